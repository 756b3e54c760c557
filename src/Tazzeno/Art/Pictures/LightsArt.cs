/*
 * Holds the drawings of lights, fans and signs in public tables of size and painter callback,
 * where the callback also takes the animation phase. Register turns the same tables into still
 * icons by fixing the phase at 0, so figure and icon come from one drawing. The methods keep no
 * state and compute the picture from the phase alone. Their movements repeat with a period of 1,
 * so phase 1 looks like phase 0 and the loop has no jump; a new movement must keep to that.
 */
using System.Numerics;
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using static Tazzeno.Art.Kit.Shapes;

namespace Tazzeno.Art.Pictures;

/// <summary>
/// Lights, ceiling fans and shop signs. On the floor they are animated figures; their drawings take the
/// animation's phase (0 to 1, one loop), and the icons show phase 0.
/// </summary>
internal static class LightsArt
{
    /// <summary>
    /// The width and height give the area in which the callback's coordinates are laid out, so they
    /// belong together. The position in the table sets the icon number.
    /// </summary>
    public static readonly (float W, float H, Action<IPainter, float> Draw)[] Lights =
        [(140, 200, BareBulb), (170, 200, Lanterns), (170, 200, Pendants), (280, 250, Chandelier)];

    public static readonly (float W, float H, Action<IPainter, float> Draw)[] Fans =
        [(260, 130, (p, t) => Fan(p, t, 1)), (300, 140, (p, t) => Fan(p, t, 2)), (320, 150, (p, t) => Fan(p, t, 3))];

    public static readonly (float W, float H, Action<IPainter, float> Draw)[] Signs =
        [(300, 130, PaintedSign), (280, 190, NeonSign), (260, 260, SteamingCupSign)];

    public static void Register(ResourceRegistry r)
    {
        Icons(r, "light", Lights);
        Icons(r, "fan", Fans);
        Icons(r, "sign", Signs);
    }

    private static void Icons(ResourceRegistry r, string name, (float W, float H, Action<IPainter, float> Draw)[] line)
    {
        // Numbers start at 1 after a literal 0, so the four lights become light01 to light04; the
        // two-digit form holds for up to nine entries.
        for (var i = 0; i < line.Length; i++)
        {
            // These variables are declared inside the loop, so each lambda below captures its own
            // draw and not the last one of the table.
            var (w, h, draw) = line[i];
            var still = new Picture($"{name}0{i + 1}", new Vector2(w, h), p => draw(p, 0));
            PictureSet.Icon(r, $"Texture/Icon/Fitment/{name}0{i + 1}", still);
        }
    }

    /// <summary>A soft round glow that breathes with the phase.</summary>
    private static void Glow(IPainter p, Vector2 c, float r, float t, Color col)
    {
        // The factor swings between 0.7 and 1: it is 0.85 at phase 0, 1 at 0.25 and 0.7 at 0.75.
        // Callers may pass a phase above 1, since the sine repeats.
        var k = 0.85f + 0.15f * MathF.Sin(t * MathF.Tau);
        p.FillCircle(c, r * k, Brush.Radial(c, r * k, col.WithAlpha(0.55f), col.WithAlpha(0)));
    }

    private static void Bulb(IPainter p, Vector2 top, float size, float t)
    {
        Glow(p, top + V(0, size * 1.1f), size * 2.2f, t, Materials.Light);
        Panel(p, new Rect(top.X - size * 0.3f, top.Y, size * 0.6f, size * 0.5f), 3, Materials.Brass);
        // The glass overlaps the cap slightly. With size 34 the cap ends 17 below the top, while
        // the glass starts about 15.3 below it, so no gap shows.
        Circle(p, top + V(0, size * 1.05f), size * 0.6f, Materials.Light);
        p.Line(top + V(-size * 0.15f, size * 0.9f), top + V(size * 0.15f, size * 0.9f), Palette.Caramel, 2);
    }

    private static void BareBulb(IPainter p, float t)
    {
        p.Line(V(70, 0), V(70, 110), Ink, 3);
        Bulb(p, V(70, 110), 34, t);
    }

    private static void Lanterns(IPainter p, float t)
    {
        Color[] colors = [Palette.Berry, Palette.Gold, Palette.Mint];
        (float X, float Len)[] strings = [(40, 70), (85, 120), (130, 50)];
        for (var i = 0; i < 3; i++)
        {
            var (x, len) = strings[i];
            // Each lantern is 0.3 of a loop ahead of the one before, so they do not sway in step;
            // the movement is at most 4 to either side.
            var swing = MathF.Sin((t + i * 0.3f) * MathF.Tau) * 4;
            var c = V(x + swing, len + 36);
            Glow(p, c, 50, t + i * 0.2f, Materials.Light);
            p.Line(V(85, 0), V(x + swing, len), Ink, 2);
            Ellipse(p, c, V(24, 30), colors[i]);
            // Three ribs cross the lantern at 13 above, at and 13 below its centre. The outer two
            // are 3 shorter at each end to stay within the narrowing ellipse.
            for (var k = -1; k <= 1; k++) p.Line(c + V(-22 + MathF.Abs(k) * 3, k * 13), c + V(22 - MathF.Abs(k) * 3, k * 13), colors[i].Shade(-0.2f), 2);
            Panel(p, new Rect(c.X - 9, c.Y - 34, 18, 8), 3, Palette.Espresso);
            Panel(p, new Rect(c.X - 7, c.Y + 27, 14, 6), 3, Palette.Espresso);
        }
        Circle(p, V(85, 4), 6, Palette.Espresso);
    }

    private static void Pendants(IPainter p, float t)
    {
        (float X, float Len, Color C)[] lamps = [(45, 60, Palette.Cream), (125, 96, Palette.Mint)];
        foreach (var (x, len, c) in lamps)
        {
            p.Line(V(x, 0), V(x, len), Ink, 3);
            // Dividing x by 200 gives each lamp its own phase, 0.225 and 0.625, so they breathe
            // 0.4 of a loop apart. The glow goes before the shade, which then covers its upper
            // part.
            Glow(p, V(x, len + 70), 70, t + x / 200, Materials.Light);
            var shade = new VectorPath().MoveTo(x - 10, len).LineTo(x + 10, len).CubicTo(x + 26, len + 10, x + 40, len + 30, x + 42, len + 48)
                .LineTo(x - 42, len + 48).CubicTo(x - 40, len + 30, x - 26, len + 10, x - 10, len).Close();
            Path(p, shade, c, new Rect(x - 42, len, 84, 48));
            p.Line(V(x - 38, len + 40), V(x + 38, len + 40), Palette.Gold, 3);
            p.FillEllipse(V(x, len + 50), V(16, 7), Materials.Light);
        }
    }

    private static void Chandelier(IPainter p, float t)
    {
        p.Line(V(140, 0), V(140, 60), Materials.Brass, 5);
        Glow(p, V(140, 140), 150, t, Materials.Light);
        var arms = new VectorPath().MoveTo(40, 110).QuadTo(140, 190, 240, 110);
        p.StrokePath(arms, Ink, 8 + 2 * Stroke);
        p.StrokePath(arms, Materials.Brass, 8);
        var upper = new VectorPath().MoveTo(80, 80).QuadTo(140, 130, 200, 80);
        p.StrokePath(upper, Ink, 6 + 2 * Stroke);
        p.StrokePath(upper, Materials.Brass, 6);
        Circle(p, V(140, 70), 16, Materials.Brass);
        for (var i = 0; i < 5; i++)
        {
            var x = 40 + i * 50f;
            // Candle heights are set by hand to follow the lower arm. At x 40, 90 and 140 that
            // curve lies at y 110, 140 and 150, and the candles use 110, 136 and 150. Reshape the
            // arm and these need new values.
            var y = i is 0 or 4 ? 110 : i == 2 ? 150 : 136;
            Panel(p, new Rect(x - 5, y - 30, 10, 26), 3, Palette.Cream);
            Poly(p, Palette.Gold, V(x, y - 44), V(x + 5, y - 34), V(x, y - 30), V(x - 5, y - 34));
            for (var k = 0; k < 3; k++)
            {
                // The crystals are 16 high and 16 apart, so the three hang tip to tip.
                var dy = 10 + k * 16f;
                Poly(p, Palette.Sky.Shade(0.5f), V(x, y + dy - 8), V(x + 6, y + dy), V(x, y + dy + 8), V(x - 6, y + dy));
            }
            // One sparkle at a time is large, for a fifth of the loop. At phase 0 it is candle 0,
            // from 0.2 candle 4, then 3, 2 and 1, so the light runs from right to left.
            var on = (t * 5 + i) % 5 < 1;
            Sparkle(p, V(x + 10, y + 20), on ? 10 : 6);
        }
        Poly(p, Palette.Sky.Shade(0.5f), V(140, 190), V(152, 214), V(140, 240), V(128, 214));
    }

    private static void Fan(IPainter p, float t, int tier)
    {
        // These widths repeat those in the Fans table and must change with them, because the hub
        // and the blade length are derived from them.
        var w = tier switch { 1 => 260f, 2 => 300f, _ => 320f };
        var cx = w / 2;
        var hubY = tier switch { 1 => 80f, 2 => 86f, _ => 92f };
        var metal = tier == 3 ? Materials.Brass : Palette.White;
        var blade = tier switch { 1 => Palette.White, 2 => Color.FromHex("#D9B27A"), _ => Materials.Brass };
        Bar(p, V(cx, 0), V(cx, hubY - 16), 8, metal.Shade(-0.1f));
        var blades = tier == 1 ? 3 : 4;
        var len = cx - 14;
        // The blades turn on a plane seen slightly from below: depth decides the order and the apparent length.
        var order = Enumerable.Range(0, blades).Select(i => (i, a: (t + (float)i / blades + 0.1f) * MathF.Tau)).OrderBy(b => MathF.Sin(b.a)).ToList();
        foreach (var (_, a) in order)
        {
            var tip = V(cx + MathF.Cos(a) * len, hubY + MathF.Sin(a) * len * 0.3f);
            // This is the direction along the flattened circle at the blade's angle, scaled to 18;
            // the 0.3 must match the one used for tip and near. The blade narrows as it turns
            // towards the side.
            var side = V(-MathF.Sin(a), MathF.Cos(a) * 0.3f) * 18;
            // The blade's root starts at 26, the hub's half width, and the hub is painted later
            // and covers it.
            var near = V(cx + MathF.Cos(a) * 26, hubY + MathF.Sin(a) * 26 * 0.3f);
            Poly(p, blade, near + side * 0.4f, tip + side, tip - side * 0.6f, near - side * 0.4f);
            if (tier == 2) p.Line(near, tip, blade.Shade(-0.25f), 2);
        }
        Ellipse(p, V(cx, hubY), V(26, 16), metal);
        Panel(p, new Rect(cx - 18, hubY - 24, 36, 12), 5, metal.Shade(-0.05f));
        if (tier == 3)
        {
            Circle(p, V(cx, hubY + 26), 14, Materials.Light);
            Sparkle(p, V(cx - 40, hubY - 10), 8);
        }
        else Circle(p, V(cx, hubY + 18), 7, metal.Shade(-0.1f));
    }

    private static void PaintedSign(IPainter p, float t)
    {
        var swing = MathF.Sin(t * MathF.Tau) * 2;
        // The sign swings by at most 2 to either side about the middle of its top edge. Cords,
        // board and lettering lie between push and pop, so they move as one.
        p.PushRotate(swing, V(150, 0));
        p.Line(V(60, 0), V(60, 30), Ink, 3);
        p.Line(V(240, 0), V(240, 30), Ink, 3);
        RaisedPanel(p, new Rect(10, 26, 280, 96), 10, Palette.Cream);
        p.StrokeRect(new Rect(20, 36, 260, 76), Palette.Caramel, 3, 6);
        Cups.Saucer(p, 60, 98, 0.42f, Palette.White, Materials.Coffee);
        p.FillRect(new Rect(96, 54, 160, 16), Palette.Espresso, 8);
        p.FillRect(new Rect(96, 80, 110, 12), Palette.Caramel, 6);
        p.PopTransform();
    }

    private static void NeonSign(IPainter p, float t)
    {
        RaisedPanel(p, new Rect(10, 10, 260, 170), 16, Materials.Night);
        // The absolute value makes two pulses per loop, from 0.7 at phases 0 and 0.5 up to 1 at
        // 0.25 and 0.75. The mint steam uses the cosine and is brightest when the berry tubes are
        // dimmest.
        var on = 0.7f + 0.3f * MathF.Abs(MathF.Sin(t * MathF.Tau));
        var neon = Palette.Berry.WithAlpha(on);
        var glow = Palette.Berry.WithAlpha(0.25f * on);
        var cup = new VectorPath().MoveTo(70, 70).LineTo(170, 70).CubicTo(170, 130, 150, 150, 120, 150).CubicTo(90, 150, 70, 130, 70, 70).Close();
        // A wide faint stroke under a narrow bright one gives the halo of the tube; in the other
        // order the halo would veil the tube.
        p.StrokePath(cup, glow, 18);
        p.StrokePath(cup, neon, 6);
        p.StrokeCircle(V(180, 96), 16, glow, 16);
        p.StrokeCircle(V(180, 96), 16, neon, 5);
        var mint = Palette.Mint.WithAlpha(0.6f + 0.4f * MathF.Abs(MathF.Cos(t * MathF.Tau)));
        for (var k = 0; k < 3; k++)
        {
            var x = 95 + k * 25f;
            var s = new VectorPath().MoveTo(x, 58).CubicTo(x - 10, 46, x + 10, 36, x, 24);
            p.StrokePath(s, mint.WithAlpha(0.3f), 14);
            p.StrokePath(s, mint, 5);
        }
        p.Line(V(60, 160), V(210, 160), Palette.Gold.WithAlpha(on), 4);
    }

    private static void SteamingCupSign(IPainter p, float t)
    {
        for (var k = 0; k < 3; k++)
        {
            // The three puffs are a third of a loop apart and wrap round at 1. A puff rises from y
            // 110 to 10, grows from radius 14 to 30 and fades from 0.8 to 0, so it is invisible
            // when it jumps back down.
            var u = (t + k / 3f) % 1;
            var c = V(110 + MathF.Sin((u + k) * MathF.Tau) * 14, 110 - u * 100);
            p.FillCircle(c, 14 + u * 16, Palette.White.WithAlpha(0.8f * (1 - u)));
        }
        Panel(p, new Rect(122, 220, 16, 40), 4, Materials.Iron);
        var cup = new VectorPath().MoveTo(30, 120).LineTo(190, 120).CubicTo(190, 190, 160, 226, 110, 226).CubicTo(60, 226, 30, 190, 30, 120).Close();
        // The handle is painted before the cup so that the cup's body hides the inner part of the
        // ring.
        p.StrokeCircle(V(196, 150), 26, Ink, 16 + 2 * Stroke);
        p.StrokeCircle(V(196, 150), 26, Palette.Berry.Shade(-0.1f), 16);
        Path(p, cup, Palette.Berry, new Rect(30, 120, 160, 106));
        p.FillEllipse(V(110, 122), V(76, 12), Materials.Coffee);
        p.StrokeEllipse(V(110, 122), V(80, 14), Ink, Stroke);
        p.FillRect(new Rect(56, 160, 108, 28), Palette.Cream, 14);
        p.FillRect(new Rect(70, 168, 80, 12), Palette.Espresso, 6);
        Gloss(p, new Rect(34, 130, 150, 90), 8);
        Star(p, V(40, 40), 12, Palette.Gold);
    }
}
