/*
 * Builds a badge figure with two clips, one for its entrance and one meant to repeat. Make binds
 * the painters to three bones and keys both clips on them, and Register stores the result. The
 * entrance ends with the badge and streaks at full scale, so the repeating clip can take over
 * without a jump in size.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Figures;

/// <summary>
/// The speed-up badge shown while the speed button is held: a gold disc with a double arrow and "x2" that pops
/// in ("start", once) and then pulses with speed streaks rushing past ("loop"). The origin is the disc's centre.
/// </summary>
public static class SpeedUpFigure
{
    public const string Path = "Animation/SpeedUp/SpeedUp_SkeletonData";
    public const string Start = "start";
    public const string Loop = "loop";
    public const float StartDuration = 0.45f;
    public const float LoopDuration = 0.8f;
    public static readonly Vector2 Size = new(520, 360);
    private const float R = 120;

    public static void Register(ResourceRegistry r) => r.RegisterFigure(Make());

    public static FigureDefinition Make()
    {
        var f = new FigureDefinition(Path, Size, Size / 2);
        // The arrows hang from the badge and so share its pop, turn and pulse, while the streaks
        // move on their own.
        f.Bone("streaks", null, Vector2.Zero)
            .Bone("badge", null, Vector2.Zero)
            .Bone("arrows", "badge", Vector2.Zero);
        f.Part("streaks", Streaks);
        f.Part("badge", Badge);
        f.Part("arrows", Arrows);

        var start = f.Clip(Start, StartDuration);
        start.Scale("badge", (0, 0f), (0.28f, 1.18f), (StartDuration, 1f));
        start.Rotate("badge", (0, -30), (0.28f, 6), (StartDuration, 0));
        // Zero width keeps the streaks hidden until 0.3, when the badge has passed its largest
        // size; they then stretch out sideways only.
        start.Scale("streaks", (0, V(0, 1)), (0.3f, V(0, 1)), (StartDuration, V(1, 1)));

        var loop = f.Clip(Loop, LoopDuration);
        loop.Scale("badge", (0, 1f), (LoopDuration / 2, 1.06f), (LoopDuration, 1f));
        loop.Move("arrows", (0, V(-8, 0)), (LoopDuration / 2, V(10, 0)), (LoopDuration, V(-8, 0)));
        // Unlike the badge and arrow tracks, this one ends away from its first key, so the streaks
        // run only leftwards and start again from the right on each repeat.
        loop.Move("streaks", (0, V(30, 0)), (LoopDuration, V(-30, 0)));
        return f;
    }

    private static void Streaks(IPainter p)
    {
        // At rest the rows stay clear of the disc's 120 radius: the longest on the left ends at
        // -255 + 120 = -135, and those on the right begin at 150 or beyond.
        var rows = new (float Y, float X, float Len)[] { (-90, -250, 110), (-40, -245, 80), (20, -255, 120), (75, -240, 90), (-65, 150, 90), (55, 160, 100) };
        foreach (var (y, x, len) in rows)
            p.Line(V(x, y), V(x + len, y), Palette.White.WithAlpha(0.85f), 12);
    }

    private static void Badge(IPainter p)
    {
        // A corner radius of half the side turns this square into a circle, matching the disc.
        p.Shadow(new Rect(-R + 6, -R + 12, R * 2, R * 2), R, 14, Palette.Shadow);
        Circle(p, Vector2.Zero, R, Palette.Gold);
        p.FillCircle(Vector2.Zero, R * 0.8f, Palette.Espresso);
        Sparkle(p, V(R * 0.72f, -R * 0.8f), 22);
    }

    private static void Arrows(IPainter p)
    {
        Poly(p, Palette.Gold, V(-62, -48), V(-6, 0), V(-62, 48));
        // The same triangle as above, moved 60 units to the right.
        Poly(p, Palette.Gold, V(-2, -48), V(54, 0), V(-2, 48));
    }
}
