/*
 * Checks how the album lays out special items in rows of three, and how a cell reacts to a click
 * while its item is locked and after it is earned. Open goes through the HUD and leaves the dialog
 * visible; Cell then builds the scene path by which a test reads or clicks one place in the grid.
 * Closing destroys the dialog, so changes made meanwhile show up when Open builds it again.
 */
using Tazzeno.Config;
using Tazzeno.UI.Manage;

namespace Tazzeno.Tests.UI.Manage;

/// <summary>The album, opened from the HUD's fold-out list by clicks.</summary>
public class DisplayDialogTests
{
    private const string Dialog = "Canvas/DialogLayer/DisplayDialog";
    private const string Grid = Dialog + "/plMain/plGrid/TVDisplay/Content/";
    private const string Details = "Canvas/DialogLayer/SpecialItemDetails";

    private static void Open(MainGame g)
    {
        g.Click("Right/btnPop");
        g.Click("Right/popList/btnAtlas");
        g.Host.Advance(0.1);
        Assert.NotNull(g.Host.FindVisible(Dialog));
    }

    /// <summary>
    /// Rows count from 0 and columns from 1. The first row carries no suffix, so Cell(0, 2) ends in
    /// TVDisplayCell/DisplayCell2 and Cell(2, 1) in TVDisplayCell#2/DisplayCell1.
    /// </summary>
    private static string Cell(int row, int column) =>
        Grid + "TVDisplayCell" + (row > 0 ? "#" + row : "") + "/DisplayCell" + column;

    [Fact]
    public void SevenItemsFillThreeRowsAndTheLastShowsOneCell()
    {
        using var g = new MainGame();
        // Leaves seven items, one more than two full rows.
        g.Data.gd.ArSpecialItem.RemoveAt(7);
        Open(g);

        Assert.Equal(3, g.Host.Root.Find(Dialog)!.Find("plMain/plGrid/TVDisplay")!.GetComponent<TVDisplay>()!.RowCount);
        var names = g.Data.gd.ArSpecialItem.Select(e => CfgMgr.Instance.arItemConfig[e.Id].Name).ToArray();
        for (var k = 0; k < 9; k++)
        {
            // Item 6 maps to row 2, column 1; places 7 and 8 are in the same row and must be
            // hidden.
            var cell = Cell(k / 3, k % 3 + 1);
            Assert.Equal(k < 7, g.Host.FindVisible(cell) is not null);
            if (k < 7) Assert.Equal(names[k], g.Host.TextOf(cell + "/txtName"));
        }
        Assert.Null(g.Host.Root.Find(Grid + "TVDisplayCell#3"));
    }

    [Fact]
    public void ALockedItemSaysSoAndOneEarnedWhileTheAlbumIsClosedOpensItsDetailsNextTime()
    {
        using var g = new MainGame();
        Open(g);
        // This is a path and not a node, so it stays usable after the album is closed and opened
        // again.
        var grinder = Cell(0, 2);
        Assert.NotNull(g.Host.FindVisible(grinder + "/btnShow/imgLock"));
        Assert.Equal("Grandma's Grinder", g.Host.TextOf(grinder + "/txtName"));
        g.ClickPath(grinder + "/btnShow");
        Assert.Equal("Not unlocked！", g.Host.TextOf("Canvas/DialogLayer/TipsDialog/txtContent"));
        Assert.Null(g.Host.Root.Find(Details));

        g.ClickPath(Dialog + "/plMain/btnClose");
        Assert.Null(g.Host.Root.Find(Dialog));
        // Granted while no album exists, so the open lock below can only come from reading the
        // data on opening.
        g.Data.AddRewards([new ItemConf(102, 1)]);
        Open(g);
        Assert.Null(g.Host.FindVisible(grinder + "/btnShow/imgLock"));
        // The neighbour stays locked: the reward opened its own item only.
        Assert.NotNull(g.Host.FindVisible(Cell(0, 1) + "/btnShow/imgLock"));

        g.ClickPath(grinder + "/btnShow");
        g.Host.Advance(0.1);
        Assert.Equal("Grandma's Grinder", g.Host.TextOf(Details + "/plDetails/txtName"));
        Assert.Equal(CfgMgr.Instance.arItemConfig[102].Desc, g.Host.TextOf(Details + "/plDetails/txtDesc"));
        Assert.Equal("Texture/Icon/Item/old_grinder", g.Host.Root.Find(Details + "/plDetails/Stage/imgItem")!.GetComponent<Tazzeno.Engine.UI.Image>()!.Path);
        g.ClickPath(Details + "/plDetails/btnClose");
        Assert.Null(g.Host.Root.Find(Details));
        Assert.NotNull(g.Host.FindVisible(Dialog));
    }
}
