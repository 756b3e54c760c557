using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Street;

/// <summary>
/// The drawing of a passer-by whose figure is not in the game's art set: a rounded person facing left, with a
/// coat colour of its own and a bob while it walks. Its feet are at the bottom centre of its node.
/// </summary>
public sealed class PasserByLook : Component, IDrawable
{
    private static readonly Color[] Coats = [Palette.Berry, Palette.Sky, Palette.Mint, Palette.Caramel, Palette.Gold, Palette.Latte];
    private static readonly Color[] Skins = [Color.FromHex("#F2D0B0"), Color.FromHex("#D9A57E"), Color.FromHex("#A8714F"), Color.FromHex("#7A4E35")];

    private float _phase;

    public int Seed { get; set; }
    public bool Walking { get; set; }

    protected override void Update(double dt)
    {
        if (Walking) _phase += (float)dt * 7;
    }

    public void Draw(IPainter p)
    {
        var w = Node.Width;
        var h = Node.Height;
        var coat = Coats[Math.Abs(Seed) % Coats.Length];
        var skin = Skins[Math.Abs(Seed / 7) % Skins.Length];
        var hair = Seed % 3 == 0 ? Palette.Espresso : Seed % 3 == 1 ? Palette.Outline : Palette.Caramel;
        var bob = Walking ? MathF.Abs(MathF.Sin(_phase)) * 8 : 0;
        var swing = Walking ? MathF.Sin(_phase) * 14 : 0;
        var cx = w / 2;

        p.FillEllipse(new Vector2(cx, h - 6), new Vector2(w * 0.36f, 10), Palette.Shadow);
        // Legs.
        p.Line(new Vector2(cx - 14, h * 0.66f - bob), new Vector2(cx - 14 - swing, h - 14), Palette.Outline, 22);
        p.Line(new Vector2(cx + 14, h * 0.66f - bob), new Vector2(cx + 14 + swing, h - 14), Palette.Outline, 22);
        p.Line(new Vector2(cx - 14, h * 0.66f - bob), new Vector2(cx - 14 - swing, h - 14), Palette.Espresso, 16);
        p.Line(new Vector2(cx + 14, h * 0.66f - bob), new Vector2(cx + 14 + swing, h - 14), Palette.Espresso, 16);
        // Body and arm.
        p.OutlinedRect(new Rect(cx - w * 0.3f, h * 0.3f - bob, w * 0.6f, h * 0.42f), w * 0.22f, coat);
        p.Line(new Vector2(cx, h * 0.38f - bob), new Vector2(cx + swing * 0.8f - 6, h * 0.6f - bob), Palette.Outline, 20);
        p.Line(new Vector2(cx, h * 0.38f - bob), new Vector2(cx + swing * 0.8f - 6, h * 0.6f - bob), Color.Lerp(coat, Palette.Outline, 0.15f), 14);
        // Head, hair and a nose pointing left.
        var head = new Vector2(cx, h * 0.2f - bob);
        p.OutlinedCircle(head, w * 0.22f, skin);
        p.FillEllipse(head + new Vector2(w * 0.04f, -w * 0.1f), new Vector2(w * 0.21f, w * 0.12f), hair);
        p.FillCircle(head + new Vector2(-w * 0.1f, -w * 0.01f), 4, Palette.Outline);
        p.FillEllipse(head + new Vector2(-w * 0.2f, w * 0.04f), new Vector2(6, 5), Color.Lerp(skin, Palette.Berry, 0.3f));
    }
}
