using System.Numerics;
using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Kit;

/// <summary>
/// Cups, mugs and glasses, each standing with its base centred on (<c>cx</c>, <c>baseY</c>) and drawn
/// <c>scale</c> times its natural size (a mug is 100 units tall at scale 1).
/// </summary>
internal static class Cups
{
    /// <summary>A mug with a handle on the right, full of <paramref name="drink"/>.</summary>
    public static void Mug(IPainter p, float cx, float baseY, float scale, Color body, Color drink)
    {
        p.PushTransform(System.Numerics.Matrix3x2.CreateScale(scale) * System.Numerics.Matrix3x2.CreateTranslation(cx, baseY));
        Ground(p, 0, 0, 40);
        p.StrokeCircle(V(34, -44), 17, Ink, 12 + 2 * Stroke);
        p.StrokeCircle(V(34, -44), 17, body.Shade(-0.05f), 12);
        var r = new Rect(-36, -84, 72, 84);
        Panel(p, r, 14, body);
        p.FillEllipse(V(0, -78), V(30, 7), drink);
        Gloss(p, r, 6);
        p.PopTransform();
    }

    /// <summary>A cup on its saucer with a handle on the right.</summary>
    public static void Saucer(IPainter p, float cx, float baseY, float scale, Color body, Color drink)
    {
        p.PushTransform(System.Numerics.Matrix3x2.CreateScale(scale) * System.Numerics.Matrix3x2.CreateTranslation(cx, baseY));
        Ground(p, 0, 0, 46);
        p.StrokeCircle(V(33, -34), 12, Ink, 9 + 2 * Stroke);
        p.StrokeCircle(V(33, -34), 12, body.Shade(-0.05f), 9);
        var cup = new VectorPath().MoveTo(-36, -60).LineTo(36, -60).CubicTo(36, -30, 24, -12, 0, -12).CubicTo(-24, -12, -36, -30, -36, -60).Close();
        Path(p, cup, body, new Rect(-36, -60, 72, 48));
        p.FillEllipse(V(0, -60), V(33, 7), drink);
        p.StrokeEllipse(V(0, -60), V(34, 8), Ink, 2);
        Panel(p, new Rect(-48, -14, 96, 12), 6, body.Shade(-0.04f));
        p.PopTransform();
    }

    /// <summary>
    /// A glass, <paramref name="height"/> tall, <paramref name="top"/> wide at the rim and <paramref name="bottom"/> at the
    /// foot, filled from the bottom with <paramref name="layers"/> (fraction of the height, colour).
    /// </summary>
    public static void Glass(IPainter p, float cx, float baseY, float height, float top, float bottom, params (float Part, Color Color)[] layers)
    {
        Ground(p, cx, baseY, bottom * 0.7f);
        Vector2 Side(float f, int s) => V(cx + s * (bottom + (top - bottom) * f) / 2, baseY - height * f);
        var start = 0.03f;
        foreach (var (part, col) in layers)
        {
            var end = MathF.Min(start + part, 0.97f);
            p.FillPolygon(Lit(new Rect(cx - top / 2, baseY - height, top, height), col, 0.1f),
                Side(start, -1), Side(start, 1), Side(end, 1), Side(end, -1));
            start = end;
        }
        p.FillPolygon(Materials.Glass.WithAlpha(0.35f), Side(start, -1), Side(start, 1), Side(1, 1), Side(1, -1));
        p.StrokePolyline(new[] { Side(1, -1), Side(0, -1), Side(0, 1), Side(1, 1) }, Ink, Stroke, closed: false);
        p.StrokeEllipse(V(cx, baseY - height), V(top / 2, 4), Ink, 2);
        p.Line(Side(0.85f, -1) + V(7, 0), Side(0.2f, -1) + V(7, 0), Palette.White.WithAlpha(0.7f), 4);
    }

    /// <summary>The height at which a glass's layers end (for toppings sitting on them).</summary>
    public static float LevelY(float baseY, float height, float filled) => baseY - height * MathF.Min(0.03f + filled, 0.97f);

    /// <summary>A straw leaning out of a glass.</summary>
    public static void Straw(IPainter p, Vector2 inGlass, Vector2 tip, Color col)
    {
        Bar(p, inGlass, tip, 6, col);
        p.Line(inGlass + (tip - inGlass) * 0.3f, inGlass + (tip - inGlass) * 0.55f, Palette.White, 4);
    }

    /// <summary>A cloud of whipped cream or foam, <paramref name="width"/> wide, sitting on <paramref name="y"/>.</summary>
    public static void Cream(IPainter p, float cx, float y, float width, Color col)
    {
        var r = width / 4;
        var path = new VectorPath().MoveTo(cx - width / 2, y)
            .CubicTo(cx - width / 2 - r * 0.3f, y - r * 1.3f, cx - r, y - r * 1.6f, cx - r * 0.6f, y - r * 1.3f)
            .CubicTo(cx - r * 0.4f, y - r * 2.6f, cx + r * 0.8f, y - r * 2.6f, cx + r * 0.7f, y - r * 1.4f)
            .CubicTo(cx + r * 1.5f, y - r * 1.6f, cx + width / 2 + r * 0.3f, y - r * 1.1f, cx + width / 2, y)
            .Close();
        Path(p, path, col, new Rect(cx - width / 2, y - r * 2.4f, width, r * 2.4f));
    }

    /// <summary>An ice cube seen through the glass.</summary>
    public static void Ice(IPainter p, float x, float y, float size, float degrees)
    {
        p.PushTransform(System.Numerics.Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * System.Numerics.Matrix3x2.CreateTranslation(x, y));
        p.FillRect(new Rect(-size / 2, -size / 2, size, size), Palette.White.WithAlpha(0.6f), size * 0.2f);
        p.StrokeRect(new Rect(-size / 2, -size / 2, size, size), Palette.White, 2, size * 0.2f);
        p.PopTransform();
    }
}
