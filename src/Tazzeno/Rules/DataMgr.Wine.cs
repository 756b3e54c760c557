using Tazzeno.Config;

namespace Tazzeno.Rules;

// The drinks and the menu.
public partial class DataMgr
{
    /// <summary>Builds the drinks from the table, carrying over the saved level and status by id, and the menu.</summary>
    public void InitWineInfo()
    {
        foreach (var wine in Config.CfgMgr.Instance.ReadWines())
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
                arOpenWine.Add(wine.Clone());
                nOpenWineTotalPrice += FirstIncome(wine);
            }
            arWineConf[wine.Id] = wine;
        }
    }

    public List<Wine> GetWineList() => gd.ArWine;

    /// <summary>Buys a drink: pays its price and rewards, and puts it on the menu.</summary>
    public void BuyWine(Wine wine)
    {
        var rec = gd.ArWine.FirstOrDefault(x => x.Id == wine.Id);
        if (rec is not null)
        {
            var price = wine.StokPrice is { Count: > 0 } p ? p[0].Num : 0;
            if (GetItem(EnumItem.Coin) < price) return;
            AddCoin(-price);
            AddRewards(wine.UnlockRwd);

            rec.NStatus = rec.IsLevelUp > 0 ? 3 : 2;
            if (arWineConf.TryGetValue(rec.Id, out var conf)) conf.NStatus = rec.NStatus;
            AddAchievementStatistics(EnumAchievementType.UnlockCoffee, 1);
            arOpenWine.Add(rec.Clone());
            nOpenWineTotalPrice += FirstIncome(wine);
        }
        AddGuideTask(EnumGuideTaskType.BuyCoffee, 0);
    }

    /// <summary>Whether a drink with that id is on the menu.</summary>
    public bool IsOpenWine(int nId) => arOpenWine.Exists(w => w.Id == nId);

    /// <summary>Drinks have no level-up rule.</summary>
    public void LevelUpWine(Wine wine) { }

    private static int FirstIncome(Wine wine) => wine.Income is { Count: > 0 } inc ? inc[0].Num : 0;
}
