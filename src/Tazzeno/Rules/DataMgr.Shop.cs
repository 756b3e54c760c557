using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

public partial class DataMgr
{
    /// <summary>
    /// Grants VIP card <paramref name="tag"/> from now: the card record, the card's extra takeaway grabs (no upper
    /// limit) and tip-off searches (held to 3 by the record) for today, then "BuyVipCardSucceed". A tag with no
    /// card row grants nothing and returns false.
    /// </summary>
    public bool BuyVipCardSucceed(int tag) => BuyVipCardSucceed(tag, RuleClock.Now);

    /// <summary>The grant of <see cref="BuyVipCardSucceed(int)"/> with the card starting at <paramref name="from"/>.</summary>
    public bool BuyVipCardSucceed(int tag, DateTime from)
    {
        if (!arCardConf.TryGetValue(tag, out var card)) return false;
        gd.VipCard.BuyVipCard(tag, from);
        gd.TakeawayToday.NCurCount += card.TakeawayCount;
        gd.TipOffToday.NCurCount += card.ReportCount;
        EventMgr.Instance.Send(Events.BuyVipCardSucceed);
        return true;
    }

    /// <summary>The tag of the card running now (an expired one is reset first), 0 without one.</summary>
    public int RunningVipCard() => gd.VipCard.GetSurplusTime(arCardConf, RuleClock.Now) > 0 ? gd.VipCard.NTag : 0;

    /// <summary>Seconds left on the running card, 0 without one.</summary>
    public int VipCardSecondsLeft() => gd.VipCard.GetSurplusTime(arCardConf, RuleClock.Now);

    /// <summary>The card row of <paramref name="tag"/>, or none.</summary>
    public VipCardIncomeplus? VipCardConf(int tag) => arCardConf.GetValueOrDefault(tag);
}
