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

    public double Duration { get; }
    public Ease Ease { get; }

    private bool _begun;

    /// <summary>Begins a group of its sequence (appended, not joined).</summary>
    internal bool StartsGroup { get; set; }

    /// <summary>Reached its end in the current loop.</summary>
    internal bool Finished { get; set; }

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

    public static TweenStep Wait(double seconds) => new(seconds, Ease.Linear, null, null);

    public static TweenStep Call(Action action) => new CallStep(action);

    /// <summary>An instant action, kept without a wrapping closure.</summary>
    private sealed class CallStep(Action action) : TweenStep(0, Ease.Linear, null, null)
    {
        private protected override void OnApply(float eased)
        {
            if (eased >= 1) action();
        }
    }
}
