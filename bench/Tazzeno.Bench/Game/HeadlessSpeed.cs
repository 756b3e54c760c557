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
/// drink for ten seconds), 3,000 frames timed; also the managed bytes allocated and the collections per frame of the
/// update and of the update with a draw to a painter that records nothing.
/// "new-save": a new save (no guide, wall clock following the frames, nobody playing) for 3,600 game seconds.
/// </summary>
public static class HeadlessSpeed
{
    private const double Step = 1.0 / 60;
    private const int FramesPerCafe = 300;
    private const int Warm = 4;

    public static int Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is not ("all" or "busy" or "new-save"))
        {
            Console.Error.WriteLine("usage: headless-speed [all|busy|new-save]");
            return 2;
        }
        if (which is "all" or "busy") Busy();
        if (which is "all" or "new-save") NewSave();
        return 0;
    }

    private static void Busy()
    {
        var inv = CultureInfo.InvariantCulture;
        var painter = new RecordingPainter(record: false);
        long ticks = 0, frames = 0, bytes = 0, drawnBytes = 0, drawnFrames = 0;
        int gen0 = 0, gen1 = 0;
        for (var round = 0; round < Warm + 12; round++)
        {
            using var cafe = new BusyCafe();
            if (!cafe.IsBusiest) throw new InvalidOperationException("not the busiest café: " + cafe.Describe());
            var draw = round % 2 == 1;
            // The first cafés warm the code up (compiled to its final tier) and are not counted.
            var counted = round >= Warm;
            var g0 = GC.CollectionCount(0);
            var g1 = GC.CollectionCount(1);
            var before = GC.GetAllocatedBytesForCurrentThread();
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
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!counted) continue;
            if (draw)
            {
                drawnBytes += allocated;
                drawnFrames += FramesPerCafe;
                continue;
            }
            ticks += elapsed;
            frames += FramesPerCafe;
            bytes += allocated;
            gen0 += GC.CollectionCount(0) - g0;
            gen1 += GC.CollectionCount(1) - g1;
        }
        var perFrame = ticks / (double)Stopwatch.Frequency / frames;
        Console.WriteLine(string.Create(inv,
            $"busy: {frames} frames, {perFrame * 1e6:0.0} µs a frame, {Step / perFrame:0}x real time; update allocates {bytes / (double)frames:0} B a frame ({gen0} gen0, {gen1} gen1 in {frames / 3600.0:0.00} min); update + draw {drawnBytes / (double)drawnFrames:0} B a frame"));
    }

    private static void NewSave()
    {
        var inv = CultureInfo.InvariantCulture;
        using var host = HeadlessHost.Create(new(WallClockMode.FollowsFrames)
        {
            LocalStart = new DateTime(2026, 3, 1, 10, 0, 30), Seed = 1, DrawFrames = false, KeepLogLines = false,
        });
        using var scope = GameScope.Begin(host);
        var start = Stopwatch.GetTimestamp();
        GameApp.Start(host, new GameOptions { Headless = true, NoGuide = true });
        while (host.Clock.Time < 3600) host.RunFrame(Step);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Console.WriteLine(string.Create(inv,
            $"new-save: 3600 game seconds in {seconds:0.00} s real, {host.Clock.Time / seconds:0}x real time, {GC.CollectionCount(0)} gen0 / {GC.CollectionCount(1)} gen1 / {GC.CollectionCount(2)} gen2 in the process"));
    }
}
