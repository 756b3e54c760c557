using System.Globalization;
using System.Text;

namespace Tazzeno.Server.Protocol;

/// <summary>Cleans a shop name for the boards: no control or format characters, trimmed, cut to a length.</summary>
public static class ShopNames
{
    public static string Clean(string? name, int maxLength)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var sb = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            var cat = Rune.GetUnicodeCategory(rune);
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                continue;
            sb.Append(rune.ToString());
        }
        var s = sb.ToString().Trim();
        // Cut by text elements so a letter and its marks stay together.
        var info = new StringInfo(s);
        if (info.LengthInTextElements > maxLength) s = info.SubstringByTextElements(0, maxLength).TrimEnd();
        return s;
    }
}
