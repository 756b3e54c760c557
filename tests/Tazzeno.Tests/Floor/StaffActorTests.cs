/*
 * Runs the floor's workers through their shifts and duties. Status sends the change event that the
 * staff component listens to, with 1 for on shift and 2 for resting, and Staff and Actor give
 * access to the component and its figures. Work is driven by shared floor state such as litter,
 * coin pots and seat status, which several tests write directly before time is advanced. Results
 * are read from that state, from recorded events and from where the actors stand.
 */
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Tests.Floor;

public class StaffActorTests
{
    private static FloorGame NewFloor(Action<Tazzeno.Tests.Support.RulesGame>? setup = null) => new(setup: setup);

    private static MidRoomStaff Staff(FloorGame f) => f.Floor.GetComponent<MidRoomStaff>()!;

    /// <summary>
    /// Sends a fresh Staff record with just the id, status and animation path. The stored roster is
    /// not touched, so this stands for a change during play, not for the state at the start.
    /// </summary>
    private static void Status(int id, int status) =>
        EventMgr.Instance.Send(Events.EventStaffStatusChanged, new Staff { Id = id, NStatus = status, AniPath = "Animation/Staff/x" });

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void AWorkerComesInOnShiftAndWalksOutAfterIt(int id)
    {
        using var f = NewFloor();
        var staff = Staff(f);
        var actor = staff.Actor(id)!;
        Assert.False(actor.Node.Active);
        Status(id, 1);
        Assert.True(actor.Node.Active);
        f.Run(6);
        Assert.True(actor.Node.Active);
        Assert.NotEqual(f.Room.InitPos, actor.Node.Position);
        // Going off shift is not immediate: the worker stays visible, walks out and is hidden only
        // back at its initial position. The 40 seconds leave room for that.
        Status(id, 2);
        Assert.True(actor.Node.Active); // finishes what it is doing first
        f.Run(40);
        Assert.False(actor.Node.Active);
        Assert.Equal(f.Room.InitPos, actor.Node.Position);
        // Neither status 0 nor the unknown id 42 may bring the worker back or raise an exception.
        Status(id, 0);
        Status(42, 1);
        Assert.False(actor.Node.Active);
    }

    [Fact]
    public void WorkersOnShiftWhenTheFloorStartsComeInAtOnce()
    {
        // The setup callback fills the roster before the floor exists, so these workers appear
        // without a status event. Worker 6 has status 2 and must stay out.
        using var f = NewFloor(g =>
        {
            foreach (var id in new[] { 2, 3, 4, 5, 6, 7 }) // a loaded roster; the repairer rests
                g.Dm.arStaffConf[id] = new Staff { Id = id, NStatus = id == 6 ? 2 : 1, AniPath = "Animation/Staff/x" };
        });
        var staff = Staff(f);
        f.Run(3);
        foreach (var id in new[] { 2, 3, 4, 5, 7 }) Assert.True(staff.Actor(id)!.Node.Active, $"staff {id}");
        Assert.False(staff.Actor(6)!.Node.Active);
        Assert.True(staff.CashierWorking);
    }

    [Fact]
    public void TheReceptionStandsAtItsDeskAndSwitchesBetweenWorkAndRest()
    {
        using var f = NewFloor(g =>
        {
            g.Dm.arStaffConf[1].NStatus = 1;
            g.Dm.arStaffConf[1].StatusChangeTime = g.Clock.LocalNow;
        });
        var staff = Staff(f);
        var r = staff.Actor(1)!;
        Assert.True(r.Node.Active);
        Assert.True(staff.ReceptionWorking);
        Assert.Equal(f.Room.PointPos(35), r.Node.Position);
        Assert.Same(f.Room.ObjectsLayer1, r.Node.Parent);
        // Resting ends the reception's work but leaves her figure at the desk, unlike the walking
        // workers, which vanish after their shift.
        Status(1, 2);
        Assert.False(staff.ReceptionWorking);
        Assert.True(r.Node.Active);
    }

    [Fact]
    public void TheCleanerSweepsTheLowestLitteredPointFirst()
    {
        using var f = NewFloor();
        // The cast reaches the floor's live array, so writing to it places litter. Slots count
        // from point 24: point 27 is slot 3 and point 25 is slot 1. The higher point is set first
        // to show that order of writing does not matter.
        var litter = (int[])f.Room.GarbagePos;
        litter[27 - 24] = 1;
        litter[25 - 24] = 1;
        f.G.Record(Events.EventCleanByStaff);
        // The litter items on those points answer the sweep by freeing their point.
        EventMgr.Instance.Register(Events.EventCleanByStaff, this, p => EventMgr.Instance.Send(Events.EventCleanGarbage, p));
        Status(2, 1);
        f.Run(30);
        Assert.Equal([25, 27], f.G.Events.Select(e => (int)e.Payload!).Take(2));
        Assert.All(litter, v => Assert.Equal(0, v));
    }

    [Fact]
    public void TheCashierCollectsTheFirstSeatsPotAndItsPartnersCoins()
    {
        using var f = NewFloor();
        // The cast gives access to the live pots. The one at 28 is filled first, yet the event for
        // the pot at 25 is expected first.
        var pot = (Dictionary<int, long>)f.Mc.DropCoin;
        pot[28] = 10;
        pot[25] = 5;
        var before = f.Dm.GetCoinNum();
        f.G.Record(Events.EventPickUpCoinWithSeatNum);
        Status(7, 1);
        f.Run(30);
        Assert.Equal([1, 5], f.G.Events.Select(e => (int)e.Payload!).Take(2));
        Assert.Equal(0, pot[25]);
        Assert.Equal(0, pot[28]);
        // Both pots pay out together, 10 + 5 = 15, times the money multiple. The product is cut to
        // a whole number as the expected gain.
        Assert.Equal(before + (long)(f.Dm.GetMoneyMultiple() * 15f), f.Dm.GetCoinNum());
    }

    [Fact]
    public void TheRepairerMendsABrokenSeatAndLeavesOneRepairedMeanwhile()
    {
        using var f = NewFloor();
        var seats = (int[])f.Mc.SeatStatus;
        seats[3] = 3;
        seats[8] = 3;
        f.G.Record(Events.EventRepairerFixSeat);
        Status(6, 1);
        f.Run(1);
        // Seat 3 is mended by the event while the repairer has been at work for just a second. It
        // must drop that seat and go on to 8; a second repair of seat 3 would add a third entry to
        // the recorded list.
        EventMgr.Instance.Send(Events.EventRepair, 3); // a video repairs seat 3 first
        Assert.Equal(0, seats[3]);
        f.Run(40);
        Assert.Equal([3, 8], f.G.Events.Select(e => (int)e.Payload!));
        Assert.Equal(0, seats[8]);
    }

    [Fact]
    public void TheGuardWaitsAtItsPostChasesWithinReachAndComesBack()
    {
        using var f = NewFloor();
        var staff = Staff(f);
        var guard = staff.Actor(5)!;
        f.G.Record(Events.EventSecurityClickCustomer);
        Status(5, 1);
        f.Run(3);
        Assert.Equal(f.Room.PointPos(33), guard.Node.Position);
        // Status 0 covers both waiting at the post and searching, 1 is attacking and 2 is walking
        // back.
        Assert.Equal(0, staff.SecurityStatus);

        // A troublemaker announced next to the post: the next 0.7-second check starts the attack.
        var near = f.Room.PointPos(1) + new Vector2(20, 0);
        for (var i = 0; i < 4; i++)
        {
            // The position is announced again every second, as a moving troublemaker would do.
            // Over four seconds that must yield at least two hits.
            EventMgr.Instance.Send(Events.EventSpecialUpdatePos, new SpecialCustomerPos(near, 1));
            f.Run(1);
        }
        Assert.Equal(1, staff.SecurityStatus);
        Assert.True(f.G.Count(Events.EventSecurityClickCustomer) >= 2);

        EventMgr.Instance.Send(Events.EventSpeciaLeave, 0);
        Assert.Equal(2, staff.SecurityStatus);
        f.Run(5);
        Assert.Equal(0, staff.SecurityStatus);
        Assert.Equal(f.Room.PointPos(33), guard.Node.Position);
    }

    /// <summary>
    /// Point 30 is out of reach, so the guard searches with status 0. When the troublemaker leaves,
    /// the status must not jump to 2 as it does after an attack, but the guard still ends up at
    /// point 33.
    /// </summary>
    [Fact]
    public void ASearchingGuardKeepsSearchingWhenTheTroublemakerLeavesAndThenGoesBackToItsPost()
    {
        using var f = NewFloor();
        var staff = Staff(f);
        var guard = staff.Actor(5)!;
        Status(5, 1);
        EventMgr.Instance.Send(Events.EventSpecialUpdatePos, new SpecialCustomerPos(f.Room.PointPos(30), 30));
        f.Run(0.8);
        EventMgr.Instance.Send(Events.EventSpeciaLeave, 30);
        Assert.Equal(0, staff.SecurityStatus);
        f.Run(20);
        Assert.Equal(0, staff.SecurityStatus);
        Assert.Equal(f.Room.PointPos(33), guard.Node.Position);
    }
}
