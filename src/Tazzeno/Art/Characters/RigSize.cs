namespace Tazzeno.Art.Characters;

/// <summary>The rig's measurements for one build, in design units; the feet stand at (0, 0), the figure faces +x.</summary>
public readonly record struct RigSize(
    float Head, float TorsoWidth, float TorsoHeight, float Thigh, float Shin, float UpperArm, float Forearm,
    float LegWidth, float ArmWidth)
{
    public const float Foot = 8;

    /// <summary>Height of the hip joint above the floor; a seat at this height fits a sitting figure.</summary>
    public float HipHeight => Thigh + Shin + Foot;

    /// <summary>From the hip joint up to the shoulder joint.</summary>
    public float Shoulder => TorsoHeight - ArmWidth * 0.6f;

    /// <summary>Total standing height from the floor to the top of the head.</summary>
    public float Height => HipHeight + TorsoHeight + Head * 1.8f;

    public static RigSize Of(BodyShape shape) => shape switch
    {
        BodyShape.Slim => new(33, 40, 62, 35, 35, 28, 27, 14, 12),
        BodyShape.Round => new(34, 64, 60, 32, 32, 27, 25, 19, 14),
        BodyShape.Broad => new(34, 60, 70, 36, 35, 31, 29, 19, 16),
        BodyShape.Tall => new(33, 46, 68, 42, 42, 32, 30, 15, 13),
        BodyShape.Small => new(30, 40, 50, 26, 26, 22, 21, 13, 11),
        _ => new(34, 48, 62, 34, 34, 28, 26, 16, 13),
    };
}
