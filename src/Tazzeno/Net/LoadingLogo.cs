using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Net;

/// <summary>The loading screen's emblem: a steaming cup on its saucer, drawn to fit its node.</summary>
public sealed class LoadingLogo : Component, IDrawable
{
    /// <summary>0..1: how far the steam has risen (the loop animation moves it).</summary>
    public float Steam { get; set; }

    public void Draw(IPainter p)
    {
        var w = Node.Width;
        var h = Node.Height;
        var s = MathF.Min(w / 400f, h / 400f);
        p.PushTransform(Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation((w - 400 * s) / 2, (h - 400 * s) / 2));

        // Saucer.
        p.OutlinedEllipse(new Vector2(200, 330), new Vector2(170, 36), Palette.White, shadow: true);
        p.FillEllipse(new Vector2(200, 324), new Vector2(110, 18), Palette.Latte);

        // Handle, then the cup over it.
        p.StrokeEllipse(new Vector2(318, 235), new Vector2(46, 42), Palette.Outline, 26);
        p.StrokeEllipse(new Vector2(318, 235), new Vector2(46, 42), Palette.Caramel, 18);
        var cup = new VectorPath()
            .MoveTo(70, 160).LineTo(330, 160)
            .CubicTo(330, 250, 300, 318, 200, 318)
            .CubicTo(100, 318, 70, 250, 70, 160).Close();
        p.OutlinedPath(cup, Brush.Vertical(new Rect(70, 160, 260, 160), Palette.Caramel, Color.Lerp(Palette.Caramel, Palette.Espresso, 0.35f)));
        p.OutlinedEllipse(new Vector2(200, 162), new Vector2(130, 26), Palette.Espresso);
        p.FillEllipse(new Vector2(184, 158), new Vector2(70, 10), Color.Lerp(Palette.Espresso, Palette.Latte, 0.35f));
        // A heart of milk foam.
        var heart = new VectorPath().MoveTo(200, 176).CubicTo(170, 160, 178, 142, 200, 152).CubicTo(222, 142, 230, 160, 200, 176).Close();
        p.FillPath(heart, Palette.Cream);

        // Three wisps of steam.
        for (var i = 0; i < 3; i++)
        {
            var x = 150 + i * 50;
            var rise = (Steam + i * 0.33f) % 1f;
            var a = MathF.Sin(rise * MathF.PI);
            var y0 = 120 - rise * 30;
            var wisp = new VectorPath().MoveTo(x, y0).CubicTo(x - 22, y0 - 30, x + 22, y0 - 50, x, y0 - 80);
            p.StrokePath(wisp, Palette.White.WithAlpha(0.35f + 0.5f * a), 12);
        }
        p.PopTransform();
    }
}
