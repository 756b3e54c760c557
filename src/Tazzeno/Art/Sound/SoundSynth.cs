namespace Tazzeno.Art.Sound;

/// <summary>Shared settings and small helpers of the sound synthesis.</summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A raised-cosine ramp from 0 at <paramref name="t"/> = 0 to 1 at <paramref name="t"/> = <paramref name="length"/>.</summary>
    public static double Ramp(double t, double length) =>
        t <= 0 ? 0 : t >= length ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / length);

    /// <summary>
    /// The usual note envelope: a smooth attack, an exponential decay with time constant <paramref name="decay"/>,
    /// and a smooth release to silence over <paramref name="release"/> once the note is let go at <paramref name="hold"/>.
    /// </summary>
    public static double Envelope(double t, double attack, double decay, double hold, double release)
    {
        if (t < 0 || t >= hold + release) return 0;
        var a = Ramp(t, attack) * Math.Exp(-Math.Max(0, t - attack) / decay);
        return t <= hold ? a : a * (1 - Ramp(t - hold, release));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples so that their largest magnitude is <paramref name="peak"/>.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0) return;
        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Fades in over <paramref name="fadeIn"/> and out over <paramref name="fadeOut"/> seconds, so a one-shot starts and ends at silence.</summary>
    public static void FadeEdges(float[] samples, double fadeIn, double fadeOut)
    {
        var nIn = Math.Min(samples.Length / 2, (int)(fadeIn * SampleRate));
        for (var i = 0; i < nIn; i++) samples[i] *= (float)Ramp(i, nIn);
        var nOut = Math.Min(samples.Length / 2, (int)(fadeOut * SampleRate));
        for (var i = 0; i < nOut; i++) samples[samples.Length - 1 - i] *= (float)Ramp(i, nOut);
    }

    /// <summary>The samples as 16-bit PCM, rounded to the nearest step.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
