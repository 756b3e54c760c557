/*
 * Registers three 64 by 64 badges, pairing each public texture name with a callback that paints
 * it. The tick has its own painter, while the other two share one parcel painter and differ only
 * in the disc colour passed to it.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The badges of the manage panel's cards: in use, on its way, arrived.</summary>
internal static class ManageArt
{
    public const string InUse = "Texture/Manage/icon_inuse";
    public const string OnItsWay = "Texture/Manage/icon_delivery";
    public const string Arrived = "Texture/Manage/icon_arrived";

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, InUse, 64, 64, Tick);
        PictureSet.Add(r, OnItsWay, 64, 64, p => Parcel(p, Palette.Sky));
        PictureSet.Add(r, Arrived, 64, 64, p => Parcel(p, Palette.Gold));
    }

    private static void Tick(IPainter p)
    {
        // A 52-unit square with corner radius 26 is a circle centred on (32, 34), so the shadow
        // shows 4 units below the disc painted over it.
        p.Shadow(new Rect(6, 8, 52, 52), 26, 5, Palette.Shadow);
        Circle(p, V(32, 30), 26, Palette.Mint);
        p.StrokePolyline(new[] { V(19, 31), V(28, 40), V(45, 21) }, Palette.White, 8, closed: false);
    }

    /// <summary>A taped parcel on a round badge.</summary>
    private static void Parcel(IPainter p, Color badge)
    {
        p.Shadow(new Rect(6, 8, 52, 52), 26, 5, Palette.Shadow);
        Circle(p, V(32, 30), 26, badge);
        Panel(p, new Rect(17, 17, 30, 26), 4, Palette.Caramel);
        p.FillRect(new Rect(29, 17, 6, 26), Palette.Latte, 1);
    }
}
