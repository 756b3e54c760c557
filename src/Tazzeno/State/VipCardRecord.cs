using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>The VIP card held, if any, and when it was bought.</summary>
/// <remarks>
/// Saved: the public properties are the save keys, in this order. The card rows (tag → what the card gives)
/// are passed in by the caller.
/// </remarks>
public sealed class VipCardRecord
{
    private DateTime? beginTime;

    /// <summary>When the card was bought, or of the last reset.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime BeginTime { get => beginTime ?? default; set => beginTime = value; }
    /// <summary>0 no card, 1 to 3 the card held.</summary>
    public int NTag { get; set; }

    /// <summary>Longest time left that a card reports, in seconds (7 days).</summary>
    public const int MaxSurplusSeconds = 604800;

    /// <summary>Holds card <paramref name="tag"/> from <paramref name="now"/>; a card held before is replaced.</summary>
    public void BuyVipCard(int tag, DateTime now)
    {
        NTag = tag;
        BeginTime = now;
    }

    /// <summary>Seconds left on the card at <paramref name="now"/>; resets an expired card.</summary>
    public int CheckTime(IReadOnlyDictionary<int, VipCardIncomeplus> cards, DateTime now)
    {
        if (NTag <= 0) return 0;
        // A card bought while the clock was ahead runs from now, so it never outlasts its length.
        if (BeginTime > now) BeginTime = now;
        var days = cards.GetValueOrDefault(NTag)?.Duration ?? 0;
        var seconds = Math.Floor((BeginTime.AddDays(days) - now).TotalSeconds);
        var left = (int)Math.Clamp(seconds, 0, MaxSurplusSeconds);
        if (left <= 0) ResetCard(now);
        return left;
    }

    public void ResetCard(DateTime now)
    {
        NTag = 0;
        BeginTime = now;
    }

    public int GetSurplusTime(IReadOnlyDictionary<int, VipCardIncomeplus> cards, DateTime now) =>
        NTag == 0 ? 0 : CheckTime(cards, now);

    /// <summary>The valid card's share added to customer income, else 0.</summary>
    public float VipAddMoney(IReadOnlyDictionary<int, VipCardIncomeplus> cards, DateTime now) =>
        Valid(cards, now) is { } c ? c.CustomerAdd : 0f;

    /// <summary>The valid card's extra takeaway grabs a day, else 0.</summary>
    public int VipAddTakeawayCount(IReadOnlyDictionary<int, VipCardIncomeplus> cards, DateTime now) =>
        Valid(cards, now) is { } c ? c.TakeawayCount : 0;

    /// <summary>The valid card's extra tip-off searches a day, else 0.</summary>
    public int VipAddReportCount(IReadOnlyDictionary<int, VipCardIncomeplus> cards, DateTime now) =>
        Valid(cards, now) is { } c ? c.ReportCount : 0;

    private VipCardIncomeplus? Valid(IReadOnlyDictionary<int, VipCardIncomeplus> cards, DateTime now) =>
        CheckTime(cards, now) > 0 && NTag > 0 ? cards.GetValueOrDefault(NTag) : null;

    internal void SetMissingTimes(DateTime now) => beginTime ??= now;
}
