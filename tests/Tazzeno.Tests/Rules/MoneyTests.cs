/*
 * Checks how coins, VIP points, rewards, shop upgrades and the revenue multiplier change, and
 * which counters and events follow. Each test builds its own RulesGame at the same noon, acts
 * through g.Dm and reads the outcome from g.Dm or straight from the record g.Gd. Tests that count
 * events set the starting balance before they call g.Record, so the setup does not count. Some
 * write to g.Gd directly to reach a state without the side effects of the rules.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class MoneyTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void ANewGameHoldsTheStartingBalances()
    {
        using var g = new RulesGame(Noon);
        Assert.Equal(1000, g.Dm.GetCoinNum());
        Assert.Equal(4, g.Dm.GetVip());
        Assert.Equal(1f, g.Dm.GetMoneyMultiple());
    }

    [Fact]
    public void SpendingCoinsCountsNowhere()
    {
        using var g = new RulesGame(Noon);
        g.Record(Events.EventUpdateCoin);
        g.Dm.AddCoin(-300);
        Assert.Equal(700, g.Dm.GetCoinNum());
        // The event carries the new balance, 1000 - 300 = 700, not the change. The L matters: the
        // value is boxed, and a boxed int 700 would not equal a boxed long.
        Assert.Equal([(EventNames.EventUpdateCoin, (object?)700L)], g.Events);
        Assert.Equal(0, g.Gd.DailyTaskStatistics.Daily_GetCoin);
        Assert.Equal(0, g.Gd.AchievementStatistics.Achieve_GetCoin);
        Assert.Equal(0, g.Gd.RankObject.TotalIncome);
    }

    [Fact]
    public void ACoinGainFeedsTheCountersAndTheLeaderboard()
    {
        using var g = new RulesGame(Noon);
        // MaxCount lies far above the 500 coins gained, so CurCount is read while the task is
        // still open.
        g.Gd.GuideTask = new GuideTask { Id = 2, TaskType = (int)EnumGuideTaskType.GetCoin, MaxCount = 9999, NextGuideId = 3 };
        g.Dm.AddCoin(500);
        Assert.Equal(1500, g.Dm.GetCoinNum());
        Assert.Equal(500, g.Gd.DailyTaskStatistics.Daily_GetCoin);
        Assert.Equal(500, g.Gd.AchievementStatistics.Achieve_GetCoin);
        Assert.Equal(500, g.Gd.GuideTask.CurCount);
        Assert.Equal(500, g.Gd.RankObject.TotalIncome);
    }

    [Fact]
    public void AMissingBalanceEntryStillFeedsTheCounters()
    {
        using var g = new RulesGame(Noon);
        // Key "1" is the coin balance. With it gone, neither AddItem nor SetItem creates it again,
        // so the balance reads 0 while the daily counter still takes the 50.
        g.Gd.ArItem.Remove("1");
        g.Dm.AddItem(EnumItem.Coin, 50);
        g.Dm.SetItem(EnumItem.Coin, 70);
        Assert.Equal(0, g.Dm.GetCoinNum());
        Assert.Equal(50, g.Gd.DailyTaskStatistics.Daily_GetCoin);
        // Puts the missing key back with 0, not with the 1000 of a new game.
        g.Dm.InitItemArray();
        Assert.Equal(0, g.Gd.ArItem["1"]);
    }

    [Theory]
    [InlineData(12, 3, 15, 1)]  // reaching exactly 15 lights the takeaway dot
    [InlineData(12, 5, 17, 0)]  // jumping over 15 does not
    [InlineData(15, 0, 15, 1)]  // staying at 15 sends it again
    [InlineData(10, 1, 11, 0)]
    public void AddVipSendsTheTakeawayDotOnlyAtExactly15(int from, int add, int expected, int dots)
    {
        using var g = new RulesGame(Noon);
        g.Dm.SetVip(from);
        g.Record(Events.SetTakeawayDot).Record(Events.EventUpdateExp);
        g.Dm.AddVip(add);
        Assert.Equal(expected, g.Dm.GetVip());
        Assert.Equal(dots, g.Count(Events.SetTakeawayDot));
        // The experience event is sent once per call, even in the row that adds 0 points.
        Assert.Equal(1, g.Count(Events.EventUpdateExp));
    }

    [Fact]
    public void RewardsArePaidInOrderWithTheirFullEffect()
    {
        using var g = new RulesGame(Noon);
        g.Dm.SetVip(12);
        g.Record(Events.SetTakeawayDot).Record(Events.EventUpdateCoin);
        // Id 1 pays coins (1000 + 50), id 2 pays VIP points (12 + 3 = 15, which sends the dot) and
        // id 7 is a special item. The call also has to get past ids 0 and 99 without throwing.
        g.Dm.AddRewards([new ItemConf(1, 50), new ItemConf(2, 3), new ItemConf(7, 1), new ItemConf(0, 9), new ItemConf(99, 1)]);
        Assert.Equal(1050, g.Dm.GetCoinNum());
        Assert.Equal(15, g.Dm.GetVip());
        Assert.Equal(1, g.Count(Events.SetTakeawayDot));
        Assert.Equal(1, g.Gd.ArSpecialItem.Single(i => i.Id == 7).Num);
        Assert.Equal(0, g.Gd.ArSpecialItem.Single(i => i.Id == 8).Num);
        Assert.Equal(EventNames.EventUpdateCoin, g.Events[0].Name); // coins paid before the VIP points
    }

    [Fact]
    public void AVipChangeRebuildsTheCustomerPool()
    {
        using var g = new RulesGame(Noon);
        g.Gd.ArWine.Single(w => w.Id == 2).NStatus = 2; // bought behind the rules' back
        // The pool is a stored result, so a status written straight into the record does not show
        // until something rebuilds it.
        Assert.DoesNotContain(2, g.Dm.openCustomer[CustomerType.Cost]);
        g.Dm.AddVip(1);
        Assert.Contains(2, g.Dm.openCustomer[CustomerType.Cost]);
    }

    [Theory]
    // level, vip, coins → level after, coins after
    [InlineData(2, 10, 5000, 3, 0)]
    [InlineData(2, 9, 5000, 2, 5000)]      // short of VIP points
    [InlineData(2, 10, 4999, 2, 4999)]     // short of coins
    [InlineData(3, 99, 99999, 3, 99999)]   // highest level
    [InlineData(1, 4, 1000, 2, 0)]
    public void LevelUpStore(int level, int vip, int coins, int levelAfter, int coinsAfter)
    {
        using var g = new RulesGame(Noon);
        g.Gd.NCurStoreLevel = level;
        g.Dm.SetVip(vip);
        g.Dm.SetCoinNum(coins);
        // Both limits are inclusive: at level 2, exactly 10 points and 5000 coins are enough, and
        // the 5000 are taken. A refused upgrade leaves both level and coins as they were.
        g.Dm.LevelUpStore();
        Assert.Equal(levelAfter, g.Dm.GetCurStoreLevel());
        Assert.Equal(coinsAfter, g.Dm.GetCoinNum());
    }

    [Fact]
    public void ShopLevelRowsAreCopies()
    {
        using var g = new RulesGame(Noon);
        Assert.Null(g.Dm.GetStoreByLv(0));
        Assert.Equal(3, g.Dm.GetStoreMaxLevel());
        var row = g.Dm.GetCurStore()!;
        Assert.Equal("b1", row.BigImg);
        // Writes to the returned row only. If the row were shared with the table, the lookup of
        // level 1 below would show the change.
        row.BigImg = "changed";
        Assert.Equal("b1", g.Dm.GetStoreByLv(1)!.BigImg);
    }

    [Fact]
    public void TheRevenueMultiplierAddsBoostsAndTheVipCard()
    {
        using var g = new RulesGame(Noon);
        g.Dm.MoneyMultiple.AddTime(EnumAdditionMoneyType.SeeAd);
        Assert.Equal(1.5f, g.Dm.GetMoneyMultiple());
        g.Gd.VipCard.BuyVipCard(3, g.Clock.LocalNow);
        // The bonuses are added, not multiplied: 1 + 0.5 + 0.3 = 1.8, where a product would give
        // 1.5 × 1.3 = 1.95. The comparison rounds to three decimals because the sum is made in
        // floats.
        Assert.Equal(1.8f, g.Dm.GetMoneyMultiple(), 3);
        g.Wait(TimeSpan.FromSeconds(601));
        // After 601 seconds the ad boost has run out and the card remains, 1 + 0.3.
        Assert.Equal(1.3f, g.Dm.GetMoneyMultiple(), 3);
    }
}
