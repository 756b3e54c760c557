using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.UI.Guide;

/// <summary>The guide's highlight frame: a gold rounded outline with the dark edge, drawn at the node's size.</summary>
public sealed class GuideFrame : Component, IDrawable
{
    public void Draw(IPainter p)
    {
        var r = new Rect(0, 0, Node.Width, Node.Height);
        var radius = Math.Min(30, Math.Min(r.W, r.H) / 2);
        p.StrokeRect(r, Palette.Outline, 16, radius);
        p.StrokeRect(r, Palette.Gold, 10, radius);
    }
}
