using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;

namespace Tazzeno.UI.Shop;

/// <summary>
/// The simulated video: a full-screen coffee-break card over everything, counting down on real time while the
/// game clock stands still. When the countdown ends the video has earned its reward; the close button ends it
/// at any time (early, with no reward).
/// </summary>
public sealed class AdVideoCard : Component
{
    public const string NodeName = "AdVideo";
    public const string Path = "Prefab/Ad/AdVideoCard";
    public const string WatchingText = "Your reward in {0} s";
    public const string DoneText = "Reward earned! Close to collect it.";

    public Button btnCloseAd = null!;
    public Label txtCountdown = null!;
    public Image imgProgress = null!;

    public double seconds = 5;
    public Action? ended;
    public Action? closed;

    private double left;
    private double savedScale = 1;
    private bool finished;
    private bool done;

    /// <summary>Puts a card over the dialogs for <paramref name="seconds"/>; none when its builder or the canvas is missing.</summary>
    public static AdVideoCard? Show(double seconds, Action ended, Action closed)
    {
        var host = GameScope.Current.Host;
        // On top of the dialog layer, so Esc speaks to its close button; toasts still show over it.
        var canvas = host?.Root.Find("Canvas/DialogLayer") ?? host?.Root.Find(Canvas.NodeName);
        var node = host?.Resources.Instantiate(Path);
        if (canvas is null || node is null)
        {
            closed();
            return null;
        }
        canvas.AddChild(node);
        node.Name = NodeName;
        node.StretchToParent();
        node.SetAsLastSibling();
        var card = node.GetComponent<AdVideoCard>()!;
        // The game clock stands still from this frame on, while the card counts down on real time.
        card.savedScale = host!.Clock.TimeScale;
        host.Clock.TimeScale = 0;
        card.seconds = seconds;
        card.ended = ended;
        card.closed = closed;
        return card;
    }

    protected override void Start()
    {
        left = seconds;
        btnCloseAd.Clicked += Close;
        Draw();
    }

    protected override void Update(double dt)
    {
        if (finished || done) return;
        left -= Node.RunningHost.Clock.RealDelta;
        if (left <= 0)
        {
            left = 0;
            finished = true;
            ended?.Invoke();
        }
        Draw();
    }

    private void Draw()
    {
        txtCountdown.Text = finished ? DoneText : string.Format(WatchingText, (int)Math.Ceiling(left));
        imgProgress.FillAmount = seconds > 0 ? (float)(1 - left / seconds) : 1;
    }

    public void Close()
    {
        if (done) return;
        done = true;
        Node.RunningHost.Clock.TimeScale = savedScale;
        Node.Destroy();
        closed?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Taken down some other way (the scene ended): the clock runs again and the network hears of the close.
        if (done) return;
        done = true;
        if (Node.Host is { } host) host.Clock.TimeScale = savedScale;
        closed?.Invoke();
    }
}
