namespace Tazzeno.Rules;

/// <summary>
/// What a shop name may hold: characters the game's font draws (printable ASCII and the Latin-1 letters and
/// signs), at most <see cref="MaxLength"/> of them, so it fits the shop sign. The file has no dependencies, so
/// the server can compile the same rule for its cleaning of uploaded names.
/// </summary>
public static class ShopNameRule
{
    /// <summary>Most characters of a shop name.</summary>
    public const int MaxLength = 16;

    /// <summary>The name a shop gets when the player never named it.</summary>
    public const string DefaultName = "My Cafe";

    /// <summary>Whether the font draws <paramref name="c"/> and a name may hold it.</summary>
    public static bool IsAllowed(char c) => c is >= ' ' and <= '~' || c is >= '\u00A1' and <= '\u00FF' && c != '\u00AD';

    /// <summary>The allowed characters of <paramref name="text"/>, cut to the length limit.</summary>
    public static string Filter(string text)
    {
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, MaxLength));
        foreach (var c in text)
        {
            if (kept.Length >= MaxLength) break;
            if (IsAllowed(c)) kept.Append(c);
        }
        return kept.ToString();
    }

    /// <summary>The name to keep: trailing white space removed; none when nothing but white space is left.</summary>
    public static string? Clean(string text)
    {
        var filtered = Filter(text);
        return filtered.Trim().Length == 0 ? null : filtered.TrimEnd();
    }
}
