namespace Tazzeno.Engine.Scene;

/// <summary>
/// Put by a <see cref="NodePool"/> on every node it hands out: the pool the node goes back to and whether it
/// is in use. A node returns itself with <see cref="ReturnToPool"/>.
/// </summary>
public sealed class Pooled : Component
{
    internal Pooled(NodePool pool) => Pool = pool;

    public NodePool Pool { get; }

    /// <summary>True from the take until the return.</summary>
    public bool IsInUse { get; internal set; }

    /// <summary>Runs the return hooks, hides the node and parks it for the next take; nothing when it is already idle.</summary>
    public void ReturnToPool() => Pool.Return(Node);
}
