/*
 * Checks which drawings reach a painter through DrawStatic, under which key and with which
 * transform. KeyPainter records each key and still draws through the base class, so the tests can
 * compare the number of static drawings with the number of fills. Figures hand over each part as a
 * static drawing, while images do so only under certain conditions. Components are drawn directly,
 * without a host, so transforms are relative to the node's own top left corner.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Tests.Drawing;

/// <summary>Static drawings are handed to the painter by key, so a backend can keep them; painters that do not keep them draw them as before.</summary>
public sealed class StaticDrawingTests
{
    /// <summary>Notes the key of every static drawing and draws it.</summary>
    private sealed class KeyPainter : Painter
    {
        public List<(object Key, Matrix3x2 Transform)> Keys { get; } = new();
        /// <summary>
        /// Counts filled rectangles, ellipses and polygons; strokes, shadows and text leave it
        /// alone.
        /// </summary>
        public int Fills { get; private set; }

        public override void DrawStatic(object key, Action<IPainter> draw)
        {
            // The transform is noted before the drawing runs, as it stands when the key is handed
            // over.
            Keys.Add((key, Transform));
            // The base class runs the drawing on this painter, which is how fills inside static
            // drawings get counted.
            base.DrawStatic(key, draw);
        }

        public override Vector2 MeasureText(string text, FontWeight weight, float size) => Vector2.Zero;
        public override void FillRect(Rect rect, Brush brush, float radius) => Fills++;
        public override void StrokeRect(Rect rect, Color color, float width, float radius) { }
        public override void FillEllipse(Vector2 center, Vector2 radii, Brush brush) => Fills++;
        public override void StrokeEllipse(Vector2 center, Vector2 radii, Color color, float width) { }
        public override void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush) => Fills++;
        public override void StrokePolyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed) { }
        public override void Line(Vector2 from, Vector2 to, Color color, float width) { }
        public override void Shadow(Rect rect, float radius, float blur, Color color) { }
        public override void DrawText(string text, Vector2 topLeft, FontWeight weight, float size, Color color, float outlineWidth, Color outlineColor) { }
    }

    [Fact]
    public void Each_figure_part_is_drawn_as_a_static_drawing_in_its_bones_coordinates()
    {
        var def = new FigureDefinition("Animation/Test/arm", new Vector2(100, 100), new Vector2(50, 100));
        def.Bone("upper", null, new Vector2(0, -50)).Bone("lower", "upper", new Vector2(0, 30), rotation: 90);
        def.Part("upper", p => p.FillRect(new Rect(-5, 0, 10, 30), Palette.Berry, 0));
        def.Part("lower", p => p.FillCircle(Vector2.Zero, 5, Palette.Mint));
        var node = new Node("Arm") { Size = new Vector2(100, 100) };
        node.AddComponent(new Figure(def));
        var painter = new KeyPainter();

        node.GetComponent<Figure>()!.Draw(painter);

        // The part object itself is the key, in the order in which parts were defined.
        Assert.Equal(def.Parts, painter.Keys.Select(k => k.Key));
        Assert.Equal(2, painter.Fills);
        // The origin is at the node's centre; the lower joint 30 below the upper one, turned a quarter: its x axis points down.
        var lower = painter.Keys[1].Transform;
        // From the centre (50, 50), the upper joint is 50 up at (50, 0) and the lower one 30 below
        // that.
        Assert.Equal(new Vector2(50, 30), Vector2.Transform(Vector2.Zero, lower), new Vector2Comparer());
        Assert.Equal(new Vector2(50, 40), Vector2.Transform(new Vector2(10, 0), lower), new Vector2Comparer());
    }

    [Fact]
    public void A_painter_without_a_cache_draws_a_static_drawing_each_time()
    {
        var painter = new RecordingPainter();
        var key = new object();
        // The same key twice: a painter that kept drawings could skip the second, but this one
        // must record both.
        for (var i = 0; i < 2; i++) painter.DrawStatic(key, p => p.FillRect(new Rect(0, 0, 4, 4), Palette.Gold, 0));
        Assert.Equal(2, painter.Commands.Count(c => c.Kind == DrawCommandKind.FillRect));
    }

    [Fact]
    public void A_rounded_plain_image_is_a_static_drawing_while_it_holds_still_and_a_square_one_never()
    {
        var rounded = new Image { Color = Palette.Berry, CornerRadius = 6 };
        var square = new Image { Color = Palette.Mint };
        new Node("Rounded") { Size = new Vector2(18, 44) }.AddComponent(rounded);
        var squareNode = new Node("Square") { Size = new Vector2(18, 44) };
        squareNode.AddComponent(square);
        var painter = new KeyPainter();

        for (var i = 0; i < 3; i++) { rounded.Draw(painter); square.Draw(painter); }
        // Each draw makes one fill, static or not: 3 rounds of 2 images.
        Assert.Equal(6, painter.Fills);
        // The rounded image's first draw is direct; the second and third find it unchanged and go
        // through DrawStatic with one key. The square image adds none.
        Assert.Equal(2, painter.Keys.Count);
        Assert.Same(painter.Keys[0].Key, painter.Keys[1].Key);

        // A change is drawn directly, then kept under a new key once it holds.
        rounded.Node.Size = new Vector2(18, 40);
        rounded.Draw(painter);
        // The new size makes this draw direct again, so the count stays at 2.
        Assert.Equal(2, painter.Keys.Count);
        rounded.Draw(painter);
        Assert.Equal(3, painter.Keys.Count);
        Assert.NotSame(painter.Keys[0].Key, painter.Keys[2].Key);
        // The 6 fills from the loop plus one for each of the two draws since.
        Assert.Equal(8, painter.Fills);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Allows for rounding, as a quarter turn in single precision does not give exact
        /// coordinates.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so only a constant hash is sure to
        /// agree with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
