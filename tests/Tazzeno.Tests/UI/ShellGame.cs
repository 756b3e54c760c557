using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

/// <summary>
/// A headless game with the canvas and the three UI managers on it, in its own scope. Its wall clock stands
/// still (at 09:00 on 1 January 2024); frames are 1/60 s of real time unless a test says otherwise, and each
/// is drawn.
/// </summary>
public sealed class ShellGame : IDisposable
{
    private readonly GameScope _scope;

    public ShellGame(int seed = 1)
    {
        Host = HeadlessHost.Create(new(WallClockMode.StandsStill) { Seed = seed });
        _scope = GameScope.Begin(Host);
        Canvas.Create(Host.Root);
        ShellPrefabs.Register(Host.Resources);
        var managers = Host.Root.AddChild("Managers");
        managers.AddComponent<UIMgr>();
        managers.AddComponent<DialogMgr>();
        Pools = Host.Root.AddChild("PoolMgr").AddComponent<PoolMgr>();
        UIMgr.Instance!.Init();
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public PoolMgr Pools { get; }
    public UIMgr UI => UIMgr.Instance!;
    public DialogMgr Dialogs => DialogMgr.Instance!;
    public Node DialogLayer => Host.Root.Find("Canvas/DialogLayer")!;

    public int Warnings(string text) => Host.LogLines.Lines.Count(l => l.Line.Contains(text, StringComparison.Ordinal));

    public int CountIn(Node parent, string name) => parent.Children.Count(c => c.Name == name && !c.IsDestroyed);

    public void Run(double seconds) => Host.Advance(seconds);

    public void Dispose()
    {
        _scope.Dispose();
        Host.Dispose();
    }
}
