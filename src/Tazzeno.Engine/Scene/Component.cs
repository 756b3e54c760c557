using System.Collections.Concurrent;
using System.Reflection;
using Tazzeno.Engine.Host;

namespace Tazzeno.Engine.Scene;

/// <summary>
/// Behaviour attached to a node. Lifecycle: <see cref="Awake"/> when added, <see cref="Start"/> before its first
/// update (in the first frame after it was added), <see cref="Update"/> every frame while the node is active,
/// <see cref="FixedUpdate"/> at the fixed rate, <see cref="OnDestroy"/> when it or its node is destroyed.
/// </summary>
public abstract class Component
{
    private Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The host that runs the node's tree, or none while the node is outside a host's tree.</summary>
    public GameHost? Host => _node?.Host;

    public bool Started { get; internal set; }
    public bool Destroyed { get; private set; }
    public bool Enabled { get; set; } = true;

    internal void Attach(Node node) => _node = node;

    [Flags]
    internal enum Hooks : byte { Known = 1, Update = 2, FixedUpdate = 4 }

    private Hooks _hooks;
    private static readonly ConcurrentDictionary<Type, Hooks> s_hooks = new();

    /// <summary>Which of the per-frame hooks this component's class overrides: the host calls only those.</summary>
    internal Hooks Overridden
    {
        get
        {
            if (_hooks == 0) _hooks = s_hooks.GetOrAdd(GetType(), static t => Hooks.Known
                | (Overrides(t, nameof(Update)) ? Hooks.Update : 0) | (Overrides(t, nameof(FixedUpdate)) ? Hooks.FixedUpdate : 0));
            return _hooks;
        }
    }

    // An override anywhere between the class and Component (a method hiding the hook with "new" is not one).
    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, [typeof(double)], null);
            if (m is { IsVirtual: true } && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update(double dt) { }
    protected internal virtual void FixedUpdate(double dt) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Removes this component from its node, running <see cref="OnDestroy"/>.</summary>
    public void Destroy()
    {
        if (Destroyed) return;
        _node?.RemoveComponent(this);
    }

    internal void RunDestroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        OnDestroy();
    }
}
