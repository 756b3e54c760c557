namespace Tazzeno.Rules;

/// <summary>Condition types of the daily tasks.</summary>
public enum EnumDailyTaskType
{
    GetCoin = 1,
    GetVIP = 2,
    EntertainCustomers = 3,
    SolicitCustomers = 4,
    UnlockFitment = 5,
    CompleteTakeaway = 6,
    CompleteTipOff = 7,
}
