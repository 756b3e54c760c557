using System.Numerics;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Scene;

public class ChainStampTests
{
    public static TheoryData<string, Action<Node>> Setters => new()
    {
        { "Position", n => n.Position = new Vector2(1, 0) },
        { "X", n => n.X = 3 },
        { "Y", n => n.Y = 3 },
        { "Size", n => n.Size = new Vector2(10, 20) },
        { "Pivot", n => n.Pivot = Vector2.Zero },
        { "AnchorMin", n => n.AnchorMin = Vector2.One },
        { "AnchorMax", n => n.AnchorMax = Vector2.Zero },
        { "SetAnchor", n => n.SetAnchor(Vector2.One) },
        { "StretchToParent", n => n.StretchToParent() },
        { "Edges", n => n.Edges = new Insets(0, 0, 0, 1) },
        { "Scale", n => n.Scale = new Vector2(-1, 1) },
        { "Rotation", n => n.Rotation = 90 },
        { "Alpha", n => n.Alpha = 0.5f },
        { "Active", n => n.Active = false },
        { "negative zero", n => n.Position = new Vector2(-0f, 0) },
        { "moved to another parent", n => new Node("other").AddChild(n) },
        { "destroyed", n => n.Destroy() },
    };

    /// <summary>Each value the world values are worked out from counts as a change, on the node itself and on any ancestor.</summary>
    [Theory]
    [MemberData(nameof(Setters))]
    public void AChangeToTheNodeOrAnAncestorEndsTheStamp(string what, Action<Node> change)
    {
        foreach (var level in new[] { 0, 1, 2 })
        {
            var root = new Node("root");
            var mid = root.AddChild("mid");
            var leaf = mid.AddChild("leaf");
            var stamp = new ChainStamp();
            Assert.False(stamp.Same(leaf));
            stamp.Take(leaf);
            Assert.True(stamp.Same(leaf));
            change(level switch { 0 => leaf, 1 => mid, _ => root });
            Assert.False(stamp.Same(leaf), $"{what} on level {level}");
            stamp.Take(leaf);
            Assert.True(stamp.Same(leaf), $"{what} on level {level}, taken again");
        }
    }

    /// <summary>Setting a value bit for bit equal to the one held is no change; another node's changes do not matter.</summary>
    [Fact]
    public void EqualValuesSiblingsAndChildrenLeaveTheStamp()
    {
        var root = new Node("root");
        var leaf = root.AddChild(new Node("leaf") { Position = new Vector2(5, 6), Edges = new Insets(1, 2, 3, 4), Alpha = float.NaN });
        var sibling = root.AddChild("sibling");
        var child = leaf.AddChild("child");
        var stamp = new ChainStamp();
        stamp.Take(leaf);
        var changes = leaf.Changes;
        leaf.Position = new Vector2(5, 6);
        leaf.X = 5;
        leaf.Edges = new Insets(1, 2, 3, 4);
        leaf.Alpha = float.NaN;
        leaf.Pivot = Node.Centre;
        leaf.Scale = Vector2.One;
        leaf.Active = true;
        sibling.Position = new Vector2(100, 0);
        child.Size = new Vector2(7, 7);
        root.AddChild("late");
        Assert.Equal(changes, leaf.Changes);
        Assert.True(stamp.Same(leaf));
    }

    /// <summary>A stamp tells another node, or the same node under a shorter or a longer chain, from the one it was taken of.</summary>
    [Fact]
    public void AStampIsForOneNodeAndItsChain()
    {
        var root = new Node("root");
        var chain = new List<Node> { root };
        for (var i = 0; i < 20; i++) chain.Add(chain[^1].AddChild("n" + i)); // deeper than the stamp's first arrays
        var deep = chain[^1];
        var stamp = new ChainStamp();
        stamp.Take(deep);
        Assert.True(stamp.Same(deep));
        Assert.False(stamp.Same(chain[^2]));
        Assert.False(stamp.Same(root.AddChild("other")));

        stamp.Take(chain[1]);
        Assert.True(stamp.Same(chain[1]));
        Assert.False(stamp.Same(deep));

        stamp.Clear();
        Assert.False(stamp.Same(chain[1]));
    }

    /// <summary>A stamp that stops below an ancestor sees changes under it, not above it, and only for that ancestor.</summary>
    [Fact]
    public void AStampStoppingBelowAnAncestorChecksTheChainUnderIt()
    {
        var root = new Node("root");
        var top = root.AddChild("top");
        var mid = top.AddChild("mid");
        var leaf = mid.AddChild("leaf");
        var stamp = new ChainStamp();
        stamp.Take(leaf, top);
        Assert.True(stamp.Same(leaf, top));
        Assert.False(stamp.Same(leaf));
        Assert.False(stamp.Same(leaf, mid));

        top.Position = new Vector2(9, 9);
        root.Alpha = 0.5f;
        Assert.True(stamp.Same(leaf, top));
        mid.Rotation = 10;
        Assert.False(stamp.Same(leaf, top));
        stamp.Take(leaf, top);
        root.AddChild(mid); // now outside the ancestor the stamp stops at
        Assert.False(stamp.Same(leaf, top));
    }
}
