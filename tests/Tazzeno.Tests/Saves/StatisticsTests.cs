/*
 * Plays a game, counts what it did by hand and compares that with StatsSummary, then starts a
 * second game on the same folder and expects the same figures there and in the dialog. FlyerRandom
 * makes the flyer results certain while the rest of the street stays seeded. The remaining tests
 * take PlayStatistics and the duration text on their own, without a game. The first game must save
 * before it is disposed, as the second knows only what is on disk.
 */
using Tazzeno.Engine.Randomness;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Street;
using Tazzeno.Tests.UI;
using Tazzeno.UI.Stats;

namespace Tazzeno.Tests.Saves;

/// <summary>The statistics screen's figures, counted where the game counts them, kept in the save and shown from the More list.</summary>
public sealed class StatisticsTests : IDisposable
{
    private const string Dialog = "Canvas/DialogLayer/StatsDialog/plMain/";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-stats-" + Guid.NewGuid().ToString("N"));

    /// <summary>Seeded draws, except the flyer draw (1 to 99), which answers <see cref="Flyer"/> when set.</summary>
    private sealed class FlyerRandom : IRandomSource
    {
        private readonly SeededRandom _inner = new(3);

        public int? Flyer { get; set; }

        /// <summary>
        /// The flyer draw is recognised by its bounds alone, 1 up to but not including 100. If the
        /// game changed those bounds the set value would no longer apply, and another draw with the
        /// same bounds would get it too.
        /// </summary>
        public int Next(int min, int max) => min == 1 && max == 100 && Flyer is { } f ? f : _inner.Next(min, max);

        public double NextDouble() => _inner.NextDouble();
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void FiguresAreCountedFromPlayAndKeptAcrossARestart()
    {
        // Declared outside the using block because it is compared after the first game has been
        // disposed.
        StatsSummary before;
        var random = new FlyerRandom();
        using (var g = new MainGame(random: random, dataDir: _dir))
        {
            var dm = g.Data;
            // Coins may already count as earned at this point, so later figures are taken relative
            // to this one.
            var earned0 = dm.gd.AchievementStatistics.Achieve_GetCoin;

            // Two flyers on the street: one wins its passer-by, one does not.
            g.Click("BottomBar/btnPropagate");
            var street = g.Host.Root.Find("Canvas/UILayer/UIBarFront")!.GetComponent<UIBarFront>()!;
            g.Run(2.5);
            // Set before the tap: 1 wins the passer-by and 99, the highest draw, loses the next.
            random.Flyer = 1;
            street.arCustomers[0].OnButtonClicked();
            g.Run(2);
            random.Flyer = 99;
            street.arCustomers.First(c => !c.Tapped).OnButtonClicked();

            // A served order (the floor's call), a takeaway delivered, a tip-off reported, coins earned.
            dm.AddDailyStatistics(EnumDailyTaskType.EntertainCustomers, 1);
            dm.CreateTakeawayOrder();
            dm.AcceptTakeawayOrder();
            var order = dm.StartDeliveryOrder(dm.gd.ArTakeawayOrder[0])!;
            // One second past the delivery time, so the order is ready to be completed after the
            // next frames.
            g.Clock.Advance(TimeSpan.FromSeconds(DataMgr.TakeawayDeliverySeconds + 1));
            g.Run(1);
            var done = dm.CompleteTakeawayOrder(order)!;
            dm.CompleteTipOff();
            dm.AddCoin(250);

            // The next day: a play day more, and its own income.
            g.Clock.Advance(TimeSpan.FromDays(1));
            g.Run(4);
            dm.AddCoin(40);
            g.Run(30);

            before = StatsSummary.Of(dm.gd, g.Clock.LocalNow);
            // Earnings are the starting figure, the coins among the delivery's rewards (item id 1)
            // and the two sums added by hand, 250 + 40 = 290.
            Assert.Equal(earned0 + done.ArReward.Where(r => r.Id == 1).Sum(r => (long)r.Num) + 290, before.CoinsEarned);
            Assert.Equal((2L, 1L), (before.FlyersHandedOut, before.FlyersWon));
            Assert.Equal((1L, 1L, 1L), (before.CustomersServed, before.TakeawayOrders, before.TipOffs));
            Assert.Equal(2, before.DaysPlayed);
            // The runs add up to 39.5 seconds. The day and the delivery time that the clock
            // skipped are not play time, or the figure would be far above 60.
            Assert.InRange(before.PlaySeconds, 38, 60);
            Assert.Equal(40, before.IncomeByDay[^1]);
            // Everything earned before the clock moved on belongs to yesterday, the last entry but
            // one.
            Assert.Equal(before.CoinsEarned - earned0 - 40, before.IncomeByDay[^2]);
            Assert.All(before.IncomeByDay[..^2], v => Assert.Equal(0, v));
            g.Run(4); // the next save
        }

        // Starts on the calendar day on which the first game ended, so neither the days played nor
        // the income columns move on.
        using (var g = new MainGame(dataDir: _dir, start: MainGame.StartTime.AddDays(1).AddMinutes(5)))
        {
            var after = StatsSummary.Of(g.Data.gd, g.Clock.LocalNow);
            // Both fields are blanked for the comparison: play time has gone on a little, and a
            // record compares a collection by reference, not by content. They are checked on their
            // own below.
            Assert.Equal(before with { PlaySeconds = 0, IncomeByDay = [] }, after with { PlaySeconds = 0, IncomeByDay = [] });
            Assert.Equal(before.IncomeByDay, after.IncomeByDay);
            Assert.InRange(after.PlaySeconds, before.PlaySeconds, before.PlaySeconds + 10);

            g.Click("Right/btnPop");
            g.Click("Right/popList/" + StatsPrefab.ButtonName);
            g.Host.Advance(0.05);
            Assert.False(g.Host.Root.Find("Canvas/UILayer/MainRoom/Right/popList")!.Active);
            Assert.Equal("2", g.Host.TextOf(Dialog + "plFlyersHandedOut/txtFlyersHandedOut"));
            Assert.Equal("1", g.Host.TextOf(Dialog + "plFlyersWon/txtFlyersWon"));
            Assert.Equal("2", g.Host.TextOf(Dialog + "plDaysPlayed/txtDaysPlayed"));
            Assert.Equal(StatsSummary.FormatDuration(after.PlaySeconds), g.Host.TextOf(Dialog + "plTimePlayed/txtTimePlayed"));
            Assert.Equal(Tazzeno.Foundation.NumberText.Format(after.CoinsEarned), g.Host.TextOf(Dialog + "plCoinsEarned/txtCoinsEarned"));
            var chart = g.Host.Root.Find(Dialog + "plIncome/chartIncome")!.GetComponent<IncomeChart>()!;
            Assert.Equal(after.IncomeByDay, chart.Values);
            // Yesterday earned at least 250 coins against today's 40, and the oldest day, without
            // income, has no bar at all.
            Assert.True(chart.BarRect(PlayStatistics.Days - 2).H > chart.BarRect(PlayStatistics.Days - 1).H);
            Assert.Equal(0, chart.BarRect(0).H);
        }
    }

    [Fact]
    public void IncomeKeepsTwoWeeksAndPlayTimeIgnoresStalls()
    {
        var s = new PlayStatistics();
        var day = new DateTime(2026, 3, 1, 9, 0, 0);
        // Day i earns 10 + i, so each value shows which day it belongs to.
        for (var i = 0; i < 20; i++) s.AddIncome(day.AddDays(i), 10 + i);
        s.AddIncome(day.AddDays(19).AddHours(5), 1);
        s.AddIncome(day.AddDays(19), 0);

        Assert.Equal(PlayStatistics.Days, s.DailyIncome.Count);
        var last = day.AddDays(19);
        // Of twenty days the last fourteen remain, i from 6 to 19: 16 up to 28, then 29 + 1 = 30,
        // as the later coin falls on the same date.
        Assert.Equal(Enumerable.Range(6, 14).Select(i => (long)(10 + i + (i == 19 ? 1 : 0))), s.IncomeByDay(last));
        // Twenty days later each stored day lies outside the two weeks shown, so the sum is zero
        // although nothing was removed.
        Assert.Equal(0, s.IncomeByDay(last.AddDays(20)).Sum());

        s.AddPlayTime(3600); // a suspended process: one frame counts one second at most
        // 120 frames of 0.125 make 15 seconds, and the stalled frame's one second makes 16. An
        // eighth is exact in binary, so no rounding creeps in; the NaN frame adds nothing.
        for (var i = 0; i < 120; i++) s.AddPlayTime(0.125);
        s.AddPlayTime(double.NaN);
        Assert.Equal(16, s.PlaySeconds);
    }

    /// <summary>
    /// Smaller units are dropped, not rounded: 61 seconds read as 1 min, and the 9 seconds beyond 2
    /// h 05 min vanish. Minutes after hours take two digits, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(61, "1 min")]
    [InlineData(3600 * 2 + 5 * 60 + 9, "2 h 05 min")]
    [InlineData(-5, "0 s")]
    public void TimePlayedReads(long seconds, string text) => Assert.Equal(text, StatsSummary.FormatDuration(seconds));
}
