/*
 * Plays simulated game runs and reports how long each took to reach its milestones. Run reads the
 * arguments and either plays one named run in this process or hands a list of names to All, which
 * starts this same program once per name with the "run" command. A child reports back in two ways:
 * its samples as a CSV in the output directory, and its times as a line on standard output. All
 * gathers both into a chart and a table.
 */
using System.Diagnostics;
using System.Globalization;
using Tazzeno.PlayerSim.Play;
using Tazzeno.PlayerSim.Report;

namespace Tazzeno.PlayerSim;

/// <summary>
/// The command line. Without a command: plays every run (careful and spender, seeds 1 and 2, with and without the
/// free boosts) in parallel child processes, then writes the chart and prints the times. "run NAME" plays one run.
/// </summary>
public static class Cli
{
    private const string Usage =
        "usage: Tazzeno.PlayerSim [--out DIR] [--minutes M] [--jobs N] [--runs careful-1,spender-2-boosts,…]\n" +
        "       Tazzeno.PlayerSim run NAME [--out DIR] [--minutes M]\n" +
        "       Tazzeno.PlayerSim explore NAME=PATH[*TIMES] …   (plays the guide, then taps each path and lists what is shown in /tmp/sim-x-NAME.txt)";

    public static readonly string[] AllRuns =
        ["careful-1", "careful-2", "careful-1-boosts", "careful-2-boosts", "spender-1", "spender-2", "spender-1-boosts", "spender-2-boosts"];

    public static int Run(string[] args)
    {
        // This is matched before the options are read, so the steps never meet the switch below.
        if (args is ["explore", .. var steps]) return Explore.Steps(steps);
        var outDir = "docs/pacing";
        var minutes = 90.0;
        // One job per processor, held between 1 and 8: 4 processors give 4 jobs, 16 give 8.
        var jobs = Math.Max(1, Math.Min(8, Environment.ProcessorCount));
        var runs = AllRuns;
        string? single = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Each case takes the following argument as its value through ++i. An option standing
            // last has none, so its guard fails and it ends in the usage text with code 2.
            switch (args[i])
            {
                case "run" when i + 1 < args.Length: single = args[++i]; break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--minutes" when i + 1 < args.Length: minutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--jobs" when i + 1 < args.Length: jobs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--runs" when i + 1 < args.Length: runs = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        Directory.CreateDirectory(outDir);
        return single is null ? All(outDir, minutes, jobs, runs) : One(RunSpec.Parse(single, minutes), outDir);
    }

    private static int One(RunSpec spec, string outDir)
    {
        var watch = Stopwatch.StartNew();
        using var session = new Session(spec.Seed);
        var player = new Player(session, spec);
        player.Play();
        // The file is named after the run because All looks for it under that name in the same
        // directory.
        RunOutput.WriteCsv(Path.Combine(outDir, spec.Name + ".csv"), player.Samples);
        // All recognises this line with RunOutput.ParseTimes and takes the table's figures from
        // it, so its format and that parser must change together. Other lines are passed on to the
        // console.
        Console.WriteLine(RunOutput.TimesLine(spec.Name, player.Milestones));
        var dm = session.Data;
        var waiting = dm.GetDeliverList().Count(g => g.NStatus is 4 or 5);
        var inv = CultureInfo.InvariantCulture;
        var task = dm.GetGuideTask()?.Id.ToString(inv) ?? "none";
        var counts = string.Join(", ", player.Counts.Select(c => c.Key + " " + c.Value.ToString(inv)));
        Console.WriteLine(string.Create(inv,
            $"{spec.Name}: guide over at {player.GuideEndedAt / 60:0.0} min; at the end guide task {task}, {waiting} deliveries on their way or unopened; {counts}; {spec.Minutes} game minutes in {watch.Elapsed.TotalSeconds:0} s"));
        return 0;
    }

    private static int All(string outDir, double minutes, int jobs, string[] runs)
    {
        var watch = Stopwatch.StartNew();
        var times = new Dictionary<string, Dictionary<string, double>>();
        var failed = new List<string>();
        var gate = new object();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, name =>
        {
            var (code, lines) = Child(name, outDir, minutes);
            // Children finish on several threads. The lock guards times and failed, and also keeps
            // one run's lines together on the console.
            lock (gate)
            {
                foreach (var l in lines)
                {
                    if (RunOutput.ParseTimes(l) is { } t) times[t.Name] = t.Times;
                    else Console.WriteLine(l);
                }
                if (code != 0) failed.Add(name);
            }
        });
        // Only runs with a CSV on disk go into the chart; the table below still has a row for each
        // name asked for.
        var played = runs.Where(r => File.Exists(Path.Combine(outDir, r + ".csv"))).ToList();
        PacingChart.Write(Path.Combine(outDir, "pacing.png"),
            played.Select(r => (r, (IReadOnlyList<Sample>)RunOutput.ReadCsv(Path.Combine(outDir, r + ".csv")))).ToList());
        Console.WriteLine();
        Console.WriteLine("| Run | Shop level 2 | Shop level 3 | Shop level 4 | Shop level 5 | 15 VIP |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var r in runs)
        {
            // A run that reported no times gets an empty dictionary, so its row shows a dash for
            // each milestone, as does a milestone missing from a run's times.
            var t = times.GetValueOrDefault(r) ?? new();
            Console.WriteLine($"| {r} | " + string.Join(" | ", RunOutput.Milestones.Select(m => t.TryGetValue(m, out var v) ? v.ToString("0.0", CultureInfo.InvariantCulture) + " min" : "–")) + " |");
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs.Length} runs of {minutes} game minutes, {jobs} at a time, in {watch.Elapsed.TotalSeconds:0} s; CSVs and pacing.png in {outDir}"));
        if (failed.Count > 0) Console.Error.WriteLine("failed: " + string.Join(", ", failed));
        // One failed child makes the whole command return 1, though the chart and table are
        // written all the same.
        return failed.Count == 0 ? 0 : 1;
    }

    /// <summary>Plays one run in a child process of this program, so runs share no game state and use separate cores.</summary>
    private static (int Code, List<string> Lines) Child(string name, string outDir, double minutes)
    {
        var exe = Environment.ProcessPath!;
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        // When started through the dotnet host, the process path is the host itself, which needs
        // the assembly's path as its first argument before the command's own.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(typeof(Cli).Assembly.Location);
        // The minutes are written in the invariant culture because the child parses them in it:
        // 1.5 must not become "1,5".
        foreach (var a in new[] { "run", name, "--out", outDir, "--minutes", minutes.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // The output is read to its end before waiting for the exit; a child that filled the pipe
        // would otherwise block on writing while this side waited for it. Standard error is not
        // redirected, so it goes straight to the parent's.
        var lines = new List<string>();
        while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
        p.WaitForExit();
        return (p.ExitCode, lines);
    }
}
