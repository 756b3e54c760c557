using Raylib_cs;
using Tazzeno.Engine.Logging;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Text;

/// <summary>
/// Open Sans atlases by weight and pixel size. Text is drawn from an atlas rasterised at the size it lands on
/// the screen, so it stays sharp at every window size; atlases are made on first use and kept.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 400;

    private static readonly string[] Files = ["OpenSans-Regular.ttf", "OpenSans-SemiBold.ttf", "OpenSans-Bold.ttf", "OpenSans-ExtraBold.ttf"];

    private readonly byte[][] _data = new byte[Files.Length][];
    private readonly FontMetrics[] _metrics = new FontMetrics[Files.Length];
    private readonly Dictionary<(FontFace, int), FontAtlas> _atlases = new();
    private readonly Logger? _log;

    /// <summary>Reads the TTF files from <paramref name="fontDirectory"/> (the program's Fonts folder by default).</summary>
    public FontLibrary(string? fontDirectory = null, Logger? log = null)
    {
        _log = log;
        var dir = fontDirectory ?? Path.Combine(AppContext.BaseDirectory, "Fonts");
        for (var i = 0; i < Files.Length; i++)
        {
            var path = Path.Combine(dir, Files[i]);
            if (!File.Exists(path)) throw new FileNotFoundException("font file missing: " + path, path);
            _data[i] = File.ReadAllBytes(path);
            _metrics[i] = FontMetrics.Read(_data[i]);
        }
        Measurer = new OpenSansMeasurer(_metrics);
    }

    /// <summary>Measures text as this library draws it; needs no window.</summary>
    public OpenSansMeasurer Measurer { get; }

    public GlyphSet Glyphs { get; } = new();

    public int AtlasCount => _atlases.Count;

    public FontMetrics Metrics(FontFace face) => _metrics[(int)face];

    /// <summary>
    /// The atlas size (line height in whole pixels, the size Raylib rasterises at) for text whose em is
    /// <paramref name="emPixels"/> pixels.
    /// </summary>
    public int AtlasSizeFor(FontFace face, float emPixels) =>
        Math.Clamp((int)MathF.Round(emPixels * _metrics[(int)face].LineHeightPerEm), MinPixelSize, MaxPixelSize);

    /// <summary>The atlas for <paramref name="face"/> at line height <paramref name="pixelSize"/>, made if needed.</summary>
    public FontAtlas Get(FontFace face, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        if (_atlases.TryGetValue((face, pixelSize), out var atlas))
        {
            if (atlas.Version == Glyphs.Version) return atlas;
            RL.UnloadFont(atlas.Font);
        }
        var font = RL.LoadFontFromMemory(".ttf", _data[(int)face], pixelSize, Glyphs.Codepoints.ToArray(), Glyphs.Count);
        if (font.Texture.Id == 0) _log?.Warning($"could not make the {face} atlas at {pixelSize} px");
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlas = new FontAtlas(font, pixelSize, 1 / _metrics[(int)face].LineHeightPerEm, Glyphs.Version);
        _atlases[(face, pixelSize)] = atlas;
        return atlas;
    }

    /// <summary>The atlas for text with an em of <paramref name="emPixels"/> pixels.</summary>
    public FontAtlas ForEm(FontFace face, float emPixels) => Get(face, AtlasSizeFor(face, emPixels));

    /// <summary>Makes sure every character of <paramref name="text"/> is in the atlases.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20 || Glyphs.Contains(rune.Value)) continue;
            Glyphs.AddFrom(text);
            return;
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) RL.UnloadFont(atlas.Font);
        _atlases.Clear();
    }
}
