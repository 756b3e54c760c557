/*
 * Checks the synthesised clips in SoundLibrary by their samples, without playing them. Clip
 * fetches a clip by path and fails on an unknown one, and Samples scales its 16-bit values to
 * about -1 to 1 for the level checks. The theories run over all paths, or over the loops or the
 * effects alone, as these have different rules for their ends. The last test can write the clips
 * out as WAV files for listening.
 */
using Tazzeno.Art.Sound;
using Tazzeno.Engine.Audio;

namespace Tazzeno.Tests.Audio;

public class SynthesisedClipTests
{
    private const float PeakLimit = 0.9f;

    public static TheoryData<string> AllPaths => new(SoundLibrary.Paths);
    public static TheoryData<string> Loops => new(SoundLibrary.DefaultMusic, SoundLibrary.StreetMusic);
    public static TheoryData<string> Effects => new(SoundLibrary.Button, SoundLibrary.Flyer, SoundLibrary.Coin, SoundLibrary.SpeedUp);

    private static SoundClip Clip(string path) => SoundLibrary.Get(path) ?? throw new InvalidOperationException(path);

    private static float[] Samples(string path) => Clip(path).Samples.Select(s => s / (float)short.MaxValue).ToArray();

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void IsAudibleAndNeverNearClipping(string path)
    {
        var s = Samples(path);
        double sum = 0;
        var peak = 0f;
        foreach (var x in s)
        {
            Assert.True(float.IsFinite(x));
            sum += x * x;
            peak = Math.Max(peak, Math.Abs(x));
        }
        // The peak alone would accept a clip that is silent but for one click; the root mean
        // square asks for sound throughout.
        var rms = Math.Sqrt(sum / s.Length);
        Assert.InRange(peak, 0.3f, PeakLimit);
        Assert.True(rms > 0.03, $"{path}: rms {rms:F4}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopJoinsWithoutAJumpAndStartsQuietly(string path)
    {
        var clip = Clip(path);
        var s = Samples(path);
        Assert.InRange(clip.Duration, 8, 16.5);
        // the join from the last sample back to the first is no bigger a step than the music makes anyway
        var join = Math.Abs(s[0] - s[^1]);
        Assert.True(join < 0.02f, $"{path}: jump of {join:F4} at the loop point");
        Assert.True(Math.Abs(s[0]) < 0.05f, $"{path}: starts at {s[0]:F4}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectStartsAndEndsAtSilence(string path)
    {
        var clip = Clip(path);
        var s = Samples(path);
        Assert.InRange(clip.Duration, 0.05, 1.0);
        // The first two samples are checked so that the effect also rises gently, since a steep
        // first step is heard as a click.
        Assert.True(Math.Abs(s[0]) < 0.005f && Math.Abs(s[1]) < 0.01f, $"{path}: starts at {s[0]:F4}, {s[1]:F4}");
        Assert.True(Math.Abs(s[^1]) < 0.005f, $"{path}: ends at {s[^1]:F4}");
    }

    [Fact]
    public void NoiseIsTheSameOnEveryRender()
    {
        // The two calls render separately, so equal results mean the noise does not depend on a
        // changing seed.
        Assert.Equal(SoundEffects.Flyer(), SoundEffects.Flyer());
        Assert.Equal(SoundEffects.Whoosh(), SoundEffects.Whoosh());
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void DurationKnownBeforeRenderingIsTheRenderedOne(string path)
    {
        var clip = Clip(path);
        // Duration is read before Samples, because reading the samples may render the clip and the
        // length must be right without that.
        var before = clip.Duration;
        Assert.Equal(clip.Samples.Length, (int)Math.Round(before * clip.SampleRate));
        Assert.Equal(before, clip.Duration);
    }

    /// <summary>Set TAZZENO_WAV_DIR to a folder to get every clip as a WAV file there.</summary>
    [Fact]
    public void WritesTheClipsAsWavFilesWhenAsked()
    {
        var dir = Environment.GetEnvironmentVariable("TAZZENO_WAV_DIR");
        // Without the variable the test passes and writes nothing.
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        foreach (var path in SoundLibrary.Paths)
        {
            var clip = Clip(path);
            // Only the last part of the path names the file, so Audio/Se/button becomes
            // button.wav.
            WavFile.Write(Path.Combine(dir, Path.GetFileName(path) + ".wav"), clip.Samples, clip.SampleRate);
        }
    }
}
