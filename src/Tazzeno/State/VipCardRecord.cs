using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>The VIP card held, if any, and when it was bought.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class VipCardRecord
{
    public VipCardRecord() : this(GameScope.Current.WallClock.LocalNow) { }

    internal VipCardRecord(DateTime now)
    {
        BeginTime = now;
    }

    /// <summary>When the card was bought, or of the last reset.</summary>
    public DateTime BeginTime { get; set; }
    /// <summary>0 no card, 1 to 3 the card held.</summary>
    public int NTag { get; set; }

    /// <summary>Longest time left that a card reports, in seconds (7 days).</summary>
    public const int MaxSurplusSeconds = 604800;

    /// <summary>Holds card <paramref name="tag"/> from now; a card held before is replaced.</summary>
    public void BuyVipCard(int tag)
    {
        NTag = tag;
        BeginTime = GameScope.Current.WallClock.LocalNow;
    }

    /// <summary>Seconds left on the card; resets an expired card.</summary>
    public int CheckTime()
    {
        if (NTag <= 0) return 0;
        var days = Card()?.Duration ?? 0;
        var seconds = Math.Floor((BeginTime.AddDays(days) - GameScope.Current.WallClock.LocalNow).TotalSeconds);
        var left = (int)Math.Clamp(seconds, 0, MaxSurplusSeconds);
        if (left <= 0) ResetCard();
        return left;
    }

    public void ResetCard()
    {
        NTag = 0;
        BeginTime = GameScope.Current.WallClock.LocalNow;
    }

    public int GetSurplusTime() => NTag == 0 ? 0 : CheckTime();

    /// <summary>The valid card's share added to customer income, else 0.</summary>
    public float VipAddMoney() => Valid() is { } c ? c.CustomerAdd : 0f;

    /// <summary>The valid card's extra takeaway grabs a day, else 0.</summary>
    public int VipAddTakeawayCount() => Valid() is { } c ? c.TakeawayCount : 0;

    /// <summary>The valid card's extra tip-off searches a day, else 0.</summary>
    public int VipAddReportCount() => Valid() is { } c ? c.ReportCount : 0;

    private VipCardIncomeplus? Card() =>
        Rules.DataMgr.Instance?.arCardConf.GetValueOrDefault(NTag);

    private VipCardIncomeplus? Valid() => CheckTime() > 0 && NTag > 0 ? Card() : null;
}
