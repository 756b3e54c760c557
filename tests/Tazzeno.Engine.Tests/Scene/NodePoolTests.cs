/*
 * Checks the life of pooled nodes: built on demand or by Prefill, taken hidden, returned to the
 * parking node and handed out again. A Fixture owns one pool, its parking node, a floor that
 * stands for the place of use, and the list of nodes built, so tests can tell a reused node from a
 * new one. The Probe on each built node counts the take and return hooks. Returns go either
 * through the node's ReturnToPool or through a pool's Return, and both must end in the same state.
 */
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Scene;

public class NodePoolTests
{
    /// <summary>Counts its hooks; <see cref="Use"/> is what a take's setup hands it, cleared by the return hook.</summary>
    private sealed class Probe : Component, IPoolable
    {
        public int Takes, Returns;
        public string? Use;
        public string? UseSeenByTakeHook;

        public void PrepareForUse()
        {
            Takes++;
            // Records what the setup had already written at this moment, which shows the order of
            // setup and hook.
            UseSeenByTakeHook = Use;
        }

        public void FreeAfterUse()
        {
            Returns++;
            // Clears what the last user left, so a second take that sees a value must have got it
            // from its own setup.
            Use = null;
        }
    }

    private sealed class Fixture
    {
        public readonly Node Parking = new("parking");
        public readonly Node Floor = new("floor");
        public readonly List<Node> Made = new();
        public readonly NodePool Pool;

        public Fixture(string tag = "probe", bool canBuild = true)
        {
            Pool = new NodePool(tag, Parking, () =>
            {
                // A null from the builder stands for a pool that has nothing to build from.
                if (!canBuild) return null;
                var n = new Node(tag + Made.Count);
                n.AddComponent<Probe>();
                // Nodes are listed in the order they are built, so Made[i] is the node named tag +
                // i.
                Made.Add(n);
                return n;
            });
        }

        /// <summary>Takes a copy for <paramref name="use"/> and shows it on the floor.</summary>
        public Node Use(string use)
        {
            var n = Pool.Take(x => x.GetComponent<Probe>()!.Use = use)!;
            // Take leaves the node inactive under the parking node, so the user has to move it and
            // then activate it.
            Floor.AddChild(n);
            n.Active = true;
            return n;
        }
    }

    private static Probe P(Node n) => n.GetComponent<Probe>()!;

    [Fact]
    public void AnObjectTakenReturnedAndTakenAgainIsTheSameOneWithItsTakeHookRunAgain()
    {
        var f = new Fixture();
        var a = f.Pool.Take(x => P(x).Use = "first")!;
        Assert.False(a.Active); // handed out hidden, where the pool keeps it
        Assert.Same(f.Parking, a.Parent);
        Assert.Equal("first", P(a).UseSeenByTakeHook); // the setup runs before the take hook
        Assert.Equal((1, 0), (P(a).Takes, P(a).Returns));
        Assert.True(a.GetComponent<Pooled>()!.IsInUse);

        f.Floor.AddChild(a);
        a.Active = true;
        a.ReturnToPool();
        Assert.Equal((1, 1), (P(a).Takes, P(a).Returns));
        Assert.Null(P(a).Use);
        Assert.False(a.Active);
        Assert.Same(f.Parking, a.Parent);
        Assert.False(a.GetComponent<Pooled>()!.IsInUse);
        Assert.Equal(1, f.Pool.IdleCount);

        var again = f.Use("second");
        Assert.Same(a, again);
        Assert.Equal((2, 1), (P(a).Takes, P(a).Returns));
        Assert.Equal("second", P(a).UseSeenByTakeHook);
        // The second take was served by the returned node, so the builder ran only once.
        Assert.Single(f.Made);
        Assert.Equal(0, f.Pool.IdleCount);
    }

    [Fact]
    public void ReturningTwicePutsTheObjectInThePoolOnce()
    {
        var f = new Fixture();
        var a = f.Use("one");
        a.ReturnToPool();
        a.ReturnToPool();
        // Returning through the pool directly must be ignored as well when the node is already
        // idle; neither the idle count nor the return hook may go up again.
        f.Pool.Return(a);
        Assert.Equal(1, f.Pool.IdleCount);
        Assert.Equal(1, P(a).Returns);

        Assert.Same(a, f.Pool.Take());
        // Had the node been put in twice, this take would hand out the same node to a second user.
        // Instead the pool is empty and builds another.
        var b = f.Pool.Take()!;
        Assert.NotSame(a, b);
        Assert.Equal(2, f.Made.Count);
    }

    [Fact]
    public void ADestroyedObjectIsNeverHandedOutNorTakenBack()
    {
        var f = new Fixture();
        f.Pool.Prefill(3);
        Assert.Equal(3, f.Pool.IdleCount);
        f.Made[0].Destroy();
        f.Made[2].Destroy();
        // Destroyed nodes drop out of the idle count without being taken: 3 prefilled less 2
        // destroyed leaves 1.
        Assert.Equal(1, f.Pool.IdleCount);
        Assert.Same(f.Made[1], f.Pool.Take());
        var fresh = f.Pool.Take()!;
        // With the one surviving node in use, the pool has to build a fourth, which is Made[3].
        Assert.Same(f.Made[3], fresh);

        fresh.Destroy(); // destroyed while in use: it does not come back
        fresh.ReturnToPool();
        Assert.Equal(0, f.Pool.IdleCount);
        Assert.NotSame(fresh, f.Pool.Take());
    }

    [Fact]
    public void AnObjectGoesBackToThePoolItCameFrom()
    {
        var coins = new Fixture("coin");
        var litter = new Fixture("garbage");
        var coin = coins.Use("pay");
        litter.Pool.Return(coin); // handed to the wrong pool: it still goes home
        // The coin's own pool gains the idle node and the pool it was handed to gains none.
        Assert.Equal((1, 0), (coins.Pool.IdleCount, litter.Pool.IdleCount));
        Assert.Same(coins.Parking, coin.Parent);
        Assert.Same(coins.Pool, coin.GetComponent<Pooled>()!.Pool);

        // A node handed to a pool that did not make it joins that pool; one from no pool has nowhere to wait.
        var foreign = litter.Floor.AddChild(new Node("foreign"));
        litter.Pool.Return(foreign);
        // This pool has built nothing so far, so the node it hands out can only be the one it was
        // just given.
        Assert.Same(foreign, litter.Pool.Take());
        var stray = litter.Floor.AddChild(new Node("stray"));
        stray.ReturnToPool();
        // Without a pool, returning a node ends in its destruction rather than leaving it on the
        // floor.
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void APoolWithNothingToBuildFromGivesNothing()
    {
        var f = new Fixture(canBuild: false);
        // A builder that gives null must neither throw here nor leave null entries counted as
        // idle.
        f.Pool.Prefill(4);
        Assert.Equal(0, f.Pool.IdleCount);
        Assert.Null(f.Pool.Take());
    }
}
