namespace Tazzeno.UI.Manage;

/// <summary>The page the shop-upgrade panel shows.</summary>
public enum ShopLevelUpPageShow
{
    IsLeveUp = 1,
    IsFullLevel = 2,
}
