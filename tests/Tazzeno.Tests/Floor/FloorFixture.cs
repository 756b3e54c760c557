using System.Numerics;
using Tazzeno.Art.Floor;
using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Floor;

/// <summary>
/// A started game with the floor's art registered, the game's pools and a bare floor node ("Floor", the design
/// space) holding a move layer, plus a HUD layer for flying coins. Built on <see cref="RulesGame"/>: the wall
/// clock follows the frames; <see cref="Run"/> goes in frames of 0.05 s, not drawn.
/// </summary>
internal sealed class FloorFixture : IDisposable
{
    public FloorFixture()
    {
        Game = new RulesGame(new DateTime(2026, 3, 1, 12, 0, 0));
        FloorArt.Register(Game.Host.Resources);
        Pools = TestPools.Add(Game.Host.Root);
        Floor = Game.Host.Root.AddChild("Floor");
        Floor.StretchToParent();
        Layer = Floor.AddChild("MoveLayer1");
        Layer.StretchToParent();
        var hud = Game.Host.Root.AddChild("Canvas").AddChild("UILayer").AddChild("MainRoom");
        hud.Parent!.Parent!.StretchToParent();
        hud.Parent!.StretchToParent();
        hud.StretchToParent();
        Game.Dm.CoinImgPos = new Vector3(900, 100, 0);
    }

    public RulesGame Game { get; }
    public Tazzeno.UI.Shell.PoolMgr Pools { get; }
    public Node Floor { get; }
    public Node Layer { get; }

    /// <summary>A coin for the seat, placed at a point of the floor (design units) and started.</summary>
    public CoinLogic Coin(int seat, Vector2 at)
    {
        var node = Pools.GetFromPool(PoolTable.Coin)!;
        Layer.AddChild(node);
        FloorObjects.SetWorldPos(node, at);
        var coin = node.GetComponent<CoinLogic>()!;
        coin.Init(seat, null, Pools);
        node.Active = true;
        return coin;
    }

    public void Run(double seconds) => Game.Run(seconds, 0.05);

    public void Dispose() => Game.Dispose();
}
