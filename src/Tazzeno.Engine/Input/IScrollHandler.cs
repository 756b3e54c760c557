namespace Tazzeno.Engine.Input;

/// <summary>The wheel turned over the node. Implemented by a component; the nearest such component from the hit node up the tree receives it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
