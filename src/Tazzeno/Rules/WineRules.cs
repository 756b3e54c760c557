using Tazzeno.Config;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>The drinks and the menu: the drink records joined with the table, and purchases.</summary>
public sealed class WineRules
{
    private readonly GameData gd;
    private readonly CfgMgr cfg;
    private readonly IPurse purse;
    private readonly ITaskProgress progress;

    public WineRules(GameData gd, CfgMgr cfg, IPurse purse, ITaskProgress progress)
    {
        this.gd = gd;
        this.cfg = cfg;
        this.purse = purse;
        this.progress = progress;
    }

    /// <summary>Every drink by id (the records of the save).</summary>
    public Dictionary<int, Wine> Drinks { get; } = new();

    /// <summary>Copies of the drinks on the menu, in the order they came on.</summary>
    public List<Wine> Menu { get; } = new();

    /// <summary>The first income entries of the menu drinks added up.</summary>
    public int MenuTotalPrice { get; set; }

    /// <summary>Builds the drinks from the table, carrying over the saved level and status by id, and the menu.</summary>
    public void InitWineInfo()
    {
        foreach (var wine in cfg.ReadWines())
        {
            var i = gd.ArWine.FindIndex(x => x.Id == wine.Id);
            if (i >= 0)
            {
                var saved = gd.ArWine[i];
                wine.NLevel = saved.NLevel;
                wine.NStatus = saved.NStatus;
                gd.ArWine[i] = wine;
            }
            else
            {
                wine.NLevel = 1;
                wine.NStatus = wine.Id == 1 ? 2 : 1;
                wine.UnLock = wine.Id == 1;
                gd.ArWine.Add(wine);
            }
            if (wine.NStatus > 1)
            {
                Menu.Add(wine.Clone());
                MenuTotalPrice += FirstIncome(wine);
            }
            Drinks[wine.Id] = wine;
        }
    }

    /// <summary>Buys a drink: pays its price and rewards, and puts it on the menu.</summary>
    public void BuyWine(Wine wine)
    {
        var rec = gd.ArWine.FirstOrDefault(x => x.Id == wine.Id);
        if (rec is not null)
        {
            var price = wine.StokPrice is { Count: > 0 } p ? p[0].Num : 0;
            if (purse.GetItem(EnumItem.Coin) < price) return;
            purse.AddCoin(-price);
            purse.AddRewards(wine.UnlockRwd);

            rec.NStatus = rec.IsLevelUp > 0 ? 3 : 2;
            if (Drinks.TryGetValue(rec.Id, out var conf)) conf.NStatus = rec.NStatus;
            progress.AddAchievementStatistics(EnumAchievementType.UnlockCoffee, 1);
            Menu.Add(rec.Clone());
            MenuTotalPrice += FirstIncome(wine);
        }
        progress.AddGuideTask(EnumGuideTaskType.BuyCoffee, 0);
    }

    /// <summary>Whether a drink with that id is on the menu.</summary>
    public bool IsOpenWine(int nId) => Menu.Exists(w => w.Id == nId);

    /// <summary>The drink's first income entry: what one cup earns.</summary>
    public static int FirstIncome(Wine wine) => wine.Income is { Count: > 0 } inc ? inc[0].Num : 0;
}
