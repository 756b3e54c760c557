/*
 * Runs the visits of special customers, each as a chain of walks in which the callback at the end
 * of one walk starts the next step. The once-a-second tick calls BroadcastSpecialPos and then
 * SpecialArrivals, which draws a kind and hands it to TrySpecial. Each kind has one slot field,
 * filled when its actor sets out and emptied when it leaves, and a filled slot turns a second
 * arrival of that kind away. Visits end by step count, by the go-away events or by the player's
 * answer to a guest. Thief and buster change the coin pots and seat states that the ordinary
 * customers use, and a filled rogue slot makes the waiting queue walk out.
 */
using System.Globalization;
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Floor;

// Special customers: the rich customer, the three troublemakers and the standing guests.
public sealed partial class MidRoomCustomer
{
    /// <summary>
    /// Steps count from 1, so the rich customer makes five random walks and the call with step 6
    /// sends him out.
    /// </summary>
    public const int RichWanders = 5;
    public const int TroubleWanders = 8;

    /// <summary>
    /// Null means that the kind is absent and may come. Late callbacks compare their actor with the
    /// slot before they clear it, so that they don't remove a successor.
    /// </summary>
    private CustomerLogic? richCustomer, thiefCustomer, rogueCustomer, busterCustomer;
    private CustomerLogic? specialTaskCustomer, specialRewardCustomer, specialCallCustomer, specialSingerCustomer;
    /// <summary>
    /// Point numbers of the walk each troublemaker is on. They must be renewed with every new walk,
    /// because DriveOut and BroadcastSpecialPos look up the actor's position on them.
    /// </summary>
    private List<int> thiefLastPath = new(), rogueLastPath = new(), busterLastPath = new();
    /// <summary>
    /// Set when the troublemaker first reaches point 1 and cleared on its way out; until then its
    /// position is not broadcast.
    /// </summary>
    private bool thiefInRoom, rogueInRoom, busterInRoom;
    private DateTime lastSpecialMoment;

    public CustomerLogic? RichCustomer => richCustomer;
    public CustomerLogic? ThiefCustomer => thiefCustomer;
    public CustomerLogic? RogueCustomer => rogueCustomer;
    public CustomerLogic? BusterCustomer => busterCustomer;
    public CustomerLogic? SpecialTaskCustomer => specialTaskCustomer;
    public CustomerLogic? SpecialRewardCustomer => specialRewardCustomer;
    public CustomerLogic? SpecialCallCustomer => specialCallCustomer;
    public CustomerLogic? SpecialSingerCustomer => specialSingerCustomer;
    public IReadOnlyList<int> ThiefLastPath => thiefLastPath;
    public IReadOnlyList<int> RogueLastPath => rogueLastPath;
    public IReadOnlyList<int> BusterLastPath => busterLastPath;
    public bool ThiefInRoom => thiefInRoom;
    public bool RogueInRoom => rogueInRoom;
    public bool BusterInRoom => busterInRoom;

    private IFloorShell Shell => midRoom.Shell;

    /// <summary>Minutes between the moments a special customer may come; a value below 1 counts as 1.</summary>
    public static int SpecialInterval()
    {
        // A missing constant gives 1, which means a try every minute.
        if (!CfgMgr.Instance.arConst.ContainsKey((int)CfgConst.NewSpecialCustomerInterval)) return 1;
        var n = Convert.ToInt32(CfgMgr.Instance.ConstV(CfgConst.NewSpecialCustomerInterval), CultureInfo.InvariantCulture);
        // The lower bound also keeps the modulo in SpecialArrivals from dividing by zero.
        return Math.Max(1, n);
    }

    /// <summary>At second 0 of every N-th minute of the local clock one kind is drawn and tried.</summary>
    private void SpecialArrivals()
    {
        if (Dm.gd.GuideInfo.BMandatoryQuidance) return;
        var now = GameScope.Current.WallClock.LocalNow;
        // The test uses the minute of the hour, so the count restarts each hour: an interval of 25
        // gives minutes 0, 25 and 50, then 0 again after only ten minutes. An interval of 60 or
        // more leaves only minute 0.
        if (now.Minute % SpecialInterval() != 0 || now.Second != 0) return;
        // One try per moment, also when two ticks fall into the same second (a doubled game speed).
        var moment = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0);
        if (moment == lastSpecialMoment) return;
        lastSpecialMoment = moment;
        // The upper bound is exclusive, so this draws 1 to 8, one number for each kind.
        TrySpecial(GameScope.Current.Random.Next(1, 9));
    }

    /// <summary>Tries kind r: 1 rich, 2 thief, 3 rogue, 4 buster, 5 task, 6 ad reward, 7 ad call, 8 singer.</summary>
    public void TrySpecial(int r)
    {
        switch (r)
        {
            case 1: NewRichCustomer(); break;
            case 2: NewTroublemaker(CustomerType.Thief); break;
            case 3: NewTroublemaker(CustomerType.Rogue); break;
            case 4: NewTroublemaker(CustomerType.Buster); break;
            case >= 5 and <= 8: NewSpecialCustomer(r); break;
        }
    }

    public void NewRichCustomer()
    {
        if (richCustomer is not null) return;
        var actor = NewCustomer(CustomerType.Rich);
        if (actor is null) return;
        Shell.ShowSpecialCustomerTalk(CustomerType.Rich);
        richCustomer = actor;
        // The tuple carries the next step (1) and the point where this walk ends (1), from which
        // the next path is searched.
        actor.Go(midRoom.InitPos, Path(0, 1), richMove ??= RichCustomerMove, (actor, 1, 1));
    }

    private void RichCustomerMove((CustomerLogic Actor, int Step, int Last) at) => RichCustomerMove(at.Actor, at.Step, at.Last);

    private void RichCustomerMove(CustomerLogic actor, int step, int last)
    {
        // Steps 1 to 5 each walk to a random point from 24 to 32; step 6 walks from the last point
        // to point 1 and out.
        if (step > RichWanders)
        {
            actor.RemoveOnclick();
            actor.Go(actor.Node.Position, Path(last, 1), () =>
            {
                // The slot is freed at point 1, before the walk to the door, so from here on no
                // coins drop and another rich customer may come.
                if (richCustomer == actor) richCustomer = null;
                LeaveRoom(actor);
            });
            return;
        }
        var target = GameScope.Current.Random.Next(24, 33);
        actor.Go(actor.Node.Position, Path(last, target), richMove ??= RichCustomerMove, (actor, step + 1, target));
    }

    public void RichDropCoin()
    {
        // The slot is tested first, so no coin is taken from the pool when there is nobody to drop
        // it.
        if (richCustomer is null || TakeCoin() is not { } coin) return;
        PlaceCoin(coin, richCustomer.Node.Position, -1);
    }

    /// <summary>
    /// Returns the field itself by reference, so callers can assign to it as well as read it. Any
    /// type other than Thief and Rogue ends up at the buster's slot.
    /// </summary>
    private ref CustomerLogic? TroubleSlot(CustomerType type)
    {
        if (type == CustomerType.Thief) return ref thiefCustomer;
        if (type == CustomerType.Rogue) return ref rogueCustomer;
        return ref busterCustomer;
    }

    private ref List<int> LastPath(CustomerType type)
    {
        if (type == CustomerType.Thief) return ref thiefLastPath;
        if (type == CustomerType.Rogue) return ref rogueLastPath;
        return ref busterLastPath;
    }

    private void SetInRoom(CustomerType type, bool inRoom)
    {
        if (type == CustomerType.Thief) thiefInRoom = inRoom;
        else if (type == CustomerType.Rogue) rogueInRoom = inRoom;
        else busterInRoom = inRoom;
    }

    public void NewTroublemaker(CustomerType type)
    {
        ref var slot = ref TroubleSlot(type);
        if (slot is not null) return;
        var actor = NewCustomer(type);
        if (actor is null) return;
        Shell.ShowSpecialCustomerTalk(type);
        slot = actor;
        // The route is stored before the walk starts, so that a troublemaker driven out on the way
        // in can be located on it.
        LastPath(type) = midRoom.G.FindShortestPath(0, 1);
        actor.Go(midRoom.InitPos, midRoom.FindPathWithPoint(LastPath(type)), () =>
        {
            SetInRoom(type, true);
            TroubleMove(actor, type, 1, 1);
        });
    }

    /// <summary>
    /// The route is searched from point numbers while the walk begins at the actor's real position,
    /// so from must be the point where the last walk ended.
    /// </summary>
    private void WalkRoute(CustomerLogic actor, CustomerType type, int from, int to, Action end)
    {
        LastPath(type) = midRoom.G.FindShortestPath(from, to);
        actor.Go(actor.Node.Position, midRoom.FindPathWithPoint(LastPath(type)), end);
    }

    /// <summary>One wandering step of a troublemaker; after the eighth it walks to point 1 and out.</summary>
    private void TroubleMove(CustomerLogic actor, CustomerType type, int step, int last)
    {
        // Ends the chain for an actor that no longer holds its slot.
        if (TroubleSlot(type) != actor) return;
        if (step > TroubleWanders)
        {
            actor.RemoveOnclick();
            LastPath(type) = midRoom.G.FindShortestPath(last, 1);
            EventMgr.Instance.Send(Events.EventSpeciaLeave, last);
            actor.Go(actor.Node.Position, midRoom.FindPathWithPoint(LastPath(type)), () => TroubleOut(actor, type));
            return;
        }
        var random = GameScope.Current.Random;
        if (type == CustomerType.Thief)
        {
            // The thief heads for the first seat, in seat order, whose pot holds coins. With all
            // pots empty it falls through to the random walk below.
            for (var i = 0; i < FloorLayout.SeatCount; i++)
            {
                var c = GetSeatCoinPos(i);
                if (dropCoin.GetValueOrDefault(c) <= 0) continue;
                var seat = i;
                WalkRoute(actor, type, last, c, () =>
                {
                    actor.Stop();
                    actor.SleepAndDo(1.3f, () =>
                    {
                        // The pot is emptied only after the 1.3 second pause, so the player can
                        // still collect it until then, and a payment added in the meantime is lost
                        // with the rest.
                        dropCoin[c] = 0;
                        EventMgr.Instance.Send(Events.EventThiefPickUpCoin, seat);
                        TroubleMove(actor, type, step + 1, c);
                    });
                });
                return;
            }
        }
        else if (type == CustomerType.Buster)
        {
            var free = new List<int>();
            // State 0 is a free seat; taken (1), not yet furnished (2) and broken (3) seats are
            // left out.
            for (var i = 0; i < FloorLayout.SeatCount; i++) if (seatStatus[i] == 0) free.Add(i);
            if (free.Count > 0)
            {
                var s = free[random.Next(0, free.Count)];
                var point = FloorLayout.SeatPoint(s);
                WalkRoute(actor, type, last, point, () => actor.BusterBreakSeat(() =>
                {
                    // The seat is checked again because a waiting customer may have taken it
                    // during the walk. Then it stays whole, but the step still counts.
                    if (seatStatus[s] == 0)
                    {
                        // State 3 keeps the queue from using the seat until FixSeat sets it back
                        // to 0.
                        seatStatus[s] = 3;
                        EventMgr.Instance.Send(Events.EventBusterDamageSeat, s);
                    }
                    TroubleMove(actor, type, step + 1, point);
                }));
                return;
            }
        }
        // Reached by the rogue on each step, by the thief when no pot holds coins and by the
        // buster when no seat is free.
        var target = random.Next(24, 33);
        WalkRoute(actor, type, last, target, () => TroubleMove(actor, type, step + 1, target));
    }

    /// <summary>Back at point 1 on its way out: the slot frees and it leaves through points 20 and 19.</summary>
    private void TroubleOut(CustomerLogic actor, CustomerType type)
    {
        SetInRoom(type, false);
        ref var slot = ref TroubleSlot(type);
        if (slot == actor) slot = null;
        // Out of its slot it takes no more hits: a last one would stop its walk to the door for good.
        actor.beClickedNum = 0;
        LeaveRoom(actor);
    }

    public void ThiefGoAway() => DriveOut(CustomerType.Thief);
    public void RogueGoAway() => DriveOut(CustomerType.Rogue);
    public void BusterGoAway() => DriveOut(CustomerType.Buster);

    /// <summary>
    /// The last hit landed and the troublemaker stopped where it stood: it walks from there to the end of its
    /// current segment nearer to point 1, and on along the route to point 1 and out.
    /// </summary>
    private void DriveOut(CustomerType type)
    {
        var actor = TroubleSlot(type);
        if (actor is null) return;
        actor.RemoveOnclick();
        var p = actor.Node.Position;
        var route = LastPath(type);
        // Takes the first segment that holds the position. With a route of 24, 20, 1 and the actor
        // between 24 and 20, it goes to whichever of those two lies nearer to point 1; on a tie it
        // takes the later one.
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var a = route[i];
            var b = route[i + 1];
            if (!MidRoom.IsOnPath(p, P(a), P(b))) continue;
            var one = P(1);
            var q = Vector2.Distance(P(a), one) < Vector2.Distance(P(b), one) ? a : b;
            EventMgr.Instance.Send(Events.EventSpeciaLeave, q);
            LastPath(type) = midRoom.G.FindShortestPath(q, 1);
            actor.Go(p, midRoom.FindPathWithPoint(LastPath(type)), () => TroubleOut(actor, type));
            return;
        }
        // On no segment of its route (still coming in through the door): it walks to point 0 and out.
        EventMgr.Instance.Send(Events.EventSpeciaLeave, 0);
        LastPath(type) = [0, 19];
        // This walk already ends at point 19, so the actor goes straight to the pool instead of
        // through LeaveRoom.
        actor.Go(p, [P(0), P(19)], () =>
        {
            SetInRoom(type, false);
            ref var slot = ref TroubleSlot(type);
            if (slot == actor) slot = null;
            ToPool(actor);
        });
    }

    /// <summary>The security guard's target: the first troublemaker in the room and the next point of its route.</summary>
    private void BroadcastSpecialPos()
    {
        CustomerLogic? actor = null;
        List<int>? route = null;
        // Only one target is sent per tick: the buster comes before the rogue, and the rogue
        // before the thief.
        if (busterCustomer is not null && busterInRoom) (actor, route) = (busterCustomer, busterLastPath);
        else if (rogueCustomer is not null && rogueInRoom) (actor, route) = (rogueCustomer, rogueLastPath);
        else if (thiefCustomer is not null && thiefInRoom) (actor, route) = (thiefCustomer, thiefLastPath);
        if (actor is null || route is null) return;
        var p = actor.Node.Position;
        EventMgr.Instance.Send(Events.EventSpecialUpdatePos, new SpecialCustomerPos(p, FindNextPos(p, route)));
    }

    /// <summary>The end of the first segment of the route that holds p; −1 when none does.</summary>
    public int FindNextPos(Vector2 p, IReadOnlyList<int> route)
    {
        // For the route 0, 1, 24 and a position midway between 1 and 24, the segment at i = 2
        // matches and the result is 24.
        for (var i = 1; i < route.Count; i++)
            if (MidRoom.IsOnPath(p, P(route[i - 1]), P(route[i]))) return route[i];
        return -1;
    }

    /// <summary>
    /// The floor point where each standing guest waits; the singer takes the default, 36.
    /// </summary>
    private static int SpotOf(CustomerType type) => type switch
    {
        CustomerType.Task => 23,
        CustomerType.AdRwd => 22,
        CustomerType.AdCall => 21,
        _ => 36,
    };

    private ref CustomerLogic? StandingSlot(CustomerType type)
    {
        if (type == CustomerType.Task) return ref specialTaskCustomer;
        if (type == CustomerType.AdRwd) return ref specialRewardCustomer;
        if (type == CustomerType.AdCall) return ref specialCallCustomer;
        return ref specialSingerCustomer;
    }

    /// <summary>A standing guest: 5 task, 6 ad reward, 7 ad call, 8 singer.</summary>
    public void NewSpecialCustomer(int r)
    {
        var type = r switch { 5 => CustomerType.Task, 6 => CustomerType.AdRwd, 7 => CustomerType.AdCall, _ => CustomerType.Singer };
        if (StandingSlot(type) is not null) return;
        // The singer comes only while the table tennis is in use; the other three are held back
        // while IsTaskNotComplete is true for their type.
        if (type == CustomerType.Singer ? !IsUsed(EnumGoodsType.TableTennis) : Dm.IsTaskNotComplete(type)) return;
        Shell.ShowSpecialCustomerTalk(type);
        var actor = NewCustomer(type);
        if (actor is null) return;
        NewSpecialCustomer(actor, type);
    }

    private void NewSpecialCustomer(CustomerLogic actor, CustomerType type)
    {
        // The slot is filled before the walk, so a second guest of this kind is refused while the
        // first is still on its way.
        StandingSlot(type) = actor;
        actor.Go(midRoom.InitPos, Path(0, SpotOf(type)), () =>
        {
            if (type == CustomerType.Singer)
            {
                actor.Flip();
                actor.Stop();
            }
            else
            {
                actor.NoneFlip();
                if (type == CustomerType.AdRwd) actor.Stop();
            }
            // Set up on arrival only, so the guest gets its tap handler and sign at its spot and
            // not while walking.
            actor.SetOnclick();
            actor.SetTaskSign();
        });
    }

    /// <summary>Whether a fitment of the type is shown on the floor (in use, by the save where the floor draws no fitments).</summary>
    private bool IsUsed(EnumGoodsType type)
    {
        // Where fitments are drawn, the visible node decides; otherwise the save is searched for a
        // good of this type with status 3.
        if (Node.GetComponent<MidRoomObjects>() is { } objects) return objects.IsUsed(type);
        foreach (var list in Dm.gd.ArGood.Values)
            foreach (var g in list)
                if (g.TypeId == (int)type && g.NStatus == 3) return true;
        return false;
    }

    /// <summary>The player answered a special guest's offer.</summary>
    public void CloseSpecialCustomerPanel(Customer record)
    {
        switch (record.type)
        {
            case CustomerType.AdCall or CustomerType.AdRwd or CustomerType.Task:
                if (StandingSlot(record.type) is { } guest) SpecialCustomerLeave(record, guest, 20, 19);
                break;
            case CustomerType.Singer:
                if (specialSingerCustomer is not { } singer) break;
                // Without the task taken the singer leaves at once. Otherwise it stays for 60
                // seconds and calls ten customers, one a second, each of whom comes only if fewer
                // than six are waiting at that moment.
                if (!record.isGetSpecialTask)
                {
                    SpecialCustomerLeave(record, singer, 36, 19);
                    break;
                }
                singer.Stand();
                EventMgr.Instance.Send(Events.EventCallCustomer, 10);
                singer.SleepAndDo(60, () => SpecialCustomerLeave(record, singer, 36, 19));
                break;
        }
    }

    private void SpecialCustomerLeave(Customer record, CustomerLogic actor, int from, int to)
    {
        var type = record.type;
        actor.Go(actor.Node.Position, Path(from, to), () =>
        {
            ToPool(actor);
            // The slot must be freed before the task guest is brought back below, since that fills
            // it again.
            ref var slot = ref StandingSlot(type);
            if (slot == actor) slot = null;
            // A task guest whose task was not taken returns at once with the same record, without
            // the announcement or the checks of a first arrival.
            if (type == CustomerType.Task && !record.isGetSpecialTask && NewCustomerActor(record) is { } back)
                NewSpecialCustomer(back, CustomerType.Task);
        });
    }
}
