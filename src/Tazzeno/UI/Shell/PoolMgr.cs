using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.Foundation;

namespace Tazzeno.UI.Shell;

/// <summary>
/// The game's object pools, one <see cref="NodePool"/> per tag, whose idle copies wait hidden under this
/// manager's node. An empty pool hands out a new copy, which joins the pool when it is returned. The floor
/// takes its objects here through <see cref="IFloorPool"/>.
/// </summary>
public sealed class PoolMgr : MonoSingleton<PoolMgr>, IFloorPool
{
    public const string Customer = PoolTable.Customer;
    public const string Coin = PoolTable.Coin;
    public const string Garbage = PoolTable.Garbage;
    public const string IncomeTips = PoolTable.IncomeTips;

    /// <summary>One pool of the scene set-up: its tag, what a copy is made from and how many are made at start.</summary>
    public sealed class Pool
    {
        public Pool(string tag, string prefabPath, int initSize)
        {
            this.tag = tag;
            this.prefabPath = prefabPath;
            this.initSize = initSize;
        }

        public string tag;

        /// <summary>The builder each copy is made from.</summary>
        public string prefabPath;

        public int initSize;
    }

    public List<Pool> pools = new();
    public Dictionary<string, NodePool> poolDictionary = new();

    /// <summary>The pools of the game (<see cref="PoolTable"/>): customers, coins, litter and income pop-ups.</summary>
    public static List<Pool> DefaultPools() => PoolTable.Rows.Select(r => new Pool(r.Tag, r.PrefabPath, r.InitSize)).ToList();

    /// <summary>Makes the pools of <see cref="pools"/>, each filled with its first copies.</summary>
    public void Init()
    {
        poolDictionary = new Dictionary<string, NodePool>();
        foreach (var pool in pools)
        {
            var path = pool.prefabPath;
            var nodePool = new NodePool(pool.tag, Node, () => Node.RunningHost.Resources.Instantiate(path));
            nodePool.Prefill(pool.initSize);
            poolDictionary[pool.tag] = nodePool;
        }
    }

    /// <summary>An idle copy (still hidden), or a new one when the pool is empty; none for a tag without a pool.</summary>
    public Node? GetFromPool(string tag, Action<Node>? setup = null) => Find(tag)?.Take(setup);

    /// <summary>Hides the object and puts it back into its pool.</summary>
    public void ReturnToPool(string tag, Node obj) => Find(tag)?.Return(obj);

    /// <summary>Idle copies waiting in the tag's pool.</summary>
    public int IdleCount(string tag) => poolDictionary.TryGetValue(tag, out var p) ? p.IdleCount : 0;

    private NodePool? Find(string tag)
    {
        if (poolDictionary.TryGetValue(tag, out var pool)) return pool;
        GameScope.Current.Log.Warning("Pool with tag" + tag + "doesn't exist.");
        return null;
    }
}
