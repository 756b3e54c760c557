/*
 * Draws the shell's icons as vector shapes instead of loading image files. Register hands the
 * registry one drawing routine per path through Add, and each works in a 128 by 128 square with y
 * pointing down. Shapes that are shared or take several steps sit in DrawCoin, DrawCup, DrawFlyer
 * and DrawStar, while the other icons are drawn inline. Call order is paint order: a later shape
 * covers an earlier one, and many outlines and joins rely on that. The class holds only constants,
 * so a routine depends on nothing but its painter, and it pops every transform it pushes.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;

namespace Tazzeno.UI.Shell;

/// <summary>
/// The icons of the HUD and the street drawn in code. Each is registered only where no picture is registered
/// under its path yet, so pictures of the game's art set take precedence.
/// </summary>
public static class ShellArt
{
    public const string Coin = "Texture/Common/icon_coins_1";
    public const string Vip = "Texture/Common/icon_coins_2";
    public const string Income = "Texture/Main/icon_income";
    public const string Manage = "Texture/Main/btn_manage";
    public const string Street = "Texture/Main/btn_street";
    public const string Task = "Texture/Main/btn_task";
    public const string GuideTask = "Texture/Main/btn_guidetask";
    public const string Speed = "Texture/Main/btn_speed";
    public const string Delivery = "Texture/Main/btn_delivery";
    public const string Takeaway = "Texture/Main/btn_takeaway";
    public const string TipOff = "Texture/Main/btn_tipoff";
    public const string DoubleRevenue = "Texture/Main/btn_doublerevenue";
    public const string Rank = "Texture/Main/btn_rank";
    public const string Atlas = "Texture/Main/btn_atlas";
    public const string Setting = "Texture/Main/btn_setting";
    public const string Pop = "Texture/Main/btn_pop";
    public const string Push = "Texture/Main/btn_push";
    public const string Close = "Texture/Main/btn_close";
    public const string Flyer = "Texture/Panel/Publicity/publicity_book";
    public const string Agree = "Texture/Panel/Publicity/publicity_face1";
    public const string DisAgree = "Texture/Panel/Publicity/publicity_face2";
    public const string GuideTaskOpen = "Texture/Panel/task/task_tipsdot1";
    public const string GuideTaskDone = "Texture/Panel/task/task_tipsdot2";

    private static readonly Color Outline = Palette.Outline;
    /// <summary>
    /// Width for bare strokes that must look like part of an outline, such as the parcel's folds
    /// and the bag's handle; the Outlined calls are not given a width.
    /// </summary>
    private const float W = Palette.OutlineWidth + 2;

    /// <summary>
    /// The coordinates in the routines are literals chosen for a side of 128, so changing the size
    /// passed to Add does not move or scale the shapes.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        Add(r, Income, 128, p =>
        {
            DrawCup(p, new Vector2(54, 74), 0.8f);
            // Painted after the cup because the two overlap slightly: the handle's outline reaches
            // x = 54 + 34 * 0.8 + 14 * 0.8 + 4.8 = 97.2, while the arrow's shaft starts at 96.
            p.OutlinedPolygon([new(84, 58), new(104, 30), new(124, 58), new(112, 58), new(112, 86), new(96, 86), new(96, 58)], Palette.Mint);
        });
        Add(r, Manage, 128, p =>
        {
            p.OutlinedRect(new Rect(18, 46, 92, 68), 8, Palette.Cream, shadow: false);
            p.OutlinedRect(new Rect(48, 72, 32, 42), 4, Palette.Caramel, shadow: false);
            // Four awning stripes, each 27 wide, start at x = 10, 37, 64 and 91 and alternate
            // Berry and White. They end at y = 50, four units below the top of the wall, so they
            // must come after it to hide its upper edge.
            for (var i = 0; i < 4; i++)
                p.OutlinedRect(new Rect(10 + i * 27, 20, 27, 30), 6, i % 2 == 0 ? Palette.Berry : Palette.White, shadow: false);
        });
        Add(r, Street, 128, DrawFlyer);
        Add(r, Flyer, 128, DrawFlyer);
        Add(r, Task, 128, p =>
        {
            p.OutlinedRect(new Rect(24, 14, 80, 102), 10, Palette.White, shadow: false);
            p.OutlinedRect(new Rect(44, 6, 40, 18), 6, Palette.Caramel, shadow: false);
            for (var i = 0; i < 3; i++)
            {
                // Rows start at y = 42, 66 and 90. The tick is two strokes that share the point
                // (44, y + 8), so both must move together.
                var y = 42 + i * 24;
                p.Line(new Vector2(36, y), new Vector2(44, y + 8), Palette.Mint, 6);
                p.Line(new Vector2(44, y + 8), new Vector2(56, y - 6), Palette.Mint, 6);
                p.Line(new Vector2(64, y + 2), new Vector2(94, y + 2), Palette.Latte, 6);
            }
        });
        Add(r, GuideTask, 128, p => DrawStar(p, new Vector2(64, 66), 52, Palette.Gold));
        Add(r, Speed, 128, p =>
        {
            p.OutlinedPolygon([new(14, 24), new(64, 64), new(14, 104)], Palette.Gold);
            p.OutlinedPolygon([new(60, 24), new(110, 64), new(60, 104)], Palette.Gold);
        });
        Add(r, Delivery, 128, p =>
        {
            p.OutlinedPolygon([new(16, 44), new(64, 24), new(112, 44), new(112, 100), new(64, 120), new(16, 100)], Palette.Caramel);
            p.StrokePolyline([new(16, 44), new(64, 64), new(112, 44)], Outline, W, false);
            p.Line(new Vector2(64, 64), new Vector2(64, 120), Outline, W);
            // The tape runs from the middle of the lid's back left edge, (40, 34), to the middle
            // of its front right edge, (88, 54), which keeps it parallel to the other two edges.
            p.Line(new Vector2(40, 34), new Vector2(88, 54), Palette.Latte, 10);
        });
        Add(r, Takeaway, 128, p =>
        {
            p.OutlinedPolygon([new(22, 40), new(106, 40), new(98, 118), new(30, 118)], Palette.Latte);
            p.StrokeEllipse(new Vector2(64, 40), new Vector2(20, 18), Outline, W);
            p.OutlinedCircle(new Vector2(64, 82), 20, Palette.Caramel);
        });
        Add(r, TipOff, 128, p =>
        {
            // The handle is stroked twice along nearly the same line, 22 wide and then 14, which
            // leaves about 4 units of outline on each side. Its start lies about 34 units from the
            // lens centre, inside the radius of 38, so the lens drawn next covers the joint.
            p.Line(new Vector2(78, 78), new Vector2(114, 114), Outline, 22);
            p.Line(new Vector2(78, 78), new Vector2(112, 112), Palette.Caramel, 14);
            p.OutlinedCircle(new Vector2(54, 54), 38, Palette.Sky.WithAlpha(0.9f));
            p.FillEllipse(new Vector2(42, 42), new Vector2(12, 8), Palette.White.WithAlpha(0.8f));
        });
        Add(r, DoubleRevenue, 128, p =>
        {
            // Both pushes are popped before the second coin; otherwise it would inherit the first
            // one's shift and scale. The second coin ends up 40 units to the right of the first
            // and 14 higher, overlapping it.
            p.PushTranslate(-14, 8);
            p.PushScale(0.78f, 0.78f);
            DrawCoin(p);
            p.PopTransform();
            p.PopTransform();
            p.PushTranslate(26, -6);
            p.PushScale(0.78f, 0.78f);
            DrawCoin(p);
            p.PopTransform();
            p.PopTransform();
        });
        Add(r, Rank, 128, p =>
        {
            p.OutlinedRect(new Rect(38, 100, 52, 18), 4, Palette.Espresso, shadow: false);
            p.OutlinedRect(new Rect(56, 78, 16, 24), 2, Palette.Gold, shadow: false);
            // Both handles get a 12 wide outline pass and then a 6 wide gold pass, leaving 3 units
            // of outline on either side. The cup is painted last and hides the parts of the rings
            // that run behind it.
            p.StrokeEllipse(new Vector2(28, 44), new Vector2(16, 18), Outline, 12);
            p.StrokeEllipse(new Vector2(100, 44), new Vector2(16, 18), Outline, 12);
            p.StrokeEllipse(new Vector2(28, 44), new Vector2(16, 18), Palette.Gold, 6);
            p.StrokeEllipse(new Vector2(100, 44), new Vector2(16, 18), Palette.Gold, 6);
            var cup = new VectorPath().MoveTo(28, 18).LineTo(100, 18).CubicTo(100, 62, 86, 82, 64, 82).CubicTo(42, 82, 28, 62, 28, 18);
            p.OutlinedPath(cup, Palette.Gold);
        });
        Add(r, Atlas, 128, p =>
        {
            p.OutlinedRect(new Rect(20, 18, 88, 96), 10, Palette.Berry, shadow: false);
            // The page shares the cover's top and right edges but starts 14 units further right
            // and ends 10 units higher, so the cover shows as a spine on the left and a strip
            // below.
            p.OutlinedRect(new Rect(34, 18, 74, 86), 8, Palette.Cream, shadow: false);
            DrawStar(p, new Vector2(71, 58), 22, Palette.Gold);
        });
        Add(r, Setting, 128, p =>
        {
            var pts = new Vector2[32];
            for (var i = 0; i < 32; i++)
            {
                var a = i * MathF.PI * 2 / 32;
                // Points go in pairs, two at radius 52 and then two at 40: i = 0 and 1 are outer,
                // 2 and 3 inner, 4 and 5 outer again. The 32 points therefore give 8 flat-topped
                // teeth.
                var rr = (i / 2) % 2 == 0 ? 52f : 40f;
                pts[i] = new Vector2(64 + MathF.Cos(a) * rr, 64 + MathF.Sin(a) * rr);
            }
            p.OutlinedPolygon(pts, Palette.Latte);
            p.OutlinedCircle(new Vector2(64, 64), 18, Palette.Cream);
        });
        Add(r, Pop, 128, p =>
        {
            for (var i = 0; i < 3; i++) p.OutlinedRect(new Rect(22, 28 + i * 28, 84, 16), 8, Palette.White, shadow: false);
        });
        Add(r, Push, 128, p => p.OutlinedPolygon([new(64, 26), new(112, 80), new(86, 80), new(64, 56), new(42, 80), new(16, 80)], Palette.White));
        Add(r, Close, 128, p =>
        {
            // Both outline strokes come before both white ones. Finishing one bar at a time would
            // draw the second bar's outline across the first bar's white. The widths 26 and 16
            // leave 5 units of outline on each side.
            p.Line(new Vector2(30, 30), new Vector2(98, 98), Outline, 26);
            p.Line(new Vector2(98, 30), new Vector2(30, 98), Outline, 26);
            p.Line(new Vector2(30, 30), new Vector2(98, 98), Palette.White, 16);
            p.Line(new Vector2(98, 30), new Vector2(30, 98), Palette.White, 16);
        });
    }

    private static void Add(ResourceRegistry r, string path, float size, Action<IPainter> draw)
    {
        r.RegisterPicture(path, new Vector2(size, size), draw);
    }

    /// <summary>
    /// Always drawn at full size around (64, 64); a caller that wants it smaller or elsewhere
    /// pushes a transform first, as the DoubleRevenue icon does.
    /// </summary>
    private static void DrawCoin(IPainter p)
    {
        p.OutlinedCircle(new Vector2(64, 64), 54, Palette.Gold, shadow: true);
        p.StrokeCircle(new Vector2(64, 64), 38, Color.Lerp(Palette.Gold, Palette.Caramel, 0.6f), 6);
        p.FillRect(new Rect(56, 40, 16, 48), Color.Lerp(Palette.Gold, Palette.Caramel, 0.6f), 6);
        p.FillEllipse(new Vector2(44, 40), new Vector2(12, 7), Palette.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Every offset, radius and stroke width given here is multiplied by s, so the cup keeps its
    /// proportions around c. The handle comes first so that the body covers its inner side.
    /// </summary>
    private static void DrawCup(IPainter p, Vector2 c, float s)
    {
        p.StrokeEllipse(c + new Vector2(34, 2) * s, new Vector2(14, 14) * s, Outline, 12 * s);
        p.StrokeEllipse(c + new Vector2(34, 2) * s, new Vector2(14, 14) * s, Palette.Cream, 6 * s);
        p.OutlinedRect(new Rect(c.X - 36 * s, c.Y - 30 * s, 72 * s, 64 * s), 18 * s, Palette.Cream, shadow: false);
        p.FillRect(new Rect(c.X - 30 * s, c.Y - 24 * s, 60 * s, 12 * s), Palette.Espresso, 6 * s);
    }

    private static void DrawFlyer(IPainter p)
    {
        // Tilts the whole sheet about the centre of the 128 square, so everything up to the pop
        // can use upright coordinates.
        p.PushRotate(-8, new Vector2(64, 64));
        p.OutlinedRect(new Rect(24, 12, 80, 104), 8, Palette.White, shadow: true);
        p.FillRect(new Rect(32, 20, 64, 28), Palette.Caramel, 6);
        p.FillCircle(new Vector2(64, 34), 9, Palette.Cream);
        // Text lines at y = 60, 76 and 92; the last is 40 wide instead of 60, like the end of a
        // paragraph.
        for (var i = 0; i < 3; i++) p.FillRect(new Rect(34, 60 + i * 16, i == 2 ? 40 : 60, 8), Palette.Latte, 4);
        p.PopTransform();
    }

    /// <summary>
    /// Places ten points 36 degrees apart, with even ones at r and odd ones at 0.45 r, which gives
    /// five tips. The angle starts at -90 degrees, which is straight up when y points down: for c =
    /// (64, 66) and r = 52 the first tip is (64, 14) and the inner radius is 23.4.
    /// </summary>
    private static void DrawStar(IPainter p, Vector2 c, float r, Color fill)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        p.OutlinedPolygon(pts, fill);
    }
}
