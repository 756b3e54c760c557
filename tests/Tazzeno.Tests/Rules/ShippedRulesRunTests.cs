/*
 * Runs the rules on the real table files rather than on test tables, first through a session of
 * play and then through a restart one day later. The session goes through purchases, staff,
 * flyers, a takeaway order and a report, and must leave no warning or error in the log. The
 * restart must count a second play day, reset the daily counter and hand out tasks with a clean
 * status.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Logging;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The rules on the shipped tables: a session of play, then a start on the next day.</summary>
public class ShippedRulesRunTests
{
    /// <summary>
    /// Keys each table by its file name without the extension and passes the raw JSON text on.
    /// </summary>
    private static Dictionary<string, string> ShippedTables() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, CfgMgr.TableFolder), "*.json")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);

    [Fact]
    public void TenMinutesOfPlayThenANewDayRedrawsTheDailyTasksAndCountsASecondPlayDay()
    {
        var morning = new DateTime(2026, 3, 1, 9, 0, 0);
        using var g = new RulesGame(morning, tables: ShippedTables());
        var dm = g.Dm;
        var first = g.Gd.ArDailyTask.Select(t => t.Id).ToArray();
        Assert.NotEmpty(first);

        // Play: buy what the coins allow, hire, take a flyer, run a takeaway order, report a rival.
        dm.SetCoinNum(1_000_000);
        dm.SetVip(20);
        foreach (var line in g.Gd.ArGood.Values) dm.BuyFitement(line[0].Clone());
        // ToList fixes the selection before the loop, because buying changes the status that the
        // filter reads.
        foreach (var wine in g.Gd.ArWine.Where(w => w.NStatus == 1).ToList()) dm.BuyWine(wine);
        foreach (var staff in g.Gd.ArStaff.ToList()) dm.ActiveStaff(staff);
        dm.ChooseACustomer();
        dm.AcceptTakeawayOrder();
        dm.StartDeliveryOrder(g.Gd.ArTakeawayOrder[0]);
        dm.GetRandomTipOffResult();
        dm.ReceiveResult();
        g.Run(600);
        dm.CompleteTakeawayOrder(g.Gd.ArTakeawayOrder[0]);

        Assert.DoesNotContain(g.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
        Assert.Equal(1, g.Gd.GameDate.NPlayDays);
        Assert.Equal(first, g.Gd.ArDailyTask.Select(t => t.Id)); // a running game keeps its tasks

        // Marks a task with a status other than 0, so the check after the restart can tell a
        // redrawn list from one carried over.
        g.Gd.ArDailyTask[0].NStatus = 2;
        using var next = g.Restart(morning.AddDays(1));
        Assert.Equal(2, next.Gd.GameDate.NPlayDays);
        Assert.Equal(morning.AddDays(1), next.Gd.CreateDailyTaskTime);
        Assert.All(next.Gd.ArDailyTask, t => Assert.Equal(0, t.NStatus));
        Assert.Equal(0, next.Gd.DailyTaskStatistics.Daily_GetCoin);
        Assert.DoesNotContain(next.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }
}
