/*
 * Measures one drawing loop from start to finish inside Main. Main reads the options, opens the
 * window, builds the texture and a fixed list of quads, then draws that list each frame while
 * collecting samples. The window has to be open before MakeTexture runs, because loading a texture
 * needs raylib's graphics context. Sampling starts once the warm-up after the first frame has
 * passed, and the loop ends on its own after the measured seconds or earlier when the window is
 * closed. ThreadCpuSeconds supplies the loop's CPU readings, and Spread turns the collected lists
 * into the printed figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.BareRaylib;

/// <summary>
/// The reference for the game's window figures: Raylib-cs alone, in a window like the game's (540 × 960, 4×
/// multisampling, 60 fps cap), drawing N textured quads a frame from one 1024 × 1024 texture with premultiplied
/// alpha, as the game's drawing cache does (N: the "quads a frame" of the game's run summary). Prints the time from
/// Main to the first frame on screen, then the frame time, own CPU (the loop's thread, frame start to frame start)
/// and process CPU a frame, and peak memory.
/// Usage: Tazzeno.BareRaylib [--quads N] [--seconds S] (defaults 372 quads, 6 s measured after 2 s).
/// </summary>
public static class Program
{
    /// <summary>
    /// Warm is in seconds and counts from the first frame drawn, not from the start of Main.
    /// </summary>
    private const int Width = 540, Height = 960, TextureSide = 1024, Warm = 2;

    public static int Main(string[] args)
    {
        // Taken before anything else, so the first-frame figure includes option parsing, opening
        // the window and building the texture.
        var start = Stopwatch.GetTimestamp();
        var quads = 372;
        var seconds = 6.0;
        for (var i = 0; i < args.Length; i++)
        {
            // An option given last without its value fails the i + 1 test and ends in the usage
            // branch. The ++i steps over the value, so it is not read as an option itself.
            if (args[i] == "--quads" && i + 1 < args.Length) quads = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else
            {
                Console.Error.WriteLine("usage: Tazzeno.BareRaylib [--quads N] [--seconds S]");
                return 2;
            }
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        RL.InitWindow(Width, Height, "bare");
        if (!RL.IsWindowReady()) return 2;
        RL.SetTargetFPS(60);
        var texture = MakeTexture();
        // The fixed seed gives the same quads on every run with the same count, which keeps runs
        // comparable.
        var rng = new Random(7);
        var places = new (Rectangle Source, Rectangle Dest)[quads];
        for (var i = 0; i < quads; i++)
        {
            // Sides run from 24 to 123 texels and are drawn at half size, 12 to 61.5 pixels.
            // Limiting sx and sy by the side keeps the source rectangle inside the texture.
            var side = 24 + rng.Next(100);
            var sx = rng.Next(TextureSide - side);
            var sy = rng.Next(TextureSide - side);
            places[i] = (new Rectangle(sx, sy, side, side), new Rectangle(rng.Next(Width - side / 2), rng.Next(Height - side / 2), side / 2f, side / 2f));
        }

        var frames = new List<double>();
        var cpu = new List<double>();
        double? firstFrame = null;
        var measureFrom = 0.0;
        var processCpuAtStart = TimeSpan.Zero;
        long last = 0;
        var frame = 0;
        var lastCpu = double.NaN;
        while (!RL.WindowShouldClose())
        {
            var cpuNow = ThreadCpuSeconds();
            RL.BeginDrawing();
            RL.ClearBackground(new Color(250, 240, 228, 255));
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            // The shift swings between -2 and 2 pixels. It is added to a copy of the destination
            // below, so places keeps its values and the shifts do not add up.
            var wobble = (float)Math.Sin(frame * 0.05) * 2;
            for (var i = 0; i < places.Length; i++)
            {
                var (src, dst) = places[i];
                dst.X += wobble;
                RL.DrawTexturePro(texture, src, dst, default, 0, Color.White);
            }
            RL.EndBlendMode();
            RL.EndDrawing();
            // EndDrawing swaps the buffers and waits for the frame cap, so the time between two of
            // these stamps includes that wait.
            var now = Stopwatch.GetTimestamp();
            frame++;
            if (firstFrame is null)
            {
                firstFrame = Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
                // With a first frame at 0.3 s, measuring starts at 2.3 s and, for the default 6 s,
                // ends at 8.3 s.
                measureFrom = Stopwatch.GetElapsedTime(start, now).TotalSeconds + Warm;
            }
            var t = Stopwatch.GetElapsedTime(start, now).TotalSeconds;
            if (t >= measureFrom)
            {
                // Runs once, on the first frame past the warm-up, because the list gets its first
                // entry just below. TimeSpan.Zero stands for "not taken yet".
                if (frames.Count == 0 && last != 0) processCpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                if (last != 0 && processCpuAtStart != TimeSpan.Zero)
                {
                    frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    // Covers the previous frame from its start to the start of this one. Without a
                    // thread clock the readings are NaN, the list stays empty and Spread prints
                    // "none".
                    if (!double.IsNaN(lastCpu)) cpu.Add((cpuNow - lastCpu) * 1000);
                }
                if (t >= measureFrom + seconds) break;
            }
            last = now;
            lastCpu = cpuNow;
        }
        using var self = Process.GetCurrentProcess();
        // The maximum avoids a division by zero when the window is closed before any frame was
        // measured.
        var processCpu = (self.TotalProcessorTime - processCpuAtStart).TotalMilliseconds / Math.Max(1, frames.Count);
        RL.UnloadTexture(texture);
        RL.CloseWindow();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"bare Raylib-cs: first frame drawn {firstFrame:0} ms after start"));
        Console.WriteLine(string.Create(inv,
            $"bare Raylib-cs, {quads} quads, {frames.Count} frames: frame time {Spread(frames)}, own CPU {Spread(cpu)}, process CPU {processCpu:0.0} ms a frame; peak memory {self.PeakWorkingSet64 / (1024.0 * 1024):0} MiB"));
        return 0;
    }

    private static string Spread(List<double> v)
    {
        if (v.Count == 0) return "none";
        var s = v.Order().ToList();
        // Takes a value from the sorted list without interpolating. With 10 values, 0.5 gives
        // index 5, and both 0.95 and 0.99 give index 9.
        string At(double q) => s[(int)Math.Min(s.Count - 1, Math.Floor(q * s.Count))].ToString("0.00", CultureInfo.InvariantCulture);
        return $"median {At(0.5)} ms (p95 {At(0.95)}, p99 {At(0.99)})";
    }

    /// <summary>Soft discs of many colours on a transparent ground, premultiplied, as the cache's pages hold.</summary>
    private static unsafe Texture2D MakeTexture()
    {
        var image = RL.GenImageColor(TextureSide, TextureSide, new Color(0, 0, 0, 0));
        var rng = new Random(3);
        for (var i = 0; i < 400; i++)
        {
            // Alpha 255 leaves a colour unchanged by premultiplying, and the ground is zero in all
            // four channels, so the image needs no conversion for the premultiplied blend mode.
            var c = new Color(rng.Next(256), rng.Next(256), rng.Next(256), 255);
            RL.ImageDrawCircle(ref image, rng.Next(TextureSide), rng.Next(TextureSide), 10 + rng.Next(50), c);
        }
        var texture = RL.LoadTextureFromImage(image);
        // The image in main memory is no longer needed after the upload. The texture is separate
        // and belongs to the caller, which unloads it before closing the window.
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// Filled in by the native call, so the order and width of the fields must stay as they are.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// The system check comes first, so libc is not called outside Linux. A failed call also gives
    /// NaN, which the loop treats as no reading.
    /// </summary>
    private static double ThreadCpuSeconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(3, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : double.NaN;
}
