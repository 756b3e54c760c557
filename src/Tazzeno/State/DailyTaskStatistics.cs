namespace Tazzeno.State;

/// <summary>Today's counters that the daily tasks are measured against.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class DailyTaskStatistics
{
    public int Daily_GetCoin { get; set; }
    public int Daily_GetVIP { get; set; }
    public int Daily_SolicitCustomers { get; set; }
    public int Daily_CurComplete { get; set; }
    public int Daily_EntertainCustomers { get; set; }
    public int Daily_UnlockFitment { get; set; }
    public int Daily_CompleteTakeaway { get; set; }
    public int Daily_CompleteTipoff { get; set; }
}
