using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// How a shape is filled: one colour, a linear gradient from <see cref="From"/> to <see cref="To"/>, or a radial
/// gradient from <see cref="From"/> (the centre, <see cref="Color"/>) out to <see cref="Radius"/> (<see cref="Color2"/>).
/// Points are in the shape's own coordinates. A colour converts to a solid brush.
/// </summary>
public readonly record struct Brush(BrushKind Kind, Color Color, Color Color2, Vector2 From, Vector2 To, float Radius)
{
    public static Brush Solid(Color color) => new(BrushKind.Solid, color, color, default, default, 0);

    public static Brush Linear(Vector2 from, Vector2 to, Color start, Color end) =>
        new(BrushKind.LinearGradient, start, end, from, to, 0);

    /// <summary>A top-to-bottom gradient over <paramref name="r"/>.</summary>
    public static Brush Vertical(Rect r, Color top, Color bottom) =>
        Linear(new Vector2(r.X, r.Top), new Vector2(r.X, r.Bottom), top, bottom);

    public static Brush Horizontal(Rect r, Color left, Color right) =>
        Linear(new Vector2(r.Left, r.Y), new Vector2(r.Right, r.Y), left, right);

    public static Brush Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(BrushKind.RadialGradient, inner, outer, center, center, radius);

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>The brush's colour at <paramref name="p"/>: how a backend colours a vertex.</summary>
    public Color ColorAt(Vector2 p)
    {
        switch (Kind)
        {
            case BrushKind.LinearGradient:
                var d = To - From;
                var len2 = d.LengthSquared();
                return len2 <= 0 ? Color : Color.Lerp(Color, Color2, Vector2.Dot(p - From, d) / len2);
            case BrushKind.RadialGradient:
                return Radius <= 0 ? Color2 : Color.Lerp(Color, Color2, Vector2.Distance(p, From) / Radius);
            default:
                return Color;
        }
    }

    /// <summary>The brush with every colour multiplied by <paramref name="tint"/>.</summary>
    public Brush Tinted(Color tint) => this with { Color = Color.Multiply(tint), Color2 = Color2.Multiply(tint) };
}
