/*
 * Builds the floor's animated effects as figure definitions. Each method follows the same path: it
 * creates a definition under its path constant, names the bones, gives each bone a part whose
 * callback draws around that bone's own origin, then adds clips whose tracks move, rotate or scale
 * the bones by name. Part and track names must therefore match a bone declared in the same method.
 * No state is kept between calls, so each call returns a new definition.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;

namespace Tazzeno.Art.Floor;

/// <summary>The small animated effects of the floor: litter dropping and swept, the repair sparkle, a hit.</summary>
public static class FloorFigures
{
    public const string Garbage = "Animation/Floor/Garbage/garbage_SkeletonData";
    public const string Repair = "Animation/Floor/Repair/repair_SkeletonData";
    public const string Hit = "Animation/Floor/Hit/hit_SkeletonData";

    /// <summary>Litter: "falldown" (a ball of paper tumbling down) and "clean" (a broom sweeping, dust puffs).</summary>
    public static FigureDefinition MakeGarbage()
    {
        var f = new FigureDefinition(Garbage, new Vector2(160, 160), new Vector2(80, 120));
        f.Bone("item", null, Vector2.Zero).Bone("broom", null, new Vector2(30, -10)).Bone("dust", null, new Vector2(0, 0));
        // CrumpledPaper draws from a top-left origin with its shadow centred at (42, 52). The
        // shift by (-40, -52) puts that shadow at (2, 0), so the ball rests on the bone and turns
        // and shrinks about its foot.
        f.Part("item", p => { p.PushTranslate(-40, -52); FloorItemsPainter.CrumpledPaper(p); p.PopTransform(); });
        f.Part("dust", p =>
        {
            p.FillCircle(new Vector2(-30, -6), 14, Palette.Cream.WithAlpha(0.8f));
            p.FillCircle(new Vector2(22, -12), 18, Palette.Cream.WithAlpha(0.7f));
            p.FillCircle(new Vector2(-4, -22), 12, Palette.White.WithAlpha(0.7f));
        });
        f.Part("broom", p =>
        {
            p.Line(new Vector2(0, -90), new Vector2(0, -20), Palette.Caramel.Shade(-0.2f), 8);
            var head = new VectorPath().MoveTo(-18, -24).LineTo(18, -24).LineTo(26, 6).LineTo(-26, 6).Close();
            p.OutlinedPath(head, Palette.Gold);
            // Five bristles, at x -18, -9, 0, 9 and 18. The factor 1.2 spreads their lower ends to
            // ±21.6, following the head as it widens from 18 to 26.
            for (var x = -18; x <= 18; x += 9) p.Line(new Vector2(x, -12), new Vector2(x * 1.2f, 4), Palette.Caramel, 2);
        });
        // The paper lands at 0.35, hops 14 units up at 0.42 and settles at 0.5. Broom and dust
        // share this figure, so they are held at scale 0 at both ends to stay out of sight while
        // it falls.
        f.Clip("falldown", 0.5f)
            .Move("item", (0, new Vector2(0, -120)), (0.35f, new Vector2(0, 0)), (0.42f, new Vector2(0, -14)), (0.5f, new Vector2(0, 0)))
            .Rotate("item", (0, -90), (0.35f, 0), (0.5f, 0))
            .Scale("broom", (0, 0f), (0.5f, 0f))
            .Scale("dust", (0, 0f), (0.5f, 0f));
        // The paper drifts 70 units right while shrinking to nothing, and the dust swells to 1.3
        // before going too, so both are gone at 1.6, the clip's full length.
        f.Clip("clean", 1.6f)
            .Rotate("broom", (0, -25), (0.3f, 25), (0.6f, -25), (0.9f, 25), (1.2f, -25), (1.6f, 0))
            .Move("item", (0, Vector2.Zero), (1.0f, new Vector2(40, 4)), (1.6f, new Vector2(70, 6)))
            .Scale("item", (0, 1f), (1.0f, 0.7f), (1.6f, 0f))
            .Scale("dust", (0, 0f), (0.4f, 1f), (1.2f, 1.3f), (1.6f, 0f));
        return f;
    }

    /// <summary>The repair effect: a hammer knocking with sparkles ("animation", looping).</summary>
    public static FigureDefinition MakeRepair()
    {
        var f = new FigureDefinition(Repair, new Vector2(180, 180), new Vector2(90, 140));
        f.Bone("hammer", null, new Vector2(30, -60)).Bone("spark", null, new Vector2(-10, -30));
        f.Part("spark", p =>
        {
            for (var i = 0; i < 5; i++)
            {
                // Rays stand a fifth of a turn (72 degrees) apart; the first runs from (14, 0) to
                // (30, 0), leaving a gap around the centre circle of radius 8.
                var a = i * MathF.Tau / 5;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Line(d * 14, d * 30, Palette.Gold, 5);
            }
            p.OutlinedCircle(Vector2.Zero, 8, Palette.White);
        });
        f.Part("hammer", p =>
        {
            p.OutlinedRect(new Rect(-5, -4, 10, 60), 4, Palette.Caramel);
            // Drawn after the handle so that the head, reaching down to y 4, covers the handle's
            // top, which starts at y -4.
            p.OutlinedRect(new Rect(-24, -18, 48, 22), 6, Palette.Sky.Shade(-0.35f));
        });
        // First and last keys are equal on both tracks (-50 and 0.2), so the loop repeats without
        // a jump. The spark peaks at 0.25, just as the hammer reaches the end of its swing.
        f.Clip("animation", 0.5f)
            .Rotate("hammer", (0, -50), (0.25f, 20), (0.5f, -50))
            .Scale("spark", (0, 0.2f), (0.25f, 1.2f), (0.5f, 0.2f));
        return f;
    }

    /// <summary>A hit: a burst star that pops and fades ("animation").</summary>
    public static FigureDefinition MakeHit()
    {
        var f = new FigureDefinition(Hit, new Vector2(140, 140), new Vector2(70, 70));
        f.Bone("star", null, Vector2.Zero);
        f.Part("star", p =>
        {
            var pts = new Vector2[16];
            for (var i = 0; i < pts.Length; i++)
            {
                var a = i * MathF.Tau / pts.Length;
                // Even points are tips and odd ones notches: point 0 is (56, 0), point 1 about
                // (24, 10). The point count must stay even, or two tips would meet where the
                // outline closes.
                var r = i % 2 == 0 ? 56 : 26;
                pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            p.OutlinedPolygon(pts, Palette.Gold);
            p.FillCircle(Vector2.Zero, 16, Palette.White);
            p.DrawText("POW", new Vector2(-26, -12), FontWeight.ExtraBold, 22, Palette.Berry, 0, Palette.Outline);
        });
        // The star overshoots to 1.15 and settles at 1 before vanishing by scale, not by opacity.
        // At the peak its tips reach 56 × 1.15 = 64.4, still under half of the 140 size.
        f.Clip("animation", 0.4f)
            .Scale("star", (0, 0.3f), (0.12f, 1.15f), (0.25f, 1f), (0.4f, 0f))
            .Rotate("star", (0, -10), (0.4f, 15));
        return f;
    }
}
