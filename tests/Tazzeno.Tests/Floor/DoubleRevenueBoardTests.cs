using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.State;

namespace Tazzeno.Tests.Floor;

public class DoubleRevenueBoardTests
{
    [Theory]
    [InlineData(true, false, true)] // offered: the board opens the double-revenue dialog
    [InlineData(true, true, false)] // a doubled-income period still runs: only the click sound
    [InlineData(false, false, false)] // the dialog is not in the game: greyed and inert
    public void TheBoardOnTheWallOpensTheDoubleRevenueOfferOnlyWhenNoDoubledPeriodRuns(bool dialogInGame, bool running, bool opens)
    {
        using var f = new FloorGame(dialogs: name => dialogInGame && name == MidRoom.DoubleRevenueDialog);
        if (running) f.Dm.moneyMultiple.AddTime(EnumAdditionMoneyType.SeeAd);
        var board = f.Floor.Find("Room/" + MidRoom.DoubleRevenueButton)!;

        Assert.True(board.Active);
        Assert.Same(board, board.Parent!.Children[^1]); // hung over the room's picture
        Assert.Equal(dialogInGame ? 1f : 0.5f, board.Alpha);
        board.GetComponent<Button>()!.Click();

        Assert.Equal(opens ? ["dialog:" + MidRoom.DoubleRevenueDialog] : [], f.Shell.Calls);
    }
}
