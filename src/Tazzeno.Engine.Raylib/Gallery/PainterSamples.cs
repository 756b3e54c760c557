/*
 * Supplies sample art by handing drawing functions and one jointed figure to a resource registry.
 * GalleryScreen.Show calls Register when no picture is registered and RegisterFigure when no
 * figure is. Each picture function draws in the coordinates of the size given beside it in
 * Register, so the two must be changed together. Within a function the order of calls is the
 * stacking order: later shapes cover earlier ones. The figure is put together from bones, then
 * parts drawn relative to their bones, then clips that move the bones.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;

namespace Tazzeno.Engine.Raylib.Gallery;

/// <summary>
/// Pictures that exercise the painter (gradients, outlines, shadows, Bézier paths, concave fills, clipping,
/// transforms, every font cut) and a small figure with two clips, registered under "Sample/..." so the gallery
/// has something to show before the game's own art is registered.
/// </summary>
public static class PainterSamples
{
    public const string Prefix = "Sample/Painter/";
    public const string FigurePath = "Sample/Figure/Bean";

    /// <summary>A coffee bean on legs: "bob" (a looping idle) and "wave" (a greeting).</summary>
    public static void RegisterFigure(ResourceRegistry r)
    {
        // The origin (100, 230) is near the bottom middle of the 200 x 240 box. Bone offsets add
        // up from it: the hips are at y 160, and a leg 62 long with half its width of 12 ends at
        // 228, just above the origin.
        var bean = new FigureDefinition(FigurePath, new Vector2(200, 240), new Vector2(100, 230));
        bean.Bone("hips", null, new Vector2(0, -70))
            .Bone("body", "hips", new Vector2(0, -10))
            .Bone("arm", "body", new Vector2(46, -70))
            .Bone("legL", "hips", new Vector2(-22, 0))
            .Bone("legR", "hips", new Vector2(22, 0));
        // Starts at the bone's own origin, so a turn of the bone would swing the leg from the hip.
        // Both legs share it.
        void Leg(IPainter p) => p.Line(Vector2.Zero, new Vector2(0, 62), Palette.Outline, 12);
        bean.Part("legL", Leg).Part("legR", Leg);
        bean.Part("body", p =>
        {
            var c = new Vector2(0, -70);
            p.OutlinedEllipse(c, new Vector2(58, 78), Brush.Radial(c - new Vector2(18, 30), 110, Palette.Caramel.Shade(0.2f), Palette.Espresso), shadow: false);
            // Runs from y -140 to 2, inside the body's ellipse, which spans -148 to 8.
            var crease = new VectorPath().MoveTo(-6, -140).CubicTo(18, -100, -18, -40, 6, 2);
            p.StrokePath(crease, Palette.Outline, 5);
            p.FillCircle(new Vector2(-22, -92), 8, Palette.White);
            p.FillCircle(new Vector2(22, -92), 8, Palette.White);
            // The pupils sit 2 right of and 2 below the centres of the whites, which gives the
            // bean its glance.
            p.FillCircle(new Vector2(-20, -90), 4, Palette.Outline);
            p.FillCircle(new Vector2(24, -90), 4, Palette.Outline);
        });
        bean.Part("arm", p =>
        {
            // The line begins at the shoulder, the point the clips turn it about, and the hand
            // drawn next covers its far end.
            p.Line(Vector2.Zero, new Vector2(34, -30), Palette.Outline, 10);
            p.OutlinedCircle(new Vector2(38, -34), 10, Palette.Latte);
        });
        // First and last keys are equal, so the loop closes without a jump. At 0.6 the hips sink
        // by 8 while the body widens to 1.04 and flattens to 0.96, which keeps its area nearly the
        // same.
        bean.Clip("bob", 1.2f)
            .Move("hips", (0, Vector2.Zero), (0.6f, new Vector2(0, 8)), (1.2f, Vector2.Zero))
            .Scale("body", (0, new Vector2(1, 1)), (0.6f, new Vector2(1.04f, 0.96f)), (1.2f, new Vector2(1, 1)))
            .Rotate("arm", (0, 40), (0.6f, 50), (1.2f, 40));
        // Also ends where it starts, as the gallery loops this clip too.
        bean.Clip("wave", 1.0f)
            .Rotate("arm", (0, 0), (0.25f, -35), (0.5f, 10), (0.75f, -35), (1f, 0))
            .Rotate("body", (0, 0), (0.5f, -6), (1f, 0));
        r.RegisterFigure(bean);
    }

    public static void Register(ResourceRegistry r)
    {
        r.RegisterPicture(Prefix + "Button", new Vector2(320, 140), Button);
        r.RegisterPicture(Prefix + "Coin", new Vector2(180, 180), Coin);
        r.RegisterPicture(Prefix + "Cup", new Vector2(240, 240), Cup);
        r.RegisterPicture(Prefix + "Star", new Vector2(220, 220), Star);
        r.RegisterPicture(Prefix + "Gradients", new Vector2(300, 200), Gradients);
        r.RegisterPicture(Prefix + "Palette", new Vector2(300, 200), Swatches);
        r.RegisterPicture(Prefix + "Type", new Vector2(320, 240), Type);
        r.RegisterPicture(Prefix + "ClipAndTurn", new Vector2(260, 220), ClipAndTurn);
    }

    private static void Button(IPainter p)
    {
        // Covers x 14 to 304 and y 14 to 114 of the 320 x 140 picture, leaving the most room
        // below.
        var r = new Rect(14, 14, 290, 100);
        p.OutlinedRect(r, 34, Brush.Vertical(r, Palette.Mint.Shade(0.25f), Palette.Mint.Shade(-0.15f)));
        // A pale strip over the upper part, drawn before the text so it does not veil it. The
        // radius 13 is half its height, which makes the ends round.
        p.FillRect(new Rect(34, 22, 250, 26), Color.White.WithAlpha(0.25f), 13);
        p.Text("Play", r, TextStyle.Title with { Size = 54, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline });
    }

    private static void Coin(IPainter p)
    {
        var c = new Vector2(90, 86);
        // The shadow is a plain circle drawn first, so the face hides all but its offset edge.
        p.FillCircle(c + PainterExtensions.ShadowOffset, 72, Palette.Shadow);
        p.FillCircle(c, 72, Brush.Radial(c - new Vector2(24, 26), 110, Palette.Gold.Shade(0.45f), Palette.Caramel));
        p.StrokeCircle(c, 72, Palette.Outline, Palette.OutlineWidth);
        p.StrokeCircle(c, 54, Palette.Caramel.Shade(-0.2f), 5);
        p.Text("5", new Rect(c.X - 60, c.Y - 60, 120, 120), TextStyle.Number with { Size = 72, Color = Palette.Espresso });
    }

    private static void Cup(IPainter p)
    {
        // Saucer, cup body (a Bézier outline), handle and steam.
        p.OutlinedEllipse(new Vector2(118, 206), new Vector2(96, 20), Palette.Latte, shadow: true);
        var body = new VectorPath().MoveTo(42, 96).LineTo(194, 96).CubicTo(194, 160, 170, 200, 118, 200).CubicTo(66, 200, 42, 160, 42, 96).Close();
        // The handle comes before the body, which covers its left side. A cream stroke of 11 over
        // an outline stroke of 17 leaves a 3 wide edge on both sides.
        p.StrokeEllipse(new Vector2(196, 132), new Vector2(26, 22), Palette.Outline, 17);
        p.StrokeEllipse(new Vector2(196, 132), new Vector2(26, 22), Palette.Cream, 11);
        p.OutlinedPath(body, Brush.Horizontal(new Rect(42, 96, 152, 104), Palette.White, Palette.Latte));
        p.FillEllipse(new Vector2(118, 98), new Vector2(74, 10), Palette.Espresso);
        for (var i = 0; i < 3; i++)
        {
            // Gives x = 86, 118 and 150, centred on the cup's middle at 118.
            var x = 86 + i * 32f;
            var steam = new VectorPath().MoveTo(x, 82).CubicTo(x - 16, 62, x + 16, 46, x, 22);
            p.StrokePath(steam, Palette.Sky.WithAlpha(0.8f), 7);
        }
    }

    private static void Star(IPainter p)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees starting straight up: i = 0 gives the top tip (110, 20), and i =
            // 5, with the inner radius, gives the notch at (110, 156).
            var a = MathF.PI * i / 5 - MathF.PI / 2;
            var r = i % 2 == 0 ? 96f : 40f;
            pts[i] = new Vector2(110 + r * MathF.Cos(a), 116 + r * MathF.Sin(a));
        }
        p.OutlinedPolygon(pts, Brush.Vertical(new Rect(14, 20, 192, 192), Palette.Berry.Shade(0.3f), Palette.Berry));
        p.Line(new Vector2(30, 206), new Vector2(190, 206), Palette.Espresso, 8);
    }

    private static void Gradients(IPainter p)
    {
        var a = new Rect(10, 10, 280, 80);
        p.FillRect(a, Brush.Horizontal(a, Palette.Sky, Palette.Berry), 20);
        p.StrokeRect(a, Palette.Outline, Palette.OutlineWidth, 20);
        var c = new Vector2(80, 148);
        p.FillEllipse(c, new Vector2(70, 44), Brush.Radial(c, 70, Palette.White, Palette.Mint));
        p.StrokeEllipse(c, new Vector2(70, 44), Palette.Outline, Palette.OutlineWidth);
        var b = new Rect(170, 104, 120, 88);
        // Must precede the rectangle, which would otherwise be covered by its own shadow.
        p.Shadow(b.Offset(4, 8), 24, 14, Palette.Shadow);
        p.FillRect(b, Brush.Vertical(b, Palette.Gold, Palette.Caramel), 24);
    }

    private static void Swatches(IPainter p)
    {
        var all = Palette.All;
        for (var i = 0; i < all.Count; i++)
        {
            // Five swatches to a row: index 7 falls in column 2, row 1, at (124, 106). A third row
            // would start at y 202, below the 200 high picture, so there is room for ten colours.
            var col = i % 5;
            var row = i / 5;
            var r = new Rect(8 + col * 58, 10 + row * 96, 52, 52);
            p.FillRect(r, all[i].Color, 12);
            p.StrokeRect(r, Palette.Outline, 2, 12);
            p.Text(all[i].Name, new Rect(r.X, r.Bottom + 2, r.W, 28), TextStyle.Body with { Size = 14, ShrinkToFit = true, MinSize = 8 });
        }
    }

    private static void Type(IPainter p)
    {
        var weights = new[] { FontWeight.Regular, FontWeight.SemiBold, FontWeight.Bold, FontWeight.ExtraBold };
        for (var i = 0; i < weights.Length; i++)
        {
            var style = TextStyle.Body with { Weight = weights[i], Size = 30, Align = HorizontalAlign.Left };
            // Accents, dashes, the euro sign and curly quotes show whether each weight has these
            // glyphs. The fourth row ends at y 196, where the line of digits begins.
            p.Text("Café – 1 234 € “ok” …", new Rect(6, 8 + i * 48, 310, 44), style);
        }
        p.Text("0123456789", new Rect(6, 196, 310, 40), TextStyle.Number with { Size = 36, Align = HorizontalAlign.Left, Color = Palette.Caramel });
    }

    private static void ClipAndTurn(IPainter p)
    {
        // A circle cut to a box, a turned rounded bar, and a mirrored arrow.
        p.PushClip(new Rect(10, 10, 110, 110));
        // The circle reaches from 20 to 180, so the clip box cuts it at 120. The clip is popped
        // before the frame is stroked, or the outer half of the frame's line would be cut too.
        p.FillCircle(new Vector2(100, 100), 80, Palette.Sky);
        p.PopClip();
        p.StrokeRect(new Rect(10, 10, 110, 110), Palette.Outline, 2, 0);
        // The pivot is the centre of the bar below, so it turns in place.
        p.PushRotate(-20, new Vector2(190, 70));
        p.OutlinedRect(new Rect(140, 45, 100, 50), 25, Palette.Gold, shadow: false);
        p.PopTransform();
        ReadOnlySpan<Vector2> arrow = [new(20, 150), new(80, 150), new(80, 130), new(120, 170), new(80, 210), new(80, 190), new(20, 190)];
        p.OutlinedPolygon(arrow, Palette.Mint);
        // Mirrors about x = 140: the tail at 20 lands on 260 and the tip at 120 on 160. Each push
        // needs its own pop, or the transform would carry over to later drawing.
        p.PushScale(-1, 1, new Vector2(140, 0));
        p.OutlinedPolygon(arrow, Palette.Berry);
        p.PopTransform();
    }
}
