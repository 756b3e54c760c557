using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Config;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Street;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Guide;

/// <summary>
/// The novice guide over every screen and dialog: a talking mascot, a finger whose button covers the control to
/// use next (a tap there runs the guide's action for it, once), a pulsing frame and hint, and a backdrop that
/// takes every other tap. A state machine over the saved step id; it also reacts while hidden, since it listens
/// to the step event for as long as it exists.
/// </summary>
public sealed class GuideLayer : Component, IGuideMask, IShowAgain
{
    public const string TalkLabel = "guide-talk";
    public const double TalkDelay = 0.5;
    public const double RetryDelay = 0.2;
    public const double PulseSeconds = 0.9;
    public const string HintWait = "Please waiting to welcome your customers";
    public const string HintServe = "Please serve your guests！";
    public const string HintFlyers = "Send two more flyers";
    /// <summary>Size of the finger's button over a target that is a point on the floor.</summary>
    public const float PointTargetSize = 150;
    /// <summary>Room the hand needs right of and below the point it touches.</summary>
    public static readonly Vector2 FingerRoom = new(200, 300);

    public GuideMask imgBg = null!;
    public Node bottomBg = null!;
    public Button btnBg = null!;
    public Node imgMoneyBorder = null!;
    public Node plTalk = null!;
    public Label txtTalk = null!;
    public Figure spine = null!;
    public Node spFinger = null!;
    public Node imgFinger = null!;
    public Button btnFinger = null!;
    public Node plTips = null!;
    public Label txtTips = null!;
    public Button btnSkip = null!;
    public SkipGuideConfirm plSkip = null!;

    public GuideConfigModel? conf;
    public bool isMask;
    public Vector2 fingerPos;
    public Vector2 orderCoffeePos;
    public float offX = 80;
    public float offy = 40;
    public EnumNociveItem curItem;
    public int nTempStep;

    // What the finger points at: a registered control, a node (passer-by, coin, bubble) or a fixed rectangle.
    private Node? _fingerNode;
    private Rect _fingerRect = new(DesignSpace.Width / 2 - 75, DesignSpace.Height / 2 - 75, 150, 150);
    private Node? _frameTarget;
    private CustomerFrontLogic? _passer;
    private Node? _framed;

    private static DataMgr Data => DataMgr.Instance;
    private int Step => Data.gd.GuideInfo.NId;

    public bool IsMaskUp => Node.ActiveInHierarchy && (btnBg.Node.Active || isMask);

    protected override void Start()
    {
        btnBg.Clicked += OnBgClicked;
        btnFinger.Clicked += OnFingerClicked;
        btnSkip.Clicked += () => { ShellAudio.PlaySound(ShellAudio.Button); plSkip.Show(); };
        plSkip.Confirmed += SkipGuide;
        var ev = EventMgr.Instance;
        ev.Register(Events.CompleteAGuideStep, this, () => UpdateUi(false));
        ev.Register(Events.GuideCurGO, this, OnGuideCurGo);
        ev.Register(Events.CustomerOrderCoffee, this, OnCustomerOrderCoffee);
        ev.Register(Events.FirstCollectMoney, this, OnFirstCollectMoney);
        spine.Completed += (_, clip) => { if (clip == "start") spine.Play("loop", true); };
        UpdateUi(true);
    }

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    public void OnShowAgain() => ShowTalk();

    protected override void Update(double dt)
    {
        if (!Data.gd.GuideInfo.BMandatoryQuidance)
        {
            Close();
            return;
        }
        btnSkip.Node.Active = Step >= DataMgr.GuideSkipFromStep && !plSkip.Node.Active;
        FollowTargets();
    }

    // ---- entering a step ----

    /// <summary>Enters the current step; on re-entry (start-up) it first moves back to a step that can be resumed.</summary>
    public void UpdateUi(bool isInitPage)
    {
        var guide = Data.gd.GuideInfo;
        if (!guide.BMandatoryQuidance) return;
        if (isInitPage && !Reenter()) return;
        conf = Data.GetCurGuideData();
        var id = guide.NId;
        ShowTalk();

        switch (id)
        {
            case 4:
                UIMgr.Instance.close(UUID.GuideDialog, false);
                UIMgr.Instance.open(UUID.NamingForCofe);
                break;
            case 6: PointAt(EnumNociveItem.Main_Mgr); break;
            case 7: PointAt(EnumNociveItem.Mgr_Fitment_First); break;
            case 8: PointAt(EnumNociveItem.Mgr_Details_Btn); break;
            case 9:
                // The finger stays where the purchase was made; one more tap goes on.
                HideFinger();
                ShowFingerNode();
                break;
            case 12:
                PointAt(nTempStep switch
                {
                    0 => EnumNociveItem.Main_Mgr,
                    1 => EnumNociveItem.Mgr_Coffee_btn,
                    2 => EnumNociveItem.Mgr_Coffee_First,
                    3 => EnumNociveItem.Mgr_Details_Btn,
                    _ => EnumNociveItem.Mgr_Coffee_Success,
                });
                break;
            case 13:
                if (orderCoffeePos != Vector2.Zero)
                {
                    Finish();
                    break;
                }
                isMask = true;
                HideAll();
                ShowTips(HintWait, true);
                break;
            case 15: PointAtFloor(OrderBubble(), orderCoffeePos); break;
            case 18: PointAtFloor(LiveNode(Data.GuideFuncComm), fingerPos); break;
            case 19:
                HideFinger();
                ShowFrame(EnumNociveItem.Main_Top_Dollar);
                Finish();
                break;
            case 22:
                HideFinger();
                ShowFrame(EnumNociveItem.Main_Top_VIP);
                Finish();
                break;
            case 25: HideFrame(); break;
            case 27:
                HideFrame();
                PointAt(EnumNociveItem.Main_Front_Btn);
                break;
            case 29: HideFinger(); OnGuideCurGo(); break;
            case 32: HideFinger(); OnGuideCurGo(); break;
            case 33:
                ShowGuideBg();
                PointAt(EnumNociveItem.Front_Close_Btn);
                break;
            case 36:
                ShowFrame(EnumNociveItem.Main_Hook);
                Finish();
                break;
            case 39:
                HideFrame();
                Finish();
                break;
            case 42: PointAt(EnumNociveItem.Main_GuideTask_Btn); break;
            default:
                if (isInitPage) Replay(id);
                break;
        }
    }

    /// <summary>The re-entry table; false when the step needs nothing more.</summary>
    private bool Reenter()
    {
        var guide = Data.gd.GuideInfo;
        switch (guide.NId)
        {
            case 7 or 8: guide.NId = 6; break;
            case 12 when Data.IsOpenWine(2): guide.NId = 13; break;
            case >= 14 and <= 18: guide.NId = 13; break;
            case >= 19 and <= 21: ShowFrame(EnumNociveItem.Main_Top_Dollar); break;
            case >= 22 and <= 24: ShowFrame(EnumNociveItem.Main_Top_VIP); break;
            case >= 28 and <= 31 or 33:
                spine.Play("end", false);
                UIMgr.Instance.open(UUID.UIBarFront);
                break;
            case 32:
                conf = Data.GetCurGuideData();
                ShowTalk();
                spine.Play("end", false);
                UIMgr.Instance.open(UUID.UIBarFront);
                ShowTips(HintFlyers, false);
                return false;
            case >= 36 and <= 38: ShowFrame(EnumNociveItem.Main_Hook); break;
        }
        return true;
    }

    /// <summary>
    /// A step with nothing of its own, resumed after a restart: the previous step's backdrop and finger handling run
    /// again as if tapped (an absent target is skipped, the step still finished), then the step is the current one.
    /// </summary>
    private void Replay(int id)
    {
        var guide = Data.gd.GuideInfo;
        guide.NId = id - 1;
        conf = Data.GetCurGuideData();
        BackdropTap(sound: false);
        FingerTap(sound: false);
        if (guide.BMandatoryQuidance && guide.NId < id) guide.NId = id;
        conf = Data.GetCurGuideData();
        ShowTalk();
        ShowGuideBg();
    }

    /// <summary>Shows the talk panel for a step with a line (the line appears after a moment), the finger otherwise.</summary>
    private void ShowTalk()
    {
        var talk = conf?.Talk ?? "";
        var talking = talk.Length > 0;
        plTalk.Active = talking;
        if (!talking)
        {
            ShowFingerNode();
            return;
        }
        spFinger.Active = false;
        Node.RunningHost.Tweens.Stop(TalkLabel);
        txtTalk.Text = "";
        spine.Play("start", false);
        Node.Sequence(TalkLabel).AppendInterval(TalkDelay).AppendCallback(() => txtTalk.Text = Plain(Data.GetCurGuideData()?.Talk ?? ""));
    }

    private void Finish() => Data.CompleteGuide(false, true);

    // ---- taps ----

    private void OnBgClicked() => BackdropTap(sound: true);

    private void OnFingerClicked() => FingerTap(sound: true);

    public void BackdropTap(bool sound)
    {
        if (isMask) return;
        if (sound) ShellAudio.PlaySound(ShellAudio.Button);
        if (string.IsNullOrEmpty(Data.GetCurGuideData()?.Talk)) return;
        var step = Step;
        Finish();
        if (step == 31) ShowTips(HintFlyers, false);
    }

    public void FingerTap(bool sound)
    {
        if (isMask) return;
        if (sound) ShellAudio.PlaySound(ShellAudio.Button);
        var ui = UIMgr.Instance;
        switch (Step)
        {
            case 6:
                ui.open(UUID.UIBarMgr);
                HideAll();
                Node.Sequence().AppendInterval(0.5).AppendCallback(() => { if (Step == 6) Finish(); });
                break;
            case 7:
                HideAll();
                Press(Target(EnumNociveItem.Mgr_Fitment_First));
                Finish();
                break;
            case 8:
                Press(Target(EnumNociveItem.Mgr_Details_Btn));
                ui.close(UUID.UIBarMgr, false);
                Finish();
                break;
            case 9:
                Data.CompleteGuide(false, false);
                isMask = false;
                Data.CompleteGuide(false, true);
                break;
            case 12:
                SubStep();
                break;
            case 15:
                spine.Play("end", false);
                if (LiveNode(Data.GoOrderCoffee)?.GetComponent<CustomerLogic>() is { } customer) customer.OnClickLikeTips();
                isMask = true;
                HideAll();
                ShowTips(HintServe, true);
                break;
            case 18:
                spine.Play("end", false);
                LiveNode(Data.GuideFuncComm)?.GetComponent<CoinLogic>()?.OnClick();
                Finish();
                break;
            case 27:
                spine.Play("end", false);
                ui.open(UUID.UIBarFront);
                Finish();
                break;
            case 29:
                spine.Play("end", false);
                LiveNode(Data.GuideGo)?.GetComponent<CustomerFrontLogic>()?.OnButtonClicked();
                Finish();
                ShowGuideBg();
                break;
            case 32:
                // The third flyer of the street finishes this step.
                LiveNode(Data.GuideGo)?.GetComponent<CustomerFrontLogic>()?.OnButtonClicked();
                if (Step == 32) HideFinger();
                break;
            case 33:
                if (LiveNode(CommFunc.Instance.GetNovicePageGo(EnumNociveItem.Front_Close_Btn)) is { ActiveInHierarchy: true } street)
                    street.GetComponent<UIBarFront>()?.OnCoseClicked();
                Finish();
                ShowGuideBg();
                break;
            case 42:
                ui.open(UUID.GuideTaskDialog);
                ui.close(UUID.GuideDialog, false);
                Finish();
                if (Data.gd.GuideInfo.BMandatoryQuidance) break;
                AfterGuide();
                Close();
                break;
        }
    }

    /// <summary>The drink step's five taps: the manage button, the drinks tab, drink 2's card, its unlock, the unlocked-drink dialog.</summary>
    private void SubStep()
    {
        switch (nTempStep)
        {
            case 0:
                nTempStep = 1;
                UIMgr.Instance.open(UUID.UIBarMgr);
                break;
            case 1:
                nTempStep = 2;
                Press(Target(EnumNociveItem.Mgr_Coffee_btn));
                break;
            case 2:
                nTempStep = 3;
                Press(Target(EnumNociveItem.Mgr_Coffee_First));
                break;
            case 3:
                nTempStep = 4;
                Press(Target(EnumNociveItem.Mgr_Details_Btn));
                UIMgr.Instance.close(UUID.UIBarMgr, false);
                break;
            default:
                Press(Target(EnumNociveItem.Mgr_Coffee_Success));
                nTempStep = 0;
                Finish();
                return;
        }
        UpdateUi(false);
    }

    // ---- events ----

    private void OnGuideCurGo()
    {
        if (Step is not (29 or 32)) return;
        if (LiveNode(Data.GuideGo)?.GetComponent<CustomerFrontLogic>() is not { } passer) return;
        if (passer.Tapped) return;
        _passer = passer;
        _fingerNode = passer.btnCustomer.Node;
        curItem = 0;
        ShowFingerNode();
    }

    private void OnCustomerOrderCoffee(Vector3 p)
    {
        fingerPos = new Vector2(p.X, p.Y);
        if (orderCoffeePos == Vector2.Zero) orderCoffeePos = fingerPos;
        if (Step != 13) return;
        isMask = false;
        ShowGuideBg();
        Finish();
    }

    private void OnFirstCollectMoney(Vector3 p)
    {
        fingerPos = new Vector2(p.X, p.Y);
        if (Step != 15) return;
        isMask = false;
        ShowGuideBg();
        Finish();
    }

    // ---- the skip ----

    /// <summary>Ends the mandatory phase at the player's wish and puts the guide's screens away.</summary>
    public void SkipGuide()
    {
        if (!Data.SkipGuide()) return;
        AfterGuide();
        Close();
    }

    /// <summary>Brings the open screens that read the guide state up to date once the mandatory phase is over.</summary>
    public static void AfterGuide()
    {
        var ui = UIMgr.Instance;
        ui.close(UUID.NamingForCofe, true);
        if (ui.Get(UUID.UIBarFront)?.GetComponent<UIBarFront>() is { } street) street.btnClose.Node.Active = true;
    }

    private void Close()
    {
        if (Node.IsDestroyed) return;
        UIMgr.Instance.close(UUID.GuideDialog, true);
    }

    // ---- pointing ----

    private static Node? LiveNode(Node? n) => n is { IsDestroyed: false } ? n : null;

    private static Node? Target(EnumNociveItem item) => LiveNode(CommFunc.Instance.GetNoviceOptGo(item));

    /// <summary>Runs a target's tap as the player's would; nothing when the target is absent or greyed.</summary>
    private static void Press(Node? target)
    {
        if (target is not { ActiveInHierarchy: true }) return;
        Button? button = target.GetComponent<Button>();
        target.Walk(n => button ??= n.ActiveInHierarchy ? n.GetComponent<Button>() : null);
        button?.Click();
    }

    /// <summary>The finger on a registered control, shown once the control exists (tried again every 0.2 s until then).</summary>
    public void PointAt(EnumNociveItem item)
    {
        curItem = item;
        _fingerNode = null;
        Node.RunningHost.Tweens.Stop((this, "retry"));
        if (Target(item) is { ActiveInHierarchy: true } target)
        {
            _fingerNode = target;
            ShowFingerNode();
            return;
        }
        spFinger.Active = false;
        Node.Sequence((this, "retry")).AppendInterval(RetryDelay).AppendCallback(() => { if (curItem == item) PointAt(item); });
    }

    /// <summary>The finger on a thing on the floor: its node while it is there, else a square around <paramref name="at"/>.</summary>
    private void PointAtFloor(Node? node, Vector2 at)
    {
        curItem = 0;
        _fingerNode = node;
        if (node is null) _fingerRect = new Rect(at.X - PointTargetSize / 2, at.Y - PointTargetSize / 2, PointTargetSize, PointTargetSize);
        ShowFingerNode();
    }

    private Node? OrderBubble() =>
        LiveNode(Data.GoOrderCoffee)?.GetComponent<CustomerLogic>()?.objectLikeTips is { ActiveInHierarchy: true } bubble ? bubble : null;

    private void ShowFingerNode()
    {
        if (!string.IsNullOrEmpty(conf?.Talk)) return;
        if (curItem != 0 && _fingerNode is null) return;
        spFinger.Active = true;
        FollowTargets();
    }

    /// <summary>Keeps the finger's button over its target and the frame on its target (both move: slides, walks).</summary>
    private void FollowTargets()
    {
        if (spFinger.Active)
        {
            if (_fingerNode is { } n)
            {
                if (n.IsDestroyed || !n.ActiveInHierarchy || _passer is { Tapped: true } && _passer.btnCustomer.Node == n)
                {
                    _fingerNode = null;
                    if (curItem != 0) PointAt(curItem);
                    else spFinger.Active = false;
                    return;
                }
                _fingerRect = n.WorldRect;
            }
            var r = ToLocal(_fingerRect);
            btnFinger.Node.Position = r.Position;
            btnFinger.Node.Size = r.Size;
            // The hand reaches in from the lower right, or from the other side near the right and lower edges.
            var flip = new Vector2(r.Center.X > Node.Width - FingerRoom.X ? -1 : 1, r.Center.Y > Node.Height - FingerRoom.Y ? -1 : 1);
            imgFinger.Scale = flip;
            imgFinger.Position = r.Center + flip * new Vector2(Math.Clamp(r.W / 2 - 10, 0, offX) * 0.35f, Math.Clamp(r.H / 2 - 10, 0, offy) * 0.35f);
            imgBg.Hole = r.Inflate(12);
        }
        else imgBg.Hole = null;

        if (_framed is not null && _frameTarget is { IsDestroyed: false } t)
        {
            var r = ToLocal(t.WorldRect).Inflate(18);
            _framed.Position = r.Position;
            _framed.Size = r.Size;
        }
    }

    private Rect ToLocal(Rect world)
    {
        var tl = Node.ToLocal(world.Position) ?? world.Position;
        var br = Node.ToLocal(new Vector2(world.Right, world.Bottom)) ?? new Vector2(world.Right, world.Bottom);
        return Rect.FromEdges(tl.X, tl.Y, br.X, br.Y);
    }

    private void HideFinger()
    {
        curItem = 0;
        _fingerNode = null;
        Node.RunningHost.Tweens.Stop((this, "retry"));
        spFinger.Active = false;
    }

    // ---- frame, hint, backdrop ----

    public void ShowFrame(EnumNociveItem item)
    {
        _frameTarget = Target(item);
        _framed = imgMoneyBorder;
        imgMoneyBorder.Active = _frameTarget is not null;
        Node.RunningHost.Tweens.Stop((this, "frame"));
        imgMoneyBorder.Alpha = 1;
        imgMoneyBorder.Sequence((this, "frame")).Append(imgMoneyBorder.FadeTo(0.2f, PulseSeconds)).Append(imgMoneyBorder.FadeTo(1, PulseSeconds)).SetLoops(-1);
        FollowTargets();
    }

    public void HideFrame()
    {
        Node.RunningHost.Tweens.Stop((this, "frame"));
        imgMoneyBorder.Active = false;
        _framed = null;
        _frameTarget = null;
    }

    /// <summary>A pulsing hint line; with the backdrop, every tap is held back while it shows.</summary>
    public void ShowTips(string text, bool withBackdrop)
    {
        spFinger.Active = false;
        plTalk.Active = false;
        bottomBg.Active = withBackdrop;
        imgBg.Node.Active = withBackdrop;
        btnBg.Node.Active = withBackdrop;
        txtTips.Text = Plain(text);
        plTips.Active = true;
        Node.RunningHost.Tweens.Stop((this, "tips"));
        plTips.Alpha = 1;
        plTips.Sequence((this, "tips")).Append(plTips.FadeTo(0.2f, PulseSeconds)).Append(plTips.FadeTo(1, PulseSeconds)).SetLoops(-1);
    }

    public void ShowGuideBg()
    {
        Node.RunningHost.Tweens.Stop((this, "tips"));
        bottomBg.Active = true;
        imgBg.Node.Active = true;
        btnBg.Node.Active = true;
        plTips.Active = false;
    }

    public void HideAll()
    {
        plTalk.Active = false;
        spFinger.Active = false;
    }

    /// <summary>A text with the full-width signs the font lacks ("！", "？", ...) in their plain form.</summary>
    public static string Plain(string text)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (chars[i] is >= '\uFF01' and <= '\uFF5E') chars[i] = (char)(chars[i] - 0xFEE0);
        return new string(chars);
    }
}
