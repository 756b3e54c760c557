namespace Tazzeno.Engine.Input;

/// <summary>The pointer, still pressed, came back over the node it pressed. Implemented by a component; the nearest such component from the hit node up the tree receives it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
