using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Rules;

// Fitment lines, purchases, the delivery list and its timer, and the collected special items.
public partial class DataMgr
{
    public const string CheckDeliveryTimer = "CheckDelivery";

    /// <summary>Builds the fitment lines from the tables and carries over the saved status and buy time, matched by position.</summary>
    public void InitGoodsInfo()
    {
        var cfg = CfgMgr.Instance;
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

    public List<GoodInScene>? GetGoodsInSceneList() => gd.GoodInScenes;

    public OrderedDictionary<string, List<Good>> GetGoodList() => gd.ArGood;

    public int GetMaxGoosCountInLine() => gd.NMaxGoodsCount;

    /// <summary>A copy of the first fitment with that id, searching the lines in map order; none when absent.</summary>
    public Good? GetGoodById(int goodId)
    {
        foreach (var line in gd.ArGood.Values)
        {
            var g = line?.FirstOrDefault(x => x.Id == goodId);
            if (g is not null) return g.Clone();
        }
        return null;
    }

    /// <summary>Buys a fitment: the first of a line goes straight to use, a later one goes on its way.</summary>
    public void BuyFitement(Good good)
    {
        var line = LineOf(good);
        var i = line?.FindIndex(x => x.Id == good.Id) ?? -1;
        if (line is not null && i >= 0)
        {
            var price = good.UnlockItem is { Count: > 0 } u ? u[0].Num : 0;
            if (GetItem(EnumItem.Coin) < price) return;
            AddCoin(-price);
            AddRewards(good.UnlockRwd);

            var now = RuleClock.Now;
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
                EventMgr.Instance.Send(EventNames.EventUseGood, sent);
            }
            else if (sent.NStatus == 4)
            {
                CheckDelivery();
                EventMgr.Instance.Send(EventNames.FitmentDelivery);
            }
            AddDailyStatistics(EnumDailyTaskType.UnlockFitment, 1);
        }
        StartCheckDelivery();
        AddGuideTask(EnumGuideTaskType.BuyFitment, 0);
        CalcIncome();
    }

    /// <summary>Starts the repeating delivery check once there is something to deliver.</summary>
    public void StartCheckDelivery()
    {
        if (isCheckingDelivery) return;
        isCheckingDelivery = true;
        if (gd.ArDelivery.Count > 0)
        {
            Host?.Timers.Repeat(CheckDeliveryTimer, 0.5, CheckDelivery, runAtOnce: true);
        }
        else
        {
            isCheckingDelivery = false;
            nDeliveryCountDown = 0;
        }
    }

    /// <summary>Marks the deliveries that are due as delivered and counts down to the soonest pending one (0 when none).</summary>
    public void CheckDelivery()
    {
        if (gd.ArDelivery.Count == 0) return;
        var now = RuleClock.Now;
        var due = false;
        // Counted afresh at every check, so a delivery that became due without passing its last second
        // (sped up, or while in the background) leaves no frozen countdown behind.
        nDeliveryCountDown = 0;
        foreach (var entry in gd.ArDelivery.ToArray())
        {
            var left = (entry.BuyTime.AddSeconds(entry.DeliveryTime) - now).TotalSeconds;
            if (left <= 0)
            {
                SetGoodStatus(entry, 5);
                entry.NStatus = 5;
                due = true;
            }
            else
            {
                var whole = (int)Math.Floor(left);
                if (nDeliveryCountDown == 0 || nDeliveryCountDown > whole) nDeliveryCountDown = whole;
            }
        }
        if (due) EventMgr.Instance.Send(EventNames.FlushDelivery);
    }

    public List<Good> GetDeliverList() => gd.ArDelivery;

    public int GetDeviveryCountDown() => nDeliveryCountDown;

    /// <summary>Sets the status of a fitment of the line and restamps the line record's buy time.</summary>
    public void SetGoodStatus(Good good, int nStatus)
    {
        var rec = LineOf(good)?.FirstOrDefault(x => x.Id == good.Id);
        if (rec is null) return;
        rec.NStatus = nStatus;
        SetTableStatus(good.Id, nStatus);
        rec.BuyTime = RuleClock.Now;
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
        SaveGameData();
    }

    /// <summary>Unpacks a delivered fitment: it leaves the delivery list and is stored.</summary>
    public void OpenDeliveryEnd(Good good)
    {
        if (good.NStatus != 5) return;
        var i = gd.ArDelivery.FindIndex(x => x.Id == good.Id);
        if (i >= 0) gd.ArDelivery.RemoveAt(i);
        SetGoodStatus(good, 2);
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
                    EventMgr.Instance.Send(EventNames.EventUseGood, TableGood(g.Id) ?? g);
                }
                else if (g.NStatus == 3)
                {
                    g.NStatus = 2;
                    SetTableStatus(g.Id, 2);
                }
            }
        }
        CalcIncome();
        SaveGameData();
    }

    /// <summary>Gives the special-item list one entry per special item of the item table.</summary>
    public void InitSpecialItemInfo()
    {
        foreach (var id in CfgMgr.Instance.arSpecialItemId)
            if (!gd.ArSpecialItem.Exists(x => x.Id == id)) gd.ArSpecialItem.Add(new ItemConf(id, 0));
    }

    /// <summary>Adds to a special item's count; an id without an entry is lost.</summary>
    public void AddSpecialItem(ItemConf itemConf)
    {
        var entry = gd.ArSpecialItem.FirstOrDefault(x => x.Id == itemConf.Id);
        if (entry is not null) entry.Num += itemConf.Num;
    }

    /// <summary>Recomputes the idle income per minute from the fitments in use and announces it.</summary>
    public void CalcIncome()
    {
        var income = gd.HookObject.CalcIncome(gd.ArGood.Values);
        EventMgr.Instance.Send(EventNames.EventUpdateIncome, income);
    }

    /// <summary>Start-up: the idle income, then the earnings of the time away.</summary>
    public void StartIdleIncome()
    {
        CalcIncome();
        gd.HookObject.Init(Foundation.GameScope.Current.WallClock.UnixSeconds(), MaxHookSeconds());
    }

    /// <summary>How long idle earnings accrue after a claim; without the constant (tables not loaded) nothing accrues.</summary>
    public static long MaxHookSeconds() =>
        CfgMgr.Instance.arConst.TryGetValue((int)CfgConst.MaxHookTime, out var c) && c.V is int max ? max : 0;

    private List<Good>? LineOf(Good good) =>
        good.OrderInScene is { } key && gd.ArGood.TryGetValue(key, out var line) ? line : null;

    private static Good? TableGood(int id) => CfgMgr.Instance.arGoodsConf.GetValueOrDefault(id);

    private static void SetTableStatus(int id, int status)
    {
        if (CfgMgr.Instance.arGoodsConf.TryGetValue(id, out var g)) g.NStatus = status;
    }
}
