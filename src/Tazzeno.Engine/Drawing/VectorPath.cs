using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// An outline made of straight and Bézier segments, possibly several closed or open subpaths. Build it with
/// <see cref="MoveTo"/>, <see cref="LineTo"/>, <see cref="QuadTo"/>, <see cref="CubicTo"/> and <see cref="Close"/>;
/// backends draw its <see cref="Flatten"/>ed polylines.
/// </summary>
public sealed class VectorPath
{
    private readonly List<List<Vector2>> _subpaths = new();
    private readonly List<bool> _closed = new();
    private List<Vector2>? _current;

    /// <summary>Curve flattening: segments per Bézier curve are chosen so no chord strays more than this far.</summary>
    public float Tolerance { get; set; } = 0.5f;

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public VectorPath MoveTo(Vector2 p)
    {
        _current = new List<Vector2> { p };
        _subpaths.Add(_current);
        _closed.Add(false);
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p)
    {
        Current().Add(p);
        return this;
    }

    public VectorPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public VectorPath QuadTo(Vector2 c, Vector2 p)
    {
        var pts = Current();
        var p0 = pts[^1];
        var n = Segments(Vector2.Distance(p0, c) + Vector2.Distance(c, p));
        for (var i = 1; i <= n; i++)
        {
            var t = (float)i / n;
            var u = 1 - t;
            pts.Add(u * u * p0 + 2 * u * t * c + t * t * p);
        }
        return this;
    }

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public VectorPath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        var pts = Current();
        var p0 = pts[^1];
        var n = Segments(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p));
        for (var i = 1; i <= n; i++)
        {
            var t = (float)i / n;
            var u = 1 - t;
            pts.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
        }
        return this;
    }

    /// <summary>Closes the current subpath; the next segment needs a <see cref="MoveTo"/>.</summary>
    public VectorPath Close()
    {
        if (_current is not null) _closed[^1] = true;
        _current = null;
        return this;
    }

    /// <summary>The subpaths as polylines in path coordinates, each with whether it is closed.</summary>
    public IEnumerable<(IReadOnlyList<Vector2> Points, bool Closed)> Flatten()
    {
        for (var i = 0; i < _subpaths.Count; i++)
            if (_subpaths[i].Count > 1) yield return (_subpaths[i], _closed[i]);
    }

    private List<Vector2> Current() => _current ?? throw new InvalidOperationException("path segment without MoveTo");

    private int Segments(float controlLength) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(controlLength / Math.Max(0.05f, Tolerance))), 2, 64);
}
