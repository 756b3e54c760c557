/*
 * Draws one drink from its Wine record, with NStatus choosing between price and status word and
 * setting the tint and background. SetData does all the drawing, and its first call also
 * subscribes the card to FlushWineStatus. That event leads back into SetData when it concerns the
 * drink shown, and OnDestroy ends the subscription.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>A drink card: picture, name, and the coin price (on sale) or the status word.</summary>
public sealed class WineCell : Component
{
    public Button btnShow = null!;
    public Image imgBg = null!;
    public Image imgIcon = null!;
    public Label txtName = null!;
    public Node plMoney = null!;
    public Label txtMoney = null!;
    public Label txtBuy = null!;

    /// <summary>The drink shown.</summary>
    public Wine? wine;

    private bool _listening;

    protected override void Awake() => btnShow.Clicked += OnClicked;

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    public void SetData(Wine w)
    {
        // SetData runs again on every refill of the card, so the flag keeps the registration to a
        // single one.
        if (!_listening)
        {
            _listening = true;
            EventMgr.Instance.Register(Events.FlushWineStatus, this, OnFlushWineInfo);
        }
        wine = w;
        var status = w.NStatus;
        txtName.Text = w.Name;
        // The price comes from the first StokPrice entry whose Id is 1; a null list gives an empty
        // text.
        txtMoney.Text = w.StokPrice?.FirstOrDefault(p => p.Id == 1) is { } price ? NumberText.Format(price.Num) : "";
        plMoney.Active = status == 1;
        txtBuy.Node.Active = status != 1;
        imgIcon.Path = w.ImgPath;
        imgIcon.Color = status == 0 ? ManagePrefabs.LockedTint : Color.White;
        // Status 1 falls through to the empty text, as its label is hidden and the price shows
        // instead.
        txtBuy.Text = status switch
        {
            0 => DataMgr.GetString("g_not_found"),
            2 => DataMgr.GetString("g_purchased"),
            3 => DataMgr.GetString("g_upgradeable"),
            _ => "",
        };
        txtBuy.Color = status == 0 ? SVFitmentCell.OtherColor : SVFitmentCell.InUseColor;
        imgBg.Path = status switch
        {
            0 => ManagePrefabs.LockedCard,
            1 => ManagePrefabs.NormalCard,
            _ => ManagePrefabs.InUseCard,
        };

        if (w.Id == 2 && DataMgr.Instance.gd.GuideInfo.BMandatoryQuidance)
            CommFunc.Instance.AddNoviceGO(EnumNociveItem.Mgr_Coffee_First, Node);
    }

    public void OnFlushWineInfo(Wine w)
    {
        // Compares ids, not references, so a different record of the same drink also redraws the
        // card and becomes the one it holds.
        if (wine is not null && w.Id == wine.Id) SetData(w);
    }

    private void OnClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (wine is not null) DialogMgr.Instance.ShowDetailsDialog(wine);
    }
}
