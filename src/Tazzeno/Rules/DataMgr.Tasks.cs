/*
 * Connects the rest of the manager to TaskRules, which handles daily tasks, achievements, special
 * tasks and the guide chain. BuildRules creates it first because the goods, wine, staff, solicit
 * and takeaway rules receive it. Gains flow in from AddItem through the Add methods, and balance
 * changes then trigger CheckAchievement.
 */
using Tazzeno.Config;

namespace Tazzeno.Rules;

// Daily tasks, achievements, special tasks and the guide-task chain: forwards to TaskRules.
public partial class DataMgr
{
    public const string SpecialTaskListenerTimer = TaskRules.SpecialTaskListenerTimer;

    /// <summary>Id of the daily task that becomes finished when all the others are.</summary>
    public const int FinalDailyTaskId = TaskRules.FinalDailyTaskId;

    /// <summary>
    /// Reads true, not false, while no rules exist; a write is dropped then.
    /// </summary>
    public bool bNeedSpecialTaskListener { get => taskRules?.NeedSpecialTaskCheck ?? true; set { if (taskRules is not null) taskRules.NeedSpecialTaskCheck = value; } }
    /// <summary>
    /// RunStartHook sets this to false before Init builds the rules, so that write is dropped and
    /// the new TaskRules supplies the value.
    /// </summary>
    public bool isCompleteGuideTask { get => taskRules?.IsGuideChainDone ?? false; set { if (taskRules is not null) taskRules.IsGuideChainDone = value; } }

    public void CreateDailyTask() => Tasks.CreateDailyTask();
    public List<DailyTask> GetDailiTask() => Tasks.GetDailiTask();
    /// <summary>
    /// AddItem passes only positive gains, narrowed to int: adding 250 coins sends 250, spending
    /// 250 sends nothing.
    /// </summary>
    public void AddDailyStatistics(EnumDailyTaskType type, int amount) => Tasks.AddDailyStatistics(type, amount);
    public void CheckDailyTask() => Tasks.CheckDailyTask();
    /// <summary>
    /// Both ref arguments go straight through, so what TaskRules writes to them lands in the
    /// caller's own variables.
    /// </summary>
    public void JudgeDailyTask(EnumDailyTaskType type, DailyTask task, ref int completed, ref bool changed) => Tasks.JudgeDailyTask(type, task, ref completed, ref changed);
    public void CompleteDailyTask(DailyTask task) => Tasks.CompleteDailyTask(task);

    public void InitAchievement() => Tasks.InitAchievement();
    public List<Achievement> GetAchievementList() => Tasks.GetAchievementList();
    public void AddAchievementStatistics(EnumAchievementType type, int amount) => Tasks.AddAchievementStatistics(type, amount);
    /// <summary>
    /// Coin and VIP changes made through AddCoin, SetCoinNum, AddVip and SetVip call this after the
    /// balance is stored, so it sees the new value.
    /// </summary>
    public void CheckAchievement() => Tasks.CheckAchievement();
    public void JudgeAchievement(EnumAchievementType type, Achievement achievement, ref bool changed) => Tasks.JudgeAchievement(type, achievement, ref changed);
    public void CompleteAchievement(Achievement achievement) => Tasks.CompleteAchievement(achievement);

    public SpecialTask? CreateSpecialTask(CustomerType type) => Tasks.CreateSpecialTask(type);
    public void AccepSpecialTask(SpecialTask task) => Tasks.AccepSpecialTask(task);
    public List<SpecialTask> GetSpecialTaskList() => gd.ArSpecialTask;
    public bool IsTaskNotComplete(CustomerType type) => Tasks.IsTaskNotComplete(type);
    public void SpecialTaskListener() => Tasks.SpecialTaskListener();
    public void CompleteSpecialTask(SpecialTask task) => Tasks.CompleteSpecialTask(task);

    public void InitGuideTask() => Tasks.InitGuideTask();
    public GuideTask? GetGuideTask() => gd.GuideTask;
    /// <summary>
    /// The amount can be 0: LevelUpStore reports a level-up that way, while coin and VIP gains pass
    /// the amount gained.
    /// </summary>
    public void AddGuideTask(EnumGuideTaskType type, int amount) => Tasks.AddGuideTask(type, amount);
    /// <summary>
    /// Init calls this with false and 0 straight after InitGuideTask, which must come first.
    /// </summary>
    public void CheckGuideTask(bool isAdd, int amount) => Tasks.CheckGuideTask(isAdd, amount);
    public void CompleteGuideTask() => Tasks.CompleteGuideTask();

    public bool IsDailyTaskDot() => Tasks.IsDailyTaskDot();
    public bool IsAchievementDot() => Tasks.IsAchievementDot();
    public bool IsSpecialTaskDot() => Tasks.IsSpecialTaskDot();
}
