using System.Globalization;
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>
/// The floor controller of customers: arrival batches, the waiting queue, the seats, the customers won in
/// the street, strollers, the pot of unpaid coins and its pay-out, and the special customers. Everything
/// runs on a once-a-second tick and on the customers' timed walks.
/// </summary>
public sealed partial class MidRoomCustomer : Component
{
    public const int MaxWaiting = 6;
    public const string SmellLine = "It smells a little bad in here";
    public const string TickTimer = "MidRoomCustomer.SecondTick";

    /// <summary>First seat of each table type, in table order.</summary>
    private static readonly (EnumGoodsType Type, int Seat)[] TableSeats =
    [
        (EnumGoodsType.Table1, 0), (EnumGoodsType.Table2, 2), (EnumGoodsType.Table3, 4),
        (EnumGoodsType.Table4, 6), (EnumGoodsType.Table5, 8), (EnumGoodsType.Table6, 10),
    ];

    private readonly int[] seatStatus = new int[FloorLayout.SeatCount];
    private readonly List<CustomerLogic> waitQueue = new();
    private readonly Dictionary<CustomerLogic, int> placeOf = new();
    private readonly Queue<Customer> manualCallQueue = new();
    private readonly Dictionary<int, long> dropCoin = new();
    private int tick;
    private MidRoom midRoom = null!;
    private bool started;

    public IReadOnlyList<int> SeatStatus => seatStatus;
    public IReadOnlyDictionary<int, long> DropCoin => dropCoin;
    public IReadOnlyList<CustomerLogic> WaitQueue => waitQueue;
    public int ManualQueueCount => manualCallQueue.Count;
    public int Tick => tick;
    public MidRoom Room => midRoom;

    /// <summary>Whether the floor brings in its own batches of customers and strollers (on unless a scene turns it off before the floor starts).</summary>
    public bool AutoArrivals { get; set; } = true;

    private static DataMgr Dm => DataMgr.Instance;

    /// <summary>A coin has been placed on the floor for a seat (−1: dropped by the rich customer); the coin's own logic starts on it.</summary>
    public event Action<Node, int>? CoinPlaced;

    protected override void Awake()
    {
        midRoom = Node.GetComponent<MidRoom>() ?? throw new InvalidOperationException("the customer controller needs the floor's geometry first");
    }

    protected override void Start()
    {
        started = true;
        CustomerActor.Register(Node.RunningHost.Resources);
        tick = 0;
        dropCoin.Clear();
        waitQueue.Clear();
        placeOf.Clear();
        manualCallQueue.Clear();
        Node.RunningHost.Timers.Delay(TickTimer, 1, SecondTick);
        InitSeatStatus();
        if (AutoArrivals) RandCustomerSeq();
        var ev = EventMgr.Instance;
        ev.Register(Events.EventLeaveSeat, this, LeaveSeat);
        ev.Register(Events.EventNewCustomer, this, ManualCallCustomer);
        ev.Register(Events.EventCallCustomer, this, EventCallCustomer);
        ev.Register(Events.EventPickUpCoinWithSeatNum, this, PickUpCoin);
        ev.Register(Events.EventUseGood, this, UseGood);
        ev.Register(Events.EventRepairerFixSeat, this, FixSeat);
        ev.Register(Events.EventSpecialCustomerPanelClose, this, CloseSpecialCustomerPanel);
        ev.Register(Events.EventRichDropCoin, this, RichDropCoin);
        ev.Register(Events.EventThiefGoAway, this, ThiefGoAway);
        ev.Register(Events.EventRogueGoAway, this, RogueGoAway);
        ev.Register(Events.EventBusterGoAway, this, BusterGoAway);
    }

    protected override void OnDestroy()
    {
        EventMgr.Instance.UnRegisterOwner(this);
        if (started) Node.RunningHost.Timers.Cancel(TickTimer);
    }

    private void InitSeatStatus()
    {
        Array.Fill(seatStatus, 2);
        var goods = Dm.gd.ArGood;
        foreach (var (type, seat) in TableSeats)
        {
            // The saved fitments are looked up under the table's type number; the shipped line table keeps each line's id equal to its type.
            if (goods.TryGetValue(((int)type).ToString(CultureInfo.InvariantCulture), out var list) && list.Exists(g => g.NStatus == 3))
                seatStatus[seat] = seatStatus[seat + 1] = 0;
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, for as long as the floor lives.</summary>
    private void After(double seconds, Action action) => Node.Sequence().AppendInterval(seconds).AppendCallback(action);

    private void RandCustomerSeq()
    {
        var random = GameScope.Current.Random;
        for (var k = 1; k <= 10; k++) After(random.Next(0, 6 * k), AutoCostCustomer);
        After(random.Next(1, 30), NewStrollCustomer);
        After(random.Next(30, 60), NewStrollCustomer);
    }

    private Action? secondTick; // made once: the tick starts itself again every second

    public void SecondTick()
    {
        Node.RunningHost.Timers.Delay(TickTimer, 1, secondTick ??= SecondTick);
        tick++;
        MoveWaitingQueue();
        ProcessManualQueue();
        BroadcastSpecialPos();
        SpecialArrivals();
        if (tick % 60 == 5 && AutoArrivals) RandCustomerSeq();
    }

    public Vector2 P(int point) => midRoom.PointPos(point);

    // A walk reads its route as it starts, so one list serves every walk.
    private readonly List<Vector2> path = new();

    private List<Vector2> Path(int from, int to)
    {
        midRoom.FindPath(from, to, path);
        return path;
    }

    private List<Vector2> Path(Vector2 a, Vector2 b)
    {
        path.Clear();
        path.Add(a);
        path.Add(b);
        return path;
    }

    // The walking loops' next steps, made once: a walk's end gets one of these and its argument.
    private Action<(CustomerLogic Actor, int Step, int Last)>? strollMove, richMove;
    private Action<CustomerLogic>? leaveRoom;
    private Action<(CustomerLogic Actor, int Place)>? joinQueue;

    public CustomerLogic? NewCustomer(CustomerType type)
    {
        var dm = Dm;
        var listType = type == CustomerType.Stroll ? CustomerType.Cost : type;
        if (!dm.openCustomer.TryGetValue(listType, out var ids) || ids.Count == 0)
        {
            GameScope.Current.Log.Warning("New Customer Fail, arCustomer is empty");
            return null;
        }
        var id = ids[GameScope.Current.Random.Next(0, ids.Count)];
        return NewCustomerActor(new Customer { id = id, type = type });
    }

    /// <summary>A customer actor from the floor's pool, taken for <paramref name="record"/> and standing at the door.</summary>
    public CustomerLogic? NewCustomerActor(Customer record)
    {
        // The actor's take hook sets it up for the customer handed to it here.
        var actor = midRoom.Pool?.GetFromPool(PoolTable.Customer, n => { if (n.GetComponent<CustomerLogic>() is { } l) l.data = record; });
        var logic = actor?.GetComponent<CustomerLogic>();
        if (actor is null || logic is null) return null;
        midRoom.MoveLayer1.AddChild(actor);
        actor.Scale = Vector2.One;
        actor.Position = midRoom.InitPos;
        actor.SetAsFirstSibling();
        actor.Active = true;
        return logic;
    }

    private static void ToPool(CustomerLogic actor) => actor.Node.ReturnToPool();

    public void AutoCostCustomer()
    {
        if (waitQueue.Count < MaxWaiting) NewCostCustomer(NewCustomer(CustomerType.Cost));
    }

    public void NewCostCustomer(CustomerLogic? actor)
    {
        if (actor is null) return;
        var k = waitQueue.Count;
        actor.Go(midRoom.InitPos, QueueWalk(midRoom.InitPos, k), joinQueue ??= JoinQueue, (actor, k));
    }

    private void JoinQueue((CustomerLogic Actor, int Place) at)
    {
        waitQueue.Add(at.Actor);
        placeOf[at.Actor] = at.Place;
    }

    /// <summary>Place k of the waiting queue (see <see cref="FloorLayout.QueuePlace"/>).</summary>
    public static Vector2 WaitPos(int k) => FloorLayout.QueuePlace(k);

    /// <summary>
    /// The walk from <paramref name="from"/> to place k. One coming in through the door passes in front of the line
    /// (<see cref="FloorLayout.QueueLane"/>) and steps back into its place; one already in the line steps straight up;
    /// one whose place is outside stays there.
    /// </summary>
    private List<Vector2> QueueWalk(Vector2 from, int k)
    {
        var target = WaitPos(k);
        var walk = path; // read by the walk as it starts
        walk.Clear();
        if (!FloorLayout.QueuePlaceInside(k) || from.X <= P(0).X)
        {
            walk.Add(target);
            return walk;
        }
        walk.Add(P(0));
        if (k < FloorLayout.QueueRowPlaces) walk.Add(new Vector2(target.X, FloorLayout.QueueLane));
        else
        {
            var x = FloorLayout.QueueWallX + FloorLayout.QueueSpacing;
            walk.Add(new Vector2(x, FloorLayout.QueueLane));
            walk.Add(new Vector2(x, target.Y));
        }
        walk.Add(target);
        return walk;
    }

    public void MoveWaitingQueue()
    {
        if (waitQueue.Count == 0) return;
        if (rogueCustomer is not null)
        {
            foreach (var actor in waitQueue.ToArray())
            {
                var a = actor;
                placeOf.Remove(a);
                a.Speak(SmellLine);
                a.SleepAndDo(1.5f, () => a.Go(a.Node.Position, [P(0), P(19)], () =>
                {
                    a.EndSpeak();
                    ToPool(a);
                }));
            }
            waitQueue.Clear();
            return;
        }
        var seat = Array.IndexOf(seatStatus, 0);
        if (seat >= 0)
        {
            var head = waitQueue[0];
            waitQueue.RemoveAt(0);
            placeOf.Remove(head);
            head.StopLatestSequence(); // it may still be stepping up to the front
            seatStatus[seat] = 1;
            head.SetSeat(seat);
            head.GoAndCost(head.Node.Position, midRoom.ConsumeLines[seat], () => LeaveRoom(head));
        }
        // Each one steps up to its place once; a walk under way is only replaced when its place changes.
        for (var k = 0; k < waitQueue.Count; k++)
        {
            var a = waitQueue[k];
            if (placeOf.TryGetValue(a, out var was) && was == k && (a.Node.Position == WaitPos(k) || a.Busy)) continue;
            placeOf[a] = k;
            a.StopLatestSequence();
            a.Go(a.Node.Position, QueueWalk(a.Node.Position, k), null);
        }
    }

    private void ProcessManualQueue()
    {
        while (manualCallQueue.Count > 0 && manualCallQueue.Peek().delayTime < tick)
        {
            var record = manualCallQueue.Dequeue();
            record.type = CustomerType.Cost;
            NewCostCustomer(NewCustomerActor(record));
        }
    }

    public void ManualCallCustomer(Customer record)
    {
        var copy = new Customer(record);
        copy.delayTime += tick;
        manualCallQueue.Enqueue(copy);
    }

    public void EventCallCustomer(int n)
    {
        for (var i = 0; i < n; i++) After(i, AutoCostCustomer);
    }

    public void NewStrollCustomer()
    {
        var actor = NewCustomer(CustomerType.Stroll);
        if (actor is null) return;
        actor.Go(midRoom.InitPos, Path(0, 1), strollMove ??= StrollCustomerMove, (actor, 1, 1));
    }

    private void StrollCustomerMove((CustomerLogic Actor, int Step, int Last) at) => StrollCustomerMove(at.Actor, at.Step, at.Last);

    private void StrollCustomerMove(CustomerLogic actor, int step, int lastPos)
    {
        if (step > 8)
        {
            actor.Go(actor.Node.Position, Path(lastPos, 1), leaveRoom ??= LeaveRoom, actor);
            return;
        }
        var random = GameScope.Current.Random;
        var a = random.Next(0, 5);
        var target = a switch
        {
            4 => random.Next(16, 19),
            0 => random.Next(1, 4),
            _ => random.Next(24, 33),
        };
        actor.Go(actor.Node.Position, Path(lastPos, target), strollMove ??= StrollCustomerMove, (actor, step + 1, target));
    }

    /// <summary>Walks the actor out through points 20 and 19 and returns it to the pool.</summary>
    public void LeaveRoom(CustomerLogic actor) =>
        actor.Go(actor.Node.Position, Path(P(20), P(19)), ToPool, actor);

    public static int GetSeatCoinPos(int seat) => FloorLayout.SeatCoinPoint(seat);

    public void LeaveSeat(Customer record)
    {
        if (record.type != CustomerType.Cost || record.seat is < 0 or >= FloorLayout.SeatCount) return;
        seatStatus[record.seat] = 0;
        if (record.consumeStatus == 0) NewCoin(record.seat, record.wineId);
    }

    private Node? TakeCoin() => midRoom.Pool?.GetFromPool(PoolTable.Coin);

    private void PlaceCoin(Node coin, Vector2 at, int seat)
    {
        var layer = midRoom.MoveLayer1;
        layer.AddChild(coin);
        coin.Scale = layer.Scale * 0.8f;
        coin.Position = at;
        coin.Active = true;
        CoinPlaced?.Invoke(coin, seat);
    }

    /// <summary>The payment of a drink at a seat: a coin on the floor and the amount in the seat's coin pot.</summary>
    public void NewCoin(int seat, int wineId)
    {
        if (TakeCoin() is { } coin) PlaceCoin(coin, midRoom.ConsumeLines[seat][^1], seat);
        var dm = Dm;
        if (!dm.arWineConf.TryGetValue(wineId, out var wine)) return;
        long amount = wine.Income?.Sum(i => (long)i.Num) ?? 0;
        if (dm.arStaffConf.TryGetValue((int)StaffType.Waiter, out var waiter) && waiter.NStatus == 1)
            amount = (long)Math.Truncate(amount * WaiterMulti());
        var c = GetSeatCoinPos(seat);
        dropCoin[c] = dropCoin.GetValueOrDefault(c) + amount;
    }

    private static double WaiterMulti()
    {
        if (!CfgMgr.Instance.arConst.ContainsKey((int)CfgConst.WaiterMulti)) return 1;
        return Convert.ToDouble(CfgMgr.Instance.ConstV(CfgConst.WaiterMulti), CultureInfo.InvariantCulture);
    }

    public void PickUpCoin(int seat)
    {
        var c = GetSeatCoinPos(seat);
        if (!dropCoin.TryGetValue(c, out var amount) || amount == 0) return;
        PickUpCoinTips(P(c), amount);
        dropCoin[c] = 0;
    }

    /// <summary>Shows "+amount" (times the money multiple) rising from a floor position; the coins are added when it ends.</summary>
    public long PickUpCoinTips(Vector2 position, long amount) =>
        IncomeTips.PickUpCoinTips(midRoom.Pool, Node, Node.ToWorld(position), amount);

    public void UseGood(Good good)
    {
        foreach (var (type, seat) in TableSeats)
        {
            if ((int)type != good.TypeId) continue;
            if (seatStatus[seat] == 2) seatStatus[seat] = seatStatus[seat + 1] = 0;
            return;
        }
    }

    public void FixSeat(int seat)
    {
        if (seat is >= 0 and < FloorLayout.SeatCount) seatStatus[seat] = 0;
    }
}
