/*
 * Plays through the visits of special customers on a simulated floor. TrySpecial picks the kind by
 * number, 1 rich, 2 thief, 3 rogue, 4 buster, 5 to 7 standing guests and 8 singer, and the tests
 * then advance time until the visitor reaches a state, act on it by taps or events, and check what
 * the floor reports. A visitor's field on the floor can become null while its actor is still
 * walking out; the actor's own data turns null only once it is gone.
 */
using Tazzeno.Config;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Floor;

public class SpecialCustomerTests
{
    /// <summary>
    /// Steps game time by 0.05 seconds until the condition holds or the limit, in game seconds, is
    /// used up. The condition is evaluated again for the assertion, so it must have no side
    /// effects.
    /// </summary>
    private static void RunUntil(FloorGame f, Func<bool> done, double limit = 120)
    {
        for (var t = 0.0; t < limit && !done(); t += 0.05) f.Run(0.05);
        Assert.True(done(), "the floor did not get there in time");
    }

    [Fact]
    public void AThiefTappedTwentyTimesIsDrivenOutAndCountsAKnockOut()
    {
        using var f = new FloorGame();
        f.G.Record(Events.EventThiefGoAway).Record(Events.EventSpeciaLeave);
        f.Mc.TrySpecial(2);
        Assert.Equal("talk:Thief", Assert.Single(f.Shell.Calls));
        var thief = f.Mc.ThiefCustomer!;
        Assert.Equal((20, 20), (thief.HpMax, thief.HpValue));
        RunUntil(f, () => f.Mc.ThiefInRoom);
        f.Run(0.5);
        // Nineteen taps take the 20 hit points down to 1 without driving the thief out. The
        // twentieth sends the leave events, adds the knock-out and doubles the walking speed; the
        // one after it must not count again.
        for (var i = 0; i < 19; i++) FloorGame.Tap(thief);
        Assert.Equal(0, f.G.Count(Events.EventThiefGoAway));
        Assert.Equal(1, thief.HpValue);
        FloorGame.Tap(thief);
        FloorGame.Tap(thief); // ignored
        Assert.Equal(1, f.G.Count(Events.EventThiefGoAway));
        Assert.Equal(1, f.G.Gd.AchievementStatistics.Achieve_KOThieves);
        Assert.Equal(2 * CustomerLogic.WalkSpeed, thief.moveSpeed);
        Assert.Equal(1, f.G.Count(Events.EventSpeciaLeave));
        RunUntil(f, () => f.Mc.ThiefCustomer is null, 30);
        Assert.False(f.Mc.ThiefInRoom);
        // The floor has already let go of the thief here. These seconds let the actor finish its
        // walk to the door, which clears its data.
        f.Run(20);
        Assert.Null(thief.data);
    }

    [Fact]
    public void ATroublemakerPastPointOneOnItsWayOutTakesNoMoreHits()
    {
        // A last guard hit on the way out would stop its walk to the door with nobody left to send it on.
        using var f = new FloorGame();
        f.Mc.TrySpecial(2);
        var thief = f.Mc.ThiefCustomer!;
        RunUntil(f, () => f.Mc.ThiefInRoom);
        // Leaves the thief with 1 of 20 hit points, so it goes out by itself and the hit sent
        // later would be the fatal one. The long limit below covers that unhurried visit.
        for (var i = 0; i < 19; i++) EventMgr.Instance.Send(Events.EventSecurityClickCustomer);
        RunUntil(f, () => f.Mc.ThiefCustomer is null, 400);
        EventMgr.Instance.Send(Events.EventSecurityClickCustomer);
        f.Run(30);
        Assert.Null(thief.data);
    }

    [Fact]
    public void AThiefTakesTheUnpaidCoinsOfAPot()
    {
        using var f = new FloorGame();
        f.G.Record(Events.EventThiefPickUpCoin);
        // Puts 10 coins into the pot at point 24 for seat 0. The thief's event carries the seat
        // number 0, while the pot is looked up by its point.
        f.Mc.NewCoin(0, 1);
        Assert.Equal(10, f.Mc.DropCoin[24]);
        f.Mc.TrySpecial(2);
        RunUntil(f, () => f.G.Count(Events.EventThiefPickUpCoin) > 0, 60);
        Assert.Equal(0, f.G.Events[0].Payload);
        Assert.Equal(0, f.Mc.DropCoin[24]);
    }

    /// <summary>
    /// Twenty guard hits drain the buster just as taps drain the thief, and it leaves once. The
    /// knock-out statistic stays at 0 because the guard did the work.
    /// </summary>
    [Fact]
    public void TheGuardsHitsCountButNoKnockOutForTheBuster()
    {
        using var f = new FloorGame();
        f.G.Record(Events.EventBusterGoAway);
        f.Mc.TrySpecial(4);
        RunUntil(f, () => f.Mc.BusterInRoom);
        for (var i = 0; i < 20; i++) EventMgr.Instance.Send(Events.EventSecurityClickCustomer);
        Assert.Equal(1, f.G.Count(Events.EventBusterGoAway));
        Assert.Equal(0, f.G.Gd.AchievementStatistics.Achieve_KOTroublemakers);
    }

    [Fact]
    public void TheRogueBreaksUpTheQueue()
    {
        using var f = new FloorGame();
        for (var i = 0; i < 3; i++) f.Mc.AutoCostCustomer();
        f.Run(5);
        Assert.Equal(3, f.Mc.WaitQueue.Count);
        // A copy is needed because the rogue empties the queue, and the three customers must still
        // be checked afterwards: first for their line, then for having left.
        var queued = f.Mc.WaitQueue.ToList();
        f.Mc.TrySpecial(3);
        f.Run(1.1);
        Assert.Empty(f.Mc.WaitQueue);
        Assert.All(queued, c => Assert.Equal(MidRoomCustomer.SmellLine, c.SpeechText));
        f.Run(8);
        Assert.All(queued, c => Assert.Null(c.data));
        Assert.NotNull(f.Mc.RogueCustomer);
    }

    [Fact]
    public void TheBusterBreaksAFreeSeatAndTheRepairMendsIt()
    {
        using var f = new FloorGame();
        f.G.Record(Events.EventBusterDamageSeat);
        // Only table 1 is open, so seats 0 and 1 are the ones the buster can break. Status 3 means
        // broken, and the repair event sets the seat back to 0, free.
        f.OpenTable(1);
        f.Mc.TrySpecial(4);
        RunUntil(f, () => f.G.Count(Events.EventBusterDamageSeat) > 0);
        var seat = (int)f.G.Events[0].Payload!;
        Assert.InRange(seat, 0, 1);
        Assert.Equal(3, f.Mc.SeatStatus[seat]);
        EventMgr.Instance.Send(Events.EventRepairerFixSeat, seat);
        Assert.Equal(0, f.Mc.SeatStatus[seat]);
    }

    [Fact]
    public void TheRichCustomerDropsThirtyCoinsThenSaysHisLine()
    {
        using var f = new FloorGame();
        var drops = new List<int>();
        f.Mc.CoinPlaced += (_, seat) => drops.Add(seat);
        f.Mc.TrySpecial(1);
        f.Mc.TrySpecial(1); // one at a time
        var rich = f.Mc.RichCustomer!;
        f.Run(2);
        // The first 30 taps drop one coin each and the 31st brings the closing line instead. These
        // coins belong to no seat, which the placing event shows as seat -1.
        for (var i = 0; i < 31; i++) FloorGame.Tap(rich);
        Assert.Equal(30, drops.Count);
        Assert.All(drops, s => Assert.Equal(-1, s));
        Assert.Equal("Thanks!", rich.SpeechText);
        RunUntil(f, () => f.Mc.RichCustomer is null, 200);
    }

    /// <summary>
    /// Each row ties a draw number to a customer type and to the floor point where that guest
    /// stops. Taps are answered only after arrival, which CustomerTapConnected signals.
    /// </summary>
    [Theory]
    [InlineData(5, CustomerType.Task, 23)]
    [InlineData(6, CustomerType.AdRwd, 22)]
    [InlineData(7, CustomerType.AdCall, 21)]
    public void StandingGuestsWaitAtTheirSpotAndOfferTheirTask(int r, CustomerType type, int spot)
    {
        using var f = new FloorGame();
        f.Mc.TrySpecial(r);
        var guest = f.Actors().Single();
        RunUntil(f, () => guest.CustomerTapConnected);
        Assert.Equal(FloorLayout.Points[spot], guest.Node.Position);
        Assert.True(guest.objectTaskTips.Active);
        FloorGame.Tap(guest);
        Assert.Equal(new[] { "talk:" + type, "screen:SpecialTask" }, f.Shell.Calls);
        Assert.Same(guest.data, f.Shell.Handed[^1]);
        // The record is kept in a local because the close event must carry the same object that
        // the tap handed to the panel. Setting isGetSpecialTask to false before sending marks the
        // offer as declined.
        var record = guest.data!;
        record.isGetSpecialTask = false;
        EventMgr.Instance.Send(Events.EventSpecialCustomerPanelClose, record);
        f.Run(6);
        if (type == CustomerType.Task)
        {
            Assert.NotNull(f.Mc.SpecialTaskCustomer); // a declined task giver walks straight back in
            // The task giver is read from the floor again on each step, since the visit that has
            // just restarted need not be held by the earlier actor.
            RunUntil(f, () => f.Mc.SpecialTaskCustomer!.CustomerTapConnected, 30);
            Assert.Equal(FloorLayout.Points[23], f.Mc.SpecialTaskCustomer!.Node.Position);
        }
        else
        {
            Assert.Empty(f.Actors());
        }
    }

    [Fact]
    public void TheSingerComesOnlyWithTheTableTennisAndBringsTenCustomers()
    {
        using var f = new FloorGame();
        f.G.Record(Events.EventCallCustomer);
        // Without table tennis in use the draw yields nothing at all, neither a customer nor a
        // call to the shell. The next two statements announce the fitment to the running floor and
        // store it among the goods.
        f.Mc.TrySpecial(8);
        Assert.Null(f.Mc.SpecialSingerCustomer);
        Assert.Empty(f.Shell.Calls);
        EventMgr.Instance.Send(Events.EventUseGood, new Good { Id = 1501, TypeId = (int)EnumGoodsType.TableTennis, NStatus = 3 });
        f.G.Gd.ArGood["15"] = [new Good { Id = 1501, TypeId = (int)EnumGoodsType.TableTennis, NStatus = 3 }];
        f.Mc.TrySpecial(8);
        var singer = f.Mc.SpecialSingerCustomer!;
        RunUntil(f, () => singer.CustomerTapConnected);
        Assert.Equal(FloorLayout.Points[36], singer.Node.Position);
        Assert.True(singer.Mirrored);
        FloorGame.Tap(singer);
        Assert.Equal("dialog:SingerAdDlg", f.Shell.Calls[^1]);
        singer.data!.isGetSpecialTask = true;
        EventMgr.Instance.Send(Events.EventSpecialCustomerPanelClose, singer.data);
        // Accepting sends one call for 10 customers. The singer then keeps its place for at least
        // 59 seconds and leaves within the 30 after that.
        Assert.Equal(10, f.G.Events.Single().Payload);
        f.Run(59);
        Assert.Equal(FloorLayout.Points[36], singer.Node.Position);
        RunUntil(f, () => f.Mc.SpecialSingerCustomer is null, 30);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void SpecialGuestsAreTriedAtSecondZeroOfEveryNthMinuteOutsideTheGuide(bool guide, int tries)
    {
        // Every draw gives its lowest value: the rich customer is the kind tried.
        using var f = new FloorGame(random: new DelegateRandom((min, _) => min), at: new DateTime(2026, 3, 1, 10, 2, 57),
            setup: g => g.Gd.GuideInfo.BMandatoryQuidance = guide);
        Assert.Equal(3, MidRoomCustomer.SpecialInterval());
        f.Run(6);
        Assert.Equal(tries, f.Shell.Calls.Count(c => c == "talk:Rich"));
    }
}
