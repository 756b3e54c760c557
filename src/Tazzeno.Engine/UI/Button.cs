using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// Makes its node a tappable control with notices for press, release, leaving while pressed, and click.
/// A button that is not <see cref="Interactable"/> ignores the pointer but still catches it; a tap on it then
/// announces its <see cref="UnavailableReason"/> through <see cref="InputSystem.Refused"/>, so the player is told why.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>What a tap says while the button is not <see cref="Interactable"/> (the game shows it in a toast).</summary>
    public string? UnavailableReason { get; set; }

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;
    public event Action? Exited;

    /// <summary>Drops every click listener.</summary>
    public void ClearClicked() => Clicked = null;

    protected internal override void Awake() => Node.Interactive = true;

    /// <summary>Runs the click listeners as a tap would.</summary>
    public void Click()
    {
        if (Interactable) Clicked?.Invoke();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Interactable) Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (Interactable) Released?.Invoke();
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (Interactable) Exited?.Invoke();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable && UnavailableReason is { Length: > 0 } reason) Node.Host?.Input.Refuse(Node, reason);
        else Click();
    }
}
