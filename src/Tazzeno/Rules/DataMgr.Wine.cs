using Tazzeno.Config;

namespace Tazzeno.Rules;

// The drinks and the menu: forwards to WineRules.
public partial class DataMgr
{
    public Dictionary<int, Wine> arWineConf => wineRules?.Drinks ?? new();
    public List<Wine> arOpenWine => wineRules?.Menu ?? new();
    public int nOpenWineTotalPrice { get => wineRules?.MenuTotalPrice ?? 0; set { if (wineRules is not null) wineRules.MenuTotalPrice = value; } }

    public void InitWineInfo() => Wines.InitWineInfo();
    public List<Wine> GetWineList() => gd.ArWine;
    public void BuyWine(Wine wine)
    {
        Wines.BuyWine(wine);
        // The drink's reward rebuilt the customer pool while it was still on sale; rebuild it now that the drink
        // is on the menu, so the guests who drink it come at once rather than after the next VIP change.
        InitCustomer();
    }
    public bool IsOpenWine(int nId) => Wines.IsOpenWine(nId);

    /// <summary>Drinks have no level-up rule.</summary>
    public void LevelUpWine(Wine wine) { }

    /// <summary>Whether levelling the drink would change anything: never yet, since <see cref="LevelUpWine"/> does nothing.</summary>
    public bool CanLevelUpWine(Wine wine) => false;
}
