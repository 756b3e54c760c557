using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The pictures of the takeaway dialog: the order icon and the tap hint (the honour stars are interface art).</summary>
public static class TakeawayArt
{
    public const string Star = "Texture/Panel/Takeaway/takeaway_stras";
    public const string StarEmpty = "Texture/Panel/Takeaway/takeaway_strabg";
    public const string OrderIcon = "Texture/Panel/Takeaway/icon_order";
    public const string Finger = "Texture/Panel/Takeaway/icon_finger";

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, OrderIcon, 160, 160, DrawOrder);
        PictureSet.Add(r, Finger, 96, 96, DrawFinger);
    }

    private static void DrawOrder(IPainter p)
    {
        // A paper bag with a cup sticker and a receipt tucked in.
        Panel(p, new Rect(36, 8, 60, 70), 6, Palette.White);
        Lines(p, new Rect(46, 20, 40, 40), 4, Palette.Latte, 4);
        Poly(p, Palette.Caramel, V(24, 48), V(136, 48), V(126, 150), V(34, 150));
        Circle(p, V(80, 100), 26, Palette.Cream);
        Poly(p, Palette.Espresso, V(68, 90), V(92, 90), V(88, 114), V(72, 114));
    }

    private static void DrawFinger(IPainter p)
    {
        Bar(p, V(40, 20), V(40, 60), 22, Palette.Cream);
        Panel(p, new Rect(22, 50, 56, 40), 18, Palette.Cream);
    }
}
