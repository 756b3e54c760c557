/*
 * Starts the whole game on a headless host and follows it from the loading screen to the first
 * real screen. Started builds host, scope and app in that order, with a hook for preparing the
 * host before the app runs. Without the Headless option the loading screen waits for Play; with it
 * the start-up goes on by itself, and the save and NoGuide decide between intro, main screen and
 * guide. DataMgr.Instance throws until the main scene exists, which several tests use to prove
 * that nothing has loaded yet.
 */
using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class StartUpTests
{
    private sealed class Started : IDisposable
    {
        private readonly GameScope _scope;

        /// <summary>
        /// The before hook runs once the host has its storage but ahead of GameApp.Start, the last
        /// moment to put a save in place that the start-up will read.
        /// </summary>
        public Started(GameOptions options, Action<HeadlessHost>? before = null, int seed = 1)
        {
            Host = HeadlessHost.Create(new(WallClockMode.StandsStill) { Seed = seed });
            _scope = GameScope.Begin(Host);
            before?.Invoke(Host);
            GameApp.Start(Host, options);
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Undone in reverse order: the scope was begun on the host, so it ends while the host
        /// still exists.
        /// </summary>
        public void Dispose()
        {
            _scope.Dispose();
            Host.Dispose();
        }
    }

    [Theory]
    [InlineData(0.85)]
    [InlineData(0.9)]
    [InlineData(1.0)]
    [InlineData(1.2)]
    public void PlayTakesAClickWhileItsPanelScalesIn(double at)
    {
        using var g = new Started(new GameOptions());
        g.Host.Advance(at);
        var loading = g.Host.Root.Find("Canvas/UILayer/Loading")!.GetComponent<Loading>()!;
        var play = g.Host.Root.Find("Canvas/UILayer/Loading/plSignIn/btnPlay")!;
        Assert.NotEqual(Vector2.One, play.Parent!.Scale); // still scaling in
        // A player's click: pressed on the button where it is, held a tenth of a second while it moves on.
        g.Host.PressAt(play.WorldRect.Center);
        // The point is kept from the moment of the press. The button grows and shifts during the
        // next 0.1 seconds, and the release at the old point must still count as a click on it.
        var p = play.WorldRect.Center;
        g.Host.Advance(0.1);
        g.Host.ReleaseAt(p);
        Assert.True(loading.IsLoading);
    }

    [Fact]
    public void TheFirstFrameDrawnOfTheMainScreenIsBound()
    {
        using var g = new Started(new GameOptions { Headless = true, NoGuide = true });
        // Goes frame by frame, because a longer advance could skip the one frame that matters: the
        // first in which the HUD is visible.
        for (var i = 0; i < 2000; i++)
        {
            g.Host.Frame();
            if (g.Host.FindVisible(MainGame.Hud)?.GetComponent<MainRoom>() is not { } hud) continue;
            // This frame has been drawn: the HUD had started and shows the save's coins.
            Assert.True(hud.Started);
            Assert.Equal(NumberText.Format(DataMgr.Instance.GetCoinNum()), hud.textCoin.Text);
            // Makes sure the save really has coins; with none, a label left at 0 would pass the
            // comparison above.
            Assert.NotEqual("0", hud.textCoin.Text);
            return;
        }
        Assert.Fail("the main HUD did not open");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void PlayOpensTheMainSceneOnceTheBarIsFull(int seed)
    {
        // Without the intro, which a new save shows first.
        using var g = new Started(new GameOptions { NoGuide = true }, seed: seed);
        g.Host.Advance(1.0);
        Assert.Throws<InvalidOperationException>(() => DataMgr.Instance); // no main scene yet
        g.Host.Click("Canvas/UILayer/Loading/plSignIn/btnPlay");
        Assert.True(g.Host.FindVisible("Canvas/UILayer/Loading/plLoading") is not null);
        Assert.Null(g.Host.FindVisible("Canvas/UILayer/Loading/plSignIn"));

        var ticks = 0;
        // Advances exactly one loading tick per pass. The limit of 200 keeps a stuck bar from
        // hanging the test, and reaching it fails the range check below.
        while (g.Host.Root.Find("Canvas/UILayer/Loading") is not null && ticks < 200)
        {
            g.Host.Advance(Loading.TickSeconds);
            ticks++;
        }
        Assert.InRange(ticks, 20, 101);
        g.Host.Advance(0.1);
        Assert.True(DataMgr.Instance!.IsInitialised);
        Assert.Equal(UUID.MainRoom, g.Host.Root.Find("Game")!.GetComponent<Game>()!.FirstScreen);
    }

    [Fact]
    public void SignInButtonsSayThatSignInIsNotAvailableAndDoNotLoad()
    {
        using var g = new Started(new GameOptions());
        g.Host.Advance(1.5);
        g.Host.Click("Canvas/UILayer/Loading/plSignIn/btnGoogle");
        // Long enough for a load to have finished, had the click wrongly started one.
        g.Host.Advance(6);
        Assert.NotNull(g.Host.FindVisible("Canvas/UILayer/Loading/plSignIn"));
        Assert.Equal(Loading.SignInUnavailableText, g.Host.TextOf("Canvas/UILayer/Loading/plSignIn/txtSignInNote"));
        Assert.Throws<InvalidOperationException>(() => DataMgr.Instance); // no main scene yet
    }

    [Fact]
    public void ASignInThatNeverSucceedsKeepsTheBarWaitingAndSaysSoAfterTheTimeout()
    {
        using var g = new Started(new GameOptions());
        var loading = g.Host.Root.Find("Canvas/UILayer/Loading")!.GetComponent<Loading>()!;
        g.Host.Advance(0.1);
        // Set before the timer starts, so the ticks run by hand here already find a sign-in to
        // wait for, without a click on Play.
        loading.waitLogin = true;
        g.Host.Timers.Repeat(Loading.TickTimer, Loading.TickSeconds, loading.Tick);
        // Stops one second short of the timeout; the next step ends 0.2 seconds past it.
        g.Host.Advance(Loading.LoginTimeout - 1);
        Assert.NotEqual(Loading.LoginFailedText, loading.txtLoading.Text);
        g.Host.Advance(1.2);
        Assert.Equal(Loading.LoginFailedText, loading.txtLoading.Text);
        Assert.Throws<InvalidOperationException>(() => DataMgr.Instance); // no main scene yet

        // The timeout only changes the text. Ticks go on, so a sign-in that succeeds late still
        // completes the load.
        AccountMgr.Instance.Status = 1;
        g.Host.Advance(0.1);
        Assert.Null(g.Host.Root.Find("Canvas/UILayer/Loading"));
        Assert.NotNull(DataMgr.Instance);
    }

    [Fact]
    public void TheIntroOpensInsteadOfTheMainScreenOnANewSaveOnceItExists()
    {
        using var g = new Started(new GameOptions { Headless = true });
        // A new save has not shown the intro, so after these 6 seconds the intro is the first
        // screen and the guide is not even created.
        g.Host.Advance(6);
        Assert.NotNull(g.Host.FindVisible("Canvas/EffectLayer/CG"));
        Assert.Null(g.Host.Root.Find("Canvas/GuideLayer/GuideLayer"));
        Assert.Equal(UUID.CGLayer, g.Host.Root.Find("Game")!.GetComponent<Game>()!.FirstScreen);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheGuideOpensOverTheMainScreenWhileItsMandatoryPhaseRuns(bool noGuide, bool guideShown)
    {
        // A save that has shown the intro: the start-up opens the main screen.
        using var g = new Started(new GameOptions { Headless = true, NoGuide = noGuide }, h =>
            File.WriteAllText(h.Storage.Directory + DataMgr.SaveFileName,
                Tazzeno.State.SaveJson.Serialize(new Tazzeno.State.GameData(h.WallClock.LocalNow) { NCGLook = 1 })));
        g.Host.Advance(6);
        Assert.Equal(UUID.MainRoom, g.Host.Root.Find("Game")!.GetComponent<Game>()!.FirstScreen);
        Assert.Equal(guideShown, g.Host.FindVisible("Canvas/GuideLayer/GuideLayer") is not null);
        Assert.Equal(!noGuide, DataMgr.Instance!.IsOpenGuide);
    }

    /// <summary>
    /// UIManagers appears twice because that node carries two managers; each case removes one and
    /// leaves the other in place.
    /// </summary>
    [Theory]
    [InlineData("DataMgr", "DataMgr")]
    [InlineData("PoolMgr", "PoolMgr")]
    [InlineData("UIManagers", "UIMgr")]
    [InlineData("UIManagers", "DialogMgr")]
    public void AMainSceneWithoutOneOfItsManagersFailsAtStartNamingIt(string node, string manager)
    {
        // Built by hand instead of through Started, since the manager has to be removed after the
        // main scene is opened and before the first frame runs.
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        using var scope = GameScope.Begin(host);
        GameApp.RegisterResources(host);
        Canvas.Create(host.Root);
        GameApp.OpenMainScene(host, new GameOptions { Headless = true });
        // Single also checks the setup: it throws if the node has no such component or more than
        // one.
        host.Root.Find(node)!.Components.Single(c => c.GetType().Name == manager).Destroy();

        // The start-up runs in the first frame, the main screen's start in the next.
        var e = Assert.Throws<InvalidOperationException>(() => host.Advance(0.1));
        Assert.Contains($"no {manager} in this game", e.Message);
    }
}
