using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Figures;

/// <summary>
/// The report's car driving across the map with its light flashing: "car1" the health inspector's van (mint),
/// "car2" the fire warden's truck (berry), "car3" the police car (sky); each plays once. The origin is the
/// middle of the road under the car at rest; the screen shows the figure only while a clip plays.
/// </summary>
public static class TipOffCarFigure
{
    public const string Path = "Animation/TipOff/Car_SkeletonData";
    public const float Duration = 1.6f;
    public static readonly Vector2 Size = new(900, 200);

    private static readonly Color[] Bodies = [Palette.Mint, Palette.Berry, Palette.Sky];

    public static string Clip(int id) => "car" + id;

    public static void Register(ResourceRegistry r) => r.RegisterFigure(Make());

    public static FigureDefinition Make()
    {
        var f = new FigureDefinition(Path, Size, new Vector2(Size.X / 2, 170));
        f.Bone("car", null, Vector2.Zero);
        for (var i = 0; i < Bodies.Length; i++) f.Bone("body" + (i + 1), "car", Vector2.Zero);
        f.Bone("light", "car", new Vector2(-10, -118));
        f.Part("car", p => p.FillEllipse(V(0, 4), V(130, 14), Palette.Shadow));
        for (var i = 0; i < Bodies.Length; i++)
        {
            var colour = Bodies[i];
            f.Part("body" + (i + 1), p => Body(p, colour));
        }
        f.Part("light", p =>
        {
            Panel(p, new Rect(-22, -10, 44, 20), 8, Palette.Berry);
            p.FillCircle(V(0, -2), 7, Palette.White.WithAlpha(0.8f));
        });

        for (var id = 1; id <= Bodies.Length; id++)
        {
            var clip = f.Clip(Clip(id), Duration);
            clip.Move("car", (0, V(-330, 0)), (0.7f, V(0, 0)), (0.9f, V(0, 0)), (Duration, V(330, 0)));
            for (var other = 1; other <= Bodies.Length; other++)
                if (other != id) clip.Scale("body" + other, (0, 0f), (Duration, 0f));
            clip.Scale("light", (0, 1f), (0.2f, 1.3f), (0.4f, 1f), (0.6f, 1.3f), (0.8f, 1f), (1.0f, 1.3f), (1.2f, 1f), (1.4f, 1.3f), (Duration, 1f));
        }
        return f;
    }

    private static void Body(IPainter p, Color colour)
    {
        Panel(p, new Rect(-120, -80, 240, 66), 20, colour);
        Panel(p, new Rect(-80, -120, 150, 50), 16, colour.Shade(0.1f));
        Flat(p, new Rect(-66, -110, 56, 32), 8, Palette.Sky.Shade(0.3f));
        Flat(p, new Rect(0, -110, 56, 32), 8, Palette.Sky.Shade(0.3f));
        p.Line(V(-110, -48), V(110, -48), Palette.White, 8);
        foreach (var x in new[] { -72f, 72f })
        {
            Circle(p, V(x, -12), 24, Palette.Espresso);
            p.FillCircle(V(x, -12), 10, Palette.Latte);
        }
    }
}
