namespace Tazzeno.Engine.Scene;

/// <summary>
/// A node and its ancestors with their <see cref="Node.Changes"/> counts, taken at one moment. While
/// <see cref="Same"/> holds, the node's world matrix, rectangle, opacity and activity are what they were then, so
/// values worked out from them then can be used again. A stamp may stop below a given ancestor (<c>top</c>) whose
/// own chain the caller checks once for many nodes under it.
/// </summary>
public sealed class ChainStamp
{
    private Node[] _nodes = new Node[8];
    private int[] _changes = new int[8];
    private int _count = -1;
    private Node? _top;

    /// <summary>
    /// Whether <paramref name="node"/> has the ancestors it had when the stamp was taken (up to <paramref name="top"/>,
    /// the same one as then, when given) and none of them, nor itself, changed since.
    /// </summary>
    public bool Same(Node node, Node? top = null)
    {
        if (!ReferenceEquals(top, _top)) return false;
        var i = 0;
        for (var n = node; n is not null && !ReferenceEquals(n, top); n = n.Parent, i++)
            if (i >= _count || !ReferenceEquals(_nodes[i], n) || _changes[i] != n.Changes) return false;
        return i == _count;
    }

    /// <summary>Takes the stamp of <paramref name="node"/> now, up to the root or to <paramref name="top"/> (left out).</summary>
    public void Take(Node node, Node? top = null)
    {
        var i = 0;
        for (var n = node; n is not null && !ReferenceEquals(n, top); n = n.Parent, i++)
        {
            if (i == _nodes.Length)
            {
                Array.Resize(ref _nodes, i * 2);
                Array.Resize(ref _changes, i * 2);
            }
            _nodes[i] = n;
            _changes[i] = n.Changes;
        }
        // Later entries keep references to nodes of an earlier, deeper chain; they are never read past _count.
        Array.Clear(_nodes, i, _nodes.Length - i);
        _count = i;
        _top = top;
    }

    /// <summary>Forgets the stamp: <see cref="Same"/> is false until the next <see cref="Take"/>.</summary>
    public void Clear()
    {
        Array.Clear(_nodes);
        _count = -1;
        _top = null;
    }
}
