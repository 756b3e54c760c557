/*
 * Checks line breaking and the placing of text in a box. Widths come from the approximate measurer
 * rather than from fixed numbers, so the expected breaks follow from its own metrics.
 */
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Tests.Drawing;

public class TextLayoutTests
{
    private static readonly ITextMeasurer M = ApproximateTextMeasurer.Instance;

    [Fact]
    public void WrapsAtSpacesSplitsLongWordsAndKeepsNewlines()
    {
        var style = TextStyle.Body with { Size = 20, Wrap = true };
        // Just wide enough for the first three words, so the break must fall before "to".
        var width = M.MeasureText("Tip: click customer", style.Weight, 20).X + 1;
        var lines = TextLayout.BreakLines(M, "Tip: click customer to send flyer.\nBye", style.Weight, 20, width);
        Assert.Equal(new[] { "Tip: click customer", "to send flyer.", "Bye" }, lines);
        // A word of 50 letters has no space to break at, so it must be split inside, with each
        // piece within the width.
        Assert.All(TextLayout.BreakLines(M, new string('W', 50), style.Weight, 20, width),
            l => Assert.True(M.MeasureText(l, style.Weight, 20).X <= width));
    }

    [Fact]
    public void AlignsInBoxAndShrinksNumbersToFit()
    {
        var p = new RecordingPainter();
        var box = new Rect(0, 0, 100, 60);
        p.Text("X500", box, TextStyle.Body with { Size = 20, Align = HorizontalAlign.Right, VerticalAlign = VerticalAlign.Bottom });
        var c = p.Commands.Single();
        Assert.Equal(100, c.Bounds.Right, 3);
        Assert.Equal(60, c.Bounds.Bottom, 3);

        p.Clear();
        p.Text("123456789012", box, TextStyle.Number);
        c = p.Commands.Single();
        // Twelve digits are too wide for the box at the style's own size, so the text is drawn
        // smaller; the 0.01 allows for rounding.
        Assert.True(c.Size < TextStyle.Number.Size);
        Assert.True(c.Bounds.W <= box.W + 0.01f);
    }
}
