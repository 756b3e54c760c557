/*
 * Draws twelve drinks on a square canvas and publishes them under numbered icon paths. One table
 * of painter callbacks drives it: Register walks the table and hands each callback to the
 * registry. The drawing methods keep no state; they mostly build a vessel from the shared cup and
 * shape helpers and then lay toppings and garnish over it. Paint order is depth, so a step moved
 * earlier can end up hidden behind the vessel.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The drinks of the menu, from the house filter coffee to the golden cocoa crown, each in its own cup.</summary>
internal static class DrinksArt
{
    /// <summary>
    /// The drawing methods use fixed coordinates that fit this square and do not read Size, so a
    /// new value here means going over their numbers too.
    /// </summary>
    public const float Size = 160;

    /// <summary>
    /// The order is a contract: an entry's place becomes the number in its path, so a drink
    /// inserted in the middle shifts the pictures of those after it. New drinks belong at the end.
    /// </summary>
    private static readonly Action<IPainter>[] Drinks =
    [
        HouseBlend, CafeLatte, Cappuccino, HoneyOatLatte, CaramelCloud, MintMocha,
        BerryColdBrew, HazelnutMacchiato, MapleCortado, VanillaAffogato, CinnamonFlatWhite, GoldenCocoaCrown,
    ];

    public static void Register(ResourceRegistry r)
    {
        // The index counts from 0 and the paths from 1, padded to two digits: index 0 gives
        // drink01 and index 11 gives drink12.
        for (var i = 0; i < Drinks.Length; i++)
            PictureSet.Add(r, $"Texture/Icon/Drink/drink{i + 1:00}", Size, Size, Drinks[i]);
    }

    /// <summary>
    /// This is a separate definition from Palette.Caramel, and both are used below, so the prefix
    /// decides which colour a shape gets.
    /// </summary>
    private static readonly Color Caramel = Color.FromHex("#D99A4E");
    private static readonly Color Chocolate = Color.FromHex("#5A3220");
    private static readonly Color Honey = Color.FromHex("#F2B33D");

    private static void HouseBlend(IPainter p)
    {
        Cups.Mug(p, 74, 148, 1.1f, Palette.White, Materials.Coffee);
        p.FillRect(new Rect(52, 86, 44, 14), Palette.Caramel, 7);
        Steam(p, V(74, 44), 34);
    }

    private static void CafeLatte(IPainter p)
    {
        // The layer fractions add up to 0.3 + 0.35 + 0.22 = 0.87, the same 0.87 that the next line
        // passes to LevelY to place the cream. Change a layer and that figure must follow, or
        // cream and drink part.
        Cups.Glass(p, 80, 150, 116, 84, 66, (0.3f, Materials.Coffee), (0.35f, Color.Lerp(Materials.Coffee, Materials.Milk, 0.55f)), (0.22f, Materials.Milk));
        Cups.Cream(p, 80, Cups.LevelY(150, 116, 0.87f), 80, Palette.White);
        Steam(p, V(80, 26), 22);
    }

    private static void Cappuccino(IPainter p)
    {
        Cups.Saucer(p, 76, 146, 1.5f, Palette.Sky.Shade(0.4f), Materials.Milk);
        p.FillPath(Heart(V(76, 56), 22), Palette.Caramel);
        // Six specks run from x 56 to 96 in steps of 8; the remainder of i by 2 moves every second
        // one down, so y alternates between 62 and 65.
        for (var i = 0; i < 6; i++) p.FillCircle(V(56 + i * 8, 62 + (i % 2) * 3), 1.6f, Chocolate);
        Steam(p, V(76, 40), 26);
    }

    private static void HoneyOatLatte(IPainter p)
    {
        Cups.Glass(p, 70, 150, 124, 76, 60, (0.45f, Color.Lerp(Materials.Coffee, Materials.Milk, 0.4f)), (0.35f, Materials.Milk));
        // The honey hangs from a straight top edge with two drips. A quadratic curve goes only
        // halfway to its control point, so the controls at y 58 and 56 give drips that end at y 52
        // and 48.
        p.FillPath(new VectorPath().MoveTo(36, 28).LineTo(106, 28).LineTo(100, 46).QuadTo(96, 58, 92, 46).LineTo(70, 40).QuadTo(64, 56, 58, 40).LineTo(40, 38).Close(), Honey);
        Bar(p, V(104, 10), V(128, 96), 5, Materials.Oak);
        Ellipse(p, V(130, 104), V(14, 18), Honey);
        p.Line(V(118, 98), V(142, 98), Honey.Shade(-0.3f), 2);
        p.Line(V(118, 110), V(142, 110), Honey.Shade(-0.3f), 2);
    }

    private static void CaramelCloud(IPainter p)
    {
        Cups.Glass(p, 78, 152, 110, 88, 70, (0.5f, Materials.Coffee.Shade(0.1f)), (0.3f, Materials.Milk));
        Cups.Ice(p, 62, 96, 20, 12);
        Cups.Ice(p, 92, 104, 18, -20);
        Cups.Cream(p, 78, Cups.LevelY(152, 110, 0.82f), 96, Color.FromHex("#F3D2A2"));
        var drizzle = new VectorPath().MoveTo(46, 30).QuadTo(60, 16, 72, 30).QuadTo(84, 42, 96, 26).QuadTo(104, 18, 112, 30);
        p.StrokePath(drizzle, Caramel, 5);
        Cups.Straw(p, V(96, 60), V(122, 4), Palette.Berry);
    }

    private static void MintMocha(IPainter p)
    {
        Cups.Mug(p, 72, 150, 1.05f, Palette.Mint, Chocolate);
        Cups.Cream(p, 72, 64, 66, Palette.White);
        p.FillCircle(V(72, 40), 4, Chocolate);
        Leaf(p, V(84, 44), V(112, 28), 14, Materials.Leaf);
        Leaf(p, V(84, 46), V(108, 54), 12, Materials.LeafDark);
        // Four short diagonal strokes start at x 58, 67, 76 and 85; each goes 4 right and 4 down.
        for (var i = 0; i < 4; i++) p.Line(V(58 + i * 9, 52), V(62 + i * 9, 56), Chocolate, 2);
    }

    private static void BerryColdBrew(IPainter p)
    {
        Cups.Glass(p, 74, 152, 130, 80, 62, (0.22f, Palette.Berry), (0.55f, Materials.Coffee));
        Cups.Ice(p, 62, 70, 20, 15);
        Cups.Ice(p, 86, 90, 18, -10);
        Cups.Straw(p, V(84, 60), V(112, 2), Palette.White);
        Circle(p, V(46, 24), 10, Palette.Berry);
        Circle(p, V(62, 20), 9, Color.FromHex("#7C4CA8"));
        Leaf(p, V(54, 14), V(66, 4), 7, Materials.Leaf);
    }

    private static void HazelnutMacchiato(IPainter p)
    {
        // The layers fill 0.35 + 0.45 = 0.8 of the glass, which is the level given to the cream
        // below.
        Cups.Glass(p, 72, 150, 96, 78, 64, (0.35f, Materials.Coffee), (0.45f, Color.FromHex("#E6C8A0")));
        Cups.Cream(p, 72, Cups.LevelY(150, 96, 0.8f), 74, Palette.White);
        p.FillCircle(V(72, 46), 7, Materials.Coffee);
        Hazelnut(p, 126, 128);
        Hazelnut(p, 110, 140);
    }

    private static void Hazelnut(IPainter p, float x, float y)
    {
        Ellipse(p, V(x, y), V(12, 11), Palette.Caramel.Shade(-0.1f));
        Panel(p, new Rect(x - 11, y - 14, 22, 8), 4, Materials.Walnut);
    }

    private static void MapleCortado(IPainter p)
    {
        Cups.Glass(p, 70, 150, 78, 70, 62, (0.4f, Materials.Coffee), (0.4f, Color.Lerp(Materials.Coffee, Materials.Milk, 0.6f)));
        Panel(p, new Rect(30, 138, 80, 12), 6, Palette.Latte);
        var c = V(116, 56);
        // The leaf is a star shape from the shared helper, and the stem hangs from the same centre
        // c, so moving c moves both.
        var leaf = StarPoints(c, 28, 0.5f, 5);
        Poly(p, Color.FromHex("#D8603A"), leaf);
        Bar(p, c + V(0, 10), c + V(6, 44), 3, Color.FromHex("#A8462A"));
        p.StrokePath(new VectorPath().MoveTo(70, 66).QuadTo(72, 52, 80, 50), Caramel, 5);
    }

    private static void VanillaAffogato(IPainter p)
    {
        var bowl = new VectorPath().MoveTo(22, 80).LineTo(138, 80).CubicTo(134, 120, 110, 132, 80, 132).CubicTo(50, 132, 26, 120, 22, 80).Close();
        Ground(p, 80, 152, 40);
        Bar(p, V(80, 130), V(80, 146), 10, Materials.Glass);
        Panel(p, new Rect(52, 142, 56, 10), 5, Palette.White);
        // The rectangle repeats the path's own bounds, x 22 to 138 and y 80 to 132, and has to
        // change with the path. The bowl comes after the stem to cover its upper end, and before
        // the coffee and ice cream, which must show on top.
        Path(p, bowl, Materials.Glass.WithAlpha(0.85f), new Rect(22, 80, 116, 52));
        p.FillEllipse(V(80, 98), V(52, 14), Materials.Coffee);
        Circle(p, V(80, 72), 32, Palette.Cream);
        p.FillCircle(V(70, 62), 3, Chocolate);
        p.FillCircle(V(88, 70), 2.5f, Chocolate);
        p.FillCircle(V(78, 80), 2.5f, Chocolate);
        Poly(p, Palette.White, V(118, 18), V(150, 18), V(142, 46), V(126, 46));
        // The stream leaves the jug at (124, 44) and ends at (100, 58), inside the ice cream
        // circle of radius 32 round (80, 72), so it seems to land there.
        p.StrokePath(new VectorPath().MoveTo(124, 44).QuadTo(112, 56, 100, 58), Materials.Coffee, 5);
        Leaf(p, V(90, 40), V(110, 30), 12, Materials.Leaf);
    }

    private static void CinnamonFlatWhite(IPainter p)
    {
        Cups.Saucer(p, 72, 148, 1.45f, Palette.White, Color.Lerp(Materials.Coffee, Materials.Milk, 0.5f));
        var swirl = new VectorPath().MoveTo(50, 60).CubicTo(56, 50, 88, 50, 92, 58).CubicTo(88, 66, 62, 64, 66, 58).CubicTo(70, 54, 80, 55, 80, 58);
        p.StrokePath(swirl, Materials.Milk, 4);
        Bar(p, V(104, 36), V(150, 96), 8, Color.FromHex("#A0592E"));
        // Thinner and lighter than the stick before it and painted later, so the two read as a
        // pair with this one in front.
        Bar(p, V(112, 34), V(154, 90), 6, Color.FromHex("#B86B3A"));
        for (var i = 0; i < 5; i++) p.FillCircle(V(60 + i * 7, 58 + (i % 2) * 2), 1.5f, Color.FromHex("#A0592E"));
        Steam(p, V(72, 40), 24);
    }

    private static void GoldenCocoaCrown(IPainter p)
    {
        Ground(p, 80, 154, 40);
        Panel(p, new Rect(48, 142, 64, 10), 5, Materials.Brass);
        Bar(p, V(80, 110), V(80, 144), 8, Materials.Brass);
        var bowl = new VectorPath().MoveTo(34, 56).LineTo(126, 56).CubicTo(124, 96, 104, 114, 80, 114).CubicTo(56, 114, 36, 96, 34, 56).Close();
        Path(p, bowl, Chocolate, new Rect(34, 56, 92, 58));
        p.Line(V(40, 70), V(120, 70), Palette.Gold, 4);
        Cups.Cream(p, 80, 58, 96, Palette.Cream);
        // The crown has three peaks, at x 60, 80 and 100. The middle one touches y 0, the top of
        // the canvas, so it has no room to grow upwards.
        Poly(p, Palette.Gold, V(54, 30), V(60, 6), V(70, 20), V(80, 0), V(90, 20), V(100, 6), V(106, 30));
        p.FillCircle(V(80, 20), 3, Palette.Berry);
        Sparkle(p, V(30, 30), 9, Palette.Gold);
        Sparkle(p, V(132, 48), 7, Palette.Gold);
        Sparkle(p, V(120, 14), 5, Palette.White);
    }
}
