/*
 * Checks the parts of the headless host that let a test or tool inspect and drive a scene: the
 * JSON dump of the node tree, steps that address nodes by path, and work posted to the main
 * thread. The dump test builds a small canvas, runs a frame, parses the dump and looks entries up
 * by path, then resolves each path back to its node. The other tests cover steps that cannot be
 * carried out and the moment posted work runs.
 */
using System.Numerics;
using System.Text.Json;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Tests.Host;

public class HeadlessHostTests
{
    [Fact]
    public void TreeDumpListsEveryNodeWithWindowRectanglesAndPathsThatFindItAgain()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var canvas = Canvas.Create(host.Root);
        var ui = canvas.Layer(Canvas.UILayer)!;
        // Three siblings share one name, so their paths need an index, counted from zero: Cell#1
        // is the one reading "cell 1".
        for (var i = 0; i < 3; i++)
            ui.AddChild(Label.Create("Cell", $"cell {i}", TextStyle.Body, new Vector2(200, 100))).Position = new Vector2(0, i * 100);
        ui.AddChild(new Node("Btn") { Size = new Vector2(100, 50) }).AddComponent(new Button());
        var greyed = ui.AddChild(new Node("Greyed") { Size = new Vector2(100, 50) });
        greyed.AddComponent(new Button { Interactable = false });
        greyed.AddChild(Label.Create("Text", "Soon", TextStyle.Body, new Vector2(100, 50)));
        ui.Find("Cell#2")!.Active = false;
        host.Frame();

        // The window is half the design size in both directions, so all dumped sizes and offsets
        // are halved.
        using var doc = JsonDocument.Parse(host.DumpTree(new Vector2(540, 960)));
        // ToDictionary throws on a repeated key, so this also requires every dumped path to be
        // unique.
        var nodes = doc.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("path").GetString()!);
        foreach (var layer in new[] { "Canvas", "Canvas/UILayer", "Canvas/EffectLayer", "Canvas/DialogLayer" })
        {
            var e = nodes[layer];
            Assert.Equal((0.0, 0.0, 540.0, 960.0), (e.GetProperty("x").GetDouble(), e.GetProperty("y").GetDouble(), e.GetProperty("w").GetDouble(), e.GetProperty("h").GetDouble()));
        }
        var cell1 = nodes["Canvas/UILayer/Cell#1"];
        Assert.Equal("cell 1", cell1.GetProperty("text").GetString());
        // The 200×100 cell becomes 100×50. Its left edge is 270 - 50 = 220; its top is the centre
        // 480, less half its height, plus the halved offset of 100, which gives 505.
        Assert.Equal((220.0, 480.0 - 25 + 50), (cell1.GetProperty("x").GetDouble(), cell1.GetProperty("y").GetDouble()));
        // A hidden node stays in the dump and is only marked as not visible.
        Assert.False(nodes["Canvas/UILayer/Cell#2"].GetProperty("visible").GetBoolean());
        Assert.True(nodes["Canvas/UILayer/Btn"].GetProperty("interactive").GetBoolean());
        // Properties that do not apply are left out altogether, not written as null.
        Assert.False(nodes["Canvas/UILayer"].TryGetProperty("text", out _));
        // Controls say whether they take the pointer: a greyed button still catches it (interactive) but does nothing.
        Assert.True(nodes["Canvas/UILayer/Btn"].GetProperty("enabled").GetBoolean());
        Assert.Equal((true, false), (nodes["Canvas/UILayer/Greyed"].GetProperty("interactive").GetBoolean(), nodes["Canvas/UILayer/Greyed"].GetProperty("enabled").GetBoolean()));
        Assert.False(nodes["Canvas/UILayer/Greyed/Text"].TryGetProperty("enabled", out _));
        Assert.False(nodes["Canvas/UILayer/Cell#1"].TryGetProperty("enabled", out _));

        foreach (var path in nodes.Keys)
            Assert.Equal(path, NodePath.Of(host.Root.Find(path)!, host.Root));
    }

    [Fact]
    public void StepsOnMissingOrHiddenNodesFailNamingThePath()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var canvas = Canvas.Create(host.Root);
        canvas.Layer(Canvas.DialogLayer)!.Active = false;
        var missing = Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/UILayer/Nope"));
        Assert.Contains("Canvas/UILayer/Nope", missing.Message);
        var hidden = Assert.Throws<InvalidOperationException>(() => host.Press("Canvas/DialogLayer"));
        Assert.Contains("hidden", hidden.Message);
        // The lookup answers null for a hidden node, where a step such as Press throws.
        Assert.Null(host.FindVisible("Canvas/DialogLayer"));
    }

    [Fact]
    public void MainThreadWorkPostedFromAnotherThreadRunsAtTheNextFrame()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var ranOn = -1;
        var t = new Thread(() => host.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Joining first makes sure the work has been posted, so the -1 below shows that it is
        // waiting for a frame and not for the other thread.
        t.Join();
        Assert.Equal(-1, ranOn);
        host.Frame();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
