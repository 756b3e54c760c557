namespace Tazzeno.Engine.Input;

/// <summary>The pointer, still pressed, left the node it pressed. Implemented by a component; the nearest such component from the hit node up the tree receives it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
