namespace Tazzeno.Rules;

/// <summary>The two balances of the item map; the value is the map key.</summary>
public enum EnumItem
{
    Coin = 1,
    Vip = 2,
}
