namespace Tazzeno.Art.Sound;

/// <summary>
/// The voices the music is played on. Each adds one note to a track: start and hold in seconds, a frequency,
/// and a velocity (about 0–1). Every voice starts from silence and ends at silence.
/// </summary>
internal static class Instruments
{
    private const double Tau = 2 * Math.PI;
    private const int Rate = SoundSynth.SampleRate;

    /// <summary>A warm electric piano: a sine carrier lightly frequency-modulated, the brightness fading as the note rings.</summary>
    public static void ElectricPiano(SampleTrack track, double start, double freq, double hold, double velocity)
    {
        const double release = 0.12;
        var decay = 1.6 * Math.Clamp(220 / freq, 0.5, 1.6);
        var n = (int)((hold + release) * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var env = SoundSynth.Envelope(t, 0.006, decay, hold, release);
            var index = 0.25 + 1.1 * velocity * Math.Exp(-t / 0.35);
            var mod = Math.Sin(Tau * freq * t) * index;
            var body = Math.Sin(Tau * freq * t + mod);
            var tine = 0.06 * velocity * Math.Sin(Tau * freq * 7 * t) * Math.Exp(-t / 0.04);
            track.Add(s0 + i, velocity * env * (body + tine));
        }
    }

    /// <summary>A soft vibraphone: sine partials with a slow tremolo and a quickly fading overtone.</summary>
    public static void Vibraphone(SampleTrack track, double start, double freq, double hold, double velocity)
    {
        const double release = 0.2;
        var n = (int)((hold + release) * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var env = SoundSynth.Envelope(t, 0.004, 1.4, hold, release);
            var tremolo = 1 - 0.18 * (0.5 - 0.5 * Math.Cos(Tau * 5.2 * t));
            var v = Math.Sin(Tau * freq * t)
                    + 0.18 * Math.Sin(Tau * freq * 4 * t) * Math.Exp(-t / 0.12)
                    + 0.05 * Math.Sin(Tau * freq * 10 * t) * Math.Exp(-t / 0.02);
            track.Add(s0 + i, velocity * env * tremolo * v);
        }
    }

    /// <summary>A round, fingered bass: a few low harmonics, the upper ones dying first.</summary>
    public static void Bass(SampleTrack track, double start, double freq, double hold, double velocity)
    {
        const double release = 0.08;
        var n = (int)((hold + release) * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var env = SoundSynth.Envelope(t, 0.012, 0.9, hold, release);
            var p = Tau * freq * t;
            var v = Math.Sin(p) + 0.3 * Math.Sin(2 * p) * Math.Exp(-t / 0.25) + 0.12 * Math.Sin(3 * p) * Math.Exp(-t / 0.12);
            track.Add(s0 + i, velocity * env * v);
        }
    }

    /// <summary>A plucked nylon string (Karplus–Strong), its excitation softened so it sounds like a ukulele, not a harpsichord.</summary>
    public static void Pluck(SampleTrack track, double start, double freq, double hold, double velocity, NoiseSource noise)
    {
        const double release = 0.06;
        var period = Rate / freq;
        var len = (int)period;
        var frac = period - len;
        var line = new double[len + 2];
        double lp = 0;
        for (var i = 0; i < line.Length; i++)
        {
            lp += 0.45 * (noise.Next() - lp);
            line[i] = lp;
        }
        var n = (int)((hold + release) * Rate);
        var s0 = (int)(start * Rate);
        var pos = 0;
        double prev = 0, dc = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var a = line[pos];
            var b = line[(pos + 1) % line.Length];
            var outv = a + (b - a) * frac;
            line[pos] = 0.996 * 0.5 * (a + b);
            pos = (pos + 1) % line.Length;
            // slow DC blocker keeps the string centred on zero
            dc += 0.002 * (outv - dc);
            var y = 0.5 * ((outv - dc) + prev);
            prev = outv - dc;
            var env = SoundSynth.Ramp(t, 0.003) * (t <= hold ? 1 : 1 - SoundSynth.Ramp(t - hold, release));
            track.Add(s0 + i, velocity * 2.2 * env * y);
        }
    }

    /// <summary>A wooden marimba bar: a sine with the bar's high fourth-plus partial for the knock.</summary>
    public static void Marimba(SampleTrack track, double start, double freq, double hold, double velocity)
    {
        const double release = 0.08;
        var n = (int)((hold + release) * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var env = SoundSynth.Envelope(t, 0.002, 0.45, hold, release);
            var v = Math.Sin(Tau * freq * t) + 0.3 * Math.Sin(Tau * freq * 3.93 * t) * Math.Exp(-t / 0.03);
            track.Add(s0 + i, velocity * env * v);
        }
    }

    /// <summary>A soft, felt-beater kick: a low sine falling in pitch.</summary>
    public static void Kick(SampleTrack track, double start, double velocity, double top = 110, double bottom = 48)
    {
        const double length = 0.35;
        var n = (int)(length * Rate);
        var s0 = (int)(start * Rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var f = bottom + (top - bottom) * Math.Exp(-t / 0.035);
            phase += Tau * f / Rate;
            var env = SoundSynth.Envelope(t, 0.003, 0.11, length - 0.08, 0.08);
            track.Add(s0 + i, velocity * env * Math.Sin(phase));
        }
    }

    /// <summary>A brush tapped on the snare: a short breath of mid-band noise.</summary>
    public static void BrushTap(SampleTrack track, double start, double velocity, NoiseSource noise)
    {
        const double length = 0.16;
        var filter = new StateVariableFilter(2600, 0.8);
        var n = (int)(length * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            filter.Process(noise.Next());
            var env = SoundSynth.Envelope(t, 0.002, 0.045, length - 0.04, 0.04);
            track.Add(s0 + i, velocity * env * filter.Band);
        }
    }

    /// <summary>A brush swept round the drum head: filtered noise swelling and fading over <paramref name="length"/> seconds.</summary>
    public static void BrushSweep(SampleTrack track, double start, double length, double velocity, NoiseSource noise)
    {
        var filter = new StateVariableFilter(4200, 0.6);
        var n = (int)(length * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var x = (double)i / n;
            filter.Process(noise.Next());
            var env = Math.Pow(Math.Sin(Math.PI * x), 2) * (0.6 + 0.4 * x);
            track.Add(s0 + i, velocity * env * filter.Band);
        }
    }

    /// <summary>A finger snap or light clap: three close bursts of band-passed noise and a short tail.</summary>
    public static void Clap(SampleTrack track, double start, double velocity, NoiseSource noise)
    {
        const double length = 0.22;
        var filter = new StateVariableFilter(1700, 1.1);
        var n = (int)(length * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            filter.Process(noise.Next());
            var bursts = 0.0;
            for (var k = 0; k < 3; k++)
            {
                var tk = t - k * 0.009;
                if (tk >= 0) bursts = Math.Max(bursts, SoundSynth.Ramp(tk, 0.0015) * Math.Exp(-tk / 0.006));
            }
            var tail = SoundSynth.Envelope(t - 0.018, 0.002, 0.05, length - 0.018 - 0.05, 0.05);
            track.Add(s0 + i, velocity * Math.Max(bursts, tail) * filter.Band);
        }
    }

    /// <summary>A shaker: a tick of high, softened noise.</summary>
    public static void Shaker(SampleTrack track, double start, double velocity, NoiseSource noise)
    {
        const double length = 0.09;
        var filter = new StateVariableFilter(6500, 0.9);
        var n = (int)(length * Rate);
        var s0 = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            filter.Process(noise.Next());
            var env = SoundSynth.Envelope(t, 0.008, 0.022, length - 0.03, 0.03);
            track.Add(s0 + i, velocity * env * filter.Band);
        }
    }
}
