/*
 * Maps linear progress to eased progress with pure arithmetic and no shared state, choosing one
 * closed formula per curve and leaving the piecewise bounce to a helper.
 */
namespace Tazzeno.Engine.Tweening;

public static class Easing
{
    /// <summary>The eased progress for linear progress <paramref name="t"/> (0 to 1); 0 maps to 0 and 1 to 1.</summary>
    public static float Apply(Ease ease, float t)
    {
        // Limits only the input; the back and elastic curves still leave 0 to 1, so InBack gives
        // about -0.088 at 0.5.
        t = Math.Clamp(t, 0, 1);
        const float back = 1.70158f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InBack: return (back + 1) * t * t * t - back * t * t;
            case Ease.OutBack: return 1 + (back + 1) * MathF.Pow(t - 1, 3) + back * MathF.Pow(t - 1, 2);
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                // The ends are returned directly because the formula alone would give about 1.0005
                // at 1.
                return t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // The assignment runs before the second factor is read, so the shifted value is squared:
        // 0.5 becomes about -0.045, giving 0.7656.
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5 / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
