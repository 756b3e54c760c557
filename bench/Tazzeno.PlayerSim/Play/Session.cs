using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.PlayerSim.Play;

/// <summary>
/// A new save started headless through the game's own start-up, with the real intro and guide and the wall clock
/// following the frames. Taps go through the input events at a node's centre, so they land on whatever lies on
/// top there, as a mouse click would.
/// </summary>
public sealed class Session : IDisposable
{
    public const string Hud = "Canvas/UILayer/MainRoom";
    public const double Step = 1.0 / 30;

    private readonly GameScope _scope;
    private readonly string _dir;

    public Session(int seed)
    {
        _dir = Path.Combine(Path.GetTempPath(), "tz-sim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Host = HeadlessHost.Create(new(WallClockMode.FollowsFrames)
        {
            LocalStart = new DateTime(2026, 3, 1, 10, 0, 30), Seed = seed, DataDir = _dir, DrawFrames = false, KeepLogLines = false,
        });
        _scope = GameScope.Begin(Host);
        GameApp.Start(Host, new GameOptions { Headless = true });
        for (var i = 0; i < 600 && Visible(Hud) is null && Visible(GuidePlayer.Intro) is null; i++) Run(Step);
        if (Visible(Hud) is null && Visible(GuidePlayer.Intro) is null) throw new InvalidOperationException("the game did not start");
    }

    public HeadlessHost Host { get; }
    public DataMgr Data => DataMgr.Instance;

    /// <summary>Game seconds played since the start.</summary>
    public double Seconds { get; private set; }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += Step)
        {
            Host.Frame(Step);
            Seconds += Step;
        }
    }

    public Node? Visible(string path) => Host.FindVisible(path);

    /// <summary>
    /// Taps the node's centre when that point is on screen and the node (or one of its children) is the top
    /// node there; otherwise nothing is tapped.
    /// </summary>
    public bool Tap(Node? node)
    {
        if (node is not { ActiveInHierarchy: true, IsDestroyed: false }) return false;
        var c = node.WorldRect.Center;
        if (c.X < 0 || c.Y < 0 || c.X > 1080 || c.Y > 1920) return false;
        if (HitTest.Top(Host.Root, c) is not { } top || !(top == node || IsUnder(top, node) || IsUnder(node, top))) return false;
        Host.PressAt(c);
        Host.ReleaseAt(c);
        return true;
    }

    public bool Tap(string path) => Tap(Visible(path));

    /// <summary>Taps the centre of the shown node at the path, whatever lies on top there; false when it is not shown.</summary>
    public bool Click(string path)
    {
        if (Visible(path) is not { } n) return false;
        TapAt(n.WorldRect.Center);
        return true;
    }

    /// <summary>Taps a point whatever lies there.</summary>
    public void TapAt(Vector2 p)
    {
        Host.PressAt(p);
        Host.ReleaseAt(p);
    }

    private static bool IsUnder(Node n, Node ancestor)
    {
        for (var p = n.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    public void Dispose()
    {
        _scope.Dispose();
        Host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
