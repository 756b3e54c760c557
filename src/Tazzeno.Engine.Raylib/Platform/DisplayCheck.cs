using System.Runtime.InteropServices;

namespace Tazzeno.Engine.Raylib.Platform;

/// <summary>
/// Tells whether a window can be opened. Raylib takes the process down when GLFW cannot reach a display,
/// so the program asks X itself first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found: run under a display server, or use --headless";

    // Connecting takes tens of milliseconds; a display that answered once is taken to stay for the process.
    private static string? s_answeredFor;

    /// <summary>True when an X display named by DISPLAY accepts a connection.</summary>
    public static bool IsAvailable()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (name is not null && name == s_answeredFor) return true;
        if (!Connects()) return false;
        s_answeredFor = name;
        return true;
    }

    private static unsafe bool Connects()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return false;
            var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            // libX11 stays loaded for GLFW; freeing only drops our reference.
            NativeLibrary.Free(lib);
        }
    }
}
