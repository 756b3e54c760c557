using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Floor;

/// <summary>
/// The empty café: ceiling, plain back wall with a wainscot, a big street window, the door frame, bare boards
/// and a plain counter. Fitments drawn over it make it richer; on its own it is a bright, clean shell.
/// Drawn for the whole floor (1080 × 1920): the wall from y 246 to 806 with the counter at its left end and the
/// door at its right end, the floor below down to y 1800.
/// </summary>
public static class RoomPainter
{
    public static readonly Vector2 Size = new(1080, 1920);
    public const float WallTop = 246, WallBottom = 806, FloorBottom = 1800;

    private static readonly Color WallColor = Color.FromHex("#F6E6CC");
    private static readonly Color WallShade = Color.FromHex("#EBD4B0");
    private static readonly Color Board = Color.FromHex("#D9B284");
    private static readonly Color BoardDark = Color.FromHex("#C79C6C");

    public static void Draw(IPainter p)
    {
        // Ceiling and the dark strip under the floor.
        p.FillRect(new Rect(0, 0, Size.X, WallTop), Brush.Vertical(new Rect(0, 0, Size.X, WallTop), Palette.Espresso.Shade(0.15f), Palette.Espresso));
        p.FillRect(new Rect(0, WallTop - 18, Size.X, 18), Palette.Caramel);
        p.Line(new Vector2(0, WallTop), new Vector2(Size.X, WallTop), Palette.Outline, Palette.OutlineWidth);

        // Back wall, lit from the top left.
        var wall = new Rect(0, WallTop, Size.X, WallBottom - WallTop);
        p.FillRect(wall, Brush.Linear(new Vector2(0, WallTop), new Vector2(Size.X, WallBottom), WallColor.Shade(0.25f), WallShade));
        var wainscot = new Rect(0, WallBottom - 150, Size.X, 150);
        p.FillRect(wainscot, Brush.Vertical(wainscot, Palette.Latte, Palette.Latte.Shade(-0.08f)));
        p.FillRect(new Rect(0, wainscot.Y - 10, Size.X, 14), Palette.Caramel);
        p.Line(new Vector2(0, wainscot.Y - 10), new Vector2(Size.X, wainscot.Y - 10), Palette.Outline, 2);
        for (var x = 60f; x < Size.X; x += 120)
            p.StrokeRect(new Rect(x - 40, wainscot.Y + 22, 80, 100), Palette.Latte.Shade(-0.18f), 3, 8);

        Window(p, new Rect(440, 400, 340, 240));
        DoorFrame(p, new Rect(880, 466, 190, 340));

        // Floor: bare boards in perspective rows.
        var floor = new Rect(0, WallBottom, Size.X, FloorBottom - WallBottom);
        p.FillRect(floor, Brush.Vertical(floor, Board.Shade(0.12f), Board.Shade(-0.06f)));
        var y = WallBottom;
        var h = 44f;
        var row = 0;
        while (y < FloorBottom)
        {
            p.Line(new Vector2(0, y), new Vector2(Size.X, y), BoardDark, 2);
            var off = row % 2 == 0 ? 0 : 130;
            for (var x = off + 70f; x < Size.X; x += 260) p.Line(new Vector2(x, y + 4), new Vector2(x, y + h - 4), BoardDark, 2);
            y += h;
            h *= 1.045f;
            row++;
        }
        // Skirting along the wall, soft shadow on the boards.
        p.FillRect(new Rect(0, WallBottom, Size.X, 26), Palette.Espresso.WithAlpha(0.12f));
        p.FillRect(new Rect(0, WallBottom - 16, Size.X, 18), Palette.Espresso.Shade(0.2f));
        p.Line(new Vector2(0, WallBottom + 2), new Vector2(Size.X, WallBottom + 2), Palette.Outline, Palette.OutlineWidth);
        p.FillRect(new Rect(0, FloorBottom, Size.X, Size.Y - FloorBottom), Palette.Espresso);
        p.Line(new Vector2(0, FloorBottom), new Vector2(Size.X, FloorBottom), Palette.Outline, Palette.OutlineWidth);

        Counter(p, new Rect(50, 720, 370, 170));
    }

    private static void Window(IPainter p, Rect r)
    {
        p.Shadow(r.Offset(6, 10), 16, 12, Palette.Shadow);
        p.FillRect(r.Inflate(14), Palette.Cream, 20);
        p.StrokeRect(r.Inflate(14), Palette.Outline, Palette.OutlineWidth, 20);
        // The street outside: sky, a far row of houses, the pavement.
        p.PushClip(r);
        p.FillRect(r, Brush.Vertical(r, Palette.Sky.Shade(0.35f), Palette.Sky), 10);
        p.FillCircle(new Vector2(r.X + 70, r.Y + 60), 26, Palette.Gold.Shade(0.3f));
        var houses = new[] { (0f, 120f, Palette.Berry.Shade(0.45f)), (100f, 150f, Palette.Mint.Shade(0.35f)), (200f, 110f, Palette.Latte), (300f, 160f, Palette.Caramel.Shade(0.35f)) };
        foreach (var (x, hgt, c) in houses)
        {
            var hr = new Rect(r.X + x, r.Bottom - 50 - hgt, 96, hgt + 10);
            p.FillRect(hr, c, 6);
            for (var wy = hr.Y + 18; wy < hr.Bottom - 30; wy += 40)
                for (var wx = hr.X + 16; wx < hr.Right - 20; wx += 36)
                    p.FillRect(new Rect(wx, wy, 18, 22), Palette.Cream.WithAlpha(0.8f), 3);
        }
        p.FillRect(new Rect(r.X, r.Bottom - 50, r.W, 50), Palette.Latte.Shade(-0.2f));
        // Glare from the top left.
        p.FillPolygon(Palette.White.WithAlpha(0.22f), new Vector2(r.X + 40, r.Y), new Vector2(r.X + 120, r.Y), new Vector2(r.X, r.Y + 140), new Vector2(r.X, r.Y + 60));
        p.PopClip();
        p.Line(new Vector2(r.X + r.W / 2, r.Y), new Vector2(r.X + r.W / 2, r.Bottom), Palette.Cream, 12);
        p.Line(new Vector2(r.X, r.Y + r.H / 2), new Vector2(r.Right, r.Y + r.H / 2), Palette.Cream, 12);
        p.StrokeRect(r, Palette.Outline, Palette.OutlineWidth, 10);
        // Sill.
        var sill = new Rect(r.X - 30, r.Bottom + 12, r.W + 60, 22);
        p.OutlinedRect(sill, 8, Palette.Caramel);
    }

    private static void DoorFrame(IPainter p, Rect r)
    {
        p.FillRect(r.Inflate(12), Palette.Espresso.Shade(0.25f), 14);
        p.StrokeRect(r.Inflate(12), Palette.Outline, Palette.OutlineWidth, 14);
        p.FillRect(r, Brush.Vertical(r, Palette.Sky.Shade(0.2f), Palette.Latte.Shade(-0.1f)), 8);
        p.StrokeRect(r, Palette.Outline, Palette.OutlineWidth, 8);
        // A doormat in front of it.
        p.OutlinedRect(new Rect(r.X - 30, r.Bottom + 30, r.W + 20, 34), 12, Palette.Berry.Shade(-0.1f), shadow: false);
    }

    /// <summary>A plain wooden counter with a till: the shop's starting bar.</summary>
    private static void Counter(IPainter p, Rect r)
    {
        var top = new Rect(r.X - 12, r.Y, r.W + 24, 30);
        p.Shadow(r.Offset(6, 10), 14, 14, Palette.Shadow);
        p.FillRect(new Rect(r.X, r.Y + 20, r.W, r.H - 20), Brush.Vertical(r, Palette.Caramel, Palette.Caramel.Shade(-0.2f)), 10);
        p.StrokeRect(new Rect(r.X, r.Y + 20, r.W, r.H - 20), Palette.Outline, Palette.OutlineWidth, 10);
        for (var x = r.X + 70; x < r.Right - 20; x += 70) p.Line(new Vector2(x, r.Y + 44), new Vector2(x, r.Bottom - 14), Palette.Caramel.Shade(-0.3f), 3);
        p.OutlinedRect(top, 10, Palette.Latte.Shade(0.1f), shadow: false);
        // Till and cups on the counter.
        var till = new Rect(r.Right - 120, r.Y - 62, 90, 64);
        p.OutlinedRect(till, 10, Palette.Mint);
        p.FillRect(new Rect(till.X + 14, till.Y + 12, 62, 20), Palette.Cream, 5);
        for (var i = 0; i < 3; i++)
        {
            var cx = r.X + 40 + i * 46;
            p.OutlinedRect(new Rect(cx, r.Y - 34, 32, 36), 8, i == 1 ? Palette.Berry : Palette.White, shadow: false);
        }
    }
}
