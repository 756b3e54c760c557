using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>A text laid out in a box: its lines placed, the font size used (after shrinking to fit) and its extent.</summary>
public sealed class TextBlock
{
    public TextBlock(IReadOnlyList<TextLine> lines, float size, Vector2 extent)
    {
        Lines = lines;
        Size = size;
        Extent = extent;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    public float Size { get; }
    public Vector2 Extent { get; }
}
