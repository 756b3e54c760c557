namespace Tazzeno.Engine.Time;

/// <summary>
/// Named repeating and delayed timers on the game clock. A name holds one timer; starting a timer under a
/// name that is running replaces it. A repeating timer whose period elapsed several times in one long frame
/// fires once per elapsed period, oldest first, up to <see cref="MaxCatchUp"/> runs, and then skips ahead.
/// </summary>
public sealed class TimerScheduler
{
    public const int MaxCatchUp = 100;

    private sealed class Entry
    {
        public required string Name;
        public required Action Action;
        public double Due;
        public double Period; // 0 for a one-shot delay
        public bool Cancelled;
    }

    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly List<Entry> _order = new();
    private double _now;

    public double Now => _now;

    /// <summary>Runs <paramref name="action"/> every <paramref name="period"/> game seconds.</summary>
    public void Repeat(string name, double period, Action action, bool runAtOnce = false, double firstDelay = -1)
    {
        if (period <= 0) throw new ArgumentOutOfRangeException(nameof(period));
        var first = runAtOnce ? 0 : (firstDelay >= 0 ? firstDelay : period);
        Add(new Entry { Name = name, Action = action, Due = _now + first, Period = period });
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> game seconds.</summary>
    public void Delay(string name, double delay, Action action) =>
        Add(new Entry { Name = name, Action = action, Due = _now + Math.Max(0, delay), Period = 0 });

    public bool IsRunning(string name) => _byName.ContainsKey(name);

    public void Cancel(string name)
    {
        if (_byName.Remove(name, out var e)) e.Cancelled = true;
    }

    public void CancelAll()
    {
        foreach (var e in _order) e.Cancelled = true;
        _byName.Clear();
        _order.Clear();
    }

    /// <summary>Advances the timers to game time <paramref name="now"/> and runs what fell due, in due order.</summary>
    public void Update(double now)
    {
        _now = now;
        // Timers added while running wait for the next frame.
        var snapshot = _order.ToArray();
        Array.Sort(snapshot, (a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in snapshot)
        {
            var runs = 0;
            while (!e.Cancelled && e.Due <= now)
            {
                if (e.Period <= 0)
                {
                    Remove(e);
                    e.Action();
                    break;
                }
                e.Due += e.Period;
                e.Action();
                if (++runs >= MaxCatchUp)
                {
                    if (e.Due <= now) e.Due = now + e.Period;
                    break;
                }
            }
        }
        _order.RemoveAll(x => x.Cancelled);
    }

    private void Add(Entry e)
    {
        Cancel(e.Name);
        _order.RemoveAll(x => x.Cancelled);
        _byName[e.Name] = e;
        _order.Add(e);
    }

    private void Remove(Entry e)
    {
        e.Cancelled = true;
        if (_byName.TryGetValue(e.Name, out var cur) && ReferenceEquals(cur, e)) _byName.Remove(e.Name);
        _order.Remove(e);
    }
}
