/*
 * Checks and opens an uploaded save without keeping it. Read works in two stages, inflating the
 * bytes under a size cap and then parsing the text as JSON, and reports failure through its result
 * instead of throwing for malformed data. The caller stores the compressed bytes as they came and
 * uses what is read here for the owner check, the shop name and the boards.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Tazzeno.Server.Protocol;

/// <summary>What the server reads from an uploaded save: its Uid, shop name and own board totals.</summary>
internal sealed record SaveContent(string? Uid, string? ShopName, long TotalIncome, long TotalSendFlyer, long TotalTakeawayOrder)
{
    /// <summary>
    /// Save is non-null exactly when the failure is None, so a caller may test either one.
    /// </summary>
    public enum Failure { None, TooLarge, Unreadable }

    /// <summary>
    /// Inflates the zlib stream (stopping past <paramref name="maxBytes"/>, so a bomb costs nothing) and reads the
    /// UTF-16LE JSON text of the save.
    /// </summary>
    public static (SaveContent? Save, Failure Why) Read(byte[] zlib, int maxBytes)
    {
        byte[] text;
        try
        {
            using var z = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
            var output = new MemoryStream();
            var chunk = new byte[32 * 1024];
            int n;
            while ((n = z.Read(chunk, 0, chunk.Length)) > 0)
            {
                // Tested before the chunk is kept, so memory holds at most maxBytes of output plus
                // one 32 KiB chunk. A save of exactly maxBytes is accepted.
                if (output.Length + n > maxBytes) return (null, Failure.TooLarge);
                output.Write(chunk, 0, n);
            }
            text = output.ToArray();
        }
        catch (InvalidDataException) { return (null, Failure.Unreadable); }

        try
        {
            var json = Encoding.Unicode.GetString(text);
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return (null, Failure.Unreadable);
            // A save without a RankObject is still readable and counts as 0 on the three boards.
            long inc = 0, fly = 0, take = 0;
            if (root.TryGetProperty("RankObject", out var rank) && rank.ValueKind == JsonValueKind.Object)
            {
                inc = Long(rank, "TotalIncome");
                fly = Long(rank, "TotalSendFlyer");
                take = Long(rank, "TotalTakeawayOrder");
            }
            return (new SaveContent(Text(root, "Uid"), Text(root, "ShopName"), inc, fly, take), Failure.None);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            return (null, Failure.Unreadable);
        }
    }

    private static string? Text(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// GetInt64 throws FormatException for 1.5 or a value beyond a long, and Read turns that into
    /// Unreadable; a missing or non-numeric total is 0.
    /// </summary>
    private static long Long(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt64() : 0;
}
