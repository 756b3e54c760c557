using Raylib_cs;

namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>Key names a script may use (case does not matter): letters, digits, F1–F12 and the named keys below.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyboardKey> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyboardKey.Enter, ["Return"] = KeyboardKey.Enter, ["Escape"] = KeyboardKey.Escape, ["Esc"] = KeyboardKey.Escape,
        ["Space"] = KeyboardKey.Space, ["Tab"] = KeyboardKey.Tab, ["Backspace"] = KeyboardKey.Backspace, ["Delete"] = KeyboardKey.Delete,
        ["Left"] = KeyboardKey.Left, ["Right"] = KeyboardKey.Right, ["Up"] = KeyboardKey.Up, ["Down"] = KeyboardKey.Down,
        ["Home"] = KeyboardKey.Home, ["End"] = KeyboardKey.End, ["PageUp"] = KeyboardKey.PageUp, ["PageDown"] = KeyboardKey.PageDown,
    };

    public static bool TryParse(string name, out KeyboardKey key)
    {
        if (Named.TryGetValue(name, out key)) return true;
        if (name.Length == 1)
        {
            var c = char.ToUpperInvariant(name[0]);
            if (c is >= 'A' and <= 'Z') { key = KeyboardKey.A + (c - 'A'); return true; }
            if (c is >= '0' and <= '9') { key = KeyboardKey.Zero + (c - '0'); return true; }
        }
        if (name.Length is 2 or 3 && (name[0] == 'F' || name[0] == 'f') && int.TryParse(name.AsSpan(1), out var f) && f is >= 1 and <= 12)
        {
            key = KeyboardKey.F1 + (f - 1);
            return true;
        }
        key = KeyboardKey.Null;
        return false;
    }

    /// <summary>The name a script would use for <paramref name="key"/>.</summary>
    public static string NameOf(KeyboardKey key)
    {
        if (key is >= KeyboardKey.A and <= KeyboardKey.Z) return ((char)('A' + (key - KeyboardKey.A))).ToString();
        if (key is >= KeyboardKey.Zero and <= KeyboardKey.Nine) return ((char)('0' + (key - KeyboardKey.Zero))).ToString();
        if (key is >= KeyboardKey.F1 and <= KeyboardKey.F12) return "F" + (key - KeyboardKey.F1 + 1);
        foreach (var (name, k) in Named)
            if (k == key) return name;
        return key.ToString();
    }
}
