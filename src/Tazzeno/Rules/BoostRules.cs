using Tazzeno.Config;
using Tazzeno.Engine.Time;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>
/// The boosts the boost dialogs cash in: the day dialog's once-a-day flag, claiming the idle earnings, the
/// watched-ad revenue boost, the speed-up refill, and how long the player was away before this start.
/// </summary>
public sealed class BoostRules
{
    private readonly GameData gd;
    private readonly CfgMgr cfg;
    private readonly IWallClock clock;
    private readonly IPurse purse;
    private readonly MoneyMultiple boosts;

    /// <summary>Reads the record's last save time as loaded, so build it before the first save of this start.</summary>
    public BoostRules(GameData gd, CfgMgr cfg, IWallClock clock, IPurse purse, MoneyMultiple boosts)
    {
        this.gd = gd;
        this.cfg = cfg;
        this.clock = clock;
        this.purse = purse;
        this.boosts = boosts;
        AwaySeconds = gd.LastSaveTime > 0 ? Math.Max(0, clock.UnixSeconds() - gd.LastSaveTime) : 0;
    }

    /// <summary>Seconds from the last save of the previous run to the start of this one; 0 on a new save.</summary>
    public long AwaySeconds { get; }

    /// <summary>The longest time idle earnings accrue after a claim.</summary>
    public long MaxIdleSeconds => GoodsRules.MaxHookSeconds(cfg);

    /// <summary>True when the earnings have stopped because the cap after the last claim was reached.</summary>
    public bool IdleEarningsCapped => clock.UnixSeconds() - gd.HookObject.LastClaimTime > MaxIdleSeconds;

    /// <summary>Today's day dialog has been shown.</summary>
    public void MarkDayShown() => gd.GameDate.BShowInToday = true;

    /// <summary>Pays the waiting idle earnings and empties them; returns the coins paid (0 with nothing waiting).</summary>
    public long ClaimIdleEarnings()
    {
        var coins = gd.HookObject.GetHookIncome(clock.UnixSeconds());
        if (coins > 0) purse.AddCoin(coins);
        return coins;
    }

    /// <summary>Pays twice the waiting idle earnings and empties them (after the doubling video); returns the coins paid.</summary>
    public long ClaimIdleEarningsDoubled()
    {
        var coins = 2 * gd.HookObject.GetHookIncome(clock.UnixSeconds());
        if (coins > 0) purse.AddCoin(coins);
        return coins;
    }

    /// <summary>Fills the speed-up charge at once (after the refill video).</summary>
    public void RefillSpeedUp() => gd.SpeedUp.SetFullPercent(clock.LocalNow);

    /// <summary>Starts or lengthens the watched-ad revenue boost.</summary>
    public void StartRevenueBoost() => boosts.AddTime(EnumAdditionMoneyType.SeeAd);

    /// <summary>Seconds left on the watched-ad revenue boost.</summary>
    public int RevenueBoostLeft => boosts.GetSurplusTime(EnumAdditionMoneyType.SeeAd);

    /// <summary>Seconds until the speed-up charge is full again by itself (1 point every 3 s).</summary>
    public int SpeedUpRefillSeconds => (100 - gd.SpeedUp.GetPercent(clock.LocalNow)) * 3;
}
