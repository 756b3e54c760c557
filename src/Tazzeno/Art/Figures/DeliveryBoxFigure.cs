/*
 * Assembles a parcel figure whose box, flaps, light burst and sparks are separate bones driven by
 * one shared clip. Register stores what Make returns. Make places the bones, binds a painter to
 * each by name, and keys them on a common timeline, so shifting one key time means checking the
 * others. The painters work in their own bone's space, with y growing downwards, and the constants
 * for the box's size keep the front, hinges and flaps in step.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Figures;

/// <summary>
/// The delivered parcel being unpacked: a taped cardboard box that wobbles, squashes, throws its two flaps open
/// and lets out a burst of light and confetti ("animation", played once; it ends with the flaps open and the
/// burst gone). The origin is the middle of the box's foot.
/// </summary>
public static class DeliveryBoxFigure
{
    public const string Path = "Animation/Delivery/DeliveryBox_SkeletonData";
    public const string Clip = "animation";
    public const float Duration = 1.8f;

    public static readonly Vector2 Size = new(760, 760);

    private const float HalfWidth = 190;
    private const float Height = 250;
    private const float FlapDepth = 64;
    private static readonly Color Cardboard = Color.FromHex("#D9A066");
    private static readonly Color Tape = Color.FromHex("#F1DDAF");

    /// <summary>
    /// Each To is an offset from the box's mouth, not from the figure's origin. The array's length
    /// also sets how many spark bones, parts and tracks Make creates.
    /// </summary>
    private static readonly (Vector2 To, Color Colour, bool Star)[] Sparks =
    [
        (new(-300, -300), Palette.Berry, false),
        (new(-210, -470), Palette.Gold, true),
        (new(-40, -560), Palette.Mint, false),
        (new(130, -520), Palette.Sky, true),
        (new(280, -400), Palette.Gold, false),
        (new(320, -250), Palette.Berry, true),
    ];

    public static void Register(ResourceRegistry r) => r.RegisterFigure(Make());

    public static FigureDefinition Make()
    {
        // The origin lies 60 units above the bottom edge, at y 700 of 760, which leaves room below
        // the foot for the shadow.
        var f = new FigureDefinition(Path, Size, new Vector2(Size.X / 2, Size.Y - 60));
        var mouth = new Vector2(0, -Height);
        // The flaps are children of the box, so its wobble and squash carry them along. The
        // shadow, burst and sparks have no parent and keep still while the box rocks.
        f.Bone("shadow", null, Vector2.Zero)
            .Bone("burst", null, mouth)
            .Bone("box", null, Vector2.Zero)
            .Bone("flapL", "box", new Vector2(-HalfWidth, -Height))
            .Bone("flapR", "box", new Vector2(HalfWidth, -Height));
        for (var i = 0; i < Sparks.Length; i++) f.Bone("spark" + i, null, mouth);

        f.Part("shadow", p => p.FillEllipse(V(6, 4), V(HalfWidth + 40, 26), Palette.Shadow));
        f.Part("burst", Burst);
        f.Part("box", Box);
        f.Part("flapL", p => Flap(p, 1));
        f.Part("flapR", p => Flap(p, -1));
        for (var i = 0; i < Sparks.Length; i++)
        {
            // These locals are fresh on each pass, so each painter keeps its own spark's colour
            // and shape even if it runs after the loop.
            var (_, colour, star) = Sparks[i];
            f.Part("spark" + i, p =>
            {
                if (star) Star(p, Vector2.Zero, 26, colour);
                else
                {
                    // The push must be matched by the pop below, or the 25 degree tilt would carry
                    // over into later drawing.
                    p.PushRotate(25);
                    Panel(p, new Rect(-14, -9, 28, 18), 5, colour);
                    p.PopTransform();
                }
            });
        }

        var clip = f.Clip(Clip, Duration);
        // Wobble, squash, then the pop that throws the flaps open.
        clip.Rotate("box", (0, 0), (0.15f, -6), (0.3f, 6), (0.45f, -5), (0.6f, 4), (0.7f, 0), (Duration, 0));
        // The squash is deepest at 0.7, just as the wobble returns to zero: the 250-high front
        // shrinks to 225 while widening by 8 percent. It then stretches past full size before
        // settling at 1.02.
        clip.Scale("box", (0, V(1, 1)), (0.7f, V(1.08f, 0.9f)), (0.86f, V(0.95f, 1.07f)), (1.02f, V(1, 1)), (Duration, V(1, 1)));
        // The flaps start at 0.78, during the box's rebound. They swing to 142 degrees, fall back
        // to 116 and settle at 124. The two tracks differ only in sign, so a change to one needs
        // the mirrored change in the other.
        clip.Rotate("flapL", (0, 0), (0.78f, 0), (1.0f, -142), (1.18f, -116), (1.32f, -126), (Duration, -124));
        clip.Rotate("flapR", (0, 0), (0.78f, 0), (1.0f, 142), (1.18f, 116), (1.32f, 126), (Duration, 124));
        clip.Scale("burst", (0, 0f), (0.8f, 0f), (1.05f, 1.15f), (1.3f, 1f), (1.5f, 1f), (Duration, 0f));
        clip.Rotate("burst", (0, 0), (0.8f, 0), (Duration, 40));
        for (var i = 0; i < Sparks.Length; i++)
        {
            var bone = "spark" + i;
            // A spark waits in the mouth until 0.84, reaches its target at 1.4, then sinks 40
            // units. The first one goes from (0, 0) to (-300, -300) and ends at (-300, -260).
            clip.Move(bone, (0, Vector2.Zero), (0.84f, Vector2.Zero), (1.4f, Sparks[i].To), (Duration, Sparks[i].To + V(0, 40)));
            // The zero scale hides the spark while it waits inside the box and again at the end,
            // so the last pose shows none.
            clip.Scale(bone, (0, 0f), (0.84f, 0f), (1.0f, 1f), (1.45f, 1f), (Duration, 0f));
            clip.Rotate(bone, (0, 0), (0.84f, 0), (Duration, i % 2 == 0 ? 200 : -200));
        }
        return f;
    }

    /// <summary>Rays and a glow around the box's mouth.</summary>
    private static void Burst(IPainter p)
    {
        p.FillCircle(Vector2.Zero, 330, Brush.Radial(Vector2.Zero, 330, Palette.Gold.WithAlpha(0.75f), Palette.Gold.WithAlpha(0)));
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // Half a ray's angular width. With 12 rays the step is 30 degrees, so each ray spans
            // 16.8 degrees at its base and leaves a gap of 13.2.
            var spread = MathF.Tau / rays * 0.28f;
            var length = i % 2 == 0 ? 340 : 250;
            var colour = i % 2 == 0 ? Palette.Gold : Palette.Cream;
            // Each ray is a triangle with its base 50 units from the centre and its tip at the
            // full length; Dir gives unit vectors, so the factors are plain distances.
            p.FillPolygon(colour.WithAlpha(0.85f), Dir(a - spread) * 50, Dir(a) * length, Dir(a + spread) * 50);
        }
        p.FillCircle(Vector2.Zero, 80, Brush.Radial(Vector2.Zero, 80, Palette.White, Palette.White.WithAlpha(0)));
        Sparkle(p, V(-120, -150), 26);
        Sparkle(p, V(150, -110), 20);
    }

    /// <summary>The box's front with its label and arrows, and the dark inside behind the flaps.</summary>
    private static void Box(IPainter p)
    {
        // The opening narrows from 360 units at the front edge to 300 at the back, 34 units
        // higher, which gives the flat box some depth.
        var inside = new[] { V(-HalfWidth + 10, -Height), V(-HalfWidth + 40, -Height - 34), V(HalfWidth - 40, -Height - 34), V(HalfWidth - 10, -Height) };
        p.FillPolygon(inside, Cardboard.Shade(-0.55f));
        p.StrokePolyline(inside, Ink, Stroke, closed: true);

        var front = new Rect(-HalfWidth, -Height, HalfWidth * 2, Height);
        Panel(p, front, 10, Cardboard);
        p.FillRect(new Rect(front.X + 6, front.Y + 6, front.W - 12, 16), Cardboard.Shade(-0.18f), 4);
        // A strip of tape down the middle, cut at the top where the flaps part.
        p.FillRect(new Rect(-26, -Height, 52, 120), Tape, 2);
        p.StrokeRect(new Rect(-26, -Height, 52, 120), Tape.Shade(-0.25f), 2, 2);
        // The shipping label: a cup and a few lines.
        var label = new Rect(-150, -112, 170, 88);
        Panel(p, label, 8, Palette.White);
        p.FillRect(new Rect(label.X + 14, label.Y + 22, 70, 8), Palette.Latte, 4);
        p.FillRect(new Rect(label.X + 14, label.Y + 40, 100, 8), Palette.Latte, 4);
        p.FillRect(new Rect(label.X + 14, label.Y + 58, 54, 8), Palette.Latte, 4);
        // The bean is centred on the label's height, since 44 is half of 88.
        ItemsArt.Bean(p, V(label.Right - 30, label.Y + 44), 18, Palette.Caramel);
        // "This way up" arrows.
        for (var k = 0; k < 2; k++)
        {
            var x = 90 + k * 46;
            p.Line(V(x, -60), V(x, -110), Cardboard.Shade(-0.45f), 8);
            // The head's base at -104 overlaps the shaft's end at -110, so no gap shows between
            // them.
            p.FillPolygon(Cardboard.Shade(-0.45f), V(x - 16, -104), V(x, -126), V(x + 16, -104));
        }
        p.Line(V(78, -44), V(150, -44), Cardboard.Shade(-0.45f), 6);
    }

    /// <summary>One top flap hinged at its outer end; <paramref name="side"/> 1 reaches right to the middle, -1 left.</summary>
    private static void Flap(IPainter p, int side)
    {
        // The hinge is the bone's origin at x -190 or 190, so a flap 190 long reaches exactly the
        // middle of the box and the closed pair meet there.
        var pts = new[] { V(0, 0), V(side * HalfWidth, 0), V(side * (HalfWidth - 8), -FlapDepth), V(side * 10, -FlapDepth) };
        Poly(p, Cardboard.Shade(0.06f), pts);
        // The rectangles are written out for each side because multiplying by side would mirror
        // the left edge but not the width. The tape covers the 26 units next to the free end: 164
        // to 190, or -190 to -164.
        p.FillRect(side > 0 ? new Rect(HalfWidth - 26, -FlapDepth + 4, 26, FlapDepth - 8) : new Rect(-HalfWidth, -FlapDepth + 4, 26, FlapDepth - 8), Tape, 2);
        p.Line(V(side * 24, -10), V(side * (HalfWidth - 40), -10), Cardboard.Shade(-0.15f), 4);
    }

    /// <summary>
    /// Takes radians and returns a unit vector. As y grows downwards, 0 points right and a quarter
    /// turn points down.
    /// </summary>
    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
