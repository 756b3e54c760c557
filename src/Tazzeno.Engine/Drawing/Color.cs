using System.Globalization;

namespace Tazzeno.Engine.Drawing;

/// <summary>An 8-bit RGBA colour (straight, not premultiplied alpha).</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color Transparent = new(0, 0, 0, 0);
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>A colour from channels between 0 and 1, clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"not a colour: '{hex}'");
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public float Alpha => A / 255f;

    /// <summary>The same colour with alpha <paramref name="alpha"/> (0 to 1).</summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Channel-wise product, as a tint multiplies what it covers.</summary>
    public Color Multiply(Color other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>The colour with its alpha multiplied by <paramref name="factor"/>.</summary>
    public Color Fade(float factor) => this with { A = ToByte(A / 255f * factor) };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(L(a.R, b.R, t), L(a.G, b.G, t), L(a.B, b.B, t), L(a.A, b.A, t));

        static byte L(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
    }

    /// <summary>Lighter (positive amount) or darker (negative), towards white or black.</summary>
    public Color Shade(float amount) =>
        amount >= 0 ? Lerp(this, White with { A = A }, amount) : Lerp(this, Black with { A = A }, -amount);

    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0, 1) * 255);
}
