namespace Tazzeno.Street;

/// <summary>The shop level dialog the street screen opens: 1 offers the next level, 2 says the shop is at its highest.</summary>
public interface IShopLevelUpDialog
{
    void Show(int pageShow);
}
