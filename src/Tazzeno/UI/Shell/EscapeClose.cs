using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>
/// Marks a screen's or dialog's close control, a <see cref="Button"/>: Esc presses it (<see cref="Button.Click"/>,
/// so its sound, slide and any music change run as for a tap, and a greyed control does nothing). When several
/// are shown in one screen the one drawn in front is pressed.
/// </summary>
public sealed class EscapeClose : Component
{
    /// <summary>Marks <paramref name="button"/>'s node and returns the button.</summary>
    public static Button On(Button button)
    {
        button.Node.AddComponent<EscapeClose>();
        return button;
    }
}
