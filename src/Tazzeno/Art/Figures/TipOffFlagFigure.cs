using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Figures;

/// <summary>
/// A rival café's flag on the tip-off map: a berry pennant with a cup on a pole. "select" lifts it with a wave
/// and a gold ring; "stop" sets it down again. The origin is the pole's foot.
/// </summary>
public static class TipOffFlagFigure
{
    public const string Path = "Animation/TipOff/Flag_SkeletonData";
    public const string Select = "select";
    public const string Stop = "stop";
    public const float Duration = 0.3f;
    public static readonly Vector2 Size = new(140, 170);

    public static void Register(ResourceRegistry r) => r.RegisterFigure(Make());

    public static FigureDefinition Make()
    {
        var f = new FigureDefinition(Path, Size, new Vector2(50, 160));
        f.Bone("ring", null, Vector2.Zero, scale: new Vector2(0, 0))
            .Bone("flag", null, Vector2.Zero)
            .Bone("cloth", "flag", new Vector2(0, -120));
        f.Part("ring", p => p.StrokeEllipse(Vector2.Zero, V(44, 14), Palette.Gold, 7));
        f.Part("flag", p =>
        {
            p.FillEllipse(V(0, 0), V(24, 8), Palette.Shadow);
            Bar(p, V(0, 0), V(0, -132), 8, Palette.Espresso);
            Circle(p, V(0, -134), 7, Palette.Gold);
        });
        f.Part("cloth", p =>
        {
            Poly(p, Palette.Berry, V(4, 0), V(84, 14), V(70, 34), V(84, 56), V(4, 60));
            // A small cup: the rival is a café.
            Panel(p, new Rect(24, 18, 26, 24), 5, Palette.White);
            p.StrokeEllipse(V(54, 29), V(6, 6), Palette.White, 4);
        });

        var select = f.Clip(Select, Duration);
        select.Move("flag", (0, V(0, 0)), (0.15f, V(0, -22)), (Duration, V(0, -14)));
        select.Scale("flag", (0, 1f), (0.15f, 1.25f), (Duration, 1.18f));
        select.Rotate("cloth", (0, 0), (0.1f, -10), (0.2f, 8), (Duration, 0));
        select.Scale("ring", (0, 0f), (Duration, 1f));

        var stop = f.Clip(Stop, Duration);
        stop.Move("flag", (0, V(0, -14)), (Duration, V(0, 0)));
        stop.Scale("flag", (0, 1.18f), (Duration, 1f));
        stop.Scale("ring", (0, 1f), (Duration, 0f));
        return f;
    }
}
