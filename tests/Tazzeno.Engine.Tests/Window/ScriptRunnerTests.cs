using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Raylib.Input;
using Tazzeno.Engine.Raylib.Scripting;
using Tazzeno.Engine.Raylib.Window;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Tests.Window;

/// <summary>Scripts played against a headless game through the window's input path (no devices read), letterboxed in a wide window.</summary>
public class ScriptRunnerTests
{
    private static readonly Letterbox Box = Letterbox.For(1280, 1024);

    private sealed class DragCounter : Component, IDragHandler
    {
        public Vector2 Moved;
        public void OnDrag(PointerEvent e) => Moved += e.Delta;
    }

    private static (HeadlessHost Host, WindowInput Input) Game()
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var input = new WindowInput(() => Box, readDevices: false);
        host.InputSource = input;
        Canvas.Create(host.Root);
        return (host, input);
    }

    /// <summary>Plays the script a frame at a time on 1/60 s frames; returns the runner when it stops or after 10 s.</summary>
    private static ScriptRunner Play(HeadlessHost host, WindowInput input, string script, List<string>? shots = null)
    {
        var runner = new ScriptRunner(Script.Parse(script), host.Root, () => Box, input, f => shots?.Add(f), _ => { });
        for (var t = 0.0; t < 10 && runner is { Finished: false, QuitRequested: false, Failure: null }; t += 1.0 / 60)
        {
            runner.Tick(t);
            host.Frame();
        }
        return runner;
    }

    [Fact]
    public void Clicks_drags_types_and_checks_texts_by_path()
    {
        var (host, input) = Game();
        var layer = host.Root.Find("Canvas/UILayer")!;
        var clicks = new int[2];
        for (var i = 0; i < 2; i++)
        {
            var n = layer.AddChild(new Node("Item") { Size = new Vector2(200, 100), Position = new Vector2(0, i * 300 - 150) });
            var k = i;
            n.AddComponent(new Button()).Clicked += () => clicks[k]++;
        }
        var label = layer.AddChild(new Node("Coins") { Size = new Vector2(300, 80), Position = new Vector2(0, 600) }).AddComponent(new Label("12"));
        var pad = layer.AddChild(new Node("Pad") { Size = new Vector2(400, 400), Position = new Vector2(0, -600), Interactive = true }).AddComponent(new DragCounter());

        var shots = new List<string>();
        var runner = Play(host, input, "click Canvas/UILayer/Item#1\nclick Canvas/UILayer/Item#1\ndrag Canvas/UILayer/Pad 0 -64\nshot a.png\nexpect Canvas/UILayer/Coins 12\nquit", shots);

        Assert.Null(runner.Failure);
        Assert.True(runner.QuitRequested);
        Assert.Equal([0, 2], clicks);
        // 64 window pixels at this letterbox's scale of 1024/1920 are 120 design units.
        Assert.Equal(-120, pad.Moved.Y, 1);
        Assert.Equal(["a.png"], shots);
        Assert.Equal("12", label.Text);
    }

    [Theory]
    [InlineData("wait 0\nclick Canvas/UILayer/Nothing", 2, "no node at 'Canvas/UILayer/Nothing'")]
    [InlineData("press Canvas/UILayer/Hidden", 1, "node 'Canvas/UILayer/Hidden' is hidden")]
    [InlineData("\nexpect Canvas/UILayer/Hidden/Text Hi", 2, "node 'Canvas/UILayer/Hidden/Text' is hidden")]
    [InlineData("expect Canvas/UILayer Hi", 1, "'Canvas/UILayer' shows no text")]
    public void A_step_on_a_missing_or_hidden_node_fails_with_its_line(string script, int line, string expected)
    {
        var (host, input) = Game();
        var hidden = host.Root.Find("Canvas/UILayer")!.AddChild(new Node("Hidden") { Size = new Vector2(10, 10), Active = false });
        hidden.AddChild(new Node("Text")).AddComponent(new Label("Hi"));

        var runner = Play(host, input, script);

        Assert.NotNull(runner.Failure);
        Assert.Equal(line, runner.Failure.Line);
        Assert.Contains(expected, runner.Failure.Message);
    }

    [Fact]
    public void Pointer_events_are_mapped_through_the_letterbox_and_held_back_while_paused()
    {
        var input = new WindowInput(() => Box, readDevices: false);
        var events = new List<InputEvent>();
        input.InjectPointer(InputEventKind.PointerDown, new Vector2(640, 512));
        input.Poll(events);
        var down = events.Single();
        Assert.Equal(InputEventKind.PointerDown, down.Kind);
        Assert.True(Vector2.Distance(new Vector2(540, 960), down.Position) < 0.01f, $"at {down.Position}");

        events.Clear();
        input.PointerEnabled = false;
        input.InjectPointer(InputEventKind.PointerUp, new Vector2(640, 512));
        input.InjectKey(Key.P);
        input.Poll(events);
        Assert.Equal([InputEvent.KeyPress(Key.P)], events);
        Assert.Equal([Key.P], input.KeysThisFrame);
    }
}
