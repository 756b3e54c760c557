/*
 * Checks that the HUD writes large figures in short form while a save, serialized and parsed back,
 * keeps the exact numbers.
 */
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Tests.UI;

public class LargeFigureTests
{
    [Fact]
    public void HudShowsShortFormsFromOneHundredThousandWhileTheSaveKeepsExactValues()
    {
        using var g = new MainGame();
        // The game starts with 1000 coins, so this makes 99,999, the last total written in full.
        g.Data.AddCoin(99_999 - 1000);
        Assert.Equal("99999", g.Text("Coin/textCoin"));
        g.Data.AddCoin(1);
        Assert.Equal("100K", g.Text("Coin/textCoin"));
        // 100,000 + 1,149,999 = 1,249,999, which reads 1.24M: the figure is cut, not rounded up to
        // 1.25M.
        g.Data.AddCoin(1_149_999);
        Assert.Equal("1.24M", g.Text("Coin/textCoin"));
        // The 4 points held at the start are taken off, so the total is exactly 125,400.
        g.Data.AddVip(125_400 - 4);
        Assert.Equal("125.4K", g.Text("Vip/textExp"));
        g.Data.gd.HookObject.Income = 3_200_000_000;
        EventMgr.Instance.Send(Events.EventUpdateIncome, 3_200_000_000L);
        Assert.Equal("3.2B/M", g.Text("Income/textIncome"));
        g.Data.gd.HookObject.Total = 250_000;
        g.Run(0.3); // the idle counter redraws every 0.2 s
        Assert.Equal("250K", g.Text("HookView/plNum/num"));

        var saved = SaveJson.Parse(SaveJson.Serialize(g.Data.gd), g.Clock.LocalNow)!;
        Assert.Equal(1_249_999, saved.ArItem["1"]);
        Assert.Equal(125_400, saved.ArItem["2"]);
    }
}
