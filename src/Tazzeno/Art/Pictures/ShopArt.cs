using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The pictures of the coffee-break video, the shop's three VIP cards and the running-card badge.</summary>
public static class ShopArt
{
    public const string CoffeeBreak = "Texture/Ad/coffee_break";
    public const string RunningBadge = "Texture/Shop/badge_running";
    public const string Buying = "Texture/Shop/icon_buying";

    /// <summary>The card of tag 1 to 3.</summary>
    public static string Card(int tag) => "Texture/Shop/vipcard_" + tag;

    /// <summary>Card colours by tag: gold for the week, berry for four days, sky for the weekend.</summary>
    public static Color CardColour(int tag) => tag switch
    {
        1 => Palette.Gold,
        2 => Palette.Berry,
        _ => Palette.Sky,
    };

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, CoffeeBreak, 420, 360, DrawCoffeeBreak);
        for (var tag = 1; tag <= 3; tag++)
        {
            var t = tag;
            PictureSet.Add(r, Card(t), 300, 190, p => DrawCard(p, t));
        }
        PictureSet.Add(r, RunningBadge, 120, 120, DrawBadge);
        PictureSet.Add(r, Buying, 120, 120, DrawBuying);
    }

    private static void DrawCoffeeBreak(IPainter p)
    {
        p.FillCircle(V(210, 190), 170, Brush.Radial(V(210, 190), 170, Palette.Gold.WithAlpha(0.5f), Palette.Gold.WithAlpha(0)));
        // A clock on the wall behind the cup: the break is timed.
        Circle(p, V(318, 92), 58, Palette.White);
        p.StrokeCircle(V(318, 92), 46, Palette.Latte, 4);
        Bar(p, V(318, 92), V(318, 58), 8, Palette.Espresso);
        Bar(p, V(318, 92), V(342, 104), 8, Palette.Berry);
        p.FillCircle(V(318, 92), 7, Palette.Outline);
        Cups.Saucer(p, 186, 322, 2.1f, Palette.White, Palette.Espresso);
        Steam(p, V(178, 130), 96);
        Sparkle(p, V(60, 110), 22);
        Sparkle(p, V(102, 52), 14);
    }

    private static void DrawCard(IPainter p, int tag)
    {
        var c = CardColour(tag);
        var card = new Rect(12, 12, 276, 166);
        p.FillRect(new Rect(16, 22, 276, 166), Palette.Outline.WithAlpha(0.25f), 26);
        Panel(p, card, 24, c);
        // A darker band with a chip and the crown.
        p.FillRect(new Rect(12, 112, 276, 30), c.Shade(-0.22f));
        RaisedPanel(p, new Rect(34, 40, 56, 42), 10, Palette.Latte);
        Lines(p, new Rect(40, 48, 44, 26), 2, Palette.Caramel);
        Crown(p, V(214, 70), 46, tag == 1 ? Palette.White : Palette.Gold);
        for (var i = 0; i < 4 - tag + 1; i++) Star(p, V(40 + i * 30, 160), 11, Palette.White.WithAlpha(0.85f));
        Gloss(p, card, 18, 0.35f);
    }

    /// <summary>A three-pointed crown centred on <paramref name="c"/>, <paramref name="w"/> wide.</summary>
    public static void Crown(IPainter p, Vector2 c, float w, Color col)
    {
        var h = w * 0.7f;
        Poly(p, col,
            c + V(-w, h * 0.5f), c + V(-w, -h * 0.45f), c + V(-w * 0.45f, 0), c + V(0, -h * 0.7f),
            c + V(w * 0.45f, 0), c + V(w, -h * 0.45f), c + V(w, h * 0.5f));
        p.FillCircle(c + V(0, h * 0.12f), w * 0.13f, Palette.Berry);
    }

    private static void DrawBadge(IPainter p)
    {
        Circle(p, V(60, 60), 50, Palette.Mint);
        p.StrokeCircle(V(60, 60), 36, Palette.White, 7);
        Bar(p, V(60, 60), V(60, 36), 8, Palette.White);
        Bar(p, V(60, 60), V(78, 68), 8, Palette.White);
    }

    private static void DrawBuying(IPainter p)
    {
        // A ring of dots, brighter towards the head, like a spinner caught mid-turn.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var pos = V(60 + 40 * MathF.Cos(a), 60 + 40 * MathF.Sin(a));
            p.FillCircle(pos, 7 + i * 0.9f, Palette.White.WithAlpha(0.3f + i * 0.09f));
        }
    }
}
