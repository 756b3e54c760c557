/*
 * Checks buying drinks and the menu inside a whole game, including what a restart reads back. A
 * drink's NStatus in the saved ArWine list decides its place: 1 is on sale, 2 and 3 are on the
 * menu. BuyWine moves it on and pays the reward, while arOpenWine and NOpenWineTotalPrice follow
 * the menu and are rebuilt from the save by Restart.
 */
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class WineTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void ANewGameHasDrinkOneOnTheMenu()
    {
        using var g = new RulesGame(Noon);
        Assert.Equal([(1, 2, true), (2, 1, false), (3, 1, false)], g.Gd.ArWine.Select(w => (w.Id, w.NStatus, w.UnLock)));
        Assert.All(g.Gd.ArWine, w => Assert.Equal(1, w.NLevel));
        Assert.Equal([1], g.Dm.arOpenWine.Select(w => w.Id));
        Assert.Equal(10, g.Dm.NOpenWineTotalPrice);
        // The lookup by id holds the same object as the saved list, so a status changed through
        // one is seen through the other.
        Assert.Same(g.Gd.ArWine[1], g.Dm.arWineConf[2]);
        Assert.True(g.Dm.IsOpenWine(1));
        Assert.False(g.Dm.IsOpenWine(2));
    }

    [Theory]
    // drink, coins → coins after, status after, on the menu, total price after
    [InlineData(2, 600, 100, 3, true, 30)]   // upgradeable drink: status 3; its first income entry counts
    [InlineData(3, 300, 0, 2, true, 41)]
    [InlineData(2, 499, 499, 1, false, 10)]  // short of coins: nothing
    public void BuyWine(int id, int coins, int coinsAfter, int status, bool onMenu, int total)
    {
        using var g = new RulesGame(Noon);
        g.Dm.SetCoinNum(coins);
        // The guide task waits for this very drink, so its count goes from 0 to 1 only when the
        // purchase goes through.
        g.Gd.GuideTask = new() { TaskType = (int)EnumGuideTaskType.BuyCoffee, OperateObjId = id, MaxCount = 1, NextGuideId = 3 };
        // Passing a clone shows that BuyWine finds the saved drink by id: the status asserted
        // below is the one in ArWine, not the one on the argument.
        g.Dm.BuyWine(g.Gd.ArWine.Single(w => w.Id == id).Clone());
        Assert.Equal(coinsAfter, g.Dm.GetCoinNum());
        Assert.Equal(status, g.Gd.ArWine.Single(w => w.Id == id).NStatus);
        Assert.Equal(onMenu, g.Dm.IsOpenWine(id));
        Assert.Equal(total, g.Dm.NOpenWineTotalPrice);
        Assert.Equal(onMenu ? 1 : 0, g.Gd.AchievementStatistics.Achieve_UnlockCoffee);
        Assert.Equal(onMenu ? 1 : 0, g.Gd.GuideTask.CurCount); // no guide check when the purchase is refused
    }

    [Fact]
    public void TheRewardRebuildsTheCustomerPoolWhileTheDrinkIsStillOnSale()
    {
        using var g = new RulesGame(Noon);
        // Drink 3 pays a VIP point, which rebuilds the pool before the drink is on the menu.
        g.Gd.ArWine.Single(w => w.Id == 2).NStatus = 2;
        // Drink 3 is now the last drink with status 1. The reward must be paid before its status
        // changes, or the rebuilt pool would find no drink left on sale.
        g.Dm.BuyWine(g.Gd.ArWine.Single(w => w.Id == 3));
        Assert.Contains(2, g.Dm.openCustomer[Tazzeno.Rules.CustomerType.Cost]);
    }

    [Fact]
    public void ABoughtDrinkIsOnTheMenuAgainAfterARestart()
    {
        using var first = new RulesGame(Noon);
        first.Dm.BuyWine(first.Gd.ArWine.Single(w => w.Id == 2));
        // The menu is not carried over as a list; it is worked out again from the saved statuses,
        // giving 10 + 20 = 30.
        using var second = first.Restart();
        Assert.Equal(3, second.Gd.ArWine.Single(w => w.Id == 2).NStatus);
        Assert.Equal([1, 2], second.Dm.arOpenWine.Select(w => w.Id));
        Assert.Equal(30, second.Dm.NOpenWineTotalPrice);
    }

    [Fact]
    public void ASavedDrinkNoLongerInTheTableStaysButIsNotOnTheMenu()
    {
        using var first = new RulesGame(Noon);
        var gone = first.Gd.ArWine[0].Clone();
        gone.Id = 42;
        // Status 2 would put the drink on the menu if the table still had id 42, so only the
        // missing table entry keeps it off.
        gone.NStatus = 2;
        first.Gd.ArWine.Add(gone);
        using var second = first.Restart();
        Assert.Contains(second.Gd.ArWine, w => w.Id == 42);
        Assert.False(second.Dm.arWineConf.ContainsKey(42));
        Assert.False(second.Dm.IsOpenWine(42));
    }
}
