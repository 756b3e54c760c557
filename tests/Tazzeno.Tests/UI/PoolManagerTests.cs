using Tazzeno.Engine.Scene;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class PoolManagerTests
{
    [Fact]
    public void PoolsStartFilledHandOutHiddenCopiesAndGrowOnDemand()
    {
        using var g = new ShellGame();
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
        Assert.Equal(2, g.Warnings("Pool with tagghostdoesn't exist."));
    }
}
