using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// Unpacking a delivered fitment: the parcel opens, then the fitment is presented; "use" unpacks it and puts it in
/// its place, only when the delivery rules agree it can still be unpacked.
/// </summary>
public sealed class OpenDeliveryDialog : Component
{
    public const string DialogName = "OpenDeliveryDialog";
    public const string Path = "Prefab/Delivery/OpenDeliveryDialog";
    public const string Clip = "animation";

    public Node plSpine = null!;
    public Figure spine = null!;
    public Node imgBg = null!;
    public Node plDetailsDialog = null!;
    public Image imgItem = null!;
    public Label txtName = null!;
    public Label txtDesc = null!;
    public Button btnUse = null!;
    public Good? data;

    protected override void Start()
    {
        btnUse.Clicked += OnUseClicked;
        plDetailsDialog.Active = false;
        spine.Completed += (_, _) => ShowDetails();
        if (!spine.Play(Clip, loop: false)) ShowDetails();
    }

    /// <summary>Fills the presentation of <paramref name="good"/>; nothing for none.</summary>
    public void SetData(Good? good)
    {
        if (good is null) return;
        data = good;
        imgItem.Path = good.ImgPath;
        imgItem.SetNativeSize();
        txtName.Text = good.Name;
        txtDesc.Text = good.Desc ?? "";
    }

    private void ShowDetails()
    {
        plSpine.Active = false;
        plDetailsDialog.Active = true;
        plDetailsDialog.Scale = new Vector2(0.6f, 0.6f);
        plDetailsDialog.Sequence().Append(plDetailsDialog.ScaleTo(1, 0.25, Ease.OutBack));
    }

    private void OnUseClicked()
    {
        imgBg.Active = false;
        var dm = DataMgr.Instance;
        if (data is not null && dm.OpenDeliveryEnd(data))
        {
            dm.UseGood(data);
            EventMgr.Instance.Send(Events.FitmentDelivery);
        }
        DialogMgr.Instance.CloseDialogByName(DialogName, false);
    }
}
