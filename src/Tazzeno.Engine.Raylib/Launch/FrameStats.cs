using System.Diagnostics;

namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>Per-frame timings of a windowed run (the game's update and the draw submission), summed up at the end.</summary>
public sealed class FrameStats
{
    private readonly List<double> _update = new();
    private readonly List<double> _submit = new();

    public int Frames => _submit.Count;

    public int LastTriangles { get; private set; }

    public void Add(double updateSeconds, double submitSeconds, int triangles)
    {
        _update.Add(updateSeconds);
        _submit.Add(submitSeconds);
        LastTriangles = triangles;
    }

    /// <summary>One line: frames, median and 95th percentile of update and submission, triangles, peak memory.</summary>
    public string Summary()
    {
        using var self = Process.GetCurrentProcess();
        var peak = self.PeakWorkingSet64 / (1024.0 * 1024);
        if (Frames == 0) return $"no frames drawn; peak memory {peak:0} MiB";
        return $"{Frames} frames: update median {Ms(_update, 0.5)} ms (p95 {Ms(_update, 0.95)}), " +
               $"draw submission median {Ms(_submit, 0.5)} ms (p95 {Ms(_submit, 0.95)}), {LastTriangles} triangles; peak memory {peak:0} MiB";
    }

    private static string Ms(List<double> values, double q)
    {
        // The first frame also pays for start-up (atlases, code compiled on first use); leave it out when there are more.
        var sorted = values.Skip(values.Count > 1 ? 1 : 0).Order().ToList();
        return (sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(q * sorted.Count))] * 1000).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
