namespace Tazzeno.Engine.Input;

/// <summary>A press and release on the same node without a drag. Implemented by a component; the nearest such component from the hit node up the tree receives it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
