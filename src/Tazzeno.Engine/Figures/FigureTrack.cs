namespace Tazzeno.Engine.Figures;

/// <summary>
/// What one track of a figure plays: a clip, how far in, whether it loops, and its mix-out. The figure reuses its
/// track objects for later plays, so read one where it is got rather than keep it.
/// </summary>
public sealed class FigureTrack
{
    internal FigureTrack(int index, FigureClip clip, bool loop) => Start(index, clip, loop);

    /// <summary>Starts the clip from its beginning on this object (the figure's new play of a track).</summary>
    internal void Start(int index, FigureClip clip, bool loop)
    {
        Index = index;
        Clip = clip;
        Loop = loop;
        Time = 0;
        Weight = 1;
        IsComplete = false;
        MixDuration = 0;
        MixElapsed = 0;
        MixingOut = false;
        var cursors = clip.TimelineArray.Length * 3;
        if (Cursors.Length == cursors) Array.Clear(Cursors);
        else Cursors = new int[cursors];
    }

    public int Index { get; private set; }
    public FigureClip Clip { get; private set; } = null!;
    public bool Loop { get; private set; }

    /// <summary>Seconds since the clip started (held at the clip's end for a clip played once).</summary>
    public float Time { get; internal set; }

    /// <summary>How much the clip counts against the poses below it, 0 to 1 (falls while mixing out).</summary>
    public float Weight { get; internal set; } = 1;

    /// <summary>A clip played once has reached its end.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Per timeline of the clip, the key pair each property was last sampled at (rotation, offset, scale).</summary>
    internal int[] Cursors = [];

    internal float MixDuration;
    internal float MixElapsed;
    internal bool MixingOut;
}
