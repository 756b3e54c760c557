/*
 * Runs one attempt at grabbing an order as a race between two counters: each tap on the start
 * button lowers fProgress, while Update lowers fCountDown. The first tap spends an attempt and
 * opens the race; whichever counter reaches zero first ends it, either with a new order on the
 * success panel or with a tip and a reset. ShowItems is the common way back to rest, used by the
 * dialog when it selects the tab, after a timeout and after an accepted order. The flags
 * isCountDown, _grabbed and _accepting mark the phase, and the dialog reads them through IsBusy.
 */
using System.Numerics;
using Tazzeno.Art.Figures;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The grabbing page: ten taps on the grab button within 100 steps of 0.05 s grab an order, which the player then
/// accepts into the order list. Each attempt spends one of today's attempts.
/// </summary>
public sealed class TakeawayGrabbingPage : Component
{
    public const int Full = 100;
    public const int TapStep = 10;
    public const double Step = 0.05;
    public const double FlyTime = 0.2;
    public const double SlideUpTime = 0.8;
    public const double SlideDownTime = 0.2;
    public const float ToastTime = 0.7f;

    /// <summary>
    /// Falls from Full by TapStep per tap; being equal to Full is also how OnStartClicked
    /// recognises the first tap of an attempt.
    /// </summary>
    public int fProgress = Full;
    public int fCountDown = Full;
    public double flushTime;
    public bool isCountDown;

    public Label txtCount = null!;
    public Image imgProgress = null!;
    public Image imgTime = null!;
    public Node plTime = null!;
    public Node imgFinger = null!;
    public Node imgOrder = null!;
    public Figure spine = null!;
    public Button btnStart = null!;
    public Node txtStart = null!;
    public Node txtTap = null!;
    public Node imgVideo = null!;
    public Node plSuccess = null!;
    public Node imgSuccessBg = null!;
    public Node goodsRow = null!;
    public Node rewardsRow = null!;
    public Button btnOperation = null!;

    /// <summary>Where the success panel's background rests when hidden: below the page.</summary>
    public float hiddenY = 1200;

    private bool _grabbed;
    private bool _accepting;

    /// <summary>True while an attempt runs, a grabbed order waits to be accepted, or it is being accepted.</summary>
    public bool IsBusy => isCountDown || _grabbed || _accepting;

    protected override void Awake()
    {
        btnStart.Clicked += OnStartClicked;
        btnOperation.Clicked += OnOperationClicked;
    }

    /// <summary>
    /// A slide still running would otherwise call back into a page that is gone.
    /// </summary>
    protected override void OnDestroy() => Node.Host?.Tweens.Stop(this);

    /// <summary>Resets the page: no attempt running, bars and hints back at rest.</summary>
    public void ShowItems()
    {
        // Stopped first, so that the callback of a slide cut short cannot run later, reset the
        // page again and send ShowOrderList.
        Node.Host?.Tweens.Stop(this);
        isCountDown = false;
        _grabbed = false;
        _accepting = false;
        fProgress = Full;
        fCountDown = Full;
        var today = DataMgr.Instance.gd.TakeawayToday;
        txtCount.Text = today.NCurCount + "/" + today.NMaxCount;
        imgProgress.FillAmount = 0;
        spine.Play(TakeawayBikeFigure.Stop, loop: true, reset: true);
        spine.TimeScale = 0;
        imgFinger.Active = false;
        plTime.Active = false;
        imgTime.FillAmount = 1;
        var left = today.NCurCount > 0;
        txtStart.Active = left;
        txtTap.Active = false;
        imgVideo.Active = !left;
        btnStart.Interactable = true;
        btnOperation.Interactable = true;
        imgOrder.Alpha = 1;
        plSuccess.Active = false;
        imgSuccessBg.Position = new Vector2(imgSuccessBg.Position.X, hiddenY);
    }

    public void OnStartClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        var dm = DataMgr.Instance;
        var bus = EventMgr.Instance;
        // The running check matters for the last attempt: its first tap already lowers the count
        // to 0, and the other nine must still reach the code below.
        if (dm.gd.TakeawayToday.NCurCount <= 0 && !isCountDown)
        {
            // With ads the extra attempt is a rewarded video ("ShowGrabbingPage" follows its grant); without, it is given at once.
            if (Monetisation.AdMgr.On)
            {
                Monetisation.AdMgr.Instance.ShowAd(Monetisation.EnumAdsEntranceType.AddGrabbingOrderCount);
                return;
            }
            dm.AddGrabAttempt();
            bus.Send(Events.ShowGrabbingPage);
            return;
        }
        Fly();
        // fProgress stays below Full from the first tap until ShowItems, so one race costs one
        // attempt however many taps it takes.
        if (fProgress == Full)
        {
            dm.SpendGrabAttempt();
            spine.TimeScale = 1;
            spine.Play(TakeawayBikeFigure.Loop, loop: true, reset: true);
            var today = dm.gd.TakeawayToday;
            txtCount.Text = today.NCurCount + "/" + today.NMaxCount;
            // Update keeps adding to flushTime while the page is idle, so without this the race
            // would open with a backlog of steps.
            flushTime = 0;
            isCountDown = true;
            bus.Send(Events.FlushRedDot);
        }
        imgFinger.Active = true;
        plTime.Active = true;
        txtStart.Active = false;
        txtTap.Active = true;
        // The opening tap counts too: it leaves 90 and a bar of 0.1, and the tenth leaves 0.
        fProgress -= TapStep;
        imgProgress.FillAmount = 1 - fProgress / (float)Full;
        if (fProgress > 0) return;

        dm.CreateTakeawayOrder();
        FillSuccess(dm.newOrder);
        imgProgress.FillAmount = 1;
        isCountDown = false;
        _grabbed = true;
        btnStart.Interactable = false;
        btnStart.UnavailableReason = "An order is grabbed: accept it first.";
        spine.Play(TakeawayBikeFigure.Stop, loop: true, reset: true);
        plSuccess.Active = true;
        imgSuccessBg.Sequence(this).Append(imgSuccessBg.MoveYTo(0, SlideUpTime, Ease.InBack));
    }

    /// <summary>Accepts the grabbed order once: further taps during the slide find nothing to accept.</summary>
    public void OnOperationClicked()
    {
        if (!_grabbed || _accepting) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        _accepting = true;
        _grabbed = false;
        btnOperation.Interactable = false;
        btnOperation.UnavailableReason = "The order is being accepted.";
        // Done before the slide rather than in its callback, so the order is accepted even if
        // ShowItems or OnDestroy stops the tween.
        DataMgr.Instance.AcceptTakeawayOrder();
        imgSuccessBg.Sequence(this)
            .Append(imgSuccessBg.MoveYTo(hiddenY, SlideDownTime, Ease.OutBack))
            .AppendCallback(() =>
            {
                DialogMgr.Instance.ShowTips(DataMgr.GetString("g_takeaway_tip1"), ToastTime);
                // Clears _accepting before ShowOrderList goes out; if IsBusy were still true, the
                // dialog would rebuild the list but stay on this tab.
                ShowItems();
                plSuccess.Active = false;
                EventMgr.Instance.Send(Events.ShowOrderList);
            });
    }

    protected override void Update(double dt)
    {
        flushTime += dt;
        // At most one step is taken per frame and the remainder is carried over, so 100 steps last
        // about 5 s, and longer when frames take more than 0.05 s.
        if (flushTime <= Step || !isCountDown) return;
        flushTime -= Step;
        fCountDown--;
        imgTime.FillAmount = Math.Clamp(fCountDown / (float)Full, 0, 1);
        if (fCountDown > 0) return;
        DialogMgr.Instance.ShowTips(DataMgr.GetString("g_takeaway_tip2"), ToastTime);
        ShowItems();
    }

    private void FillSuccess(Tazzeno.State.TakeawayOrder? order)
    {
        // A null order gives two empty rows. Three cells take 3 * 150 + 2 * 16 = 482, which fits
        // the 600 wide rows.
        TakeawayItemCell.Fill(goodsRow, order?.ArGoods.Take(3).Select(w => TakeawayItemCell.Entry.Of(w)) ?? []);
        TakeawayItemCell.Fill(rewardsRow, order?.ArReward.Take(3).Select(TakeawayItemCell.Entry.Of) ?? []);
    }

    // A copy of the order icon flies from the grab button to the icon's place and vanishes.
    private void Fly()
    {
        var parent = imgOrder.Parent;
        if (parent is null) return;
        var copy = parent.AddChild("imgFly");
        // The button's position is used with the icon's anchors and pivot, which works because
        // both nodes hang on the page from the same top centre point.
        copy.Place(imgOrder.AnchorMin, imgOrder.Pivot, btnStart.Node.Position, imgOrder.Size);
        copy.AnchorMax = imgOrder.AnchorMax;
        copy.Scale = new Vector2(0.5f, 0.5f);
        copy.PassThrough = true;
        copy.AddComponent(new Image { Path = imgOrder.GetComponent<Image>()?.Path, PreserveAspect = true });
        copy.Sequence().Append(copy.MoveTo(imgOrder.Position, FlyTime)).AppendCallback(copy.Destroy);
    }
}
