/*
 * Paints the boost dialog pictures in code and registers them under string keys. Register ties
 * each key to a canvas size and a painting method, and the Draw methods use fixed coordinates
 * within that canvas, so a size and its method have to change together. Jar and Coin instead scale
 * from the rectangle or radius they are given, which lets one jar serve both the offline picture
 * and the small hook icon. No state is kept between calls. Painting runs back to front, so the
 * order of statements is the layering.
 */
using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The pictures of the boost dialogs and the idle-earnings counter.</summary>
public static class BoostArt
{
    public const string DoubleRevenue = "Texture/Ad/icon_doublerevenue";
    public const string Offline = "Texture/Ad/icon_offline";
    public const string SpeedEmpty = "Texture/Ad/icon_speedempty";
    public const string Close = "Texture/Ad/btn_close";
    public const string Hook = "Texture/Hook/icon_hook";

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, DoubleRevenue, 320, 320, DrawDoubleRevenue);
        PictureSet.Add(r, Offline, 320, 320, DrawOffline);
        PictureSet.Add(r, SpeedEmpty, 320, 320, DrawSpeedEmpty);
        PictureSet.Add(r, Close, 96, 96, DrawClose);
        // Jar takes its proportions from the rectangle, so the margins are set here: 14 units left
        // and right, 10 above and below.
        PictureSet.Add(r, Hook, 128, 128, p => Jar(p, new Rect(14, 10, 100, 108)));
    }

    /// <summary>A gold coin with its bean stamp, centred on <paramref name="c"/>.</summary>
    public static void Coin(IPainter p, Vector2 c, float r)
    {
        Circle(p, c, r, Palette.Gold);
        // The inner disc is darker than the rim and the bean lighter than both, so the stamp
        // stands out at small radii too.
        p.FillCircle(c, r * 0.72f, Palette.Gold.Shade(-0.12f));
        ItemsArt.Bean(p, c, r * 0.7f, Palette.Gold.Shade(0.25f));
    }

    private static void CoinStack(IPainter p, float x, float bottom, int count, float r)
    {
        for (var i = 0; i < count; i++)
        {
            // Coins go from the bottom up, each 0.42 r higher and overlapping the one below. With
            // r = 52 the step is 21.84, so seven coins put the top one at y 130.96 and four at
            // 196.48. Just the last coin gets the full gold, as its face is the one left
            // uncovered.
            var y = bottom - i * r * 0.42f;
            Ellipse(p, V(x, y), V(r, r * 0.38f), i == count - 1 ? Palette.Gold : Palette.Gold.Shade(-0.1f));
        }
    }

    private static void DrawDoubleRevenue(IPainter p)
    {
        // The gradient reaches zero alpha at radius 150, the radius of the circle itself, so the
        // glow has no hard rim.
        p.FillCircle(V(160, 160), 150, Brush.Radial(V(160, 160), 150, Palette.Gold.WithAlpha(0.45f), Palette.Gold.WithAlpha(0)));
        Ground(p, 160, 278, 120, 14);
        CoinStack(p, 100, 262, 4, 52);
        CoinStack(p, 210, 262, 7, 52);
        // The rising arrow over the taller stack.
        Poly(p, Palette.Mint, V(236, 142), V(236, 84), V(210, 84), V(262, 22), V(314, 84), V(288, 84), V(288, 142));
        Sparkle(p, V(58, 120), 20);
        Sparkle(p, V(150, 60), 14);
    }

    private static void DrawOffline(IPainter p)
    {
        p.FillCircle(V(160, 160), 150, Brush.Radial(V(160, 160), 150, Palette.Sky.WithAlpha(0.45f), Palette.Sky.WithAlpha(0)));
        // A crescent moon behind the jar: the café kept earning while you were gone.
        Circle(p, V(236, 86), 58, Palette.Gold.Shade(0.2f));
        // The bite is the dialog's cream, so the moon reads as a crescent on its panel.
        p.FillCircle(V(266, 66), 50, Palette.Cream);
        Star(p, V(70, 70), 18, Palette.White);
        Star(p, V(120, 34), 11, Palette.White);
        Ground(p, 150, 290, 110, 14);
        // The jar's bottom, 100 + 190, meets the ground line at 290. It is painted after the moon
        // to cover the moon's lower left part.
        Jar(p, new Rect(58, 100, 190, 190));
    }

    /// <summary>A glass jar with coins inside and a lid.</summary>
    public static void Jar(IPainter p, Rect r)
    {
        // The body starts 16% down while the lid is 20% high, so the lid, painted last, hides the
        // body's top edge.
        var body = new Rect(r.X, r.Y + r.H * 0.16f, r.W, r.H * 0.84f);
        Panel(p, body, r.W * 0.22f, Palette.Sky.Shade(0.55f).WithAlpha(0.92f));
        var coinR = r.W * 0.17f;
        for (var row = 0; row < 2; row++)
            for (var k = 0; k < 3; k++)
            {
                var cx = body.X + body.W * (0.25f + k * 0.25f) + (row == 1 ? body.W * 0.12f : 0);
                // Row 0 has coins at 25, 50 and 75% of the width. Row 1 shifts by 12%, and its
                // third coin would sit at 87% with a radius of 17%, reaching 104% and poking
                // through the glass.
                if (row == 1 && k == 2) continue;
                Coin(p, V(cx, body.Bottom - coinR * 1.2f - row * coinR * 1.5f), coinR);
            }
        Gloss(p, new Rect(body.X + body.W * 0.1f, body.Y + body.H * 0.12f, body.W * 0.12f, body.H * 0.4f), body.W * 0.06f);
        Panel(p, new Rect(r.X + r.W * 0.08f, r.Y, r.W * 0.84f, r.H * 0.2f), r.H * 0.06f, Palette.Caramel);
    }

    private static void DrawSpeedEmpty(IPainter p)
    {
        p.FillCircle(V(160, 160), 150, Brush.Radial(V(160, 160), 150, Palette.Gold.WithAlpha(0.35f), Palette.Gold.WithAlpha(0)));
        // An empty gauge with the speed-up's double arrow over it.
        Panel(p, new Rect(40, 200, 240, 60), 30, Palette.Outline);
        // Inset 12 units from the housing, and just 34 units wide against its 240, so the gauge
        // reads as nearly drained.
        p.FillRect(new Rect(52, 212, 34, 36), Palette.Berry, 18);
        Poly(p, Palette.Gold, V(60, 50), V(150, 115), V(60, 180));
        // The first triangle moved right by 90, so its base starts where the first one's tip ends.
        Poly(p, Palette.Gold, V(150, 50), V(240, 115), V(150, 180));
        Circle(p, V(262, 64), 34, Palette.Berry);
        // Stroke and dot together form an exclamation mark on the badge.
        p.Line(V(262, 44), V(262, 70), Palette.White, 9);
        p.FillCircle(V(262, 86), 5, Palette.White);
    }

    private static void DrawClose(IPainter p)
    {
        // The shadow's centre is (48, 52), six units below the disc, so it shows along the lower
        // edge. It has to come before the disc.
        p.Shadow(new Rect(8, 12, 80, 80), 40, 6, Palette.Shadow);
        Circle(p, V(48, 46), 40, Palette.Berry);
        p.Line(V(33, 31), V(63, 61), Palette.White, 11);
        p.Line(V(63, 31), V(33, 61), Palette.White, 11);
    }
}
