/*
 * Paints the town map and registers it under its path through PictureSet.Add, with DrawMap as the
 * callback. DrawMap works from back to front: lawn, roads, lane dashes, houses, pond and trees.
 * The coordinates inside are mostly fixed numbers laid out for the 900 by 860 size, so changing
 * the size constants stretches the lawn and roads but leaves the houses and trees in place.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The tip-off dialog's town map; the rating stars' paths (drawn with the interface pictures).</summary>
public static class TipOffArt
{
    public const string Map = "Texture/Panel/TipOff/map";
    public const string StarDark = "Texture/Panel/TipOff/coffee_stars1";
    public const string StarLight = "Texture/Panel/TipOff/coffee_stars2";
    public const float MapWidth = 900;
    public const float MapHeight = 860;

    private static readonly Color Grass = Color.FromHex("#BFE0A8");
    private static readonly Color Road = Color.FromHex("#F3E6CF");

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, Map, MapWidth, MapHeight, DrawMap);
    }

    private static void DrawMap(IPainter p)
    {
        Panel(p, new Rect(4, 4, MapWidth - 8, MapHeight - 8), 40, Grass);
        // Two avenues and a crossing street.
        Flat(p, new Rect(40, 250, MapWidth - 80, 56), 28, Road);
        Flat(p, new Rect(40, 580, MapWidth - 80, 56), 28, Road);
        Flat(p, new Rect(420, 40, 56, MapHeight - 80), 28, Road);
        // Dashes run along the road's middle, 250 + 56 / 2 = 278. They start at x 70, 140 and so
        // on up to 770, and the last ends at 800, short of the road's end at 860.
        for (var x = 70f; x < MapWidth - 80; x += 70) p.Line(V(x, 278), V(x + 30, 278), Palette.White, 5);
        for (var x = 70f; x < MapWidth - 80; x += 70) p.Line(V(x, 608), V(x + 30, 608), Palette.White, 5);
        // Blocks of houses between the roads.
        var blocks = new (float X, float Y, Color Roof)[]
        {
            (80, 90, Palette.Berry), (250, 110, Palette.Sky), (540, 90, Palette.Caramel), (700, 120, Palette.Mint),
            (90, 380, Palette.Sky), (260, 420, Palette.Gold), (560, 390, Palette.Berry), (720, 430, Palette.Sky),
            (100, 690, Palette.Mint), (270, 710, Palette.Caramel), (550, 690, Palette.Gold), (710, 700, Palette.Berry),
        };
        // Each pair is the roof's peak height and the walls' left edge, not a centre. A house at
        // (80, 90) covers x 70 to 182 and y 90 to 196, which keeps it clear of the road at 250.
        foreach (var (x, y, roof) in blocks) House(p, x, y, roof);
        // A pond and a few trees.
        Ellipse(p, V(340, 530), V(46, 22), Palette.Sky.Shade(0.1f));
        foreach (var (x, y) in new[] { (200f, 520f), (640f, 520f), (820f, 350f), (60f, 560f), (820f, 790f), (360f, 190f) })
        {
            Circle(p, V(x, y), 22, Palette.Mint.Shade(-0.15f));
            p.FillCircle(V(x - 6, y - 6), 8, Palette.Mint.Shade(0.2f));
        }
    }

    private static void House(IPainter p, float x, float y, Color roof)
    {
        Panel(p, new Rect(x, y + 34, 92, 72), 10, Palette.Cream);
        // The roof goes on after the walls and overlaps their upper 6 units, so no gap shows at
        // the eaves.
        Poly(p, roof, V(x - 10, y + 40), V(x + 46, y), V(x + 102, y + 40));
        Flat(p, new Rect(x + 36, y + 70, 22, 36), 5, Palette.Caramel.Shade(-0.2f));
        Flat(p, new Rect(x + 10, y + 52, 18, 18), 4, Palette.Sky.Shade(0.2f));
        Flat(p, new Rect(x + 66, y + 52, 18, 18), 4, Palette.Sky.Shade(0.2f));
    }
}
