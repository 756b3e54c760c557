using Tazzeno.Engine.Host;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Tests.UI;

/// <summary>
/// A whole headless game started as the program starts it (Play pressed at once, the guide off unless asked),
/// run until the main HUD is up. With the guide on, the intro and the guide layer are stand-ins that leave the HUD
/// free to click (for the screens' own guide behaviour) unless <paramref name="realGuide"/> is set. <paramref name="before"/> may register builders of screens not in the game yet.
/// A day dialog opened at start is closed unless <paramref name="keepDayDialog"/> is set; <paramref name="dataDir"/>
/// (kept after the game) and <paramref name="start"/> let a test start again on a save at a later time.
/// The host's wall clock stands still: the start-up, clicks and <c>Host.Advance</c> leave it where it is, and
/// only <see cref="Run"/> moves it with each frame. Every frame is drawn.
/// </summary>
public sealed class MainGame : IDisposable
{
    public const string Hud = "Canvas/UILayer/MainRoom";

    private readonly GameScope _scope;

    public MainGame(Action<HeadlessHost>? before = null, bool noGuide = true, int seed = 1, IRandomSource? random = null,
        string? dataDir = null, DateTime? start = null, bool keepDayDialog = false, bool ads = false,
        Tazzeno.Monetisation.AdFill adFill = Tazzeno.Monetisation.AdFill.Fill, bool storeFails = false, bool realGuide = false)
    {
        Host = HeadlessHost.Create(new(WallClockMode.StandsStill)
        {
            LocalStart = start ?? StartTime, Random = random, Seed = seed, DataDir = dataDir,
        });
        _scope = GameScope.Begin(Host);
        GameApp.Start(Host, new GameOptions { Headless = true, NoGuide = noGuide, Ads = ads, AdFill = adFill, StoreFails = storeFails });
        if (!noGuide && !realGuide) GuideStandIns.Install(Host);
        before?.Invoke(Host);
        for (var i = 0; i < 400 && Host.FindVisible(Hud) is null; i++) Host.Advance(0.05);
        Host.Advance(0.05);
        if (Host.FindVisible(Hud) is null) throw new InvalidOperationException("the main HUD did not open");
        if (!keepDayDialog) Tazzeno.UI.Shell.DialogMgr.Instance.CloseDialogByName("ShowDaysDialog", false);
    }

    /// <summary>Off the minute: no special guest over the HUD at start.</summary>
    public static readonly DateTime StartTime = new(2026, 3, 1, 10, 0, 30);

    public HeadlessHost Host { get; }
    public ManualWallClock Clock => Host.ManualClock;

    /// <summary>Runs whole frames of 1/60 s until <paramref name="seconds"/> have passed, moving the wall clock along with them.</summary>
    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += HeadlessHost.DefaultStep) Host.FrameWithWallClock();
    }

    public DataMgr Data => DataMgr.Instance!;

    public Node Find(string relative) => Host.Root.Find(Hud + "/" + relative) ?? throw new InvalidOperationException("no " + relative);

    public string? Text(string relative) => Host.TextOf(Hud + "/" + relative);

    public void Click(string relative) => ClickPath(Hud + "/" + relative);

    /// <summary>
    /// Clicks a node by its full path. Speeches of special guests on the floor cover the screen for a few
    /// seconds, so any showing or waiting one is put away first.
    /// </summary>
    public void ClickPath(string path)
    {
        Quiet();
        Host.Click(path);
    }

    public void PressPath(string path)
    {
        Quiet();
        Host.Press(path);
    }

    private static void Quiet()
    {
        if (Tazzeno.UI.Shell.DialogMgr.Instance is not { } d) return;
        d.arTalkList.Clear();
        d.CloseDialogByName(Tazzeno.UI.Shell.SpecialCustomerTalk.DialogName, false);
    }

    public void Dispose()
    {
        _scope.Dispose();
        Host.Dispose();
    }
}
