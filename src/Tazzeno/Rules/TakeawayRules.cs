using Tazzeno.Config;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>
/// Takeaway orders: making (from the menu and the random source), accepting, delivering on the repeating
/// check and collecting them; customer comments and honours.
/// </summary>
public sealed class TakeawayRules
{
    public const string CheckTakeawayOrdersTimer = "CheckTakeawayOrders";

    /// <summary>Seconds between order checks.</summary>
    public const double CheckOrdersPeriod = 0.3;

    /// <summary>Seconds every takeaway order takes to deliver.</summary>
    public const int DeliverySeconds = 90;

    /// <summary>Cups in every takeaway order.</summary>
    public const int Cups = 15;

    private readonly GameData gd;
    private readonly CfgMgr cfg;
    private readonly IWallClock clock;
    private readonly IRandomSource random;
    private readonly EventMgr bus;
    private readonly TimerScheduler? timers;
    private readonly IPurse purse;
    private readonly ITaskProgress progress;
    private readonly IReadOnlyList<Wine> menu;

    /// <param name="menu">The drinks on the menu, that orders are made of.</param>
    public TakeawayRules(GameData gd, CfgMgr cfg, IWallClock clock, IRandomSource random, EventMgr bus,
        TimerScheduler? timers, IPurse purse, ITaskProgress progress, IReadOnlyList<Wine> menu)
    {
        this.gd = gd;
        this.cfg = cfg;
        this.clock = clock;
        this.random = random;
        this.bus = bus;
        this.timers = timers;
        this.purse = purse;
        this.progress = progress;
        this.menu = menu;
    }

    /// <summary>The order grabbed and not yet accepted, if any.</summary>
    public TakeawayOrder? NewOrder { get; set; }

    /// <summary>Starts the order check; it runs at the next timer update and then every 0.3 s.</summary>
    public void Start() => timers?.Repeat(CheckTakeawayOrdersTimer, CheckOrdersPeriod, CheckTakeawayOrders, runAtOnce: true);

    /// <summary>Ends the order check (the record is being replaced).</summary>
    public void Stop() => timers?.Cancel(CheckTakeawayOrdersTimer);

    /// <summary>Makes a new order of one to three menu drinks, 15 cups in all, into <see cref="NewOrder"/>.</summary>
    public void CreateTakeawayOrder()
    {
        var order = new TakeawayOrder(clock.LocalNow);
        NewOrder = order;

        var kinds = random.Next(1, Math.Min(4, menu.Count + 1));
        var cups = CommFunc.GetAllToRandomValue(random, Cups, kinds);
        var pool = menu.Select(w => w.Clone()).ToList();
        long coins = 0;
        foreach (var n in cups)
        {
            if (pool.Count == 0) break;
            var i = random.Next(0, pool.Count);
            var wine = pool[i].Clone();
            wine.NCount = n;
            order.ArGoods.Add(wine);
            pool.RemoveAt(i);
            coins += (long)WineRules.FirstIncome(wine) * n;
        }
        order.ArReward = new List<ItemConf> { new((int)EnumItem.Coin, (int)coins) };
        if (random.Next(1, 100) <= 40) order.ArReward.Add(new ItemConf((int)EnumItem.Vip, 1));
        var special = cfg.arSpecialItemId;
        if (random.Next(1, 100) <= 10 && special.Count > 0)
            order.ArReward.Add(new ItemConf(special[random.Next(0, special.Count)], 1));

        order.Name = GetAFullName();
        order.NStatus = 0;
        order.NDeliveryTime = DeliverySeconds;
        order.Id = CommFunc.GetStringId(random, 10);
        gd.RankObject.AddOrder(1);
    }

    /// <summary>A random first name, ".", a random last name.</summary>
    public string GetAFullName()
    {
        var first = cfg.arFirstNameConf.Count > 0 ? cfg.arFirstNameConf[random.Next(0, cfg.arFirstNameConf.Count)].Content : "";
        var last = cfg.arLastNameConf.Count > 0 ? cfg.arLastNameConf[random.Next(0, cfg.arLastNameConf.Count)].Content : "";
        return first + "." + last;
    }

    /// <summary>Accepts the grabbed order (making one when none is waiting) into the order list.</summary>
    public void AcceptTakeawayOrder()
    {
        if (NewOrder is null) CreateTakeawayOrder();
        var order = NewOrder!;
        order.DtOrderTime = clock.LocalNow;
        gd.ArTakeawayOrder.Add((TakeawayOrder)order.Clone());
        NewOrder = null;
    }

    /// <summary>Starts delivering the listed order with the same id; returns a copy, or none when it is not listed.</summary>
    public TakeawayOrder? StartDeliveryOrder(TakeawayOrder order)
    {
        var entry = gd.ArTakeawayOrder.FirstOrDefault(o => o.Id == order.Id);
        if (entry is null) return null;
        entry.NStatus = 1;
        entry.DtStartTime = clock.LocalNow;
        return (TakeawayOrder)entry.Clone();
    }

    /// <summary>The 0.3-second check: delivering orders whose time is up are delivered; keeps the takeaway dot.</summary>
    public void CheckTakeawayOrders()
    {
        var list = gd.ArTakeawayOrder;
        if (list.Count == 0) return;
        var now = clock.LocalNow;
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
            bus.Send(Events.ShowOrderList);
            bus.Send(Events.SetTakeawayDot);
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
            purse.AddRewards(entry.ArReward);
            gd.ArTakeawayOrder.Remove(entry);

            var comment = new CustomerComment
            {
                CustomerName = order.Name,
                DtComment = clock.LocalNow,
                FabulousCount = random.Next(1, 6),
                Content = GetComment(),
            };
            done.CustomerComment = comment;
            gd.CommentRecord.AddComment(comment);
        }
        progress.AddAchievementStatistics(EnumAchievementType.CompleteTakeaway, 1);
        progress.AddGuideTask(EnumGuideTaskType.CompleteTakeaway, 0);
        progress.AddDailyStatistics(EnumDailyTaskType.CompleteTakeaway, 1);
        return done;
    }

    /// <summary>The text of a random entry of the comment table.</summary>
    public string GetComment()
    {
        var list = cfg.arCommentConf;
        return list.Count > 0 ? list[random.Next(0, list.Count)].Content : "";
    }

    /// <summary>A copy of the highest honour reached by the praises of all comments, or none.</summary>
    public Honor? GetCurHonor()
    {
        var praise = gd.CommentRecord.NAllFabulousCount;
        Honor? best = null;
        foreach (var h in cfg.arHonorConf)
            if (h.NeedPraise <= praise && (best is null || h.NeedPraise > best.NeedPraise)) best = h;
        return (Honor?)best?.Clone();
    }

    /// <summary>Spends one of today's grab attempts; false when none is left.</summary>
    public bool SpendGrabAttempt()
    {
        var today = gd.TakeawayToday;
        if (today.NCurCount <= 0) return false;
        today.NCurCount--;
        return true;
    }

    /// <summary>Gives one more grab attempt today (the reward of the attempt video).</summary>
    public void AddGrabAttempt() => gd.TakeawayToday.NCurCount++;

    /// <summary>Whether grab attempts are left today.</summary>
    public bool IsGribbingOrderDot() => gd.TakeawayToday.NCurCount > 0;

    /// <summary>Whether some listed order waits to be started or collected.</summary>
    public bool IsOrderListDot() => gd.ArTakeawayOrder.Exists(o => o.NStatus != 1);
}
