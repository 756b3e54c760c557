using Tazzeno.Art.Pictures;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Time;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// A fitment card: picture, name, and by state the price (on sale) or a status word with its badge; a lock on
/// locked fitments. While its fitment is on its way a ticker animates the status and asks the rules whether
/// it has arrived.
/// </summary>
public sealed class SVFitmentCell : Component
{
    public const double TickerPeriod = 0.5;
    public const string ArrivedText = "Arrived";
    public const float LockedToastStay = 0.7f;

    public static readonly Color InUseColor = new(5, 147, 62);
    public static readonly Color OtherColor = new(125, 71, 25);

    /// <summary>The delivery texts in the order the ticker shows them.</summary>
    public static readonly string[] DeliveryKeys = ["g_in_delivery", "g_in_delivery1", "g_in_delivery2", "g_in_delivery3"];

    public Label txtName = null!;
    public Label txtStatus = null!;
    public Image imgBg = null!;
    public Image imgItem = null!;
    public Node plMoney = null!;
    public Label txtMoney = null!;
    public Node imgLock = null!;
    public Image imgBadge = null!;
    public Button button = null!;

    /// <summary>The fitment shown (the record of its line).</summary>
    public Good? good;

    private TimerHandle? _ticker;
    private int _deliveryStep;

    public bool TickerRunning => _ticker is { IsRunning: true };

    protected override void Awake() => button.Clicked += OnClicked;

    protected override void OnDestroy() => StopTicker();

    public void SetData(Good g)
    {
        if (good is not null && (good.OrderInScene != g.OrderInScene || good.Id != g.Id)) StopTicker();
        good = g;
        var status = g.NStatus;
        if (status != 4) StopTicker();

        txtName.Text = g.Name;
        plMoney.Active = status == 1;
        txtStatus.Node.Active = status != 1;
        imgItem.Path = g.ImgPath;
        imgItem.SetNativeSize();
        imgItem.Color = status == 0 ? ManagePrefabs.LockedTint : Color.White;
        imgLock.Active = status == 0;

        switch (status)
        {
            case 0: txtStatus.Text = DataMgr.GetString("g_not_unlocked"); break;
            case 1: txtMoney.Text = NumberText.Format(g.NBuyMoney); break;
            case 2: txtStatus.Text = DataMgr.GetString("g_purchased"); break;
            case 3: txtStatus.Text = DataMgr.GetString("g_in_use"); break;
            case 4:
                if (!TickerRunning)
                {
                    _deliveryStep = 0;
                    txtStatus.Text = DataMgr.GetString(DeliveryKeys[0]);
                    _ticker = Node.RunningHost.Timers.Repeat(TickerPeriod, ShowSatusText, runAtOnce: true);
                }
                break;
            case 5: txtStatus.Text = ArrivedText; break;
        }
        txtStatus.Color = status == 3 ? InUseColor : OtherColor;
        imgBg.Path = status switch
        {
            0 => ManagePrefabs.LockedCard,
            3 => ManagePrefabs.InUseCard,
            _ => ManagePrefabs.NormalCard,
        };
        ShowBadge(status);

        if (g.Id == 201 && DataMgr.Instance.gd.GuideInfo.BMandatoryQuidance)
            CommFunc.Instance.AddNoviceGO(EnumNociveItem.Mgr_Fitment_First, Node);
    }

    private void ShowBadge(int status)
    {
        imgBadge.Path = status switch
        {
            3 => ManageArt.InUse,
            4 => ManageArt.OnItsWay,
            5 => ManageArt.Arrived,
            _ => null,
        };
        imgBadge.Node.Active = imgBadge.Path is not null;
    }

    /// <summary>
    /// One step of the delivery ticker: the next of the delivery texts, then the rules settle what has arrived;
    /// once this fitment has, the ticker stops and the strip is told to refresh.
    /// </summary>
    public void ShowSatusText()
    {
        if (good is not { } g)
        {
            StopTicker();
            return;
        }
        _deliveryStep = (_deliveryStep + 1) % DeliveryKeys.Length;
        txtStatus.Text = DataMgr.GetString(DeliveryKeys[_deliveryStep]);

        var data = DataMgr.Instance;
        data.CheckDelivery();
        if (g.NStatus != 5) return;
        StopTicker();
        txtStatus.Text = ArrivedText;
        ShowBadge(5);
        EventMgr.Instance.Send(Events.FlushSVItems, g.OrderInScene ?? "");
    }

    public void StopTicker()
    {
        _ticker?.Cancel();
        _ticker = null;
    }

    private void OnClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (good is not { } g) return;
        if (g.NStatus == 0) ShowMustBuyFirst(g);
        else DialogMgr.Instance.ShowDetailsDialog(g);
    }

    /// <summary>The toast naming the fitment to buy first; without a record of it, the toast alone and a warning.</summary>
    private static void ShowMustBuyFirst(Good g)
    {
        var text = DataMgr.GetString("g_must_buy");
        if (CfgMgr.Instance.arGoodsConf.TryGetValue(g.PreOpenId, out var first)) text += first.Name;
        else GameScope.Current.Log.Warning($"fitment {g.Id} is locked behind fitment {g.PreOpenId}, which has no record");
        DialogMgr.Instance.ShowTips(text, LockedToastStay);
    }
}
