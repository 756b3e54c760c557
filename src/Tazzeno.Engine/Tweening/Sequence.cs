using System.Numerics;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tweening;

/// <summary>
/// Steps run one after another by the frame loop: <see cref="Append"/> adds a step after the others,
/// <see cref="Join"/> runs a step alongside the last appended one. Time left over when a step ends goes to the
/// next, so timings stay exact at any frame rate. A sequence can carry a <see cref="Label"/> to stop it by,
/// loop, and report how it ended: <see cref="OnComplete"/> when it ran to its end, <see cref="OnAbort"/> when it
/// was stopped first (one of the two, once). Stopping leaves every value where it stands and runs no later step.
/// A reused sequence (<see cref="TweenManager.ReusedSequence"/>) takes its waits, callbacks and moves from the host's
/// spare steps and goes back with them among the spares once it has ended; its <see cref="Handle"/> is what to keep.
/// </summary>
public sealed class Sequence
{
    // Every step in order; a group (an appended step and those joined to it) runs from a step that starts one
    // up to the next such step. A step belongs to one sequence.
    private readonly List<TweenStep> _steps = new();
    private TweenManager? _spares; // while a reused sequence is in use: where its spare steps come from
    private Action? _onComplete;
    private Action? _onAbort;
    private int _group; // index in _steps of the current group's first step
    private double _groupStart;
    private double _time;
    private int _loopsDone;

    internal Sequence(object? label, Node? target)
    {
        Label = label;
        Target = target;
    }

    /// <summary>What <see cref="TweenManager.Stop"/> finds this sequence by (a number, a text), or none.</summary>
    public object? Label { get; private set; }

    /// <summary>The node the sequence animates; it stops by itself when the node is destroyed.</summary>
    public Node? Target { get; private set; }

    /// <summary>This use of the sequence, to keep instead of the sequence itself.</summary>
    public SequenceHandle Handle => new(this);

    /// <summary>Counts the ended uses of a reused sequence.</summary>
    internal int Use { get; private set; }

    internal bool Reused => _spares is not null;

    /// <summary>Times to play; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>Advance on real time instead of game time (runs while paused and ignores the speed-up).</summary>
    public bool UseRealTime { get; private set; }

    public bool IsComplete { get; private set; }
    public bool IsStopped { get; private set; }
    public bool IsActive => !IsComplete && !IsStopped;

    /// <summary>Seconds of one loop.</summary>
    public double Duration
    {
        get
        {
            double d = 0;
            for (var g = 0; g < _steps.Count; g = GroupEnd(g)) d += GroupDuration(g);
            return d;
        }
    }

    public Sequence Append(TweenStep step)
    {
        step.StartsGroup = true;
        _steps.Add(step);
        return this;
    }

    /// <summary>Runs <paramref name="step"/> together with the last appended step (starting when it starts).</summary>
    public Sequence Join(TweenStep step)
    {
        if (_steps.Count == 0) return Append(step);
        step.StartsGroup = false;
        _steps.Add(step);
        return this;
    }

    public Sequence AppendInterval(double seconds)
    {
        if (_spares is null) return Append(TweenStep.Wait(seconds));
        var step = _spares.TakeStep<TweenStep.WaitStep>();
        step.Set(seconds);
        return Append(step);
    }

    public Sequence AppendCallback(Action action)
    {
        if (_spares is null) return Append(TweenStep.Call(action));
        var step = _spares.TakeStep<TweenStep.CallStep>();
        step.Set(action);
        return Append(step);
    }

    /// <summary>Calls <paramref name="action"/> with <paramref name="argument"/>, which the step holds (no closure needed).</summary>
    public Sequence AppendCallback<T>(Action<T> action, T argument)
    {
        var step = _spares is null ? new TweenStep.CallStep<T>() : _spares.TakeStep<TweenStep.CallStep<T>>();
        step.Set(action, argument);
        return Append(step);
    }

    /// <summary>Appends <see cref="NodeTweens.MoveTo"/> of <paramref name="node"/> (from a spare step in a reused sequence).</summary>
    public Sequence AppendMove(Node node, Vector2 to, double duration, Ease ease = Tween.DefaultEase)
    {
        if (_spares is null) return Append(new NodeTweens.MoveStep(node, to, duration, ease));
        var step = _spares.TakeStep<NodeTweens.MoveStep>();
        step.Set(node, to, duration, ease);
        return Append(step);
    }

    public Sequence SetLoops(int loops)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return this;
    }

    public Sequence SetRealTime(bool realTime = true)
    {
        UseRealTime = realTime;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once, after the last loop (never for endless loops or a stopped sequence).</summary>
    public Sequence OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="action"/> once if the sequence is stopped before it completes: by <see cref="Stop"/>,
    /// by label or target through <see cref="TweenManager"/>, or when its target node is destroyed.
    /// </summary>
    public Sequence OnAbort(Action action)
    {
        _onAbort += action;
        return this;
    }

    /// <summary>Stops where it stands: no later step and no completion runs; the abort notice does.</summary>
    public void Stop()
    {
        if (!IsActive) return;
        IsStopped = true;
        var abort = _onAbort;
        _onAbort = null;
        _onComplete = null;
        abort?.Invoke();
    }

    /// <summary>Runs the sequence straight to its end (all loops for a finite sequence), then completes it.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Loops < 0) { Stop(); return; }
        Advance(Duration * (Loops - _loopsDone) + 1);
    }

    internal void Advance(double dt)
    {
        if (!IsActive) return;
        if (Target is { IsDestroyed: true }) { Stop(); return; }
        _time += dt;
        while (IsActive)
        {
            if (_group >= _steps.Count)
            {
                _loopsDone++;
                if (Loops >= 0 && _loopsDone >= Loops)
                {
                    IsComplete = true;
                    var complete = _onComplete;
                    _onComplete = null;
                    _onAbort = null;
                    complete?.Invoke();
                    return;
                }
                var loopLength = _groupStart;
                _time = loopLength > 0 ? _time - loopLength : 0;
                _groupStart = 0;
                _group = 0;
                foreach (var step in _steps) step.Finished = false;
                if (loopLength <= 0) return; // a loop that takes no time runs once per frame
                continue;
            }
            var local = _time - _groupStart;
            var groupDone = true;
            var i = _group;
            for (; i < _steps.Count && (i == _group || !_steps[i].StartsGroup); i++)
            {
                if (!IsActive) return;
                var step = _steps[i];
                if (step.Finished) continue;
                step.Begin();
                var p = step.Duration > 0 ? local / step.Duration : 1;
                if (p >= 1)
                {
                    step.Finished = true;
                    step.Apply(1);
                }
                else
                {
                    step.Apply((float)Math.Max(0, p));
                    groupDone = false;
                }
            }
            if (!groupDone || !IsActive) return;
            _groupStart += GroupDuration(_group);
            _group = i;
        }
    }

    /// <summary>A spare sequence taken for a new use on <paramref name="target"/>.</summary>
    internal void BeginUse(TweenManager spares, Node? target)
    {
        _spares = spares;
        Target = target;
    }

    /// <summary>Puts an ended reused sequence back as new, its spare steps back among the host's.</summary>
    internal void EndUse()
    {
        Use++;
        foreach (var step in _steps)
            if (step.Spare) _spares!.GiveBack(step);
        _steps.Clear();
        _onComplete = null;
        _onAbort = null;
        _group = 0;
        _groupStart = 0;
        _time = 0;
        _loopsDone = 0;
        Loops = 1;
        UseRealTime = false;
        IsComplete = false;
        IsStopped = false;
        Label = null;
        Target = null;
    }

    private int GroupEnd(int first)
    {
        var i = first + 1;
        while (i < _steps.Count && !_steps[i].StartsGroup) i++;
        return i;
    }

    private double GroupDuration(int first)
    {
        double d = 0;
        for (int i = first, end = GroupEnd(first); i < end; i++) d = Math.Max(d, _steps[i].Duration);
        return d;
    }
}
