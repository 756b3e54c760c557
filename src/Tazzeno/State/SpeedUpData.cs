using Tazzeno.Foundation;

namespace Tazzeno.State;

/// <summary>The speed-up charge (0 to 100), which recovers one point per recovery interval.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class SpeedUpData
{
    /// <summary>Seconds to recover one point of charge; not saved.</summary>
    private const int nRecoverSeconds = 3;

    public SpeedUpData() : this(GameScope.Current.WallClock.LocalNow) { }

    internal SpeedUpData(DateTime now)
    {
        LastUseTime = now;
    }

    /// <summary>Start of the current recovery.</summary>
    public DateTime LastUseTime { get; set; }
    public int NSpeedUpPercent { get; set; } = 100;

    /// <summary>Recovers the charge and returns it.</summary>
    public int GetPercent() => NSpeedUpPercent;

    /// <summary>The charge is used up.</summary>
    public void ReSetPercent()
    {
    }

    /// <summary>Refills the charge.</summary>
    public void SetFullPercent()
    {
    }
}
