using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>Idle earnings: coins per minute from the fitments in use, counted while the game runs and while it is closed.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order. Times are Unix seconds.</remarks>
public sealed class Hook
{
    /// <summary>Coins per minute.</summary>
    public long Income { get; set; }
    /// <summary>Unix seconds of the last claim.</summary>
    public long LastClaimTime { get; set; }
    /// <summary>Unix seconds up to which earnings have been counted.</summary>
    public long LastAddTime { get; set; }
    /// <summary>Coins waiting to be claimed.</summary>
    public long Total { get; set; }

    /// <summary>Start-up: counts the earnings of the time away.</summary>
    public void Init()
    {
        CalcIncome();
        var now = Util.unixtime();
        if (LastAddTime == 0) LastAddTime = now;
        if (LastClaimTime == 0) LastClaimTime = now;
        AddTotalIncome();
    }

    /// <summary>Recomputes <see cref="Income"/> from the fitments in use and announces it.</summary>
    public void CalcIncome()
    {
        long income = 0;
        var gd = Rules.DataMgr.Instance?.gd;
        if (gd is not null)
        {
            foreach (var line in gd.ArGood.Values)
            {
                if (line is null) continue;
                foreach (var good in line)
                {
                    if (good.NStatus != 3 || good.Income is null) continue;
                    foreach (var item in good.Income)
                        if (item.Id == 1) income += item.Num;
                }
            }
        }
        Income = income;
        EventMgr.Instance.Send(Events.EventUpdateIncome, Income);
    }

    /// <summary>The game manager's minute tick.</summary>
    public void MinTick() => AddTotalIncome();

    /// <summary>
    /// Adds the whole minutes since <see cref="LastAddTime"/> at the current income to <see cref="Total"/>, for at
    /// most the constant MaxHookTime seconds after the last claim; the remainder seconds are dropped. A clock set
    /// back since the last count adds nothing.
    /// </summary>
    public void AddTotalIncome()
    {
        var now = Util.unixtime();
        long max = MaxHookSeconds();
        long minutes;
        if (now - LastClaimTime <= max)
        {
            minutes = (now - LastAddTime) / 60;
        }
        else
        {
            var d = LastClaimTime + max - LastAddTime;
            minutes = d >= 60 ? d / 60 : 0;
        }
        if (minutes > 0) Total += Income * minutes;
        if (Total < 0) Total = 0;
        LastAddTime = now;
    }

    // Without the constant (tables not loaded) nothing accrues after the last claim.
    private static long MaxHookSeconds() =>
        CfgMgr.Instance.arConst.TryGetValue((int)CfgConst.MaxHookTime, out var c) && c.V is int max ? max : 0;

    /// <summary>Claims the waiting coins: returns them and empties <see cref="Total"/>.</summary>
    public long GetHookIncome()
    {
        var total = Total;
        Total = 0;
        LastClaimTime = Util.unixtime();
        return total;
    }
}
