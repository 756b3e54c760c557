/*
 * Registers four tiers of floor, wall, door and rug, each with a room picture and an icon, and
 * paints them from plain shapes. Floor and wall painters fill whatever rectangle they get, so the
 * same code serves the room and a framed swatch. Doors are drawn once as a scene whose result also
 * feeds the icon. Rugs take a width, height and top, and scale their details from the width. In
 * each painter the tier picks a switch case, with tier 4 falling to the default.
 */
using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Floor;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The room itself: floors, walls, doors and rugs. Floors and walls are patterns that fill any size.</summary>
internal static class RoomArt
{
    /// <summary>
    /// The sizes come from the floor layout, so the pictures follow when the layout changes.
    /// </summary>
    public static readonly float RoomWidth = FitmentLayout.Wall.W;
    public static readonly float FloorHeight = FitmentLayout.FloorArea.H;
    public static readonly float WallHeight = FitmentLayout.Wall.H;

    public static void Register(ResourceRegistry r)
    {
        for (var tier = 1; tier <= 4; tier++)
        {
            // The callbacks capture this copy because a for loop has one shared variable. A
            // callback run after the loop would otherwise see tier 5 and paint the default case.
            var t = tier;
            PictureSet.Add(r, $"Texture/Fitment/Floor/floor0{tier}", RoomWidth, FloorHeight, p => Floor(p, t, new Rect(0, 0, RoomWidth, FloorHeight)));
            // The pattern is painted into the smaller rectangle at its normal scale, so the icon
            // shows a cut-out of the floor and not a shrunken room.
            PictureSet.Add(r, $"Texture/Icon/Fitment/floor0{tier}", PictureSet.IconSize, PictureSet.IconSize, p => Swatch(p, q => Floor(q, t, SwatchRect)));
            PictureSet.Add(r, $"Texture/Fitment/Wall/wall0{tier}", RoomWidth, WallHeight, p => Wall(p, t, new Rect(0, 0, RoomWidth, WallHeight)));
            PictureSet.Add(r, $"Texture/Icon/Fitment/wall0{tier}", PictureSet.IconSize, PictureSet.IconSize, p => Swatch(p, q => Wall(q, t, SwatchRect)));
            // The scene's return value is needed for the icon on the next line, so this
            // registration has to come first.
            var door = PictureSet.Scene(r, $"Texture/Fitment/Door/door0{tier}", FitmentLayout.Door, new System.Numerics.Vector2(180, 300), p => Door(p, t));
            PictureSet.Icon(r, $"Texture/Icon/Fitment/door0{tier}", door);
            PictureSet.Add(r, $"Texture/Fitment/Carpet/rug0{tier}", FitmentLayout.Carpet.W, FitmentLayout.Carpet.H, p => Rug(p, t, FitmentLayout.Carpet.W, FitmentLayout.Carpet.H));
            // The rug takes 0.72 of the icon's height and starts 0.26 down, so its area ends at
            // 0.98, just inside the lower edge.
            PictureSet.Add(r, $"Texture/Icon/Fitment/rug0{tier}", PictureSet.IconSize, PictureSet.IconSize, p => Rug(p, t, PictureSet.IconSize, PictureSet.IconSize * 0.72f, 0.26f * PictureSet.IconSize));
        }
    }

    private static readonly Rect SwatchRect = new(20, 20, 160, 160);

    /// <summary>An icon showing a square of a pattern with a raised frame.</summary>
    private static void Swatch(IPainter p, Action<IPainter> pattern)
    {
        // The shadow lies partly outside the swatch, so it is painted before the clip is set. The
        // frame follows after the clip is removed, or its outer half would be cut away.
        p.Shadow(SwatchRect.Offset(4, 8), 14, 10, Palette.Shadow);
        p.PushClip(SwatchRect);
        pattern(p);
        p.PopClip();
        p.StrokeRect(SwatchRect, Ink, Stroke, 4);
        p.FillRect(new Rect(30, 28, 50, 8), Palette.White.WithAlpha(0.35f), 4);
    }

    public static void Floor(IPainter p, int tier, Rect a)
    {
        // The patterns below start before the area's edge or run past it in whole tiles, and this
        // clip trims them. It must be popped after the switch, so a case may not return early.
        p.PushClip(a);
        switch (tier)
        {
            case 1:
                p.FillRect(a, Brush.Vertical(a, Materials.Pine.Shade(-0.1f), Materials.Oak.Shade(-0.15f)), 0);
                for (var y = a.Y; y < a.Bottom; y += 40)
                {
                    p.Line(V(a.X, y), V(a.Right, y), Materials.Walnut.WithAlpha(0.7f), 3);
                    // Alternates between 0 and 110, half a plank's length, so the joints of
                    // neighbouring rows are staggered. The second row has y - a.Y = 40, which
                    // gives 1 % 2 * 110 = 110.
                    var shift = (y - a.Y) / 40 % 2 * 110;
                    for (var x = a.X - shift; x < a.Right; x += 220)
                        p.Line(V(x, y), V(x, y + 40), Materials.Walnut.WithAlpha(0.7f), 3);
                    p.FillCircle(V(a.X + 60 + shift, y + 20), 2.5f, Materials.Walnut);
                }
                break;
            case 2:
                p.FillRect(a, Palette.Cream, 0);
                // Paints only the dark squares over the cream fill. Odd rows start 50 further
                // right, which together with the step of 100 makes the checkerboard.
                for (var y = a.Y; y < a.Bottom; y += 50)
                    for (var x = a.X + ((int)((y - a.Y) / 50) % 2) * 50; x < a.Right; x += 100)
                        p.FillRect(new Rect(x, y, 50, 50), Materials.Night.Shade(0.1f), 0);
                break;
            case 3:
                p.FillRect(a, Materials.Oak, 0);
                for (var x = a.X; x < a.Right; x += 40)
                {
                    // Even columns slope down by 20 and odd ones up by 20. The slope equals the
                    // strip height, so strip edges meet at the column borders and form a zigzag.
                    var d = ((int)((x - a.X) / 40) % 2 == 0) ? 20f : -20f;
                    // The extra rows above and below fill the corners that the slopes would leave
                    // bare. In a rising column, the strip that reaches the bottom right corner
                    // starts below the area.
                    for (var y = a.Y - 40; y < a.Bottom + 20; y += 20)
                    {
                        var pts = new[] { V(x, y), V(x + 40, y + d), V(x + 40, y + d + 20), V(x, y + 20) };
                        // Adding 40 makes the first row's index 0, so the remainder is not taken
                        // of a negative number and light and dark strips alternate from there.
                        var c = ((int)((y - a.Y + 40) / 20) % 2 == 0) ? Materials.Oak.Shade(0.12f) : Materials.Oak.Shade(-0.06f);
                        p.FillPolygon(pts, c);
                        p.StrokePolyline(pts, Materials.Walnut.WithAlpha(0.5f), 2, closed: true);
                    }
                }
                break;
            default:
                p.FillRect(a, Brush.Vertical(a, Color.FromHex("#ECE6DE"), Color.FromHex("#D8CFC4")), 0);
                Color[] chips = [Palette.Berry, Palette.Mint, Palette.Sky, Palette.Gold, Palette.Espresso];
                // The counter runs on across rows, so colours, sizes and row starts keep shifting
                // without random numbers, and a repaint gives the same floor.
                var i = 0;
                for (var y = a.Y + 10; y < a.Bottom; y += 22)
                    for (var x = a.X + 12 + (i % 3) * 7; x < a.Right; x += 38)
                    {
                        var c = chips[i++ % chips.Length];
                        // The counter has already moved on here, so the first chip takes colour 0
                        // but radius 3 + 1 = 4. Radii cycle through 4, 5 and 3.
                        p.FillCircle(V(x, y), 3 + i % 3, c.WithAlpha(0.8f));
                    }
                for (var x = a.X; x < a.Right; x += 180) p.Line(V(x, a.Y), V(x, a.Bottom), Palette.White.WithAlpha(0.7f), 3);
                break;
        }
        // Laid over the finished pattern for each tier, this darkens the top 10 units, along the
        // far edge of the floor.
        p.FillRect(new Rect(a.X, a.Y, a.W, 10), Palette.Shadow, 0);
        p.PopClip();
    }

    public static void Wall(IPainter p, int tier, Rect a)
    {
        p.PushClip(a);
        switch (tier)
        {
            case 1:
                p.FillRect(a, Brush.Vertical(a, Palette.Latte.Shade(0.25f), Palette.Latte), 0);
                // Crack positions are fractions of the area, so both stay inside the pattern in
                // the wide room picture as well as in the small swatch.
                Crack(p, a.X + a.W * 0.2f, a.Y + a.H * 0.3f, 1);
                Crack(p, a.X + a.W * 0.75f, a.Y + a.H * 0.55f, 0.8f);
                break;
            case 2:
                p.FillRect(a, Palette.Cream, 0);
                for (var x = a.X; x < a.Right; x += 60) p.FillRect(new Rect(x, a.Y, 26, a.H), Palette.Caramel.WithAlpha(0.55f), 0);
                // Each stripe is 26 wide in a step of 60, leaving a gap from 26 to 60. Its middle
                // is 43, where the thin gold line goes.
                for (var x = a.X + 43; x < a.Right; x += 60) p.Line(V(x, a.Y), V(x, a.Bottom), Palette.Gold.WithAlpha(0.6f), 2);
                break;
            case 3:
                p.FillRect(a, Color.FromHex("#E4D2C0"), 0);
                var row = 0;
                // Each cell is 80 by 34 and its brick 74 by 28, so 6 units of the fill show
                // between bricks as mortar. Odd rows start half a brick to the left.
                for (var y = a.Y; y < a.Bottom; y += 34, row++)
                    for (var x = a.X - (row % 2) * 40; x < a.Right; x += 80)
                    {
                        // The tint comes from the brick's position, so repainting gives the same
                        // wall. At x 80 and y 0 the sum is 560, the remainder 0 and the shade
                        // -0.08.
                        var shade = ((int)(x * 7 + y * 3) % 5 - 2) * 0.04f;
                        p.FillRect(new Rect(x + 3, y + 3, 74, 28), Materials.Brick.Shade(shade), 5);
                    }
                break;
            default:
                p.FillRect(a, Materials.Pine, 0);
                for (var x = a.X; x < a.Right; x += 90)
                {
                    // Each 90-wide bay holds a panel of 70, leaving 10 on both sides of the joint
                    // lines drawn at the bay's left edge.
                    p.FillRect(new Rect(x + 10, a.Y + 20, 70, a.H - 40), Materials.Pine.Shade(0.1f), 8);
                    p.StrokeRect(new Rect(x + 10, a.Y + 20, 70, a.H - 40), Materials.Oak, 3, 8);
                    p.Line(V(x, a.Y), V(x, a.Bottom), Materials.Oak.Shade(-0.1f), 3);
                }
                p.FillRect(new Rect(a.X, a.Y, a.W, 14), Materials.Oak.Shade(-0.15f), 0);
                break;
        }
        // The skirting is painted after the switch, so it covers the lower 24 units of the pattern
        // in each tier.
        p.FillRect(new Rect(a.X, a.Bottom - 24, a.W, 24), Palette.Espresso, 0);
        p.PopClip();
    }

    /// <summary>
    /// The factor k scales the crack's shape but not its line width of 2. The side branch starts
    /// from the main line's third point, so those two expressions must change together.
    /// </summary>
    private static void Crack(IPainter p, float x, float y, float k)
    {
        var c = Palette.Caramel.WithAlpha(0.6f);
        p.StrokePolyline(new[] { V(x, y), V(x + 14 * k, y + 20 * k), V(x + 8 * k, y + 36 * k), V(x + 22 * k, y + 58 * k) }, c, 2, closed: false);
        p.Line(V(x + 8 * k, y + 36 * k), V(x - 6 * k, y + 48 * k), c, 2);
    }

    private static void Door(IPainter p, int tier)
    {
        // The doors stand on this line, 4 units above the bottom of the 300 high scene. Heights
        // are written as floor minus something, so moving it stretches the doors instead of
        // shifting them.
        const float floor = 296;
        Ground(p, 90, floor, 80);
        switch (tier)
        {
            case 1:
                Panel(p, new Rect(14, 14, 152, floor - 14), 4, Materials.DarkWood);
                Panel(p, new Rect(26, 26, 128, floor - 30), 4, Palette.Caramel.Shade(-0.2f));
                for (var x = 48f; x < 150; x += 32) p.Line(V(x, 30), V(x, floor - 8), Palette.Caramel.Shade(-0.4f), 3);
                p.Line(V(40, 120), V(70, 128), Palette.Caramel.Shade(-0.45f), 2);
                Circle(p, V(136, 160), 7, Materials.Steel);
                break;
            case 2:
                Panel(p, new Rect(14, 14, 152, floor - 14), 6, Materials.Iron);
                var glass = new Rect(28, 28, 124, floor - 60);
                p.FillRect(glass, Brush.Vertical(glass, Palette.Sky.Shade(0.5f), Palette.Sky), 4);
                p.FillRect(new Rect(40, 150, 100, 90), Materials.Light.WithAlpha(0.6f), 8);
                // The outline comes after the glass and the warm light, so neither covers it. The
                // two white glints then lie on top.
                p.StrokeRect(glass, Ink, Stroke, 4);
                p.Line(V(44, 60), V(90, 36), Palette.White.WithAlpha(0.8f), 6);
                p.Line(V(50, 90), V(80, 74), Palette.White.WithAlpha(0.8f), 4);
                Bar(p, V(140, 140), V(140, 200), 6, Materials.Chrome);
                break;
            case 3:
            {
                // A cubic curve does not reach its control points. With ends at 90 and controls at
                // -10 the arch peaks at (90 - 30 - 30 + 90) / 8 = 15, and the leaf below peaks at
                // 29.5 in the same way.
                var frame = new VectorPath().MoveTo(14, floor).LineTo(14, 90).CubicTo(14, -10, 166, -10, 166, 90).LineTo(166, floor).Close();
                Path(p, frame, Materials.DarkWood, new Rect(14, 14, 152, floor - 14));
                var leaf = new VectorPath().MoveTo(28, floor).LineTo(28, 94).CubicTo(28, 8, 152, 8, 152, 94).LineTo(152, floor).Close();
                Path(p, leaf, Materials.LeafDark, new Rect(28, 28, 124, floor - 28));
                var window = new VectorPath().MoveTo(50, 100).CubicTo(50, 40, 130, 40, 130, 100).Close();
                Path(p, window, Materials.Light, new Rect(50, 50, 80, 50));
                p.Line(V(90, 50), V(90, 100), Ink, 3);
                Panel(p, new Rect(44, 130, 92, 60), 6, Materials.LeafDark.Shade(0.1f));
                Panel(p, new Rect(44, 206, 92, 70), 6, Materials.LeafDark.Shade(0.1f));
                p.StrokeCircle(V(90, 156), 10, Materials.Brass, 4);
                Circle(p, V(90, 145), 5, Materials.Brass);
                Circle(p, V(138, 200), 7, Materials.Brass);
                break;
            }
            default:
                Panel(p, new Rect(6, 10, 168, 24), 8, Materials.Brass);
                Panel(p, new Rect(10, 30, 160, floor - 30), 4, Materials.Walnut);
                var inner = new Rect(20, 36, 140, floor - 40);
                p.FillRect(inner, Brush.Vertical(inner, Palette.Sky.Shade(0.6f), Palette.Sky.Shade(0.2f)), 4);
                p.FillRect(new Rect(50, 140, 80, 120), Materials.Light.WithAlpha(0.6f), 8);
                // The brass bars go over the glass and the warm light. The outer two lean inwards,
                // from 58 units off the middle at the top to 20 at the bottom.
                Bar(p, V(90, 36), V(90, floor - 4), 8, Materials.Brass);
                Bar(p, V(32, 60), V(70, floor - 20), 6, Materials.Brass);
                Bar(p, V(148, 60), V(110, floor - 20), 6, Materials.Brass);
                p.StrokeRect(inner, Ink, Stroke, 4);
                Panel(p, new Rect(6, floor - 10, 168, 10), 4, Materials.Brass);
                Star(p, V(90, 22), 9, Palette.White);
                Sparkle(p, V(46, 80), 10);
                break;
        }
    }

    /// <summary>A rug lying on the floor, seen from the front and above, filling <paramref name="w"/> × <paramref name="h"/> below <paramref name="top"/>.</summary>
    private static void Rug(IPainter p, int tier, float w, float h, float top = 0)
    {
        // Scale against the rug's size in the room, where it is 1. The fixed amounts added to
        // scaled sizes below keep thin lines visible when an icon makes k small.
        var k = w / FitmentLayout.Carpet.W;
        var c = V(w / 2, top + h / 2);
        var rx = w / 2 - 12 * k - 4;
        var ry = h / 2 - 12 * k - 6;
        // A trapezoid: the far edge is narrower than the near one.
        Vector2[] Trapezoid(float inset) =>
            [V(w * 0.12f + inset, top + 8 + inset), V(w * 0.88f - inset, top + 8 + inset), V(w - 6 - inset, top + h - 12 - inset), V(6 + inset, top + h - 12 - inset)];
        switch (tier)
        {
            case 1:
            {
                p.FillEllipse(c + V(4, 8), V(rx, ry), Palette.Shadow);
                Color[] rings = [Palette.Berry, Palette.Sky, Palette.Gold, Palette.Mint, Palette.Cream];
                Ellipse(p, c, V(rx, ry), rings[0]);
                // Each ring is 18 percent of the full radius smaller, giving 0.82, 0.64, 0.46 and
                // 0.28, painted from large to small. The limit of 5 matches the number of ring
                // colours.
                for (var i = 1; i < 5; i++) p.FillEllipse(c, V(rx * (1 - i * 0.18f), ry * (1 - i * 0.18f)), rings[i]);
                break;
            }
            case 2:
            {
                // The corners come in the order far left, far right, near right, near left. The
                // stripes and the fringe below index them by that order.
                var outer = Trapezoid(w * 0.1f);
                p.FillPolygon(outer.Select(q => q + V(4, 8)).ToArray(), Palette.Shadow);
                Poly(p, Palette.Caramel, outer);
                var stripes = 6;
                for (var i = 0; i < stripes; i++)
                {
                    // Each stripe fills the middle 40 percent of its sixth of the rug, so the
                    // first runs from 0.05 to about 0.117 of the way down.
                    var t0 = (i + 0.3f) / stripes;
                    var t1 = (i + 0.7f) / stripes;
                    // Finds points along the slanted sides, so the stripes widen towards the
                    // viewer with the rug.
                    Vector2 At(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
                    p.FillPolygon(Palette.Cream, At(outer[0], outer[3], t0), At(outer[1], outer[2], t0), At(outer[1], outer[2], t1), At(outer[0], outer[3], t1));
                }
                for (var x = outer[3].X + 8; x < outer[2].X; x += 14 * k + 6) p.Line(V(x, outer[3].Y), V(x, outer[3].Y + 10 * k + 4), Palette.Cream.Shade(-0.1f), 3);
                break;
            }
            case 3:
            {
                var outer = Trapezoid(0);
                p.FillPolygon(outer.Select(q => q + V(4, 8)).ToArray(), Palette.Shadow);
                Poly(p, Color.FromHex("#9E2F3C"), outer);
                p.StrokePolyline(Trapezoid(22 * k + 4), Palette.Gold, 4 * k + 2, closed: true);
                p.StrokePolyline(Trapezoid(40 * k + 6), Palette.Gold.WithAlpha(0.6f), 2 * k + 1, closed: true);
                Ellipse(p, c, V(rx * 0.35f, ry * 0.35f), Color.FromHex("#7E2230"));
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    // Cosine and sine are scaled by different radii, which puts the eight curls on
                    // a flattened ring that matches the rug's perspective.
                    var q = c + V(MathF.Cos(a) * rx * 0.5f, MathF.Sin(a) * ry * 0.5f);
                    p.StrokePath(new VectorPath().MoveTo(q.X - 20 * k, q.Y).CubicTo(q.X - 14 * k, q.Y - 18 * k, q.X + 6 * k, q.Y - 18 * k, q.X + 6 * k, q.Y), Palette.Gold, 3 * k + 1);
                }
                Star(p, c, 26 * k + 6, Palette.Gold);
                break;
            }
            default:
            {
                p.FillEllipse(c + V(4, 8), V(rx, ry), Palette.Shadow);
                var n = 36;
                // Beads every 10 degrees form the fluffy edge. The large ellipse painted
                // afterwards hides their inner parts, so only the outer bumps remain.
                for (var i = 0; i < n; i++)
                {
                    var a = i * MathF.Tau / n;
                    p.FillCircle(c + V(MathF.Cos(a) * rx * 0.97f, MathF.Sin(a) * ry * 0.97f), 16 * k + 3, Palette.Cream.Shade(-0.06f));
                }
                Ellipse(p, c, V(rx * 0.95f, ry * 0.95f), Palette.Cream);
                p.FillEllipse(c, V(rx * 0.72f, ry * 0.72f), Palette.Sky.Shade(0.35f));
                p.FillEllipse(c, V(rx * 0.48f, ry * 0.48f), Palette.Cream);
                p.FillEllipse(c, V(rx * 0.24f, ry * 0.24f), Palette.Berry.Shade(0.4f));
                Sparkle(p, c + V(-rx * 0.5f, -ry * 0.4f), 16 * k + 4);
                break;
            }
        }
    }
}
