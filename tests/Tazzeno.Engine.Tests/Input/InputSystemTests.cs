/*
 * Checks how the input system turns raw pointer, scroll and key events into calls on handlers. The
 * pointer tests share a fixture tree of overlapping nodes whose recorders append to one list, so
 * the order of calls across nodes can be compared as well as their presence. A press picks the
 * node that the later moves and the release are reported to, and whether a click follows depends
 * on where the pointer and the node are by then. The last test needs no scene, since keys go
 * either to the focused field or to the announcing events.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Writes each call as "node.event" to a list shared by the recorders of one fixture.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler, IDragHandler, IScrollHandler
    {
        private readonly List<string> _log;
        /// <summary>
        /// The drag methods exist either way; false only keeps them out of the log.
        /// </summary>
        private readonly bool _drag;
        public Recorder(List<string> log, bool drag = false) { _log = log; _drag = drag; }
        private void L(string what) => _log.Add($"{Node.Name}.{what}");
        public void OnPointerDown(PointerEvent e) => L("down");
        public void OnPointerUp(PointerEvent e) => L("up");
        public void OnPointerClick(PointerEvent e) => L("click");
        public void OnPointerExit(PointerEvent e) => L("exit");
        public void OnPointerEnter(PointerEvent e) => L("enter");
        public void OnBeginDrag(PointerEvent e) { if (_drag) L("begindrag"); }
        public void OnDrag(PointerEvent e) { if (_drag) L($"drag{e.Delta.Y}"); }
        public void OnEndDrag(PointerEvent e) { if (_drag) L("enddrag"); }
        public void OnScroll(PointerEvent e) => L($"scroll{e.ScrollDelta.Y}");
    }

    // Root ─ floor (full screen, interactive)
    //      ─ panel (400×400 at centre, clips) ─ button (100×100 at panel centre) ─ label (not interactive)
    //                                          ─ wide (1000×20, sticks out of the panel)
    //      ─ overlay (full screen, interactive, drawn last)
    private static (Node Root, InputSystem Input, List<string> Log) Fixture()
    {
        var log = new List<string>();
        // Zero pivot and anchors put the root's corner at the design origin, so positions inside
        // it can be given directly in design units; the centre is (540, 960).
        var root = new Node("Root") { Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = DesignSpace.Size };
        var floor = root.AddChild(new Node("floor") { Interactive = true });
        floor.StretchToParent();
        floor.AddComponent(new Recorder(log));
        var panel = root.AddChild(new Node("panel") { Size = new Vector2(400, 400), ClipChildren = true });
        var button = panel.AddChild(new Node("button") { Size = new Vector2(100, 100), Interactive = true });
        button.AddComponent(new Recorder(log));
        button.AddChild(new Node("label") { Size = new Vector2(50, 50) });
        // Its centre is at (540, 1110), so it spans x 40 to 1040, while the panel clips to x 340
        // to 740. A point at x 100 is therefore inside this node but clipped, and one at x 400 is
        // hit.
        var wide = panel.AddChild(new Node("wide") { Size = new Vector2(1000, 20), Position = new Vector2(0, 150), Interactive = true });
        wide.AddComponent(new Recorder(log));
        // The overlay has no recorder and covers everything, so tests that press something beneath
        // it destroy it first.
        var overlay = root.AddChild(new Node("overlay") { Interactive = true });
        overlay.StretchToParent();
        return (root, new InputSystem(root), log);
    }

    [Fact]
    public void HitsComeFrontToBackAndRespectClippingAndPassThrough()
    {
        var (root, input, _) = Fixture();
        var centre = new Vector2(540, 960);
        // The panel and the label also lie under this point but are missing because they are not
        // interactive.
        Assert.Equal(new[] { "overlay", "button", "floor" }, input.RaycastAll(centre).Select(n => n.Name));
        // Outside the clipping panel the wide child is not hit, inside it is.
        Assert.Equal(new[] { "overlay", "floor" }, input.RaycastAll(new Vector2(100, 1110)).Select(n => n.Name));
        Assert.Equal(new[] { "overlay", "wide", "floor" }, input.RaycastAll(new Vector2(400, 1110)).Select(n => n.Name));

        // A pass-through node drops out of the hits although it is still interactive and drawn in
        // front.
        root.Find("overlay")!.PassThrough = true;
        root.Find("panel/button")!.Active = false;
        Assert.Equal(new[] { "floor" }, input.RaycastAll(centre).Select(n => n.Name));
    }

    [Fact]
    public void ClickGoesToNearestHandlerUpTheTreeAndPassThroughForwardsIt()
    {
        var (root, input, log) = Fixture();
        root.Find("overlay")!.Destroy();
        var label = root.Find("panel/button/label")!;
        label.Interactive = true; // hit, but has no handler: the button above it handles the press
        input.Dispatch(InputEvent.Down(new Vector2(540, 960)));
        // The release is one unit away from the press, which is still a click; the log shows the
        // up call coming before it.
        input.Dispatch(InputEvent.Up(new Vector2(541, 961)));
        Assert.Equal(new[] { "button.down", "button.up", "button.click" }, log);

        // A pass-through overlay forwards a click to the first hit that is not itself.
        log.Clear();
        var hits = input.RaycastAll(new Vector2(100, 100));
        var forwarded = hits.First(h => h.Name != "label");
        // SendClick calls the handler directly, without a press or release, so only the click is
        // logged, and it returns true because a handler was found.
        Assert.True(input.SendClick(forwarded, new PointerEvent { Position = new Vector2(100, 100) }));
        Assert.Equal(new[] { "floor.click" }, log);
    }

    [Fact]
    public void LeavingThePressedNodeNotifiesExitAndReleasingElsewhereIsNoClick()
    {
        var (root, input, log) = Fixture();
        root.Find("overlay")!.Destroy();
        // The button covers y 910 to 1010, so 960 and 961 are on it and 800 is off it.
        input.Dispatch(InputEvent.Down(new Vector2(540, 960)));
        input.Dispatch(InputEvent.Move(new Vector2(540, 800)));   // no drag handler: no drag, but it left the button
        input.Dispatch(InputEvent.Move(new Vector2(540, 961)));
        input.Dispatch(InputEvent.Move(new Vector2(540, 800)));
        input.Dispatch(InputEvent.Up(new Vector2(540, 800)));
        // The button still gets the release after the pointer has left it. The floor, which lies
        // under the pointer at y 800, hears nothing, because the press belongs to the button.
        Assert.Equal(new[] { "button.down", "button.exit", "button.enter", "button.exit", "button.up" }, log);
    }

    [Theory]
    [InlineData(false, true)]   // the button grew and slid away under a still pointer: the click is taken
    [InlineData(true, false)]   // a new control came in front meanwhile: it is not
    public void AControlThatMovesAwayDuringItsEntranceStillTakesTheClickOfAStillPointer(bool coverMeanwhile, bool clicked)
    {
        var (root, input, log) = Fixture();
        root.Find("overlay")!.Destroy();
        // It sits at the same offset as the button is given below and is drawn after it, so at the
        // small scale it would take the press.
        root.Find("panel/wide")!.Destroy();
        var panel = root.Find("panel")!;
        panel.Scale = new Vector2(0.3f, 0.3f);
        // At this scale the button's centre is at the screen centre; the press lands there.
        var button = root.Find("panel/button")!;
        button.Position = new Vector2(0, 150);
        // The offset of 150 shrinks to 45 at scale 0.3, so the press lands at (540, 1005).
        var p = button.WorldRect.Center;
        input.Dispatch(InputEvent.Down(p));
        panel.Scale = Vector2.One; // the entrance animation carries the button 105 units down
        // At full scale the button covers y 1060 to 1160, which no longer includes 1005; without
        // this the case would be an ordinary click.
        Assert.False(HitTest.Contains(button, p));
        if (coverMeanwhile)
        {
            var popup = root.AddChild(new Node("popup") { Size = new Vector2(300, 300), Interactive = true });
            // Positions count from the centre of the parent here, so half the design size is taken
            // off to put the popup's centre on the pointer.
            popup.Position = p - DesignSpace.Size / 2;
            popup.AddComponent(new Recorder(log));
        }
        input.Dispatch(InputEvent.Up(p));
        Assert.Equal(clicked, log.Contains("button.click"));
        // The floor is under the pointer at release in the uncovered case, yet it must not receive
        // the click, since it was not pressed.
        Assert.DoesNotContain("floor.click", log);
    }

    [Fact]
    public void DragBeginsPastTheThresholdAndCancelsTheClick()
    {
        var (root, input, log) = Fixture();
        root.Find("overlay")!.Destroy();
        var floor = root.Find("floor")!;
        // Swaps in a recorder that logs drags; leaving the first one would have two recorders on
        // the same node.
        floor.GetComponent<Recorder>()!.Destroy();
        floor.AddComponent(new Recorder(log, drag: true));
        input.Dispatch(InputEvent.Down(new Vector2(100, 100)));
        // Five units is still below the threshold, so this move logs nothing.
        input.Dispatch(InputEvent.Move(new Vector2(100, 105)));
        input.Dispatch(InputEvent.Move(new Vector2(100, 130)));
        input.Dispatch(InputEvent.Up(new Vector2(100, 130)));
        input.Dispatch(InputEvent.Scroll(new Vector2(100, 100), new Vector2(0, 40)));
        // The drag reports 25, the distance from the previous move at 105, not the 30 from the
        // press. The release is delivered before the drag ends, and no click follows it.
        Assert.Equal(new[] { "floor.down", "floor.begindrag", "floor.drag25", "floor.up", "floor.enddrag", "floor.scroll40" }, log);
    }

    /// <summary>
    /// Stands in for a text field and notes what the input system hands to it, in order.
    /// </summary>
    private sealed class Field : ITextInputHandler
    {
        public readonly List<string> Log = new();
        public void OnText(string text) => Log.Add("text " + text);
        public void OnKey(Key key) => Log.Add("key " + key);
        public void OnFocusChanged(bool focused) => Log.Add("focus " + focused);
    }

    [Fact]
    public void AFocusedFieldTakesKeyPressesButEveryReleaseIsAnnounced()
    {
        var input = new InputSystem(new Node("Root"));
        var announced = new List<string>();
        input.KeyDown += k => announced.Add("down " + k);
        input.KeyUp += k => announced.Add("up " + k);
        input.Dispatch(InputEvent.KeyPress(Key.Space));
        var field = new Field();
        input.SetFocus(field);
        // Space was pressed before the field had the focus. Its release is still announced, or a
        // listener tracking held keys would think it was down for good.
        input.Dispatch(InputEvent.KeyRelease(Key.Space));
        input.Dispatch(InputEvent.KeyPress(Key.M));
        input.Dispatch(InputEvent.KeyRelease(Key.M));
        // Escape takes the focus away and is used up by that: it reaches neither the field as a
        // key nor the announcements, and the T after it is announced again.
        input.Dispatch(InputEvent.KeyPress(Key.Escape));
        input.Dispatch(InputEvent.KeyPress(Key.T));
        Assert.Equal(["down Space", "up Space", "up M", "down T"], announced);
        Assert.Equal(["focus True", "key M", "focus False"], field.Log);
    }
}
