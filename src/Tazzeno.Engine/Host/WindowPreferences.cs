using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Host;

/// <summary>The window choice kept in the preference store, applied when the program opens its window.</summary>
public static class WindowPreferences
{
    public const string FullscreenKey = "Fullscreen";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>The stored full-screen choice, or none.</summary>
    public static bool? Fullscreen(PreferenceStore prefs) => prefs.HasKey(FullscreenKey) ? prefs.GetInt(FullscreenKey) == 1 : null;

    /// <summary>The stored window size, or none when there is none or it is not a usable size.</summary>
    public static (int Width, int Height)? Size(PreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey)) return null;
        var (w, h) = (prefs.GetInt(WidthKey), prefs.GetInt(HeightKey));
        return w is >= 90 and <= 16384 && h is >= 160 and <= 16384 ? (w, h) : null;
    }

    public static void StoreFullscreen(PreferenceStore prefs, bool fullscreen) => prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);

    public static void StoreSize(PreferenceStore prefs, int width, int height)
    {
        prefs.SetInt(WidthKey, width);
        prefs.SetInt(HeightKey, height);
    }
}
