/*
 * Draws the currency icons and eight collectable items and registers them by resource path. The
 * coin, gem and bean take a centre and a radius, so they can be painted at any place and scale,
 * and the coin and the golden bean item both build on the bean. The remaining drawings are scenes
 * in fixed coordinates. They keep no state, but those that rotate the painter must restore it
 * before they return.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>Coins, VIP points and the collectable special items.</summary>
internal static class ItemsArt
{
    /// <summary>
    /// The item scenes are laid out by hand within this square and do not read Size, so changing it
    /// means revising their coordinates as well.
    /// </summary>
    public const float Size = 160;

    public static void Register(ResourceRegistry r)
    {
        // Radius 40 round the middle of a 96 square leaves 8 free at each side; the coin's shadow,
        // moved by (3, 5), still ends at 91 and 93.
        PictureSet.Add(r, "Texture/Common/icon_coins_1", 96, 96, p => Coin(p, V(48, 48), 40));
        PictureSet.Add(r, "Texture/Common/icon_coins_2", 96, 96, p => VipGem(p, V(48, 50), 40));
        PictureSet.Add(r, "Texture/Icon/Item/golden_bean", Size, Size, GoldenBean);
        PictureSet.Add(r, "Texture/Icon/Item/old_grinder", Size, Size, OldGrinder);
        PictureSet.Add(r, "Texture/Icon/Item/porcelain_cup", Size, Size, PorcelainCup);
        PictureSet.Add(r, "Texture/Icon/Item/postcard", Size, Size, Postcard);
        PictureSet.Add(r, "Texture/Icon/Item/signed_apron", Size, Size, SignedApron);
        PictureSet.Add(r, "Texture/Icon/Item/lucky_spoon", Size, Size, LuckySpoon);
        PictureSet.Add(r, "Texture/Icon/Item/latte_trophy", Size, Size, LatteTrophy);
        PictureSet.Add(r, "Texture/Icon/Item/recipe_book", Size, Size, RecipeBook);
    }

    /// <summary>A gold coin with a coffee bean stamped on it.</summary>
    public static void Coin(IPainter p, System.Numerics.Vector2 c, float r)
    {
        // Painted first, so that only the part sticking out to the lower right stays visible
        // behind the coin.
        p.FillCircle(c + V(3, 5), r, Palette.Shadow);
        Circle(p, c, r, Palette.Gold);
        // Ring and bean scale with r, but the ring's line width stays 3, so it looks heavier on a
        // small coin.
        p.StrokeCircle(c, r * 0.74f, Palette.Gold.Shade(-0.25f), 3);
        Bean(p, c, r * 0.42f, Palette.Gold.Shade(-0.3f));
        p.FillEllipse(c + V(-r * 0.45f, -r * 0.45f), V(r * 0.18f, r * 0.1f), Palette.White.WithAlpha(0.7f));
    }

    /// <summary>The VIP point: a berry gem with a star.</summary>
    public static void VipGem(IPainter p, System.Numerics.Vector2 c, float r)
    {
        // The offsets are fractions of r. For r = 40 round (48, 50) the flat top lies at y 20, the
        // widest corners at x 8 and 88 on y 42, and the tip at y 90.
        var pts = new[] { c + V(-r * 0.6f, -r * 0.75f), c + V(r * 0.6f, -r * 0.75f), c + V(r, -r * 0.2f), c + V(0, r), c + V(-r, -r * 0.2f) };
        p.FillPolygon(pts, Palette.Shadow);
        Poly(p, Palette.Berry, pts);
        // The facets repeat corner factors from the outline, such as 0.6, 0.75 and 0.2, so a
        // change to the outline has to be made here too. They come after the body because they
        // tint parts of it.
        p.FillPolygon(Palette.Berry.Shade(0.3f), c + V(-r * 0.6f, -r * 0.75f), c + V(r * 0.6f, -r * 0.75f), c + V(r * 0.35f, -r * 0.2f), c + V(-r * 0.35f, -r * 0.2f));
        p.FillPolygon(Palette.Berry.Shade(-0.2f), c + V(r * 0.35f, -r * 0.2f), c + V(r, -r * 0.2f), c + V(0, r));
        Star(p, c + V(0, r * 0.05f), r * 0.32f, Palette.Gold);
        Sparkle(p, c + V(-r * 0.55f, -r * 0.5f), r * 0.2f);
    }

    /// <summary>A coffee bean with its crease.</summary>
    public static void Bean(IPainter p, System.Numerics.Vector2 c, float r, Color col)
    {
        // The tilt turns about the bean's own centre, so the bean stays where the caller put it.
        // It must be undone by the pop at the end, or whatever is painted next would be tilted
        // too.
        p.PushRotate(-30, c);
        Ellipse(p, c, V(r * 0.75f, r), col);
        // The two control points lie on opposite sides of the centre, which bends the crease into
        // an S. It ends at 0.8 of r, inside the bean's edge.
        p.StrokePath(new VectorPath().MoveTo(c.X, c.Y - r * 0.8f).CubicTo(c.X - r * 0.35f, c.Y - r * 0.2f, c.X + r * 0.35f, c.Y + r * 0.2f, c.X, c.Y + r * 0.8f), Ink, 3);
        p.PopTransform();
    }

    private static void GoldenBean(IPainter p)
    {
        // The gradient runs to radius 64 but the circle stops at 60, so the glow ends with a very
        // faint edge instead of fading out fully.
        p.FillCircle(V(80, 84), 60, Brush.Radial(V(80, 84), 64, Palette.Gold.WithAlpha(0.5f), Palette.Gold.WithAlpha(0)));
        Ground(p, 80, 140, 40);
        Bean(p, V(80, 80), 50, Palette.Gold);
        Sparkle(p, V(40, 40), 12);
        Sparkle(p, V(124, 60), 8);
        Sparkle(p, V(112, 124), 6, Palette.Gold);
    }

    private static void OldGrinder(IPainter p)
    {
        Ground(p, 80, 148, 48);
        Panel(p, new Rect(36, 76, 88, 70), 8, Materials.Walnut);
        Panel(p, new Rect(54, 110, 52, 22), 4, Materials.Walnut.Shade(0.15f));
        Circle(p, V(80, 121), 4, Materials.Brass);
        Poly(p, Materials.Brass, V(46, 76), V(114, 76), V(100, 50), V(60, 50));
        Panel(p, new Rect(74, 36, 12, 16), 4, Materials.Iron);
        Bars(p, 6, Materials.Iron, V(80, 38), V(80, 28), V(124, 22));
        // The knob comes after the crank and covers its end at (124, 22).
        Circle(p, V(126, 22), 9, Materials.Oak);
    }

    private static void PorcelainCup(IPainter p)
    {
        Cups.Saucer(p, 78, 140, 1.4f, Palette.White, Materials.Milk);
        // The dots and the line are painted on the cup's face, so they have to follow the call
        // that draws the cup.
        p.FillCircle(V(62, 86), 6, Palette.Sky);
        p.FillCircle(V(78, 94), 6, Palette.Sky);
        p.FillCircle(V(94, 86), 6, Palette.Sky);
        p.Line(V(50, 76), V(106, 76), Palette.Sky, 3);
        Sparkle(p, V(128, 44), 10, Palette.Gold);
    }

    private static void Postcard(IPainter p)
    {
        // The pivot (80, 80) is the exact centre of the card, 18 + 124 / 2 and 36 + 88 / 2, so the
        // tilt does not shift it. Everything up to the pop lies on the card and turns with it.
        p.PushRotate(-8, V(80, 80));
        RaisedPanel(p, new Rect(18, 36, 124, 88), 6, Palette.Cream);
        p.FillRect(new Rect(28, 46, 62, 68), Palette.Sky.Shade(0.3f), 4);
        Poly(p, Palette.Caramel, V(34, 110), V(34, 80), V(59, 62), V(84, 80), V(84, 110));
        p.FillRect(new Rect(52, 90, 14, 20), Palette.Espresso, 2);
        p.FillRect(new Rect(106, 46, 26, 30), Palette.Berry, 3);
        Lines(p, new Rect(98, 86, 36, 28), 3, Palette.Espresso.WithAlpha(0.6f), 2);
        p.PopTransform();
    }

    private static void SignedApron(IPainter p)
    {
        var apron = new VectorPath().MoveTo(56, 24).LineTo(104, 24).LineTo(104, 54).QuadTo(126, 58, 128, 70).LineTo(120, 146).LineTo(40, 146).LineTo(32, 70).QuadTo(34, 58, 56, 54).Close();
        // The neck strap goes first so that the apron covers its ends. Its control point at y -6
        // lies outside the canvas, but the curve itself rises only to y 10.
        p.StrokePath(new VectorPath().MoveTo(58, 26).QuadTo(80, -6, 102, 26), Ink, 4);
        Path(p, apron, Palette.Mint, new Rect(32, 24, 96, 122));
        Panel(p, new Rect(56, 94, 48, 30), 5, Palette.Mint.Shade(-0.1f));
        p.StrokePath(new VectorPath().MoveTo(46, 76).CubicTo(56, 64, 62, 88, 72, 74).CubicTo(80, 66, 86, 84, 96, 72), Palette.Espresso, 3);
        p.StrokePath(new VectorPath().MoveTo(62, 136).CubicTo(70, 126, 76, 140, 90, 130), Palette.Berry, 3);
        Star(p, V(112, 84), 7, Palette.Gold);
    }

    private static void LuckySpoon(IPainter p)
    {
        p.FillCircle(V(80, 80), 60, Brush.Radial(V(80, 80), 64, Palette.Mint.WithAlpha(0.35f), Palette.Mint.WithAlpha(0)));
        Bar(p, V(60, 130), V(100, 58), 10, Materials.Chrome);
        Ellipse(p, V(108, 42), V(20, 26), Materials.Chrome);
        p.FillEllipse(V(104, 38), V(8, 12), Palette.White.WithAlpha(0.8f));
        var clover = V(56, 134);
        // Four leaves sit a quarter turn apart at distance 6 from the centre: (62, 134), (56,
        // 140), (50, 134) and (56, 128). As their radius is 6 too, they meet in the middle.
        for (var i = 0; i < 4; i++) p.FillCircle(clover + V(MathF.Cos(i * MathF.PI / 2) * 6, MathF.Sin(i * MathF.PI / 2) * 6), 6, Materials.Leaf);
        Sparkle(p, V(130, 80), 8);
    }

    private static void LatteTrophy(IPainter p)
    {
        Ground(p, 80, 148, 44);
        Panel(p, new Rect(44, 126, 72, 20), 4, Materials.Walnut);
        p.FillRect(new Rect(60, 132, 40, 8), Palette.Gold, 3);
        Bar(p, V(80, 96), V(80, 126), 10, Materials.Brass);
        // Each handle is an ink ring under a brass one; the extra 2 * Stroke leaves one Stroke of
        // outline on both edges. The cup is painted later and hides the inner part of the rings.
        p.StrokeCircle(V(40, 60), 14, Ink, 8 + 2 * Stroke);
        p.StrokeCircle(V(40, 60), 14, Materials.Brass, 8);
        p.StrokeCircle(V(120, 60), 14, Ink, 8 + 2 * Stroke);
        p.StrokeCircle(V(120, 60), 14, Materials.Brass, 8);
        var cup = new VectorPath().MoveTo(42, 30).LineTo(118, 30).CubicTo(118, 80, 100, 100, 80, 100).CubicTo(60, 100, 42, 80, 42, 30).Close();
        Path(p, cup, Palette.Gold, new Rect(42, 30, 76, 70));
        p.FillPath(Heart(V(80, 58), 26), Palette.Cream);
        Sparkle(p, V(56, 46), 8);
    }

    private static void RecipeBook(IPainter p)
    {
        Ground(p, 80, 146, 56);
        Panel(p, new Rect(30, 30, 104, 112), 8, Palette.Berry.Shade(-0.25f));
        // This strip lies over the right edge of the cover, both ending at x 134, and makes the
        // page edges show.
        p.FillRect(new Rect(124, 38, 10, 96), Palette.Cream, 2);
        Panel(p, new Rect(50, 50, 64, 40), 5, Palette.Cream);
        Cups.Saucer(p, 82, 84, 0.38f, Palette.White, Materials.Coffee);
        p.FillEllipse(V(100, 116), V(14, 9), Materials.Coffee.WithAlpha(0.45f));
        Bar(p, V(48, 30), V(48, 150), 4, Palette.Gold);
        Star(p, V(82, 116), 8, Palette.Gold);
    }
}
