/*
 * Shows one fitment, drink or staff member and carries out the action its state allows. SetData
 * picks the page, stores the item and hands it to the matching Draw method; a press on the main
 * button goes to the matching Press method, which checks the state again, changes it through
 * DataMgr, sends an event so that the lists redraw, and closes. Awake must have run before
 * SetData, as it records the positions every page starts from. For hired staff, Update also
 * redraws the countdowns twice a second, and the end of an advertisement leads back into SetData.
 */
using System.Numerics;
using Tazzeno.Art;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Monetisation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// The details dialog of one fitment, drink or staff member: its facts, its price and the one main action
/// (buy, put to use, unpack, upgrade, hire). Each press checks VIP points and coins first, then asks the rules,
/// tells the lists, shows a toast and closes. Made afresh for every opening and destroyed when it closes.
/// </summary>
public sealed class DetailsDialog : Component, IDetailsDialog
{
    /// <summary>
    /// The page numbers select both the visible part and the item type SetData accepts: Good for 0,
    /// Wine for 1, Staff for 2.
    /// </summary>
    public const int PageGood = 0;
    public const int PageWine = 1;
    public const int PageStaff = 2;
    public const string DisabledLook = "Texture/Common/botton_2";
    public const float FrameWidth = 606;
    public const float FrameHeight = 840;
    public const float WineLevelFrameHeight = 900;
    public const float StaffFullFrameHeight = 630;
    public const float ButtonY = 742;
    /// <summary>
    /// Equals the extra height of the upgrade frame, 900 against 840; change the three together.
    /// </summary>
    public const float WineLevelButtonDrop = 60;
    /// <summary>
    /// Seconds between countdown redraws, and also the delay before a staff member is read again
    /// after a period ends.
    /// </summary>
    public const float FlushPeriod = 0.5f;

    // Shared parts.
    public Button btnMask = null!;
    public Node dialogBg = null!;
    public Node innerBg = null!;
    public Button btnLevelUp = null!;
    public Label txtLvUpAble = null!;
    public Node plBuy = null!;
    public Image icon = null!;
    public Label txtMoney = null!;
    public Label txtUse = null!;
    public Button btnSeeAd = null!;
    public Node plTopCommon = null!;
    public Image imgItemCommon = null!;
    public Label txtCommonName = null!;
    public Label txtCommonDesc = null!;
    public Label txtLv = null!;

    // Fitment page.
    public Node plItem = null!;
    public Label txtAttr1_item = null!;
    public Label txtAttr2_item = null!;
    public Label txtAttr1No_item = null!;
    public Label txtAttr2No_item = null!;
    public Label txtAttr3_item = null!;

    // Drink page.
    public Node plWine = null!;
    public Node plWineFull = null!;
    public Label txtAttr1_wine = null!;
    public Label txtAttr2_wine = null!;
    public Label txtAttr1No_wine = null!;
    public Label txtAttr2No_wine = null!;
    public Image iconMoneyWine = null!;
    public Label txtAttr3_wine = null!;
    public Node plWineLevelUp = null!;
    public Label txtCurTime = null!;
    public Label txtNextTime = null!;
    public Label txtCurEarnings = null!;
    public Label txtNextEarnings = null!;
    public Label txtNeedVip_lu = null!;

    // Staff page.
    public Node plStaff = null!;
    public Image imgItem = null!;
    public Label txtName = null!;
    public Label txtDesc = null!;
    public Node plStaffStatus = null!;
    public Figure spStaffStatus = null!;
    public Label txtStaffState = null!;
    public Label txtStaffCountDown = null!;
    public Node plUnActive = null!;
    public Label txtLv1Effect = null!;
    public Label txtLv1NeedVip = null!;
    public Node plLevelUp = null!;
    public Label txtCurTitle = null!;
    public Label txtCurBuff = null!;
    public Label txtNextTitle = null!;
    public Label txtNextBuff = null!;
    public Label txtNeedVip = null!;
    public Node scrollbar = null!;
    public Image scrollFill = null!;
    public Label txtTime = null!;
    public Node plStaffFullLevel = null!;
    public Label txtFullAttr1 = null!;
    public Label txtFullAttr2 = null!;

    /// <summary>The disabled look laid over the main button.</summary>
    public Node disabledLook = null!;

    /// <summary>
    /// SetData fills the field of its own page and leaves the other two as they were, so read these
    /// together with nDetailsType.
    /// </summary>
    public Good? goodInfo;
    public Wine? wineInfo;
    public Staff? staffInfo;
    public int nDetailsType;
    /// <summary>
    /// Seconds gathered since the last countdown redraw; it counts up to FlushPeriod.
    /// </summary>
    public float fFlushCD;

    /// <summary>
    /// The level label is shared by drinks and staff; this is its place on the staff page.
    /// </summary>
    private static readonly Vector2 StaffLevelBadge = new(-29, 118);

    /// <summary>
    /// Positions as the prefab laid them out, taken once in Awake. Offsets are added to these and
    /// never to the current position, so repeated draws do not drift.
    /// </summary>
    private Vector2 _buttonHome;
    private Vector2 _levelHome;
    private Vector2 _priceHome;
    private Color _labelColour;
    /// <summary>
    /// Set from the moment a work or rest period runs out until the member has been read again, so
    /// that the ticks in between do not start a second switch.
    /// </summary>
    private bool _switchPending;
    /// <summary>
    /// Kept so that OnDestroy can stop a delayed read still waiting.
    /// </summary>
    private Sequence? _refetch;

    private static DataMgr Data => DataMgr.Instance;

    /// <summary>
    /// Local wall-clock time; the staff start times are compared with it, so they must be in local
    /// time too.
    /// </summary>
    private static DateTime Now => GameScope.Current.WallClock.LocalNow;

    private static string Text(string key) => DataMgr.GetString(key);

    /// <summary>
    /// Records the untouched layout first, before any draw can move or recolour the parts.
    /// </summary>
    protected override void Awake()
    {
        _buttonHome = btnLevelUp.Node.Position;
        _levelHome = txtLv.Node.Position;
        _priceHome = plBuy.Position;
        _labelColour = txtAttr1_item.Color;
        btnMask.Clicked += Close;
        btnLevelUp.Clicked += OnLevelUpClicked;
        btnSeeAd.Clicked += OnSeeAdClicked;
        EventMgr.Instance.Register(Events.AdEndFlushPage, this, OnAdEnd);
    }

    protected override void Start()
    {
        // During the mandatory guide the main button is handed over as the guide's target for this
        // step.
        if (Data.gd.GuideInfo.BMandatoryQuidance)
            CommFunc.Instance.AddNoviceGO(EnumNociveItem.Mgr_Details_Btn, btnLevelUp.Node, Node);
    }

    protected override void OnDestroy()
    {
        btnMask.Clicked -= Close;
        btnLevelUp.Clicked -= OnLevelUpClicked;
        btnSeeAd.Clicked -= OnSeeAdClicked;
        // The delayed callback writes to this dialog's labels, so it must not outlive them.
        _refetch?.Stop();
        EventMgr.Instance.UnRegisterOwner(this);
    }

    /// <summary>The outer frame gets <paramref name="width"/> × <paramref name="height"/>, the inner one 31 × 34 less.</summary>
    public void SetDialogSize(float width, float height)
    {
        // The standard 606 × 840 gives an inner frame of 575 × 806.
        dialogBg.Size = new Vector2(width, height);
        innerBg.Size = new Vector2(width - 31, height - 34);
    }

    /// <summary>
    /// Can be called again on an open dialog, as OnAdEnd does, so it first undoes whatever an
    /// earlier draw may have changed.
    /// </summary>
    public void SetData(int nType, object obj)
    {
        nDetailsType = nType;
        plItem.Active = nType == PageGood;
        plWine.Active = nType == PageWine;
        plStaff.Active = nType == PageStaff;
        plTopCommon.Active = nType is PageGood or PageWine;
        // Defaults for all pages; the drink upgrade and the fully levelled staff page set their
        // own size afterwards, so this must come before the draw.
        SetDialogSize(FrameWidth, FrameHeight);
        btnLevelUp.Node.Position = _buttonHome;
        plBuy.Position = _priceHome;
        txtLv.Node.Position = nType == PageStaff ? StaffLevelBadge : _levelHome;
        // Hidden by default: the drink and staff pages turn it on when they have a level to show,
        // and a fitment leaves it off.
        txtLv.Node.Active = false;
        _switchPending = false;
        fFlushCD = 0;
        // Type and page must agree. An object that does not fit nType matches no case, so nothing
        // is stored or drawn.
        switch (obj)
        {
            case Wine wine when nType == PageWine:
                wineInfo = wine;
                DrawWine(wine);
                break;
            case Staff staff when nType == PageStaff:
                staffInfo = staff;
                DrawStaff(staff);
                break;
            case Good good when nType == PageGood:
                goodInfo = good;
                DrawGood(good);
                break;
        }
    }

    /// <summary>
    /// The amount in the first entry, or 0 for a null or empty list; a missing price thus counts as
    /// free and a missing condition as no VIP need.
    /// </summary>
    private static int First(List<ItemConf>? list) => list is { Count: > 0 } l ? l[0].Num : 0;

    /// <summary>
    /// Having exactly the needed points is enough: with a need of 30, 29 points colour the label
    /// and 30 do not. The normal colour is passed in because the label's own may still be the
    /// warning one.
    /// </summary>
    private void SetNeedVip(Label label, int need, Color normal)
    {
        label.Text = string.Format(Text("g_need_vip"), need);
        label.Color = Data.GetVip() < need ? Palette.Berry : normal;
    }

    /// <summary>
    /// Changes the look; the Press methods test the item's state themselves and do not rely on it.
    /// </summary>
    private void SetButtonLook(bool disabled)
    {
        disabledLook.Active = disabled;
        if (btnLevelUp.Node.GetComponent<Panel>() is { } panel) panel.Disabled = disabled;
    }

    private void ShowStatus(string text)
    {
        txtUse.Node.Active = true;
        txtUse.Text = text;
    }

    /// <summary>
    /// By state: 1 is for sale, 2 can be put to use, 3 is in use, 4 is on its way, 5 has arrived,
    /// and anything else is shown as not unlocked.
    /// </summary>
    private void DrawGood(Good good)
    {
        txtAttr1No_item.Text = "+" + NumberText.Format(First(good.UnlockRwd));
        txtAttr2No_item.Text = NumberText.Format(First(good.Income));
        SetNeedVip(txtAttr3_item, First(good.Condition), _labelColour);
        txtCommonName.Text = good.Name;
        txtCommonDesc.Text = good.Desc ?? "";
        imgItemCommon.Path = good.ImgPath;

        var state = good.NStatus;
        // The price and the status line take turns: state 1 shows the price, the others a status.
        plBuy.Active = state == 1;
        txtUse.Node.Active = state != 1;
        // During delivery there is nothing to press but the video, and that button appears only
        // with ads on.
        btnLevelUp.Node.Active = state != 4;
        btnSeeAd.Node.Active = state == 4 && AdMgr.On;
        switch (state)
        {
            case 1:
                txtMoney.Text = NumberText.Format(good.NBuyMoney);
                txtLvUpAble.Text = Text("g_buy");
                break;
            case 2:
                ShowStatus(Text("g_icon1"));
                txtLvUpAble.Text = Text("g_icon1");
                break;
            case 3:
                ShowStatus(Text("g_in_use"));
                txtLvUpAble.Text = Text("g_in_use");
                break;
            case 4:
                ShowStatus(Text("g_in_delivery"));
                break;
            case 5:
                ShowStatus("Arrived");
                txtLvUpAble.Text = "Unpack";
                break;
            default:
                ShowStatus("");
                txtLvUpAble.Text = Text("g_not_unlocked");
                break;
        }
        // An arrived fitment is unpacked in the delivery dialog: without it the button cannot help.
        var usable = state is 1 or 2 || (state == 5 && DialogMgr.CanShow("DeliveryDialog"));
        SetButtonLook(!usable);
    }

    /// <summary>Whether an upgradeable drink has a level to go to.</summary>
    private static bool HasNextWineLevel(Wine wine) => CfgMgr.Instance.GetWineLevelInfo(wine.Id, wine.NLevel + 1) is not null;

    /// <summary>
    /// By state: 0 is not found yet, 1 is for sale, 2 is bought, and 3 can be levelled, which swaps
    /// the plain facts for the now-and-next comparison.
    /// </summary>
    private void DrawWine(Wine wine)
    {
        var state = wine.NStatus;
        plWineFull.Active = state != 3;
        plWineLevelUp.Active = state == 3;
        txtLv.Node.Active = wine.IsLevelUp == 1;
        txtLv.Text = "Lv." + wine.NLevel;
        txtCommonName.Text = wine.Name;
        txtCommonDesc.Text = wine.Desc;
        imgItemCommon.Path = wine.ImgPath;

        // For state 3 this is provisional; the case below settles price or status once it knows
        // whether a next level exists.
        plBuy.Active = state is 1 or 3;
        txtUse.Node.Active = state != 1;
        btnLevelUp.Node.Active = true;
        btnSeeAd.Node.Active = false;

        txtAttr1No_wine.Text = "+" + NumberText.Format(First(wine.UnlockRwd));
        txtAttr2_wine.Text = Text("g_drinking_revenue");
        txtAttr2No_wine.Text = NumberText.Format(First(wine.Income));
        SetNeedVip(txtAttr3_wine, First(wine.Condition), txtAttr2_wine.Color);

        var usable = state == 1;
        switch (state)
        {
            case 0:
                ShowStatus(Text("g_not_found"));
                txtLvUpAble.Text = Text("g_buy");
                break;
            case 1:
                // Picks the coin entry by its id; with no such entry the price stays blank and
                // does not read as 0.
                var price = wine.StokPrice?.FirstOrDefault(p => p.Id == (int)EnumItem.Coin);
                txtMoney.Text = price is null ? "" : NumberText.Format(price.Num);
                txtLvUpAble.Text = Text("g_buy");
                break;
            case 2:
                ShowStatus(Text("g_purchased"));
                txtLvUpAble.Text = Text("g_purchased");
                break;
            case 3:
                DrawWineLevels(wine);
                var hasNext = HasNextWineLevel(wine);
                // The price shows where the status line would; without a next level there is nothing to pay.
                // The button is offered only when levelling would change something.
                usable = hasNext && Data.CanLevelUpWine(wine);
                plBuy.Active = hasNext;
                if (hasNext) txtUse.Node.Active = false;
                else ShowStatus(Text("g_full_lv"));
                break;
        }
        SetButtonLook(!usable);
    }

    /// <summary>
    /// The cost and the VIP need of a step are held by the level it starts from: going from level 2
    /// to 3 reads both from level 2. The next level supplies just the figures to compare, left
    /// blank when there is none.
    /// </summary>
    private void DrawWineLevels(Wine wine)
    {
        var cur = CfgMgr.Instance.GetWineLevelInfo(wine.Id, wine.NLevel);
        var next = CfgMgr.Instance.GetWineLevelInfo(wine.Id, wine.NLevel + 1);
        txtMoney.Text = NumberText.Format(cur?.LevelUpCost ?? 0);
        txtCurTime.Text = cur is null ? "" : cur.TasteTime + "s";
        txtNextTime.Text = next is null ? "" : next.TasteTime + "s";
        txtCurEarnings.Text = cur is null ? "" : NumberText.Format(cur.DrinkEarnings);
        txtNextEarnings.Text = next is null ? "" : NumberText.Format(next.DrinkEarnings);
        SetNeedVip(txtNeedVip_lu, cur?.NeedVip ?? 0, txtCurTime.Color);
        txtLvUpAble.Text = Text("g_upgrade");
        // The comparison needs more room, so the button moves down 60, the price 30, and the frame
        // grows by 60.
        btnLevelUp.Node.Position = _buttonHome + new Vector2(0, WineLevelButtonDrop);
        plBuy.Position = _priceHome + new Vector2(0, WineLevelButtonDrop / 2);
        SetDialogSize(FrameWidth, WineLevelFrameHeight);
    }

    /// <summary>
    /// The staff member's effect text is a format string, filled with the level's work and rest
    /// lengths in that order.
    /// </summary>
    private static string Effect(Staff staff, StaffLevel? level) =>
        level is null ? "" : string.Format(staff.Effect, level.EffectAttr1, level.EffectAttr2);

    /// <summary>
    /// Null means either not hired or already at the top level, so a caller that must tell them
    /// apart checks NStatus first.
    /// </summary>
    private StaffLevel? NextLevel(Staff staff) =>
        staff.NStatus > 0 ? CfgMgr.Instance.GetStaffLevelInfo(staff.Id, staff.NLevel + 1) : null;

    private static bool WaitOver(Staff staff) => WaitLeft(staff) <= 0;

    /// <summary>
    /// Seconds until the level's wait ends, negative afterwards. With LevelUpTime at 12:00:00 and a
    /// wait of 600, it gives 360 at 12:04:00 and -60 at 12:11:00. Without level data the wait is 0.
    /// </summary>
    private static double WaitLeft(Staff staff) =>
        (staff.LevelUpTime.AddSeconds(staff.LevelInfo?.LevelUpWaitTime ?? 0) - Now).TotalSeconds;

    /// <summary>
    /// Has three outcomes: not hired (hiring price), top level (a short frame without buttons), and
    /// in between (upgrade or its wait). The first two return early.
    /// </summary>
    private void DrawStaff(Staff staff)
    {
        var hired = staff.NStatus > 0;
        var cur = staff.LevelInfo;
        txtLv.Node.Active = hired;
        txtLv.Text = "Lv." + staff.NLevel;
        txtName.Text = staff.Name;
        txtDesc.Text = staff.Desc;
        imgItem.Path = ArtPaths.StaffIconFolder + staff.ImgPath;
        // The same label shows the upgrade cost once hired and the hiring price before that.
        txtMoney.Text = NumberText.Format(hired ? cur?.LevelUpCost ?? 0 : First(staff.UnlockItem));

        plStaffStatus.Active = hired;
        if (hired)
        {
            spStaffStatus.Path = staff.AniPath;
            Animate(staff.NStatus);
            DrawWorkCountDown(staff);
        }

        var next = NextLevel(staff);
        plStaffFullLevel.Active = hired && next is null;
        plLevelUp.Active = hired && next is not null;
        plUnActive.Active = !hired;
        // Clears the disabled look; on this page an unavailable button is hidden, not greyed.
        SetButtonLook(false);

        if (!hired)
        {
            btnSeeAd.Node.Active = false;
            btnLevelUp.Node.Active = true;
            plBuy.Active = true;
            txtUse.Node.Active = false;
            txtLvUpAble.Text = Text("g_activate");
            txtLv1Effect.Text = Effect(staff, cur);
            SetNeedVip(txtLv1NeedVip, cur?.NeedVip ?? 0, txtLv1Effect.Color);
            return;
        }

        txtLvUpAble.Text = Text("g_upgrade");
        txtCurBuff.Text = Effect(staff, cur);
        if (next is null)
        {
            // The highest level: nothing more to buy or to wait for.
            txtFullAttr1.Text = "+" + NumberText.Format(cur?.AddVip ?? 0);
            txtFullAttr2.Text = Effect(staff, cur);
            btnLevelUp.Node.Active = false;
            btnSeeAd.Node.Active = false;
            plBuy.Active = false;
            txtUse.Node.Active = false;
            SetDialogSize(FrameWidth, StaffFullFrameHeight);
            return;
        }

        txtNextBuff.Text = Effect(staff, next);
        txtCurTitle.Text = "Now  Lv." + staff.NLevel;
        txtNextTitle.Text = "Next  Lv." + (staff.NLevel + 1);
        // The colour comes from the neighbouring label, which is never recoloured, so a past
        // warning colour does not stick.
        SetNeedVip(txtNeedVip, next.NeedVip, txtNextBuff.Color);
        var over = WaitOver(staff);
        btnSeeAd.Node.Active = !over && AdMgr.On;
        btnLevelUp.Node.Active = over;
        plBuy.Active = over;
        // Forced, because a wait that ended long ago would otherwise be passed over and the price
        // and status line left unset.
        DrawLevelUpWait(staff, force: true);
    }

    /// <summary>The level-up wait: its bar and time left, and once it is over the price and the main button.</summary>
    private void DrawLevelUpWait(Staff staff, bool force = false)
    {
        var left = WaitLeft(staff);
        scrollbar.Active = left > 0;
        var wait = staff.LevelInfo?.LevelUpWaitTime ?? 0;
        // The bar drains as time passes: 150 seconds left of 600 fill 0.25 of it. A wait of 0
        // gives an empty bar and avoids dividing by zero.
        scrollFill.FillAmount = wait > 0 ? (float)Math.Clamp(left / wait, 0, 1) : 0;
        // The change at zero is drawn within the first seconds after it; later ticks have nothing
        // new to show and stop here.
        if (left < -5 && !force) return;
        if (NextLevel(staff) is null) return;
        var over = left <= 0;
        // While the wait runs the status line stands in for price, VIP need and button; once it
        // ends they change places and the video is withdrawn.
        plBuy.Active = over;
        btnLevelUp.Node.Active = over;
        txtNeedVip.Node.Active = over;
        txtUse.Node.Active = !over;
        if (!over) txtUse.Text = Text("g_recover_use");
        else btnSeeAd.Node.Active = false;
        txtTime.Text = CommFunc.Instance.GetCountDownStr(wait, staff.LevelUpTime, 1, 1);
    }

    /// <summary>
    /// Minutes are not split into hours: 125 gives 02:05 and 3600 gives 60:00.
    /// </summary>
    private static string MinutesSeconds(int s) => string.Format("{0:D2}:{1:D2}", s / 60, s % 60);

    /// <summary>
    /// Status 1 is work and any other is rest; the figure, the wording and the colour change
    /// together.
    /// </summary>
    private void Animate(int status)
    {
        spStaffStatus.Play(status == 1 ? "working" : "resting", loop: true, reset: true);
        txtStaffState.Text = status == 1 ? "On shift" : "On break";
        txtStaffState.Color = status == 1 ? Palette.Mint.Shade(-0.35f) : Palette.Caramel;
    }

    /// <summary>The time left of the running work or rest period; at its end the next period's length and animation.</summary>
    private void DrawWorkCountDown(Staff staff)
    {
        if (staff.LevelInfo is not { } level) return;
        var period = staff.NStatus == 1 ? level.EffectAttr1 : level.EffectAttr2;
        // Rounded down, so 59.5 seconds left show as 00:59, and the period counts as over once
        // less than a full second remains.
        var s = (int)Math.Floor((staff.StatusChangeTime.AddSeconds(period) - Now).TotalSeconds);
        if (s > 0)
        {
            txtStaffCountDown.Text = MinutesSeconds(s);
            return;
        }
        if (_switchPending) return;
        _switchPending = true;
        // Shows the coming period ahead of the data: this dialog never writes NStatus itself, so
        // it displays the expected one and reads the real one shortly after.
        var nextStatus = staff.NStatus == 1 ? 2 : 1;
        txtStaffCountDown.Text = MinutesSeconds(nextStatus == 1 ? level.EffectAttr1 : level.EffectAttr2);
        Animate(nextStatus);
        _refetch = Node.Sequence().AppendInterval(FlushPeriod).AppendCallback(() =>
        {
            _switchPending = false;
            // A member that can no longer be found leaves the last known data in place.
            if (Data.GetStaffById(staff.Id) is not { } fresh) return;
            // Later ticks must count from the fresh status and start time, or the finished period
            // would be found over again.
            staffInfo = fresh;
            Animate(fresh.NStatus);
        });
    }

    protected override void Update(double dt)
    {
        // Fitments, drinks and staff not yet hired have no running time.
        if (nDetailsType != PageStaff || staffInfo is not { NStatus: > 0 } staff) return;
        fFlushCD += (float)dt;
        if (fFlushCD < FlushPeriod) return;
        // Subtracting keeps the remainder, so 0.52 leaves 0.02 and the ticks do not fall behind.
        fFlushCD -= FlushPeriod;
        DrawLevelUpWait(staff);
        DrawWorkCountDown(staff);
    }

    private void OnAdEnd(Staff? staff)
    {
        // Draws the page anew from the member sent with the event; an event without one is
        // ignored.
        if (staff is not null) SetData(PageStaff, staff);
    }

    private static void Toast(string key) => DialogMgr.Instance.ShowTips(Text(key), 0.7f);

    /// <summary>Closes the dialog: it is destroyed.</summary>
    public void Close() => Node.Destroy();

    public void OnLevelUpClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        switch (nDetailsType)
        {
            case PageGood when goodInfo is { } good:
                PressGood(good);
                break;
            case PageWine when wineInfo is { } wine:
                btnSeeAd.Node.Active = false;
                PressWine(wine);
                break;
            case PageStaff when staffInfo is { } staff:
                PressStaff(staff);
                break;
        }
    }

    /// <summary>
    /// Failed checks show a toast, change nothing and leave the dialog open. States without a case,
    /// such as in use or in delivery, ignore the press.
    /// </summary>
    private void PressGood(Good good)
    {
        switch (good.NStatus)
        {
            case 1:
                if (Data.GetVip() < First(good.Condition)) { Toast("g_vip_not_enough"); return; }
                if (Data.GetCoinNum() < First(good.UnlockItem)) { Toast("g_dollar_not_enough"); return; }
                Data.BuyFitement(good);
                // Sent after the purchase, so that listeners redraw from the new state.
                EventMgr.Instance.Send(Events.FlushSVItems, good.OrderInScene ?? "");
                Toast("g_buy_succ");
                Close();
                break;
            case 2:
                Data.UseGood(good);
                EventMgr.Instance.Send(Events.FlushSVItems, good.OrderInScene ?? "");
                Toast("g_buy_succ");
                Close();
                break;
            case 5 when DialogMgr.CanShow("DeliveryDialog"):
                // The manage panel goes first, so the delivery dialog does not open over it.
                UIMgr.Instance.close(UUID.UIBarMgr, false);
                DialogMgr.Instance.ShowDialogByName("DeliveryDialog");
                Close();
                break;
        }
    }

    /// <summary>
    /// Buying checks VIP points and coins here, with a toast for each; for levelling,
    /// CanLevelUpWine decides, and a refusal ends without a toast.
    /// </summary>
    private void PressWine(Wine wine)
    {
        switch (wine.NStatus)
        {
            case 1:
                if (Data.GetVip() < First(wine.Condition)) { Toast("g_vip_not_enough"); return; }
                if (Data.GetCoinNum() < First(wine.StokPrice)) { Toast("g_dollar_not_enough"); return; }
                Data.BuyWine(wine);
                EventMgr.Instance.Send(Events.FlushWineStatus, wine);
                // The purchase is already made at this point, so if the unlock dialog cannot be
                // created the step is simply skipped.
                DialogMgr.Instance.ShowDialogByName(ShowUnlockCoffee.DialogName)?.GetComponent<ShowUnlockCoffee>()?.SetData(wine);
                Close();
                break;
            case 3 when HasNextWineLevel(wine) && Data.CanLevelUpWine(wine):
                Data.LevelUpWine(wine);
                EventMgr.Instance.Send(Events.FlushWineStatus, wine);
                Toast("g_buy_succ");
                Close();
                break;
        }
    }

    /// <summary>
    /// Hiring and upgrading both check the coins before anything is changed. Hiring also closes the
    /// manage panel, since the new member's talk follows.
    /// </summary>
    private void PressStaff(Staff staff)
    {
        if (staff.NStatus <= 0)
        {
            if (Data.GetCoinNum() < First(staff.UnlockItem)) { Toast("g_dollar_not_enough"); return; }
            Data.ActiveStaff(staff);
            DialogMgr.Instance.ShowSpecialCustomerTalk(staff, true);
            UIMgr.Instance.close(UUID.UIBarMgr, false);
            Close();
            return;
        }
        if (NextLevel(staff) is null) return;
        if (Data.GetCoinNum() < (staff.LevelInfo?.LevelUpCost ?? 0)) { Toast("g_dollar_not_enough"); return; }
        string tip;
        // With the wait still running, the press goes to IgnoreWaitTime in place of the upgrade,
        // with a toast of its own; both ways then share the event and the closing.
        if (!WaitOver(staff))
        {
            Data.IgnoreWaitTime(staff);
            tip = "g_recover_use_succ";
        }
        else
        {
            Data.LevelUpStaff(staff);
            tip = "g_staff_upgrade_succ";
        }
        EventMgr.Instance.Send(Events.FlushStaff);
        Toast(tip);
        Close();
    }

    /// <summary>
    /// The rewarded video (shown only with ads): it finishes a fitment's delivery, the dialog closing as it starts,
    /// or skips a staff member's wait, the page redrawn on "AdEndFlushPage".
    /// </summary>
    public void OnSeeAdClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (!AdMgr.On || AdMgr.InstanceOrNull is not { } ads) return;
        switch (nDetailsType)
        {
            case PageGood when goodInfo is { } good:
                // Closes only if the video was really started; otherwise the dialog stays for
                // another try.
                if (ads.ShowAd(EnumAdsEntranceType.ManageIgnoreCD, good)) Close();
                break;
            case PageStaff when staffInfo is { } staff:
                // Stays open here, because OnAdEnd needs this dialog to redraw.
                ads.ShowAd(EnumAdsEntranceType.UpgradeStaffIgnoreCD, staff);
                break;
        }
    }
}
