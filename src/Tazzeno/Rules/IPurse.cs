using Tazzeno.Config;

namespace Tazzeno.Rules;

/// <summary>The balances a rule spends from and pays rewards into; the game manager holds them.</summary>
public interface IPurse
{
    /// <summary>The balance of <paramref name="item"/>; 0 when there is none.</summary>
    long GetItem(EnumItem item);

    /// <summary>Adds coins; spending passes a negative amount after checking the balance.</summary>
    void AddCoin(long num);

    /// <summary>Pays a reward list in order.</summary>
    void AddRewards(List<ItemConf>? itemConfs);
}
