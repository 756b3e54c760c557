using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.UI.Guide;

namespace Tazzeno.Tests.UI.Guide;

/// <summary>
/// A headless game with the real intro and guide, from an empty data folder or a save written before the start
/// (a step to resume, the intro seen). Runs until the intro or the guide is on screen. Clicks go through the
/// input path, so they land on whatever lies on top.
/// </summary>
internal sealed class GuideGame : IDisposable
{
    public const string Layer = "Canvas/GuideLayer/GuideLayer";
    public const string Finger = Layer + "/spFinger/btnFinger";
    public const string Backdrop = Layer + "/btnBg";
    public const string Naming = "Canvas/DialogLayer/NamingDialog";
    public const string Intro = "Canvas/EffectLayer/CG";

    private readonly GameScope _scope;
    private readonly string _dir;
    private readonly bool _ownDir;

    public GuideGame(Action<GameData>? save = null, string? dataDir = null, bool noGuide = false)
    {
        _ownDir = dataDir is null;
        _dir = dataDir ?? Path.Combine(Path.GetTempPath(), "tz-guide-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Host = HeadlessHost.Create(new(WallClockMode.StandsStill) { LocalStart = MainGame.StartTime, DataDir = _dir, Seed = 3 });
        _scope = GameScope.Begin(Host);
        if (save is not null)
        {
            var gd = new GameData(MainGame.StartTime) { NCGLook = 1 };
            save(gd);
            File.WriteAllText(Host.Storage.Directory + DataMgr.SaveFileName, SaveJson.Serialize(gd));
        }
        GameApp.Start(Host, new GameOptions { Headless = true, NoGuide = noGuide });
        for (var i = 0; i < 400 && Host.FindVisible(Layer) is null && Host.FindVisible(Intro) is null && Host.FindVisible(Naming) is null
             && Host.FindVisible(MainGame.Hud) is null; i++)
            Host.Advance(0.05);
        Host.Advance(0.05);
    }

    public HeadlessHost Host { get; }
    public DataMgr Data => DataMgr.Instance;
    public GuideModel Guide => Data.gd.GuideInfo;
    public int Step => Guide.NId;
    public GuideLayer? Layer_ => Host.Root.Find(Layer)?.GetComponent<GuideLayer>();

    public bool FingerShown => Host.FindVisible(Finger) is not null;
    public bool TalkShown => Host.FindVisible(Layer + "/plTalk") is not null;

    /// <summary>Whole frames of 1/60 s with the wall clock moving along.</summary>
    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += HeadlessHost.DefaultStep) Host.FrameWithWallClock();
    }

    public void Click(string path)
    {
        Host.Click(path);
        Run(0.05);
    }

    /// <summary>A tap at the centre of a node as the player would make it: the top node there takes it.</summary>
    public void TapOn(Node node)
    {
        var c = node.WorldRect.Center;
        Host.PressAt(c);
        Host.ReleaseAt(c);
        Run(0.05);
    }

    /// <summary>Taps the backdrop to move on from a talk step, once its line has appeared.</summary>
    public void NextLine()
    {
        Run(0.6);
        Click(Backdrop);
    }

    public void Dispose()
    {
        _scope.Dispose();
        Host.Dispose();
        if (_ownDir) try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
