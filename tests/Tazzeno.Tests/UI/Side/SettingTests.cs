/*
 * Drives the settings screen by clicks, drags and wheel turns, and checks the effect on
 * AudioManager, the stored preferences and the window. The audio tests run once for music and once
 * for sound. Those about restarts create several MainGames in turn on one data folder, each
 * disposed before the next starts, so only what was stored can carry over. The window tests swap
 * in FakeWindow, which holds its state in memory.
 */
using Tazzeno.Audio;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Time;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;
using Tazzeno.UI.Side;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The settings screen, opened from the HUD's More list by clicks.</summary>
public class SettingTests
{
    private const string Screen = "Canvas/UILayer/Setting";
    private const string Panel = Screen + "/plSetting/";

    /// <summary>
    /// Goes through the More list, so that list has to open before the settings button can be
    /// clicked.
    /// </summary>
    private static void Open(MainGame g)
    {
        g.Click("Right/btnPop");
        g.Click("Right/popList/btnSetting");
        Assert.NotNull(g.Host.FindVisible(Screen));
    }

    /// <summary>
    /// Looked up on every use, so after a restart within a test it gives the running game's manager
    /// and not the earlier one.
    /// </summary>
    private static AudioManager Audio => AudioManager.InstanceOrNull!;

    [Fact]
    public void OpensFromTheHudWithVersionNeverUploadedAndGreyedSignInAndClosesAgain()
    {
        using var g = new MainGame();
        Open(g);
        Assert.StartsWith("Ver: ", g.Host.TextOf(Panel + "txtVer"));
        Assert.Equal("Last upload: never", g.Host.TextOf(Panel + "txtLastUpLoadTime"));
        foreach (var b in new[] { "plAccount/btnLoginGoogle", "plAccount/btnLoginFb" })
            Assert.False(g.Host.Require(Panel + b).GetComponent<Button>()!.Interactable);
        Assert.Equal(Setting.SignInNote, g.Host.TextOf(Panel + "plAccount/txtSignInNote"));

        g.ClickPath(Panel + "btnClose");
        Assert.Null(g.Host.FindVisible(Screen));
        Assert.NotNull(g.Host.Root.Find(Screen)); // kept for the next opening
        Open(g);
    }

    [Fact]
    public void LastUploadIsShownInLocalTime()
    {
        var clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0), TimeSpan.FromHours(2));
        // 08:05:09 UTC on a clock two hours ahead reads 10:05:09.
        var upload = new DateTime(2026, 3, 1, 8, 5, 9, DateTimeKind.Utc);
        Assert.Equal("Last upload: 2026-03-01T10:05:09", Setting.LastUploadText(upload, clock));
        // A default DateTime stands for no upload yet.
        Assert.Equal("Last upload: never", Setting.LastUploadText(default, clock));
    }

    /// <summary>
    /// The row's node name and the channel's name; the latter also completes the names of the
    /// buttons, slider, percentage text and preference key.
    /// </summary>
    public static TheoryData<string, string> Channels => new() { { "plMusic", "Music" }, { "plSound", "Sound" } };

    private static float Volume(string channel) => channel == "Music" ? Audio.MusicVolume : Audio.SoundVolume;

    [Theory]
    [MemberData(nameof(Channels))]
    public void MutingSurvivesARestartAndUnmutingRestoresTheKeptVolume(string row, string channel)
    {
        // A new folder for each run, so no earlier settings leak in, while the games below share
        // it.
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-setting-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new MainGame(dataDir: dir))
            {
                // Sets a volume other than the full default, so that restoring it can be told from
                // falling back to 1.
                if (channel == "Music") Audio.ChangeMusicVolume(0.6f);
                else Audio.ChangeSoundVolume(0.6f);
                Open(g);
                g.ClickPath(Panel + row + $"/btn{channel}Off");
                Assert.Equal(0, Volume(channel));
                Assert.NotNull(g.Host.FindVisible(Panel + row + $"/btn{channel}On"));
                Assert.Null(g.Host.FindVisible(Panel + row + $"/btn{channel}Off"));
            }
            using (var g = new MainGame(dataDir: dir))
            {
                // Read before the screen is opened: the stored mute has to be applied at start-up,
                // not by the settings screen.
                Assert.Equal(0, Volume(channel));
                Open(g);
                Assert.NotNull(g.Host.FindVisible(Panel + row + $"/btn{channel}On"));
                g.ClickPath(Panel + row + $"/btn{channel}On");
                Assert.Equal(0.6f, Volume(channel));
                Assert.NotNull(g.Host.FindVisible(Panel + row + $"/btn{channel}Off"));
            }
            // A third start shows that unmuting was stored as well.
            using (var g = new MainGame(dataDir: dir))
                Assert.Equal(0.6f, Volume(channel));
        }
        finally
        {
            // The check keeps a failure before the folder was created from being hidden by an
            // exception here.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void UnmutingWithNoKeptVolumePlaysAtFullVolume(string row, string channel)
    {
        using var g = new MainGame();
        // Sets the mute flag directly and the volume to 0, which leaves unmuting with no earlier
        // volume to go back to.
        g.Host.Preferences.SetInt(channel == "Music" ? AudioManager.MuteMusicKey : AudioManager.MuteSoundKey, 1);
        if (channel == "Music") Audio.ChangeMusicVolume(0);
        else Audio.ChangeSoundVolume(0);
        Open(g);
        g.ClickPath(Panel + row + $"/btn{channel}On");
        // Restoring 0 would leave the channel silent although it shows as on, so full volume is
        // used.
        Assert.Equal(1f, Volume(channel));
    }

    private static Slider SliderOf(MainGame g, string row, string channel) =>
        g.Host.Require(Panel + row + "/sld" + channel).GetComponent<Slider>()!;

    [Theory]
    [MemberData(nameof(Channels))]
    public void AVolumeSliderIsAppliedAtOnceAndStoredForTheNextStart(string row, string channel)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-setting-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new MainGame(dataDir: dir))
            {
                Open(g);
                Assert.Equal(1f, SliderOf(g, row, channel).Value);
                g.Host.Drag(Panel + row + "/sld" + channel, -400, 0); // to the left end
                Assert.Equal(0f, Volume(channel));
                g.ClickPath(Panel + row + "/sld" + channel); // the middle
                Assert.Equal(0.5f, Volume(channel), 3);
                // A notch is worth 0.05, so two take 0.5 to 0.6. Float steps are not exact, hence
                // the comparison to three decimals.
                g.Host.Wheel(Panel + row + "/sld" + channel, 2);
                Assert.Equal(0.6f, Volume(channel), 3);
                Assert.Equal("60%", g.Host.TextOf(Panel + row + $"/txt{channel}Volume"));
                // The value is already in the preferences while the screen is open, so storing
                // doesn't wait for a close.
                Assert.Equal(0.6f, g.Host.Preferences.GetFloat(channel + "Volume"), 3);
            }
            using (var g = new MainGame(dataDir: dir))
            {
                Assert.Equal(0.6f, Volume(channel), 3);
                Open(g);
                Assert.Equal(0.6f, SliderOf(g, row, channel).Value, 3);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void AMutedChannelsSliderShowsTheKeptVolumeDimmedAndMovingItChangesWhatUnmutingRestores(string row, string channel)
    {
        using var g = new MainGame();
        Open(g);
        var slider = SliderOf(g, row, channel);
        // Six notches down from full volume: 1 - 6 * 0.05 = 0.7.
        g.Host.Wheel(Panel + row + "/sld" + channel, -6); // 70%
        g.ClickPath(Panel + row + $"/btn{channel}Off");
        Assert.True(slider.Dimmed);
        // While muted, slider and channel differ: the slider shows the kept 0.7 and the channel
        // plays at 0.
        Assert.Equal(0.7f, slider.Value, 3);
        Assert.Equal(0f, Volume(channel));

        // Takes the kept volume from 0.7 to 0.6. Moving the slider must not unmute the channel;
        // the new value is heard only after the click on the On button.
        g.Host.Wheel(Panel + row + "/sld" + channel, -2);
        Assert.Equal(0f, Volume(channel)); // still muted
        g.ClickPath(Panel + row + $"/btn{channel}On");
        Assert.False(slider.Dimmed);
        Assert.Equal(0.6f, Volume(channel), 3);
    }

    /// <summary>
    /// An in-memory window for the tests. IsFullscreen has a public setter so that a test can
    /// change it behind the screen's back.
    /// </summary>
    private sealed class FakeWindow : IWindowControl
    {
        public bool IsFullscreen { get; set; }
        public (int Width, int Height) Size { get; set; } = (540, 960);
        /// <summary>
        /// In ascending order with the starting size in the middle, so one click reaches the
        /// largest and the next has to wrap round.
        /// </summary>
        public IReadOnlyList<(int Width, int Height)> Sizes { get; } = [(450, 800), (540, 960), (720, 1280)];
        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

        public void SetSize(int width, int height)
        {
            // Choosing a size also leaves full screen, as the two can't both apply.
            IsFullscreen = false;
            Size = (width, height);
        }
    }

    [Fact]
    public void WithoutAWindowTheScreenControlsAreGreyed()
    {
        using var g = new MainGame();
        Open(g);
        foreach (var b in new[] { "btnFullscreen", "btnWindowSize" })
            Assert.False(g.Host.Require(Panel + "plWindow/" + b).GetComponent<Button>()!.Interactable);
        Assert.Equal(Setting.NoWindowText, g.Host.TextOf(Panel + "plWindow/btnWindowSize/Text"));
    }

    [Fact]
    public void FullScreenAndWindowSizeGoThroughTheWindowAndAreStored()
    {
        var window = new FakeWindow();
        // The window is handed over in the host's setup, so it is there before the screen is
        // opened.
        using var g = new MainGame(h => h.Window = window);
        Open(g);
        const string row = Panel + "plWindow/";
        Assert.Equal("540 × 960", g.Host.TextOf(row + "btnWindowSize/Text"));
        g.ClickPath(row + "btnWindowSize");
        Assert.Equal((720, 1280), window.Size);
        g.ClickPath(row + "btnWindowSize"); // after the largest, the smallest
        Assert.Equal((450, 800), window.Size);
        // The stored size is checked apart from the window, because the next start can only know
        // the preference.
        Assert.Equal((450, 800), WindowPreferences.Size(g.Host.Preferences));
        Assert.Equal("450 × 800", g.Host.TextOf(row + "btnWindowSize/Text"));

        g.ClickPath(row + "btnFullscreen");
        Assert.True(window.IsFullscreen);
        Assert.True(WindowPreferences.Fullscreen(g.Host.Preferences));
        Assert.Equal(Setting.FullscreenText, g.Host.TextOf(row + "btnFullscreen/Text"));
        // A window size has no meaning in full screen, so its button is greyed until windowed mode
        // returns.
        Assert.False(g.Host.Require(row + "btnWindowSize").GetComponent<Button>()!.Interactable);

        window.IsFullscreen = false; // F11 while the screen is open
        // One frame is enough: the screen reads the window's state again while open and doesn't
        // rely on its own clicks alone.
        g.Host.Frame();
        Assert.Equal(Setting.WindowedText, g.Host.TextOf(row + "btnFullscreen/Text"));
        Assert.True(g.Host.Require(row + "btnWindowSize").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TheEighthTapOnTheLastUploadShowsTheDebugLogWhichFollowsNewLines()
    {
        using var g = new MainGame();
        Open(g);
        // Seven taps must leave the button hidden; the eighth reveals it.
        for (var i = 0; i < 7; i++) g.ClickPath(Panel + "txtLastUpLoadTime");
        Assert.Null(g.Host.FindVisible(Panel + "btnDebugLog"));
        g.ClickPath(Panel + "txtLastUpLoadTime");
        Assert.NotNull(g.Host.FindVisible(Panel + "btnDebugLog"));

        g.Data.PushDebugLog("first line");
        g.ClickPath(Panel + "btnDebugLog");
        g.Host.Frame();
        // Only the end is compared, since the log may already hold other lines and the newest
        // comes last.
        Assert.EndsWith("first line", g.Host.TextOf(Panel + "debugLog/txtDebugLog"));
        g.Data.PushDebugLog("second line");
        // The open log picks up the new line on the next frame, without another click.
        g.Host.Frame();
        Assert.EndsWith("second line", g.Host.TextOf(Panel + "debugLog/txtDebugLog"));
    }
}
