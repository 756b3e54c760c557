namespace Tazzeno.Tests.UI.Side;

/// <summary>The idle-earnings dialog opening by itself when the player comes back after a long absence.</summary>
public class ReturnWelcomeTests
{
    private const string Dialog = "Canvas/DialogLayer/OffLineDialog";
    private const string Days = "Canvas/DialogLayer/ShowDaysDialog";

    /// <summary>An evening's play, so that six hours later it is the next day and its day dialog comes first.</summary>
    private static readonly DateTime LastPlay = new(2026, 3, 1, 21, 0, 30);

    /// <summary>Plays once and saves, then starts again on the same folder <paramref name="away"/> later.</summary>
    private static MainGame Return(string dir, TimeSpan away, bool noGuide = true, bool keepDayDialog = true)
    {
        using (var first = new MainGame(dataDir: dir, noGuide: noGuide, start: LastPlay))
        {
            first.Data.SaveGameData();
        }
        return new MainGame(dataDir: dir, start: LastPlay + away, noGuide: noGuide, keepDayDialog: keepDayDialog);
    }

    private static void InDir(Action<string> test)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tz-return-" + Guid.NewGuid().ToString("N"));
        try
        {
            test(dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void SixHoursAwayOpensItAfterTheDayDialogWithTheTimeAwayTheCoinsAndTheCap() => InDir(dir =>
    {
        using var g = Return(dir, TimeSpan.FromHours(6));
        var hook = g.Data.gd.HookObject;
        Assert.Equal(4 * 60 * hook.Income, hook.Total);
        Assert.NotNull(g.Host.FindVisible(Days));
        Assert.Null(g.Host.Root.Find(Dialog));

        g.Host.Advance(5.2);
        Assert.Null(g.Host.Root.Find(Days));
        Assert.NotNull(g.Host.FindVisible(Dialog));
        g.Host.Advance(0.1);
        Assert.Equal("You were away for 6 h 00 min. Your café kept earning:", g.Host.TextOf(Dialog + "/plMain/txtTime"));
        Assert.Equal(hook.Total.ToString(), g.Host.TextOf(Dialog + "/plMain/plNum/txtNum"));
        Assert.Equal("Full! Earnings stop 4 hours after the last collection: collect to start again.",
            g.Host.TextOf(Dialog + "/plMain/txtNote"));

        var coins = g.Data.GetCoinNum();
        var waiting = hook.Total;
        g.ClickPath(Dialog + "/plMain/btnGet");
        Assert.Equal(coins + waiting, g.Data.GetCoinNum());
        g.Host.Advance(1);
        Assert.Null(g.Host.Root.Find(Dialog));
    });

    [Theory]
    [InlineData(4, true)]    // too short an absence
    [InlineData(360, false)] // the mandatory guide is running
    public void ItStaysClosed(int minutesAway, bool noGuide) => InDir(dir =>
    {
        using var g = Return(dir, TimeSpan.FromMinutes(minutesAway), noGuide, keepDayDialog: false);
        Assert.True(g.Data.gd.HookObject.Total > 0);
        g.Host.Advance(6);
        Assert.Null(g.Host.Root.Find(Dialog));
    });
}
