using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Tweening;

/// <summary>
/// Steps on a node's position, scale, alpha and rotation, and <see cref="Play"/> to run one at once on the
/// node's host. Positions are the node's <see cref="Node.Position"/>; world targets can be turned into it by the caller.
/// </summary>
public static class NodeTweens
{
    public static TweenStep MoveTo(this Node n, Vector2 to, double duration, Ease ease = Tween.DefaultEase) =>
        new MoveStep(n, to, duration, ease);

    public static TweenStep MoveBy(this Node n, Vector2 by, double duration, Ease ease = Tween.DefaultEase)
    {
        var start = Vector2.Zero;
        return new TweenStep(duration, ease, () => start = n.Position, t => n.Position = t == 1f ? start + by : start + by * t);
    }

    public static TweenStep MoveXTo(this Node n, float x, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Float(() => n.X, v => n.X = v, x, duration, ease);

    public static TweenStep MoveYTo(this Node n, float y, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Float(() => n.Y, v => n.Y = v, y, duration, ease);

    public static TweenStep ScaleTo(this Node n, float scale, double duration, Ease ease = Tween.DefaultEase) =>
        n.ScaleTo(new Vector2(scale, scale), duration, ease);

    public static TweenStep ScaleTo(this Node n, Vector2 scale, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Vector(() => n.Scale, v => n.Scale = v, scale, duration, ease);

    /// <summary>Fades the node's alpha (and so its whole subtree).</summary>
    public static TweenStep FadeTo(this Node n, float alpha, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Float(() => n.Alpha, v => n.Alpha = v, alpha, duration, ease);

    public static TweenStep RotateTo(this Node n, float degrees, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Float(() => n.Rotation, v => n.Rotation = v, degrees, duration, ease);

    /// <summary>
    /// Moves to <paramref name="to"/> in <paramref name="jumps"/> hops rising <paramref name="height"/> units above the
    /// straight line (upward on screen); ends exactly at <paramref name="to"/>.
    /// </summary>
    public static TweenStep JumpTo(this Node n, Vector2 to, float height, int jumps, double duration, Ease ease = Ease.Linear)
    {
        var start = Vector2.Zero;
        jumps = Math.Max(1, jumps);
        return new TweenStep(duration, ease, () => start = n.Position, t =>
        {
            var f = t * jumps - MathF.Floor(t * jumps);
            if (t >= 1) f = 0;
            n.Position = start + (to - start) * t - new Vector2(0, height * 4 * f * (1 - f));
        });
    }

    /// <summary>Fades a label's text colour alpha.</summary>
    public static TweenStep FadeTo(this Label l, float alpha, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Alpha(() => l.Color, c => l.Color = c, alpha, duration, ease);

    /// <summary>Fades an image's tint alpha.</summary>
    public static TweenStep FadeTo(this Image i, float alpha, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Alpha(() => i.Color, c => i.Color = c, alpha, duration, ease);

    public static TweenStep ColorTo(this Image i, Color color, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Color(() => i.Color, c => i.Color = c, color, duration, ease);

    public static TweenStep FillTo(this Image i, float amount, double duration, Ease ease = Tween.DefaultEase) =>
        Tween.Float(() => i.FillAmount, v => i.FillAmount = v, amount, duration, ease);

    /// <summary>A new sequence on the node's host, stopped when the node is destroyed.</summary>
    public static Sequence Sequence(this Node n, object? label = null) => Host(n).Tweens.Sequence(label, n);

    /// <summary>
    /// <see cref="Sequence(Node, object?)"/> without a label, taken from the host's spare sequences; it becomes a spare
    /// again once it has ended, so keep its <see cref="Tweening.Sequence.Handle"/> rather than the sequence.
    /// </summary>
    public static Sequence ReusedSequence(this Node n) => Host(n).Tweens.ReusedSequence(n);

    /// <summary>Plays one step on the node's host at once.</summary>
    public static Sequence Play(this Node n, TweenStep step, object? label = null) => n.Sequence(label).Append(step);

    /// <summary>Stops every sequence animating the node, leaving it where it stands.</summary>
    public static int StopTweens(this Node n) => n.Host?.Tweens.StopTarget(n) ?? 0;

    /// <summary>What <see cref="Tween.Vector"/> does for a node's position, without its four delegates.</summary>
    internal sealed class MoveStep : TweenStep
    {
        private Node? _node;
        private Vector2 _end, _start;

        public MoveStep() : base(0, Ease.Linear, null, null) { }

        public MoveStep(Node n, Vector2 end, double duration, Ease ease) : base(duration, ease, null, null)
        {
            _node = n;
            _end = end;
        }

        internal void Set(Node n, Vector2 end, double duration, Ease ease)
        {
            Reset(duration, ease);
            _node = n;
            _end = end;
        }

        internal override void Clear() => _node = null;

        private protected override void OnBegin() => _start = _node!.Position;

        private protected override void OnApply(float t) => _node!.Position = t == 1f ? _end : _start + (_end - _start) * t;
    }

    private static Host.GameHost Host(Node n) => n.Host ?? throw new InvalidOperationException($"node '{n.Name}' is not in a host's tree");
}
