using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// An on/off control: a tap flips it (in a <see cref="ToggleGroup"/>, a tap turns it on and the others off).
/// <see cref="OnGraphic"/> is shown while on and <see cref="OffGraphic"/> while off.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    public bool Interactable { get; set; } = true;

    public Node? OnGraphic { get; set; }
    public Node? OffGraphic { get; set; }

    public ToggleGroup? Group { get; internal set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetWithoutNotify(value);
            if (value) Group?.TurnedOn(this);
            ValueChanged?.Invoke(value);
            Group?.Changed(this);
        }
    }

    /// <summary>Sets the state and its graphics without telling anyone.</summary>
    public void SetWithoutNotify(bool on)
    {
        _isOn = on;
        if (OnGraphic is not null) OnGraphic.Active = on;
        if (OffGraphic is not null) OffGraphic.Active = !on;
    }

    internal void SwitchOffByGroup()
    {
        if (!_isOn) return;
        SetWithoutNotify(false);
        ValueChanged?.Invoke(false);
    }

    protected internal override void Awake() => Node.Interactive = true;

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        if (Group is { AllowSwitchOff: false } && _isOn) return;
        IsOn = !_isOn;
    }
}
