using Tazzeno.Engine.Scene;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.Support;

/// <summary>The game's pools for a floor test, none made ahead, so that an object returned is the next one handed out.</summary>
internal static class TestPools
{
    public static PoolMgr Add(Node root)
    {
        var pools = root.AddChild("PoolMgr").AddComponent<PoolMgr>();
        pools.pools = PoolMgr.DefaultPools().ConvertAll(p => new PoolMgr.Pool(p.tag, p.prefabPath, 0));
        pools.Init();
        return pools;
    }
}
