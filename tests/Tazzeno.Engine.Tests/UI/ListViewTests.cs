/*
 * Checks that a long list builds just enough rows to fill its view and refills them as it scrolls.
 * Fixture sets up a list 600 high with rows 100 high in a headless host and runs one frame. The
 * tests then scroll or reload, run another frame so the list catches up, and read back row
 * indexes, texts and offsets.
 */
using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Tests.UI;

public class ListViewTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. The filler looks the label up by the name
    /// "txt" that the row factory gave it, so the two must agree.
    /// </summary>
    private static (HeadlessHost Host, ListView List) Fixture(int rows)
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var canvas = Canvas.Create(host.Root);
        var node = canvas.Layer(Canvas.UILayer)!.AddChild(new Node("List") { Size = new Vector2(800, 600) });
        var list = node.AddComponent(new ListView());
        list.Setup(rows, 100,
            () =>
            {
                var row = new Node("Row");
                row.AddChild(Label.Create("txt", "", Tazzeno.Engine.Drawing.TextStyle.Body, new Vector2(300, 80)));
                return row;
            },
            (row, i) => row.Find("txt")!.GetComponent<Label>()!.Text = $"row {i}");
        host.Frame();
        return (host, list);
    }

    [Fact]
    public void ThousandRowsBuildOnlyTheVisibleRowsAndReuseThemWhileScrolling()
    {
        var (host, list) = Fixture(1000);
        using var _ = host;
        Assert.Equal(6, list.CreatedRows);
        Assert.Equal(Enumerable.Range(0, 6), list.VisibleRows.Keys.Order());

        // Scroll the whole list by drags, wheel turns and jumps; the same rows are refilled.
        host.Drag("Canvas/UILayer/List", 0, -450);
        host.Wheel("Canvas/UILayer/List", -3);
        for (var i = 0; i < 50; i++) { list.Scroll.Offset += new Vector2(0, 1777); host.Frame(); }
        list.ScrollToRow(500);
        host.Frame();
        // Six rows fill the view at offset 0, but at offset 50 it touches rows 0 to 6, so a
        // seventh may be built.
        Assert.InRange(list.CreatedRows, 6, 7);

        var offset = list.Scroll.Offset.Y;
        foreach (var (index, row) in list.VisibleRows)
        {
            Assert.Equal($"row {index}", TreeDump.TextOf(row.Find("txt")!));
            // A row sits at its index times 100 less the offset: at offset 49,950, row 500 is 50
            // below the list's top.
            Assert.Equal(index * 100 - offset, row.WorldRect.Y - list.Node.WorldRect.Y, 2);
            Assert.True(row.Active);
        }
        Assert.Contains(500, list.VisibleRows.Keys);

        list.Scroll.NormalizedPosition = Vector2.One;
        host.Frame();
        // 1000 rows of 100 less the 600 in view leave 99,400 to scroll, which puts row 994 at the
        // top.
        Assert.Equal(99_400, list.Scroll.Offset.Y);
        Assert.Equal(Enumerable.Range(994, 6), list.VisibleRows.Keys.Order());
    }

    [Fact]
    public void ReloadWithFewerRowsClampsTheScrollAndHidesSurplusRows()
    {
        var (host, list) = Fixture(1000);
        using var _ = host;
        list.ScrollToRow(900);
        host.Frame();
        list.Reload(3);
        host.Frame();
        // Three rows take 300 of the 600 in view, so nothing is left to scroll and the offset for
        // row 900 drops to zero.
        Assert.Equal(Vector2.Zero, list.Scroll.Offset);
        Assert.Equal(new[] { 0, 1, 2 }, list.VisibleRows.Keys.Order());
        Assert.Equal(3, list.Scroll.Content.Children.Count(c => c.Active));
    }
}
