using System.Numerics;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>Cuts a simple polygon (convex or not, either winding) into triangles by ear clipping.</summary>
public sealed class Triangulator
{
    private readonly List<int> _ring = new();

    /// <summary>Appends index triples into <paramref name="triangles"/>; returns the number of triangles.</summary>
    public int Triangulate(ReadOnlySpan<Vector2> p, List<int> triangles)
    {
        var n = p.Length;
        if (n < 3) return 0;
        _ring.Clear();
        var clockwise = ShapeOutlines.SignedArea2(p) > 0;
        for (var i = 0; i < n; i++) _ring.Add(clockwise ? i : n - 1 - i);

        var made = 0;
        var guard = 0;
        var i0 = 0;
        while (_ring.Count > 3 && guard < _ring.Count * 2)
        {
            var count = _ring.Count;
            var ia = _ring[(i0 + count - 1) % count];
            var ib = _ring[i0 % count];
            var ic = _ring[(i0 + 1) % count];
            if (IsEar(p, ia, ib, ic))
            {
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                made++;
                _ring.RemoveAt(i0 % count);
                guard = 0;
                if (i0 >= _ring.Count) i0 = 0;
            }
            else
            {
                i0 = (i0 + 1) % count;
                guard++;
            }
        }
        if (_ring.Count == 3)
        {
            triangles.Add(_ring[0]);
            triangles.Add(_ring[1]);
            triangles.Add(_ring[2]);
            made++;
        }
        else
        {
            // A self-crossing outline has no ears left: fan the rest so nothing vanishes.
            for (var k = 1; k + 1 < _ring.Count; k++)
            {
                triangles.Add(_ring[0]);
                triangles.Add(_ring[k]);
                triangles.Add(_ring[k + 1]);
                made++;
            }
        }
        return made;
    }

    private bool IsEar(ReadOnlySpan<Vector2> p, int ia, int ib, int ic)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        // Clockwise on a y-down screen means a positive cross product at a convex corner.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross <= 0) return false;
        foreach (var k in _ring)
        {
            if (k == ia || k == ib || k == ic) continue;
            var q = p[k];
            if (q == a || q == b || q == c) continue;
            if (Inside(q, a, b, c)) return false;
        }
        return true;
    }

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        return Cross(a, b, q) >= 0 && Cross(b, c, q) >= 0 && Cross(c, a, q) >= 0;
    }
}
