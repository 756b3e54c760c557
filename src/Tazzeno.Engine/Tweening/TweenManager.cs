using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tweening;

/// <summary>
/// The running sequences of one host, advanced each frame on the game clock (or real time, per sequence).
/// A sequence made during a frame's update starts advancing in the next frame.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _added = new();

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

    /// <summary>Plays one step on its own.</summary>
    public Sequence Play(TweenStep step, object? label = null, Node? target = null) => Sequence(label, target).Append(step);

    /// <summary>Stops every running sequence with this label where it stands; returns how many.</summary>
    public int Stop(object label) => StopWhere(s => Equals(s.Label, label));

    /// <summary>Stops every running sequence animating <paramref name="target"/>.</summary>
    public int StopTarget(Node target) => StopWhere(s => s.Target == target);

    public bool IsRunning(object label)
    {
        foreach (var s in _running) if (s.IsActive && Equals(s.Label, label)) return true;
        foreach (var s in _added) if (s.IsActive && Equals(s.Label, label)) return true;
        return false;
    }

    public void StopAll() => StopWhere(_ => true);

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
        _running.RemoveAll(s => !s.IsActive);
    }

    private int StopWhere(Func<Sequence, bool> match)
    {
        var n = 0;
        foreach (var s in _running)
            if (s.IsActive && match(s)) { s.Stop(); n++; }
        foreach (var s in _added)
            if (s.IsActive && match(s)) { s.Stop(); n++; }
        return n;
    }
}
