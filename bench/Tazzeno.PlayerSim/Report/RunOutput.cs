/*
 * Stores a run's samples as CSV and its milestone times as one text line, and parses both formats
 * again. Each writer and its reader share a fixed column order, so a change to one needs the same
 * change in the other. Numbers are written and parsed with the invariant culture, so the machine's
 * locale does not matter.
 */
using System.Globalization;
using System.Text;
using Tazzeno.PlayerSim.Play;

namespace Tazzeno.PlayerSim.Report;

/// <summary>A run's CSV file and its one-line summary of milestone times, and reading both back.</summary>
public static class RunOutput
{
    public const string Header = "minute,coins,vip,shop_level,income_per_min,customers_served,idle_income_per_min";
    /// <summary>
    /// The order here is the column order of the TIMES line, for writing as well as for parsing.
    /// </summary>
    public static readonly string[] Milestones = ["level2", "level3", "level4", "level5", "vip15"];
    private const string TimesTag = "TIMES";

    public static void WriteCsv(string path, IEnumerable<Sample> samples)
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var x in samples)
            sb.Append(CultureInfo.InvariantCulture, $"{x.Minute},{x.Coins},{x.Vip},{x.ShopLevel},{x.IncomePerMinute},{x.Served},{x.IdlePerMinute}\n");
        File.WriteAllText(path, sb.ToString());
    }

    public static List<Sample> ReadCsv(string path) =>
        File.ReadLines(path).Skip(1).Where(l => l.Length > 0).Select(l =>
        {
            // Columns are taken by position and the header is skipped without being compared, so
            // the order must match WriteCsv.
            var c = l.Split(',').Select(v => long.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return new Sample((int)c[0], c[1], (int)c[2], (int)c[3], c[4], c[5], c[6]);
        }).ToList();

    /// <summary>"TIMES name level2 level3 level4 level5 vip15", each in minutes or "-".</summary>
    public static string TimesLine(string name, IReadOnlyDictionary<string, double> times) =>
        TimesTag + " " + name + " " + string.Join(" ", Milestones.Select(m => times.TryGetValue(m, out var t) ? t.ToString("0.0", CultureInfo.InvariantCulture) : "-"));

    public static (string Name, Dictionary<string, double> Times)? ParseTimes(string line)
    {
        var parts = line.Split(' ');
        // With five milestones a line has exactly seven parts; other lines give null, as does a
        // run name containing a space.
        if (parts.Length != 2 + Milestones.Length || parts[0] != TimesTag) return null;
        var times = new Dictionary<string, double>();
        // A milestone written as "-" does not parse and is left out of the dictionary, just as it
        // was before writing.
        for (var i = 0; i < Milestones.Length; i++)
            if (double.TryParse(parts[i + 2], NumberStyles.Float, CultureInfo.InvariantCulture, out var t)) times[Milestones[i]] = t;
        return (parts[1], times);
    }
}
