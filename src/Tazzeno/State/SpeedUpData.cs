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
    /// <remarks>One point per whole interval since <see cref="LastUseTime"/>; the seconds short of an interval are dropped.</remarks>
    public int GetPercent()
    {
        if (NSpeedUpPercent < 100)
        {
            var now = GameScope.Current.WallClock.LocalNow;
            var elapsed = Math.Min((now - LastUseTime).TotalSeconds, MaxElapsedSeconds);
            if (elapsed >= nRecoverSeconds)
            {
                LastUseTime = now;
                NSpeedUpPercent = Math.Clamp(NSpeedUpPercent + (int)(elapsed / nRecoverSeconds), 0, 100);
            }
        }
        return NSpeedUpPercent;
    }

    /// <summary>The charge is used up.</summary>
    public void ReSetPercent()
    {
        NSpeedUpPercent = 0;
        LastUseTime = GameScope.Current.WallClock.LocalNow;
    }

    /// <summary>Refills the charge.</summary>
    public void SetFullPercent()
    {
        NSpeedUpPercent = 100;
        LastUseTime = GameScope.Current.WallClock.LocalNow;
    }

    private const double MaxElapsedSeconds = 100_000_000;
}
