/*
 * Passes idle-earnings, revenue-boost and speed-up calls on to the BoostRules object, which
 * BuildRules makes anew whenever the record is replaced after Init.
 */
namespace Tazzeno.Rules;

// Boosts: forwards to BoostRules.
public partial class DataMgr
{
    /// <summary>
    /// Reads 0 until Init has built the rules; the members below throw InvalidOperationException
    /// then.
    /// </summary>
    public long AwaySeconds => boostRules?.AwaySeconds ?? 0;
    public long MaxIdleSeconds => Boosts.MaxIdleSeconds;
    public bool IdleEarningsCapped => Boosts.IdleEarningsCapped;
    public int RevenueBoostLeft => Boosts.RevenueBoostLeft;
    public int SpeedUpRefillSeconds => Boosts.SpeedUpRefillSeconds;
    public void MarkDayShown() => Boosts.MarkDayShown();
    public long ClaimIdleEarnings() => Boosts.ClaimIdleEarnings();
    public long ClaimIdleEarningsDoubled() => Boosts.ClaimIdleEarningsDoubled();
    public void RefillSpeedUp() => Boosts.RefillSpeedUp();
    public void StartRevenueBoost() => Boosts.StartRevenueBoost();
}
