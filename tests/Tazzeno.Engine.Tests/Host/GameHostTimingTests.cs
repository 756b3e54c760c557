/*
 * Steps a headless host by hand and checks how game time reaches timers, fixed updates and
 * variable updates. Every test builds its own host, moves it with Advance or Frame, and compares
 * counts kept by a component on the root or by timer callbacks. The time scale multiplies what all
 * three receive. Timers and fixed updates cap how much of a long frame they make up, whereas
 * variable updates get the whole of it.
 */
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Time;

namespace Tazzeno.Engine.Tests.Host;

public class GameHostTimingTests
{
    private sealed class Counter : Component
    {
        public int Fixed;
        public double Updated;
        protected internal override void FixedUpdate(double dt) => Fixed++;
        protected internal override void Update(double dt) => Updated += dt;
    }

    [Fact]
    public void DoubleTimeScaleFiresTimersAndFixedUpdatesTwiceAsOften()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var counter = host.Root.AddComponent(new Counter());
        var fires = 0;
        host.Timers.Repeat("tick", 1, () => fires++);
        host.Advance(10);
        Assert.Equal(10, fires);
        // Five fixed steps fit in 0.1 s, so 10 s holds 500; the range allows for a last step that
        // is not quite due.
        Assert.InRange(counter.Fixed, 499, 500);

        host.Clock.TimeScale = 2;
        host.Advance(10);
        Assert.Equal(30, fires);
        Assert.InRange(counter.Fixed, 1499, 1500);

        host.Clock.TimeScale = 0;
        host.Advance(10);
        Assert.Equal(30, fires);
        // Update receives scaled time: 10 at normal speed, 20 at double speed and 0 while stopped.
        Assert.Equal(30, counter.Updated, 6);
    }

    [Fact]
    public void LongFrameCatchesUpEveryPeriodInOrderThenSkipsPastTheCap()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var log = new List<string>();
        host.Timers.Repeat("a", 1, () => log.Add($"a{host.Timers.Now}"));
        host.Timers.Delay("d", 2.5, () => log.Add("d"));
        host.Frame(3.2); // one long frame: each timer runs every period it missed
        // The repeats due at 1, 2 and 3 all come before the delay due at 2.5, so this catch-up
        // goes timer by timer, and each callback reads the time at the frame's end.
        Assert.Equal(new[] { "a3.2", "a3.2", "a3.2", "d" }, log);

        log.Clear();
        host.Frame(TimerScheduler.MaxCatchUp + 50.5);
        Assert.Equal(TimerScheduler.MaxCatchUp, log.Count);
        // Past the cap the period restarts from the end of the long frame: nothing is due 0.4 s
        // later, and one call is due by 1.1 s.
        host.Frame(0.4);
        Assert.Empty(log.Skip(TimerScheduler.MaxCatchUp));
        host.Frame(0.7);
        Assert.Equal(TimerScheduler.MaxCatchUp + 1, log.Count);
    }

    [Fact]
    public void AStallRunsAtMostTheCapOfFixedUpdatesDropsTheRestAndSaysSoOncePerEpisode()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var counter = host.Root.AddComponent(new Counter());
        host.Frame(0);
        int Warnings() => host.LogLines.Lines.Count(l => l.Line.StartsWith("Fixed updates cannot keep up", StringComparison.Ordinal));

        host.Frame(10);
        Assert.Equal(GameHost.MaxFixedStepsPerFrame, counter.Fixed);
        host.Frame(1);
        Assert.Equal(2 * GameHost.MaxFixedStepsPerFrame, counter.Fixed);
        Assert.Equal(1, Warnings());

        // Caught up: the backlog is gone, not carried into the frames after.
        host.Frame(0.1);
        Assert.Equal(2 * GameHost.MaxFixedStepsPerFrame + 5, counter.Fixed);
        // The frame before stayed under the cap and ended the episode, so this overrun warns
        // again.
        host.Frame(1);
        Assert.Equal(2, Warnings());
        Assert.Equal(12.1, counter.Updated, 6); // variable-step updates get every second
    }
}
