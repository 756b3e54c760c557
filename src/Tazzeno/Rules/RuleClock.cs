using Tazzeno.Foundation;

namespace Tazzeno.Rules;

/// <summary>The wall-clock readings the rules use, all from the running game's injectable clock.</summary>
internal static class RuleClock
{
    /// <summary>Local date-time now.</summary>
    public static DateTime Now => GameScope.Current.WallClock.LocalNow;

    /// <summary>True when <paramref name="t"/> falls on today's local calendar day.</summary>
    public static bool IsToday(DateTime t) => CommFunc.Instance.IsSameDay(t, Now);
}
