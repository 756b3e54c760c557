using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.UI.Guide;

/// <summary>The guide's dim background: the screen darkened everywhere but around <see cref="Hole"/> (design units).</summary>
public sealed class GuideMask : Component, IDrawable
{
    public Color Color { get; set; } = Color.Black.WithAlpha(0.5f);

    /// <summary>The part left undimmed, in the node's coordinates; none for a plain dim.</summary>
    public Rect? Hole { get; set; }

    public void Draw(IPainter p)
    {
        var all = new Rect(0, 0, Node.Width, Node.Height);
        if (Hole is not { } h)
        {
            p.FillRect(all, Color, 0);
            return;
        }
        p.FillRect(Rect.FromEdges(0, 0, all.W, h.Y), Color, 0);
        p.FillRect(Rect.FromEdges(0, h.Bottom, all.W, all.H), Color, 0);
        p.FillRect(Rect.FromEdges(0, h.Y, h.X, h.Bottom), Color, 0);
        p.FillRect(Rect.FromEdges(h.Right, h.Y, all.W, h.Bottom), Color, 0);
    }
}
