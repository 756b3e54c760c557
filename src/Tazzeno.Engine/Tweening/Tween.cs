/*
 * Builds value steps from a getter and a setter. The two closures of a step share one captured
 * start value: the first fills it from the getter, the second blends from it to the end value.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Tweening;

/// <summary>Steps that move any value from where it is when the step begins to an end value.</summary>
public static class Tween
{
    public const Ease DefaultEase = Ease.OutQuad;

    public static TweenStep Float(Func<float> get, Action<float> set, float end, double duration, Ease ease = DefaultEase)
    {
        float start = 0;
        // At exactly 1 the end value is set as given, free of rounding; an overshooting ease
        // passes it, so 10 to 20 at 1.1 sets 21.
        return new TweenStep(duration, ease, () => start = get(), t => set(t == 1f ? end : start + (end - start) * t));
    }

    public static TweenStep Vector(Func<Vector2> get, Action<Vector2> set, Vector2 end, double duration, Ease ease = DefaultEase)
    {
        var start = Vector2.Zero;
        return new TweenStep(duration, ease, () => start = get(), t => set(t == 1f ? end : start + (end - start) * t));
    }

    public static TweenStep Color(Func<Color> get, Action<Color> set, Color end, double duration, Ease ease = DefaultEase)
    {
        var start = Drawing.Color.White;
        return new TweenStep(duration, ease, () => start = get(), t => set(LerpUnclamped(start, end, t)));
    }

    /// <summary>Fades only the alpha of a colour value.</summary>
    public static TweenStep Alpha(Func<Color> get, Action<Color> set, float endAlpha, double duration, Ease ease = DefaultEase)
    {
        float start = 0;
        // Reads the colour afresh on each apply, so changes made to its other channels meanwhile
        // survive.
        return new TweenStep(duration, ease, () => start = get().Alpha, t => set(get().WithAlpha(t == 1f ? endAlpha : start + (endAlpha - start) * t)));
    }

    /// <summary>
    /// Clamps despite its name: progress 1.1 gives the same colour as 1.
    /// </summary>
    private static Color LerpUnclamped(Color a, Color b, float t) => Drawing.Color.Lerp(a, b, Math.Clamp(t, 0, 1));
}
