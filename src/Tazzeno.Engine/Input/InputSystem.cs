using System.Numerics;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Input;

/// <summary>
/// Turns raw input into handler calls on the scene. A press goes to the frontmost interactive node under the
/// pointer; each notice goes to every handler component of the nearest node, from the hit up the tree, that has one.
/// A release over the node whose handler took the press is a click unless a drag began. The focused text handler
/// takes typed text and keys; other keys are announced through <see cref="KeyDown"/>. Every release is announced
/// through <see cref="KeyUp"/>, a field focused or not, so a hold begun before a field took the focus still ends.
/// </summary>
public sealed class InputSystem
{
    /// <summary>How far (design units) a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10;

    private readonly Node _root;
    private Node? _pressHit, _downNode, _upNode, _clickNode, _dragNode, _exitNode;
    private Vector2 _pressPosition;
    private bool _dragging, _dragStarting, _inside;
    // Where the click node lay at the press (the inverse of its world matrix, its size), and what took clicks under the press.
    private Matrix3x2 _clickPressInverse;
    private Vector2 _clickPressSize;
    private readonly List<Node> _pressTakers = new();
    private readonly List<(Node Node, Matrix3x2 World)> _clickPressChain = new();

    public InputSystem(Node root) => _root = root;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>The component that takes typed text, or none.</summary>
    public ITextInputHandler? Focus { get; private set; }

    /// <summary>Keys pressed while no text field has the focus.</summary>
    public event Action<Key>? KeyDown;

    /// <summary>Keys released, whatever has the focus.</summary>
    public event Action<Key>? KeyUp;

    /// <summary>A tap on an unavailable control, with the reason it gives (the game shows it to the player).</summary>
    public event Action<Node, string>? Refused;

    /// <summary>Announces that <paramref name="control"/> refused a tap for <paramref name="reason"/>.</summary>
    public void Refuse(Node control, string reason) => Refused?.Invoke(control, reason);

    public List<Node> RaycastAll(Vector2 point) => HitTest.All(_root, point);

    public void SetFocus(ITextInputHandler? handler)
    {
        if (ReferenceEquals(Focus, handler)) return;
        var old = Focus;
        Focus = handler;
        old?.OnFocusChanged(false);
        handler?.OnFocusChanged(true);
    }

    /// <summary>Runs the click handlers that a click on <paramref name="hit"/> would run (used to pass a click on to what lies below).</summary>
    public bool SendClick(Node hit, PointerEvent e) => Deliver<IPointerClickHandler>(hit, h => h.OnPointerClick(e)) is not null;

    public void Dispatch(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Press(e.Position); break;
            case InputEventKind.PointerMove: Move(e.Position); break;
            case InputEventKind.PointerUp: Release(e.Position); break;
            case InputEventKind.Wheel:
                PointerPosition = e.Position;
                var wheelTaker = ScrollTaker(Find<IScrollHandler>(TopAt(e.Position)), e.Wheel);
                Send<IScrollHandler>(wheelTaker, h => h.OnScroll(Event(e.Position, Vector2.Zero, e.Wheel)));
                break;
            case InputEventKind.Text:
                if (e.Text is { Length: > 0 } t) Focus?.OnText(t);
                break;
            case InputEventKind.KeyDown:
                if (Focus is { } f)
                {
                    if (e.Key == Key.Escape) SetFocus(null);
                    else f.OnKey(e.Key);
                }
                else KeyDown?.Invoke(e.Key);
                break;
            case InputEventKind.KeyUp:
                KeyUp?.Invoke(e.Key);
                break;
        }
    }

    private void Press(Vector2 p)
    {
        if (IsPressed) Release(PointerPosition);
        PointerPosition = p;
        IsPressed = true;
        _pressPosition = p;
        _dragging = false;
        _dragStarting = true;
        _pressHit = TopAt(p);
        _downNode = Find<IPointerDownHandler>(_pressHit);
        _upNode = Find<IPointerUpHandler>(_pressHit);
        _clickNode = Find<IPointerClickHandler>(_pressHit);
        _dragNode = Find<IDragHandler>(_pressHit);
        _exitNode = Find<IPointerExitHandler>(_pressHit) ?? Find<IPointerEnterHandler>(_pressHit);
        _inside = true;
        _pressTakers.Clear();
        if (_clickNode is { } cn)
        {
            if (!Matrix3x2.Invert(cn.WorldMatrix, out _clickPressInverse)) _clickPressInverse = new Matrix3x2(float.NaN, 0, 0, float.NaN, 0, 0);
            _clickPressSize = cn.Bounds.Size;
            _clickPressChain.Clear();
            for (var a = cn; a is not null; a = a.Parent) _clickPressChain.Add((a, a.WorldMatrix));
            foreach (var hit in HitTest.All(_root, p))
                if (Find<IPointerClickHandler>(hit) is { } taker && !_pressTakers.Contains(taker)) _pressTakers.Add(taker);
        }
        if (Focus is Component fc && !IsWithin(_pressHit, fc.Node)) SetFocus(null);
        var ev = Event(p, Vector2.Zero);
        Send<IPointerDownHandler>(_downNode, h => h.OnPointerDown(ev));
    }

    private void Move(Vector2 p)
    {
        var delta = p - PointerPosition;
        PointerPosition = p;
        if (!IsPressed) return;
        if (!_dragging && _dragNode is not null && Vector2.Distance(p, _pressPosition) > DragThreshold)
        {
            _dragNode = DragTaker(_dragNode, p - _pressPosition);
            _dragging = _dragNode is not null;
        }
        if (_dragging && _dragStarting)
        {
            _dragStarting = false;
            var begin = Event(p, p - _pressPosition);
            Send<IDragHandler>(_dragNode, h => h.OnBeginDrag(begin));
        }
        if (_dragging)
        {
            var ev = Event(p, delta);
            Send<IDragHandler>(_dragNode, h => h.OnDrag(ev));
        }
        if (_exitNode is { IsDestroyed: false } en)
        {
            var inside = HitTest.Contains(en, p);
            if (inside != _inside)
            {
                _inside = inside;
                var ev = Event(p, delta);
                if (inside) Send<IPointerEnterHandler>(en, h => h.OnPointerEnter(ev));
                else Send<IPointerExitHandler>(en, h => h.OnPointerExit(ev));
            }
        }
    }

    private void Release(Vector2 p)
    {
        if (!IsPressed) return;
        if (p != PointerPosition) Move(p);
        IsPressed = false;
        var ev = Event(p, Vector2.Zero);
        Send<IPointerUpHandler>(_upNode, h => h.OnPointerUp(ev));
        if (_dragging) Send<IDragHandler>(_dragNode, h => h.OnEndDrag(ev));
        else if (_clickNode is { IsDestroyed: false } cn && TakesClick(cn, p))
            Send<IPointerClickHandler>(cn, h => h.OnPointerClick(ev));
        _pressHit = _downNode = _upNode = _clickNode = _dragNode = _exitNode = null;
        _dragging = false;
    }

    /// <summary>
    /// Whether a release at <paramref name="p"/> clicks <paramref name="cn"/>, which took the press: when the release is
    /// over it, and also when the control moved away (an entrance animation) while the pointer stayed where the
    /// control was at the press, as long as what is in front now was under the press too or moved with the control.
    /// </summary>
    private bool TakesClick(Node cn, Vector2 p)
    {
        var top = Find<IPointerClickHandler>(TopAt(p));
        if (top == cn) return true;
        if (!cn.ActiveInHierarchy || !Inside(Vector2.Transform(p, _clickPressInverse), _clickPressSize)) return false;
        return top is null || _pressTakers.Contains(top) || (MovedSincePress() is { } moved && IsWithin(top, moved));
    }

    /// <summary>The outermost ancestor of the click node that moved since the press (the animated panel), or none.</summary>
    private Node? MovedSincePress()
    {
        Node? moved = null;
        foreach (var (node, world) in _clickPressChain)
            if (node.WorldMatrix != world) moved = node;
        return moved;
    }

    private static bool Inside(Vector2 l, Vector2 size) => l.X >= 0 && l.Y >= 0 && l.X < size.X && l.Y < size.Y;

    /// <summary>The first node from <paramref name="n"/> up with a drag handler that accepts a drag in <paramref name="direction"/>.</summary>
    private static Node? DragTaker(Node? n, Vector2 direction)
    {
        for (; n is not null; n = Find<IDragHandler>(n.Parent))
            foreach (var c in n.Components)
                if (c is IDragHandler h && c.Enabled && !c.Destroyed && h.AcceptsDrag(direction)) return n;
        return null;
    }

    /// <summary>The first node from <paramref name="n"/> up with a wheel handler that accepts a turn of <paramref name="delta"/>.</summary>
    private static Node? ScrollTaker(Node? n, Vector2 delta)
    {
        for (; n is not null; n = Find<IScrollHandler>(n.Parent))
            foreach (var c in n.Components)
                if (c is IScrollHandler h && c.Enabled && !c.Destroyed && h.AcceptsScroll(delta)) return n;
        return null;
    }

    private Node? TopAt(Vector2 p)
    {
        var hits = HitTest.All(_root, p);
        return hits.Count > 0 ? hits[0] : null;
    }

    private PointerEvent Event(Vector2 p, Vector2 delta, Vector2 scroll = default) => new()
    {
        Position = p,
        PressPosition = _pressPosition,
        Delta = delta,
        ScrollDelta = scroll,
        Hit = _pressHit,
        Dragging = _dragging,
    };

    private static bool IsWithin(Node? n, Node ancestor)
    {
        for (; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>The nearest node from <paramref name="n"/> up whose enabled components include a <typeparamref name="T"/>.</summary>
    public static Node? Find<T>(Node? n) where T : class
    {
        for (; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is T && c.Enabled && !c.Destroyed) return n;
        return null;
    }

    private static Node? Deliver<T>(Node hit, Action<T> call) where T : class
    {
        var n = Find<T>(hit);
        Send(n, call);
        return n;
    }

    private static void Send<T>(Node? n, Action<T> call) where T : class
    {
        if (n is null || n.IsDestroyed) return;
        foreach (var c in n.Components.ToArray())
            if (c is T h && c.Enabled && !c.Destroyed) call(h);
    }
}
