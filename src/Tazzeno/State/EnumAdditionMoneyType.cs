namespace Tazzeno.State;

/// <summary>The kinds of revenue boost.</summary>
public enum EnumAdditionMoneyType
{
    /// <summary>The watched-ad boost.</summary>
    SeeAd = 0,
    /// <summary>The tip-off reward boost.</summary>
    TipOffReward = 1,
}
