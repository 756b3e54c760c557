/*
 * Tests GoodsRules directly against the parts a RuleFixture supplies, following fitment 102 from
 * purchase through delivery and unpacking to use. Its status is kept in three places, the line
 * record in ArGood, the row in the config table and the entry in ArDelivery, and the tests check
 * that these agree after each step. The values met here are 1 on sale, 2 stored, 3 in use, 4 on
 * its way and 5 delivered. Run advances the clock and the timers together, so arrival comes from
 * the delivery check, while Record must name an event before the fixture can count it.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The fitment rules built on their own: what they ask of the purse, the counters, the timers and the save.</summary>
public class GoodsRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// InitGoodsInfo runs before the rules are handed out, since the tests go straight on to look
    /// up fitments and read the lines it prepares.
    /// </summary>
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

        // One second short of the 300-second delivery time: still on its way, with 1 left on the
        // countdown and no arrival reported.
        f.Run(299);
        Assert.Equal((4, 0), (f.Gd.ArGood["1"][1].NStatus, f.Count(Tazzeno.Foundation.Events.FlushDelivery)));
        Assert.Equal(1, rules.DeliveryCountDown);
        f.Run(1);
        Assert.Equal((5, 5), (f.Gd.ArGood["1"][1].NStatus, f.Gd.ArDelivery[0].NStatus));
        Assert.Equal(5, f.Cfg.arGoodsConf[102].NStatus);
        Assert.Equal(1, f.Count(Tazzeno.Foundation.Events.FlushDelivery));
        // Neither the purchase nor the arrival asks for a save; in these tests the requests come
        // with fast delivery and with use.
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
        // Runs the check by hand, as no time passes in this test for the timer to do it.
        rules.CheckDelivery();
        rules.OpenDeliveryEnd(f.Gd.ArDelivery[0]);
        // Drops the events of the purchase and delivery, so the positions read below belong to
        // UseGood alone.
        f.Events.Clear();

        rules.UseGood(f.Gd.ArGood["1"][1]);
        Assert.Equal([2, 3, 1], f.Gd.ArGood["1"].Select(g => g.NStatus));
        Assert.Same(f.Cfg.arGoodsConf[102], f.Events[0].Payload);
        // Only the fitment now in use earns: 10, not 5 + 10, because the old one went back to
        // stored.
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
        // Well past the 300 seconds, so a check that was still running would have changed the
        // status to 5.
        f.Run(400);
        Assert.Equal(4, f.Gd.ArGood["1"][1].NStatus);
    }

    private static (int Line, int Table, int Entries) Snapshot(RuleFixture f, int id) =>
        (f.Gd.ArGood["1"].Single(g => g.Id == id).NStatus, f.Cfg.arGoodsConf[id].NStatus, f.Gd.ArDelivery.Count(e => e.Id == id));

    [Fact]
    public void AnArrivedFitmentIsUnpackedOnceAndASecondUnpackChangesNothing()
    {
        using var f = new RuleFixture(Noon).Record(Tazzeno.Foundation.Events.FlushDelivery);
        var rules = Build(f);
        rules.BuyFitement(rules.GetGoodById(102)!);
        f.Run(300);
        var entry = f.Gd.ArDelivery[0];
        Assert.Equal(((5, 5, 1), 5), (Snapshot(f, 102), entry.NStatus));
        f.Run(5);
        Assert.Equal(1, f.Count(Tazzeno.Foundation.Events.FlushDelivery)); // told once, not at every check while it waits

        Assert.True(rules.OpenDeliveryEnd(entry));
        Assert.Equal(((2, 2, 0), 2), (Snapshot(f, 102), entry.NStatus));
        // Use raises the status to 3, so a second unpack that took effect would show as a fall
        // back to 2.
        rules.UseGood(entry);
        var saves = f.Saves;

        // Neither the unpacked entry nor a copy claiming to be delivered opens it again.
        var copy = rules.GetGoodById(102)!;
        // Marks only the copy as delivered; the line still says 3, and that is what must decide.
        copy.NStatus = 5;
        foreach (var again in new[] { entry, copy })
        {
            Assert.False(rules.OpenDeliveryEnd(again));
            Assert.Equal((3, 3, 0), Snapshot(f, 102));
        }
        Assert.Equal([2, 3, 1], f.Gd.ArGood["1"].Select(g => g.NStatus));
        Assert.Equal(saves, f.Saves);
    }

    /// <summary>
    /// Runs the same steps with and without the unpack. In the second case the entry is still
    /// listed when the fitment is put to use, and the next check must remove it without touching
    /// the status, reporting that removal once through FitmentDelivery.
    /// </summary>
    [Fact]
    public void ChecksAfterAnUnpackNeverSetTheFitmentInUseBackToDelivered()
    {
        foreach (var unpacked in new[] { true, false })
        {
            using var f = new RuleFixture(Noon).Record(Tazzeno.Foundation.Events.FlushDelivery).Record(Tazzeno.Foundation.Events.FitmentDelivery);
            var rules = Build(f);
            rules.BuyFitement(rules.GetGoodById(102)!);
            f.Run(300);
            var entry = f.Gd.ArDelivery[0];
            // Without the unpack the entry is left over, as a save written before unpacking reported its outcome holds it.
            if (unpacked) Assert.True(rules.OpenDeliveryEnd(entry));
            rules.UseGood(entry);
            f.Events.Clear();

            // Long enough for repeated checks, so a count of 1 also shows that the leftover entry
            // is dealt with only once.
            f.Run(10);
            Assert.Equal((3, 3, 0), Snapshot(f, 102));
            Assert.Equal(unpacked ? 0 : 1, f.Count(Tazzeno.Foundation.Events.FitmentDelivery));
        }
    }

    [Fact]
    public void AnUnpackIsJudgedByTheLineRecordNotByTheCopyHandedIn()
    {
        using var f = new RuleFixture(Noon);
        var rules = Build(f);
        rules.BuyFitement(rules.GetGoodById(102)!);
        var entry = f.Gd.ArDelivery[0];
        Assert.False(rules.OpenDeliveryEnd(entry));   // still on its way
        Assert.Equal((4, 4, 1), Snapshot(f, 102));

        // Changes the line and the table but not the entry, which makes the two disagree. The
        // unpack then succeeds on the line's 5 and brings the entry to 2 as well.
        rules.SetGoodStatus(entry, 5);                 // the line says delivered while the entry still reads 4
        Assert.Equal(4, entry.NStatus);
        Assert.True(rules.OpenDeliveryEnd(entry));
        Assert.Equal(((2, 2, 0), 2), (Snapshot(f, 102), entry.NStatus));
    }
}
