using Tazzeno.Engine.Host;

namespace Tazzeno.Engine.Scene;

/// <summary>A named node of the scene tree. Children are kept in draw order (first drawn first).</summary>
public class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private GameHost? _host;

    public Node(string name) => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool Active { get; set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>The host whose tree holds this node.</summary>
    public GameHost? Host => _host ?? Parent?.Host;

    internal void SetHost(GameHost host) => _host = host;

    /// <summary>True when this node and every ancestor are active.</summary>
    public bool ActiveInHierarchy => Active && (Parent?.ActiveInHierarchy ?? true);

    public T AddChild<T>(T child) where T : Node
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        component.Awake();
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c)) c.RunDestroy();
    }

    /// <summary>The child path from the root, names joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Finds a descendant by a relative path of names joined by "/"; "NAME#N" picks the N-th sibling of that name.</summary>
    public Node? Find(string relativePath)
    {
        var node = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = part;
            var index = 0;
            var hash = part.LastIndexOf('#');
            if (hash > 0 && int.TryParse(part.AsSpan(hash + 1), out var n))
            {
                name = part[..hash];
                index = n;
            }
            Node? found = null;
            foreach (var c in node._children)
            {
                if (c.Name != name || c.IsDestroyed) continue;
                if (index-- == 0) { found = c; break; }
            }
            if (found is null) return null;
            node = found;
        }
        return node;
    }

    /// <summary>Destroys the node, its children first, running every component's end hook, and detaches it.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].Destroy();
        foreach (var c in _components.ToArray()) c.RunDestroy();
        _components.Clear();
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Visits this node and its descendants depth first in draw order.</summary>
    public void Walk(Action<Node> visit)
    {
        visit(this);
        foreach (var c in _children.ToArray())
            if (!c.IsDestroyed) c.Walk(visit);
    }
}
