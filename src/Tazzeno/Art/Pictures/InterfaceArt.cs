/*
 * Registers the small interface pictures that have fixed resource paths and draws them from a
 * handful of parameterised shapes. One method usually serves several paths: the lambdas in
 * Register pick the colour, the size or the on/off variant, and the method paints that variant
 * when the callback runs. Nothing is shared between drawings. Shapes are painted from back to
 * front, with shadows first and highlights last.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>
/// The small pictures the screens load by path: guide-task badges, the flyer faces, star ratings,
/// panel backgrounds, the disabled button and the tab looks.
/// </summary>
internal static class InterfaceArt
{
    public static void Register(ResourceRegistry r)
    {
        PictureSet.Add(r, ArtPaths.TaskFolder + "task_tipsdot1", 48, 48, p => Dot(p, Palette.Berry, exclaim: true));
        PictureSet.Add(r, ArtPaths.TaskFolder + "task_tipsdot2", 48, 48, p => Dot(p, Palette.Gold, exclaim: false));
        PictureSet.Add(r, ArtPaths.PublicityFolder + "publicity_face1", 80, 80, p => Face(p, happy: true));
        PictureSet.Add(r, ArtPaths.PublicityFolder + "publicity_face2", 80, 80, p => Face(p, happy: false));
        PictureSet.Add(r, "Texture/Panel/Takeaway/takeaway_stras", 56, 56, p => StarIcon(p, lit: true));
        PictureSet.Add(r, "Texture/Panel/Takeaway/takeaway_strabg", 56, 56, p => StarIcon(p, lit: false));
        PictureSet.Add(r, "Texture/Panel/TipOff/coffee_stars2", 56, 56, p => StarIcon(p, lit: true));
        PictureSet.Add(r, "Texture/Panel/TipOff/coffee_stars1", 56, 56, p => StarIcon(p, lit: false));
        PictureSet.Add(r, ArtPaths.Common("panel_3"), 240, 160, p => Card(p, Palette.Cream, Palette.Latte));
        PictureSet.Add(r, ArtPaths.Common("panel_4"), 240, 160, p => Card(p, Palette.White, Palette.Sky.Shade(0.3f)));
        PictureSet.Add(r, ArtPaths.Common("panel_5"), 240, 160, p => Card(p, Color.FromHex("#E6E0D8"), Color.FromHex("#CFC6BA")));
        // The face is laid out from the width and height passed in the lambda, so these must match
        // the picture size given before it. The same holds for the wide task card further down.
        PictureSet.Add(r, ArtPaths.Common("botton_2"), 240, 90, p => Button(p, Color.FromHex("#B9B2AA"), 240, 90));
        PictureSet.Add(r, ArtPaths.Common("menu_normal1"), 200, 80, p => Tab(p, Palette.Caramel, selected: true));
        PictureSet.Add(r, ArtPaths.Common("menu_selected1"), 200, 80, p => Tab(p, Palette.Latte, selected: false));
        PictureSet.Add(r, ArtPaths.Lock, 64, 76, Padlock);
        PictureSet.Add(r, "Texture/Panel/Task/task_batton2", 200, 80, p => Button(p, Color.FromHex("#B9B2AA"), 200, 80));
        PictureSet.Add(r, "Texture/Panel/Task/task_panel_3", 600, 150, p => Card(p, Color.FromHex("#EDE7DF"), Color.FromHex("#D5CCC0"), 600, 150));
    }

    /// <summary>The lock badge of things not yet unlocked: a padlock with its shackle closed.</summary>
    private static void Padlock(IPainter p)
    {
        // The shackle's legs end at y 36 while the body starts at y 32, so the body, painted
        // later, hides the open ends.
        var shackle = new VectorPath().MoveTo(18, 36).LineTo(18, 24).CubicTo(18, 4, 46, 4, 46, 24).LineTo(46, 36);
        // The same path is stroked twice, first in ink at width 14 and then in grey at width 7,
        // which leaves an ink outline of 3.5 on either side.
        p.StrokePath(shackle, Ink, 14);
        p.StrokePath(shackle, Color.FromHex("#B9B2AA"), 7);
        var body = new Rect(6, 32, 52, 40);
        p.Shadow(body.Offset(2, 4), 10, 6, Palette.Shadow);
        Panel(p, body, 10, Palette.Gold);
        p.FillCircle(V(32, 48), 6, Ink);
        p.FillRect(new Rect(29, 50, 6, 12), Ink, 3);
    }

    /// <summary>
    /// With exclaim set, the badge gets a bar and a dot; otherwise it gets an open three-point
    /// tick, and closing that line would turn it into a triangle.
    /// </summary>
    private static void Dot(IPainter p, Color c, bool exclaim)
    {
        Circle(p, V(24, 24), 20, c);
        if (exclaim)
        {
            p.Line(V(24, 13), V(24, 27), Palette.White, 6);
            p.FillCircle(V(24, 35), 3.5f, Palette.White);
        }
        else p.StrokePolyline(new[] { V(14, 25), V(21, 32), V(34, 17) }, Palette.White, 6, closed: false);
    }

    private static void Face(IPainter p, bool happy)
    {
        Circle(p, V(40, 40), 34, happy ? Palette.Gold : Palette.Sky);
        p.FillEllipse(V(28, 32), V(4, 6), Ink);
        p.FillEllipse(V(52, 32), V(4, 6), Ink);
        // Y grows downwards, so a control point below the ends makes a smile and one above them a
        // frown. The smile's middle lies at y 55 against ends at 46, the frown's at y 50 against
        // ends at 56.
        var mouth = happy
            ? new VectorPath().MoveTo(24, 46).QuadTo(40, 64, 56, 46)
            : new VectorPath().MoveTo(26, 56).QuadTo(40, 44, 54, 56);
        p.StrokePath(mouth, Ink, 4);
        // A happy face gets two faint cheeks; the other gets a single pale drop at the upper
        // right.
        if (happy)
        {
            p.FillCircle(V(20, 46), 6, Palette.Berry.WithAlpha(0.4f));
            p.FillCircle(V(60, 46), 6, Palette.Berry.WithAlpha(0.4f));
        }
        else p.FillEllipse(V(60, 20), V(4, 7), Palette.White.WithAlpha(0.8f));
    }

    private static void StarIcon(IPainter p, bool lit)
    {
        // Both variants use the same points, so exchanging a lit star for an unlit one does not
        // shift its outline.
        var pts = StarPoints(V(28, 30), 24, 0.48f);
        if (lit) Poly(p, Palette.Gold, pts);
        else
        {
            p.FillPolygon(pts, Color.FromHex("#D6CEC4"));
            p.StrokePolyline(pts, Color.FromHex("#B3A99C"), Stroke, closed: true);
        }
        if (lit) Sparkle(p, V(20, 22), 5);
    }

    private static void Card(IPainter p, Color fill, Color edge, float w = 240, float h = 160)
    {
        // The card is smaller than the picture to leave room for its shadow. At 240 by 160 it
        // covers x 6 to 234 and y 4 to 150, and the shadow moved by (3, 6) reaches 237 and 156
        // before its blur.
        var r = new Rect(6, 4, w - 12, h - 14);
        p.Shadow(r.Offset(3, 6), 20, 8, Palette.Shadow);
        p.FillRect(r, Brush.Vertical(r, fill.Shade(0.15f), fill), 20);
        // The inner line sits 5 inside the card and uses corner radius 16 instead of 20, so its
        // curve keeps roughly in step with the outer one.
        p.StrokeRect(r.Inflate(-5), edge, 3, 16);
        p.StrokeRect(r, Ink, Stroke, 20);
    }

    /// <summary>A rounded button face filling a picture of <paramref name="w"/> × <paramref name="h"/>.</summary>
    private static void Button(IPainter p, Color c, float w, float h)
    {
        var r = new Rect(4, 2, w - 10, h - 12);
        // The radius h / 2 - 6 is half the face's height of h - 12, which makes the ends full half
        // circles: for h = 90 the face is 78 high and the radius 39. Change the inset and the
        // radius together.
        p.Shadow(r.Offset(3, 6), h / 2 - 6, 6, Palette.Shadow);
        p.FillRect(r, Lit(r, c, 0.2f), h / 2 - 6);
        p.StrokeRect(r, Ink, Stroke, h / 2 - 6);
        p.FillRect(new Rect(r.X + 20, r.Y + 8, r.W * 0.35f, 8), Palette.White.WithAlpha(0.45f), 4);
    }

    private static void Tab(IPainter p, Color c, bool selected)
    {
        // Both looks end at y 78, so tabs in a row share a base line; the selected one starts at y
        // 2 rather than 10 and stands 8 taller.
        var r = new Rect(4, selected ? 2 : 10, 192, selected ? 76 : 68);
        p.FillRect(r, Lit(r, c), 18);
        p.StrokeRect(r, Ink, Stroke, 18);
        if (selected) p.FillRect(new Rect(20, 10, 80, 8), Palette.White.WithAlpha(0.5f), 4);
    }
}
