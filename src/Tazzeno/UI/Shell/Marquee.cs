/*
 * Moves one label leftwards each frame in Update until it has left the viewport, then parks it
 * while a timed sequence picks the next message. bStartLoop switches between moving and waiting,
 * and Show places each message at the right edge, so SetRect must have set fDefX before.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>
/// A banner whose message scrolls from right to left inside its clipping viewport; after each pass it waits
/// 2 s and shows the next message.
/// </summary>
public sealed class Marquee : Component
{
    public const string DefaultMessage = "Tip: click customer to send flyer.";
    public const float Speed = 90;

    public Node sVTextMove = null!;
    public Label txtMove = null!;
    public float fDefX;
    public readonly List<string> msgs = new();
    public int index;
    public bool bStartLoop = true;

    private Sequence? _wait;

    protected override void Start()
    {
        // Messages added before Start come ahead of these.
        for (var i = 0; i < 4; i++) AddMsg(DefaultMessage);
        SetRect(sVTextMove.Width, sVTextMove.Height);
    }

    public void AddMsg(string text) => msgs.Add(text);

    public void SetRect(float width, float height)
    {
        fDefX = width;
        txtMove.Node.Size = new System.Numerics.Vector2(txtMove.Node.Size.X, height);
        Show();
    }

    public void ResetData()
    {
        // Otherwise the pending callback would still advance the index and skip the first message.
        _wait?.Stop();
        index = 0;
        Show();
        bStartLoop = true;
    }

    private void Show()
    {
        txtMove.Text = msgs.Count > 0 ? msgs[index % msgs.Count] : "";
        // The 20 is spare width, so even an empty message has something to scroll.
        var w = txtMove.PreferredSize.X + 20;
        txtMove.Node.Size = new System.Numerics.Vector2(w, txtMove.Node.Size.Y);
        txtMove.Node.X = fDefX;
    }

    protected override void Update(double dt)
    {
        var n = txtMove.Node;
        if (!bStartLoop)
        {
            n.X = fDefX;
            return;
        }
        n.X -= Speed * (float)dt;
        // True once the right edge is at least 1 past the left side: a label 300 wide finishes at
        // x = -301.
        if (n.X < -10 && -n.X - n.Width >= 1)
        {
            n.X = fDefX;
            bStartLoop = false;
            _wait = Node.Sequence().AppendInterval(2).AppendCallback(() =>
            {
                // The check avoids a remainder by zero when the list is empty.
                index = msgs.Count > 0 ? (index + 1) % msgs.Count : 0;
                Show();
                bStartLoop = true;
            });
        }
    }
}
