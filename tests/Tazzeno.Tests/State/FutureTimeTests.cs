/*
 * Each test stamps a time thirty days ahead, then reads it with the earlier clock, where plain
 * subtraction would give a negative elapsed time. In the first two, the length or wait must count
 * from the earlier clock; in the third, the idle cap must still hold.
 */
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.Tests.State;

/// <summary>Times stamped while the clock was ahead, met by a running game after the clock is set back.</summary>
public class FutureTimeTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);
    private static readonly DateTime Ahead = Now.AddDays(30);

    [Fact]
    public void AVipCardBoughtAheadLastsItsLengthFromNow()
    {
        var card = new VipCardRecord();
        card.BuyVipCard(1, Ahead);
        var cards = new DataMgr().arCardConf;
        Assert.Equal(VipCardRecord.MaxSurplusSeconds, card.CheckTime(cards, Now));
        Assert.Equal(0, card.CheckTime(cards, Now.AddDays(7).AddSeconds(1)));
    }

    [Fact]
    public void TheSpeedUpChargeRecoversAfterAUseStampedAhead()
    {
        var speedUp = new SpeedUpData();
        speedUp.ReSetPercent(Ahead);
        Assert.Equal(0, speedUp.GetPercent(Now));
        Assert.Equal(100, speedUp.GetPercent(Now.AddMinutes(5)));
    }

    [Fact]
    public void AClaimStampedAheadDoesNotLiftTheIdleCap()
    {
        var now = new DateTimeOffset(Now).ToUnixTimeSeconds();
        var hook = new Hook { Income = 10, LastAddTime = now };
        hook.GetHookIncome(now + 30 * 86400);
        hook.AddTotalIncome(now, 4 * 3600); // the clock is set back
        hook.AddTotalIncome(now + 30 * 86400, 4 * 3600);
        // Income is 10 a minute and the cap 4 * 3600 seconds, or 240 minutes, so thirty days still
        // add only 2400.
        Assert.Equal(10 * 240, hook.Total);
    }
}
