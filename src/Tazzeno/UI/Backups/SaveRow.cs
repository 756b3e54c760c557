using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Backups;

/// <summary>A row of the save history dialog; the dialog fills it and listens to its button.</summary>
public sealed class SaveRow : Component
{
    public Label txtWhen = null!;
    public Label txtCoins = null!;
    public Label txtLevel = null!;
    public Button btnLoad = null!;
}
