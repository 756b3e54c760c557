using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tazzeno.State;

/// <summary>
/// The start-up check of a parsed record, local or from the server. A null where the new record has a value
/// either rejects the record (the player's progress: balances, fitments, drinks, staff, the day counter) or
/// gets that default back; null list and map entries are dropped; numbers outside their range are brought into
/// it; times later than now become now. Every change is one line in <see cref="Warnings"/>.
/// </summary>
public sealed class SaveCheck
{
    /// <summary>Top-level keys whose loss would lose the player's progress: null there rejects the record.</summary>
    private static readonly HashSet<string> ProgressKeys = ["ArItem", "ArGood", "ArWine", "ArStaff", "GameDate"];

    private static readonly HashSet<string> SaveKeys =
        SaveJson.Options.GetTypeInfo(typeof(GameData)).Properties.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);

    private readonly List<string> warnings = [];
    private readonly DateTime now;

    private SaveCheck(DateTime now) => this.now = now;

    /// <summary>Why the record cannot be used, or null when it can (possibly after the changes in <see cref="Warnings"/>).</summary>
    public string? Rejection { get; private set; }

    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>Whether <paramref name="text"/> is a JSON object with at least one key of the save record.</summary>
    public static bool HasSaveKey(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object &&
                   doc.RootElement.EnumerateObject().Any(p => SaveKeys.Contains(p.Name));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Checks and repairs <paramref name="record"/> in place against <paramref name="limits"/> at local time
    /// <paramref name="now"/> (Unix seconds <paramref name="unixNow"/>).
    /// </summary>
    public static SaveCheck Run(GameData record, SaveLimits limits, DateTime now, long unixNow)
    {
        var check = new SaveCheck(now);
        check.Walk(record, "", top: true);
        if (check.Rejection is not null) return check;
        // Records put back from their defaults start their clocks now.
        record.SetMissingTimes(now);
        check.CheckRanges(record, limits);
        check.CheckIdleTimes(record.HookObject, unixNow);
        return check;
    }

    private void Warn(string line) => warnings.Add(line);

    private void Walk(object obj, string path, bool top)
    {
        var info = SaveJson.Options.GetTypeInfo(obj.GetType());
        if (info.Kind != JsonTypeInfoKind.Object) return;
        object? fresh = null;
        foreach (var p in info.Properties)
        {
            if (p.Get is null || p.Set is null) continue;
            var name = path.Length == 0 ? p.Name : path + "." + p.Name;
            var value = p.Get(obj);
            if (value is DateTime time)
            {
                if (time > now)
                {
                    p.Set(obj, now);
                    Warn($"{name} {Stamp(time)} is later than now; set to now");
                }
                continue;
            }
            if (p.PropertyType.IsValueType) continue;
            if (value is null)
            {
                fresh ??= info.CreateObject?.Invoke();
                var fallback = fresh is null ? null : p.Get(fresh);
                if (fallback is null) continue;
                if (top && ProgressKeys.Contains(p.Name))
                {
                    Rejection = $"{name} is null";
                    return;
                }
                p.Set(obj, fallback);
                Warn($"{name} is null; its default is restored");
                continue;
            }
            WalkValue(value, name);
            if (Rejection is not null) return;
        }
    }

    private void WalkValue(object value, string name)
    {
        switch (value)
        {
            case string:
                return;
            case IDictionary map:
            {
                var empty = map.Keys.Cast<object>().Where(k => map[k] is null).ToList();
                foreach (var key in empty) map.Remove(key);
                if (empty.Count > 0) Warn($"{name}: {Count(empty.Count, "null entry", "null entries")} dropped");
                foreach (DictionaryEntry e in map) WalkValue(e.Value!, $"{name}[{e.Key}]");
                return;
            }
            case IList list:
            {
                var dropped = 0;
                if (!list.IsFixedSize)
                {
                    for (var i = list.Count - 1; i >= 0; i--)
                    {
                        if (list[i] is not null) continue;
                        list.RemoveAt(i);
                        dropped++;
                    }
                }
                if (dropped > 0) Warn($"{name}: {Count(dropped, "null element", "null elements")} dropped");
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is { } item) WalkValue(item, $"{name}[{i}]");
                return;
            }
            default:
                Walk(value, name, top: false);
                return;
        }
    }

    private void CheckRanges(GameData gd, SaveLimits limits)
    {
        foreach (var key in gd.ArItem.Keys.ToList())
        {
            var v = gd.ArItem[key];
            // The VIP points are read as an int.
            var max = key == "2" ? int.MaxValue : long.MaxValue;
            if (v >= 0 && v <= max) continue;
            var held = Math.Clamp(v, 0, max);
            gd.ArItem[key] = held;
            Warn($"ArItem[{key}] {v} is out of range; set to {held}");
        }

        var maxStore = limits.MaxStoreLevel > 0 ? limits.MaxStoreLevel : int.MaxValue;
        gd.NCurStoreLevel = Hold("NCurStoreLevel", gd.NCurStoreLevel, 1, maxStore);

        // A staff level above the table's rows is left to the staff rules, which leave such a member alone.
        for (var i = 0; i < gd.ArStaff.Count; i++)
            gd.ArStaff[i].NLevel = Hold($"ArStaff[{i}].NLevel", gd.ArStaff[i].NLevel, 1, int.MaxValue);

        var tag = gd.VipCard.NTag;
        if (tag != 0 && !limits.VipTags.Contains(tag))
        {
            gd.VipCard.ResetCard(now);
            Warn($"VipCard.NTag {tag} is no card; the card is reset");
        }

        gd.SpeedUp.NSpeedUpPercent = Hold("SpeedUp.NSpeedUpPercent", gd.SpeedUp.NSpeedUpPercent, 0, 100);
        // Bounds far beyond any shop's, which keep the flyer recovery's second counts inside an int.
        gd.NMaxSolicit = Hold("NMaxSolicit", gd.NMaxSolicit, 1, 10_000);
        gd.NRecoverSecondes = Hold("NRecoverSecondes", gd.NRecoverSecondes, 1, 86_400);
        gd.NCurSolict = Hold("NCurSolict", gd.NCurSolict, 0, int.MaxValue);
    }

    private int Hold(string name, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        var held = Math.Clamp(value, min, max);
        Warn($"{name} {value} is out of range; set to {held}");
        return held;
    }

    private void CheckIdleTimes(Hook hook, long unixNow)
    {
        if (hook.LastClaimTime > unixNow)
        {
            Warn($"HookObject.LastClaimTime {hook.LastClaimTime} is later than now; set to now");
            hook.LastClaimTime = unixNow;
        }
        if (hook.LastAddTime > unixNow)
        {
            Warn($"HookObject.LastAddTime {hook.LastAddTime} is later than now; set to now");
            hook.LastAddTime = unixNow;
        }
        if (hook.Total < 0)
        {
            Warn($"HookObject.Total {hook.Total} is out of range; set to 0");
            hook.Total = 0;
        }
    }

    private static string Count(int n, string one, string many) => $"{n} {(n == 1 ? one : many)}";

    private static string Stamp(DateTime t) => t.ToString(SaveDateTimeConverter.Format, CultureInfo.InvariantCulture);
}
