namespace Tazzeno.Rules;

/// <summary>Condition types of the achievements.</summary>
public enum EnumAchievementType
{
    GetCoin = 1,
    GetVIP = 2,
    KOTroublemakers = 3,
    ActiveStaff = 4,
    SolicitCustomers = 5,
    CompletSpecialTask = 6,
    UnlockCoffee = 7,
    /// <summary>Not judged: an achievement of this type stays open.</summary>
    UnlockFitment = 8,
    KOThieves = 9,
    RepairTable = 10,
    /// <summary>Judged against the shop level.</summary>
    UpgradeStore = 11,
    CompleteTakeaway = 12,
    CompleteTipOff = 13,
}
