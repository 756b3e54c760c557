using System.Numerics;
using Tazzeno.Audio;
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>
/// One customer on the café floor: its figure, speech and order bubbles, drink gauge and tap reactions, and
/// the timed walks and pauses the floor controller asks for. It orders, is served (by a tap or the working
/// reception), drinks for ten seconds or refuses, and announces that its seat is free. Troublemakers count
/// the hits that drive them out. The actor is pooled: its take hook <see cref="SetData"/> sets everything up for
/// the customer it was taken for, and its return hook <see cref="ClearData"/> undoes it.
/// </summary>
public sealed class CustomerLogic : Component, IPoolable
{
    public const float WalkSpeed = 100;
    public const int TroublemakerHits = 20;
    public const int RichCoinDrops = 30;
    public const float DrinkSeconds = 10;
    public const float GaugeFull = 40;
    public const float GaugeStep = 0.08f;
    public const float SitDrop = 50;
    public const string NothingToDrink = "There's nothing I want to drink";
    public const string BeHitFigure = "Animation/Floor/Hit/hit_SkeletonData";

    /// <summary>The customer this actor shows; handed to it as the floor takes it from the pool.</summary>
    public Customer? data;
    public float moveSpeed = WalkSpeed;
    private IReadOnlyList<Vector2> moveLine = [];
    private Action? returnCb;
    public int beClickedNum;
    public int stage;

    private bool customerTap;
    private bool likeTap;

    // View parts, found by name on the actor (see CustomerActor).
    public Node objectSpine = null!;
    public Node objectTextTips = null!;
    public Node objectLikeTips = null!;
    public Node objectTaskTips = null!;
    public Node objectHp = null!;
    public Node objectBeHit = null!;
    public Node consume = null!;
    public Node consumeMask = null!;
    public Figure spine = null!;
    private Figure beHit = null!;
    private Image hpFill = null!;
    private int hpMax = TroublemakerHits;
    private int hpValue;

    public int HpMax => hpMax;
    public int HpValue => hpValue;
    public bool CustomerTapConnected => customerTap;
    public bool LikeTapConnected => likeTap;
    public IReadOnlyList<Vector2> MoveLine => moveLine;

    public CustomerType Type => data?.type ?? 0;
    public CustomerConf? Conf => data is not null && CfgMgr.Instance.arCustomerConf.TryGetValue(data.id, out var c) ? c : null;

    protected override void Awake()
    {
        objectSpine = Part("Spine");
        objectTextTips = Part("TextTips");
        objectLikeTips = Part("LikeTips");
        objectTaskTips = Part("TaskTips");
        objectHp = Part("Hp");
        objectBeHit = Part("BeHit");
        consume = Part("Consume");
        consumeMask = Part("Consume/Mask");
        spine = objectSpine.GetComponent<Figure>() ?? objectSpine.AddComponent<Figure>();
        beHit = objectBeHit.GetComponent<Figure>() ?? objectBeHit.AddComponent<Figure>();
        hpFill = Part("Hp/Fill").GetComponent<Image>() ?? Part("Hp/Fill").AddComponent<Image>();
        (Node.GetComponent<Button>() ?? Node.AddComponent<Button>()).Clicked += () => { if (customerTap) OnClickCustomer(); };
        var icon = Part("LikeTips/icon");
        (icon.GetComponent<Button>() ?? icon.AddComponent<Button>()).Clicked += () => { if (likeTap) OnClickLikeTips(); };
    }

    private Node Part(string path) => Node.Find(path) ?? throw new InvalidOperationException($"customer actor has no part \"{path}\"");

    protected override void OnDestroy()
    {
        if (data is not null) ClearData();
    }

    private static DataMgr Dm => DataMgr.Instance;

    private static bool ReceptionWorks() =>
        Dm.arStaffConf.TryGetValue((int)StaffType.Reception, out var s) && s.NStatus == 1;

    void IPoolable.PrepareForUse() => SetData();

    void IPoolable.FreeAfterUse() => ClearData();

    /// <summary>Take hook: sets the actor up for <see cref="data"/>.</summary>
    public void SetData()
    {
        if (data is not { } record) return;
        moveSpeed = WalkSpeed;
        _ = GameScope.Current.Random.Next(10_000, 1_000_000_000); // drawn for every actor taken: the later draws follow it
        record.seat = -1;
        stage = 0;
        spine.Path = Conf?.aniPath;
        objectSpine.Scale = Vector2.One;
        moveLine = [];
        returnCb = null;
        switch (record.type)
        {
            case CustomerType.Cost:
                likeTap = true;
                EventMgr.Instance.Register(Events.EventStaffStatusChanged, this, StaffStatusChanged);
                break;
            case CustomerType.Rich:
                customerTap = true;
                beClickedNum = RichCoinDrops;
                break;
            case CustomerType.Thief or CustomerType.Rogue or CustomerType.Buster:
                objectBeHit.Active = true;
                beHit.Path = BeHitFigure;
                beHit.Play("animation", loop: false, reset: true);
                customerTap = true;
                beClickedNum = TroublemakerHits;
                SetHp(TroublemakerHits, TroublemakerHits);
                objectHp.Active = true;
                EventMgr.Instance.Register(Events.EventSecurityClickCustomer, this, SecurityClickCustomer);
                break;
        }
    }

    /// <summary>Return hook: stops the actor's sequences, hides its bubbles and signs and stops its listening.</summary>
    public void ClearData()
    {
        Node.StopTweens();
        spine.Path = null;
        moveLine = [];
        returnCb = null;
        objectHp.Active = false;
        objectBeHit.Active = false;
        objectTaskTips.Active = false;
        objectLikeTips.Active = false;
        likeTap = false;
        customerTap = false;
        EventMgr.Instance.UnRegisterOwner(this);
        data = null;
        EndSpeak();
        consume.Active = false;
    }

    public void SetSeat(int seat)
    {
        if (data is not null) data.seat = seat;
    }

    // Reused sequences: the actor keeps the handle of its latest.
    private SequenceHandle latest;

    /// <summary>True while the latest walk or pause of this actor runs.</summary>
    public bool Busy => latest.IsActive;

    private Sequence NewSequence()
    {
        var s = Node.ReusedSequence();
        latest = s.Handle;
        return s;
    }

    /// <summary>Stops the latest sequence where the actor stands; none of its remaining steps run.</summary>
    public void StopLatestSequence() => latest.Stop();

    private void AppendMoves(Sequence s, Vector2 start, IEnumerable<Vector2> points, bool faceOnlyOnChange)
    {
        var c = start;
        if (points is IReadOnlyList<Vector2> list)
        {
            for (var i = 0; i < list.Count; i++) AppendMove(s, ref c, list[i], faceOnlyOnChange);
            return;
        }
        foreach (var p in points) AppendMove(s, ref c, p, faceOnlyOnChange);
    }

    private void AppendMove(Sequence s, ref Vector2 c, Vector2 to, bool faceOnlyOnChange)
    {
        if (!faceOnlyOnChange || c.X != to.X)
            s.AppendCallback(c.X < to.X ? flipAction ??= Flip : noneFlipAction ??= NoneFlip);
        var d = Vector2.Distance(c, to);
        if (d > 0) s.AppendMove(Node, to, d / moveSpeed, Ease.Linear);
        c = to;
    }

    // Made once: a walk appends these to every sequence.
    private Action? walkAction, standAction, stopAction, endSpeakAction, flipAction, noneFlipAction;
    private Action<string>? speakAction;
    private Action<bool>? orderAction;
    private Action<(IReadOnlyList<Vector2> Route, Action? End)>? sitAndOrderAction;
    private Action<(Customer Record, int Seat)>? startDrinkingAction, leaveSeatAction;
    private Action<float>? gaugeAction;
    private readonly List<Vector2> seatWalk = new(); // read by the walk as it starts

    /// <summary>Walks from <paramref name="start"/> through the points, then stands and runs <paramref name="end"/>.</summary>
    public void Go(Vector2 start, IEnumerable<Vector2> points, Action? end)
    {
        var s = WalkSequence(start, points);
        if (end is not null) s.AppendCallback(end);
    }

    /// <summary><see cref="Go(Vector2, IEnumerable{Vector2}, Action?)"/> ending in <paramref name="end"/>(<paramref name="argument"/>).</summary>
    public void Go<T>(Vector2 start, IEnumerable<Vector2> points, Action<T> end, T argument) =>
        WalkSequence(start, points).AppendCallback(end, argument);

    private Sequence WalkSequence(Vector2 start, IEnumerable<Vector2> points)
    {
        var s = NewSequence();
        s.AppendCallback(walkAction ??= Walk);
        AppendMoves(s, start, points, faceOnlyOnChange: false);
        s.AppendCallback(standAction ??= Stand);
        return s;
    }

    /// <summary>Walks while saying the customer's line; stands half a second at the end before <paramref name="end"/>.</summary>
    public void GoAndSpeak(Vector2 start, IEnumerable<Vector2> points, Action? end)
    {
        var s = SpeakingWalk(start, points);
        if (end is not null) s.AppendCallback(end);
    }

    private Sequence SpeakingWalk(Vector2 start, IEnumerable<Vector2> points)
    {
        var s = NewSequence();
        s.AppendCallback(walkAction ??= Walk);
        s.AppendCallback(speakAction ??= Speak, Conf?.speak ?? "");
        AppendMoves(s, start, points, faceOnlyOnChange: true);
        s.AppendCallback(endSpeakAction ??= EndSpeak);
        s.AppendCallback(standAction ??= Stand);
        s.AppendInterval(0.5);
        return s;
    }

    /// <summary>Walks the points from the last to the first, then runs <paramref name="end"/> (no standing clip).</summary>
    public void GoBack(Vector2 start, IReadOnlyList<Vector2> points, Action? end)
    {
        var s = NewSequence();
        s.AppendCallback(walkAction ??= Walk);
        var c = start;
        for (var i = points.Count - 1; i >= 0; i--) AppendMove(s, ref c, points[i], faceOnlyOnChange: false);
        if (end is not null) s.AppendCallback(end);
    }

    /// <summary>Walks the seat's route to the place in front of the seat, sits and orders.</summary>
    public void GoAndCost(Vector2 start, IReadOnlyList<Vector2> route, Action? end)
    {
        seatWalk.Clear();
        seatWalk.AddRange(route);
        if (seatWalk.Count > 0) seatWalk.Add(seatWalk[^1] + new Vector2(0, SitDrop));
        SpeakingWalk(start, seatWalk).AppendCallback(sitAndOrderAction ??= SitAndOrder, (route, end));
    }

    // The route is the floor's seat route, which stays as it is: the walk back reads it.
    private void SitAndOrder((IReadOnlyList<Vector2> Route, Action? End) seat)
    {
        var (route, end) = seat;
        if (data is null) return;
        Sit();
        var paying = data.type == CustomerType.Cost;
        // The walk back needs the route even when the order is served within the first second.
        moveLine = route;
        returnCb = end;
        if (paying)
        {
            stage = 1;
            var prefs = Conf?.preference ?? [];
            data.wineId = prefs.Length > 0 ? prefs[GameScope.Current.Random.Next(0, prefs.Length)] : 0;
            if (ReceptionWorks()) likeTap = false;
            ShowLikeTips(data.wineId);
        }
        NewSequence().AppendInterval(1).AppendCallback(orderAction ??= OrderAfterSitting, paying);
        if (paying && Dm.GoOrderCoffee is null)
        {
            var c = objectLikeTips.WorldRect.Center;
            EventMgr.Instance.Send(Events.CustomerOrderCoffee, new Vector3(c, 0));
            Dm.GoOrderCoffee = Node;
        }
    }

    // A second after sitting down: the working reception serves the order.
    private void OrderAfterSitting(bool paying)
    {
        if (!paying || stage != 1) return;
        if (ReceptionWorks()) OnClickLikeTips();
        else likeTap = true; // the reception went to rest within the second: the order is the player's to serve
    }

    public void SleepAndDo(float seconds, Action? end)
    {
        var s = NewSequence();
        s.AppendInterval(seconds);
        if (end is not null) s.AppendCallback(end);
    }

    public void BusterBreakSeat(Action? end)
    {
        var s = NewSequence();
        s.AppendCallback(stopAction ??= Stop);
        s.AppendInterval(1.5);
        if (end is not null) s.AppendCallback(end);
    }

    public string SpeechText => objectTextTips.Active ? TextLabel.Text : "";

    private Label TextLabel
    {
        get
        {
            var t = objectTextTips.Find("Text")!;
            return t.GetComponent<Label>() ?? t.AddComponent<Label>();
        }
    }

    public void Speak(string text)
    {
        TextLabel.Text = text;
        objectTextTips.Active = true;
    }

    public void EndSpeak()
    {
        // A destroyed actor has lost its parts before its own end hook runs.
        if (objectTextTips.Find("Text")?.GetComponent<Label>() is { } label) label.Text = "";
        objectTextTips.Active = false;
    }

    public void ShowLikeTips(int wineId)
    {
        objectLikeTips.Active = true;
        if (Dm.arWineConf.TryGetValue(wineId, out var w))
        {
            var icon = Part("LikeTips/icon");
            (icon.GetComponent<Image>() ?? icon.AddComponent<Image>()).Path = w.ImgPath;
        }
    }

    public void SetTaskSign() => objectTaskTips.Active = true;

    public void Walk() => PlayClip("walk");
    public void Stand() => PlayClip("stand");
    public void Sit() => PlayClip("sit");
    public void Stop() => PlayClip("stop");

    private void PlayClip(string clip) => spine.Play(clip, loop: true, reset: true);

    public bool Mirrored => objectSpine.Scale.X < 0;

    public void Flip() => objectSpine.Scale = new Vector2(-1, 1);
    public void NoneFlip() => objectSpine.Scale = Vector2.One;

    /// <summary>Connects the tap on the customer itself (standing special customers, on arrival).</summary>
    public void SetOnclick() => customerTap = true;

    public void RemoveOnclick() => customerTap = false;

    /// <summary>Serves the order: ten seconds of drinking, or a refusal when the drink is not open; then the seat is freed and it walks back.</summary>
    public void OnClickLikeTips()
    {
        if (data is null || stage == 2) return;
        stage = 2;
        objectLikeTips.Active = false;
        var dm = Dm;
        if (!dm.arWineConf.TryGetValue(data.wineId, out var wine)) return;
        dm.AddDailyStatistics(EnumDailyTaskType.EntertainCustomers, 1);
        var record = data;
        var seat = record.seat;
        var s = NewSequence();
        if (wine.NStatus > 1)
        {
            s.AppendCallback(startDrinkingAction ??= StartDrinking, (record, seat));
            s.AppendInterval(DrinkSeconds);
            s.Join(new TweenStep(DrinkSeconds, Ease.Linear, null, gaugeAction ??= t => SetGauge(t * DrinkSeconds)));
        }
        else
        {
            s.AppendCallback(speakAction ??= Speak, NothingToDrink);
            s.AppendInterval(1);
            s.AppendCallback(Refused, record);
        }
        s.AppendCallback(leaveSeatAction ??= LeaveSeat, (record, seat));
    }

    private void StartDrinking((Customer Record, int Seat) at)
    {
        at.Record.consumeStatus = 0;
        EventMgr.Instance.Send(Events.EventCustomerStartDrinking, at.Seat);
        consume.Active = true;
        consumeMask.Size = new Vector2(consumeMask.Size.X, GaugeFull);
    }

    private static void Refused(Customer record) => record.consumeStatus = 1;

    private void LeaveSeat((Customer Record, int Seat) at)
    {
        Stand();
        EventMgr.Instance.Send(Events.EventLeaveSeat, at.Record);
        EventMgr.Instance.Send(Events.EventCustomerEndDrinking, at.Seat);
        consume.Active = false;
        GoBack(Node.Position, moveLine, returnCb);
    }

    /// <summary>
    /// The drink gauge after <paramref name="drunk"/> game seconds of drinking: <see cref="GaugeStep"/> less every
    /// fixed step's worth of time, taken from the elapsed time so that dropped fixed steps do not hold it up.
    /// </summary>
    private void SetGauge(double drunk)
    {
        if (!consume.Active) return;
        var h = Math.Max(0, GaugeFull - GaugeStep * (float)(drunk / GameHost.FixedStep));
        consumeMask.Size = new Vector2(consumeMask.Size.X, h);
    }

    /// <summary>A waiting order is served when the reception starts working, and can be tapped again as soon as it stops.</summary>
    public void StaffStatusChanged(Staff staff)
    {
        if (staff.Id != (int)StaffType.Reception || stage != 1) return;
        if (staff.NStatus == 1) OnClickLikeTips();
        else likeTap = true;
    }

    public void OnClickCustomer()
    {
        if (data is null) return;
        var dm = Dm;
        switch (data.type)
        {
            case CustomerType.Rich:
                if (beClickedNum <= 0) return;
                AudioManager.InstanceOrNull?.PlaySound("button");
                beClickedNum--;
                EventMgr.Instance.Send(Events.EventRichDropCoin);
                if (beClickedNum == 0 && CfgMgr.Instance.arConst.ContainsKey((int)CfgConst.RichManTalk))
                    Speak(CfgMgr.Instance.ConstV(CfgConst.RichManTalk)?.ToString() ?? "");
                break;
            case CustomerType.Thief:
                if (beClickedNum <= 0) return;
                SpecialCustomerBeClicked(Events.EventThiefGoAway);
                if (beClickedNum == 0) dm.AddAchievementStatistics(EnumAchievementType.KOThieves, 1);
                break;
            case CustomerType.Rogue:
                if (beClickedNum <= 0) return;
                SpecialCustomerBeClicked(Events.EventRogueGoAway);
                break;
            case CustomerType.Buster:
                if (beClickedNum <= 0) return;
                SpecialCustomerBeClicked(Events.EventBusterGoAway);
                if (beClickedNum == 0) dm.AddAchievementStatistics(EnumAchievementType.KOTroublemakers, 1);
                break;
            case CustomerType.Singer:
                objectTaskTips.Active = false;
                RemoveOnclick();
                MidRoomShell.ShowDialog("SingerAdDlg", data);
                break;
            case CustomerType.Task or CustomerType.AdRwd or CustomerType.AdCall:
                objectTaskTips.Active = false;
                RemoveOnclick();
                MidRoomShell.OpenScreen("SpecialTask", data);
                break;
        }
    }

    private IFloorShell MidRoomShell
    {
        get
        {
            for (var n = Node.Parent; n is not null; n = n.Parent)
                if (n.GetComponent<MidRoom>() is { } room) return room.Shell;
            throw new InvalidOperationException("a customer actor outside the floor has no shell");
        }
    }

    private void SetHp(int max, int value)
    {
        hpMax = max;
        hpValue = value;
        hpFill.FillAmount = max > 0 ? (float)value / max : 0;
    }

    /// <summary>One hit on a troublemaker; the last one stops it where it stands and sends <paramref name="endEvent"/>.</summary>
    public void SpecialCustomerBeClicked(EventKey endEvent)
    {
        AudioManager.InstanceOrNull?.PlaySound("button");
        beClickedNum--;
        SetHp(hpMax, beClickedNum);
        beHit.Play("animation", loop: false, reset: true);
        if (beClickedNum != 0) return;
        objectBeHit.Active = false;
        moveSpeed *= 2;
        objectHp.Active = false;
        StopLatestSequence();
        EventMgr.Instance.Send(endEvent);
    }

    public void SecurityClickCustomer()
    {
        if (data is null || beClickedNum <= 0) return;
        switch (data.type)
        {
            case CustomerType.Thief: SpecialCustomerBeClicked(Events.EventThiefGoAway); break;
            case CustomerType.Rogue: SpecialCustomerBeClicked(Events.EventRogueGoAway); break;
            case CustomerType.Buster: SpecialCustomerBeClicked(Events.EventBusterGoAway); break;
        }
    }
}
