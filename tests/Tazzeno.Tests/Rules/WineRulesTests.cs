/*
 * Buys drinks through WineRules built on a RuleFixture, without a whole game. InitWineInfo runs
 * first, as it sets up the drinks and the menu that BuyWine changes. The fixture's purse and
 * progress list what was paid out and reported, so a refused purchase shows as empty lists.
 */
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The drink rules built on their own.</summary>
public class WineRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void BuyingADrinkPaysForItPutsItOnTheMenuAndReportsIt()
    {
        using var f = new RuleFixture(Noon);
        var rules = new WineRules(f.Gd, f.Cfg, f.Purse, f.Progress);
        rules.InitWineInfo();
        Assert.Equal([1], rules.Menu.Select(w => w.Id));
        Assert.Equal(10, rules.MenuTotalPrice);

        // Drink 3 costs 300, leaving 700 of 1000 coins, and adds its 31 to drink 1's 10 for a menu
        // total of 41.
        rules.BuyWine(rules.Drinks[3]);
        Assert.Equal(700, f.Purse.GetItem(EnumItem.Coin));
        Assert.Equal([(2, 1)], f.Purse.Paid.Select(p => (p.Id, p.Num)));
        Assert.Equal(["achievement UnlockCoffee 1", "guide BuyCoffee 0"], f.Progress.Reports);
        Assert.Equal([1, 3], rules.Menu.Select(w => w.Id));
        Assert.Equal(41, rules.MenuTotalPrice);
        Assert.Equal(2, rules.Drinks[3].NStatus);
        Assert.True(rules.IsOpenWine(3));
    }

    [Fact]
    public void ADrinkBeyondThePurseIsNotBoughtAndNothingIsReported()
    {
        using var f = new RuleFixture(Noon);
        // One coin short of drink 2's price of 500.
        f.Gd.ArItem["1"] = 499;
        var rules = new WineRules(f.Gd, f.Cfg, f.Purse, f.Progress);
        rules.InitWineInfo();
        rules.BuyWine(rules.Drinks[2]);
        Assert.Equal((499, 1), (f.Purse.GetItem(EnumItem.Coin), rules.Drinks[2].NStatus));
        Assert.Empty(f.Purse.Paid);
        Assert.Empty(f.Progress.Reports);
        Assert.False(rules.IsOpenWine(2));
    }
}
