namespace Tazzeno.Engine.Input;

/// <summary>The release of a press that began on the node, wherever the pointer is. Implemented by a component; the nearest such component from the hit node up the tree receives it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
