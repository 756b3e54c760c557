using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

// Tip-off: rival shops, the outcome draw and what each outcome grants.
public partial class DataMgr
{
    /// <summary>Seconds the tip-off toasts stay up.</summary>
    public const float TipOffToastSeconds = 1.2f;

    /// <summary>Shows a text toast for a number of seconds; the dialog layer sets it.</summary>
    public Action<string, float>? ShowTips { get; set; }

    /// <summary>Shows the reward toast of one item; the dialog layer sets it.</summary>
    public Action<ItemConf>? ShowItemTips { get; set; }

    /// <summary>A rival shop with a random name and 1 to 5 stars.</summary>
    public TipOffCoffeeInfo CreateCoffeeInfo() => new()
    {
        ShopName = GetRandomCoffeeName(),
        NStar = CommFunc.Instance.GetRandomInt(1, 6),
    };

    /// <summary>The name of a random entry of the rival-name table.</summary>
    public string GetRandomCoffeeName()
    {
        var list = CfgMgr.Instance.arCoffeeShopName;
        return list.Count > 0 ? list[CommFunc.Instance.GetRandomInt(0, list.Count)].Name : "";
    }

    /// <summary>
    /// Draws an outcome into <c>curResult</c>. Outcome 3 pays the income of 15 cups of an average menu drink;
    /// its first reward entry is shared with the table's.
    /// </summary>
    public TipOffResult? GetRandomTipOffResult()
    {
        var table = CfgMgr.Instance.arTipOffResult;
        if (table.Count == 0)
        {
            curResult = null;
            return null;
        }
        curResult = (TipOffResult)table[CommFunc.Instance.GetRandomInt(0, table.Count)].Clone();
        if (curResult.Id == 3 && curResult.Reward is { Count: > 0 } reward)
        {
            var drinks = arOpenWine.Count;
            reward[0].Num = drinks > 0 ? (int)((long)nOpenWineTotalPrice * TakeawayCups / drinks) : 0;
        }
        return curResult;
    }

    /// <summary>Grants the drawn outcome and clears it: coins, an income boost, or extra customers.</summary>
    public void ReceiveResult()
    {
        var result = curResult;
        if (result is null) return;
        var first = result.Reward is { Count: > 0 } r ? r[0] : null;
        switch (result.Id)
        {
            case 3:
                AddRewards(result.Reward);
                if (first is not null) ShowItemTips?.Invoke(first);
                break;
            case 2:
                moneyMultiple.AddTime(EnumAdditionMoneyType.TipOffReward);
                ShowTips?.Invoke(Format("g_tipoff_reward2", result.Duration, first?.Num ?? 0), TipOffToastSeconds);
                break;
            case 1:
                var count = first?.Num ?? 0;
                ShowTips?.Invoke(Format("g_tipoff_reward1", count), TipOffToastSeconds);
                EventMgr.Instance.Send(Events.EventCallCustomer, count);
                break;
        }
        curResult = null;
    }

    private static string Format(string key, params object[] values)
    {
        var text = CfgMgr.Instance.GetText(key);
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
