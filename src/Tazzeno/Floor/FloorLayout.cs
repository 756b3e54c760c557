using Tazzeno.Engine.Drawing;

namespace Tazzeno.Floor;

/// <summary>
/// Where each fitment stands in the café: X and Y are the point of the floor (fractions of its width and
/// height) where the fitment's bottom centre stands, W and H its size in design units.
/// </summary>
public static class FloorLayout
{
    public static readonly Rect Wall = new(0.5f, 0.42f, 1080, 560);
    public static readonly Rect FloorArea = new(0.5f, 0.88f, 1080, 884);
    public static readonly Rect Carpet = new(0.54f, 0.83f, 700, 420);
    public static readonly Rect Door = new(0.11f, 0.42f, 200, 340);
    public static readonly Rect BlackBoard = new(0.36f, 0.33f, 210, 170);
    public static readonly Rect Sign = new(0.62f, 0.215f, 300, 120);
    public static readonly Rect Fan = new(0.5f, 0.17f, 260, 90);
    public static readonly Rect[] Lights = [new(0.28f, 0.19f, 120, 150), new(0.78f, 0.19f, 120, 150)];
    public static readonly Rect Bar = new(0.74f, 0.47f, 420, 230);
    public static readonly Rect Drink = new(0.935f, 0.43f, 140, 280);
    public static readonly Rect Plant = new(0.06f, 0.64f, 120, 210);
    public static readonly Rect Voice = new(0.5f, 0.41f, 130, 120);
    public static readonly Rect Game = new(0.94f, 0.72f, 150, 250);
    public static readonly Rect TableTennis = new(0.2f, 0.86f, 280, 160);

    /// <summary>How far below the middle of its two seat points a table's feet stand.</summary>
    public const float TableFootBelowSeat = 30;

    private static readonly float[] TableX = [0.36f, 0.7f];
    private static readonly float[] TableY = [0.58f, 0.7f, 0.82f];

    /// <summary>Table k + 1 (0–5): three rows of two, table 1 at the back left.</summary>
    public static Rect Table(int k) => new(TableX[k % 2], TableY[k / 2], 210, 150);
}
