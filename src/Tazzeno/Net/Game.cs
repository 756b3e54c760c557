using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Rules;

namespace Tazzeno.Net;

/// <summary>
/// The main scene's start-up: the tables, then the game manager. Runs on the first frame, after the game
/// manager's own start hook (its node comes first in the tree).
/// </summary>
public sealed class Game : Component
{
    private readonly GameOptions _options;

    public Game(GameOptions options) => _options = options;

    protected override void Start()
    {
        CfgMgr.Instance.Init();
        var data = DataMgr.Instance ?? throw new InvalidOperationException("the main scene has no game manager");
        if (_options.NoGuide) data.isOpenGuide = false;
        data.Init();
    }
}
