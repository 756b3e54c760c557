using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>Shape outlines and triangulation shared by every backend.</summary>
public static class Geometry
{
    /// <summary>Segments for a full circle of radius <paramref name="r"/> (design units) so edges look round at full screen.</summary>
    public static int CircleSegments(float r) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(Math.Max(r, 0)) * 6), 12, 128);

    /// <summary>Appends the outline of an ellipse, clockwise on screen, without repeating the first point.</summary>
    public static void Ellipse(List<Vector2> into, Vector2 center, Vector2 radii, int segments = 0)
    {
        if (segments <= 0) segments = CircleSegments(Math.Max(radii.X, radii.Y));
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            into.Add(center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
    }

    /// <summary>Appends the outline of a rounded rectangle, clockwise on screen; radius is clamped to half the short side.</summary>
    public static void RoundedRect(List<Vector2> into, Rect r, float radius)
    {
        radius = Math.Clamp(radius, 0, Math.Min(r.W, r.H) / 2);
        if (radius <= 0.01f)
        {
            into.Add(new Vector2(r.Left, r.Top));
            into.Add(new Vector2(r.Right, r.Top));
            into.Add(new Vector2(r.Right, r.Bottom));
            into.Add(new Vector2(r.Left, r.Bottom));
            return;
        }
        var per = Math.Max(2, CircleSegments(radius) / 4);
        Corner(new Vector2(r.Right - radius, r.Top + radius), -90);
        Corner(new Vector2(r.Right - radius, r.Bottom - radius), 0);
        Corner(new Vector2(r.Left + radius, r.Bottom - radius), 90);
        Corner(new Vector2(r.Left + radius, r.Top + radius), 180);

        void Corner(Vector2 c, float startDeg)
        {
            for (var i = 0; i <= per; i++)
            {
                var a = (startDeg + 90f * i / per) * MathF.PI / 180;
                into.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
    }

    /// <summary>Signed area; positive when the points run clockwise on screen (y down).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        float a = 0;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
            a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a / 2;
    }

    /// <summary>
    /// Triangulates a simple polygon (convex or concave, either winding) by ear clipping. Appends index triples
    /// into <paramref name="triangles"/>, each triangle clockwise on screen. Degenerate input gives what it can.
    /// </summary>
    public static void Triangulate(IReadOnlyList<Vector2> pts, List<int> triangles)
    {
        var n = pts.Count;
        if (n < 3) return;
        var idx = new List<int>(n);
        if (SignedArea(pts) >= 0)
            for (var i = 0; i < n; i++) idx.Add(i);
        else
            for (var i = n - 1; i >= 0; i--) idx.Add(i);

        var guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                if (Cross(pts[a], pts[b], pts[c]) <= 0) continue; // reflex or flat
                var inside = false;
                foreach (var k in idx)
                {
                    if (k == a || k == b || k == c) continue;
                    if (InTriangle(pts[k], pts[a], pts[b], pts[c])) { inside = true; break; }
                }
                if (inside) continue;
                triangles.Add(a); triangles.Add(b); triangles.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Self-touching or flat remainder: fan the rest so something is drawn.
                for (var i = 1; i + 1 < idx.Count; i++) { triangles.Add(idx[0]); triangles.Add(idx[i]); triangles.Add(idx[i + 1]); }
                return;
            }
        }
        if (idx.Count == 3) { triangles.Add(idx[0]); triangles.Add(idx[1]); triangles.Add(idx[2]); }
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
