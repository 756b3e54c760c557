using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Kit;

/// <summary>Chairs, benches, table tops and legs in side view, shared by every table line.</summary>
internal static class Furniture
{
    /// <summary>Height of a seat above the floor, where a sitting figure's hips go.</summary>
    public const float SeatHeight = 78;

    /// <summary>
    /// A chair seen from the side, its seat centred on <paramref name="cx"/>. The back stands on the side away from
    /// <paramref name="facingRight"/>; <paramref name="tier"/> 1–4 picks folding metal, plain wood, bentwood or upholstered.
    /// </summary>
    public static void Chair(IPainter p, float cx, float floor, bool facingRight, int tier, Color wood, Color cushion)
    {
        var s = facingRight ? -1 : 1;
        var seatY = floor - SeatHeight;
        var backX = cx + s * 26;
        var frontX = cx - s * 24;
        Ground(p, cx, floor, 34);
        switch (tier)
        {
            case 1:
                Bar(p, V(backX, floor), V(frontX, seatY), 5, Materials.Steel);
                Bar(p, V(frontX, floor), V(backX, seatY), 5, Materials.Steel);
                Bar(p, V(backX, seatY), V(backX + s * 4, seatY - 70), 5, Materials.Steel);
                Panel(p, new Rect(backX - 7 + s * 2, seatY - 70, 14, 34), 5, cushion.Shade(0.2f));
                Panel(p, new Rect(cx - 30, seatY - 6, 60, 10), 4, cushion.Shade(0.2f));
                break;
            case 2:
                Bar(p, V(backX, floor), V(backX, seatY - 78), 7, wood);
                Bar(p, V(frontX, floor), V(frontX, seatY), 7, wood);
                Panel(p, new Rect(backX - 6, seatY - 80, 12, 44), 4, wood.Shade(0.05f));
                Panel(p, new Rect(cx - 32, seatY - 8, 64, 12), 4, wood);
                break;
            case 3:
            {
                var back = new VectorPath().MoveTo(backX, seatY)
                    .CubicTo(backX + s * 8, seatY - 40, backX + s * 10, seatY - 76, backX - s * 12, seatY - 84);
                p.StrokePath(back, Ink, 8 + 2 * Stroke);
                p.StrokePath(back, wood, 8);
                Bar(p, V(backX, floor), V(backX - s * 4, seatY), 6, wood);
                Bar(p, V(frontX, floor), V(frontX + s * 2, seatY), 6, wood);
                Bar(p, V(backX - s * 2, floor - 30), V(frontX + s * 1, floor - 30), 4, wood);
                Panel(p, new Rect(cx - 32, seatY - 9, 64, 13), 6, cushion);
                break;
            }
            default:
                Bar(p, V(backX, floor), V(backX, seatY), 7, wood);
                Bar(p, V(frontX, floor), V(frontX, seatY), 7, wood);
                Panel(p, new Rect(backX - 9, seatY - 86, 18, 84), 9, cushion);
                Panel(p, new Rect(cx - 34, seatY - 14, 68, 20), 9, cushion);
                Gloss(p, new Rect(cx - 34, seatY - 14, 68, 20), 6);
                break;
        }
    }

    /// <summary>A padded booth bench with a tall back, its seat centred on <paramref name="cx"/>.</summary>
    public static void Booth(IPainter p, float cx, float floor, bool facingRight, Color velvet, Color wood)
    {
        var s = facingRight ? -1 : 1;
        var seatY = floor - SeatHeight;
        Ground(p, cx, floor, 46);
        var backRect = new Rect(cx + s * 30 - 14, seatY - 100, 28, 116);
        Panel(p, new Rect(cx - 44, seatY + 4, 88, SeatHeight - 4), 6, wood);
        Panel(p, backRect, 14, velvet);
        for (var i = 0; i < 3; i++) p.FillCircle(V(backRect.Center.X, backRect.Y + 24 + i * 30), 3, velvet.Shade(-0.3f));
        Panel(p, new Rect(cx - 46, seatY - 14, 92, 22), 11, velvet);
        Gloss(p, new Rect(cx - 46, seatY - 14, 92, 22), 8);
        p.Line(V(cx - 40, floor - 10), V(cx + 40, floor - 10), Materials.Brass, 3);
    }

    /// <summary>A table top with its shine, <paramref name="width"/> wide, its upper edge at <paramref name="top"/>.</summary>
    public static Rect Top(IPainter p, float cx, float top, float width, float thickness, Color c, float radius = 5)
    {
        var r = new Rect(cx - width / 2, top, width, thickness);
        Panel(p, r, radius, c);
        p.Line(V(r.X + 8, r.Y + 4), V(r.X + r.W * 0.45f, r.Y + 4), Palette.White.WithAlpha(0.5f), 2);
        return r;
    }

    /// <summary>A clay pot with a rim, standing on <paramref name="floor"/>.</summary>
    public static Rect Pot(IPainter p, float cx, float floor, float width, float height, Color c)
    {
        Ground(p, cx, floor, width * 0.6f);
        var top = floor - height;
        Poly(p, c, V(cx - width / 2, top + 10), V(cx + width / 2, top + 10), V(cx + width * 0.38f, floor), V(cx - width * 0.38f, floor));
        var rim = new Rect(cx - width / 2 - 5, top, width + 10, 16);
        Panel(p, rim, 5, c.Shade(0.08f));
        return rim;
    }
}
