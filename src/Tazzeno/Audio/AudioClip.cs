namespace Tazzeno.Audio;

/// <summary>
/// A sound clip: mono float samples in [-1, 1] at a sample rate. The samples may be made on first use
/// (the synthesised clips are), and are kept from then on.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, int sampleRate, Func<float[]> render)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(render);
    }

    public AudioClip(string name, int sampleRate, float[] samples) : this(name, sampleRate, () => samples) { }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => _samples.Value;
    public int SampleCount => _samples.Value.Length;
    public double Duration => (double)SampleCount / SampleRate;
}
