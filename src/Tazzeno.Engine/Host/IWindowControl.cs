namespace Tazzeno.Engine.Host;

/// <summary>
/// The desktop window as the game may change it: full screen on or off and the window's size. The desktop
/// backend implements it; a host without a window has none.
/// </summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>The window's size in pixels (when windowed; in full screen, the size it goes back to).</summary>
    (int Width, int Height) Size { get; }

    /// <summary>The window sizes offered, smallest first; they fit the screen and include the current one.</summary>
    IReadOnlyList<(int Width, int Height)> Sizes { get; }

    /// <summary>Makes the window <paramref name="width"/> × <paramref name="height"/> pixels, leaving full screen first.</summary>
    void SetSize(int width, int height);
}
