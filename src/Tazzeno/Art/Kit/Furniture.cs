using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Kit;

/// <summary>Table tops and pots, shared by the tables, counters and plants.</summary>
internal static class Furniture
{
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
