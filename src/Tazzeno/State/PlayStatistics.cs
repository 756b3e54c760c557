using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>
/// Lifetime counters of the statistics screen that no other record keeps: customers served, time played and the
/// coins earned on each of the last <see cref="Days"/> days.
/// </summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class PlayStatistics
{
    /// <summary>Days of income kept.</summary>
    public const int Days = 14;

    /// <summary>The longest frame counted as play, so a stalled or suspended process does not add hours.</summary>
    public const double MaxFrameSeconds = 1;

    private double playFraction;

    public long CustomersServed { get; set; }
    /// <summary>Whole seconds of real time spent in the café.</summary>
    public long PlaySeconds { get; set; }
    /// <summary>Oldest first, one entry per day that earned anything, the last <see cref="Days"/> days only.</summary>
    public List<DayIncome> DailyIncome { get; set; } = new();

    public void AddServed(int count)
    {
        if (count > 0) CustomersServed = Saturating.Add(CustomersServed, count);
    }

    /// <summary>Adds one frame of real time (held to <see cref="MaxFrameSeconds"/>).</summary>
    public void AddPlayTime(double seconds)
    {
        if (!(seconds > 0)) return;
        playFraction += Math.Min(seconds, MaxFrameSeconds);
        if (playFraction < 1) return;
        var whole = Math.Floor(playFraction);
        playFraction -= whole;
        PlaySeconds = Saturating.Add(PlaySeconds, (long)whole);
    }

    /// <summary>Adds coins earned at local time <paramref name="now"/> to its day and drops the days too old to show.</summary>
    public void AddIncome(DateTime now, long coins)
    {
        if (coins <= 0) return;
        var day = now.Date;
        var last = DailyIncome.Count > 0 ? DailyIncome[^1] : null;
        if (last is not null && last.Day.Date == day) last.Coins = Saturating.Add(last.Coins, coins);
        else DailyIncome.Add(new DayIncome { Day = day, Coins = coins });
        var oldest = day.AddDays(1 - Days);
        DailyIncome.RemoveAll(d => d.Day.Date < oldest);
    }

    /// <summary>The coins of each of the <see cref="Days"/> days ending with <paramref name="today"/>'s, oldest first (0 for a day without income).</summary>
    public long[] IncomeByDay(DateTime today)
    {
        var result = new long[Days];
        var first = today.Date.AddDays(1 - Days);
        foreach (var d in DailyIncome)
        {
            var i = (int)(d.Day.Date - first).TotalDays;
            if (i >= 0 && i < Days) result[i] = Saturating.Add(result[i], Math.Max(0, d.Coins));
        }
        return result;
    }
}
