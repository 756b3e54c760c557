/*
 * Tests SolicitRules by itself, with its record, clock, progress log and drink list handed in by
 * the test. The first test follows one flyer from a full stock through its recovery. The second
 * changes the drink list and rebuilds the customer pool from it.
 */
using Tazzeno.Config;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The flyer rules built on their own, on the fixture's clock and a drink list given to them.</summary>
public class SolicitRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void AFlyerFromAFullStockStartsTheRecoveryThatRefillsItOnTheGivenClock()
    {
        using var f = new RuleFixture(Noon);
        var rules = new SolicitRules(f.Gd, f.Cfg, f.Clock, f.Progress, new Dictionary<int, Wine>());
        f.Gd.NCurSolict = 15;
        // Moves the clock off noon, so the count start can only match if the rules read the given
        // clock.
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        rules.ChooseACustomer();
        Assert.Equal((14, Noon.AddSeconds(5)), (f.Gd.NCurSolict, f.Gd.LastCountDownTime));
        Assert.Equal(["achievement SolicitCustomers 1"], f.Progress.Reports);
        Assert.Equal(15, rules.GetSolicitCountDown());

        // 40 seconds cover two periods of 15, but only one flyer is missing, so the stock stops at
        // 15 and no countdown is left.
        f.Clock.Advance(TimeSpan.FromSeconds(40));
        Assert.Equal(0, rules.GetSolicitCountDown());
        Assert.Equal(15, f.Gd.NCurSolict);
    }

    [Fact]
    public void ThePoolOpensTheCustomersWhosePreferredDrinksAreBoughtInTheGivenList()
    {
        using var f = new RuleFixture(Noon);
        var drinks = new Dictionary<int, Wine> { [1] = new() { Id = 1, NStatus = 2 }, [2] = new() { Id = 2, NStatus = 1 } };
        var rules = new SolicitRules(f.Gd, f.Cfg, f.Clock, f.Progress, drinks);
        rules.InitCustomer();
        Assert.Equal([1], rules.OpenCustomers[CustomerType.Cost]);
        Assert.Equal([3], rules.OpenCustomers[CustomerType.Stroll]); // its preferences stop at the 0

        // The rules keep using this same dictionary, so the change shows after the next
        // InitCustomer. Status 3 counts as bought just as 2 does.
        drinks[2].NStatus = 3;
        rules.InitCustomer();
        Assert.Equal([1, 2], rules.OpenCustomers[CustomerType.Cost]);
    }
}
