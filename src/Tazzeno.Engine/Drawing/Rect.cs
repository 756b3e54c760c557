/*
 * An immutable value, so each operation returns a new rectangle. Painter.PushClip shows the usual
 * chain: Transform maps a local rectangle through the current matrix, then Intersect narrows the
 * clip already set.
 */
using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>An axis-aligned rectangle: top-left corner and size (y grows downward).</summary>
public readonly record struct Rect(float X, float Y, float W, float H)
{
    public static readonly Rect Empty = new(0, 0, 0, 0);

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>
    /// Edges are not reordered: a right below left gives a negative width, which IsEmpty reports as
    /// empty.
    /// </summary>
    public static Rect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    public float Left => X;
    public float Top => Y;
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(W, H);
    public Vector2 Center => new(X + W / 2, Y + H / 2);
    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>
    /// Right and bottom edges are excluded, so a point on the border of two adjacent rectangles
    /// belongs to just one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + W && p.Y < Y + H;

    public Rect Inflate(float by) => new(X - by, Y - by, W + 2 * by, H + 2 * by);

    public Rect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>The overlap of two rectangles (empty, with zero size, when they do not meet).</summary>
    public Rect Intersect(Rect o)
    {
        var l = Math.Max(Left, o.Left);
        var t = Math.Max(Top, o.Top);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        // Touching edges count as not meeting: spans 0 to 10 and 10 to 15 give l = r = 10, hence
        // zero size.
        return r <= l || b <= t ? new Rect(l, t, 0, 0) : FromEdges(l, t, r, b);
    }

    /// <summary>The axis-aligned bounds of this rectangle after <paramref name="m"/>.</summary>
    public Rect Transform(Matrix3x2 m)
    {
        // A rotation can make any corner the extreme one, so all four are mapped: 10 × 4 turned by
        // 90° has bounds 4 × 10.
        var a = Vector2.Transform(new Vector2(Left, Top), m);
        var b = Vector2.Transform(new Vector2(Right, Top), m);
        var c = Vector2.Transform(new Vector2(Right, Bottom), m);
        var d = Vector2.Transform(new Vector2(Left, Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return FromEdges(min.X, min.Y, max.X, max.Y);
    }
}
