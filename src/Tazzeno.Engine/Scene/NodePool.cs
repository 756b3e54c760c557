namespace Tazzeno.Engine.Scene;

/// <summary>
/// Idle copies of one kind of node, kept hidden under <see cref="Parking"/> and handed out oldest first. An empty
/// pool makes a new copy. Taking runs the setup and then <see cref="IPoolable.PrepareForUse"/> on the node's
/// components; returning runs <see cref="IPoolable.FreeAfterUse"/>, hides the node and parks it. Idle copies
/// destroyed in the meantime are skipped.
/// </summary>
public sealed class NodePool
{
    private readonly Func<Node?> _make;
    private readonly Queue<Node> _idle = new();

    /// <param name="make">Builds a new copy; none when there is nothing to build it from.</param>
    public NodePool(string tag, Node parking, Func<Node?> make)
    {
        Tag = tag;
        Parking = parking;
        _make = make;
    }

    public string Tag { get; }

    /// <summary>Where idle copies wait, hidden.</summary>
    public Node Parking { get; }

    /// <summary>Idle copies ready to be handed out.</summary>
    public int IdleCount
    {
        get
        {
            var n = 0;
            foreach (var idle in _idle)
                if (!idle.IsDestroyed) n++;
            return n;
        }
    }

    /// <summary>Makes up to <paramref name="count"/> idle copies ahead of use; stops early when none can be made.</summary>
    public void Prefill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (Make() is not { } copy) return;
            _idle.Enqueue(copy);
        }
    }

    /// <summary>
    /// An idle copy or a new one, hidden and in use, with <paramref name="setup"/> run first (to hand it what this
    /// use is for) and then the take hooks; none when no copy can be made.
    /// </summary>
    public Node? Take(Action<Node>? setup = null)
    {
        Node? node = null;
        while (node is null && _idle.Count > 0)
        {
            var idle = _idle.Dequeue();
            if (!idle.IsDestroyed) node = idle;
        }
        node ??= Make();
        if (node is null) return null;
        node.GetComponent<Pooled>()!.IsInUse = true;
        setup?.Invoke(node);
        foreach (var c in node.Components.ToArray())
            if (c is IPoolable p && !c.Destroyed) p.PrepareForUse();
        return node;
    }

    /// <summary>
    /// Takes the node back: the return hooks, hidden, parked and queued for the next take. A node of another pool
    /// goes back to its own; a node that is already idle or destroyed is left as it is.
    /// </summary>
    public void Return(Node node)
    {
        if (node.IsDestroyed) return;
        var member = node.GetComponent<Pooled>() ?? Adopt(node, inUse: true);
        if (member.Pool != this)
        {
            member.Pool.Return(node);
            return;
        }
        if (!member.IsInUse) return;
        member.IsInUse = false;
        foreach (var c in node.Components.ToArray())
            if (c is IPoolable p && !c.Destroyed) p.FreeAfterUse();
        node.Active = false;
        if (Parking.IsDestroyed)
        {
            node.Destroy();
            return;
        }
        Parking.AddChild(node);
        _idle.Enqueue(node);
    }

    private Node? Make()
    {
        var node = _make();
        if (node is null) return null;
        node.Active = false;
        Parking.AddChild(node);
        Adopt(node, inUse: false);
        return node;
    }

    private Pooled Adopt(Node node, bool inUse) => node.AddComponent(new Pooled(this) { IsInUse = inUse });
}
