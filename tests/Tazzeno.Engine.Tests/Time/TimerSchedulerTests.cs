/*
 * Drives TimerScheduler by hand and checks which callbacks run, how often and in which order.
 * Update takes the current time, not the time passed since the last call, so a test can run a
 * second frame at the same moment by repeating a value. Timers are cancelled or replaced by name
 * or through their handles, also from inside a running callback.
 */
using Tazzeno.Engine.Time;

namespace Tazzeno.Engine.Tests.Time;

public class TimerSchedulerTests
{
    [Fact]
    public void RepeatingTimerFiresOncePerElapsedPeriodAndCancels()
    {
        var t = new TimerScheduler();
        var runs = 0;
        t.Repeat("tick", 0.2, () => runs++, runAtOnce: true);
        t.Update(0);
        Assert.Equal(1, runs);
        t.Update(0.65); // periods due at 0.2, 0.4, 0.6
        // One run at once and three for the periods passed in a single update.
        Assert.Equal(4, runs);
        t.Cancel("tick");
        t.Update(5);
        Assert.Equal(4, runs);
    }

    [Fact]
    public void DelayRunsOnceAndSameNameReplaces()
    {
        var t = new TimerScheduler();
        var log = new List<string>();
        t.Delay("d", 1, () => log.Add("first"));
        // Takes over the name "d" before the first timer is due, so "first" never runs.
        t.Delay("d", 1, () => log.Add("second"));
        t.Update(2);
        t.Update(4);
        Assert.Equal(new[] { "second" }, log);
    }

    [Fact]
    public void HandlesCancelTheirOwnTimerAndTellWhetherItStillRuns()
    {
        var t = new TimerScheduler();
        var log = new List<string>();
        var a = t.Repeat(1, () => log.Add("a"));
        var b = t.Repeat(1, () => log.Add("b")); // anonymous timers never replace each other
        var once = t.Delay(0.5, () => log.Add("once"));
        var named = t.Delay("n", 3, () => log.Add("old"));
        var renamed = t.Delay("n", 3, () => log.Add("new"));
        Assert.False(named.IsRunning);
        Assert.True(renamed.IsRunning);

        t.Update(1);
        // Due time comes first, so "once" at 0.5 leads; "a" and "b" are both due at 1 and keep
        // their start order.
        Assert.Equal(new[] { "once", "a", "b" }, log);
        Assert.False(once.IsRunning);
        a.Cancel();
        a.Cancel();
        Assert.False(a.IsRunning);
        // Time moves from 1 to 2, which is one more period for "b"; "a" is cancelled and stays
        // silent.
        t.Update(2);
        Assert.Equal(new[] { "once", "a", "b", "b" }, log);

        // Cancelling by name and by handle are the same thing.
        renamed.Cancel();
        Assert.False(t.IsRunning("n"));
        t.Cancel("n");
        t.CancelAll();
        Assert.False(b.IsRunning);
        t.Update(10);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void TimersDueTogetherRunInStartOrderAndChangesMadeWhileRunningTakeEffectAtOnce()
    {
        var t = new TimerScheduler();
        var log = new List<string>();
        // Declared ahead because the first callback captures it; it is set before the first Update
        // runs that callback.
        TimerHandle? late = null;
        t.Delay("first", 1, () =>
        {
            log.Add("first");
            late!.Cancel(); // due in this frame too, but cancelled before its turn
            t.Delay("added", 0, () => log.Add("added")); // waits for the next frame
            t.Repeat("r", 0.5, () => log.Add("r-new")); // replaces a timer still to run in this frame
        });
        // First due at 1 together with "first", but started after it, so it is replaced before its
        // turn comes.
        t.Repeat("r", 0.25, () => log.Add("r"), firstDelay: 1);
        late = t.Delay(1, () => log.Add("late"));
        t.Delay(0.5, () => log.Add("earlier"));
        t.Update(1);
        Assert.Equal(new[] { "earlier", "first" }, log);
        // The same time again, as a new frame: "added" has no delay left to wait for, while
        // "r-new" is due at 1 + 0.5 = 1.5.
        t.Update(1);
        Assert.Equal(new[] { "earlier", "first", "added" }, log);
        t.Update(1.5);
        Assert.Equal(new[] { "earlier", "first", "added", "r-new" }, log);
    }
}
