using System.Numerics;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// A clipping viewport (its node) over a larger <see cref="Content"/> node, scrolled horizontally and/or
/// vertically by dragging (with inertia) and by the mouse wheel. <see cref="Offset"/> is how far the content is
/// scrolled from its top-left, between 0 and <see cref="MaxOffset"/>. Scrolling runs on real time, so it works
/// while the game is paused.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IPointerDownHandler
{
    private Node? _content;
    private Vector2 _offset;
    private Vector2 _velocity;
    private Vector2 _dragMove;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Keep gliding after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>
    /// A view scrolling one way only turns a wheel turn along the other axis into its own direction; when false it
    /// leaves such a turn to the scroll view around it (a sideways strip inside a vertical list).
    /// </summary>
    public bool TakesCrossWheel { get; set; } = true;

    public bool Dragging { get; private set; }

    public Vector2 Velocity => _velocity;

    public event Action<Vector2>? Scrolled;
    public event Action? DragBegan;
    public event Action? DragEnded;

    /// <summary>The scrolled node, anchored at the viewport's top left. A "Content" child is made when none is set.</summary>
    public Node Content
    {
        get => _content ??= MakeContent();
        set
        {
            _content = value;
            if (value.Parent != Node) Node.AddChild(value);
            value.SetAnchor(Vector2.Zero);
            value.Pivot = Vector2.Zero;
            Apply();
        }
    }

    public Vector2 ViewportSize => Node.Bounds.Size;

    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, Content.Bounds.Size - ViewportSize);

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            var clamped = Vector2.Clamp(new Vector2(Horizontal ? value.X : 0, Vertical ? value.Y : 0), Vector2.Zero, MaxOffset);
            if (clamped == _offset) { Apply(); return; }
            _offset = clamped;
            Apply();
            Scrolled?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Scroll position from 0 (left, top) to 1 (right, bottom) on each axis; 0 where nothing can scroll.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(max.X > 0 ? _offset.X / max.X : 0, max.Y > 0 ? _offset.Y / max.Y : 0);
        }
        set => Offset = value * MaxOffset;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    protected internal override void Awake()
    {
        Node.Interactive = true;
        Node.ClipChildren = true;
    }

    public bool AcceptsDrag(Vector2 direction)
    {
        if (Horizontal && Vertical) return true;
        if (Horizontal) return MathF.Abs(direction.X) >= MathF.Abs(direction.Y);
        return Vertical && MathF.Abs(direction.Y) >= MathF.Abs(direction.X);
    }

    public bool AcceptsScroll(Vector2 delta)
    {
        if (TakesCrossWheel || Horizontal == Vertical) return true;
        return Horizontal ? delta.X != 0 : delta.Y != 0;
    }

    public void OnPointerDown(PointerEvent e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        Dragging = true;
        _velocity = Vector2.Zero;
        _dragMove = Vector2.Zero;
        DragBegan?.Invoke();
    }

    public void OnDrag(PointerEvent e)
    {
        var d = Mask(e.Delta);
        _dragMove += d;
        Offset -= d;
    }

    public void OnEndDrag(PointerEvent e)
    {
        Dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
        DragEnded?.Invoke();
    }

    public void OnScroll(PointerEvent e)
    {
        var d = e.ScrollDelta;
        if (Horizontal && !Vertical && d.X == 0) d = new Vector2(d.Y, 0);
        _velocity = Vector2.Zero;
        Offset -= Mask(d) * WheelStep;
    }

    protected internal override void Update(double dt)
    {
        var real = (float)(Host?.Clock.RealDelta ?? dt);
        if (Dragging)
        {
            if (real > 0) _velocity = Vector2.Lerp(_velocity, _dragMove / real, MathF.Min(1, real * 10));
            _dragMove = Vector2.Zero;
            return;
        }
        if (_velocity == Vector2.Zero || real <= 0)
        {
            Offset = _offset; // follow content that grew or shrank
            return;
        }
        var before = _offset;
        Offset -= _velocity * real;
        _velocity *= MathF.Pow(DecelerationRate, real);
        // Stop at an edge, and once slow.
        if (_offset.X == before.X) _velocity.X = 0;
        if (_offset.Y == before.Y) _velocity.Y = 0;
        if (_velocity.Length() < 1) _velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void Apply()
    {
        if (_content is not null) _content.Position = -_offset;
    }

    private Node MakeContent()
    {
        var c = Node.Find("Content") ?? Node.AddChild("Content");
        c.SetAnchor(Vector2.Zero);
        c.Pivot = Vector2.Zero;
        if (c.Size == Vector2.Zero) c.Size = Node.Bounds.Size;
        _content = c;
        Apply();
        return c;
    }
}
