/*
 * Checks single cards of the manage panel: which texts, prices and badges a fitment or staff card
 * shows for a given state, and how it follows the game clock. A test usually prepares the game
 * data, opens the panel through ManageGame, picks a card by the id of its record and reads the
 * card's public parts. Cards are found only while shown, so the right tab has to be open first.
 * After a list is rebuilt a card must be looked up again, because its place may then hold another
 * record.
 */
using Tazzeno.Art.Pictures;
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Manage;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Manage;

public class ManageCardTests
{
    /// <summary>
    /// Single makes the test fail when no shown card, or more than one, holds the id. Cards without
    /// a record are passed over by the null check.
    /// </summary>
    private static SVFitmentCell FitmentCard(ManageGame m, int id) => m.Shown<SVFitmentCell>().Single(c => c.good?.Id == id);

    private static StaffCell StaffCard(ManageGame m, int id) => m.Shown<StaffCell>().Single(c => c.staff?.Id == id);

    /// <summary>
    /// Null when no toast is on the layer, which an equality check then reports as a mismatch.
    /// </summary>
    private static string? Toast(ManageGame m) =>
        m.Host.Root.Find("Canvas/DialogLayer/TipsDialog")?.GetComponent<TipsDialog>()!.txtContent.Text;

    [Fact]
    public void ALockedFitmentNamesTheFitmentToBuyFirstAndAnOpenOneOpensItsDetails()
    {
        using var m = new ManageGame();
        m.Open();
        var locked = FitmentCard(m, 202); // the pine table needs the folding table first
        Assert.Equal(0, locked.good!.NStatus);
        Assert.True(locked.imgLock.Active);
        Assert.Equal(ManagePrefabs.LockedCard, locked.imgBg.Path);
        Assert.Equal("Locked", locked.txtStatus.Text);
        Assert.False(locked.plMoney.Active);

        m.G.ClickPath(m.PathOf(locked));
        Assert.Equal("Buy this first: Folding Table", Toast(m));
        Assert.Null(m.Host.Root.Find(ManageGame.Details));

        var onSale = FitmentCard(m, 201);
        Assert.True(onSale.plMoney.Active);
        Assert.False(onSale.txtStatus.Node.Active);
        Assert.Equal("300", onSale.txtMoney.Text);
        m.G.ClickPath(m.PathOf(onSale));
        Assert.NotNull(m.Host.Root.Find(ManageGame.Details));
    }

    [Fact]
    public void ALockedFitmentBehindAMissingRecordWarnsAndShowsTheToastWithoutAName()
    {
        using var m = new ManageGame();
        // Entry 1 of slot "2" is fitment 202. Its prerequisite is pointed at an id with no record
        // before the panel is built, so the click has to cope with a failed lookup.
        m.G.Data.GetGoodList()["2"][1].PreOpenId = 9999;
        m.Open();
        m.G.ClickPath(m.PathOf(FitmentCard(m, 202)));
        Assert.Equal("Buy this first: ", Toast(m));
        Assert.True(m.Host.LogLines.Contains("9999"));
    }

    /// <summary>
    /// Walks one purchase from status 4, on its way, to status 5, arrived, checking just before and
    /// just after the delivery moment.
    /// </summary>
    [Fact]
    public void ABoughtFitmentIsOnItsWayAndArrivesExactlyWhenItsDeliveryTimeHasPassed()
    {
        using var m = new ManageGame();
        var g = m.G;
        m.Open();
        // Only the card asks the rules now: the rules' own delivery check is stopped.
        var pine = g.Data.GetGoodList()["2"][1];
        Assert.Equal(202, pine.Id);
        g.Data.AddCoin(2000);
        g.Data.BuyFitement(pine);
        m.Host.Timers.Cancel(DataMgr.CheckDeliveryTimer);
        // Registered before the send below, so that send lands in the list too; it is cleared to
        // leave only what the card raises itself.
        var flushes = new List<string>();
        EventMgr.Instance.Register(Events.FlushSVItems, this, flushes.Add);
        EventMgr.Instance.Send(Events.FlushSVItems, "2"); // as the details dialog does after buying
        flushes.Clear();

        var card = FitmentCard(m, 202);
        Assert.True(card.TickerRunning);
        Assert.Equal(ManageArt.OnItsWay, card.imgBadge.Path);
        var seen = new HashSet<string>();
        // Eight half-second steps cover 4 seconds, enough for the dots to run through their cycle.
        // The set drops repeats, and sorting puts the shorter texts first.
        for (var i = 0; i < 8; i++)
        {
            g.Run(0.5);
            seen.Add(card.txtStatus.Text);
        }
        Assert.Equal(new[] { "On its way", "On its way.", "On its way..", "On its way..." }, seen.Order());

        // Jumps to 0.4 s before the delivery time. Running 0.35 s leaves 0.05 s, so the status
        // must still be 4; the next 0.55 s ends 0.5 s past it.
        g.Clock.Advance(pine.BuyTime.AddSeconds(pine.DeliveryTime) - g.Clock.LocalNow - TimeSpan.FromSeconds(0.4));
        g.Run(0.35);
        Assert.Equal(4, pine.NStatus);
        Assert.StartsWith("On its way", card.txtStatus.Text);
        Assert.Empty(flushes);

        g.Run(0.55);
        Assert.Equal(5, pine.NStatus);
        // The entry in the delivery list has to move along with the slot's record.
        Assert.Equal(5, g.Data.GetDeliverList().Single().NStatus);
        Assert.Equal(new[] { "2" }, flushes);
        // The flush rebuilt the list, so the card is looked up again.
        card = FitmentCard(m, 202);
        Assert.Equal("Arrived", card.txtStatus.Text);
        Assert.Equal(ManageArt.Arrived, card.imgBadge.Path);
        Assert.False(card.TickerRunning);
    }

    [Fact]
    public void AFitmentCardShownForAnotherSlotStopsItsDeliveryTicker()
    {
        using var m = new ManageGame();
        m.Open();
        var pine = m.G.Data.GetGoodList()["2"][1];
        m.G.Data.AddCoin(2000);
        m.G.Data.BuyFitement(pine);
        EventMgr.Instance.Send(Events.FlushSVItems, "2");
        var card = FitmentCard(m, 202);
        Assert.True(card.TickerRunning);
        // The same card object gets a fitment that is not being delivered, as happens when a list
        // reuses its cells. A ticker left running would go on for the old record.
        card.SetData(m.G.Data.GetGoodList()["1"][1]);
        Assert.False(card.TickerRunning);
    }

    [Fact]
    public void AStaffMemberAtTheLastLevelIsOfferedNoLevelUpAndAMissingLevelRecordIsNoCrash()
    {
        using var m = new ManageGame();
        var g = m.G;
        var now = g.Clock.LocalNow;
        var levels = CfgMgr.Instance.arStaffLevelConf[1];
        var top = g.Data.GetStaffById(1)!;
        top.NStatus = 1;
        // Levels count from 1, so the number of level records is also the last level, and
        // levels[^1] is its record.
        top.NLevel = levels.Count;
        top.LevelInfo = levels[^1];
        top.LevelUpTime = top.StatusChangeTime = now;
        var lost = g.Data.GetStaffById(2)!;
        lost.NStatus = 1;
        lost.NLevel = 2;
        // Level 2 without a record: the card has no cost or waiting time to read.
        lost.LevelInfo = null;
        lost.LevelUpTime = lost.StatusChangeTime = now;
        m.Open();
        m.Tab(2);

        var full = StaffCard(m, 1);
        Assert.Equal("Max level", full.txtTxtLevelUpStatus.Text);
        Assert.True(full.txtTxtLevelUpStatus.Node.Active);
        Assert.False(full.plMoney.Active);
        Assert.False(full.scrollBar.Active);
        Assert.Equal(ManagePrefabs.StaffPricePlace, full.txtTxtLevelUpStatus.Node.Position);
        Assert.Equal("Lv." + levels.Count, full.txtLv.Text);

        var unknown = StaffCard(m, 2);
        // Lets a second pass with the card shown, so its updates over time also meet the missing
        // record.
        g.Run(1);
        Assert.Equal("Upgradeable", unknown.txtTxtLevelUpStatus.Text);
        Assert.False(unknown.plMoney.Active);

        // Staff member 3 was left as the game created it, so the price shown is the unlock cost
        // and there is no work status to display.
        var hire = StaffCard(m, 3);
        Assert.Equal("Ready to hire", hire.txtTxtLevelUpStatus.Text);
        Assert.True(hire.plMoney.Active);
        Assert.Equal(g.Data.GetStaffById(3)!.UnlockItem![0].Num.ToString(), hire.txtLevelUpMoney.Text);
        Assert.False(hire.spWorkStatus.Node.Active);
    }

    [Fact]
    public void AStaffCardWhosePeriodRunsOutShowsTheRestAndFollowsTheNewState()
    {
        using var m = new ManageGame();
        var g = m.G;
        var staff = g.Data.GetStaffById(1)!;
        g.Data.ActiveStaff(staff);
        var level = staff.LevelInfo!;
        // Leaves 2.2 s of the working period. Opening the panel uses 0.6 s, so about 1.6 s remain
        // and the countdown reads 00:01.
        staff.StatusChangeTime = g.Clock.LocalNow.AddSeconds(-(level.EffectAttr1 - 2.2));
        // 10 s of the level-up wait are over before opening and 10.6 s after it; the remainder is
        // shown in whole seconds, rounded down, hence the 11 below.
        staff.LevelUpTime = g.Clock.LocalNow.AddSeconds(-10);
        var flushes = 0;
        EventMgr.Instance.Register(Events.FlushStaff, this, () => flushes++);
        m.Open();
        m.Tab(2);

        var card = StaffCard(m, 1);
        Assert.Equal("working", card.spWorkStatus.Track(0)!.Clip.Name);
        Assert.Equal("00:01", card.txtCountDown.Text);
        Assert.True(card.scrollBar.Active); // the level-up wait runs
        Assert.False(card.txtTxtLevelUpStatus.Node.Active);
        Assert.Equal(StaffCell.WaitText(level.LevelUpWaitTime - 11), card.txtTime.Text); // 0.6 s of the slide have passed
        Assert.True(card.plMoney.Active);
        Assert.Equal(level.LevelUpCost.ToString(), card.txtLevelUpMoney.Text);

        // Runs past the remaining 1.6 s, ending about 0.9 s into the rest.
        g.Run(2.5);
        Assert.Equal(2, staff.NStatus);
        Assert.True(flushes > 0, "the card asks for the staff list to be rebuilt");
        card = StaffCard(m, 1);
        Assert.Equal("resting", card.spWorkStatus.Track(0)!.Clip.Name);
        // Under a second of rest has passed, so the full period and one second less are both
        // accepted.
        Assert.Contains(card.txtCountDown.Text, new[] { StaffCell.PeriodText(level.EffectAttr2), StaffCell.PeriodText(level.EffectAttr2 - 1) });
    }
}
