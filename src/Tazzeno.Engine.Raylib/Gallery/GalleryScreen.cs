/*
 * Builds a full-screen, paged grid of cards from the host's resources. Show registers samples
 * where a kind of art is missing, attaches the screen to a new node and runs Build. Build takes
 * one snapshot of the entries, lays out the fixed nodes, subscribes to the keys and opens the
 * first page. From then on the buttons and keys all go through ShowPage, which destroys the old
 * cards and makes new ones for its slice of the entries. Art registered after Build gets no card
 * until the gallery is shown anew.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Raylib.Gallery;

/// <summary>
/// The place art is reviewed: every registered picture, and every figure playing each of its clips, on a paged
/// grid, each on a card labelled with its resource path (and clip). Prev and Next (or the Left and Right keys)
/// turn the pages. When nothing is registered yet the painter's own samples are shown.
/// </summary>
public sealed class GalleryScreen : Component
{
    public const string NodeName = "Gallery";
    public const int Columns = 3;
    public const int Rows = 4;
    public const int PerPage = Columns * Rows;

    private const float Margin = 36;
    /// <summary>
    /// Lengths are in design units. The grid is 1700 - 210 = 1490 high, so four rows with three
    /// gaps of 24 give cards 354.5 high, of which the label takes 84.
    /// </summary>
    private const float Gap = 24;
    private const float GridTop = 210;
    private const float GridBottom = 1700;
    private const float LabelHeight = 84;

    private static readonly TextStyle TitleStyle = TextStyle.Title with { Size = 64, Color = Palette.Espresso };
    private static readonly TextStyle InfoStyle = TextStyle.Body with { Size = 30, Color = Palette.Espresso.WithAlpha(0.8f) };
    private static readonly TextStyle PathStyle = TextStyle.Body with { Size = 24, MinSize = 12, Color = Palette.Espresso };
    private static readonly TextStyle ButtonStyle = TextStyle.Title with { Size = 44, Color = Palette.White, OutlineWidth = 3 };

    /// <summary>One card: a picture (no clip) or a figure playing one clip.</summary>
    public readonly record struct Entry(string Path, string? Clip)
    {
        /// <summary>
        /// Only null marks a picture; an empty clip is a figure that has no clips.
        /// </summary>
        public string Label => Clip is null ? Path : $"{Path} · {Clip}";
    }

    private List<Entry> _entries = new();
    /// <summary>
    /// Both stay null until Build sets them, and ShowPage uses them unchecked, so it must not run
    /// before Build.
    /// </summary>
    private Node? _grid;
    private Label? _pageLabel;

    public int Page { get; private set; }

    /// <summary>
    /// Rounds up: 12 entries make one page, 13 make two. An empty gallery still counts one page,
    /// which keeps the upper bound of the clamp in ShowPage at 0 or more.
    /// </summary>
    public int PageCount => Math.Max(1, (_entries.Count + PerPage - 1) / PerPage);

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>Puts the gallery in front of everything on <paramref name="host"/>.</summary>
    public static GalleryScreen Show(GameHost host)
    {
        // Pictures and figures are tested apart, so a game with pictures but no figures still gets
        // the sample figure. This comes before Build, which reads the registered paths only once.
        if (host.Resources.PathsOf<Picture>().Count == 0) PainterSamples.Register(host.Resources);
        if (host.Resources.PathsOf<FigureDefinition>().Count == 0) PainterSamples.RegisterFigure(host.Resources);
        var node = host.Root.AddChild(NodeName);
        node.StretchToParent();
        node.Interactive = true; // nothing behind the gallery takes the pointer
        node.Opaque = true; // its ground fills the screen: the game's screens under it are not drawn
        var screen = node.AddComponent(new GalleryScreen());
        screen.Build(host);
        return screen;
    }

    private void Build(GameHost host)
    {
        var pictures = host.Resources.PathsOf<Picture>();
        var figures = host.Resources.PathsOf<FigureDefinition>();
        _entries = pictures.Select(p => new Entry(p, null)).ToList();
        var clips = 0;
        foreach (var f in figures)
        {
            var def = host.Resources.Figure(f);
            if (def is null) continue;
            // Ordinal order keeps the cards in the same sequence whatever the machine's culture.
            var names = def.ClipNames.OrderBy(n => n, StringComparer.Ordinal).ToList();
            // The empty clip, not null, sends this entry to AddFigure, which then shows the figure
            // without playing anything.
            if (names.Count == 0) _entries.Add(new Entry(f, ""));
            foreach (var clip in names) _entries.Add(new Entry(f, clip));
            clips += names.Count;
        }
        Node.AddComponent(new DrawCallback((p, n) => p.FillRect(new Rect(0, 0, n.Width, n.Height), Brush.Vertical(new Rect(0, 0, n.Width, n.Height), Palette.Cream, Palette.Latte)), still: true));

        var title = Place(Node.AddChild(new Node("Title")), Margin, 40, DesignSpace.Width - 2 * Margin, 90);
        title.AddComponent(new Label("Gallery", TitleStyle with { Align = HorizontalAlign.Left }));
        var info = Place(Node.AddChild(new Node("Info")), Margin, 128, DesignSpace.Width - 2 * Margin, 50);
        info.AddComponent(new Label($"{Count(pictures.Count, "picture")} · {Count(figures.Count, "figure")}, {Count(clips, "clip")} · drawn in code", InfoStyle with { Align = HorizontalAlign.Left }));

        _grid = Place(Node.AddChild(new Node("Grid")), 0, GridTop, DesignSpace.Width, GridBottom - GridTop);

        var prev = AddButton("Prev", Margin, "‹ Prev");
        // No bounds test is needed: on the first page this asks for page -1 and ShowPage clamps it
        // to 0.
        prev.Clicked += () => ShowPage(Page - 1);
        var next = AddButton("Next", DesignSpace.Width - Margin - 260, "Next ›");
        next.Clicked += () => ShowPage(Page + 1);
        var page = Place(Node.AddChild(new Node("Page")), 320, 1740, DesignSpace.Width - 640, 110);
        _pageLabel = page.AddComponent(new Label("", TextStyle.Title with { Size = 40 }));

        // The handler ties this screen to the host's input, so OnDestroy has to take it off again.
        // ShowPage comes last because it needs the grid and the page label made above.
        host.Input.KeyDown += OnKey;
        ShowPage(0);
    }

    protected override void OnDestroy()
    {
        // Without this the input would go on calling ShowPage on a destroyed screen.
        if (Host is { } h) h.Input.KeyDown -= OnKey;
    }

    private void OnKey(Key key)
    {
        if (key == Key.Left) ShowPage(Page - 1);
        else if (key == Key.Right) ShowPage(Page + 1);
    }

    /// <summary>Shows page <paramref name="page"/> (clamped to the pages there are).</summary>
    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        _pageLabel!.Text = $"{Page + 1} / {PageCount}";
        var grid = _grid!;
        // Loops over a copy, since destroying a child may change the list being walked.
        foreach (var c in grid.Children.ToArray()) c.Destroy();
        var host = Node.Host;
        // The page number and its label are already updated here; only the cards need the host, to
        // look up their art.
        if (host is null) return;
        var cellW = (DesignSpace.Width - 2 * Margin - (Columns - 1) * Gap) / Columns;
        var cellH = (GridBottom - GridTop - (Rows - 1) * Gap) / Rows;
        for (var i = 0; i < PerPage; i++)
        {
            // On page 1 (the second), i = 4 gives entry 16 in column 1, row 1. The last page may
            // stop early and leave cells empty.
            var index = Page * PerPage + i;
            if (index >= _entries.Count) break;
            var entry = _entries[index];
            var col = i % Columns;
            var row = i / Columns;
            var cell = Place(grid.AddChild(new Node("Cell")), Margin + col * (cellW + Gap), row * (cellH + Gap), cellW, cellH);
            cell.AddComponent(new DrawCallback((p, n) => p.OutlinedRect(new Rect(0, 0, n.Width, n.Height), 24, Palette.White), still: true));
            cell.ClipChildren = true; // art that strays outside its box shows within its card, not over the next one
            // The art box ends at 16 + 246.5 = 262.5 and the label starts at 266.5, so the two
            // stay 4 apart.
            var area = new Rect(16, 16, cellW - 32, cellH - LabelHeight - 24);
            if (entry.Clip is null) AddPicture(cell, area, host.Resources.Picture(entry.Path));
            else AddFigure(cell, area, host.Resources.Figure(entry.Path), entry.Clip);
            var label = Place(cell.AddChild(new Node("Path")), 12, cellH - LabelHeight - 4, cellW - 24, LabelHeight);
            label.AddComponent(new PathLabel(entry.Label, PathStyle));
        }
    }

    private static void AddPicture(Node cell, Rect area, Picture? picture)
    {
        var art = Place(cell.AddChild(new Node("Art")), area.X, area.Y, area.W, area.H);
        art.AddComponent(new Image { Picture = picture, PreserveAspect = true });
    }

    /// <summary>The figure fitted into <paramref name="area"/>, its origin where its box puts it, playing the clip over and over.</summary>
    private static void AddFigure(Node cell, Rect area, FigureDefinition? def, string clip)
    {
        // A size of zero would be divided by below, for the scale and the pivot. The card then
        // keeps only its label.
        if (def is null || def.Size.X <= 0 || def.Size.Y <= 0) return;
        // The smaller ratio makes both sides fit. A 200 x 240 figure in a 300 x 240 area gets k =
        // 1 and is centred with 50 free on each side.
        var k = MathF.Min(area.W / def.Size.X, area.H / def.Size.Y);
        var box = new Vector2(def.Size.X * k, def.Size.Y * k);
        var topLeft = area.Position + (area.Size - box) / 2;
        var node = cell.AddChild(new Node("Figure"));
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        // The node keeps the figure's own units and is scaled by k. Its pivot is the origin as a
        // fraction of the size, so Position must be where the scaled origin falls, not the box's
        // corner.
        node.Size = def.Size;
        node.Pivot = def.Origin / def.Size;
        node.Scale = new Vector2(k, k);
        node.Position = topLeft + def.Origin * k;
        var figure = node.AddComponent(new Figure(def));
        if (clip.Length > 0) figure.Play(clip, loop: true);
    }

    /// <summary>
    /// Both buttons sit at y 1740, below the grid's end at 1700. The Button is returned so that the
    /// caller can attach its click handler.
    /// </summary>
    private Button AddButton(string name, float x, string text)
    {
        var node = Place(Node.AddChild(new Node(name)), x, 1740, 260, 110);
        node.AddComponent(new DrawCallback((p, n) =>
        {
            var r = new Rect(0, 0, n.Width, n.Height);
            p.OutlinedRect(r, 40, Brush.Vertical(r, Palette.Caramel.Shade(0.2f), Palette.Caramel.Shade(-0.1f)));
        }, still: true));
        node.AddComponent(new Label(text, ButtonStyle));
        node.AddComponent(new PressShrink());
        return node.AddComponent(new Button());
    }

    private static string Count(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    /// <summary>
    /// With anchors and pivot at zero, Position is the node's top left corner measured from its
    /// parent's, so callers can pass plain x and y. Returns the same node for chaining.
    /// </summary>
    private static Node Place(Node n, float x, float y, float w, float h)
    {
        n.AnchorMin = Vector2.Zero;
        n.AnchorMax = Vector2.Zero;
        n.Pivot = Vector2.Zero;
        n.Position = new Vector2(x, y);
        n.Size = new Vector2(w, h);
        return n;
    }
}
