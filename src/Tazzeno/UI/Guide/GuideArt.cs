/*
 * Draws the guide's pictures in code and registers them under the paths that other screens use to
 * load them. The mascot is a figure: parts painted around bones, which its clips then move. The
 * finger and frame are plain pictures, each with a painter that runs in the picture's own
 * coordinates. Sizes and the fingertip point are shared with layout code, so they must change
 * together with the drawing.
 */
using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.UI.Guide;

/// <summary>
/// The guide's art: Pip the mascot (a latte cup with a face, "start" pops it up, "loop" bobs it, "end" ducks it
/// away), the pointing finger (its fingertip at the picture's top left), the highlight frame and the hint plate.
/// </summary>
public static class GuideArt
{
    public const string MascotPath = "Animation/Guide/Pip";
    public const string FingerPath = "Texture/Guide/finger";
    public const string FramePath = "Texture/Guide/frame";
    public static readonly Vector2 MascotSize = new(300, 340);
    public static readonly Vector2 FingerSize = new(150, 170);
    /// <summary>The fingertip inside the finger picture.</summary>
    public static readonly Vector2 FingerTip = new(22, 16);

    public static void Register(ResourceRegistry r)
    {
        r.RegisterFigure(Mascot());
        r.RegisterPicture(FingerPath, FingerSize, Finger);
        r.RegisterPicture(FramePath, new Vector2(200, 200), Frame);
    }

    public static FigureDefinition Mascot()
    {
        // Origin at the feet, in the middle.
        var f = new FigureDefinition(MascotPath, MascotSize, new Vector2(MascotSize.X / 2, MascotSize.Y - 10));
        // Offsets are from the parent bone, with negative y upwards, so the face sits 140 above
        // the feet. Everything hangs from the body, so moving or scaling it carries the whole
        // mascot along.
        f.Bone("body", null, Vector2.Zero).Bone("face", "body", V(0, -140)).Bone("armL", "body", V(-92, -120))
         .Bone("armR", "body", V(92, -120)).Bone("steam", "body", V(0, -260));
        f.Part("body", Body);
        f.Part("armL", p => Bar(p, V(0, 0), V(-40, -46), 22, Palette.Cream));
        f.Part("armR", p => Bar(p, V(0, 0), V(44, -30), 22, Palette.Cream));
        f.Part("face", Face);
        f.Part("steam", p => Steam(p, V(0, 0), 60, 0.9f));

        // Overshoots to 1.08 and settles at 1 with the arm back at 0, the pose in which "loop"
        // begins, so GuideLayer can switch to it without a jump.
        var start = f.Clip("start", 0.45f);
        start.Scale("body", (0, V(0.2f, 0.2f)), (0.3f, V(1.08f, 1.08f)), (0.45f, V(1, 1)));
        start.Rotate("armR", (0, 0), (0.2f, -30), (0.45f, 0));
        // Each track ends on the value it starts with, so the repeat has no seam.
        var loop = f.Clip("loop", 1.6f);
        loop.Move("body", (0, V(0, 0)), (0.8f, V(0, -10)), (1.6f, V(0, 0)));
        loop.Rotate("armR", (0, 0), (0.4f, -24), (0.8f, 0), (1.2f, -24), (1.6f, 0));
        loop.Rotate("steam", (0, -6), (0.8f, 6), (1.6f, -6));
        // A quick blink: the face is squashed to 0.9 and back between 0.7 and 0.8 s.
        loop.Scale("face", (0, V(1, 1)), (0.7f, V(1, 1)), (0.75f, V(1, 0.9f)), (0.8f, V(1, 1)), (1.6f, V(1, 1)));
        // The last key leaves the body at 0.96, so the clip alone doesn't make the mascot vanish;
        // GuideLayer hides the talk panel for that.
        var end = f.Clip("end", 0.3f);
        end.Scale("body", (0, V(1, 1)), (0.1f, V(1.05f, 0.95f)), (0.3f, V(0.96f, 0.96f)));
        end.Rotate("armL", (0, 0), (0.15f, 20), (0.3f, 0));
        return f;
    }

    private static void Body(IPainter p)
    {
        Ground(p, 0, 0, 96, 14);
        // Handle, cup and saucer.
        p.StrokeCircle(V(104, -110), 34, Ink, 20 + 2 * Stroke);
        // The ink ring beneath is wider by Stroke on both sides, which leaves a dark rim around
        // the white. The cup is painted later and covers the handle's inner part.
        p.StrokeCircle(V(104, -110), 34, Palette.White, 20);
        Panel(p, new Rect(-130, -22, 260, 26), 13, Palette.Latte);
        var cup = new VectorPath().MoveTo(-104, -224).LineTo(104, -224).QuadTo(100, -30, 40, -18).LineTo(-40, -18).QuadTo(-100, -30, -104, -224).Close();
        Shapes.Path(p, cup, Palette.White, new Rect(-104, -224, 208, 206));
        p.FillEllipse(V(0, -222), V(100, 18), Palette.Caramel);
        p.StrokeEllipse(V(0, -222), V(100, 18), Ink, Stroke);
        p.FillPath(Heart(V(0, -224), 34), Palette.Cream);
        // A berry apron band.
        p.FillRect(new Rect(-96, -92, 192, 22), Palette.Berry, 4);
    }

    private static void Face(IPainter p)
    {
        Circle(p, V(-34, 0), 11, Palette.Espresso);
        Circle(p, V(34, 0), 11, Palette.Espresso);
        // Both glints sit 4 right of and 4 above their eye's centre, so the light seems to come
        // from one side.
        p.FillEllipse(V(-30, -4), V(4, 4), Palette.White);
        p.FillEllipse(V(38, -4), V(4, 4), Palette.White);
        p.FillEllipse(V(-60, 22), V(14, 8), Palette.Berry.WithAlpha(0.5f));
        p.FillEllipse(V(60, 22), V(14, 8), Palette.Berry.WithAlpha(0.5f));
        var smile = new VectorPath().MoveTo(-18, 20).QuadTo(0, 40, 18, 20);
        p.StrokePath(smile, Ink, 6);
    }

    /// <summary>A white glove pointing up and to the left; the fingertip is at <see cref="FingerTip"/>.</summary>
    private static void Finger(IPainter p)
    {
        // The hand is drawn upright and turned about the picture's centre (75, 85). The top of the
        // index finger, (75, -6), lands near (24, 10), close to FingerTip. A change to the angle
        // or the finger's rectangle moves the tip, and FingerTip must follow, since the intro uses
        // it as the pivot.
        p.PushTransform(Matrix3x2.CreateRotation(-0.6f, V(75, 85)));
        // Index finger, then the fist and the cuff.
        Panel(p, new Rect(58, -6, 34, 96), 17, Palette.White);
        Panel(p, new Rect(40, 62, 86, 80), 30, Palette.White);
        // Three finger creases on the fist, at y 76, 96 and 116.
        for (var k = 0; k < 3; k++) p.Line(V(94, 76 + k * 20), V(122, 76 + k * 20), Palette.Latte, 5);
        Panel(p, new Rect(46, 134, 76, 30), 10, Palette.Berry);
        p.PopTransform();
    }

    private static void Frame(IPainter p)
    {
        // The inset of 8 is half the 16-wide ink stroke, so the outline just fits the 200 square.
        // The gold stroke of 10 leaves 3 of ink showing on either side.
        var r = new Rect(8, 8, 184, 184);
        p.StrokeRect(r, Ink, 16, 30);
        p.StrokeRect(r, Palette.Gold, 10, 30);
    }
}
