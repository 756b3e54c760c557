namespace Tazzeno.Art.Sound;

/// <summary>
/// A mono mixing buffer. A looping track wraps every write past its end round to its start, so a note that rings
/// over the loop point carries on at the top of the loop and the join is as smooth as any other two samples.
/// </summary>
internal sealed class SampleTrack
{
    public SampleTrack(int length, bool loop)
    {
        Data = new float[length];
        Loop = loop;
    }

    public static SampleTrack OfSeconds(double seconds, bool loop = false) => new(LengthOf(seconds), loop);

    /// <summary>The number of samples in <paramref name="seconds"/>.</summary>
    public static int LengthOf(double seconds) => (int)Math.Round(seconds * SoundSynth.SampleRate);

    public float[] Data { get; }
    public bool Loop { get; }
    public int Length => Data.Length;

    public void Add(int index, double value)
    {
        if (Loop)
        {
            index %= Data.Length;
            if (index < 0) index += Data.Length;
        }
        else if ((uint)index >= (uint)Data.Length)
        {
            return;
        }
        Data[index] += (float)value;
    }

    /// <summary>Adds <paramref name="other"/> into this track, times <paramref name="gain"/>.</summary>
    public void Mix(SampleTrack other, double gain)
    {
        var n = Math.Min(Length, other.Length);
        for (var i = 0; i < n; i++) Data[i] += (float)(other.Data[i] * gain);
    }
}
