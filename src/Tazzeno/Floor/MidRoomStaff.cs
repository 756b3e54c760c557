/*
 * Runs the café's staff as chains of walks: Start builds the hidden actors, status events switch
 * the working flags, and a decision method picks a walk whose end calls the decision again with
 * the point reached. Cleaner, waiter, cashier and repairer read their flag only at a decision, so
 * clearing it lets the current job finish before WalkOut takes over. The guard differs:
 * securityStatus moves it between a search loop (MoveAndFind) and a chase loop (MoveAndAttack),
 * and Update polls for the moment to go from the first to the second. Routes are planned into one
 * shared list, so a route has to be handed to its actor before the next one is made.
 */
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>
/// The staff on the café floor while they work: the reception at its desk, the cleaner sweeping litter, the
/// waiter, the salesman at the counter, the security guard chasing troublemakers, the repairer mending broken
/// seats and the cashier collecting coins. Each worker loops on a decision; a worker taken off shift finishes
/// its walk and walks out.
/// </summary>
public sealed class MidRoomStaff : Component
{
    public const string RepairAniPath = "Prefab/Common/RepairAni";
    public const float GuardCheckPeriod = 0.7f;
    /// <summary>
    /// The comparison is strict: at a distance of 49.9 the guard attacks, at exactly 50 it does
    /// not.
    /// </summary>
    public const float GuardReach = 50;

    /// <summary>After this long without news of a troublemaker, nobody is announced any more.</summary>
    public const float AnnounceTimeout = 2.5f;
    /// <summary>
    /// Point numbers of the floor's geometry, usable with P and Route. Door is also the point from
    /// which the looping workers begin and to which they walk out.
    /// </summary>
    public const int GuardPost = 33, SalesmanSpot = 34, ReceptionDesk = 35, Door = 19;

    public const string OffDuty = "I'm off duty";
    public const string LoveThisJob = "I love this job";
    public const string CashierOffDuty = "Work's over, the cashier is off!";
    public const string SalesmanOffDuty = "Work's done, time to sneak off!";

    /// <summary>
    /// Null until Start has built them, which is why Start registers for events last: the handlers
    /// use these actors without a check.
    /// </summary>
    private StaffAnimCtl reception = null!, cleaner = null!, waiter = null!, salesman = null!, security = null!,
        repairer = null!, cashier = null!;
    /// <summary>
    /// Whether a member is on shift, which is not the same as being visible: a cleared flag takes
    /// effect at the next decision.
    /// </summary>
    private bool receptionWorking, cleanerWorking, waiterWorking, salesmanWorking, securityWorking, repairerWorking,
        cashierWorking;
    /// <summary>
    /// True from a worker's entry until it has gone out through the door, so it outlasts the
    /// working flag. It keeps StartLoop from running two loops on one actor.
    /// </summary>
    private bool cleanerOut, waiterOut, repairerOut, cashierOut;
    /// <summary>
    /// 0 while searching or waiting at the post, 1 while chasing, 2 once the troublemaker has gone
    /// and the guard should return to its post.
    /// </summary>
    private int securityStatus;
    /// <summary>
    /// Keeps its last value after SpecialLeave, so a chase step already under way still has
    /// somewhere to walk; specialCustomerNextPoint tells whether anybody is announced.
    /// </summary>
    private Vector2 specialCustomerPos;
    private int specialCustomerNextPoint = -1;
    /// <summary>
    /// One effect node serves both the repairer and Repair; showing it for another seat moves it
    /// there.
    /// </summary>
    private Node? repairAni;
    private float tick;
    private float sinceAnnounce;
    private MidRoom midRoom = null!;
    /// <summary>
    /// May be null. The cashier and the repairer then find no work and only wander.
    /// </summary>
    private MidRoomCustomer? midRoomCustomer;

    public bool ReceptionWorking => receptionWorking;
    public bool CleanerWorking => cleanerWorking;
    public bool WaiterWorking => waiterWorking;
    public bool SalesmanWorking => salesmanWorking;
    public bool SecurityWorking => securityWorking;
    public bool RepairerWorking => repairerWorking;
    public bool CashierWorking => cashierWorking;
    public int SecurityStatus => securityStatus;
    public int SpecialCustomerNextPoint => specialCustomerNextPoint;

    /// <summary>The actor of a staff member (id 1–7), or none.</summary>
    public StaffAnimCtl? Actor(int id) => id switch
    {
        1 => reception, 2 => cleaner, 3 => waiter, 4 => salesman, 5 => security, 6 => repairer, 7 => cashier, _ => null,
    };

    private Vector2 P(int point) => midRoom.PointPos(point);

    // The walks read their routes as they start, so one list serves them all.
    private readonly List<Vector2> route = new();
    /// <summary>
    /// Holds point numbers, unlike route, which holds the positions made from them.
    /// </summary>
    private readonly List<int> cashierRoute = new();

    private List<Vector2> Route(int from, int to)
    {
        // Overwrites the shared list, so the result of an earlier call changes too. Use it at once
        // as the argument of a walk.
        midRoom.FindPath(from, to, route);
        return route;
    }

    private List<Vector2> RouteTo(Vector2 point)
    {
        // A single position makes the walk go straight there instead of along the floor's points;
        // the chase uses this because its target can stand between points.
        route.Clear();
        route.Add(point);
        return route;
    }

    // The loops' next steps, made once (a walk hands its end one of these and its argument).
    private Action<int>? cleanerMove, cleaned, waiterMove, cashierMove, repairerMove, moveAndFind;
    private Action<(int Seat, int Point)>? pickedUp;
    private Action? moveAndFindNext, moveAndAttack, attackThenChase, backAtPost, backAtPostAndSearch;

    private static int RandomPoint(int min, int maxExclusive) => CommFunc.Instance.GetRandomInt(min, maxExclusive);

    protected override void Start()
    {
        midRoom = Node.GetComponent<MidRoom>() ?? throw new InvalidOperationException("the staff need the floor's geometry");
        midRoomCustomer = Node.GetComponent<MidRoomCustomer>();
        var back = midRoom.MoveLayer1;
        waiter = MakeWorker(back, "waiter");
        salesman = MakeWorker(back, "salesman");
        security = MakeWorker(back, "security");
        cleaner = MakeWorker(back, "cleaner");
        cashier = MakeWorker(back, "cashier");
        repairer = MakeWorker(back, "repairer");

        // The reception goes into the objects layer, not the workers' layer, and takes the bar's
        // sibling index so that the two are ordered next to each other. Without a bar it stays
        // where AddChild put it.
        var objects = midRoom.ObjectsLayer1;
        var rn = StaffAnimCtl.Create("reception");
        objects.AddChild(rn);
        rn.Scale = objects.Scale;
        rn.Position = P(ReceptionDesk);
        if (objects.Find("bar") is { } bar) rn.SetSiblingIndex(Math.Max(0, bar.SiblingIndex));
        reception = rn.GetComponent<StaffAnimCtl>()!;
        rn.Active = false;
        var dm = DataMgr.Instance;
        // Handled apart from the loop below because status 2 also has something to show here: a
        // reception off shift still stands at the desk.
        if (dm.arStaffConf.TryGetValue((int)StaffType.Reception, out var rec))
        {
            if (rec.NStatus == 1) ReceptionStartWorking(rec);
            else if (rec.NStatus == 2)
            {
                // Starting first is needed: ReceptionEndWorking returns at once unless the
                // reception is working, and the actor would stay hidden.
                ReceptionStartWorking(rec);
                ReceptionEndWorking();
            }
        }

        // Workers already on shift when the floor starts (a game loaded from its save) come in at once, as if
        // their shift had just begun; waiting for the roster's next change would leave a hired worker idle.
        for (var id = (int)StaffType.Cleaner; id <= (int)StaffType.Cashier; id++)
            if (dm.arStaffConf.TryGetValue(id, out var s) && s.NStatus == 1) StaffStatusChanged(s);

        specialCustomerNextPoint = -1;
        // Registered with this component as owner, so that the one call in OnDestroy removes all
        // four.
        var ev = EventMgr.Instance;
        ev.Register(Events.EventStaffStatusChanged, this, StaffStatusChanged);
        ev.Register(Events.EventSpecialUpdatePos, this, SpecialUpdatePos);
        ev.Register(Events.EventSpeciaLeave, this, _ => SpecialLeave());
        ev.Register(Events.EventRepair, this, Repair);
    }

    private StaffAnimCtl MakeWorker(Node layer, string name)
    {
        var n = StaffAnimCtl.Create(name);
        layer.AddChild(n);
        n.Scale = layer.Scale;
        // Placed at the entrance and hidden; the actor becomes visible only when its shift starts.
        n.Position = midRoom.InitPos;
        n.Active = false;
        return n.GetComponent<StaffAnimCtl>()!;
    }

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    protected override void Update(double dt)
    {
        // Announcements reset sinceAnnounce, so this fires only when they stop coming without a
        // leave event. It ends the chase the same way as a real departure.
        if (specialCustomerNextPoint != -1)
        {
            sinceAnnounce += (float)dt;
            if (sinceAnnounce > AnnounceTimeout) SpecialLeave();
        }
        tick += (float)dt;
        if (tick <= GuardCheckPeriod) return;
        // Subtracting keeps the remainder, so the checks hold their average pace: 0.65 plus a
        // frame of 0.1 gives 0.75, and 0.05 is carried over. A long frame still makes one check,
        // and the surplus brings the next ones forward.
        tick -= GuardCheckPeriod;
        GuardCheck();
    }

    public void StaffStatusChanged(Staff staff)
    {
        // Status 1 starts a shift and 2 ends it; other pairs are ignored. For the looping workers
        // and the guard, ending only clears the flag, and their own loop acts on it later.
        switch (staff.Id, staff.NStatus)
        {
            case (1, 1): ReceptionStartWorking(staff); break;
            case (1, 2): ReceptionEndWorking(); break;
            case (2, 1): CleanerStartWorking(staff); break;
            case (2, 2): cleanerWorking = false; break;
            case (3, 1): WaiterStartWorking(staff); break;
            case (3, 2): waiterWorking = false; break;
            case (4, 1): SalesmanStartWorking(staff); break;
            case (4, 2): SalesmanEndWorking(); break;
            case (5, 1): SecurityStartWorking(staff); break;
            case (5, 2): securityWorking = false; break;
            case (6, 1): RepairerStartWorking(staff); break;
            case (6, 2): repairerWorking = false; break;
            case (7, 1): CashierStartWorking(staff); break;
            case (7, 2): cashierWorking = false; break;
        }
    }

    // Reception ------------------------------------------------------------------------------------------------

    private void ReceptionStartWorking(Staff staff)
    {
        receptionWorking = true;
        reception.Node.Active = true;
        reception.Init(staff);
        reception.Stop();
    }

    private void ReceptionEndWorking()
    {
        if (!receptionWorking) return;
        receptionWorking = false;
        reception.Stand();
    }

    // Shared start and walk-out of the looping workers: a worker started again while it walks out turns back
    // to work when it reaches the door.

    private void StartLoop(StaffAnimCtl actor, Staff staff, ref bool onFloor, Action<int> decide)
    {
        // Done even for a worker still on the floor, so that it takes over the new staff data
        // before the early return.
        actor.Init(staff);
        // Its loop is still alive and will see the working flag, now true again, at its next
        // decision. Calling decide here would start a second chain of walks on the same actor.
        if (onFloor) return;
        onFloor = true;
        actor.Node.Position = midRoom.InitPos;
        actor.Node.Active = true;
        decide(Door);
    }

    private void WalkOut(StaffAnimCtl actor, int from, Func<bool> working, Action leftFloor, Action<int> decide, bool speech)
    {
        // Only the cleaner and the cashier ask for speech, and the cashier has a line of its own.
        if (speech) actor.Speak(actor == cashier ? CashierOffDuty : OffDuty);
        actor.Go(actor.Node.Position, Route(from, Door), () =>
        {
            actor.EndSpeak();
            // Asked at the door, not when the walk begins. A cleaner hired again halfway out thus
            // passes StartLoop's early return, reaches the door and decides anew from there
            // without being hidden.
            if (working()) decide(Door);
            else
            {
                actor.Node.Active = false;
                leftFloor();
            }
        });
    }

    // Cleaner --------------------------------------------------------------------------------------------------

    private void CleanerStartWorking(Staff staff)
    {
        // Has to be set before StartLoop, whose first decision reads it and would otherwise send
        // the cleaner straight out. The other looping workers keep the same order.
        cleanerWorking = true;
        cleaner.MoveSpeed = 100;
        StartLoop(cleaner, staff, ref cleanerOut, CleanerMove);
    }

    /// <summary>
    /// The argument is the floor point the cleaner has reached, from which the next route is
    /// planned.
    /// </summary>
    public void CleanerMove(int start)
    {
        if (!cleanerWorking)
        {
            WalkOut(cleaner, start, () => cleanerWorking, () => cleanerOut = false, CleanerMove, speech: true);
            return;
        }
        var litter = midRoom.GarbagePos;
        for (var i = 0; i < litter.Count; i++)
        {
            // The first littered place by index wins, not the nearest. Index 2, for example, is
            // the point GarbageFirst + 2.
            if (litter[i] == 0) continue;
            CleanUp(start, MidRoom.GarbageFirst + i);
            return;
        }
        CleanerWander(start, RandomPoint(24, 32));
    }

    // Apart from the loop above, so that its closures are made only for the walk taken.
    private void CleanUp(int start, int p) =>
        cleaner.GoAndStop(cleaner.Node.Position, Route(start, p), 1.3f, cleaned ??= Cleaned, p);

    private void Cleaned(int p)
    {
        // Sent before the next decision, which reads the litter list again; the other way round,
        // the place just swept would still count as littered.
        EventMgr.Instance.Send(Events.EventCleanByStaff, p);
        CleanerMove(p);
    }

    private void CleanerWander(int start, int target) =>
        cleaner.Go(cleaner.Node.Position, Route(start, target), cleanerMove ??= CleanerMove, target);

    // Waiter ---------------------------------------------------------------------------------------------------

    private void WaiterStartWorking(Staff staff)
    {
        waiterWorking = true;
        StartLoop(waiter, staff, ref waiterOut, WaiterMove);
    }

    /// <summary>
    /// With no job to look for, the waiter walks to a random point, pauses and decides again from
    /// there.
    /// </summary>
    public void WaiterMove(int start)
    {
        if (!waiterWorking)
        {
            WalkOut(waiter, start, () => waiterWorking, () => waiterOut = false, WaiterMove, speech: false);
            return;
        }
        var target = RandomPoint(24, 33);
        waiter.GoAndStop(waiter.Node.Position, Route(start, target), 3, waiterMove ??= WaiterMove, target);
    }

    // Cashier --------------------------------------------------------------------------------------------------

    private void CashierStartWorking(Staff staff)
    {
        cashierWorking = true;
        cashier.MoveSpeed = 200;
        StartLoop(cashier, staff, ref cashierOut, CashierMove);
    }

    public void CashierMove(int start)
    {
        if (!cashierWorking)
        {
            WalkOut(cashier, start, () => cashierWorking, () => cashierOut = false, CashierMove, speech: true);
            return;
        }
        // Coins are looked up by floor point, and a point without an entry counts as zero. Seats
        // are tried in ascending order, so the lowest seat with coins is served first.
        var pot = midRoomCustomer?.DropCoin;
        for (var seat = 0; seat < FloorLayout.SeatCount && pot is not null; seat++)
        {
            var c = MidRoomCustomer.GetSeatCoinPos(seat);
            if (pot.GetValueOrDefault(c) <= 0) continue;
            PickUpCoins(start, seat, c);
            return;
        }
        CashierWander(start, RandomPoint(24, 33));
    }

    // Apart from the loop above, so that its closures are made only for the walk taken.
    private void PickUpCoins(int start, int seat, int c) =>
        cashier.GoAndStop(cashier.Node.Position, Route(start, c), 0.5f, pickedUp ??= PickedUp, (seat, c));

    private void PickedUp((int Seat, int Point) at)
    {
        // The event needs the seat, the next route needs the point; that is why the walk carries
        // both.
        EventMgr.Instance.Send(Events.EventPickUpCoinWithSeatNum, at.Seat);
        CashierMove(at.Point);
    }

    /// <summary>
    /// Wanders one leg at a time, so that the cashier looks for coins again at the next point
    /// instead of only at the end of a long route.
    /// </summary>
    private void CashierWander(int start, int target)
    {
        var points = cashierRoute;
        midRoom.G.FindShortestPath(start, target, points);
        if (points.Count > 2)
        {
            var next = points[1];
            // Keeps the start and the next point: of a path of five points, the last three are
            // dropped. The walk then reports next, not target, as the place reached.
            points.RemoveRange(2, points.Count - 2);
            midRoom.FindPathWithPoint(points, route);
            cashier.Go(cashier.Node.Position, route, cashierMove ??= CashierMove, next);
        }
        else
        {
            midRoom.FindPathWithPoint(points, route);
            cashier.Go(cashier.Node.Position, route, cashierMove ??= CashierMove, target);
        }
    }

    // Repairer -------------------------------------------------------------------------------------------------

    private void RepairerStartWorking(Staff staff)
    {
        repairerWorking = true;
        StartLoop(repairer, staff, ref repairerOut, RepairerMove);
    }

    public void RepairerMove(int start)
    {
        if (!repairerWorking)
        {
            WalkOut(repairer, start, () => repairerWorking, () => repairerOut = false, RepairerMove, speech: false);
            return;
        }
        var seats = midRoomCustomer?.SeatStatus;
        for (var s = 0; seats is not null && s < seats.Count; s++)
        {
            // Status 3 is the one the repairer acts on; the first such seat by index is taken.
            if (seats[s] != 3) continue;
            var seat = s;
            // Seats and floor points are four apart: seat 2 is mended at point 6. Repair uses the
            // same offset.
            var point = seat + 4;
            repairer.Go(repairer.Node.Position, Route(start, point), () =>
            {
                repairer.Stop();
                // Looked at again on arrival, because Repair can mend the seat during the walk.
                // The repairer then decides anew from this point without showing the effect.
                if (midRoomCustomer?.SeatStatus[seat] != 3)
                {
                    RepairerMove(point);
                    return;
                }
                var fx = ShowRepairAni(point);
                // The working flag is not read here, so a repair begun before the end of the shift
                // is completed, and the next RepairerMove sends the repairer out.
                repairer.SleepAndDo(1.5f, () =>
                {
                    // The effect may be missing; the seat is mended all the same.
                    if (fx is not null) fx.Active = false;
                    EventMgr.Instance.Send(Events.EventRepairerFixSeat, seat);
                    RepairerMove(point);
                });
            });
            return;
        }
        var target = RandomPoint(24, 33);
        repairer.GoAndStop(repairer.Node.Position, Route(start, target), 1, repairerMove ??= RepairerMove, target);
    }

    private Node? ShowRepairAni(int point)
    {
        // Built at the first use and again if the node has been destroyed in the meantime. Returns
        // null when the prefab gives no node, so callers test the result.
        if (repairAni is null || repairAni.IsDestroyed)
        {
            repairAni = Node.RunningHost.Resources.Instantiate(RepairAniPath);
            if (repairAni is null) return null;
            midRoom.MoveLayer5.AddChild(repairAni);
        }
        repairAni.Position = P(point);
        repairAni.Active = true;
        // Brought to the front of its layer at each showing, and the animation restarts from its
        // beginning.
        repairAni.SetAsLastSibling();
        repairAni.Find("spine")?.GetComponent<Figure>()?.Play("animation", loop: true, reset: true);
        return repairAni;
    }

    /// <summary>A seat repaired by a rewarded video: the repair effect for 1.5 s, and the seat is usable at once.</summary>
    public void Repair(int seat)
    {
        // A seat number out of range is dropped before it can become a point or an event.
        if (seat is < 0 or >= FloorLayout.SeatCount) return;
        var fx = ShowRepairAni(seat + 4);
        if (fx is not null) fx.Sequence().AppendInterval(1.5).AppendCallback(() => fx.Active = false);
        EventMgr.Instance.Send(Events.EventRepairerFixSeat, seat);
    }

    // Salesman -------------------------------------------------------------------------------------------------

    private void SalesmanStartWorking(Staff staff)
    {
        salesmanWorking = true;
        salesman.Node.Active = true;
        salesman.Init(staff);
        // Ends what the actor was doing, such as a walk out from the previous shift, before the
        // new walk begins.
        salesman.KillLast();
        salesman.Speak(LoveThisJob);
        // Comes in by two walks, to point 2 while speaking and then to the counter. There is no
        // loop: with no callback on the second walk, the salesman stays until the shift ends.
        salesman.Go(salesman.Node.Position, Route(0, 2), () =>
        {
            salesman.EndSpeak();
            salesman.GoAndStop(salesman.Node.Position, Route(2, SalesmanSpot), 3, null);
        });
    }

    private void SalesmanEndWorking()
    {
        // A repeated end of shift would otherwise replay the speech and the walk out.
        if (!salesmanWorking) return;
        salesmanWorking = false;
        salesman.KillLast();
        salesman.Speak(SalesmanOffDuty);
        salesman.GoAndStop(salesman.Node.Position, Route(SalesmanSpot, Door), 3, () =>
        {
            salesman.EndSpeak();
            // Read at the end of the walk, so that a salesman hired again in the meantime is not
            // hidden.
            if (!salesmanWorking) salesman.Node.Active = false;
        });
    }

    // Security guard -------------------------------------------------------------------------------------------

    private void SecurityStartWorking(Staff staff)
    {
        security.Node.Active = true;
        security.Init(staff);
        security.KillLast();
        security.Stop();
        security.MoveSpeed = 200;
        // Set down at the post directly instead of walking in from the door.
        security.Node.Position = P(GuardPost);
        // Status and flag come before MoveAndFind, which returns at once unless the guard works
        // and the status is 0. A chase state left from the last shift is cleared here.
        securityStatus = 0;
        securityWorking = true;
        MoveAndFind(GuardPost);
    }

    public void SpecialUpdatePos(SpecialCustomerPos at)
    {
        specialCustomerPos = at.Position;
        specialCustomerNextPoint = at.NextPoint;
        sinceAnnounce = 0;
    }

    /// <summary>The troublemaker walks out: the chase ends; a guard that was only searching keeps searching.</summary>
    public void SpecialLeave()
    {
        specialCustomerNextPoint = -1;
        // Only the state changes; the walk or attack under way ends first, and the MoveAndAttack
        // that follows it sends the guard back.
        if (securityStatus == 1) securityStatus = 2;
    }

    public void MoveAndFind(int from)
    {
        // Also ends the search chain once GuardCheck has started a chase, so a late callback
        // cannot steer the guard as well. BackAtPostAndSearch starts the search again.
        if (!securityWorking || securityStatus != 0) return;
        if (specialCustomerNextPoint == -1)
        {
            // Nobody to look for: back to the post, then check there every half second.
            if (from != GuardPost && Vector2.Distance(security.Node.Position, P(GuardPost)) > 1)
                security.Go(security.Node.Position, Route(from, GuardPost), moveAndFind ??= MoveAndFind, GuardPost);
            else security.SleepAndDo(0.5f, moveAndFind ??= MoveAndFind, from);
            return;
        }
        security.Go(security.Node.Position, Route(from, specialCustomerNextPoint), moveAndFindNext ??= MoveAndFindNext);
    }

    // At the end of a search walk: on from the troublemaker's next point, or from here when it is gone.
    private void MoveAndFindNext() =>
        MoveAndFind(specialCustomerNextPoint == -1 ? NearestPoint(security.Node.Position) : specialCustomerNextPoint);

    /// <summary>The floor point the guard stands on or walks towards (for a search that lost its target).</summary>
    private int NearestPoint(Vector2 at)
    {
        // The post is the answer when there are no points at all. Of equally near points the
        // lowest index wins, since the comparison is strict.
        var best = GuardPost;
        var bestD = float.MaxValue;
        for (var i = 0; i < midRoom.Pos.Count; i++)
        {
            // The desk's point is passed over, so a route found through here does not start at it.
            if (i == ReceptionDesk) continue;
            var d = Vector2.Distance(P(i), at);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    private void GuardCheck()
    {
        // Status 0 is required, so a chase already running is not started a second time by the
        // next check.
        if (!securityWorking || securityStatus != 0 || specialCustomerNextPoint == -1) return;
        if (Vector2.Distance(security.Node.Position, specialCustomerPos) >= GuardReach) return;
        // Set before the call, because MoveAndAttack chooses its step by this status and does
        // nothing at 0.
        securityStatus = 1;
        MoveAndAttack();
    }

    public void MoveAndAttack()
    {
        // Being off shift comes before the status: the guard goes back to its post whether or not
        // the troublemaker is still there, and stands there without searching.
        if (!securityWorking)
        {
            security.MoveSpeed = 150;
            security.Go(security.Node.Position, Route(StartOfWayBack(), GuardPost), backAtPost ??= BackAtPost);
            return;
        }
        switch (securityStatus)
        {
            case 2:
                security.MoveSpeed = 150;
                security.Go(security.Node.Position, Route(StartOfWayBack(), GuardPost), backAtPostAndSearch ??= BackAtPostAndSearch);
                break;
            case 1:
                // Within reach the guard attacks and then follows; farther away it walks to the
                // last announced position. Both ways lead back to this method, so the chase
                // repeats until the status or the shift changes.
                if (Vector2.Distance(security.Node.Position, specialCustomerPos) < GuardReach)
                    security.AttackAndChase(attackThenChase ??= AttackThenChase);
                else security.Go(security.Node.Position, RouteTo(specialCustomerPos), moveAndAttack ??= MoveAndAttack);
                break;
        }
    }

    private void BackAtPost()
    {
        security.NoneFlip();
        security.Stand();
    }

    private void BackAtPostAndSearch()
    {
        // Reset before MoveAndFind, which would otherwise return at once and leave the guard
        // without a loop.
        securityStatus = 0;
        security.NoneFlip();
        MoveAndFind(GuardPost);
    }

    private void AttackThenChase()
    {
        // Sent when the attack has ended. The guard then follows to the position known at that
        // moment, not the one from the start of the attack.
        EventMgr.Instance.Send(Events.EventSecurityClickCustomer);
        security.Go(security.Node.Position, RouteTo(specialCustomerPos), moveAndAttack ??= MoveAndAttack);
    }

    /// <summary>Where the walk back to the post starts: the end of the guard's connection nearer to the post.</summary>
    private int StartOfWayBack()
    {
        // The chase leaves the guard between points, so the route's start has to be worked out
        // from its position. A negative result means no such point was found, and the nearest one
        // is used.
        var p = midRoom.FindNextToPoint(security.Node.Position, GuardPost);
        return p >= 0 ? p : NearestPoint(security.Node.Position);
    }
}
