namespace Tazzeno.Engine.Time;

/// <summary>The calendar clock the rules read: local date-time, UTC and Unix seconds.</summary>
public interface IWallClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}
