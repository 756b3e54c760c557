using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>A text laid out in its node's rectangle by a <see cref="TextStyle"/> (font cut, size, colour, alignment, wrapping, outline).</summary>
public sealed class Label : Component, IDrawable, ITextView
{
    public Label() { }

    public Label(string text, TextStyle? style = null)
    {
        Text = text;
        if (style is not null) Style = style;
    }

    public string Text { get; set; } = "";

    public TextStyle Style { get; set; } = TextStyle.Body;

    public Color Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value };
    }

    public float FontSize
    {
        get => Style.Size;
        set => Style = Style with { Size = value };
    }

    /// <summary>The text's size at its style (wrapped to the node's width when the style wraps).</summary>
    public System.Numerics.Vector2 PreferredSize =>
        TextLayout.Measure(Host?.TextMeasurer ?? ApproximateTextMeasurer.Instance, Text, Style with { ShrinkToFit = false }, Node.Width);

    private TextBlock? _block;
    private string? _blockText;
    private TextStyle? _blockStyle;
    private Rect _blockBox;
    private ITextMeasurer? _blockMeasurer;

    public void Draw(IPainter p)
    {
        if (Text.Length == 0) return;
        var box = new Rect(0, 0, Node.Width, Node.Height);
        // Laying out is the costly part; redo it only when something it depends on changed.
        if (_block is null || !ReferenceEquals(_blockText, Text) || !ReferenceEquals(_blockStyle, Style) || _blockBox != box || !ReferenceEquals(_blockMeasurer, p))
        {
            _block = TextLayout.Layout(p, Text, box, Style);
            _blockText = Text;
            _blockStyle = Style;
            _blockBox = box;
            _blockMeasurer = p;
        }
        TextLayout.Draw(p, _block, Style);
    }

    public static Node Create(string name, string text, TextStyle style, System.Numerics.Vector2 size)
    {
        var n = new Node(name) { Size = size };
        n.AddComponent(new Label(text, style));
        return n;
    }
}
