/*
 * Paints a café front for each of ten levels and registers it as a large picture and an icon. The
 * level alone decides everything: size helpers give the building's width and height, colour tables
 * are indexed by it, and thresholds switch on storeys, awnings, plants, lamps and trim. One method
 * builds the front from back to front, calling small painters for each part, and the icon reruns
 * it under a shrinking transform. The size helpers also serve the public building rectangle, so a
 * caller's layout matches the painting.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>
/// The café from the street, one front per shop level: it grows wider and taller, gains an awning, windows,
/// flower boxes, lamps, a second floor and gold trim, and its sign carries more stars.
/// </summary>
internal static class ShopFrontArt
{
    public const float Width = 640;
    public const float Height = 820;
    /// <summary>
    /// Both colour tables hold one entry per level, so raising this number means extending them
    /// too.
    /// </summary>
    public const int Levels = 10;

    public static void Register(ResourceRegistry r)
    {
        for (var level = 1; level <= Levels; level++)
        {
            // The callbacks need their own copy, as the loop variable is shared and stands at 11
            // once the loop ends.
            var l = level;
            var front = PictureSet.Add(r, $"Texture/Panel/Publicity/shopfront_lv{level:00}", Width, Height, p => Front(p, l));
            PictureSet.Add(r, $"Texture/Icon/Store/store_lv{level:00}", PictureSet.IconSize, PictureSet.IconSize, p => Icon(p, l));
        }
    }

    private static readonly Color[] WallColors =
    [
        Palette.Latte, Palette.Cream, Color.FromHex("#F2D7C4"), Palette.Cream, Color.FromHex("#E9D4F0"),
        Color.FromHex("#D8ECE2"), Palette.Cream, Color.FromHex("#F6E3C2"), Color.FromHex("#FBE9E9"), Palette.White,
    ];

    private static readonly Color[] AwningColors =
    [
        Palette.Caramel, Palette.Caramel, Palette.Mint, Palette.Berry, Palette.Sky, Palette.Mint, Palette.Berry, Palette.Espresso, Palette.Berry, Palette.Gold,
    ];

    /// <summary>The building of level <paramref name="level"/>'s front in the picture's coordinates (its roof included).</summary>
    public static Rect BuildingRect(int level)
    {
        // Levels outside the range are treated as the nearest valid one. Level 1 then gives a
        // rectangle 386 by 400 at (127, 410), standing 10 units above the picture's lower edge.
        level = Math.Clamp(level, 1, Levels);
        var w = BuildingWidth(level);
        var h = BuildingHeight(level);
        return new Rect((Width - w) / 2, Height - 10 - h, w, h);
    }

    /// <summary>
    /// Runs from 386 at level 1 to 620 at level 10, within the picture's 640.
    /// </summary>
    private static float BuildingWidth(int level) => 360 + level * 26f;

    /// <summary>
    /// The height goes 400 up to level 3, 740 from level 4 and 780 from level 8. The storey limit
    /// and the 340 are repeated in the front painter and must stay equal there.
    /// </summary>
    private static float BuildingHeight(int level) => (level <= 3 ? 1 : 2) * 340f + 60 + (level >= 8 ? 40 : 0);

    /// <summary>The icon: the front cropped to the building, as large as fits.</summary>
    private static void Icon(IPainter p, int level)
    {
        var w = BuildingWidth(level) + 50;
        var h = BuildingHeight(level) + 50;
        // The smaller ratio wins, so the building and its 50 spare units fit both ways. Level 1 is
        // 436 by 450 and gives 176 / 450, about 0.39.
        var k = MathF.Min(176 / w, 176 / h);
        var x = (Width - w) / 2;
        var y = Height - h;
        // The order matters: the crop's corner moves to the origin, the scale shrinks it there,
        // and the last move centres it across the icon with its bottom 12 units above the edge.
        p.PushTransform(System.Numerics.Matrix3x2.CreateTranslation(-x, -y) * System.Numerics.Matrix3x2.CreateScale(k) *
            System.Numerics.Matrix3x2.CreateTranslation((PictureSet.IconSize - w * k) / 2, PictureSet.IconSize - 12 - h * k));
        Front(p, level);
        p.PopTransform();
    }

    /// <summary>
    /// The level must be from 1 to 10, since it indexes the colour tables without being clamped
    /// here.
    /// </summary>
    public static void Front(IPainter p, int level)
    {
        var w = BuildingWidth(level);
        var storeys = level <= 3 ? 1 : 2;
        var storeyH = 340f;
        var h = BuildingHeight(level);
        var floor = Height - 10;
        var x0 = (Width - w) / 2;
        var top = floor - h;
        var wall = WallColors[level - 1];
        var awning = AwningColors[level - 1];
        var trim = level >= 7 ? Materials.Brass : Palette.Espresso;

        Ground(p, Width / 2, floor, w * 0.55f, 12);
        // The wall starts 40 below the building's top. The cornice spans 30 to 54 below it, and so
        // covers the wall's upper edge.
        var body = new Rect(x0, top + 40, w, h - 40);
        if (level >= 3) Bricks(p, body, level);
        else Panel(p, body, 6, wall);
        if (level >= 3) p.StrokeRect(body, Ink, Stroke, 6);

        // Roof line or cornice.
        if (level >= 8)
        {
            // The gable's peak is 30 above the building's top, which at these levels puts it at y
            // 0, the picture's upper edge. The cornice painted next covers its base.
            Poly(p, trim, V(x0 - 20, top + 50), V(Width / 2, top - 30), V(x0 + w + 20, top + 50));
            Circle(p, V(Width / 2, top + 16), 18, Palette.Gold);
            Star(p, V(Width / 2, top + 16), 10, Palette.White);
        }
        Panel(p, new Rect(x0 - 16, top + 30, w + 32, 24), 6, trim);

        // Upper floor windows.
        if (storeys == 2)
        {
            var count = level >= 6 ? 3 : 2;
            for (var i = 0; i < count; i++)
            {
                // Centres each window in an equal share of the width: two sit at a quarter and
                // three quarters, three at a sixth, a half and five sixths.
                var wx = x0 + w * (i + 0.5f) / count;
                Window(p, new Rect(wx - 42, top + 90, 84, 110), level >= 6, trim);
                // The window starts at 90 and is 110 high, so the box at 200 sits on its lower
                // edge.
                if (level >= 5) FlowerBox(p, wx, top + 200, 96);
            }
            Panel(p, new Rect(x0 - 8, floor - storeyH - 12, w + 16, 16), 6, trim);
        }

        // Sign board above the door.
        var signY = floor - storeyH + 10;
        var signW = MathF.Min(w - 60, 200 + level * 18f);
        var sign = new Rect(Width / 2 - signW / 2, signY, signW, 64);
        Panel(p, sign, 12, level >= 7 ? Palette.Espresso : Palette.Cream);
        if (level >= 7) p.StrokeRect(sign.Inflate(-6), Palette.Gold, 3, 8);
        Cups.Saucer(p, sign.X + 44, sign.Bottom - 12, 0.45f, Palette.White, Materials.Coffee);
        // Whole-number division adds a star at every odd level: levels 1 and 2 have one, level 3
        // has two, level 10 has five.
        var stars = (level + 1) / 2;
        for (var i = 0; i < stars; i++) Star(p, V(sign.X + 92 + i * 30, sign.Center.Y), 11, Palette.Gold);


        // Door in the middle, windows either side.
        var doorW = 110 + (level >= 6 ? 30 : 0);
        // The door is as tall as a passer-by, so the guests walking in fit through it.
        var doorTop = floor - 236;
        var door = new Rect(Width / 2 - doorW / 2, doorTop, doorW, 236);
        Door(p, door, level);
        // Leaves 20 units between window and outer wall and 20 between window and door. Level 1
        // gives (386 - 110) / 2 - 40 = 98.
        var side = (w - doorW) / 2 - 40;
        if (side > 60)
        {
            var left = new Rect(x0 + 20, floor - 196, side, 136);
            var right = new Rect(x0 + w - 20 - side, floor - 196, side, 136);
            ShopWindow(p, left, level);
            ShopWindow(p, right, level);
            if (level >= 2)
            {
                // The awnings come after the windows because their rounded hems hang down over the
                // frames. Each is 10 units wider than the glass on both sides.
                Awning(p, left.X - 10, left.Y - 64, left.W + 20, awning, level);
                Awning(p, right.X - 10, right.Y - 64, right.W + 20, awning, level);
            }
        }
        if (level >= 3)
        {
            Plant(p, door.X - 26, floor);
            Plant(p, door.Right + 26, floor);
        }
        if (level >= 5)
        {
            Lamp(p, door.X - 14, doorTop + 10);
            Lamp(p, door.Right + 14, doorTop + 10);
        }
        if (level >= 4) Step(p, door);
        if (level >= 9)
        {
            Sparkle(p, V(x0 + 30, top + 70), 14, Palette.Gold);
            Sparkle(p, V(x0 + w - 30, top + 110), 10, Palette.White);
        }
    }

    private static void Bricks(IPainter p, Rect body, int level)
    {
        var baseColor = level >= 7 ? Color.FromHex("#E8D8C3") : Materials.Brick;
        // This fill shows through the gaps between the bricks as mortar. The clip then trims the
        // bricks that start left of the wall or run past its edges.
        p.FillRect(body, Lit(body, baseColor.Shade(0.15f)), 6);
        p.PushClip(body);
        var row = 0;
        for (var y = body.Y + 4; y < body.Bottom; y += 30, row++)
            for (var x = body.X - (row % 2) * 30; x < body.Right; x += 60)
                p.FillRect(new Rect(x + 3, y + 3, 54, 24), baseColor.Shade(((int)(x + y) % 3 - 1) * 0.04f), 4);
        p.PopClip();
    }

    private static void Awning(IPainter p, float x, float y, float w, Color c, int level)
    {
        // Rounds down to whole stripes and then widens them to fill the awning exactly: 131 gives
        // 3 stripes of about 43.7. The width must be at least 40 for one stripe, and the caller's
        // limit on the window size keeps it above 80.
        var stripes = (int)(w / 40);
        var sw = w / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var col = i % 2 == 0 ? c : Palette.White;
            var pts = new[] { V(x + i * sw, y), V(x + (i + 1) * sw, y), V(x + (i + 1) * sw + 6, y + 44), V(x + i * sw + 6, y + 44) };
            p.FillPolygon(pts, col);
            // A circle on the lower edge in the stripe's own colour merges with the cloth above,
            // so only its lower half shows, as a scallop.
            p.FillCircle(V(x + i * sw + sw / 2 + 6, y + 44), sw / 2, col);
        }
        p.StrokePolyline(new[] { V(x, y), V(x + w, y), V(x + w + 6, y + 44), V(x + 6, y + 44) }, Ink, Stroke, closed: true);
        p.Line(V(x, y), V(x + w, y), level >= 7 ? Materials.Brass : Palette.Espresso, 8);
    }

    private static void Door(IPainter p, Rect door, int level)
    {
        var wood = level >= 6 ? Materials.LeafDark : level >= 3 ? Materials.Walnut : Materials.Oak;
        if (level >= 6)
        {
            // The control points lie 20 above the door's rectangle but the curve peaks only 5
            // above it, as (40 - 60 - 60 + 40) / 8 = -5.
            var arch = new VectorPath().MoveTo(door.X, door.Bottom).LineTo(door.X, door.Y + 40).CubicTo(door.X, door.Y - 20, door.Right, door.Y - 20, door.Right, door.Y + 40).LineTo(door.Right, door.Bottom).Close();
            Path(p, arch, wood, door);
        }
        else Panel(p, door, 6, wood);
        var glass = new Rect(door.X + 16, door.Y + 30, door.W - 32, 100);
        p.FillRect(glass, Brush.Vertical(glass, Materials.Light, Palette.Gold.Shade(0.3f)), 6);
        p.StrokeRect(glass, Ink, Stroke, 6);
        Panel(p, new Rect(door.X + 16, door.Y + 148, door.W - 32, 70), 6, wood.Shade(0.1f));
        Circle(p, V(door.Right - 18, door.Y + 140), 6, Materials.Brass);
        if (level >= 2)
        {
            // The small sign lies within the glass, which spans 30 to 130 below the door's top, so
            // it must be painted after it.
            Panel(p, new Rect(door.Center.X - 30, door.Y + 62, 60, 30), 6, Palette.Cream);
            p.FillRect(new Rect(door.Center.X - 20, door.Y + 72, 40, 10), Palette.Mint, 5);
        }
    }

    private static void ShopWindow(IPainter p, Rect r, int level)
    {
        Panel(p, r.Inflate(8), 8, level >= 7 ? Materials.Brass : Palette.Espresso);
        p.FillRect(r, Brush.Vertical(r, Materials.Light, Palette.Gold.Shade(0.4f)), 4);
        // Gives one table at levels 1 and 2, two at levels 3 to 5, and three from level 6.
        var tables = Math.Min(1 + level / 3, 3);
        for (var i = 0; i < tables; i++)
        {
            var cx = r.X + r.W * (i + 0.5f) / tables;
            p.FillRect(new Rect(cx - 22, r.Bottom - 44, 44, 8), Palette.Caramel, 3);
            p.FillRect(new Rect(cx - 3, r.Bottom - 36, 6, 36), Palette.Caramel, 2);
        }
        if (level >= 4) for (var x = r.X + 20; x < r.Right - 10; x += 40) p.FillCircle(V(x, r.Y + 16), 7, Palette.Berry.WithAlpha(0.8f));
        p.StrokeRect(r, Ink, Stroke, 4);
        p.Line(V(r.X + 12, r.Y + 40), V(r.X + 40, r.Y + 14), Palette.White.WithAlpha(0.8f), 5);
        p.FillRect(new Rect(r.X - 10, r.Bottom + 6, r.W + 20, 10), Palette.Espresso, 4);
    }

    private static void Window(IPainter p, Rect r, bool arched, Color frame)
    {
        if (arched)
        {
            // With ends 30 below the top and controls 10 above it, the curve peaks exactly at the
            // rectangle's top, so arched and square windows are equally tall.
            var path = new VectorPath().MoveTo(r.X, r.Bottom).LineTo(r.X, r.Y + 30).CubicTo(r.X, r.Y - 10, r.Right, r.Y - 10, r.Right, r.Y + 30).LineTo(r.Right, r.Bottom).Close();
            p.FillPath(path, Palette.Sky.Shade(0.3f));
            p.StrokePath(path, Ink, Stroke + 2);
        }
        else
        {
            p.FillRect(r, Palette.Sky.Shade(0.3f), 4);
            p.StrokeRect(r, Ink, Stroke + 2, 4);
        }
        p.Line(V(r.Center.X, r.Y + 6), V(r.Center.X, r.Bottom), frame, 5);
        p.Line(V(r.X, r.Center.Y), V(r.Right, r.Center.Y), frame, 5);
        p.Line(V(r.X + 10, r.Y + 34), V(r.X + 30, r.Y + 16), Palette.White.WithAlpha(0.8f), 4);
    }

    private static void FlowerBox(IPainter p, float cx, float y, float w)
    {
        for (var i = 0; i < 5; i++)
        {
            // Spreads five flowers evenly with 12 units free at each end. A box 96 wide has them
            // 18 apart, from 36 left to 36 right of its centre.
            var x = cx - w / 2 + 12 + i * (w - 24) / 4;
            Leaf(p, V(x, y), V(x - 6, y - 20), 10, Materials.Leaf);
            p.FillCircle(V(x + 4, y - 14), 7, i % 2 == 0 ? Palette.Berry : Palette.Gold);
        }
        // The box comes last so that it hides the feet of the leaves.
        Panel(p, new Rect(cx - w / 2, y - 4, w, 20), 5, Materials.Terracotta);
    }

    private static void Plant(IPainter p, float cx, float floor)
    {
        for (var i = 0; i < 5; i++)
        {
            // Fans the leaves from -150 to -30 degrees. Since y grows downwards, negative angles
            // point up, and the middle leaf at -90 stands straight.
            var a = (-150 + i * 30) * MathF.PI / 180;
            Leaf(p, V(cx, floor - 40), V(cx + MathF.Cos(a) * 30, floor - 40 + MathF.Sin(a) * 46), 14, i % 2 == 0 ? Materials.Leaf : Materials.LeafDark);
        }
        Furniture.Pot(p, cx, floor, 36, 40, Materials.Terracotta);
    }

    private static void Lamp(IPainter p, float x, float y)
    {
        // The glow is painted first so that the lamp's bracket and body stay crisp on top of it.
        p.FillCircle(V(x, y + 20), 26, Materials.Light.WithAlpha(0.4f));
        Bar(p, V(x, y - 20), V(x, y), 4, Palette.Espresso);
        Panel(p, new Rect(x - 10, y, 20, 30), 6, Materials.Light);
        Panel(p, new Rect(x - 13, y - 4, 26, 8), 3, Palette.Espresso);
    }

    /// <summary>
    /// The step covers the door's lowest 12 units and reaches 16 beyond it on both sides, so it has
    /// to be painted after the door.
    /// </summary>
    private static void Step(IPainter p, Rect door) =>
        Panel(p, new Rect(door.X - 16, door.Bottom - 12, door.W + 32, 12), 4, Materials.Steel);
}
