using System.Diagnostics;
using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Raylib.Gallery;
using Tazzeno.Engine.Raylib.Launch;
using Tazzeno.Engine.Raylib.Scripting;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Tests.Window;

/// <summary>
/// The real window under a display: a capture shows the drawn frame, and a node is clicked by a script and by
/// the system's mouse. One class, so its tests share the process's one window and run one after another.
/// </summary>
public sealed class RealWindowTests(WindowFixture fixture) : IClassFixture<WindowFixture>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tazzeno-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (HeadlessHost Host, DesktopRunner Runner) NewGame()
    {
        var host = HeadlessHost.Create(Path.Combine(_dir, "data"));
        host.InputSource = null;
        var runner = new DesktopRunner(host, fixture.Window, fixture.Fonts);
        Canvas.Create(host.Root);
        return (host, runner);
    }

    /// <summary>A button at Canvas/UILayer/Target filling the middle of the screen, counting its clicks.</summary>
    private static Func<int> AddTarget(GameHost host)
    {
        var node = new Node("Target") { Size = new Vector2(600, 400) };
        host.Root.Find("Canvas/UILayer")!.AddChild(node);
        var clicks = 0;
        node.AddComponent(new Button()).Clicked += () => clicks++;
        node.AddComponent(new Label("Target"));
        return () => clicks;
    }

    [WindowFact]
    public void A_capture_of_the_gallery_shows_the_drawn_frame()
    {
        var (host, runner) = NewGame();
        GalleryScreen.Show(host);
        var png = Path.Combine(_dir, "gallery.png");

        var code = runner.Run(Stopwatch.GetTimestamp(), capture: png, after: 0.1);

        Assert.Equal(0, code);
        var image = RL.LoadImage(png);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = RL.GetImageColor(image, x, y);
                colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
            }
            // Shapes, gradients, smoothed edges and text: far more than a blank or flat frame.
            Assert.True(colours.Count > 500, $"only {colours.Count} colours in the capture");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_script_click_by_path_reaches_the_node_and_a_bad_step_names_its_line()
    {
        var (host, runner) = NewGame();
        var clicks = AddTarget(host);
        var script = Script.Parse("wait 0.05\nclick Canvas/UILayer/Target\nexpect Canvas/UILayer/Target Target\nquit\n");

        Assert.Equal(0, runner.Run(Stopwatch.GetTimestamp(), script: script));
        Assert.Equal(1, clicks());

        var (host2, runner2) = NewGame();
        AddTarget(host2);
        var errors = new StringWriter();
        var bad = Script.Parse("click Canvas/UILayer/Target\n\nexpect Canvas/UILayer/Target Other\nquit");
        Assert.Equal(ScriptException.ExitCode, runner2.Run(Stopwatch.GetTimestamp(), script: bad, errors: errors));
        Assert.Contains("script line 3:", errors.ToString());
        Assert.Contains("shows 'Target', not 'Other'", errors.ToString());
    }

    [WindowFact(Tool = "xdotool")]
    public void A_real_mouse_click_reaches_the_node()
    {
        var (host, runner) = NewGame();
        var clicks = AddTarget(host);
        Process? xdotool = null;
        runner.AfterFrame = t =>
        {
            if (xdotool is null && t > 0.1)
            {
                // Press, hold about 100 ms so the polling loop sees it, release.
                var centre = fixture.Window.Box.ToWindow(host.Root.Find("Canvas/UILayer/Target")!.WorldRect.Center) + fixture.Window.Position;
                xdotool = Process.Start("xdotool", $"mousemove {centre.X:0} {centre.Y:0} mousedown 1 sleep 0.1 mouseup 1");
            }
            if (clicks() > 0 || t > 5) runner.RequestStop();
        };

        runner.Run(Stopwatch.GetTimestamp());

        xdotool?.WaitForExit();
        Assert.Equal(1, clicks());
    }
}
