using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Figures;

/// <summary>
/// The delivery bike of the takeaway grabbing page: a mint scooter with a coffee box on its back. "loop" spins the
/// wheels and bobs the body as it rides; "stop" parks it. The origin is between the wheels on the ground.
/// </summary>
public static class TakeawayBikeFigure
{
    public const string Path = "Animation/Takeaway/Bike_SkeletonData";
    public const string Loop = "loop";
    public const string Stop = "stop";
    public const float LoopDuration = 0.4f;
    public static readonly Vector2 Size = new(360, 260);
    private const float WheelR = 38;

    public static void Register(ResourceRegistry r) => r.RegisterFigure(Make());

    public static FigureDefinition Make()
    {
        var f = new FigureDefinition(Path, Size, new Vector2(Size.X / 2, Size.Y - 10));
        f.Bone("streaks", null, Vector2.Zero)
            .Bone("back", null, V(-100, -WheelR))
            .Bone("front", null, V(100, -WheelR))
            .Bone("body", null, Vector2.Zero);
        f.Part("streaks", Streaks);
        f.Part("back", Wheel);
        f.Part("front", Wheel);
        f.Part("body", Body);

        var loop = f.Clip(Loop, LoopDuration);
        loop.Rotate("back", (0, 0), (LoopDuration, 360));
        loop.Rotate("front", (0, 0), (LoopDuration, 360));
        loop.Move("body", (0, V(0, 0)), (LoopDuration / 2, V(0, -6)), (LoopDuration, V(0, 0)));
        loop.Move("streaks", (0, V(0, 0)), (LoopDuration, V(-40, 0)));

        var stop = f.Clip(Stop, 1);
        stop.Move("body", (0, V(0, 0)), (1, V(0, 0)));
        stop.Scale("streaks", (0, 0f), (1, 0f));
        return f;
    }

    private static void Streaks(IPainter p)
    {
        foreach (var (y, x, len) in new (float, float, float)[] { (-150, -175, 60), (-110, -170, 45), (-70, -178, 55) })
            p.Line(V(x, y), V(x + len, y), Palette.Caramel.WithAlpha(0.6f), 8);
    }

    private static void Wheel(IPainter p)
    {
        Circle(p, Vector2.Zero, WheelR, Palette.Espresso);
        p.FillCircle(Vector2.Zero, WheelR * 0.45f, Palette.Latte);
        p.Line(V(-WheelR * 0.7f, 0), V(WheelR * 0.7f, 0), Palette.Latte, 5);
    }

    private static void Body(IPainter p)
    {
        // Coffee box on the rack, with a cup badge.
        Panel(p, new Rect(-150, -190, 110, 100), 16, Palette.Caramel);
        Circle(p, V(-95, -140), 24, Palette.Cream);
        p.FillRect(new Rect(-106, -150, 22, 24), Palette.Espresso, 4);
        // Deck and front shield.
        Bars(p, 18, Palette.Mint.Shade(-0.2f), V(-110, -WheelR - 10), V(60, -WheelR - 10));
        Poly(p, Palette.Mint, V(-130, -WheelR - 20), V(-40, -WheelR - 20), V(-30, -WheelR - 60), V(-140, -WheelR - 70));
        Poly(p, Palette.Mint, V(50, -WheelR - 20), V(110, -WheelR - 16), V(96, -200), V(70, -200));
        // Handlebar and headlight.
        Bars(p, 12, Palette.Espresso, V(82, -200), V(60, -225), V(110, -225));
        Circle(p, V(112, -150), 14, Palette.Gold);
    }
}
