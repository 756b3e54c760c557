using System.Numerics;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Input;

/// <summary>
/// Finds the interactive nodes under a point, front to back: later siblings before earlier ones, children
/// before their parent. Inactive and pass-through subtrees are skipped; a clipping node's children are only hit
/// inside its rectangle.
/// </summary>
public static class HitTest
{
    public static List<Node> All(Node root, Vector2 point)
    {
        var hits = new List<Node>();
        All(root, point, hits);
        return hits;
    }

    public static void All(Node root, Vector2 point, List<Node> into)
    {
        var parentWorld = root.Parent?.WorldMatrix ?? Matrix3x2.Identity;
        var parentSize = root.Parent?.Bounds.Size ?? Vector2.Zero;
        Visit(root, parentWorld, parentSize, point, into);
    }

    /// <summary>The frontmost interactive node under the point, or none.</summary>
    public static Node? Top(Node root, Vector2 point)
    {
        var hits = All(root, point);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>True when the point lies inside the node's rectangle (its own coordinates, so rotation and mirroring count).</summary>
    public static bool Contains(Node node, Vector2 point) =>
        node.ToLocal(point) is { } l && l.X >= 0 && l.Y >= 0 && l.X < node.Width && l.Y < node.Height;

    private static void Visit(Node n, Matrix3x2 parentWorld, Vector2 parentSize, Vector2 p, List<Node> into)
    {
        if (!n.Active || n.IsDestroyed || n.PassThrough) return;
        var b = n.ComputeBounds(parentSize);
        var world = n.MatrixFor(b) * parentWorld;
        var inside = Matrix3x2.Invert(world, out var inv) && Inside(Vector2.Transform(p, inv), b.Size);
        if (!n.ClipChildren || inside)
        {
            var children = n.Children;
            for (var i = children.Count - 1; i >= 0; i--) Visit(children[i], world, b.Size, p, into);
        }
        if (n.Interactive && inside) into.Add(n);
    }

    private static bool Inside(Vector2 l, Vector2 size) => l.X >= 0 && l.Y >= 0 && l.X < size.X && l.Y < size.Y;
}
