namespace Tazzeno.Engine.Input;

/// <summary>A press on the node. Implemented by a component; the nearest such component from the hit node up the tree receives it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
