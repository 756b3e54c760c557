using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.UI.Stats;

/// <summary>Bars of the coins earned per day, oldest on the left, today's in gold; drawn to fill the node.</summary>
public sealed class IncomeChart : Component, IDrawable
{
    public const float Gap = 10;

    public long[] Values { get; set; } = [];

    /// <summary>The bar of day <paramref name="i"/> in the node's coordinates (zero height for no income).</summary>
    public Rect BarRect(int i)
    {
        var n = Math.Max(1, Values.Length);
        var w = (Node.Width - Gap * (n + 1)) / n;
        var max = Values.Length == 0 ? 0 : Values.Max();
        var h = max <= 0 ? 0 : Node.Height * (float)((double)Values[i] / max);
        if (Values[i] > 0) h = MathF.Max(h, 6);
        return new Rect(Gap + i * (w + Gap), Node.Height - h, w, h);
    }

    public void Draw(IPainter p)
    {
        var size = Node.Size;
        for (var k = 1; k <= 3; k++)
        {
            var y = size.Y * (1 - k / 4f);
            p.Line(new Vector2(0, y), new Vector2(size.X, y), Palette.Latte, 3);
        }
        for (var i = 0; i < Values.Length; i++)
        {
            var r = BarRect(i);
            if (r.H <= 0) continue;
            var fill = i == Values.Length - 1 ? Palette.Gold : Palette.Caramel;
            p.FillRect(r, Brush.Vertical(r, fill, Color.Lerp(fill, Palette.Espresso, 0.25f)), MathF.Min(10, r.W / 3));
            p.StrokeRect(r, Palette.Outline, 3, MathF.Min(10, r.W / 3));
        }
        p.Line(new Vector2(0, size.Y), new Vector2(size.X, size.Y), Palette.Outline, 4);
    }
}
