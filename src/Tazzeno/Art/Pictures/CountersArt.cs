/*
 * Paints the café's bar counters and drinks cabinets and registers a scene picture and an icon for
 * each. Register loops over five bar tiers, which share the Counter method, and over a table of
 * four cabinets with a method apiece. Counter picks its furniture by tier and places Machine,
 * Grinder, CakeStand and CakeDome on a common counter height, while PastryShowcase calls
 * Croissant. The props take the y of the surface they stand on and build upwards from it, with y
 * growing downwards. Painting is back to front, so moving a statement changes what covers what.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using System.Numerics;
using Tazzeno.Engine.Resources;
using Tazzeno.Floor;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The bar line (from the old counter to the grand barista station) and the drinks cabinet line.</summary>
internal static class CountersArt
{
    public static void Register(ResourceRegistry r)
    {
        for (var tier = 1; tier <= 5; tier++)
        {
            // A for loop has one variable for all its passes, and the lambda captures the
            // variable, not its value. Without this copy, a painter run after the loop would see
            // tier 6 and fall into the default case.
            var t = tier;
            var scene = PictureSet.Scene(r, $"Texture/Fitment/Bar/bar0{tier}", FitmentLayout.Bar, new Vector2(460, 250), p => Counter(p, t));
            // The icon is made from what Scene returns, so the scene has to be registered first.
            PictureSet.Icon(r, $"Texture/Icon/Fitment/bar0{tier}", scene);
        }
        // Position in this table sets the key number: the first entry becomes cabinet01. Each size
        // belongs to the fixed coordinates of its method, so CoolBox, with its ground at y 126,
        // needs the 130 height.
        var cabinets = new (float W, float H, Action<IPainter> Draw)[]
        {
            (150, 130, CoolBox), (160, 250, GlassFridge), (230, 190, PastryShowcase), (220, 260, DessertTower),
        };
        for (var i = 0; i < cabinets.Length; i++)
        {
            // These locals are new on each pass, and draw is handed over directly, so no loop
            // variable is captured here.
            var (w, h, draw) = cabinets[i];
            var scene = PictureSet.Scene(r, $"Texture/Fitment/Drink/cabinet0{i + 1}", FitmentLayout.Drink, new Vector2(w, h), draw);
            PictureSet.Icon(r, $"Texture/Icon/Fitment/cabinet0{i + 1}", scene);
        }
    }

    private static void Counter(IPainter p, int tier)
    {
        // The tiers share these two levels. The front runs from top + 14 to the floor, 110 units
        // high, and the worktop painted afterwards starts at top and hides the front's upper edge.
        const float floor = 244;
        const float top = 120;
        Ground(p, 230, floor, 220);
        switch (tier)
        {
            case 1:
                Panel(p, new Rect(30, top + 14, 400, floor - top - 14), 6, Palette.Latte);
                p.Line(V(60, top + 60), V(110, top + 66), Palette.Latte.Shade(-0.2f), 2);
                p.Line(V(300, top + 90), V(340, top + 84), Palette.Latte.Shade(-0.2f), 2);
                // Eight units wider than the front on each side, and 16 high, so it overlaps the
                // front by 2 and leaves no gap.
                Panel(p, new Rect(22, top, 416, 16), 4, Palette.Latte.Shade(-0.1f));
                Machine(p, 120, top, 1, Materials.Steel, 90);
                Cups.Mug(p, 330, top, 0.45f, Palette.White, Materials.Coffee);
                break;
            case 2:
                Panel(p, new Rect(30, top + 14, 400, floor - top - 14), 6, Materials.Oak);
                // Centres fall at 70, 150, 230, 310 and 390: five panels, the last ending at 420,
                // inside the front's right edge at 430.
                for (var x = 70f; x < 420; x += 80) Panel(p, new Rect(x - 30, top + 34, 60, 70), 6, Materials.Oak.Shade(0.08f));
                Bar(p, V(40, floor - 22), V(420, floor - 22), 6, Materials.Brass);
                Panel(p, new Rect(22, top, 416, 18), 5, Materials.Oak.Shade(-0.15f));
                Machine(p, 120, top, 1, Materials.Chrome, 100);
                Cups.Saucer(p, 300, top, 0.5f, Palette.White, Materials.Coffee);
                Cups.Saucer(p, 360, top, 0.5f, Palette.White, Materials.Milk);
                break;
            case 3:
                Panel(p, new Rect(30, top + 14, 400, floor - top - 14), 6, Palette.Caramel);
                for (var x = 70f; x < 420; x += 80) Panel(p, new Rect(x - 30, top + 34, 60, 76), 8, Palette.Caramel.Shade(0.1f));
                // Furniture.Top runs first as the inner call, and its result is passed to Marble,
                // so the marbling lands on a worktop that is already painted. Tier 4 ignores the
                // result because its top is wood.
                TablesArt.Marble(p, Furniture.Top(p, 230, top, 430, 20, Materials.Marble, 6));
                Machine(p, 110, top, 2, Materials.Chrome, 110);
                CakeStand(p, 330, top, Palette.Berry);
                break;
            case 4:
                Panel(p, new Rect(30, top + 14, 400, floor - top - 14), 6, Materials.Copper);
                // This row and the next use the same bounds, giving ten studs each from x 50 to
                // 410, so the rows line up vertically. Change both together.
                for (var x = 50f; x < 420; x += 40) p.FillCircle(V(x, top + 30), 3, Materials.Copper.Shade(-0.3f));
                for (var x = 50f; x < 420; x += 40) p.FillCircle(V(x, floor - 18), 3, Materials.Copper.Shade(-0.3f));
                Bar(p, V(40, top + 80), V(420, top + 80), 5, Materials.Brass);
                Furniture.Top(p, 230, top, 430, 18, Materials.DarkWood, 6);
                Machine(p, 150, top, 2, Materials.Copper, 150);
                Bars(p, 6, Materials.Copper, V(250, top - 40), V(280, top - 40), V(280, top - 100), V(320, top - 100));
                // Centred on the pipe's last point, so the dial covers the pipe's open end. The
                // needle starts at the same centre and is painted over the dial.
                Circle(p, V(320, top - 100), 14, Materials.Chrome);
                p.Line(V(320, top - 100), V(326, top - 108), Palette.Berry, 3);
                Cups.Saucer(p, 380, top, 0.5f, Palette.White, Materials.Coffee);
                break;
            // Register passes 1 to 5, so this is tier 5. A tier outside 1 to 4 would get this
            // design as well.
            default:
                Panel(p, new Rect(20, top + 14, 420, floor - top - 14), 6, Materials.Walnut);
                for (var x = 60f; x < 420; x += 85) Panel(p, new Rect(x - 32, top + 36, 64, 78), 10, Materials.Walnut.Shade(0.12f));
                // Same x steps as the panels. Their vertical middle is top + 36 + 39, so top + 75
                // centres a star on each.
                for (var x = 60f; x < 420; x += 85) Star(p, V(x, top + 75), 10, Palette.Gold);
                Bar(p, V(30, floor - 22), V(430, floor - 22), 6, Materials.Brass);
                TablesArt.Marble(p, Furniture.Top(p, 230, top, 446, 22, Materials.Marble, 6));
                p.Line(V(10, top + 24), V(450, top + 24), Materials.Brass, 4);
                // Spans x 45 to 235. The grinder begins at 246 and the dome at 320, so a wider
                // machine would run into them.
                Machine(p, 140, top, 3, Materials.Brass, 190);
                Grinder(p, 270, top);
                CakeDome(p, 370, top);
                break;
        }
    }

    /// <summary>An espresso machine standing on <paramref name="top"/> with <paramref name="groups"/> brew heads.</summary>
    private static void Machine(IPainter p, float cx, float top, int groups, Color metal, float width)
    {
        // Height grows with the brew heads: 68 for one, 80 for two, 92 for three. The body is
        // measured up from top, so it stays on the counter.
        var h = 56 + groups * 12;
        var body = new Rect(cx - width / 2, top - h, width, h);
        Panel(p, body, 10, metal);
        Panel(p, new Rect(body.X + 6, body.Y - 10, width - 12, 12), 5, metal.Shade(-0.1f));
        Gloss(p, body, 6);
        // Dividing by groups + 1 leaves equal gaps at both ends. For three heads on a 190 wide
        // body the step is 47.5, which puts them at 47.5, 95 and 142.5 from the left.
        var step = width / (groups + 1);
        for (var i = 1; i <= groups; i++)
        {
            var x = body.X + step * i;
            Panel(p, new Rect(x - 10, body.Bottom - 26, 20, 10), 3, Materials.Iron);
            // The handle reaches 22 to the right of its head. The tightest spacing in use, 110 / 3
            // or about 36.7, still clears the next head, which starts 10 before its own centre.
            Bar(p, V(x + 8, body.Bottom - 22), V(x + 22, body.Bottom - 24), 4, Materials.Iron);
            Circle(p, V(x, body.Y + 18), 6, Palette.White);
        }
        // Ends 10 units above the body, exactly where the cap begins, so it rests on the cap.
        if (groups >= 2) Panel(p, new Rect(cx - 14, body.Y - 30, 28, 20), 8, Materials.Brass);
    }

    private static void Grinder(IPainter p, float cx, float top)
    {
        Panel(p, new Rect(cx - 18, top - 70, 36, 70), 8, Materials.Iron);
        Poly(p, Materials.Glass.WithAlpha(0.8f), V(cx - 24, top - 110), V(cx + 24, top - 110), V(cx + 12, top - 70), V(cx - 12, top - 70));
        // The beans keep inside the sloping glass: at top - 96 the funnel is about 19.8 wide on
        // each side of centre and the beans 18. They are painted over the glass, not behind it.
        p.FillPolygon(Materials.Coffee, V(cx - 18, top - 96), V(cx + 18, top - 96), V(cx + 12, top - 73), V(cx - 12, top - 73));
    }

    private static void CakeStand(IPainter p, float cx, float top, Color icing)
    {
        // Built from the counter up, each piece overlapping the one before: the plate hides the
        // stem's end, the icing the cake's top edge, and the berry sits on the icing.
        Bar(p, V(cx, top), V(cx, top - 24), 5, Materials.Chrome);
        Panel(p, new Rect(cx - 40, top - 30, 80, 8), 4, Palette.White);
        Panel(p, new Rect(cx - 28, top - 66, 56, 36), 6, Palette.Latte);
        Panel(p, new Rect(cx - 30, top - 70, 60, 14), 7, icing);
        Circle(p, V(cx, top - 76), 7, Palette.Berry);
    }

    private static void CakeDome(IPainter p, float cx, float top)
    {
        Panel(p, new Rect(cx - 50, top - 10, 100, 10), 4, Materials.Brass);
        Panel(p, new Rect(cx - 30, top - 46, 60, 36), 6, Palette.Latte);
        Panel(p, new Rect(cx - 32, top - 50, 64, 12), 6, Palette.Cream);
        Circle(p, V(cx - 10, top - 56), 6, Palette.Berry);
        Circle(p, V(cx + 12, top - 56), 6, Palette.Berry);
        // A cubic stays short of its control points. With ends at top - 10 and controls at top -
        // 100 the dome peaks at top - 77.5, which is where the knob is placed.
        var dome = new VectorPath().MoveTo(cx - 46, top - 10).CubicTo(cx - 46, top - 100, cx + 46, top - 100, cx + 46, top - 10).Close();
        // Filled after the cake with low alpha, so the cake shows through as if under glass.
        p.FillPath(dome, Materials.Glass.WithAlpha(0.3f));
        p.StrokePath(dome, Ink, Stroke);
        Circle(p, V(cx, top - 80), 6, Materials.Brass);
        Sparkle(p, V(cx - 24, top - 60), 8);
    }

    private static void CoolBox(IPainter p)
    {
        Ground(p, 75, 126, 66);
        Panel(p, new Rect(14, 40, 122, 86), 12, Palette.Sky);
        // The lid overlaps the body by 10 units and so hides its rounded top. The handle comes
        // after it for the same reason.
        Panel(p, new Rect(10, 26, 130, 24), 10, Palette.White);
        Panel(p, new Rect(55, 12, 40, 16), 6, Palette.Sky.Shade(-0.2f));
        Panel(p, new Rect(30, 62, 90, 14), 5, Palette.White);
        Gloss(p, new Rect(14, 40, 122, 86));
    }

    private static void GlassFridge(IPainter p)
    {
        Ground(p, 80, 246, 72);
        Panel(p, new Rect(10, 6, 140, 238), 12, Palette.White);
        var door = new Rect(22, 22, 116, 190);
        // The door is filled now and outlined after the bottles, so the frame stays unbroken over
        // the contents.
        p.FillRect(door, Brush.Vertical(door, Palette.Sky.Shade(0.5f), Palette.Sky.Shade(0.1f)), 8);
        Color[] bottles = [Palette.Berry, Palette.Mint, Palette.Gold, Materials.Coffee, Palette.Caramel, Palette.Sky];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var y = 80 + shelf * 62;
            p.Line(V(26, y), V(134, y), Materials.Steel, 3);
            for (var i = 0; i < 4; i++)
            {
                var x = 38 + i * 28;
                // Four bottles a shelf against six colours shifts the pattern: the shelves start
                // at colours 0, 4 and 2, so no two rows look alike.
                var c = bottles[(shelf * 4 + i) % bottles.Length];
                // The bottle ends 2 units above the shelf line, and its cap overlaps it by 2. On
                // the top shelf the cap reaches y 30, still below the door's edge at 22.
                Panel(p, new Rect(x - 8, y - 40, 16, 38), 6, c);
                Panel(p, new Rect(x - 4, y - 50, 8, 12), 3, c.Shade(-0.2f));
            }
        }
        p.StrokeRect(door, Ink, Stroke, 8);
        p.Line(V(36, 40), V(70, 30), Palette.White.WithAlpha(0.8f), 5);
        Bar(p, V(128, 100), V(128, 150), 6, Materials.Steel);
        Panel(p, new Rect(40, 220, 80, 14), 5, Palette.Berry);
    }

    private static void PastryShowcase(IPainter p)
    {
        Ground(p, 115, 186, 100);
        Panel(p, new Rect(16, 110, 198, 76), 8, Palette.Caramel);
        Panel(p, new Rect(30, 124, 170, 20), 6, Palette.Caramel.Shade(0.15f));
        var glass = new VectorPath().MoveTo(18, 110).LineTo(18, 44).CubicTo(18, 20, 40, 14, 70, 14).LineTo(212, 14).LineTo(212, 110).Close();
        // The tint goes on before the pastries, which therefore keep their full colour. The
        // outline and the light streak come after them and put the glass in front.
        p.FillPath(glass, Materials.Glass.WithAlpha(0.35f));
        Panel(p, new Rect(26, 70, 178, 6), 3, Palette.White);
        Croissant(p, 60, 64);
        Croissant(p, 120, 64);
        Panel(p, new Rect(160, 36, 36, 30), 6, Palette.Latte);
        Panel(p, new Rect(158, 30, 40, 12), 6, Palette.Berry);
        for (var i = 0; i < 4; i++) Circle(p, V(50 + i * 40, 100), 12, i % 2 == 0 ? Palette.Berry.Shade(0.3f) : Palette.Latte);
        p.StrokePath(glass, Ink, Stroke);
        p.Line(V(34, 40), V(60, 26), Palette.White.WithAlpha(0.8f), 5);
    }

    private static void Croissant(IPainter p, float cx, float y)
    {
        // Two arcs make the crescent. The outer rises 22.5 above y and the inner 7.5, three
        // quarters of their control heights, so the middle is 15 thick and fits the 24 high
        // rectangle passed below.
        var path = new VectorPath().MoveTo(cx - 26, y).CubicTo(cx - 20, y - 30, cx + 20, y - 30, cx + 26, y).CubicTo(cx + 10, y - 10, cx - 10, y - 10, cx - 26, y).Close();
        Path(p, path, Palette.Gold.Shade(-0.1f), new Rect(cx - 26, y - 24, 52, 24));
        p.Line(V(cx - 8, y - 18), V(cx - 4, y - 6), Palette.Caramel, 2);
        p.Line(V(cx + 8, y - 18), V(cx + 4, y - 6), Palette.Caramel, 2);
    }

    private static void DessertTower(IPainter p)
    {
        Ground(p, 110, 256, 96);
        Panel(p, new Rect(20, 190, 180, 64), 10, Palette.White);
        Panel(p, new Rect(34, 204, 152, 16), 6, Palette.Sky.Shade(0.3f));
        p.Line(V(24, 194), V(196, 194), Palette.Gold, 4);
        var glass = new Rect(28, 20, 164, 172);
        p.FillRect(glass, Brush.Vertical(glass, Palette.Sky.Shade(0.6f), Palette.Sky.Shade(0.3f)), 60);
        // The pole precedes the plates so that they and the cakes cover it, leaving it visible
        // just between tiers.
        Bar(p, V(110, 186), V(110, 40), 6, Materials.Brass);
        float[] widths = [140, 108, 74];
        for (var i = 0; i < 3; i++)
        {
            var y = 176 - i * 52;
            var w = widths[i];
            Panel(p, new Rect(110 - w / 2, y, w, 8), 4, Palette.Gold);
            // Cakes start 18 in from the plate's left edge and repeat each 28 units while x is
            // more than 8 from the right edge. The widths 140, 108 and 74 give 5, 3 and 2 cakes.
            for (var x = 110 - w / 2 + 18; x < 110 + w / 2 - 8; x += 28)
            {
                Panel(p, new Rect(x - 10, y - 22, 20, 22), 5, i == 1 ? Palette.Mint.Shade(0.3f) : Palette.Berry.Shade(0.35f));
                Circle(p, V(x, y - 26), 5, Palette.Berry);
            }
        }
        // Outlined last so the case encloses the tiers. The star follows because it overlaps the
        // top edge.
        p.StrokeRect(glass, Ink, Stroke, 60);
        Star(p, V(110, 16), 14, Palette.Gold);
        Sparkle(p, V(60, 60), 10);
        Sparkle(p, V(166, 120), 8);
    }
}
