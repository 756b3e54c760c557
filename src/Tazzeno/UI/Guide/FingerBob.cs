using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;

namespace Tazzeno.UI.Guide;

/// <summary>Makes a pointing finger tap the air: down and right by a little and back, for ever.</summary>
public sealed class FingerBob : Component
{
    public const float Reach = 16;
    public const double Half = 0.45;

    protected override void Start() =>
        Node.Sequence().Append(Node.MoveBy(new Vector2(Reach, Reach), Half, Ease.InOutSine))
            .Append(Node.MoveBy(new Vector2(-Reach, -Reach), Half, Ease.InOutSine)).SetLoops(-1);
}
