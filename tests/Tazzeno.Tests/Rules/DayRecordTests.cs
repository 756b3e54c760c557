/*
 * Checks the rules that hang on the clock: the daily reset, VIP card, speed-up charge, idle income
 * and money boosts, plus two small counters that need no game. Apart from those two, each test
 * builds a RulesGame at a fixed local time, changes the state through Gd or Dm, moves the time on
 * and reads the state back. Run plays time through so that periodic ticks happen, Wait and
 * Clock.SetLocal move the clock before a direct call, and Restart opens a second game from the
 * first one's state. Expected values are exact, so they depend on the start time and on the
 * numbers in the test tables.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class DayRecordTests
{
    /// <summary>
    /// Midday leaves twelve hours before the date changes, so adding 11 hours stays on the same day
    /// and adding whole days lands on a new one.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void ANewGameCountsItsFirstPlayDayAndKeepsTheDayAllowances()
    {
        using var g = new RulesGame(Noon);
        Assert.Equal(1, g.Gd.GameDate.GetDay());
        Assert.False(g.Gd.GameDate.BShowInToday);
        Assert.Equal((3, 3), (g.Gd.TakeawayToday.NCurCount, g.Gd.TakeawayToday.NMaxCount));
        Assert.Equal(3, g.Gd.TipOffToday.NCurCount);
    }

    /// <summary>
    /// Both the current count and the maximum must rise. The plain allowance is 3, so 7 means card
    /// 1 adds 4. The used-up count of 0 and the shown flag set before the restart prove that the
    /// new day overwrites them.
    /// </summary>
    [Fact]
    public void ANewDayWithAValidCardRenewsTheAllowancesWithItsBonus()
    {
        using var first = new RulesGame(Noon);
        first.Gd.VipCard.BuyVipCard(1, first.Clock.LocalNow);
        first.Gd.GameDate.BShowInToday = true;
        first.Gd.TakeawayToday.NCurCount = 0;
        using var g = first.Restart(Noon.AddDays(1));
        Assert.Equal((7, 7), (g.Gd.TakeawayToday.NCurCount, g.Gd.TakeawayToday.NMaxCount));
        Assert.Equal(7, g.Gd.TipOffToday.NCurCount);
        Assert.Equal(2, g.Gd.GameDate.NPlayDays);
        Assert.False(g.Gd.GameDate.BShowInToday);
    }

    [Fact]
    public void TheSameDayChangesNothingAndAnExpiredCardAddsNothingToTheNewDay()
    {
        using var first = new RulesGame(Noon);
        first.Gd.VipCard.BuyVipCard(3, first.Clock.LocalNow); // two days
        first.Gd.TakeawayToday.NCurCount = 1;
        // 23:00 on the same date: the spent count of 1 must survive the restart, and the play day
        // must not be counted again.
        using var sameDay = first.Restart(Noon.AddHours(11));
        Assert.Equal(1, sameDay.Gd.TakeawayToday.NCurCount);
        Assert.Equal(1, sameDay.Gd.GameDate.NPlayDays);
        // Exactly two days after the purchase, the card's last moment. Expiry includes that
        // moment, so the tag is cleared and the allowances return to the plain 3.
        using var later = sameDay.Restart(Noon.AddDays(2));
        Assert.Equal(0, later.Gd.VipCard.NTag);
        Assert.Equal(3, later.Gd.TakeawayToday.NCurCount);
        Assert.Equal(3, later.Gd.TipOffToday.NCurCount);
    }

    [Fact]
    public void MidnightWhilePlayingRunsTheDailyResetOnceButKeepsTheDailyTasks()
    {
        using var g = new RulesGame(new DateTime(2026, 3, 1, 23, 59, 50));
        // The ids are copied into an array before midnight. A lazy query would be evaluated only
        // at the final comparison and could then read the list after the reset.
        var tasks = g.Gd.ArDailyTask.Select(t => t.Id).ToArray();
        g.Gd.TakeawayToday.NCurCount = 0;
        // Starting at 23:59:50, this ends at 00:00:20, so the reset has to come from the running
        // game and not from a restart.
        g.Run(30);
        Assert.Equal(2, g.Gd.GameDate.NPlayDays);
        Assert.Equal(3, g.Gd.TakeawayToday.NCurCount);
        // Another half minute on the new date; a reset that repeated at each check would push the
        // play days past 2.
        g.Run(30);
        Assert.Equal(2, g.Gd.GameDate.NPlayDays);
        Assert.Equal(tasks, g.Gd.ArDailyTask.Select(t => t.Id));
    }

    [Fact]
    public void AVipCardCountsDownAndResetsWhenItExpires()
    {
        using var g = new RulesGame(new DateTime(2026, 3, 1, 10, 0, 0));
        var card = g.Gd.VipCard;
        var cards = g.Dm.arCardConf;
        Assert.Equal(0, card.GetSurplusTime(cards, g.Clock.LocalNow));
        card.BuyVipCard(3, g.Clock.LocalNow);
        // The 0.3 seconds leave 172799.7 of the card's 172800, and the part second is dropped,
        // which gives 172799.
        g.Wait(TimeSpan.FromMilliseconds(300));
        Assert.Equal(2 * 86400 - 1, card.CheckTime(cards, g.Clock.LocalNow));
        Assert.Equal(0.3f, card.VipAddMoney(cards, g.Clock.LocalNow));
        Assert.Equal((2, 2), (card.VipAddTakeawayCount(cards, g.Clock.LocalNow), card.VipAddReportCount(cards, g.Clock.LocalNow)));
        // The exact end of the two days. Zero seconds left counts as expired, so the tag and the
        // money bonus are gone as well.
        g.Clock.SetLocal(new DateTime(2026, 3, 3, 10, 0, 0));
        Assert.Equal(0, card.CheckTime(cards, g.Clock.LocalNow));
        Assert.Equal(0, card.NTag);
        Assert.Equal(0f, card.VipAddMoney(cards, g.Clock.LocalNow));
    }

    [Fact]
    public void ACardsSecondsLeftAreCappedAtSevenDays()
    {
        using var g = new RulesGame(Noon);
        g.Gd.VipCard.BuyVipCard(1, Noon);
        // Moving the start 30 days ahead would leave more than 30 days; the result is held to 7 *
        // 86400 = 604800 seconds.
        g.Gd.VipCard.BeginTime = Noon.AddDays(30); // a clock set back after the purchase
        Assert.Equal(604800, g.Gd.VipCard.GetSurplusTime(g.Dm.arCardConf, Noon));
    }

    /// <summary>
    /// The last use moves to the present only when at least one point is added. With 2 seconds gone
    /// nothing is added and the old time stays, so those seconds still count towards the next
    /// point. A full charge leaves the time alone too. From 90, 600 seconds would give 200 points,
    /// but the result stops at 100.
    /// </summary>
    [Theory]
    // charge, seconds since the last use → charge, last use moved
    [InlineData(40, 50, 56, true)]    // 16 points; 2 seconds dropped
    [InlineData(90, 600, 100, true)]
    [InlineData(40, 2, 40, false)]
    [InlineData(100, 600, 100, false)]
    [InlineData(0, 300, 100, true)]
    public void TheSpeedUpChargeRecoversOnePointEveryThreeSeconds(int charge, int ago, int expected, bool moved)
    {
        using var g = new RulesGame(Noon);
        var s = g.Gd.SpeedUp;
        s.NSpeedUpPercent = charge;
        s.LastUseTime = Noon.AddSeconds(-ago);
        Assert.Equal(expected, s.GetPercent(Noon));
        // Must follow the GetPercent call above, because reading the charge is what moves the last
        // use time.
        Assert.Equal(moved ? Noon : Noon.AddSeconds(-ago), s.LastUseTime);
    }

    [Fact]
    public void SpeedUpUseAndRefill()
    {
        using var g = new RulesGame(Noon);
        g.Gd.SpeedUp.ReSetPercent(g.Clock.LocalNow);
        Assert.Equal(0, g.Gd.SpeedUp.GetPercent(g.Clock.LocalNow));
        // 30 seconds at one point per 3 seconds give 10.
        g.Wait(TimeSpan.FromSeconds(30));
        Assert.Equal(10, g.Gd.SpeedUp.GetPercent(g.Clock.LocalNow));
        g.Gd.SpeedUp.SetFullPercent(g.Clock.LocalNow);
        Assert.Equal((100, Noon.AddSeconds(30)), (g.Gd.SpeedUp.NSpeedUpPercent, g.Gd.SpeedUp.LastUseTime));
    }

    /// <summary>
    /// The idle total grows by the income per whole minute up to a limit of 7200 seconds, so three
    /// hours away bring 120 minutes * 5 = 600. Claiming returns the total, clears it and restarts
    /// the claim time, which lets the total grow again.
    /// </summary>
    [Fact]
    public void IdleEarningsOverAThreeHourAbsenceAreCappedByMaxHookTime()
    {
        using var first = new RulesGame(Noon);
        var t = Util.unixtime();
        Assert.Equal((5, t, t, 0), (first.Gd.HookObject.Income, first.Gd.HookObject.LastClaimTime, first.Gd.HookObject.LastAddTime, first.Gd.HookObject.Total));

        using var g = first.Restart(Noon.AddHours(3));
        Assert.Equal(5 * 120, g.Gd.HookObject.Total); // 7200 s, not 3 hours
        // 61 seconds are enough for a minute tick, so an unchanged total shows that the limit
        // holds and not merely that no tick came.
        g.Run(61);
        Assert.Equal(600, g.Gd.HookObject.Total);     // nothing more until a claim

        Assert.Equal(600, g.Gd.HookObject.GetHookIncome(Util.unixtime()));
        Assert.Equal((0, Util.unixtime()), (g.Gd.HookObject.Total, g.Gd.HookObject.LastClaimTime));
        g.Run(60);
        Assert.Equal(5, g.Gd.HookObject.Total);
    }

    /// <summary>
    /// Each tick sets the last count to the present, even when it adds nothing, so part minutes are
    /// lost. In the first row 61 seconds give one minute, 10, and the 59 that follow give none,
    /// although 120 seconds have passed in all.
    /// </summary>
    [Theory]
    // seconds since the last count, then a second tick this many seconds later → totals after each tick
    [InlineData(61, 59, 10, 10)]    // the extra second is not carried over
    [InlineData(59, 61, 0, 10)]
    [InlineData(-120, 60, 0, 10)]   // a clock set back adds nothing and never lowers the total
    [InlineData(180, 0, 30, 30)]
    public void TheMinuteTickCountsWholeMinutes(int since, int next, long first, long second)
    {
        using var g = new RulesGame(Noon);
        var hook = g.Gd.HookObject;
        // Replaces the new game's income of 5, so each counted minute shows up as 10 in the
        // totals.
        hook.Income = 10;
        var now = Util.unixtime();
        hook.LastClaimTime = now;
        hook.LastAddTime = now - since;
        hook.MinTick(now, GoodsRules.MaxHookSeconds(CfgMgr.Instance));
        Assert.Equal(first, hook.Total);
        Assert.Equal(now, hook.LastAddTime);
        g.Wait(TimeSpan.FromSeconds(next));
        hook.MinTick(Util.unixtime(), GoodsRules.MaxHookSeconds(CfgMgr.Instance));
        Assert.Equal(second, hook.Total);
    }

    /// <summary>
    /// The tick follows scaled time while the minutes are counted in clock time. Each tick finds
    /// only 30 seconds gone, rounds that to no minutes and still moves the last count forward, so
    /// the total stays at 0 however long this goes on.
    /// </summary>
    [Fact]
    public void AtDoubleSpeedTheMinuteTicksComeEveryThirtySecondsAndAddNothing()
    {
        using var g = new RulesGame(Noon);
        g.Host.Clock.TimeScale = 2;
        // The extra quarter second carries each run past its tick. Three of them add up to 0.75,
        // still inside the second of the last tick at 90, so the last count equals the present
        // time in whole seconds.
        g.Run(30.25);
        g.Run(30.25);
        g.Run(30.25);
        Assert.Equal(0, g.Gd.HookObject.Total);
        Assert.Equal(Util.unixtime(), g.Gd.HookObject.LastAddTime);
    }

    [Fact]
    public void CalcIncomeSumsTheCoinIncomeOfFitmentsInUse()
    {
        using var g = new RulesGame(Noon);
        g.Record(Events.EventUpdateIncome);
        // Setting the status directly puts a second fitment of the line in use without a purchase,
        // so the sum is 5 + 10 = 15.
        g.Gd.ArGood["1"][1].NStatus = 3; // income 10 coins and a non-coin entry
        g.Dm.CalcIncome();
        Assert.Equal(15, g.Gd.HookObject.Income);
        // The payload is compared as an object, so it has to be a long; a boxed int 15 would not
        // be equal.
        Assert.Equal([(EventNames.EventUpdateIncome, (object?)15L)], g.Events);
    }

    [Fact]
    public void BoostsAreExtendedWhileRunningAndRestartedAfterwards()
    {
        using var g = new RulesGame(Noon);
        var m = g.Dm.MoneyMultiple;
        Assert.Equal(300, m.ArBaseAddTime[EnumAdditionMoneyType.TipOffReward]); // from tip-off result 2
        Assert.Equal(0.5f, m.ArMultiple[EnumAdditionMoneyType.TipOffReward]);
        Assert.Equal(0, m.GetSurplusTime(EnumAdditionMoneyType.TipOffReward));

        m.AddTime(EnumAdditionMoneyType.TipOffReward);
        g.Wait(TimeSpan.FromSeconds(100));
        // 200 seconds are left of the first 300, and the new 300 are added to them, so the boost
        // ends 600 seconds after the first call.
        m.AddTime(EnumAdditionMoneyType.TipOffReward);
        Assert.Equal(500, m.GetSurplusTime(EnumAdditionMoneyType.TipOffReward));
        Assert.Equal(1.5f, m.GetMultiple());
        g.Wait(TimeSpan.FromSeconds(499));
        Assert.Equal(1, m.GetSurplusTime(EnumAdditionMoneyType.TipOffReward));
        g.Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(1f, m.GetMultiple());          // 600 s from the first
        g.Wait(TimeSpan.FromSeconds(50));
        // The boost ended 50 seconds ago, so the new 300 seconds count from now and not from the
        // old end.
        m.AddTime(EnumAdditionMoneyType.TipOffReward);
        Assert.Equal(300, m.GetSurplusTime(EnumAdditionMoneyType.TipOffReward));

        m.AddTime(EnumAdditionMoneyType.SeeAd);
        // Running boosts are added to a base of 1: 1 + 0.5 + 0.5 = 2, with the tip-off boost still
        // active.
        Assert.Equal(2f, m.GetMultiple());
        Assert.Equal(600, m.GetSurplusTime(EnumAdditionMoneyType.SeeAd));
    }

    [Fact]
    public void BoostsDoNotSurviveARestart()
    {
        using var first = new RulesGame(Noon);
        first.Dm.MoneyMultiple.AddTime(EnumAdditionMoneyType.SeeAd);
        using var second = first.Restart();
        Assert.Equal(1f, second.Dm.GetMoneyMultiple());
    }

    /// <summary>
    /// New comments go to the front and the list keeps ten, so c1 drops off the end. The like total
    /// still includes it: all eleven give 32, while the ten that remain give only 30.
    /// </summary>
    [Fact]
    public void TheEleventhCommentPushesTheOldestOut()
    {
        var record = new TakeawayCommentRecord();
        for (var i = 1; i <= 11; i++) record.AddComment(new CustomerComment { Content = "c" + i, FabulousCount = i % 5 + 1 });
        Assert.Equal(10, record.ArComment.Count);
        Assert.Equal("c11", record.ArComment[0].Content);
        Assert.Equal("c2", record.ArComment[^1].Content);
        Assert.Equal(Enumerable.Range(1, 11).Sum(i => i % 5 + 1), record.NAllFabulousCount);
    }

    /// <summary>
    /// Each of the three totals grows on its own, and repeated income is summed: 5 + 7 = 12.
    /// </summary>
    [Fact]
    public void RankTotals()
    {
        var rank = new Rank();
        rank.AddIncome(5);
        rank.AddFlyer(1);
        rank.AddOrder(2);
        rank.AddIncome(7);
        Assert.Equal((12, 1, 2), (rank.TotalIncome, rank.TotalSendFlyer, rank.TotalTakeawayOrder));
    }
}
