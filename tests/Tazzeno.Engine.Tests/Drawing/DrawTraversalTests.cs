/*
 * Checks the commands a RecordingPainter receives from a node tree and from a scaled picture. Box
 * builds nodes that fill their own rectangle in one colour, so each command can be traced to its
 * node by colour. Expected positions are in design coordinates, whose centre is (540, 960).
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Drawing;

public class DrawTraversalTests
{
    private static Node Box(Node parent, string name, Color color, Vector2 size)
    {
        var n = parent.AddChild(new Node(name) { Size = size });
        n.AddComponent(new DrawCallback((p, node) => p.FillRect(new Rect(0, 0, node.Width, node.Height), color, 8)));
        return n;
    }

    [Fact]
    public void DrawsInTreeOrderWithTransformsAlphaAndClip()
    {
        var root = new Node("Root") { Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = DesignSpace.Size };
        var back = Box(root, "back", Palette.Cream, new Vector2(200, 200));
        back.ClipChildren = true;
        back.Alpha = 0.5f;
        var inner = Box(back, "inner", Palette.Berry, new Vector2(400, 50)); // wider than its clipping parent
        // Inactive, so it must leave no command: three colours are expected from four boxes.
        Box(root, "front", Palette.Mint, new Vector2(10, 10)).Active = false;
        Box(root, "top", Palette.Sky, new Vector2(10, 10)).Position = new Vector2(100, 0);

        var painter = new RecordingPainter();
        root.Draw(painter);

        // Zero depth means that each state pushed during the traversal was popped again.
        Assert.Equal(0, painter.Depth);
        // The inner box takes its parent's half alpha; the top box is a sibling and stays opaque.
        Assert.Equal(new[] { Palette.Cream.WithAlpha(0.5f), Palette.Berry.WithAlpha(0.5f), Palette.Sky },
            painter.Commands.Select(c => c.Color));
        // The clip is the parent's rectangle, 200 square around (540, 960), while Bounds below
        // keeps the inner box's full 400 width.
        Assert.Equal(new Rect(440, 860, 200, 200), painter.Commands[1].Clip);
        Assert.Equal(inner.WorldRect, painter.Commands[1].Bounds);
        // Centre moved 100 right to (640, 960), less half of the 10 by 10 size.
        Assert.Equal(new Rect(635, 955, 10, 10), painter.Commands[2].Bounds);
    }

    [Fact]
    public void PictureIsScaledIntoItsRectangleWithTint()
    {
        var pic = new Picture("Texture/Test/dot", new Vector2(10, 10), p => p.FillCircle(new Vector2(5, 5), 5, Palette.Gold));
        var painter = new RecordingPainter();
        painter.DrawPicture(pic, new Rect(100, 100, 40, 20), Color.White.WithAlpha(0.5f));
        Assert.Equal(DrawCommandKind.Picture, painter.Commands[0].Kind);
        Assert.Equal("Texture/Test/dot", painter.Commands[0].PicturePath);
        // Command 0 marks the picture itself and command 1 is its content: the circle's 10 by 10
        // bounds are stretched 4 times across and 2 times down.
        Assert.Equal(new Rect(100, 100, 40, 20), painter.Commands[1].Bounds);
        Assert.Equal(Palette.Gold.WithAlpha(0.5f), painter.Commands[1].Color);
    }
}
