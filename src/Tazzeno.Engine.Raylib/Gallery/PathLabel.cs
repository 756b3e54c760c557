/*
 * Draws a path as centred lines: Draw asks Layout for a font size that fits, Layout has Break wrap
 * the text at each size it tries, and the result is kept until the node's size changes.
 */
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Raylib.Gallery;

/// <summary>A resource path centred in its node, broken after a '/' where it must wrap, shrunk when even that does not fit.</summary>
public sealed class PathLabel(string path, TextStyle style) : Component, IDrawable, ITextView
{
    public string Text { get; } = path;

    // The lines and their size, worked out once for the node's size.
    private (float W, float H, List<string> Lines, float Size, float LineHeight)? _layout;

    public void Draw(IPainter p)
    {
        var w = Node.Width;
        var h = Node.Height;
        if (_layout is not { } l || l.W != w || l.H != h) _layout = l = Layout(p, w, h);
        var y = (h - l.Lines.Count * l.LineHeight) / 2;
        foreach (var line in l.Lines)
        {
            var lw = p.MeasureText(line, style.Weight, l.Size).X;
            p.DrawText(line, new System.Numerics.Vector2((w - lw) / 2, y), style.Weight, l.Size, style.Color, 0, default);
            y += l.LineHeight;
        }
    }

    private (float, float, List<string>, float, float) Layout(IPainter p, float w, float h)
    {
        // Shrinks by 8% a step, 24 to 22.08 to about 20.3, until the lines fit. MinSize is
        // accepted even if they do not, which ends the loop.
        for (var size = style.Size; ; size = Math.Max(style.MinSize, size * 0.92f))
        {
            var lines = Break(p, size, w);
            var lineHeight = p.MeasureText("", style.Weight, size).Y;
            var widest = lines.Max(l => p.MeasureText(l, style.Weight, size).X);
            if ((lines.Count * lineHeight <= h && widest <= w) || size <= style.MinSize) return (w, h, lines, size, lineHeight);
        }
    }

    private List<string> Break(IPainter p, float size, float width)
    {
        var parts = Text.Split('/');
        var lines = new List<string>();
        var line = "";
        for (var i = 0; i < parts.Length; i++)
        {
            var piece = parts[i] + (i < parts.Length - 1 ? "/" : "");
            // A line that is still empty takes its piece whatever the width, so an overlong name
            // stays whole and Layout must shrink it.
            if (line.Length > 0 && p.MeasureText(line + piece, style.Weight, size).X > width)
            {
                lines.Add(line);
                line = "";
            }
            line += piece;
        }
        // Adds a line even for an empty path, since Max in Layout throws on an empty list.
        lines.Add(line);
        return lines;
    }
}
