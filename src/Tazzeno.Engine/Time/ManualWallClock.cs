namespace Tazzeno.Engine.Time;

/// <summary>A wall clock that moves only when told to; local time is UTC plus a fixed offset.</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _utc;

    public ManualWallClock(DateTime local, TimeSpan? utcOffset = null)
    {
        UtcOffset = utcOffset ?? TimeSpan.Zero;
        _utc = DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc);
    }

    public TimeSpan UtcOffset { get; }

    public DateTime LocalNow => DateTime.SpecifyKind(_utc + UtcOffset, DateTimeKind.Local);
    public DateTime UtcNow => _utc;

    public void Advance(TimeSpan by) => _utc += by;

    public void SetLocal(DateTime local) => _utc = DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc);
}
