using System.Diagnostics;
using System.Globalization;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Bench.Game;

/// <summary>
/// The save tick's cost on the main thread with the desktop program's services (file log off): the game starts
/// headless from a new save, plays a minute so the record is the game's own, then <see cref="DataMgr.SaveGameData"/>
/// is timed for each of N ticks, the wall clock one second on each time (so the text changes), with a pause
/// between ticks as the game leaves three seconds between them. Prints the record's size, median, p95 and max,
/// and the same figures for serialising the record alone into a reused buffer (as the tick does).
/// </summary>
public static class SaveTickMainThread
{
    private const double Frame = 1.0 / 60;

    public static int Run(string[] args)
    {
        var ticks = 300;
        var pauseMs = 20;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--ticks" && i + 1 < args.Length) ticks = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--pause-ms" && i + 1 < args.Length) pauseMs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
            {
                Console.Error.WriteLine("usage: save-tick [--ticks N] [--pause-ms P]");
                return 2;
            }
        }
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-savetick-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new ManualWallClock(new DateTime(2026, 3, 1, 10, 0, 30));
            var host = new GameHost(HostServices.Create(dir, clock, new SeededRandom(1), console: null, logFile: false));
            using (GameScope.Begin(host))
            {
                GameApp.Start(host, new GameOptions { Headless = true, NoGuide = true });
                for (var i = 0; i < 60 * 80; i++)
                {
                    clock.Advance(TimeSpan.FromSeconds(Frame));
                    host.RunFrame(Frame);
                }
                var dm = DataMgr.Instance;
                var samples = new double[ticks];
                long allocated = 0, serialiseAllocated = 0;
                var serialise = new double[ticks];
                var buffer = new System.Buffers.ArrayBufferWriter<byte>(64 * 1024);
                using var json = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions { Encoder = Tazzeno.State.SaveJson.Options.Encoder });
                for (var i = -20; i < ticks; i++)
                {
                    clock.Advance(TimeSpan.FromSeconds(1));
                    host.RunFrame(0);
                    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                    var start = Stopwatch.GetTimestamp();
                    dm.SaveGameData();
                    var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (i >= 0) allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                    if (i >= 0) samples[i] = ms;
                    Thread.Sleep(pauseMs);
                    buffer.ResetWrittenCount();
                    json.Reset(buffer);
                    allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                    start = Stopwatch.GetTimestamp();
                    Tazzeno.State.SaveJson.Write(json, dm.gd);
                    if (i >= 0) serialise[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (i >= 0) serialiseAllocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                }
                host.RunFrame(0);
                Array.Sort(samples);
                Array.Sort(serialise);
                var size = new FileInfo(Path.Combine(dir, "gamedata.json")).Length;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "save tick on the main thread, record {0:0.0} KB, {1} ticks: median {2:0.000} ms, p95 {3:0.000} ms, max {4:0.000} ms, {5:0} B allocated a tick",
                    size / 1024.0, ticks, samples[ticks / 2], samples[(int)(ticks * 0.95)], samples[^1], allocated / (double)ticks));
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "of which serialising the record alone: median {0:0.000} ms, p95 {1:0.000} ms, {2:0} B allocated",
                    serialise[ticks / 2], serialise[(int)(ticks * 0.95)], serialiseAllocated / (double)ticks));
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
