using Tazzeno.Engine.Input;

namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>The key names a script may use, case ignored: the engine's keys by name, plus Esc and Return.</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key)
    {
        if (name.Equals("Esc", StringComparison.OrdinalIgnoreCase)) { key = Key.Escape; return true; }
        if (name.Equals("Return", StringComparison.OrdinalIgnoreCase)) { key = Key.Enter; return true; }
        if (Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(name, out _)) return true;
        key = Key.None;
        return false;
    }

    public static string Known => string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));
}
