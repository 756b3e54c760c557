namespace Tazzeno.Engine.Tweening;

/// <summary>
/// One step of a sequence: a change of some value over <see cref="Duration"/> seconds with an ease, a wait, or
/// an instant action. A value step reads its start value when it first begins, and loops replay it from there.
/// Steps made here without delegates (<see cref="NodeTweens.MoveTo"/>, <see cref="Call"/>) override
/// <see cref="OnBegin"/> and <see cref="OnApply"/> instead.
/// </summary>
public class TweenStep
{
    private readonly Action? _begin;
    private readonly Action<float>? _apply;

    /// <param name="begin">Reads the start value (run once, when the step first begins).</param>
    /// <param name="apply">Sets the value for eased progress (0 at the start, exactly 1 at the end; some eases overshoot between).</param>
    public TweenStep(double duration, Ease ease, Action? begin, Action<float>? apply)
    {
        Duration = Math.Max(0, duration);
        Ease = ease;
        _begin = begin;
        _apply = apply;
    }

    public double Duration { get; private set; }
    public Ease Ease { get; private set; }

    private bool _begun;

    /// <summary>Begins a group of its sequence (appended, not joined).</summary>
    internal bool StartsGroup { get; set; }

    /// <summary>Reached its end in the current loop.</summary>
    internal bool Finished { get; set; }

    /// <summary>Taken from its host's spare steps by a reused sequence, and given back when that sequence is.</summary>
    internal bool Spare { get; set; }

    internal void Begin()
    {
        if (_begun) return;
        _begun = true;
        OnBegin();
    }

    /// <summary>Applies linear progress <paramref name="t"/> through the ease.</summary>
    internal void Apply(float t) => OnApply(t >= 1 ? 1f : Easing.Apply(Ease, t));

    private protected virtual void OnBegin() => _begin?.Invoke();

    private protected virtual void OnApply(float eased) => _apply?.Invoke(eased);

    /// <summary>Makes a spare step new again for another use.</summary>
    private protected void Reset(double duration, Ease ease)
    {
        Duration = Math.Max(0, duration);
        Ease = ease;
        _begun = false;
        Finished = false;
    }

    /// <summary>Lets go of what the step's last use pointed at (nodes, callbacks), as it goes back among the spares.</summary>
    internal virtual void Clear() { }

    public static TweenStep Wait(double seconds) => new WaitStep(seconds);

    public static TweenStep Call(Action action) => new CallStep(action);

    internal sealed class WaitStep(double seconds) : TweenStep(seconds, Ease.Linear, null, null)
    {
        public WaitStep() : this(0) { }

        internal void Set(double seconds) => Reset(seconds, Ease.Linear);
    }

    /// <summary>An instant action, kept without a wrapping closure.</summary>
    internal sealed class CallStep(Action? action) : TweenStep(0, Ease.Linear, null, null)
    {
        private Action? _action = action;

        public CallStep() : this(null) { }

        internal void Set(Action action)
        {
            Reset(0, Ease.Linear);
            _action = action;
        }

        internal override void Clear() => _action = null;

        private protected override void OnApply(float eased)
        {
            if (eased >= 1) _action!();
        }
    }

    /// <summary>An instant action with its argument held by the step (no closure to carry it).</summary>
    internal sealed class CallStep<T> : TweenStep
    {
        private Action<T>? _action;
        private T _argument = default!;

        public CallStep() : base(0, Ease.Linear, null, null) { }

        internal void Set(Action<T> action, T argument)
        {
            Reset(0, Ease.Linear);
            _action = action;
            _argument = argument;
        }

        internal override void Clear()
        {
            _action = null;
            _argument = default!;
        }

        private protected override void OnApply(float eased)
        {
            if (eased >= 1) _action!(_argument);
        }
    }
}
