/*
 * Plays tip-offs, rival shops and the daily search count through a whole game, g.Dm, rather than
 * through the rules alone. Game scripts the random draws so that a test picks the outcome by its
 * index in the result table. GetRandomTipOffResult then leaves the drawn entry in curResult, and
 * ReceiveResult grants it and clears curResult, so a draw has to come before each receipt.
 * ShowTips, ShowItemTips and Record catch what the player would see or the bus would carry, and
 * must be set before the receipt.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.State;
using Tazzeno.Tests.Foundation;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class TipOffTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    // Start-up draws three daily tasks; the next draw picks the tip-off result by its index in the table.
    private static RulesGame Game(int resultIndex, Dictionary<string, string>? tables = null) =>
        new(Noon, new ScriptedRandom(0, 1, 0, resultIndex), tables);

    /// <summary>
    /// Buys with more coins than the drinks cost, then sets the purse back to 1000 so that later
    /// sums start from a known figure. ToList fixes the drinks to buy before BuyWine starts
    /// changing the status that the filter reads.
    /// </summary>
    private static void BuyAllDrinks(RulesGame g)
    {
        g.Dm.SetCoinNum(10000);
        foreach (var w in g.Gd.ArWine.Where(w => w.NStatus == 1).ToList()) g.Dm.BuyWine(w);
        g.Dm.SetCoinNum(1000);
    }

    [Fact]
    public void TheCoinOutcomePaysFifteenCupsOfTheAverageMenuDrink()
    {
        // The argument is a table index, not an id: index 2 is the entry with id 3.
        using var g = Game(2);
        BuyAllDrinks(g); // first incomes 10, 20 and 31
        var shown = new List<ItemConf>();
        g.Dm.ShowItemTips = shown.Add;
        var result = g.Dm.GetRandomTipOffResult()!;
        Assert.Equal(3, result.Id);
        Assert.Equal(305, result.Reward![0].Num);                     // ⌊61 / 3 × 15⌋
        Assert.Equal(305, CfgMgr.Instance.arTipOffResult[2].Reward![0].Num); // the entry is shared with the table
        g.Dm.ReceiveResult();
        Assert.Equal(1305, g.Dm.GetCoinNum());
        Assert.Equal(305, Assert.Single(shown).Num);
        Assert.Null(g.Dm.curResult);
        g.Dm.ReceiveResult(); // nothing drawn: nothing
        Assert.Equal(1305, g.Dm.GetCoinNum());
    }

    [Fact]
    public void TheIncomeOutcomeStartsTheTipOffBoost()
    {
        using var g = Game(1);
        var toasts = new List<(string, float)>();
        g.Dm.ShowTips = (t, s) => toasts.Add((t, s));
        g.Dm.GetRandomTipOffResult();
        g.Dm.ReceiveResult();
        // The toast's +50% is a factor of 1.5 on income; without a boost the factor is 1.
        Assert.Equal(1.5f, g.Dm.GetMoneyMultiple());
        Assert.Equal(300, g.Dm.MoneyMultiple.GetSurplusTime(EnumAdditionMoneyType.TipOffReward));
        Assert.Equal([("Income +50% for 300 seconds!", 1.2f)], toasts);
    }

    [Fact]
    public void TheCustomerOutcomeCallsCustomers()
    {
        using var g = Game(0);
        var toasts = new List<string>();
        g.Dm.ShowTips = (t, _) => toasts.Add(t);
        // Recording has to start before ReceiveResult, since that is the call that raises the
        // event.
        g.Record(Events.EventCallCustomer);
        g.Dm.GetRandomTipOffResult();
        g.Dm.ReceiveResult();
        Assert.Equal([(EventNames.EventCallCustomer, (object?)5)], g.Events);
        Assert.Equal(["5 customers are coming"], toasts);
    }

    [Fact]
    public void AnUnknownOutcomeGrantsNothing()
    {
        var tables = RuleTables.Default();
        // Cuts off the table's closing brace, appends a fourth entry and closes the table again.
        // The entry carries 77 coins, so a receipt that paid any unknown id by its reward would
        // show up as 1077.
        tables["tipoffresult"] = tables["tipoffresult"][..tables["tipoffresult"].LastIndexOf('}')]
            + """, "4": {"id": 4, "tipOffContent": "d", "pulish": "p", "reward": [{"id":1,"num":77}]}}""";
        using var g = Game(3, tables);
        var toasts = 0;
        g.Dm.ShowTips = (_, _) => toasts++;
        g.Dm.ShowItemTips = _ => toasts++;
        g.Record(Events.EventCallCustomer);
        Assert.Equal(4, g.Dm.GetRandomTipOffResult()!.Id);
        g.Dm.ReceiveResult();
        Assert.Equal((1000, 0, 1f), (g.Dm.GetCoinNum(), toasts, g.Dm.GetMoneyMultiple()));
        Assert.Empty(g.Events);
        Assert.Null(g.Dm.curResult);
    }

    [Fact]
    public void ARivalShopHasANameAndOneToFiveStars()
    {
        using var g = new RulesGame(Noon);
        // The shop is drawn at random, so one pass would prove little; both ends of the star
        // range, 1 and 5, are allowed.
        for (var i = 0; i < 30; i++)
        {
            var shop = g.Dm.CreateCoffeeInfo();
            Assert.Contains(shop.ShopName, new[] { "Bean", "Brew" });
            Assert.InRange(shop.NStar, 1, 5);
        }
    }

    [Fact]
    public void SearchesAreHeldToThreeExceptByTheDailyReset()
    {
        using var first = new RulesGame(Noon);
        var today = first.Gd.TipOffToday;
        // The setter holds the count at zero, so a decrement too many is lost and the ad below
        // brings it to 1, not back to 0.
        for (var i = 0; i < 4; i++) today.NCurCount -= 1;
        Assert.Equal(0, today.NCurCount);
        today.NCurCount += 1; // a watched ad
        Assert.Equal(1, today.NCurCount);
        today.NCurCount += 1;
        today.NCurCount += 1;
        today.NCurCount += 1;
        Assert.Equal(3, today.NCurCount);

        // With the VIP card the next day's reset gives seven searches, past the three that the
        // setter allows.
        first.Gd.VipCard.BuyVipCard(1, first.Clock.LocalNow);
        using var nextDay = first.Restart(Noon.AddDays(1));
        Assert.Equal(7, nextDay.Gd.TipOffToday.NCurCount);
        Assert.Equal(0, nextDay.Gd.TipOffToday.NSeeAdAddCount);
        // A second restart on the same day does no reset, so the saved 7 passes through the setter
        // and comes out as 3.
        using var sameDay = nextDay.Restart();
        Assert.Equal(3, sameDay.Gd.TipOffToday.NCurCount); // read back through the accessor
    }
}
