using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;

namespace Tazzeno.Floor;

/// <summary>
/// One litter item on an aisle point: it drops in, lies there until a tap (a short cleaning clip) or the
/// cleaner (at once) removes it, and then frees its point. The item is pooled: <see cref="Init"/> starts a use
/// once it is placed, and its return hook ends it.
/// </summary>
public sealed class GarbageCtl : Component, IPoolable
{
    public const string PicturePrefix = "Texture/Icon/Falldown/fall_object0";
    public const float FallTime = 0.5f;
    public const float CleanTime = 1.6f;

    private int pos;
    private bool isClean = true;
    private bool tapConnected;
    private bool listening;
    private Node? ani;
    private Node? image;
    private Button? btnClick;
    private readonly Action onTap;

    public GarbageCtl()
    {
        onTap = OnClicked;
    }

    public int Pos => pos;
    public bool IsClean => isClean;

    /// <summary>True once the item has landed and can be tapped.</summary>
    public bool IsTappable => tapConnected;

    protected override void Awake()
    {
        ani = Node.Find("ani");
        image = Node.Find("image");
        btnClick = Node.Find("btnClick")?.GetComponent<Button>();
    }

    private object SeqLabel => (Node, "garbage");

    /// <summary>Starts an item just placed at floor point <paramref name="p"/>.</summary>
    public void Init(int p)
    {
        StopSequences();
        isClean = false;
        pos = p;
        Node.Active = true;
        if (image is not null) image.Active = false;
        if (ani is not null)
        {
            ani.Active = true;
            ani.GetComponent<Figure>()?.Play("falldown", loop: true, reset: true);
        }
        Node.Sequence(SeqLabel)
            .AppendInterval(FallTime)
            .AppendCallback(Landed);
    }

    private void Landed()
    {
        if (isClean) return;
        if (ani is not null) ani.Active = false;
        if (image is not null)
        {
            image.Active = true;
            var pic = PicturePrefix + CommFunc.Instance.GetRandomInt(1, 3);
            if (image.GetComponent<Image>() is { } img) img.Path = pic;
        }
        if (btnClick is not null && !tapConnected)
        {
            btnClick.Clicked += onTap;
            tapConnected = true;
        }
        if (!listening)
        {
            listening = true;
            EventMgr.Instance.Register(Events.EventCleanByStaff, this, CleanByStaff);
        }
    }

    /// <summary>A tap: the cleaning clip, then the item is gone.</summary>
    public void OnClicked()
    {
        if (isClean) return;
        if (ani is not null)
        {
            ani.Active = true;
            ani.GetComponent<Figure>()?.Play("clean", loop: false, reset: true);
        }
        Node.Sequence(SeqLabel)
            .AppendInterval(CleanTime)
            .AppendCallback(Clean);
    }

    /// <summary>The cleaner cleaned point <paramref name="q"/>.</summary>
    public void CleanByStaff(int q)
    {
        if (q == pos) Clean();
    }

    public void Clean()
    {
        if (isClean) return;
        isClean = true;
        Node.ReturnToPool();
        EventMgr.Instance.Send(Events.EventCleanGarbage, pos);
    }

    /// <summary>Return hook: stops the drop and cleaning clips, hides both looks and stops listening for taps and the cleaner.</summary>
    public void FreeAfterUse()
    {
        isClean = true;
        StopSequences();
        if (ani is not null) ani.Active = false;
        if (image is not null) image.Active = false;
        Disconnect();
    }

    private void StopSequences() => Node.RunningHost.Tweens.Stop(SeqLabel);

    private void Disconnect()
    {
        if (btnClick is not null && tapConnected) btnClick.Clicked -= onTap;
        tapConnected = false;
        if (listening) EventMgr.Instance.UnRegisterOwner(this);
        listening = false;
    }

    protected override void OnDestroy() => Disconnect();
}
