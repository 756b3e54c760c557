using System.Numerics;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>
/// Outlines of the basic shapes as point lists. Curves are cut into as many straight pieces as it takes to
/// stay within a fraction of a pixel, given how many pixels one unit covers.
/// </summary>
public static class ShapeOutlines
{
    /// <summary>How far a chord may stray from the true curve, in pixels.</summary>
    public const float Tolerance = 0.2f;

    /// <summary>Pieces for an arc of <paramref name="sweep"/> radians at <paramref name="radiusPixels"/>.</summary>
    public static int ArcSegments(float radiusPixels, float sweep)
    {
        if (radiusPixels <= Tolerance) return 1;
        var step = 2 * MathF.Acos(1 - Tolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / step), 1, 256);
    }

    /// <summary>Appends an arc from <paramref name="from"/> to <paramref name="to"/> radians (y down, clockwise on screen).</summary>
    public static void Arc(List<Vector2> into, Vector2 centre, float rx, float ry, float from, float to, float pixelsPerUnit, bool includeStart = true)
    {
        var n = ArcSegments(MathF.Max(rx, ry) * pixelsPerUnit, to - from);
        for (var i = includeStart ? 0 : 1; i <= n; i++)
        {
            var a = from + (to - from) * i / n;
            into.Add(new Vector2(centre.X + rx * MathF.Cos(a), centre.Y + ry * MathF.Sin(a)));
        }
    }

    public static void Ellipse(List<Vector2> into, Vector2 centre, float rx, float ry, float pixelsPerUnit)
    {
        var n = Math.Max(8, ArcSegments(MathF.Max(rx, ry) * pixelsPerUnit, MathF.Tau));
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            into.Add(new Vector2(centre.X + rx * MathF.Cos(a), centre.Y + ry * MathF.Sin(a)));
        }
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (clamped to half the shorter side), clockwise from the top left.</summary>
    public static void RoundedRect(List<Vector2> into, float x, float y, float w, float h, float radius, float pixelsPerUnit)
    {
        var r = MathF.Max(0, MathF.Min(radius, MathF.Min(w, h) / 2));
        if (r * pixelsPerUnit < 0.5f)
        {
            into.Add(new Vector2(x, y));
            into.Add(new Vector2(x + w, y));
            into.Add(new Vector2(x + w, y + h));
            into.Add(new Vector2(x, y + h));
            return;
        }
        const float Pi = MathF.PI;
        Arc(into, new Vector2(x + r, y + r), r, r, Pi, 1.5f * Pi, pixelsPerUnit);
        Arc(into, new Vector2(x + w - r, y + r), r, r, 1.5f * Pi, 2 * Pi, pixelsPerUnit);
        Arc(into, new Vector2(x + w - r, y + h - r), r, r, 0, 0.5f * Pi, pixelsPerUnit);
        Arc(into, new Vector2(x + r, y + h - r), r, r, 0.5f * Pi, Pi, pixelsPerUnit);
        RemoveDuplicates(into);
    }

    /// <summary>Appends a cubic Bézier from <paramref name="p0"/> (not added) to <paramref name="p3"/>.</summary>
    public static void Cubic(List<Vector2> into, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float pixelsPerUnit)
    {
        var length = (Vector2.Distance(p0, p1) + Vector2.Distance(p1, p2) + Vector2.Distance(p2, p3)) * pixelsPerUnit;
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length * 2)), 2, 128);
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            into.Add(u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3);
        }
    }

    /// <summary>Appends a quadratic Bézier from <paramref name="p0"/> (not added) to <paramref name="p2"/>.</summary>
    public static void Quadratic(List<Vector2> into, Vector2 p0, Vector2 p1, Vector2 p2, float pixelsPerUnit)
    {
        var length = (Vector2.Distance(p0, p1) + Vector2.Distance(p1, p2)) * pixelsPerUnit;
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length * 2)), 2, 128);
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            into.Add(u * u * p0 + 2 * u * t * p1 + t * t * p2);
        }
    }

    /// <summary>Drops consecutive points closer than a hundredth of a unit, and the last when it repeats the first of a closed outline.</summary>
    public static void RemoveDuplicates(List<Vector2> points, bool closed = true)
    {
        var w = 0;
        for (var i = 0; i < points.Count; i++)
        {
            if (w > 0 && Vector2.DistanceSquared(points[w - 1], points[i]) < 1e-4f) continue;
            points[w++] = points[i];
        }
        points.RemoveRange(w, points.Count - w);
        while (closed && points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-4f) points.RemoveAt(points.Count - 1);
    }

    /// <summary>Twice the signed area; positive when the points run clockwise on a y-down screen.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> p)
    {
        var a = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        if (p.Length < 4) return true;
        var sign = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
