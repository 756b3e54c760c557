/*
 * Exercises scene helpers without a window: click forwarding through an overlay, sorting by
 * height, the outline blink and figure animation. Tests that go through EventMgr.Instance or
 * CommFunc.Instance create a headless host and open a GameScope on it first, because those
 * instances are read from within a scope. The sort test works on a bare node tree and needs
 * neither. The blink test steps time itself with host.Advance, so its checks fall at known
 * moments.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Foundation;

public class SceneHelpersTests
{
    /// <summary>
    /// Sits on the seat and counts the clicks delivered to it, which shows whether the overlay
    /// passed one on.
    /// </summary>
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>
    /// With anchor and pivot at zero, Position is the corner nearest the parent's origin, so the
    /// numbers read as plain rectangles: Seat spans 100 to 200 on both axes.
    /// </summary>
    private static Node Box(Node parent, string name, Vector2 pos, Vector2 size)
    {
        var n = parent.AddChild(name);
        n.SetAnchor(Vector2.Zero);
        n.Pivot = Vector2.Zero;
        n.Position = pos;
        n.Size = size;
        n.Interactive = true;
        return n;
    }

    [Fact]
    public void PassThroughForwardsTheClickToWhatLiesBelowAndAnnouncesThePosition()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        using var scope = GameScope.Begin(host);
        var floor = Box(host.Root, "Floor", new Vector2(0, 0), new Vector2(500, 500));
        var seat = Box(floor, "Seat", new Vector2(100, 100), new Vector2(100, 100));
        var seatClicks = seat.AddComponent<ClickCounter>();
        // The centre of this box is (540, 960), outside the 500 by 500 floor, so the first click
        // cannot reach the seat yet must still announce its position.
        var overlay = Box(host.Root, "Overlay", Vector2.Zero, new Vector2(1080, 1920));
        overlay.AddComponent<EventPassThrough>();
        var positions = new List<Vector2>();
        // The list is both the owner of the registration and the place where the announced
        // positions are collected.
        EventMgr.Instance.Register(Events.EventPickUpCoinWithPosition, positions, positions.Add);

        host.Click("Overlay");            // the centre of the overlay: nothing but the overlay there
        Assert.Equal(0, seatClicks.Clicks);
        Assert.Single(positions);

        // The handler is called directly to choose the point: (150, 150) lies inside Seat, so this
        // click has a target below the overlay.
        var e = new PointerEvent { Position = new Vector2(150, 150) };
        overlay.GetComponent<EventPassThrough>()!.OnPointerClick(e);
        Assert.Equal(1, seatClicks.Clicks);
        Assert.Equal(new Vector2(150, 150), positions[^1]);
    }

    [Fact]
    public void SceneObjectsSortFromHighestOnScreen()
    {
        var root = new Node("Root") { Size = new Vector2(1080, 1920) };
        var low = Box(root, "Low", new Vector2(0, 900), new Vector2(10, 10));
        var high = Box(root, "High", new Vector2(0, 100), new Vector2(10, 10));
        var mid = Box(root, "Mid", new Vector2(0, 500), new Vector2(10, 10));
        // Starts out of order, so the sort has to move nodes: Y grows downwards, and 100, 500, 900
        // gives High, Mid, Low.
        var list = new List<Node> { low, high, mid };
        list.Sort(new Sort_SceneObject_Y());
        Assert.Equal(new[] { "High", "Mid", "Low" }, list.Select(n => n.Name));
    }

    [Fact]
    public void BlinkOutlineBlinksFourTimesThenRestsAtScaleOne()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        using var scope = GameScope.Begin(host);
        var node = Box(host.Root, "Icon", Vector2.Zero, new Vector2(100, 100));
        var image = node.AddComponent(new Image());

        // Four blinks in 6.4 s make 1.6 s per blink, 0.8 s on and 0.8 s off. The checks at 0.5,
        // 1.3 and 2.1 s therefore fall inside on, off and on phases, clear of the switching
        // moments.
        CommFunc.Instance.ImageBlinkOutLine(image);
        host.Advance(0.5);
        Assert.Equal(CommFunc.BlinkOutlineColor, image.Highlight);
        Assert.Equal(0.995f, node.Scale.X, 4);
        host.Advance(0.8);                  // 1.3 s: first "off" half
        Assert.Equal(Color.Transparent, image.Highlight);
        Assert.Equal(1f, node.Scale.X, 4);
        host.Advance(0.8);                  // 2.1 s: on again
        Assert.Equal(CommFunc.BlinkOutlineColor, image.Highlight);

        host.Advance(5);                    // past 6.4 s: done
        Assert.Equal(Color.Transparent, image.Highlight);
        Assert.Equal(Vector2.One, node.Scale);
        Assert.Contains(host.LogLines.Lines, l => l.Line.StartsWith("ImageBlinkOutLine", StringComparison.Ordinal));
    }
}

public class AnimationWrapperTests
{
    [Fact]
    public void PlayWithResetClearsTracksAndStopMixesOut()
    {
        using var host = Tazzeno.Engine.Host.HeadlessHost.Create(new(WallClockMode.StandsStill));
        using var scope = GameScope.Begin(host);
        var def = new Tazzeno.Engine.Figures.FigureDefinition("Test/Figure", new Vector2(100, 200), new Vector2(50, 200))
            .Bone("root", null, Vector2.Zero);
        def.Clip("walk", 1f).Rotate("root", (0f, 0f), (1f, 10f));
        def.Clip("sit", 1f).Rotate("root", (0f, 0f), (1f, -10f));
        var figure = host.Root.AddChild("F").AddComponent(new Tazzeno.Engine.Figures.Figure(def));

        // The walk goes on track 1 so that the reset on track 0 has to clear a track other than
        // the one it plays on.
        CommFunc.Instance.PlayAnimation(figure, "walk", loop: true, reset: false, track: 1);
        CommFunc.Instance.PlayAnimation(figure, "sit", loop: false, reset: true, track: 0);
        Assert.Null(figure.Track(1));
        Assert.Equal("sit", figure.Track(0)!.Clip.Name);

        // No time is advanced after the stop, so IsPlaying must turn false at the request and not
        // only when the 0.2 mix has run out.
        CommFunc.Instance.StopAnimation(figure, 0, 0.2f);
        Assert.False(figure.IsPlaying(0));
        CommFunc.Instance.PlayAnimation(null, "walk", true); // no figure: nothing happens
    }
}
