namespace Tazzeno.Foundation;

/// <summary>
/// The game's event bus. Listeners register under an event key (<see cref="Events"/>) with their owner and are
/// called in registration order, synchronously, whenever that key is sent; the key's type argument is the
/// payload every listener takes. Main thread only; no locks.
/// </summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    /// <summary>
    /// The listeners of one event name, in a growing array changed in place. While a send of the name is under
    /// way a change puts a new array in its place instead, so the send reads the listeners it began with; a send
    /// allocates nothing, nor does a change made outside a send once the array has room.
    /// </summary>
    internal sealed class Entry
    {
        private EventListener[] _items = [];

        public Entry(Type payload) => Payload = payload;

        /// <summary>The payload type of the key the name was first registered with (<see cref="void"/>: none).</summary>
        public Type Payload { get; }

        /// <summary>A copy of the listeners in order.</summary>
        public EventListener[] Listeners => _items[..Count];

        public int Count { get; private set; }

        /// <summary>Sends of this name under way.</summary>
        private int _sending;

        public void Add(EventListener listener)
        {
            if (_sending > 0 || Count == _items.Length)
            {
                var next = new EventListener[Math.Max(4, Count * 2)];
                Array.Copy(_items, next, Count);
                _items = next;
            }
            _items[Count++] = listener;
        }

        /// <summary>Removes the last occurrence of an equal listener.</summary>
        public void Remove(EventListener listener)
        {
            if (Count == 0) return;
            var i = Array.LastIndexOf(_items, listener, Count - 1, Count);
            if (i < 0) return;
            var target = _sending > 0 ? new EventListener[_items.Length] : _items;
            if (target != _items) Array.Copy(_items, target, i);
            Array.Copy(_items, i + 1, target, i, Count - i - 1);
            _items = target;
            _items[--Count] = default;
        }

        public void RemoveOwner(object owner)
        {
            var kept = 0;
            for (var i = 0; i < Count; i++)
                if (!ReferenceEquals(_items[i].Owner, owner)) kept++;
            if (kept == Count) return;
            var target = _sending > 0 ? new EventListener[_items.Length] : _items;
            var j = 0;
            for (var i = 0; i < Count; i++)
                if (!ReferenceEquals(_items[i].Owner, owner)) target[j++] = _items[i];
            Array.Clear(target, j, Count - j);
            _items = target;
            Count = j;
        }

        public void Send<T>(T payload)
        {
            var items = _items;
            var count = Count;
            _sending++;
            try
            {
                for (var i = 0; i < count; i++) ((Action<T>)items[i].Handler)(payload);
            }
            finally
            {
                _sending--;
            }
        }

        public void Send()
        {
            var items = _items;
            var count = Count;
            _sending++;
            try
            {
                for (var i = 0; i < count; i++) ((Action)items[i].Handler)();
            }
            finally
            {
                _sending--;
            }
        }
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
        foreach (var entry in mRegisterdMsg.Values) entry.RemoveOwner(owner);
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
        entry.Send(payload);
    }

    /// <inheritdoc cref="Send{T}(EventKey{T}, T)"/>
    public void Send(EventKey key)
    {
        if (!mRegisterdMsg.TryGetValue(key.Name, out var entry)) return;
        CheckPayload(key.Name, entry, typeof(void));
        entry.Send();
    }

    private void Add(string name, Type payload, EventListener listener)
    {
        if (!mRegisterdMsg.TryGetValue(name, out var entry))
        {
            entry = new Entry(payload);
            mRegisterdMsg[name] = entry;
        }
        CheckPayload(name, entry, payload);
        entry.Add(listener);
    }

    private void Remove(string name, EventListener listener)
    {
        if (!mRegisterdMsg.TryGetValue(name, out var entry)) return;
        entry.Remove(listener);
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
