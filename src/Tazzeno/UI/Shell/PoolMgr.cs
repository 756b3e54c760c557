using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;

namespace Tazzeno.UI.Shell;

/// <summary>
/// Keeps idle copies of the objects the café floor makes and removes all the time, by tag. An empty pool
/// hands out a new copy, which joins the pool when it is returned.
/// </summary>
public sealed class PoolMgr : MonoSingleton<PoolMgr>
{
    public const string Customer = "customer";
    public const string Coin = "coin";
    public const string Garbage = "garbage";
    public const string IncomeTips = "incomeTips";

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
    public Dictionary<string, Queue<Node>> poolDictionary = new();

    private GameHost? HostOrScope => Host ?? GameScope.Current.Host;

    /// <summary>The pools of the game: customers, coins, litter and income pop-ups.</summary>
    public static List<Pool> DefaultPools() =>
    [
        new Pool(Customer, "Prefab/MainScene/Customer", 10),
        new Pool(Coin, "Prefab/MainScene/Coin", 12),
        new Pool(Garbage, "Prefab/MainScene/Garbage", 4),
        new Pool(IncomeTips, "Prefab/MainScene/IncomeTips", 6),
    ];

    public void Init()
    {
        poolDictionary = new Dictionary<string, Queue<Node>>();
        foreach (var pool in pools)
        {
            var queue = new Queue<Node>();
            for (var i = 0; i < pool.initSize; i++)
            {
                if (MakeCopy(pool) is not { } copy) break;
                Park(copy);
                queue.Enqueue(copy);
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    /// <summary>An idle copy (still hidden), or a new one when the pool is empty; none for a tag without a pool.</summary>
    public Node? GetFromPool(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            GameScope.Current.Log.Warning("Pool with tag" + tag + "doesn't exist.");
            return null;
        }
        while (queue.Count > 0)
        {
            var idle = queue.Dequeue();
            if (!idle.IsDestroyed) return idle;
        }
        var pool = pools.Find(p => p.tag == tag);
        if (pool is null || MakeCopy(pool) is not { } made) return null;
        made.Active = false;
        return made;
    }

    /// <summary>Hides the object and puts it back into its pool.</summary>
    public void ReturnToPool(string tag, Node obj)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            GameScope.Current.Log.Warning("Pool with tag" + tag + "doesn't exist.");
            return;
        }
        Park(obj);
        queue.Enqueue(obj);
    }

    /// <summary>Idle copies waiting in the tag's pool.</summary>
    public int IdleCount(string tag) => poolDictionary.TryGetValue(tag, out var q) ? q.Count : 0;

    private Node? MakeCopy(Pool pool) => HostOrScope?.Resources.Instantiate(pool.prefabPath);

    private void Park(Node obj)
    {
        obj.Active = false;
        if (obj.Parent != Node) Node.AddChild(obj);
    }
}
