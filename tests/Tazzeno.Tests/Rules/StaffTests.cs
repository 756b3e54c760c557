/*
 * Covers hiring, the work–rest cycle, levelling up and restarts of staff through the whole game
 * object rather than the rules alone. Calls go in through g.Dm, time moves with g.Run, and results
 * are read back from the saved record, the coin count and the recorded events. Restart builds a
 * second game from the first one's saved state, optionally at a later time, which is how the tests
 * reach the catch-up at start-up. Status 0 is not hired, 1 working and 2 resting.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class StaffTests
{
    private static readonly DateTime TenAm = new(2026, 3, 1, 10, 0, 0);

    /// <summary>
    /// Looks member 3 up on each call, so after a restart it must be given the new game to read
    /// that game's member.
    /// </summary>
    private static Staff Waiter(RulesGame g) => g.Dm.GetStaffById(3)!;

    [Fact]
    public void ANewRosterIsNotHiredAtLevelOne()
    {
        using var g = new RulesGame(TenAm);
        Assert.Equal([(1, 0, 1), (3, 0, 1)], g.Gd.ArStaff.Select(s => (s.Id, s.NStatus, s.NLevel)));
        Assert.Same(CfgMgr.Instance.GetStaffLevelInfo(3, 1), Waiter(g).LevelInfo);
        // The table holds ids 1 and 3 only, so index 1 of the list is id 3, while the second
        // collection is keyed by id; both hold the same object.
        Assert.Same(g.Gd.ArStaff[1], g.Dm.arStaffConf[3]);
        Assert.Null(g.Dm.GetStaffById(2));
    }

    [Fact]
    public void TheWaiterAlternatesBetweenWorkAndRest()
    {
        using var g = new RulesGame(TenAm);
        g.Record(Events.EventStaffStatusChanged);
        g.Dm.ActiveStaff(Waiter(g));
        // The hire costs 300 of the 1000 starting coins.
        Assert.Equal(700, g.Dm.GetCoinNum());
        Assert.Equal((1, TenAm, TenAm), (Waiter(g).NStatus, Waiter(g).StatusChangeTime, Waiter(g).LevelUpTime));
        Assert.Equal(1, g.Count(Events.EventStaffStatusChanged));
        Assert.Equal(1, g.Gd.AchievementStatistics.Achieve_ActiveStaff);

        g.Run(119.75);
        Assert.Equal(1, Waiter(g).NStatus);
        g.Run(0.5); // the first check at or after 10:02:00
        Assert.Equal(2, Waiter(g).NStatus);
        var restFrom = Waiter(g).StatusChangeTime;
        // The stamp is the moment of the check that found the period over, so it may lie up to a
        // quarter second past the exact end.
        Assert.InRange((restFrom - TenAm).TotalSeconds, 120, 120.25);
        Assert.Equal(2, g.Count(Events.EventStaffStatusChanged));

        // Measured from the recorded start of the rest, not from 10:02:00, so a late first switch
        // doesn't shift this bound. It stops a quarter second before the 60 s are up.
        g.Run((restFrom.AddSeconds(60) - g.Clock.LocalNow).TotalSeconds - 0.25);
        Assert.Equal(2, Waiter(g).NStatus);
        g.Run(0.5);
        Assert.Equal(1, Waiter(g).NStatus);
        Assert.Equal(3, g.Count(Events.EventStaffStatusChanged));
        Assert.Same(Waiter(g), g.Events[^1].Payload);
    }

    [Fact]
    public void HiringWithoutEnoughCoinsDoesNothing()
    {
        using var g = new RulesGame(TenAm);
        // One coin short of the price of 300.
        g.Dm.SetCoinNum(299);
        g.Record(Events.EventStaffStatusChanged);
        g.Dm.ActiveStaff(Waiter(g));
        Assert.Equal(0, Waiter(g).NStatus);
        Assert.Empty(g.Events);
    }

    /// <summary>
    /// Row one was 100 s into work and 600 s away: 700 s is past 120, so it rests. Row three was 30
    /// s into rest and 60 s away: 90 s is past 60, so it works again.
    /// </summary>
    [Theory]
    // saved status, seconds into the period at save, minutes away → status after start-up, switched now
    [InlineData(1, 100, 10, 2, true)]   // one switch only, though several periods passed
    [InlineData(1, 100, 0, 1, false)]   // 100 s of 120: still working
    [InlineData(2, 30, 1, 1, true)]
    [InlineData(2, 30, 0, 2, false)]
    [InlineData(0, 0, 60, 0, false)]    // not hired stays not hired
    public void AStartUpCatchesUpOnceWithTheTimeAway(int status, int into, int away, int after, bool switched)
    {
        using var first = new RulesGame(TenAm);
        var w = Waiter(first);
        w.NStatus = status;
        w.StatusChangeTime = TenAm.AddSeconds(-into);
        var reopen = TenAm.AddMinutes(away);
        using var second = first.Restart(reopen);
        Assert.Equal(after, Waiter(second).NStatus);
        // A switch at start-up is stamped with the reopening time, not with the moment the old
        // period ran out; without a switch the saved stamp is kept.
        Assert.Equal(switched ? reopen : TenAm.AddSeconds(-into), Waiter(second).StatusChangeTime);
    }

    [Fact]
    public void ALevelSurvivesARestartWithItsRow()
    {
        using var first = new RulesGame(TenAm);
        // Only the number changes here and LevelInfo still holds the level 1 row, so the row seen
        // after the restart must have been looked up from the saved level.
        Waiter(first).NLevel = 3;
        using var second = first.Restart();
        Assert.Equal(3, Waiter(second).NLevel);
        Assert.Same(CfgMgr.Instance.GetStaffLevelInfo(3, 3), Waiter(second).LevelInfo);
        Assert.Equal(900, Waiter(second).LevelInfo!.LevelUpCost);
    }

    [Fact]
    public void LevellingUpKeepsThePeriodStartButTakesTheNewLength()
    {
        using var g = new RulesGame(TenAm);
        g.Dm.ActiveStaff(Waiter(g));
        g.Run(100);
        // A clone is passed, yet the roster's own member changes, so the argument only identifies
        // whom to level. The price is 200: 700 becomes 500.
        g.Dm.LevelUpStaff(Waiter(g).Clone());
        Assert.Equal(500, g.Dm.GetCoinNum());
        Assert.Equal(2, Waiter(g).NLevel);
        Assert.Equal(90, Waiter(g).LevelInfo!.EffectAttr1);
        Assert.Equal(TenAm, Waiter(g).StatusChangeTime);
        Assert.Equal(g.Clock.LocalNow, Waiter(g).LevelUpTime);
        g.Run(0.25);
        Assert.Equal(2, Waiter(g).NStatus); // 100 s into a period that is now 90 s long
    }

    [Fact]
    public void LevellingUpWithoutEnoughCoinsDoesNothing()
    {
        using var g = new RulesGame(TenAm);
        g.Dm.ActiveStaff(Waiter(g));
        // One coin short of the 200 that level 2 costs.
        g.Dm.SetCoinNum(199);
        g.Dm.LevelUpStaff(Waiter(g));
        Assert.Equal(1, Waiter(g).NLevel);
        Assert.Equal(199, g.Dm.GetCoinNum());
    }

    [Fact]
    public void IgnoreWaitTimePutsTheLevelUpTimeTenSecondsBeyondTheWait()
    {
        using var g = new RulesGame(TenAm);
        var copy = g.Dm.IgnoreWaitTime(Waiter(g))!;
        // 3610 s back is the wait of 3600 s plus the ten spare seconds. The roster's member is
        // changed and a copy of it is returned.
        Assert.Equal(TenAm.AddSeconds(-3610), Waiter(g).LevelUpTime);
        Assert.NotSame(Waiter(g), copy);
        Assert.Equal(Waiter(g).LevelUpTime, copy.LevelUpTime);
        Assert.Null(g.Dm.IgnoreWaitTime(new Staff { Id = 99 }));
    }

    [Fact]
    public void AMemberAtALevelWithoutARowIsLeftAloneByTheCheck()
    {
        var first = new RulesGame(TenAm);
        first.Dm.ActiveStaff(Waiter(first));
        Waiter(first).NLevel = 4; // saved at a level the table has no row for
        using var g = first.Restart();
        Assert.Null(Waiter(g).LevelInfo);
        // 300 s would end a work period of any level in the table, but without a row there is no
        // length to compare with, so the status stays.
        g.Run(300);
        Assert.Equal(1, Waiter(g).NStatus);
    }

    [Fact]
    public void AMemberAtTheHighestLevelIsNotLevelledFurther()
    {
        using var g = new RulesGame(TenAm);
        g.Dm.ActiveStaff(Waiter(g));
        Waiter(g).NLevel = 3;
        // Setting NLevel by hand doesn't bring the row along, so both are set to keep them in
        // step.
        Waiter(g).LevelInfo = CfgMgr.Instance.GetStaffLevelInfo(3, 3);
        var levelUpTime = Waiter(g).LevelUpTime;
        // Plenty of coins, so that only the missing next level can be what stops the call.
        g.Dm.SetCoinNum(5000);
        g.Dm.LevelUpStaff(Waiter(g));
        Assert.Equal(3, Waiter(g).NLevel);
        Assert.Same(CfgMgr.Instance.GetStaffLevelInfo(3, 3), Waiter(g).LevelInfo);
        Assert.Equal((5000, levelUpTime), (g.Dm.GetCoinNum(), Waiter(g).LevelUpTime));
    }
}
