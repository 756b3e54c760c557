using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Time;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// One fitment of the delivery list: picture, name, status and time left, with the speed-up button while it is
/// on its way and the unpack button once it has arrived. Once a second it asks the delivery rules whether it has.
/// </summary>
public sealed class SVDeliveryCell : Component
{
    public const double TickPeriod = 1;

    public Image imgItem = null!;
    public Label txtName = null!;
    public Label txtStatus = null!;
    public Label txtTime = null!;
    public Button btnFast = null!;
    public Button btnOpen = null!;
    public Good? data;

    private TimerHandle? _ticker;
    private bool _gone;

    protected override void Awake()
    {
        btnFast.Clicked += OnFastClicked;
        btnOpen.Clicked += OnOpenClicked;
    }

    protected override void OnDestroy()
    {
        _gone = true;
        _ticker?.Cancel();
    }

    public void SetData(Good good)
    {
        data = good;
        txtName.Text = good.Name;
        txtTime.Text = TimeLeft(good);
        imgItem.Path = good.ImgPath;
        imgItem.SetNativeSize();
        ShowArrived(good.NStatus == 5);
        if (_ticker is not { IsRunning: true }) _ticker = Node.RunningHost.Timers.Repeat(TickPeriod, Tick, runAtOnce: true);
    }

    private void Tick()
    {
        if (data is null) return;
        // The rules settle every record of the fitment; a list filled again meanwhile has replaced this row.
        DataMgr.Instance.CheckDelivery();
        if (_gone) return;
        if (data.NStatus == 5)
        {
            _ticker?.Cancel();
            txtTime.Text = "";
            ShowArrived(true);
        }
        else txtTime.Text = TimeLeft(data);
    }

    private void ShowArrived(bool arrived)
    {
        // An arrived fitment says so beside its unpack button rather than "on its way".
        txtStatus.Text = arrived ? DeliveryPrefabs.ArrivedText : DataMgr.GetString("g_in_delivery");
        btnFast.Node.Active = !arrived;
        btnOpen.Node.Active = arrived;
        txtTime.Node.Active = !arrived;
    }

    private static string TimeLeft(Good good) => CommFunc.Instance.GetCountDownStr(good.DeliveryTime, good.BuyTime, 1, 1);

    private void OnFastClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        // The speed-up is a rewarded video: without ads the button offers nothing.
        if (data is not null && Monetisation.AdMgr.On) Monetisation.AdMgr.Instance.ShowAd(Monetisation.EnumAdsEntranceType.SpeedUpDelivery, data);
    }

    private void OnOpenClicked()
    {
        if (data is null) return;
        var dialogs = DialogMgr.Instance;
        dialogs.ShowDialogByName(OpenDeliveryDialog.DialogName)?.GetComponent<OpenDeliveryDialog>()?.SetData(data);
        dialogs.CloseDialogByName(DeliveryDialog.DialogName, false);
    }
}
