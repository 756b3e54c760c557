/*
 * Checks how the desktop program's command line is read, refused and explained.
 * DesktopOptions.Parse returns either options and a null error, or null and a message, and the
 * tests compare both sides. Further tests cover how stored window preferences combine with the
 * arguments, which window sizes are offered, and whether the help text agrees with the options and
 * with the exit codes in the README. ExitCodes pulls those numbers out of either text, so the two
 * can be compared.
 */
using Tazzeno.Engine.Raylib.Launch;

namespace Tazzeno.Engine.Tests.Window;

public class DesktopOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = DesktopOptions.Parse(
            ["--data-dir", "d", "--screenshot", "s.png", "--dump-tree", "t.json", "--after", "2.5", "--script", "x.txt",
             "--windowed", "720x1280", "--gallery", "--no-guide", "--server", "http://localhost:5000", "--run-for", "9"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("d", "s.png", "t.json", 2.5, "x.txt"), (o.DataDir, o.Screenshot, o.DumpTree, o.After, o.Script));
        Assert.Equal((720, 1280, true, false), (o.Width, o.Height, o.Windowed, o.Fullscreen));
        Assert.True(o.Gallery && o.NoGuide && !o.Headless);
        Assert.Equal("http://localhost:5000", o.Server);
        Assert.Equal(9, o.RunFor);
        Assert.False(o.ScriptFromInput);
        // A script named "-" is read from the input rather than from a file; a named one leaves
        // the flag false, as checked above.
        Assert.True(DesktopOptions.Parse(["--script", "-"], out _)!.ScriptFromInput);

        var ads = DesktopOptions.Parse(["--ads", "--ad-fill", "nofill", "--ad-seconds", "2", "--store", "fail"], out _)!;
        Assert.Equal((true, "nofill", 2.0, true), (ads.Ads, ads.AdFill, ads.AdSeconds, ads.StoreFails));
        // An empty command line is valid and gives the defaults, reused below to show that the
        // sign-in values stay null.
        var plain = DesktopOptions.Parse([], out _)!;
        Assert.Equal((false, "fill", 5.0, false), (plain.Ads, plain.AdFill, plain.AdSeconds, plain.StoreFails));

        var signIn = DesktopOptions.Parse(["--server", "http://127.0.0.1:5080", "--identity", "https://id.example/", "--client-id", "my-game"], out _)!;
        Assert.Equal(("https://id.example/", "my-game"), (signIn.Identity, signIn.ClientId));
        Assert.Equal((null, null), (plain.Identity, plain.ClientId));
    }

    /// <summary>
    /// Columns: the arguments, whether 720x1280 and fullscreen were stored, then the expected
    /// width, height and fullscreen. An explicit --windowed overrides both stored values, while
    /// --fullscreen keeps the stored size, or 540x960 if there is none.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, 540, 960, false)]
    [InlineData(new string[0], true, 720, 1280, true)]
    [InlineData(new[] { "--windowed", "450x800" }, true, 450, 800, false)]
    [InlineData(new[] { "--fullscreen" }, false, 540, 960, true)]
    [InlineData(new[] { "--fullscreen" }, true, 720, 1280, true)]
    public void The_stored_window_choice_holds_unless_the_command_line_says_otherwise(string[] args, bool stored, int w, int h, bool full)
    {
        var prefs = new Tazzeno.Engine.Storage.PreferenceStore(null);
        if (stored)
        {
            Tazzeno.Engine.Host.WindowPreferences.StoreSize(prefs, 720, 1280);
            Tazzeno.Engine.Host.WindowPreferences.StoreFullscreen(prefs, true);
        }
        Assert.Equal((w, h, full), DesktopOptions.Parse(args, out _)!.WindowFor(prefs));
    }

    [Fact]
    public void Offered_window_sizes_fit_the_monitor_and_include_the_current_one()
    {
        // Takes the monitor's size, then the current window's. The current 500x900 is sorted in
        // among the others, and a 720x1280 window would be too tall for the 1024 high monitor.
        Assert.Equal([(360, 640), (450, 800), (500, 900), (540, 960)],
            Tazzeno.Engine.Raylib.Window.DesktopWindowControl.Offered((1280, 1024), (500, 900)));
    }

    [Fact]
    public void Defaults_to_the_portrait_window()
    {
        var o = DesktopOptions.Parse([], out _)!;
        Assert.Equal((540, 960, false, false), (o.Width, o.Height, o.Windowed, o.Fullscreen));
    }

    /// <summary>
    /// The arguments are split at single spaces, so no value here can contain one. The expected
    /// text needs to be just a part of the message.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--after 1", "--after needs --screenshot or --dump-tree")]
    [InlineData("--screenshot a.png --after soon", "--after needs a number of seconds, not 'soon'")]
    [InlineData("--run-for -1", "--run-for needs a number of seconds, not '-1'")]
    [InlineData("--windowed 540", "--windowed needs a size WxH")]
    [InlineData("--windowed 10x10", "--windowed needs a size WxH")]
    [InlineData("--windowed 540x960 --fullscreen", "cannot be used together")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData("--headless --gallery", "--gallery needs the window")]
    [InlineData("--server ftp://x", "--server needs an http or https address")]
    [InlineData("--server http://a --identity file:///x", "--identity needs an http or https address")]
    [InlineData("--identity http://a", "--identity and --client-id need --server")]
    [InlineData("--client-id x", "--identity and --client-id need --server")]
    [InlineData("--ad-fill some", "--ad-fill needs one of fill, nofill, fail, not 'some'")]
    [InlineData("--store free", "--store needs one of ok, fail, not 'free'")]
    public void Refuses_bad_command_lines_with_a_reason(string args, string expected)
    {
        var o = DesktopOptions.Parse(args.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        // This list is kept by hand: a new option must be added here for its help text to be
        // checked.
        foreach (var option in new[] { "--help", "--data-dir", "--headless", "--run-for", "--screenshot", "--after", "--script", "--dump-tree", "--windowed", "--fullscreen", "--gallery", "--no-guide", "--server", "--identity", "--client-id", "--ads", "--ad-fill", "--ad-seconds", "--store" })
            Assert.Contains(option, DesktopOptions.Usage);
    }

    [Fact]
    public void Help_lists_every_exit_code_the_readme_lists()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Tazzeno.slnx"))) dir = dir.Parent!;
        var readme = File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        var codes = ExitCodes(readme);
        // Guards the comparison: if the pattern matched nothing in either text, two empty lists
        // would be equal.
        Assert.Contains(2, codes);
        Assert.Equal(codes, ExitCodes(DesktopOptions.Usage));
    }

    /// <summary>The numbers listed after "Exit codes:" up to the end of that paragraph.</summary>
    private static int[] ExitCodes(string text)
    {
        var start = text.IndexOf("Exit codes:", StringComparison.Ordinal);
        Assert.True(start >= 0, "no exit codes listed");
        // The paragraph ends at the first empty line, or at the end of the text if there is none.
        var end = text.IndexOf("\n\n", start, StringComparison.Ordinal);
        // Line breaks become spaces so that a code at the start of a wrapped line still follows a
        // comma and a space.
        var list = text[start..(end < 0 ? text.Length : end)].Replace("\r", "").Replace("\n", " ");
        // A code must follow ": " or ", " and be followed by a space. "Exit codes: 0 done, 2
        // waited for 5 seconds" gives 0 and 2; the 5 follows a plain space and is left out.
        return System.Text.RegularExpressions.Regex.Matches(list, @"(?:: |, )(\d+) ").Select(m => int.Parse(m.Groups[1].Value)).ToArray();
    }
}
