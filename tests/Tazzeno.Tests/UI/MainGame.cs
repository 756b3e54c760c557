using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Tests.UI;

/// <summary>
/// A whole headless game started as the program starts it (Play pressed at once, the guide off unless asked),
/// run until the main HUD is up. <paramref name="before"/> may register builders of screens not in the game yet.
/// </summary>
public sealed class MainGame : IDisposable
{
    public const string Hud = "Canvas/UILayer/MainRoom";

    private readonly GameScope _scope;

    public MainGame(Action<HeadlessHost>? before = null, bool noGuide = true, int seed = 1)
    {
        Host = HeadlessHost.Create(clock: new Tazzeno.Engine.Time.ManualWallClock(new DateTime(2024, 1, 1, 9, 0, 30)), seed: seed); // off the minute: no special guest over the HUD
        _scope = GameScope.Begin(Host);
        GameApp.Start(Host, new GameOptions { Headless = true, NoGuide = noGuide });
        before?.Invoke(Host);
        for (var i = 0; i < 400 && Host.FindVisible(Hud) is null; i++) Host.Advance(0.05);
        Host.Advance(0.05);
        if (Host.FindVisible(Hud) is null) throw new InvalidOperationException("the main HUD did not open");
    }

    public HeadlessHost Host { get; }
    public DataMgr Data => DataMgr.Instance!;

    public Node Find(string relative) => Host.Root.Find(Hud + "/" + relative) ?? throw new InvalidOperationException("no " + relative);

    public string? Text(string relative) => Host.TextOf(Hud + "/" + relative);

    public void Click(string relative) => Host.Click(Hud + "/" + relative);

    public void Dispose()
    {
        _scope.Dispose();
        Host.Dispose();
    }
}
