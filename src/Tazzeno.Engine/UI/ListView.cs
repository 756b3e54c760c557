using System.Numerics;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// A scrolling list of <see cref="RowCount"/> rows of equal <see cref="RowHeight"/> that builds only the rows in
/// view: rows scrolled out of view are hidden and reused for the rows scrolled into view, each filled by
/// <see cref="BindRow"/> with its row index. Works on the <see cref="ScrollView"/> of its node (one is added when
/// missing); vertical by default, rows side by side when <see cref="Horizontal"/> (the row height is then a width).
/// </summary>
public sealed class ListView : Component
{
    private readonly Dictionary<int, Node> _visible = new();
    private readonly Stack<Node> _spare = new();
    private ScrollView? _scroll;
    private bool _horizontal;

    public int RowCount { get; private set; }
    public float RowHeight { get; private set; } = 100;

    /// <summary>Builds a new, empty row.</summary>
    public Func<Node>? CreateRow { get; set; }

    /// <summary>Fills a row with the data of the row index (the cell for a row).</summary>
    public Action<Node, int>? BindRow { get; set; }

    /// <summary>Rows built so far (built once, then reused).</summary>
    public int CreatedRows { get; private set; }

    /// <summary>The rows in view by row index.</summary>
    public IReadOnlyDictionary<int, Node> VisibleRows => _visible;

    public ScrollView Scroll => _scroll ??= Node.GetComponent<ScrollView>() ?? Node.AddComponent(new ScrollView());

    public bool Horizontal
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            Scroll.Horizontal = value;
            Scroll.Vertical = !value;
        }
    }

    protected internal override void Awake()
    {
        Scroll.Scrolled += _ => Refresh();
    }

    /// <summary>Sets the data source and shows it from the top.</summary>
    public void Setup(int rowCount, float rowHeight, Func<Node> createRow, Action<Node, int> bindRow)
    {
        CreateRow = createRow;
        BindRow = bindRow;
        RowHeight = rowHeight;
        Reload(rowCount);
        Scroll.Offset = Vector2.Zero;
    }

    /// <summary>Takes a new row count and fills every row in view again, keeping the scroll position where it can.</summary>
    public void Reload(int rowCount)
    {
        RowCount = Math.Max(0, rowCount);
        foreach (var (_, row) in _visible) Release(row);
        _visible.Clear();
        // The content follows the viewport across the rows and is as long as all rows together.
        var content = Scroll.Content;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = _horizontal ? new Vector2(0, 1) : new Vector2(1, 0);
        content.Edges = default;
        content.Size = _horizontal ? new Vector2(RowCount * RowHeight, 0) : new Vector2(0, RowCount * RowHeight);
        Scroll.Offset = Scroll.Offset;
        Refresh();
    }

    public void ScrollToRow(int index)
    {
        var at = Math.Clamp(index, 0, Math.Max(0, RowCount - 1)) * RowHeight;
        Scroll.Offset = _horizontal ? new Vector2(at, 0) : new Vector2(0, at);
    }

    protected internal override void Update(double dt) => Refresh();

    /// <summary>Hides rows that left the view and builds or reuses rows for those that entered it.</summary>
    public void Refresh()
    {
        if (CreateRow is null || RowHeight <= 0) return;
        var offset = _horizontal ? Scroll.Offset.X : Scroll.Offset.Y;
        var extent = _horizontal ? Scroll.ViewportSize.X : Scroll.ViewportSize.Y;
        var first = Math.Max(0, (int)MathF.Floor(offset / RowHeight));
        var last = Math.Min(RowCount - 1, (int)MathF.Ceiling((offset + extent) / RowHeight) - 1);

        List<int>? gone = null;
        foreach (var i in _visible.Keys)
            if (i < first || i > last) (gone ??= new()).Add(i);
        if (gone is not null)
            foreach (var i in gone)
            {
                Release(_visible[i]);
                _visible.Remove(i);
            }

        for (var i = first; i <= last; i++)
        {
            if (_visible.ContainsKey(i)) continue;
            var row = Take();
            Place(row, i);
            _visible[i] = row;
            BindRow?.Invoke(row, i);
        }
    }

    private Node Take()
    {
        if (_spare.Count > 0)
        {
            var r = _spare.Pop();
            r.Active = true;
            return r;
        }
        CreatedRows++;
        return Scroll.Content.AddChild(CreateRow!());
    }

    private void Release(Node row)
    {
        row.Active = false;
        _spare.Push(row);
    }

    private void Place(Node row, int index)
    {
        row.Pivot = Vector2.Zero;
        if (_horizontal)
        {
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(0, 1);
            row.Edges = default;
            row.Size = new Vector2(RowHeight, row.Size.Y);
            row.Position = new Vector2(index * RowHeight, 0);
        }
        else
        {
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(1, 0);
            row.Edges = default;
            row.Size = new Vector2(row.Size.X, RowHeight);
            row.Position = new Vector2(0, index * RowHeight);
        }
    }
}
