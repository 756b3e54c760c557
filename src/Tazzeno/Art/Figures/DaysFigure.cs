/*
 * Builds a calendar figure from bones, painted parts and one timed clip, and hands it to the
 * resource registry. Make ties each painter to a bone by name and then keys that bone's motion, so
 * the names must agree across all three steps. Sheet draws both the fixed page inside Calendar and
 * the loose page on top, which keeps the two aligned.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Figures;

/// <summary>
/// The day dialog's calendar: it drops in, yesterday's page flips up and away and confetti bursts ("loading", once,
/// ending on a blank page where the day number is written). The origin is the middle of the page.
/// </summary>
public static class DaysFigure
{
    public const string Path = "Animation/Days/Days_SkeletonData";
    public const string Clip = "loading";
    public const float Duration = 1.0f;
    public static readonly Vector2 Size = new(700, 700);
    public static readonly Rect Page = new(-200, -150, 400, 330);

    private static readonly (Vector2 To, Color Colour)[] Bits =
    [
        (new(-290, -230), Palette.Berry), (new(-150, -320), Palette.Gold), (new(40, -330), Palette.Mint),
        (new(210, -290), Palette.Sky), (new(300, -150), Palette.Gold), (new(-310, -60), Palette.Mint),
    ];

    public static void Register(ResourceRegistry r) => r.RegisterFigure(Make());

    public static FigureDefinition Make()
    {
        var f = new FigureDefinition(Path, Size, Size / 2);
        // The bone sits on the page's top edge and its sheet is drawn from y 0 downwards, so
        // scaling in y folds the page about that edge instead of its middle.
        f.Bone("calendar", null, Vector2.Zero).Bone("oldPage", "calendar", V(0, Page.Y));
        for (var i = 0; i < Bits.Length; i++) f.Bone("bit" + i, null, V(0, -120));
        f.Part("calendar", Calendar);
        f.Part("oldPage", p => Sheet(p, new Rect(Page.X, 0, Page.W, Page.H), Palette.Cream.Shade(-0.06f)));
        for (var i = 0; i < Bits.Length; i++)
        {
            // Copied to a local because the painter may run after the loop, when the shared i
            // would already be past the end of Bits.
            var c = Bits[i].Colour;
            f.Part("bit" + i, p => p.FillRect(new Rect(-12, -8, 24, 16), c, 4));
        }

        var clip = f.Clip(Clip, Duration);
        clip.Move("calendar", (0, V(0, -500)), (0.3f, V(0, 20)), (0.42f, V(0, 0)), (Duration, V(0, 0)));
        // The flip waits until the drop has settled at 0.42. A y scale of -0.2 turns the 330-high
        // page 66 units above its hinge, and the zero scale at 0.71 then hides it.
        clip.Scale("oldPage", (0, V(1, 1)), (0.45f, V(1, 1)), (0.7f, V(1, -0.2f)), (0.71f, V(0, 0)), (Duration, V(0, 0)));
        for (var i = 0; i < Bits.Length; i++)
        {
            var bone = "bit" + i;
            clip.Scale(bone, (0, 0f), (0.55f, 0f), (0.6f, 1f), (0.9f, 1f), (Duration, 0f));
            clip.Move(bone, (0, Vector2.Zero), (0.55f, Vector2.Zero), (Duration, Bits[i].To));
            clip.Rotate(bone, (0, 0), (0.55f, 0), (Duration, i % 2 == 0 ? 220 : -220));
        }
        return f;
    }

    private static void Calendar(IPainter p)
    {
        // The backing leaves 20 units around the page but 90 above it for the rings: y runs from
        // -240 to 200 around a page from -150 to 180.
        var back = new Rect(Page.X - 20, Page.Y - 90, Page.W + 40, Page.H + 110);
        p.Shadow(new Rect(back.X + 8, back.Y + 14, back.W, back.H), 40, 16, Palette.Shadow);
        Panel(p, back, 40, Palette.Berry);
        Sheet(p, Page, Palette.White);
        // The rings the pages hang from.
        for (var k = 0; k < 4; k++)
        {
            var x = Page.X + 60 + k * 93;
            Panel(p, new Rect(x - 12, back.Y - 26, 24, 70), 12, Palette.Latte);
        }
    }

    private static void Sheet(IPainter p, Rect r, Color c)
    {
        Panel(p, r, 24, c);
        p.Line(V(r.X + 30, r.Bottom - 34), V(r.Right - 30, r.Bottom - 34), Palette.Latte, 6);
    }
}
