using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using Tazzeno.Floor;

namespace Tazzeno.Art.Figures;

/// <summary>
/// The animated fitments (ceiling fans, lights, shop signs) as figures with one looping clip: the drawing at
/// successive phases on frame bones, one frame shown at a time. The origin is the bottom centre of the
/// fitment's place on the floor.
/// </summary>
public static class FitmentFigures
{
    public const string Clip = "animation";
    private const int Frames = 8;

    public static void Register(ResourceRegistry r)
    {
        Line(r, "Fan", "fan", FitmentLayout.Fan, LightsArt.Fans, seconds: 0.9f, turn: [1 / 3f, 1 / 4f, 1 / 4f]);
        Line(r, "Light", "light", FitmentLayout.Lights[0], LightsArt.Lights, seconds: 3f, turn: [1, 1, 1, 1]);
        Line(r, "Sign", "sign", FitmentLayout.Sign, LightsArt.Signs, seconds: 2.4f, turn: [1, 1, 1]);
    }

    private static void Line(ResourceRegistry r, string folder, string name, Rect slot, (float W, float H, Action<IPainter, float> Draw)[] line, float seconds, float[] turn)
    {
        for (var i = 0; i < line.Length; i++)
        {
            var (w, h, draw) = line[i];
            r.RegisterFigure(Make($"Animation/Fitment/{folder}/{name}0{i + 1}_SkeletonData", slot.Size, new Vector2(w, h), draw, seconds, turn[i]));
        }
    }

    /// <summary>A figure of <paramref name="size"/> showing a drawing of natural size <paramref name="natural"/>, its phase running 0 → <paramref name="turn"/>.</summary>
    public static FigureDefinition Make(string path, Vector2 size, Vector2 natural, Action<IPainter, float> draw, float seconds, float turn)
    {
        var f = new FigureDefinition(path, size, new Vector2(size.X / 2, size.Y));
        var k = MathF.Min(size.X / natural.X, size.Y / natural.Y);
        var clip = f.Clip(Clip, seconds);
        for (var i = 0; i < Frames; i++)
        {
            var phase = turn * i / Frames;
            var bone = "frame" + i;
            // Keys multiply the rest scale, so every frame rests at full size and the clip hides all but one.
            f.Bone(bone, null, Vector2.Zero);
            f.Part(bone, p =>
            {
                p.PushTransform(Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(-natural.X * k / 2, -natural.Y * k));
                draw(p, phase);
                p.PopTransform();
            });
            // Shown from its own slot of time to the next; the rest pose shows the first frame.
            var from = seconds * i / Frames;
            var to = seconds * (i + 1) / Frames;
            var keys = new List<(float, float)>();
            if (i > 0) keys.Add((0, 0f));
            if (i > 0) keys.Add((from - 0.001f, 0f));
            keys.Add((from, 1f));
            keys.Add((to - 0.001f, 1f));
            keys.Add((to, 0f));
            if (i == 0) keys.Add((seconds - 0.001f, 0f));
            if (i == 0) keys.Add((seconds, 1f));
            clip.Scale(bone, keys.ToArray());
        }
        return f;
    }
}
