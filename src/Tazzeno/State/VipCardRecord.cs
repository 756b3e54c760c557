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

    public void BuyVipCard(int tag)
    {
    }

    /// <summary>Seconds left on the card; resets an expired card.</summary>
    public int CheckTime() => 0;

    public void ResetCard()
    {
    }

    public int GetSurplusTime() => 0;

    public float VipAddMoney() => 0f;

    public int VipAddTakeawayCount() => 0;

    public int VipAddReportCount() => 0;
}
