using System.Diagnostics;
using System.Globalization;
using Tazzeno.Bench.Floor;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Foundation;

namespace Tazzeno.Bench.Game;

/// <summary>
/// Headless speed as multiples of real time, in 1/60 s steps:
/// "busy": the busiest café (<see cref="BusyCafe"/>), kept busy by building it afresh every 300 frames (its customers
/// drink for ten seconds), 3,600 frames in 12 cafés timed after 8 cafés of warming up (the code reaching its final tier); also the managed bytes allocated and the collections per frame of the
/// update and of the update with a draw to a painter that records nothing.
/// "busy-minute": the managed bytes and collections of one busiest café kept busy (<see cref="BusyCafe.KeepBusy"/>,
/// once a game second) for a minute of 1/60 s frames, after a minute of the same (the pools have grown by then).
/// "new-save": a new save (no guide, wall clock following the frames, nobody playing) for 3,600 game seconds.
/// Both write their saves through a background writer, as the desktop program (windowed or headless) does.
/// </summary>
public static class HeadlessSpeed
{
    private const double Step = 1.0 / 60;
    private const int FramesPerCafe = 300;
    private const int Warm = 8;

    public static int Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is not ("all" or "busy" or "new-save" or "busy-allocations" or "busy-minute"))
        {
            Console.Error.WriteLine("usage: headless-speed [all|busy|new-save|busy-allocations|busy-minute]");
            return 2;
        }
        if (which is "busy-minute")
        {
            BusyMinute();
            return 0;
        }
        if (which is "busy-allocations")
        {
            using var sampler = new AllocationSampler();
            Busy(sampler);
            foreach (var (type, n) in sampler.ByType.OrderByDescending(x => x.Value).Take(15)) Console.WriteLine($"  {n,5} samples  {type}");
            return 0;
        }
        if (which is "all" or "busy") Busy();
        if (which is "all" or "new-save") NewSave();
        return 0;
    }

    private static void Busy(AllocationSampler? sampler = null)
    {
        var inv = CultureInfo.InvariantCulture;
        var painter = new RecordingPainter(record: false);
        long frames = 0, bytes = 0, drawnBytes = 0, drawnFrames = 0, listings = 0;
        int gen0 = 0, gen1 = 0;
        var wall = new List<double>();
        var cpu = new List<double>();
        for (var round = 0; round < Warm + 24; round++)
        {
            using var cafe = new BusyCafe();
            if (!cafe.IsBusiest) throw new InvalidOperationException("not the busiest café: " + cafe.Describe());
            var draw = round % 2 == 1;
            // The first cafés warm the code up (compiled to its final tier) and are not counted.
            var counted = round >= Warm;
            var g0 = GC.CollectionCount(0);
            var g1 = GC.CollectionCount(1);
            var builds = cafe.Host.ComponentListBuilds;
            if (sampler is not null) sampler.On = counted && !draw;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var cpuStart = ThreadClock.Seconds();
            var start = Stopwatch.GetTimestamp();
            for (var f = 0; f < FramesPerCafe; f++)
            {
                cafe.Host.RunFrame(Step);
                if (draw)
                {
                    painter.Reset();
                    cafe.Host.Draw(painter);
                }
            }
            var elapsed = Stopwatch.GetTimestamp() - start;
            var cpuSeconds = ThreadClock.Seconds() - cpuStart;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (sampler is not null) sampler.On = false;
            if (counted && !draw) listings += cafe.Host.ComponentListBuilds - builds;
            if (!counted) continue;
            if (draw)
            {
                drawnBytes += allocated;
                drawnFrames += FramesPerCafe;
                continue;
            }
            wall.Add(elapsed / (double)Stopwatch.Frequency / FramesPerCafe);
            cpu.Add(cpuSeconds / FramesPerCafe);
            frames += FramesPerCafe;
            bytes += allocated;
            gen0 += GC.CollectionCount(0) - g0;
            gen1 += GC.CollectionCount(1) - g1;
        }
        wall.Sort();
        cpu.Sort();
        var perFrame = wall[wall.Count / 2];
        var cpuPerFrame = cpu[cpu.Count / 2];
        Console.WriteLine(string.Create(inv,
            $"busy: {frames} frames in {wall.Count} cafés, median café {perFrame * 1e6:0.0} µs a frame ({Step / perFrame:0}x real time), thread CPU {cpuPerFrame * 1e6:0.0} µs ({Step / cpuPerFrame:0}x), best café {wall[0] * 1e6:0.0} µs; update allocates {bytes / (double)frames:0} B a frame ({gen0} gen0, {gen1} gen1 in {frames / 3600.0:0.00} min); update + draw {drawnBytes / (double)drawnFrames:0} B a frame; components listed again in {100.0 * listings / frames:0}% of frames"));
    }

    private static void BusyMinute()
    {
        using var cafe = new BusyCafe();
        if (!cafe.IsBusiest) throw new InvalidOperationException("not the busiest café: " + cafe.Describe());
        void Minute()
        {
            for (var f = 0; f < 3600; f++)
            {
                if (f % 60 == 0) cafe.KeepBusy();
                cafe.Host.RunFrame(Step);
            }
        }
        Minute();
        var g0 = GC.CollectionCount(0);
        var g1 = GC.CollectionCount(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Minute();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"busy-minute: the second minute of one café kept busy allocates {allocated / 3600.0:0} B a frame ({GC.CollectionCount(0) - g0} gen0, {GC.CollectionCount(1) - g1} gen1); at its end: {cafe.Describe()}"));
    }

    private static void NewSave()
    {
        var inv = CultureInfo.InvariantCulture;
        using var host = HeadlessHost.Create(new(WallClockMode.FollowsFrames)
        {
            LocalStart = new DateTime(2026, 3, 1, 10, 0, 30), Seed = 1, DrawFrames = false, KeepLogLines = false, BackgroundWrites = true,
        });
        using var scope = GameScope.Begin(host);
        var cpuStart = ThreadClock.Seconds();
        var start = Stopwatch.GetTimestamp();
        GameApp.Start(host, new GameOptions { Headless = true, NoGuide = true });
        while (host.Clock.Time < 3600) host.RunFrame(Step);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var cpuSeconds = ThreadClock.Seconds() - cpuStart;
        Console.WriteLine(string.Create(inv,
            $"new-save: 3600 game seconds in {seconds:0.00} s real, {host.Clock.Time / seconds:0}x real time (thread CPU {cpuSeconds:0.00} s, {host.Clock.Time / cpuSeconds:0}x), {GC.CollectionCount(0)} gen0 / {GC.CollectionCount(1)} gen1 / {GC.CollectionCount(2)} gen2 in the process"));
    }
}
