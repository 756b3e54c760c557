/*
 * Turns the bytes of a TTF file into a lookup from codepoint to advance, so text can be measured
 * without rasterising it. Instances come only from Read, which locates the tables, takes the
 * vertical metrics, picks one character map and fills the lookup from it. Nothing changes the
 * object afterwards. The measuring methods divide font units by UnitsPerEm, so callers multiply
 * the result by their own em size.
 */
using System.Buffers.Binary;

namespace Tazzeno.Engine.Raylib.Text;

/// <summary>
/// What layout needs from a TTF file, read from its head, hhea, hmtx and cmap tables: the vertical metrics
/// and each character's advance, in font units. Advances from here are exact, unlike the atlas's whole pixels.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Codepoint to advance in font units; filled only while Read runs.
    /// </summary>
    private readonly Dictionary<int, int> _advance = new();

    private FontMetrics(int unitsPerEm, int ascender, int descender)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>Line height as a multiple of the em size (ascender minus descender).</summary>
    public float LineHeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    public float AscentPerEm => Ascender / (float)UnitsPerEm;

    /// <summary>Advance of <paramref name="codepoint"/> in ems; a character the font lacks advances like '?'.</summary>
    public float AdvancePerEm(int codepoint) =>
        (_advance.TryGetValue(codepoint, out var a) ? a : _advance.GetValueOrDefault('?')) / (float)UnitsPerEm;

    /// <summary>
    /// False for a character that would be measured with the '?' advance.
    /// </summary>
    public bool Has(int codepoint) => _advance.ContainsKey(codepoint);

    /// <summary>Width of one line in ems.</summary>
    public float MeasurePerEm(ReadOnlySpan<char> text)
    {
        var w = 0f;
        foreach (var rune in text.EnumerateRunes()) w += AdvancePerEm(rune.Value);
        return w;
    }

    public static FontMetrics Read(ReadOnlySpan<byte> ttf)
    {
        int tables = U16(ttf, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // Table records follow a 12-byte header, 16 bytes each: the tag in bytes 0 to 3, the
            // offset from the start of the file in bytes 8 to 11.
            var rec = ttf.Slice(12 + 16 * i, 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var tag = rec[..4];
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
            else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("not a TrueType font: a head, hhea, hmtx or cmap table is missing");
        // The descender is signed and normally negative, so subtracting it adds height: 1900 and
        // -500 at 2000 units per em give a line of 1.2 em.
        var m = new FontMetrics(U16(ttf, head + 18), S16(ttf, hhea + 4), S16(ttf, hhea + 6));
        var longMetrics = U16(ttf, hhea + 34);

        var subtable = FindUnicodeSubtable(ttf, cmap);
        if (subtable < 0) throw new InvalidDataException("the font has no Unicode character map");
        switch (U16(ttf, subtable))
        {
            case 4:
            {
                var segments = U16(ttf, subtable + 6) / 2;
                var ends = subtable + 14;
                // The extra 2 skips a padding word between the end codes and the start codes.
                var starts = ends + 2 * segments + 2;
                var deltas = starts + 2 * segments;
                var ranges = deltas + 2 * segments;
                for (var s = 0; s < segments; s++)
                {
                    int start = U16(ttf, starts + 2 * s), end = U16(ttf, ends + 2 * s);
                    int delta = S16(ttf, deltas + 2 * s), rangeOffset = U16(ttf, ranges + 2 * s);
                    // The map's closing segment starts at 0xFFFF and holds no real character.
                    if (start == 0xFFFF) continue;
                    for (var c = start; c <= end; c++)
                    {
                        int glyph;
                        // Glyph numbers wrap at 16 bits, so the mask keeps a negative sum in
                        // range: 65 with delta -29 gives 36.
                        if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                        else
                        {
                            // The range offset counts from its own slot: slot at 1000, offset 8
                            // and the fourth character of the segment read at 1000 + 8 + 6 = 1014.
                            var at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                            glyph = U16(ttf, at);
                            if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        }
                        // Glyph 0 means the font lacks the character; leaving it out lets
                        // AdvancePerEm fall back to '?'.
                        if (glyph != 0) m._advance[c] = AdvanceOfGlyph(ttf, hmtx, longMetrics, glyph);
                    }
                }
                break;
            }
            case 12:
            {
                var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(subtable + 12)..]);
                for (var g = 0; g < groups; g++)
                {
                    var at = subtable + 16 + 12 * g;
                    var start = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[at..]);
                    var end = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(at + 4)..]);
                    var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(at + 8)..]);
                    // Glyphs run in step with codepoints: a group starting at 100 with glyph 40
                    // maps 102 to 42. The second bound stops at the last Unicode codepoint.
                    for (var c = start; c <= end && c <= 0x10FFFF; c++) m._advance[c] = AdvanceOfGlyph(ttf, hmtx, longMetrics, glyph + c - start);
                }
                break;
            }
            default:
                throw new InvalidDataException("unsupported character map format");
        }
        return m;
    }

    /// <summary>The Windows Unicode map (full repertoire first, then BMP), or the Unicode platform's.</summary>
    private static int FindUnicodeSubtable(ReadOnlySpan<byte> ttf, int cmap)
    {
        int count = U16(ttf, cmap + 2), best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            int platform = U16(ttf, rec), encoding = U16(ttf, rec + 2);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(rec + 4)..]);
            var format = U16(ttf, offset);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // Rank 0 is never taken, so -1 comes back when no map fits; among equal ranks the
            // first wins.
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        return best;
    }

    /// <summary>
    /// Glyphs past the last full 4-byte record share its advance: with 3 records, glyph 7 reads
    /// record 2.
    /// </summary>
    private static int AdvanceOfGlyph(ReadOnlySpan<byte> ttf, int hmtx, int longMetrics, int glyph) =>
        U16(ttf, hmtx + 4 * Math.Min(glyph, longMetrics - 1));

    /// <summary>
    /// TrueType numbers are big-endian; reading past the end of the data throws.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    private static int S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d[at..]);
}
