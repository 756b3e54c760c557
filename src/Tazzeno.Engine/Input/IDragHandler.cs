namespace Tazzeno.Engine.Input;

/// <summary>
/// Dragging from the node: begins when a press moves further than <see cref="InputSystem.DragThreshold"/>, then
/// every move, then the release. Implemented by a component; the nearest one up the tree from the hit receives it.
/// </summary>
public interface IDragHandler
{
    /// <summary>Whether this handler takes a drag starting in <paramref name="direction"/>; if not, the next handler up the tree is asked.</summary>
    bool AcceptsDrag(System.Numerics.Vector2 direction) => true;

    void OnBeginDrag(PointerEvent e) { }
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e) { }
}
