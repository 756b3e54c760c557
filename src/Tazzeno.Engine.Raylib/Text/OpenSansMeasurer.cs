using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Raylib.Text;

/// <summary>Text measurement from the Open Sans files' own advances: what the window draws, to the fraction of a unit.</summary>
public sealed class OpenSansMeasurer(IReadOnlyList<FontMetrics> byWeight) : ITextMeasurer
{
    public Vector2 MeasureText(string text, FontWeight weight, float size)
    {
        var m = byWeight[(int)weight];
        return new Vector2(m.MeasurePerEm(text) * size, m.LineHeightPerEm * size);
    }
}
