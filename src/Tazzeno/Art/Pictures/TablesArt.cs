/*
 * Draws the pictures of a table with two seats and registers each one together with an icon.
 * Register walks the lines and their steps, hands PictureSet.Add a callback into Draw, and passes
 * the scene it gets back on to PictureSet.Icon. Draw paints both seats first and the table after
 * them, and Seat switches on the same step number, so restyling a step usually means editing both
 * switches. Y grows downward, which is why heights are subtracted from a floor line, and later
 * shapes cover earlier ones, so the order of calls is part of the design.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Floor;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>
/// The six table lines: a table with a seat on each side, from a folding table to a velvet booth. Every line
/// has the same five steps; each line has its own cushion colour.
/// </summary>
internal static class TablesArt
{
    /// <summary>
    /// The table's place on the floor: its two seat points lie at the picture's side edges, 34 units above its lower
    /// edge, where the sitting guests' feet rest; the floor puts the cups on the top at 18 % of the height.
    /// </summary>
    public static float Width => FitmentLayout.Table(0).W;
    public static float Height => FitmentLayout.Table(0).H;

    /// <summary>The lines' numbers in their picture names and how many steps each has.</summary>
    private static readonly (int Line, int Tiers)[] Lines = [(1, 5), (2, 5), (3, 5), (4, 4), (5, 4), (6, 4)];

    public static void Register(ResourceRegistry r)
    {
        foreach (var (line, tiers) in Lines)
        {
            // Line numbers start at 1 and the accents at 0, so a new line also needs an entry at
            // its number minus one.
            var accent = Materials.Accents[line - 1];
            for (var tier = 1; tier <= tiers; tier++)
            {
                // The callback captures a copy made anew in each pass. A for variable is shared by
                // all passes, so a callback run after the loop would otherwise see its final
                // value, tiers + 1.
                var t = tier;
                var name = $"table{line}0{tier}";
                var scene = PictureSet.Add(r, $"Texture/Fitment/Table{line}/{name}", Width, Height, p => Draw(p, t, accent));
                PictureSet.Icon(r, $"Texture/Icon/Fitment/{name}", scene);
            }
        }
    }

    /// <summary>
    /// Paints one step of a table. The accent reaches the seats from step 3 up and the flower of
    /// step 3; steps 1 and 2 ignore it and so look alike in every line. Any tier outside 1 to 4
    /// falls to the default branch.
    /// </summary>
    public static void Draw(IPainter p, int tier, Color accent)
    {
        var w = Width;
        var floor = Height - 2;
        var seatFloor = Height - FitmentLayout.TableFootBelowSeat;
        var cx = w / 2;
        // The top is fixed from the picture's upper edge while the floor lines follow Height, so a
        // taller layout lengthens the legs and leaves the top where it is.
        const float top = 44;
        Seat(p, 16, seatFloor, true, tier, accent);
        Seat(p, w - 16, seatFloor, false, tier, accent);
        switch (tier)
        {
            case 1:
                Ground(p, cx, floor, 50);
                Bar(p, V(cx - 40, floor), V(cx + 36, top + 8), 4, Materials.Steel);
                Bar(p, V(cx + 40, floor), V(cx - 36, top + 8), 4, Materials.Steel);
                Furniture.Top(p, cx, top, 112, 8, Palette.Latte, 3);
                break;
            case 2:
                Ground(p, cx, floor, 56);
                Bar(p, V(cx - 48, floor), V(cx - 48, top + 8), 8, Materials.Pine.Shade(-0.08f));
                Bar(p, V(cx + 48, floor), V(cx + 48, top + 8), 8, Materials.Pine.Shade(-0.08f));
                Furniture.Top(p, cx, top, 122, 12, Materials.Pine);
                break;
            case 3:
                Ground(p, cx, floor, 40);
                Panel(p, new Rect(cx - 28, floor - 8, 56, 8), 4, Materials.Iron);
                Bar(p, V(cx, floor - 6), V(cx, top + 8), 8, Materials.Iron);
                Ellipse(p, V(cx, top + 40), V(8, 5), Materials.Iron);
                // Furniture.Top returns the rectangle that Marble needs to place its veins, so the
                // slab has to be painted first.
                Marble(p, Furniture.Top(p, cx, top, 116, 12, Materials.Marble, 6));
                Flower(p, cx, top, accent);
                break;
            case 4:
                Ground(p, cx, floor, 60);
                // The leg's height is chosen so that it ends at floor - h = top + 10, that is y
                // 54, and the top painted next goes over that end.
                TurnedLeg(p, cx - 50, floor, floor - top - 10);
                TurnedLeg(p, cx + 50, floor, floor - top - 10);
                Furniture.Top(p, cx, top, 128, 16, Materials.Walnut, 6);
                p.Line(V(cx - 60, top + 24), V(cx + 60, top + 24), Materials.Walnut.Shade(0.25f), 3);
                Flower(p, cx, top, Palette.Berry);
                break;
            default:
                Ground(p, cx, floor, 44);
                Panel(p, new Rect(cx - 26, floor - 10, 52, 10), 5, Materials.Brass);
                Bar(p, V(cx, floor - 8), V(cx, top + 10), 10, Materials.Walnut);
                Furniture.Top(p, cx, top, 120, 16, Materials.Walnut, 8);
                p.Line(V(cx - 56, top + 20), V(cx + 56, top + 20), Materials.Brass, 3);
                Candle(p, cx, top);
                break;
        }
    }

    /// <summary>
    /// A seat at the table's side, centred under a sitting guest's hips (<paramref name="x"/>), its seat at hip height
    /// above <paramref name="floor"/> and a low back on the outer side.
    /// </summary>
    private static void Seat(IPainter p, float x, float floor, bool left, int tier, Color accent)
    {
        var rig = Characters.RigSize.Of(Characters.BodyShape.Average);
        // Shin and foot of the average body are taken off the floor line to find the seat, then 6
        // units are added, which lowers it. A change to that rig moves all seats.
        var seatY = floor - rig.Shin - Characters.RigSize.Foot + 6;
        // Outer is the side away from the table. The left seat at x 16 has outer 4 and inner 28;
        // the right seat mirrors this, so one set of drawing code serves both.
        var outer = left ? x - 12 : x + 12;
        var inner = left ? x + 12 : x - 12;
        Ground(p, x, floor, 20, 4);
        switch (tier)
        {
            case 1:
                Bar(p, V(outer, floor), V(inner, seatY + 6), 4, Materials.Steel);
                Bar(p, V(inner, floor), V(outer, seatY + 6), 4, Materials.Steel);
                Bar(p, V(outer, seatY), V(outer, seatY - 44), 4, Materials.Steel);
                Panel(p, new Rect(x - 16, seatY, 32, 7), 3, Palette.Latte);
                break;
            case 2:
                Bar(p, V(outer, floor), V(outer, seatY - 46), 6, Materials.Pine);
                Bar(p, V(inner, floor), V(inner, seatY), 6, Materials.Pine);
                Panel(p, new Rect(x - 17, seatY, 34, 9), 3, Materials.Pine);
                Panel(p, new Rect(outer - 4, seatY - 44, 8, 16), 3, Materials.Pine.Shade(0.08f));
                break;
            case 3:
            {
                var s = left ? -1 : 1;
                var back = new VectorPath().MoveTo(outer, seatY).CubicTo(outer + s * 4, seatY - 14, outer + s * 6, seatY - 40, outer - s * 6, seatY - 48);
                // The same path is stroked twice: the wider ink stroke stays visible by one Stroke
                // width on each side of the 5-unit wood and forms the outline.
                p.StrokePath(back, Ink, 5 + 2 * Stroke);
                p.StrokePath(back, Materials.DarkWood, 5);
                Bar(p, V(outer, floor), V(outer + (left ? 2 : -2), seatY), 5, Materials.DarkWood);
                Bar(p, V(inner, floor), V(inner, seatY), 5, Materials.DarkWood);
                Panel(p, new Rect(x - 17, seatY - 2, 34, 10), 5, accent);
                break;
            }
            case 4:
                Bar(p, V(outer, floor), V(outer, seatY), 6, Materials.Walnut);
                Bar(p, V(inner, floor), V(inner, seatY), 6, Materials.Walnut);
                Panel(p, new Rect(outer - 6, seatY - 50, 12, 54), 6, accent);
                Panel(p, new Rect(x - 18, seatY - 4, 36, 13), 6, accent);
                break;
            default:
            {
                var velvet = BoothVelvet(accent);
                Panel(p, new Rect(x - 20, seatY + 6, 40, floor - seatY - 6), 5, Materials.Walnut);
                p.Line(V(x - 16, floor - 8), V(x + 16, floor - 8), Materials.Brass, 3);
                Panel(p, new Rect(outer - 8, seatY - 58, 16, 68), 8, velvet);
                p.FillCircle(V(outer, seatY - 40), 2.5f, velvet.Shade(-0.3f));
                // The cushion comes last to cover the foot of the backrest; both end at seatY + 10
                // (-58 + 68 and -4 + 14).
                Panel(p, new Rect(x - 21, seatY - 4, 42, 14), 7, velvet);
                break;
            }
        }
    }

    /// <summary>
    /// Moves the shared velvet 35 % of the way to the line's accent, so booths differ by line yet
    /// stay related.
    /// </summary>
    private static Color BoothVelvet(Color accent) => Color.Lerp(Materials.Velvet, accent, 0.35f);

    private static void TurnedLeg(IPainter p, float x, float floor, float h)
    {
        Bar(p, V(x, floor), V(x, floor - h), 9, Materials.Walnut);
        Ellipse(p, V(x, floor - h * 0.3f), V(8, 6), Materials.Walnut.Shade(0.1f));
        Ellipse(p, V(x, floor - h * 0.7f), V(8, 6), Materials.Walnut.Shade(0.1f));
    }

    /// <summary>Grey veins across a marble slab.</summary>
    public static void Marble(IPainter p, Rect r)
    {
        // Veins are placed by fractions of the slab's width: on one 100 wide, this runs from 15 at
        // the bottom to 35 at the top.
        p.Line(V(r.X + r.W * 0.15f, r.Bottom - 3), V(r.X + r.W * 0.35f, r.Y + 3), Materials.MarbleVein, 2);
        p.Line(V(r.X + r.W * 0.55f, r.Bottom - 3), V(r.X + r.W * 0.7f, r.Y + 4), Materials.MarbleVein, 2);
    }

    /// <summary>A small vase with one flower, standing on <paramref name="top"/>.</summary>
    public static void Flower(IPainter p, float x, float top, Color bloom)
    {
        Bar(p, V(x, top - 10), V(x + 1, top - 30), 2, Materials.LeafDark);
        Leaf(p, V(x + 1, top - 18), V(x + 11, top - 24), 6, Materials.Leaf);
        for (var i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart on a circle of radius 5 round the bloom's centre;
            // the first lies at x + 6, top - 33.
            var a = i * MathF.Tau / 5;
            p.FillCircle(V(x + 1 + MathF.Cos(a) * 5, top - 33 + MathF.Sin(a) * 5), 4, bloom);
        }
        p.FillCircle(V(x + 1, top - 33), 3, Palette.Gold);
        // Painted after the stem, which starts at top - 10, so the vase hides its lower 3 units.
        Panel(p, new Rect(x - 6, top - 13, 12, 13), 4, Palette.Sky);
    }

    private static void Candle(IPainter p, float x, float top)
    {
        p.FillCircle(V(x, top - 34), 14, Materials.Light.WithAlpha(0.35f));
        Panel(p, new Rect(x - 5, top - 26, 10, 24), 3, Palette.Cream);
        // The dish reaches from top - 5 to top and covers the candle's foot, which ends at top -
        // 2.
        Panel(p, new Rect(x - 10, top - 5, 20, 5), 2, Materials.Brass);
        Poly(p, Palette.Gold, V(x, top - 40), V(x + 4, top - 30), V(x, top - 27), V(x - 4, top - 30));
    }
}
