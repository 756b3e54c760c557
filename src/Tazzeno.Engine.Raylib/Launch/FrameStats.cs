using System.Diagnostics;

namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>Per-frame timings of a windowed run (the game's update and the draw submission), summed up at the end.</summary>
public sealed class FrameStats
{
    private readonly FrameSeries _update = new();
    private readonly FrameSeries _submit = new();
    private readonly FrameSeries _frame = new();
    private readonly FrameSeries _cpu = new();
    private TimeSpan _processCpuAtStart = TimeSpan.MinValue;
    private TimeSpan _processCpu;

    public int Frames => _submit.Count;

    public int LastTriangles { get; private set; }

    public void Add(double updateSeconds, double submitSeconds, int triangles)
    {
        _update.Add(updateSeconds);
        _submit.Add(submitSeconds);
        LastTriangles = triangles;
    }

    /// <summary>Wall time from the start of one frame to the start of the next (update, drawing, presenting, waiting).</summary>
    public void AddFrameInterval(double seconds) => _frame.Add(seconds);

    /// <summary>CPU seconds the frame loop's own thread used for one frame (NaN when unknown).</summary>
    public void AddThreadCpu(double seconds)
    {
        if (!double.IsNaN(seconds)) _cpu.Add(seconds);
    }

    /// <summary>Marks the start and, later, the end of the measured frames for the process's CPU time (every thread, the renderer's too).</summary>
    public void MarkProcessCpu()
    {
        // Read without making a Process object each frame.
        var total = Environment.CpuUsage.TotalTime;
        if (_processCpuAtStart == TimeSpan.MinValue) _processCpuAtStart = total;
        else _processCpu = total - _processCpuAtStart;
    }

    /// <summary>One line: frames, median, 95th and 99th percentile of frame time, update and submission, triangles, peak memory.</summary>
    public string Summary()
    {
        using var self = Process.GetCurrentProcess();
        var peak = self.PeakWorkingSet64 / (1024.0 * 1024);
        if (Frames == 0) return $"no frames drawn; peak memory {peak:0} MiB";
        var frame = _frame.Count > 0 ? $"frame time {Spread(_frame)}, " : "";
        var cpu = _cpu.Count > 0 ? $"own CPU {Spread(_cpu)}, " : "";
        var all = _processCpu > TimeSpan.Zero && _frame.Count > 0
            ? $"process CPU {(_processCpu.TotalMilliseconds / _frame.Count).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} ms a frame, "
            : "";
        return $"{Frames} frames: {frame}update {Spread(_update)}, draw submission {Spread(_submit)}, {cpu}{all}" +
               $"{LastTriangles} triangles; peak memory {peak:0} MiB";
    }

    private static string Spread(FrameSeries values) =>
        $"median {Ms(values, 0.5)} ms (p95 {Ms(values, 0.95)}, p99 {Ms(values, 0.99)})";

    private static string Ms(FrameSeries values, double q)
    {
        // The first frame also pays for start-up (atlases, code compiled on first use); leave it out when there are more.
        var sorted = values.Sorted(values.Count > 1 ? 1 : 0);
        return (sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(q * sorted.Length))] * 1000).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
