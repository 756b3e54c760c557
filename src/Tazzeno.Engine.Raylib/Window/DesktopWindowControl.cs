using Tazzeno.Engine.Host;

namespace Tazzeno.Engine.Raylib.Window;

/// <summary>The game's view of the desktop window: full screen (as F11) and a choice of portrait window sizes that fit the monitor.</summary>
public sealed class DesktopWindowControl(DesktopWindow window) : IWindowControl
{
    /// <summary>Portrait sizes of the design's 9:16 shape offered to the player.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Standard =
        [(360, 640), (450, 800), (540, 960), (720, 1280), (900, 1600), (1080, 1920)];

    public bool IsFullscreen => window.IsFullscreen;

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != window.IsFullscreen) window.ToggleFullscreen();
    }

    public (int Width, int Height) Size => window.WindowedSize;

    public IReadOnlyList<(int Width, int Height)> Sizes => Offered(window.MonitorSize, Size);

    public void SetSize(int width, int height) => window.SetSize(width, height);

    /// <summary>The standard sizes no larger than the monitor (all of them when it reports none), with the current size among them.</summary>
    public static List<(int Width, int Height)> Offered((int Width, int Height) monitor, (int Width, int Height) current)
    {
        var fits = Standard.Where(s => monitor.Width <= 0 || monitor.Height <= 0 || (s.Width <= monitor.Width && s.Height <= monitor.Height)).ToList();
        if (fits.Count == 0) fits.Add(Standard[0]);
        if (!fits.Contains(current)) fits.Add(current);
        return fits.OrderBy(s => s.Height).ThenBy(s => s.Width).ToList();
    }
}
