using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>The album of special items: the grid of every item, filled once when it opens.</summary>
public sealed class DisplayDialog : Component
{
    public const string DialogName = "DisplayDialog";
    public const string Path = "Prefab/Display/DisplayDialog";

    public Button btnClose = null!;
    public TVDisplay tVDisplay = null!;

    protected override void Start()
    {
        btnClose.Clicked += () => DialogMgr.Instance.CloseDialogByName(DialogName, false);
        tVDisplay.Fill(DataMgr.Instance.gd.ArSpecialItem);
    }
}
