/*
 * Keeps the HUD current from game events and a once-a-second poll, and opens screens and dialogs
 * from its buttons. Start must run first: it caches the managers and host that the other methods
 * use, wires the buttons, registers the event handlers and then paints everything once. The
 * speed-up is a small state machine around isStart: a press arms a timer, the timer starts the
 * run, Update drains the bar in steps, and release, exit, an empty bar or destruction ends it.
 * KeyboardShortcuts drives the same pointer methods from the space key.
 */
using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.UI.Shell;

/// <summary>
/// The main HUD over the café floor: coins, VIP points, income rate, the delivery and VIP-card countdowns, the
/// entry buttons to every other screen with their red dots, and the speed-up held on its button.
/// </summary>
public sealed class MainRoom : Component
{
    /// <summary>
    /// Key shared by Delay and Cancel; both must use the same name or a short tap could no longer
    /// call off the pending start.
    /// </summary>
    public const string SpeedStartTimer = "SpeedUpStart";
    public const double HoldBeforeSpeedUp = 0.5;
    public const float PressedScale = 0.951f;
    /// <summary>
    /// Also gates the tip-off button and the takeaway dot, so changing it moves all of them
    /// together.
    /// </summary>
    public const int TakeawayVip = 15;
    public const string TakeawayLockedText = "To unlock Delivery: VIP level must reach {0}";
    public const string TipOffLockedText = "To report: VIP level must reach {0}";

    public Label textCoin = null!;
    public Label textExp = null!;
    public Label textIncome = null!;
    public Label txtDeliveryCountDown = null!;
    public Label txtDR = null!;
    public Image imgSpeedBar = null!;
    public Image imgSpeedBg = null!;
    public Node imgSpeedMark = null!;
    public Image imgGTStatus = null!;
    public Node imgTaskDot = null!;
    public Node imgTakeawayDot = null!;
    public Button btnManage = null!;
    public Button btnSpeed = null!;
    public Button btnPropagate = null!;
    public Button btnTask = null!;
    public Button btnGuideTask = null!;
    public Button btnDoubleRevenue = null!;
    public Button btnDelivery = null!;
    public Button btnTakeaway = null!;
    public Button btnTipOff = null!;
    public Button btnPop = null!;
    public Button btnPush = null!;
    public Button btnRank = null!;
    public Button btnAtlas = null!;
    public Button btnSetting = null!;
    public Node popList = null!;

    /// <summary>
    /// Time gathered towards the next one-second refresh in Update.
    /// </summary>
    public float tick;
    /// <summary>
    /// True only while the speed-up runs, not during the half second before it; it decides who owns
    /// the bar, SpeedStep or RefreshCountdowns.
    /// </summary>
    public bool isStart;
    public float LastTime;
    /// <summary>
    /// Clock time that must pass between two one-percent steps of the bar, so a full bar takes at
    /// least about 100 × 0.5 = 50 units to drain.
    /// </summary>
    public float Ping = 0.5f;

    private DataMgr Data { get; set; } = null!;
    private UIMgr _ui = null!;
    private DialogMgr _dialogs = null!;
    private GameHost _host = null!;

    protected override void Start()
    {
        Data = DataMgr.Instance;
        _ui = UIMgr.Instance;
        _dialogs = DialogMgr.Instance;
        _host = Node.RunningHost;

        UpdateCoin();
        UpdateExp();
        UpdateIncome();

        Connect(btnManage, () => _ui.open(UUID.UIBarMgr), UIMgr.CanOpen(UUID.UIBarMgr));
        Connect(btnPropagate, () => _ui.open(UUID.UIBarFront), UIMgr.CanOpen(UUID.UIBarFront));
        Connect(btnTask, () => _ui.open(UUID.Task), UIMgr.CanOpen(UUID.Task));
        Connect(btnGuideTask, () => _ui.open(UUID.GuideTaskDialog), UIMgr.CanOpen(UUID.GuideTaskDialog));
        Connect(btnDelivery, () => _dialogs.ShowDialogByName("DeliveryDialog"), DialogMgr.CanShow("DeliveryDialog"));
        Connect(btnDoubleRevenue, () => _dialogs.ShowDialogByName("ShopMain"), DialogMgr.CanShow("ShopMain"));
        Connect(btnTakeaway, OnTakeawayClicked, DialogMgr.CanShow("TakeawayDialog"));
        Connect(btnTipOff, OnTipOffClicked, DialogMgr.CanShow("TipOffDialog"));
        Connect(btnPop, () => SetPopList(true), true);
        Connect(btnPush, () => SetPopList(false), true);
        // Entries inside the fold-out list also fold it away, so it is closed when the player
        // comes back to the HUD.
        Connect(btnRank, () => { _ui.open(UUID.Rank); SetPopList(false); }, UIMgr.CanOpen(UUID.Rank));
        Connect(btnAtlas, () => { _dialogs.ShowDialogByName("DisplayDialog"); SetPopList(false); }, DialogMgr.CanShow("DisplayDialog"));
        Connect(btnSetting, () => { _ui.open(UUID.Setting); SetPopList(false); }, UIMgr.CanOpen(UUID.Setting));
        btnSpeed.Pressed += SpeedPointerDown;
        btnSpeed.Released += SpeedPointerUp;
        btnSpeed.Exited += SpeedPointerExit;

        var ev = EventMgr.Instance;
        ev.Register(Events.EventUpdateCoin, this, _ => UpdateCoin());
        ev.Register(Events.EventUpdateExp, this, UpdateExp);
        ev.Register(Events.EventUpdateIncome, this, _ => UpdateIncome());
        PublishCoinPosition();
        ev.Register(Events.FitmentDelivery, this, OnBuyFitment);
        ev.Register(Events.SetGuideTaskStatus, this, SetGuideTaskStatus);
        ev.Register(Events.SetTaskAchievementStatus, this, SetTaskDot);
        ev.Register(Events.SetTakeawayDot, this, SetTakeawayDot);

        var gd = Data.gd;
        // The opening days dialog is only considered outside the mandatory guide, so it cannot
        // cover the controls the guide is given here.
        if (gd.GuideInfo.BMandatoryQuidance)
        {
            var comm = CommFunc.Instance;
            comm.AddNoviceGO(EnumNociveItem.Main_Mgr, btnManage.Node, Node);
            comm.AddNoviceGO(EnumNociveItem.Main_Front_Btn, btnPropagate.Node, Node);
            comm.AddNoviceGO(EnumNociveItem.Main_Top_Dollar, textCoin.Node, Node);
            comm.AddNoviceGO(EnumNociveItem.Main_Top_VIP, textExp.Node, Node);
            comm.AddNoviceGO(EnumNociveItem.Main_GuideTask_Btn, btnGuideTask.Node, Node);
        }
        else if (!gd.GameDate.BShowInToday && DialogMgr.CanShow("ShowDaysDialog"))
        {
            _dialogs.ShowDialogByName("ShowDaysDialog");
        }

        // The handlers above only run when an event arrives, so the initial state has to be
        // painted by hand.
        SetTaskDot();
        SetTakeawayDot();
        OnBuyFitment();
        SetGuideTaskStatus();
        RefreshCountdowns();
    }

    protected override void OnDestroy()
    {
        EventMgr.Instance.UnRegisterOwner(this);
        // Without Start, _host is still null and nothing was armed, so the cleanup below must be
        // skipped.
        if (!Started) return;
        // The doubled clock belongs to the host and would outlive this HUD if a running speed-up
        // were not stopped here.
        if (isStart) StopSpeedUp(restoreScale: true);
        // Covers a press that has not yet lasted long enough to start; its timer would otherwise
        // call into a destroyed component.
        _host.Timers.Cancel(SpeedStartTimer);
    }

    /// <summary>
    /// Plays the click sound before the action. Availability is worked out once by the caller
    /// during Start and is not looked at again on a click.
    /// </summary>
    private static void Connect(Button button, Action action, bool available)
    {
        button.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            action();
        };
        UiKit.SetAvailable(button, available);
    }

    private void SetPopList(bool open)
    {
        // The list and the button that opens it are opposites: exactly one of the two is active
        // after each call.
        popList.Active = open;
        btnPop.Node.Active = !open;
    }

    private void OnTakeawayClicked()
    {
        // Same as "at least 15": level 15 opens the dialog, level 14 gets the tip naming the level
        // needed.
        if (Data.GetVip() > TakeawayVip - 1) _dialogs.ShowDialogByName("TakeawayDialog");
        else _dialogs.ShowTips(string.Format(TakeawayLockedText, TakeawayVip), 0.7f);
    }

    private void OnTipOffClicked()
    {
        if (Data.GetVip() > TakeawayVip - 1) _dialogs.ShowDialogByName("TipOffDialog");
        else _dialogs.ShowTips(string.Format(TipOffLockedText, TakeawayVip), 0.7f);
    }

    public void UpdateCoin() => textCoin.Text = NumberText.Format(Data.GetCoinNum());

    public void UpdateExp() => textExp.Text = NumberText.Format(Data.GetVip());

    public void UpdateIncome() => textIncome.Text = NumberText.Format(Data.gd.HookObject.Income) + "/M";

    /// <summary>
    /// The countdown tag is a child of this button in the prefab, so an empty delivery list hides
    /// both.
    /// </summary>
    public void OnBuyFitment() => btnDelivery.Node.Active = Data.GetDeliverList().Count > 0;

    public void SetGuideTaskStatus()
    {
        // An unfinished task, say 2 of 5, shows task_tipsdot1; a finished one, or none at all,
        // shows task_tipsdot2. The button itself goes only when the guide tasks as a whole are
        // complete.
        var task = Data.GetGuideTask();
        imgGTStatus.Path = "Texture/Panel/task/" + (task is not null && task.CurCount < task.MaxCount ? "task_tipsdot1" : "task_tipsdot2");
        imgGTStatus.SetNativeSize();
        btnGuideTask.Node.Active = !Data.IsCompleteGuideTask;
    }

    public void SetTaskDot() =>
        imgTaskDot.Active = Data.IsDailyTaskDot() || Data.IsAchievementDot() || Data.IsSpecialTaskDot();

    public void SetTakeawayDot() =>
        imgTakeawayDot.Active = (Data.IsGribbingOrderDot() || Data.IsOrderListDot()) && Data.GetVip() > TakeawayVip - 1;

    /// <summary>Tells the game manager where the coin icon is, for the coins flying to it.</summary>
    public void PublishCoinPosition()
    {
        // Finds the icon by name beside the coin label, so the name must match the one the prefab
        // gives it; without it the last published position stays.
        if (textCoin.Node.Parent?.Find("ImgCoin") is not { } icon) return;
        var c = icon.WorldRect.Center;
        Data.CoinImgPos = new Vector3(c.X, c.Y, 0);
    }

    protected override void Update(double dt)
    {
        tick += (float)dt;
        if (tick > 1)
        {
            // Taking off 1 instead of zeroing keeps the remainder, so 1.25 becomes 0.25 and the
            // refresh does not drift. After a frame longer than a second the next frames catch up.
            tick -= 1;
            // Published again on each refresh, since the icon's world position can change with the
            // layout.
            PublishCoinPosition();
            RefreshCountdowns();
        }
        if (isStart) SpeedStep();
    }

    private void RefreshCountdowns()
    {
        var delivery = Data.GetDeviveryCountDown();
        txtDeliveryCountDown.Node.Active = delivery > 0;
        txtDeliveryCountDown.Text = delivery > 0 ? DeliveryText(delivery) : "";

        var card = Data.gd.VipCard;
        // With no card tag the time counts as 0, which empties the text and so hides the tag
        // below.
        var left = card.NTag > 0 ? card.CheckTime(Data.arCardConf, GameScope.Current.WallClock.LocalNow) : 0;
        txtDR.Text = left != 0 ? VipCardText(left) : "";
        txtDR.Node.Active = txtDR.Text.Length > 0;

        // Skipped during a run because SpeedStep then lowers the bar itself, and this stored
        // percentage would overwrite its rounding. 40 percent gives a fill of 0.4.
        if (!isStart) imgSpeedBar.FillAmount = Data.gd.SpeedUp.GetPercent(GameScope.Current.WallClock.LocalNow) / 100f;
    }

    /// <summary>Minutes and seconds, each at least two digits (125 minutes read 125:00).</summary>
    public static string DeliveryText(int seconds) => string.Format("{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>Days, hours and minutes left on a VIP card ("2d:03h:04m").</summary>
    public static string VipCardText(int s) =>
        string.Format("{0:D1}d:{1:D2}h:{2:D2}m", s / 86400, s % 86400 / 3600, s / 60 - s / 3600 * 60);

    public void SpeedPointerDown()
    {
        // The button shrinks at once, but the speed-up waits for the timer, so a quick tap costs
        // no charge.
        _host.Timers.Delay(SpeedStartTimer, HoldBeforeSpeedUp, StartSpeedUp);
        btnSpeed.Node.Scale = new Vector2(PressedScale, PressedScale);
    }

    public void SpeedPointerUp() => EndHold();

    public void SpeedPointerExit() => EndHold();

    /// <summary>
    /// Runs for release and for sliding off the button, also when the hold was too short to start
    /// anything. Running it twice only renews the last-use time and repeats the resting state.
    /// </summary>
    private void EndHold()
    {
        Data.gd.SpeedUp.LastUseTime = GameScope.Current.WallClock.LocalNow;
        StopSpeedUp(restoreScale: true);
    }

    private void StartSpeedUp()
    {
        isStart = true;
        _host.Clock.TimeScale = 2;
        imgSpeedMark.Active = true;
        // Set further back than one Ping so that the first SpeedStep takes its percent straight
        // away instead of half a second later.
        LastTime = (float)_host.Clock.Time - Ping - 1;
        _ui.open(UUID.SpeedUp);
    }

    private void SpeedStep()
    {
        var now = (float)_host.Clock.Time;
        if (now - LastTime <= Ping) return;
        LastTime = now;
        // Kept to whole hundredths: a hundred float subtractions of 0.01 from 1 leave a sliver above 0.
        imgSpeedBar.FillAmount = Math.Max(0, MathF.Round(imgSpeedBar.FillAmount - 0.01f, 2));
        var speed = Data.gd.SpeedUp;
        // The stored percentage goes down with the bar, one for each 0.01 of fill, so the two
        // agree when RefreshCountdowns takes over again.
        speed.NSpeedUpPercent -= 1;
        if (imgSpeedBar.FillAmount > 0) return;
        // The button is still held at this point, so it keeps its pressed size until the release
        // or exit restores it through EndHold.
        StopSpeedUp(restoreScale: false);
        imgSpeedBar.FillAmount = 0;
        // Comes after the stop, so isStart is already false and the next refresh reads the bar
        // from the reset percentage.
        speed.ReSetPercent(GameScope.Current.WallClock.LocalNow);
        if (DialogMgr.CanShow("TopUpSpeedUpDialog")) _dialogs.ShowDialogByName("TopUpSpeedUpDialog");
    }

    private void StopSpeedUp(bool restoreScale)
    {
        // Cancelled first, so a start still pending cannot fire after the state is cleared.
        _host.Timers.Cancel(SpeedStartTimer);
        isStart = false;
        _host.Clock.TimeScale = 1;
        imgSpeedMark.Active = false;
        _ui.close(UUID.SpeedUp, false);
        if (restoreScale) btnSpeed.Node.Scale = Vector2.One;
    }
}
