using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Kit;

/// <summary>
/// The building blocks of every picture: shapes filled with a colour lit from the top left, the dark outline,
/// ground shadows, gloss, stars, sparkles and steam.
/// </summary>
internal static class Shapes
{
    public static readonly Color Ink = Palette.Outline;
    public const float Stroke = Palette.OutlineWidth;

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A colour lit from the top left over <paramref name="r"/>: lighter at the top, darker at the bottom.</summary>
    public static Brush Lit(Rect r, Color c, float amount = 0.16f) =>
        Brush.Linear(V(r.X, r.Y), V(r.X + r.W * 0.35f, r.Bottom), c.Shade(amount), c.Shade(-amount * 0.6f));

    /// <summary>An outlined rounded panel in a lit colour.</summary>
    public static void Panel(IPainter p, Rect r, float radius, Color c)
    {
        p.FillRect(r, Lit(r, c), radius);
        p.StrokeRect(r, Ink, Stroke, radius);
    }

    /// <summary>A panel with the soft shadow below it.</summary>
    public static void RaisedPanel(IPainter p, Rect r, float radius, Color c)
    {
        p.Shadow(r.Offset(PainterExtensions.ShadowOffset.X, PainterExtensions.ShadowOffset.Y), radius, 10, Palette.Shadow);
        Panel(p, r, radius, c);
    }

    /// <summary>A flat inner panel with no outline (insets, stripes, reflections).</summary>
    public static void Flat(IPainter p, Rect r, float radius, Color c) => p.FillRect(r, c, radius);

    /// <summary>The shadow an object casts on the floor, an ellipse under its foot line.</summary>
    public static void Ground(IPainter p, float cx, float y, float halfWidth, float halfHeight = 0) =>
        p.FillEllipse(V(cx + 4, y), V(halfWidth, halfHeight > 0 ? halfHeight : MathF.Max(5, halfWidth * 0.12f)), Palette.Shadow);

    public static void Ellipse(IPainter p, Vector2 c, Vector2 r, Color col)
    {
        p.FillEllipse(c, r, Brush.Radial(c - r * 0.35f, MathF.Max(r.X, r.Y) * 1.6f, col.Shade(0.22f), col.Shade(-0.12f)));
        p.StrokeEllipse(c, r, Ink, Stroke);
    }

    public static void Circle(IPainter p, Vector2 c, float r, Color col) => Ellipse(p, c, V(r, r), col);

    /// <summary>An outlined polygon in a lit colour.</summary>
    public static void Poly(IPainter p, Color c, params Vector2[] pts)
    {
        var b = Bounds(pts);
        p.FillPolygon(pts, Lit(b, c));
        p.StrokePolyline(pts, Ink, Stroke, closed: true);
    }

    /// <summary>An outlined closed path in a lit colour.</summary>
    public static void Path(IPainter p, VectorPath path, Color c, Rect litOver)
    {
        p.FillPath(path, Lit(litOver, c));
        p.StrokePath(path, Ink, Stroke);
    }

    /// <summary>A thick line with the dark outline around it (legs, rails, pipes, stems).</summary>
    public static void Bar(IPainter p, Vector2 a, Vector2 b, float width, Color c)
    {
        p.Line(a, b, Ink, width + 2 * Stroke);
        p.Line(a, b, c, width);
    }

    /// <summary>Several joined thick lines with the dark outline.</summary>
    public static void Bars(IPainter p, float width, Color c, params Vector2[] pts)
    {
        p.StrokePolyline(pts, Ink, width + 2 * Stroke, closed: false);
        p.StrokePolyline(pts, c, width, closed: false);
    }

    /// <summary>The shine on a lit surface: a soft white strip along the top-left edge.</summary>
    public static void Gloss(IPainter p, Rect r, float radius = 4, float alpha = 0.45f)
    {
        var g = r.H > r.W
            ? new Rect(r.X + r.W * 0.12f, r.Y + r.H * 0.14f, MathF.Max(4, r.W * 0.09f), r.H * 0.42f)
            : new Rect(r.X + r.W * 0.08f, r.Y + r.H * 0.14f, r.W * 0.3f, MathF.Max(4, r.H * 0.12f));
        p.FillRect(g, Palette.White.WithAlpha(alpha), MathF.Min(radius, MathF.Min(g.W, g.H) / 2));
    }

    public static Vector2[] StarPoints(Vector2 c, float r, float inner = 0.45f, int tips = 5)
    {
        var pts = new Vector2[tips * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / tips;
            var rr = i % 2 == 0 ? r : r * inner;
            pts[i] = c + V(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        return pts;
    }

    public static void Star(IPainter p, Vector2 c, float r, Color col) => Poly(p, col, StarPoints(c, r));

    /// <summary>A four-pointed white glint.</summary>
    public static void Sparkle(IPainter p, Vector2 c, float r, Color? col = null)
    {
        var k = col ?? Palette.White;
        p.FillPolygon(k, c + V(0, -r), c + V(r * 0.22f, -r * 0.22f), c + V(r, 0), c + V(r * 0.22f, r * 0.22f),
            c + V(0, r), c + V(-r * 0.22f, r * 0.22f), c + V(-r, 0), c + V(-r * 0.22f, -r * 0.22f));
    }

    /// <summary>Two wavy wisps of steam rising from <paramref name="bottom"/>.</summary>
    public static void Steam(IPainter p, Vector2 bottom, float height, float alpha = 0.8f)
    {
        var col = Palette.White.WithAlpha(alpha);
        for (var k = -1; k <= 1; k += 2)
        {
            var x = bottom.X + k * height * 0.14f;
            var path = new VectorPath().MoveTo(x, bottom.Y)
                .CubicTo(x - height * 0.2f, bottom.Y - height * 0.3f, x + height * 0.2f, bottom.Y - height * 0.6f, x, bottom.Y - height);
            p.StrokePath(path, col, MathF.Max(3, height * 0.09f));
        }
    }

    /// <summary>A heart centred on <paramref name="c"/>, <paramref name="size"/> wide.</summary>
    public static VectorPath Heart(Vector2 c, float size)
    {
        var s = size / 2;
        return new VectorPath().MoveTo(c.X, c.Y + s * 0.9f)
            .CubicTo(c.X - s * 1.3f, c.Y + s * 0.05f, c.X - s * 0.9f, c.Y - s * 1.1f, c.X, c.Y - s * 0.35f)
            .CubicTo(c.X + s * 0.9f, c.Y - s * 1.1f, c.X + s * 1.3f, c.Y + s * 0.05f, c.X, c.Y + s * 0.9f).Close();
    }

    /// <summary>A leaf from <paramref name="stem"/> to <paramref name="tip"/>, <paramref name="width"/> wide at its middle.</summary>
    public static void Leaf(IPainter p, Vector2 stem, Vector2 tip, float width, Color col)
    {
        var d = tip - stem;
        var n = Vector2.Normalize(V(-d.Y, d.X)) * width / 2;
        var m = stem + d * 0.45f;
        var path = new VectorPath().MoveTo(stem).QuadTo(m + n * 1.4f, tip).QuadTo(m - n * 1.4f, stem).Close();
        Path(p, path, col, Bounds(stem, tip, m + n, m - n));
        p.Line(stem + d * 0.1f, stem + d * 0.8f, col.Shade(-0.25f), 2);
    }

    /// <summary>A rectangle with text-like grey lines in it (menus, books, letters).</summary>
    public static void Lines(IPainter p, Rect r, int count, Color col, float width = 3)
    {
        if (count <= 0) return;
        var step = r.H / count;
        for (var i = 0; i < count; i++)
        {
            var y = r.Y + step * (i + 0.5f);
            var len = r.W * (i % 3 == 2 ? 0.6f : 1f);
            p.Line(V(r.X, y), V(r.X + len, y), col, width);
        }
    }

    public static Rect Bounds(params Vector2[] pts)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var q in pts)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }
}
