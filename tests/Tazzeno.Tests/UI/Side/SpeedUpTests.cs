/*
 * Holds and releases the HUD's speed button and checks what appears over the game. With charge in
 * the bar, a hold shows the overlay, whose figure plays a start clip once and then a looping one.
 * With the bar nearly empty, the hold ends in the refill dialog, whose text counts down as the bar
 * recovers.
 */
using Tazzeno.Art.Figures;
using Tazzeno.Engine.Figures;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The speed-up overlay while the HUD's speed button is held, and the refill dialog when the bar runs out.</summary>
public class SpeedUpTests
{
    private const string Speed = MainGame.Hud + "/BottomBar/btnSpeed";
    private const string Overlay = "Canvas/DialogLayer/SpeedUp";
    private const string TopUp = "Canvas/DialogLayer/TopUpSpeedUpDialog";

    /// <summary>
    /// Gives null when track 0 plays nothing; a missing spine node makes it throw instead.
    /// </summary>
    private static string? Clip(MainGame g) =>
        g.Host.Root.Find(Overlay + "/spine")!.GetComponent<Figure>()!.Track(0)?.Clip.Name;

    [Fact]
    public void HoldingPlaysStartThenLoopAndHoldingAgainStartsOver()
    {
        using var g = new MainGame();
        g.PressPath(Speed);
        g.Host.Advance(0.55);
        Assert.NotNull(g.Host.FindVisible(Overlay + "/spine"));
        Assert.Equal(SpeedUpFigure.Start, Clip(g));
        g.Host.Advance(0.5); // the game clock runs double: "start" is over
        Assert.Equal(SpeedUpFigure.Loop, Clip(g));
        Assert.True(g.Host.Root.Find(Overlay + "/spine")!.GetComponent<Figure>()!.Track(0)!.Loop);

        g.Host.Release(Speed);
        Assert.Null(g.Host.FindVisible(Overlay));
        // The second hold must begin with the start clip again, not resume the loop that the
        // release cut off.
        g.PressPath(Speed);
        g.Host.Advance(0.55);
        Assert.NotNull(g.Host.FindVisible(Overlay));
        Assert.Equal(SpeedUpFigure.Start, Clip(g));
        g.Host.Release(Speed);
    }

    [Fact]
    public void AnEmptyBarOffersTheRefillWithoutAVideoAndTellsWhenItIsFullAgain()
    {
        using var g = new MainGame();
        // Two percent is enough to begin the hold but runs out within the second that follows.
        g.Data.gd.SpeedUp.NSpeedUpPercent = 2;
        g.Host.Advance(1.1);
        g.PressPath(Speed);
        g.Host.Advance(1.0);
        Assert.Null(g.Host.FindVisible(Overlay));
        Assert.NotNull(g.Host.FindVisible(TopUp));
        g.Host.Release(Speed);
        g.Host.Advance(0.3);
        Assert.Null(g.Host.FindVisible(TopUp + "/plMain/btnSeeAd"));
        Assert.Equal("The bar refills by itself, 1% every 3 seconds: full again in 5:00.", g.Host.TextOf(TopUp + "/plMain/txtDesc"));

        // Ten whole steps of 3 seconds fit in 31, so 10% is back and the remaining 90% takes 270
        // seconds, shown as 4:30.
        g.Run(31);
        Assert.Equal("The bar refills by itself, 1% every 3 seconds: full again in 4:30.", g.Host.TextOf(TopUp + "/plMain/txtDesc"));
        g.ClickPath(TopUp + "/plMain/btnOk");
        Assert.Null(g.Host.Root.Find(TopUp));
        // Running dry must also end the double speed, or the game would stay fast after the dialog
        // closes.
        Assert.Equal(1, g.Host.Clock.TimeScale);
    }
}
