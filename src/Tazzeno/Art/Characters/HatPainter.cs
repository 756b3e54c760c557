/*
 * Paints the headgear chosen by CharacterLook.Hat as the last layer of the head. HeadPainter.Draw
 * calls it while its head-centred transform is still pushed, so hats cover hair and face details
 * and turn with the head. Positions are multiples of the head radius r, with negative y upwards
 * and positive x towards the face; line widths and corner radii are mostly fixed. Soft shapes go
 * through HeadPainter.Blob, whose points pull the curve without lying on it, so crowns end lower
 * than their highest numbers. Headwear.None matches no case and draws nothing.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Characters;

/// <summary>Hats and headgear, in the head's frame (centre of the head at the origin, radius r, facing right).</summary>
internal static class HatPainter
{
    public static void Draw(IPainter p, CharacterLook look, float r)
    {
        var c = look.HatColor;
        switch (look.Hat)
        {
            case Headwear.Cap:
                HeadPainter.Blob(p, c, V(-r * 0.95f, -r * 0.3f), V(-r * 0.85f, -r * 1.05f), V(r * 0.4f, -r * 1.15f), V(r * 0.85f, -r * 0.5f));
                // The peak runs from 0.4r to 1.25r, past the face's edge at r.
                Panel(p, new Rect(r * 0.4f, -r * 0.62f, r * 0.85f, r * 0.2f), r * 0.1f, c.Shade(-0.1f));
                break;
            case Headwear.Beanie:
                HeadPainter.Blob(p, c, V(-r * 1.05f, -r * 0.2f), V(-r * 0.9f, -r * 1.2f), V(r * 0.3f, -r * 1.3f), V(r * 0.95f, -r * 0.45f), V(r * 0.9f, -r * 0.25f));
                // The turned-up band goes over the crown's lower edge, so it has to follow the
                // blob.
                p.FillRect(new Rect(-r * 1.05f, -r * 0.45f, r * 2f, r * 0.26f), c.Shade(-0.15f), 6);
                Circle(p, V(-r * 0.25f, -r * 1.3f), r * 0.18f, look.Accent);
                break;
            case Headwear.TopHat:
                Panel(p, new Rect(-r * 1.1f, -r * 0.85f, r * 2.2f, r * 0.2f), 5, c);
                // The crown ends at -0.81r, slightly below the brim's top at -0.85r, so the two
                // join without a gap. The ribbon below then ends exactly at that brim top.
                Panel(p, new Rect(-r * 0.72f, -r * 1.95f, r * 1.44f, r * 1.14f), 5, c);
                p.FillRect(new Rect(-r * 0.72f, -r * 1.05f, r * 1.44f, r * 0.2f), look.Accent, 2);
                break;
            case Headwear.Beret:
                HeadPainter.Blob(p, c, V(-r * 1.15f, -r * 0.55f), V(-r * 0.6f, -r * 1.3f), V(r * 0.7f, -r * 1.2f), V(r * 0.8f, -r * 0.65f));
                p.Line(V(0, -r * 1.25f), V(r * 0.05f, -r * 1.45f), Ink, 4);
                break;
            case Headwear.ChefHat:
                // The chef's hat is white whatever HatColor says.
                Panel(p, new Rect(-r * 0.75f, -r * 1.2f, r * 1.5f, r * 0.5f), 5, Palette.White);
                Circle(p, V(-r * 0.45f, -r * 1.45f), r * 0.42f, Palette.White);
                Circle(p, V(r * 0.35f, -r * 1.5f), r * 0.45f, Palette.White);
                Circle(p, V(-r * 0.05f, -r * 1.75f), r * 0.45f, Palette.White);
                // The puffs reach down to about -1.03r, inside the band. This plain fill covers
                // their lower edges so that puffs and band read as one piece.
                p.FillRect(new Rect(-r * 0.72f, -r * 1.17f, r * 1.44f, r * 0.3f), Palette.White, 4);
                break;
            case Headwear.PilotCap:
            case Headwear.Visor:
                // Both share the dark peak below; the pilot cap has a full crown and a star, the
                // visor only a strip that leaves the hair visible.
                if (look.Hat == Headwear.PilotCap) Panel(p, new Rect(-r * 0.95f, -r * 1.25f, r * 1.8f, r * 0.55f), 10, c);
                else p.FillRect(new Rect(-r * 1.0f, -r * 0.78f, r * 1.9f, r * 0.18f), c, 4);
                Panel(p, new Rect(r * 0.35f, -r * 0.78f, r * 0.8f, r * 0.18f), 5, Ink);
                if (look.Hat == Headwear.PilotCap) Star(p, V(r * 0.2f, -r * 0.98f), r * 0.16f, Palette.Gold);
                break;
            case Headwear.StrawHat:
            case Headwear.SunHat:
            case Headwear.RainHat:
            {
                // Sets the brim's reach: at r = 30 the rain hat extends 37.5 to each side, the
                // other two 46.5.
                var brim = look.Hat == Headwear.RainHat ? 1.25f : 1.55f;
                Ellipse(p, V(0, -r * 0.72f), V(r * brim, r * 0.2f), c);
                // Painted after the brim, so the crown appears to rise out of its middle.
                HeadPainter.Blob(p, c, V(-r * 0.8f, -r * 0.72f), V(-r * 0.7f, -r * 1.4f), V(r * 0.7f, -r * 1.4f), V(r * 0.8f, -r * 0.72f));
                if (look.Hat != Headwear.RainHat) p.FillRect(new Rect(-r * 0.78f, -r * 0.98f, r * 1.56f, r * 0.2f), look.Accent, 3);
                break;
            }
            case Headwear.HardHat:
                HeadPainter.Blob(p, c, V(-r * 0.95f, -r * 0.5f), V(-r * 0.8f, -r * 1.3f), V(r * 0.8f, -r * 1.3f), V(r * 0.95f, -r * 0.5f));
                // The rim extends 1.25r forward but only 1.1r back, which gives the helmet its
                // facing direction.
                Panel(p, new Rect(-r * 1.1f, -r * 0.62f, r * 2.35f, r * 0.18f), 5, c.Shade(-0.1f));
                p.Line(V(0, -r * 1.3f), V(0, -r * 0.65f), c.Shade(-0.2f), 4);
                break;
            case Headwear.Headphones:
            case Headwear.Headset:
                // The same arc is stroked twice, first wider in ink and then in colour, which
                // leaves an ink edge of Stroke on either side. Keep both paths identical when
                // changing one.
                p.StrokePath(new VectorPath().MoveTo(-r * 0.3f, 0).CubicTo(-r * 0.5f, -r * 1.5f, r * 0.5f, -r * 1.5f, r * 0.2f, -r * 0.6f), Ink, 8 + 2 * Stroke);
                p.StrokePath(new VectorPath().MoveTo(-r * 0.3f, 0).CubicTo(-r * 0.5f, -r * 1.5f, r * 0.5f, -r * 1.5f, r * 0.2f, -r * 0.6f), c, 8);
                // The ear cup covers the arc's starting point and sits over the ear that
                // HeadPainter draws at -0.15r.
                Panel(p, new Rect(-r * 0.42f, -r * 0.25f, r * 0.36f, r * 0.55f), 8, c);
                if (look.Hat == Headwear.Headset)
                {
                    // The boom runs from the cup to a microphone just below the mouth.
                    p.Line(V(-r * 0.2f, r * 0.2f), V(r * 0.6f, r * 0.6f), Ink, 3);
                    Circle(p, V(r * 0.62f, r * 0.6f), 4, c);
                }
                break;
            case Headwear.Headband:
                p.FillRect(new Rect(-r * 0.98f, -r * 0.6f, r * 1.9f, r * 0.24f), c, 4);
                p.StrokeRect(new Rect(-r * 0.98f, -r * 0.6f, r * 1.9f, r * 0.24f), Ink, 2, 4);
                break;
            case Headwear.Bandana:
                HeadPainter.Blob(p, c, V(-r * 1.0f, -r * 0.15f), V(-r * 0.8f, -r * 1.05f), V(r * 0.5f, -r * 1.1f), V(r * 0.85f, -r * 0.45f));
                // The knotted tail hangs behind the head, opposite the face.
                Poly(p, c, V(-r * 0.9f, -r * 0.2f), V(-r * 1.45f, r * 0.1f), V(-r * 1.2f, r * 0.3f));
                for (var i = 0; i < 3; i++) p.FillCircle(V(-r * 0.3f + i * r * 0.35f, -r * 0.75f), 3, Palette.White);
                break;
        }
    }
}
