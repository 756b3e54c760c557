using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Raylib.Input;
using Tazzeno.Engine.Raylib.Rendering;
using Tazzeno.Engine.Raylib.Scripting;
using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;
using Tazzeno.Engine.Scene;
using Color = Tazzeno.Engine.Drawing.Color;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>
/// The windowed frame loop: input from the window (and the script), the host's frame on real time, drawing,
/// captures and tree dumps, and the program's own keys (F11 full screen, Esc or P pause).
/// </summary>
public sealed class DesktopRunner
{
    private readonly GameHost _host;
    private readonly DesktopWindow _window;
    private readonly List<string> _shots = new();
    private readonly Action<RaylibPainter> _draw, _drawOverlay; // made once, not per frame
    private double _pausedScale = 1;

    public DesktopRunner(GameHost host, DesktopWindow window, FontLibrary fonts)
    {
        _host = host;
        _window = window;
        // TAZZENO_DRAWING_CACHE=0 draws every picture and figure part as triangles each frame (for comparisons).
        Painter = new RaylibPainter(fonts) { UseCache = Environment.GetEnvironmentVariable("TAZZENO_DRAWING_CACHE") != "0" };
        Input = new WindowInput(() => _window.Box);
        host.InputSource = Input;
        host.PauseRequested += () => _pauseRequested = true;
        host.TextMeasurer = fonts.Measurer;
        _draw = host.Draw;
        _drawOverlay = DrawOverlay;
    }

    public RaylibPainter Painter { get; }

    public WindowInput Input { get; }

    public bool Paused { get; private set; }

    public FrameStats Stats { get; } = new();

    /// <summary>Real seconds from start-up to the first frame on screen (after <see cref="Run"/> drew one).</summary>
    public double FirstFrameSeconds { get; private set; } = double.NaN;

    /// <summary>Called after each frame is drawn, with real seconds since the first frame (tests use it to act on the window).</summary>
    public Action<double>? AfterFrame { get; set; }

    private bool _stopRequested;
    private bool _pauseRequested;

    /// <summary>Ends <see cref="Run"/> after the current frame (exit code 0).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Pauses or resumes: the game clock stops (time scale 0) and the pointer is held back.</summary>
    public void TogglePause()
    {
        if (Paused)
        {
            _host.Clock.TimeScale = _pausedScale;
            Paused = false;
        }
        else
        {
            _pausedScale = _host.Clock.TimeScale;
            _host.Clock.TimeScale = 0;
            Paused = true;
        }
        Input.PointerEnabled = !Paused;
        Input.KeysEnabled = !Paused;
    }

    /// <summary>
    /// Runs until the window is closed, the script quits or fails, or a stop time is reached. Returns the exit
    /// code: 0 done, 1 a capture or dump could not be written, 3 a script step failed (its message on stderr).
    /// </summary>
    /// <param name="capture">Save a PNG here at <paramref name="after"/>, then stop.</param>
    /// <param name="dumpTree">Write the tree dump here at <paramref name="after"/>, then stop.</param>
    /// <param name="runFor">Stop after this many real seconds.</param>
    public int Run(long startTimestamp, string? capture = null, string? dumpTree = null, double after = 0, double? runFor = null,
        IStepSource? script = null, TextWriter? errors = null)
    {
        try
        {
            return RunFrames(startTimestamp, capture, dumpTree, after, runFor, script, errors);
        }
        finally
        {
            _host.Log.Info(Stats.Summary());
            if (Painter.Cache is { } c)
                _host.Log.Info($"drawing cache: {c.Count} textures, {c.Bytes / (1024.0 * 1024):0} MiB, {c.Renders} rendered, {c.Quads / Math.Max(1, Stats.Frames)} quads a frame");
        }
    }

    private int RunFrames(long startTimestamp, string? capture, string? dumpTree, double after, double? runFor,
        IStepSource? script, TextWriter? errors)
    {
        errors ??= Console.Error;
        var failed = false;
        // A dump or shot that cannot be written fails the run (exit 1) once the script ends.
        var runner = script is null ? null : new ScriptRunner(script, _host.Root, () => _window.Box, Input, f => _shots.Add(f), f => failed |= !WriteDump(f, errors));
        var firstFrameAt = double.NaN;
        var stopAt = capture is not null || dumpTree is not null ? after : double.PositiveInfinity;
        if (runFor is { } rf) stopAt = Math.Min(stopAt, rf);
        long? lastFrameStart = null;
        var lastCpuStart = double.NaN;
        var slowed = false;
        long? previousStart = null;

        while (!_window.CloseRequested)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var cpuStart = ThreadCpu.Seconds();
            if (lastFrameStart is { } last)
            {
                Stats.AddFrameInterval(Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds);
                Stats.AddThreadCpu(cpuStart - lastCpuStart);
                Stats.MarkProcessCpu();
            }
            else Stats.MarkProcessCpu();
            lastFrameStart = frameStart;
            lastCpuStart = cpuStart;
            var first = double.IsNaN(firstFrameAt);
            var t = first ? 0 : RL.GetTime() - firstFrameAt;

            if (runner is not null)
            {
                runner.Tick(t);
                if (runner.Failure is { } f)
                {
                    errors.WriteLine(f.Message);
                    return ScriptException.ExitCode;
                }
                if (runner.QuitRequested && _shots.Count == 0) return failed ? 1 : 0;
            }

            _host.SetApplicationPaused(_window.IsInBackground);
            // In the background fewer frames are drawn (none minimised); the rules run on the measured time.
            _host.SetFocused(_window.IsFocused);
            var pace = BackgroundPacing.For(_host.IsFocused, _window.IsInBackground);
            var frameSeconds = slowed || pace.Slowed ? Stopwatch.GetElapsedTime(previousStart ?? frameStart, frameStart).TotalSeconds : DesktopWindow.FrameSeconds;
            (slowed, previousStart) = (pace.Slowed, frameStart);
            var updateStart = Stopwatch.GetTimestamp();
            _host.RunFrame(first ? 0 : frameSeconds);
            var update = Stopwatch.GetElapsedTime(updateStart).TotalSeconds;
            HandleKeys();

            var stopping = t >= stopAt;
            var wantImage = _shots.Count > 0 || (stopping && capture is not null);
            var drawn = pace.Draw || wantImage || first;
            var image = drawn ? _window.Present(Painter, _draw, _drawOverlay, wantImage) : null;
            if (!drawn) DesktopWindow.SkipPresent();
            pace.WaitRest(frameStart);
            Stats.Add(update, _window.LastSubmitSeconds, Painter.Triangles);
            if (first)
            {
                firstFrameAt = RL.GetTime();
                FirstFrameSeconds = Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
                _host.Log.Info($"first frame drawn {FirstFrameSeconds * 1000:0} ms after start");
                // Start-up leaves its garbage (the tables read, the scenes built) in pages that would stay the
                // process's for good; one compacting collection now gives them back before play begins.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            if (image is { } img)
            {
                var targets = new List<string>(_shots);
                if (stopping && capture is not null) targets.Add(capture);
                _shots.Clear();
                for (var i = 0; i < targets.Count; i++)
                {
                    var copy = i == targets.Count - 1 ? img : RL.ImageCopy(img);
                    if (!DesktopWindow.SavePng(copy, targets[i]))
                    {
                        errors.WriteLine($"could not write the screenshot {Script.Quote(targets[i])}");
                        failed = true;
                    }
                }
            }
            if (stopping && dumpTree is not null && !WriteDump(dumpTree, errors)) failed = true;
            AfterFrame?.Invoke(t);
            if (stopping || _stopRequested) return failed ? 1 : 0;
        }
        return failed ? 1 : 0;
    }

    private void HandleKeys()
    {
        foreach (var key in Input.KeysThisFrame)
        {
            if (key == Key.F11) _window.ToggleFullscreen();
            else if (key == Key.P && _host.Input.Focus is null) TogglePause();
            // Esc is the game's (it closes the top screen or asks for this panel); while paused the game has no keys.
            else if (key == Key.Escape && Paused) TogglePause();
        }
        if (Paused && Input.ReadDevices && RL.IsMouseButtonReleased(MouseButton.Left)) TogglePause();
        if (_pauseRequested && !Paused) TogglePause();
        _pauseRequested = false;
    }

    /// <summary>
    /// Writes the tree dump (window pixels) to <paramref name="path"/>; false with a message when it cannot. The
    /// file is written beside under another name and renamed, so a program waiting for it never reads half of it.
    /// </summary>
    public bool WriteDump(string path, TextWriter errors)
    {
        var part = path + ".part";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(part, TreeDump.ToJson(_host.Root, _window.Box.DesignToWindow));
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"could not write the tree dump {Script.Quote(path)}: {e.Message}");
            return false;
        }
    }

    private static readonly TextStyle PausedTitle = TextStyle.Title with { Size = 96, Color = Palette.Cream, OutlineWidth = 4 };
    private static readonly TextStyle PausedHint = TextStyle.Body with { Size = 38, Color = Palette.Cream, ShrinkToFit = true };

    private void DrawOverlay(RaylibPainter p)
    {
        if (!Paused) return;
        p.FillRect(DesignSpace.Rect, new Color(0x2B, 0x1B, 0x14, 0x90));
        p.OutlinedRect(new Rect(140, 780, DesignSpace.Width - 280, 300), 48, Palette.Espresso);
        p.Text("Paused", new Rect(0, 820, DesignSpace.Width, 140), PausedTitle);
        p.Text("Press Esc or P, or click, to carry on", new Rect(160, 960, DesignSpace.Width - 320, 80), PausedHint);
    }
}
