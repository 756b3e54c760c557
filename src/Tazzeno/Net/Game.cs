using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.Net;

/// <summary>
/// The main scene's start-up: the tables, the game manager, the pools and the screen manager, then the first
/// screen (the intro on a save that never showed it, otherwise the main screen with the guide over it while
/// the guide's mandatory phase runs). Runs on the first frame of the main scene, after the managers' own start hooks.
/// </summary>
public sealed class Game : Component
{
    private readonly GameOptions _options;

    public Game(GameOptions options) => _options = options;

    /// <summary>The options the main scene was opened with (a restart opens it again with them).</summary>
    public GameOptions Options => _options;

    /// <summary>The screen the start-up opened first.</summary>
    public UUID? FirstScreen { get; private set; }

    protected override void Start()
    {
        CfgMgr.Instance.Init();
        var data = DataMgr.Instance;
        var pools = PoolMgr.Instance;
        var ui = UIMgr.Instance;
        if (_options.NoGuide) data.isOpenGuide = false;
        data.Init();
        // The testers' start without the guide: no intro, and the mandatory phase ends as a skip ends it.
        if (_options.NoGuide)
        {
            data.EndMandatoryPhase();
            data.isOpenCG = false;
        }
        // The first screen starts in this frame (below), before the manager's first tick applies the guide choice.
        if (!data.isOpenGuide) data.gd.GuideInfo.BMandatoryQuidance = false;
        // The rules' result toasts go through the dialog layer.
        var dialogs = DialogMgr.Instance;
        data.ShowTips = (text, seconds) => dialogs.ShowTips(text, seconds);
        data.ShowItemTips = dialogs.ShowItemTips;
        pools.Init();
        ui.Init();

        // The intro and the guide open only once their screens are part of the game.
        if (data.gd.NCGLook <= 0 && data.IsOpenCG && UIMgr.CanOpen(UUID.CGLayer))
        {
            ui.open(UUID.CGLayer);
            FirstScreen = UUID.CGLayer;
        }
        else
        {
            OpenMainScreen();
            FirstScreen = UUID.MainRoom;
            InitGuide();
        }
        // Built during this frame's starts, the first screen would be drawn once unbound (no coins, every button lit).
        if (FirstScreen is { } id && ui.cache.TryGetValue(id, out var first)) Node.RunningHost.StartNow(first);
        pullAdCfg();
    }

    /// <summary>Opens the main screen with the café floor attached (at start-up, or when the intro hands over).</summary>
    public static Node? OpenMainScreen()
    {
        var main = UIMgr.Instance.open(UUID.MainRoom);
        if (main is not null) FloorScene.Attach(main, PoolMgr.Instance);
        return main;
    }

    public static void InitGuide()
    {
        var data = DataMgr.Instance;
        if (!data.IsOpenGuide || !data.gd.GuideInfo.BMandatoryQuidance) return;
        if (UIMgr.CanOpen(UUID.GuideDialog)) UIMgr.Instance.open(UUID.GuideDialog);
    }

    /// <summary>Starts the ad networks after the ad configuration: from the game server when there is one, else the built-in ids.</summary>
    public void pullAdCfg() => Monetisation.AdMgr.InstanceOrNull?.PullAdCfg(this, _options.ServerUrl);
}
