using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;

namespace Tazzeno.Floor;

/// <summary>
/// The floor's own object pool: a maker per tag and a queue of idle objects. Returned objects are hidden and
/// parked under <see cref="Parking"/> until they are handed out again.
/// </summary>
public sealed class FloorPool : IFloorPool
{
    private readonly Dictionary<string, Func<Node>> _makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<Node>> _idle = new(StringComparer.Ordinal);

    public FloorPool(Node parking) => Parking = parking;

    public Node Parking { get; }

    public void Add(string tag, Func<Node> make)
    {
        _makers[tag] = make;
        if (!_idle.ContainsKey(tag)) _idle[tag] = new Queue<Node>();
    }

    public bool Has(string tag) => _makers.ContainsKey(tag);

    public int IdleCount(string tag) => _idle.TryGetValue(tag, out var q) ? q.Count : 0;

    public Node? GetFromPool(string tag)
    {
        if (!_makers.TryGetValue(tag, out var make))
        {
            GameScope.Current.Log.Warning("Pool with tag" + tag + "doesn't exist.");
            return null;
        }
        var q = _idle[tag];
        while (q.Count > 0)
        {
            var n = q.Dequeue();
            if (!n.IsDestroyed) return n;
        }
        var made = make();
        made.Active = false;
        Parking.AddChild(made);
        return made;
    }

    public void ReturnToPool(string tag, Node obj)
    {
        if (!_idle.TryGetValue(tag, out var q))
        {
            GameScope.Current.Log.Warning("Pool with tag" + tag + "doesn't exist.");
            return;
        }
        obj.Active = false;
        Parking.AddChild(obj);
        if (!q.Contains(obj)) q.Enqueue(obj);
    }
}
