using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Monetisation;

/// <summary>The ad managers' lines: to the game log, and to the game manager's debug text the settings can show.</summary>
internal static class AdLog
{
    public static void Line(string line, bool warning = false)
    {
        var log = GameScope.Current.Log;
        if (warning) log.Warning(line);
        else log.Info(line);
        Debug(line);
    }

    /// <summary>Only to the debug text.</summary>
    public static void Debug(string line)
    {
        if (GameScope.Current.GetSlot<DataMgr>() is { } dm) dm.PushDebugLog(line);
    }
}
