using System.Globalization;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Storage;
using Tazzeno.Foundation;

namespace Tazzeno.Desktop;

public static class Program
{
    private const double HeadlessFrame = 1.0 / 60;

    public static int Main(string[] args)
    {
        string? dataDir = null;
        double? runFor = null;
        var headless = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Length:
                    dataDir = args[++i];
                    break;
                case "--run-for" when i + 1 < args.Length:
                    if (!double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0)
                    {
                        Console.Error.WriteLine($"--run-for needs a number of seconds, not '{args[i]}'");
                        return 2;
                    }
                    runFor = s;
                    break;
                case "--headless":
                    headless = true;
                    break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    return 2;
            }
        }

        if (!headless)
        {
            Console.Error.WriteLine("the window is not built yet: use --headless");
            return 2;
        }
        return RunHeadless(dataDir ?? GameStorage.DefaultDirectory(), runFor);
    }

    /// <summary>Runs start-up and the frame loop in frames of 1/60 s of game time, as fast as the machine allows.</summary>
    private static int RunHeadless(string dataDir, double? runFor)
    {
        var host = new GameHost(HostServices.Create(dataDir, console: Console.Error));
        using var scope = GameScope.Begin(host);
        GameApp.Start(host, new GameOptions { Headless = true });
        var end = runFor ?? double.PositiveInfinity;
        while (host.Clock.Time < end) host.RunFrame(HeadlessFrame);
        return 0;
    }
}
