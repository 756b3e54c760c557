using Tazzeno.Engine.Host;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;

namespace Tazzeno.Server.Tests.Support;

/// <summary>
/// The real game client, headless, started as the program starts it with a game server: the loading screen
/// waits for a click. Frames run on the game clock while real requests go out, so waits are bounded in real time.
/// </summary>
public sealed class ClientGame : IDisposable
{
    public const string LoadingPath = "Canvas/UILayer/Loading";
    public const string Hud = "Canvas/UILayer/MainRoom";
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    private readonly GameScope scope;

    public ClientGame(string serverUrl, string dataDir, PageBrowser? browser)
    {
        DataDir = dataDir;
        Host = HeadlessHost.Create(new(WallClockMode.StandsStill) { DataDir = dataDir, LocalStart = new DateTime(2026, 12, 24, 10, 0, 30) });
        scope = GameScope.Begin(Host);
        GameApp.Start(Host, new GameOptions
        {
            NoGuide = true, ServerUrl = serverUrl, SignInBrowser = browser is null ? null : _ => browser,
        });
        Host.Advance(1.5); // the sign-in panel grows in
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }

    /// <summary>Runs frames (and lets answers arrive) until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var end = DateTime.UtcNow + Bound;
        while (!done())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("waited in vain for " + what);
            Host.Advance(0.05);
            Thread.Sleep(2);
        }
    }

    public void WaitForHud()
    {
        RunUntil(() => Host.FindVisible(Hud) is not null, "the main HUD");
        Host.Advance(0.1);
        Tazzeno.UI.Shell.DialogMgr.Instance.CloseDialogByName("ShowDaysDialog", false);
    }

    public void Dispose()
    {
        scope.Dispose();
        Host.Dispose();
    }
}
