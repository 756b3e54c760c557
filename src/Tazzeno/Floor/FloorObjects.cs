using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;
using Tazzeno.UI.Shell;

namespace Tazzeno.Floor;

/// <summary>
/// Where coins, litter and income pop-ups come from and go back to: the scene's object pool, or, in a scene
/// without one, idle copies kept under "FloorPool" at the root.
/// Also the small position helpers the floor objects share.
/// </summary>
public static class FloorObjects
{
    public const string Coin = "coin";
    public const string Garbage = "garbage";
    public const string IncomeTips = "incomeTips";

    /// <summary>Resource of each pooled kind.</summary>
    public static string PrefabOf(string tag) => tag switch
    {
        Coin => "Prefab/MainScene/Coin",
        Garbage => "Prefab/MainScene/Garbage",
        IncomeTips => "Prefab/MainScene/IncomeTips",
        _ => "",
    };

    /// <summary>A hidden copy for the tag (an idle one when there is one), or none.</summary>
    public static Node? Get(string tag)
    {
        if (PoolMgr.Instance is { } pools) return pools.GetFromPool(tag);
        var host = GameScope.Current.Host;
        if (host is null) return null;
        var holder = Holder(host.Root);
        foreach (var idle in holder.Children)
            if (idle.Name == tag + "(idle)")
            {
                idle.Name = tag;
                return idle;
            }
        var node = host.Resources.Instantiate(PrefabOf(tag));
        if (node is null) return null;
        node.Name = tag;
        node.Active = false;
        return node;
    }

    /// <summary>Hides the object and keeps it for the next <see cref="Get"/> of its tag.</summary>
    public static void Return(string tag, Node node)
    {
        node.Active = false;
        if (PoolMgr.Instance is { } pools)
        {
            pools.ReturnToPool(tag, node);
            return;
        }
        var host = node.Host ?? GameScope.Current.Host;
        if (host is null) return;
        node.Name = tag + "(idle)";
        Holder(host.Root).AddChild(node);
    }

    private static Node Holder(Node root) => root.Find("FloorPool") ?? AddHolder(root);

    private static Node AddHolder(Node root)
    {
        var n = root.AddChild("FloorPool");
        n.Active = false;
        return n;
    }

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
