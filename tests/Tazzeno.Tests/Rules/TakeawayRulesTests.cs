/*
 * Follows takeaway orders through the rules object alone, with a fixed two-drink menu in place of
 * the game's own. An order is accepted into the record's list, started, turned to delivered by the
 * timer check that Start sets up, and then collected, which removes it, pays the purse and stores
 * a customer comment. Order status runs 0 accepted, 1 delivering, 2 delivered.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The takeaway rules built on their own, with a menu, a random source and timers of the test's own.</summary>
public class TakeawayRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Shared by the tests and passed to the rules as the drinks to draw from. The coin income per
    /// cup sets an order's reward: 15 cups of drink 2 give 15 x 20 = 300.
    /// </summary>
    private static readonly List<Wine> Menu =
    [
        new() { Id = 2, NStatus = 2, Income = [new ItemConf(1, 20)] },
        new() { Id = 3, NStatus = 2, Income = [new ItemConf(1, 31)] },
    ];

    private static TakeawayRules Build(RuleFixture f) =>
        new(f.Gd, f.Cfg, f.Clock, f.Random, f.Bus, f.Timers, f.Purse, f.Progress, Menu);

    [Fact]
    public void AnOrderOfTheGivenMenuCountsDownOnTheTimerAndIsCollected()
    {
        // Every draw takes the lowest of its range: one drink, the first of the menu, and both prize draws won.
        using var f = new RuleFixture(Noon, new DelegateRandom((min, _) => min)).Record(Tazzeno.Foundation.Events.ShowOrderList).Record(Tazzeno.Foundation.Events.SetTakeawayDot);
        var rules = Build(f);
        rules.Start();
        rules.AcceptTakeawayOrder();
        var order = Assert.Single(f.Gd.ArTakeawayOrder);
        Assert.Null(rules.NewOrder);
        Assert.Equal((2, 15), (order.ArGoods.Single().Id, order.ArGoods[0].NCount));
        // Coins come first, then one of item 2 and one of item 7 from the two prize draws.
        Assert.Equal("1x300 2x1 7x1", string.Join(" ", order.ArReward.Select(r => $"{r.Id}x{r.Num}")));
        Assert.Equal(("Ann.Lee", "0000000000", Noon), (order.Name, order.Id, order.DtOrderTime));
        Assert.Equal(1, f.Gd.RankObject.TotalTakeawayOrder);

        // Moves the clock before the start, so the order time and the delivery start differ and
        // the 90 s can be seen to run from the latter.
        f.Clock.Advance(TimeSpan.FromSeconds(10));
        rules.StartDeliveryOrder(order);
        Assert.Equal((1, Noon.AddSeconds(10)), (order.NStatus, order.DtStartTime));
        f.Run(89.5);
        Assert.Equal(1, order.NStatus);
        Assert.Empty(f.Events);
        // Completes exactly 90 s, which already counts as delivered; both events go out only now.
        f.Run(0.5);
        Assert.Equal(2, order.NStatus);
        Assert.Equal([EventNames.ShowOrderList, EventNames.SetTakeawayDot], f.Events.Select(e => e.Name));

        var done = rules.CompleteTakeawayOrder(order)!;
        Assert.Empty(f.Gd.ArTakeawayOrder);
        Assert.Equal("1x300 2x1 7x1", string.Join(" ", f.Purse.Paid.Select(r => $"{r.Id}x{r.Num}")));
        Assert.Equal(["achievement CompleteTakeaway 1", "guide CompleteTakeaway 0", "daily CompleteTakeaway 1"], f.Progress.Reports);
        Assert.Equal(("Ann.Lee", "Great", 1), (done.CustomerComment.CustomerName, done.CustomerComment.Content, done.CustomerComment.FabulousCount));
        // The new comment goes to the front of the list.
        Assert.Same(done.CustomerComment, f.Gd.CommentRecord.ArComment[0]);
    }

    [Fact]
    public void TheOrderCheckStopsWithTheRules()
    {
        using var f = new RuleFixture(Noon);
        var rules = Build(f);
        rules.Start();
        rules.AcceptTakeawayOrder();
        rules.StartDeliveryOrder(f.Gd.ArTakeawayOrder[0]);
        rules.Stop();
        // 120 s is longer than the 90 s delivery, so the unchanged status shows that nothing
        // checks the order after Stop.
        f.Run(120);
        Assert.Equal(1, f.Gd.ArTakeawayOrder[0].NStatus);
    }
}
