namespace Tazzeno.State;

/// <summary>What one VIP card gives while it is valid.</summary>
public sealed class VipCardIncomeplus
{
    public VipCardIncomeplus() { }

    public VipCardIncomeplus(float offLineAdd, float customerAdd, int takeawayCount, int reportCount, int duration)
    {
        OffLineAdd = offLineAdd;
        CustomerAdd = customerAdd;
        TakeawayCount = takeawayCount;
        ReportCount = reportCount;
        Duration = duration;
    }

    public float OffLineAdd;
    /// <summary>Share added to customer income.</summary>
    public float CustomerAdd;
    /// <summary>Extra takeaway grabs a day.</summary>
    public int TakeawayCount;
    /// <summary>Extra tip-off searches a day.</summary>
    public int ReportCount;
    /// <summary>Days the card is valid.</summary>
    public int Duration;
}
