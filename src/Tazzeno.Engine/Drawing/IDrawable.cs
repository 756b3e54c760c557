namespace Tazzeno.Engine.Drawing;

/// <summary>
/// A component that draws its node: called during the tree's draw with the painter in the node's own
/// coordinates, (0, 0) at the top left of its rectangle and (Width, Height) at the bottom right.
/// </summary>
public interface IDrawable
{
    void Draw(IPainter painter);
}
