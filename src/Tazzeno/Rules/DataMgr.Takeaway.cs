using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

// Takeaway orders: making, accepting, delivering and collecting them; comments and honours.
public partial class DataMgr
{
    public const string CheckTakeawayOrdersTimer = "CheckTakeawayOrders";

    /// <summary>Seconds every takeaway order takes to deliver.</summary>
    public const int TakeawayDeliverySeconds = 90;

    /// <summary>Cups in every takeaway order.</summary>
    public const int TakeawayCups = 15;

    /// <summary>Makes a new order of one to three menu drinks, 15 cups in all, into <c>newOrder</c>.</summary>
    public void CreateTakeawayOrder()
    {
        var rnd = CommFunc.Instance;
        var order = new TakeawayOrder(RuleClock.Now);
        newOrder = order;

        var kinds = rnd.GetRandomInt(1, Math.Min(4, arOpenWine.Count + 1));
        var cups = rnd.GetAllToRandomValue(TakeawayCups, 1, 20, kinds);
        var pool = arOpenWine.Select(w => w.Clone()).ToList();
        long coins = 0;
        foreach (var n in cups)
        {
            if (pool.Count == 0) break;
            var i = rnd.GetRandomInt(0, pool.Count);
            var wine = pool[i].Clone();
            wine.NCount = n;
            order.ArGoods.Add(wine);
            pool.RemoveAt(i);
            coins += (long)WineRules.FirstIncome(wine) * n;
        }
        order.ArReward = new List<ItemConf> { new((int)EnumItem.Coin, (int)coins) };
        if (rnd.GetRandomInt(1, 100) <= 40) order.ArReward.Add(new ItemConf((int)EnumItem.Vip, 1));
        var special = CfgMgr.Instance.arSpecialItemId;
        if (rnd.GetRandomInt(1, 100) <= 10 && special.Count > 0)
            order.ArReward.Add(new ItemConf(special[rnd.GetRandomInt(0, special.Count)], 1));

        order.Name = GetAFullName();
        order.NStatus = 0;
        order.NDeliveryTime = TakeawayDeliverySeconds;
        order.Id = rnd.GetStringId(10);
        gd.RankObject.AddOrder(1);
    }

    /// <summary>A random first name, ".", a random last name.</summary>
    public string GetAFullName()
    {
        var cfg = CfgMgr.Instance;
        var rnd = CommFunc.Instance;
        var first = cfg.arFirstNameConf.Count > 0 ? cfg.arFirstNameConf[rnd.GetRandomInt(0, cfg.arFirstNameConf.Count)].Content : "";
        var last = cfg.arLastNameConf.Count > 0 ? cfg.arLastNameConf[rnd.GetRandomInt(0, cfg.arLastNameConf.Count)].Content : "";
        return first + "." + last;
    }

    /// <summary>Accepts the grabbed order (making one when none is waiting) into the order list.</summary>
    public void AcceptTakeawayOrder()
    {
        if (newOrder is null) CreateTakeawayOrder();
        var order = newOrder!;
        order.DtOrderTime = RuleClock.Now;
        gd.ArTakeawayOrder.Add((TakeawayOrder)order.Clone());
        newOrder = null;
    }

    /// <summary>Starts delivering the listed order with the same id; returns a copy, or none when it is not listed.</summary>
    public TakeawayOrder? StartDeliveryOrder(TakeawayOrder order)
    {
        var entry = gd.ArTakeawayOrder.FirstOrDefault(o => o.Id == order.Id);
        if (entry is null) return null;
        entry.NStatus = 1;
        entry.DtStartTime = RuleClock.Now;
        return (TakeawayOrder)entry.Clone();
    }

    /// <summary>The 0.3-second check: delivering orders whose time is up are delivered; keeps the takeaway dot.</summary>
    public void CheckTakeawayOrders()
    {
        var list = gd.ArTakeawayOrder;
        if (list.Count == 0) return;
        var now = RuleClock.Now;
        var changed = false;
        foreach (var o in list)
        {
            if (o.NStatus == 1 && now >= o.DtStartTime.AddSeconds(o.NDeliveryTime))
            {
                o.NStatus = 2;
                changed = true;
            }
            if (!gd.TakeawayToday.IsRedDot) gd.TakeawayToday.IsRedDot = o.NStatus != 1;
        }
        if (changed)
        {
            EventMgr.Instance.Send(EventNames.ShowOrderList);
            EventMgr.Instance.Send(EventNames.SetTakeawayDot);
        }
    }

    /// <summary>
    /// Collects a listed order: pays its rewards, removes it and files the customer's comment. Counts one
    /// completed takeaway even when the order is not listed. Returns the collected order with its comment.
    /// </summary>
    public TakeawayOrder? CompleteTakeawayOrder(TakeawayOrder order)
    {
        TakeawayOrder? done = null;
        var i = gd.ArTakeawayOrder.FindIndex(o => o.Id == order.Id);
        if (i >= 0)
        {
            var entry = gd.ArTakeawayOrder[i];
            done = (TakeawayOrder)entry.Clone();
            AddRewards(entry.ArReward);
            gd.ArTakeawayOrder.Remove(entry);

            var comment = new CustomerComment
            {
                CustomerName = order.Name,
                DtComment = RuleClock.Now,
                FabulousCount = CommFunc.Instance.GetRandomInt(1, 6),
                Content = GetComment(),
            };
            done.CustomerComment = comment;
            gd.CommentRecord.AddComment(comment);
        }
        AddAchievementStatistics(EnumAchievementType.CompleteTakeaway, 1);
        AddGuideTask(EnumGuideTaskType.CompleteTakeaway, 0);
        AddDailyStatistics(EnumDailyTaskType.CompleteTakeaway, 1);
        return done;
    }

    /// <summary>The text of a random entry of the comment table.</summary>
    public string GetComment()
    {
        var list = CfgMgr.Instance.arCommentConf;
        return list.Count > 0 ? list[CommFunc.Instance.GetRandomInt(0, list.Count)].Content : "";
    }

    /// <summary>A copy of the highest honour reached by the praises of all comments, or none.</summary>
    public Honor? GetCurHonor()
    {
        var praise = gd.CommentRecord.NAllFabulousCount;
        Honor? best = null;
        foreach (var h in CfgMgr.Instance.arHonorConf)
            if (h.NeedPraise <= praise && (best is null || h.NeedPraise > best.NeedPraise)) best = h;
        return (Honor?)best?.Clone();
    }

    /// <summary>Whether grab attempts are left today.</summary>
    public bool IsGribbingOrderDot() => gd.TakeawayToday.NCurCount > 0;

    /// <summary>Whether some listed order waits to be started or collected.</summary>
    public bool IsOrderListDot() => gd.ArTakeawayOrder.Exists(o => o.NStatus != 1);
}
