/*
 * Checks the life of a dropped coin and of the income pop-up that pays the player. Coins are made
 * through the fixture, fall for about a second, and are then collected by a click, a tap nearby, a
 * seat event or the thief, after which their nodes go inactive and can be reused. The pop-up tests
 * call IncomeTips directly and show that the balance changes when its rise ends, not when it
 * starts. Several actions travel through the shared EventMgr instance, so a coin must stop
 * listening once it is back in the pool.
 */
using System.Numerics;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Engine.Tweening;
using Tazzeno.Rules;

namespace Tazzeno.Tests.Floor;

public class CoinTests
{
    /// <summary>
    /// In these cases even seats send the coin left (-1) and odd seats send it right (1), including
    /// the first seat, 0, and seat 11.
    /// </summary>
    [Theory]
    [InlineData(4, -1)]
    [InlineData(5, 1)]
    [InlineData(0, -1)]
    [InlineData(11, 1)]
    public void ACoinSlidesDownToItsSeatsSide(int seat, int direction)
    {
        using var f = new FloorFixture();
        var c = f.Coin(seat, new Vector2(500, 800));
        f.Run(1.2);
        Assert.True(c.IsLanded);
        var at = FloorObjects.WorldPos(c.Node);
        Assert.Equal(direction, Math.Sign(at.X - 500));
        Assert.True(at.Y > 800 + 59 && at.Y < 800 + 100, $"fell to {at}");
        // The sideways shift equals the drop, so the coin ends on a 45 degree line from where it
        // started.
        Assert.Equal(Math.Abs(at.X - 500), at.Y - 800, 0.01);
    }

    [Fact]
    public void ALandingIsAnnouncedOnceInACoinObjectsLife()
    {
        using var f = new FloorFixture();
        f.Game.Record(Events.FirstCollectMoney).Record(Events.EventPickUpCoinWithSeatNum);
        var c = f.Coin(3, new Vector2(400, 900));
        // Half a second is still mid-fall, so no notice may have gone out yet. The further second
        // completes the landing.
        f.Run(0.5);
        Assert.Equal(0, f.Game.Count(Events.FirstCollectMoney));
        f.Run(1);
        var landed = Assert.Single(f.Game.Events, e => e.Name == EventNames.FirstCollectMoney);
        var pos = Assert.IsType<Vector3>(landed.Payload);
        Assert.Equal(FloorObjects.WorldPos(c.Node), new Vector2(pos.X, pos.Y));
        Assert.Same(c.Node, f.Game.Dm.GuideFuncComm);

        // Picked up, flown, back in the pool; the same object used again lands without a second notice.
        c.OnClick();
        f.Run(0.6);
        Assert.False(c.Node.Active);
        var again = f.Coin(3, new Vector2(400, 900));
        // The check rests on getting the very same object back from the pool. A fresh coin would
        // be entitled to its own notice.
        Assert.Same(c, again);
        f.Run(1.5);
        Assert.Equal(1, f.Game.Count(Events.FirstCollectMoney));
        // The single pick-up event, with seat 3 as payload, comes from the click. Landing a second
        // time adds none.
        Assert.Equal([(EventNames.EventPickUpCoinWithSeatNum, (object?)3)], f.Game.Events.Where(e => e.Name == EventNames.EventPickUpCoinWithSeatNum));
    }

    [Fact]
    public void APickUpSendsTheSharedSeatsCoinsFlyingToTheCounter()
    {
        using var f = new FloorFixture();
        var five = f.Coin(5, new Vector2(300, 900));
        var six = f.Coin(6, new Vector2(320, 900));
        var seven = f.Coin(7, new Vector2(600, 900));
        f.Run(1.1);
        // Seats 5 and 6 share a pick-up, so naming 5 also starts coin 6, while 7 belongs to
        // another pair. Status turns to 1 at once, before any time has run.
        EventMgr.Instance.Send(Events.EventPickUpCoinWithSeatNum, 5);
        Assert.Equal(1, five.Status);
        Assert.Equal(1, six.Status);
        Assert.Equal(0, seven.Status);
        Assert.Equal("MainRoom", five.Node.Parent!.Name);
        f.Run(0.25);
        var mid = FloorObjects.WorldPos(five.Node);
        // The bounds place the coin between its landing spot and the counter, up and to the right,
        // so a jump straight to the end would fail.
        Assert.True(mid.X > 300 && mid.X < 900 && mid.Y < 960 && mid.Y > 100, $"half way at {mid}");
        f.Run(0.3);
        Assert.False(five.Node.Active);
        Assert.False(six.Node.Active);
        Assert.True(seven.Node.Active);

        // A returned coin no longer listens.
        f.Game.Record(Events.EventPickUpCoinWithSeatNum);
        // One position is where the coin's node is now and the other is near its old landing spot.
        // Neither may wake a pooled coin, and nor may a direct click.
        EventMgr.Instance.Send(Events.EventPickUpCoinWithPosition, FloorObjects.WorldPos(five.Node));
        EventMgr.Instance.Send(Events.EventPickUpCoinWithPosition, new Vector2(300, 960));
        five.OnClick();
        Assert.Equal(0, f.Game.Count(Events.EventPickUpCoinWithSeatNum));
    }

    /// <summary>
    /// The reach is exclusive: 69 away picks the coin up, exactly 70 does not.
    /// </summary>
    [Theory]
    [InlineData(69, 1)]
    [InlineData(70, 0)]
    public void ATapNearACoinPicksItUp(float distance, int sends)
    {
        using var f = new FloorFixture();
        var c = f.Coin(2, new Vector2(500, 800));
        f.Run(1.1);
        f.Game.Record(Events.EventPickUpCoinWithSeatNum);
        // The distance is taken from where the coin has landed, not from the point where it was
        // dropped.
        EventMgr.Instance.Send(Events.EventPickUpCoinWithPosition, FloorObjects.WorldPos(c.Node) + new Vector2(0, distance));
        Assert.Equal(sends, f.Game.Count(Events.EventPickUpCoinWithSeatNum));
    }

    [Fact]
    public void TheThiefTakesTheCoinsOfASeatAndItsPartnerWithoutAFlight()
    {
        using var f = new FloorFixture();
        var one = f.Coin(1, new Vector2(300, 900));
        var two = f.Coin(2, new Vector2(320, 900));
        var three = f.Coin(3, new Vector2(600, 900));
        f.Run(1.1);
        EventMgr.Instance.Send(Events.EventThiefPickUpCoin, 2);
        Assert.False(one.Node.Active);
        Assert.False(two.Node.Active);
        Assert.True(three.Node.Active);
        // Status still 0 shows that the coin vanished without entering the flight state that a
        // normal pick-up sets.
        Assert.Equal(0, one.Status);
    }

    [Fact]
    public void ARichCustomersCoinPaysHalfTheAverageDrinkWhenItLands()
    {
        using var f = new FloorFixture();
        var dm = f.Game.Dm;
        dm.arOpenWine.Clear();
        for (var i = 0; i < 4; i++) dm.arOpenWine.Add(new Tazzeno.Config.Wine { Id = i + 1 });
        // Four open drinks totalling 203 average 50.75. Half of that is 25.375, which is paid as
        // 25.
        dm.NOpenWineTotalPrice = 203;
        var before = dm.GetCoinNum();
        // Seat -1 stands for no seat. Such a coin collects itself on landing, so Status goes from
        // 0 at 0.9 seconds to 1 at 1.1 seconds with no tap.
        var c = f.Coin(-1, new Vector2(500, 700));
        f.Run(0.9);
        Assert.Equal(0, c.Status);
        f.Run(0.2);
        Assert.Equal(1, c.Status);
        // The pop-up is looked for under two possible parents, so the test does not depend on
        // which layer holds it.
        var tips = f.Floor.Find("MoveLayer1/incomeTips") ?? f.Game.Host.Root.Find("Canvas/UILayer/MainRoom/incomeTips");
        Assert.NotNull(tips);
        Assert.Equal("+25", tips!.Find("Text")!.GetComponent<Tazzeno.Engine.UI.Label>()!.Text);
        Assert.Equal(before, dm.GetCoinNum());
        f.Run(0.6);
        Assert.Equal(before + 25, dm.GetCoinNum());
    }

    [Fact]
    public void TheIncomePopUpPaysTheAmountTimesTheRevenueMultipleWhenItHasRisen()
    {
        using var f = new FloorFixture();
        var dm = f.Game.Dm;
        var before = dm.GetCoinNum();
        var paid = IncomeTips.PickUpCoinTips(f.Pools, f.Floor, new Vector2(500, 900), 44);
        // The amount is multiplied as a float and then cut down to a whole number. It is returned
        // at once, although the balance changes later.
        Assert.Equal((long)(dm.GetMoneyMultiple() * 44f), paid);
        var tips = f.Floor.Find("incomeTips")!;
        var start = FloorObjects.WorldPos(tips);
        f.Run(0.25);
        Assert.Equal(before, dm.GetCoinNum());
        // Y grows downwards, so a rise of 50 in a quarter of a second is a subtraction.
        Assert.Equal(start.Y - 50, FloorObjects.WorldPos(tips).Y, 6);
        f.Run(0.3);
        Assert.Equal(before + paid, dm.GetCoinNum());
        Assert.False(tips.Active);
    }

    /// <summary>
    /// The payment hangs on the end of the rise, so each way of cutting the rise short needs its
    /// own case: losing it would cost the player money, and paying it twice would give too much.
    /// </summary>
    [Theory]
    [InlineData("completed")]
    [InlineData("floor destroyed")]
    [InlineData("pop-up destroyed")]
    [InlineData("pop-up stopped")]
    [InlineData("all stopped")]
    public void TheIncomePopUpPaysOnceHoweverItsRiseEnds(string end)
    {
        using var f = new FloorFixture();
        var dm = f.Game.Dm;
        var before = dm.GetCoinNum();
        var paid = IncomeTips.PickUpCoinTips(f.Pools, f.Floor, new Vector2(500, 900), 44);
        var tips = f.Floor.Find("incomeTips")!;
        f.Run(0.1);
        Assert.Equal(before, dm.GetCoinNum());
        switch (end)
        {
            case "floor destroyed": f.Floor.Destroy(); break;
            case "pop-up destroyed": tips.Destroy(); break;
            case "pop-up stopped": tips.StopTweens(); break;
            case "all stopped": f.Game.Host.Tweens.StopAll(); break;
        }
        if (end != "completed") Assert.Equal(before + paid, dm.GetCoinNum()); // at once, not at the next frame
        // Running on for two seconds gives a second payment the chance to appear. The total must
        // not move again.
        f.Run(2);
        Assert.Equal(before + paid, dm.GetCoinNum());
        Assert.Equal(1044, dm.GetCoinNum());
        if (!tips.IsDestroyed) Assert.False(tips.Active);
    }
}
