using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Drawing;

/// <summary>Draws its node with a callback given the painter (in node coordinates) and the node.</summary>
public sealed class DrawCallback : Component, IDrawable
{
    private readonly Action<IPainter, Node> _draw;

    public DrawCallback(Action<IPainter, Node> draw) => _draw = draw;

    public void Draw(IPainter painter) => _draw(painter, Node);
}
