namespace Tazzeno.Engine.Input;

/// <summary>
/// Dragging from the node: begins when a press moves further than <see cref="InputSystem.DragThreshold"/>, then
/// every move, then the release. Implemented by a component; the nearest one up the tree from the hit receives it.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e) { }
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e) { }
}
