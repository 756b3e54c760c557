namespace Tazzeno.Engine.Input;

/// <summary>The wheel turned over the node. Implemented by a component; the nearest such component from the hit node up the tree that accepts the turn receives it.</summary>
public interface IScrollHandler
{
    /// <summary>Whether this handler takes a wheel turn of <paramref name="delta"/>; if not, the next handler up the tree is asked.</summary>
    bool AcceptsScroll(System.Numerics.Vector2 delta) => true;

    void OnScroll(PointerEvent e);
}
