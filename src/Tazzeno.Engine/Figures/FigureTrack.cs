namespace Tazzeno.Engine.Figures;

/// <summary>What one track of a figure plays: a clip, how far in, whether it loops, and its mix-out.</summary>
public sealed class FigureTrack
{
    internal FigureTrack(int index, FigureClip clip, bool loop)
    {
        Index = index;
        Clip = clip;
        Loop = loop;
    }

    public int Index { get; }
    public FigureClip Clip { get; }
    public bool Loop { get; }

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
