using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>
/// Fitment lines, purchases, the delivery list with its repeating check, the collected special items and the
/// idle income of the fitments in use. Works on the record and the fitment table it is given.
/// </summary>
public sealed class GoodsRules
{
    public const string CheckDeliveryTimer = "CheckDelivery";

    /// <summary>Seconds between delivery checks.</summary>
    public const double CheckDeliveryPeriod = 0.5;

    private readonly GameData gd;
    private readonly CfgMgr cfg;
    private readonly IWallClock clock;
    private readonly EventMgr bus;
    private readonly TimerScheduler? timers;
    private readonly IPurse purse;
    private readonly ITaskProgress progress;
    private readonly Action save;

    public GoodsRules(GameData gd, CfgMgr cfg, IWallClock clock, EventMgr bus, TimerScheduler? timers,
        IPurse purse, ITaskProgress progress, Action save)
    {
        this.gd = gd;
        this.cfg = cfg;
        this.clock = clock;
        this.bus = bus;
        this.timers = timers;
        this.purse = purse;
        this.progress = progress;
        this.save = save;
    }

    /// <summary>Whether the delivery check has been started.</summary>
    public bool IsCheckingDelivery { get; set; }

    /// <summary>Whole seconds to the soonest pending delivery at the last check; 0 when none.</summary>
    public int DeliveryCountDown { get; set; }

    /// <summary>Builds the fitment lines from the tables and carries over the saved status and buy time, matched by position.</summary>
    public void InitGoodsInfo()
    {
        gd.GoodInScenes = new List<GoodInScene>(cfg.arGoodInScene);
        foreach (var line in cfg.arGoodInScene)
        {
            var lineKey = line.Id.ToString(CultureInfo.InvariantCulture);
            var goods = cfg.GetGoodsByType(line.TypeId);
            for (var i = 0; i < goods.Count; i++)
            {
                var g = goods[i];
                if (g.NBuyMoney == 0)
                {
                    g.NStatus = 3;
                    if (i + 1 < goods.Count)
                    {
                        var next = goods[i + 1];
                        if (next.NStatus == 0) next.NStatus = 1;
                        SetTableStatus(next.Id, 1);
                    }
                    SetTableStatus(g.Id, 3);
                }
                else if (i == 0)
                {
                    g.NStatus = 1;
                    SetTableStatus(g.Id, 1);
                }
                g.OrderInScene = lineKey;
                if (cfg.arGoodsConf.TryGetValue(g.Id, out var table)) table.OrderInScene = lineKey;
            }

            if (gd.ArGood.TryGetValue(lineKey, out var saved) && saved is not null)
            {
                var n = Math.Min(saved.Count, goods.Count);
                for (var j = 0; j < n; j++)
                {
                    goods[j].NStatus = saved[j].NStatus;
                    goods[j].BuyTime = saved[j].BuyTime;
                    SetTableStatus(goods[j].Id, saved[j].NStatus);
                }
            }
            gd.ArGood[lineKey] = goods;
            gd.NMaxGoodsCount = Math.Max(gd.NMaxGoodsCount, goods.Count);
        }
    }

    /// <summary>The first fitment with that id in <paramref name="gd"/>, searching the lines in map order; none when absent.</summary>
    public static Good? FindGood(GameData gd, int goodId)
    {
        foreach (var line in gd.ArGood.Values)
        {
            var g = line?.FirstOrDefault(x => x.Id == goodId);
            if (g is not null) return g;
        }
        return null;
    }

    /// <summary>A copy of the first fitment with that id; none when absent.</summary>
    public Good? GetGoodById(int goodId) => FindGood(gd, goodId)?.Clone();

    /// <summary>Buys a fitment: the first of a line goes straight to use, a later one goes on its way.</summary>
    public void BuyFitement(Good good)
    {
        var line = LineOf(good);
        var i = line?.FindIndex(x => x.Id == good.Id) ?? -1;
        if (line is not null && i >= 0)
        {
            var price = good.UnlockItem is { Count: > 0 } u ? u[0].Num : 0;
            if (purse.GetItem(EnumItem.Coin) < price) return;
            purse.AddCoin(-price);
            purse.AddRewards(good.UnlockRwd);

            var now = clock.LocalNow;
            var rec = line[i];
            var status = i == 0 ? 3 : 4;
            rec.NStatus = status;
            rec.BuyTime = now;
            var table = TableGood(good.Id);
            if (table is not null)
            {
                table.NStatus = status;
                table.BuyTime = now;
            }
            if (rec.DeliveryTime > 0) gd.ArDelivery.Add(rec.Clone());

            if (i + 1 < line.Count && line[i + 1].NStatus == 0)
            {
                line[i + 1].NStatus = 1;
                SetTableStatus(line[i + 1].Id, 1);
            }

            if (gd.GuideTask is { } guide && guide.TaskType == (int)EnumGuideTaskType.BuyFitment && guide.OperateObjId == good.Id)
                guide.CurCount = 1;

            var sent = table ?? rec;
            if (sent.NStatus == 3)
            {
                bus.Send(Events.EventUseGood, sent);
            }
            else if (sent.NStatus == 4)
            {
                CheckDelivery();
                bus.Send(Events.FitmentDelivery);
            }
            progress.AddDailyStatistics(EnumDailyTaskType.UnlockFitment, 1);
        }
        StartCheckDelivery();
        progress.AddGuideTask(EnumGuideTaskType.BuyFitment, 0);
        CalcIncome();
    }

    /// <summary>Starts the repeating delivery check once there is something to deliver.</summary>
    public void StartCheckDelivery()
    {
        if (IsCheckingDelivery) return;
        IsCheckingDelivery = true;
        if (gd.ArDelivery.Count > 0)
        {
            timers?.Repeat(CheckDeliveryTimer, CheckDeliveryPeriod, CheckDelivery, runAtOnce: true);
        }
        else
        {
            IsCheckingDelivery = false;
            DeliveryCountDown = 0;
        }
    }

    /// <summary>Ends the delivery check (the record is being replaced).</summary>
    public void Stop()
    {
        if (IsCheckingDelivery) timers?.Cancel(CheckDeliveryTimer);
        IsCheckingDelivery = false;
    }

    /// <summary>
    /// Marks the deliveries that are due as delivered (the line record, the table record and the entry together)
    /// and counts down to the soonest pending one (0 when none). "FlushDelivery" goes out when the list changed:
    /// an entry arrived, or an entry whose fitment is already stored or in use was dropped.
    /// </summary>
    public void CheckDelivery()
    {
        if (gd.ArDelivery.Count == 0) return;
        var now = clock.LocalNow;
        var changed = false;
        var dropped = false;
        // Counted afresh at every check, so a delivery that became due without passing its last second
        // (sped up, or while in the background) leaves no frozen countdown behind.
        DeliveryCountDown = 0;
        foreach (var entry in gd.ArDelivery.ToArray())
        {
            var rec = LineRecord(entry);
            if (rec is not null && rec.NStatus is not (4 or 5))
            {
                // Left over from an unpack that did not finish: the fitment is no longer on its way.
                gd.ArDelivery.Remove(entry);
                dropped = true;
                continue;
            }
            var left = (entry.BuyTime.AddSeconds(entry.DeliveryTime) - now).TotalSeconds;
            if (left <= 0)
            {
                if (entry.NStatus != 5 || (rec is not null && rec.NStatus != 5)) changed = true;
                SetGoodStatus(entry, 5);
                entry.NStatus = 5;
            }
            else
            {
                var whole = (int)Math.Floor(left);
                if (DeliveryCountDown == 0 || DeliveryCountDown > whole) DeliveryCountDown = whole;
            }
        }
        if (changed || dropped) bus.Send(Events.FlushDelivery);
        if (dropped) bus.Send(Events.FitmentDelivery);
    }

    /// <summary>Sets the status of a fitment of the line and restamps the line record's buy time.</summary>
    public void SetGoodStatus(Good good, int nStatus)
    {
        var rec = LineOf(good)?.FirstOrDefault(x => x.Id == good.Id);
        if (rec is null) return;
        rec.NStatus = nStatus;
        SetTableStatus(good.Id, nStatus);
        rec.BuyTime = clock.LocalNow;
    }

    /// <summary>Makes a delivery due at once (after the speed-up ad) and saves.</summary>
    public void DoFastDelivery(Good good)
    {
        var rec = LineOf(good)?.FirstOrDefault(x => x.Id == good.Id);
        if (rec is not null)
        {
            rec.NStatus = 5;
            SetTableStatus(good.Id, 5);
            rec.BuyTime = rec.BuyTime.AddSeconds(-good.DeliveryTime);
        }
        foreach (var entry in gd.ArDelivery)
        {
            if (entry.Id != good.Id) continue;
            entry.NStatus = 5;
            entry.BuyTime = entry.BuyTime.AddSeconds(-entry.DeliveryTime);
        }
        save();
    }

    /// <summary>
    /// Unpacks a delivered fitment: it leaves the delivery list and is stored. Judged by the line record, so a
    /// stale copy cannot unpack a fitment twice; false (and nothing changed) unless the fitment is delivered.
    /// </summary>
    public bool OpenDeliveryEnd(Good good)
    {
        var rec = LineRecord(good);
        if (rec is null || rec.NStatus != 5) return false;
        var i = gd.ArDelivery.FindIndex(x => x.Id == good.Id);
        if (i >= 0)
        {
            gd.ArDelivery[i].NStatus = 2;
            gd.ArDelivery.RemoveAt(i);
        }
        SetGoodStatus(good, 2);
        good.NStatus = 2;
        return true;
    }

    /// <summary>Puts a fitment to use; the one in use before in its line is stored.</summary>
    public void UseGood(Good good)
    {
        var line = LineOf(good);
        if (line is not null)
        {
            foreach (var g in line.ToArray())
            {
                if (g.Id == good.Id)
                {
                    g.NStatus = 3;
                    SetTableStatus(g.Id, 3);
                    bus.Send(Events.EventUseGood, TableGood(g.Id) ?? g);
                }
                else if (g.NStatus == 3)
                {
                    g.NStatus = 2;
                    SetTableStatus(g.Id, 2);
                }
            }
        }
        CalcIncome();
        save();
    }

    /// <summary>Gives the special-item list one entry per special item of the item table.</summary>
    public void InitSpecialItemInfo()
    {
        foreach (var id in cfg.arSpecialItemId)
            if (!gd.ArSpecialItem.Exists(x => x.Id == id)) gd.ArSpecialItem.Add(new ItemConf(id, 0));
    }

    /// <summary>Adds to a special item's count; an id without an entry is lost.</summary>
    public void AddSpecialItem(ItemConf itemConf)
    {
        var entry = gd.ArSpecialItem.FirstOrDefault(x => x.Id == itemConf.Id);
        if (entry is not null) entry.Num += itemConf.Num;
    }

    // ---- idle income ----

    /// <summary>Recomputes the idle income per minute from the fitments in use and announces it.</summary>
    public void CalcIncome()
    {
        var income = gd.HookObject.CalcIncome(gd.ArGood.Values);
        bus.Send(Events.EventUpdateIncome, income);
    }

    /// <summary>Start-up: the idle income, then the earnings of the time away.</summary>
    public void StartIdleIncome()
    {
        CalcIncome();
        gd.HookObject.Init(clock.UnixSeconds(), MaxHookSeconds(cfg));
    }

    /// <summary>The minute tick of the idle earnings.</summary>
    public void AddIdleIncome() => gd.HookObject.MinTick(clock.UnixSeconds(), MaxHookSeconds(cfg));

    /// <summary>How long idle earnings accrue after a claim; without the constant (tables not loaded) nothing accrues.</summary>
    public static long MaxHookSeconds(CfgMgr cfg) =>
        cfg.arConst.TryGetValue((int)CfgConst.MaxHookTime, out var c) && c.V is int max ? max : 0;

    private Good? LineRecord(Good good) => LineOf(good)?.FirstOrDefault(x => x.Id == good.Id);

    private List<Good>? LineOf(Good good) =>
        good.OrderInScene is { } key && gd.ArGood.TryGetValue(key, out var line) ? line : null;

    private Good? TableGood(int id) => cfg.arGoodsConf.GetValueOrDefault(id);

    private void SetTableStatus(int id, int status)
    {
        if (cfg.arGoodsConf.TryGetValue(id, out var g)) g.NStatus = status;
    }
}
