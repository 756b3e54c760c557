using Tazzeno.Engine.Time;
using Tazzeno.Foundation;

namespace Tazzeno.Rules;

/// <summary>The wall-clock readings the rules use: the running game's injectable clock, or one passed in.</summary>
internal static class RuleClock
{
    /// <summary>Local date-time now on the running game's clock.</summary>
    public static DateTime Now => GameScope.Current.WallClock.LocalNow;

    /// <summary>Unix seconds now on <paramref name="clock"/>.</summary>
    public static long UnixSeconds(this IWallClock clock) =>
        new DateTimeOffset(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> fall on the same calendar day, taken as they are.</summary>
    public static bool IsSameDay(DateTime a, DateTime b) => a.Date == b.Date;
}
