/*
 * Checks the bundled fonts' coverage and measured sizes, and how GlyphSet tracks new characters.
 */
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Raylib.Text;

namespace Tazzeno.Engine.Tests.Window;

public class TextMetricsTests
{
    /// <summary>
    /// Static because xUnit creates the class anew for each test, and the fonts need loading only
    /// once.
    /// </summary>
    private static readonly FontLibrary Fonts = new();

    [Fact]
    public void Every_cut_has_every_character_of_the_atlases()
    {
        foreach (var face in Enum.GetValues<FontFace>())
        {
            // Collects the gaps first, so that a failure lists all of a face's missing characters
            // and not just the first.
            var missing = new List<int>();
            foreach (var cp in Fonts.Glyphs.Codepoints)
                if (!Fonts.Metrics(face).Has(cp) && cp != 0xA0 && cp != 0xAD) missing.Add(cp);
            Assert.True(missing.Count == 0, $"{face} lacks {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}");
        }
    }

    [Fact]
    public void Measures_from_the_font_files()
    {
        var m = Fonts.Measurer;
        // An empty text still has the height of a line, here 1.362 times the size of 100, or
        // 136.2.
        var line = m.MeasureText("", FontWeight.Regular, 100);
        Assert.InRange(line.Y, 135, 138); // Open Sans: ascender + descender = 1.362 em
        Assert.True(m.MeasureText("W", FontWeight.Regular, 40).X > 2 * m.MeasureText("i", FontWeight.Regular, 40).X);
        Assert.True(m.MeasureText("Coffee", FontWeight.ExtraBold, 40).X > m.MeasureText("Coffee", FontWeight.Regular, 40).X);
        var word = m.MeasureText("latte", FontWeight.SemiBold, 40).X;
        // Widths simply add up, with no kerning where the two words meet, and the next check shows
        // that they grow in proportion to the size.
        Assert.Equal(2 * word, m.MeasureText("lattelatte", FontWeight.SemiBold, 40).X, 3);
        Assert.Equal(2 * word, m.MeasureText("latte", FontWeight.SemiBold, 80).X, 3);
    }

    [Fact]
    public void A_new_character_joins_the_atlases()
    {
        var set = new GlyphSet();
        var version = set.Version;
        Assert.False(set.AddFrom("plain text – “quoted” …"));
        Assert.Equal(version, set.Version);
        Assert.True(set.AddFrom("arrow →"));
        Assert.True(set.Contains('→'));
        // The version goes up by one for the whole call, and not at all when nothing was new.
        Assert.Equal(version + 1, set.Version);
    }
}
