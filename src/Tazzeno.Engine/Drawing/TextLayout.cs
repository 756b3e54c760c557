using System.Numerics;
using System.Text;

namespace Tazzeno.Engine.Drawing;

/// <summary>Breaks text into lines (at newlines, and at spaces when wrapping) and places the lines in a box.</summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/>; with <paramref name="maxWidth"/> above 0, wrapped at spaces (a word too long is split).</summary>
    public static List<string> BreakLines(ITextMeasurer m, string text, FontWeight weight, float size, float maxWidth)
    {
        var lines = new List<string>();
        if (text.IndexOfAny(['\n', '\r']) < 0 && (maxWidth <= 0 || m.MeasureText(text, weight, size).X <= maxWidth))
        {
            lines.Add(text);
            return lines;
        }
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || m.MeasureText(raw, weight, size).X <= maxWidth)
            {
                lines.Add(raw);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in raw.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (m.MeasureText(candidate, weight, size).X <= maxWidth)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                // A word wider than the box is split where it must be.
                var rest = word;
                while (rest.Length > 1 && m.MeasureText(rest, weight, size).X > maxWidth)
                {
                    var n = rest.Length - 1;
                    while (n > 1 && m.MeasureText(rest[..n], weight, size).X > maxWidth) n--;
                    lines.Add(rest[..n]);
                    rest = rest[n..];
                }
                line.Append(rest);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    /// <summary>The size the text takes at <paramref name="style"/>'s size, wrapped to <paramref name="maxWidth"/> when the style wraps.</summary>
    public static Vector2 Measure(ITextMeasurer m, string text, TextStyle style, float maxWidth = 0) =>
        MeasureAt(m, text, style, style.Size, style.Wrap ? maxWidth : 0, out _);

    /// <summary>The font size the text is drawn at in <paramref name="box"/>: the style's, or smaller when it shrinks to fit.</summary>
    public static float FittedSize(ITextMeasurer m, string text, TextStyle style, Rect box)
    {
        var size = style.Size;
        if (!style.ShrinkToFit || text.Length == 0) return size;
        var wrapWidth = style.Wrap ? box.W : 0;
        while (size > style.MinSize)
        {
            var s = MeasureAt(m, text, style, size, wrapWidth, out _);
            if (s.X <= box.W + 0.01f && s.Y <= box.H + 0.01f) break;
            size = Math.Max(style.MinSize, size * 0.95f);
        }
        return size;
    }

    public static void Draw(IPainter p, string text, Rect box, TextStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        Draw(p, Layout(p, text, box, style), style);
    }

    /// <summary>Places the lines of <paramref name="text"/> in <paramref name="box"/>; keep the result while text, style and box stay the same.</summary>
    public static TextBlock Layout(ITextMeasurer m, string text, Rect box, TextStyle style)
    {
        var size = FittedSize(m, text, style, box);
        var block = MeasureAt(m, text, style, size, style.Wrap ? box.W : 0, out var lines);
        var lineHeight = m.MeasureText("", style.Weight, size).Y;
        var advance = lineHeight * style.LineSpacing;
        var y = style.VerticalAlign switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => box.Bottom - block.Y,
            _ => box.Y + (box.H - block.Y) / 2,
        };
        var placed = new List<TextLine>(lines.Count);
        foreach (var line in lines)
        {
            var w = m.MeasureText(line, style.Weight, size).X;
            var x = style.Align switch
            {
                HorizontalAlign.Left => box.X,
                HorizontalAlign.Right => box.Right - w,
                _ => box.X + (box.W - w) / 2,
            };
            if (line.Length > 0) placed.Add(new TextLine(line, new Vector2(x, y)));
            y += advance;
        }
        return new TextBlock(placed, size, block);
    }

    public static void Draw(IPainter p, TextBlock block, TextStyle style)
    {
        var lines = block.Lines;
        for (var i = 0; i < lines.Count; i++) // no enumerator object a frame
            p.DrawText(lines[i].Text, lines[i].Position, style.Weight, block.Size, style.Color, style.OutlineWidth, style.OutlineColor);
    }

    private static Vector2 MeasureAt(ITextMeasurer m, string text, TextStyle style, float size, float wrapWidth, out List<string> lines)
    {
        lines = BreakLines(m, text, style.Weight, size, wrapWidth);
        float w = 0;
        foreach (var l in lines) w = Math.Max(w, m.MeasureText(l, style.Weight, size).X);
        var lh = m.MeasureText("", style.Weight, size).Y;
        var h = lines.Count == 0 ? 0 : lh + (lines.Count - 1) * lh * style.LineSpacing;
        return new Vector2(w, h);
    }
}
