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
        using var host = HeadlessHost.Create();
        var counter = host.Root.AddComponent(new Counter());
        var fires = 0;
        host.Timers.Repeat("tick", 1, () => fires++);
        host.Advance(10);
        Assert.Equal(10, fires);
        Assert.InRange(counter.Fixed, 499, 500);

        host.Clock.TimeScale = 2;
        host.Advance(10);
        Assert.Equal(30, fires);
        Assert.InRange(counter.Fixed, 1499, 1500);

        host.Clock.TimeScale = 0;
        host.Advance(10);
        Assert.Equal(30, fires);
        Assert.Equal(30, counter.Updated, 6);
    }

    [Fact]
    public void LongFrameCatchesUpEveryPeriodInOrderThenSkipsPastTheCap()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        host.Timers.Repeat("a", 1, () => log.Add($"a{host.Timers.Now}"));
        host.Timers.Delay("d", 2.5, () => log.Add("d"));
        host.Frame(3.2); // one long frame: each timer runs every period it missed
        Assert.Equal(new[] { "a3.2", "a3.2", "a3.2", "d" }, log);

        log.Clear();
        host.Frame(TimerScheduler.MaxCatchUp + 50.5);
        Assert.Equal(TimerScheduler.MaxCatchUp, log.Count);
        host.Frame(0.4);
        Assert.Empty(log.Skip(TimerScheduler.MaxCatchUp));
        host.Frame(0.7);
        Assert.Equal(TimerScheduler.MaxCatchUp + 1, log.Count);
    }
}
