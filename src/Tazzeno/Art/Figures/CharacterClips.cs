/*
 * Builds the character clips by computing or listing Pose values and handing them to
 * CharacterFigures, which turns them into bone keys. Loop spaces poses evenly and closes the cycle
 * with the first one; Keys takes explicit times, so clips that use it must write their closing
 * pose themselves. Walk, Stand and Stop pass their poses through Arm, so a raised prop stays up,
 * while Sit, Work and Attack set the arms directly. The figure must already have the rig's bones
 * when these methods run.
 */
using Tazzeno.Art.Characters;
using Tazzeno.Engine.Figures;

namespace Tazzeno.Art.Figures;

/// <summary>The clips of the character figures, as poses of the rig.</summary>
public static class CharacterClips
{
    /// <summary>The front arm's pose: forward for a raised prop, else <paramref name="swing"/>.</summary>
    private static Pose Arm(CharacterLook look, Pose q, float swing) => PropPainter.IsRaised(look.Prop)
        ? q with { ArmFront = -55 + swing * 0.15f, ElbowFront = -35 }
        : q with { ArmFront = swing, ElbowFront = -8 };

    /// <summary>
    /// One full stride of two steps. Each leg moves against the other and against the arm on its
    /// own side.
    /// </summary>
    public static void Walk(FigureDefinition f, CharacterLook look, float duration = 0.8f)
    {
        const int steps = 8;
        var poses = new Pose[steps];
        // Stops before the full turn, because Loop appends the first pose: at 0.8 s the keys lie
        // 0.1 s apart, with the eighth interval leading back to the start.
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            var cos = MathF.Cos(a);
            var sin = MathF.Sin(a);
            // The legs pass at i = 2 and 6, where the hips are 3 units higher, as negative y is
            // up. A knee bends only while its leg swings forward: the front one for i = 5 to 7,
            // peaking at 32 degrees when i is 6.
            var q = new Pose(
                HipY: -3 * MathF.Abs(sin), Lean: 4, Head: -2 * MathF.Abs(sin),
                ArmBack: -20 * cos, ElbowBack: -12,
                LegFront: -24 * cos, KneeFront: 32 * MathF.Max(0, -sin),
                LegBack: 24 * cos, KneeBack: 32 * MathF.Max(0, sin));
            poses[i] = Arm(look, q, 20 * cos);
        }
        CharacterFigures.Loop(f, "walk", duration, poses);
    }

    /// <summary>
    /// A slow sway between two poses. The head angle is added to both, so 12 nods between 12 and
    /// 15.
    /// </summary>
    public static void Stand(FigureDefinition f, CharacterLook look, string name = "stand", float duration = 2f, float head = 0)
    {
        var a = Arm(look, new Pose(ArmBack: 3, ElbowBack: -4, Head: head), 2);
        var b = Arm(look, new Pose(HipY: 1.5f, ArmBack: 5, ElbowBack: -6, Head: head + 3, Lean: 1), 4);
        CharacterFigures.Loop(f, name, duration, a, b);
    }

    /// <summary>
    /// Lifts the front foot at 0.4 and 1.2 s, which reads as tapping, while the head turns one way
    /// and then the other. The variants copy the rest pose, so the arms stay still.
    /// </summary>
    public static void Stop(FigureDefinition f, CharacterLook look)
    {
        var rest = Arm(look, new Pose(ArmBack: 3), 2);
        CharacterFigures.Loop(f, "stop", 1.6f,
            rest,
            rest with { Head = -8, LegFront = -8, KneeFront = 10 },
            rest with { Head = 0 },
            rest with { Head = 7, LegFront = -8, KneeFront = 10 });
    }

    public static void Sit(FigureDefinition f, CharacterLook look)
    {
        // The hips drop by a thigh's length so that the feet rest on the floor.
        var drop = RigSize.Of(look.Body).Thigh;
        // Thigh and knee angles cancel out (-88 + 88), which keeps the shins vertical.
        var a = Pose.Sit with { HipY = drop };
        var b = Pose.Sit with { Lean = 4, Head = 5, ElbowFront = -45, HipY = drop + 0.5f };
        CharacterFigures.Loop(f, "sit", 2.4f, a, b);
    }

    /// <summary>The troublemaker's jolt when tapped: thrown back with the arms up, then steady again (played once).</summary>
    public static void Hit(FigureDefinition f, CharacterLook look)
    {
        var rest = Arm(look, new Pose(), 0);
        // The hips rebound by -8, 4 and -2, a shrinking wobble. Starting and ending on the same
        // pose lets the clip join a standing figure.
        CharacterFigures.Keys(f, CharacterFigures.HitClip, 0.5f,
            (0, rest),
            (0.08f, new Pose(HipX: -8, Lean: -14, Head: -16, ArmFront: -130, ElbowFront: -20, ArmBack: -110, ElbowBack: -20, LegFront: -10)),
            (0.2f, new Pose(HipX: 4, Lean: -6, Head: 8, ArmFront: -90, ArmBack: -70, LegFront: -4)),
            (0.35f, new Pose(HipX: -2, Lean: -2, Head: -4, ArmFront: -30, ArmBack: -20)),
            (0.5f, rest));
    }

    /// <summary>A staff member at work on the spot, by its picture name: writing, sweeping, carrying, waving, guarding, hammering, counting.</summary>
    public static void Work(FigureDefinition f, string staff, CharacterLook look, string name)
    {
        // The name picks the motion and the last parameter only labels the clip, so one motion can
        // serve several clips.
        switch (staff)
        {
            case "reception":
                CharacterFigures.Loop(f, name, 1.2f,
                    new Pose(ArmFront: -55, ElbowFront: -35, ArmBack: -40, ElbowBack: -50, Head: 8),
                    new Pose(ArmFront: -55, ElbowFront: -30, ArmBack: -35, ElbowBack: -60, Head: 10),
                    new Pose(ArmFront: -55, ElbowFront: -35, ArmBack: -45, ElbowBack: -45, Head: 8));
                break;
            case "cleaner":
                CharacterFigures.Loop(f, name, 1f,
                    new Pose(Lean: 10, ArmFront: -35, ElbowFront: -10, ArmBack: -45, ElbowBack: -30, LegFront: -10, LegBack: 8),
                    new Pose(Lean: 12, ArmFront: 10, ElbowFront: -5, ArmBack: -10, ElbowBack: -30, LegFront: -10, LegBack: 8, HipY: 1));
                break;
            case "waiter":
                // The front arm sums to -90 in both poses (-55 - 35 and -58 - 32), so the tray
                // tips only by the lean of 2.
                CharacterFigures.Loop(f, name, 1.4f,
                    new Pose(ArmFront: -55, ElbowFront: -35, ArmBack: 10, Head: -4),
                    new Pose(ArmFront: -58, ElbowFront: -32, ArmBack: 14, Head: 6, HipY: 1.5f, Lean: 2));
                break;
            case "promoter":
                CharacterFigures.Loop(f, name, 1f,
                    new Pose(ArmFront: -70, ElbowFront: -50, ArmBack: -120, ElbowBack: -20, Head: -4),
                    new Pose(ArmFront: -50, ElbowFront: -20, ArmBack: -150, ElbowBack: -30, Head: 4, HipY: -4, LegFront: -6));
                break;
            case "security":
                CharacterFigures.Loop(f, name, 1.6f,
                    new Pose(ArmFront: -20, ElbowFront: -70, ArmBack: -10, ElbowBack: -60, Head: -6),
                    new Pose(ArmFront: -25, ElbowFront: -85, ArmBack: -10, ElbowBack: -60, Head: 6));
                break;
            case "handyman":
                // The arm falls from -150 to -40 by 0.35 s and rises again; the last key repeats
                // the first so that the cycle closes without a jump.
                CharacterFigures.Keys(f, name, 0.7f,
                    (0, new Pose(Lean: 14, ArmFront: -150, ElbowFront: -30, ArmBack: -40, ElbowBack: -40, LegFront: -12, KneeFront: 10)),
                    (0.35f, new Pose(Lean: 18, ArmFront: -40, ElbowFront: -20, ArmBack: -40, ElbowBack: -40, LegFront: -12, KneeFront: 10, HipY: 2)),
                    (0.7f, new Pose(Lean: 14, ArmFront: -150, ElbowFront: -30, ArmBack: -40, ElbowBack: -40, LegFront: -12, KneeFront: 10)));
                break;
            // Staff names without a case of their own get this motion instead of an error.
            default:
                CharacterFigures.Loop(f, name, 1.2f,
                    new Pose(ArmFront: -20, ElbowFront: -10, ArmBack: -50, ElbowBack: -40, Head: 8),
                    new Pose(ArmFront: -24, ElbowFront: -14, ArmBack: -35, ElbowBack: -70, Head: 10));
                break;
        }
    }

    /// <summary>A swing at a troublemaker with whatever is in hand, stepping in.</summary>
    public static void Attack(FigureDefinition f, CharacterLook look)
    {
        // The blow takes 0.25 s and the return 0.35 s, uneven timing that Loop could not give.
        CharacterFigures.Keys(f, "attack", 0.6f,
            (0, new Pose(ArmFront: -150, ElbowFront: -40, Lean: -4, ArmBack: -20)),
            (0.25f, new Pose(HipX: 8, ArmFront: -30, ElbowFront: -10, Lean: 12, ArmBack: 20, LegFront: -20, KneeFront: 10, LegBack: 10)),
            (0.6f, new Pose(ArmFront: -150, ElbowFront: -40, Lean: -4, ArmBack: -20)));
    }
}
