/*
 * Checks takeaway orders in the whole game: how the random draws shape an order, how it moves from
 * accepted to delivered to collected, and what comments, honours and red dots follow.
 * CreateTakeawayOrder leaves its result in newOrder; AcceptTakeawayOrder moves an order into the
 * saved list, where the timer check finds it once StartDeliveryOrder has run. Seeded or scripted
 * random sources make the draws repeatable. Most results are read from the saved record behind
 * g.Gd.
 */
using Tazzeno.Engine.Randomness;
using Tazzeno.Foundation;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class TakeawayTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Buys the drinks that are for sale, status 1, so that orders can mix kinds. ToList fixes the
    /// selection before the first purchase, since each purchase changes the status being filtered
    /// on.
    /// </summary>
    private static void BuyAllDrinks(RulesGame g)
    {
        g.Dm.SetCoinNum(10000);
        foreach (var w in g.Gd.ArWine.Where(w => w.NStatus == 1).ToList()) g.Dm.BuyWine(w);
    }

    /// <summary>
    /// With one drink to choose from, the seed can't alter kind or amount: 15 cups at 10 coins each
    /// give 150.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AOneDrinkMenuAlwaysGivesFifteenCupsOfIt(int seed)
    {
        using var g = new RulesGame(Noon, new SeededRandom(seed));
        g.Dm.CreateTakeawayOrder();
        var order = g.Dm.newOrder!;
        var drink = Assert.Single(order.ArGoods);
        Assert.Equal((1, 15), (drink.Id, drink.NCount));
        Assert.Equal((1, 150), (order.ArReward[0].Id, order.ArReward[0].Num));
        Assert.Equal((0, 90), (order.NStatus, order.NDeliveryTime));
        Assert.Equal(10, order.Id!.Length);
        Assert.Matches(@"^(Ann|Bob)\.(Lee|Ray)$", order.Name);
        Assert.Equal(1, g.Gd.RankObject.TotalTakeawayOrder);
        // A created order waits in newOrder and joins the list only when accepted, though the
        // total has already counted it.
        Assert.Empty(g.Gd.ArTakeawayOrder);
    }

    [Fact]
    public void ALargerMenuGivesOneToThreeDifferentDrinksAddingUpToFifteen()
    {
        using var g = new RulesGame(Noon, new SeededRandom(11));
        BuyAllDrinks(g);
        // Coin income per cup by drink id, used to work the reward out independently. Five cups of
        // each would give 50 + 100 + 155 = 305.
        var income = new Dictionary<int, int> { [1] = 10, [2] = 20, [3] = 31 };
        var kinds = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            g.Dm.CreateTakeawayOrder();
            var order = g.Dm.newOrder!;
            Assert.InRange(order.ArGoods.Count, 1, 3);
            Assert.Equal(order.ArGoods.Count, order.ArGoods.Select(w => w.Id).Distinct().Count());
            Assert.Equal(15, order.ArGoods.Sum(w => w.NCount));
            Assert.All(order.ArGoods, w => Assert.True(w.NCount > 0));
            Assert.Equal(order.ArGoods.Sum(w => income[w.Id] * w.NCount), order.ArReward[0].Num);
            Assert.InRange(order.ArReward.Count, 1, 3);
            // Each prize is drawn on its own, so the second entry may be item 2 or already the
            // item prize; hence the test on the id before the amount.
            if (order.ArReward.Count > 1 && order.ArReward[1].Id == 2) Assert.Equal(1, order.ArReward[1].Num);
            Assert.All(order.ArReward.Skip(1).Where(r => r.Id > 2), r => Assert.Contains(r.Id, new[] { 7, 8 }));
            kinds.Add(order.ArGoods.Count);
        }
        // The fixed seed makes the sixty orders the same on each run, and together they must show
        // every possible number of kinds.
        Assert.Equal([1, 2, 3], kinds.Order());
    }

    /// <summary>
    /// The rows sit on the limits: the first draw wins item 2 up to 40, the second wins item 7 up
    /// to 10. The last row loses the first draw and still wins the second, so the two are
    /// independent.
    /// </summary>
    [Theory]
    // the two prize draws (1 to 99) → the reward list
    [InlineData(40, 10, "1x150 2x1 7x1")]
    [InlineData(41, 11, "1x150")]
    [InlineData(99, 1, "1x150 7x1")]
    public void ThePrizeDraws(int vipDraw, int itemDraw, string rewards)
    {
        // Only draws asked for as (1, 100) take from this queue, in the order prize of item 2,
        // then item prize. A third such draw would fail on the empty queue.
        var prizes = new Queue<int>([vipDraw, itemDraw]);
        // Every other draw takes the smallest value: one kind, the first drink, item 7, "Ann.Lee".
        using var g = new RulesGame(Noon, new DelegateRandom((min, max) => (min, max) == (1, 100) ? prizes.Dequeue() : min));
        g.Dm.CreateTakeawayOrder();
        Assert.Equal(rewards, string.Join(" ", g.Dm.newOrder!.ArReward.Select(r => $"{r.Id}x{r.Num}")));
        Assert.Equal("Ann.Lee", g.Dm.newOrder.Name);
    }

    [Fact]
    public void AnOrderGoesFromAcceptedToDeliveredToCollected()
    {
        using var g = new RulesGame(Noon);
        g.Record(Events.ShowOrderList).Record(Events.SetTakeawayDot);
        g.Dm.AcceptTakeawayOrder(); // no grabbed order: a fresh one is made and accepted
        Assert.Null(g.Dm.newOrder);
        var listed = Assert.Single(g.Gd.ArTakeawayOrder);
        Assert.Equal((0, Noon), (listed.NStatus, listed.DtOrderTime));
        Assert.True(g.Dm.IsOrderListDot());

        // Returns a copy, while the listed order is the one that changes; the asserts below
        // therefore read listed.
        var started = g.Dm.StartDeliveryOrder(listed)!;
        Assert.NotSame(listed, started);
        Assert.Equal((1, Noon), (listed.NStatus, listed.DtStartTime));
        // The dot shows for orders waiting to start or to be collected, not for one under way.
        Assert.False(g.Dm.IsOrderListDot()); // delivering only

        g.Run(89.75);
        Assert.Equal(1, listed.NStatus);
        Assert.Empty(g.Events);
        g.Run(0.5); // the first check at or after 12:01:30
        Assert.Equal(2, listed.NStatus);
        Assert.Equal([EventNames.ShowOrderList, EventNames.SetTakeawayDot], g.Events.Select(e => e.Name));
        Assert.True(g.Gd.TakeawayToday.IsRedDot);
        // The order is still in the list at status 2, and the later checks must pass over it
        // instead of announcing it again.
        g.Run(3);
        Assert.Equal(2, g.Events.Count); // sent once

        // The copy made at the start still says delivering, but it serves to find the listed order
        // to remove and pay.
        var done = g.Dm.CompleteTakeawayOrder(started)!;
        Assert.Empty(g.Gd.ArTakeawayOrder);
        // Only the coin entry moves the balance of 1000; item prizes may come with it but aren't
        // coins.
        Assert.Equal(1000 + done.ArReward[0].Num, g.Dm.GetCoinNum());
        Assert.Equal(started.Name, done.CustomerComment.CustomerName);
        Assert.InRange(done.CustomerComment.FabulousCount, 1, 5);
        Assert.Contains(done.CustomerComment.Content, new[] { "Great", "Tasty" });
        Assert.Same(done.CustomerComment, g.Gd.CommentRecord.ArComment[0]);
        Assert.Equal(1, g.Gd.AchievementStatistics.Achieve_CompleteTakeaway);
        Assert.Equal(1, g.Gd.DailyTaskStatistics.Daily_CompleteTakeaway);
    }

    [Fact]
    public void ElevenCollectionsKeepTheTenNewestComments()
    {
        using var g = new RulesGame(Noon);
        var praise = 0;
        var names = new List<string?>();
        for (var i = 0; i < 11; i++)
        {
            // With no order grabbed, each round makes and accepts a new one, which is then alone
            // in the list at index 0.
            g.Dm.AcceptTakeawayOrder();
            var done = g.Dm.CompleteTakeawayOrder(g.Gd.ArTakeawayOrder[0])!;
            praise += done.CustomerComment.FabulousCount;
            names.Add(done.CustomerComment.CustomerName);
        }
        Assert.Equal(10, g.Gd.CommentRecord.ArComment.Count);
        // The list runs newest first: the first name has dropped out and the other ten appear in
        // reverse order of collection.
        Assert.Equal(names.Skip(1).Reverse(), g.Gd.CommentRecord.ArComment.Select(c => c.CustomerName));
        // The praise total still includes the comment that was dropped, so it can't be recomputed
        // from the list.
        Assert.Equal(praise, g.Gd.CommentRecord.NAllFabulousCount);
    }

    [Fact]
    public void AnOrderNotInTheListChangesNothingButCollectingStillCounts()
    {
        using var g = new RulesGame(Noon);
        // Its id matches no listed order, so both calls return null and no coins move, yet the
        // achievement counter goes up by one.
        var stranger = new TakeawayOrder { Id = "nope" };
        Assert.Null(g.Dm.StartDeliveryOrder(stranger));
        Assert.Null(g.Dm.CompleteTakeawayOrder(stranger));
        Assert.Equal(1000, g.Dm.GetCoinNum());
        Assert.Equal(1, g.Gd.AchievementStatistics.Achieve_CompleteTakeaway);
        Assert.False(g.Dm.IsOrderListDot());
    }

    [Fact]
    public void ADeliveryFinishedWhileTheGameWasClosedIsDeliveredAtTheFirstCheck()
    {
        using var first = new RulesGame(Noon);
        first.Dm.AcceptTakeawayOrder();
        first.Dm.StartDeliveryOrder(first.Gd.ArTakeawayOrder[0]);
        using var second = first.Restart(Noon.AddMinutes(5));
        // Five minutes is well past the 90 s, and a single quarter second of running is enough for
        // the first check to notice.
        second.Run(0.25);
        Assert.Equal(2, second.Gd.ArTakeawayOrder[0].NStatus);
    }

    /// <summary>
    /// The honour is the one with the highest requirement already met: 9 is still below 10 and
    /// keeps honour 1, while 10 itself reaches honour 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]   // two honours need 10: the first in table order
    [InlineData(45, 4)]
    public void TheCurrentHonour(int praise, int id)
    {
        using var g = new RulesGame(Noon);
        g.Gd.CommentRecord.NAllFabulousCount = praise;
        Assert.Equal(id, g.Dm.GetCurHonor()!.Id);
    }

    [Fact]
    public void NoHonourBeforeTheFirstIsReached()
    {
        var tables = RuleTables.Default();
        // The only honour needs 5 and a new game has less praise than that, so there is none to
        // return.
        tables["honor"] = """{"1": {"id": 1, "name": "Liked", "needPraise": 5}}""";
        using var g = new RulesGame(Noon, tables: tables);
        Assert.Null(g.Dm.GetCurHonor());
    }

    [Fact]
    public void TheGrabbingDotFollowsTheAttemptsLeft()
    {
        using var g = new RulesGame(Noon);
        Assert.True(g.Dm.IsGribbingOrderDot());
        g.Gd.TakeawayToday.NCurCount = 0;
        Assert.False(g.Dm.IsGribbingOrderDot());
    }
}
