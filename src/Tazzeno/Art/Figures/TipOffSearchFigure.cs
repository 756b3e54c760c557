/*
 * Builds a magnifying glass figure from a single bone, with one clip that circles and one that
 * shrinks it away. Both clips move the same bone, so their keys have to agree where one hands over
 * to the other. Register stores what Make returns.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Figures;

/// <summary>
/// The tip-off map's magnifying glass: "search" sweeps it round in a circle (looping); "stop" shrinks it away
/// so the flags stay clear. The origin is the lens's centre at rest.
/// </summary>
public static class TipOffSearchFigure
{
    public const string Path = "Animation/TipOff/Search_SkeletonData";
    public const string Search = "search";
    public const string Stop = "stop";
    public const float SearchDuration = 1.2f;
    public const float StopDuration = 0.3f;
    public static readonly Vector2 Size = new(420, 420);
    private const float R = 62;

    public static void Register(ResourceRegistry r) => r.RegisterFigure(Make());

    public static FigureDefinition Make()
    {
        var f = new FigureDefinition(Path, Size, Size / 2);
        f.Bone("glass", null, Vector2.Zero);
        f.Part("glass", p =>
        {
            // The handle starts at 0.7 R on both axes, about 0.99 R from the centre, so it meets
            // the rim on the diagonal.
            Bar(p, V(R * 0.7f, R * 0.7f), V(R * 1.9f, R * 1.9f), 26, Palette.Espresso);
            p.FillCircle(Vector2.Zero, R, Palette.Sky.WithAlpha(0.45f));
            p.StrokeEllipse(Vector2.Zero, V(R, R), Palette.Outline, 20);
            // Drawn over the 20-wide stroke, this 12-wide one leaves 4 units of outline showing on
            // each side.
            p.StrokeEllipse(Vector2.Zero, V(R, R), Palette.Gold, 12);
            p.Line(V(-R * 0.45f, -R * 0.2f), V(-R * 0.15f, -R * 0.5f), Palette.White.WithAlpha(0.9f), 8);
        });

        var search = f.Clip(Search, SearchDuration);
        // Four points 70 units from the centre, a quarter of the duration apart. The last key
        // equals the first, so the repeat has no jump.
        search.Move("glass", (0, V(0, -70)), (0.3f, V(70, 0)), (0.6f, V(0, 70)), (0.9f, V(-70, 0)), (SearchDuration, V(0, -70)));
        search.Rotate("glass", (0, -8), (0.6f, 8), (SearchDuration, -8));

        var stop = f.Clip(Stop, StopDuration);
        // Starts from the top of the circle, where the search clip begins and ends; stopping
        // elsewhere on the circle makes the glass jump there first.
        stop.Move("glass", (0, V(0, -70)), (StopDuration, V(0, 0)));
        stop.Scale("glass", (0, 1f), (0.1f, 1.15f), (StopDuration, 0f));
        return f;
    }
}
