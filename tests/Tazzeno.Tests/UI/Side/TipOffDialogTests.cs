/*
 * Takes the tip-off screen from its VIP limit through search, flag, report and reward. A search
 * drops flags on the map one by one and locks its button until it ends; a tapped flag opens the
 * shop panel, and reporting plays a car before the result appears. Open cuts the configured
 * outcomes down to one, which makes the result predictable. The daily and achievement counters are
 * the measure of whether a report was counted once.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Side;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The tip-off screen: search, flags, report, result and its toasts.</summary>
public class TipOffDialogTests
{
    private const string Dlg = "Canvas/DialogLayer/TipOffDialog";
    private const string Main = Dlg + "/plMain";

    /// <summary>
    /// Reads every toast still in the layer, oldest first, so a check does not depend on which one
    /// came last.
    /// </summary>
    private static List<string> ToastTexts(MainGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children
            .Where(c => c.Name == "TipsDialog")
            .Select(c => c.GetComponent<TipsDialog>()!.txtContent.Text)
            .ToList();

    /// <summary>
    /// The outcomes are removed from the live CfgMgr instance, so this must run before a report
    /// picks one. Outcome 2 is the income bonus and outcome 1 the extra guests.
    /// </summary>
    private static TipOffDialog Open(MainGame g, int onlyOutcome = 2)
    {
        CfgMgr.Instance.arTipOffResult.RemoveAll(r => r.Id != onlyOutcome);
        g.Data.SetVip(15);
        g.Click("Left/btnTipOff");
        return g.Host.Require(Dlg).GetComponent<TipOffDialog>()!;
    }

    /// <summary>
    /// Flags have no fixed place or path, so the tap goes to the node's centre on screen. The point
    /// is read once, so press and release land on the same spot even if the node moves.
    /// </summary>
    private static void Tap(MainGame g, Node node)
    {
        var at = node.WorldRect.Center;
        g.Host.PressAt(at);
        g.Host.ReleaseAt(at);
    }

    private static (int Daily, int Achieve) Counters(MainGame g) =>
        (g.Data.gd.DailyTaskStatistics.Daily_CompleteTipoff, g.Data.gd.AchievementStatistics.Achieve_CompleteTipOff);

    /// <summary>Searches and waits until the flags are clickable; returns the number of flags.</summary>
    private static int Search(MainGame g, TipOffDialog dlg)
    {
        g.ClickPath(Main + "/btnSearch");
        for (var i = 0; i < 6 && !dlg.btnSearch.Interactable; i++) g.Run(1);
        return dlg.arFlag.Count;
    }

    [Fact]
    public void BelowFifteenVipTheButtonOnlyToasts()
    {
        using var g = new MainGame();
        g.Data.SetVip(14);
        g.Click("Left/btnTipOff");
        Assert.Null(g.Host.Root.Find(Dlg));
        Assert.Contains("To report: VIP level must reach 15", ToastTexts(g));
    }

    [Fact]
    public void ASearchDropsFlagsOneASecondThenAReportShowsTheResultAndCollectingToastsInTheTextsOrder()
    {
        using var g = new MainGame();
        var dlg = Open(g);
        Assert.Equal("X3", g.Host.TextOf(Main + "/plCount/txtCount"));

        g.ClickPath(Main + "/btnSearch");
        Assert.Equal("X2", g.Host.TextOf(Main + "/plCount/txtCount"));
        Assert.False(dlg.btnSearch.Interactable);
        g.Run(0.1);
        Assert.Single(dlg.arFlag);
        Assert.False(dlg.arFlag[0].GetComponent<CoffeeShopFlag>()!.bCanClicked); // not before the search ends
        g.Run(1);
        Assert.Equal(2, dlg.arFlag.Count);
        // The search has run 4.1 seconds by now and is over; the number of flags varies, so a
        // range is checked.
        g.Run(3);
        Assert.InRange(dlg.arFlag.Count, 3, 4);
        Assert.True(dlg.btnSearch.Interactable);

        var flag = dlg.arFlag[^1];
        Tap(g, flag);
        var shop = flag.GetComponent<CoffeeShopFlag>()!.data!;
        Assert.NotNull(g.Host.FindVisible(Dlg + "/plInfo"));
        Assert.Equal(shop.ShopName + " coffee", g.Host.TextOf(Dlg + "/plInfo/imgBg/txtTitle"));
        Assert.Equal(shop.NStar, dlg.imgStars.Count(s => s.Path == Tazzeno.Art.Pictures.TipOffArt.StarLight));

        g.ClickPath(Dlg + "/plInfo/imgBg/btnReport");
        // The report counts when it is sent, not when the reward is collected; the same check at
        // the end proves collecting adds nothing.
        Assert.Equal((1, 1), Counters(g));
        g.Run(0.5);
        Assert.Null(g.Host.FindVisible(Dlg + "/plResult"));
        // The outcome is chosen and its text filled in while the car still drives and the result
        // panel is hidden.
        Assert.Equal("Income +50% for 600 seconds!", g.Host.TextOf(Dlg + "/plResult/imgBg/plBuff/txtBuff"));
        g.Run(2);
        Assert.NotNull(g.Host.FindVisible(Dlg + "/plResult"));
        Assert.Null(g.Host.FindVisible(Dlg + "/plInfo"));

        g.ClickPath(Dlg + "/plResult/imgBg/btnReceive");
        Assert.Contains("Income +50% for 600 seconds!", ToastTexts(g));
        // The bonus of 50% applies only from collecting, as a factor of 1.5 on income.
        Assert.Equal(1.5f, g.Data.GetMoneyMultiple());
        Assert.Empty(dlg.arFlag);
        Assert.Null(g.Host.FindVisible(Dlg + "/plResult"));
        Assert.Equal((1, 1), Counters(g));
    }

    [Fact]
    public void ReportingAgainDuringTheCarOrChoosingAnotherFlagBeforeCollectingCountsOnce()
    {
        using var g = new MainGame();
        var dlg = Open(g, onlyOutcome: 1);
        Search(g, dlg);
        Tap(g, dlg.arFlag[^1]);
        // Click acts on the button itself, past any panel lying over it, so the dialog's own state
        // has to refuse the repeat.
        dlg.btnReport.Click();
        dlg.btnReport.Click();          // during the car
        dlg.btnInfoBg.Click();          // the backdrop is inert meanwhile
        Assert.NotNull(g.Host.FindVisible(Dlg + "/plInfo"));
        g.Run(2);
        Assert.NotNull(g.Host.FindVisible(Dlg + "/plResult"));

        // Another flag while the result waits: no panel, no report.
        dlg.arFlag[0].GetComponent<CoffeeShopFlag>()!.OnButtonClicked();
        Assert.Null(g.Host.FindVisible(Dlg + "/plInfo"));
        dlg.btnReport.Click();
        Assert.Equal((1, 1), Counters(g));

        dlg.btnReceive.Click();
        Assert.Contains("8 extra guests are on their way!", ToastTexts(g));
        Assert.Equal((1, 1), Counters(g));
    }

    [Fact]
    public void FlagsLieApartAndACrowdedMapStillEndsWithinBoundedRedraws()
    {
        using var g = new MainGame();
        var dlg = Open(g);
        for (var round = 0; round < 3; round++)
        {
            dlg.OnSeeAdClicked();
            Search(g, dlg);
            var flags = dlg.arFlag;
            for (var i = 0; i < flags.Count; i++)
                for (var j = i + 1; j < flags.Count; j++)
                {
                    // Both axes must keep their gap for every pair, so flags that are far apart
                    // across the map but level with each other would fail.
                    Assert.True(Math.Abs(flags[i].X - flags[j].X) > TipOffDialog.MinGapX);
                    Assert.True(Math.Abs(flags[i].Y - flags[j].Y) > TipOffDialog.MinGapY);
                }
        }

        // A map with no room for a second flag: the placement gives up its redraws instead of spinning.
        dlg.imgMap.Node.Size = new System.Numerics.Vector2(60, 80);
        // Clears the flags of the last round, so the count below covers just the two made here.
        dlg.ResetPage();
        g.Run(0.05);
        dlg.CreateFlag();
        dlg.CreateFlag();
        // The second flag is placed although no spot keeps the gap; dropping it or looping on
        // would both fail here.
        Assert.Equal(2, dlg.arFlag.Count);
    }
}
