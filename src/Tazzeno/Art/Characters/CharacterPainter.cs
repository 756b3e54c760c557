/*
 * Composes the side-view figure by walking a transform stack from the feet to the hip and out
 * along each bone. Draw paints back to front: ground, far arm, both legs, torso with head, near
 * arm, then the aura. Limb places the joints, and the part methods draw in whatever frame is
 * current, so each can also be called alone. No state is kept: every part looks up RigSize from
 * the look's body again, and the outfit, head and prop painters get that size passed in.
 */
using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Characters;

/// <summary>
/// Draws a character of the shared rig in side view, facing right, feet at (0, 0): the whole figure in a pose,
/// or one part at a time in its bone's own frame (joint at the origin, the bone pointing down +y).
/// </summary>
public static class CharacterPainter
{
    /// <summary>The whole figure in <paramref name="pose"/>; <paramref name="time"/> (seconds) moves the aura.</summary>
    public static void Draw(IPainter p, CharacterLook look, Pose pose, float time = 0)
    {
        var s = RigSize.Of(look.Body);
        // Painted before the hip transform is pushed, so the ground patch stays at the feet while
        // HipX and HipY move the body.
        Ground(p, 0, 0, s.TorsoWidth * 0.75f + 6, 7);
        // Up is negative y, so the hip sits HipHeight above the feet, and a positive HipY lowers
        // it.
        p.PushTransform(Matrix3x2.CreateTranslation(pose.HipX, -s.HipHeight + pose.HipY));

        // The far arm comes first so that legs and torso cover it. The lambdas run inside Limb,
        // between its pushes, which is what puts them in the right bone frame.
        Limb(p, pose.Lean, s.Shoulder, pose.ArmBack, s.UpperArm, pose.ElbowBack,
            () => UpperArm(p, look, back: true), () => Forearm(p, look, back: true));
        // Legs pass zero lean and zero offset: they hang from the hip itself and do not tilt with
        // the torso.
        Limb(p, 0, 0, pose.LegBack, s.Thigh, pose.KneeBack, () => Thigh(p, look, back: true), () => Shin(p, look, back: true));
        Limb(p, 0, 0, pose.LegFront, s.Thigh, pose.KneeFront, () => Thigh(p, look, back: false), () => Shin(p, look, back: false));

        // The head is nested in the torso's rotation, so pose.Head is an angle relative to the
        // lean. The three pops below match these three pushes and leave the hip frame current for
        // the front arm.
        p.PushRotate(pose.Lean);
        Torso(p, look);
        p.PushTranslate(0, -s.TorsoHeight);
        p.PushRotate(pose.Head);
        Head(p, look);
        p.PopTransform();
        p.PopTransform();
        p.PopTransform();

        // Drawn after torso and head, so the near arm and the prop in its hand lie over both.
        Limb(p, pose.Lean, s.Shoulder, pose.ArmFront, s.UpperArm, pose.ElbowFront,
            () => UpperArm(p, look, back: false), () => Forearm(p, look, back: false));
        p.PopTransform();
        // Runs after the hip transform is popped, because Aura measures from the feet by the rig's
        // height and does not follow the pose.
        Aura(p, look, time);
    }

    /// <summary>
    /// Chains two bones: tilt about the hip, climb to the joint, turn the upper bone, go down its
    /// length, bend the lower bone. Each angle is therefore relative to its parent. Five pushes
    /// need exactly five pops, or everything drawn later is displaced.
    /// </summary>
    private static void Limb(IPainter p, float lean, float up, float angle, float length, float bend, Action upper, Action lower)
    {
        p.PushRotate(lean);
        p.PushTranslate(0, -up);
        p.PushRotate(angle);
        upper();
        p.PushTranslate(0, length);
        p.PushRotate(bend);
        lower();
        p.PopTransform();
        p.PopTransform();
        p.PopTransform();
        p.PopTransform();
        p.PopTransform();
    }

    private static Color Far(Color c, bool back) => back ? c.Shade(-0.12f) : c;

    /// <summary>A rounded limb segment from the joint down.</summary>
    private static void Segment(IPainter p, float width, float length, Color c)
    {
        // Extends half a width past both joints, so the round ends are centred on them and a bent
        // knee or elbow shows no gap. Width 20 and length 40 give y from -10 to 50 with radius 10.
        var r = new Rect(-width / 2, -width / 2, width, length + width);
        p.FillRect(r, Lit(r, c, 0.1f), width / 2);
        p.StrokeRect(r, Ink, Stroke, width / 2);
    }

    private static bool LongLegs(CharacterLook l) => l.Outfit is Outfit.LongCoat or Outfit.Raincoat or Outfit.Dress;

    public static void Thigh(IPainter p, CharacterLook look, bool back)
    {
        var s = RigSize.Of(look.Body);
        // A skirt bares the whole leg, while shorts keep the thigh in the Legs colour and bare
        // only the shin.
        var legs = look.Features.HasFlag(Features.Skirt) ? look.Skin : look.Legs;
        Segment(p, s.LegWidth, s.Thigh, Far(legs, back));
    }

    public static void Shin(IPainter p, CharacterLook look, bool back)
    {
        var s = RigSize.Of(look.Body);
        var bare = look.Features.HasFlag(Features.Shorts) || look.Features.HasFlag(Features.Skirt);
        Segment(p, s.LegWidth - 1, s.Shin - 2, Far(bare ? look.Skin : look.Legs, back));
        if (look.Features.HasFlag(Features.Shorts)) p.FillRect(new Rect(-s.LegWidth / 2 + 2, s.Shin - 12, s.LegWidth - 4, 8), Palette.White, 3);
        // Reaches 1 unit behind the leg but 11 in front of it, which makes the foot point right.
        // It is painted over the lower end of the shin.
        var shoe = new Rect(-s.LegWidth / 2 - 1, s.Shin - 6, s.LegWidth + 12, 12);
        p.FillRect(shoe, Far(look.Shoes, back), 6);
        p.StrokeRect(shoe, Ink, Stroke, 6);
    }

    public static void UpperArm(IPainter p, CharacterLook look, bool back)
    {
        var s = RigSize.Of(look.Body);
        var sleeve = look.Outfit == Outfit.CupCostume ? look.Accent : look.Top;
        if (look.Outfit == Outfit.Overalls) sleeve = look.Top;
        Segment(p, s.ArmWidth, s.UpperArm, Far(sleeve, back));
    }

    public static void Forearm(IPainter p, CharacterLook look, bool back)
    {
        var s = RigSize.Of(look.Body);
        var bare = look.Features.HasFlag(Features.Shorts) || look.Outfit == Outfit.CupCostume;
        var sleeve = bare ? look.Skin : look.Outfit == Outfit.Overalls ? look.Top : look.Top;
        Segment(p, s.ArmWidth - 1, s.Forearm - 4, Far(sleeve, back));
        Circle(p, V(0, s.Forearm), s.ArmWidth * 0.62f, Far(look.Skin, back));
        // Only the near hand holds the prop, and it is drawn after the hand so that it lies on
        // top.
        if (!back) PropPainter.InHand(p, look, s);
    }

    public static void Torso(IPainter p, CharacterLook look)
    {
        var s = RigSize.Of(look.Body);
        // A prop carried on the back must go under the clothes, and worn ones over them.
        if (PropPainter.OnBack(look.Prop)) PropPainter.Back(p, look, s);
        OutfitPainter.Draw(p, look, s);
        PropPainter.Worn(p, look, s);
    }

    public static void Head(IPainter p, CharacterLook look) => HeadPainter.Draw(p, look, RigSize.Of(look.Body));

    /// <summary>What floats around a character: the rogue's smell, the singer's notes, the rich man's glitter.</summary>
    public static void Aura(IPainter p, CharacterLook look, float time)
    {
        var s = RigSize.Of(look.Body);
        var top = -s.Height;
        if (look.Features.HasFlag(Features.Stink))
        {
            var green = Color.FromHex("#8DB04A");
            for (var i = 0; i < 3; i++)
            {
                // Three wisps run a third of a cycle apart, each lasting 1/0.6, about 1.67
                // seconds. At time 0 the second has u = 0.33, so it has risen 16.7 of its 50 units
                // at alpha 0.67. Alpha reaches 0 as u wraps, which hides the jump back down.
                var u = (time * 0.6f + i / 3f) % 1;
                var x = -30 + i * 30 + MathF.Sin((u + i) * MathF.Tau) * 8;
                var y = top + 60 - u * 50;
                var wave = new VectorPath().MoveTo(x, y + 30).CubicTo(x - 10, y + 20, x + 10, y + 10, x, y);
                p.StrokePath(wave, green.WithAlpha(1 - u), 5);
            }
            p.FillCircle(V(-40, -60), 3, green.WithAlpha(0.8f));
            p.FillCircle(V(36, -90), 3, green.WithAlpha(0.8f));
        }
        if (look.Features.HasFlag(Features.Notes))
        {
            for (var i = 0; i < 2; i++)
            {
                // Two notes half a cycle apart, each rising 40 units in 2 seconds and fading only
                // to alpha 0.3.
                var u = (time * 0.5f + i * 0.5f) % 1;
                var c = V(40 + i * 18 + MathF.Sin(u * MathF.Tau) * 6, top + 20 - u * 40);
                var col = (i == 0 ? Palette.Berry : Palette.Sky).WithAlpha(1 - u * 0.7f);
                p.FillEllipse(c, V(7, 5.5f), col);
                p.Line(c + V(6, 0), c + V(6, -22), col, 3);
                p.Line(c + V(6, -22), c + V(14, -16), col, 3);
            }
        }
        if (look.Features.HasFlag(Features.Sparkles))
        {
            for (var i = 0; i < 3; i++)
            {
                var u = (time + i / 3f) % 1;
                // Half a sine wave: the size grows from 4 to 12 and shrinks back to 4, so the
                // restart of the cycle does not jump.
                var k = MathF.Sin(u * MathF.PI);
                Sparkle(p, V(-36 + i * 36, top + 10 + (i % 2) * 50), 4 + 8 * k, Palette.Gold);
            }
        }
    }
}
