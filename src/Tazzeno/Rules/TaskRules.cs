using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Rules;

/// <summary>
/// Daily tasks, achievements, special tasks with their repeating check, and the guide-task chain. The
/// counters that other rules report to (<see cref="ITaskProgress"/>) live here; rewards are paid through the purse.
/// </summary>
public sealed class TaskRules : ITaskProgress
{
    public const string SpecialTaskListenerTimer = "SpecialTaskListener";

    /// <summary>Seconds between special-task checks.</summary>
    public const double SpecialTaskCheckPeriod = 1;

    private readonly GameData gd;
    private readonly CfgMgr cfg;
    private readonly IWallClock clock;
    private readonly IRandomSource random;
    private readonly EventMgr bus;
    private readonly TimerScheduler? timers;
    private readonly IPurse purse;
    private readonly Action save;

    public TaskRules(GameData gd, CfgMgr cfg, IWallClock clock, IRandomSource random, EventMgr bus,
        TimerScheduler? timers, IPurse purse, Action save)
    {
        this.gd = gd;
        this.cfg = cfg;
        this.clock = clock;
        this.random = random;
        this.bus = bus;
        this.timers = timers;
        this.purse = purse;
        this.save = save;
    }

    /// <summary>Whether the special-task check has anything to look at.</summary>
    public bool NeedSpecialTaskCheck { get; set; } = true;

    /// <summary>Whether the guide-task chain has run out of steps.</summary>
    public bool IsGuideChainDone { get; set; }

    /// <summary>Starts the special-task check; it runs at the next timer update and then every second.</summary>
    public void Start() => timers?.Repeat(SpecialTaskListenerTimer, SpecialTaskCheckPeriod, SpecialTaskListener, runAtOnce: true);

    /// <summary>Ends the special-task check (the record is being replaced).</summary>
    public void Stop() => timers?.Cancel(SpecialTaskListenerTimer);

    private int Vip() => unchecked((int)purse.GetItem(EnumItem.Vip));

    /// <summary>Id of the daily task that becomes finished when all the others are.</summary>
    public const int FinalDailyTaskId = 1;

    // ---- daily tasks ----

    /// <summary>Draws the day's list at the first start of a day; a later start on the same day keeps it.</summary>
    public void CreateDailyTask()
    {
        var now = clock.LocalNow;
        if (gd.ArDailyTask.Count > 0 && gd.CreateDailyTaskTime.Date == now.Date) return;

        gd.DailyTaskStatistics = new DailyTaskStatistics();
        gd.ArDailyTask.Clear();
        gd.CreateDailyTaskTime = now;

        foreach (var (_, ids) in cfg.arDailiTaskByType)
        {
            if (ids.Count == 0) continue;
            var pick = ids[random.Next(0, ids.Count)];
            if (cfg.arDailyTaskConf.TryGetValue(pick.ToString(CultureInfo.InvariantCulture), out var task))
                gd.ArDailyTask.Add(task.Clone());
        }
        gd.ArDailyTask.Sort(new Sort_DailyTask_Id());
        if (cfg.arDailyTaskConf.TryGetValue(FinalDailyTaskId.ToString(CultureInfo.InvariantCulture), out var final))
            gd.ArDailyTask.Add(final.Clone());
    }

    /// <summary>Judges the list, then hands out copies of the day's tasks, the final task last.</summary>
    public List<DailyTask> GetDailiTask()
    {
        CheckDailyTask();
        return gd.ArDailyTask.Select(t => t.Clone()).ToList();
    }

    /// <summary>Adds a positive amount to the day's counter of <paramref name="type"/> and judges the list.</summary>
    public void AddDailyStatistics(EnumDailyTaskType type, int amount)
    {
        if (amount <= 0) return;
        TaskCounters.Add(gd.DailyTaskStatistics, type, amount);
        if (type == EnumDailyTaskType.EntertainCustomers) gd.Statistics.AddServed(amount);
        CheckDailyTask();
    }

    /// <summary>Finishes every task whose counter reached its target, and the final task once all others are done.</summary>
    public void CheckDailyTask()
    {
        var list = gd.ArDailyTask;
        if (list.Count == 0) return;
        var count = 0;
        var changed = false;
        for (var i = 0; i < list.Count - 1; i++)
        {
            var t = list[i];
            if (t.NStatus != 0) count++;
            else if (t.NConditionType is >= 1 and <= 7) JudgeDailyTask((EnumDailyTaskType)t.NConditionType, t, ref count, ref changed);
        }
        gd.DailyTaskStatistics.Daily_CurComplete = count;
        var last = list[^1];
        if (count == list.Count - 1 && last.NStatus == 0)
        {
            last.NStatus = 1;
            changed = true;
        }
        if (changed)
        {
            bus.Send(Events.FlushTask, 0);
            bus.Send(Events.SetTaskAchievementStatus);
        }
    }

    /// <summary>Counts the task as done when its counter reached the target; an open task becomes finished.</summary>
    public void JudgeDailyTask(EnumDailyTaskType type, DailyTask task, ref int completed, ref bool changed)
    {
        if (DailyCounter(type) < Target(task.Condition)) return;
        completed++;
        if (task.NStatus == 0)
        {
            task.NStatus = 1;
            changed = true;
        }
    }

    /// <summary>Collects a finished daily task and pays its rewards; only a listed task saved as finished pays.</summary>
    public void CompleteDailyTask(DailyTask task)
    {
        var entry = gd.ArDailyTask.FirstOrDefault(t => t.Id == task.Id);
        if (entry is not { NStatus: 1 }) return;
        entry.NStatus = 2;
        purse.AddRewards(entry.Rewards);
        bus.Send(Events.SetTaskAchievementStatus);
    }

    private long DailyCounter(EnumDailyTaskType type) => TaskCounters.Read(gd.DailyTaskStatistics, type);

    private static int Target(List<ItemConf>? condition) => condition is { Count: > 0 } c ? c[0].Num : 0;

    // ---- achievements ----

    /// <summary>Rebuilds the achievements from the table, keeping the saved status by id.</summary>
    public void InitAchievement()
    {
        foreach (var a in cfg.ReadAchievements())
        {
            var i = gd.ArAchievement.FindIndex(x => x.Id == a.Id);
            if (i >= 0)
            {
                a.NStatus = gd.ArAchievement[i].NStatus;
                gd.ArAchievement[i] = a;
            }
            else
            {
                a.NStatus = 0;
                gd.ArAchievement.Add(a);
            }
        }
    }

    /// <summary>Copies of all achievements: finished first, then open, then collected; ids ascending within each.</summary>
    public List<Achievement> GetAchievementList() =>
        gd.ArAchievement
            .Select(a => a.Clone())
            .OrderBy(a => a.NStatus switch { 1 => 0, 0 => 1, _ => 2 })
            .ThenBy(a => a.Id)
            .ToList();

    /// <summary>Adds a positive amount to a lifetime counter and judges the achievements.</summary>
    public void AddAchievementStatistics(EnumAchievementType type, int amount)
    {
        if (amount <= 0) return;
        TaskCounters.Add(gd.AchievementStatistics, type, amount);
        CheckAchievement();
    }

    /// <summary>Judges every achievement; announces when one became finished.</summary>
    public void CheckAchievement()
    {
        var changed = false;
        foreach (var a in gd.ArAchievement)
            JudgeAchievement((EnumAchievementType)a.NConditionType, a, ref changed);
        if (changed) bus.Send(Events.SetTaskAchievementStatus);
    }

    /// <summary>An open achievement becomes finished when its counter reached the first condition's amount.</summary>
    public void JudgeAchievement(EnumAchievementType type, Achievement achievement, ref bool changed)
    {
        var s = gd.AchievementStatistics;
        long counter;
        if (type == EnumAchievementType.UpgradeStore)
        {
            counter = gd.NCurStoreLevel;
        }
        else
        {
            // The VIP counter never lags behind the points held.
            if (type == EnumAchievementType.GetVIP && s.Achieve_GetVIP < Vip()) s.Achieve_GetVIP = Vip();
            if (!TaskCounters.TryRead(s, type, out counter)) return; // UnlockFitment and unknown types are not judged
        }
        if (counter >= Target(achievement.Condition) && achievement.NStatus == 0)
        {
            achievement.NStatus = 1;
            changed = true;
        }
    }

    /// <summary>Collects a finished achievement and pays its rewards; only a listed one saved as finished pays.</summary>
    public void CompleteAchievement(Achievement achievement)
    {
        var entry = gd.ArAchievement.FirstOrDefault(a => a.Id == achievement.Id);
        if (entry is not { NStatus: 1 }) return;
        entry.NStatus = 2;
        purse.AddRewards(entry.Rewards);
        bus.Send(Events.SetTaskAchievementStatus);
    }

    // ---- special tasks ----

    private static int SpecialTaskIdFor(CustomerType type) => type switch
    {
        CustomerType.AdCall => 3,
        CustomerType.AdRwd => 2,
        _ => 1,
    };

    /// <summary>
    /// A copy of the special task offered by a customer of <paramref name="type"/>, with its token (id and the
    /// local date-time to the second); none when the table lacks it. Not yet in the list.
    /// </summary>
    public SpecialTask? CreateSpecialTask(CustomerType type)
    {
        var id = SpecialTaskIdFor(type);
        if (!cfg.arSpecialTaskConf.TryGetValue(id, out var conf))
        {
            GameScope.Current.Log.Warning($"special task {id} is not in the table: no offer for customer type {type}");
            return null;
        }
        var task = conf.Clone();
        task.StrTaskToken = id.ToString(CultureInfo.InvariantCulture)
            + clock.LocalNow.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        return task;
    }

    /// <summary>Starts a special task now, appends a copy to the list and saves.</summary>
    public void AccepSpecialTask(SpecialTask task)
    {
        task.BeginTime = clock.LocalNow;
        gd.ArSpecialTask.Add(task.Clone());
        NeedSpecialTaskCheck = true;
        save();
    }

    public List<SpecialTask> GetSpecialTaskList() => gd.ArSpecialTask;

    /// <summary>Whether a running task of the kind a customer of <paramref name="type"/> offers is in the list.</summary>
    public bool IsTaskNotComplete(CustomerType type)
    {
        var id = SpecialTaskIdFor(type);
        return gd.ArSpecialTask.Exists(t => t.Id == id && t.NStatus == 0);
    }

    /// <summary>The once-a-second check: tasks whose time is up can be collected.</summary>
    public void SpecialTaskListener()
    {
        if (!NeedSpecialTaskCheck) return;
        var list = gd.ArSpecialTask;
        if (list.Count == 0)
        {
            NeedSpecialTaskCheck = false;
            return;
        }
        var now = clock.LocalNow;
        var done = 0;
        foreach (var t in list)
        {
            if (now < t.BeginTime.AddSeconds(t.CompleteTime)) continue;
            t.NStatus = 1;
            done++;
        }
        NeedSpecialTaskCheck = done < list.Count;
    }

    /// <summary>Collects a special task by its token; an unknown token pays nothing but still counts.</summary>
    public void CompleteSpecialTask(SpecialTask task)
    {
        var i = gd.ArSpecialTask.FindIndex(t => t.StrTaskToken == task.StrTaskToken);
        if (i >= 0)
        {
            purse.AddRewards(task.Rewards);
            gd.ArSpecialTask.RemoveAt(i);
        }
        AddAchievementStatistics(EnumAchievementType.CompletSpecialTask, 1);
        NeedSpecialTaskCheck = gd.ArSpecialTask.Count > 0;
        bus.Send(Events.SetTaskAchievementStatus);
    }

    // ---- guide tasks ----

    /// <summary>Takes up the saved guide task, or starts the chain at its first step.</summary>
    public void InitGuideTask()
    {
        var conf = cfg.arGuideTaskConf;
        if (gd.GuideTask is { } saved)
        {
            IsGuideChainDone = !conf.ContainsKey(saved.NextGuideId);
        }
        else if (conf.TryGetValue(1, out var first))
        {
            var t = first.Clone();
            t.CurCount = 0;
            gd.GuideTask = t;
        }
    }

    public GuideTask? GetGuideTask() => gd.GuideTask;

    /// <summary>Moves the current guide task when it is of <paramref name="type"/>.</summary>
    public void AddGuideTask(EnumGuideTaskType type, int amount)
    {
        if (gd.GuideTask is { } t && t.TaskType == (int)type) CheckGuideTask(true, amount);
    }

    /// <summary>
    /// Moves the current guide task's count by its type's rule (counting an announcement only when
    /// <paramref name="isAdd"/>, reading the state always) and announces when it is finished.
    /// </summary>
    public void CheckGuideTask(bool isAdd, int amount)
    {
        var t = gd.GuideTask;
        if (t is null) return;
        switch ((EnumGuideTaskType)t.TaskType)
        {
            case EnumGuideTaskType.BuyFitment:
                if (GoodsRules.FindGood(gd, t.OperateObjId) is { NStatus: > 1 }) t.CurCount = 1;
                break;
            case EnumGuideTaskType.BuyCoffee:
                if (gd.ArWine.FirstOrDefault(w => w.Id == t.OperateObjId) is { NStatus: > 1 }) t.CurCount = 1;
                break;
            case EnumGuideTaskType.UnlockStaff:
                // Counts at every check, so a staff member hired before the step came up still finishes it.
                if (StaffRules.FindStaff(gd, t.OperateObjId) is { NStatus: > 0 }) t.CurCount += 1;
                break;
            case EnumGuideTaskType.LevelUpStaff:
                if (StaffRules.FindStaff(gd, t.OperateObjId) is { } staff) t.CurCount = staff.NLevel;
                break;
            case EnumGuideTaskType.SolicitCustomers:
            case EnumGuideTaskType.CompleteTakeaway:
            case EnumGuideTaskType.CompleteTipOff:
                if (isAdd) t.CurCount += 1;
                break;
            case EnumGuideTaskType.GetCoin:
            case EnumGuideTaskType.GetVip:
                if (isAdd) t.CurCount += amount;
                break;
            case EnumGuideTaskType.LevelUpStore:
                t.CurCount = gd.NCurStoreLevel;
                break;
        }
        if (t.CurCount >= t.MaxCount) bus.Send(Events.SetGuideTaskStatus);
    }

    /// <summary>Collects the finished guide task and moves to the next step of the chain.</summary>
    public void CompleteGuideTask()
    {
        var t = gd.GuideTask;
        if (t is null || t.Collected || t.CurCount < t.MaxCount) return;
        purse.AddRewards(t.Rewards);
        if (cfg.arGuideTaskConf.TryGetValue(t.NextGuideId, out var next))
        {
            var fresh = next.Clone();
            fresh.CurCount = 0;
            gd.GuideTask = fresh;
        }
        else
        {
            // The last step stays current; the mark keeps a second collect, also after a restart, from paying.
            t.Collected = true;
            IsGuideChainDone = true;
        }
        CheckGuideTask(false, 0);
        bus.Send(Events.SetGuideTaskStatus);
    }

    // ---- dots ----

    public bool IsDailyTaskDot() => gd.ArDailyTask.Exists(t => t.NStatus == 1);

    public bool IsAchievementDot() => gd.ArAchievement.Exists(a => a.NStatus == 1);

    public bool IsSpecialTaskDot() => gd.ArSpecialTask.Exists(t => t.NStatus == 1);
}
