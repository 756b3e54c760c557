using System.Diagnostics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Raylib.Audio;
using Tazzeno.Engine.Raylib.Gallery;
using Tazzeno.Engine.Raylib.Launch;
using Tazzeno.Engine.Raylib.Platform;
using Tazzeno.Engine.Raylib.Scripting;
using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Monetisation;

namespace Tazzeno.Desktop;

public static class Program
{
    private const double HeadlessFrame = 1.0 / 60;

    public static int Main(string[] args)
    {
        var start = Stopwatch.GetTimestamp();
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        var dataDir = DataFolder.Choose(options.DataDir, Environment.GetEnvironmentVariable(GameStorage.DataDirVariable), out var note);
        if (!options.Headless) return RunWindow(dataDir, note, options, start);
        if (DataFolder.Problem(dataDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        return RunHeadless(dataDir, note, options);
    }

    /// <summary>The host's services in <paramref name="dataDir"/>, or null (after saying why) when the folder fails after all.</summary>
    private static HostServices? Services(string dataDir, string? note)
    {
        try
        {
            var services = HostServices.Create(dataDir, console: Console.Error);
            if (note is not null) services.Log.Info(note);
            return services;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"data folder '{dataDir}' cannot be used: {e.Message}");
            return null;
        }
    }

    /// <summary>Runs start-up and the frame loop in frames of 1/60 s of game time, as fast as the machine allows.</summary>
    private static int RunHeadless(string dataDir, string? note, DesktopOptions options)
    {
        if (Services(dataDir, note) is not { } services) return 2;
        var host = new GameHost(services);
        using var scope = GameScope.Begin(host);
        host.TextMeasurer = new FontLibrary(log: host.Log).Measurer;
        GameApp.Start(host, Game(options, headless: true));
        var end = options.RunFor ?? double.PositiveInfinity;
        while (host.Clock.Time < end) host.RunFrame(HeadlessFrame);
        return 0;
    }

    private static int RunWindow(string dataDir, string? note, DesktopOptions options, long start)
    {
        // The window opens as soon as its checks pass; the data folder's check and the reading of the window's size
        // (from the preferences as they are) run beside the script's check and the display's, and the first check
        // to fail (in that order) is the one reported.
        var folderProblem = OnThread(() => DataFolder.Problem(dataDir));
        var windowSize = OnThread(() => options.WindowFor(PreferenceStore.ReadOnly(Path.Combine(dataDir, PreferenceStore.FileName))));
        var script = ReadScript(options, out var scriptError, out var scriptExit);
        // Raylib takes the process down when it cannot reach a display, so ask first.
        var display = DisplayCheck.IsAvailable();
        if (folderProblem.GetAwaiter().GetResult() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        if (scriptError is not null)
        {
            Console.Error.WriteLine(scriptError);
            return scriptExit;
        }
        if (!display)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        // Lines are read as they arrive while the game runs, so a program can drive it step by step.
        if (options.ScriptFromInput) script = new StreamedSteps(Console.In);
        // Only the window's size is read there; the store itself is made with the host's services.
        var (width, height, fullscreen) = windowSize.GetAwaiter().GetResult();

        // Opening the window takes a few hundred milliseconds on a software renderer; the host's services, the
        // host, the game's start-up and its first frame are made meanwhile on a worker (nothing else touches the
        // host until it is done). The game's scope is begun there; every later frame runs on this thread in the
        // execution context the worker left, so that scope is current for it.
        GameHost? host = null;
        GameScope? scope = null;
        FontLibrary? fonts = null;
        ExecutionContext? game = null;
        _ = OnThread(Warmup.CompileFirstFrame);
        var startup = OnThread(() =>
        {
            if (Services(dataDir, note) is not { } services) return;
            host = new GameHost(services);
            scope = GameScope.Begin(host);
            fonts = new FontLibrary(log: host.Log);
            host.TextMeasurer = fonts.Measurer;
            host.Audio = RaylibAudioOutput.Open(host.Log);
            GameApp.Start(host, Game(options, headless: false));
            if (host.Root.Find(Canvas.NodeName) is null) Canvas.Create(host.Root);
            if (options.Gallery) GalleryScreen.Show(host);
            host.RunFrame(0);
            // Rasterise the first frame's text atlases while the window is still opening.
            fonts.Prepare(new AtlasPlanner(fonts.Measurer).Plan(Letterbox.For(width, height), host.Draw).Uses);
            game = ExecutionContext.Capture();
        });
        DesktopWindow? window = null;
        try
        {
            window = DesktopWindow.Open(width, height, fullscreen);
            startup.GetAwaiter().GetResult();
            if (host is null) return 2;
            var code = 0;
            ExecutionContext.Run(game!, _ =>
            {
                using (scope)
                {
                    host.Window = new DesktopWindowControl(window);
                    var runner = new DesktopRunner(host, window, fonts!);
                    code = runner.Run(start, options.Screenshot, options.DumpTree, options.After ?? 0, options.RunFor, script);
                }
            }, null);
            return code;
        }
        finally
        {
            // A failed start-up is reported by its exception once the worker has stopped.
            if (!startup.IsCompleted) startup.Wait();
            (host?.Audio as IDisposable)?.Dispose();
            fonts?.Dispose();
            window?.Dispose();
        }
    }

    // The start-up's workers have threads of their own: the thread pool's first task costs the main thread a few
    // milliseconds before the window opens, and these run for a while anyway.
    private static Task<T> OnThread<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static Task OnThread(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The steps of a --script file, or none; a file that cannot be read or parsed gives its message and exit code.</summary>
    private static IStepSource? ReadScript(DesktopOptions options, out string? error, out int exitCode)
    {
        error = null;
        exitCode = 2;
        if (options.ScriptFromInput || options.Script is not { } scriptFile) return null;
        string text;
        try
        {
            text = Script.ReadFile(scriptFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--script: cannot read '{scriptFile}': {e.Message}";
            return null;
        }
        try
        {
            return new StepList(Script.Parse(text));
        }
        catch (ScriptException e)
        {
            error = e.Message;
            exitCode = ScriptException.ExitCode;
            return null;
        }
    }

    private static GameOptions Game(DesktopOptions o, bool headless) => new()
    {
        Headless = headless, NoGuide = o.NoGuide, ServerUrl = o.Server, IdentityUrl = o.Identity,
        ClientId = o.ClientId ?? Net.SignInSettings.DefaultClientId,
        Ads = o.Ads, AdFill = o.AdFill switch { "nofill" => AdFill.NoFill, "fail" => AdFill.Fail, _ => AdFill.Fill },
        AdVideoSeconds = o.AdSeconds, StoreFails = o.StoreFails,
    };
}
