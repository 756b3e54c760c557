/*
 * Follows customers through the café, from the queue to a seat, an order, a drink, payment and the
 * way out, together with the staff who change those steps. Tests drive the floor's manager, f.Mc,
 * directly or through events on the shared EventMgr, then call Run to let walking, ticks and
 * timers pass. Seated is the common way in: it waits until a customer sits at a given seat and
 * hands it back for the rest of the test. Many checks fall just before and just after a deadline,
 * so the length of each Run matters.
 */
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.Tests.Floor;

public class CustomerFlowTests
{
    /// <summary>
    /// Polls every 0.05 seconds for up to 600 tries, about 30 seconds of game time, until an actor
    /// has this seat and is in stage 1, seated and not yet served. It throws with the seat number
    /// on failure, so a walking problem is not mistaken for a fault in the later checks. The seat
    /// must already be open and a customer on the way.
    /// </summary>
    private static CustomerLogic Seated(FloorGame f, int seat)
    {
        for (var i = 0; i < 600; i++)
        {
            var a = f.Actors().FirstOrDefault(x => x.data!.seat == seat && x.stage == 1);
            if (a is not null) return a;
            f.Run(0.05);
        }
        throw new Xunit.Sdk.XunitException($"nobody sat down at seat {seat}");
    }

    [Fact]
    public void TheQueueHoldsSixInALineAndAStreetWinnerStillComes()
    {
        using var f = new FloorGame();
        for (var i = 0; i < 8; i++)
        {
            f.Mc.AutoCostCustomer();
            f.Run(12); // time to walk to the end of the line
        }
        // Eight arrivals were asked for and six are in line: the automatic ones stop at six.
        Assert.Equal(6, f.Mc.WaitQueue.Count);
        for (var k = 0; k < 6; k++) Assert.Equal(FloorLayout.QueuePlace(k), f.Mc.WaitQueue[k].Node.Position);

        // Calling customers in obeys the same limit, so a full line stays at six.
        EventMgr.Instance.Send(Events.EventCallCustomer, 3);
        f.Run(8);
        Assert.Equal(6, f.Mc.WaitQueue.Count);

        // A customer sent by this event joins even when the line is full and becomes the seventh.
        EventMgr.Instance.Send(Events.EventNewCustomer, new Customer { id = 1, type = CustomerType.Cost, delayTime = 0.5f });
        f.Run(14); // round the corner to the first place along the wall
        Assert.Equal(7, f.Mc.WaitQueue.Count);
        Assert.Equal(0, f.Mc.ManualQueueCount);
    }

    [Fact]
    public void TheQueueIsALineAlongTheBackRowThatTurnsDownTheLeftWall()
    {
        var figure = CustomerActor.Size.X;
        Assert.Equal(FloorLayout.Points[1], FloorLayout.QueuePlace(0)); // the front, where the seat routes start
        for (var k = 1; k < FloorLayout.QueuePlaceCount; k++)
        {
            var (a, b) = (FloorLayout.QueuePlace(k - 1), FloorLayout.QueuePlace(k));
            // Neighbouring places must be at least one figure wide apart, measured in a straight
            // line, so the check also covers the corner where the row turns down the wall.
            Assert.True(Vector2.Distance(a, b) >= figure, $"places {k - 1} and {k} stand a figure's width apart");
            // Going back through the line, X never grows and Y never shrinks, which rules out a
            // queue that doubles back on itself.
            Assert.True(b.X <= a.X && b.Y >= a.Y, "the line runs away from the door, then towards the front");
            Assert.InRange(b.X, figure / 2, 1080 - figure / 2);
        }
        var row = Enumerable.Range(0, FloorLayout.QueueRowPlaces).Select(FloorLayout.QueuePlace).ToList();
        Assert.All(row, p => Assert.Equal(FloorLayout.Row0, p.Y));
        var wall = Enumerable.Range(FloorLayout.QueueRowPlaces, FloorLayout.QueueWallPlaces).Select(FloorLayout.QueuePlace).ToList();
        Assert.All(wall, p => Assert.Equal(FloorLayout.QueueWallX, p.X));
        Assert.True(wall[^1].Y + 100 < 1670, "the last place stands clear of the bottom bar");
        // The index one past the last place maps to the point outside, so any number of extra
        // customers can be given a position without a range error.
        Assert.Equal(FloorLayout.Points[19], FloorLayout.QueuePlace(FloorLayout.QueuePlaceCount)); // the rest wait outside
    }

    [Fact]
    public void StreetWinnersBeyondTheLineWaitOutsideAndEveryoneStepsUpInOrder()
    {
        using var f = new FloorGame();
        // Three more than the line has places for, so the last three must all stand at the outside
        // point.
        const int n = FloorLayout.QueuePlaceCount + 3;
        for (var i = 0; i < n; i++)
        {
            EventMgr.Instance.Send(Events.EventNewCustomer, new Customer { id = 1, type = CustomerType.Cost, delayTime = 0.5f });
            f.Run(1);
        }
        f.Run(30);
        Assert.Equal(n, f.Mc.WaitQueue.Count);
        var order = f.Mc.WaitQueue.ToList();
        for (var k = 0; k < n; k++) Assert.Equal(FloorLayout.QueuePlace(k), order[k].Node.Position);

        f.OpenTable(1);
        f.OpenTable(2);
        f.Run(30);
        // Two tables give four seats, so exactly the first four leave and the rest keep their
        // order while moving up four places.
        Assert.Equal(order.Skip(4), f.Mc.WaitQueue); // the four at the front took the four seats
        for (var k = 0; k < n - 4; k++) Assert.Equal(FloorLayout.QueuePlace(k), f.Mc.WaitQueue[k].Node.Position);
        // Seats are handed out from the front: the first in line gets seat 0, the fourth gets seat
        // 3.
        Assert.Equal(new[] { 0, 1, 2, 3 }, order.Take(4).Select(c => c.data!.seat));
    }

    [Fact]
    public void AStreetWinnerEntersAtTheFirstTickAfterItsDelay()
    {
        using var f = new FloorGame();
        while (f.Mc.Tick < 10) f.Run(0.02);
        // Sent at tick 10 with a delay of 3.2, the customer is due at 13.2. Ticks are whole, so it
        // enters at 14.
        EventMgr.Instance.Send(Events.EventNewCustomer, new Customer { id = 1, type = CustomerType.Stroll, delayTime = 3.2f });
        // -1 means nobody has been seen yet, so the loop stores the first tick with an actor and
        // does not overwrite it.
        var enteredAt = -1;
        while (f.Mc.Tick < 16)
        {
            f.Run(0.02);
            if (enteredAt < 0 && f.Actors().Count > 0) enteredAt = f.Mc.Tick;
        }
        Assert.Equal(14, enteredAt);
        Assert.Equal(CustomerType.Cost, f.Actors()[0].data!.type); // a winner always comes in to pay
    }

    [Fact]
    public void TheLowestFreeSeatIsGivenOncePerSecond()
    {
        using var f = new FloorGame();
        // Seat 5 is opened before seat 0, so the result shows that the lowest number wins and not
        // the seat opened first.
        f.Mc.FixSeat(5);
        f.Mc.FixSeat(0);
        f.Mc.AutoCostCustomer();
        f.Mc.AutoCostCustomer(); // same second: both walk to the head place
        while (f.Mc.SeatStatus[0] == 0) f.Run(0.02);
        Assert.Equal(0, f.Mc.SeatStatus[5]);
        var tick = f.Mc.Tick;
        while (f.Mc.SeatStatus[5] == 0) f.Run(0.02);
        // Both customers are ready together, yet the second seat is given exactly one tick after
        // the first.
        Assert.Equal(tick + 1, f.Mc.Tick);
        Assert.Equal(new[] { 0, 5 }, f.Actors().Select(a => a.data!.seat).Order());
    }

    [Fact]
    public void AServedCustomerDrinksTenSecondsPaysIntoThePotAndWalksOut()
    {
        using var f = new FloorGame();
        f.G.Record(Events.EventCustomerStartDrinking).Record(Events.EventCustomerEndDrinking).Record(Events.EventLeaveSeat);
        f.OpenTable(1);
        // In SeatStatus 0 is a free seat, 1 a taken one and 2 one that is not open.
        Assert.Equal(new[] { 0, 0 }, f.Mc.SeatStatus.Take(2));
        f.Mc.AutoCostCustomer();
        var c = Seated(f, 0);
        Assert.True(c.objectLikeTips.Active);
        Assert.Equal(FloorLayout.Points[4] + new Vector2(0, 50), c.Node.Position);

        FloorGame.TapOrder(c);
        Assert.False(c.objectLikeTips.Active);
        f.Run(0.1);
        // Three events are recorded, but so far just the start of drinking has fired, with seat 0
        // as its payload.
        Assert.Equal(new object?[] { 0 }, f.G.Events.Select(e => e.Payload));
        Assert.True(c.consume.Active);
        // With the 0.1 seconds before it this makes 9.8 of the ten seconds, so the customer must
        // still be seated. The next 0.3 pass the deadline.
        f.Run(9.7);
        Assert.Equal(0, f.G.Count(Events.EventLeaveSeat));
        Assert.InRange(c.consumeMask.Size.Y, 0, 2); // the gauge has nearly emptied
        f.Run(0.3);
        Assert.Equal(1, f.G.Count(Events.EventLeaveSeat));
        Assert.Equal(1, f.G.Count(Events.EventCustomerEndDrinking));
        Assert.Equal(0, f.Mc.SeatStatus[0]);
        // The income waits in a pot keyed by coin point, here 24, and not by seat number.
        Assert.Equal(10, f.Mc.DropCoin[24]);
        Assert.Equal(1, f.G.Gd.DailyTaskStatistics.Daily_EntertainCustomers);

        var coins = f.Dm.GetCoinNum();
        EventMgr.Instance.Send(Events.EventPickUpCoinWithSeatNum, 0);
        // The pot empties as soon as the pick-up is sent, while the balance follows after the
        // pop-up's rise. A second pick-up in between therefore finds nothing to pay.
        Assert.Equal(0, f.Mc.DropCoin[24]);
        f.Run(0.3);
        Assert.Equal(coins, f.Dm.GetCoinNum()); // the money arrives when the pop-up has risen
        f.Run(0.3);
        Assert.Equal(coins + 10, f.Dm.GetCoinNum());

        f.Run(15);
        Assert.Empty(f.Actors()); // back along its route, out through 20 and 19, and into the pool
        // The customer's data is cleared when its actor goes back to the pool, so a reference held
        // after that must not rely on it.
        Assert.Null(c.data);
    }

    /// <summary>
    /// One drink earns 10 + 5 = 15. A working waiter lifts that to 22 as it enters the pot, and the
    /// money multiple of 2 is applied at pick-up, giving 44, or 30 without the waiter.
    /// </summary>
    [Theory]
    [InlineData(true, 22, 44)]
    [InlineData(false, 15, 30)]
    public void TheWaiterRaisesThePotAndThePickUpPaysTheMoneyMultiple(bool waiterWorks, long pot, long paid)
    {
        using var f = new FloorGame();
        f.Dm.arWineConf[1].Income = [new ItemConf { Id = 1, Num = 10 }, new ItemConf { Id = 1, Num = 5 }];
        f.Dm.arStaffConf[(int)StaffType.Waiter].NStatus = waiterWorks ? 1 : 2;
        f.Dm.moneyMultiple.ArMultiple[EnumAdditionMoneyType.SeeAd] = 1f;
        f.Dm.moneyMultiple.AddTime(EnumAdditionMoneyType.SeeAd);
        Assert.Equal(2f, f.Dm.GetMoneyMultiple());

        f.Mc.NewCoin(1, 1);
        f.Mc.NewCoin(2, 1); // seats 1 and 2 share coin point 25
        Assert.Equal(2 * pot, f.Mc.DropCoin[25]);
        var coins = f.Dm.GetCoinNum();
        f.Mc.PickUpCoin(2);
        // Seat 1 shares its coin point with seat 2, so the first pick-up has already taken both
        // drinks' income. Paying again here would double the amount.
        f.Mc.PickUpCoin(1); // the pot is empty now: nothing more
        f.Run(1);
        Assert.Equal(coins + 2 * paid, f.Dm.GetCoinNum());
    }

    [Fact]
    public void TheDrinkGaugeFollowsTheTimeDrunkEvenInFramesTooLongForEveryFixedStep()
    {
        using var f = new FloorGame();
        f.OpenTable(1);
        f.Mc.AutoCostCustomer();
        var c = Seated(f, 0);
        FloorGame.TapOrder(c);
        // Full at 40 and down by 4 a second.
        f.G.Run(0.02, 0.02); // the drink starts within this frame
        // 40 - 4 × 0.02 = 39.92.
        Assert.Equal(39.92f, c.consumeMask.Size.Y, 3);
        // Five seconds take off 20, leaving 19.92. If the gauge counted the fixed steps really
        // run, it would lag behind in frames this long.
        f.G.Run(5, 0.5); // 25 fixed steps a frame, more than a frame runs
        Assert.Equal(19.92f, c.consumeMask.Size.Y, 3);
        // Seven frames of 0.7 seconds take off 19.6, leaving 0.32 after 9.92 seconds, just before
        // the drink ends.
        f.G.Run(4.9, 0.7);
        Assert.Equal(0.32f, c.consumeMask.Size.Y, 3);
    }

    [Fact]
    public void ADrinkNoLongerOpenIsRefused()
    {
        using var f = new FloorGame();
        f.OpenTable(1);
        f.Mc.AutoCostCustomer();
        var c = Seated(f, 0);
        // The drink is closed after the customer has sat down and before the tap, so the refusal
        // has to be decided when the order is served.
        f.Dm.arWineConf[1].NStatus = 1;
        FloorGame.TapOrder(c);
        f.Run(0.5);
        Assert.Equal(CustomerLogic.NothingToDrink, c.SpeechText);
        // A refused customer still counts towards the daily number entertained.
        Assert.Equal(1, f.G.Gd.DailyTaskStatistics.Daily_EntertainCustomers);
        f.Run(0.7);
        Assert.Equal(0, f.Mc.SeatStatus[0]);
        // The missing key shows that no pot was ever started for this seat's coin point, which is
        // stricter than finding a zero in it.
        Assert.False(f.Mc.DropCoin.ContainsKey(24));
        Assert.Equal(1, c.data!.consumeStatus);
    }

    [Fact]
    public void AWorkingReceptionServesOneSecondAfterSittingAndTheBubbleCannotBeTapped()
    {
        using var f = new FloorGame();
        f.G.Record(Events.EventCustomerStartDrinking);
        // The reception must be working before the customer sits, because the tap on the bubble is
        // then left unconnected from the start.
        f.Work(StaffType.Reception);
        f.OpenTable(1);
        f.Mc.AutoCostCustomer();
        var c = Seated(f, 0);
        Assert.False(c.LikeTapConnected);
        FloorGame.TapOrder(c);
        Assert.Equal(1, c.stage);
        // Service is due one second after sitting: at 0.9 the stage is still 1, at 1.1 it is 2.
        f.Run(0.9);
        Assert.Equal(1, c.stage);
        f.Run(0.2);
        Assert.Equal(2, c.stage);
        f.Run(0.1);
        Assert.Equal(1, f.G.Count(Events.EventCustomerStartDrinking));
    }

    [Fact]
    public void ASeatedCustomerIsServedWhenTheReceptionStartsWorking()
    {
        using var f = new FloorGame();
        f.OpenTable(1);
        f.Mc.AutoCostCustomer();
        var c = Seated(f, 0);
        f.Run(2);
        Assert.Equal(1, c.stage);
        var reception = f.Dm.arStaffConf[(int)StaffType.Reception];
        reception.NStatus = 1;
        // The stage changes inside Send, with no time run in between. A customer who has already
        // waited longer than a second is served at once.
        EventMgr.Instance.Send(Events.EventStaffStatusChanged, reception);
        Assert.Equal(2, c.stage);
    }

    [Fact]
    public void ASeatedCustomerWhoseReceptionGoesToRestWithinTheSecondCanBeServedByATap()
    {
        using var f = new FloorGame();
        var reception = f.Work(StaffType.Reception);
        f.OpenTable(1);
        f.Mc.AutoCostCustomer();
        var c = Seated(f, 0);
        Assert.False(c.LikeTapConnected);
        // Half a second is inside the one-second wait, so the service is still pending when the
        // reception goes to rest. It must be dropped and the tap connected, or the order could not
        // be served by anyone.
        f.Run(0.5);
        reception.NStatus = 2;
        EventMgr.Instance.Send(Events.EventStaffStatusChanged, reception);
        Assert.True(c.LikeTapConnected);
        f.Run(2);
        Assert.Equal(1, c.stage); // the reception no longer serves it
        FloorGame.TapOrder(c);
        Assert.Equal(2, c.stage);
    }

    [Fact]
    public void AnOrderLeftWhenTheReceptionRestsWithoutAnEventIsTappableAfterTheSecond()
    {
        using var f = new FloorGame();
        var reception = f.Work(StaffType.Reception);
        f.OpenTable(1);
        f.Mc.AutoCostCustomer();
        var c = Seated(f, 0);
        // Without an event nothing reacts straight away. The roster is looked at again when the
        // second is up, and the order is then handed over to the player's tap.
        reception.NStatus = 2; // the roster changed without telling the floor yet
        f.Run(1.1);
        Assert.Equal(1, c.stage);
        Assert.True(c.LikeTapConnected);
    }

    [Fact]
    public void OnlyTheFirstOrderPointsTheGuideAtItsBubble()
    {
        using var f = new FloorGame();
        f.G.Record(Events.CustomerOrderCoffee);
        f.OpenTable(1);
        f.Mc.AutoCostCustomer();
        var first = Seated(f, 0);
        f.Mc.AutoCostCustomer();
        Seated(f, 1);
        Assert.Equal(1, f.G.Count(Events.CustomerOrderCoffee));
        // The guide's target is still the first customer after a second has sat down, so the later
        // order neither sends the event nor replaces the node.
        Assert.Same(first.Node, f.Dm.GoOrderCoffee);
        Assert.IsType<Vector3>(f.G.Events[0].Payload);
    }

    [Fact]
    public void StrollersWanderEightTimesAndLeaveWithoutSitting()
    {
        using var f = new FloorGame();
        f.OpenTable(1);
        f.Mc.NewStrollCustomer();
        f.Run(2);
        var s = Assert.Single(f.Actors());
        Assert.Equal(CustomerType.Stroll, s.data!.type);
        // Four minutes leave room for the whole wander and the walk out. The empty floor then
        // shows that the stroller left, and the free seats show that it took none.
        f.Run(240);
        Assert.Empty(f.Actors());
        Assert.Equal(new[] { 0, 0 }, f.Mc.SeatStatus.Take(2));
    }

    [Fact]
    public void SeatsOpenWithTheirTableAndABrokenSeatStaysBroken()
    {
        // The furniture is put into the state through setup, before the first check. It opens
        // seats 2 and 3, and the seats around them stay at 2.
        using var f = new FloorGame(setup: g => g.Gd.ArGood["3"] = [new Good { Id = 301, TypeId = 3, NStatus = 3 }]);
        Assert.Equal(new[] { 2, 2, 0, 0, 2, 2 }, f.Mc.SeatStatus.Take(6));
        // Table 4 opens seats 6 and 7: a table t covers seats 2(t - 1) and the one after.
        f.OpenTable(4);
        Assert.Equal(new[] { 0, 0 }, f.Mc.SeatStatus.Skip(6).Take(2));
        // The repair event frees seat 11 by itself; no call to open its table is made here.
        EventMgr.Instance.Send(Events.EventRepairerFixSeat, 11);
        Assert.Equal(0, f.Mc.SeatStatus[11]);
    }

    [Fact]
    public void WithoutOpenCustomersNobodyComes()
    {
        using var f = new FloorGame();
        // With nobody to choose from, NewCustomer returns null and writes to the log instead of
        // throwing.
        f.Dm.openCustomer.Clear();
        Assert.Null(f.Mc.NewCustomer(CustomerType.Cost));
        Assert.True(f.G.Log.Contains("New Customer Fail, arCustomer is empty"));
    }

    [Fact]
    public void TheFloorsOwnArrivalsBringCustomersWithinTheFirstMinute()
    {
        using var f = new FloorGame(autoArrivals: true);
        f.OpenTable(1);
        f.Run(70);
        // Any one sign of a visit is enough, because arrivals are not timed exactly: money
        // received, money in a pot, or someone on the floor.
        Assert.True(f.Dm.GetCoinNum() > 0 || f.Mc.DropCoin.Values.Sum() > 0 || f.Actors().Count > 0);
        Assert.True(f.G.Gd.DailyTaskStatistics.Daily_EntertainCustomers == 0); // nobody served without a tap or reception
        // With nobody to serve them, the two customers keep their seats, so both must still read
        // as taken after 70 seconds.
        Assert.True(f.Mc.SeatStatus[0] == 1 && f.Mc.SeatStatus[1] == 1);
    }
}
