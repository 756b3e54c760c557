using System.Numerics;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Floor;

/// <summary>The position helpers the floor objects share, in design units.</summary>
public static class FloorObjects
{
    /// <summary>Where the node's pivot is, in design units.</summary>
    public static Vector2 WorldPos(Node node) =>
        node.Parent is { } p ? p.ToWorld(p.Bounds.Size * node.AnchorMin + node.Position) : node.Position;

    /// <summary>Places the node's pivot at a point in design units (anchored at a point, not stretched).</summary>
    public static void SetWorldPos(Node node, Vector2 world)
    {
        if (node.Parent is not { } p) { node.Position = world; return; }
        var local = p.ToLocal(world) ?? Vector2.Zero;
        node.Position = local - p.Bounds.Size * node.AnchorMin;
    }

    /// <summary>Moves the node under a new parent, keeping where it is on screen.</summary>
    public static void Reparent(Node node, Node parent)
    {
        var at = WorldPos(node);
        parent.AddChild(node);
        SetWorldPos(node, at);
    }
}
