/*
 * Draws the intro's pictures from vector shapes and registers them as two animated figures and one
 * still page. Scene sets up a tree of bones, hangs a painting method on each, and then keys the
 * clips that move, turn and scale those bones. The three pages share one figure: a page is hidden
 * by scaling its bone to 0, and each clip keys all three page bones. Taken in the order they are
 * defined, the page scales at the end of one clip equal those at the start of the next, so a
 * changed end value needs the same change in its neighbour.
 */
using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.UI.CG;

/// <summary>
/// The intro's art: one scene figure with three pages (the mailbox with a letter in it, the open letter, the old
/// espresso machine pouring the first coffee), its clips, the page background and the speaker, a rabbit.
/// </summary>
public static class CGArt
{
    public const string ScenePath = "Animation/CG/CGMain";
    public const string SpeakerPath = "Animation/CG/Rabbit";
    public const string PagePath = "Texture/CG/page_bg";
    public static readonly Vector2 SceneSize = new(1080, 1200);
    public static readonly Vector2 SpeakerSize = new(300, 360);

    /// <summary>
    /// The figures are built at once, while the page is handed over as a painting method with its
    /// size.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        r.RegisterFigure(Scene());
        r.RegisterFigure(Speaker());
        r.RegisterPicture(PagePath, new Vector2(1080, 1920), Page);
    }

    /// <summary>
    /// Bone names, in the same order as the parameters of Pages, which pairs them by index.
    /// </summary>
    private static readonly string[] Groups = ["mailbox", "letter", "coffee"];

    /// <summary>Keys the three pages' scales over a clip: each group from its first to its second value.</summary>
    private static void Pages(FigureClip c, float duration, (float From, float To) mailbox, (float From, float To) letter, (float From, float To) coffee)
    {
        var all = new[] { mailbox, letter, coffee };
        for (var i = 0; i < Groups.Length; i++)
        {
            var (a, b) = all[i];
            // Equal values are just held. Otherwise the scale passes its goal by 6% at 60% of the
            // time and settles: 0 to 1 over 1.0 s is keyed 0, then 1.06 at 0.6, then 1 at 1.0. A
            // goal of 0 has no overshoot and is reached at 60%.
            if (a == b) c.Scale(Groups[i], (0, a), (duration, b));
            else c.Scale(Groups[i], (0, a), (duration * 0.6f, b * 1.06f), (duration, b));
        }
    }

    public static FigureDefinition Scene()
    {
        // The last argument is the figure's origin, (540, 1100): centred and 100 above the lower
        // edge. The painters draw from there, with negative y going up.
        var f = new FigureDefinition(ScenePath, SceneSize, new Vector2(SceneSize.X / 2, SceneSize.Y - 100));
        // A child bone follows its parent's scale, so the flag and the small letter vanish with
        // the mailbox page without keys of their own.
        f.Bone("mailbox", null, Vector2.Zero).Bone("flag", "mailbox", V(130, -470)).Bone("letterIn", "mailbox", V(0, -520));
        // Placed near the middle of the sheet, so the letter grows and sways about itself and not
        // about the ground.
        f.Bone("letter", null, V(0, -520));
        f.Bone("coffee", null, Vector2.Zero).Bone("pressBtn", "coffee", V(150, -690)).Bone("fill", "coffee", V(0, -300))
         .Bone("steam", "coffee", V(0, -400));
        f.Part("mailbox", Mailbox);
        f.Part("flag", p => { Bar(p, V(0, 0), V(0, -110), 14, Palette.Espresso); Poly(p, Palette.Berry, V(0, -110), V(80, -90), V(0, -66)); });
        f.Part("letterIn", p => Envelope(p, 0.8f));
        f.Part("letter", Letter);
        f.Part("coffee", Machine);
        f.Part("pressBtn", p => Circle(p, V(0, 0), 30, Palette.Berry));
        // The stream starts at the bone and runs 130 down, so scaling y from 0 to 1 lengthens it
        // from the spout towards the cup.
        f.Part("fill", p => p.FillRect(new Rect(-16, 0, 32, 130), Palette.Espresso, 8));
        f.Part("steam", p => { Steam(p, V(-30, 0), 90); Steam(p, V(30, -10), 110); });

        var c = f.Clip("start_mailbox", 1.0f);
        Pages(c, 1.0f, (0, 1), (0, 0), (0, 0));
        // The letter waits 60 lower until the mailbox has popped up at 0.6, then rises to its
        // resting place.
        c.Move("letterIn", (0, V(0, 60)), (0.6f, V(0, 60)), (1.0f, V(0, 0)));
        // In the loop clips the first and last keys of a bone are equal, so a repeat shows no
        // jump.
        c = f.Clip("loop_mailbox", 1.2f);
        Pages(c, 1.2f, (1, 1), (0, 0), (0, 0));
        c.Rotate("flag", (0, -8), (0.6f, 8), (1.2f, -8));
        c.Move("letterIn", (0, V(0, 0)), (0.6f, V(0, -14)), (1.2f, V(0, 0)));
        c = f.Clip("end_mailbox", 0.9f);
        // Keyed by hand because the pages change one after the other: the mailbox stays until 0.5
        // while its letter rises and grows, then shrinks as the open letter appears.
        c.Scale("mailbox", (0, 1f), (0.5f, 1f), (0.9f, 0f));
        c.Move("letterIn", (0, V(0, 0)), (0.5f, V(0, -200)));
        c.Scale("letterIn", (0, 1f), (0.5f, 1.6f));
        c.Scale("letter", (0, 0f), (0.5f, 0f), (0.75f, 1.06f), (0.9f, 1f));
        c.Scale("coffee", (0, 0f), (0.9f, 0f));
        c = f.Clip("loop_mail", 1.6f);
        Pages(c, 1.6f, (0, 0), (1, 1), (0, 0));
        c.Move("letter", (0, V(0, 0)), (0.8f, V(0, -16)), (1.6f, V(0, 0)));
        c.Rotate("letter", (0, -2), (0.8f, 2), (1.6f, -2));
        // The letter is gone by 0.3, the machine stands at full size or above from 0.6, and only
        // then does the button dip by 14 and come back.
        c = f.Clip("press", 0.8f);
        c.Scale("mailbox", (0, 0f), (0.8f, 0f));
        c.Scale("letter", (0, 1f), (0.3f, 0f), (0.8f, 0f));
        c.Scale("coffee", (0, 0f), (0.3f, 0f), (0.6f, 1.06f), (0.8f, 1f));
        c.Move("pressBtn", (0, V(0, 0)), (0.6f, V(0, 0)), (0.7f, V(0, 14)), (0.8f, V(0, 0)));
        // A scale of (1, 0) keeps the stream's width but gives it no length, so nothing pours
        // before coffee_start.
        c.Scale("fill", (0, V(1, 0)), (0.8f, V(1, 0)));
        c = f.Clip("coffee_start", 1.2f);
        Pages(c, 1.2f, (0, 0), (0, 0), (1, 1));
        // The stream reaches the cup at 0.3, runs until 1.0 and is gone at 1.2. The steam begins
        // at 0.9, before the pouring ends, and is full at 1.2, where coffee_loop takes over.
        c.Scale("fill", (0, V(1, 0)), (0.3f, V(1, 1)), (1.0f, V(1, 1)), (1.2f, V(1, 0)));
        c.Scale("steam", (0, 0f), (0.9f, 0f), (1.2f, 1f));
        c = f.Clip("coffee_loop", 1.5f);
        Pages(c, 1.5f, (0, 0), (0, 0), (1, 1));
        c.Scale("fill", (0, V(1, 0)), (1.5f, V(1, 0)));
        c.Scale("steam", (0, V(1, 1)), (0.75f, V(1.1f, 1.15f)), (1.5f, V(1, 1)));
        c.Move("steam", (0, V(0, 0)), (0.75f, V(0, -12)), (1.5f, V(0, 0)));
        c = f.Clip("coffee_end", 0.8f);
        c.Scale("mailbox", (0, 0f), (0.8f, 0f));
        c.Scale("letter", (0, 0f), (0.8f, 0f));
        // The machine swells to 1.08 and then shrinks to 0; the steam is held at 1 but disappears
        // with its parent.
        c.Scale("coffee", (0, 1f), (0.3f, 1.08f), (0.8f, 0f));
        c.Scale("fill", (0, V(1, 0)), (0.8f, V(1, 0)));
        c.Scale("steam", (0, 1f), (0.8f, 1f));
        return f;
    }

    private static void Mailbox(IPainter p)
    {
        Ground(p, 0, 0, 200, 26);
        // Post, box with the rounded top, the slot and a little plant.
        Panel(p, new Rect(-26, -330, 52, 330), 10, Palette.Caramel);
        // Straight sides up to −520, then two curves that meet at the top in (0, −640). The
        // rectangle in the next call is this outline's bounds, so it has to follow a change of the
        // path.
        var box = new VectorPath().MoveTo(-150, -330).LineTo(-150, -520).QuadTo(-150, -640, 0, -640).QuadTo(150, -640, 150, -520).LineTo(150, -330).Close();
        Shapes.Path(p, box, Palette.Sky, new Rect(-150, -640, 300, 310));
        p.FillRect(new Rect(-100, -470, 200, 26), Palette.Espresso, 13);
        Gloss(p, new Rect(-130, -600, 120, 200), 20);
        Leaf(p, V(-60, 0), V(-130, -90), 34, Palette.Mint);
        Leaf(p, V(-50, 0), V(-10, -110), 30, Palette.Mint.Shade(-0.1f));
        p.Text("ROSA", new Rect(-120, -420, 240, 60), new TextStyle { Weight = FontWeight.ExtraBold, Size = 44, Color = Palette.White });
    }

    /// <summary>
    /// The scale s applies to the envelope's size, flap and heart, but not to the corner radius or
    /// the line width: 0.8 gives 192 by 128.
    /// </summary>
    private static void Envelope(IPainter p, float s)
    {
        var r = new Rect(-120 * s, -80 * s, 240 * s, 160 * s);
        RaisedPanel(p, r, 10, Palette.Cream);
        p.StrokePolyline([V(r.X, r.Y), V(0, r.Y + r.H * 0.55f), V(r.Right, r.Y)], Ink, Stroke, closed: false);
        p.FillPath(Heart(V(0, r.Y + r.H * 0.62f), 36 * s), Palette.Berry);
    }

    private static void Letter(IPainter p)
    {
        var r = new Rect(-330, -360, 660, 760);
        // Tilts the whole sheet by about 2.3 degrees. The PopTransform at the end must stay paired
        // with this, or whatever is painted next would be tilted too.
        p.PushTransform(Matrix3x2.CreateRotation(-0.04f));
        RaisedPanel(p, r, 18, Palette.White);
        p.Text("Dear little one,", new Rect(r.X + 40, r.Y + 50, r.W - 80, 70), new TextStyle { Weight = FontWeight.ExtraBold, Size = 50, Color = Palette.Espresso });
        Lines(p, new Rect(r.X + 60, r.Y + 160, r.W - 120, 380), 7, Palette.Latte, 8);
        p.Text("Love, Aunt Rosa", new Rect(r.X + 200, r.Bottom - 170, r.W - 240, 60), new TextStyle { Weight = FontWeight.SemiBold, Size = 40, Color = Palette.Caramel });
        p.FillPath(Heart(V(r.X + 120, r.Bottom - 130), 70), Palette.Berry);
        p.PopTransform();
    }

    /// <summary>
    /// The bones in Scene are placed to match this drawing: the button at (150, −690) lies on the
    /// cream panel, and the stream starts at −300, within the small spout. Moving either here means
    /// moving its bone.
    /// </summary>
    private static void Machine(IPainter p)
    {
        Ground(p, 0, 0, 300, 30);
        // Counter top, the machine body with its dial and group head, and the cup below.
        Panel(p, new Rect(-420, -40, 840, 60), 16, Palette.Caramel);
        RaisedPanel(p, new Rect(-230, -760, 460, 720), 50, Palette.Berry);
        Panel(p, new Rect(-190, -720, 380, 130), 30, Palette.Cream);
        Circle(p, V(-60, -655), 40, Palette.White);
        p.Line(V(-60, -655), V(-40, -685), Ink, 6);
        Panel(p, new Rect(-110, -350, 220, 50), 16, Palette.Espresso.Shade(0.2f));
        Panel(p, new Rect(-40, -310, 80, 20), 6, Palette.Espresso);
        Gloss(p, new Rect(-210, -740, 160, 500), 30);
        Cups.Mug(p, 0, -60, 1.5f, Palette.White, Palette.Espresso);
        Panel(p, new Rect(-300, -120, 70, 80), 14, Palette.Gold);
    }

    /// <summary>
    /// Unlike the figures, the page is drawn from its top left corner with y going down, over the
    /// 1080 by 1920 given in Register.
    /// </summary>
    private static void Page(IPainter p)
    {
        var r = new Rect(0, 0, 1080, 1920);
        p.FillRect(r, Brush.Linear(V(0, 0), V(0, 1920), Palette.Cream, Palette.Latte), 0);
        // Soft wallpaper stripes and a floor line.
        for (var x = 0; x < 1080; x += 120) p.FillRect(new Rect(x, 0, 60, 1300), Palette.White.WithAlpha(0.25f), 0);
        // Starts at 1300, where the stripes end, and fills the remaining 620 down to 1920.
        p.FillRect(new Rect(0, 1300, 1080, 620), Palette.Caramel.WithAlpha(0.35f), 0);
        p.Line(V(0, 1300), V(1080, 1300), Palette.Outline.WithAlpha(0.4f), 6);
    }

    public static FigureDefinition Speaker()
    {
        var f = new FigureDefinition(SpeakerPath, SpeakerSize, new Vector2(SpeakerSize.X / 2, SpeakerSize.Y - 10));
        // Positions are relative to the parent: the ears sit 90 above the head's bone, which is
        // itself 190 above the body's, so 280 above the ground.
        f.Bone("body", null, Vector2.Zero).Bone("head", "body", V(0, -190)).Bone("earL", "head", V(-40, -90)).Bone("earR", "head", V(40, -90));
        f.Part("body", p =>
        {
            Ground(p, 0, 0, 100, 14);
            var body = new VectorPath().MoveTo(-100, 0).QuadTo(-110, -190, 0, -200).QuadTo(110, -190, 100, 0).Close();
            Shapes.Path(p, body, Palette.White, new Rect(-110, -200, 220, 200));
            Panel(p, new Rect(-70, -140, 140, 130), 24, Palette.Mint);
        });
        // The ellipse reaches from 10 below the bone to 130 above it, so a rotation tips the ear
        // about its root.
        f.Part("earL", p => Ellipse(p, V(0, -60), V(26, 70), Palette.White));
        f.Part("earR", p => Ellipse(p, V(0, -60), V(26, 70), Palette.White));
        f.Part("head", p =>
        {
            Ellipse(p, V(0, 0), V(96, 86), Palette.White);
            p.FillEllipse(V(0, -54), V(20, 16), Palette.Berry.WithAlpha(0.5f));
            Circle(p, V(-34, -6), 10, Palette.Espresso);
            Circle(p, V(34, -6), 10, Palette.Espresso);
            p.FillEllipse(V(0, 20), V(12, 9), Palette.Berry);
            p.StrokePath(new VectorPath().MoveTo(-16, 34).QuadTo(0, 46, 16, 34), Ink, 5);
        });
        var start = f.Clip("start", 0.5f);
        // Only the body is scaled; the head and ears grow with it as its child bones.
        start.Scale("body", (0, 0.3f), (0.3f, 1.08f), (0.5f, 1f));
        start.Rotate("earL", (0, -20), (0.5f, 0));
        start.Rotate("earR", (0, 20), (0.5f, 0));
        // Just a flick of the ears, which return to 0; the body has no keys here, so this clip
        // does not shrink the speaker away.
        var end = f.Clip("end", 0.4f);
        end.Rotate("earL", (0, 0), (0.2f, -15), (0.4f, 0));
        end.Rotate("earR", (0, 0), (0.2f, 15), (0.4f, 0));
        return f;
    }
}
