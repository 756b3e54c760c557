namespace Tazzeno.Engine.Scene;

/// <summary>
/// A component of a pooled node. The pool calls <see cref="PrepareForUse"/> on each of the node's components
/// when it hands the node out and <see cref="FreeAfterUse"/> when the node comes back, so one use leaves
/// nothing behind for the next.
/// </summary>
public interface IPoolable
{
    /// <summary>The node has just been taken (still hidden, where its pool keeps it): set up this use.</summary>
    void PrepareForUse() { }

    /// <summary>The node is going back to its pool: undo what this use set (listeners, sequences, shown parts).</summary>
    void FreeAfterUse() { }
}
