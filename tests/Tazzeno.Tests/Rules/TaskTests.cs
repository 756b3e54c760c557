/*
 * Tests the daily tasks, achievements, special tasks and guide chain in the whole game, one class
 * for each. Play goes through g.Dm, whose calls raise counters or mark tasks finished, and a
 * separate call then collects the reward. Daily tasks and achievements go from 0 open to 1
 * finished to 2 collected, a special task leaves its list when collected, and the guide chain
 * moves to its next step. Restart carries the saved state into a new game, which decides again
 * what to keep, redraw or check.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Foundation;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class DailyTaskTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    // The fixture's condition types first occur in the order 5, 1, 4, so a start draws from [5], [2, 3], [4].
    [Fact]
    public void OneTaskOfEachTypeIsDrawnSortedByIdWithTheFinalTaskLast()
    {
        // Each number is a position within one type's group: 0 in [5], 1 in [2, 3] and 0 in [4]
        // pick 5, 3 and 4.
        var random = new ScriptedRandom(0, 1, 0);
        using var g = new RulesGame(Noon, random);
        Assert.Equal([3, 4, 5, 1], g.Gd.ArDailyTask.Select(t => t.Id));
        // The upper bound is exclusive and equals the group's size, so (0, 2) chooses between
        // tasks 2 and 3. The final task takes no draw.
        Assert.Equal([(0, 1), (0, 2), (0, 1)], random.Ranges);
        Assert.Equal(Noon, g.Gd.CreateDailyTaskTime);
    }

    [Fact]
    public void TheListIsKeptOnTheSameDayAndRedrawnTheNext()
    {
        using var first = new RulesGame(Noon, new ScriptedRandom(0, 1, 0));
        first.Dm.AddDailyStatistics(EnumDailyTaskType.SolicitCustomers, 2);

        // No numbers are supplied, because a list kept for the same day needs no draw.
        using var sameDay = first.Restart(Noon.AddHours(11).AddMinutes(59), new ScriptedRandom());
        Assert.Equal([3, 4, 5, 1], sameDay.Gd.ArDailyTask.Select(t => t.Id));
        Assert.Equal(2, sameDay.Gd.DailyTaskStatistics.Daily_SolicitCustomers);

        // Barely twelve hours after the first draw, so it is the change of date that counts and
        // not 24 hours passing. Position 0 in [2, 3] now picks task 2.
        using var nextDay = sameDay.Restart(new DateTime(2026, 3, 2, 0, 0, 1), new ScriptedRandom(0, 0, 0));
        Assert.Equal([2, 4, 5, 1], nextDay.Gd.ArDailyTask.Select(t => t.Id));
        Assert.Equal(0, nextDay.Gd.DailyTaskStatistics.Daily_SolicitCustomers);
        Assert.All(nextDay.Gd.ArDailyTask, t => Assert.Equal(0, t.NStatus));
    }

    [Fact]
    public void ACounterReachingItsTargetFinishesTheTask()
    {
        using var g = new RulesGame(Noon, new ScriptedRandom(0, 1, 0)); // task 3: 200 coins
        g.Record(Events.FlushTask).Record(Events.SetTaskAchievementStatus);
        // Coins gained feed the daily coin counter, so no separate statistics call is needed.
        g.Dm.AddCoin(199);
        Assert.Equal(0, g.Gd.ArDailyTask[0].NStatus);
        Assert.Equal(0, g.Count(Events.FlushTask));
        g.Dm.AddCoin(1);
        Assert.Equal(1, g.Gd.ArDailyTask[0].NStatus);
        // Compares order and payloads too: FlushTask comes first and carries 0, the second event
        // carries null.
        Assert.Equal([(EventNames.FlushTask, (object?)0), (EventNames.SetTaskAchievementStatus, null)], g.Events);
        Assert.Equal(1, g.Gd.DailyTaskStatistics.Daily_CurComplete);
        Assert.True(g.Dm.IsDailyTaskDot());
    }

    [Fact]
    public void TheFinalTaskFinishesOnceAllOthersAreDone()
    {
        using var g = new RulesGame(Noon, new ScriptedRandom(0, 1, 0));
        var list = g.Gd.ArDailyTask;
        // Collected and finished tasks both count as done, so two at 2 and one at 1 are enough for
        // the final task at index 3.
        list[0].NStatus = 2;
        list[1].NStatus = 2;
        list[2].NStatus = 1;
        g.Record(Events.FlushTask).Record(Events.SetTaskAchievementStatus);
        g.Dm.CheckDailyTask();
        Assert.Equal(1, list[3].NStatus);
        // Counts the three ordinary tasks; the final one isn't included although it has just
        // finished.
        Assert.Equal(3, g.Gd.DailyTaskStatistics.Daily_CurComplete);
        Assert.Equal(2, g.Events.Count);

        g.Events.Clear();
        g.Dm.CheckDailyTask(); // nothing changes: nothing is sent
        Assert.Empty(g.Events);
    }

    [Fact]
    public void CollectingPaysAndMarksTheTask()
    {
        using var g = new RulesGame(Noon, new ScriptedRandom(0, 1, 0));
        g.Gd.ArDailyTask[1].NStatus = 1;
        // The getter returns copies, so changing one doesn't touch the record. Collecting uses the
        // copy to find the saved task, which is the one marked and paid for: 1000 + 30.
        var copy = g.Dm.GetDailiTask()[1];
        Assert.NotSame(g.Gd.ArDailyTask[1], copy);
        g.Dm.CompleteDailyTask(copy);
        Assert.Equal(2, g.Gd.ArDailyTask[1].NStatus);
        Assert.Equal(1030, g.Dm.GetCoinNum());

        // Only the saved status counts: a second claim, an open task and a copy claiming "finished" pay nothing.
        g.Dm.CompleteDailyTask(copy);
        var open = g.Dm.GetDailiTask().First(t => t.NStatus == 0);
        open.NStatus = 1;
        g.Dm.CompleteDailyTask(open);
        Assert.Equal(1030, g.Dm.GetCoinNum());
        Assert.Equal(0, g.Gd.ArDailyTask.Single(t => t.Id == open.Id).NStatus);
    }

    [Fact]
    public void ZeroAndNegativeAmountsChangeNothing()
    {
        using var g = new RulesGame(Noon, new ScriptedRandom(0, 1, 0));
        g.Record(Events.FlushTask);
        g.Dm.AddDailyStatistics(EnumDailyTaskType.UnlockFitment, 0);
        // A negative amount is ignored, not subtracted, so a counter can't be driven down this
        // way.
        g.Dm.AddDailyStatistics(EnumDailyTaskType.UnlockFitment, -1);
        g.Dm.AddAchievementStatistics(EnumAchievementType.ActiveStaff, 0);
        Assert.Equal(0, g.Gd.DailyTaskStatistics.Daily_UnlockFitment);
        Assert.Equal(0, g.Gd.AchievementStatistics.Achieve_ActiveStaff);
        Assert.Empty(g.Events);
    }
}

/// <summary>
/// Achievements are judged against counters kept in the saved statistics, or against the shop's
/// state for the upgrade type. Judging only turns open ones finished; paying needs a separate
/// collect call, which goes by the saved status and not by the copy it is given.
/// </summary>
public class AchievementTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Reads the saved status, not a copy from GetAchievementList. Single throws if the id is
    /// missing or present twice.
    /// </summary>
    private static int Status(RulesGame g, int id) => g.Gd.ArAchievement.Single(a => a.Id == id).NStatus;

    [Fact]
    public void TypesThatNothingJudgesOrAdvancesStayOpen()
    {
        using var g = new RulesGame(Noon);
        g.Dm.CheckAchievement();
        Assert.Equal(0, Status(g, 3)); // UnlockFitment: not judged, even with a target of 0
        Assert.Equal(0, Status(g, 4)); // RepairTable: nothing advances it
    }

    [Fact]
    public void VipPointsSetDirectlyCountOnceJudged()
    {
        using var g = new RulesGame(Noon);
        // The points are set, not added, and no check is called here, yet the counter ends at 10
        // and achievement 2 is finished.
        g.Dm.SetVip(10);
        Assert.Equal(10, g.Gd.AchievementStatistics.Achieve_GetVIP);
        Assert.Equal(1, Status(g, 2));
    }

    [Fact]
    public void TheShopLevelIsTheUpgradeCounter()
    {
        using var g = new RulesGame(Noon);
        g.Record(Events.SetTaskAchievementStatus);
        // Written straight to the record, so nothing is judged until CheckAchievement reads the
        // level; this type has no counter of its own.
        g.Gd.NCurStoreLevel = 2;
        g.Dm.CheckAchievement();
        Assert.Equal(1, Status(g, 5));
        Assert.Equal(1, g.Count(Events.SetTaskAchievementStatus));
        g.Dm.CheckAchievement();
        // The count stays at one, since an achievement already finished isn't announced again.
        Assert.Equal(1, g.Count(Events.SetTaskAchievementStatus));
    }

    [Fact]
    public void TheListIsFinishedThenOpenThenCollectedWithIdsAscending()
    {
        using var g = new RulesGame(Noon);
        // Chosen so that each status has two ids: 3 and 6 are finished, 2 and 5 open, 1 and 4
        // collected, which is the order the list must give.
        var statuses = new Dictionary<int, int> { [1] = 2, [2] = 0, [3] = 1, [4] = 2, [5] = 0, [6] = 1 };
        foreach (var a in g.Gd.ArAchievement) a.NStatus = statuses[a.Id];
        Assert.Equal([3, 6, 2, 5, 1, 4], g.Dm.GetAchievementList().Select(a => a.Id));
        // Finished but uncollected entries are what turn the dot on.
        Assert.True(g.Dm.IsAchievementDot());
    }

    [Fact]
    public void CollectingPaysAndSavedStatusesSurviveARestart()
    {
        using var first = new RulesGame(Noon);
        first.Dm.AddCoin(500);
        Assert.Equal(1, Status(first, 1));
        // Collecting adds a reward of 100: 1000 + 500 gained + 100 = 1600.
        first.Dm.CompleteAchievement(first.Dm.GetAchievementList().First(a => a.Id == 1));
        Assert.Equal(2, Status(first, 1));
        Assert.Equal(1600, first.Dm.GetCoinNum());
        first.Dm.CompleteAchievement(first.Dm.GetAchievementList().First(a => a.Id == 1)); // claimed: pays nothing
        var open = first.Dm.GetAchievementList().Single(a => a.Id == 2); // 10 VIP points: still open
        Assert.Equal(0, open.NStatus);
        open.NStatus = 1;                                  // a copy saying "finished" does not make it so
        first.Dm.CompleteAchievement(open);
        Assert.Equal(1600, first.Dm.GetCoinNum());
        Assert.Equal(0, Status(first, open.Id));
        using var second = first.Restart();
        Assert.Equal(2, Status(second, 1));
        Assert.Equal("Rich", second.Gd.ArAchievement.Single(a => a.Id == 1).Title);
    }
}

/// <summary>
/// A special task is made for a kind of customer and enters the saved list only when accepted. It
/// then runs for its own time, is marked finished by the timer check, and leaves the list when
/// collected. Its token, built from id and time, is what collecting searches for.
/// </summary>
public class SpecialTaskTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Four kinds share three tasks: Task and Cost both lead to task 1.
    /// </summary>
    [Theory]
    [InlineData(CustomerType.AdCall, 3)]
    [InlineData(CustomerType.AdRwd, 2)]
    [InlineData(CustomerType.Task, 1)]
    [InlineData(CustomerType.Cost, 1)]
    public void TheCustomerKindChoosesTheTask(CustomerType type, int id)
    {
        using var g = new RulesGame(Noon);
        var task = g.Dm.CreateSpecialTask(type)!;
        Assert.Equal(id, task.Id);
        // The id runs straight into the date and time with no separator, and the time goes down to
        // whole seconds, so task 1 gets "103/01/2026 12:00:00".
        Assert.Equal(id + "03/01/2026 12:00:00", task.StrTaskToken);
        Assert.Empty(g.Gd.ArSpecialTask);
        // A copy, so that setting a token or rewards on the task leaves the shared table row
        // alone.
        Assert.NotSame(CfgMgr.Instance.arSpecialTaskConf[id], task);
    }

    [Fact]
    public void AnAcceptedTaskRunsItsTimeThenCanBeCollectedAcrossARestart()
    {
        using var first = new RulesGame(Noon);
        first.Dm.AccepSpecialTask(first.Dm.CreateSpecialTask(CustomerType.Task)!);
        // Accepting writes the save file at once, without waiting for the game to close.
        Assert.True(File.Exists(Path.Combine(first.DataDir, "gamedata.json")));
        // The task was made for Task but is asked about as Cost; both kinds map to task 1, so an
        // open one counts for either.
        Assert.True(first.Dm.IsTaskNotComplete(CustomerType.Cost));
        first.Run(59.75);
        Assert.Equal(0, first.Gd.ArSpecialTask[0].NStatus);
        first.Run(1);
        Assert.Equal(1, first.Gd.ArSpecialTask[0].NStatus);
        Assert.False(first.Dm.IsTaskNotComplete(CustomerType.Cost));
        Assert.True(first.Dm.IsSpecialTaskDot());
        // The flag falls once no accepted task is still running, which spares further checks.
        Assert.False(first.Dm.bNeedSpecialTaskListener);

        using var second = first.Restart();
        Assert.Equal(1, second.Gd.ArSpecialTask[0].NStatus);
        second.Record(Events.SetTaskAchievementStatus);
        second.Dm.CompleteSpecialTask(second.Gd.ArSpecialTask[0]);
        Assert.Empty(second.Gd.ArSpecialTask);
        // The reward of 70 is paid on top of the 1000 coins.
        Assert.Equal(1070, second.Dm.GetCoinNum());
        Assert.Equal(1, second.Gd.AchievementStatistics.Achieve_CompletSpecialTask);
        Assert.Equal(1, second.Count(Events.SetTaskAchievementStatus));
    }

    [Fact]
    public void TwoTasksMadeInTheSameSecondShareATokenAndTheFirstIsRemoved()
    {
        using var g = new RulesGame(Noon);
        var a = g.Dm.CreateSpecialTask(CustomerType.Task)!;
        var b = g.Dm.CreateSpecialTask(CustomerType.Task)!;
        // Task b gets a reward of its own, because with equal ids and tokens nothing else would
        // tell the two apart afterwards.
        b.Rewards = [new ItemConf(1, 5)];
        g.Dm.AccepSpecialTask(a);
        g.Dm.AccepSpecialTask(b);
        // Passes the second task, b. Its token also matches a, which comes first and is removed,
        // while the payment of 5 coins follows the task passed in.
        g.Dm.CompleteSpecialTask(g.Gd.ArSpecialTask[1]);
        Assert.Same(b.Rewards, Assert.Single(g.Gd.ArSpecialTask).Rewards); // the first in the list went
        Assert.Equal(1005, g.Dm.GetCoinNum());                            // the collected one paid
    }

    [Fact]
    public void AnUnknownTokenPaysNothingButStillCounts()
    {
        using var g = new RulesGame(Noon);
        // The token is in no listed task, so the 99 coins offered by the argument are not paid,
        // but the achievement counter still rises.
        g.Dm.CompleteSpecialTask(new SpecialTask { StrTaskToken = "nope", Rewards = [new ItemConf(1, 99)] });
        Assert.Equal(1000, g.Dm.GetCoinNum());
        Assert.Equal(1, g.Gd.AchievementStatistics.Achieve_CompletSpecialTask);
    }
}

/// <summary>
/// The guide is a chain with one current step, saved with its count. Purchases, coins and hires
/// raise the count, as does CheckGuideTask when it finds the step already met in the record.
/// CompleteGuideTask pays and moves on only once the step's target is reached; after the last step
/// the chain is marked complete and that step stays in place.
/// </summary>
public class GuideTaskTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void TheChainRunsToItsEndAndStaysCompleteAfterARestart()
    {
        using var g = new RulesGame(Noon);
        Assert.Equal((1, 0), (g.Gd.GuideTask!.Id, g.Gd.GuideTask.CurCount));
        Assert.False(g.Dm.IsCompleteGuideTask);
        g.Record(Events.SetGuideTaskStatus);

        // The count is 0 of the needed 1, so this call neither pays nor moves on.
        g.Dm.CompleteGuideTask(); // unfinished: nothing
        Assert.Equal(1, g.Gd.GuideTask.Id);

        g.Dm.BuyFitement(g.Dm.GetGoodById(201)!);          // step 1: buy fitment 201
        Assert.Equal(1, g.Gd.GuideTask.CurCount);
        g.Dm.CompleteGuideTask();
        Assert.Equal((2, 0), (g.Gd.GuideTask.Id, g.Gd.GuideTask.CurCount));
        // The starting 1000 less the fitment's price, plus the reward of step 1.
        Assert.Equal(940, g.Dm.GetCoinNum());

        g.Dm.AddCoin(499);                                 // step 2: gain 500 coins
        Assert.Equal(499, g.Gd.GuideTask.CurCount);
        // Spending must not lower the count: 499 stays, and the next coin makes 500. Were it
        // subtracted, step 3 would not be reached below.
        g.Dm.AddCoin(-100);
        g.Dm.AddCoin(1);
        g.Dm.CompleteGuideTask();
        Assert.Equal(3, g.Gd.GuideTask.Id);

        g.Dm.ActiveStaff(g.Dm.GetStaffById(3)!);           // step 3: the waiter, counted per check while hired
        Assert.Equal(1, g.Gd.GuideTask.CurCount);
        // Hires a different member, yet the count rises: each hire runs a check, and the check
        // counts the waiter again because he is still hired.
        g.Dm.ActiveStaff(g.Dm.GetStaffById(1)!);
        Assert.Equal(2, g.Gd.GuideTask.CurCount);
        g.Events.Clear();
        g.Dm.CompleteGuideTask();
        Assert.True(g.Dm.IsCompleteGuideTask);
        Assert.Equal(3, g.Gd.GuideTask.Id);                // the last step stays current
        Assert.Equal(2, g.Count(Events.SetGuideTaskStatus)); // one from the check, one from the collect
        // The balance after the first collect is the yardstick; a second payment for the same step
        // would raise it.
        var paid = g.Dm.GetCoinNum();
        g.Dm.CompleteGuideTask();                          // the last step pays once
        Assert.Equal(paid, g.Dm.GetCoinNum());

        using var again = g.Restart();
        Assert.True(again.Dm.IsCompleteGuideTask);
    }

    [Fact]
    public void AHireStepWhoseStaffIsAlreadyHiredCountsAtEveryCheck()
    {
        using var g = new RulesGame(Noon);
        // Step 1 is about a fitment, so this hire adds nothing to the guide yet.
        g.Dm.ActiveStaff(g.Dm.GetStaffById(3)!);          // the waiter, hired before the chain asks for him
        g.Dm.BuyFitement(g.Dm.GetGoodById(201)!);
        g.Dm.CompleteGuideTask();
        g.Dm.AddCoin(500);
        g.Dm.CompleteGuideTask();                          // step 3 comes up and is checked at once
        // The count is already 1 because moving to step 3 runs a check, and that check finds the
        // waiter hired.
        Assert.Equal((3, 1), (g.Gd.GuideTask!.Id, g.Gd.GuideTask.CurCount));

        using var again = g.Restart();                     // the start-up check counts once more
        again.Record(Events.SetGuideTaskStatus);
        again.Dm.CheckGuideTask(false, 0);
        // One from before the restart, one from the start-up check and one from the explicit call
        // make 3. Recording began after start-up, so only the last sent an event that is seen.
        Assert.Equal(3, again.Gd.GuideTask!.CurCount);
        Assert.Equal(1, again.Count(Events.SetGuideTaskStatus));
    }

    [Fact]
    public void ASavedLastStepCompletesTheChainAtStartEvenUncollected()
    {
        using var first = new RulesGame(Noon);
        // Places the game at the last step without playing through the chain. The clone keeps
        // later counting from writing into the table row.
        first.Gd.GuideTask = CfgMgr.Instance.arGuideTaskConf[3].Clone();
        using var second = first.Restart();
        // Standing on the last step at start-up is enough for the chain to be complete, even with
        // a count of 0, so this flag doesn't tell whether the reward was collected.
        Assert.True(second.Dm.IsCompleteGuideTask);
        Assert.Equal(0, second.Gd.GuideTask!.CurCount);

        // Finished but not collected when the game stopped: collected once after the restart, and never again.
        second.Gd.GuideTask.CurCount = 2;
        using var third = second.Restart();
        Assert.True(third.Dm.IsCompleteGuideTask);
        var coins = third.Dm.GetCoinNum();
        third.Dm.CompleteGuideTask();
        third.Dm.CompleteGuideTask();
        // Two calls, one payment of 60.
        Assert.Equal(coins + 60, third.Dm.GetCoinNum());
        // That the reward was taken is saved as well, so the next start can't pay it again.
        using var fourth = third.Restart();
        fourth.Dm.CompleteGuideTask();
        Assert.Equal(coins + 60, fourth.Dm.GetCoinNum());
    }

    [Fact]
    public void ANextStepAlreadySatisfiedShowsAsFinishedAtOnce()
    {
        var tables = RuleTables.Default();
        // Both steps are met by a new game, one through the shop's level and one through drink 1,
        // so the test needs no play. Step 2 names a step 3 that has no row, which makes it the end
        // of this chain.
        tables["guidetask"] = """
        {"1": {"id": 1, "nextGuideId": 2, "taskType": 8, "operateObjId": 0, "maxCount": 1, "rewards": [], "name": "shop"},
         "2": {"id": 2, "nextGuideId": 3, "taskType": 2, "operateObjId": 1, "maxCount": 1, "rewards": [], "name": "drink"}}
        """;
        using var g = new RulesGame(Noon, tables: tables);
        Assert.Equal(1, g.Gd.GuideTask!.CurCount); // shop level 1 set at the start-up check
        g.Record(Events.SetGuideTaskStatus);
        // Collects step 1 and checks step 2 in the same call, so the player doesn't have to act
        // before the new step shows as finished.
        g.Dm.CompleteGuideTask();
        Assert.Equal((2, 1), (g.Gd.GuideTask.Id, g.Gd.GuideTask.CurCount)); // drink 1 is already on the menu
        Assert.Equal(2, g.Count(Events.SetGuideTaskStatus));
    }
}
