using System.Numerics;
using Raylib_cs;
using Tazzeno.Engine.Raylib.Platform;
using Tazzeno.Engine.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Window;

/// <summary>
/// The game's one window: portrait, resizable, multisampled, with the design space letterboxed inside it.
/// Only one can be open in a process.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Colour of the bars beside the design space.</summary>
    public static readonly Color BarColour = new(0x2B, 0x1B, 0x14, 0xFF);

    private static bool _open;
    private RenderTexture2D _resolve;
    private int _windowedWidth;
    private int _windowedHeight;

    private DesktopWindow(int width, int height)
    {
        _windowedWidth = width;
        _windowedHeight = height;
    }

    /// <summary>
    /// Opens the window. Throws <see cref="InvalidOperationException"/> with <see cref="DisplayCheck.NoDisplayMessage"/>
    /// when there is no display (checked first, since Raylib would take the process down).
    /// </summary>
    public static DesktopWindow Open(int width, int height, bool fullscreen, string title = "Tazzeno")
    {
        if (_open) throw new InvalidOperationException("a window is already open");
        if (!DisplayCheck.IsAvailable()) throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // TAZZENO_MSAA=0 opens the window without multisampling and TAZZENO_UNCAPPED=1 without the 60 fps cap,
        // for measuring where frame time goes.
        var msaa = Environment.GetEnvironmentVariable("TAZZENO_MSAA") != "0";
        RL.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        DisplayCheck.Release();
        if (!RL.IsWindowReady())
        {
            RL.CloseWindow();
            throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        }
        _open = true;
        RL.SetWindowMinSize(Math.Min(width, 270), Math.Min(height, 480));
        RL.SetExitKey(KeyboardKey.Null); // Esc pauses; closing is the window's close button
        // Minimised, Raylib would stop the loop waiting for events; the rules keep running (BackgroundPacing).
        RL.SetWindowState(ConfigFlags.AlwaysRunWindow);
        RL.SetTargetFPS(Environment.GetEnvironmentVariable("TAZZENO_UNCAPPED") == "1" ? 0 : 60);
        var window = new DesktopWindow(width, height);
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    public Letterbox Box => Letterbox.For(Width, Height);

    public bool IsFullscreen { get; private set; }

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Minimised or hidden: the app is in the background.</summary>
    public bool IsInBackground => RL.IsWindowMinimized() || RL.IsWindowHidden();

    public bool IsFocused => RL.IsWindowFocused();

    /// <summary>A frame that draws nothing: the input events are taken as <c>EndDrawing</c> would take them.</summary>
    public static void SkipPresent() => RL.PollInputEvents();

    /// <summary>Real seconds the last frame took.</summary>
    public static double FrameSeconds => RL.GetFrameTime();

    /// <summary>The window's top left on the screen, in screen pixels.</summary>
    public Vector2 Position => RL.GetWindowPosition();

    /// <summary>Switches between the window and borderless full screen at the monitor's resolution.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = Width;
            _windowedHeight = Height;
        }
        RL.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        if (!IsFullscreen && (Width != _windowedWidth || Height != _windowedHeight))
            RL.SetWindowSize(_windowedWidth, _windowedHeight);
    }

    /// <summary>The size the window has, or in full screen the size it goes back to.</summary>
    public (int Width, int Height) WindowedSize => IsFullscreen ? (_windowedWidth, _windowedHeight) : (Width, Height);

    /// <summary>The monitor the window is on, in pixels.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            var m = RL.GetCurrentMonitor();
            return (RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
        }
    }

    /// <summary>Leaves full screen if needed and makes the window <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void SetSize(int width, int height)
    {
        if (IsFullscreen) ToggleFullscreen();
        _windowedWidth = width;
        _windowedHeight = height;
        RL.SetWindowSize(width, height);
    }

    /// <summary>Seconds the last <see cref="Present"/> spent walking the scene and handing its geometry to rlgl.</summary>
    public double LastSubmitSeconds { get; private set; }

    /// <summary>
    /// Draws one frame: bars, then <paramref name="draw"/> onto the letterboxed design space, then
    /// <paramref name="overlay"/>. With <paramref name="capture"/> it also returns the frame as an image (RGB,
    /// exactly the pixels the window shows), for the caller to unload.
    /// </summary>
    public Image? Present(RaylibPainter painter, Action<RaylibPainter> draw, Action<RaylibPainter>? overlay = null, bool capture = false)
    {
        RL.BeginDrawing();
        RL.ClearBackground(BarColour);
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawScene(painter, Box, draw, overlay);
        LastSubmitSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalSeconds;
        Image? image = capture ? ResolveBackBuffer() : null;
        RL.EndDrawing();
        return image;
    }

    /// <summary>
    /// Copies the multisampled back buffer into a single-sample target, which resolves the samples, and reads
    /// that. (Reading the back buffer directly gives the unresolved, jagged samples on the software renderer.)
    /// </summary>
    private Image ResolveBackBuffer()
    {
        int w = Width, h = Height;
        if (_resolve.Id == 0 || _resolve.Texture.Width != w || _resolve.Texture.Height != h)
        {
            if (_resolve.Id != 0) RL.UnloadRenderTexture(_resolve);
            _resolve = RL.LoadRenderTexture(w, h);
        }
        Rlgl.DrawRenderBatchActive();
        NativeGl.rlBindFramebuffer(NativeGl.ReadFramebuffer, 0);
        NativeGl.rlBindFramebuffer(NativeGl.DrawFramebuffer, _resolve.Id);
        NativeGl.rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, NativeGl.ColorBufferBit);
        NativeGl.rlBindFramebuffer(NativeGl.Framebuffer, 0);
        var image = RL.LoadImageFromTexture(_resolve.Texture);
        RL.ImageFlipVertical(ref image);
        // The window shows colour only; blending leaves partial alpha behind that a PNG viewer would show.
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    /// <summary>
    /// Writes <paramref name="image"/> as a PNG (making the folder) and unloads it; false when it could not be
    /// written. It is written under another name and renamed, so the file appears whole.
    /// </summary>
    public static bool SavePng(Image image, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The same extension, which picks the format.
            var part = Path.ChangeExtension(path, ".part" + Path.GetExtension(path));
            if (!RL.ExportImage(image, part)) return false;
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static void DrawScene(RaylibPainter painter, Letterbox box, Action<RaylibPainter> draw, Action<RaylibPainter>? overlay)
    {
        painter.Begin(box);
        draw(painter);
        overlay?.Invoke(painter);
        painter.End();
    }

    public void Dispose()
    {
        if (!_open) return;
        if (_resolve.Id != 0) RL.UnloadRenderTexture(_resolve);
        _resolve = default;
        RL.CloseWindow();
        _open = false;
    }
}
