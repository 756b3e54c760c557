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

    // The check's connection stays open until the window has its own (Release): an X server left without clients
    // resets itself (Xvfb does unless started with -noreset), and the window's connection would wait for that.
    private static readonly Lock Gate = new();
    private static IntPtr s_lib;
    private static IntPtr s_display;
    private static IntPtr s_close;

    /// <summary>True when an X display named by DISPLAY accepts a connection.</summary>
    public static bool IsAvailable()
    {
        lock (Gate)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            if (name is not null && name == s_answeredFor) return true;
            Release();
            if (!Connects()) return false;
            s_answeredFor = name;
            return true;
        }
    }

    /// <summary>Closes the connection the check holds, if any (once the window is open, or not to be opened).</summary>
    public static unsafe void Release()
    {
        lock (Gate)
        {
            if (s_display == IntPtr.Zero) return;
            ((delegate* unmanaged<IntPtr, int>)s_close)(s_display);
            s_display = IntPtr.Zero;
            // libX11 stays loaded for GLFW; freeing only drops our reference.
            NativeLibrary.Free(s_lib);
            s_lib = IntPtr.Zero;
        }
    }

    private static unsafe bool Connects()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            return false;
        }
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            NativeLibrary.Free(lib);
            return false;
        }
        (s_lib, s_display, s_close) = (lib, display, close);
        return true;
    }
}
