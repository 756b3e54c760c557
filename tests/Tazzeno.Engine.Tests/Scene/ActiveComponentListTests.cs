using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Scene;

/// <summary>
/// The host keeps its list of components to update between frames; after every kind of change to the tree a frame
/// must update exactly what a fresh walk of the tree finds, in tree order.
/// </summary>
public class ActiveComponentListTests
{
    private sealed class Probe(string name, List<string> log) : Component
    {
        public string Name => name;
        public Action? OnFirstUpdate;

        protected internal override void Update(double dt)
        {
            log.Add(name);
            var act = OnFirstUpdate;
            OnFirstUpdate = null;
            act?.Invoke();
        }
    }

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        public readonly List<string> Log = new();

        public Node Add(Node parent, string name)
        {
            var n = parent.AddChild(new Node(name));
            n.AddComponent(new Probe(name.ToLowerInvariant(), Log));
            return n;
        }

        /// <summary>One frame; what it updated.</summary>
        public string[] Frame()
        {
            Log.Clear();
            Host.Frame();
            return Log.ToArray();
        }

        /// <summary>What a walk of the tree finds now: enabled probes of active nodes, in tree order.</summary>
        public string[] Walked()
        {
            var found = new List<string>();
            Host.Root.Walk(n =>
            {
                if (!n.ActiveInHierarchy) return;
                foreach (var c in n.Components)
                    if (c is Probe { Enabled: true, Destroyed: false } p) found.Add(p.Name);
            });
            return found.ToArray();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void EveryChangeToTheTreeIsUpdatedInTreeOrderFromTheNextFrame()
    {
        using var f = new Fixture();
        var root = f.Host.Root;
        var a = f.Add(root, "A");
        var a1 = f.Add(a, "A1");
        var a2 = f.Add(a, "A2");
        var b = f.Add(root, "B");
        var b1 = f.Add(b, "B1");

        var steps = new (string Change, Action Do, string[] Expected)[]
        {
            ("built", () => { }, ["a", "a1", "a2", "b", "b1"]),
            ("sibling moved to the front", () => a2.SetAsFirstSibling(), ["a", "a2", "a1", "b", "b1"]),
            ("sibling put where it is", () => a1.SetSiblingIndex(1), ["a", "a2", "a1", "b", "b1"]),
            ("re-parented", () => a.AddChild(b1), ["a", "a2", "a1", "b1", "b"]),
            ("subtree deactivated", () => a.Active = false, ["b"]),
            ("subtree activated, one component disabled", () => { a.Active = true; a1.Components[0].Enabled = false; }, ["a", "a2", "b1", "b"]),
            ("component enabled again", () => a1.Components[0].Enabled = true, ["a", "a2", "a1", "b1", "b"]),
            ("component added", () => a2.AddComponent(new Probe("x", f.Log)), ["a", "a2", "x", "a1", "b1", "b"]),
            ("node destroyed", () => a2.Destroy(), ["a", "a1", "b1", "b"]),
            ("component destroyed", () => b.Components[0].Destroy(), ["a", "a1", "b1"]),
            ("node inserted at the front", () => f.Add(root, "C").SetAsFirstSibling(), ["c", "a", "a1", "b1"]),
            ("detached subtree with children re-attached", () => { var d = new Node("D"); f.Add(d, "D1"); b.AddChild(d); }, ["c", "a", "a1", "b1", "d1"]),
            ("moved back and forth within one frame", () => { a1.SetAsLastSibling(); a1.SetAsFirstSibling(); }, ["c", "a", "a1", "b1", "d1"]),
        };
        foreach (var (change, act, expected) in steps)
        {
            act();
            var updated = f.Frame();
            Assert.True(expected.SequenceEqual(updated), $"{change}: updated [{string.Join(", ", updated)}], expected [{string.Join(", ", expected)}]");
            Assert.True(f.Walked().SequenceEqual(updated), $"{change}: the walk finds [{string.Join(", ", f.Walked())}]");
        }
    }

    [Fact]
    public void ChangesMadeDuringAFrameCountFromTheNextOne()
    {
        using var f = new Fixture();
        var a = f.Add(f.Host.Root, "A");
        var b = f.Add(f.Host.Root, "B");
        var c = f.Add(f.Host.Root, "C");
        Assert.Equal(["a", "b", "c"], f.Frame());

        // A adds a node and deactivates C while the frame runs: C is still updated in this frame, the new node
        // from the next one on.
        ((Probe)a.Components[0]).OnFirstUpdate = () =>
        {
            f.Add(b, "B1");
            c.Active = false;
        };
        Assert.Equal(["a", "b", "c"], f.Frame());
        Assert.Equal(["a", "b", "b1"], f.Frame());

        // Destroyed during the frame: not updated even later in the same frame.
        ((Probe)a.Components[0]).OnFirstUpdate = () => b.Destroy();
        Assert.Equal(["a"], f.Frame());
        Assert.Equal(["a"], f.Frame());
    }

    private class Hooked(List<string> log) : Component
    {
        protected List<string> Log { get; } = log;
        protected internal override void Start() => Log.Add("start " + GetType().Name);
        protected internal override void FixedUpdate(double dt) => Log.Add("fixed " + GetType().Name);
    }

    private sealed class UpdatedLater(List<string> log) : Hooked(log)
    {
        protected internal override void Update(double dt) => Log.Add("update " + nameof(UpdatedLater));
    }

    private sealed class Hiding(List<string> log) : Hooked(log)
    {
        // Hides the hook instead of overriding it: the host never calls it.
        public new void Update(double dt) => Log.Add("hidden update");
    }

    /// <summary>
    /// Starts, updates and fixed updates reach every class that overrides them, however far down; a component
    /// disabled before its start starts in the first frame it is enabled in, long after the others started.
    /// </summary>
    [Fact]
    public void EveryOverriddenHookIsCalledAndALateEnabledComponentStarts()
    {
        using var f = new Fixture();
        var node = f.Host.Root.AddChild(new Node("N"));
        node.AddComponent(new Hooked(f.Log));
        node.AddComponent(new UpdatedLater(f.Log));
        node.AddComponent(new Hiding(f.Log));
        var late = node.AddComponent(new UpdatedLater(f.Log));
        late.Enabled = false;
        f.Host.Advance(0.1);
        Assert.Equal(["start Hooked", "start UpdatedLater", "start Hiding"], f.Log.Take(3));
        Assert.Contains("update UpdatedLater", f.Log);
        Assert.Contains("fixed Hooked", f.Log);
        Assert.Contains("fixed Hiding", f.Log);
        Assert.DoesNotContain("hidden update", f.Log);
        Assert.Equal(1, f.Log.Count(l => l == "start UpdatedLater"));

        late.Enabled = true;
        f.Log.Clear();
        f.Host.Frame();
        Assert.Equal("start UpdatedLater", f.Log[0]);
        Assert.Equal(2, f.Log.Count(l => l == "update UpdatedLater"));
        f.Log.Clear();
        f.Host.Advance(0.1);
        Assert.DoesNotContain(f.Log, l => l.StartsWith("start", StringComparison.Ordinal));
    }
}
