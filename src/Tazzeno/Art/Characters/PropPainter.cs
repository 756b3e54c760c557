/*
 * Draws the one prop that a CharacterLook names and tells the clips which arm pose it needs.
 * InHand draws held props through Held, Worn draws those on the torso, and Back draws the case
 * slung behind. IsRaised ties drawing to animation: InHand turns raised props by 90 degrees to
 * cancel the forward forearm that CharacterClips poses. The class keeps no state; measurements
 * come from RigSize, and each method leaves the painter's transform stack as it found it.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Characters;

/// <summary>
/// The props. Held props are drawn with the hand at the origin, x forward and y down: hanging props for a
/// hanging arm, raised props for a forearm held forward (<see cref="IsRaised"/>). Worn props sit on the torso.
/// </summary>
public static class PropPainter
{
    /// <summary>Props held up in front: the rig's clips hold the front forearm forward for them.</summary>
    public static bool IsRaised(Prop prop) => prop is Prop.Tray or Prop.Microphone or Prop.PlacardSign or Prop.FishingRod
        or Prop.Notebook or Prop.OrderPad or Prop.Clipboard or Prop.Flowers or Prop.Map or Prop.Tambourine or Prop.Book
        or Prop.BookStack or Prop.PaintPalette or Prop.Flask or Prop.ChessKnight or Prop.Laptop or Prop.Ladle or Prop.Scissors;

    /// <summary>
    /// Names the prop that Back draws. It is listed in IsWorn as well, so InHand skips it, and Worn
    /// has no case for it.
    /// </summary>
    public static bool OnBack(Prop prop) => prop is Prop.GuitarCase;

    /// <summary>
    /// Keeps these props out of the hand. InHand draws nothing for a prop listed here, so Worn or
    /// Back has to supply its picture.
    /// </summary>
    private static bool IsWorn(Prop prop) => prop is Prop.Camera or Prop.Stethoscope or Prop.LetterBag or Prop.GuitarCase;

    /// <summary>
    /// Expects the origin at the elbow with the forearm running down +y, and shifts it by the
    /// forearm's length to reach the hand.
    /// </summary>
    internal static void InHand(IPainter p, CharacterLook look, RigSize s)
    {
        if (look.Prop == Prop.None || IsWorn(look.Prop)) return;
        p.PushTranslate(0, s.Forearm);
        // CharacterClips.Arm holds the upper arm at -55 and the elbow at -35, a sum of -90, so
        // turning by 90 sets the prop upright. Lean and swing still show: a walk at swing 20 gives
        // 4 - 52 - 35 + 90, a tilt of 7 degrees.
        if (IsRaised(look.Prop)) p.PushRotate(90);
        Held(p, look.Prop, look.PropColor, s);
        if (IsRaised(look.Prop)) p.PopTransform();
        p.PopTransform();
    }

    /// <summary>
    /// Works in the hand's space set up by InHand. Later shapes cover earlier ones, so the order
    /// within a case matters. A prop without a case draws nothing, and some cases use fixed colours
    /// instead of the prop colour.
    /// </summary>
    private static void Held(IPainter p, Prop prop, Color c, RigSize s)
    {
        // The canes and the broom take their lower end from this, so they lengthen with the legs:
        // 76 - 26 - 6 = 44 for the default build, 33 for Small and 56 for Tall.
        var floor = s.HipHeight - s.Forearm - 6;
        switch (prop)
        {
            case Prop.Briefcase:
                Panel(p, new Rect(-26, 8, 52, 36), 6, c);
                p.StrokeRect(new Rect(-10, 0, 20, 10), Ink, 3, 4);
                p.FillRect(new Rect(-4, 20, 8, 6), Palette.Gold, 2);
                break;
            case Prop.Suitcase:
                Bar(p, V(0, -4), V(0, 14), 4, Materials.Steel);
                Panel(p, new Rect(-22, 14, 44, 56), 8, c);
                p.Line(V(-10, 18), V(-10, 66), c.Shade(-0.25f), 3);
                p.Line(V(10, 18), V(10, 66), c.Shade(-0.25f), 3);
                Circle(p, V(-14, 72), 5, Ink);
                break;
            case Prop.CoinSack:
                HeadPainter.Blob(p, c, V(-6, 6), V(-30, 30), V(-24, 58), V(24, 58), V(30, 30), V(6, 6));
                p.Line(V(-8, 8), V(8, 8), Ink, 4);
                ItemsArt.Coin(p, V(0, 36), 10);
                break;
            case Prop.CashBox:
                Panel(p, new Rect(-24, 6, 48, 32), 5, c);
                p.FillRect(new Rect(-14, 12, 28, 6), Ink, 3);
                ItemsArt.Coin(p, V(14, 4), 7);
                break;
            case Prop.Parcel:
                Panel(p, new Rect(-24, -6, 48, 40), 4, Palette.Latte);
                p.Line(V(0, -6), V(0, 34), Palette.Berry, 4);
                p.Line(V(-24, 14), V(24, 14), Palette.Berry, 4);
                break;
            case Prop.WaterBottle:
                Panel(p, new Rect(-8, -16, 16, 40), 6, c);
                Panel(p, new Rect(-5, -22, 10, 8), 3, Palette.White);
                break;
            case Prop.Cane:
            case Prop.GoldCane:
                Bar(p, V(8, -2), V(8, floor), 5, prop == Prop.GoldCane ? Materials.Walnut : c);
                // The gold cane is topped by a round knob, the plain one by a curved crook in the
                // colour of its shaft.
                if (prop == Prop.GoldCane) Circle(p, V(8, -6), 8, Palette.Gold);
                else p.StrokePath(new VectorPath().MoveTo(8, 0).QuadTo(8, -14, -6, -8), c, 5);
                break;
            case Prop.Broom:
                Bar(p, V(0, -50), V(6, floor - 26), 5, Materials.Oak);
                Poly(p, Palette.Gold, V(-6, floor - 28), V(18, floor - 28), V(26, floor + 4), V(-16, floor + 4));
                // The lower ends step by 11 and the upper ones by 9, so the bristles fan out: x
                // runs -6, 3, 12, 21 above and -10, 1, 12, 23 below.
                for (var i = 0; i < 4; i++) p.Line(V(-6 + i * 9, floor - 20), V(-10 + i * 11, floor + 2), Palette.Gold.Shade(-0.25f), 2);
                break;
            case Prop.Bat:
                Bar(p, V(0, -6), V(18, 60), 7, c);
                // The thick bar starts at y 36, before the thin one ends at 60, so the two overlap
                // into a single widening shape.
                Bar(p, V(12, 36), V(20, 64), 12, c);
                break;
            case Prop.FishBone:
                p.Line(V(0, 0), V(0, 46), Palette.White, 4);
                // The ribs start at y 10, 19, 28 and 37 on the left, and each ends 4 lower on the
                // right.
                for (var i = 0; i < 4; i++) p.Line(V(-10, 10 + i * 9), V(10, 14 + i * 9), Palette.White, 3);
                Poly(p, Palette.White, V(0, 44), V(-10, 56), V(10, 56));
                Circle(p, V(0, -4), 6, Palette.White);
                break;
            case Prop.Baguette:
                // Tilts the loaf and its cuts together. The pop below must stay paired with this
                // push, or InHand's own pops would remove the wrong transforms.
                p.PushRotate(-20);
                Panel(p, new Rect(-9, -40, 18, 84), 9, Palette.Gold.Shade(-0.15f));
                for (var i = 0; i < 3; i++) p.Line(V(-5, -24 + i * 22), V(5, -16 + i * 22), Palette.Caramel, 3);
                p.PopTransform();
                break;
            case Prop.Skateboard:
                Panel(p, new Rect(-8, -10, 16, 80), 8, c);
                Circle(p, V(-10, 4), 5, Palette.Cream);
                Circle(p, V(-10, 58), 5, Palette.Cream);
                break;
            case Prop.Hammer:
                Bar(p, V(0, -6), V(0, 40), 6, Materials.Oak);
                Panel(p, new Rect(-16, 36, 32, 14), 4, Materials.Iron);
                break;
            case Prop.Baton:
                Bar(p, V(0, -6), V(0, 44), 7, Ink);
                p.FillRect(new Rect(-4, 2, 8, 10), Materials.Steel, 2);
                break;
            case Prop.Tray:
                Panel(p, new Rect(-30, -10, 70, 8), 4, Materials.Chrome);
                // Both cups are placed at y -10, the tray's top edge.
                Cups.Saucer(p, 0, -10, 0.34f, Palette.White, Materials.Coffee);
                Cups.Saucer(p, 24, -10, 0.34f, Palette.White, Palette.Berry);
                break;
            case Prop.Microphone:
                Bar(p, V(0, 8), V(0, -18), 6, Ink);
                Circle(p, V(0, -24), 9, Materials.Chrome);
                // Caramel leaves the microphone plain; another prop colour adds a band on the
                // handle.
                if (c != Palette.Caramel) p.FillRect(new Rect(-7, -6, 14, 10), c, 3);
                break;
            case Prop.PlacardSign:
                Bar(p, V(0, 16), V(0, -70), 5, Materials.Oak);
                // The board spans y -110 to -62 and is painted after the pole, so it hides the
                // pole's upper end at -70.
                Panel(p, new Rect(-36, -110, 72, 48), 8, Palette.Cream);
                Cups.Saucer(p, -14, -76, 0.32f, Palette.White, Materials.Coffee);
                p.FillRect(new Rect(2, -98, 26, 8), c, 4);
                p.FillRect(new Rect(2, -84, 20, 8), c, 4);
                break;
            case Prop.FishingRod:
                Bar(p, V(-6, 6), V(60, -60), 4, Materials.Oak);
                p.Line(V(60, -60), V(70, 20), Ink, 1.5f);
                Circle(p, V(70, 22), 4, Palette.Berry);
                Circle(p, V(4, -4), 5, Materials.Steel);
                break;
            case Prop.Notebook:
            case Prop.OrderPad:
            case Prop.Clipboard:
            {
                // The other details are placed from this rectangle, so the larger clipboard and
                // the smaller pads share one layout.
                var r = prop == Prop.Clipboard ? new Rect(-4, -30, 34, 44) : new Rect(-2, -24, 28, 34);
                Panel(p, r, 3, prop == Prop.Clipboard ? Materials.Oak : Palette.White);
                // The negative inflate shrinks the sheet, which leaves the board showing as a
                // border.
                if (prop == Prop.Clipboard) p.FillRect(r.Inflate(-5), Palette.White, 2);
                Lines(p, new Rect(r.X + 7, r.Y + 8, r.W - 14, r.H - 14), 3, c, 2);
                if (prop != Prop.Clipboard) Bar(p, V(30, -28), V(22, -6), 3, Palette.Berry);
                else p.FillRect(new Rect(r.X + 10, r.Y - 4, 14, 7), Materials.Steel, 2);
                break;
            }
            case Prop.Flowers:
                Poly(p, Palette.Mint.Shade(0.3f), V(-4, 10), V(8, 10), V(24, -24), V(-20, -24));
                for (var i = 0; i < 4; i++)
                {
                    // The remainder of i by 2 staggers the blooms in two rows: x is -14, -4, 6, 16
                    // and y is -30, -40, -30, -40.
                    var bloom = V(-14 + i * 10, -30 - (i % 2) * 10);
                    Circle(p, bloom, 8, i % 2 == 0 ? Palette.Berry : Palette.Gold);
                    p.FillCircle(bloom, 3, Palette.White);
                }
                break;
            case Prop.Map:
                Poly(p, Palette.Cream, V(-4, -30), V(16, -24), V(36, -30), V(36, 10), V(16, 16), V(-4, 10));
                p.Line(V(16, -24), V(16, 16), Palette.Latte, 2);
                p.StrokePolyline(new[] { V(2, 0), V(10, -10), V(24, -4), V(30, -18) }, Palette.Berry, 2, closed: false);
                break;
            case Prop.Tambourine:
                Circle(p, V(10, -10), 20, Palette.Cream);
                p.StrokeCircle(V(10, -10), 20, c, 5);
                // Quarter turns put the four discs on the rim, at (30, -10), (10, 10), (-10, -10)
                // and (10, -30).
                for (var i = 0; i < 4; i++) p.FillCircle(V(10 + MathF.Cos(i * MathF.PI / 2) * 20, -10 + MathF.Sin(i * MathF.PI / 2) * 20), 5, Palette.Gold);
                break;
            case Prop.Book:
                Panel(p, new Rect(-4, -36, 22, 30), 3, c);
                Panel(p, new Rect(16, -36, 22, 30), 3, c);
                // The pages go over the covers and leave x 16 to 18 free, so the cover colour
                // shows between them as the spine.
                p.FillRect(new Rect(0, -33, 16, 24), Palette.White, 2);
                p.FillRect(new Rect(18, -33, 16, 24), Palette.White, 2);
                Lines(p, new Rect(3, -28, 10, 14), 3, Palette.Latte, 2);
                break;
            case Prop.BookStack:
                // Stacks from the bottom up at y -20, -34 and -48. A step of 14 for books 13 high
                // leaves a thin gap, and each book shifts 3 forward.
                for (var i = 0; i < 3; i++)
                    Panel(p, new Rect(-6 + i * 3, -20 - i * 14, 38, 13), 3, i == 0 ? c : i == 1 ? Palette.Mint : Palette.Sky);
                break;
            case Prop.PaintPalette:
                Ellipse(p, V(12, -8), V(26, 18), Materials.Pine);
                // The loop below indexes this array up to 3, so it needs at least four colours.
                Color[] dabs = [Palette.Berry, Palette.Sky, Palette.Gold, Palette.Mint];
                for (var i = 0; i < 4; i++) p.FillCircle(V(0 + i * 9, -14 + (i % 2) * 6), 4, dabs[i]);
                Bar(p, V(30, 0), V(46, -34), 3, Materials.Oak);
                break;
            case Prop.Flask:
                Poly(p, Materials.Glass.WithAlpha(0.9f), V(4, -36), V(14, -36), V(14, -20), V(28, 4), V(-10, 4), V(4, -20));
                // The liquid is two trapezoids that share the edge at y -2. Their slanted sides
                // stay just inside the glass: at y -10 the wall is near x 19.8 and the liquid ends
                // at 18.
                p.FillPolygon(c, V(-5, -2), V(23, -2), V(26, 3), V(-8, 3));
                p.FillPolygon(c, V(0, -10), V(18, -10), V(23, -2), V(-5, -2));
                break;
            case Prop.ChessKnight:
                Poly(p, Palette.White, V(-6, 6), V(24, 6), V(20, -8), V(22, -26), V(10, -40), V(-8, -30), V(-4, -22), V(8, -24), V(-2, -8));
                p.FillCircle(V(10, -30), 2.5f, Ink);
                break;
            case Prop.Laptop:
                Panel(p, new Rect(-6, -4, 44, 6), 2, Materials.Steel);
                Poly(p, Materials.Steel, V(-6, -4), V(-14, -34), V(24, -34), V(32, -4));
                Circle(p, V(9, -20), 4, Palette.White);
                break;
            case Prop.Ladle:
                Bar(p, V(0, 6), V(26, -36), 4, Materials.Chrome);
                Ellipse(p, V(30, -40), V(12, 9), Materials.Chrome);
                break;
            case Prop.Scissors:
                // The blades cross at (16, -13), the midpoint of both bars.
                Bar(p, V(0, -4), V(32, -22), 3, Materials.Chrome);
                Bar(p, V(0, -22), V(32, -4), 3, Materials.Chrome);
                p.StrokeCircle(V(-6, -2), 6, c, 4);
                p.StrokeCircle(V(-6, -24), 6, c, 4);
                break;
        }
    }

    /// <summary>
    /// Draws in torso space, with the hips at the origin and negative x behind the figure. It does
    /// not check the prop itself, so callers need OnBack first.
    /// </summary>
    internal static void Back(IPainter p, CharacterLook look, RigSize s)
    {
        // Turns the case about the middle of the torso, so the tilt keeps it close to the back on
        // tall and short builds alike.
        p.PushRotate(-20, V(0, -s.TorsoHeight * 0.5f));
        Panel(p, new Rect(-s.TorsoWidth / 2 - 26, -s.TorsoHeight - 26, 34, 110), 16, look.PropColor);
        p.FillRect(new Rect(-s.TorsoWidth / 2 - 22, -s.TorsoHeight + 30, 26, 8), look.PropColor.Shade(-0.3f), 3);
        p.PopTransform();
        // Drawn after the pop because the strap follows the upright torso, not the tilted case.
        p.Line(V(-s.TorsoWidth / 2 + 4, -s.TorsoHeight + 2), V(s.TorsoWidth / 2 - 6, -14), Materials.Walnut, 5);
    }

    /// <summary>
    /// Positions are fractions of the torso, so they follow the build, while the props' own sizes
    /// stay fixed. Props without a case here, GuitarCase among them, draw nothing.
    /// </summary>
    internal static void Worn(IPainter p, CharacterLook look, RigSize s)
    {
        var w = s.TorsoWidth;
        var h = s.TorsoHeight;
        switch (look.Prop)
        {
            case Prop.Camera:
                // The strap comes first so that the camera body covers its lower end.
                p.Line(V(-w * 0.2f, -h + 2), V(w * 0.3f, -h * 0.5f), Ink, 3);
                Panel(p, new Rect(w * 0.15f, -h * 0.6f, 34, 24), 5, Ink.Shade(0.15f));
                Circle(p, V(w * 0.15f + 22, -h * 0.6f + 12), 8, Materials.Steel);
                p.FillRect(new Rect(w * 0.15f + 4, -h * 0.6f - 5, 10, 6), Ink, 2);
                break;
            case Prop.Stethoscope:
                // The control point only pulls the curve down: with a torso height of 62 the
                // middle of the tube lies at y -38.8, not at -18.6.
                p.StrokePath(new VectorPath().MoveTo(-w * 0.1f, -h + 2).QuadTo(w * 0.2f, -h * 0.3f, w * 0.42f, -h + 4), Materials.Iron, 4);
                Circle(p, V(w * 0.22f, -h * 0.42f), 6, Materials.Chrome);
                break;
            case Prop.LetterBag:
                // Crosses from the front shoulder to the back hip, where the bag painted next
                // hides the strap's end.
                p.Line(V(w * 0.3f, -h + 2), V(-w * 0.4f, -10), Materials.Walnut, 5);
                Panel(p, new Rect(-w * 0.6f, -20, 36, 30), 6, look.PropColor);
                p.FillRect(new Rect(-w * 0.6f + 6, -18, 24, 10), Palette.White, 2);
                break;
        }
    }
}
