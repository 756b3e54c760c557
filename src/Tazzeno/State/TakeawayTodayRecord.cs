using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>Today's allowance of takeaway grabs.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class TakeawayTodayRecord
{
    private DateTime? tdDate;

    /// <summary>Today's allowance.</summary>
    public int NMaxCount { get; set; } = 3;
    /// <summary>The day of the allowance.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime TdDate { get => tdDate ?? default; set => tdDate = value; }
    /// <summary>Grabs left today.</summary>
    public int NCurCount { get; set; } = 3;
    /// <summary>Whether the takeaway dot shows.</summary>
    public bool IsRedDot { get; set; }

    /// <summary>Renews the allowance when <see cref="TdDate"/> is not the day of <paramref name="now"/>.</summary>
    /// <param name="vipExtra">The valid VIP card's extra grabs a day (0 without one).</param>
    public void CheckTime(DateTime now, int vipExtra)
    {
        if (TdDate.Date != now.Date) Reset(now, vipExtra);
    }

    /// <summary>The day's allowance: 3 grabs plus the valid VIP card's <paramref name="vipExtra"/>.</summary>
    public void Reset(DateTime now, int vipExtra)
    {
        NMaxCount = BaseCount + vipExtra;
        NCurCount = NMaxCount;
        TdDate = now;
    }

    /// <summary>Grabs a day without a VIP card.</summary>
    public const int BaseCount = 3;

    internal void SetMissingTimes(DateTime now) => tdDate ??= now;
}
