/*
 * Draws the floor's small items straight onto a painter, in fixed coordinates counted from each
 * item's own top-left corner; the caller positions them with a transform. Paint order makes the
 * layering: shadows and hidden joints first, then bodies and outlines, then highlights. Coin is
 * reused by the income plate and the double-revenue board, and CrumpledPaper by the litter figure,
 * so moving their coordinates shifts those drawings too. Nothing is stored, and every pushed
 * transform is popped within the same method.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Floor;

/// <summary>The small things on the floor: coin, cup, litter, nail, speech and order bubbles, the drink gauge, the double-revenue board.</summary>
public static class FloorItemsPainter
{
    public static void Coin(IPainter p)
    {
        var c = new Vector2(28, 28);
        p.FillEllipse(c + new Vector2(3, 5), new Vector2(24, 24), Palette.Shadow);
        // The gradient's centre sits 8 units up and left of the coin's, so the light falls from
        // the same side as the small white glint below.
        p.FillCircle(c, 24, Brush.Radial(c - new Vector2(8, 8), 30, Palette.Gold.Shade(0.35f), Palette.Gold.Shade(-0.1f)));
        p.StrokeCircle(c, 24, Palette.Outline, Palette.OutlineWidth);
        p.StrokeCircle(c, 16, Palette.Caramel, 3);
        // The bar covers x 25 to 31 and y 17 to 39, which centres it on (28, 28); it must move
        // along with c.
        p.FillRect(new Rect(25, 17, 6, 22), Palette.Caramel, 3);
        p.FillEllipse(c - new Vector2(9, 10), new Vector2(6, 4), Palette.White.WithAlpha(0.7f));
    }

    public static void Cup(IPainter p)
    {
        // Saucer, cup, handle and a wisp of steam.
        p.OutlinedEllipse(new Vector2(24, 46), new Vector2(22, 6), Palette.White);
        var body = new VectorPath().MoveTo(8, 20).LineTo(38, 20).QuadTo(38, 44, 23, 44).QuadTo(8, 44, 8, 20).Close();
        // The handle is one ring stroked twice, 7 wide in the outline colour and then 3 wide in
        // white, leaving a dark rim of 2 on either side. It comes before the body, which hides the
        // part of the ring left of x 38.
        p.StrokeCircle(new Vector2(40, 29), 7, Palette.Outline, 7);
        p.StrokeCircle(new Vector2(40, 29), 7, Palette.White, 3);
        p.OutlinedPath(body, Palette.White);
        p.FillEllipse(new Vector2(23, 21), new Vector2(14, 4), Palette.Espresso);
        p.FillRect(new Rect(10, 30, 27, 5), Palette.Berry, 2);
        // The wisp ends at y -6, above the item's origin, so whatever holds this drawing needs
        // headroom there.
        var steam = new VectorPath().MoveTo(18, 14).QuadTo(12, 8, 18, 3).QuadTo(24, -2, 20, -6);
        p.StrokePath(steam, Palette.White.WithAlpha(0.8f), 3);
    }

    public static void CrumpledPaper(IPainter p)
    {
        // The litter figure relies on this shadow's centre to stand the ball on its bone; if it
        // moves, the translation there must follow.
        p.FillEllipse(new Vector2(42, 52), new Vector2(32, 7), Palette.Shadow);
        var ball = new VectorPath().MoveTo(14, 40).LineTo(10, 24).LineTo(24, 12).LineTo(40, 16).LineTo(58, 10)
            .LineTo(70, 26).LineTo(64, 44).LineTo(44, 52).LineTo(26, 50).Close();
        p.OutlinedPath(ball, Palette.Cream);
        p.Line(new Vector2(24, 22), new Vector2(36, 34), Palette.Latte.Shade(-0.2f), 3);
        p.Line(new Vector2(36, 34), new Vector2(56, 24), Palette.Latte.Shade(-0.2f), 3);
        p.Line(new Vector2(36, 34), new Vector2(40, 48), Palette.Latte.Shade(-0.2f), 3);
    }

    public static void SpilledCup(IPainter p)
    {
        p.FillEllipse(new Vector2(46, 44), new Vector2(34, 12), Palette.Espresso.Shade(0.3f).WithAlpha(0.85f));
        p.StrokeEllipse(new Vector2(46, 44), new Vector2(34, 12), Palette.Outline, 2);
        var cup = new VectorPath().MoveTo(12, 20).LineTo(36, 14).LineTo(42, 34).LineTo(18, 40).Close();
        p.OutlinedPath(cup, Palette.White);
        p.FillRect(new Rect(20, 22, 16, 6), Palette.Mint, 2);
        // The cup's mouth: the ellipse is centred next to (39, 24), the middle of the tilted cup's
        // right edge, so it must follow any change to that edge.
        p.OutlinedEllipse(new Vector2(40, 24), new Vector2(5, 10), Palette.Espresso.Shade(0.1f));
    }

    public static void Nail(IPainter p)
    {
        // A board nailed across the broken seat, with a red warning dot.
        p.PushRotate(-18, new Vector2(32, 32));
        p.OutlinedRect(new Rect(4, 24, 56, 16), 4, Palette.Caramel.Shade(0.1f));
        p.OutlinedCircle(new Vector2(12, 32), 4, Palette.Latte);
        p.OutlinedCircle(new Vector2(52, 32), 4, Palette.Latte);
        p.PopTransform();
        // Drawn after the pop, so the dot and its exclamation mark stay upright instead of leaning
        // with the board.
        p.OutlinedCircle(new Vector2(50, 12), 10, Palette.Berry);
        p.DrawText("!", new Vector2(46, 0), FontWeight.ExtraBold, 20, Palette.White, 0, Palette.Outline);
    }

    public static void SpeechBubble(IPainter p)
    {
        var r = new Rect(6, 6, 288, 108);
        var tail = new VectorPath().MoveTo(120, 110).LineTo(150, 110).LineTo(118, 134).Close();
        p.Shadow(r.Offset(4, 8), 26, 10, Palette.Shadow);
        p.FillPath(tail, Palette.White);
        p.StrokePath(tail, Palette.Outline, Palette.OutlineWidth);
        p.FillRect(r, Palette.White, 26);
        p.StrokeRect(r, Palette.Outline, Palette.OutlineWidth, 26);
        // Paints over the bubble's outline where the tail joins, so it has to come last. It spans
        // x 116 to 154, a little wider than the tail's 120 to 150, and ends at y 114, the bubble's
        // lower edge. Moving bubble or tail means moving this patch.
        p.FillRect(new Rect(116, 104, 38, 10), Palette.White);
    }

    public static void OrderBubble(IPainter p)
    {
        var c = new Vector2(70, 64);
        p.FillEllipse(c + new Vector2(4, 8), new Vector2(60, 56), Palette.Shadow);
        // The tail starts at y 112, inside the ellipse, which reaches down to 120. Drawing it
        // first lets the ellipse cover its top edge, so the two join without a gap.
        var tail = new VectorPath().MoveTo(56, 112).LineTo(84, 112).LineTo(66, 144).Close();
        p.OutlinedPath(tail, Palette.White);
        p.OutlinedEllipse(c, new Vector2(60, 56), Palette.White);
        p.FillRect(new Rect(58, 106, 28, 10), Palette.White);
        p.FillEllipse(c - new Vector2(22, 24), new Vector2(14, 8), Palette.Sky.WithAlpha(0.25f));
    }

    public static void GaugeBack(IPainter p)
    {
        // The radius of 13 is half the height of 26, which makes the ends full half circles.
        var r = new Rect(2, 2, 136, 26);
        p.Shadow(r.Offset(2, 4), 13, 6, Palette.Shadow);
        p.FillRect(r, Palette.Espresso.Shade(0.2f), 13);
        p.StrokeRect(r, Palette.Outline, Palette.OutlineWidth, 13);
    }

    public static void GaugeFill(IPainter p)
    {
        // Eight units shorter and lower than the back's 136 × 26, so an even border of 4 remains
        // when it is placed at (6, 6) in the back's coordinates. Unlike the back, it starts at (0,
        // 0).
        var r = new Rect(0, 0, 128, 18);
        p.FillRect(r, Brush.Vertical(r, Palette.Mint.Shade(0.3f), Palette.Mint.Shade(-0.1f)), 9);
        p.FillRect(new Rect(6, 3, 116, 5), Palette.White.WithAlpha(0.5f), 3);
    }

    /// <summary>The income pop-up's backing: a small gold plate with a coin, behind the "+N" text.</summary>
    public static void IncomePlate(IPainter p)
    {
        var r = new Rect(4, 4, 232, 76);
        p.Shadow(r.Offset(3, 6), 38, 8, Palette.Shadow);
        p.FillRect(r, Brush.Vertical(r, Palette.Cream, Palette.Gold.Shade(0.55f)), 38);
        p.StrokeRect(r, Palette.Outline, Palette.OutlineWidth, 38);
        // Shifts the coin's centre from (28, 28) to (42, 42), which is also the centre of the
        // plate's rounded left end (4 + 38). The gap around the coin is thus an even 38 - 24 = 14.
        p.PushTranslate(14, 14);
        Coin(p);
        p.PopTransform();
    }

    /// <summary>A slate hung from a brass nail with two stacked coins; the "×2" is a label over it.</summary>
    public static void DoubleRevenueBoard(IPainter p)
    {
        // Both strings run down to y 44, past the frame's top at 38, and are drawn before it so
        // that the frame hides their ends. The brass nail then covers the point where they meet.
        p.Line(new Vector2(85, 10), new Vector2(30, 44), Palette.Outline, 3);
        p.Line(new Vector2(85, 10), new Vector2(140, 44), Palette.Outline, 3);
        p.OutlinedCircle(new Vector2(85, 10), 6, Kit.Materials.Brass);
        var frame = new Rect(10, 38, 150, 106);
        p.Shadow(frame.Offset(3, 6), 10, 8, Palette.Shadow);
        p.FillRect(frame, Brush.Vertical(frame, Kit.Materials.Oak.Shade(0.15f), Kit.Materials.Oak.Shade(-0.15f)), 10);
        p.StrokeRect(frame, Palette.Outline, Palette.OutlineWidth, 10);
        // Inset by 12 from the frame on all four sides, so the oak shows as an even border; resize
        // the two together.
        p.FillRect(new Rect(22, 50, 126, 82), Kit.Materials.Slate, 6);
        p.PushTranslate(22, 70);
        Coin(p);
        p.PopTransform();
        // The second coin lies 10 right and 12 up from the first and overlaps it. The first shift
        // is popped beforehand, as the two would otherwise add up. The coin faces end at x 84,
        // leaving the slate's right part free for the label.
        p.PushTranslate(32, 58);
        Coin(p);
        p.PopTransform();
    }
}
