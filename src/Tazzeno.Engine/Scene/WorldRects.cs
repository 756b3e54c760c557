using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Scene;

/// <summary>
/// World rectangles of many nodes taken at one moment (one layout pass), each ancestor's matrix and bounds worked
/// out once and shared: the same values as <see cref="Node.WorldRect"/>. Clear it before the next pass, as nodes
/// may have moved.
/// </summary>
public sealed class WorldRects
{
    private readonly Dictionary<Node, (Matrix3x2 World, Rect Bounds)> _known = new(ReferenceEqualityComparer.Instance);

    public void Clear() => _known.Clear();

    public Rect Of(Node node)
    {
        var (world, bounds) = Lookup(node);
        return new Rect(Vector2.Zero, bounds.Size).Transform(world);
    }

    private (Matrix3x2 World, Rect Bounds) Lookup(Node node)
    {
        if (_known.TryGetValue(node, out var known)) return known;
        (Matrix3x2, Rect) result;
        if (node.Parent is not { } parent)
        {
            var b = node.ComputeBounds(Vector2.Zero);
            result = (node.MatrixFor(b), b);
        }
        else
        {
            var (parentWorld, parentBounds) = Lookup(parent);
            var b = node.ComputeBounds(parentBounds.Size);
            result = (node.MatrixFor(b) * parentWorld, b);
        }
        _known[node] = result;
        return result;
    }
}
