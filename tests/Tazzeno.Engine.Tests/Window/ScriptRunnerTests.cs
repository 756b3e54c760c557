/*
 * Drives ScriptRunner with parsed or streamed steps against a headless game and checks what the
 * nodes received. Game builds the host and the WindowInput, and the same input object must go to
 * the runner, because the runner's steps reach the game only through it. A frame is a pair of
 * calls: Tick lets the runner act for the given time, then Frame lets the host process the input.
 * Play feeds a simulated clock, while PlayLive uses real time for scripts that arrive through a
 * pipe from another thread. The last two tests leave the runner out and poll WindowInput directly.
 */
using System.Diagnostics;
using System.IO.Pipes;
using System.Numerics;
using System.Text.Json;
using Tazzeno.Engine.Host;
using System.Runtime.CompilerServices;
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
    /// <summary>
    /// The design area is 1080 by 1920, so a height of 1024 gives a scale of 1024/1920 and a
    /// picture 576 pixels wide. In a window 1280 wide that leaves a 352 pixel bar on each side, so
    /// a conversion that forgets the offset shows up in the tests.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.For(1280, 1024);

    /// <summary>
    /// Sums the deltas, so the total doesn't depend on how many moves the runner splits a drag
    /// into.
    /// </summary>
    private sealed class DragCounter : Component, IDragHandler
    {
        public Vector2 Moved;
        public void OnDrag(PointerEvent e) => Moved += e.Delta;
    }

    private static (HeadlessHost Host, WindowInput Input) Game()
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        // With devices off, only injected events come out of Poll, so the mouse and keyboard of
        // the machine running the tests can't disturb them.
        var input = new WindowInput(() => Box, readDevices: false);
        host.InputSource = input;
        // Creates the "Canvas/UILayer" path that the tests look up and add their nodes to.
        Canvas.Create(host.Root);
        return (host, input);
    }

    /// <summary>Plays the script a frame at a time on 1/60 s frames; returns the runner when it stops or after 10 s.</summary>
    private static ScriptRunner Play(HeadlessHost host, WindowInput input, string script, List<string>? shots = null)
    {
        var runner = new ScriptRunner(Script.Parse(script), host.Root, () => Box, input, f => shots?.Add(f), _ => { });
        // The clock is simulated, so ten seconds are about 600 quick frames. Reaching the limit
        // isn't reported here: the caller sees it as a runner with neither QuitRequested nor
        // Failure set, which is why scripts expected to pass end in "quit" and the tests assert
        // it.
        for (var t = 0.0; t < 10 && runner is { Finished: false, QuitRequested: false, Failure: null }; t += 1.0 / 60)
        {
            // Tick goes first so that input injected by a step is waiting when the host runs the
            // same frame.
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
            // Both nodes share a name on purpose, so the path needs "#1" to reach the second one.
            // Their centres are at y -150 and 150 with a height of 100, so they don't overlap.
            var n = layer.AddChild(new Node("Item") { Size = new Vector2(200, 100), Position = new Vector2(0, i * 300 - 150) });
            // A for loop has one variable for all its turns. Without this copy both handlers would
            // see i as 2 after the loop and index past the end of clicks.
            var k = i;
            n.AddComponent(new Button()).Clicked += () => clicks[k]++;
        }
        var label = layer.AddChild(new Node("Coins") { Size = new Vector2(300, 80), Position = new Vector2(0, 600) }).AddComponent(new Label("12"));
        var pad = layer.AddChild(new Node("Pad") { Size = new Vector2(400, 400), Position = new Vector2(0, -600), Interactive = true }).AddComponent(new DragCounter());

        var shots = new List<string>();
        // "#1" counts from zero, so both clicks go to the second item and the counts are 0 and 2.
        // The shot only hands its file name to the callback, which puts it in the list.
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
        // Only the parent is inactive. The Text child below is active itself, so its case shows
        // that a node counts as hidden when an ancestor is.
        var hidden = host.Root.Find("Canvas/UILayer")!.AddChild(new Node("Hidden") { Size = new Vector2(10, 10), Active = false });
        hidden.AddChild(new Node("Text")).AddComponent(new Label("Hi"));

        var runner = Play(host, input, script);

        Assert.NotNull(runner.Failure);
        Assert.Equal(line, runner.Failure.Line);
        Assert.Contains(expected, runner.Failure.Message);
    }

    /// <summary>A button at <paramref name="parent"/>/<paramref name="name"/> with its caption on a child "Text", counting its clicks.</summary>
    private static Func<int> AddButton(Node parent, string name, string caption, bool available = true)
    {
        // No position is set, so buttons added to the same parent land on top of each other until
        // the caller moves them. The later one then covers the earlier.
        var n = parent.AddChild(new Node(name) { Size = new Vector2(300, 120) });
        n.AddChild(new Node("Text") { Size = new Vector2(280, 100) }).AddComponent(new Label(caption));
        var button = n.AddComponent(new Button { Interactable = available });
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Returns a function and not a number, because the count is still zero here and the caller
        // needs it after the script has run.
        return () => clicks;
    }

    [Fact]
    public void Click_text_takes_the_nth_visible_match_in_draw_order_and_clicks_its_button()
    {
        var (host, input) = Game();
        var layer = host.Root.Find("Canvas/UILayer")!;
        // Draw order: the plain title, the hidden button (not counted), Box/Buy (nested, so before the later
        // sibling), Buy, then a button showing the text itself.
        layer.AddChild(new Node("Title") { Size = new Vector2(400, 80), Position = new Vector2(0, -800) }).AddComponent(new Label("Buy now"));
        // The inactive parent hides the button below it, so its caption takes no match number. If
        // it did, each later match would move up by one.
        var hidden = layer.AddChild(new Node("Hidden") { Active = false });
        var inHidden = AddButton(hidden, "Buy", "Buy now");
        var box = layer.AddChild(new Node("Box") { Size = new Vector2(400, 400), Position = new Vector2(0, -400) });
        var first = AddButton(box, "Buy", "Buy now");
        var second = AddButton(layer, "Buy", "Buy now");
        // Find follows the path from the layer, so this moves the layer's own "Buy" and not the
        // one inside Box.
        layer.Find("Buy")!.Position = new Vector2(0, 100);
        var own = layer.AddChild(new Node("Own") { Size = new Vector2(300, 120), Position = new Vector2(0, 500) });
        // The label and the button sit on the same node here, so the match itself is the control
        // and no parent has to be looked up.
        own.AddComponent(new Label("Buy now"));
        var ownClicks = 0;
        own.AddComponent(new Button()).Clicked += () => ownClicks++;

        // The matches are 0 Title, 1 Box/Buy, 2 Buy and 3 Own. The first step hits the title,
        // which has no button, so it raises no count but doesn't fail either. The remaining steps
        // go to 2, 3, 1 and 1, giving two clicks for the nested button and one each for the other
        // two.
        var runner = Play(host, input, "click-text Buy now\nclick-text Buy now#2\nclick-text Buy now#3\nclick-text Buy now#1\nclick-text Buy now#1\nquit");

        Assert.Null(runner.Failure);
        Assert.True(runner.QuitRequested);
        Assert.Equal((2, 1, 1, 0), (first(), second(), ownClicks, inHidden()));
    }

    [Theory]
    [InlineData("click Canvas/UILayer/Shop", 1, "'Canvas/UILayer/Shop' is greyed")]
    [InlineData("wait 0\nclick Canvas/UILayer/Shop/Text", 2, "'Canvas/UILayer/Shop' is greyed")]
    [InlineData("click-text Go\n# the shop is not built yet\nclick-text Shop", 3, "'Canvas/UILayer/Shop' is greyed")]
    [InlineData("\nclick-text Go#1", 2, "only 1 visible node shows 'Go', so there is no #1")]
    [InlineData("click-text Nothing", 1, "no visible node shows 'Nothing'")]
    public void A_click_on_a_greyed_control_or_a_missing_text_fails_with_its_line(string script, int line, string expected)
    {
        var (host, input) = Game();
        var layer = host.Root.Find("Canvas/UILayer")!;
        var go = AddButton(layer, "Go", "Go");
        AddButton(layer, "Shop", "Shop", available: false);
        layer.Find("Shop")!.Position = new Vector2(0, 400);

        var runner = Play(host, input, script);

        Assert.NotNull(runner.Failure);
        Assert.Equal(line, runner.Failure.Line);
        Assert.StartsWith($"script line {line}: ", runner.Failure.Message);
        Assert.Contains(expected, runner.Failure.Message);
        // Only the script that begins with "click-text Go" clicks the button before it fails. The
        // "Go#1" script begins with a line break, so it isn't matched here, and its only step
        // fails without a click.
        Assert.Equal(script.StartsWith("click-text Go", StringComparison.Ordinal) ? 1 : 0, go());
    }

    [Theory]
    [InlineData("click Canvas/UILayer/Under", "'Canvas/UILayer/Under' is covered by 'Canvas/UILayer/Cover'")]
    [InlineData("click-text Under", "'Canvas/UILayer/Under' is covered by 'Canvas/UILayer/Cover'")]
    [InlineData("click Canvas/UILayer/Away", "'Canvas/UILayer/Away' lies outside the window")]
    [InlineData("click Canvas/UILayer/Row#*", "none of the 2 shown nodes matching 'Canvas/UILayer/Row#*' can be clicked")]
    [InlineData("click Canvas/UILayer/*/Nothing", "no shown node matches 'Canvas/UILayer/*/Nothing'")]
    public void A_click_that_a_tap_cannot_reach_fails(string script, string expected)
    {
        var (host, input) = Game();
        var layer = host.Root.Find("Canvas/UILayer")!;
        // Stays at the default position, where the larger Cover added after it lies over the whole
        // button.
        var under = AddButton(layer, "Under", "Under");
        // A plain panel over the button that takes taps itself.
        layer.AddChild(new Node("Cover") { Size = new Vector2(400, 200) }).AddComponent(new Button());
        var away = AddButton(layer, "Away", "Away");
        // The design area is only 1080 wide, so x 2000 puts the button well outside it.
        layer.Find("Away")!.Position = new Vector2(2000, 0);
        // The two rows fail for different reasons: the first is greyed and the second, moved to x
        // -3000 below, is out of the window. Both are shown nodes, which is why the wildcard
        // message counts 2.
        AddButton(layer, "Row", "Row", available: false);
        AddButton(layer, "Row", "Row");
        layer.Find("Row")!.Position = new Vector2(0, 600);
        layer.Find("Row#1")!.Position = new Vector2(-3000, 0);

        var runner = Play(host, input, script);

        Assert.NotNull(runner.Failure);
        Assert.True(runner.Failure.Message.Contains(expected, StringComparison.Ordinal), runner.Failure.Message);
        // The click must fail without side effects: neither the covered button nor the one outside
        // may have counted a click.
        Assert.Equal((0, 0), (under(), away()));
    }

    [Fact]
    public void A_wildcard_click_takes_the_first_match_a_tap_reaches_and_looks_through_a_passing_overlay()
    {
        var (host, input) = Game();
        var layer = host.Root.Find("Canvas/UILayer")!;
        var far = layer.AddChild(new Node("Far") { Size = new Vector2(1080, 600) });
        var near = layer.AddChild(new Node("Near") { Size = new Vector2(1080, 600) });
        // The four walkers are tried in draw order and the first three each fail in their own way:
        // a is greyed, b is off screen and c lies under the Shop panel of Near.
        var greyed = AddButton(far, "Walker", "a", available: false);
        var offScreen = AddButton(far, "Walker", "b");
        far.Find("Walker#1")!.Position = new Vector2(-2000, 0);
        var covered = AddButton(far, "Walker", "c");
        var cover = near.AddChild(new Node("Shop") { Size = new Vector2(400, 400) });
        cover.AddComponent(new Button());
        var reachable = AddButton(near, "Walker", "d");
        // The button is 120 high, so at y 400 it starts at 340, clear of the Shop panel that ends
        // at 200.
        near.Find("Walker")!.Position = new Vector2(0, 400);
        // An overlay over everything that hands clicks on does not hide them.
        var overlay = layer.AddChild(new Node("Overlay") { Size = new Vector2(1080, 1920), Interactive = true });
        overlay.AddComponent(new Passing());

        var runner = Play(host, input, "click Canvas/UILayer/*/Walker#*\nquit");

        Assert.Null(runner.Failure);
        // Exactly one click in total shows that the wildcard stops at one match and doesn't click
        // all that it could reach.
        Assert.Equal((0, 0, 0, 1), (greyed(), offScreen(), covered(), reachable()));
    }

    [Fact]
    public void Await_holds_the_script_until_a_click_would_reach_the_node_or_fails_with_the_reason()
    {
        var (host, input) = Game();
        var layer = host.Root.Find("Canvas/UILayer")!;
        var play = AddButton(layer, "Play", "Play");
        var cover = layer.AddChild(new Node("Cover") { Size = new Vector2(400, 200) });
        cover.AddComponent(new Button());
        var frames = 0;
        // The loop is written out here instead of calling Play because the cover has to be
        // destroyed part way through the script.
        var runner = new ScriptRunner(Script.Parse("await Canvas/UILayer/Play 5\nclick Canvas/UILayer/Play\nquit"), host.Root, () => Box, input, _ => { }, _ => { });
        for (var t = 0.0; t < 10 && runner is { QuitRequested: false, Failure: null }; t += 1.0 / 60)
        {
            // The cover goes after half a second.
            if (++frames == 30) cover.Destroy();
            runner.Tick(t);
            host.Frame();
        }
        Assert.Null(runner.Failure);
        Assert.Equal(1, play());

        var (host2, input2) = Game();
        AddButton(host2.Root.Find("Canvas/UILayer")!, "Shop", "Shop", available: false);
        // Nothing ever enables this button, so the half second runs out and the failure carries
        // the reason the last check found.
        var failed = Play(host2, input2, "await Canvas/UILayer/Shop 0.5\nquit");
        Assert.NotNull(failed.Failure);
        Assert.Contains("'Canvas/UILayer/Shop' is greyed", failed.Failure.Message);
    }

    /// <summary>
    /// Takes the click itself and then offers it to the other nodes under the same point, until one
    /// of them accepts it.
    /// </summary>
    private sealed class Passing : Component, IPointerClickHandler, IPassesClicksOn
    {
        public void OnPointerClick(PointerEvent e)
        {
            // The overlay is among the hits as well. Skipping its own node keeps SendClick from
            // calling this handler again without end.
            foreach (var hit in Node.RunningHost.Input.RaycastAll(e.Position))
                if (hit != Node && Node.RunningHost.Input.SendClick(hit, e)) break;
        }
    }

    /// <summary>A pipe standing in for standard input: the runner's steps read from one end, a writer on the other.</summary>
    private static (StreamedSteps Steps, StreamWriter Writer) Pipe()
    {
        var server = new AnonymousPipeServerStream(PipeDirection.Out);
        var client = new AnonymousPipeClientStream(PipeDirection.In, server.ClientSafePipeHandle);
        // AutoFlush sends each line through the pipe as it is written; otherwise a short line
        // would stay in the writer's buffer and the runner would not see it. Disposing the writer
        // closes the pipe, which the reader sees as the end of input.
        return (new StreamedSteps(new StreamReader(client)), new StreamWriter(server) { AutoFlush = true });
    }

    /// <summary>Runs frames on real time until the runner stops or <paramref name="seconds"/> pass; counts them in <paramref name="frames"/>.</summary>
    private static void PlayLive(HeadlessHost host, ScriptRunner runner, StrongBox<int> frames, double seconds = 10)
    {
        // The clock starts at zero on each call, so a runner carried over to a second call sees
        // its time start again.
        var clock = Stopwatch.StartNew();
        while (runner is { Finished: false, QuitRequested: false, Failure: null } && clock.Elapsed.TotalSeconds < seconds)
        {
            runner.Tick(clock.Elapsed.TotalSeconds);
            host.Frame();
            // Another thread may read the count while frames run, hence the atomic increment here
            // and the volatile reads in the bot.
            Interlocked.Increment(ref frames.Value);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public async Task A_program_sends_steps_one_at_a_time_and_the_frames_go_on_while_it_decides()
    {
        var (host, input) = Game();
        var layer = host.Root.Find("Canvas/UILayer")!;
        var dir = Directory.CreateTempSubdirectory("tazzeno-script-").FullName;
        try
        {
            AddButton(layer, "Play", "Play");
            var shop = AddButton(layer, "Shop", "Shop");
            layer.Find("Shop")!.Position = new Vector2(0, 400);
            var (steps, writer) = Pipe();
            var runner = new ScriptRunner(steps, host.Root, () => Box, input, _ => { }, f =>
            {
                // The bot polls for the final name and reads the file as soon as it exists.
                // Writing under another name and then renaming keeps it from seeing a half-written
                // tree.
                File.WriteAllText(f + ".part", TreeDump.ToJson(host.Root, Box.DesignToWindow));
                File.Move(f + ".part", f);
            });
            var frames = new StrongBox<int>();
            var framesWhileDeciding = 0;
            var tree = Path.Combine(dir, "tree.json");

            // The bot: asks for the tree, reads it once written, finds the shop's button by its caption, clicks it.
            var bot = Task.Run(() =>
            {
                // Leaving the block closes the pipe, even when a step in the bot throws.
                using (writer)
                {
                    writer.WriteLine("# a bot");
                    writer.WriteLine($"dump {tree}");
                    while (!File.Exists(tree)) Thread.Sleep(5);
                    var before = Volatile.Read(ref frames.Value);
                    using var doc = JsonDocument.Parse(File.ReadAllText(tree));
                    // The caption belongs to the "Text" child, not the button. Single also fails
                    // the bot if two nodes show "Shop".
                    var caption = doc.RootElement.EnumerateArray().Single(e => e.TryGetProperty("text", out var t) && t.GetString() == "Shop");
                    var path = caption.GetProperty("path").GetString()!;
                    // Take its time: the game must go on meanwhile (a runner waiting for the line would hold the frames).
                    var deciding = Stopwatch.StartNew();
                    while (Volatile.Read(ref frames.Value) - before < 30 && deciding.Elapsed.TotalSeconds < 5) Thread.Sleep(5);
                    // If the runner blocked while waiting for a line, no frames would pass, the 5
                    // second limit above would end the wait, and this number would stay below 30.
                    framesWhileDeciding = Volatile.Read(ref frames.Value) - before;
                    // Cuts the last segment to get from the caption to its button:
                    // "Canvas/UILayer/Shop/Text" becomes "Canvas/UILayer/Shop".
                    writer.WriteLine($"click {path[..path.LastIndexOf('/')]}");
                    writer.WriteLine("quit");
                }
            });

            PlayLive(host, runner, frames);
            // Rethrows any exception from the bot and makes sure framesWhileDeciding has been
            // written before it is checked.
            await bot;

            Assert.Null(runner.Failure);
            Assert.True(runner.QuitRequested);
            Assert.Equal(1, shop());
            Assert.True(framesWhileDeciding >= 30, $"{framesWhileDeciding} frames ran while the bot decided");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task Streamed_lines_count_for_line_numbers_and_the_end_of_input_ends_the_script()
    {
        var (host, input) = Game();
        var play = AddButton(host.Root.Find("Canvas/UILayer")!, "Play", "Play");
        var frames = new StrongBox<int>();

        var (steps, writer) = Pipe();
        var runner = new ScriptRunner(steps, host.Root, () => Box, input, _ => { }, _ => { });
        var feed = Task.Run(() =>
        {
            using (writer)
            {
                writer.WriteLine("click-text Play");
                // Leaves a gap with no line to read, which the runner must not take for the end of
                // the script.
                Thread.Sleep(50);
                writer.WriteLine("wait 0");
            }
        });
        PlayLive(host, runner, frames);
        await feed;
        // There is no "quit" in this script; closing the pipe is what finishes it.
        Assert.True(runner.Finished);
        Assert.Null(runner.Failure);
        Assert.Equal(1, play());

        (steps, writer) = Pipe();
        runner = new ScriptRunner(steps, host.Root, () => Box, input, _ => { }, _ => { });
        writer.WriteLine("wait 0");
        writer.WriteLine("");
        writer.WriteLine("# a comment");
        // The pipe stays open, so after three lines the runner must still be waiting and not
        // finished.
        PlayLive(host, runner, frames, seconds: 0.2);
        Assert.False(runner.Finished);
        writer.WriteLine("fly away");
        PlayLive(host, runner, frames);
        writer.Dispose();
        Assert.NotNull(runner.Failure);
        // The empty line and the comment count, so the bad step is the fourth line.
        Assert.Equal("script line 4: 'fly away': unknown step 'fly'", runner.Failure.Message);
    }

    [Fact]
    public void Pointer_events_are_mapped_through_the_letterbox_and_held_back_while_paused()
    {
        var input = new WindowInput(() => Box, readDevices: false);
        var events = new List<InputEvent>();
        // The window's centre maps to the design centre: (640 - 352) / (1024/1920) is 540 and 512
        // / (1024/1920) is 960.
        input.InjectPointer(InputEventKind.PointerDown, new Vector2(640, 512));
        input.Poll(events);
        var down = events.Single();
        Assert.Equal(InputEventKind.PointerDown, down.Kind);
        Assert.True(Vector2.Distance(new Vector2(540, 960), down.Position) < 0.01f, $"at {down.Position}");

        // Poll adds to the list it is given and doesn't empty it, so the earlier press must be
        // cleared away.
        events.Clear();
        input.PointerEnabled = false;
        input.InjectPointer(InputEventKind.PointerUp, new Vector2(640, 512));
        // PointerEnabled holds back only the pointer: a key injected in the same frame still goes
        // through.
        input.InjectKey(Key.P);
        input.Poll(events);
        Assert.Equal([InputEvent.KeyPress(Key.P)], events);
        Assert.Equal([Key.P], input.KeysThisFrame);
    }

    [Fact]
    public void Key_presses_reach_only_the_program_while_keys_are_held_back_and_a_held_keys_release_waits()
    {
        var input = new WindowInput(() => Box, readDevices: false);
        var events = new List<InputEvent>();
        input.InjectKey(Key.Space);
        input.Poll(events);
        // Space went down while keys were on, so the game is owed its release; Escape goes down
        // only after this.
        input.KeysEnabled = false;
        input.InjectKeyUp(Key.Space);
        input.InjectKey(Key.Escape);
        input.Poll(events);
        // KeysThisFrame is what the program reads, and it still lists Escape although the game's
        // events don't.
        Assert.Equal([Key.Escape], input.KeysThisFrame);
        Assert.Equal([InputEvent.KeyPress(Key.Space)], events);
        input.KeysEnabled = true;
        input.Poll(events);
        input.InjectKeyUp(Key.Escape); // never given to the game, so no release either
        input.Poll(events);
        // The list was never cleared, so it holds the events of all four polls. The release of
        // Space arrives only once keys are on again, and Escape leaves no trace.
        Assert.Equal([InputEvent.KeyPress(Key.Space), InputEvent.KeyRelease(Key.Space)], events);
    }
}
