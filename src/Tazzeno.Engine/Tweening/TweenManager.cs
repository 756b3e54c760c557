using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tweening;

/// <summary>
/// The running sequences of one host, advanced each frame on the game clock (or real time, per sequence).
/// A sequence made during a frame's update starts advancing in the next frame. A sequence whose target node is
/// destroyed stops (and reports its abort) as the node is destroyed. Reused sequences, and the steps they took,
/// go back among the spares at the end of the frame they ended in.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _added = new();
    private readonly Stack<Sequence> _spareSequences = new();
    private readonly Dictionary<Type, Stack<TweenStep>> _spareSteps = new();

    /// <summary>Sequences still running (including those waiting for their first frame).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var s in _running) if (s.IsActive) n++;
            foreach (var s in _added) if (s.IsActive) n++;
            return n;
        }
    }

    /// <summary>A new, empty sequence that starts playing at the next frame.</summary>
    public Sequence Sequence(object? label = null, Node? target = null)
    {
        var s = new Sequence(label, target);
        _added.Add(s);
        return s;
    }

    /// <summary>
    /// A sequence without a label that starts playing at the next frame, taken from the spares: once it has ended it
    /// is a spare again and may be handed out for something else, so keep its <see cref="Tweening.Sequence.Handle"/>.
    /// </summary>
    public Sequence ReusedSequence(Node? target = null)
    {
        var s = _spareSequences.Count > 0 ? _spareSequences.Pop() : new Sequence(null, null);
        s.BeginUse(this, target);
        _added.Add(s);
        return s;
    }

    internal T TakeStep<T>() where T : TweenStep, new()
    {
        var step = _spareSteps.TryGetValue(typeof(T), out var spares) && spares.Count > 0 ? (T)spares.Pop() : new T();
        step.Spare = true;
        return step;
    }

    internal void GiveBack(TweenStep step)
    {
        step.Clear();
        var type = step.GetType();
        if (!_spareSteps.TryGetValue(type, out var spares)) _spareSteps[type] = spares = new Stack<TweenStep>();
        spares.Push(step);
    }

    /// <summary>Plays one step on its own.</summary>
    public Sequence Play(TweenStep step, object? label = null, Node? target = null) => Sequence(label, target).Append(step);

    /// <summary>Stops every running sequence with this label where it stands; returns how many.</summary>
    public int Stop(object label) => StopWhere(static (s, l) => Equals(s.Label, l), label);

    /// <summary>Stops every running sequence animating <paramref name="target"/>.</summary>
    public int StopTarget(Node target) => StopWhere(static (s, t) => s.Target == t, target);

    public bool IsRunning(object label)
    {
        foreach (var s in _running) if (s.IsActive && Equals(s.Label, label)) return true;
        foreach (var s in _added) if (s.IsActive && Equals(s.Label, label)) return true;
        return false;
    }

    /// <summary>Stops every sequence (each reports its abort).</summary>
    public void StopAll() => StopWhere(static (_, _) => true, null);

    /// <summary>Stops the sequences whose target node has been destroyed.</summary>
    internal void StopDestroyedTargets() => StopWhere(static (s, _) => s.Target is { IsDestroyed: true }, null);

    /// <summary>Advances every sequence by <paramref name="gameDt"/> (or <paramref name="realDt"/> for real-time ones).</summary>
    public void Update(double gameDt, double realDt)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            s.Advance(s.UseRealTime ? realDt : gameDt);
        }
        // Ended ones leave in order; the reused ones become spares.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsActive) _running[kept++] = s;
            else if (s.Reused)
            {
                s.EndUse();
                _spareSequences.Push(s);
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    // Abort notices run inside; a sequence they start is not among those looked at.
    private int StopWhere(Func<Sequence, object?, bool> match, object? arg)
    {
        var n = 0;
        var running = _running.Count;
        var added = _added.Count;
        for (var i = 0; i < running && i < _running.Count; i++)
            if (_running[i] is { IsActive: true } s && match(s, arg)) { s.Stop(); n++; }
        for (var i = 0; i < added && i < _added.Count; i++)
            if (_added[i] is { IsActive: true } s && match(s, arg)) { s.Stop(); n++; }
        return n;
    }
}
