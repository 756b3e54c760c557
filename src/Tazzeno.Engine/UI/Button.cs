using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// Makes its node a tappable control with notices for press, release, leaving while pressed, and click.
/// A button that is not <see cref="Interactable"/> ignores the pointer but still catches it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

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

    public void OnPointerClick(PointerEvent e) => Click();
}
