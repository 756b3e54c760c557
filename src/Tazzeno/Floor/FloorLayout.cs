using System.Numerics;

namespace Tazzeno.Floor;

/// <summary>
/// The fixed geometry of the café floor: where the 37 floor points lie (design units in the floor's frame,
/// y down, so a smaller y is further back), the walkable connections in their fixed order, the four depth
/// split lines, and which aisle point collects the coins of each seat.
/// </summary>
/// <remarks>
/// The room is seen from the side. The back wall with the counter and the door runs across the top; the
/// door is on the right, point 19 outside it. Three aisle columns (x 250, 540, 830) cross four walkable rows
/// (y 900, 1100, 1300, 1500); the six tables stand two to a band between the rows, each with its two seats
/// beside it on the columns. Points 16–18 and the stage lie in front of the last row.
/// </remarks>
public static class FloorLayout
{
    public const int PointCount = 37;
    public const int SeatCount = 12;

    public const float ColumnA = 250, ColumnB = 540, ColumnC = 830;
    public const float Row0 = 900, RowA = 1100, RowB = 1300, RowC = 1500;

    /// <summary>How far a seat point lies beside its column, towards its table.</summary>
    public const float SeatInset = 70;

    private static float Band(int band) => band switch { 0 => (Row0 + RowA) / 2, 1 => (RowA + RowB) / 2, _ => (RowB + RowC) / 2 };

    /// <summary>Position of each floor point, index = point number.</summary>
    public static readonly Vector2[] Points = BuildPoints();

    private static Vector2[] BuildPoints()
    {
        var p = new Vector2[PointCount];
        p[0] = new(985, 905);                 // just inside the door
        p[1] = new(ColumnC, Row0);            // queue head
        p[2] = new(ColumnB, Row0);
        p[3] = new(ColumnA, Row0);
        for (var band = 0; band < 3; band++)
        {
            var y = Band(band);
            var first = 4 + band * 4;
            p[first] = new(ColumnA + SeatInset, y);     // left table, left side
            p[first + 1] = new(ColumnB - SeatInset, y); // left table, right side
            p[first + 2] = new(ColumnB + SeatInset, y); // right table, left side
            p[first + 3] = new(ColumnC - SeatInset, y); // right table, right side
        }
        p[16] = new(ColumnA, 1640);
        p[17] = new(ColumnB, 1640);
        p[18] = new(ColumnC, 1640);
        p[19] = new(1160, 905);               // outside the door
        p[20] = new(1050, 930);               // exit step on the threshold
        p[21] = new(985, 1120);               // special guests' standing spots along the right wall
        p[22] = new(985, 1320);
        p[23] = new(985, 1520);
        p[24] = new(ColumnA, RowA);
        p[25] = new(ColumnB, RowA);
        p[26] = new(ColumnC, RowA);
        p[27] = new(ColumnA, RowB);
        p[28] = new(ColumnB, RowB);
        p[29] = new(ColumnC, RowB);
        p[30] = new(ColumnA, RowC);
        p[31] = new(ColumnB, RowC);
        p[32] = new(ColumnC, RowC);
        p[33] = new(930, 835);                // security guard's post by the door
        p[34] = new(ColumnB, 830);            // salesman at the counter
        p[35] = new(230, 835);                // reception desk behind the counter, clear of the HUD's left buttons
        p[36] = new(400, 1690);               // the stage in front
        return p;
    }

    /// <summary>Room between two waiting customers: a customer figure's width.</summary>
    public const float QueueSpacing = 120;

    /// <summary>Waiting places on the back row, from point 1 towards the counter.</summary>
    public const int QueueRowPlaces = 6;

    /// <summary>Waiting places along the left wall, where the line turns.</summary>
    public const int QueueWallPlaces = 4;

    public const int QueuePlaceCount = QueueRowPlaces + QueueWallPlaces;

    /// <summary>The line of the left-wall places, clear of the counter's end.</summary>
    public const float QueueWallX = 110;

    /// <summary>Where customers walking in pass in front of the waiting line.</summary>
    public const float QueueLane = Row0 + 70;

    /// <summary>
    /// Place k of the waiting queue (0 = its front, at point 1 where every seat's route starts): along the back row
    /// towards the counter a figure's width apart, then turning down along the left wall; a place beyond the last
    /// is outside the door (point 19).
    /// </summary>
    public static Vector2 QueuePlace(int k)
    {
        if (k < 0) k = 0;
        if (k < QueueRowPlaces) return new(ColumnC - QueueSpacing * k, Row0);
        if (k < QueuePlaceCount) return new(QueueWallX, Row0 + QueueSpacing * (k - QueueRowPlaces + 1));
        return Points[19];
    }

    /// <summary>Whether place k is on the floor (not outside the door).</summary>
    public static bool QueuePlaceInside(int k) => k < QueuePlaceCount;

    /// <summary>The walkable connections in their fixed order; the order decides ties between equal routes.</summary>
    public static readonly (int A, int B)[] Connected =
    [
        (0, 19), (0, 21), (0, 22), (0, 23), (0, 1), (1, 2), (1, 7), (1, 26), (1, 33), (2, 3),
        (2, 5), (2, 6), (2, 25), (2, 34), (3, 4), (3, 24), (4, 24), (5, 25), (6, 25), (7, 26),
        (8, 24), (8, 27), (9, 25), (9, 28), (10, 25), (10, 28), (11, 26), (11, 29), (12, 27), (12, 30),
        (13, 28), (13, 31), (14, 28), (14, 31), (15, 29), (15, 32), (16, 17), (16, 30), (17, 18), (17, 31),
        (18, 32), (19, 20), (24, 25), (24, 27), (25, 26), (25, 28), (26, 29), (27, 28), (27, 30), (28, 29),
        (28, 31), (29, 32), (30, 31), (31, 32), (31, 36),
    ];

    /// <summary>The y levels of the split lines between the five move layers, back to front.</summary>
    public static readonly float[] SplitLines = [Band(0), Band(1), Band(2), (RowC + 1640) / 2];

    private static readonly int[] CoinPoints = [24, 25, 25, 26, 27, 28, 28, 29, 30, 31, 31, 32];

    /// <summary>The aisle point where the coins of a seat are counted; 0 for a seat outside 0–11.</summary>
    public static int SeatCoinPoint(int seat) => seat is >= 0 and < SeatCount ? CoinPoints[seat] : 0;

    /// <summary>The floor point of a seat.</summary>
    public static int SeatPoint(int seat) => seat + 4;

    /// <summary>The centre of table k (0–5), between its two seats.</summary>
    public static Vector2 TableCentre(int table) => (Points[4 + table * 2] + Points[5 + table * 2]) / 2;
}
