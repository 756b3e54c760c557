/*
 * Plays the takeaway dialog through its three tabs: grabbing an order in a tapping race, the order
 * list, and the comments. Open raises the VIP level and clicks the HUD button, Tap hits the grab
 * button, and Listed puts a ready-made order straight into the save so that a test need not win a
 * race first. An order moves from status 0 (waiting) to 1 (on its way) to 2 (delivered), and
 * collecting it removes it, pays its reward and adds a comment. Simulated time drives both the
 * race limit and the deliveries.
 */
using Tazzeno.Engine.Logging;
using Tazzeno.Foundation;
using Tazzeno.State;
using Tazzeno.UI.Shell;
using Tazzeno.UI.Side;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The takeaway dialog opened from the HUD: grabbing races, the order list, rewards and comments.</summary>
public class TakeawayDialogTests
{
    private const string Dialog = "Canvas/DialogLayer/TakeawayDialog";
    private const string Pages = Dialog + "/plMain/plPages/";
    private const string Grab = Pages + "PageGrabbingOrder/";
    private const string Rows = Pages + "TvOrderList/scrollView/content/";
    private const string Reward = "Canvas/DialogLayer/OrderRewardDialog";

    /// <summary>
    /// The first cell has the bare name and later ones carry their index, so Row(0) ends in
    /// TvOrderListCell and Row(2) in TvOrderListCell#2. The index is the place on screen, so the
    /// same row can show another order after a re-sort.
    /// </summary>
    private static string Row(int i) => Rows + "TvOrderListCell" + (i > 0 ? "#" + i : "");

    private static TakeawayDialog Open(MainGame g)
    {
        g.Data.SetVip(15);
        g.Click("Left/btnTakeaway");
        return g.Host.Require(Dialog).GetComponent<TakeawayDialog>()!;
    }

    private static void Tap(MainGame g, int times)
    {
        for (var i = 0; i < times; i++) g.ClickPath(Grab + "btnStart");
    }

    /// <summary>The newest toast's text.</summary>
    private static string? Toast(MainGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children.Select(n => n.GetComponent<TipsDialog>()).LastOrDefault(t => t is not null)?.txtContent.Text;

    /// <summary>
    /// Adds an order with a 90 second delivery and a reward of 300 coins. startedAgo moves the
    /// start back, so 30 leaves 60 seconds to go. The id comes from the current list length and
    /// stays unique only while no order is removed between calls.
    /// </summary>
    private static TakeawayOrder Listed(MainGame g, int status, double startedAgo)
    {
        var now = g.Clock.LocalNow;
        var order = new TakeawayOrder(now)
        {
            Id = "o" + g.Data.gd.ArTakeawayOrder.Count, Name = "Ann.Lee", NStatus = status, NDeliveryTime = 90,
            DtOrderTime = now, DtStartTime = now.AddSeconds(-startedAgo),
            ArReward = [new(1, 300)],
        };
        g.Data.gd.ArTakeawayOrder.Add(order);
        return order;
    }

    [Fact]
    public void NineTapsTimeOutAndLoseTheTryWhileTenTapsGrabAnOrderThatIsAcceptedOnce()
    {
        using var g = new MainGame();
        var dialog = Open(g);
        var page = dialog.pageGrabbing;
        var today = g.Data.gd.TakeawayToday;
        var tries = today.NCurCount;
        Assert.Equal($"{tries}/{today.NMaxCount}", g.Host.TextOf(Grab + "txtCount"));
        Assert.True(dialog.imgGrabbingDot.Active);
        Assert.Null(g.Host.FindVisible(Grab + "plTime"));

        // Each tap takes 10 off a progress that starts at 100, so nine taps leave 10 and fill the
        // bar to 0.9. The try is spent when the race starts, not when it ends.
        Tap(g, 9);
        Assert.Equal((10, tries - 1, 0.9f), (page.fProgress, today.NCurCount, page.imgProgress.FillAmount));
        Assert.NotNull(g.Host.FindVisible(Grab + "plTime"));
        // The race lasts 5 seconds: still on at 4.9, over at 5.1.
        g.Run(4.9);
        Assert.True(page.isCountDown);
        g.Run(0.2);
        Assert.False(page.isCountDown);
        Assert.Equal("Too slow! The order went to another cafe.", Toast(g));
        Assert.Equal((100, 0f), (page.fProgress, page.imgProgress.FillAmount));
        Assert.Equal($"{tries - 1}/{today.NMaxCount}", g.Host.TextOf(Grab + "txtCount"));
        Assert.Null(g.Data.newOrder);

        // The tenth tap brings the progress to 0, which wins at once and puts the order in
        // newOrder, where it stays until accepted.
        Tap(g, 10);
        Assert.Equal(tries - 2, today.NCurCount);
        var grabbed = g.Data.newOrder!;
        Assert.NotNull(grabbed);
        Assert.False(page.isCountDown);
        Assert.NotNull(g.Host.FindVisible(Grab + "plSuccess/imgSuccessBg/goodsRow/OrderItemCell"));
        g.Run(1);
        Assert.Equal(0, page.imgSuccessBg.Position.Y, 1);

        // A second tap during the slide down finds the order gone and must not make another.
        g.ClickPath(Grab + "plSuccess/imgSuccessBg/btnOperation");
        // The handler is called directly, so the second tap arrives even if the button could no
        // longer be hit.
        page.OnOperationClicked();
        Assert.Equal(grabbed.Id, Assert.Single(g.Data.gd.ArTakeawayOrder).Id);
        g.Run(0.3);
        Assert.Single(g.Data.gd.ArTakeawayOrder);
        Assert.Null(g.Data.newOrder);
        Assert.Equal("Order added to your list!", Toast(g));
        Assert.Equal(1, dialog.nCurPage);
        Assert.Equal("Start", g.Host.TextOf(Row(0) + "/btnOption/Text"));
        Assert.Equal(grabbed.Name + " order", g.Host.TextOf(Row(0) + "/txtTitle"));
    }

    [Fact]
    public void WithNoTriesLeftTheGrabButtonGivesOneWithoutStartingARace()
    {
        using var g = new MainGame();
        g.Data.gd.TakeawayToday.NCurCount = 0;
        var dialog = Open(g);
        Assert.False(dialog.imgGrabbingDot.Active);
        Assert.NotNull(g.Host.FindVisible(Grab + "btnStart/imgVideo"));
        // With the count at 0 this tap only raises it to 1; a further tap would be needed to start
        // a race.
        Tap(g, 1);
        Assert.Equal(1, g.Data.gd.TakeawayToday.NCurCount);
        Assert.False(dialog.pageGrabbing.isCountDown);
        Assert.NotNull(g.Host.FindVisible(Grab + "btnStart/txtStart"));
    }

    [Fact]
    public void AnOrderIsStartedCountedDownReceivedWithItsRewardAndItsCommentShows()
    {
        using var g = new MainGame();
        // 30 of the 90 seconds are gone, so this order lands 60 seconds from now.
        var delivering = Listed(g, 1, 30);
        var waiting = Listed(g, 0, 0);
        Listed(g, 2, 100);
        var dialog = Open(g);
        g.ClickPath(Dialog + "/plMain/btnMenu2");
        Assert.True(dialog.imgOrderListDot.Active);
        // Waiting first, then delivered, then on its way.
        Assert.Equal(["Start", "Receive"], new[] { 0, 1 }.Select(i => g.Host.TextOf(Row(i) + "/btnOption/Text")));
        Assert.Null(g.Host.FindVisible(Row(2) + "/btnOption"));
        Assert.Equal("00:01:00", g.Host.TextOf(Row(2) + "/plBar/txtCountDown"));

        // Starting the waiting order stamps it with the current time and re-sorts the list: it
        // drops to row 2, behind the order that has only 60 seconds left, and shows its full 1:30.
        g.ClickPath(Row(0) + "/btnOption");
        Assert.Equal((1, g.Clock.LocalNow), (waiting.NStatus, waiting.DtStartTime));
        Assert.Equal("00:01:30", g.Host.TextOf(Row(2) + "/plBar/txtCountDown"));
        g.Run(1);
        Assert.Equal("00:01:29", g.Host.TextOf(Row(2) + "/plBar/txtCountDown"));

        // Together with the second above this makes 60.5 seconds, just past the delivery time of
        // the first order.
        g.Run(59.5);
        Assert.Equal(2, delivering.NStatus);
        // Read right before the click, with no time run in between, so the difference is the
        // reward alone. Both delivered orders carry 300 coins, so it does not matter which of them
        // is in row 0.
        var coins = g.Data.GetCoinNum();
        g.ClickPath(Row(0) + "/btnOption");
        Assert.Equal(coins + 300, g.Data.GetCoinNum());
        var comment = g.Data.gd.CommentRecord.ArComment[0];
        Assert.Equal("+" + comment.FabulousCount, g.Host.TextOf(Reward + "/plMain/txtPraise"));
        Assert.Equal("300", g.Host.TextOf(Reward + "/plMain/rewardsRow/OrderItemCell/txtNum"));
        g.ClickPath(Reward + "/plMain/btnOk");
        Assert.Null(g.Host.Root.Find(Reward));
        Assert.Equal(2, g.Data.gd.ArTakeawayOrder.Count);

        g.ClickPath(Dialog + "/plMain/btnMenu3");
        var cell = Pages + "TVComment/plList/scrollView/content/TVCommentCell";
        Assert.Equal(("Ann.Lee", "+" + comment.FabulousCount), (g.Host.TextOf(cell + "/txtName"), g.Host.TextOf(cell + "/txtPraise")));
        Assert.Equal(comment.FabulousCount.ToString(), g.Host.TextOf(Pages + "TVComment/plComment/txtPraise"));
        Assert.Equal("New in Town", g.Host.TextOf(Pages + "TVComment/plComment/txtHonor"));
        Assert.All(dialog.arStars, s => Assert.Equal(Tazzeno.Art.Pictures.TakeawayArt.StarEmpty, s.Path));
    }

    [Fact]
    public void AnOrderThatIsNoLongerListedIsNeitherRedrawnNorRewarded()
    {
        using var g = new MainGame();
        Listed(g, 0, 0);
        Listed(g, 2, 100);
        var dialog = Open(g);
        g.ClickPath(Dialog + "/plMain/btnMenu2");
        // A copy of the rows, taken while the orders are still listed; each row keeps its own
        // order in data after the save's list is cleared.
        var rows = dialog.orderList.itemList.ToArray();
        var log = new MemoryLogSink();
        g.Host.Log.AddSink(log);
        g.Data.gd.ArTakeawayOrder.Clear();
        var coins = g.Data.GetCoinNum();

        // The waiting row must not start its order, and the delivered row must not pay; each
        // refusal leaves one warning in the log.
        rows[0].OnOptionClicked();
        Assert.Equal(0, rows[0].data!.NStatus);
        rows[1].OnOptionClicked();
        Assert.Null(g.Host.Root.Find(Reward));
        Assert.Equal(coins, g.Data.GetCoinNum());
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains("is not listed")));
    }

    [Fact]
    public void ADeliveryLandingDuringARaceOrAWaitingGrabKeepsTheGrabbingTab()
    {
        using var g = new MainGame();
        // These two land after 1 and 5 seconds: the first during the race, the second while the
        // won order waits to be accepted.
        var first = Listed(g, 1, 89);
        var second = Listed(g, 1, 85);
        var dialog = Open(g);
        Tap(g, 3);
        // Past the first landing but well inside the 5 second race, so the race must go on with
        // its progress of 70 untouched.
        g.Run(1.5);
        Assert.Equal(2, first.NStatus);
        Assert.Equal(0, dialog.nCurPage);
        Assert.Equal((70, true), (dialog.pageGrabbing.fProgress, dialog.pageGrabbing.isCountDown));
        Assert.Equal("Receive", g.Host.TextOf(Row(0) + "/btnOption/Text"));

        // Seven more taps complete the ten. The 4 seconds that follow bring the total to 5.5, past
        // the second landing.
        Tap(g, 7);
        g.Run(4);
        Assert.Equal(2, second.NStatus);
        Assert.Equal(0, dialog.nCurPage);
        Assert.NotNull(g.Host.FindVisible(Grab + "plSuccess/imgSuccessBg/btnOperation"));
        // Accepting the order is what switches to the list tab; the landings alone must not.
        g.ClickPath(Grab + "plSuccess/imgSuccessBg/btnOperation");
        g.Run(0.3);
        Assert.Equal(1, dialog.nCurPage);
        Assert.Equal(3, g.Data.gd.ArTakeawayOrder.Count);
    }
}
