using System.Globalization;
using Tazzeno.State;

namespace Tazzeno.UI.Stats;

/// <summary>
/// What the statistics screen shows, read from the record where each figure is kept: coins earned, flyers handed
/// out, takeaway orders and tip-offs from the achievement counters, flyers won from the leaderboard totals, days
/// from the play-day counter, and customers served, time played and the daily income from <see cref="PlayStatistics"/>.
/// </summary>
public sealed record StatsSummary(
    long CoinsEarned, long CustomersServed, long FlyersHandedOut, long FlyersWon, long TakeawayOrders, long TipOffs,
    int DaysPlayed, long PlaySeconds, long[] IncomeByDay)
{
    public static StatsSummary Of(GameData gd, DateTime today)
    {
        var a = gd.AchievementStatistics;
        return new StatsSummary(
            a.Achieve_GetCoin, gd.Statistics.CustomersServed, a.Achieve_SolicitCustomers, gd.RankObject.TotalSendFlyer,
            a.Achieve_CompleteTakeaway, a.Achieve_CompleteTipOff, gd.GameDate.NPlayDays, gd.Statistics.PlaySeconds,
            gd.Statistics.IncomeByDay(today));
    }

    /// <summary>"2 h 05 min", "7 min", "40 s".</summary>
    public static string FormatDuration(long seconds)
    {
        seconds = Math.Max(0, seconds);
        var inv = CultureInfo.InvariantCulture;
        if (seconds < 60) return string.Create(inv, $"{seconds} s");
        var minutes = seconds / 60;
        if (minutes < 60) return string.Create(inv, $"{minutes} min");
        return string.Create(inv, $"{minutes / 60} h {minutes % 60:00} min");
    }
}
