using System.Numerics;
using Tazzeno.Audio;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.Floor;

/// <summary>
/// The café floor's geometry: its numbered points, the walkable connections and the routes over them, the
/// five move layers with their depth sort, the litter roll and the floor's own buttons. Its companions read
/// the points and layers when they start, so it sets them up as soon as it is added.
/// </summary>
public sealed class MidRoom : Component
{
    public const float DepthSortPeriod = 0.2f;
    public const string DoubleRevenueButton = "btnDoubleRevenue";
    public const string DoubleRevenuePicture = "Texture/Floor/board_doublerevenue";
    public const string DoubleRevenueDialog = "DRDialog";
    public static readonly Vector2 DoubleRevenueSize = new(170, 150);

    /// <summary>On the wall between the sign and the drinks counter, clear of the HUD's side buttons.</summary>
    public static readonly Vector2 DoubleRevenueAt = new(640, 515);

    private static readonly TextStyle DoubleRevenueText = new()
    {
        Weight = FontWeight.ExtraBold, Size = 56, Color = Palette.Gold, OutlineWidth = 3, OutlineColor = Palette.Outline,
        ShrinkToFit = true,
    };
    public const int GarbageFirst = 24;

    private Node[] pos = [];
    private Vector2 initPos;
    private readonly List<(int A, int B)> connected = new(FloorLayout.Connected);
    private Graph g = new(0);
    private List<Vector2>[] consumeLines = [];
    private int[] garbagePos = new int[9];
    private float tick;
    private float lastUpdateMoveLayer;
    private readonly Node[] moveLayers = new Node[5];
    private readonly float[] splitLines = (float[])FloorLayout.SplitLines.Clone();

    public IReadOnlyList<Node> Pos => pos;
    public Vector2 InitPos => initPos;
    public IReadOnlyList<List<Vector2>> ConsumeLines => consumeLines;
    public Graph G => g;
    public IReadOnlyList<(int A, int B)> Connected => connected;
    public IReadOnlyList<int> GarbagePos => garbagePos;

    public Node MoveLayer1 => moveLayers[0];
    public Node MoveLayer2 => moveLayers[1];
    public Node MoveLayer3 => moveLayers[2];
    public Node MoveLayer4 => moveLayers[3];
    public Node MoveLayer5 => moveLayers[4];
    public IReadOnlyList<Node> MoveLayers => moveLayers;
    public Node ObjectsLayer1 { get; private set; } = null!;

    public float SplitLine1 => splitLines[0];
    public float SplitLine2 => splitLines[1];
    public float SplitLine3 => splitLines[2];
    public float SplitLine4 => splitLines[3];

    /// <summary>Where the floor's customers, coins, litter and income pop-ups come from; without one the floor places none.</summary>
    public IFloorPool? Pool { get; set; }

    /// <summary>A litter item has been placed at a point; the litter item's own logic starts on it.</summary>
    public event Action<Node, int>? GarbagePlaced;

    /// <summary>The screens the floor opens: the game's screen and dialog managers unless a scene sets another.</summary>
    public IFloorShell Shell { get; set; } = new UiFloorShell();

    /// <summary>The floor point's position in the floor's frame.</summary>
    public Vector2 PointPos(int point) => pos[point].Position;

    protected override void Awake()
    {
        garbagePos = new int[9];
        InitMoveLines();
        ObjectsLayer1 = Node.Find("ObjectsLayer1") ?? Node.AddChild(FloorScene.Layer("ObjectsLayer1"));
        for (var k = 0; k < 5; k++)
            moveLayers[k] = Node.Find("MoveLayer" + (k + 1)) ?? Node.AddChild(FloorScene.Layer("MoveLayer" + (k + 1)));
        EventMgr.Instance.Register(Events.EventCleanGarbage, this, CleanGarbage);
    }

    /// <summary>
    /// The double-revenue board on the wall, added once the room is built so that it hangs over the room's
    /// picture; greyed while the double-revenue offer is not in the game.
    /// </summary>
    protected override void Start()
    {
        var room = Node.Find("Room") ?? Node;
        if (room.Find(DoubleRevenueButton) is not null) return;
        var board = room.AddChild(Image.Create(DoubleRevenueButton, DoubleRevenuePicture, DoubleRevenueSize));
        board.SetAnchor(Vector2.Zero);
        board.Position = DoubleRevenueAt;
        var label = board.AddChild("Text");
        label.SetAnchor(Vector2.Zero);
        label.Size = new Vector2(80, 64);
        label.Position = new Vector2(112, 92);
        label.AddComponent(new Label("\u00D72", DoubleRevenueText));
        label.PassThrough = true;
        var button = board.AddComponent<Button>();
        var available = Shell.CanShowDialog(DoubleRevenueDialog);
        button.Interactable = available;
        button.UnavailableReason = available ? null : UI.Shell.UiKit.NotInTheGameYet;
        board.Alpha = available ? 1 : 0.5f;
        button.Clicked += OnDoubleRevenueClicked;
        board.AddComponent<PressShrink>();
    }

    protected override void OnDestroy()
    {
        EventMgr.Instance.UnRegisterOwner(this);
    }

    /// <summary>Reads the point markers, builds the graph and the seat routes.</summary>
    private void InitMoveLines()
    {
        var markers = Node.Find("Pos") ?? throw new InvalidOperationException("the floor has no point markers \"Pos\"");
        pos = markers.Children.ToArray();
        foreach (var m in pos) m.Active = false;
        g = new Graph(pos.Length);
        foreach (var (a, b) in connected) g.AddEdge(a, b);
        initPos = PointPos(19);
        consumeLines = new List<Vector2>[FloorLayout.SeatCount];
        for (var s = 0; s < FloorLayout.SeatCount; s++) consumeLines[s] = FindPath(1, s + 4);
    }

    public List<Vector2> FindPath(int from, int to)
    {
        g.FindShortestPath(from, to, routeScratch);
        return FindPathWithPoint(routeScratch);
    }

    /// <summary><see cref="FindPath(int, int)"/> into <paramref name="path"/>, which is emptied first (for a walk that reads it at once).</summary>
    public void FindPath(int from, int to, List<Vector2> path)
    {
        g.FindShortestPath(from, to, routeScratch);
        FindPathWithPoint(routeScratch, path);
    }

    private readonly List<int> routeScratch = new();

    public List<Vector2> FindPathWithPoint(IEnumerable<int> points)
    {
        if (points is not IReadOnlyList<int> list) return points.Select(PointPos).ToList();
        var path = new List<Vector2>(list.Count);
        FindPathWithPoint(list, path);
        return path;
    }

    /// <summary>The positions of <paramref name="points"/> into <paramref name="path"/>, which is emptied first.</summary>
    public void FindPathWithPoint(IReadOnlyList<int> points, List<Vector2> path)
    {
        path.Clear();
        for (var i = 0; i < points.Count; i++) path.Add(PointPos(points[i]));
    }

    /// <summary>True when p lies on the segment A–B within one unit (the ends included).</summary>
    public static bool IsOnPath(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = Vector2.Distance(a, b) - (Vector2.Distance(a, p) + Vector2.Distance(b, p));
        return d >= -1 && d <= 1;
    }

    /// <summary>The first connection whose segment holds p; (−1, −1) when none does.</summary>
    public (int A, int B) FindLineWithPoint(Vector2 p)
    {
        foreach (var (a, b) in connected)
            if (IsOnPath(p, PointPos(a), PointPos(b))) return (a, b);
        return (-1, -1);
    }

    /// <summary>The end of p's connection nearer to point <paramref name="to"/> (b on a tie).</summary>
    public int FindNextToPoint(Vector2 p, int to)
    {
        var (a, b) = FindLineWithPoint(p);
        if (a < 0) return -1;
        var target = PointPos(to);
        return Vector2.Distance(target, PointPos(a)) < Vector2.Distance(target, PointPos(b)) ? a : b;
    }

    public void CleanGarbage(int point)
    {
        var i = point - GarbageFirst;
        if (i >= 0 && i < garbagePos.Length) garbagePos[i] = 0;
    }

    protected override void Update(double dt)
    {
        var step = (float)dt;
        lastUpdateMoveLayer += step;
        if (lastUpdateMoveLayer > DepthSortPeriod)
        {
            lastUpdateMoveLayer -= DepthSortPeriod;
            UpdateMoveLayer();
        }
        tick += step;
        if (tick > 1)
        {
            tick -= 1;
            RandGenGarbage();
        }
    }

    /// <summary>
    /// Moves actors across the split lines into the layer of their depth, then orders each of the first four
    /// layers back to front so that an actor nearer the viewer is drawn over one further back.
    /// </summary>
    public void UpdateMoveLayer()
    {
        var actors = layerScratch;
        for (var k = 0; k < 4; k++)
        {
            var line = splitLines[k];
            Snapshot(moveLayers[k], actors);
            foreach (var a in actors)
                if (a.Position.Y > line) moveLayers[k + 1].AddChild(a);
            Snapshot(moveLayers[k + 1], actors);
            foreach (var a in actors)
                if (a.Position.Y < line) moveLayers[k].AddChild(a);
        }
        for (var k = 0; k < 4; k++)
        {
            // A stable sort by depth (equal depths keep their order), into a reused list.
            Snapshot(moveLayers[k], actors);
            for (var i = 1; i < actors.Count; i++)
            {
                var a = actors[i];
                var j = i - 1;
                for (; j >= 0 && actors[j].Position.Y.CompareTo(a.Position.Y) > 0; j--) actors[j + 1] = actors[j];
                actors[j + 1] = a;
            }
            for (var i = 0; i < actors.Count; i++)
                if (actors[i].SiblingIndex != i) actors[i].SetSiblingIndex(i);
        }
        actors.Clear();
    }

    private readonly List<Node> layerScratch = new();

    private static void Snapshot(Node layer, List<Node> into)
    {
        into.Clear();
        var children = layer.Children;
        for (var i = 0; i < children.Count; i++) into.Add(children[i]);
    }

    /// <summary>One chance in 299 a second: a litter item falls at an aisle point from 24 to 31.</summary>
    public void RandGenGarbage()
    {
        var random = GameScope.Current.Random;
        if (random.Next(1, 300) != 1) return;
        var p = random.Next(24, 32);
        // The point is marked only once an item lies there: a mark without one would hold the cleaner on it for ever.
        if (Pool?.GetFromPool(PoolTable.Garbage) is not { } item) return;
        garbagePos[p - GarbageFirst] = 1;
        ObjectsLayer1.AddChild(item);
        item.Scale = ObjectsLayer1.Scale;
        item.SetAsLastSibling();
        item.Position = PointPos(p);
        item.Active = true;
        GarbagePlaced?.Invoke(item, p);
    }

    private static void Click() => AudioManager.InstanceOrNull?.PlaySound("button");

    public void OnDoubleRevenueClicked()
    {
        Click();
        var dm = DataMgr.Instance;
        if (dm.moneyMultiple.GetSurplusTime(EnumAdditionMoneyType.SeeAd) <= 0) Shell.ShowDialog(DoubleRevenueDialog);
    }

    public void OnDeliveryClicked() => Click();
}
