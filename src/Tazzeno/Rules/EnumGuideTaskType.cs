/*
 * Gives guide-task steps the numbers compared with a task's integer TaskType, so renumbering
 * breaks the match.
 */
namespace Tazzeno.Rules;

/// <summary>Types of the guide-task chain's steps.</summary>
public enum EnumGuideTaskType
{
    /// <summary>
    /// BuyFitement sets CurCount to 1 when OperateObjId equals the bought fitment's id.
    /// </summary>
    BuyFitment = 1,
    BuyCoffee = 2,
    UnlockStaff = 3,
    LevelUpStaff = 4,
    SolicitCustomers = 5,
    GetCoin = 6,
    GetVip = 7,
    LevelUpStore = 8,
    CompleteTakeaway = 9,
    CompleteTipOff = 10,
}
