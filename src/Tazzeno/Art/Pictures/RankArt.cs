using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>The leaderboard's place icons: gold, silver and bronze medals on ribbons, and the plain badge of every other place.</summary>
internal static class RankArt
{
    public static readonly string[] Places = ["Texture/Rank/rank_1", "Texture/Rank/rank_2", "Texture/Rank/rank_3", "Texture/Rank/rank_4"];

    /// <summary>Silver: a cool grey between the palette's white and sky.</summary>
    private static readonly Color Silver = Color.Lerp(Palette.White, Palette.Sky, 0.35f).Shade(-0.08f);

    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, Places[0], 120, 120, p => Medal(p, Palette.Gold, Palette.Berry));
        PictureSet.Add(r, Places[1], 120, 120, p => Medal(p, Silver, Palette.Sky));
        PictureSet.Add(r, Places[2], 120, 120, p => Medal(p, Palette.Caramel, Palette.Mint));
        PictureSet.Add(r, Places[3], 120, 120, Badge);
    }

    /// <summary>A medal hanging from a two-tailed ribbon, with a star struck in it.</summary>
    private static void Medal(IPainter p, Color metal, Color ribbon)
    {
        Poly(p, ribbon, V(30, 6), V(54, 6), V(66, 50), V(46, 58));
        Poly(p, ribbon.Shade(-0.12f), V(90, 6), V(66, 6), V(54, 50), V(74, 58));
        p.Shadow(new Rect(22, 40, 76, 76), 38, 8, Palette.Shadow);
        Circle(p, V(60, 76), 38, metal);
        p.StrokeEllipse(V(60, 76), V(28, 28), metal.Shade(-0.25f), 3);
        var star = StarPoints(V(60, 77), 20);
        p.FillPolygon(star, metal.Shade(0.3f));
        p.StrokePolyline(star, metal.Shade(-0.35f), 3, closed: true);
    }

    /// <summary>A round latte badge for a number.</summary>
    private static void Badge(IPainter p)
    {
        p.Shadow(new Rect(16, 18, 88, 88), 44, 8, Palette.Shadow);
        Circle(p, V(60, 60), 42, Palette.Latte);
        p.FillEllipse(V(60, 60), V(32, 32), Palette.Cream);
    }
}
