/*
 * Checks how long the two kinds of singleton live and who may create them. A Singleton is made
 * when Instance is first read inside a GameScope, while a MonoSingleton exists only once its
 * component has been added to a node. Both belong to the open scope, so the tests begin one before
 * reading Instance, and reading without one throws.
 */
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Foundation;

public class SingletonTests
{
    /// <summary>
    /// Its only constructor is private, so the base class must be able to create it without a
    /// public one.
    /// </summary>
    private sealed class Plain : Singleton<Plain>
    {
        private Plain() { }
    }

    private sealed class Scened : MonoSingleton<Scened> { }

    /// <summary>
    /// The duplicate test compares the sink's whole content, so nothing but the singleton message
    /// may be logged at a level the sink receives once it is attached here.
    /// </summary>
    private static GameHost NewHost(MemoryLogSink sink)
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill)
        {
            LocalStart = new DateTime(2026, 3, 1, 12, 0, 0), FilePreferences = false, KeepLogLines = false,
        });
        host.Log.AddSink(sink);
        return host;
    }

    [Fact]
    public void PlainSingletonIsOnePerScope()
    {
        Plain first, second;
        // A null host is enough here, since a plain singleton needs no scene.
        using (GameScope.Begin(null)) { first = Plain.Instance; Assert.Same(first, Plain.Instance); }
        using (GameScope.Begin(null)) { second = Plain.Instance; }
        Assert.NotSame(first, second);
    }

    [Fact]
    public void OutsideAScopeReadingTheCurrentGameIsAnErrorThatSaysHowToBeginOne()
    {
        // Uses Plain in a scope that has already closed, so the throws below also show that its
        // instance does not outlive the scope.
        using (GameScope.Begin(null)) Assert.Same(Plain.Instance, Plain.Instance);

        var e = Assert.Throws<InvalidOperationException>(() => GameScope.Current);
        Assert.Contains("GameScope.Begin(host)", e.Message);
        Assert.Throws<InvalidOperationException>(() => Plain.Instance);
        Assert.Throws<InvalidOperationException>(() => Scened.Instance);
    }

    [Fact]
    public void SecondSceneSingletonIsDestroyedAndLogged()
    {
        var sink = new MemoryLogSink();
        var host = NewHost(sink);
        using var scope = GameScope.Begin(host);
        // Reading Instance does not create the component; it throws until one has been added.
        var missing = Assert.Throws<InvalidOperationException>(() => Scened.Instance);
        Assert.Contains("no Scened in this game", missing.Message);
        var a = host.Root.AddChild("A").AddComponent<Scened>();
        var b = host.Root.AddChild("B").AddComponent<Scened>();
        Assert.Same(a, Scened.Instance);
        Assert.True(b.Destroyed);
        Assert.True(sink.Contains("Instance already exists, destroying object! Scened"));
    }

    [Fact]
    public void TheNewcomerLogsOneLineAndLeavesTheFirstInChargeUntilItIsDestroyed()
    {
        var sink = new MemoryLogSink();
        var host = NewHost(sink);
        using var scope = GameScope.Begin(host);
        var a = host.Root.AddChild("A").AddComponent<Scened>();
        var node = host.Root.AddChild("B");
        node.AddComponent<Scened>();

        // No frame is advanced after the second add, so the duplicate must have removed itself
        // while it was being added.
        Assert.Equal([(LogLevel.Info, "Instance already exists, destroying object! Scened")], sink.Lines);
        Assert.Null(node.GetComponent<Scened>());
        Assert.Same(a, Scened.Instance);

        // Destroying the first holder must free the place, or C would be turned away as another
        // duplicate.
        a.Node.Destroy();
        Assert.Throws<InvalidOperationException>(() => Scened.Instance);
        var c = host.Root.AddChild("C").AddComponent<Scened>();
        Assert.Same(c, Scened.Instance);
    }
}
