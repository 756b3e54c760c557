using System.Text.Json.Serialization;
using Tazzeno.Config;

namespace Tazzeno.State;

/// <summary>Today's allowance of tip-off searches.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class TipOffTodayRecord : BaseModel
{
    /// <summary>Searches a day without a VIP card.</summary>
    public const int nMaxCount = 3;

    private DateTime? dtTodayTime;

    /// <summary>The day of the allowance.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime DtTodayTime { get => dtTodayTime ?? default; set => dtTodayTime = value; }
    /// <summary>Searches left today.</summary>
    /// <remarks>Every write, the save's included, is held to 0 .. <see cref="nMaxCount"/>; only the daily reset goes above.</remarks>
    public int NCurCount
    {
        get => nCurCount;
        set => nCurCount = Math.Clamp(value, 0, nMaxCount);
    }

    private int nCurCount = nMaxCount;
    public int NSeeAdAddCount { get; set; }

    /// <summary>Renews the allowance when <see cref="DtTodayTime"/> is not the day of <paramref name="now"/>.</summary>
    /// <param name="vipExtra">The valid VIP card's extra searches a day (0 without one).</param>
    public void CheckTime(DateTime now, int vipExtra)
    {
        if (DtTodayTime.Date != now.Date) Reset(now, vipExtra);
    }

    /// <summary>The day's allowance: 3 searches plus the valid VIP card's <paramref name="vipExtra"/>, written past the clamp.</summary>
    public void Reset(DateTime now, int vipExtra)
    {
        DtTodayTime = now;
        nCurCount = nMaxCount + vipExtra;
        NSeeAdAddCount = 0;
    }

    internal void SetMissingTimes(DateTime now) => dtTodayTime ??= now;
}
