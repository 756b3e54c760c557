namespace Tazzeno.Engine.Tweening;

/// <summary>
/// One use of a sequence: what to keep of a reused sequence (<see cref="NodeTweens.ReusedSequence"/>), which goes
/// back among its host's spares once it has ended and may then play something else. The handle knows the use it
/// was taken in, so it never takes a later use for its own. The default handle is of no sequence.
/// </summary>
public readonly struct SequenceHandle
{
    private readonly Sequence? _sequence;
    private readonly int _use;

    internal SequenceHandle(Sequence sequence)
    {
        _sequence = sequence;
        _use = sequence.Use;
    }

    /// <summary>The sequence of this use has not completed nor been stopped.</summary>
    public bool IsActive => _sequence is { } s && s.Use == _use && s.IsActive;

    /// <summary>Stops the sequence where it stands if this use still runs (see <see cref="Sequence.Stop"/>); otherwise nothing.</summary>
    public void Stop()
    {
        if (IsActive) _sequence!.Stop();
    }
}
