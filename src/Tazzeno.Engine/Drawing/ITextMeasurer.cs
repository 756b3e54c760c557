using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>Measures one line of text: its advance width and the font's line height, in design units.</summary>
public interface ITextMeasurer
{
    Vector2 MeasureText(string text, FontWeight weight, float size);
}
