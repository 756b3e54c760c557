namespace Tazzeno.Engine.Audio;

/// <summary>
/// A sound made in code: 16-bit mono PCM at <see cref="SampleRate"/>, synthesised on first use and kept.
/// Registered by resource path ("Sound/...").
/// </summary>
public sealed class SoundClip
{
    private readonly Func<short[]> _synthesize;
    private short[]? _samples;

    public SoundClip(string path, int sampleRate, Func<short[]> synthesize)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Path = path;
        SampleRate = sampleRate;
        _synthesize = synthesize;
    }

    public SoundClip(string path, int sampleRate, short[] samples) : this(path, sampleRate, () => samples) { }

    public string Path { get; }
    public int SampleRate { get; }

    public short[] Samples => _samples ??= _synthesize();

    public double Duration => (double)Samples.Length / SampleRate;
}
