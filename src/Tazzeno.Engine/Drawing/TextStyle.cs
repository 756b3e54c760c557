namespace Tazzeno.Engine.Drawing;

/// <summary>
/// How a text is set: cut, size in design units, colour, alignment inside its box, wrapping at spaces,
/// an outline drawn around the glyphs, and shrinking to fit so that numbers are never clipped.
/// </summary>
public sealed record TextStyle
{
    public FontWeight Weight { get; init; } = FontWeight.SemiBold;
    public float Size { get; init; } = 36;
    public Color Color { get; init; } = Palette.Espresso;
    public HorizontalAlign Align { get; init; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;
    public bool Wrap { get; init; }
    public Color OutlineColor { get; init; } = Palette.Outline;

    /// <summary>Outline thickness in design units; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; init; } = 1;

    /// <summary>Scale the text down (to <see cref="MinSize"/> at most) until it fits its box.</summary>
    public bool ShrinkToFit { get; init; }

    public float MinSize { get; init; } = 12;

    public static TextStyle Body { get; } = new();
    public static TextStyle Title { get; } = new() { Weight = FontWeight.ExtraBold, Size = 56 };
    public static TextStyle Number { get; } = new() { Weight = FontWeight.ExtraBold, Size = 40, ShrinkToFit = true };
}
