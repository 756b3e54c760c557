/*
 * Paints the head in layers around its centre: neck and back hair, face, front hair, face details,
 * then the hat. Draw moves the origin from the neck joint to the head's centre, keeps that
 * transform until HatPainter has run, and pops it at the end. Hair is split over two switches
 * because some styles need a part behind the face and another over it. Almost all coordinates are
 * multiples of the head radius, so one set of numbers serves each body shape. Blob is the shared
 * smooth-shape helper, used by HatPainter too.
 */
using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Characters;

/// <summary>The head in profile, facing right, in the neck's frame: hair behind, face, hair in front, face details, hat.</summary>
internal static class HeadPainter
{
    public static void Draw(IPainter p, CharacterLook look, RigSize s)
    {
        var r = s.Head;
        // Raised by only 0.82r, so the chin dips 0.18r below the neck joint and the head overlaps
        // the torso.
        var c = V(3, -r * 0.82f);
        var hair = look.HairColor;
        p.PushTransform(Matrix3x2.CreateTranslation(c));

        // Neck and hair that falls behind the head.
        p.FillRect(new Rect(-8, r * 0.5f, 16, r * 0.5f), look.Skin.Shade(-0.1f), 4);
        // Only styles with volume behind the face appear here; the others fall through without
        // drawing.
        switch (look.Hair)
        {
            case HairStyle.Long:
                Blob(p, hair, V(-r * 1.05f, -r * 0.3f), V(-r * 0.2f, -r * 0.9f), V(r * 0.2f, r * 0.2f), V(-r * 0.2f, r * 1.35f), V(-r * 1.1f, r * 1.25f));
                break;
            case HairStyle.Bob:
                Blob(p, hair, V(-r * 1.1f, -r * 0.2f), V(-r * 0.2f, -r * 1f), V(r * 0.5f, 0), V(0, r * 0.85f), V(-r * 1.05f, r * 0.8f));
                break;
            case HairStyle.Ponytail:
                Blob(p, hair, V(-r * 0.9f, -r * 0.4f), V(-r * 1.55f, -r * 0.2f), V(-r * 1.7f, r * 0.7f), V(-r * 1.25f, r * 0.9f), V(-r * 1.05f, r * 0.1f));
                p.FillRect(new Rect(-r * 1.12f, -r * 0.42f, 10, 14), Palette.Berry, 4);
                break;
            case HairStyle.Bun:
                Circle(p, V(-r * 0.85f, -r * 0.65f), r * 0.42f, hair);
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 7; i++)
                {
                    // Angles go from 0.55π to 1.75π. With y pointing down, that is from below the
                    // chin, round the back of the head, to the upper front.
                    var a = MathF.PI * (0.55f + i * 0.2f);
                    Circle(p, V(MathF.Cos(a) * r * 0.95f, MathF.Sin(a) * r * 0.95f), r * 0.34f, hair);
                }
                break;
        }

        // Face.
        p.FillCircle(V(r * 0.95f, r * 0.1f), r * 0.16f, look.Skin);
        // The nose is outlined first and the head circle then covers its inner half. The smaller
        // skin disc after that wipes out the head's outline between them, so nose and face merge.
        // The order of these four steps matters.
        p.StrokeCircle(V(r * 0.95f, r * 0.1f), r * 0.16f, Ink, Stroke);
        Circle(p, Vector2.Zero, r, look.Skin);
        p.FillCircle(V(r * 0.93f, r * 0.1f), r * 0.13f, look.Skin);
        Ellipse(p, V(-r * 0.15f, r * 0.05f), V(r * 0.16f, r * 0.2f), look.Skin.Shade(-0.06f));
        p.FillEllipse(V(r * 0.4f, r * 0.38f), V(r * 0.17f, r * 0.1f), Palette.Berry.WithAlpha(0.35f));
        // Sunglasses replace the eye and eyebrow altogether; ordinary glasses are drawn over them.
        if (!look.Features.HasFlag(Features.Sunglasses))
        {
            p.FillEllipse(V(r * 0.5f, -r * 0.08f), V(r * 0.085f, r * 0.14f), Ink);
            p.FillCircle(V(r * 0.52f, -r * 0.14f), r * 0.035f, Palette.White);
            p.Line(V(r * 0.36f, -r * 0.34f), V(r * 0.62f, -r * 0.3f), look.HairColor.Shade(-0.3f), 3);
        }
        p.StrokePath(new VectorPath().MoveTo(r * 0.55f, r * 0.48f).QuadTo(r * 0.68f, r * 0.58f, r * 0.8f, r * 0.46f), Ink, 2.5f);
        if (look.Features.HasFlag(Features.Freckles))
            for (var i = 0; i < 3; i++) p.FillCircle(V(r * (0.3f + i * 0.1f), r * (0.25f + (i % 2) * 0.06f)), 1.6f, Palette.Caramel);

        // Hair over the head.
        switch (look.Hair)
        {
            case HairStyle.Bald:
                p.FillEllipse(V(-r * 0.2f, -r * 0.6f), V(r * 0.25f, r * 0.1f), Palette.White.WithAlpha(0.45f));
                // The fringe of hair round a bald head is left out under any headgear.
                if (look.Hat == Headwear.None) Blob(p, hair, V(-r * 1.02f, -r * 0.2f), V(-r * 0.8f, -r * 0.45f), V(-r * 0.55f, r * 0.2f), V(-r * 0.9f, r * 0.35f));
                break;
            case HairStyle.Spiky:
                Poly(p, hair, V(-r * 1.02f, r * 0.2f), V(-r * 1.1f, -r * 0.6f), V(-r * 0.7f, -r * 0.9f), V(-r * 0.6f, -r * 1.35f), V(-r * 0.2f, -r * 1.0f),
                    V(0, -r * 1.4f), V(r * 0.25f, -r * 0.98f), V(r * 0.55f, -r * 1.2f), V(r * 0.65f, -r * 0.7f), V(r * 0.2f, -r * 0.55f), V(-r * 0.4f, -r * 0.3f), V(-r * 0.6f, r * 0.2f));
                break;
            case HairStyle.Mohawk:
                Poly(p, hair, V(-r * 0.8f, -r * 0.55f), V(-r * 1.0f, -r * 1.3f), V(-r * 0.5f, -r * 1.1f), V(-r * 0.35f, -r * 1.65f), V(0, -r * 1.15f), V(r * 0.3f, -r * 1.5f), V(r * 0.45f, -r * 0.85f));
                // A darker skin patch stands for the shaved side.
                p.FillEllipse(V(-r * 0.6f, -r * 0.1f), V(r * 0.3f, r * 0.3f), look.Skin.Shade(-0.15f));
                break;
            case HairStyle.Messy:
                Poly(p, hair, V(-r * 1.05f, r * 0.35f), V(-r * 1.2f, -r * 0.3f), V(-r * 0.9f, -r * 0.8f), V(-r * 0.4f, -r * 1.15f), V(r * 0.1f, -r * 1.12f),
                    V(r * 0.6f, -r * 0.95f), V(r * 0.9f, -r * 0.5f), V(r * 0.55f, -r * 0.6f), V(r * 0.4f, -r * 0.35f), V(r * 0.1f, -r * 0.6f), V(-r * 0.3f, -r * 0.4f), V(-r * 0.55f, r * 0.3f));
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 5; i++)
                {
                    // Curls over the skull run from 1.05π to 1.85π, back to forehead, on a tighter
                    // ring of 0.8r so that they overlap the ones behind.
                    var a = MathF.PI * (1.05f + i * 0.2f);
                    Circle(p, V(MathF.Cos(a) * r * 0.8f, MathF.Sin(a) * r * 0.8f), r * 0.34f, hair);
                }
                break;
            // Short, Bob, Long, Bun and Ponytail share this cap; the last four differ mainly by
            // what was drawn behind the face.
            default:
            {
                // Shifts one control point of the hairline: -0.7r for Bob and Long against -0.5r
                // for the rest. Halfway along that curve the edge lies at -0.575r instead of
                // -0.5r, so their forehead is slightly higher.
                var fringe = look.Hair is HairStyle.Bob or HairStyle.Long ? 0.55f : 0.35f;
                // Goes from the nape over the crown to the forehead, returns along the hairline
                // and drops behind the ear, leaving the ear free.
                var cap = new VectorPath().MoveTo(-r * 1.04f, r * 0.3f)
                    .CubicTo(-r * 1.2f, -r * 0.9f, r * 0.4f, -r * 1.45f, r * 0.92f, -r * 0.4f)
                    .CubicTo(r * 0.6f, -r * fringe - r * 0.15f, r * 0.2f, -r * 0.55f, -r * 0.15f, -r * 0.45f)
                    .CubicTo(-r * 0.4f, -r * 0.1f, -r * 0.5f, r * 0.1f, -r * 0.55f, r * 0.35f).Close();
                Path(p, cap, hair, new Rect(-r, -r, 2 * r, r));
                break;
            }
        }

        // Face details.
        var f = look.Features;
        // Beard and moustache come after the mouth and are painted over it.
        if (f.HasFlag(Features.Beard))
            Blob(p, hair, V(-r * 0.2f, r * 0.3f), V(r * 0.9f, r * 0.3f), V(r * 0.75f, r * 0.95f), V(r * 0.2f, r * 1.1f), V(-r * 0.3f, r * 0.7f));
        // A beard brings the moustache with it, so setting both flags looks the same as Beard
        // alone.
        if (f.HasFlag(Features.Moustache) || f.HasFlag(Features.Beard))
            p.FillPolygon(hair, V(r * 0.55f, r * 0.36f), V(r * 0.98f, r * 0.3f), V(r * 1.05f, r * 0.45f), V(r * 0.6f, r * 0.46f));
        if (f.HasFlag(Features.Glasses))
        {
            // One lens is enough in profile; the line below is the arm reaching back to the ear.
            p.StrokeCircle(V(r * 0.52f, -r * 0.08f), r * 0.22f, Ink, 3);
            p.FillCircle(V(r * 0.52f, -r * 0.08f), r * 0.2f, Palette.White.WithAlpha(0.25f));
            p.Line(V(r * 0.3f, -r * 0.1f), V(-r * 0.2f, -r * 0.12f), Ink, 2.5f);
        }
        if (f.HasFlag(Features.Goggles))
        {
            // The strap goes first so that the lens panel hides its front end.
            p.Line(V(r * 0.4f, -r * 0.1f), V(-r * 1f, -r * 0.2f), Materials.Iron, 5);
            Panel(p, new Rect(r * 0.28f, -r * 0.32f, r * 0.5f, r * 0.42f), 6, Palette.Sky.Shade(0.3f));
        }
        if (f.HasFlag(Features.Sunglasses))
        {
            p.FillRect(new Rect(r * 0.28f, -r * 0.25f, r * 0.55f, r * 0.3f), Ink, r * 0.12f);
            p.Line(V(r * 0.3f, -r * 0.15f), V(-r * 0.2f, -r * 0.15f), Ink, 3);
            p.Line(V(r * 0.38f, -r * 0.18f), V(r * 0.5f, -r * 0.2f), Palette.White.WithAlpha(0.6f), 2);
        }
        if (f.HasFlag(Features.EyeMask))
        {
            var mask = new VectorPath().MoveTo(-r * 0.8f, -r * 0.3f).LineTo(r * 0.9f, -r * 0.32f).LineTo(r * 0.92f, r * 0.08f).LineTo(-r * 0.8f, r * 0.1f).Close();
            p.FillPath(mask, Ink);
            // The mask has just covered the eye, so a white and a pupil are painted again on top
            // of it.
            p.FillEllipse(V(r * 0.5f, -r * 0.1f), V(r * 0.12f, r * 0.09f), Palette.White);
            p.FillCircle(V(r * 0.53f, -r * 0.1f), r * 0.06f, Ink);
            p.Line(V(-r * 0.8f, -r * 0.1f), V(-r * 1.2f, r * 0.2f), Ink, 4);
        }
        if (f.HasFlag(Features.Monocle))
        {
            p.StrokeCircle(V(r * 0.52f, -r * 0.08f), r * 0.2f, Palette.Gold, 3.5f);
            // The cord starts at the lens's lowest point: -0.08r + 0.2r = 0.12r.
            p.Line(V(r * 0.5f, r * 0.12f), V(r * 0.3f, r * 0.9f), Palette.Gold, 1.5f);
        }
        // Comes last so the hat lies over hair and glasses, and before the pop because it needs
        // the head-centred frame.
        HatPainter.Draw(p, look, r);
        p.PopTransform();
    }

    /// <summary>A smooth closed blob through the given points, outlined.</summary>
    internal static void Blob(IPainter p, Color c, params Vector2[] pts)
    {
        // Each point is a control point, and the curve passes through the midpoints between
        // neighbours, which keeps the joins smooth. For (0,0), (10,0), (10,10), (0,10) it starts
        // at (0,5), bends towards (0,0) and reaches (5,0). At least one point is required, since
        // an empty array fails on pts[0].
        var path = new VectorPath().MoveTo((pts[0] + pts[^1]) / 2);
        for (var i = 0; i < pts.Length; i++)
        {
            // The modulo makes the last point pair with the first, so the curve ends where it
            // began.
            var next = pts[(i + 1) % pts.Length];
            path.QuadTo(pts[i], (pts[i] + next) / 2);
        }
        path.Close();
        Path(p, path, c, Bounds(pts));
    }
}
