using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>The details of an owned special item: picture, name and description.</summary>
public sealed class SpecialItemDetails : Component
{
    public const string DialogName = "SpecialItemDetails";
    public const string Path = "Prefab/Display/SpecialItemDetails";

    public Image imgItem = null!;
    public Label txtName = null!;
    public Label txtDesc = null!;
    public Button btnClose = null!;
    public ItemConf? data;

    protected override void Awake() => btnClose.Clicked += () => DialogMgr.Instance.CloseDialogByName(DialogName, false);

    /// <summary>Fills the details from the item's record; an id without one draws nothing.</summary>
    public void SetData(ItemConf entry)
    {
        data = entry;
        if (!CfgMgr.Instance.arItemConfig.TryGetValue(entry.Id, out var item)) return;
        imgItem.Path = item.ImgPath;
        imgItem.SetNativeSize();
        txtName.Text = item.Name;
        txtDesc.Text = item.Desc;
    }
}
