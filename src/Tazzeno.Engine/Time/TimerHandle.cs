namespace Tazzeno.Engine.Time;

/// <summary>
/// One timer of a <see cref="TimerScheduler"/>, as returned by <see cref="TimerScheduler.Repeat(double, Action, bool, double)"/>
/// and <see cref="TimerScheduler.Delay(double, Action)"/>. It stops running when cancelled, when a one-shot delay has
/// run, or when another timer takes its name.
/// </summary>
public sealed class TimerHandle
{
    private readonly TimerScheduler _owner;

    internal TimerHandle(TimerScheduler owner, string? name, Action action, double due, double period, long order)
    {
        _owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Period = period;
        Order = order;
    }

    /// <summary>The name the timer runs under, or none for an anonymous timer.</summary>
    public string? Name { get; }

    internal Action Action { get; }

    /// <summary>Game time of the next run.</summary>
    internal double Due { get; set; }

    /// <summary>Seconds between runs; 0 for a one-shot delay.</summary>
    internal double Period { get; }

    /// <summary>Insertion number: timers due at the same time run in the order they were started.</summary>
    internal long Order { get; }

    internal bool Stopped { get; set; }

    /// <summary>False once cancelled, replaced, or (for a delay) run.</summary>
    public bool IsRunning => !Stopped;

    /// <summary>Stops the timer; nothing happens if it already stopped.</summary>
    public void Cancel() => _owner.Cancel(this);
}
