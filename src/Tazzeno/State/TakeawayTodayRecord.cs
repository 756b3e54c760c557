using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>Today's allowance of takeaway grabs.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class TakeawayTodayRecord
{
    public TakeawayTodayRecord() : this(GameScope.Current.WallClock.LocalNow) { }

    internal TakeawayTodayRecord(DateTime now)
    {
        TdDate = now;
    }

    /// <summary>Today's allowance.</summary>
    public int NMaxCount { get; set; } = 3;
    /// <summary>The day of the allowance.</summary>
    public DateTime TdDate { get; set; }
    /// <summary>Grabs left today.</summary>
    public int NCurCount { get; set; } = 3;
    /// <summary>Whether the takeaway dot shows.</summary>
    public bool IsRedDot { get; set; }

    /// <summary>Renews the allowance when <see cref="TdDate"/> is not today.</summary>
    public void CheckTime()
    {
        if (!CommFunc.Instance.IsSameDay(TdDate, GameScope.Current.WallClock.LocalNow)) Reset();
    }

    /// <summary>Today's allowance: 3 grabs plus the valid VIP card's bonus.</summary>
    public void Reset()
    {
        NMaxCount = BaseCount + (Rules.DataMgr.Instance?.gd.VipCard.VipAddTakeawayCount() ?? 0);
        NCurCount = NMaxCount;
        TdDate = GameScope.Current.WallClock.LocalNow;
    }

    /// <summary>Grabs a day without a VIP card.</summary>
    public const int BaseCount = 3;
}
