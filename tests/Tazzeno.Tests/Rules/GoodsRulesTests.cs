using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The fitment rules built on their own: what they ask of the purse, the counters, the timers and the save.</summary>
public class GoodsRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    private static GoodsRules Build(RuleFixture f)
    {
        var rules = new GoodsRules(f.Gd, f.Cfg, f.Clock, f.Bus, f.Timers, f.Purse, f.Progress, f.Save);
        rules.InitGoodsInfo();
        return rules;
    }

    [Fact]
    public void ALaterFitmentIsPaidForReportedAndDeliveredByItsOwnTimer()
    {
        using var f = new RuleFixture(Noon).Record(Tazzeno.Foundation.Events.FitmentDelivery).Record(Tazzeno.Foundation.Events.FlushDelivery).Record(Tazzeno.Foundation.Events.EventUpdateIncome);
        var rules = Build(f);

        rules.BuyFitement(rules.GetGoodById(102)!);
        Assert.Equal(500, f.Purse.GetItem(EnumItem.Coin));
        Assert.Equal([(2, 1)], f.Purse.Paid.Select(p => (p.Id, p.Num)));
        Assert.Equal(["daily UnlockFitment 1", "guide BuyFitment 0"], f.Progress.Reports);
        Assert.Equal([EventNames.FitmentDelivery, EventNames.EventUpdateIncome], f.Events.Select(e => e.Name));
        Assert.Equal(5L, f.Events[^1].Payload); // the one in use still earns; the new one is on its way
        Assert.True(f.Timers.IsRunning(GoodsRules.CheckDeliveryTimer));
        Assert.Equal(300, rules.DeliveryCountDown);

        f.Run(299);
        Assert.Equal((4, 0), (f.Gd.ArGood["1"][1].NStatus, f.Count(Tazzeno.Foundation.Events.FlushDelivery)));
        Assert.Equal(1, rules.DeliveryCountDown);
        f.Run(1);
        Assert.Equal((5, 5), (f.Gd.ArGood["1"][1].NStatus, f.Gd.ArDelivery[0].NStatus));
        Assert.Equal(5, f.Cfg.arGoodsConf[102].NStatus);
        Assert.Equal(1, f.Count(Tazzeno.Foundation.Events.FlushDelivery));
        Assert.Equal(0, f.Saves);
    }

    [Fact]
    public void UsingADeliveredFitmentSwapsItInRecountsTheIncomeAndAsksForASave()
    {
        using var f = new RuleFixture(Noon).Record(Tazzeno.Foundation.Events.EventUseGood).Record(Tazzeno.Foundation.Events.EventUpdateIncome);
        var rules = Build(f);
        rules.BuyFitement(rules.GetGoodById(102)!);
        rules.DoFastDelivery(f.Gd.ArDelivery[0]);
        Assert.Equal(1, f.Saves);
        rules.CheckDelivery();
        rules.OpenDeliveryEnd(f.Gd.ArDelivery[0]);
        f.Events.Clear();

        rules.UseGood(f.Gd.ArGood["1"][1]);
        Assert.Equal([2, 3, 1], f.Gd.ArGood["1"].Select(g => g.NStatus));
        Assert.Same(f.Cfg.arGoodsConf[102], f.Events[0].Payload);
        Assert.Equal((EventNames.EventUpdateIncome, (object?)10L), f.Events[1]);
        Assert.Equal(2, f.Saves);
    }

    [Fact]
    public void RulesThatAreReplacedStopTheirDeliveryCheck()
    {
        using var f = new RuleFixture(Noon);
        var rules = Build(f);
        rules.BuyFitement(rules.GetGoodById(102)!);
        rules.Stop();
        Assert.False(f.Timers.IsRunning(GoodsRules.CheckDeliveryTimer));
        f.Run(400);
        Assert.Equal(4, f.Gd.ArGood["1"][1].NStatus);
    }
}
