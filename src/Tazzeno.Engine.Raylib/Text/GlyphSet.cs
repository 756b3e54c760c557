namespace Tazzeno.Engine.Raylib.Text;

/// <summary>
/// The characters every font atlas holds: Latin-1 and the typographic punctuation and symbols of
/// Windows-1252, plus a few the game's texts use. A character found later in a text (say, from Latin
/// Extended-A) is added and the atlases are rebuilt, so no glyph goes missing.
/// </summary>
public sealed class GlyphSet
{
    private const string Extras = "€‚ƒ„…†‡ˆ‰Š‹ŒŽ‘’“”•–—˜™š›œžŸ′″−≤≥≠∞№";

    private readonly HashSet<int> _set = new();
    private int[] _array;

    public GlyphSet()
    {
        for (var c = 0x20; c <= 0x7E; c++) _set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) _set.Add(c);
        foreach (var rune in Extras.EnumerateRunes()) _set.Add(rune.Value);
        _array = Sorted();
    }

    /// <summary>Bumped whenever a codepoint is added; atlases built for an older version are stale.</summary>
    public int Version { get; private set; }

    public int Count => _set.Count;

    public ReadOnlySpan<int> Codepoints => _array;

    public bool Contains(int codepoint) => _set.Contains(codepoint);

    /// <summary>Adds every printable character of <paramref name="text"/>; true when any was new.</summary>
    public bool AddFrom(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20 || _set.Contains(rune.Value)) continue;
            _set.Add(rune.Value);
            added = true;
        }
        if (!added) return false;
        _array = Sorted();
        Version++;
        return true;
    }

    private int[] Sorted()
    {
        var a = _set.ToArray();
        Array.Sort(a);
        return a;
    }
}
