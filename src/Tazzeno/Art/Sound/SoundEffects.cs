using static Tazzeno.Art.Sound.SoundSynth;

namespace Tazzeno.Art.Sound;

/// <summary>The four one-shot effects. Each starts and ends at silence.</summary>
internal static class SoundEffects
{
    private const double Tau = 2 * Math.PI;

    /// <summary>How long each effect lasts.</summary>
    public const double ClickSeconds = 0.09, FlyerSeconds = 0.3, CoinSeconds = 0.9, WhooshSeconds = 0.75;

    /// <summary>A soft button click: a short wooden "tock", pitch falling a little, with a breath of noise on the attack.</summary>
    public static float[] Click()
    {
        var track = SampleTrack.OfSeconds(ClickSeconds);
        var noise = new NoiseSource(0xC11C);
        var tick = new StateVariableFilter(3000, 0.7);
        double phaseHigh = 0, phaseLow = 0;
        for (var i = 0; i < track.Length; i++)
        {
            var t = (double)i / SampleRate;
            phaseHigh += Tau * (1150 + 500 * Math.Exp(-t / 0.006)) / SampleRate;
            phaseLow += Tau * 620 / SampleRate;
            tick.Process(noise.Next());
            var attack = Ramp(t, 0.0015);
            var v = 0.7 * Math.Sin(phaseHigh) * Math.Exp(-t / 0.011)
                    + 0.45 * Math.Sin(phaseLow) * Math.Exp(-t / 0.02)
                    + 0.25 * tick.Band * Math.Exp(-t / 0.003);
            track.Add(i, attack * v);
        }
        return Finish(track, 0.55f, 0.02);
    }

    /// <summary>A paper flick for a flyer handed over: a crisp flick, then a swish rising in pitch.</summary>
    public static float[] Flyer()
    {
        var track = SampleTrack.OfSeconds(FlyerSeconds);
        var noise = new NoiseSource(0xF17E5);
        var flick = new StateVariableFilter(2400, 1.2);
        var swish = new StateVariableFilter(1200, 1.6);
        for (var i = 0; i < track.Length; i++)
        {
            var t = (double)i / SampleRate;
            var n = noise.Next();
            flick.Process(n);
            swish.Set(1200 * Math.Pow(4500 / 1200.0, Math.Min(1, t / 0.2)), 1.6);
            swish.Process(n);
            var flickEnv = Ramp(t, 0.001) * Math.Exp(-t / 0.012);
            var swishEnv = Ramp(t - 0.01, 0.045) * (1 - Ramp(t - 0.06, 0.22));
            track.Add(i, 0.9 * flickEnv * flick.Band + 0.8 * swishEnv * swish.Band);
        }
        return Finish(track, 0.5f, 0.02);
    }

    /// <summary>A coin chime: two bell notes a fourth apart (B5, then E6), with the bell's inharmonic overtones.</summary>
    public static float[] Coin()
    {
        var track = SampleTrack.OfSeconds(CoinSeconds);
        Bell(track, 0, Note(83), 0.8);
        Bell(track, 0.075, Note(88), 1.0);
        return Finish(track, 0.65f, 0.2);
    }

    private static void Bell(SampleTrack track, double start, double freq, double velocity)
    {
        var s0 = (int)(start * SampleRate);
        for (var i = 0; s0 + i < track.Length; i++)
        {
            var t = (double)i / SampleRate;
            var v = Math.Sin(Tau * freq * t) * Math.Exp(-t / 0.3)
                    + 0.28 * Math.Sin(Tau * freq * 2.76 * t) * Math.Exp(-t / 0.1)
                    + 0.08 * Math.Sin(Tau * freq * 5.4 * t) * Math.Exp(-t / 0.04);
            track.Add(s0 + i, velocity * Ramp(t, 0.002) * v);
        }
    }

    /// <summary>A speed-up whoosh: noise through a band sweeping upwards, swelling and falling away, over a faint rising tone.</summary>
    public static float[] Whoosh()
    {
        var track = SampleTrack.OfSeconds(WhooshSeconds);
        var noise = new NoiseSource(0x3005);
        var band = new StateVariableFilter(250, 2.2);
        var body = new StateVariableFilter(400, 0.7);
        double phase = 0;
        for (var i = 0; i < track.Length; i++)
        {
            var t = (double)i / SampleRate;
            var x = Math.Min(1, t / 0.6);
            var n = noise.Next();
            band.Set(250 * Math.Pow(2800 / 250.0, x), 2.2);
            band.Process(n);
            body.Set(300 + 900 * x, 0.7);
            body.Process(n);
            phase += Tau * (280 + 620 * x * x) / SampleRate;
            var env = Math.Pow(Math.Sin(Math.PI * Math.Min(1, t / 0.72)), 1.6) * (0.5 + 0.5 * x);
            track.Add(i, env * (1.0 * band.Band + 0.5 * body.Low + 0.06 * Math.Sin(phase)));
        }
        return Finish(track, 0.6f, 0.02);
    }

    private static float[] Finish(SampleTrack track, float peak, double fadeOut)
    {
        FadeEdges(track.Data, 0.002, fadeOut);
        Normalise(track.Data, peak);
        return track.Data;
    }
}
