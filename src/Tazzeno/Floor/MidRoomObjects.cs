using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Floor;

/// <summary>
/// The fitments in use drawn on the café floor (pictures, or figures for the fan, the sign and the lights), the
/// cups on the tables while customers drink, and the nails of broken seats. Everything starts hidden: an empty
/// room until fitments are put into use.
/// </summary>
public sealed class MidRoomObjects : Component
{
    public const string CupPicture = "Texture/Floor/cup";
    public const string NailPicture = "Texture/Floor/nail";
    public const string RoomPicture = "Texture/Floor/room";

    public Node floor = null!, carpet = null!, wall = null!, sign = null!, door = null!, fan = null!, drink = null!,
        bar = null!, plant = null!, voice = null!, blackBoard = null!, tableTennis = null!, game = null!;

    public readonly List<Node> lights = new();
    public readonly Node[] tables = new Node[6];
    private bool bInitGoodsEnd;
    private bool listening;

    public bool InitGoodsEnd => bInitGoodsEnd;

    /// <summary>Asks for the repair video of a seat when its nail is tapped; none where there are no videos.</summary>
    public Action<int>? RepairAdRequested
    {
        get => repairAd;
        set
        {
            repairAd = value;
            foreach (var t in tables)
                foreach (var n in new[] { t?.Find("leftNail"), t?.Find("rightNail") })
                    if (n?.GetComponent<NailLogic>() is { } nail) nail.RepairAdRequested = value;
        }
    }

    private Action<int>? repairAd;

    /// <summary>The back layer holding the room, the walls, the floor and what hangs on them.</summary>
    public Node Room { get; private set; } = null!;

    /// <summary>The layer of standing fitments (bar, tables, cabinets), shared with the reception.</summary>
    public Node ObjectsLayer { get; private set; } = null!;

    protected override void Awake()
    {
        Build();
        HookFloor();
    }

    /// <summary>On the café floor: each coin or litter item starts its own logic when the floor places it.</summary>
    private void HookFloor()
    {
        var room = Node.GetComponent<MidRoom>();
        var customers = Node.GetComponent<MidRoomCustomer>();
        if (room is null) return;
        room.GarbagePlaced += (item, point) => item.GetComponent<GarbageCtl>()?.Init(point);
        if (customers is not null) customers.CoinPlaced += (coin, seat) => coin.GetComponent<CoinLogic>()?.Init(seat, customers);
    }

    protected override void Start()
    {
        PlaceByFloorPoints();
        InitGoods();
    }

    private void Build()
    {
        Room = Node.Find("Room") ?? Node.InsertChild(0, new Node("Room"));
        Room.StretchToParent();
        ObjectsLayer = Node.Find("ObjectsLayer1") ?? Node.AddChild("ObjectsLayer1");
        ObjectsLayer.StretchToParent();
        var bg = Room.Find("room") ?? Room.AddChild(Image.Create("room", RoomPicture, Vector2.Zero));
        bg.StretchToParent();

        // Back layer, back to front.
        wall = Fit(Room, "wall", FitmentLayout.Wall);
        floor = Fit(Room, "floor", FitmentLayout.FloorArea);
        carpet = Fit(Room, "carpet", FitmentLayout.Carpet);
        door = Fit(Room, "door", FitmentLayout.Door);
        blackBoard = Fit(Room, "blackBoard", FitmentLayout.BlackBoard);
        sign = Fit(Room, "sign", FitmentLayout.Sign, figure: true);
        fan = Fit(Room, "fan", FitmentLayout.Fan, figure: true);
        for (var i = 0; i < FitmentLayout.Lights.Length; i++) lights.Add(Fit(Room, "light" + i, FitmentLayout.Lights[i], figure: true));

        // Standing fitments.
        drink = Fit(ObjectsLayer, "drink", FitmentLayout.Drink);
        plant = Fit(ObjectsLayer, "plant", FitmentLayout.Plant);
        voice = Fit(ObjectsLayer, "voice", FitmentLayout.Voice);
        game = Fit(ObjectsLayer, "game", FitmentLayout.Game);
        tableTennis = Fit(ObjectsLayer, "tableTennis", FitmentLayout.TableTennis);
        for (var k = 0; k < 6; k++) tables[k] = MakeTable(k);
        bar = Fit(ObjectsLayer, "bar", FitmentLayout.Bar);
    }

    private static Node Fit(Node layer, string name, Rect r, bool figure = false)
    {
        var n = layer.Find(name);
        if (n is null)
        {
            n = layer.AddChild(name);
            if (figure) n.AddComponent<Figure>();
            else n.AddComponent(new Image { PreserveAspect = r.W < 1000 });
        }
        Place(n, r);
        n.Active = false;
        return n;
    }

    /// <summary>Places a node by its bottom centre (x, y in the floor's frame) and size.</summary>
    private static void Place(Node n, Rect r)
    {
        n.Pivot = new Vector2(0.5f, 1);
        n.SetAnchor(Vector2.Zero);
        n.Position = new Vector2(r.X, r.Y);
        n.Size = new Vector2(r.W, r.H);
    }

    private Node MakeTable(int k)
    {
        var t = Fit(ObjectsLayer, "table" + (k + 1), FitmentLayout.Table(k));
        var size = t.Size;
        Child(t, "leftCup", CupPicture, new Vector2(size.X * 0.3f, size.Y * 0.18f), new Vector2(48, 52));
        Child(t, "rightCup", CupPicture, new Vector2(size.X * 0.7f, size.Y * 0.18f), new Vector2(48, 52));
        var ln = Child(t, "leftNail", NailPicture, new Vector2(size.X * 0.08f, size.Y * 0.55f), new Vector2(64, 64));
        var rn = Child(t, "rightNail", NailPicture, new Vector2(size.X * 0.92f, size.Y * 0.55f), new Vector2(64, 64));
        (ln.GetComponent<NailLogic>() ?? ln.AddComponent<NailLogic>()).Seat = 2 * k;
        (rn.GetComponent<NailLogic>() ?? rn.AddComponent<NailLogic>()).Seat = 2 * k + 1;
        return t;
    }

    private static Node Child(Node parent, string name, string picture, Vector2 at, Vector2 size)
    {
        var n = parent.Find(name) ?? parent.AddChild(Image.Create(name, picture, size));
        n.SetAnchor(Vector2.Zero);
        n.Position = at;
        n.Active = false;
        return n;
    }

    /// <summary>Puts each table between its two seat points when the floor's point markers are there.</summary>
    private void PlaceByFloorPoints()
    {
        if (Node.Find("Pos") is not { } posRoot || posRoot.Children.Count < 16) return;
        for (var k = 0; k < 6; k++)
        {
            var a = FloorObjects.WorldPos(posRoot.Children[2 * k + 4]);
            var b = FloorObjects.WorldPos(posRoot.Children[2 * k + 5]);
            var t = tables[k];
            if (t.Parent is null) continue;
            var mid = (a + b) / 2;
            // The table top stands between the two seats; its feet a little below their points.
            FloorObjects.SetWorldPos(t, mid + new Vector2(0, FitmentLayout.TableFootBelowSeat));
        }
    }

    /// <summary>Draws the fitments the save has in use, the first in use of each line.</summary>
    public void InitGoods()
    {
        var dm = DataMgr.Instance;
        if (dm.gd is not null)
            foreach (var list in dm.GetGoodList().Values)
            {
                var used = list.Find(g => g.NStatus == 3);
                if (used is not null) UseGood(used);
            }
        bInitGoodsEnd = true;
        if (listening) return;
        listening = true;
        EventMgr.Instance.Register(Events.EventUseGood, this, UseGood);
        EventMgr.Instance.Register(Events.EventCustomerStartDrinking, this, StartDrinking);
        EventMgr.Instance.Register(Events.EventCustomerEndDrinking, this, EndDrinking);
        EventMgr.Instance.Register(Events.EventBusterDamageSeat, this, BusterBreakSeat);
    }

    public Node? GetObject(EnumGoodsType type) => type switch
    {
        EnumGoodsType.Bar => bar,
        EnumGoodsType.Table1 => tables[0],
        EnumGoodsType.Table2 => tables[1],
        EnumGoodsType.Table3 => tables[2],
        EnumGoodsType.Table4 => tables[3],
        EnumGoodsType.Table5 => tables[4],
        EnumGoodsType.Table6 => tables[5],
        EnumGoodsType.Drink => drink,
        EnumGoodsType.Fan => fan,
        EnumGoodsType.Floor => floor,
        EnumGoodsType.Carpet => carpet,
        EnumGoodsType.BlackBoard => blackBoard,
        EnumGoodsType.Voice => voice,
        EnumGoodsType.Plant => plant,
        EnumGoodsType.TableTennis => tableTennis,
        EnumGoodsType.Game => game,
        EnumGoodsType.Sign => sign,
        EnumGoodsType.Wall => wall,
        EnumGoodsType.Door => door,
        EnumGoodsType.Light => lights.Count > 0 ? lights[0] : null,
        _ => null,
    };

    public bool IsUsed(EnumGoodsType type) => GetObject(type) is { Active: true };

    public void UseGood(Good good)
    {
        var type = (EnumGoodsType)good.TypeId;
        if (GetObject(type) is not { } o) return;
        if (type is EnumGoodsType.Fan or EnumGoodsType.Sign or EnumGoodsType.Light)
        {
            var fig = o.GetComponent<Figure>() ?? o.AddComponent<Figure>();
            fig.Path = good.SceneImgPath;
            o.Active = true;
            if (fig.Definition?.ClipNames.FirstOrDefault() is { } clip) fig.Play(clip, loop: true, reset: true);
            return;
        }
        var img = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        img.Path = good.SceneImgPath;
        o.Active = true;
        if (bInitGoodsEnd) CommFunc.Instance.ImageBlinkOutLine(img);
    }

    private Node? SeatChild(int seat, string left, string right) =>
        seat is >= 0 and < 12 ? tables[seat / 2].Find(seat % 2 == 0 ? left : right) : null;

    public void StartDrinking(int seat)
    {
        if (SeatChild(seat, "leftCup", "rightCup") is { } cup) cup.Active = true;
    }

    public void EndDrinking(int seat)
    {
        if (SeatChild(seat, "leftCup", "rightCup") is { } cup) cup.Active = false;
    }

    public void BusterBreakSeat(int seat)
    {
        if (SeatChild(seat, "leftNail", "rightNail")?.GetComponent<NailLogic>() is { } nail) nail.Show();
    }

    /// <summary>The nail of a seat (for the guide and tests).</summary>
    public NailLogic? NailOf(int seat) => SeatChild(seat, "leftNail", "rightNail")?.GetComponent<NailLogic>();

    public Node? CupOf(int seat) => SeatChild(seat, "leftCup", "rightCup");

    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        EventMgr.Instance.UnRegisterOwner(this);
    }
}
