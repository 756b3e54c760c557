using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Monetisation;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Shop;

/// <summary>
/// The singer's offer: with ads, a video (twice the idle earnings once it has been watched) and the singer calls
/// in the customers; without ads the button accepts at once. Closing declines. Either way the singer hears of it.
/// </summary>
public sealed class SingerAdDlg : Component, ICustomerPanel
{
    public const string DialogName = "SingerAdDlg";
    public const string Path = "Prefab/Ad/SingerAdDlg";
    public const string AcceptText = "Let's hear it!";
    public const string WatchText = "Watch a video";

    public Button btnSeeAd = null!;
    public Button btnClose = null!;
    public Label btnText = null!;
    public Label txtDesc = null!;

    /// <summary>The singer on the floor who made the offer.</summary>
    public Customer? singer;

    public Customer? customerData { get => singer; set => SetData(value); }

    public void SetData(Customer? customer) => singer = customer;

    protected override void Start()
    {
        var ads = AdMgr.On;
        btnText.Text = ads ? WatchText : AcceptText;
        txtDesc.Text = ads
            ? "Watch a short video and I'll sing for your café: ten customers come in, and your idle earnings are doubled."
            : "Let me sing for your café and ten customers come in to listen.";
        btnSeeAd.Clicked += OnSeeAd;
        btnClose.Clicked += OnClose;
    }

    public void OnSeeAd()
    {
        // With ads, no video started means no deal yet: the toast says so and the offer stays open.
        if (AdMgr.On && AdMgr.InstanceOrNull?.ShowAd(EnumAdsEntranceType.OfflineDoubleRevenue) != true) return;
        Finish(true);
    }

    public void OnClose() => Finish(false);

    private void Finish(bool accepted, bool close = true)
    {
        var guest = singer;
        singer = null;
        if (close) DialogMgr.Instance.CloseDialogByName(DialogName, false);
        if (guest is null) return;
        guest.isGetSpecialTask = accepted;
        EventMgr.Instance.Send(Events.EventSpecialCustomerPanelClose, guest);
    }

    protected override void OnDestroy()
    {
        // Taken down without an answer (Esc on the backdrop goes through OnClose): the singer is let go.
        if (singer is not null) Finish(false, close: false);
    }
}
