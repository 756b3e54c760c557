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
    private readonly Dictionary<(FontFace Face, int Size), Rasterised> _prepared = new();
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

    /// <summary>Up to this line height every whole pixel size gets its own atlas.</summary>
    public const int ExactUpTo = 28;

    /// <summary>Above <see cref="ExactUpTo"/>, atlas sizes step by this ratio; text is drawn at most this much smaller than its atlas.</summary>
    public const float Step = 1.06f;

    /// <summary>
    /// The atlas size (line height in whole pixels, the size Raylib rasterises at) for text whose em is
    /// <paramref name="emPixels"/> pixels: the exact size for small text, where a pixel shows; for larger text
    /// the next size up a ladder, so text shrinking to fit or drawn at odd scales shares atlases and is only
    /// ever scaled down a little.
    /// </summary>
    public int AtlasSizeFor(FontFace face, float emPixels)
    {
        var line = emPixels * _metrics[(int)face].LineHeightPerEm;
        var exact = (int)MathF.Round(line);
        if (exact <= ExactUpTo) return Math.Max(MinPixelSize, exact);
        var rung = (int)MathF.Ceiling(MathF.Log(line / ExactUpTo) / MathF.Log(Step) - 1e-4f);
        return Math.Min(MaxPixelSize, (int)MathF.Ceiling(ExactUpTo * MathF.Pow(Step, rung)));
    }

    /// <summary>The atlas for <paramref name="face"/> at line height <paramref name="pixelSize"/>, made if needed.</summary>
    public unsafe FontAtlas Get(FontFace face, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        var key = (face, pixelSize);
        if (_atlases.TryGetValue(key, out var atlas))
        {
            if (atlas.Version == Glyphs.Version) return atlas;
            RL.UnloadFont(atlas.Font);
            _atlases.Remove(key);
        }
        Rasterised r;
        lock (_prepared)
        {
            if (!_prepared.Remove(key, out r) || r.Version != Glyphs.Version) r = default;
        }
        if (r.Glyphs == null) r = Rasterise(face, pixelSize, Glyphs.Codepoints.ToArray(), Glyphs.Version);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = r.Count,
            GlyphPadding = Padding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = RL.LoadTextureFromImage(r.Atlas),
        };
        RL.UnloadImage(r.Atlas);
        if (font.Texture.Id == 0) _log?.Warning($"could not make the {face} atlas at {pixelSize} px");
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlas = new FontAtlas(font, pixelSize, 1 / _metrics[(int)face].LineHeightPerEm, r.Version);
        _atlases[key] = atlas;
        return atlas;
    }

    /// <summary>
    /// Rasterises the atlases for these (cut, em pixels) pairs ahead of use, in parallel and without the
    /// window (only handing a finished atlas to the graphics card waits for <see cref="Get"/>). Safe to call
    /// from a worker thread while the window opens.
    /// </summary>
    public void Prepare(IEnumerable<(FontFace Face, float EmPixels)> uses)
    {
        var wanted = uses.Select(u => (u.Face, Size: AtlasSizeFor(u.Face, u.EmPixels))).Distinct().ToList();
        var codepoints = Glyphs.Codepoints.ToArray();
        var version = Glyphs.Version;
        Parallel.ForEach(wanted, w =>
        {
            lock (_prepared)
                if (_prepared.ContainsKey(w)) return;
            var r = Rasterise(w.Face, w.Size, codepoints, version);
            lock (_prepared)
            {
                if (!_prepared.TryAdd(w, r)) Free(r);
            }
        });
    }

    /// <summary>Glyph bitmaps and their packed atlas image, made on the CPU.</summary>
    private unsafe readonly struct Rasterised(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, int version)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
        public readonly Image Atlas = atlas;
        public readonly int Version = version;
    }

    private const int Padding = 4;

    private unsafe Rasterised Rasterise(FontFace face, int pixelSize, int[] codepoints, int version)
    {
        var data = _data[(int)face];
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(d, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        // Each glyph's own bitmap is in the atlas now; only its metrics are read later.
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        Premultiply(&atlas);
        return new Rasterised(glyphs, recs, codepoints.Length, atlas, version);
    }

    private static byte[]? s_premultiplied;

    /// <summary>
    /// The painter blends premultiplied colours: white glyphs become grey where they are partly covered. Raylib's
    /// own premultiply goes through 16 bytes a pixel of floats and a colour copy; an atlas is white with coverage
    /// in alpha, so each pixel is looked up in a table of Raylib's answers for the 256 alphas, in place.
    /// </summary>
    private static unsafe void Premultiply(Image* atlas)
    {
        var table = LazyInitializer.EnsureInitialized(ref s_premultiplied, PremultipliedWhite);
        var data = (byte*)atlas->Data;
        var pixels = atlas->Width * atlas->Height;
        var white = atlas->Format == PixelFormat.UncompressedGrayAlpha && data != null;
        for (var i = 0; white && i < pixels; i++) white = data[2 * i] == 255;
        if (!white)
        {
            RL.ImageAlphaPremultiply(atlas);
            return;
        }
        for (var i = 0; i < pixels; i++)
        {
            var a = data[2 * i + 1];
            data[2 * i] = table[2 * a];
            data[2 * i + 1] = table[2 * a + 1];
        }
    }

    /// <summary>Raylib's premultiplied grey and alpha for white at each of the 256 alphas.</summary>
    private static unsafe byte[] PremultipliedWhite()
    {
        var data = (byte*)RL.MemAlloc(512);
        for (var a = 0; a < 256; a++)
        {
            data[2 * a] = 255;
            data[2 * a + 1] = (byte)a;
        }
        var image = new Image { Data = data, Width = 256, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        RL.ImageAlphaPremultiply(&image);
        var table = new byte[512];
        if (image.Format == PixelFormat.UncompressedGrayAlpha) new ReadOnlySpan<byte>(image.Data, 512).CopyTo(table);
        RL.UnloadImage(image);
        if (image.Format != PixelFormat.UncompressedGrayAlpha) throw new InvalidOperationException("Raylib's premultiply changed the atlas format");
        return table;
    }

    private static unsafe void Free(Rasterised r)
    {
        RL.UnloadFontData(r.Glyphs, r.Count);
        RL.MemFree(r.Recs);
        RL.UnloadImage(r.Atlas);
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
        lock (_prepared)
        {
            foreach (var r in _prepared.Values) Free(r);
            _prepared.Clear();
        }
    }
}
