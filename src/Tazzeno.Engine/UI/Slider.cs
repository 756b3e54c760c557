using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// A horizontal slider for a value from 0 to 1: a press jumps the knob to the pointer and a sideways drag moves
/// it, the wheel steps it, and while it has the keyboard focus (taken by a press) Left/Right step it and
/// Home/End go to the ends. It draws a rounded track filled up to the value and a round knob; a slider that is
/// not <see cref="Interactable"/> ignores the pointer and keys, and it or a <see cref="Dimmed"/> one is drawn faded.
/// </summary>
public sealed class Slider : Component, IDrawable, IPointerDownHandler, IDragHandler, IScrollHandler, ITextInputHandler
{
    private float _value;
    private bool _interactable = true;

    /// <summary>How far one wheel notch or one arrow key moves the value.</summary>
    public float Step { get; set; } = 0.05f;

    public Color TrackColor { get; set; } = Palette.Latte;
    public Color FillColor { get; set; } = Palette.Mint;
    public Color KnobColor { get; set; } = Palette.White;

    /// <summary>Drawn faded while still taking input (a muted channel showing the volume it keeps).</summary>
    public bool Dimmed { get; set; }

    /// <summary>True while the slider takes the arrow keys.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The value changed through the pointer, the wheel, the keys or <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) Unfocus();
        }
    }

    /// <summary>The value, 0 to 1; setting it tells the listeners when it changed.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling anyone.</summary>
    public void SetValueWithoutNotify(float value) => _value = Clamp(value);

    protected internal override void Awake() => Node.Interactive = true;

    protected internal override void OnDestroy() => Unfocus();

    /// <summary>The value under <paramref name="world"/> (design units), from the knob's travel along the track.</summary>
    public float ValueAt(Vector2 world)
    {
        if (Node.ToLocal(world) is not { } local) return _value;
        var (left, right) = Travel();
        return right > left ? Clamp((local.X - left) / (right - left)) : _value;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!_interactable) return;
        Host?.Input.SetFocus(this);
        Value = ValueAt(e.Position);
    }

    public bool AcceptsDrag(Vector2 direction) => _interactable && MathF.Abs(direction.X) >= MathF.Abs(direction.Y);

    public void OnDrag(PointerEvent e)
    {
        if (_interactable) Value = ValueAt(e.Position);
    }

    public bool AcceptsScroll(Vector2 delta) => _interactable;

    public void OnScroll(PointerEvent e)
    {
        if (!_interactable) return;
        var notches = e.ScrollDelta.Y != 0 ? e.ScrollDelta.Y : e.ScrollDelta.X;
        Value = _value + notches * Step;
    }

    public void OnText(string text) { }

    public void OnKey(Key key)
    {
        // A slider hidden while it had the focus gives the keys back.
        if (!Node.ActiveInHierarchy) Unfocus();
        if (!_interactable || !IsFocused) return;
        switch (key)
        {
            case Key.Left or Key.Down: Value = _value - Step; break;
            case Key.Right or Key.Up: Value = _value + Step; break;
            case Key.Home: Value = 0; break;
            case Key.End: Value = 1; break;
        }
    }

    public void OnFocusChanged(bool focused) => IsFocused = focused;

    public void Draw(IPainter p)
    {
        var h = Node.Height;
        var (left, right) = Travel();
        var trackH = MathF.Max(8, h * 0.34f);
        var track = new Rect(0, (h - trackH) / 2, Node.Width, trackH);
        var faded = Dimmed || !_interactable;
        if (faded) p.PushTint(Color.White.WithAlpha(0.5f));
        var fill = faded ? Grey(FillColor) : FillColor;
        p.OutlinedRect(track, trackH / 2, TrackColor, shadow: false);
        var x = left + (right - left) * _value;
        if (x > 0)
        {
            var filled = new Rect(track.X, track.Y, MathF.Max(trackH, x), trackH);
            p.FillRect(filled.Inflate(-Palette.OutlineWidth), fill, trackH / 2 - Palette.OutlineWidth);
        }
        var knob = new Vector2(x, h / 2);
        var r = KnobRadius;
        if (IsFocused && !faded) p.FillCircle(knob, r + 10, Palette.Sky.WithAlpha(0.55f));
        p.OutlinedCircle(knob, r, KnobColor, shadow: !faded);
        p.FillCircle(knob, r * 0.38f, fill);
        if (faded) p.PopTint();
    }

    private float KnobRadius => Node.Height / 2 - 6;

    /// <summary>The knob centre's range in local x: the track's width less a knob radius at each end.</summary>
    private (float Left, float Right) Travel()
    {
        var r = KnobRadius + Palette.OutlineWidth;
        return (r, Node.Width - r);
    }

    private void Unfocus()
    {
        if (IsFocused && Host?.Input is { } input && ReferenceEquals(input.Focus, this)) input.SetFocus(null);
        IsFocused = false;
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0, 1);

    private static Color Grey(Color c)
    {
        var l = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) / 255f;
        return Color.FromFloats(l, l, l, c.A / 255f);
    }
}
