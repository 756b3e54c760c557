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
        t.Delay("d", 1, () => log.Add("second"));
        t.Update(2);
        t.Update(4);
        Assert.Equal(new[] { "second" }, log);
    }
}
