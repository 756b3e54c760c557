using Tazzeno.Config;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.UI.Tasks;

/// <summary>What the task rows show: progress values, their text and the bar's share.</summary>
public static class TaskProgress
{
    public static int Target(List<ItemConf>? condition) => condition is { Count: > 0 } c ? c[0].Num : 0;

    /// <summary>A daily task's current value and target; the overall task counts the finished tasks of every type.</summary>
    public static (long Current, long Target) Daily(DataMgr data, DailyTask task)
    {
        if (task.Condition is not { Count: > 0 })
            return (data.gd.DailyTaskStatistics.Daily_CurComplete, CfgMgr.Instance.arDailiTaskByType.Count);
        return (TaskCounters.Read(data.gd.DailyTaskStatistics, (EnumDailyTaskType)task.NConditionType), Target(task.Condition));
    }

    /// <summary>An achievement's current value (by its type; none counts 0) and target.</summary>
    public static (long Current, long Target) Achievement(DataMgr data, Achievement a)
    {
        var type = (EnumAchievementType)a.NConditionType;
        long current = type switch
        {
            EnumAchievementType.GetVIP => data.GetVip(),
            EnumAchievementType.UpgradeStore => data.GetCurStoreLevel(),
            _ => TaskCounters.TryRead(data.gd.AchievementStatistics, type, out var v) ? v : 0,
        };
        return (current, Target(a.Condition));
    }

    public static float Share(long current, long target) => target <= 0 ? 1 : Math.Clamp((float)current / target, 0, 1);

    public static string Text(long current, long target) =>
        NumberTextOf(current) + "/" + NumberTextOf(target);

    private static string NumberTextOf(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The amount of the reward with item id <paramref name="id"/>, 0 without one.</summary>
    public static int Reward(List<ItemConf>? rewards, int id) => rewards?.FirstOrDefault(r => r.Id == id)?.Num ?? 0;
}
