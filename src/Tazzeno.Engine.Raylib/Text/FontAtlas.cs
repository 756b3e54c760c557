using Raylib_cs;

namespace Tazzeno.Engine.Raylib.Text;

/// <summary>One weight of Open Sans rasterised at one line height, with a fast codepoint lookup.</summary>
public sealed unsafe class FontAtlas
{
    private readonly Dictionary<int, int> _index;
    private readonly int _fallback;

    internal FontAtlas(Font font, int lineHeight, float emPerLine, int version)
    {
        Font = font;
        LineHeight = lineHeight;
        EmPixels = lineHeight * emPerLine;
        Version = version;
        _index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) _index.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>Pixels from one line's top to the next (the size the atlas was rasterised at).</summary>
    public int LineHeight { get; }

    /// <summary>The em size of the atlas in pixels.</summary>
    public float EmPixels { get; }

    internal int Version { get; }

    public Texture2D Texture => Font.Texture;

    public int Padding => Font.GlyphPadding;

    /// <summary>The glyph slot for <paramref name="codepoint"/>, or the question mark's when the atlas lacks it.</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rect(int index) => Font.Recs[index];

    /// <summary>Horizontal advance of a glyph in pixels.</summary>
    public float Advance(int index)
    {
        var g = Font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width;
    }

    /// <summary>Width of one line of text in pixels.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        var w = 0f;
        foreach (var rune in text.EnumerateRunes()) w += Advance(IndexOf(rune.Value));
        return w;
    }
}
