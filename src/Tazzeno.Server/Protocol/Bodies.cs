/*
 * Converts between the JSON of the game's requests and answers and the values the endpoints work
 * with. The readers return null when the body is not a JSON object, which the endpoints answer
 * with 400, while a missing or mistyped text or number field becomes null or 0 for the caller to
 * judge. The writers build the whole answer in memory and return its UTF-8 bytes.
 */
using System.Text.Json;

namespace Tazzeno.Server.Protocol;

/// <summary>Reading and writing the request and answer bodies the game uses (byte arrays as arrays of numbers).</summary>
internal static class Bodies
{
    /// <summary>
    /// Token may be null here and is handed on to the verifier as it is. The login endpoint does
    /// not look at Platform or Version.
    /// </summary>
    public sealed record Login(string? Platform, string? Token, long Version);

    public sealed record Upload(string? Token, byte[]? Data, string? ShopName, long[]? RankData);

    public static Login? ReadLogin(byte[] body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return null;
            // Property names match by exact case, so "version" is not found and gives 0, as does a
            // fraction or a number too big for a long.
            var version = o.TryGetProperty("Version", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : 0;
            return new Login(Text(o, "Platform"), Text(o, "Token"), version);
        }
        catch (JsonException) { return null; }
    }

    public static Upload? ReadUpload(byte[] body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return null;
            byte[]? data = null;
            if (o.TryGetProperty("Data", out var d) && d.ValueKind == JsonValueKind.Array)
            {
                data = new byte[d.GetArrayLength()];
                var i = 0;
                foreach (var e in d.EnumerateArray())
                {
                    // One bad element, such as 300, -1 or a text, makes the whole request
                    // unreadable; the array is not shortened or patched.
                    if (e.ValueKind != JsonValueKind.Number || !e.TryGetByte(out var b)) return null;
                    data[i++] = b;
                }
            }
            long[]? rank = null;
            // The order must match the totals array in GameEndpoints.Upload, which compares the
            // two element by element.
            if (o.TryGetProperty("RankData", out var r) && r.ValueKind == JsonValueKind.Object)
                rank = [Long(r, "TotalIncome"), Long(r, "TotalSendFlyer"), Long(r, "TotalTakeawayOrder")];
            return new Upload(Text(o, "Token"), data, Text(o, "ShopName"), rank);
        }
        catch (Exception ex) when (ex is JsonException or FormatException) { return null; }
    }

    /// <summary>{"Token":…,"Data":[…] or null,"Uid":…}</summary>
    public static byte[] WriteLoginAnswer(string token, byte[]? data, string uid)
    {
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed or disposed, so the using block must
        // end before ToArray, or the answer would be cut short.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("Token", token);
            w.WritePropertyName("Data");
            if (data is null) w.WriteNullValue();
            else
            {
                w.WriteStartArray();
                // A byte takes up to four characters as text, for example "255,", so the answer
                // can be about four times the size of the save.
                foreach (var b in data) w.WriteNumberValue(b);
                w.WriteEndArray();
            }
            w.WriteString("Uid", uid);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The board in ascending order of score, as the game reads it (its last element is first place).</summary>
    public static byte[] WriteBoard(IReadOnlyList<Storage.BoardEntry> bestFirst)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            // Walks from the last entry to the first: scores 900, 500, 100 are written as 100,
            // 500, 900. An empty list gives [].
            for (var i = bestFirst.Count - 1; i >= 0; i--)
            {
                w.WriteStartObject();
                // Id "a1" with shop "Cafe" gives "a1_Cafe". The shop name may itself contain
                // underscores, since ShopNames.Clean keeps them.
                w.WriteString("Member", bestFirst[i].PublicId + "_" + bestFirst[i].ShopName);
                w.WriteNumber("Score", bestFirst[i].Score);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return buffer.ToArray();
    }

    public static byte[] WriteObject(IReadOnlyDictionary<string, string> values)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values) w.WriteString(k, v);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string? Text(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Gives 0 for a missing key, a non-number, a fraction or an overflow, where the method of the
    /// same name in SaveContent throws on the last two.
    /// </summary>
    private static long Long(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : 0;
}
