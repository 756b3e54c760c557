using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>
/// One coin on the floor: it slides down to one side for a second, lies until it is picked up (a tap on it,
/// a tap near it, the cashier), then flies to the coin counter of the main screen in half a second.
/// The money is in the floor's coin pot; the coin only shows it and asks for its pick-up. The coin is pooled:
/// <see cref="Init"/> starts a use once it is placed, and its return hook ends it.
/// </summary>
public sealed class CoinLogic : Component, IPoolable
{
    /// <summary>Taps nearer than this (design units) pick the coin up.</summary>
    public const float PickUpRadius = 70;

    public const float FallTime = 1;
    public const float FlyTime = 0.5f;

    private int seatNum;
    private int status;
    private float moveTime;
    private float moveSpeed;
    private int moveDirection;
    private Vector2 initPos;
    private bool isSendMsg;
    private bool listening;
    private MidRoomCustomer? midRoomCustomer;
    private IFloorPool? pool;
    private Button? button;

    public int SeatNum => seatNum;

    /// <summary>0 falling or lying, 1 flying to the counter.</summary>
    public int Status => status;

    public bool IsLanded => status == 0 && moveTime <= 0;

    /// <summary>+1 falls to the right, -1 to the left.</summary>
    public int MoveDirection => moveDirection;

    protected override void Awake()
    {
        button = Node.GetComponent<Button>() ?? Node.AddComponent<Button>();
        button.Clicked += OnClick;
        Node.Interactive = true;
    }

    /// <summary>
    /// Starts a coin just placed at its drop position, for a seat (-1: a rich customer's coin). A rich customer's
    /// coin shows its income pop-up from <paramref name="pool"/>, the floor's pool when not given.
    /// </summary>
    public void Init(int seat, MidRoomCustomer? controller, IFloorPool? pool = null)
    {
        seatNum = seat;
        midRoomCustomer = controller;
        this.pool = pool ?? controller?.Room.Pool;
        moveTime = FallTime;
        moveSpeed = CommFunc.Instance.GetRandomInt(60, 100);
        status = 0;
        initPos = Node.Position;
        if (seat == -1) moveDirection = CommFunc.Instance.GetRandomInt(0, 2) == 1 ? 1 : -1;
        else moveDirection = seat % 2 != 0 ? 1 : -1;
        if (!listening)
        {
            listening = true;
            EventMgr.Instance.Register(Events.EventPickUpCoinWithPosition, this, PickUpCoinWithPosition);
            EventMgr.Instance.Register(Events.EventPickUpCoinWithSeatNum, this, PickUpCoin);
            EventMgr.Instance.Register(Events.EventThiefPickUpCoin, this, ThiefPickUpCoin);
        }
    }

    protected override void Update(double dt)
    {
        if (!listening) return;
        var d = (float)dt;
        if (status == 0)
        {
            if (moveTime > 0)
            {
                moveTime -= d;
                var t = (FallTime - Math.Max(0, moveTime)) * moveSpeed;
                Node.Position = initPos + new Vector2(t * moveDirection, t);
                return;
            }
            if (seatNum == -1) PickUpCoin(-1);
            if (!isSendMsg)
            {
                isSendMsg = true;
                DataMgr.Instance.GuideFuncComm = Node;
                var at = FloorObjects.WorldPos(Node);
                EventMgr.Instance.Send(Events.FirstCollectMoney, new Vector3(at, 0));
            }
            return;
        }
        if (moveTime > 0)
        {
            moveTime -= d;
            var f = Math.Min(1, (FlyTime - Math.Max(0, moveTime)) / FlyTime);
            var counter = DataMgr.Instance.CoinImgPos;
            var target = new Vector2(counter.X, counter.Y);
            FloorObjects.SetWorldPos(Node, initPos + f * (target - initPos));
            if (moveTime > 0) return;
        }
        Close();
    }

    /// <summary>A tap on the coin.</summary>
    public void OnClick()
    {
        if (!listening || status == 1) return;
        EventMgr.Instance.Send(Events.EventPickUpCoinWithSeatNum, seatNum);
    }

    /// <summary>A tap on the floor: a lying coin near it asks for its pick-up.</summary>
    public void PickUpCoinWithPosition(Vector2 tap)
    {
        if (!listening || status == 1) return;
        if (Vector2.Distance(FloorObjects.WorldPos(Node), tap) < PickUpRadius)
            EventMgr.Instance.Send(Events.EventPickUpCoinWithSeatNum, seatNum);
    }

    /// <summary>Seats whose coins are counted at the same point.</summary>
    public static bool IsAdjacent(int a, int b) =>
        a == b || (Math.Min(a, b), Math.Max(a, b)) is (1, 2) or (5, 6) or (9, 10);

    /// <summary>The coins of seat <paramref name="s"/> and of the seat sharing its coin point fly to the counter.</summary>
    public void PickUpCoin(int s)
    {
        if (!listening || status == 1 || !IsAdjacent(seatNum, s)) return;
        status = 1;
        moveTime = FlyTime;
        initPos = FloorObjects.WorldPos(Node);
        if (Node.RunningHost.Root.Find("Canvas/UILayer/MainRoom") is { } layer) FloorObjects.Reparent(Node, layer);
        if (s == -1) PayRichCoin();
    }

    private void PayRichCoin()
    {
        var dm = DataMgr.Instance;
        var open = dm.arOpenWine.Count;
        var q = open > 0 ? dm.NOpenWineTotalPrice / open : 0;
        var amount = (long)(q * 0.5);
        if (midRoomCustomer is { } floor) floor.PickUpCoinTips(floor.Node.ToLocal(initPos) ?? initPos, amount);
        else IncomeTips.PickUpCoinTips(pool, Node.Parent ?? Node, initPos, amount);
    }

    /// <summary>The thief took this seat's coins: they vanish without flying.</summary>
    public void ThiefPickUpCoin(int s)
    {
        if (!listening || status == 1 || !IsAdjacent(seatNum, s)) return;
        Close();
    }

    private void Close()
    {
        if (listening) Node.ReturnToPool();
    }

    /// <summary>Return hook (and the end of a coin destroyed in use): the coin stops listening and forgets its floor.</summary>
    public void FreeAfterUse()
    {
        midRoomCustomer = null;
        pool = null;
        if (!listening) return;
        listening = false;
        EventMgr.Instance.UnRegisterOwner(this);
    }

    protected override void OnDestroy() => FreeAfterUse();
}
