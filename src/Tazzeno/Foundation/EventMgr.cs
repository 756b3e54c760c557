namespace Tazzeno.Foundation;

/// <summary>
/// The game's event bus. Listeners register under an event key (<see cref="Events"/>) with their owner and are
/// called in registration order, synchronously, whenever that key is sent; the key's type argument is the
/// payload every listener takes. Main thread only; no locks.
/// </summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    /// <summary>
    /// The listeners of one event name. <see cref="Listeners"/> is never written after it is made: a change puts
    /// a new array in its place, so a send reads the array it began with and allocates nothing.
    /// </summary>
    internal sealed class Entry
    {
        public Entry(Type payload) => Payload = payload;

        /// <summary>The payload type of the key the name was first registered with (<see cref="void"/>: none).</summary>
        public Type Payload { get; }

        public EventListener[] Listeners { get; set; } = [];
    }

    /// <summary>Event name (exact, case-sensitive) to its listeners in registration order.</summary>
    internal readonly Dictionary<string, Entry> mRegisterdMsg = new(StringComparer.Ordinal);

    private EventMgr() { }

    /// <summary>Appends the listener to the key's list, making the entry on first use. Twice registered, twice called.</summary>
    public void Register<T>(EventKey<T> key, object owner, Action<T> handler) =>
        Add(key.Name, typeof(T), new EventListener(owner, handler));

    /// <inheritdoc cref="Register{T}(EventKey{T}, object, Action{T})"/>
    public void Register(EventKey key, object owner, Action handler) =>
        Add(key.Name, typeof(void), new EventListener(owner, handler));

    /// <summary>Removes the last occurrence of an equal listener; the entry stays even when it becomes empty.</summary>
    public void UnRegister<T>(EventKey<T> key, object owner, Action<T> handler) =>
        Remove(key.Name, new EventListener(owner, handler));

    /// <inheritdoc cref="UnRegister{T}(EventKey{T}, object, Action{T})"/>
    public void UnRegister(EventKey key, object owner, Action handler) =>
        Remove(key.Name, new EventListener(owner, handler));

    /// <summary>Removes every listener the owner registered, under every key; the entries stay.</summary>
    public void UnRegisterOwner(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        foreach (var entry in mRegisterdMsg.Values)
        {
            var list = entry.Listeners;
            var kept = 0;
            foreach (var l in list)
                if (!ReferenceEquals(l.Owner, owner)) kept++;
            if (kept == list.Length) continue;
            var next = new EventListener[kept];
            var j = 0;
            foreach (var l in list)
                if (!ReferenceEquals(l.Owner, owner)) next[j++] = l;
            entry.Listeners = next;
        }
    }

    /// <summary>Removes the key's entry with every listener in it, whoever owns them.</summary>
    public void UnRegisterAll(IEventKey key) => mRegisterdMsg.Remove(key.Name);

    /// <summary>
    /// Calls the listeners registered under the key when the send began, in order. Changes made by a listener
    /// take effect from the next send. A failing listener ends the send.
    /// </summary>
    public void Send<T>(EventKey<T> key, T payload)
    {
        if (!mRegisterdMsg.TryGetValue(key.Name, out var entry)) return;
        CheckPayload(key.Name, entry, typeof(T));
        foreach (var l in entry.Listeners) ((Action<T>)l.Handler)(payload);
    }

    /// <inheritdoc cref="Send{T}(EventKey{T}, T)"/>
    public void Send(EventKey key)
    {
        if (!mRegisterdMsg.TryGetValue(key.Name, out var entry)) return;
        CheckPayload(key.Name, entry, typeof(void));
        foreach (var l in entry.Listeners) ((Action)l.Handler)();
    }

    private void Add(string name, Type payload, EventListener listener)
    {
        if (!mRegisterdMsg.TryGetValue(name, out var entry))
        {
            entry = new Entry(payload);
            mRegisterdMsg[name] = entry;
        }
        CheckPayload(name, entry, payload);
        var list = entry.Listeners;
        var next = new EventListener[list.Length + 1];
        list.CopyTo(next, 0);
        next[^1] = listener;
        entry.Listeners = next;
    }

    private void Remove(string name, EventListener listener)
    {
        if (!mRegisterdMsg.TryGetValue(name, out var entry)) return;
        var list = entry.Listeners;
        var i = Array.LastIndexOf(list, listener);
        if (i < 0) return;
        var next = new EventListener[list.Length - 1];
        Array.Copy(list, 0, next, 0, i);
        Array.Copy(list, i + 1, next, i, list.Length - i - 1);
        entry.Listeners = next;
    }

    /// <summary>Two keys of one name must agree on the payload; a mismatch is a programming error.</summary>
    private static void CheckPayload(string name, Entry entry, Type payload)
    {
        if (entry.Payload != payload)
            throw new InvalidOperationException(
                $"Event \"{name}\" carries {Describe(entry.Payload)}, not {Describe(payload)}.");
    }

    private static string Describe(Type t) => t == typeof(void) ? "no payload" : t.Name;
}
