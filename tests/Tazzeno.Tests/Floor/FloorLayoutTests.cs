/*
 * Pins the floor's walking geometry and what depends on it: the connection table, the routes and
 * seat lines, position lookups, depth sorting and litter. Graph and geometry tests read
 * FloorLayout or static methods directly, while the rest start a FloorGame, and those that need
 * time to pass advance it with Run. Point numbers index FloorLayout.Points throughout, so
 * renumbering a point breaks expectations in several tests at once.
 */
using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Floor;

public class FloorLayoutTests
{
    /// <summary>
    /// Adds the edges in table order, which sets the order of each point's neighbours and so
    /// decides between equally short routes. Reordering FloorLayout.Connected can change a route
    /// even when no connection changes.
    /// </summary>
    private static Graph BuildGraph()
    {
        var g = new Graph(FloorLayout.PointCount);
        foreach (var (a, b) in FloorLayout.Connected) g.AddEdge(a, b);
        return g;
    }

    /// <summary>
    /// An expected route includes both ends, and a route from a point to itself is that single
    /// point; an empty route is what an unreachable point gives.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { 0, 1 })]
    [InlineData(20, 19, new[] { 20, 19 })]
    [InlineData(0, 19, new[] { 0, 19 })]
    [InlineData(0, 21, new[] { 0, 21 })]
    [InlineData(0, 22, new[] { 0, 22 })]
    [InlineData(0, 23, new[] { 0, 23 })]
    [InlineData(0, 36, new[] { 0, 1, 2, 25, 28, 31, 36 })]
    [InlineData(36, 19, new[] { 36, 31, 28, 25, 2, 1, 0, 19 })]
    [InlineData(0, 2, new[] { 0, 1, 2 })]
    [InlineData(2, 34, new[] { 2, 34 })]
    [InlineData(34, 19, new[] { 34, 2, 1, 0, 19 })]
    [InlineData(19, 30, new[] { 19, 0, 1, 2, 3, 24, 27, 30 })]
    [InlineData(33, 29, new[] { 33, 1, 26, 29 })]
    [InlineData(1, 8, new[] { 1, 2, 3, 24, 8 })] // 3 comes before 25 among 2's neighbours
    [InlineData(17, 17, new[] { 17 })]
    public void RoutesFollowTheConnectionOrder(int from, int to, int[] route) =>
        Assert.Equal(route, BuildGraph().FindShortestPath(from, to));

    [Fact]
    public void TheTableHasFiftyFiveConnectionsAndTheReceptionDeskHasNone()
    {
        Assert.Equal(55, FloorLayout.Connected.Length);
        var g = BuildGraph();
        Assert.Empty(g.Neighbours(35));
        Assert.Empty(g.FindShortestPath(1, 35));
        g.AddEdge(3, 37); // not below the point count: nothing added
        Assert.Equal(new[] { 2, 4, 24 }, g.Neighbours(3));
    }

    [Fact]
    public void SeatRoutesAndCoinPoints()
    {
        using var f = new FloorGame();
        // Row s belongs to seat s: it starts at point 1 and ends at the seat's own point, 4 + s,
        // so seat 8 ends at point 12.
        int[][] expected =
        [
            [1, 2, 3, 4], [1, 2, 5], [1, 2, 6], [1, 7], [1, 2, 3, 24, 8], [1, 2, 25, 9],
            [1, 2, 25, 10], [1, 26, 11], [1, 2, 3, 24, 27, 12], [1, 2, 25, 28, 13], [1, 2, 25, 28, 14], [1, 26, 29, 15],
        ];
        for (var s = 0; s < 12; s++)
            Assert.Equal(expected[s].Select(p => FloorLayout.Points[p]), f.Room.ConsumeLines[s]);
        Assert.Equal(new[] { 24, 25, 25, 26, 27, 28, 28, 29, 30, 31, 31, 32 }, Enumerable.Range(0, 12).Select(MidRoomCustomer.GetSeatCoinPos));
        Assert.Equal(0, MidRoomCustomer.GetSeatCoinPos(-1));
        Assert.Equal(FloorLayout.Points[19], f.Room.InitPos);
        Assert.All(f.Room.Pos, m => Assert.False(m.Active));
    }

    [Fact]
    public void TheLayoutIsASideViewCafe()
    {
        var p = FloorLayout.Points;
        Assert.True(p[19].X > 1080, "point 19 lies outside the door, beyond the right wall");
        Assert.All(Enumerable.Range(0, 37).Where(i => i != 19), i => Assert.InRange(p[i].X, 0, 1080));
        // Table t, counted from 0 here, has its seats at points 4 + 2t and 5 + 2t; table 2 has
        // points 8 and 9.
        for (var t = 0; t < 6; t++)
        {
            var centre = FloorLayout.TableCentre(t);
            Assert.True(p[4 + 2 * t].X < centre.X && p[5 + 2 * t].X > centre.X, "left seat left of its table, right seat right of it");
        }
        Assert.True(p[24].Y == p[25].Y && p[25].Y == p[26].Y && p[27].Y > p[24].Y && p[30].Y > p[27].Y, "aisle rows run across, front to back");
    }

    /// <summary>
    /// The d in the rows is the segment's length minus the summed distances to its two ends. For
    /// (50, 5) that is 100 − 2·√2525 ≈ −0.50, so a point 5 units off the middle still counts as on
    /// the path, because the one unit limits the detour and not the sideways offset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(100, 0, true)]
    [InlineData(50, 5, true)]   // d ≈ −0.50
    [InlineData(50, 8, false)]  // d ≈ −1.27
    [InlineData(150, 0, false)]
    public void OnSegmentWithinOneUnit(float x, float y, bool on) =>
        Assert.Equal(on, MidRoom.IsOnPath(new Vector2(x, y), Vector2.Zero, new Vector2(100, 0)));

    [Fact]
    public void FindingTheConnectionUnderAPosition()
    {
        using var f = new FloorGame();
        // Halfway between two joined points, so the lookup must name both ends. The next point
        // then depends on the goal: 25 lies towards 1, and 28 towards 31.
        var mid = (FloorLayout.Points[25] + FloorLayout.Points[28]) / 2;
        Assert.Equal((25, 28), f.Room.FindLineWithPoint(mid));
        Assert.Equal(25, f.Room.FindNextToPoint(mid, 1));
        Assert.Equal(28, f.Room.FindNextToPoint(mid, 31));
        Assert.Equal((-1, -1), f.Room.FindLineWithPoint(new Vector2(-500, -500)));
    }

    [Fact]
    public void DepthSortMovesActorsAcrossSplitLinesEveryFifthOfASecond()
    {
        using var f = new FloorGame();
        var line = f.Room.SplitLine1;
        Node Actor(string name, float y)
        {
            var n = f.Room.MoveLayer1.AddChild(new Node(name));
            n.SetAnchor(Vector2.Zero);
            n.Position = new Vector2(500, y);
            return n;
        }
        // An actor exactly on the line stays in the first layer; only a larger Y moves it to the
        // second. It is also created first, so its last place in the order below can come only
        // from sorting by Y.
        var on = Actor("on", line);
        var below = Actor("below", line + 1);
        var back = Actor("back", line - 50);
        var front = Actor("front", line - 10);
        f.Run(0.1);
        Assert.Same(f.Room.MoveLayer1, below.Parent); // not yet: the sort runs every 0.2 s
        f.Run(0.15);
        Assert.Same(f.Room.MoveLayer1, on.Parent);
        Assert.Same(f.Room.MoveLayer2, below.Parent);
        Assert.Equal(new[] { "back", "front", "on" }, f.Room.MoveLayer1.Children.Where(c => c.Active).Select(c => c.Name));
        // Crossing back over the line must return the actor, so the next sort has to look at the
        // second layer too.
        below.Position = new Vector2(500, line - 1);
        f.Run(0.2);
        Assert.Same(f.Room.MoveLayer1, below.Parent);
    }

    [Fact]
    public void LitterFallsOnAislePoints24To31AndIsCleanedByEvent()
    {
        var random = new DelegateRandom((min, max) => max == 300 ? 1 : max - 1); // always litter, at the highest point drawable
        using var f = new FloorGame(random: random);
        f.Room.RandGenGarbage();
        f.Room.RandGenGarbage();
        var placed = f.Room.ObjectsLayer1.Children.Select(c => c.GetComponent<GarbageCtl>()).OfType<GarbageCtl>().ToList();
        Assert.Equal(new[] { 31, 31 }, placed.Select(x => x.Pos)); // two items may lie on one point
        Assert.Equal(FloorLayout.Points[31], placed[0].Node.Position);
        // GarbagePos is indexed by point minus 24, so point 31 is entry 7. It holds 1 although two
        // items lie there: it marks a littered point and does not count items, and one cleaning
        // event resets it to 0.
        Assert.Equal(1, f.Room.GarbagePos[31 - 24]);
        Assert.Equal(0, f.Room.GarbagePos[32 - 24]);
        EventMgr.Instance.Send(Events.EventCleanGarbage, 31);
        Assert.Equal(0, f.Room.GarbagePos[31 - 24]);
    }

    /// <summary>
    /// Refuses only the litter tag and forwards every other request, so the rest of the floor keeps
    /// getting its objects while litter cannot be made.
    /// </summary>
    private sealed class NoLitterPool(IFloorPool inner) : IFloorPool
    {
        public Tazzeno.Engine.Scene.Node? GetFromPool(string tag, Action<Tazzeno.Engine.Scene.Node>? setup = null) =>
            tag == PoolTable.Garbage ? null : inner.GetFromPool(tag, setup);
    }

    [Fact]
    public void ALitterRollWithoutAnItemMarksNoPointAndTheCleanerKeepsWalking()
    {
        var random = new DelegateRandom((min, max) => max == 300 ? 1 : max - 1); // always litter, at point 31
        using var f = new FloorGame(random: random);
        f.Room.Pool = new NoLitterPool(f.Room.Pool!);
        // Counting has to begin before the staff member starts work, or an early sweep would be
        // missed. A point marked without an item would draw the cleaner there and raise this
        // event.
        f.G.Record(Events.EventCleanByStaff);
        for (var i = 0; i < 5; i++) f.Room.RandGenGarbage();
        Assert.All(f.Room.GarbagePos, v => Assert.Equal(0, v));
        EventMgr.Instance.Send(Events.EventStaffStatusChanged, new Tazzeno.Config.Staff { Id = 2, NStatus = 1, AniPath = "Animation/Staff/x" });
        f.Run(20);
        Assert.Equal(0, f.G.Count(Events.EventCleanByStaff)); // no sweep of a point with nothing on it
    }
}
