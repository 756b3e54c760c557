using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Tasks;

/// <summary>A reward cell: the item's picture and its amount. Tapping it does nothing.</summary>
public sealed class GoodsCell : Component
{
    public Image imgIcon = null!;
    public Label txtNum = null!;

    public void SetData(ItemConf item)
    {
        imgIcon.Path = CfgMgr.Instance.arItemConfig.TryGetValue(item.Id, out var conf) && conf.ImgPath.Length > 0
            ? conf.ImgPath
            : "Texture/Common/" + (item.Id == 2 ? "icon_coins_2" : "icon_coins_1");
        txtNum.Text = Foundation.NumberText.Format(item.Num);
    }
}
