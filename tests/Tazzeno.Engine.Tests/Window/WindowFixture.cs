using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;

namespace Tazzeno.Engine.Tests.Window;

/// <summary>The one window of the test process, opened on first use by the window tests and closed after them.</summary>
public sealed class WindowFixture : IDisposable
{
    private DesktopWindow? _window;
    private FontLibrary? _fonts;

    public DesktopWindow Window => _window ??= DesktopWindow.Open(540, 960, fullscreen: false, "Tazzeno tests");

    public FontLibrary Fonts => _fonts ??= new FontLibrary();

    public void Dispose()
    {
        _fonts?.Dispose();
        _window?.Dispose();
    }
}
