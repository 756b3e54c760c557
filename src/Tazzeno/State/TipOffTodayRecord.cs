using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>Today's allowance of tip-off searches.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class TipOffTodayRecord : BaseModel
{
    /// <summary>Searches a day without a VIP card.</summary>
    public const int nMaxCount = 3;

    public TipOffTodayRecord() : this(GameScope.Current.WallClock.LocalNow) { }

    internal TipOffTodayRecord(DateTime now)
    {
        DtTodayTime = now;
    }

    /// <summary>The day of the allowance.</summary>
    public DateTime DtTodayTime { get; set; }
    /// <summary>Searches left today.</summary>
    /// <remarks>Every write, the save's included, is held to 0 .. <see cref="nMaxCount"/>; only the daily reset goes above.</remarks>
    public int NCurCount
    {
        get => nCurCount;
        set => nCurCount = Math.Clamp(value, 0, nMaxCount);
    }

    private int nCurCount = nMaxCount;
    public int NSeeAdAddCount { get; set; }

    /// <summary>Renews the allowance when <see cref="DtTodayTime"/> is not today.</summary>
    public void CheckTime()
    {
        if (!CommFunc.Instance.IsSameDay(DtTodayTime, GameScope.Current.WallClock.LocalNow)) Reset();
    }

    /// <summary>Today's allowance: 3 searches plus the valid VIP card's bonus, written past the clamp.</summary>
    public void Reset()
    {
        DtTodayTime = GameScope.Current.WallClock.LocalNow;
        nCurCount = nMaxCount + (Rules.DataMgr.Instance?.gd.VipCard.VipAddReportCount() ?? 0);
        NSeeAdAddCount = 0;
    }
}
