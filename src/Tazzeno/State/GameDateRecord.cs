using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>The play-day counter.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class GameDateRecord
{
    public GameDateRecord() : this(GameScope.Current.WallClock.LocalNow) { }

    internal GameDateRecord(DateTime now)
    {
        DtStartGame = now;
    }

    public DateTime DtStartGame { get; set; }
    /// <summary>The day last counted.</summary>
    public DateTime DtShowDay { get; set; } = DateTime.MinValue;
    /// <summary>Whether today's play-day dialog has been shown.</summary>
    public bool BShowInToday { get; set; }
    public int NPlayDays { get; set; }

    /// <summary>Counts a new play day when <see cref="DtShowDay"/> is not today.</summary>
    public void CheckTime()
    {
        if (!CommFunc.Instance.IsSameDay(DtShowDay, GameScope.Current.WallClock.LocalNow)) Reset();
    }

    /// <summary>Counts today as a play day whose dialog has not been shown yet.</summary>
    public void Reset()
    {
        DtShowDay = GameScope.Current.WallClock.LocalNow;
        BShowInToday = false;
        NPlayDays += 1;
    }

    public int GetDay() => NPlayDays;
}
