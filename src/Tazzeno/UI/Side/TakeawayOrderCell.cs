/*
 * Shows one order and moves it on when its button is tapped. SetData fills the row and Show
 * switches it between the three states: 0 waiting, 1 under way, 2 delivered. In state 1 Update
 * calls Refresh, which works out the time left from the wall clock and moves the row to state 2 by
 * itself. OnOptionClicked passes the order to DataMgr and ends by sending ShowOrderList, on which
 * the dialog rebuilds the rows.
 */
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// One takeaway order: customer, time, drinks and rewards, with "Start" while it waits, a countdown while it is on
/// its way (checked every half second) and "Receive" once delivered.
/// </summary>
public sealed class TakeawayOrderCell : Component
{
    public const double RefreshPeriod = 0.5;
    public const string StartText = "Start";
    public const string ReceiveText = "Receive";

    public Label txtTitle = null!;
    public Label txtTime = null!;
    public Label txtStatus = null!;
    public Node goodsRow = null!;
    public Node rewardsRow = null!;
    public Button btnOption = null!;
    public Label txtOption = null!;
    public Node plBar = null!;
    public Image imgBar = null!;
    public Label txtCountDown = null!;
    public TakeawayOrder? data;

    private double _refresh;

    protected override void Awake() => btnOption.Clicked += OnOptionClicked;

    public void SetData(TakeawayOrder order)
    {
        data = order;
        TakeawayItemCell.Fill(goodsRow, order.ArGoods.Take(3).Select(w => TakeawayItemCell.Entry.Of(w)), fromLeft: true);
        TakeawayItemCell.Fill(rewardsRow, order.ArReward.Take(3).Select(TakeawayItemCell.Entry.Of), fromLeft: true);
        txtTitle.Text = order.Name + " order";
        txtTime.Text = string.Format("{0:D2}:{1:D2}", order.DtOrderTime.Hour, order.DtOrderTime.Minute);
        Show(order.NStatus);
        // Fills the countdown now instead of half a second later, and turns an order whose time
        // has already run out straight to delivered.
        if (order.NStatus == 1) Refresh();
    }

    private void Show(int status)
    {
        btnOption.Node.Active = status != 1;
        txtOption.Text = status == 0 ? StartText : ReceiveText;
        if (btnOption.Node.GetComponent<Panel>() is { } look)
        {
            var fill = status == 0 ? Palette.Mint : Palette.Gold.Shade(-0.1f);
            look.Fill = fill;
            look.FillBottom = Color.Lerp(fill, Palette.Outline, 0.18f);
        }
        plBar.Active = status == 1;
        txtStatus.Text = status switch { 0 => "Waiting to go", 1 => "On its way", _ => "Delivered!" };
    }

    protected override void Update(double dt)
    {
        if (data is not { NStatus: 1 }) return;
        _refresh += dt;
        if (_refresh < RefreshPeriod) return;
        _refresh -= RefreshPeriod;
        Refresh();
    }

    private void Refresh()
    {
        if (data is null) return;
        var now = GameScope.Current.WallClock.LocalNow;
        // Rounded down to whole seconds, so the last fraction of a second already counts as
        // delivered. With 90.7 s left of 120 this gives 90: the text reads 00:01:30 and the bar
        // stands at 0.75.
        var left = (long)Math.Floor((data.DtStartTime.AddSeconds(data.NDeliveryTime) - now).TotalSeconds);
        if (left <= 0)
        {
            txtCountDown.Text = "00:00:00";
            imgBar.FillAmount = 0;
            // The list hands each row a clone, so this marks the row's own copy; with the status
            // no longer 1, Update stops refreshing.
            data.NStatus = 2;
            Show(2);
            return;
        }
        txtCountDown.Text = string.Format("{0:D2}:{1:D2}:{2:D2}", left / 3600, left / 60 % 60, left % 60);
        // The clamp holds the bar at full if the clock was set back and left exceeds the delivery
        // time.
        imgBar.FillAmount = Math.Clamp(left / (float)data.NDeliveryTime, 0, 1);
    }

    public void OnOptionClicked()
    {
        if (data is null) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        var dm = DataMgr.Instance;
        var bus = EventMgr.Instance;
        if (data.NStatus == 2)
        {
            var done = dm.CompleteTakeawayOrder(data);
            if (done is null) GameScope.Current.Log.Warning($"takeaway order {data.Id} is not listed: nothing to receive");
            else DialogMgr.Instance.ShowDialogByName(OrderRewardDialog.DialogName)?.GetComponent<OrderRewardDialog>()?.SetData(done);
        }
        else if (data.NStatus == 0)
        {
            var started = dm.StartDeliveryOrder(data);
            if (started is null) GameScope.Current.Log.Warning($"takeaway order {data.Id} is not listed: nothing to start");
            else SetData(started);
            bus.Send(Events.FlushRedDot);
        }
        bus.Send(Events.SetTakeawayDot);
        // Kept last, because the rebuild destroys this row's node too.
        bus.Send(Events.ShowOrderList);
    }
}
