/*
 * Paints the clothed torso in two passes chosen by CharacterLook.Outfit: the first switch lays
 * down the garment's body, the second adds trims in the accent colour. Bow tie, badge and tool
 * belt follow from the feature flags, then the outline and the gloss. CharacterPainter draws the
 * legs before this and the near arm after it, so coats, skirts and aprons that reach below the hip
 * cover the thighs, and the arm covers the clothes. The cup costume is the exception: it is
 * finished in its own case and returns at once.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Characters;

/// <summary>The torso and its clothes, in the torso's frame: hip joint at the origin, the neck at (0, −TorsoHeight).</summary>
internal static class OutfitPainter
{
    public static void Draw(IPainter p, CharacterLook look, RigSize s)
    {
        var w = s.TorsoWidth;
        var h = s.TorsoHeight;
        // Extends 10 units below the hip so the tops of the legs stay covered.
        var body = new Rect(-w / 2, -h, w, h + 10);
        // A round body gets corners that grow with its width: 27 at a width of 60, against a fixed
        // 14 for the others.
        var radius = look.Body == BodyShape.Round ? w * 0.45f : 14;
        var top = look.Top;
        var accent = look.Accent;
        switch (look.Outfit)
        {
            case Outfit.CupCostume:
            {
                var cup = new VectorPath().MoveTo(-w * 0.8f, -h - 4).LineTo(w * 0.8f, -h - 4)
                    .CubicTo(w * 0.8f, -h * 0.2f, w * 0.55f, 22, 0, 22).CubicTo(-w * 0.55f, 22, -w * 0.8f, -h * 0.2f, -w * 0.8f, -h - 4).Close();
                // The handle is a ring stroked wide in ink and then narrower in colour. It comes
                // before the cup, which hides the half that would show inside.
                p.StrokeCircle(V(-w * 0.8f, -h * 0.45f), 14, Ink, 10 + 2 * Stroke);
                p.StrokeCircle(V(-w * 0.8f, -h * 0.45f), 14, top.Shade(-0.1f), 10);
                Path(p, cup, top, new Rect(-w * 0.8f, -h, w * 1.6f, h + 20));
                p.FillEllipse(V(0, -h - 4), V(w * 0.78f, 7), Materials.Coffee);
                p.StrokeEllipse(V(0, -h - 4), V(w * 0.8f, 8), Ink, Stroke);
                p.FillRect(new Rect(-w * 0.5f, -h * 0.55f, w, 18), accent, 9);
                // Centred on the accent band, which is 18 high, hence the offset of 9.
                p.FillPath(Heart(V(0, -h * 0.55f + 9), 14), Palette.Berry);
                // Leaves before the trims, feature extras, outline and gloss, all of which are
                // laid out for the ordinary torso rectangle.
                return;
            }
            case Outfit.LongCoat:
            case Outfit.Raincoat:
            {
                // The tail flares 10 units in front and 6 behind, ending 8 below the knee joint.
                // The torso is painted over its upper part.
                var coat = new[] { V(-w / 2, -h + 10), V(w / 2, -h + 10), V(w / 2 + 10, s.Thigh + 8), V(-w / 2 - 6, s.Thigh + 8) };
                Poly(p, top, coat);
                p.FillRect(body, Lit(body, top), radius);
                // Outlined here rather than at the end, so that the inner shirt, buttons and seam
                // lie over the line.
                p.StrokeRect(body, Ink, Stroke, radius);
                // Only the long coat is open and shows the accent as an inner shirt; the raincoat
                // stays closed.
                if (look.Outfit == Outfit.LongCoat) p.FillRect(new Rect(w * 0.12f, -h + 6, w * 0.28f, h + 4), accent, 4);
                for (var i = 0; i < 3; i++) p.FillCircle(V(w * 0.34f, -h + 20 + i * 18), 3, look.Outfit == Outfit.Raincoat ? Palette.Espresso : top.Shade(-0.35f));
                p.Line(V(w * 0.45f, -h + 12), V(w * 0.45f + 8, s.Thigh + 4), top.Shade(-0.2f), 2);
                break;
            }
            case Outfit.Dress:
            {
                // Starts at y = -14, above the torso's lower end, so the skirt covers the bottom
                // outline already drawn.
                var skirt = new[] { V(-w / 2, -14), V(w / 2, -14), V(w / 2 + 16, s.Thigh * 0.9f), V(-w / 2 - 12, s.Thigh * 0.9f) };
                p.FillRect(body, Lit(body, top), radius);
                p.StrokeRect(body, Ink, Stroke, radius);
                Poly(p, top.Shade(-0.05f), skirt);
                p.Line(V(-w / 2 - 8, s.Thigh * 0.9f - 6), V(w / 2 + 12, s.Thigh * 0.9f - 6), accent, 4);
                // The belt spans y from -20 to -12 and so hides the seam where the skirt begins at
                // -14.
                p.FillRect(new Rect(-w / 2, -20, w, 8), accent, 4);
                break;
            }
            default:
                // Fill only: these outfits get their outline after the trims, which may run right
                // up to the edge.
                p.FillRect(body, Lit(body, top), radius);
                break;
        }

        // Plain shirts, both coats and the dress have no case here, as nothing more is added to
        // them.
        switch (look.Outfit)
        {
            case Outfit.ShirtAndTie:
                p.FillPolygon(accent, V(w * 0.22f, -h + 4), V(w * 0.34f, -h + 4), V(w * 0.38f, -h * 0.35f), V(w * 0.28f, -h * 0.25f), V(w * 0.18f, -h * 0.35f));
                // The white collar follows the tie so that it covers the knot's upper end.
                p.FillPolygon(Palette.White, V(w * 0.05f, -h), V(w * 0.28f, -h + 8), V(w * 0.45f, -h));
                break;
            case Outfit.Jacket:
                p.FillRect(new Rect(w * 0.12f, -h + 2, w * 0.3f, h - 8), accent, 4);
                p.Line(V(w * 0.12f, -h + 2), V(w * 0.24f, -h * 0.5f), top.Shade(-0.25f), 3);
                break;
            case Outfit.Apron:
            {
                // Hangs past the hip to 0.6 of the thigh and covers only the front, from just
                // behind the middle to 2 units beyond the edge.
                var apron = new Rect(-w * 0.05f, -h * 0.62f, w * 0.55f + 2, h * 0.62f + s.Thigh * 0.6f);
                p.FillRect(apron, accent, 6);
                p.StrokeRect(apron, Ink, 2, 6);
                p.Line(V(w * 0.05f, -h * 0.62f), V(-w * 0.1f, -h + 4), accent, 4);
                p.Line(V(-w / 2, -h * 0.4f), V(0, -h * 0.45f), accent.Shade(-0.2f), 3);
                break;
            }
            case Outfit.Overalls:
            {
                // The bib ends at y = 10, level with the torso rectangle, and leaves the upper 45
                // percent showing the shirt colour.
                var bib = new Rect(-w / 2, -h * 0.55f, w, h * 0.55f + 10);
                p.FillRect(bib, Lit(bib, accent), 8);
                p.FillRect(new Rect(w * 0.05f, -h * 0.5f, w * 0.34f, h * 0.26f), accent.Shade(-0.1f), 4);
                p.Line(V(w * 0.2f, -h * 0.55f), V(w * 0.1f, -h + 4), accent, 6);
                p.FillCircle(V(w * 0.22f, -h * 0.52f), 3, Palette.Gold);
                break;
            }
            case Outfit.Hoodie:
                p.FillRect(new Rect(-w * 0.1f, -h * 0.4f, w * 0.55f, h * 0.26f), top.Shade(-0.1f), 6);
                // The lowered hood rests behind the neck, on the side away from the face.
                p.FillEllipse(V(-w * 0.3f, -h + 2), V(w * 0.32f, 10), top.Shade(-0.08f));
                p.StrokeEllipse(V(-w * 0.3f, -h + 2), V(w * 0.32f, 10), Ink, 2);
                p.Line(V(w * 0.3f, -h + 6), V(w * 0.32f, -h * 0.6f), accent, 2);
                break;
            case Outfit.Vest:
                // The front edge slants so that a wedge of the shirt's own colour stays visible at
                // the chest.
                p.FillPolygon(accent, V(-w / 2, -h + 6), V(w * 0.14f, -h + 6), V(w * 0.4f, -h * 0.35f), V(w / 2, -h * 0.1f), V(w / 2, 6), V(-w / 2, 6));
                for (var i = 0; i < 3; i++) p.FillCircle(V(w * 0.32f, -h * 0.5f + i * 14), 2.5f, Palette.Gold);
                break;
            case Outfit.Striped:
                // Stripes are 6 high and 14 apart, inset by 2 at the sides. With h = 60 they start
                // at -48, -34, -20 and -6; the next would be 8, which the condition excludes.
                for (var y = -h + 12; y < 8; y += 14) p.FillRect(new Rect(-w / 2 + 2, y, w - 4, 6), accent, 3);
                break;
            case Outfit.Uniform:
                p.FillRect(new Rect(-w / 2, -12, w, 9), accent, 3);
                p.FillRect(new Rect(w * 0.05f, -14, 12, 12), Palette.Gold, 2);
                for (var i = 0; i < 3; i++) p.FillCircle(V(w * 0.3f, -h + 18 + i * 14), 2.5f, Palette.Gold);
                p.FillPolygon(top.Shade(-0.2f), V(-w * 0.1f, -h), V(w * 0.25f, -h + 10), V(w * 0.45f, -h));
                break;
            case Outfit.Ragged:
                p.FillRect(new Rect(-w * 0.35f, -h * 0.7f, 14, 14), accent, 2);
                p.FillRect(new Rect(w * 0.05f, -h * 0.3f, 16, 12), accent.Shade(0.2f), 2);
                p.Line(V(-w * 0.35f, -h * 0.7f), V(-w * 0.35f + 14, -h * 0.7f + 14), Ink, 2);
                // The torn hem zigzags down to y = 18, past the torso's end at 10, so its points
                // hang over the legs.
                p.FillPolygon(look.Top.Shade(-0.1f), V(-w / 2, 6), V(-w * 0.3f, 18), V(-w * 0.1f, 6), V(w * 0.1f, 18), V(w * 0.3f, 6), V(w / 2, 16), V(w / 2, 4), V(-w / 2, 4));
                break;
            case Outfit.Sash:
                p.FillPolygon(accent, V(-w / 2, -h + 6), V(-w / 2 + 14, -h + 4), V(w / 2, -4), V(w / 2 - 6, 8));
                Circle(p, V(w * 0.1f, -h * 0.45f), 7, Palette.Gold);
                p.FillPolygon(Palette.White, V(w * 0.05f, -h), V(w * 0.28f, -h + 8), V(w * 0.45f, -h));
                break;
        }
        if (look.Features.HasFlag(Features.BowTie))
        {
            var c = V(w * 0.3f, -h + 6);
            // On a vest the accent already colours the vest itself, so the bow switches to Berry
            // to stand out. The two triangles meet at c.
            p.FillPolygon(look.Outfit == Outfit.Vest ? Palette.Berry : accent, c + V(-8, -6), c + V(0, 0), c + V(-8, 6));
            p.FillPolygon(look.Outfit == Outfit.Vest ? Palette.Berry : accent, c + V(8, -6), c + V(0, 0), c + V(8, 6));
        }
        if (look.Features.HasFlag(Features.Badge)) Star(p, V(w * 0.05f, -h * 0.65f), 7, Palette.Gold);
        if (look.Features.HasFlag(Features.ToolBelt))
        {
            p.FillRect(new Rect(-w / 2, -10, w, 9), Materials.Walnut, 3);
            // The pouches follow the belt and overlap its lower half, so they seem to hang from
            // it.
            Panel(p, new Rect(-w * 0.45f, -6, 14, 16), 3, Materials.Walnut.Shade(0.1f));
            Panel(p, new Rect(w * 0.1f, -6, 12, 14), 3, Materials.Walnut.Shade(0.1f));
        }
        // Drawn over the trims to give them a clean edge. Coats and the dress were outlined
        // earlier, and a second pass would draw the torso's rectangle across the skirt or the open
        // coat.
        if (look.Outfit is not (Outfit.LongCoat or Outfit.Raincoat or Outfit.Dress)) p.StrokeRect(body, Ink, Stroke, radius);
        // The highlight goes on last so that it lies over trims and accessories alike.
        Gloss(p, body, 6, 0.25f);
    }
}
