namespace Tazzeno.Engine.Time;

/// <summary>
/// Repeating and delayed timers on the game clock, named or anonymous; each start returns a <see cref="TimerHandle"/>.
/// A name holds one timer; starting a timer under a name that is running replaces it. A repeating timer whose
/// period elapsed several times in one long frame fires once per elapsed period, oldest first, up to
/// <see cref="MaxCatchUp"/> runs, and then skips ahead.
/// </summary>
/// <remarks>
/// Timers are kept sorted by due time (then start order) as they are added, so a frame with nothing due costs one
/// comparison, and a frame that runs timers allocates nothing.
/// </remarks>
public sealed class TimerScheduler
{
    public const int MaxCatchUp = 100;

    private sealed class DueOrder : IComparer<TimerHandle>
    {
        public static readonly DueOrder Instance = new();

        public int Compare(TimerHandle? a, TimerHandle? b)
        {
            var c = a!.Due.CompareTo(b!.Due);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }

    private readonly Dictionary<string, TimerHandle> _byName = new(StringComparer.Ordinal);
    // Waiting timers in due order. The ones running in Update are taken out into _due and put back afterwards.
    private readonly List<TimerHandle> _order = new();
    private readonly List<TimerHandle> _due = new();
    private long _added;
    private double _now;

    public double Now => _now;

    /// <summary>Runs <paramref name="action"/> every <paramref name="period"/> game seconds under <paramref name="name"/>.</summary>
    public TimerHandle Repeat(string name, double period, Action action, bool runAtOnce = false, double firstDelay = -1) =>
        StartRepeat(name, period, action, runAtOnce, firstDelay);

    /// <summary>Runs <paramref name="action"/> every <paramref name="period"/> game seconds, with no name.</summary>
    public TimerHandle Repeat(double period, Action action, bool runAtOnce = false, double firstDelay = -1) =>
        StartRepeat(null, period, action, runAtOnce, firstDelay);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> game seconds under <paramref name="name"/>.</summary>
    public TimerHandle Delay(string name, double delay, Action action) => Add(name, Math.Max(0, delay), 0, action);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> game seconds, with no name.</summary>
    public TimerHandle Delay(double delay, Action action) => Add(null, Math.Max(0, delay), 0, action);

    public bool IsRunning(string name) => _byName.ContainsKey(name);

    public void Cancel(string name)
    {
        if (_byName.TryGetValue(name, out var t)) Cancel(t);
    }

    internal void Cancel(TimerHandle t)
    {
        if (t.Stopped) return;
        t.Stopped = true;
        if (t.Name is { } name && _byName.TryGetValue(name, out var cur) && ReferenceEquals(cur, t)) _byName.Remove(name);
        // A timer running in this Update is not in the list; it is dropped when the Update puts the others back.
        var i = _order.BinarySearch(t, DueOrder.Instance);
        if (i >= 0) _order.RemoveAt(i);
    }

    public void CancelAll()
    {
        foreach (var t in _order) t.Stopped = true;
        foreach (var t in _due) t.Stopped = true;
        _byName.Clear();
        _order.Clear();
    }

    /// <summary>Advances the timers to game time <paramref name="now"/> and runs what fell due, in due order.</summary>
    public void Update(double now)
    {
        _now = now;
        if (_order.Count == 0 || _order[0].Due > now) return;

        // Timers added while running wait for the next frame: only those due now are taken.
        var n = 0;
        while (n < _order.Count && _order[n].Due <= now) n++;
        var due = _due;
        for (var i = 0; i < n; i++) due.Add(_order[i]);
        _order.RemoveRange(0, n);
        try
        {
            foreach (var t in due) Run(t, now);
        }
        finally
        {
            foreach (var t in due)
                if (!t.Stopped) Insert(t);
            due.Clear();
        }
    }

    private void Run(TimerHandle t, double now)
    {
        var runs = 0;
        while (!t.Stopped && t.Due <= now)
        {
            if (t.Period <= 0)
            {
                Cancel(t);
                t.Action();
                return;
            }
            t.Due += t.Period;
            t.Action();
            if (++runs >= MaxCatchUp)
            {
                if (t.Due <= now) t.Due = now + t.Period;
                return;
            }
        }
    }

    private TimerHandle StartRepeat(string? name, double period, Action action, bool runAtOnce, double firstDelay)
    {
        if (period <= 0) throw new ArgumentOutOfRangeException(nameof(period));
        var first = runAtOnce ? 0 : (firstDelay >= 0 ? firstDelay : period);
        return Add(name, first, period, action);
    }

    private TimerHandle Add(string? name, double delay, double period, Action action)
    {
        var t = new TimerHandle(this, name, action, _now + delay, period, _added++);
        if (name is not null)
        {
            Cancel(name);
            _byName[name] = t;
        }
        Insert(t);
        return t;
    }

    private void Insert(TimerHandle t)
    {
        var i = _order.BinarySearch(t, DueOrder.Instance);
        _order.Insert(i < 0 ? ~i : i, t);
    }
}
