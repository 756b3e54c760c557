using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The tip-off rules built on their own: each outcome's grant goes to the purse, the boosts, the toasts or the bus.</summary>
public class TipOffRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void EachOutcomeGrantsThroughWhatTheRulesWereGiven()
    {
        var draw = 0;
        using var f = new RuleFixture(Noon, new DelegateRandom((_, _) => draw)).Record(Tazzeno.Foundation.Events.EventCallCustomer);
        var wines = new WineRules(f.Gd, f.Cfg, f.Purse, f.Progress);
        wines.InitWineInfo(); // drink 1 on the menu, 10 coins a cup
        var boosts = new MoneyMultiple(f.Clock);
        var toasts = new List<string>();
        var itemToasts = new List<ItemConf>();
        var rules = new TipOffRules(f.Cfg, f.Random, f.Bus, f.Purse, wines, boosts,
            (text, seconds) => toasts.Add($"{text} {seconds}"), itemToasts.Add);

        draw = 2; // outcome 3: fifteen cups of the average menu drink
        Assert.Equal(150, rules.GetRandomTipOffResult()!.Reward![0].Num);
        rules.ReceiveResult();
        Assert.Equal([(1, 150)], f.Purse.Paid.Select(p => (p.Id, p.Num)));
        Assert.Equal(150, Assert.Single(itemToasts).Num);
        Assert.Null(rules.CurResult);

        draw = 1; // outcome 2: the tip-off boost on the clock the boosts were given
        rules.GetRandomTipOffResult();
        rules.ReceiveResult();
        Assert.Equal(300, boosts.GetSurplusTime(EnumAdditionMoneyType.TipOffReward));
        Assert.Equal("Income +50% for 300 seconds! 1.2", toasts[^1]);

        draw = 0; // outcome 1: customers called over the bus
        rules.GetRandomTipOffResult();
        rules.ReceiveResult();
        Assert.Equal("5 customers are coming 1.2", toasts[^1]);
        Assert.Equal([(EventNames.EventCallCustomer, (object?)5)], f.Events);
        Assert.Single(f.Purse.Paid);

        rules.ReceiveResult(); // nothing drawn: nothing granted
        Assert.Equal(2, toasts.Count);
    }
}
