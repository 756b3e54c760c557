using System.Numerics;
using Tazzeno.Art.Characters;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;

namespace Tazzeno.Art.Figures;

/// <summary>
/// Figures of the shared character rig: one bone per joint, the rig's parts on them, and clips made of
/// poses. Side view, facing right, the origin between the feet.
/// </summary>
public static class CharacterFigures
{
    public const string Hips = "hips";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string ArmBack = "armBack";
    public const string ForearmBack = "forearmBack";
    public const string ArmFront = "armFront";
    public const string ForearmFront = "forearmFront";
    public const string LegBack = "legBack";
    public const string ShinBack = "shinBack";
    public const string LegFront = "legFront";
    public const string ShinFront = "shinFront";
    public const string Aura = "aura";
    public const string Shadow = "shadow";

    /// <summary>The clips every customer figure has.</summary>
    public static readonly string[] CustomerClips = ["walk", "stand", "sit", "stop"];

    /// <summary>The clips every staff figure has.</summary>
    public static readonly string[] StaffClips = ["walk", "stand", "stop", "attack", "working", "resting"];

    /// <summary>The troublemakers' reaction to a hit.</summary>
    public const string HitClip = "animation";

    /// <summary>The rig as a figure with its bones and parts and no clips yet.</summary>
    public static FigureDefinition Rig(string path, CharacterLook look)
    {
        var s = RigSize.Of(look.Body);
        var height = s.Height + 80;
        var f = new FigureDefinition(path, new Vector2(260, height + 24), new Vector2(130, height));
        f.Bone(Hips, null, new Vector2(0, -s.HipHeight))
            .Bone(LegBack, Hips, Vector2.Zero).Bone(ShinBack, LegBack, new Vector2(0, s.Thigh))
            .Bone(LegFront, Hips, Vector2.Zero).Bone(ShinFront, LegFront, new Vector2(0, s.Thigh))
            .Bone(Torso, Hips, Vector2.Zero)
            .Bone(Head, Torso, new Vector2(0, -s.TorsoHeight))
            .Bone(ArmBack, Torso, new Vector2(0, -s.Shoulder)).Bone(ForearmBack, ArmBack, new Vector2(0, s.UpperArm))
            .Bone(ArmFront, Torso, new Vector2(0, -s.Shoulder)).Bone(ForearmFront, ArmFront, new Vector2(0, s.UpperArm))
            .Bone(Aura, null, Vector2.Zero)
            .Bone(Shadow, null, Vector2.Zero);
        f.Part(Shadow, p => Kit.Shapes.Ground(p, 0, 0, s.TorsoWidth * 0.75f + 6, 7));
        f.Part(ArmBack, p => CharacterPainter.UpperArm(p, look, back: true));
        f.Part(ForearmBack, p => CharacterPainter.Forearm(p, look, back: true));
        f.Part(LegBack, p => CharacterPainter.Thigh(p, look, back: true));
        f.Part(ShinBack, p => CharacterPainter.Shin(p, look, back: true));
        f.Part(LegFront, p => CharacterPainter.Thigh(p, look, back: false));
        f.Part(ShinFront, p => CharacterPainter.Shin(p, look, back: false));
        f.Part(Torso, p => CharacterPainter.Torso(p, look));
        f.Part(Head, p => CharacterPainter.Head(p, look));
        f.Part(ArmFront, p => CharacterPainter.UpperArm(p, look, back: false));
        f.Part(ForearmFront, p => CharacterPainter.Forearm(p, look, back: false));
        f.Part(Aura, p => CharacterPainter.Aura(p, look, 0.3f));
        return f;
    }

    /// <summary>Adds a looping clip through <paramref name="poses"/>, evenly spaced over <paramref name="duration"/>, back to the first.</summary>
    public static FigureClip Loop(FigureDefinition f, string name, float duration, params Pose[] poses)
    {
        var keys = poses.Select((pose, i) => (duration * i / poses.Length, pose)).Append((duration, poses[0])).ToArray();
        return Keys(f, name, duration, keys);
    }

    /// <summary>Adds a clip through poses at the given times.</summary>
    public static FigureClip Keys(FigureDefinition f, string name, float duration, params (float Time, Pose Pose)[] keys)
    {
        var c = f.Clip(name, duration);
        void R(string bone, Func<Pose, float> angle) => c.Rotate(bone, keys.Select(k => (k.Time, angle(k.Pose))).ToArray());
        R(Torso, q => q.Lean);
        R(Head, q => q.Head);
        R(ArmBack, q => q.ArmBack);
        R(ForearmBack, q => q.ElbowBack);
        R(ArmFront, q => q.ArmFront);
        R(ForearmFront, q => q.ElbowFront);
        R(LegBack, q => q.LegBack);
        R(ShinBack, q => q.KneeBack);
        R(LegFront, q => q.LegFront);
        R(ShinFront, q => q.KneeFront);
        c.Move(Hips, keys.Select(k => (k.Time, new Vector2(k.Pose.HipX, k.Pose.HipY))).ToArray());
        return c;
    }
}
