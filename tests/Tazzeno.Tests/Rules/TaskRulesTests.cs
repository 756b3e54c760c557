/*
 * Runs the daily, special and guide tasks on the rules object alone, each test setting up only the
 * kind it needs. Progress reaches a task through a statistics call, the timer check or a look at
 * the record. A task then turns finished, an event goes out, and completing it pays its rewards
 * into the fixture's purse, where the test reads them. Daily and special tasks use status 0 for
 * open and 1 for finished.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The task rules built on their own: draws from the random source given, rewards through the purse.</summary>
public class TaskRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Only constructs the rules. Nothing is drawn or checked until a test calls CreateDailyTask,
    /// Start or InitGuideTask itself.
    /// </summary>
    private static TaskRules Build(RuleFixture f) =>
        new(f.Gd, f.Cfg, f.Clock, f.Random, f.Bus, f.Timers, f.Purse, f.Save);

    [Fact]
    public void TheDailyDrawUsesTheGivenRandomSourceAndACounterFinishesItsTask()
    {
        // Every draw takes the last of the range: task 3 of the two coin tasks.
        using var f = new RuleFixture(Noon, new DelegateRandom((_, max) => max - 1)).Record(Tazzeno.Foundation.Events.FlushTask).Record(Tazzeno.Foundation.Events.SetTaskAchievementStatus);
        var rules = Build(f);
        rules.CreateDailyTask();
        // The last of each type's tasks are 5, 3 and 4; they are sorted by id, and the final task
        // 1 goes to the end despite its low id.
        Assert.Equal([3, 4, 5, 1], f.Gd.ArDailyTask.Select(t => t.Id));
        Assert.Equal(Noon, f.Gd.CreateDailyTaskTime);

        // Task 3 wants 200 coins: 199 leaves it open and silent, and the next single coin finishes
        // it.
        rules.AddDailyStatistics(EnumDailyTaskType.GetCoin, 199);
        Assert.Empty(f.Events);
        rules.AddDailyStatistics(EnumDailyTaskType.GetCoin, 1);
        Assert.Equal(1, f.Gd.ArDailyTask[0].NStatus);
        Assert.Equal([EventNames.FlushTask, EventNames.SetTaskAchievementStatus], f.Events.Select(e => e.Name));

        rules.CompleteDailyTask(f.Gd.ArDailyTask[0]);
        Assert.Equal(2, f.Gd.ArDailyTask[0].NStatus);
        Assert.Equal([(1, 20)], f.Purse.Paid.Select(p => (p.Id, p.Num)));
    }

    [Fact]
    public void AnAcceptedSpecialTaskIsSavedRunsOutOnTheTimerAndIsCollectedOnce()
    {
        using var f = new RuleFixture(Noon).Record(Tazzeno.Foundation.Events.SetTaskAchievementStatus);
        var rules = Build(f);
        rules.Start();
        var task = rules.CreateSpecialTask(CustomerType.AdCall)!; // 30 s
        rules.AccepSpecialTask(task);
        // Accepting saves at once, before any time has run.
        Assert.Equal(1, f.Saves);

        f.Run(29.75);
        Assert.Equal(0, f.Gd.ArSpecialTask[0].NStatus);
        // Carries on to 30.75 s, past the task's 30 s, so that a check falls after the end.
        f.Run(1);
        Assert.Equal(1, f.Gd.ArSpecialTask[0].NStatus);
        // With no open task left in the list, the check has nothing to wait for and marks itself
        // as not needed.
        Assert.False(rules.NeedSpecialTaskCheck);

        rules.CompleteSpecialTask(task);
        Assert.Empty(f.Gd.ArSpecialTask);
        Assert.Equal([(1, 90)], f.Purse.Paid.Select(p => (p.Id, p.Num)));
        Assert.Equal(1, f.Gd.AchievementStatistics.Achieve_CompletSpecialTask);
        Assert.Equal(1, f.Count(Tazzeno.Foundation.Events.SetTaskAchievementStatus));
        rules.Stop();
        Assert.False(f.Timers.IsRunning(TaskRules.SpecialTaskListenerTimer));
    }

    [Fact]
    public void TheGuideChainReadsTheFitmentFromTheRecordAndPaysThroughThePurse()
    {
        using var f = new RuleFixture(Noon).Record(Tazzeno.Foundation.Events.SetGuideTaskStatus);
        var rules = Build(f);
        rules.InitGuideTask();
        rules.CheckGuideTask(false, 0);
        Assert.Equal((1, 0), (f.Gd.GuideTask!.Id, f.Gd.GuideTask.CurCount));

        // Writes a bought fitment straight into the record, with no purchase call, so only
        // CheckGuideTask reading the record can bring the count to 1.
        f.Gd.ArGood["2"] = [new Good { Id = 201, NStatus = 3 }];
        rules.CheckGuideTask(false, 0);
        Assert.Equal(1, f.Gd.GuideTask.CurCount);
        // One event for two checks: the first found nothing new and sent nothing.
        Assert.Equal(1, f.Count(Tazzeno.Foundation.Events.SetGuideTaskStatus));

        rules.CompleteGuideTask();
        Assert.Equal([(1, 40)], f.Purse.Paid.Select(p => (p.Id, p.Num)));
        Assert.Equal((2, 0), (f.Gd.GuideTask.Id, f.Gd.GuideTask.CurCount));
        // Step 2 counts coins gained, so the amount itself is added to the count, not one per
        // call.
        rules.AddGuideTask(EnumGuideTaskType.GetCoin, 120);
        Assert.Equal(120, f.Gd.GuideTask.CurCount);
        Assert.False(rules.IsGuideChainDone);
    }
}
