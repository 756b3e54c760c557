/*
 * Checks the day-count dialog that a game built with keepDayDialog opens by itself. The first test
 * drives one game through the dialog's opening second, when input is ignored, and then closes it
 * with a tap. The second runs three games in turn over one data directory, so what SaveGameData
 * wrote in one decides whether the next shows the dialog.
 */
namespace Tazzeno.Tests.UI.Side;

/// <summary>The day count shown at the first start of a day.</summary>
public class ShowDaysDialogTests
{
    private const string Dialog = "Canvas/DialogLayer/ShowDaysDialog";

    /// <summary>
    /// The Guid gives each call its own directory, so no save from another run can change the day
    /// count.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "tz-days-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ItIgnoresTapsForASecondThenATapClosesIt()
    {
        using var g = new MainGame(keepDayDialog: true);
        Assert.NotNull(g.Host.FindVisible(Dialog));
        g.Host.Advance(0.1);
        Assert.Equal("1", g.Host.TextOf(Dialog + "/txtContent"));
        Assert.True(g.Data.gd.GameDate.BShowInToday);
        Assert.Equal(0, g.Host.Root.Find(Dialog + "/txtContent")!.GetComponent<Tazzeno.Engine.UI.Label>()!.Color.Alpha);

        // These taps come at 0.1 and 0.6 seconds, and Escape follows; the dialog must survive them
        // all.
        g.ClickPath(Dialog + "/btnBg");
        g.Host.Advance(0.5);
        g.ClickPath(Dialog + "/btnBg");
        g.Host.PressKey(Tazzeno.Engine.Input.Key.Escape);
        g.Host.ReleaseKey(Tazzeno.Engine.Input.Key.Escape);
        g.Host.Advance(0.05);
        Assert.NotNull(g.Host.FindVisible(Dialog));

        // About 1.25 seconds have now passed, so the text has faded in and the same tap closes the
        // dialog.
        g.Host.Advance(0.6);
        Assert.Equal(1, g.Host.Root.Find(Dialog + "/txtContent")!.GetComponent<Tazzeno.Engine.UI.Label>()!.Color.Alpha, 2);
        g.ClickPath(Dialog + "/btnBg");
        Assert.Null(g.Host.Root.Find(Dialog));
    }

    [Fact]
    public void ItClosesByItselfAfterFiveSecondsAndComesBackOnlyTheNextDay()
    {
        var dir = NewDir();
        try
        {
            using (var g = new MainGame(keepDayDialog: true, dataDir: dir))
            {
                g.Host.Advance(4.9);
                Assert.NotNull(g.Host.FindVisible(Dialog));
                g.Host.Advance(0.2);
                Assert.Null(g.Host.Root.Find(Dialog));
                g.Data.SaveGameData();
            }
            // Eight hours after the start is still the same day, so the saved state keeps the
            // dialog away.
            using (var g = new MainGame(keepDayDialog: true, dataDir: dir, start: MainGame.StartTime.AddHours(8)))
            {
                Assert.Null(g.Host.Root.Find(Dialog));
                g.Data.SaveGameData();
            }
            using (var g = new MainGame(keepDayDialog: true, dataDir: dir, start: MainGame.StartTime.AddDays(1)))
            {
                Assert.NotNull(g.Host.FindVisible(Dialog));
                g.Host.Advance(0.1);
                Assert.Equal("2", g.Host.TextOf(Dialog + "/txtContent"));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
