using System.Globalization;
using System.Text.Json;
using Tazzeno.Foundation;

namespace Tazzeno.Saves;

/// <summary>
/// Copies of the save kept in a folder beside it: one is taken when the newest copy is at least
/// <see cref="Spacing"/> away from now, and the folder keeps the <see cref="RecentCount"/> newest copies that lie
/// that far apart plus the newest copy of each of the last <see cref="DailyDays"/> days. A copy's time is in its
/// name ("save-yyyyMMdd-HHmmss.json", local time).
/// </summary>
public sealed class SaveHistory
{
    public const string FolderName = "history";
    public const int RecentCount = 10;
    public const int DailyDays = 7;
    public static readonly TimeSpan Spacing = TimeSpan.FromMinutes(10);

    private const string Prefix = "save-";
    private const string Suffix = ".json";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    public SaveHistory(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The file name of a copy taken at <paramref name="taken"/>.</summary>
    public static string NameFor(DateTime taken) =>
        Prefix + taken.ToString(StampFormat, CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The time in a copy's file name, or null for a name of another form.</summary>
    public static DateTime? TakenFrom(string fileName)
    {
        if (!fileName.StartsWith(Prefix, StringComparison.Ordinal) || !fileName.EndsWith(Suffix, StringComparison.Ordinal)) return null;
        var stamp = fileName[Prefix.Length..^Suffix.Length];
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;
    }

    /// <summary>The copies' times, newest first (files of other names are not the history's).</summary>
    public List<(string Path, DateTime Taken)> Copies()
    {
        var list = new List<(string, DateTime)>();
        if (!Directory.Exists(Folder)) return list;
        foreach (var path in Directory.GetFiles(Folder, Prefix + "*" + Suffix))
            if (TakenFrom(Path.GetFileName(path)) is { } t) list.Add((path, t));
        list.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        return list;
    }

    /// <summary>The copies with their coins and shop level, newest first.</summary>
    public List<SaveEntry> List() => Copies().Select(c => Describe(c.Path, c.Taken)).ToList();

    /// <summary>Whether a copy is to be taken now: no copy lies within <see cref="Spacing"/> of <paramref name="now"/>.</summary>
    public bool IsDue(DateTime now) => Copies().All(c => (now - c.Taken).Duration() >= Spacing);

    /// <summary>The path for a copy taken at <paramref name="now"/>, with the folder made; never one already there.</summary>
    public string PathFor(DateTime now)
    {
        Directory.CreateDirectory(Folder);
        var t = now;
        var path = Path.Combine(Folder, NameFor(t));
        // Two copies in one second (a forced one right after a timed one): the later takes the next free second.
        while (File.Exists(path))
        {
            t = t.AddSeconds(1);
            path = Path.Combine(Folder, NameFor(t));
        }
        return path;
    }

    /// <summary>
    /// Which of <paramref name="taken"/> the history keeps at <paramref name="now"/>: from the newest down, each
    /// copy at least <see cref="Spacing"/> older than the last one kept, up to <see cref="RecentCount"/>; and the
    /// newest copy of each of the <see cref="DailyDays"/> days ending today.
    /// </summary>
    public static HashSet<DateTime> Keep(IEnumerable<DateTime> taken, DateTime now)
    {
        var newestFirst = taken.Distinct().OrderByDescending(t => t).ToList();
        var keep = new HashSet<DateTime>();
        DateTime? last = null;
        foreach (var t in newestFirst)
        {
            if (keep.Count == RecentCount) break;
            if (last is { } l && l - t < Spacing) continue;
            keep.Add(t);
            last = t;
        }
        var firstDay = now.Date.AddDays(1 - DailyDays);
        foreach (var day in newestFirst.GroupBy(t => t.Date))
            if (day.Key >= firstDay && day.Key <= now.Date) keep.Add(day.First());
        return keep;
    }

    /// <summary>Deletes the copies <see cref="Keep"/> does not keep; returns how many went.</summary>
    public int Prune(DateTime now)
    {
        var copies = Copies();
        var keep = Keep(copies.Select(c => c.Taken), now);
        var deleted = 0;
        foreach (var (path, taken) in copies)
        {
            if (keep.Contains(taken)) continue;
            try
            {
                File.Delete(path);
                deleted++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameScope.Current.Log.Warning($"save history: {path} could not be deleted: {e.Message}");
            }
        }
        return deleted;
    }

    /// <summary>The coins and shop level a save file holds, read without building the record; none when it is no save.</summary>
    public static SaveEntry Describe(string path, DateTime taken)
    {
        var file = SaveFile.Read(path);
        if (file.Text is not { } text) return new SaveEntry(path, taken, null, null);
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            long? coins = root.TryGetProperty("ArItem", out var items) && items.ValueKind == JsonValueKind.Object &&
                          items.TryGetProperty("1", out var c) && c.TryGetInt64(out var cv) ? cv : null;
            int? level = root.TryGetProperty("NCurStoreLevel", out var l) && l.TryGetInt32(out var lv) ? lv : null;
            return new SaveEntry(path, taken, coins, level);
        }
        catch (JsonException)
        {
            return new SaveEntry(path, taken, null, null);
        }
    }
}
