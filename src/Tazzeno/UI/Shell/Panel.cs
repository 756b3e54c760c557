using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.UI.Shell;

/// <summary>
/// A rounded panel in the game's look: a fill (flat or top-to-bottom), the dark outline and a soft shadow.
/// A disabled panel is drawn faded and greyed, so a control that cannot be used yet keeps its place.
/// </summary>
public sealed class Panel : Component, IDrawable
{
    public Color Fill { get; set; } = Palette.Cream;

    /// <summary>The colour at the bottom edge; none for a flat fill.</summary>
    public Color? FillBottom { get; set; }

    public float Radius { get; set; } = 24;
    public bool Outline { get; set; } = true;
    public bool Shadow { get; set; } = true;
    public bool Disabled { get; set; }

    private readonly StillDrawing<(Vector2, Color, Color?, float, bool, bool)> _still = new();
    private Action<IPainter>? _drawShapes;

    public void Draw(IPainter p)
    {
        // A greyed panel fades each shape on its own, which one texture would not.
        if (Disabled) DrawShapes(p);
        else _still.Draw(p, (new Vector2(Node.Width, Node.Height), Fill, FillBottom, Radius, Outline, Shadow), _drawShapes ??= DrawShapes);
    }

    private void DrawShapes(IPainter p)
    {
        var r = new Rect(0, 0, Node.Width, Node.Height);
        var fill = Disabled ? Grey(Fill) : Fill;
        Brush brush = FillBottom is { } bottom ? Brush.Vertical(r, fill, Disabled ? Grey(bottom) : bottom) : fill;
        if (Disabled) p.PushTint(Color.White.WithAlpha(0.6f));
        if (Outline) p.OutlinedRect(r, Radius, brush, Shadow && !Disabled);
        else
        {
            if (Shadow && !Disabled) p.Shadow(r.Offset(PainterExtensions.ShadowOffset.X, PainterExtensions.ShadowOffset.Y), Radius, 10, Palette.Shadow);
            p.FillRect(r, brush, Radius);
        }
        if (Disabled) p.PopTint();
    }

    private static Color Grey(Color c)
    {
        var l = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) / 255f;
        var g = Color.FromFloats(l, l, l, c.A / 255f);
        return Color.Lerp(c, g, 0.8f);
    }
}
