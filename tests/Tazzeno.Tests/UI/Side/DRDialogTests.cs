/*
 * Follows the double-revenue boost from the board in the room, through the dialog, to the money
 * multiplier and its two countdown labels. The first test starts the boost, lets it run out by
 * moving the game's clock and checks that everything returns to its idle state. The second leaves
 * the dialog by button and by Esc and checks that no boost began.
 */
using Tazzeno.State;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The double-revenue offer opened from the floor's board, on a platform without ads.</summary>
public class DRDialogTests
{
    private const string Dialog = "Canvas/DialogLayer/DRDialog";
    private const string Board = "MidRoom/Room/btnDoubleRevenue";

    [Fact]
    public void ItsButtonStartsTheBoostAtOnceAndTheHudAndBoardCountItDown()
    {
        using var g = new MainGame();
        Assert.Equal(1f, g.Data.GetMoneyMultiple());
        Assert.Null(g.Host.FindVisible(MainGame.Hud + "/DoubleRevenueTime/plTime"));

        g.Click(Board);
        Assert.NotNull(g.Host.FindVisible(Dialog));
        Assert.Equal("Start now", g.Host.TextOf(Dialog + "/plMain/btnSeeAd/Text"));
        Assert.Equal("Every customer pays 50% more for 10 minutes.", g.Host.TextOf(Dialog + "/plMain/txtDesc"));

        g.ClickPath(Dialog + "/plMain/btnSeeAd");
        Assert.Null(g.Host.Root.Find(Dialog));
        // 50% more is a factor of 1.5, and the 600 s below are the 10 minutes promised in the
        // text.
        Assert.Equal(1.5f, g.Data.GetMoneyMultiple());
        Assert.Equal(600, g.Data.MoneyMultiple.GetSurplusTime(EnumAdditionMoneyType.SeeAd));
        // After half a second 599.5 s are left, which both labels round down to 9:59.
        g.Run(0.5);
        Assert.Equal("\u00D71.5  9:59", g.Text("DoubleRevenueTime/plTime/txtTime"));
        Assert.Equal("9:59", g.Text(Board + "/Text"));

        // While it runs the board offers nothing more.
        g.Click(Board);
        Assert.Null(g.Host.Root.Find(Dialog));

        // Jumps the clock past the end in one step; the short advance after it gives the labels
        // frames in which to refresh.
        g.Clock.Advance(TimeSpan.FromSeconds(600));
        g.Host.Advance(0.3);
        Assert.Equal(1f, g.Data.GetMoneyMultiple());
        Assert.Null(g.Host.FindVisible(MainGame.Hud + "/DoubleRevenueTime/plTime"));
        Assert.Equal("\u00D72", g.Text(Board + "/Text"));
    }

    [Fact]
    public void ClosingItByItsButtonOrEscStartsNothing()
    {
        using var g = new MainGame();
        g.Click(Board);
        g.ClickPath(Dialog + "/plMain/btnClose");
        Assert.Null(g.Host.Root.Find(Dialog));
        g.Click(Board);
        g.Host.Advance(0.05);
        g.Host.PressKey(Tazzeno.Engine.Input.Key.Escape);
        g.Host.ReleaseKey(Tazzeno.Engine.Input.Key.Escape);
        g.Host.Advance(0.05);
        Assert.Null(g.Host.Root.Find(Dialog));
        Assert.Equal(1f, g.Data.GetMoneyMultiple());
        // No surplus time shows that the boost was never started, not merely that its factor is
        // missing.
        Assert.Equal(0, g.Data.MoneyMultiple.GetSurplusTime(EnumAdditionMoneyType.SeeAd));
    }
}
