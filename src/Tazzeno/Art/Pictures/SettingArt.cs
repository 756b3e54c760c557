/*
 * Registers six 96 by 96 settings icons. Music and sound each share one painter for both states,
 * chosen by a flag captured in the callback, which dims the drawing and adds a common slash when
 * muted. The full screen and window icons need no state, so their painters are passed directly.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The settings screen's icons: music and effects playing or muted, full screen and the window.</summary>
internal static class SettingArt
{
    public const string Music = "Texture/Setting/icon_music";
    public const string MusicOff = "Texture/Setting/icon_music_off";
    public const string Sound = "Texture/Setting/icon_sound";
    public const string SoundOff = "Texture/Setting/icon_sound_off";
    public const string Fullscreen = "Texture/Setting/icon_fullscreen";
    public const string Windowed = "Texture/Setting/icon_window";

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, Music, 96, 96, p => Note(p, false));
        PictureSet.Add(r, MusicOff, 96, 96, p => Note(p, true));
        PictureSet.Add(r, Sound, 96, 96, p => Speaker(p, false));
        PictureSet.Add(r, SoundOff, 96, 96, p => Speaker(p, true));
        PictureSet.Add(r, Fullscreen, 96, 96, Corners);
        PictureSet.Add(r, Windowed, 96, 96, Window);
    }

    /// <summary>Two beamed quavers.</summary>
    private static void Note(IPainter p, bool muted)
    {
        var c = muted ? Palette.Latte : Palette.White;
        Poly(p, c, V(34, 22), V(78, 12), V(78, 26), V(34, 36));
        Bar(p, V(37, 28), V(37, 70), 9, c);
        Bar(p, V(75, 18), V(75, 62), 9, c);
        Ellipse(p, V(28, 72), V(14, 11), c);
        Ellipse(p, V(66, 64), V(14, 11), c);
        // The slash goes last so that it crosses over the beam, stems and note heads.
        if (muted) Slash(p);
    }

    /// <summary>A speaker with sound waves, or crossed out.</summary>
    private static void Speaker(IPainter p, bool muted)
    {
        var c = muted ? Palette.Latte : Palette.White;
        Poly(p, c, V(14, 36), V(32, 36), V(54, 16), V(54, 80), V(32, 60), V(14, 60));
        if (muted)
        {
            Slash(p);
            // Leaving here keeps the sound waves out of the muted icon, where the slash takes
            // their place.
            return;
        }
        Bars(p, 6, c, V(66, 30), V(74, 48), V(66, 66));
        Bars(p, 6, c, V(76, 20), V(88, 48), V(76, 76));
    }

    private static void Slash(IPainter p)
    {
        // Both lines share their ends, so the wider dark one leaves a rim of 3.5 units on each
        // side of the coloured one and sets it off from the icon.
        p.Line(V(16, 84), V(84, 14), Palette.Outline, 16);
        p.Line(V(16, 84), V(84, 14), Palette.Berry, 9);
    }

    /// <summary>Four corner brackets pointing outwards.</summary>
    private static void Corners(IPainter p)
    {
        var c = Palette.White;
        // Each bracket runs from one arm through the corner to the other. The coordinates mirror
        // about 48, as 14 + 82 = 96.
        Bars(p, 10, c, V(14, 36), V(14, 14), V(36, 14));
        Bars(p, 10, c, V(60, 14), V(82, 14), V(82, 36));
        Bars(p, 10, c, V(82, 60), V(82, 82), V(60, 82));
        Bars(p, 10, c, V(36, 82), V(14, 82), V(14, 60));
    }

    /// <summary>A window with its title bar.</summary>
    private static void Window(IPainter p)
    {
        Panel(p, new Rect(12, 18, 72, 60), 8, Palette.White);
        // The bar is inset by 2 on the left, right and top, which leaves the panel's edge showing
        // around it.
        Flat(p, new Rect(14, 20, 68, 14), 6, Palette.Sky);
    }
}
