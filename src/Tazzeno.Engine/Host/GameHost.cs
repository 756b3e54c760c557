using System.Numerics;
using Tazzeno.Engine.Audio;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.Time;
using Tazzeno.Engine.Tweening;

namespace Tazzeno.Engine.Host;

/// <summary>
/// Runs one game on one thread. A frame: drain the main-thread queue, dispatch input, advance the game clock, run due timers, advance tweens and sequences,
/// update the sound output, start new components, update every active component, run fixed updates at 50 per
/// second of game time (at most <see cref="MaxFixedStepsPerFrame"/> a frame; a longer backlog is dropped).
/// The backend draws after <see cref="RunFrame"/> with <see cref="Draw"/>.
/// </summary>
public class GameHost
{
    public const double FixedStep = 1.0 / 50;

    /// <summary>Fixed updates one frame may run (0.2 s of game time); the backlog beyond is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 10;

    private double _fixedAccumulator;
    private bool _fixedBehind;

    public GameHost(HostServices services)
    {
        Services = services;
        Root = new Node("Root") { Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = DesignSpace.Size };
        Root.SetHost(this);
        Input = new InputSystem(Root);
        Resources = new ResourceRegistry(services.Log);
        services.Writer.ReportTo(MainThread.Post);
    }

    public HostServices Services { get; }
    public Node Root { get; }
    public GameClock Clock { get; } = new();
    public TimerScheduler Timers { get; } = new();
    public TweenManager Tweens { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public InputSystem Input { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>The sound device; silent until the backend opens a real one.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();

    /// <summary>Text metrics for layout; the backend sets its font's, headless runs use an approximation.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The desktop window's controls; none without a window (headless runs and tests).</summary>
    public IWindowControl? Window { get; set; }

    /// <summary>Where the frame's input comes from (the window, or a test's queue); none for no input.</summary>
    public IInputSource? InputSource { get; set; }

    private readonly List<InputEvent> _inputEvents = new();
    private readonly List<Component> _live = new();
    // The live components whose classes override Update, and FixedUpdate (the others' hooks do nothing).
    private readonly List<Component> _updating = new(), _fixedUpdating = new();
    private bool _liveChanged = true;
    // Whether a live component may still be waiting for its start (false once a pass started or skipped for good every one).
    private bool _unstarted = true;

    public IWallClock WallClock => Services.WallClock;
    public Logger Log => Services.Log;
    public GameStorage Storage => Services.Storage;
    public PreferenceStore Preferences => Services.Preferences;
    public IRandomSource Random => Services.Random;

    /// <summary>True while the app is in the background (the window minimised or hidden).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public event Action<bool>? ApplicationPauseChanged;

    /// <summary>Called by the backend when the app goes to the background or comes back; announces changes only.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused) return;
        IsApplicationPaused = paused;
        ApplicationPauseChanged?.Invoke(paused);
    }

    /// <summary>True while the window has the keyboard focus (always without a window).</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Called by the backend each frame with the window's focus.</summary>
    public void SetFocused(bool focused) => IsFocused = focused;

    /// <summary>The game asks the platform for its pause panel (Esc with nothing else open); a platform without one ignores it.</summary>
    public event Action? PauseRequested;

    public void RequestPause() => PauseRequested?.Invoke();

    /// <summary>Draws the whole tree in design units; the painter's starting transform maps them to the target.</summary>
    public void Draw(IPainter painter) => Root.Draw(painter);

    /// <summary>Called first in every frame, before anything of the frame runs (a headless host moves its wall clock here).</summary>
    protected virtual void OnFrameStarting(double realSeconds)
    {
    }

    /// <summary>
    /// The tree changed in a way that can change which components a frame updates, or their order (a node or
    /// component added or removed, a node's activity, a child moved among its siblings): the next frame lists them
    /// again.
    /// </summary>
    internal void ComponentsChanged() => _liveChanged = true;

    /// <summary>How many frames have listed the components again (for the benchmarks).</summary>
    public long ComponentListBuilds { get; private set; }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time.</summary>
    public void RunFrame(double realSeconds)
    {
        OnFrameStarting(realSeconds);
        MainThread.Drain();
        if (InputSource is not null)
        {
            _inputEvents.Clear();
            InputSource.Poll(_inputEvents);
            foreach (var e in _inputEvents) Input.Dispatch(e);
        }
        Clock.Tick(realSeconds);
        Timers.Update(Clock.Time);
        Tweens.Update(Clock.Delta, Clock.RealDelta);
        Audio.Update(Clock.RealDelta);

        var dt = Clock.Delta;
        var live = _live;
        if (_liveChanged)
        {
            _liveChanged = false;
            ComponentListBuilds++;
            live.Clear();
            Root.CollectActiveComponents(live);
            _updating.Clear();
            _fixedUpdating.Clear();
            for (var i = 0; i < live.Count; i++)
            {
                var hooks = live[i].Overridden;
                if ((hooks & Component.Hooks.Update) != 0) _updating.Add(live[i]);
                if ((hooks & Component.Hooks.FixedUpdate) != 0) _fixedUpdating.Add(live[i]);
            }
            _unstarted = true;
        }
        if (_unstarted)
        {
            var waiting = false;
            foreach (var c in live)
            {
                if (c.Destroyed || c.Started) continue;
                if (!c.Enabled)
                {
                    waiting = true; // it starts in the first frame it is enabled in
                    continue;
                }
                c.Started = true;
                c.Start();
            }
            _unstarted = waiting;
        }
        foreach (var c in _updating)
            if (!c.Destroyed && c.Enabled && c.Started) c.Update(dt);

        _fixedAccumulator += dt;
        var steps = 0;
        while (_fixedAccumulator >= FixedStep && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= FixedStep;
            steps++;
            foreach (var c in _fixedUpdating)
                if (!c.Destroyed && c.Enabled && c.Started) c.FixedUpdate(FixedStep);
        }
        if (_fixedAccumulator >= FixedStep) DropFixedBacklog();
        else _fixedBehind = false;
    }

    /// <summary>
    /// Starts now, in the frame's order, every active component of <paramref name="subtree"/> that has not started
    /// (again for those their starts add), instead of at the next frame: a screen built in the middle of a frame
    /// is then drawn bound from its first frame on. It updates from the next frame.
    /// </summary>
    public void StartNow(Node subtree)
    {
        var pending = new List<Component>();
        for (var pass = 0; pass < 8; pass++)
        {
            pending.Clear();
            if (!subtree.ActiveInHierarchy) return;
            subtree.CollectActiveComponents(pending);
            var started = 0;
            foreach (var c in pending)
            {
                if (c.Destroyed || !c.Enabled || c.Started) continue;
                c.Started = true;
                c.Start();
                started++;
            }
            if (started == 0) return;
        }
    }

    // After a stall, running every missed step would make the next frame longer still; the whole steps left are
    // dropped. Noted once (as information: tests run long frames on purpose) until a frame keeps up again.
    private void DropFixedBacklog()
    {
        var dropped = Math.Floor(_fixedAccumulator / FixedStep);
        _fixedAccumulator -= dropped * FixedStep;
        if (_fixedBehind) return;
        _fixedBehind = true;
        Log.Info($"Fixed updates cannot keep up: dropped {dropped:0} steps ({dropped * FixedStep:0.00} s of game time) after {MaxFixedStepsPerFrame} this frame");
    }
}
