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
    }

    /// <summary>Recomputes <see cref="Income"/> from the fitments in use and announces it.</summary>
    public void CalcIncome()
    {
    }

    /// <summary>The game manager's minute tick.</summary>
    public void MinTick()
    {
    }

    /// <summary>Adds the earnings since <see cref="LastAddTime"/> to <see cref="Total"/>.</summary>
    public void AddTotalIncome()
    {
    }

    /// <summary>Claims the waiting coins: returns them and empties <see cref="Total"/>.</summary>
    public long GetHookIncome() => 0;
}
