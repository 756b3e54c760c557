using System.Diagnostics;
using Tazzeno.Engine.Raylib.Launch;
using Tazzeno.Engine.Raylib.Platform;
using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;

namespace Tazzeno.Bench.Floor;

/// <summary>
/// The busiest café in the real window, through the desktop program's own frame loop. The café is filled
/// two seconds in (the drawing cache has warmed up by then) and the frame times are taken over the six
/// seconds from 3.5 s, while all twelve customers drink; the desktop runner's whole-run summary follows. With
/// <c>minute</c> the measured frames are a minute from 3.5 s, the café kept busy (<see cref="BusyCafe.KeepBusy"/>, once a second).
/// </summary>
public static class BusyFloorWindow
{
    public const double FillAt = 2, MeasureFrom = 3.5;

    /// <param name="allocations">Also list what the measured frames allocated, by type (sampled by the runtime).</param>
    /// <param name="minute">Measure 60 s of the café kept busy instead of 6 s.</param>
    public static int Run(bool allocations = false, bool minute = false)
    {
        double measureFor = minute ? 60 : 6;
        var nextTopUp = MeasureFrom;
        using var sampler = allocations ? new Game.AllocationSampler() : null;
        if (!DisplayCheck.IsAvailable())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        var start = Stopwatch.GetTimestamp();
        FontLibrary? fonts = null;
        using var window = DesktopWindow.Open(540, 960, fullscreen: false);
        using var cafe = new BusyCafe(h =>
        {
            fonts = new FontLibrary(log: h.Log);
            h.TextMeasurer = fonts.Measurer;
        }, fill: false);
        var runner = new DesktopRunner(cafe.Host, window, fonts!);
        var filled = false;
        var frames = new List<double>();
        long? last = null;
        string busy = "";
        long allocatedFrom = 0, allocatedTo = 0;
        int gen0From = 0, gen1From = 0, gen0To = 0, gen1To = 0;
        runner.AfterFrame = t =>
        {
            if (!filled && t >= FillAt)
            {
                filled = true;
                cafe.Fill();
            }
            var now = Stopwatch.GetTimestamp();
            if (t >= MeasureFrom && last is { } l) frames.Add(Stopwatch.GetElapsedTime(l, now).TotalMilliseconds);
            if (sampler is not null) sampler.On = t >= MeasureFrom;
            if (t >= MeasureFrom && allocatedFrom == 0)
            {
                allocatedFrom = GC.GetAllocatedBytesForCurrentThread();
                gen0From = GC.CollectionCount(0);
                gen1From = GC.CollectionCount(1);
            }
            allocatedTo = GC.GetAllocatedBytesForCurrentThread();
            gen0To = GC.CollectionCount(0);
            gen1To = GC.CollectionCount(1);
            last = now;
            if (busy.Length == 0 && t >= MeasureFrom) busy = cafe.Describe();
            if (minute && t >= nextTopUp)
            {
                cafe.KeepBusy();
                nextTopUp += 1;
            }
            if (t >= MeasureFrom + measureFor) runner.RequestStop();
        };
        var code = runner.Run(start);
        frames.Sort();
        double At(double q) => frames.Count == 0 ? double.NaN : frames[Math.Min(frames.Count - 1, (int)(q * frames.Count))];
        Console.WriteLine($"café while measured: {busy}; at the end: {cafe.Describe()}");
        Console.WriteLine($"busiest café, {frames.Count} frames: frame time median {At(0.5):0.00} ms, p95 {At(0.95):0.00}, p99 {At(0.99):0.00}");
        Console.WriteLine($"busiest café, managed allocation on the frame loop's thread: {(allocatedTo - allocatedFrom) / (double)Math.Max(1, frames.Count):0} B a frame; {gen0To - gen0From} gen0 and {gen1To - gen1From} gen1 collections in {measureFor} s");
        if (sampler is not null)
        {
            sampler.On = false;
            foreach (var (type, n) in sampler.ByType.OrderByDescending(x => x.Value).Take(15)) Console.WriteLine($"  {n,5} samples  {type}");
        }
        Console.WriteLine("whole run: " + runner.Stats.Summary());
        if (runner.Painter.Cache is { } c) Console.WriteLine($"drawing cache: {c.Count} textures, {c.Renders} rendered, {c.Quads / Math.Max(1, runner.Stats.Frames)} quads a frame");
        fonts!.Dispose();
        return code;
    }
}
