using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Engine.Randomness;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>Tip-off: rival shops, the outcome draw and what each outcome grants.</summary>
public sealed class TipOffRules
{
    /// <summary>Seconds the tip-off toasts stay up.</summary>
    public const float ToastSeconds = 1.2f;

    private readonly CfgMgr cfg;
    private readonly IRandomSource random;
    private readonly EventMgr bus;
    private readonly IPurse purse;
    private readonly WineRules wines;
    private readonly MoneyMultiple boosts;
    private readonly Action<string, float> showTips;
    private readonly Action<ItemConf> showItemTips;

    /// <param name="wines">The menu, whose drinks price the coin outcome.</param>
    /// <param name="boosts">The revenue boosts; the income outcome starts the tip-off boost.</param>
    /// <param name="showTips">Shows a text toast for a number of seconds.</param>
    /// <param name="showItemTips">Shows the reward toast of one item.</param>
    public TipOffRules(CfgMgr cfg, IRandomSource random, EventMgr bus, IPurse purse, WineRules wines, MoneyMultiple boosts,
        Action<string, float> showTips, Action<ItemConf> showItemTips)
    {
        this.cfg = cfg;
        this.random = random;
        this.bus = bus;
        this.purse = purse;
        this.wines = wines;
        this.boosts = boosts;
        this.showTips = showTips;
        this.showItemTips = showItemTips;
    }

    /// <summary>The outcome drawn and not yet granted, if any.</summary>
    public TipOffResult? CurResult { get; set; }

    /// <summary>A rival shop with a random name and 1 to 5 stars.</summary>
    public TipOffCoffeeInfo CreateCoffeeInfo() => new()
    {
        ShopName = GetRandomCoffeeName(),
        NStar = random.Next(1, 6),
    };

    /// <summary>The name of a random entry of the rival-name table.</summary>
    public string GetRandomCoffeeName()
    {
        var list = cfg.arCoffeeShopName;
        return list.Count > 0 ? list[random.Next(0, list.Count)].Name : "";
    }

    /// <summary>
    /// Draws an outcome into <see cref="CurResult"/>. Outcome 3 pays the income of 15 cups of an average menu
    /// drink; its first reward entry is shared with the table's.
    /// </summary>
    public TipOffResult? GetRandomTipOffResult()
    {
        var table = cfg.arTipOffResult;
        if (table.Count == 0)
        {
            CurResult = null;
            return null;
        }
        CurResult = (TipOffResult)table[random.Next(0, table.Count)].Clone();
        if (CurResult.Id == 3 && CurResult.Reward is { Count: > 0 } reward)
        {
            var drinks = wines.Menu.Count;
            reward[0].Num = drinks > 0 ? (int)((long)wines.MenuTotalPrice * TakeawayRules.Cups / drinks) : 0;
        }
        return CurResult;
    }

    /// <summary>Grants the drawn outcome and clears it: coins, an income boost, or extra customers.</summary>
    public void ReceiveResult()
    {
        var result = CurResult;
        if (result is null) return;
        var first = result.Reward is { Count: > 0 } r ? r[0] : null;
        switch (result.Id)
        {
            case 3:
                purse.AddRewards(result.Reward);
                if (first is not null) showItemTips(first);
                break;
            case 2:
                boosts.AddTime(EnumAdditionMoneyType.TipOffReward);
                showTips(Format("g_tipoff_reward2", first?.Num ?? 0, result.Duration), ToastSeconds); // bonus %, then seconds
                break;
            case 1:
                var count = first?.Num ?? 0;
                showTips(Format("g_tipoff_reward1", count), ToastSeconds);
                bus.Send(Events.EventCallCustomer, count);
                break;
        }
        CurResult = null;
    }

    /// <summary>Spends one of today's searches; false when none is left.</summary>
    public static bool UseSearch(TipOffTodayRecord today)
    {
        if (today.NCurCount <= 0) return false;
        today.NCurCount -= 1;
        return true;
    }

    /// <summary>One more search for today, held to the everyday allowance.</summary>
    public static void AddSearch(TipOffTodayRecord today) => today.NCurCount += 1;

    /// <summary>Counts one completed tip-off in the achievement, guide-task and daily counters.</summary>
    public static void CountTipOff(ITaskProgress progress)
    {
        progress.AddAchievementStatistics(EnumAchievementType.CompleteTipOff, 1);
        progress.AddGuideTask(EnumGuideTaskType.CompleteTipOff, 0);
        progress.AddDailyStatistics(EnumDailyTaskType.CompleteTipOff, 1);
    }

    private string Format(string key, params object[] values)
    {
        var text = cfg.GetText(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
