using System.Globalization;
using System.Text.Json;

namespace Tazzeno.Config;

/// <summary>
/// One row of a table with readers for the column kinds. Every failure is a
/// <see cref="ConfigLoadException"/> naming the table, the row key and the column.
/// </summary>
internal readonly struct TableRow
{
    private readonly JsonElement _row;

    public TableRow(string? table, string? key, JsonElement row)
    {
        Table = table;
        Key = key;
        _row = row;
        if (row.ValueKind != JsonValueKind.Object)
            throw new ConfigLoadException(table, key, null, $"expected an object of columns, found {Describe(row)}");
    }

    public string? Table { get; }
    public string? Key { get; }

    public bool Has(string column) => _row.TryGetProperty(column, out _);

    /// <summary>An integer written without fraction or exponent that fits 32 bits.</summary>
    public int Int(string column) => AsInt(column, Required(column));

    public int? OptInt(string column) => _row.TryGetProperty(column, out var v) ? AsInt(column, v) : null;

    /// <summary>The value when the column is present and an int, else null (no error).</summary>
    public int? IntIfInt(string column) =>
        _row.TryGetProperty(column, out var v) && TryInt(v, out var n) ? n : null;

    /// <summary>A number written with a fraction part or an exponent.</summary>
    public double? OptReal(string column)
    {
        if (!_row.TryGetProperty(column, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number && !IsIntegerText(v.GetRawText()) && v.TryGetDouble(out var d)
            && double.IsFinite(d))
            return d;
        throw Fail(column, $"expected a real number (with a fraction or exponent), found {Describe(v)}");
    }

    public string Text(string column) => AsText(column, Required(column));

    public string? OptText(string column) => _row.TryGetProperty(column, out var v) ? AsText(column, v) : null;

    /// <summary>Any value: a string unchanged, a number as its decimal text.</summary>
    public string Any(string column) => AsAny(Required(column));

    public string? OptAny(string column) => _row.TryGetProperty(column, out var v) ? AsAny(v) : null;

    /// <summary>A list of {id,num}; null when the column is absent or not an array.</summary>
    public List<ItemConf>? Items(string column)
    {
        if (!_row.TryGetProperty(column, out var v) || v.ValueKind != JsonValueKind.Array) return null;
        var list = new List<ItemConf>(v.GetArrayLength());
        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object
                || !e.TryGetProperty("id", out var id) || !TryInt(id, out var nId)
                || !e.TryGetProperty("num", out var num) || !TryInt(num, out var nNum))
                throw Fail(column, $"expected an array of {{id,num}} with int members, element {i} is {e.GetRawText()}");
            list.Add(new ItemConf(nId, nNum));
            i++;
        }
        return list;
    }

    /// <summary>An array of ints; null when the column is absent.</summary>
    public int[]? OptInts(string column)
    {
        if (!_row.TryGetProperty(column, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Array) throw Fail(column, $"expected an array of ints, found {Describe(v)}");
        var result = new int[v.GetArrayLength()];
        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (!TryInt(e, out result[i]))
                throw Fail(column, $"expected an array of ints, element {i} is {e.GetRawText()}");
            i++;
        }
        return result;
    }

    public ConfigLoadException Fail(string? column, string problem) => new(Table, Key, column, problem);

    private JsonElement Required(string column) =>
        _row.TryGetProperty(column, out var v) ? v : throw Fail(column, "missing");

    private int AsInt(string column, JsonElement v) =>
        TryInt(v, out var n) ? n : throw Fail(column, $"expected a 32-bit integer, found {Describe(v)}");

    private string AsText(string column, JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fail(column, $"expected a string, found {Describe(v)}");

    internal static bool TryInt(JsonElement v, out int n)
    {
        n = 0;
        return v.ValueKind == JsonValueKind.Number && IsIntegerText(v.GetRawText()) && v.TryGetInt32(out n);
    }

    private static bool IsIntegerText(string raw) => raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0;

    // Strings stay as they are and numbers become their decimal text; other values keep their JSON text
    // (null becomes the empty text).
    private static string AsAny(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString()!,
        JsonValueKind.Number => NumberText(v),
        JsonValueKind.Null => "",
        _ => v.GetRawText(),
    };

    private static string NumberText(JsonElement v)
    {
        var raw = v.GetRawText();
        if (IsIntegerText(raw) && v.TryGetInt64(out var l)) return l.ToString(CultureInfo.InvariantCulture);
        return v.TryGetDouble(out var d) ? d.ToString(CultureInfo.InvariantCulture) : raw;
    }

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => v.GetRawText(),
    };
}
