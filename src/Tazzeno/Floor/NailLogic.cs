using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;

namespace Tazzeno.Floor;

/// <summary>
/// The nail on a broken seat. It shows while the seat is broken and hides when the seat is mended. A tap asks
/// for the repair video through <see cref="RepairAdRequested"/>; with nobody to show one, the tap is only
/// counted and logged, and the seat waits for the repairer.
/// </summary>
public sealed class NailLogic : Component
{
    private bool listening;
    private Button? button;

    /// <summary>The seat this nail marks.</summary>
    public int Seat { get; set; }

    /// <summary>Taps taken while shown.</summary>
    public int TapCount { get; private set; }

    /// <summary>Asks for a rewarded video that repairs <see cref="Seat"/>; none on a platform without videos.</summary>
    public Action<int>? RepairAdRequested { get; set; }

    public bool IsShown => Node.Active;

    protected override void Awake()
    {
        button = Node.GetComponent<Button>() ?? Node.AddComponent<Button>();
        button.Clicked += OnClick;
        Node.Interactive = true;
    }

    /// <summary>Shows the nail; from its first showing it listens for the repair of its seat.</summary>
    public void Show()
    {
        Node.Active = true;
        if (listening) return;
        listening = true;
        EventMgr.Instance.Register(Events.EventRepairerFixSeat, this, RepairerFixSeat);
    }

    public void OnClick()
    {
        if (!Node.Active) return;
        TapCount++;
        if (RepairAdRequested is { } ask) ask(Seat);
        else GameScope.Current.Log.Info("nail tapped on seat " + Seat + ": no repair video on this platform");
    }

    public void RepairerFixSeat(int s)
    {
        if (s == Seat) Node.Active = false;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        EventMgr.Instance.UnRegisterOwner(this);
    }
}
