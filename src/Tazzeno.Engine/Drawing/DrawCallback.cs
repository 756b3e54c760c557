using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// Draws its node with a callback given the painter (in node coordinates) and the node. A still callback paints
/// the same for the same node size, so it goes through <see cref="IPainter.DrawStatic"/> (see <see cref="StillDrawing{T}"/>).
/// </summary>
public sealed class DrawCallback : Component, IDrawable
{
    private readonly Action<IPainter, Node> _draw;
    private readonly StillDrawing<System.Numerics.Vector2>? _still;
    private Action<IPainter>? _drawNode;

    public DrawCallback(Action<IPainter, Node> draw, bool still = false)
    {
        _draw = draw;
        if (still) _still = new();
    }

    public void Draw(IPainter painter)
    {
        if (_still is null) _draw(painter, Node);
        else _still.Draw(painter, Node.Bounds.Size, _drawNode ??= p => _draw(p, Node));
    }
}
