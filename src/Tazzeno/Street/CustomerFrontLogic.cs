using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.Street;

/// <summary>
/// One passer-by in the street: walks from one end of the road to the other, takes a flyer when tapped, and then
/// either walks to the café's door (won) or walks on. Positions are in the road's coordinates, (0, 0) at its centre.
/// </summary>
public sealed class CustomerFrontLogic : Component
{
    public const float MoveSpeed = 130;
    public const string HasFlyerReason = "This passer-by has your flyer already.";
    public const string DefaultSpinePath = "Animation/Customer/Customer01/customer01_SkeletonData";

    public Customer data = new();
    public float moveSpeed = MoveSpeed;
    public Vector2 posDoor = UIBarFront.DoorPosition;
    public float leftPos;
    public float rightPos;
    public float miny;
    public float maxy;
    public bool isFlipX;
    public Vector2 defXScale = Vector2.One;
    public Sequence? sqMove;
    private bool _settled;
    public string spinePath = DefaultSpinePath;

    /// <summary>The near lane's layer (in front of the shop front), which a won passer-by steps into on its way to the door.</summary>
    public Node? nearLane;

    /// <summary>The last part of the walk to the door, in seconds, over which the passer-by fades into it.</summary>
    public const float IntoTheDoorSeconds = 0.25f;

    public Node spine = null!;
    public Button btnCustomer = null!;
    public Image imgTips = null!;
    public string spBook = ShellArt.Flyer;
    public string spAgree = ShellArt.Agree;
    public string spDisAgree = ShellArt.DisAgree;

    /// <summary>Set once the passer-by has been tapped: it reacts to one tap only.</summary>
    public bool Tapped { get; private set; }

    /// <summary>True when the flyer won this passer-by.</summary>
    public bool Won { get; private set; }

    private Figure? Figure => spine.GetComponent<Figure>();
    private PasserByLook? Look => spine.GetComponent<PasserByLook>();

    protected override void Awake()
    {
        var screenW = Engine.Drawing.DesignSpace.Width;
        leftPos = Node.Size.X / 2 + screenW;
        rightPos = -(Node.Size.X / 2 + screenW);
    }

    public void setData(Customer record)
    {
        data = record;
        var path = CfgMgr.Instance.arCustomerConf.TryGetValue(record.id, out var conf) && conf.aniPath is { Length: > 0 } p ? p : spinePath;
        if (Node.RunningHost.Resources.Contains(path))
        {
            var fig = spine.GetComponent<Figure>() ?? spine.AddComponent(new Figure());
            fig.Path = path;
            if (Look is { } look) look.Enabled = false;
        }
        else if (Look is { } look)
        {
            look.Seed = record.id * 5 + 3;
        }
        spine.Scale = defXScale;
        Node.Scale = defXScale;
    }

    public void FlipX(bool b)
    {
        spine.Scale = defXScale;
        isFlipX = b;
        btnCustomer.Interactable = true;
        imgTips.Path = spBook;
        imgTips.Color = Color.White.WithAlpha(0);
        if (b) spine.Scale = new Vector2(-defXScale.X, defXScale.Y);
        StartMove();
    }

    private void PlayClip(string clip, bool loop)
    {
        Figure?.Play(clip, loop);
        if (Look is { } look) look.Walking = clip == "walk";
    }

    private Sequence NewSequence()
    {
        sqMove?.Stop();
        sqMove = Node.Sequence(this);
        return sqMove;
    }

    public void StartMove()
    {
        PlayClip("walk", true);
        var y = CommFunc.Instance.GetRandomNumber(maxy, miny, 2);
        var target = new Vector2(isFlipX ? leftPos : rightPos, y);
        NewSequence()
            .Append(Node.MoveTo(target, (leftPos - rightPos) / moveSpeed, Ease.Linear))
            .AppendCallback(() =>
            {
                imgTips.Path = spBook;
                if (isFlipX) spine.Scale = defXScale;
                EventMgr.Instance.Send(Foundation.Events.RemoveCustomerFromList, Node);
                Node.Destroy();
            });
    }

    /// <summary>A tap: one flyer is handed over, and the flyer pop decides whether the passer-by comes in.</summary>
    public void OnButtonClicked()
    {
        if (Tapped) return;
        var dm = DataMgr.Instance;
        ShellAudio.PlaySound(ShellAudio.Flyers);
        if (dm.GetCurSolicit() <= 0)
        {
            DialogMgr.Instance.ShowTips(DataMgr.GetString("g_leaflets_end"), 0.7f);
            return;
        }
        Tapped = true;
        var guide = dm.gd.GuideInfo;
        if (guide.BMandatoryQuidance) EventMgr.Instance.Send(Foundation.Events.GuideChooseCustomer, Node);

        dm.ChooseACustomer();
        var a = CommFunc.Instance.GetRandomInt(1, 100);
        var won = UIBarFront.Wins(dm.GetCurStoreLevel(), a, dm.GetCurSolicit());
        if (guide.BMandatoryQuidance && guide.NId == 29) won = true;
        Won = won;
        if (won) EventMgr.Instance.Send(Foundation.Events.ChooseOnCustomer, Node);

        btnCustomer.Interactable = false;
        btnCustomer.UnavailableReason = HasFlyerReason;
        PlayClip("stand", true);
        sqMove?.Stop();
        var h = Node.Height;
        var icon = imgTips.Node;
        icon.Position = new Vector2(0, -h / 2);
        imgTips.Path = spBook;
        imgTips.Color = Color.White;

        var mirroredLeft = isFlipX && spine.X < posDoor.X;
        var up = mirroredLeft ? new Vector2(-1.1f, 1.1f) : new Vector2(1.1f, 1.1f);
        var back = mirroredLeft ? new Vector2(-1f, 1f) : Vector2.One;
        NewSequence()
            .Append(imgTips.FadeTo(1, 0.5))
            .Join(icon.MoveYTo(-(h + 20), 0.5))
            .Join(Node.ScaleTo(up, 0.5))
            .Append(imgTips.FadeTo(0, 0.3))
            .Join(Node.ScaleTo(back, 0.3))
            .AppendInterval(0.5)
            .OnComplete(() => ShowResult(won))
            .OnAbort(() => Settle(won)); // the street closed first: the flyer's customer still comes
    }

    private void ShowResult(bool won)
    {
        imgTips.Color = Color.White;
        imgTips.Node.Position = new Vector2(0, -(Node.Height + 20));
        sqMove?.Stop();
        if (!won)
        {
            imgTips.Path = spDisAgree;
            StartMove();
            return;
        }

        Settle(won);
        // From the far lane the way to the door passes in front of the shop front.
        if (nearLane is not null && Node.Parent != nearLane) nearLane.AddChild(Node);
        spine.Scale = Node.X < posDoor.X ? new Vector2(-defXScale.X, defXScale.Y) : defXScale;
        imgTips.Path = spAgree;
        NewSequence().AppendInterval(0.5).AppendCallback(MoveToDoor);
    }

    /// <summary>A won passer-by becomes the café's customer and counts as solicited, once.</summary>
    private void Settle(bool won)
    {
        if (!won || _settled) return;
        var dm = DataMgr.Instance;
        _settled = true;
        data.delayTime = Vector2.Distance(Node.Position, posDoor) / moveSpeed + 0.5f;
        EventMgr.Instance.Send(Foundation.Events.EventNewCustomer, data);
        dm.AddGuideTask(EnumGuideTaskType.SolicitCustomers, 0);
        dm.AddDailyStatistics(EnumDailyTaskType.SolicitCustomers, 1);
    }

    public void MoveToDoor()
    {
        PlayClip("walk", true);
        var time = Vector2.Distance(Node.Position, posDoor) / moveSpeed;
        // It walks in: over the walk's last steps it fades away at the door.
        var fade = MathF.Min(IntoTheDoorSeconds, time);
        var threshold = time > 0 ? Vector2.Lerp(Node.Position, posDoor, 1 - fade / time) : posDoor;
        NewSequence()
            .Append(Node.MoveTo(threshold, time - fade, Ease.Linear))
            .Append(Node.MoveTo(posDoor, fade, Ease.Linear))
            .Join(Node.FadeTo(0, fade))
            .AppendCallback(() =>
            {
                PlayClip("stand", true);
                spine.Scale = defXScale;
                imgTips.Path = spBook;
                imgTips.Node.Active = false;
                EventMgr.Instance.Send(Foundation.Events.RemoveCustomerFromList, Node);
                sqMove?.Stop();
                Node.Destroy();
            });
    }

    protected override void OnDestroy() => sqMove?.Stop();
}
