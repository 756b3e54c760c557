using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>Idle earnings: coins per minute from the fitments in use, counted while the game runs and while it is closed.</summary>
/// <remarks>
/// Saved: the public properties are the save keys, in this order. Times are Unix seconds; the caller passes
/// the current one and the longest time that earns after a claim (the constant MaxHookTime).
/// </remarks>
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

    /// <summary>Start-up: counts the earnings of the time away at the current <see cref="Income"/>.</summary>
    public void Init(long now, long maxHookSeconds)
    {
        if (LastAddTime == 0) LastAddTime = now;
        if (LastClaimTime == 0) LastClaimTime = now;
        AddTotalIncome(now, maxHookSeconds);
    }

    /// <summary>Recomputes <see cref="Income"/> from the coin income of the fitments in use in <paramref name="lines"/> and returns it.</summary>
    public long CalcIncome(IEnumerable<List<Good>?> lines)
    {
        long income = 0;
        foreach (var line in lines)
        {
            if (line is null) continue;
            foreach (var good in line)
            {
                if (good.NStatus != 3 || good.Income is null) continue;
                foreach (var item in good.Income)
                    if (item.Id == 1) income = Saturating.Add(income, item.Num);
            }
        }
        Income = income;
        return income;
    }

    /// <summary>The game manager's minute tick.</summary>
    public void MinTick(long now, long maxHookSeconds) => AddTotalIncome(now, maxHookSeconds);

    /// <summary>
    /// Adds the whole minutes since <see cref="LastAddTime"/> at the current income to <see cref="Total"/>, for at
    /// most <paramref name="maxHookSeconds"/> after the last claim; the remainder seconds are dropped. A clock set
    /// back since the last count adds nothing.
    /// </summary>
    public void AddTotalIncome(long now, long maxHookSeconds)
    {
        var max = maxHookSeconds;
        // A claim made while the clock was ahead counts from now, so it cannot lift the cap.
        if (LastClaimTime > now) LastClaimTime = now;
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
        if (minutes > 0) Total = Saturating.Add(Total, Saturating.Multiply(Income, minutes));
        if (Total < 0) Total = 0;
        LastAddTime = now;
    }

    /// <summary>Claims the waiting coins at <paramref name="now"/>: returns them and empties <see cref="Total"/>.</summary>
    public long GetHookIncome(long now)
    {
        var total = Total;
        Total = 0;
        LastClaimTime = now;
        return total;
    }
}
