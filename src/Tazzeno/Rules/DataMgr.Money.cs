using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Rules;

// Coins, VIP points, reward payouts, the revenue multiplier and the shop levels.
public partial class DataMgr
{
    private static string ItemKey(EnumItem item) => ((int)item).ToString(CultureInfo.InvariantCulture);

    /// <summary>Gives the item map a 0 entry for every balance it lacks.</summary>
    public void InitItemArray()
    {
        foreach (var item in Enum.GetValues<EnumItem>())
        {
            var key = ItemKey(item);
            if (!gd.ArItem.ContainsKey(key)) gd.ArItem[key] = 0;
        }
    }

    /// <summary>The balance of <paramref name="enumItem"/>; 0 when the map has no entry.</summary>
    public long GetItem(EnumItem enumItem) => gd.ArItem.TryGetValue(ItemKey(enumItem), out var v) ? v : 0;

    /// <summary>Sets a balance, only when its entry exists.</summary>
    public void SetItem(EnumItem enumItem, long num)
    {
        var key = ItemKey(enumItem);
        if (gd.ArItem.ContainsKey(key)) gd.ArItem[key] = num;
    }

    /// <summary>
    /// Adds <paramref name="num"/> (may be negative) to a balance. Positive gains feed the guide, daily and
    /// achievement counters, even when the entry is missing.
    /// </summary>
    public void AddItem(EnumItem enumItem, long num)
    {
        var key = ItemKey(enumItem);
        if (gd.ArItem.TryGetValue(key, out var v))
        {
            var sum = Saturating.Add(v, num);
            // The VIP points are read as an int.
            gd.ArItem[key] = enumItem == EnumItem.Vip ? Math.Min(sum, int.MaxValue) : sum;
        }
        if (num <= 0) return;
        var amount = Saturating.ToInt(num);
        switch (enumItem)
        {
            case EnumItem.Coin:
                gd.Statistics.AddIncome(RuleClock.Now, num);
                AddGuideTask(EnumGuideTaskType.GetCoin, amount);
                AddDailyStatistics(EnumDailyTaskType.GetCoin, amount);
                AddAchievementStatistics(EnumAchievementType.GetCoin, amount);
                break;
            case EnumItem.Vip:
                AddGuideTask(EnumGuideTaskType.GetVip, amount);
                AddDailyStatistics(EnumDailyTaskType.GetVIP, amount);
                AddAchievementStatistics(EnumAchievementType.GetVIP, amount);
                break;
        }
    }

    public long GetCoinNum() => GetItem(EnumItem.Coin);

    /// <summary>Adds coins (spending passes a negative amount; callers check the balance first).</summary>
    public void AddCoin(long num)
    {
        AddItem(EnumItem.Coin, num);
        EventMgr.Instance.Send(Events.EventUpdateCoin, GetItem(EnumItem.Coin));
        CheckAchievement();
        if (num > 0) gd.RankObject.AddIncome(num);
    }

    /// <summary>Sets the coin balance; no counter and no leaderboard change.</summary>
    public void SetCoinNum(long num)
    {
        SetItem(EnumItem.Coin, num);
        EventMgr.Instance.Send(Events.EventUpdateCoin, GetItem(EnumItem.Coin));
        CheckAchievement();
    }

    public int GetVip() => Saturating.ToInt(GetItem(EnumItem.Vip));

    /// <summary>Adds VIP points, rebuilds the customer pool, and lights the takeaway dot when the total becomes exactly 15.</summary>
    public void AddVip(int num)
    {
        AddItem(EnumItem.Vip, num);
        CheckAchievement();
        InitCustomer();
        EventMgr.Instance.Send(Events.EventUpdateExp);
        if (GetVip() == nOpenTakewaayNeedVIP) EventMgr.Instance.Send(Events.SetTakeawayDot);
    }

    /// <summary>Sets the VIP points; no event.</summary>
    public void SetVip(int num)
    {
        SetItem(EnumItem.Vip, num);
        CheckAchievement();
        InitCustomer();
    }

    /// <summary>Pays a reward list in order: id 1 coins, id 2 VIP points, above 2 a special item.</summary>
    public void AddRewards(List<ItemConf>? itemConfs)
    {
        if (itemConfs is null) return;
        foreach (var item in itemConfs.ToArray())
        {
            if (item.Id == (int)EnumItem.Coin) AddCoin(item.Num);
            else if (item.Id == (int)EnumItem.Vip) AddVip(item.Num);
            else if (item.Id > 2) AddSpecialItem(item);
        }
    }

    /// <summary>1, plus the running revenue boosts, plus the VIP card's customer bonus while it is valid.</summary>
    public float GetMoneyMultiple() => moneyMultiple.GetMultiple() + gd.VipCard.VipAddMoney(arCardConf, RuleClock.Now);

    /// <summary>A copy of the shop-level row of <paramref name="lv"/>, or none.</summary>
    public StoreInfo? GetStoreByLv(int lv) =>
        CfgMgr.Instance.arStoreConf.TryGetValue(lv, out var s) ? s.Clone() : null;

    public int GetCurStoreLevel() => gd.NCurStoreLevel;

    public StoreInfo? GetCurStore() => GetStoreByLv(GetCurStoreLevel());

    public int GetStoreMaxLevel() => CfgMgr.Instance.arStoreConf.Count;

    /// <summary>Raises the shop level when the VIP points and coins asked by the current level's row are there.</summary>
    public void LevelUpStore()
    {
        if (gd.NCurStoreLevel >= GetStoreMaxLevel()) return;
        var row = GetCurStore();
        if (row is null) return;
        var needVip = row.Condition is { Count: > 0 } c ? c[0].Num : 0;
        if (GetItem(EnumItem.Vip) < needVip) return;
        if (GetItem(EnumItem.Coin) < row.UnlockCost) return;
        AddCoin(-row.UnlockCost);
        gd.NCurStoreLevel += 1;
        AddGuideTask(EnumGuideTaskType.LevelUpStore, 0);
    }
}
