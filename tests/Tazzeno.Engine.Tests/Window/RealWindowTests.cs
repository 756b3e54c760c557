/*
 * Runs complete games in a real window and judges them by what comes out: captured images, exit
 * codes, error texts and click counts. NewGame puts a fresh host and runner on the fixture's
 * shared window and fonts; a test then adds its nodes and calls Run, which blocks until a capture,
 * a script or RequestStop ends it. Images loaded through Raylib live in native memory, so the
 * tests unload them in finally blocks. The last test needs no game: it compares the fixture's font
 * atlases with Raylib's.
 */
using System.Diagnostics;
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Raylib.Gallery;
using Tazzeno.Engine.Raylib.Launch;
using Tazzeno.Engine.Raylib.Scripting;
using Tazzeno.Engine.Raylib.Text;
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
    /// <summary>
    /// xUnit makes a new instance for each test, so captures and game data are kept apart between
    /// tests; games started within one test share the folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tazzeno-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (HeadlessHost Host, DesktopRunner Runner) NewGame()
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill) { DataDir = Path.Combine(_dir, "data") });
        // Takes the headless host's input source away before the runner is built on it, as the
        // clicks here are to come from a script or the system's mouse.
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
        // Shared by the click handler and the returned function, so a caller reads the count as it
        // stands at that moment.
        var clicks = 0;
        node.AddComponent(new Button()).Clicked += () => clicks++;
        // On the same node as the button, so a script can check the text by the button's path, and
        // click-text finds the button through its text.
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
            // The capture has the window's pixels, half the 1080 × 1920 design space in each
            // direction.
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            // Looking at each third pixel both ways gives 180 × 320 = 57,600 samples, plenty for
            // counting colours.
            for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
            {
                // Packs red, green and blue into one number, leaving alpha out, so that equal
                // colours count once.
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

    /// <summary>Pictures and a figure shown plain, tinted, faded, mirrored, turned, stretched and part-filled, a rounded plain bar and an outlined title.</summary>
    private static void AddArt(GameHost host)
    {
        host.Resources.RegisterPicture("Texture/Test/badge", new Vector2(200, 160), p =>
        {
            p.OutlinedRect(new Rect(10, 10, 180, 120), 30, Brush.Vertical(new Rect(0, 0, 200, 140), Palette.Cream, Palette.Caramel));
            p.OutlinedCircle(new Vector2(60, 70), 34, Brush.Radial(new Vector2(60, 70), 34, Palette.Gold, Palette.Berry));
            // The off-centre shape makes the badge lopsided, so a mirrored or turned copy differs
            // from the plain one.
            p.FillPolygon(Palette.Mint, new Vector2(110, 110), new Vector2(150, 30), new Vector2(185, 110), new Vector2(150, 80));
            p.Line(new Vector2(20, 150), new Vector2(180, 150), Palette.Outline, 6);
        });
        var figure = new FigureDefinition("Animation/Test/stick", new Vector2(200, 300), new Vector2(100, 300));
        // The arm hangs from the body and is turned to one side, which lets the mirrored figure be
        // told from the plain one.
        figure.Bone("body", null, new Vector2(0, -150)).Bone("arm", "body", new Vector2(0, -60), rotation: -40);
        figure.Part("body", p => p.OutlinedRect(new Rect(-40, -100, 80, 200), 30, Palette.Sky));
        figure.Part("arm", p => p.OutlinedRect(new Rect(-12, 0, 24, 110), 12, Palette.Berry));
        var layer = host.Root.Find("Canvas/UILayer")!;
        // Places one badge at an offset from the screen's centre and passes its node and image to
        // the callback, which changes what that copy is meant to show. At 300 × 240 it is the 200
        // × 160 picture enlarged 1.5 times.
        void Add(Vector2 at, Action<Node, Image> set)
        {
            var n = Image.Create("Badge", "Texture/Test/badge", new Vector2(300, 240));
            n.SetAnchor(Node.Centre);
            n.Position = at;
            layer.AddChild(n);
            set(n, n.GetComponent<Image>()!);
        }
        Add(new Vector2(-250, -700), (_, _) => { });
        Add(new Vector2(200, -700), (_, i) => i.Color = Palette.Sky);
        Add(new Vector2(-250, -350), (n, _) => n.Alpha = 0.5f);
        Add(new Vector2(200, -350), (n, _) => n.Scale = new Vector2(-1, 1));
        Add(new Vector2(-250, 0), (n, _) => n.Rotation = 25);
        // 420 × 150 breaks the picture's 5:4 shape, so width and height are stretched by different
        // factors.
        Add(new Vector2(200, 0), (n, _) => n.Size = new Vector2(420, 150));
        Add(new Vector2(-250, 350), (_, i) => i.FillAmount = 0.4f);
        Add(new Vector2(200, 350), (_, i) => { i.FillAmount = 0.6f; i.FillMethod = FillMethod.FromTop; });
        var bar = new Node("Bar") { Size = new Vector2(600, 60), Position = new Vector2(0, 880) };
        bar.SetAnchor(Node.Centre);
        bar.AddComponent(new Image { Color = Palette.Berry, CornerRadius = 24 });
        layer.AddChild(bar);
        var label = Label.Create("Title", "Outlined 123", TextStyle.Title with { Size = 64, Color = Palette.Cream, OutlineWidth = 5 }, new Vector2(700, 100));
        label.SetAnchor(Node.Centre);
        label.Position = new Vector2(0, -880);
        layer.AddChild(label);
        foreach (var (x, mirror) in new[] { (-250f, false), (200f, true) })
        {
            // A negative x scale mirrors the figure; the pivot at the bottom middle keeps its foot
            // in place.
            var n = new Node("Stick") { Size = new Vector2(200, 300), Position = new Vector2(x, 720), Scale = new Vector2(mirror ? -1 : 1, 1), Pivot = new Vector2(0.5f, 1) };
            n.SetAnchor(Node.Centre);
            n.AddComponent(new Figure(figure));
            layer.AddChild(n);
        }
    }

    [WindowFact]
    public void Pictures_and_figure_parts_drawn_from_the_cache_look_as_when_drawn_as_shapes()
    {
        // Plays the same scene in a new game with the cache on or off and returns the captured
        // image, which the caller must unload. The two file names differ so the second run does
        // not overwrite the first.
        Raylib_cs.Image Capture(bool cache, out int textures)
        {
            var (host, runner) = NewGame();
            AddArt(host);
            runner.Painter.UseCache = cache;
            var png = Path.Combine(_dir, cache ? "cached.png" : "direct.png");
            Assert.Equal(0, runner.Run(Stopwatch.GetTimestamp(), capture: png, after: 0.2));
            // Read before the painter is disposed in the next step. The image is loaded from the
            // file and does not depend on the painter.
            textures = runner.Painter.Cache!.Count;
            runner.Painter.Dispose();
            return RL.LoadImage(png);
        }

        var direct = Capture(cache: false, out _);
        var cached = Capture(cache: true, out var textures);
        try
        {
            // The scene registers three drawings: the badge, the body and the arm. Without this
            // check a cache that was never used would pass, as shapes would be compared with
            // shapes.
            Assert.True(textures >= 3, $"only {textures} drawings were cached");
            // Tile by tile, so a part missing, mirrored the wrong way, untinted or unclipped shows; edges may differ a little.
            const int Tile = 24;
            double total = 0;
            // Takes whole tiles: a 540 × 960 capture gives 22 × 40 of them, and the last 12
            // columns are not compared.
            for (var ty = 0; ty + Tile <= direct.Height; ty += Tile)
            for (var tx = 0; tx + Tile <= direct.Width; tx += Tile)
            {
                double diff = 0;
                for (var y = ty; y < ty + Tile; y++)
                for (var x = tx; x < tx + Tile; x++)
                {
                    var a = RL.GetImageColor(direct, x, y);
                    var b = RL.GetImageColor(cached, x, y);
                    diff += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                }
                // Turns the sum into an average per colour channel: 24 × 24 pixels × 3 channels =
                // 1728 values, each differing by 0 to 255.
                diff /= Tile * Tile * 3;
                total += diff;
                Assert.True(diff < 6, $"the {Tile} px tile at ({tx}, {ty}) differs by {diff:0.0} on average");
            }
            // The whole-number divisions give the same count of tiles as the loops, 22 × 40 = 880
            // here.
            var mean = total / ((direct.Width / Tile) * (direct.Height / Tile));
            // The tighter limit over the whole frame catches a slight change everywhere, such as 3
            // in each tile, which the limit of 6 would let through.
            Assert.True(mean < 1, $"the frames differ by {mean:0.00} on average");
        }
        finally
        {
            RL.UnloadImage(direct);
            RL.UnloadImage(cached);
        }
    }

    [WindowFact]
    public void A_script_click_by_path_reaches_the_node_and_a_bad_step_or_a_greyed_click_names_its_line()
    {
        var (host, runner) = NewGame();
        var clicks = AddTarget(host);
        var script = new StepList(Script.Parse("wait 0.05\nclick Canvas/UILayer/Target\nexpect Canvas/UILayer/Target Target\nquit\n"));

        Assert.Equal(0, runner.Run(Stopwatch.GetTimestamp(), script: script));
        Assert.Equal(1, clicks());

        var (host2, runner2) = NewGame();
        AddTarget(host2);
        var errors = new StringWriter();
        var bad = new StepList(Script.Parse("click Canvas/UILayer/Target\n\nexpect Canvas/UILayer/Target Other\nquit"));
        Assert.Equal(ScriptException.ExitCode, runner2.Run(Stopwatch.GetTimestamp(), script: bad, errors: errors));
        Assert.Contains("script line 3:", errors.ToString());
        Assert.Contains("shows 'Target', not 'Other'", errors.ToString());

        var (host3, runner3) = NewGame();
        var greyed = AddTarget(host3);
        host3.Root.Find("Canvas/UILayer/Target")!.GetComponent<Button>()!.Interactable = false;
        // A new writer, so that the text of the previous failure cannot satisfy the next check.
        errors = new StringWriter();
        var onGreyed = new StepList(Script.Parse("wait 0.05\nclick-text Target\nquit"));
        Assert.Equal(ScriptException.ExitCode, runner3.Run(Stopwatch.GetTimestamp(), script: onGreyed, errors: errors));
        Assert.Contains("script line 2: click-text Target: 'Canvas/UILayer/Target' is greyed", errors.ToString());
        // The refused click must not reach the button either; the exit code alone would not show
        // that.
        Assert.Equal(0, greyed());
    }

    [WindowFact]
    public void A_dump_that_cannot_be_written_fails_the_run_like_a_shot()
    {
        // This also creates the file on disk, which the test needs: its path is then used as if it
        // were a folder.
        var file = Path.GetTempFileName();
        try
        {
            var (_, runner) = NewGame();
            var errors = new StringWriter();
            // A folder cannot be made under a plain file.
            var script = new StepList(Script.Parse($"dump {file}/tree.json\nquit"));
            // The result is 1 although the script goes on to a plain quit.
            Assert.Equal(1, runner.Run(Stopwatch.GetTimestamp(), script: script, errors: errors));
            Assert.Contains("could not write the tree dump", errors.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [WindowFact(Tool = "xdotool")]
    public void A_real_mouse_click_reaches_the_node()
    {
        var (host, runner) = NewGame();
        var clicks = AddTarget(host);
        Process? xdotool = null;
        // Called with the seconds run so far. It starts the mouse tool once, after the first tenth
        // of a second, and ends the run at the first click or after five seconds, so a lost click
        // fails the test instead of hanging it.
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

        // Null if the run ended before the tool was started. Waiting lets it finish its mouse
        // release before the test ends.
        xdotool?.WaitForExit();
        Assert.Equal(1, clicks());
    }

    /// <summary>Small, middling and large atlases hold exactly the pixels of Raylib's own atlas, premultiplied by Raylib.</summary>
    [WindowFact]
    public void A_font_atlas_holds_raylibs_premultiplied_pixels()
    {
        // Reading the property makes sure the window is there, since Raylib needs its graphics
        // context to load textures.
        _ = fixture.Window;
        // Both atlases are built from the same characters in the same order; otherwise their
        // glyphs would lie in different places.
        var codepoints = fixture.Fonts.Glyphs.Codepoints.ToArray();
        foreach (var size in new[] { 9, 31, 97 })
        {
            var ours = RL.LoadImageFromTexture(fixture.Fonts.Get(FontFace.Bold, size).Texture);
            var font = RL.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", "OpenSans-Bold.ttf"), size, codepoints, codepoints.Length);
            var theirs = RL.LoadImageFromTexture(font.Texture);
            // Changes the image in place. Raylib's own font texture is not premultiplied, so
            // without this step the smoothed edges would differ.
            RL.ImageAlphaPremultiply(ref theirs);
            try
            {
                // Comes before the pixel loop, which uses the size of one image to read both.
                Assert.Equal((theirs.Width, theirs.Height, theirs.Format), (ours.Width, ours.Height, ours.Format));
                var differing = 0;
                for (var y = 0; y < ours.Height; y++)
                for (var x = 0; x < ours.Width; x++)
                    if (!RL.GetImageColor(ours, x, y).Equals(RL.GetImageColor(theirs, x, y))) differing++;
                Assert.True(differing == 0, $"{differing} pixels differ at {size} px");
            }
            finally
            {
                // Frees the two copies and the font loaded here. The fixture's atlas texture
                // stays, as it belongs to the shared fonts.
                RL.UnloadImage(ours);
                RL.UnloadImage(theirs);
                RL.UnloadFont(font);
            }
        }
    }
}
