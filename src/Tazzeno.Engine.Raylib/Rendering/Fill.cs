using System.Numerics;
using Raylib_cs;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>How a shape is filled: one colour, a linear gradient between two points, or a radial one.</summary>
public readonly record struct Fill(Fill.Kind Type, Color A, Color B, Vector2 From, Vector2 To, float Radius)
{
    public enum Kind { Solid, Linear, Radial }

    public static Fill Solid(Color c) => new(Kind.Solid, c, c, default, default, 0);

    /// <summary>Colour <paramref name="a"/> at <paramref name="from"/> to <paramref name="b"/> at <paramref name="to"/> (local units).</summary>
    public static Fill Linear(Color a, Vector2 from, Color b, Vector2 to) => new(Kind.Linear, a, b, from, to, 0);

    /// <summary>Colour <paramref name="inner"/> at <paramref name="centre"/> to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Fill Radial(Color inner, Vector2 centre, Color outer, float radius) => new(Kind.Radial, inner, outer, centre, default, radius);

    public static implicit operator Fill(Color c) => Solid(c);

    /// <summary>The colour at local point <paramref name="p"/>.</summary>
    public Color At(Vector2 p)
    {
        switch (Type)
        {
            case Kind.Linear:
            {
                var axis = To - From;
                var len2 = axis.LengthSquared();
                var t = len2 <= 1e-9f ? 0 : Vector2.Dot(p - From, axis) / len2;
                return Lerp(A, B, t);
            }
            case Kind.Radial:
                return Lerp(A, B, Radius <= 1e-6f ? 1 : Vector2.Distance(p, From) / Radius);
            default:
                return A;
        }
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }
}
