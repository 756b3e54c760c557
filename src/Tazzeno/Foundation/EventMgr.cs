namespace Tazzeno.Foundation;

/// <summary>
/// The game's event bus. Listeners register under a text name and are called in registration order,
/// synchronously, whenever that name is sent. Main thread only; no locks.
/// </summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    /// <summary>Event name (exact, case-sensitive) to its listeners in registration order.</summary>
    internal readonly Dictionary<string, List<EventListener>> mRegisterdMsg = new(StringComparer.Ordinal);

    private EventMgr() { }

    /// <summary>Appends the listener to the name's list, making the entry on first use. Twice registered, twice called.</summary>
    public void Register(string name, EventListener listener)
    {
        if (!mRegisterdMsg.TryGetValue(name, out var list))
        {
            list = new List<EventListener>();
            mRegisterdMsg[name] = list;
        }
        list.Add(listener);
    }

    public void Register(string name, object? owner, Action<object?> handler) =>
        Register(name, new EventListener(owner, handler));

    /// <summary>Registers a handler owned by its delegate's target.</summary>
    public void Register(string name, Action<object?> handler) =>
        Register(name, new EventListener(handler.Target, handler));

    /// <summary>Removes the last occurrence of an equal listener; the entry stays even when it becomes empty.</summary>
    public void UnRegister(string name, EventListener listener)
    {
        if (!mRegisterdMsg.TryGetValue(name, out var list)) return;
        var i = list.LastIndexOf(listener);
        if (i >= 0) list.RemoveAt(i);
    }

    public void UnRegister(string name, object? owner, Action<object?> handler) =>
        UnRegister(name, new EventListener(owner, handler));

    public void UnRegister(string name, Action<object?> handler) =>
        UnRegister(name, new EventListener(handler.Target, handler));

    /// <summary>Removes the name's entry with every listener in it, whoever owns them.</summary>
    public void UnRegisterAll(string name) => mRegisterdMsg.Remove(name);

    /// <summary>
    /// Calls the listeners registered under the name when the send began, in order. Changes made by a
    /// listener to the list take effect from the next send. A failing listener ends the send.
    /// </summary>
    public void Send(string name, object? payload = null)
    {
        if (!mRegisterdMsg.TryGetValue(name, out var list) || list.Count == 0) return;
        var snapshot = list.ToArray();
        foreach (var l in snapshot) l.Handler(payload);
    }
}
