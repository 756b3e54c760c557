using System.Text.Json;

namespace Tazzeno.UI.Rank;

/// <summary>Turns a board answer (an array of "Member"/"Score" objects, lowest score first) into rows, first place first.</summary>
public static class RankRows
{
    /// <summary>The name shown for a member text that holds no shop name.</summary>
    public const string NoName = "VezizOzodu";

    /// <summary>
    /// The rows of <paramref name="answer"/>, or null when it is not a JSON array. An entry without a text
    /// "Member" or a whole-number "Score" is skipped; places count only the entries shown.
    /// </summary>
    public static List<RankCellData>? Build(string answer, int rankType)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(answer);
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var entries = doc.RootElement.EnumerateArray().ToList();
            var rows = new List<RankCellData>(entries.Count);
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.ValueKind != JsonValueKind.Object) continue;
                if (!e.TryGetProperty("Member", out var member) || member.ValueKind != JsonValueKind.String) continue;
                if (!e.TryGetProperty("Score", out var score) || score.ValueKind != JsonValueKind.Number || !score.TryGetInt64(out var value)) continue;
                rows.Add(new RankCellData(rankType, rows.Count + 1, NameOf(member.GetString()!), value));
            }
            return rows;
        }
    }

    /// <summary>Everything after the first "_" (a shop name may hold "_" itself); <see cref="NoName"/> without one.</summary>
    public static string NameOf(string member)
    {
        var cut = member.IndexOf('_');
        return cut < 0 ? NoName : member[(cut + 1)..];
    }
}
