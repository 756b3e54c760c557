/*
 * Opens the task screen from the HUD in a whole game and checks its daily, achievement and special
 * tabs through the texts and buttons of their rows. Tasks are prepared in the game data, Open
 * shows the screen, and Row builds the scene path of a row for reading or clicking. Changes made
 * while the screen is open are followed by a short Run before the rows are read again. Claims are
 * checked as differences in the coin count, taken just before the step under test. A repeated
 * claim is tried directly on the data where the row no longer offers a button.
 */
using Tazzeno.Config;
using Tazzeno.Rules;

namespace Tazzeno.Tests.UI.Tasks;

/// <summary>The task screen opened from the HUD: its three tabs, their rows and claims, through clicks.</summary>
public class TaskScreenTests
{
    private const string Screen = "Canvas/UILayer/Task";
    private const string Panel = Screen + "/plTask/";

    /// <summary>
    /// The first row has the bare cell name and later ones a "#" and their index, so row 1 of
    /// tvDailiTask ends in "content/TVTaskCell#1". The special list has its own cell name.
    /// </summary>
    private static string Row(string list, int i) => Panel + list + "/content/" + (list == "tvSpecialTask" ? "TVSpecialTaskCell" : "TVTaskCell") + (i > 0 ? "#" + i : "");

    private static List<ItemConf> Items(params (int Id, int Num)[] items) => items.Select(i => new ItemConf { Id = i.Id, Num = i.Num }).ToList();

    /// <summary>
    /// The target takes the place of {0} in the description, so 200 gives "Earn 200 coins". A
    /// target of 0 leaves Condition null, as the overall task has none of its own.
    /// </summary>
    private static DailyTask Daily(int id, string desc, int target, int coins, int status = 0) => new()
    {
        Id = id, Description = desc, Rewards = Items((1, coins)), NStatus = status,
        Condition = target > 0 ? Items((0, target)) : null, NConditionType = 1,
    };

    /// <summary>Two coin tasks (task 3 for 200 coins, task 2 claimed) and the overall task last.</summary>
    private static void SetDailies(MainGame g, int earned)
    {
        // The claimed task stands first here on purpose for the order check: the screen must put
        // task 3 in row 0, task 2 in row 1 and the overall task outside the list.
        g.Data.gd.ArDailyTask = [Daily(2, "Earn {0} coins", 100, 10, status: 2), Daily(3, "Earn {0} coins", 200, 20), Daily(1, "All of today's tasks", 0, 50)];
        g.Data.gd.DailyTaskStatistics.Daily_GetCoin = earned;
        g.Data.gd.DailyTaskStatistics.Daily_CurComplete = 1;
    }

    private static void Open(MainGame g)
    {
        g.Click("BottomBar/btnTask");
        Assert.NotNull(g.Host.FindVisible(Screen));
    }

    [Fact]
    public void TheDailyTabShowsTheOverallTaskPinnedAndUnclaimedTasksFirstAndAClaimPaysOnce()
    {
        using var g = new MainGame();
        SetDailies(g, 150);
        Open(g);
        Assert.Equal("Tasks", g.Host.TextOf(Panel + "plTitle/txtTitle"));
        Assert.Equal("All of today's tasks", g.Host.TextOf(Panel + "taskTotalProgress/txtDesc"));
        // The 1 is Daily_CurComplete from SetDailies; the total is the number of task types in the
        // config table, not the number of tasks set up here.
        Assert.Equal("1/" + CfgMgr.Instance.arDailiTaskByType.Count, g.Host.TextOf(Panel + "taskTotalProgress/scrollbar/txtProgressBar"));
        Assert.Equal("Earn 200 coins", g.Host.TextOf(Row("tvDailiTask", 0) + "/txtDesc"));
        Assert.Equal("150/200", g.Host.TextOf(Row("tvDailiTask", 0) + "/scrollbar/txtProgressBar"));
        Assert.Equal("In progress", g.Host.TextOf(Row("tvDailiTask", 0) + "/btnGet/Text"));
        Assert.Equal("Earn 100 coins", g.Host.TextOf(Row("tvDailiTask", 1) + "/txtDesc"));
        // A claimed row shows the completion image in place of its button.
        Assert.NotNull(g.Host.FindVisible(Row("tvDailiTask", 1) + "/imgComplete"));
        Assert.Null(g.Host.FindVisible(Row("tvDailiTask", 1) + "/btnGet"));

        var coins = g.Data.GetCoinNum();
        g.ClickPath(Row("tvDailiTask", 0) + "/btnGet");   // in progress: nothing
        Assert.Equal(coins, g.Data.GetCoinNum());

        // 150 + 50 reaches task 3's target of 200 while the screen is open, so the row and the
        // tab's dot must update without reopening it.
        g.Data.AddDailyStatistics(EnumDailyTaskType.GetCoin, 50);
        g.Run(0.1);
        Assert.NotNull(g.Host.FindVisible(Panel + "Tabs/btn1/imgTaskDot"));
        Assert.Equal("Collect", g.Host.TextOf(Row("tvDailiTask", 0) + "/btnGet/Text"));
        // Read afresh, so that the 20 coins checked next can only come from the claim.
        coins = g.Data.GetCoinNum();
        g.ClickPath(Row("tvDailiTask", 0) + "/btnGet");
        Assert.Equal(coins + 20, g.Data.GetCoinNum());
        g.Run(0.1);
        Assert.Null(g.Host.FindVisible(Row("tvDailiTask", 0) + "/btnGet"));
        Assert.Null(g.Host.FindVisible(Row("tvDailiTask", 1) + "/btnGet"));
        // The row has lost its button by now, so the repeat goes straight to the data, which must
        // refuse it.
        g.Data.CompleteDailyTask(g.Data.GetDailiTask().Single(t => t.Id == 3)); // a second claim
        Assert.Equal(coins + 20, g.Data.GetCoinNum());
    }

    [Fact]
    public void TheAchievementTabListsClaimableFirstAndAClaimPaysOnce()
    {
        using var g = new MainGame();
        Open(g);
        // Enough coins to make at least one achievement claimable before its tab is shown.
        g.Data.AddCoin(1_000_000);
        g.ClickPath(Panel + "Tabs/btn2");
        Assert.Null(g.Host.FindVisible(Panel + "taskTotalProgress"));
        Assert.Null(g.Host.FindVisible(Panel + "tvDailiTask"));
        // Row 0 must follow the order of this list. Status 1 is claimable and shows "Collect"; the
        // claim turns it into 2.
        var first = g.Data.GetAchievementList()[0];
        Assert.Equal(1, first.NStatus);
        Assert.Equal(first.Title, g.Host.TextOf(Row("tvAchievement", 0) + "/txtName"));
        Assert.Equal("Collect", g.Host.TextOf(Row("tvAchievement", 0) + "/btnGet/Text"));
        var target = first.Condition![0].Num;
        // A reached goal reads as full, target over target, however far the count has gone past
        // it.
        Assert.Equal(target + "/" + target, g.Host.TextOf(Row("tvAchievement", 0) + "/scrollbar/txtProgressBar"));

        var coins = g.Data.GetCoinNum();
        g.ClickPath(Row("tvAchievement", 0) + "/btnGet");
        // Only rewards with item id 1 are coins, so others are left out of the expected sum.
        Assert.Equal(coins + first.Rewards!.Where(r => r.Id == 1).Sum(r => r.Num), g.Data.GetCoinNum());
        Assert.Equal(2, g.Data.gd.ArAchievement.Single(a => a.Id == first.Id).NStatus);
        g.Run(0.1);
        var after = g.Data.GetCoinNum();
        g.Data.CompleteAchievement(first);
        Assert.Equal(after, g.Data.GetCoinNum());
    }

    [Fact]
    public void AnAcceptedSpecialTaskCountsDownOnItsRowAndIsClaimedOnce()
    {
        using var g = new MainGame();
        var task = g.Data.CreateSpecialTask(CustomerType.AdCall)!;
        // 3700 seconds are 1 hour, 1 minute and 40 seconds, hence "01:01:40" on the row.
        task.CompleteTime = 3700;
        g.Data.AccepSpecialTask(task);
        Open(g);
        g.ClickPath(Panel + "Tabs/btn3");
        var row = Row("tvSpecialTask", 0);
        Assert.Equal(task.Name, g.Host.TextOf(row + "/txtTaskName"));
        Assert.Equal("01:01:40", g.Host.TextOf(row + "/txtTime"));
        Assert.Equal("In progress", g.Host.TextOf(row + "/btnGet/Text"));
        // Slightly more than a second, so the countdown has dropped by exactly one.
        g.Run(1.05);
        Assert.Equal("01:01:39", g.Host.TextOf(row + "/txtTime"));

        var coins = g.Data.GetCoinNum();
        // The task is still running, so this click must pay nothing, and the coin count above
        // stays valid for the real claim.
        g.ClickPath(row + "/btnGet");
        Assert.Equal(coins, g.Data.GetCoinNum());
        // Moving the clock by the full duration ends the task at once; the Run after it gives the
        // open row time to notice.
        g.Clock.Advance(TimeSpan.FromSeconds(3700));
        g.Run(1.1);
        Assert.Null(g.Host.FindVisible(row + "/txtTime"));
        Assert.Equal("Collect", g.Host.TextOf(row + "/btnGet/Text"));
        Assert.NotNull(g.Host.FindVisible(Panel + "Tabs/btn3/imgSpecialDot"));
        g.ClickPath(row + "/btnGet");
        Assert.Equal(coins + TaskProgressOf(task), g.Data.GetCoinNum());
        g.Run(0.1);
        // Find also sees hidden nodes, so null means that the row has been removed and not just
        // hidden.
        Assert.Null(g.Host.Root.Find(row));
        Assert.Empty(g.Data.GetSpecialTaskList());
    }

    /// <summary>
    /// Takes the coin part, item 1, of the task's rewards through the game's own
    /// TaskProgress.Reward, as the amount depends on the task that was created.
    /// </summary>
    private static int TaskProgressOf(SpecialTask t) => Tazzeno.UI.Tasks.TaskProgress.Reward(t.Rewards, 1);
}
