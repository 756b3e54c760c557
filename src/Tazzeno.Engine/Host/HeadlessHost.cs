using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.Time;

namespace Tazzeno.Engine.Host;

/// <summary>
/// The frame loop without a window, as tests drive it: advance game time in frames, press, release and click
/// nodes by path through the same input path as the mouse, type text, read texts, dump the tree. Every frame
/// is also drawn with a <see cref="RecordingPainter"/> so the drawing code runs, unless <see cref="DrawFrames"/>
/// is off. Made only by <see cref="Create"/>, on a <see cref="ManualWallClock"/> that follows the frames or
/// stands still as the options say.
/// </summary>
public class HeadlessHost : GameHost, IDisposable
{
    public const double DefaultStep = 1.0 / 60;

    private readonly QueuedInputSource _input = new();
    private readonly string? _ownedDir;
    private readonly MemoryLogSink? _logLines;

    private HeadlessHost(HostServices services, ManualWallClock clock, HeadlessHostOptions options, MemoryLogSink? logLines, string? ownedDir)
        : base(services)
    {
        ManualClock = clock;
        WallClockMode = options.WallClock;
        DrawFrames = options.DrawFrames;
        _logLines = logLines;
        _ownedDir = ownedDir;
        InputSource = _input;
    }

    /// <summary>A host built as the options say; see <see cref="HeadlessHostOptions"/>.</summary>
    public static HeadlessHost Create(HeadlessHostOptions options)
    {
        string? owned = null;
        var dataDir = options.DataDir;
        if (dataDir is null)
        {
            owned = Path.Combine(Path.GetTempPath(), "tazzeno-headless-" + Guid.NewGuid().ToString("N"));
            dataDir = owned;
        }
        var clock = new ManualWallClock(options.LocalStart);
        var storage = new GameStorage(dataDir);
        var log = new Logger();
        MemoryLogSink? sink = null;
        if (options.KeepLogLines) log.AddSink(sink = new MemoryLogSink());
        storage.RemoveInterruptedWrites();
        var writer = new SaveWriter(options.BackgroundWrites);
        var services = new HostServices
        {
            WallClock = clock,
            Storage = storage,
            Preferences = new PreferenceStore(options.FilePreferences ? storage : null, writer, log),
            Log = log,
            Random = options.Random ?? new SeededRandom(options.Seed),
            Writer = writer,
        };
        return new HeadlessHost(services, clock, options, sink, owned);
    }

    /// <summary>The host's wall clock, which tests may move.</summary>
    public ManualWallClock ManualClock { get; }

    /// <summary>Whether every frame moves <see cref="ManualClock"/> by its real seconds before it runs.</summary>
    public WallClockMode WallClockMode { get; }

    /// <summary>Every log line of the host; fails when the host was made not to keep them.</summary>
    public MemoryLogSink LogLines =>
        _logLines ?? throw new InvalidOperationException("this host keeps no log lines (HeadlessHostOptions.KeepLogLines is off)");

    /// <summary>The painter every frame is drawn with; turn on <see cref="RecordingPainter.Recording"/> to inspect a frame.</summary>
    public RecordingPainter Painter { get; } = new(record: false);

    public bool DrawFrames { get; set; }

    protected override void OnFrameStarting(double realSeconds)
    {
        if (WallClockMode == WallClockMode.FollowsFrames) MoveWallClock(realSeconds);
    }

    private void MoveWallClock(double realSeconds) => ManualClock.Advance(TimeSpan.FromSeconds(Math.Max(0, realSeconds)));

    /// <summary>Runs one frame of <paramref name="realSeconds"/> and draws it.</summary>
    public void Frame(double realSeconds = DefaultStep)
    {
        RunFrame(realSeconds);
        if (!DrawFrames) return;
        Painter.Reset();
        Draw(Painter);
    }

    /// <summary>
    /// Runs one frame with the wall clock moved by its seconds first, on a host whose clock otherwise stands
    /// still (on one that follows the frames this is <see cref="Frame"/>): for a fixture whose own runs move the
    /// clock while clicks and other frames leave it.
    /// </summary>
    public void FrameWithWallClock(double realSeconds = DefaultStep)
    {
        if (WallClockMode == WallClockMode.StandsStill) MoveWallClock(realSeconds);
        Frame(realSeconds);
    }

    /// <summary>Runs frames of <paramref name="step"/> real seconds until <paramref name="seconds"/> have passed (the last frame may be shorter).</summary>
    public void Advance(double seconds, double step = DefaultStep)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = Math.Min(step, left);
            Frame(dt);
            left -= dt;
        }
    }

    /// <summary>The node at the path below the root, if it exists and is shown.</summary>
    public Node? FindVisible(string path) => Root.Find(path) is { ActiveInHierarchy: true } n ? n : null;

    /// <summary>The node at the path; fails when it does not exist or is hidden.</summary>
    public Node Require(string path) =>
        Root.Find(path) switch
        {
            null => throw new InvalidOperationException($"no node at '{path}'"),
            { ActiveInHierarchy: false } => throw new InvalidOperationException($"node '{path}' is hidden"),
            var n => n,
        };

    /// <summary>The centre of the node's rectangle in design units.</summary>
    public Vector2 CentreOf(string path) => Require(path).WorldRect.Center;

    /// <summary>Presses at the node's centre, runs a frame, releases there, runs a frame.</summary>
    public void Click(string path)
    {
        Press(path);
        Release(path);
    }

    public void Press(string path) => PressAt(CentreOf(path));

    public void Release(string path) => ReleaseAt(CentreOf(path));

    public void PressAt(Vector2 p)
    {
        _input.Enqueue(InputEvent.Move(p));
        _input.Enqueue(InputEvent.Down(p));
        Frame(0);
    }

    public void ReleaseAt(Vector2 p)
    {
        _input.Enqueue(InputEvent.Up(p));
        Frame(0);
    }

    /// <summary>Presses at the node's centre, moves by (dx, dy) in a few frames, and releases.</summary>
    public void Drag(string path, float dx, float dy, int steps = 5)
    {
        var start = CentreOf(path);
        PressAt(start);
        for (var i = 1; i <= steps; i++)
        {
            _input.Enqueue(InputEvent.Move(start + new Vector2(dx, dy) * i / steps));
            Frame();
        }
        ReleaseAt(start + new Vector2(dx, dy));
    }

    /// <summary>Turns the wheel over the node by <paramref name="notches"/> (positive turns it up).</summary>
    public void Wheel(string path, float notches)
    {
        _input.Enqueue(InputEvent.Scroll(CentreOf(path), new Vector2(0, notches)));
        Frame(0);
    }

    /// <summary>Types text into the focused field.</summary>
    public void Type(string text)
    {
        _input.Enqueue(InputEvent.Typed(text));
        Frame(0);
    }

    /// <summary>Clicks the input field at the path, then types into it.</summary>
    public void TypeInto(string path, string text)
    {
        Click(path);
        Type(text);
    }

    public void PressKey(Key key)
    {
        _input.Enqueue(InputEvent.KeyPress(key));
        Frame(0);
    }

    public void ReleaseKey(Key key)
    {
        _input.Enqueue(InputEvent.KeyRelease(key));
        Frame(0);
    }

    /// <summary>The text the node at the path shows, or none.</summary>
    public string? TextOf(string path) => Root.Find(path) is { } n ? TreeDump.TextOf(n) : null;

    /// <summary>The tree dump, in window pixels for a window of <paramref name="window"/> (the design size when not given).</summary>
    public string DumpTree(Vector2? window = null) =>
        TreeDump.ToJson(Root, window is { } w ? TreeDump.Letterbox(w) : Matrix3x2.Identity);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Services.Writer.Dispose();
        if (_ownedDir is null) return;
        try { Directory.Delete(_ownedDir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
