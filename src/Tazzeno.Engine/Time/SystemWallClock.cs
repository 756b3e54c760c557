namespace Tazzeno.Engine.Time;

/// <summary>The machine's own clock; the only place that reads it.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one sanctioned reader of the system clock
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
