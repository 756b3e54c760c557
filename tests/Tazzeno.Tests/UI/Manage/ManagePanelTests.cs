/*
 * Checks the manage panel as a whole: its slide in and out, its three tabbed lists, the targets it
 * registers for the beginner's guide, and how drags and the wheel are shared between the page and
 * the strips inside it. The tests open the panel from the HUD and advance time in small steps to
 * look at it in mid-slide. Lists are rebuilt when a tab is chosen or the panel opens, so tests
 * change the data first and then switch or reopen. Closing only hides the panel, which is why the
 * page object and its tab survive.
 */
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.UI.Manage;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Manage;

public class ManagePanelTests
{
    [Fact]
    public void TheHudOpensThePanelWhichSlidesInAndEachTabRebuildsItsList()
    {
        using var m = new ManageGame();
        var g = m.G;
        Assert.True(g.Find("BottomBar/btnManage").GetComponent<Button>()!.Interactable);
        g.Click("BottomBar/btnManage");
        var panel = m.Host.Require(ManageGame.Panel);
        // No time has passed since the click, so the panel still stands at its starting place, two
        // design widths to the left.
        Assert.Equal(-2 * DesignSpace.Width, panel.X);
        g.Run(0.25);
        // Strictly between start and end: the panel moves gradually and does not jump.
        Assert.InRange(panel.X, -2 * DesignSpace.Width + 1, -1);
        g.Run(0.3);
        Assert.Equal(0, panel.X);
        var page = panel.GetComponent<BarPageMgr>()!;
        Assert.Equal("Manage", page.txtTitle.Text);
        Assert.Equal(0.59f, page.imgBg.Color.Alpha, 2);

        // Fitments first: a row per slot of the café.
        Assert.Equal(0, page.curIndex);
        Assert.Equal(g.Data.GetGoodsInSceneList()!.Count, m.List("TVFitment").RowCount);
        Assert.Equal(new[] { true, false, false }, new[] { "TVFitment", "TVWine", "TVStaff" }.Select(n => m.List(n).Node.ActiveInHierarchy));

        // Five staff: three rows, the last with one card.
        g.Data.gd.ArStaff.RemoveRange(5, g.Data.gd.ArStaff.Count - 5);
        m.Tab(2);
        Assert.Equal(2, page.curIndex);
        // Two cards to a row: five staff need three rows, and the last has one place to hide.
        Assert.Equal(3, m.List("TVStaff").RowCount);
        var lastStaffRow = m.List("TVStaff").VisibleRows[2].GetComponent<TVStaffCell>()!;
        Assert.Equal(new[] { true, false }, lastStaffRow.cells.Select(c => c.Node.Active));
        Assert.Equal(new[] { ManagePrefabs.OtherTab, ManagePrefabs.OtherTab, ManagePrefabs.SelectedTab }, page.tabImages.Select(i => i.Path));
        Assert.Equal(new[] { false, false, true }, new[] { "TVFitment", "TVWine", "TVStaff" }.Select(n => m.List(n).Node.ActiveInHierarchy));

        // Back to fitments: the rows are built again from the slots as they are now.
        g.Data.gd.GoodInScenes!.RemoveAt(0);
        m.Tab(0);
        Assert.Equal(g.Data.gd.GoodInScenes.Count, m.List("TVFitment").RowCount);

        // Seven drinks: three rows, the last showing one card and two hidden places.
        g.Data.gd.ArWine.RemoveRange(7, g.Data.gd.ArWine.Count - 7);
        m.Tab(1);
        var wines = m.List("TVWine");
        Assert.Equal(3, wines.RowCount);
        var last = wines.VisibleRows[2].GetComponent<TVWineCell>()!;
        Assert.Equal(new[] { "WineCell1", "WineCell2", "WineCell3" }, last.cells.Select(c => c.Node.Name));
        Assert.Equal(new[] { true, false, false }, last.cells.Select(c => c.Node.Active));
        // Index 6 is the seventh drink, the first place of the third row.
        Assert.Equal(g.Data.gd.ArWine[6].Name, last.cells[0].txtName.Text);

        // Closing slides out to the right, parks off the left edge and hides; the next opening keeps the tab.
        m.G.ClickPath(ManageGame.Panel + "/BarBg/btnClose");
        // The backdrop fades at the click itself, before the slide has moved.
        Assert.Equal(0.05f, page.imgBg.Color.Alpha, 2);
        g.Run(0.2);
        // 0.2 s in, the panel is on its way out to the right; by 0.45 s it is hidden and back at
        // the left.
        Assert.True(panel.X > 0);
        g.Run(0.25);
        Assert.Null(m.Host.FindVisible(ManageGame.Panel));
        Assert.Equal(-2 * DesignSpace.Width, panel.X);
        // Removed while the panel is hidden. Six drinks fill two rows, so the count after
        // reopening proves the kept tab was rebuilt.
        g.Data.gd.ArWine.RemoveAt(6);
        g.Click("BottomBar/btnManage");
        Assert.Same(page, m.Host.Require(ManageGame.Panel).GetComponent<BarPageMgr>());
        Assert.Equal(1, page.curIndex);
        Assert.Equal(2, m.List("TVWine").RowCount);
        Assert.Equal(0.59f, page.imgBg.Color.Alpha, 2);
        Assert.Equal(-2 * DesignSpace.Width, panel.X);
        g.Run(0.55);
        Assert.Equal(0, panel.X);
    }

    [Fact]
    public void DuringTheMandatoryGuideThePanelTheDrinksTabAndTheFirstCardsAreGuideTargets()
    {
        // The helper skips the guide by default; this test needs it running, since targets are
        // registered only then.
        using var m = new ManageGame(noGuide: false);
        Assert.True(m.G.Data.gd.GuideInfo.BMandatoryQuidance);
        var comm = CommFunc.Instance;
        m.G.Click("BottomBar/btnManage");
        var panel = m.Host.Require(ManageGame.Panel);
        // The page is registered at the click, while the tab button has to wait until it has
        // stopped moving.
        Assert.Same(panel, comm.GetNovicePageGo(EnumNociveItem.Mgr_Coffee_btn));
        Assert.Null(comm.GetNoviceOptGo(EnumNociveItem.Mgr_Coffee_btn)); // the tab is pointed at once the slide is over
        m.G.Run(0.5);
        // At 0.5 s the tab is still no target; at 0.65 s it is.
        Assert.Null(comm.GetNoviceOptGo(EnumNociveItem.Mgr_Coffee_btn));
        m.G.Run(0.15);
        Assert.Same(m.Host.Require(ManageGame.Tabs + "btnMenu2"), comm.GetNoviceOptGo(EnumNociveItem.Mgr_Coffee_btn));

        // The drinks card is fetched only after its tab is opened, because a target has to be
        // visible to be pointed at.
        var fitment = comm.GetNoviceOptGo(EnumNociveItem.Mgr_Fitment_First)!.GetComponent<SVFitmentCell>()!;
        Assert.Equal(201, fitment.good!.Id);
        Assert.True(fitment.Node.ActiveInHierarchy);
        m.Tab(1);
        var drink = comm.GetNoviceOptGo(EnumNociveItem.Mgr_Coffee_First)!.GetComponent<WineCell>()!;
        Assert.Equal(2, drink.wine!.Id);
        Assert.True(drink.Node.ActiveInHierarchy);
    }

    [Fact]
    public void OutsideTheGuideNoTargetsAreRegistered()
    {
        using var m = new ManageGame();
        m.Open();
        m.Tab(1);
        var comm = CommFunc.Instance;
        Assert.Null(comm.GetNovicePageGo(EnumNociveItem.Mgr_Coffee_btn));
        Assert.Null(comm.GetNoviceOptGo(EnumNociveItem.Mgr_Fitment_First));
        Assert.Null(comm.GetNoviceOptGo(EnumNociveItem.Mgr_Coffee_First));
    }

    /// <summary>
    /// Each strip scrolls sideways inside a page that scrolls vertically, so the direction of a
    /// gesture decides which of the two moves. Each step checks that the other one stayed where it
    /// was.
    /// </summary>
    [Fact]
    public void AVerticalDragOrAWheelTurnOnAStripScrollsThePageAndASidewaysDragScrollsTheStrip()
    {
        using var m = new ManageGame();
        m.Open();
        var page = m.List("TVFitment").Scroll;
        var strip = m.List("TVFitment").VisibleRows[0].GetComponent<TVFitmentCell>()!.svFitment;
        var card = m.PathOf(strip.cells[0]);

        m.Host.Drag(card, 0, -300);
        Assert.True(page.Offset.Y > 200, $"page at {page.Offset.Y}");
        Assert.Equal(0, strip.scroll.Offset.X);
        Assert.Null(m.Host.Root.Find(ManageGame.Details)); // a drag is no tap

        // The drag can leave the page gliding. It has to be stopped before the offset is reset, or
        // the next frame would carry it away from zero.
        page.StopMovement();
        page.Offset = System.Numerics.Vector2.Zero;
        // One frame lets the list lay out its rows for the new offset before the strip is fetched
        // again.
        m.Host.Frame();
        strip = m.List("TVFitment").VisibleRows[0].GetComponent<TVFitmentCell>()!.svFitment; // the rows were reused
        card = m.PathOf(strip.cells[0]);
        // The 10 units of vertical movement must not leak into the page.
        m.Host.Drag(card, -300, 10);
        Assert.True(strip.scroll.Offset.X > 200, $"strip at {strip.scroll.Offset.X}");
        Assert.Equal(0, page.Offset.Y);

        // Stopped first, so that any later change of the strip's offset could come only from the
        // wheel.
        strip.scroll.StopMovement();
        var stripX = strip.scroll.Offset.X;
        m.Host.Wheel(m.PathOf(strip), -2);
        // A turn of -2 moves the page two wheel steps down, although the pointer is over the
        // strip.
        Assert.Equal(2 * page.WheelStep, page.Offset.Y);
        Assert.Equal(stripX, strip.scroll.Offset.X);
    }
}
