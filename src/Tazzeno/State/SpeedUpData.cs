using System.Text.Json.Serialization;

namespace Tazzeno.State;

/// <summary>The speed-up charge (0 to 100), which recovers one point per recovery interval.</summary>
/// <remarks>Saved: the public properties are the save keys, in this order.</remarks>
public sealed class SpeedUpData
{
    /// <summary>Seconds to recover one point of charge; not saved.</summary>
    private const int nRecoverSeconds = 3;

    private DateTime? lastUseTime;

    /// <summary>Start of the current recovery.</summary>
    [JsonConverter(typeof(SaveDateTimeConverter))]
    public DateTime LastUseTime { get => lastUseTime ?? default; set => lastUseTime = value; }
    public int NSpeedUpPercent { get; set; } = 100;

    /// <summary>Recovers the charge up to <paramref name="now"/> and returns it.</summary>
    /// <remarks>One point per whole interval since <see cref="LastUseTime"/>; the seconds short of an interval are dropped.</remarks>
    public int GetPercent(DateTime now)
    {
        if (NSpeedUpPercent < 100)
        {
            // A use stamped while the clock was ahead recovers from now.
            if (LastUseTime > now) LastUseTime = now;
            var elapsed = Math.Min((now - LastUseTime).TotalSeconds, MaxElapsedSeconds);
            if (elapsed >= nRecoverSeconds)
            {
                LastUseTime = now;
                NSpeedUpPercent = Math.Clamp(NSpeedUpPercent + (int)(elapsed / nRecoverSeconds), 0, 100);
            }
        }
        return NSpeedUpPercent;
    }

    /// <summary>The charge is used up at <paramref name="now"/>.</summary>
    public void ReSetPercent(DateTime now)
    {
        NSpeedUpPercent = 0;
        LastUseTime = now;
    }

    /// <summary>Refills the charge at <paramref name="now"/>.</summary>
    public void SetFullPercent(DateTime now)
    {
        NSpeedUpPercent = 100;
        LastUseTime = now;
    }

    private const double MaxElapsedSeconds = 100_000_000;

    internal void SetMissingTimes(DateTime now) => lastUseTime ??= now;
}
