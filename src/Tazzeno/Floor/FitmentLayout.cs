using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Floor;

/// <summary>
/// Where each fitment stands in the café, in the floor's frame (design units, y down): X and Y are the point
/// where the fitment's bottom centre stands, W and H its size. The back wall runs across the top down to
/// y 806 with the counter at its left end and the door at its right end; the tables stand between their seats.
/// The wall's two top corners are left to the HUD's side buttons.
/// </summary>
public static class FitmentLayout
{
    public const float WallTop = 246, WallBottom = 806;

    public static readonly Rect Wall = new(540, WallBottom, 1080, WallBottom - WallTop);
    public static readonly Rect FloorArea = new(540, 1800, 1080, 1800 - WallBottom);
    public static readonly Rect Carpet = new(540, 1470, 780, 560);
    public static readonly Rect Door = new(975, WallBottom, 190, 340);
    public static readonly Rect BlackBoard = new(270, 560, 220, 170);
    public static readonly Rect Sign = new(640, 372, 300, 110);
    public static readonly Rect Fan = new(540, 330, 260, 90);
    public static readonly Rect[] Lights = [new(340, 360, 110, 130), new(820, 360, 110, 130)];
    public static readonly Rect Bar = new(235, 890, 400, 220);
    public static readonly Rect Drink = new(800, 830, 120, 250);
    public static readonly Rect Voice = new(420, 640, 110, 100);
    public static readonly Rect Plant = new(50, 1040, 110, 200);
    public static readonly Rect Game = new(60, 1430, 130, 230);
    public static readonly Rect TableTennis = new(1010, 1760, 150, 120);

    /// <summary>How far below the middle of its two seat points a table's feet stand.</summary>
    public const float TableFootBelowSeat = 34;

    /// <summary>Table k + 1 (0–5) before it is put between its seats: three bands of two.</summary>
    public static Rect Table(int k) => new(k % 2 == 0 ? 395 : 685, 1034 + 200 * (k / 2), 170, 130);
}
