using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Raylib.Gallery;

/// <summary>A resource path centred in its node, broken after a '/' where it must wrap, shrunk when even that does not fit.</summary>
public sealed class PathLabel(string path, TextStyle style) : Component, IDrawable, ITextView
{
    public string Text { get; } = path;

    public void Draw(IPainter p)
    {
        var w = Node.Width;
        var h = Node.Height;
        for (var size = style.Size; ; size = Math.Max(style.MinSize, size * 0.92f))
        {
            var lines = Break(p, size, w);
            var lineHeight = p.MeasureText("", style.Weight, size).Y;
            var widest = lines.Max(l => p.MeasureText(l, style.Weight, size).X);
            if ((lines.Count * lineHeight <= h && widest <= w) || size <= style.MinSize)
            {
                var y = (h - lines.Count * lineHeight) / 2;
                foreach (var line in lines)
                {
                    var lw = p.MeasureText(line, style.Weight, size).X;
                    p.DrawText(line, new System.Numerics.Vector2((w - lw) / 2, y), style.Weight, size, style.Color, 0, default);
                    y += lineHeight;
                }
                return;
            }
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
            if (line.Length > 0 && p.MeasureText(line + piece, style.Weight, size).X > width)
            {
                lines.Add(line);
                line = "";
            }
            line += piece;
        }
        lines.Add(line);
        return lines;
    }
}
