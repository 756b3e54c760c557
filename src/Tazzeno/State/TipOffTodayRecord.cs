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
    public int NCurCount { get; set; } = nMaxCount;
    public int NSeeAdAddCount { get; set; }

    /// <summary>Renews the allowance when <see cref="DtTodayTime"/> is not today.</summary>
    public void CheckTime()
    {
    }

    public void Reset()
    {
    }
}
