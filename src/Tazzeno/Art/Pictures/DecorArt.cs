/*
 * Paints the café's plants, menu boards, music players, games and ping-pong tables and registers
 * them. Register hands Line one upgrade series at a time as a list of sizes and painting methods,
 * and Line turns each step into a numbered scene and an icon made from it. Each painting method
 * uses fixed coordinates in the canvas size listed beside it, so the two must be edited together.
 * PingPong alone covers several steps, choosing its details by tier. No state is shared, and later
 * strokes cover earlier ones, so statement order matters throughout.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Floor;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>Plants, menu boards, music, games and ping-pong tables.</summary>
internal static class DecorArt
{
    public static void Register(ResourceRegistry r)
    {
        // The order within a list sets the number in the key: Fern becomes plant01 and PlantStand
        // plant04. Inserting a step in the middle renumbers those after it.
        Line(r, FitmentLayout.Plant, "Plant", "plant", [(120, 170, Fern), (150, 250, Fig), (170, 270, LemonTree), (150, 260, PlantStand)]);
        Line(r, FitmentLayout.BlackBoard, "BlackBoard", "board", [(150, 120, ChalkSlate), (170, 220, StandingBoard), (240, 170, IlluminatedMenu)]);
        Line(r, FitmentLayout.Voice, "Voice", "music", [(160, 130, Radio), (190, 200, RecordPlayer), (180, 270, Jukebox)]);
        Line(r, FitmentLayout.Game, "Game", "game", [(170, 230, GameShelf), (230, 230, Pinball), (170, 280, Arcade)]);
        // The lambdas pass constant tiers, so they capture nothing. The third canvas is 20 taller
        // because tier 3 stands on a lower floor line and adds a scoreboard above.
        Line(r, FitmentLayout.TableTennis, "TableTennis", "pingpong", [(330, 180, p => PingPong(p, 1)), (330, 180, p => PingPong(p, 2)), (330, 200, p => PingPong(p, 3))]);
    }

    /// <summary>
    /// All steps of a series share one slot, while each brings its own size. An empty list
    /// registers nothing.
    /// </summary>
    private static void Line(ResourceRegistry r, Rect slot, string folder, string name, (float W, float H, Action<IPainter> Draw)[] steps)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            var (w, h, draw) = steps[i];
            var scene = PictureSet.Scene(r, $"Texture/Fitment/{folder}/{name}0{i + 1}", slot, new System.Numerics.Vector2(w, h), draw);
            // Built from the scene just registered, so it cannot come first. Scene keys include
            // the folder, icon keys do not, so the name alone has to tell the series apart.
            PictureSet.Icon(r, $"Texture/Icon/Fitment/{name}0{i + 1}", scene);
        }
    }

    private static void Fern(IPainter p)
    {
        for (var i = 0; i < 7; i++)
        {
            // Angles run from -160 to -22 degrees in steps of 23. As y grows downwards, a negative
            // sine points up, so the fronds fan from left to right. The fourth, at -91 degrees,
            // ends near (59, 20), almost straight up.
            var a = (-160 + i * 23) * MathF.PI / 180;
            Leaf(p, V(60, 112), V(60 + MathF.Cos(a) * 56, 104 + MathF.Sin(a) * 84), 20, i % 2 == 0 ? Materials.Leaf : Materials.LeafDark);
        }
        // Painted after the fronds so that the pot hides the point at y 112 where they all meet.
        Furniture.Pot(p, 60, 166, 64, 58, Materials.Terracotta);
    }

    private static void Fig(IPainter p)
    {
        Bar(p, V(75, 200), V(72, 60), 6, Materials.Walnut);
        (float X, float Y, float A)[] leaves = [(72, 150, -40), (72, 130, 200), (72, 110, -20), (72, 90, 210), (72, 70, -60), (72, 56, 240), (72, 44, -90)];
        foreach (var (x, y, a) in leaves)
        {
            // The angles are in degrees and alternate sides up the trunk. The leaf at (72, 130)
            // with 200 degrees ends near (23, 116), to the left and slightly up, while the last,
            // at -90, points straight up to y 4.
            var rad = a * MathF.PI / 180;
            Leaf(p, V(x, y), V(x + MathF.Cos(rad) * 52, y + MathF.Sin(rad) * 40), 34, Materials.LeafDark.Shade(0.1f));
        }
        Furniture.Pot(p, 75, 246, 80, 56, Palette.Cream);
        p.Line(V(46, 214), V(104, 214), Palette.Sky, 4);
    }

    private static void LemonTree(IPainter p)
    {
        Bar(p, V(85, 212), V(85, 110), 8, Materials.Walnut);
        // The large disc reaches down to y 152 and hides the trunk's end at 110. The smaller discs
        // over it break up the round shape, and the lemons follow so that no foliage covers them.
        Circle(p, V(85, 90), 62, Materials.Leaf);
        Circle(p, V(52, 110), 34, Materials.LeafDark.Shade(0.15f));
        Circle(p, V(122, 104), 36, Materials.LeafDark.Shade(0.15f));
        Circle(p, V(85, 70), 40, Materials.Leaf.Shade(0.1f));
        (float X, float Y)[] lemons = [(60, 80), (104, 66), (120, 118), (76, 124), (48, 112), (96, 98)];
        foreach (var (x, y) in lemons) Ellipse(p, V(x, y), V(10, 8), Materials.Lemon);
        Furniture.Pot(p, 85, 266, 90, 60, Palette.White);
        p.StrokeRect(new Rect(48, 218, 74, 10), Palette.Sky, 3, 2);
    }

    /// <summary>A tall stand of three shelves, each with a pot of trailing greens.</summary>
    private static void PlantStand(IPainter p)
    {
        Ground(p, 75, 256, 60);
        // The posts lean inwards, 12 units each over their height. They come before the shelves,
        // which then appear fixed to their front.
        Bar(p, V(24, 256), V(36, 20), 6, Materials.Walnut);
        Bar(p, V(126, 256), V(114, 20), 6, Materials.Walnut);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var y = 90 + shelf * 80f;
            Panel(p, new Rect(20, y, 110, 9), 4, Materials.Walnut.Shade(0.1f));
            // The pots alternate left, right, left, so a plant does not trail straight onto the
            // one on the next shelf.
            var x = shelf % 2 == 0 ? 56f : 94f;
            for (var v = 0; v < 3; v++)
            {
                var vx = x - 14 + v * 14;
                // Trails lengthen to the right and on lower shelves. On the top shelf they are 34,
                // 46 and 58 long, measured from the shelf's upper edge.
                var len = 34 + v * 12 + shelf * 6;
                p.StrokePath(new VectorPath().MoveTo(vx, y - 8).CubicTo(vx - 10, y + len * 0.4f, vx + 8, y + len * 0.7f, vx, y + len), Materials.LeafDark, 3);
                Leaf(p, V(vx, y + len * 0.5f), V(vx + (v % 2 == 0 ? 10 : -10), y + len * 0.6f), 7, Materials.Leaf);
            }
            // Leaf tips spread from x - 24 to x + 24 and alternate between 46 and 38 above the
            // shelf. Their common root at y - 20 lies just inside the pot's rim, which is painted
            // next and covers it.
            for (var i = 0; i < 4; i++)
                Leaf(p, V(x, y - 20), V(x - 24 + i * 16, y - 46 + (i % 2) * 8), 13, i % 2 == 0 ? Materials.Leaf : Materials.LeafDark);
            Poly(p, shelf == 1 ? Palette.Cream : Materials.Terracotta, V(x - 16, y - 22), V(x + 16, y - 22), V(x + 12, y), V(x - 12, y));
        }
        // Two blooms among the leaves of the first and second shelves. Their positions are not
        // computed from the loop, so they must be moved by hand if a shelf or pot moves.
        p.FillCircle(V(44, 46), 5, Palette.Berry);
        p.FillCircle(V(104, 126), 5, Palette.Gold);
    }

    private static void ChalkSlate(IPainter p)
    {
        p.Line(V(75, 8), V(30, 34), Ink, 3);
        p.Line(V(75, 8), V(120, 34), Ink, 3);
        // Painted over the point where the two cords meet. The frame then covers their lower ends,
        // which stop at y 34, 4 units inside it.
        Circle(p, V(75, 8), 5, Materials.Brass);
        RaisedPanel(p, new Rect(14, 30, 122, 84), 6, Materials.Oak);
        p.FillRect(new Rect(24, 40, 102, 64), Materials.Slate, 4);
        Lines(p, new Rect(34, 50, 60, 40), 3, Palette.White.WithAlpha(0.85f), 3);
        Circle(p, V(108, 84), 8, Palette.Cream);
    }

    private static void StandingBoard(IPainter p)
    {
        Ground(p, 85, 216, 70);
        // The legs run from 90 apart at the floor to 30 apart at the top. The board covers all but
        // their tips and the part below y 174.
        Bar(p, V(40, 216), V(70, 20), 8, Materials.Oak);
        Bar(p, V(130, 216), V(100, 20), 8, Materials.Oak);
        RaisedPanel(p, new Rect(30, 24, 110, 150), 8, Materials.Oak.Shade(0.05f));
        p.FillRect(new Rect(40, 34, 90, 130), Materials.Slate, 4);
        p.FillRect(new Rect(50, 44, 70, 14), Palette.Gold.WithAlpha(0.8f), 4);
        Lines(p, new Rect(50, 70, 70, 80), 5, Palette.White.WithAlpha(0.85f), 3);
        Heart(p, 110, 140);
    }

    /// <summary>
    /// A member of this class hides the statically imported Heart of the same name, so the kit's
    /// version, which returns a path, has to be called through Shapes.
    /// </summary>
    private static void Heart(IPainter p, float x, float y) => p.FillPath(Shapes.Heart(V(x, y), 16), Palette.Berry);

    private static void IlluminatedMenu(IPainter p)
    {
        // Fills the whole canvas with faint light. The panel leaves 10 units uncovered on each
        // side, and that border is the glow.
        p.FillRect(new Rect(0, 0, 240, 170), Materials.Light.WithAlpha(0.25f), 30);
        RaisedPanel(p, new Rect(10, 10, 220, 150), 12, Materials.DarkWood);
        var face = new Rect(22, 22, 196, 126);
        p.FillRect(face, Brush.Vertical(face, Palette.White, Materials.Light), 6);
        p.StrokeRect(face, Ink, 2, 6);
        for (var i = 0; i < 3; i++)
        {
            // Three columns at 56, 120 and 184. The bars below start at half their width left of
            // x, so they stay centred under their cup when x changes.
            var x = 56 + i * 64f;
            Cups.Saucer(p, x, 78, 0.38f, Palette.White, i == 1 ? Palette.Berry : Materials.Coffee);
            p.FillRect(new Rect(x - 24, 90, 48, 8), Palette.Espresso.WithAlpha(0.6f), 4);
            p.FillRect(new Rect(x - 16, 106, 32, 8), Palette.Caramel, 4);
        }
        p.FillRect(new Rect(40, 124, 160, 12), Palette.Berry.WithAlpha(0.8f), 6);
        Sparkle(p, V(206, 34), 9, Palette.Gold);
    }

    private static void Radio(IPainter p)
    {
        Ground(p, 80, 126, 70);
        // The sides are straight up to y 60, and the curve, with controls at 10, peaks at 22.5,
        // within the rectangle used for painting the path.
        var body = new VectorPath().MoveTo(16, 124).LineTo(16, 60).CubicTo(16, 10, 144, 10, 144, 60).LineTo(144, 124).Close();
        Path(p, body, Materials.Walnut, new Rect(16, 20, 128, 104));
        var grille = new VectorPath().MoveTo(30, 110).LineTo(30, 64).CubicTo(30, 30, 100, 30, 100, 64).LineTo(100, 110).Close();
        Path(p, grille, Palette.Latte, new Rect(30, 40, 70, 70));
        for (var x = 40f; x < 96; x += 10) p.Line(V(x, 50), V(x, 106), Palette.Caramel, 2);
        Circle(p, V(122, 70), 10, Palette.Cream);
        Circle(p, V(122, 100), 8, Palette.Cream);
        p.FillCircle(V(20, 40), 0, Palette.White);
        Gloss(p, new Rect(20, 30, 120, 60), 6);
    }

    private static void RecordPlayer(IPainter p)
    {
        Ground(p, 95, 196, 84);
        Panel(p, new Rect(20, 110, 150, 86), 8, Materials.Walnut);
        // Six sleeves at a pitch of 22 span x 30 to 156, inside the cabinet's front from 20 to
        // 170.
        for (var i = 0; i < 6; i++) Panel(p, new Rect(30 + i * 22f, 124, 16, 62), 3, i % 2 == 0 ? Palette.Berry : Palette.Sky);
        Panel(p, new Rect(14, 86, 162, 26), 6, Materials.Oak);
        p.FillEllipse(V(84, 84), V(58, 10), Materials.Iron);
        p.StrokeEllipse(V(84, 84), V(58, 10), Ink, Stroke);
        // Set 2 units higher than the platter and just as flat, so the label seems to lie on top
        // of the disc.
        p.FillEllipse(V(84, 82), V(16, 4), Palette.Berry);
        // The arm ends at x 120, over the platter, whose edge is at 142, so it has to follow the
        // platter.
        Bars(p, 4, Materials.Chrome, V(156, 86), V(156, 66), V(120, 78));
        // The horn narrows from the open bell at the upper right to a neck at x 150 to 158, which
        // covers the top of the arm's post at x 156.
        var horn = new VectorPath().MoveTo(150, 66).CubicTo(140, 40, 150, 10, 184, 4).LineTo(188, 30).CubicTo(170, 30, 162, 50, 158, 68).Close();
        Path(p, horn, Materials.Brass, new Rect(140, 4, 48, 64));
        Sparkle(p, V(170, 20), 6);
    }

    private static void Jukebox(IPainter p)
    {
        Ground(p, 90, 266, 80);
        var body = new VectorPath().MoveTo(16, 264).LineTo(16, 90).CubicTo(16, 10, 164, 10, 164, 90).LineTo(164, 264).Close();
        Path(p, body, Palette.Berry, new Rect(16, 20, 148, 244));
        var arch = new VectorPath().MoveTo(34, 150).LineTo(34, 92).CubicTo(34, 34, 146, 34, 146, 92).LineTo(146, 150).Close();
        p.FillPath(arch, Brush.Vertical(new Rect(34, 40, 112, 110), Palette.Gold, Palette.Caramel));
        p.StrokePath(arch, Ink, Stroke);
        // The tube tops follow the arch: |i - 2| * 8 gives y 76, 68, 60, 68 and 76, highest in the
        // middle. All end at y 146, just inside the arch's base at 150.
        for (var i = 0; i < 5; i++) p.Line(V(50 + i * 20f, 60 + MathF.Abs(i - 2) * 8), V(50 + i * 20f, 146), Materials.Light, 4);
        Panel(p, new Rect(34, 160, 112, 40), 6, Materials.Chrome);
        for (var i = 0; i < 4; i++) p.FillRect(new Rect(44 + i * 24f, 170, 16, 20), i % 2 == 0 ? Palette.Sky : Palette.Mint, 3);
        Panel(p, new Rect(40, 210, 100, 44), 8, Palette.Berry.Shade(-0.2f));
        for (var x = 52f; x < 136; x += 12) p.Line(V(x, 216), V(x, 248), Palette.Berry.Shade(-0.45f), 3);
        // The side rails start at y 92, just below the point where the cabinet's straight sides
        // turn into the curved top.
        Bar(p, V(16, 92), V(16, 262), 6, Materials.Chrome);
        Bar(p, V(164, 92), V(164, 262), 6, Materials.Chrome);
        Sparkle(p, V(60, 70), 10);
    }

    private static void GameShelf(IPainter p)
    {
        Ground(p, 85, 226, 76);
        Panel(p, new Rect(14, 10, 142, 216), 6, Materials.Oak);
        Color[] boxes = [Palette.Berry, Palette.Sky, Palette.Mint, Palette.Gold, Palette.Caramel, Palette.Cream];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // The pitch of 68 is the 58 high recess plus the 10 thick board, so each recess begins
            // where the board above it ends.
            var y = 76 + shelf * 68f;
            p.FillRect(new Rect(24, y - 58, 122, 58), Materials.Oak.Shade(-0.3f), 2);
            Panel(p, new Rect(18, y, 134, 10), 3, Materials.Oak.Shade(0.1f));
            for (var i = 0; i < 3; i++)
            {
                var c = boxes[(shelf * 3 + i) % boxes.Length];
                // The remainder is taken before the multiplication, so heights are 30, 38 or 46.
                // The first shelf runs 30, 38, 46 and the second 38, 46, 30. The tallest still
                // fits the 58 high recess, and y - h keeps each box on its board.
                var h = 30 + (i + shelf) % 3 * 8;
                Panel(p, new Rect(30 + i * 38, y - h, 32, h), 3, c);
            }
        }
        // The die comes after the boxes and boards because it stands in front of them.
        Panel(p, new Rect(60, 196, 24, 24), 5, Palette.White);
        p.FillCircle(V(67, 203), 3, Ink);
        p.FillCircle(V(77, 213), 3, Ink);
    }

    private static void Pinball(IPainter p)
    {
        Ground(p, 115, 226, 100);
        Bar(p, V(40, 226), V(44, 130), 8, Materials.Iron);
        Bar(p, V(196, 226), V(192, 150), 8, Materials.Iron);
        // The table drops 20 units over its 190 width, so its front looks tilted. The legs come
        // first and the back box after it, covering its right end.
        Poly(p, Palette.Sky, V(20, 130), V(210, 150), V(210, 170), V(20, 150));
        var back = new Rect(150, 20, 70, 130);
        Panel(p, back, 8, Palette.Berry);
        p.FillRect(new Rect(160, 34, 50, 60), Brush.Vertical(new Rect(160, 34, 50, 60), Palette.Gold, Palette.Caramel), 6);
        Star(p, V(185, 64), 16, Palette.White);
        p.FillRect(new Rect(160, 104, 50, 18), Ink, 4);
        p.FillRect(new Rect(166, 108, 38, 10), Palette.Mint, 2);
        // Each bumper sits 4 lower than the last over 36 units, close to the table's own slope of
        // about 3.8, so the row runs parallel to its surface.
        for (var i = 0; i < 3; i++) Circle(p, V(60 + i * 36f, 132 + i * 4), 7, i == 1 ? Palette.Gold : Palette.Berry);
        Circle(p, V(110, 124), 5, Materials.Chrome);
    }

    private static void Arcade(IPainter p)
    {
        Ground(p, 85, 276, 76);
        // The right side cuts in to x 130 at y 150 and comes back out at 170. The control deck
        // painted below fills that notch and juts out to 160.
        var body = new[] { V(20, 276), V(20, 20), V(150, 20), V(150, 110), V(130, 150), V(150, 170), V(150, 276) };
        Poly(p, Materials.Night, body);
        Panel(p, new Rect(14, 10, 142, 30), 6, Palette.Berry);
        p.FillRect(new Rect(30, 18, 110, 14), Palette.Gold, 4);
        var screen = new Rect(34, 52, 100, 80);
        p.FillRect(screen, Ink, 6);
        // Shrinking the screen by 6 on each side leaves the ink fill beneath as a bezel.
        p.FillRect(screen.Inflate(-6), Brush.Vertical(screen, Palette.Mint, Palette.Sky), 4);
        p.FillRect(new Rect(56, 96, 16, 12), Palette.Berry, 2);
        p.FillRect(new Rect(92, 74, 12, 12), Palette.Gold, 2);
        Poly(p, Materials.Night.Shade(0.2f), V(20, 150), V(150, 150), V(160, 170), V(20, 170));
        Bar(p, V(56, 160), V(56, 140), 4, Materials.Iron);
        Circle(p, V(56, 138), 7, Palette.Berry);
        Circle(p, V(96, 160), 6, Palette.Gold);
        Circle(p, V(118, 160), 6, Palette.Mint);
        Panel(p, new Rect(60, 200, 50, 30), 4, Materials.Iron);
        p.FillRect(new Rect(80, 206, 10, 18), Palette.Gold, 2);
    }

    private static void PingPong(IPainter p, int tier)
    {
        var floor = tier == 3 ? 196f : 176f;
        Ground(p, 165, floor, 150);
        // The table parts are measured from top, so the table is equally high in all tiers while
        // the floor moves: top is 84 for tiers 1 and 2, and 104 for tier 3.
        var top = floor - 92;
        var color = tier switch { 1 => Palette.Mint.Shade(-0.2f), 2 => Materials.LeafDark, _ => Color.FromHex("#3C6FB0") };
        if (tier == 1)
        {
            // Each pair of bars swaps its x ends between floor and top, forming two crosses.
            // Higher tiers reuse the same four positions for upright legs.
            Bar(p, V(40, floor), V(120, top), 6, Materials.Steel);
            Bar(p, V(120, floor), V(40, top), 6, Materials.Steel);
            Bar(p, V(210, floor), V(290, top), 6, Materials.Steel);
            Bar(p, V(290, floor), V(210, top), 6, Materials.Steel);
        }
        else
        {
            foreach (var x in new[] { 40f, 120f, 210f, 290f }) Bar(p, V(x, floor), V(x, top), 9, tier == 3 ? Materials.Iron : Materials.DarkWood);
        }
        // Ends 2 units below top, so it covers the ends of the legs, which stop there.
        var slab = new Rect(14, top - 16, 302, 18);
        Panel(p, slab, 4, color);
        p.Line(V(20, slab.Y + 3), V(310, slab.Y + 3), Palette.White, tier == 1 ? 1 : 3);
        Panel(p, new Rect(161, top - 46, 8, 32), 2, Palette.White);
        p.FillRect(new Rect(140, top - 44, 50, 26), Palette.White.WithAlpha(0.5f), 2);
        // The strands run from x 144 to 184, six in all, within the net's 50 units. Post and net
        // are both centred on 165, the middle of the slab.
        for (var x = 144f; x < 190; x += 8) p.Line(V(x, top - 44), V(x, top - 18), Materials.Steel, 1);
        Ellipse(p, V(250, top - 30), V(6, 6), Palette.White);
        PaddleAt(p, 80, top - 24, Palette.Berry);
        // Extras add up: tier 2 gains a second paddle, and tier 3 keeps it and adds the
        // scoreboard.
        if (tier >= 2) PaddleAt(p, 230, top - 20, Materials.Night);
        if (tier == 3)
        {
            // The board has a fixed place and ends at y 54, while the net's post begins at top -
            // 46, which is 58 in this tier. With the higher table of tiers 1 and 2 the post would
            // start at 38 and run into the board.
            Panel(p, new Rect(130, 8, 70, 46), 6, Ink);
            p.FillRect(new Rect(138, 16, 24, 30), Palette.Gold, 3);
            p.FillRect(new Rect(168, 16, 24, 30), Palette.Berry, 3);
            p.Line(V(165, 54), V(165, top - 46), Ink, 3);
            Star(p, V(116, 24), 10, Palette.Gold);
        }
    }

    private static void PaddleAt(IPainter p, float x, float y, Color c)
    {
        Bar(p, V(x, y), V(x + 14, y + 14), 7, Materials.Oak);
        // The blade's centre is about 11.3 from (x, y) and its radius is 14, so it covers the
        // start of the handle. It must be painted second.
        Circle(p, V(x - 8, y - 8), 14, c);
    }
}
