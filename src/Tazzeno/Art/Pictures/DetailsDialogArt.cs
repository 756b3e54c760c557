/*
 * Ties three public resource paths to 64 by 64 vector pictures: Register gives the registry a
 * drawing callback for each path, and other code can refer to the same constants.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The small icons of the details dialog and the shop upgrade: the video badge, the next-level arrow and the timer.</summary>
internal static class DetailsDialogArt
{
    public const string Video = "Texture/Manage/icon_video";
    public const string Arrow = "Texture/Manage/icon_arrow";
    public const string Timer = "Texture/Manage/icon_timer";

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, Video, 64, 64, VideoIcon);
        PictureSet.Add(r, Arrow, 64, 64, ArrowIcon);
        PictureSet.Add(r, Timer, 64, 64, TimerIcon);
    }

    private static void VideoIcon(IPainter p)
    {
        Panel(p, new Rect(4, 10, 56, 44), 10, Palette.White);
        Poly(p, Palette.Berry, V(25, 21), V(25, 43), V(44, 32));
    }

    /// <summary>
    /// The seven points run round the outline and mirror about y = 32: a shaft from y 24 to 40, a
    /// head from y 10 to 54, and the tip at (58, 32).
    /// </summary>
    private static void ArrowIcon(IPainter p) =>
        Poly(p, Palette.Caramel, V(6, 24), V(34, 24), V(34, 10), V(58, 32), V(34, 54), V(34, 40), V(6, 40));

    private static void TimerIcon(IPainter p)
    {
        p.FillRect(new Rect(26, 2, 12, 8), Ink, 3);
        Circle(p, V(32, 36), 24, Palette.White);
        // Both hands start at the dial's centre, so moving the circle means moving these two lines
        // as well.
        p.Line(V(32, 36), V(32, 22), Ink, 5);
        p.Line(V(32, 36), V(42, 42), Ink, 5);
    }
}
