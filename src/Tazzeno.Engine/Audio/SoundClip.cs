namespace Tazzeno.Engine.Audio;

/// <summary>
/// A sound made in code: 16-bit mono PCM at <see cref="SampleRate"/>, synthesised on first use and kept.
/// Registered by resource path ("Sound/..."). A clip made with its sample count knows its <see cref="Duration"/>
/// without being synthesised (the silent output only needs that).
/// </summary>
public sealed class SoundClip
{
    private readonly Func<short[]> _synthesize;
    private short[]? _samples;
    private readonly int? _count;

    public SoundClip(string path, int sampleRate, Func<short[]> synthesize)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Path = path;
        SampleRate = sampleRate;
        _synthesize = synthesize;
    }

    /// <param name="sampleCount">How many samples <paramref name="synthesize"/> makes (checked when it runs).</param>
    public SoundClip(string path, int sampleRate, int sampleCount, Func<short[]> synthesize) : this(path, sampleRate, synthesize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        _count = sampleCount;
    }

    public SoundClip(string path, int sampleRate, short[] samples) : this(path, sampleRate, samples.Length, () => samples) { }

    public string Path { get; }
    public int SampleRate { get; }

    public short[] Samples => _samples ??= Synthesize();

    public double Duration => (double)(_count ?? Samples.Length) / SampleRate;

    private short[] Synthesize()
    {
        var s = _synthesize();
        if (_count is { } n && s.Length != n)
            throw new InvalidOperationException($"sound {Path} was said to have {n} samples but has {s.Length}");
        return s;
    }
}
