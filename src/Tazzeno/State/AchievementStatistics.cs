namespace Tazzeno.State;

/// <summary>Lifetime counters that the achievements are measured against.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class AchievementStatistics
{
    public long Achieve_GetCoin { get; set; }
    public int Achieve_GetVIP { get; set; }
    public int Achieve_KOTroublemakers { get; set; }
    public int Achieve_ActiveStaff { get; set; }
    public int Achieve_SolicitCustomers { get; set; }
    public int Achieve_CompletSpecialTask { get; set; }
    public int Achieve_UnlockCoffee { get; set; }
    public int Achieve_KOThieves { get; set; }
    public int Achieve_RepairTable { get; set; }
    public int Achieve_CompleteTakeaway { get; set; }
    public int Achieve_CompleteTipOff { get; set; }
}
