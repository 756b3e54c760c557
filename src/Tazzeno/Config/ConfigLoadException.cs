/*
 * Carries where a load failed both as properties and in the message, which the static Describe
 * builds before the constructor body sets them.
 */
namespace Tazzeno.Config;

/// <summary>A table that cannot be loaded; the message names the table, the row key and the column.</summary>
public sealed class ConfigLoadException : Exception
{
    public ConfigLoadException(string? table, string? row, string? column, string problem, Exception? inner = null)
        : base(Describe(table, row, column, problem), inner)
    {
        Table = table;
        Row = row;
        Column = column;
    }

    public string? Table { get; }
    public string? Row { get; }
    public string? Column { get; }

    private static string Describe(string? table, string? row, string? column, string problem)
    {
        var where = new List<string>(3);
        if (table != null) where.Add($"table \"{table}\"");
        if (row != null) where.Add($"row \"{row}\"");
        if (column != null) where.Add($"column \"{column}\"");
        // Null parts are left out: table "g" with row "5" gives: table "g", row "5": problem. With
        // none known, the problem stands alone.
        return where.Count == 0 ? problem : string.Join(", ", where) + ": " + problem;
    }
}
