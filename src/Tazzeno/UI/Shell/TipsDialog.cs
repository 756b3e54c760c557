using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>The toast: a line of text, or an item row with its icon and count, over a rounded background.</summary>
public sealed class TipsDialog : Component
{
    public Image imgBg = null!;
    public Label txtContent = null!;
    public Node plItemShow = null!;
    public Image icon = null!;
    public Label txtNumber = null!;
    public Node plTIT = null!;
}
