/*
 * Checks the node pools in a headless ShellGame. Each test assigns its list to g.Pools.pools and
 * only then calls Init, which builds the idle copies that GetFromPool hands out and ReturnToPool
 * takes back. Two tests use small lists of their own; the last runs the game's real pool table
 * against its registered prefabs.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class PoolManagerTests
{
    [Fact]
    public void PoolsStartFilledHandOutHiddenCopiesAndGrowOnDemand()
    {
        using var g = new ShellGame();
        // Raised by the factory on each build, so the 3 asserted below is two copies made by Init
        // and one made when the pool ran dry.
        var made = 0;
        g.Host.Resources.RegisterPrefab("Prefab/Test/Coin", () => new Node("coin" + made++));
        g.Pools.pools = [new PoolMgr.Pool(PoolMgr.Coin, "Prefab/Test/Coin", 2)];
        g.Pools.Init();
        Assert.Equal(2, g.Pools.IdleCount(PoolMgr.Coin));

        var a = g.Pools.GetFromPool(PoolMgr.Coin)!;
        var b = g.Pools.GetFromPool(PoolMgr.Coin)!;
        var c = g.Pools.GetFromPool(PoolMgr.Coin)!;
        Assert.False(a.Active);
        Assert.Equal(3, made);
        Assert.Equal(0, g.Pools.IdleCount(PoolMgr.Coin));

        c.Active = true;
        // The order matters: a goes back first and must come out first, so the pool works as a
        // queue.
        foreach (var n in new[] { a, b, c }) g.Pools.ReturnToPool(PoolMgr.Coin, n);
        Assert.Equal(3, g.Pools.IdleCount(PoolMgr.Coin));
        Assert.False(c.Active);
        Assert.Same(g.Pools.Node, c.Parent);
        Assert.Same(a, g.Pools.GetFromPool(PoolMgr.Coin));
    }

    [Fact]
    public void ATagWithoutAPoolWarnsAndGivesNothing()
    {
        using var g = new ShellGame();
        g.Pools.pools = [];
        g.Pools.Init();
        var stray = new Node("stray");
        Assert.Null(g.Pools.GetFromPool("ghost"));
        g.Pools.ReturnToPool("ghost", stray);
        Assert.Null(stray.Parent);
        // One warning comes from the get and one from the return.
        Assert.Equal(2, g.Warnings("Pool with tagghostdoesn't exist."));
    }

    [Fact]
    public void TheGamesPoolsComeFromOneTableWhosePathsBuildTheirKinds()
    {
        // Tags have to be unique, since the lookup by tag below uses Single, which throws on a
        // duplicate.
        Assert.Equal(PoolTable.Rows.Count, PoolTable.Rows.Select(r => r.Tag).Distinct().Count());
        Assert.Equal(PoolTable.Rows, PoolMgr.DefaultPools().Select(p => (p.tag, p.prefabPath, p.initSize)));

        using var g = new ShellGame();
        // Both registrations must precede Init, which builds its copies from the prefab paths.
        Tazzeno.Art.Floor.FloorArt.Register(g.Host.Resources);
        CustomerActor.Register(g.Host.Resources);
        g.Pools.pools = PoolMgr.DefaultPools();
        g.Pools.Init();
        foreach (var (tag, kind) in new[]
        {
            (PoolMgr.Customer, typeof(CustomerLogic)), (PoolMgr.Coin, typeof(CoinLogic)),
            (PoolMgr.Garbage, typeof(GarbageCtl)), (PoolMgr.IncomeTips, typeof(IncomeTips)),
        })
        {
            var made = PoolTable.Rows.Single(r => r.Tag == tag).InitSize;
            Assert.Equal(made, g.Pools.IdleCount(tag));
            var copy = g.Pools.GetFromPool(tag)!;
            Assert.Contains(copy.Components, c => c.GetType() == kind);
            Assert.Equal(tag, copy.GetComponent<Pooled>()!.Pool.Tag);
        }
        Assert.Equal(0, g.Warnings("doesn't exist"));
    }
}
