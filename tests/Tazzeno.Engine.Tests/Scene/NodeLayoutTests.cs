/*
 * Checks where nodes land, first from anchors, pivot, size and position, then through scale,
 * rotation and stretching. Each test hangs nodes under a fresh root made by Root, whose zero pivot
 * and anchors put its origin at (0, 0), so the expected numbers can be worked out by hand from a
 * 1080 by 1920 area with its centre at (540, 960). Bounds is compared as the rectangle in the
 * parent's space and WorldRect as the one in the root's. The last test checks that the rectangles
 * shared through WorldRects match those each node works out alone.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Scene;

public class NodeLayoutTests
{
    private static Node Root() =>
        new("Root") { Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = DesignSpace.Size };

    [Fact]
    public void PointAnchorPlacesPivotAtAnchorPlusPosition()
    {
        var root = Root();
        var n = root.AddChild(new Node("n") { Size = new Vector2(100, 50), Position = new Vector2(10, -20) });
        // A new node has its pivot and anchors at the centre, so the pivot lands at (540 + 10, 960
        // - 20) and half the size is taken off: x = 550 - 50 = 500, y = 940 - 25 = 915.
        Assert.Equal(new Rect(540 - 50 + 10, 960 - 25 - 20, 100, 50), n.Bounds);

        n.SetAnchor(new Vector2(0, 1));
        n.Pivot = new Vector2(0, 1);
        n.Position = Vector2.Zero;
        // Anchor and pivot both at (0, 1) put the node's own (0, 1) corner on the parent's, so the
        // rectangle starts one height short of the end: y = 1920 - 50 = 1870.
        Assert.Equal(new Rect(0, 1920 - 50, 100, 50), n.WorldRect);
    }

    [Fact]
    public void StretchFillsParentInsetByEdgesAndFollowsItsSize()
    {
        var root = Root();
        var panel = root.AddChild(new Node("panel") { Size = new Vector2(400, 300) });
        var fill = panel.AddChild(new Node("fill"));
        fill.StretchToParent(new Insets(10, 20, 30, 40));
        // The insets run left, top, right, bottom: width 400 - 10 - 30 = 360, height 300 - 20 - 40
        // = 240.
        Assert.Equal(new Rect(10, 20, 360, 240), fill.Bounds);
        panel.Size = new Vector2(200, 100);
        Assert.Equal(new Rect(10, 20, 160, 40), fill.Bounds);
        // The centred 200 by 100 panel starts at (440, 910), and the left and top insets move the
        // fill to (450, 930).
        Assert.Equal(new Rect(540 - 100 + 10, 960 - 50 + 20, 160, 40), fill.WorldRect);
    }

    [Fact]
    public void NegativeXScaleMirrorsAboutThePivotAndChildrenFollow()
    {
        var root = Root();
        var figure = root.AddChild(new Node("figure") { Size = new Vector2(100, 100) });
        var hand = figure.AddChild(new Node("hand") { Size = new Vector2(10, 10), AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f) });
        var before = hand.WorldRect.Center;
        figure.Scale = new Vector2(-1, 1);
        var after = hand.WorldRect.Center;
        // The hand sits on the figure's right edge at x = 590. Mirrored about the pivot at 540 it
        // must land at 490, with y unchanged.
        Assert.Equal(540 - (before.X - 540), after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
        // Mapping back undoes the mirroring: the hand's centre is still half its size, (5, 5), in
        // its own coordinates.
        Assert.Equal(new Vector2(hand.Width / 2, hand.Height / 2), hand.ToLocal(after)!.Value, new Vector2EqualityComparer());
    }

    [Fact]
    public void RotationTurnsAboutPivotAndSiblingOrderCanMove()
    {
        var root = Root();
        var bar = root.AddChild(new Node("bar") { Size = new Vector2(200, 20), Rotation = 90 });
        var r = bar.WorldRect;
        // A quarter turn about the centre (540, 960) swaps 200 by 20 into 20 by 200, starting at
        // (530, 860). Rounding removes the float error of the turn.
        Assert.Equal(new Rect(530, 860, 20, 200), new Rect(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.W), MathF.Round(r.H)));

        var a = root.AddChild("a");
        root.AddChild("b");
        a.SetAsLastSibling();
        Assert.Equal(new[] { "bar", "b", "a" }, root.Children.Select(c => c.Name));
        a.SetAsFirstSibling();
        Assert.Equal(0, a.SiblingIndex);
    }

    private sealed class Vector2EqualityComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-3f;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void SharedWorldRectanglesEqualEachNodesOwnThroughScaleRotationAndStretch()
    {
        var root = Root();
        var panel = root.AddChild(new Node("panel") { Size = new Vector2(400, 300), Position = new Vector2(13.7f, -41.3f), Rotation = 17, Scale = new Vector2(-0.8f, 1.3f) });
        var fill = panel.AddChild(new Node("fill") { Rotation = -33.3f });
        fill.StretchToParent(new Insets(10, 20, 30, 40));
        var leaf = fill.AddChild(new Node("leaf") { Size = new Vector2(31, 17), Position = new Vector2(5.1f, 7.9f), Pivot = new Vector2(0.2f, 0.9f), Scale = new Vector2(1.7f, 0.6f) });
        var other = fill.AddChild(new Node("other") { Size = new Vector2(12, 12), AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1) });

        var rects = new WorldRects();
        // The leaf is asked for before its ancestors and the root last, so the result must not
        // depend on parents having been asked for first. The comparison is exact, without a
        // tolerance.
        foreach (var n in new[] { leaf, other, panel, fill, root }) Assert.Equal(n.WorldRect, rects.Of(n));
        Assert.Equal(leaf.WorldRect, leaf.WorldRectUnder(fill.WorldMatrix, fill.Bounds.Size));

        // Taken again after a move only once cleared.
        panel.Rotation = 50;
        // The rectangles are kept between calls, so without this the leaf would be answered from
        // before the panel turned.
        rects.Clear();
        Assert.Equal(leaf.WorldRect, rects.Of(leaf));
    }
}
