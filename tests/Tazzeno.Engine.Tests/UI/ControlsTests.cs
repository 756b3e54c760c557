/*
 * Drives buttons, input fields, scroll views, toggle groups and images through a headless host,
 * much as a player would. Each test adds nodes under the UI layer, gives them a component, and
 * then taps, drags, types or turns the wheel by node path or by position. The results are read
 * from events, component state or, for drawing, from the commands the painter recorded. Paths such
 * as Canvas/UILayer/Btn are made of node names, so renaming a node means changing its paths too.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Tests.UI;

public class ControlsTests
{
    /// <summary>
    /// Gives a host with a canvas that has been through one frame, and the layer the tests add
    /// their nodes to. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost Host, Node Layer) Fixture()
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var canvas = Canvas.Create(host.Root);
        host.Frame();
        return (host, canvas.Layer(Canvas.UILayer)!);
    }

    [Fact]
    public void AGreyedButtonAnnouncesItsReasonOnATapAndRunsNothing()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        var button = layer.AddChild(new Node("Btn") { Size = new Vector2(200, 100) }).AddComponent(new Button { Interactable = false });
        var clicks = 0;
        button.Clicked += () => clicks++;
        var refusals = new List<(Node, string)>();
        host.Input.Refused += (n, r) => refusals.Add((n, r));

        host.Click("Canvas/UILayer/Btn"); // no reason: a silent greyed button
        button.UnavailableReason = "Not yet";
        host.Click("Canvas/UILayer/Btn");
        button.Click(); // run as a tap would, from code: nothing either
        button.Interactable = true;
        host.Click("Canvas/UILayer/Btn");

        // Of three refused tries just the tap with a reason is announced; the silent tap and the
        // call from code leave no entry.
        Assert.Equal([(button.Node, "Not yet")], refusals);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonNotifiesAndShrinksWhilePressed()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        // The node is mirrored by its negative x scale, and the shrink has to keep that sign: -1
        // becomes -0.951, not 0.951.
        var node = layer.AddChild(new Node("Btn") { Size = new Vector2(200, 100), Scale = new Vector2(-1, 1) });
        var button = node.AddComponent(new Button());
        node.AddComponent(new PressShrink());
        var log = new List<string>();
        button.Pressed += () => log.Add("press");
        button.Released += () => log.Add("release");
        button.Exited += () => log.Add("exit");
        button.Clicked += () => log.Add("click");

        host.Press("Canvas/UILayer/Btn");
        Assert.Equal(new Vector2(-0.951f, 0.951f), node.Scale);
        host.Release("Canvas/UILayer/Btn");
        Assert.Equal(new Vector2(-1, 1), node.Scale);

        host.Press("Canvas/UILayer/Btn");
        host.ReleaseAt(new Vector2(10, 10)); // let go elsewhere: leaves, releases, no click
        // The release is told before the click, and a pointer that leaves tells its exit before
        // its release.
        Assert.Equal(new[] { "press", "release", "click", "press", "exit", "release" }, log);
        Assert.Equal(new Vector2(-1, 1), node.Scale);

        button.Interactable = false;
        host.Click("Canvas/UILayer/Btn");
        // A greyed button sends no press or release either, so the log stays at its six entries.
        Assert.Equal(6, log.Count);
    }

    [Fact]
    public void InputFieldTakesTextWithinItsLimitAndEndsEditOnEnter()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        var field = layer.AddChild(new Node("Name") { Size = new Vector2(500, 90) }).AddComponent(new InputField { CharacterLimit = 8 });
        string? ended = null;
        field.EndEdit += t => ended = t;

        // This text has to be lost, as any of it kept would show up in the field below.
        host.Type("ignored"); // nothing has the focus yet
        host.TypeInto("Canvas/UILayer/Name", "Café Lu\u0001na!!");
        Assert.True(field.IsFocused);
        // The control character is dropped and does not count. The first eight others fit, with
        // the é and the space as one each, and "a!!" is over the limit.
        Assert.Equal("Café Lun", host.TextOf("Canvas/UILayer/Name"));
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Enter);
        // EndEdit passes on the text as it stood at Enter, after the backspace took the "n".
        Assert.Equal("Café Lu", ended);
        Assert.False(field.IsFocused);

        // A tap elsewhere also takes the focus away.
        host.Click("Canvas/UILayer/Name");
        // The press alone is enough; no release is sent before the focus is checked.
        host.PressAt(new Vector2(5, 5));
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ScrollViewDragsClampsGlidesAndClipsItsContent()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        var view = layer.AddChild(new Node("Strip") { Size = new Vector2(600, 200) }).AddComponent(new ScrollView { Horizontal = true, Vertical = false });
        // Content of 2000 in a view of 600 gives the offset a range of 0 to 1400.
        view.Content.Size = new Vector2(2000, 200);
        var item = view.Content.AddChild(new Node("far") { Size = new Vector2(100, 100), Position = new Vector2(1500, 0) });
        item.AddComponent(new Image { Color = Palette.Berry });

        // Dragging left moves the content left, which raises the offset, so -300 gives about +300.
        host.Drag("Canvas/UILayer/Strip", -300, 20);
        Assert.Equal(new Vector2(300, 0), view.Offset, new NearComparer(12)); // the first 10 units only start the drag
        var afterDrag = view.Offset.X;
        host.Advance(0.5);
        Assert.True(view.Offset.X > afterDrag, "keeps gliding after the release");
        host.Advance(5);
        var rest = view.Offset;
        host.Advance(1);
        // Compared exactly: the glide has to come to a full stop and not creep on by tiny amounts.
        Assert.Equal(rest, view.Offset);

        // At 120 units a step this asks for 12000, far past the end, so the offset is clamped to
        // 1400.
        host.Wheel("Canvas/UILayer/Strip", -100);
        Assert.Equal(1400, view.Offset.X);
        Assert.Equal(1, view.NormalizedPosition.X);

        // Recording has to be on before the frame whose commands are read.
        host.Painter.Recording = true;
        view.Offset = Vector2.Zero;
        host.Frame();
        // The far item is the only thing in this colour, and it is still drawn while out of view,
        // so it is the clip that hides it.
        var drawn = host.Painter.Commands.Single(c => c.Color == Palette.Berry);
        Assert.Equal(view.Node.WorldRect, drawn.Clip);
        Assert.True(drawn.Bounds.X > drawn.Clip!.Value.Right, "far item lies outside the clip");
    }

    [Fact]
    public void DragAcrossANestedStripGoesToTheScrollViewOfThatDirection()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        var list = layer.AddChild(new Node("List") { Size = new Vector2(800, 1000) }).AddComponent(new ScrollView());
        list.Content.Size = new Vector2(800, 3000);
        // With pivot and anchors at zero the strip fills 300 to 600 of the list's height, well
        // inside the 1000 that are visible, so a drag can start on it.
        var strip = list.Content.AddChild(new Node("Strip") { Size = new Vector2(800, 300), Position = new Vector2(0, 300), Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero })
            .AddComponent(new ScrollView { Horizontal = true, Vertical = false });
        strip.Content.Size = new Vector2(2400, 300);
        host.Frame();

        host.Drag("Canvas/UILayer/List/Content/Strip", 0, -200); // up: the list scrolls
        // Asks for 150 and not the full 200, because the first units of a drag only start it.
        Assert.True(list.Offset.Y > 150);
        Assert.Equal(0, strip.Offset.X);
        // Without this the list would still glide during the next drag, and its offset could not
        // be compared exactly.
        list.StopMovement();
        var listY = list.Offset.Y;
        host.Drag("Canvas/UILayer/List/Content/Strip", -200, 0); // sideways: the strip scrolls
        Assert.True(strip.Offset.X > 150);
        Assert.Equal(listY, list.Offset.Y);
    }

    [Fact]
    public void AStripThatLeavesTheCrossWheelPassesAPlainWheelTurnToTheListAroundIt()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        var list = layer.AddChild(new Node("List") { Size = new Vector2(800, 1000) }).AddComponent(new ScrollView());
        list.Content.Size = new Vector2(800, 3000);
        var strip = list.Content.AddChild(new Node("Strip") { Size = new Vector2(800, 300), Position = new Vector2(0, 300), Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero })
            .AddComponent(new ScrollView { Horizontal = true, Vertical = false, TakesCrossWheel = false });
        strip.Content.Size = new Vector2(2400, 300);
        host.Frame();

        host.Wheel("Canvas/UILayer/List/Content/Strip", -2); // a plain wheel: the list scrolls
        // Two steps of 120 units each; the strip passes the turn on and does not move.
        Assert.Equal(240, list.Offset.Y);
        Assert.Equal(0, strip.Offset.X);

        strip.TakesCrossWheel = true; // the default: the strip turns the wheel sideways
        host.Wheel("Canvas/UILayer/List/Content/Strip", -1);
        Assert.Equal(120, strip.Offset.X);
        // A turn goes to one scroll view only, so the list keeps its offset while the strip takes
        // the wheel.
        Assert.Equal(240, list.Offset.Y);
    }

    [Fact]
    public void ToggleGroupKeepsOneTabOnAndShowsItsPage()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        var group = layer.AddComponent(new ToggleGroup());
        var pages = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            var tab = layer.AddChild(new Node($"Tab{i}") { Size = new Vector2(100, 80), Position = new Vector2(-200 + 200 * i, -800) });
            var page = layer.AddChild(new Node($"Page{i}") { Size = new Vector2(900, 1200) });
            pages.Add(page);
            group.Add(tab.AddComponent(new Toggle()), page);
        }
        var selections = new List<int>();
        // Subscribed before the first Select, so that selection is in the list as well.
        group.SelectionChanged += selections.Add;
        group.Select(0);
        host.Click("Canvas/UILayer/Tab2");
        host.Click("Canvas/UILayer/Tab2"); // already on: stays on
        // The second tap on Tab2 changes nothing and therefore sends no event.
        Assert.Equal(new[] { 0, 2 }, selections);
        Assert.Equal(2, group.SelectedIndex);
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.Active));
    }

    [Fact]
    public void ImageFillShowsPartAndMissingPictureWarnsOncePerPath()
    {
        var (host, layer) = Fixture();
        using var _ = host;
        host.Resources.RegisterPicture("Texture/Common/bar", new Vector2(50, 10), p => p.FillRect(new Rect(0, 0, 50, 10), Palette.Gold));
        var bar = layer.AddChild(Image.Create("bar", "Texture/Common/bar", new Vector2(400, 40)));
        bar.GetComponent<Image>()!.FillAmount = 0.25f;
        bar.GetComponent<Image>()!.FillMethod = FillMethod.FromRight;
        // Two images share a path with no picture behind it and are drawn over the same frames,
        // yet they may leave one warning between them.
        layer.AddChild(Image.Create("a", "Texture/Common/", new Vector2(10, 10)));
        layer.AddChild(Image.Create("b", "Texture/Common/", new Vector2(10, 10)));

        host.Painter.Recording = true;
        host.Advance(0.1);
        var gold = host.Painter.Commands.Last(c => c.Color == Palette.Gold);
        // The 400 wide bar is centred on (540, 960) and spans x 340 to 740. A quarter filled from
        // the right leaves the last 100 units, 640 to 740, at the full height of 40.
        Assert.Equal(Rect.FromEdges(540 + 100, 960 - 20, 540 + 200, 960 + 20), gold.Clip);
        // The bar's path contains this text too, so a warning about its registered picture would
        // also break the count.
        Assert.Single(host.LogLines.Lines, l => l.Line.Contains("Texture/Common/", StringComparison.Ordinal));
        Assert.Null(host.Resources.Picture("Texture/Common/"));
        // Asking for the picture directly returned null and must not have added a second warning.
        Assert.Single(host.LogLines.Lines, l => l.Line.Contains("Texture/Common/", StringComparison.Ordinal));
    }

    private sealed class NearComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness is not passed on from pair to pair, so only one hash for all vectors agrees
        /// with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
