/*
 * Checks idle income from its build-up in HookObject, through the HUD counter, to the payout in
 * the offline dialog. Idle moves the game's clock and forces the minute tick, so hours of income
 * can be tested in a few frames. The tests compare totals with multiples of Income and so don't
 * rely on its actual amount.
 */
using Tazzeno.Foundation;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The HUD's idle-earnings counter and the dialog it opens.</summary>
public class HookViewTests
{
    private const string Counter = "HookView/plNum/num";
    private const string Dialog = "Canvas/DialogLayer/OffLineDialog";

    /// <summary>Lets the game manager's minute tick count <paramref name="minutes"/> of idle income at once.</summary>
    private static void Idle(MainGame g, int minutes)
    {
        g.Clock.Advance(TimeSpan.FromMinutes(minutes));
        // Fills the tick timer to its full interval, so the next frames run the tick without
        // waiting a minute. That one tick has to pay for all the time passed on the clock: 3
        // minutes give 3 * Income.
        g.Data.minTick = DataMgrMinute;
        g.Host.Advance(0.3);
    }

    private const float DataMgrMinute = Tazzeno.Rules.DataMgr.MinuteInterval;

    [Fact]
    public void TheCounterGrowsWithIdleIncomeAndCollectingPaysAndEmptiesIt()
    {
        using var g = new MainGame();
        var hook = g.Data.gd.HookObject;
        // With an income of zero the products below would match even if nothing accrued.
        Assert.True(hook.Income > 0);
        Assert.Equal("0", g.Text(Counter));

        Idle(g, 3);
        Assert.Equal(3 * hook.Income, hook.Total);
        Assert.Equal(hook.Total.ToString(), g.Text(Counter));

        g.Click("HookView/btnHook");
        Assert.NotNull(g.Host.FindVisible(Dialog));
        g.Host.Advance(0.1);
        Assert.Equal(hook.Total.ToString(), g.Host.TextOf(Dialog + "/plMain/plNum/txtNum"));
        Assert.Null(g.Host.FindVisible(Dialog + "/plMain/btnSeeAd")); // no doubling video without ads
        Assert.Equal("Earnings keep coming for 4 hours after each collection.", g.Host.TextOf(Dialog + "/plMain/txtNote"));

        // Both amounts are read before the click, because collecting sets hook.Total to 0.
        var coins = g.Data.GetCoinNum();
        var waiting = hook.Total;
        g.ClickPath(Dialog + "/plMain/btnGet");
        Assert.Null(g.Host.Root.Find(Dialog));
        Assert.Equal(coins + waiting, g.Data.GetCoinNum());
        Assert.Equal(0, hook.Total);
        // The data changes at once, but the HUD texts need a moment to catch up.
        g.Host.Advance(0.25);
        Assert.Equal("0", g.Text(Counter));
        Assert.Equal((coins + waiting).ToString(), g.Text("Coin/textCoin"));

        // Nothing waiting: collecting pays nothing.
        g.Click("HookView/btnHook");
        g.ClickPath(Dialog + "/plMain/btnGet");
        Assert.Equal(coins + waiting, g.Data.GetCoinNum());
    }

    [Fact]
    public void PastTheCapNothingMoreAccruesAndTheDialogSaysSo()
    {
        using var g = new MainGame();
        var hook = g.Data.gd.HookObject;
        // 300 minutes away, yet only 240 are paid because of the four-hour cap.
        Idle(g, 5 * 60);
        Assert.Equal(4 * 60 * hook.Income, hook.Total);
        Idle(g, 30);
        Assert.Equal(4 * 60 * hook.Income, hook.Total);

        g.Click("HookView/btnHook");
        g.Host.Advance(0.1);
        Assert.Equal("Full! Earnings stop 4 hours after the last collection: collect to start again.",
            g.Host.TextOf(Dialog + "/plMain/txtNote"));
        g.ClickPath(Dialog + "/plMain/btnGet");
        // Collecting starts a new four-hour span, so two more minutes pay again.
        Idle(g, 2);
        Assert.Equal(2 * hook.Income, hook.Total);
    }

    [Fact]
    public void TheCounterIsTheGuideTargetInTheMandatoryPhase()
    {
        // The guide has to be left on here, since the target is looked up during its mandatory
        // phase.
        using var g = new MainGame(noGuide: false);
        Assert.True(g.Data.gd.GuideInfo.BMandatoryQuidance);
        Assert.Same(g.Find("HookView"), CommFunc.Instance.GetNoviceOptGo(EnumNociveItem.Main_Hook));
    }

    /// <summary>
    /// Only exactly one hour is singular, and a fraction appears only when needed: 5400 / 3600
    /// gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(3600L, "1 hour")]
    [InlineData(14400L, "4 hours")]
    [InlineData(5400L, "1.5 hours")]
    public void TheCapReadsInHours(long seconds, string text) =>
        Assert.Equal(text, Tazzeno.UI.Side.OffLineDialog.HoursText(seconds));
}
