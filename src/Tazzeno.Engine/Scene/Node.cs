using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;

namespace Tazzeno.Engine.Scene;

/// <summary>
/// A named node of the scene tree. Children are kept in draw order (first drawn first, so later ones are in front).
/// <para>
/// Layout: each node has a rectangle inside its parent's rectangle. On an axis where the anchors coincide
/// (<see cref="AnchorMin"/> = <see cref="AnchorMax"/>, the default is the parent's centre), the node's
/// <see cref="Pivot"/> sits at the anchor point plus <see cref="Position"/> and its extent is <see cref="Size"/>.
/// On an axis where they differ the node stretches between the anchors, inset by <see cref="Edges"/> (and shifted
/// by <see cref="Position"/>). Scale (negative x mirrors) and rotation (degrees, clockwise on screen) turn about the
/// pivot. Coordinates are design units with y growing downward; a node's own coordinates have (0, 0) at the top
/// left of its rectangle.
/// </para>
/// </summary>
public class Node
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private GameHost? _host;
    private bool _active = true;

    public Node(string name) => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    /// <summary>Inactive nodes and everything under them are neither drawn, updated nor hit.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            Changes++;
            Host?.ComponentsChanged();
        }
    }
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Goes up by one whenever a value this node's rectangle, matrices, opacity or activity are worked out from
    /// takes another value: position, size, pivot, anchors, edges, scale, rotation, alpha, active, its parent, its
    /// destruction. A node's world values are the same as long as its own count and every ancestor's are
    /// (<see cref="ChainStamp"/>). Setting a value bit for bit equal to the one held changes nothing.
    /// </summary>
    public int Changes { get; private set; }

    private Vector2 _position, _size, _pivot = Centre, _anchorMin = Centre, _anchorMax = Centre, _scale = Vector2.One;
    private Insets _edges;
    private float _rotation, _alpha = 1;

    public Vector2 Position { get => _position; set => Set(ref _position, value); }
    public Vector2 Size { get => _size; set => Set(ref _size, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Scale { get => _scale; set => Set(ref _scale, value); }

    public Insets Edges
    {
        get => _edges;
        set
        {
            if (Bits(_edges.Left) == Bits(value.Left) && Bits(_edges.Top) == Bits(value.Top)
                && Bits(_edges.Right) == Bits(value.Right) && Bits(_edges.Bottom) == Bits(value.Bottom)) return;
            _edges = value;
            Changes++;
        }
    }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get => _rotation; set => Set(ref _rotation, value); }

    /// <summary>Opacity of the node and its subtree, multiplied down the tree.</summary>
    public float Alpha { get => _alpha; set => Set(ref _alpha, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (Bits(field.X) == Bits(value.X) && Bits(field.Y) == Bits(value.Y)) return;
        field = value;
        Changes++;
    }

    private void Set(ref float field, float value)
    {
        if (Bits(field) == Bits(value)) return;
        field = value;
        Changes++;
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>The node's rectangle catches the pointer (buttons, backdrops, scroll views, input fields).</summary>
    public bool Interactive { get; set; }

    /// <summary>The node and its subtree let the pointer through to whatever lies behind them.</summary>
    public bool PassThrough { get; set; }

    /// <summary>Cut the children's drawing (and hits) to this node's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>
    /// The node and its subtree paint every point of its rectangle opaquely (a full-screen screen). While it is
    /// shown unfaded and its rectangle covers the whole design space, the siblings before it are not drawn.
    /// </summary>
    public bool Opaque { get; set; }

    public float X { get => Position.X; set => Position = new Vector2(value, Position.Y); }
    public float Y { get => Position.Y; set => Position = new Vector2(Position.X, value); }

    /// <summary>The node's rectangle in its parent's coordinates, before scale and rotation.</summary>
    public Rect Bounds => _drawnBounds ?? ComputeBounds(Parent?.Bounds.Size ?? Vector2.Zero);

    // The bounds the draw walk worked out, held while this node's own drawing runs (its components ask for them).
    private Rect? _drawnBounds;

    public float Width => Bounds.W;
    public float Height => Bounds.H;

    /// <summary>The node's own coordinates to its parent's.</summary>
    public Matrix3x2 LocalMatrix => MatrixFor(Bounds);

    /// <summary>The node's own coordinates to design units.</summary>
    public Matrix3x2 WorldMatrix => WorldAndBounds(out _);

    /// <summary>The bounds of the node's rectangle in design units.</summary>
    public Rect WorldRect
    {
        get
        {
            var m = WorldAndBounds(out var b);
            return new Rect(Vector2.Zero, b.Size).Transform(m);
        }
    }

    /// <summary>
    /// <see cref="WorldRect"/> with the parent's world matrix and size given (worked out once for a node tried at
    /// several places); exactly the same value.
    /// </summary>
    public Rect WorldRectUnder(Matrix3x2 parentWorld, Vector2 parentSize)
    {
        var b = ComputeBounds(parentSize);
        return new Rect(Vector2.Zero, b.Size).Transform(MatrixFor(b) * parentWorld);
    }

    /// <summary>The world matrix (own matrix times the parent's, as ever) and the node's bounds, each ancestor's bounds worked out once.</summary>
    private Matrix3x2 WorldAndBounds(out Rect bounds)
    {
        if (Parent is null)
        {
            bounds = ComputeBounds(Vector2.Zero);
            return MatrixFor(bounds);
        }
        var parentWorld = Parent.WorldAndBounds(out var parentBounds);
        bounds = ComputeBounds(parentBounds.Size);
        return MatrixFor(bounds) * parentWorld;
    }

    public float WorldAlpha => Alpha * (Parent?.WorldAlpha ?? 1);

    /// <summary>A point in design units in this node's own coordinates (none when the node is scaled to nothing).</summary>
    public Vector2? ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : null;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Anchors both corners at one point of the parent (0..1 on each axis).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="edges"/>.</summary>
    public void StretchToParent(Insets edges = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Edges = edges;
        Position = Vector2.Zero;
    }

    internal Rect ComputeBounds(Vector2 parentSize)
    {
        var (x, w) = Axis(parentSize.X, AnchorMin.X, AnchorMax.X, Edges.Left, Edges.Right, Position.X, Size.X, Pivot.X);
        var (y, h) = Axis(parentSize.Y, AnchorMin.Y, AnchorMax.Y, Edges.Top, Edges.Bottom, Position.Y, Size.Y, Pivot.Y);
        return new Rect(x, y, w, h);

        static (float Start, float Length) Axis(float parent, float aMin, float aMax, float insetMin, float insetMax, float pos, float size, float pivot)
        {
            if (aMin == aMax) return (parent * aMin + pos - pivot * size, size);
            var start = parent * aMin + insetMin;
            var end = parent * aMax - insetMax;
            return (start + pos, Math.Max(0, end - start));
        }
    }

    internal Matrix3x2 MatrixFor(Rect bounds)
    {
        if (Scale == Vector2.One && Rotation == 0) return Matrix3x2.CreateTranslation(bounds.X, bounds.Y);
        var pivot = Pivot * bounds.Size;
        return Matrix3x2.CreateTranslation(-pivot)
               * Matrix3x2.CreateScale(Scale)
               * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180)
               * Matrix3x2.CreateTranslation(bounds.Position + pivot);
    }

    /// <summary>Draws this node and its subtree: its local transform, alpha, drawing components, then the children in order.</summary>
    public void Draw(IPainter painter) => DrawIn(painter, Parent?.Bounds.Size ?? Vector2.Zero);

    internal void DrawIn(IPainter p, Vector2 parentSize)
    {
        if (!Active || IsDestroyed || Alpha <= 0) return;
        var b = ComputeBounds(parentSize);
        p.PushTransform(MatrixFor(b));
        var faded = Alpha < 1;
        if (faded) p.PushTint(Color.White.WithAlpha(Alpha));
        _drawnBounds = b;
        try
        {
            for (var i = 0; i < _components.Count; i++)
                if (_components[i] is IDrawable d && _components[i].Enabled) d.Draw(p);
            OnDraw(p);
        }
        finally
        {
            _drawnBounds = null;
        }
        if (_children.Count > 0)
        {
            if (ClipChildren) p.PushClip(new Rect(Vector2.Zero, b.Size));
            var first = 0;
            for (var i = _children.Count - 1; i > 0; i--)
                if (_children[i].Opaque && _children[i].CoversDesignSpace(p))
                {
                    first = i;
                    break;
                }
            for (var i = first; i < _children.Count; i++) _children[i].DrawIn(p, b.Size);
            if (ClipChildren) p.PopClip();
        }
        if (faded) p.PopTint();
        p.PopTransform();
    }

    /// <summary>Whether this node, drawn now under the painter's tint, hides everything drawn before it.</summary>
    private bool CoversDesignSpace(IPainter p)
    {
        if (!Active || IsDestroyed || Alpha < 1 || p.Tint.A < 255 || WorldAlpha < 1) return false;
        var m = WorldAndBounds(out var b);
        if (m.M12 != 0 || m.M21 != 0) return false;
        var r = new Rect(Vector2.Zero, b.Size).Transform(m);
        return r.X <= 0 && r.Y <= 0 && r.Right >= DesignSpace.Width && r.Bottom >= DesignSpace.Height;
    }

    /// <summary>Drawing of a node subclass, in its own coordinates, after its components and before its children.</summary>
    protected virtual void OnDraw(IPainter painter) { }

    /// <summary>Place among the parent's children (0 is drawn first, at the back).</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } p) return;
        var from = p._children.IndexOf(this);
        var to = Math.Clamp(index, 0, p._children.Count - 1);
        if (from == to) return;
        p._children.RemoveAt(from);
        p._children.Insert(to, this);
        p.Host?.ComponentsChanged();
    }

    /// <summary>Moves the node to the end of its parent's children, in front of its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The host whose tree holds this node.</summary>
    public GameHost? Host => _host ?? Parent?.Host;

    /// <summary>The host whose tree holds this node, for code that cannot work outside one; throws when there is none.</summary>
    public GameHost RunningHost => Host ?? throw new InvalidOperationException($"node '{Name}' is not in a host's tree");

    internal void SetHost(GameHost host)
    {
        _host = host;
        host.ComponentsChanged();
    }

    /// <summary>True when this node and every ancestor are active.</summary>
    public bool ActiveInHierarchy => Active && (Parent?.ActiveInHierarchy ?? true);

    public T AddChild<T>(T child) where T : Node
    {
        if (child.Parent is { } old)
        {
            old._children.Remove(child);
            old.Host?.ComponentsChanged();
        }
        child.Parent = this;
        child.Changes++;
        _children.Add(child);
        Host?.ComponentsChanged();
        return child;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    /// <summary>Adds <paramref name="child"/> at <paramref name="index"/> among the children (clamped).</summary>
    public T InsertChild<T>(int index, T child) where T : Node
    {
        AddChild(child);
        child.SetSiblingIndex(index);
        return child;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Host?.ComponentsChanged();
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
        if (!_components.Remove(c)) return;
        Host?.ComponentsChanged();
        c.RunDestroy();
    }

    /// <summary>The child path from the root, names joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Finds a descendant by a relative path of names joined by "/"; "NAME#N" picks the N-th sibling of that name.</summary>
    public Node? Find(string relativePath)
    {
        var node = this;
        foreach (var range in relativePath.AsSpan().Split('/'))
        {
            var part = relativePath.AsSpan(range);
            if (part.IsEmpty) continue;
            var name = part;
            var index = 0;
            var hash = part.LastIndexOf('#');
            if (hash > 0 && int.TryParse(part[(hash + 1)..], out var n))
            {
                name = part[..hash];
                index = n;
            }
            Node? found = null;
            foreach (var c in node._children)
            {
                if (!name.SequenceEqual(c.Name) || c.IsDestroyed) continue;
                if (index-- == 0) { found = c; break; }
            }
            if (found is null) return null;
            node = found;
        }
        return node;
    }

    /// <summary>
    /// Destroys the node, its children first, running every component's end hook, and detaches it; then the
    /// sequences animating any of them stop.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var host = Host;
        host?.ComponentsChanged();
        DestroyTree();
        host?.Tweens.StopDestroyedTargets();
    }

    private void DestroyTree()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Changes++;
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyTree();
        foreach (var c in _components.ToArray()) c.RunDestroy();
        _components.Clear();
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Appends the components of this node and its descendants, skipping inactive subtrees. The host keeps this list
    /// and builds it again only after a change that can alter it (see <see cref="GameHost.ComponentsChanged"/>).
    /// </summary>
    internal void CollectActiveComponents(List<Component> into)
    {
        if (!Active || IsDestroyed) return;
        into.AddRange(_components);
        for (var i = 0; i < _children.Count; i++) _children[i].CollectActiveComponents(into);
    }

    /// <summary>Visits this node and its descendants depth first in draw order.</summary>
    public void Walk(Action<Node> visit)
    {
        visit(this);
        foreach (var c in _children.ToArray())
            if (!c.IsDestroyed) c.Walk(visit);
    }
}
