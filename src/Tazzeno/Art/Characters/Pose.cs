namespace Tazzeno.Art.Characters;

/// <summary>
/// One pose of the character rig: the hips' offset from the rest position and every joint's angle in degrees
/// (clockwise on screen; 0 is the rest pose, limbs hanging down, torso upright). A negative limb angle swings
/// forward, towards the way the figure faces.
/// </summary>
public readonly record struct Pose(
    float HipX = 0, float HipY = 0, float Lean = 0, float Head = 0,
    float ArmBack = 0, float ElbowBack = 0, float ArmFront = 0, float ElbowFront = 0,
    float LegBack = 0, float KneeBack = 0, float LegFront = 0, float KneeFront = 0)
{
    public static readonly Pose Rest = new();

    /// <summary>Sitting on a seat at the rest hip height: thighs forward, shins down, hands on the table.</summary>
    public static readonly Pose Sit = new(LegBack: -88, KneeBack: 88, LegFront: -92, KneeFront: 92, ArmBack: -40, ElbowBack: -30, ArmFront: -45, ElbowFront: -35);
}
