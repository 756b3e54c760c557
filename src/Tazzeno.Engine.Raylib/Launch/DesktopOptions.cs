/*
 * Turns the argument list into a settings object with private setters, so callers can read the
 * choices but not change them. Parse walks the arguments once, filling a fresh instance; the
 * helpers that check single values throw a private exception, which Parse turns into its one-line
 * error. Rules that span several options are checked only after the walk, so the order of options
 * on the command line does not matter to them. WindowFor is then asked on the finished object, to
 * combine the stored window preferences with this run's choices.
 */
using System.Globalization;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>The desktop program's command line, parsed and checked.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool Help { get; private set; }
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given, which differs from 0, a value that Seconds accepts.
    /// </summary>
    public double? RunFor { get; private set; }
    public string? Screenshot { get; private set; }
    public string? DumpTree { get; private set; }
    public double? After { get; private set; }
    public string? Script { get; private set; }

    /// <summary>"--script -": the steps come from standard input as they arrive.</summary>
    public bool ScriptFromInput => Script == "-";

    /// <summary>
    /// Only --windowed changes the size, so without it these still hold the defaults that WindowFor
    /// falls back on.
    /// </summary>
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public bool Windowed { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Gallery { get; private set; }
    public bool NoGuide { get; private set; }
    public string? Server { get; private set; }
    public string? Identity { get; private set; }
    public string? ClientId { get; private set; }
    public bool Ads { get; private set; }
    /// <summary>"fill", "nofill" or "fail".</summary>
    public string AdFill { get; private set; } = "fill";
    public double AdSeconds { get; private set; } = 5;
    public bool StoreFails { get; private set; }

    /// <summary>
    /// Plain text, not built from the switch in Parse or from the constants: a new option or a
    /// changed default (540 x 960, 5 seconds) has to be edited here as well.
    /// </summary>
    public const string Usage =
        """
        Usage: Tazzeno.Desktop [options]

        Runs the game in a window (540 x 960 by default, resizable).
        Keys: Esc closes the dialog or screen on top (pauses when none is open), P pauses, Space held speeds up,
        M manage, S street, T tasks, F11 full screen.

        Options:
          --help                 show this text and exit
          --data-dir DIR         keep the save, preferences and log in DIR (default: the environment variable
                                 TAZZENO_DATA_DIR when it is set and not empty, else Tazzeno in the user's
                                 data folder: ~/.local/share/Tazzeno on Linux, %LOCALAPPDATA%\Tazzeno on
                                 Windows, ~/Library/Application Support/Tazzeno on macOS)
          --headless             run without a window on the game clock, as fast as the machine allows;
                                 log lines go to standard error
          --run-for SECONDS      stop after SECONDS (game seconds with --headless, real seconds otherwise)
                                 and exit 0
          --screenshot FILE      save a PNG of the window to FILE, then quit (when: see --after)
          --dump-tree FILE       write every node's path, name, screen rectangle (window pixels, origin top
                                 left), visibility, interactivity and text to FILE as JSON, then quit
          --after SECONDS        when to take the screenshot or the dump: real seconds after the first frame
                                 (default 0, the first frame)
          --script FILE          run the steps in FILE, one a line: wait SECONDS, click PATH,
                                 click-text TEXT[#N], press PATH, release PATH, drag PATH DX DY, type TEXT,
                                 key NAME, shot FILE, dump FILE, expect PATH TEXT, quit ('#' starts a
                                 comment); a failing step, or a click on a greyed control, exits 3
          --script -             read the steps from standard input as they arrive, one a line, while the
                                 game runs (end of input ends the script; quit exits)
          --windowed WxH         open the window at W x H pixels, for example 720x1280 (this run only:
                                 otherwise the size and full screen chosen in the settings are used)
          --fullscreen           open full screen (this run only)
          --gallery              show the art gallery: every picture and figure with its resource path
          --no-guide             start without the novice guide
          --server URL           the game server to use (http or https); without it the game plays offline
          --identity URL         the identity service to sign in at (default: the game server's own,
                                 as served with the server's --with-identity)
          --client-id ID         the client id the identity service knows the game by (default
                                 tazzeno-desktop)
          --ads                  play with rewarded videos (a simulated network; also a settings switch)
          --ad-fill MODE         how the simulated network answers: fill (default), nofill or fail
          --ad-seconds SECONDS   how long a simulated video runs (default 5)
          --store MODE           the simulated store: ok (default) or fail (every purchase fails)

        Exit codes: 0 done, 1 a screenshot or dump could not be written, 2 bad options, no display or an
        unusable data folder (the message names the path), 3 a script step failed.
        """;

    /// <summary>
    /// The window's size and full screen for this run: the choice stored by the settings screen, unless
    /// --windowed or --fullscreen says otherwise.
    /// </summary>
    public (int Width, int Height, bool Fullscreen) WindowFor(PreferenceStore prefs)
    {
        // --windowed wins over both stored choices, so a stored full screen is ignored as well as
        // a stored size.
        if (Windowed) return (Width, Height, false);
        // A null from the preferences means no size to use; Width and Height are then still 540
        // and 960, as the --windowed case has already returned.
        var (w, h) = WindowPreferences.Size(prefs) ?? (Width, Height);
        // --fullscreen overrides only the mode and keeps the size found above. Without it the
        // stored choice decides, and comparing with true makes a null count as not full screen.
        return (w, h, Fullscreen || WindowPreferences.Fullscreen(prefs) == true);
    }

    /// <summary>Parses <paramref name="args"/>; on a bad command line returns null and a one-line reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Filled step by step and handed out only when everything passes, so a caller gets either
        // an object with a null error or null with a reason, never a half-read set of options.
        // When an option is repeated, the last value stands.
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and moves the loop index past it, so it
            // is not read as an option itself. With "--run-for 5 --ads", i goes from 0 to 1 here
            // and the loop then steps to 2, where --ads is.
            string Value()
            {
                // Only a leading double dash marks a missing value. A single dash passes, which
                // "--script -" depends on, and "-5" gets through to be refused by Seconds.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--help" or "-h": o.Help = true; break;
                    case "--data-dir": o.DataDir = Value(); break;
                    case "--headless": o.Headless = true; break;
                    case "--run-for": o.RunFor = Seconds(arg, Value()); break;
                    case "--screenshot": o.Screenshot = Value(); break;
                    case "--dump-tree": o.DumpTree = Value(); break;
                    case "--after": o.After = Seconds(arg, Value()); break;
                    case "--script": o.Script = Value(); break;
                    case "--windowed":
                        (o.Width, o.Height) = Size(arg, Value());
                        o.Windowed = true;
                        break;
                    case "--fullscreen": o.Fullscreen = true; break;
                    case "--gallery": o.Gallery = true; break;
                    case "--no-guide": o.NoGuide = true; break;
                    case "--server": o.Server = Url(arg, Value()); break;
                    case "--identity": o.Identity = Url(arg, Value()); break;
                    case "--client-id": o.ClientId = Value(); break;
                    case "--ads": o.Ads = true; break;
                    case "--ad-fill": o.AdFill = OneOf(arg, Value(), "fill", "nofill", "fail"); break;
                    case "--ad-seconds": o.AdSeconds = Seconds(arg, Value()); break;
                    // OneOf refuses other words first, so false here can only mean "ok".
                    case "--store": o.StoreFails = OneOf(arg, Value(), "ok", "fail") == "fail"; break;
                    default: throw new OptionException($"unknown option '{arg}' (see --help)");
                }
            }
            catch (OptionException e)
            {
                error = e.Message;
                return null;
            }
        }
        // Runs after the last argument, when every option is known.
        error = o.Conflict();
        return error is null ? o : null;
    }

    private string? Conflict()
    {
        // Help waives the rules on combinations, but not the checks made during the walk: "--help
        // --windowed 1x1" still fails.
        if (Help) return null;
        if (Windowed && Fullscreen) return "--windowed and --fullscreen cannot be used together";
        // Tested against null rather than 0, so an explicit "--after 0" also needs something to
        // capture.
        if (After is not null && Screenshot is null && DumpTree is null) return "--after needs --screenshot or --dump-tree";
        if ((Identity is not null || ClientId is not null) && Server is null) return "--identity and --client-id need --server";
        if (Headless)
        {
            // The first entry that is set gives the message, so the order of this list decides
            // which option is named when several clash.
            foreach (var (set, name) in new[]
                     {
                         (Screenshot is not null, "--screenshot"), (DumpTree is not null, "--dump-tree"), (Script is not null, "--script"),
                         (Windowed, "--windowed"), (Fullscreen, "--fullscreen"), (Gallery, "--gallery"),
                     })
                if (set) return $"{name} needs the window; it cannot be used with --headless";
        }
        return null;
    }

    private static double Seconds(string option, string text)
    {
        // The invariant culture makes "2.5" read the same on every machine, and "1e3" is accepted
        // as 1000. The finite check is needed because "NaN" parses and is not below zero.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
            throw new OptionException($"{option} needs a number of seconds, not '{text}'");
        return s;
    }

    private static string OneOf(string option, string text, params string[] choices)
    {
        // The match is exact, including case: "Fill" is refused.
        if (Array.IndexOf(choices, text) >= 0) return text;
        throw new OptionException($"{option} needs one of {string.Join(", ", choices)}, not '{text}'");
    }

    private static (int, int) Size(string option, string text)
    {
        // "720x1280" gives two parts. "720x" also gives two, but the empty second one fails to
        // parse, and "1x2x3" gives three.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= 90 and <= 16384 && h is >= 160 and <= 16384)
            return (w, h);
        throw new OptionException($"{option} needs a size WxH between 90x160 and 16384x16384, not '{text}'");
    }

    private static string Url(string option, string text)
    {
        // The scheme test is needed because "localhost:8080" parses as an absolute address whose
        // scheme is "localhost". The text is returned as typed, not in the form Uri would give it.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return text;
        throw new OptionException($"{option} needs an http or https address, not '{text}'");
    }

    /// <summary>
    /// Carries a message from Value and the checking helpers up to the catch in Parse; its text
    /// becomes the error shown for the command line.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);
}
