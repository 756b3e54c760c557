using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.Floor;

/// <summary>
/// Lays out the bubbles over the floor's figures every frame: order bubbles first (they are tapped), then task
/// signs, the staff's and the customers' speech, oldest first. Each takes the first free place near its head (its
/// last place, its own place, then above or beside it) that stays on the floor and clear of the bubbles already
/// placed and of the buttons drawn over the floor; a speech bubble with no free place, or saying a line another
/// bubble already shows, is kept out of sight until it has one. A customer's speech bubble is sized to its text.
/// </summary>
public sealed class FloorBubbles : Component
{
    /// <summary>Widest text line of a customer's speech bubble, and the bubble's padding around its text.</summary>
    public const float SpeechTextWidth = 300;
    public static readonly Vector2 SpeechPadding = new(28, 22);
    public const float SpeechMinWidth = 120;

    /// <summary>Where the bottom of a customer's speech bubble stands, from the top of the figure.</summary>
    public const float SpeechBottom = -28;

    /// <summary>Space kept between two bubbles and between a bubble and a button.</summary>
    public const float Gap = 6;

    private enum Kind { Order, Sign, Staff, Speech }

    private sealed class Entry
    {
        public required Node Bubble;
        public required Kind Kind;
        public long Since;
        public Vector2 Home;
        public Vector2 Offset;
        public string? SizedFor;
        public bool Seen;

        // What the latest layout read and left: a bubble whose inputs are all the same, behind the same bubbles
        // before it, is left where it is.
        public Matrix3x2 ParentWorld;
        public Vector2 ParentSize;
        public Pose Pose;
        public string? Text;
        public bool Placed;
        public Rect Rect;

        // The bubble's chain as the latest layout left it: while it is the same, so are the values above.
        public readonly ChainStamp Stamp = new();
    }

    /// <summary>A node drawn over the floor, with whether it showed and its rectangle when its stamp was taken.</summary>
    private sealed class Cover
    {
        public Node Node = null!;
        public readonly ChainStamp Stamp = new();
        public bool Shown;
        public Rect Rect;
    }

    /// <summary>A bubble's own values its rectangle is worked out from, and its alpha.</summary>
    private readonly record struct Pose(
        Vector2 Position, Vector2 Size, Vector2 Pivot, Vector2 AnchorMin, Vector2 AnchorMax, Insets Edges, Vector2 Scale,
        float Rotation, float Alpha)
    {
        public static Pose Of(Node n) => new(n.Position, n.Size, n.Pivot, n.AnchorMin, n.AnchorMax, n.Edges, n.Scale, n.Rotation, n.Alpha);
    }

    private readonly Dictionary<Node, Entry> entries = new();
    private readonly List<Entry> frame = new();
    private readonly List<Entry> lastFrame = new();
    private readonly List<Rect> lastBlocked = new();
    private Matrix3x2 lastToFloor;
    private Rect lastBounds;
    private readonly List<Rect> taken = new();
    private readonly List<Rect> blocked = new();
    private readonly HashSet<string> lines = new();
    private readonly List<Cover> covers = new();
    private int coverCount;
    private readonly WorldRects coverRects = new();
    private readonly ChainStamp floorStamp = new();
    private Rect floorBounds;
    private MidRoom midRoom = null!;
    private long order;
    private Matrix3x2 toFloor = Matrix3x2.Identity;
    private double sinceCoverScan = double.MaxValue;

    /// <summary>How many bubbles the latest layout kept in place without trying them again, and how many it laid out.</summary>
    internal (int Kept, int Shown) LastReuse { get; private set; }

    /// <summary>Rectangles (the floor's frame) of the buttons over the floor that the bubbles kept clear of in the latest layout.</summary>
    public IReadOnlyList<Rect> Blocked => blocked;

    protected override void Start()
    {
        midRoom = Node.GetComponent<MidRoom>() ?? throw new InvalidOperationException("the bubbles need the floor's layers");
    }

    protected override void Update(double dt)
    {
        sinceCoverScan += dt;
        if (sinceCoverScan >= 1)
        {
            sinceCoverScan = 0;
            ScanCovers();
        }
        Layout(reuse: true);
    }

    /// <summary>Places every bubble shown now; also run by each frame.</summary>
    public void Layout() => Layout(reuse: false);

    /// <summary>
    /// Places the bubbles in order. With <paramref name="reuse"/>, the bubbles at the front of the order whose
    /// inputs (speaker's matrix, own values, text, the bubbles before them, the covers, the floor) are all as the
    /// latest layout left them keep their places without being tried again: trying them would give the same places.
    /// </summary>
    private void Layout(bool reuse)
    {
        // The floor's matrix and size, and the covers' rectangles, are worked out again only when their chains changed.
        var floorSame = floorStamp.Same(Node);
        if (!floorSame)
        {
            if (!Matrix3x2.Invert(Node.WorldMatrix, out toFloor)) toFloor = Matrix3x2.Identity;
            floorBounds = new Rect(Vector2.Zero, Node.Bounds.Size);
            floorStamp.Take(Node);
        }
        CollectBlocked(floorSame);
        Collect();
        frame.Sort(static (a, b) => a.Kind != b.Kind ? ((int)a.Kind).CompareTo((int)b.Kind) : a.Since.CompareTo(b.Since));
        taken.Clear();
        lines.Clear();
        var bounds = floorBounds;
        var kept = 0;
        var same = reuse && toFloor == lastToFloor && bounds == lastBounds && SameRects(blocked, lastBlocked);
        for (var i = 0; i < frame.Count; i++)
        {
            var e = frame[i];
            var text = e.Kind is Kind.Speech or Kind.Staff ? TextOf(e.Bubble) : null;
            same = same && i < lastFrame.Count && lastFrame[i] == e && ReferenceEquals(text, e.Text);
            Matrix3x2 parentWorld = default;
            Vector2 parentSize = default;
            var worked = false;
            if (same && !e.Stamp.Same(e.Bubble))
            {
                (parentWorld, parentSize) = ParentOf(e.Bubble);
                worked = true;
                same = parentWorld == e.ParentWorld && parentSize == e.ParentSize && Pose.Of(e.Bubble) == e.Pose;
                if (same) e.Stamp.Take(e.Bubble);
            }
            if (same)
            {
                kept++;
                if (!e.Placed) continue;
                taken.Add(e.Rect.Inflate(Gap / 2));
                if (text is { Length: > 0 }) lines.Add(text);
                continue;
            }
            if (!worked) (parentWorld, parentSize) = ParentOf(e.Bubble);
            if (e.Kind == Kind.Speech) SizeSpeech(e);
            var placed = text is null || !lines.Contains(text);
            var rect = default(Rect);
            if (placed) placed = Place(e, bounds, parentWorld, parentSize, out rect);
            if (!placed && e.Kind is Kind.Order or Kind.Sign)
            {
                // An order or a task sign is always there to tap: it keeps its own place when nothing is free.
                e.Offset = Vector2.Zero;
                Apply(e);
                rect = FloorRect(e.Bubble);
                placed = true;
            }
            e.Bubble.Alpha = placed ? 1 : 0;
            e.ParentWorld = parentWorld;
            e.ParentSize = parentSize;
            e.Pose = Pose.Of(e.Bubble);
            e.Text = text;
            e.Placed = placed;
            e.Rect = rect;
            e.Stamp.Take(e.Bubble);
            if (!placed) continue;
            taken.Add(rect.Inflate(Gap / 2));
            if (text is { Length: > 0 }) lines.Add(text);
        }
        LastReuse = (kept, frame.Count);
        lastToFloor = toFloor;
        lastBounds = bounds;
        lastBlocked.Clear();
        lastBlocked.AddRange(blocked);
        lastFrame.Clear();
        lastFrame.AddRange(frame);
        // Bubbles no longer shown go back to their own place for their next use.
        List<Node>? gone = null;
        foreach (var (node, e) in entries)
        {
            if (e.Seen) { e.Seen = false; continue; }
            node.Position = e.Home;
            node.Alpha = 1;
            (gone ??= new()).Add(node);
        }
        if (gone is not null) foreach (var n in gone) entries.Remove(n);
    }

    private void Collect()
    {
        frame.Clear();
        var layers = midRoom.MoveLayers;
        for (var i = 0; i < layers.Count; i++) CollectFrom(layers[i]);
        CollectFrom(midRoom.ObjectsLayer1);
    }

    private void CollectFrom(Node layer)
    {
        var children = layer.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var actor = children[i];
            if (!actor.Active) continue;
            // The first customer and the first staff component, as GetComponent finds them, in one pass.
            CustomerLogic? customer = null;
            StaffAnimCtl? staff = null;
            var components = actor.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (customer is null && components[k] is CustomerLogic cl) customer = cl;
                else if (staff is null && components[k] is StaffAnimCtl st) staff = st;
            }
            if (customer is { data: not null } c)
            {
                Add(c.objectLikeTips, Kind.Order);
                Add(c.objectTaskTips, Kind.Sign);
                Add(c.objectTextTips, Kind.Speech);
            }
            else if (staff is { Tips: { } tips }) Add(tips, Kind.Staff);
        }
    }

    private void Add(Node bubble, Kind kind)
    {
        if (!bubble.Active) return;
        if (!entries.TryGetValue(bubble, out var e))
        {
            e = new Entry { Bubble = bubble, Kind = kind, Since = order++, Home = bubble.Position };
            entries.Add(bubble, e);
        }
        e.Seen = true;
        frame.Add(e);
    }

    private static (Matrix3x2 World, Vector2 Size) ParentOf(Node bubble) =>
        bubble.Parent is { } parent ? (parent.WorldMatrix, parent.Bounds.Size) : (Matrix3x2.Identity, Vector2.Zero);

    private static string? TextOf(Node bubble) => bubble.Find("Text")?.GetComponent<Label>()?.Text;

    /// <summary>Fits a customer's speech bubble round its text, wrapped at <see cref="SpeechTextWidth"/>, its bottom over the head.</summary>
    private void SizeSpeech(Entry e)
    {
        if (e.Bubble.Find("Text") is not { } textNode || textNode.GetComponent<Label>() is not { } label) return;
        if (ReferenceEquals(e.SizedFor, label.Text)) return;
        e.SizedFor = label.Text;
        var measurer = Node.Host?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        var text = TextLayout.Measure(measurer, label.Text, label.Style with { ShrinkToFit = false }, SpeechTextWidth);
        var inner = new Vector2(MathF.Ceiling(text.X) + 4, MathF.Ceiling(text.Y) + 2);
        textNode.Size = inner;
        var size = new Vector2(Math.Max(SpeechMinWidth, inner.X + SpeechPadding.X), inner.Y + SpeechPadding.Y);
        e.Bubble.Size = size;
        e.Home = new Vector2(e.Home.X, SpeechBottom - size.Y / 2);
    }

    // Only the bubble moves between tries: its parent's world matrix and size are worked out once.
    private bool Place(Entry e, Rect bounds, Matrix3x2 parentWorld, Vector2 parentSize, out Rect placedRect)
    {
        var size = e.Bubble.Size;
        var up = size.Y + Gap;
        var side = size.X / 2 + 70;
        Span<Vector2> tries =
        [
            e.Offset, Vector2.Zero, new(0, -up), new(side, 0), new(-side, 0), new(side, -up), new(-side, -up),
            new(0, -2 * up), new(side, -2 * up), new(-side, -2 * up),
        ];
        foreach (var t in tries)
        {
            e.Offset = t;
            Apply(e);
            var r = e.Bubble.WorldRectUnder(parentWorld, parentSize).Transform(toFloor);
            if (!bounds.IsEmpty && (r.Left < bounds.Left || r.Right > bounds.Right || r.Top < bounds.Top || r.Bottom > bounds.Bottom)) continue;
            if (Overlaps(r.Inflate(Gap / 2), taken) || Overlaps(r.Inflate(Gap), blocked)) continue;
            placedRect = r;
            return true;
        }
        e.Offset = Vector2.Zero;
        Apply(e);
        placedRect = default;
        return false;
    }

    private static void Apply(Entry e) => e.Bubble.Position = e.Home + e.Offset;

    private static bool SameRects(List<Rect> a, List<Rect> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private static bool Overlaps(Rect r, List<Rect> others)
    {
        foreach (var o in others)
            if (!r.Intersect(o).IsEmpty) return true;
        return false;
    }

    /// <summary>A node's rectangle in the floor's frame.</summary>
    public Rect FloorRect(Node n) => n.WorldRect.Transform(toFloor);

    /// <summary>The buttons and panels drawn over the floor: its own board and whatever the screen holding it shows.</summary>
    private void ScanCovers()
    {
        coverCount = 0;
        if (midRoom.Node.Find(BoardPath) is { } board) AddCover(board);
        if (Node.Parent is { } screen)
        {
            var children = screen.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i] != Node) AddCovers(children[i]);
        }
        // Records left over from a longer scan let go of their nodes.
        for (var i = coverCount; i < covers.Count && covers[i].Node is not null; i++)
        {
            covers[i].Node = null!;
            covers[i].Stamp.Clear();
        }
    }

    private const string BoardPath = "Room/" + MidRoom.DoubleRevenueButton;

    // The node and its subtree in tree order, leaving out destroyed children, as Node.Walk visits them.
    private void AddCovers(Node n)
    {
        var components = n.Components;
        for (var k = 0; k < components.Count; k++)
            if (components[k] is Button or Panel)
            {
                AddCover(n);
                break;
            }
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) AddCovers(children[i]);
    }

    // The cover records are reused from scan to scan; a record given another node has its stamp taken again.
    private void AddCover(Node n)
    {
        if (coverCount == covers.Count) covers.Add(new Cover());
        var c = covers[coverCount++];
        if (ReferenceEquals(c.Node, n)) return;
        c.Node = n;
        c.Stamp.Clear();
    }

    // A cover's stamp stops below the floor's parent: the floor's own stamp, the same since every cover was last
    // worked out when floorSame holds, covers that parent's chain.
    private void CollectBlocked(bool floorSame)
    {
        blocked.Clear();
        coverRects.Clear();
        var top = Node.Parent;
        for (var i = 0; i < coverCount; i++)
        {
            var c = covers[i];
            if (!floorSame || !c.Stamp.Same(c.Node, top))
            {
                var n = c.Node;
                c.Shown = !n.IsDestroyed && n.ActiveInHierarchy && n.WorldAlpha > 0;
                c.Rect = c.Shown ? coverRects.Of(n).Transform(toFloor) : default;
                c.Stamp.Take(n, top);
            }
            if (c.Shown) blocked.Add(c.Rect);
        }
    }
}
