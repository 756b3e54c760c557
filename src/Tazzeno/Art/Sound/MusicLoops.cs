using static Tazzeno.Art.Sound.SoundSynth;

namespace Tazzeno.Art.Sound;

/// <summary>
/// The two background loops. Both are written into wrapping tracks a whole number of bars long, so the last
/// bar rings on into the first and the loop point cannot be heard.
/// </summary>
internal static class MusicLoops
{
    /// <summary>Peak level of the finished loops, below the one-shots so the effects sit on top.</summary>
    public const float PeakLevel = 0.78f;

    private const double CafeBeat = 60.0 / 90, StreetBeat = 0.5;

    /// <summary>Samples in the café loop (four bars) and the street loop (eight bars).</summary>
    public static int CafeLength => SampleTrack.LengthOf(4 * 4 * CafeBeat);

    public static int StreetLength => SampleTrack.LengthOf(8 * 4 * StreetBeat);

    /// <summary>
    /// The café: a slow swung I–vi–ii–V in F on electric piano, a round bass, a soft vibraphone line and brushes.
    /// Four bars at 90 beats a minute, about 10.7 s.
    /// </summary>
    public static float[] Cafe()
    {
        const double beat = CafeBeat;
        const int bars = 4;
        var length = CafeLength;
        var keys = new SampleTrack(length, loop: true);
        var vibes = new SampleTrack(length, loop: true);
        var bass = new SampleTrack(length, loop: true);
        var drums = new SampleTrack(length, loop: true);
        var noise = new NoiseSource(0xCAFE01);

        // Rootless voicings, each with the bass line of its bar: root, fifth, then a step into the next root.
        (int[] Chord, int[] Bass)[] harmony =
        [
            ([57, 60, 64, 67], [41, 48, 40]), // Fmaj9
            ([53, 57, 60, 64], [38, 45, 44]), // Dm9
            ([58, 62, 65, 69], [43, 50, 38]), // Gm9
            ([58, 62, 64, 69], [36, 43, 40]), // C13
        ];

        (int Bar, double Beat, int Note, double Hold)[] melody =
        [
            (0, 1.0, 69, 0.6), (0, 1.67, 72, 0.6), (0, 2.67, 76, 1.2),
            (1, 0.67, 74, 0.6), (1, 1.33, 72, 0.6), (1, 2.0, 69, 1.6),
            (2, 0.67, 70, 0.6), (2, 1.33, 74, 0.6), (2, 2.0, 77, 0.6), (2, 2.67, 76, 1.0),
            (3, 0.67, 74, 0.6), (3, 1.33, 72, 0.6), (3, 2.0, 67, 1.2),
        ];

        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var (chord, line) = harmony[bar];
            // comping: on the one, and a lighter push on the swung "and" of three
            for (var k = 0; k < chord.Length; k++)
            {
                Instruments.ElectricPiano(keys, t0 + k * 0.012, Note(chord[k]), 1.5 * beat, 0.55);
                Instruments.ElectricPiano(keys, t0 + 2.67 * beat + k * 0.009, Note(chord[k]), 1.0 * beat, 0.42);
            }
            Instruments.Bass(bass, t0, Note(line[0]), 1.4 * beat, 0.9);
            Instruments.Bass(bass, t0 + 2 * beat, Note(line[1]), 1.2 * beat, 0.8);
            Instruments.Bass(bass, t0 + 3.33 * beat, Note(line[2]), 0.5 * beat, 0.7);

            for (var b = 0; b < 4; b++)
            {
                var tb = t0 + b * beat;
                Instruments.BrushSweep(drums, tb, beat, 0.45, noise);
                if (b % 2 == 1) Instruments.BrushTap(drums, tb, 0.8, noise);
                Instruments.BrushTap(drums, tb + 0.67 * beat, 0.25, noise);
                if (b % 2 == 0) Instruments.Kick(drums, tb, 0.45, top: 90, bottom: 45);
            }
        }
        foreach (var (bar, at, note, hold) in melody)
            Instruments.Vibraphone(vibes, (bar * 4 + at) * beat, Note(note), hold * beat, 0.5);

        var mix = new SampleTrack(length, loop: true);
        mix.Mix(keys, 0.32);
        mix.Mix(vibes, 0.3);
        mix.Mix(bass, 0.45);
        mix.Mix(drums, 0.5);
        Normalise(mix.Data, PeakLevel);
        return mix.Data;
    }

    /// <summary>
    /// The street: a bright I–V–vi–IV in G at 120 beats a minute, strummed ukulele, a bouncing bass,
    /// a marimba tune with an answer, kick, claps and shaker. Eight bars, 16 s.
    /// </summary>
    public static float[] Street()
    {
        const double beat = StreetBeat;
        const int bars = 8;
        var length = StreetLength;
        var strum = new SampleTrack(length, loop: true);
        var bass = new SampleTrack(length, loop: true);
        var lead = new SampleTrack(length, loop: true);
        var drums = new SampleTrack(length, loop: true);
        var noise = new NoiseSource(0x57EE7);
        var strings = new NoiseSource(0x0B0E);

        (int[] Chord, int Root, int Fifth)[] harmony =
        [
            ([55, 62, 67, 71], 43, 50), // G
            ([57, 62, 66, 69], 38, 45), // D
            ([55, 59, 64, 67], 40, 47), // Em
            ([55, 60, 64, 67], 36, 43), // C
        ];

        (double Beat, double Velocity, bool Down)[] strumPattern =
            [(0, 0.7, true), (1, 0.5, true), (1.5, 0.38, false), (2.5, 0.45, false), (3, 0.55, true), (3.5, 0.38, false)];

        (int Bar, double Beat, int Note, double Hold)[] tune =
        [
            (0, 0, 71, .45), (0, .5, 74, .45), (0, 1, 79, .9), (0, 2, 76, .45), (0, 2.5, 74, .45), (0, 3, 71, .9),
            (1, 0, 74, .45), (1, .5, 78, .45), (1, 1, 81, .9), (1, 2, 78, .45), (1, 2.5, 76, .45), (1, 3, 74, .9),
            (2, 0, 76, .45), (2, .5, 79, .45), (2, 1, 83, .9), (2, 2, 79, .45), (2, 2.5, 76, .45), (2, 3, 74, .9),
            (3, 0, 72, .45), (3, .5, 76, .45), (3, 1, 79, .9), (3, 2, 76, .45), (3, 2.5, 74, 1.4),
            (4, 0, 79, 1.4), (4, 1.5, 78, .45), (4, 2, 79, .45), (4, 2.5, 81, .45), (4, 3, 83, .9),
            (5, 0, 81, 1.4), (5, 1.5, 78, .45), (5, 2, 74, .9), (5, 3, 78, .45), (5, 3.5, 81, .45),
            (6, 0, 83, 1.4), (6, 1.5, 79, .45), (6, 2, 76, .9), (6, 3, 79, .45), (6, 3.5, 76, .45),
            (7, 0, 76, .9), (7, 1, 74, .45), (7, 1.5, 72, .45), (7, 2, 74, 1.4),
        ];

        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var (chord, root, fifth) = harmony[bar % 4];
            for (var h = 0; h < strumPattern.Length; h++)
            {
                var (at, velocity, down) = strumPattern[h];
                var next = h + 1 < strumPattern.Length ? strumPattern[h + 1].Beat : 4;
                for (var k = 0; k < chord.Length; k++)
                {
                    var note = down ? chord[k] : chord[chord.Length - 1 - k];
                    Instruments.Pluck(strum, t0 + at * beat + k * 0.008, Note(note), (next - at) * beat - 0.02, velocity, strings);
                }
            }
            Instruments.Bass(bass, t0, Note(root), 0.8 * beat, 0.9);
            Instruments.Bass(bass, t0 + 1.5 * beat, Note(root), 0.4 * beat, 0.6);
            Instruments.Bass(bass, t0 + 2 * beat, Note(fifth), 0.8 * beat, 0.8);
            Instruments.Bass(bass, t0 + 3 * beat, Note(root + 12), 0.4 * beat, 0.6);
            Instruments.Bass(bass, t0 + 3.5 * beat, Note(fifth), 0.4 * beat, 0.6);

            for (var b = 0; b < 4; b++)
            {
                var tb = t0 + b * beat;
                if (b % 2 == 0) Instruments.Kick(drums, tb, 0.85);
                else Instruments.Clap(drums, tb, 0.55, noise);
                Instruments.Shaker(drums, tb, 0.3, noise);
                Instruments.Shaker(drums, tb + 0.5 * beat, 0.5, noise);
            }
            if (bar % 2 == 1) Instruments.Kick(drums, t0 + 2.5 * beat, 0.6);
        }
        foreach (var (bar, at, note, hold) in tune)
            Instruments.Marimba(lead, (bar * 4 + at) * beat, Note(note), hold * beat, 0.6);

        var mix = new SampleTrack(length, loop: true);
        mix.Mix(strum, 0.3);
        mix.Mix(bass, 0.5);
        mix.Mix(lead, 0.34);
        mix.Mix(drums, 0.45);
        Normalise(mix.Data, PeakLevel);
        return mix.Data;
    }
}
