/*
 * Defines the contract of the event bus, which connects named keys to listeners, each stored with
 * an owner. Tests open a scope of their own, register listeners that write to one shared call
 * list, send, and compare that list, so both order and payload are checked. A send works on the
 * listeners present when it began: changes made by a listener count from the next send, including
 * a nested one. Names are bound to one payload type, and removal goes by listener, by owner or by
 * whole key.
 */
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Foundation;

public class EventMgrTests
{
    private static readonly EventKey<int> X = new("X");
    private static readonly EventKey Plain = new("Plain");
    private static readonly EventKey A = new("A");
    private static readonly EventKey<string> B = new("B");

    /// <summary>
    /// Writes its tag and the payload to the list it shares with other owners, which makes the
    /// order across owners visible. The generic On fits a key of any payload type. Each use of a.On
    /// may create a new delegate, but delegates with the same target and method are equal, so
    /// UnRegister can find it.
    /// </summary>
    private sealed class Owner
    {
        public Owner(string tag, List<string> calls) { Tag = tag; Calls = calls; }
        public string Tag { get; }
        public List<string> Calls { get; }
        public void On<T>(T payload) => Calls.Add($"{Tag}:{payload}");
        public void OnPlain() => Calls.Add(Tag);
    }

    [Fact]
    public void SendCallsListenersInOrderWithThePayload()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var a = new Owner("a", calls);
        var b = new Owner("b", calls);
        bus.Register(Events.EventUpdateCoin, a, a.On);
        bus.Register(Events.EventUpdateCoin, b, b.On);
        // The name differs only in case and counts as another event, so this listener must stay
        // silent.
        bus.Register(new EventKey<long>("eventupdatecoin"), a, a.On);

        bus.Send(Events.EventUpdateCoin, 1200L);

        Assert.Equal(["a:1200", "b:1200"], calls);
    }

    [Fact]
    public void UnknownNamesAndEmptyEntriesDoNothing()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var a = new Owner("a", calls);
        var nobody = new EventKey<int>("Nobody");

        // Operations on a name nobody registered are accepted quietly and create no entry for it,
        // as the last assertion confirms.
        bus.Send(nobody, 0);
        bus.UnRegister(nobody, a, a.On);
        bus.UnRegisterOwner(a);
        bus.UnRegisterAll(nobody);
        bus.Register(X, a, a.On);
        var other = new Owner("other", calls);
        bus.UnRegister(X, other, other.On);
        bus.UnRegister(X, a, a.On);
        bus.Send(X, 1);

        Assert.Empty(calls);
        // Removing the last listener leaves the key in place with an empty list, in contrast to
        // UnRegisterAll.
        Assert.True(bus.mRegisterdMsg.ContainsKey("X"));
        Assert.Empty(bus.mRegisterdMsg["X"].Listeners);
        Assert.False(bus.mRegisterdMsg.ContainsKey("Nobody"));
    }

    [Fact]
    public void DoubleRegistrationCallsTwiceAndOneUnRegisterRemovesTheLastOccurrence()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var a = new Owner("a", calls);
        var b = new Owner("b", calls);
        bus.Register(X, a, a.On);
        bus.Register(X, b, b.On);
        bus.Register(X, a, a.On);

        bus.Send(X, 1);
        // The list holds a, b, a, and the last a is the one taken out. Had the first been removed,
        // the second send would have called b before a.
        bus.UnRegister(X, a, a.On);
        bus.Send(X, 2);

        Assert.Equal(["a:1", "b:1", "a:1", "a:2", "b:2"], calls);
    }

    /// <summary>
    /// One handler is registered under two owners. Removing it for owner1 leaves owner2's entry, so
    /// send 1 arrives once; repeating that removal changes nothing, and send 2 still arrives. Only
    /// after owner2's removal is send 3 silent.
    /// </summary>
    [Fact]
    public void EqualityIsOwnerAndHandler()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        Action<int> handler = p => calls.Add($"h:{p}");
        var owner1 = new object();
        var owner2 = new object();
        bus.Register(X, owner1, handler);
        bus.Register(X, owner2, handler);

        bus.UnRegister(X, owner1, handler);
        bus.Send(X, 1);
        bus.UnRegister(X, owner1, handler);
        bus.Send(X, 2);
        bus.UnRegister(X, owner2, handler);
        bus.Send(X, 3);

        Assert.Equal(["h:1", "h:2"], calls);
    }

    [Fact]
    public void UnRegisterDuringSendTakesEffectFromTheNextSend()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var later = new Owner("later", calls);
        // The removed listener comes after this one in the list and still gets payload 1, because
        // the send under way keeps its own set of listeners.
        Action<int> remover = p => { calls.Add($"remover:{p}"); bus.UnRegister(X, later, later.On); };
        bus.Register(X, new object(), remover);
        bus.Register(X, later, later.On);

        bus.Send(X, 1);
        bus.Send(X, 2);

        Assert.Equal(["remover:1", "later:1", "remover:2"], calls);
    }

    [Fact]
    public void RegisterDuringSendIsCalledFromTheNextSend()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var added = new Owner("added", calls);
        var once = false;
        Action<int> adder = p =>
        {
            calls.Add($"adder:{p}");
            // The flag limits the registration to the first send; otherwise every send would add
            // another copy of the listener.
            if (!once) { once = true; bus.Register(X, added, added.On); }
        };
        bus.Register(X, new object(), adder);

        bus.Send(X, 1);
        bus.Send(X, 2);

        Assert.Equal(["adder:1", "adder:2", "added:2"], calls);
    }

    /// <summary>
    /// Sends are direct calls, not queued ones. Both listeners of B finish inside the first
    /// listener of A, before its second one runs.
    /// </summary>
    [Fact]
    public void NestedSendRunsToCompletionBeforeTheRestOfTheOuterSend()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        bus.Register(A, new object(), () => { calls.Add("a1"); bus.Send(B, "from a1"); });
        bus.Register(A, new object(), () => calls.Add("a2"));
        bus.Register(B, new object(), p => calls.Add($"b1:{p}"));
        bus.Register(B, new object(), p => calls.Add($"b2:{p}"));

        bus.Send(A);

        Assert.Equal(["a1", "b1:from a1", "b2:from a1", "a2"], calls);
    }

    [Fact]
    public void UnRegisterAllRemovesTheEntryAndALaterRegisterStartsAfresh()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var a = new Owner("a", calls);
        var b = new Owner("b", calls);
        bus.Register(Events.FlushTask, a, a.On);
        bus.Register(Events.FlushTask, b, b.On);

        bus.UnRegisterAll(Events.FlushTask);
        bus.Send(Events.FlushTask, 0);
        // The whole entry is gone, so registering again starts an empty list and only b receives
        // the next payload.
        Assert.False(bus.mRegisterdMsg.ContainsKey(EventNames.FlushTask));

        bus.Register(Events.FlushTask, b, b.On);
        bus.Send(Events.FlushTask, 1);
        Assert.Equal(["b:1"], calls);
    }

    /// <summary>
    /// The bus does not catch exceptions. Listeners after the failing one are skipped, and those
    /// before it have already run.
    /// </summary>
    [Fact]
    public void AFailingListenerEndsTheSendAndTheFailureReachesTheSender()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        bus.Register(Plain, new object(), () => calls.Add("first"));
        bus.Register(Plain, new object(), () => throw new InvalidOperationException("boom"));
        bus.Register(Plain, new object(), () => calls.Add("third"));

        var e = Assert.Throws<InvalidOperationException>(() => bus.Send(Plain));

        Assert.Equal("boom", e.Message);
        Assert.Equal(["first"], calls);
    }

    /// <summary>
    /// EventMgr.Instance belongs to the current scope, so a listener registered in one game is
    /// unknown to the next.
    /// </summary>
    [Fact]
    public void EachGameHasItsOwnBus()
    {
        var calls = new List<string>();
        var a = new Owner("a", calls);
        using (GameScope.Begin(null)) EventMgr.Instance.Register(X, a, a.On);
        using (GameScope.Begin(null)) EventMgr.Instance.Send(X, 1);
        Assert.Empty(calls);
    }

    [Fact]
    public void PayloadsArriveAsSentAndEveryKeyCarriesItsTextName()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var good = new Good { Id = 201 };
        Good? used = null;
        SpecialCustomerPos? at = null;
        var plain = 0;
        var owner = new object();
        bus.Register(Events.EventUseGood, owner, g => used = g);
        bus.Register(Events.EventSpecialUpdatePos, owner, p => at = p);
        bus.Register(Events.EventRichDropCoin, owner, () => plain++);

        bus.Send(Events.EventUseGood, good);
        bus.Send(Events.EventSpecialUpdatePos, new SpecialCustomerPos(new Vector2(3, 4), 17));
        bus.Send(Events.EventRichDropCoin);

        // The object arrives as the same instance, not as a copy. The position is compared by
        // value.
        Assert.Same(good, used);
        Assert.Equal(new SpecialCustomerPos(new Vector2(3, 4), 17), at);
        Assert.Equal(1, plain);

        // Reflection covers keys added later as well. Each field must be named like its key, and
        // the two classes must yield the same names in the same order, so a new event has to be
        // added to both at the matching place.
        var keys = typeof(Events).GetFields().Select(f => (f.Name, Key: (IEventKey)f.GetValue(null)!)).ToList();
        var names = typeof(EventNames).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        Assert.All(keys, k => Assert.Equal(k.Name, k.Key.Name));
        Assert.Equal(names, keys.Select(k => k.Key.Name));
    }

    [Fact]
    public void ANameTakesOnePayloadType()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var owner = new object();
        // The first registration binds the name X to int. Using it afterwards with a text payload
        // or with none fails for both Register and Send, and the rejected listeners are not added.
        bus.Register(X, owner, _ => { });

        var asText = new EventKey<string>("X");
        var asPlain = new EventKey("X");
        Assert.Throws<InvalidOperationException>(() => bus.Register(asText, owner, _ => { }));
        Assert.Throws<InvalidOperationException>(() => bus.Register(asPlain, owner, () => { }));
        Assert.Throws<InvalidOperationException>(() => bus.Send(asText, "1"));
        Assert.Throws<InvalidOperationException>(() => bus.Send(asPlain));
        Assert.Single(bus.mRegisterdMsg["X"].Listeners);
    }

    [Fact]
    public void UnRegisterOwnerRemovesAllOfThatOwnersListenersUnderEveryKeyAndNoOneElses()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var a = new Owner("a", calls);
        var b = new Owner("b", calls);
        bus.Register(X, a, a.On);
        bus.Register(X, b, b.On);
        bus.Register(X, a, a.On);
        bus.Register(A, a, a.OnPlain);
        bus.Register(B, a, a.On);
        bus.Register(A, b, b.OnPlain);
        // A lambda that does not refer to the owner in its target is still removed with it,
        // because UnRegisterOwner matches the owner and ignores the handler.
        bus.Register(A, a, () => calls.Add("a-lambda"));

        bus.UnRegisterOwner(a);
        bus.Send(X, 1);
        bus.Send(A);
        bus.Send(B, "t");

        // Only b is left, once under X and once under A. The key B survives with an empty list.
        Assert.Equal(["b:1", "b"], calls);
        Assert.True(bus.mRegisterdMsg.ContainsKey("B"));
        Assert.Empty(bus.mRegisterdMsg["B"].Listeners);

        bus.Register(X, a, a.On); // an owner removed may register again
        bus.Send(X, 2);
        Assert.Equal(["b:1", "b", "b:2", "a:2"], calls);
    }

    [Fact]
    public void UnRegisterOwnerDuringSendTakesEffectFromTheNextSendNestedOnesIncluded()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var calls = new List<string>();
        var later = new Owner("later", calls);
        var self = new Owner("self", calls);
        bus.Register(X, new object(), p =>
        {
            calls.Add($"remover:{p}");
            // The removal affects X and B. The running send on X still calls the later owner, but
            // the nested send on B begins after the removal and finds nobody.
            bus.UnRegisterOwner(later);
            bus.Send(B, $"nested {p}");
        });
        // This owner removes itself halfway through, yet its second listener, registered next,
        // still gets payload 1. On the second send the remover is the only one left.
        bus.Register(X, self, p => { calls.Add($"self:{p}"); bus.UnRegisterOwner(self); });
        bus.Register(X, self, self.On);
        bus.Register(X, later, later.On);
        bus.Register(B, later, later.On);

        bus.Send(X, 1);
        bus.Send(X, 2);

        Assert.Equal(["remover:1", "self:1", "self:1", "later:1", "remover:2"], calls);
    }

    [Fact]
    public void ASendWithNoChangeAllocatesNothing()
    {
        using var scope = GameScope.Begin(null);
        var bus = EventMgr.Instance;
        var total = 0L;
        var owner = new object();
        bus.Register(Events.EventUpdateCoin, owner, c => total += c);
        bus.Register(Events.EventUpdateCoin, owner, c => total -= c / 2);
        bus.Register(A, owner, () => total++);
        // One send per key before measuring keeps one-time costs, such as compiling the code on
        // first use, out of the count.
        bus.Send(Events.EventUpdateCoin, 2L);
        bus.Send(A);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result. The loop itself must not allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            bus.Send(Events.EventUpdateCoin, 2L);
            bus.Send(A);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each round adds 2 - 1 = 1 for the coin event and 1 for the plain one. With the first
        // round that makes 101 * 2 = 202, which proves that the listeners really ran.
        Assert.Equal(202, total);
    }
}
