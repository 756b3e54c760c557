/*
 * Exercises the staff rules without the rest of the game. Build hands them the fixture's record,
 * tables, clock, bus, timers, purse and progress, then fills the roster, which must happen before
 * a member is looked up. Start sets the work–rest check going on the fixture's timers; f.Run then
 * moves the clock and timers on, and the outcome is read from the roster member, the recorded
 * events and the purse.
 */
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The staff rules built on their own, with their work–rest check on the fixture's timers.</summary>
public class StaffRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    private static StaffRules Build(RuleFixture f)
    {
        var rules = new StaffRules(f.Gd, f.Cfg, f.Clock, f.Bus, f.Timers, f.Purse, f.Progress);
        rules.InitStaffInfo();
        return rules;
    }

    [Fact]
    public void AHiredWaiterRestsAfterItsWorkPeriodAndWorksAgainAfterItsRest()
    {
        using var f = new RuleFixture(Noon).Record(Tazzeno.Foundation.Events.EventStaffStatusChanged);
        var rules = Build(f);
        rules.Start();
        rules.ActiveStaff(rules.Roster[3]);
        Assert.Equal(700, f.Purse.GetItem(EnumItem.Coin));
        Assert.Equal(["achievement ActiveStaff 1", "check", "guide UnlockStaff 0"], f.Progress.Reports);
        var waiter = rules.Roster[3];
        Assert.Equal((1, Noon), (waiter.NStatus, waiter.StatusChangeTime));

        f.Run(119.75); // level 1: 120 s of work, 60 s of rest
        Assert.Equal(1, waiter.NStatus);
        f.Run(0.25);
        // 119.75 + 0.25 lands exactly on 120 s, so a period is over when the elapsed time equals
        // its length, not only when it exceeds it.
        Assert.Equal((2, Noon.AddSeconds(120)), (waiter.NStatus, waiter.StatusChangeTime));
        f.Run(60);
        Assert.Equal(1, waiter.NStatus);
        Assert.Equal(3, f.Count(Tazzeno.Foundation.Events.EventStaffStatusChanged)); // the hire and two switches
        Assert.All(f.Events, e => Assert.Same(waiter, e.Payload));
    }

    [Fact]
    public void TheCheckStopsWithTheRulesAndAStaffMemberNotHiredNeverSwitches()
    {
        using var f = new RuleFixture(Noon);
        var rules = Build(f);
        rules.Start();
        f.Run(600);
        Assert.All(rules.Roster.Values, s => Assert.Equal(0, s.NStatus));
        rules.ActiveStaff(rules.Roster[3]);
        rules.Stop();
        Assert.False(f.Timers.IsRunning(StaffRules.StaffStatusListenerTimer));
        // 600 s is far beyond the 120 s work period, so a check still running would have sent the
        // waiter to rest.
        f.Run(600);
        Assert.Equal(1, rules.Roster[3].NStatus);
    }
}
