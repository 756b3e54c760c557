/*
 * Restarts the game from a save at a given guide step and checks the step it resumes at, what is
 * on screen and that one tap leads on. Some steps cannot be resumed where they were saved, because
 * they need a dialog or a customer that a restart does not bring back, so the step may move back
 * or forward. The table of rows drives the first test; the second plays to step 13 and then sets
 * the saved step back by hand.
 */
using Tazzeno.Foundation;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Guide;

/// <summary>A restart at any step of the guide resumes as the re-entry table says, also where the earlier step's target is gone.</summary>
public class GuideResumeTests
{
    /// <summary>
    /// What the resumed step is expected to show; it picks the branch of checks in ARestartResumes.
    /// </summary>
    public enum Shows { Talk, Finger, Naming, Hint }

    /// <summary>
    /// Each row holds the saved step, the step after the restart, what is shown and the control
    /// pointed at, or null if that is not checked. Saves at 7 and 8 fall back to 6, those at 14, 16
    /// and 18 to the wait at 13, while 19, 22, 36 and 39 go one step forward.
    /// </summary>
    [Theory]
    [InlineData(2, 2, Shows.Talk, null)]
    [InlineData(4, 4, Shows.Naming, null)]
    [InlineData(5, 5, Shows.Talk, null)]
    [InlineData(7, 6, Shows.Finger, EnumNociveItem.Main_Mgr)]
    [InlineData(8, 6, Shows.Finger, EnumNociveItem.Main_Mgr)]
    [InlineData(9, 9, Shows.Finger, null)]          // the details dialog of step 8 is not open
    [InlineData(11, 11, Shows.Talk, null)]
    [InlineData(12, 12, Shows.Finger, EnumNociveItem.Main_Mgr)]
    [InlineData(14, 13, Shows.Hint, null)]
    [InlineData(16, 13, Shows.Hint, null)]
    [InlineData(18, 13, Shows.Hint, null)]
    [InlineData(19, 20, Shows.Talk, EnumNociveItem.Main_Top_Dollar)]
    [InlineData(20, 20, Shows.Talk, EnumNociveItem.Main_Top_Dollar)]
    [InlineData(21, 21, Shows.Talk, EnumNociveItem.Main_Top_Dollar)]
    [InlineData(22, 23, Shows.Talk, EnumNociveItem.Main_Top_VIP)]
    [InlineData(23, 23, Shows.Talk, EnumNociveItem.Main_Top_VIP)]
    [InlineData(24, 24, Shows.Talk, EnumNociveItem.Main_Top_VIP)]
    [InlineData(27, 27, Shows.Finger, EnumNociveItem.Main_Front_Btn)]
    [InlineData(28, 28, Shows.Talk, null)]
    [InlineData(30, 30, Shows.Talk, null)]           // no passer-by of step 29 to tap
    [InlineData(31, 31, Shows.Talk, null)]
    [InlineData(32, 32, Shows.Hint, null)]
    [InlineData(33, 33, Shows.Finger, EnumNociveItem.Front_Close_Btn)]
    [InlineData(34, 34, Shows.Talk, null)]           // the street's close button of step 33 is not shown
    [InlineData(36, 37, Shows.Talk, EnumNociveItem.Main_Hook)]
    [InlineData(37, 37, Shows.Talk, EnumNociveItem.Main_Hook)]
    [InlineData(38, 38, Shows.Talk, EnumNociveItem.Main_Hook)]
    [InlineData(39, 40, Shows.Talk, null)]
    [InlineData(41, 41, Shows.Talk, null)]
    [InlineData(42, 42, Shows.Finger, EnumNociveItem.Main_GuideTask_Btn)]
    public void ARestartResumes(int saved, int resumed, Shows shows, EnumNociveItem? target)
    {
        // Past step 29 a passer-by has already been solicited, so the save carries a count of 1 to
        // match.
        using var g = new GuideGame(gd => { gd.GuideInfo.NId = saved; gd.GuideInfo.NSolicitedCustomers = saved > 29 ? 1 : 0; gd.ShopName = "Bean There"; });
        g.Run(0.6);
        Assert.Equal(resumed, g.Step);
        Assert.True(g.Guide.BMandatoryQuidance);
        // The street screen is reopened for saves at 28 to 33 only: 27 and 34 both start without
        // it.
        var street = saved is >= 28 and <= 33;
        Assert.Equal(street, g.Host.FindVisible("Canvas/UILayer/UIBarFront") is not null);

        switch (shows)
        {
            case Shows.Talk:
                Assert.True(g.TalkShown);
                // The table's text goes through Plain first, because the layer shows it in the
                // form the font can draw.
                Assert.Equal(Tazzeno.UI.Guide.GuideLayer.Plain(g.Data.GetCurGuideData()!.Talk), g.Host.TextOf(GuideGame.Layer + "/plTalk/txtTalk"));
                // For a talk step the border only has to enclose the target's centre, while a
                // finger must match the target's rectangle exactly.
                if (target is { } framed)
                    Assert.True(g.Host.Require(GuideGame.Layer + "/imgMoneyBorder").WorldRect.Contains(CommFunc.Instance.GetNoviceOptGo(framed)!.WorldRect.Center));
                g.Click(GuideGame.Backdrop);
                Assert.True(g.Step > resumed, "a tap on the backdrop goes on");
                break;
            case Shows.Finger:
                Assert.True(g.FingerShown);
                if (target is { } item)
                    Assert.Equal(CommFunc.Instance.GetNoviceOptGo(item)!.WorldRect, g.Host.Require(GuideGame.Finger).WorldRect);
                g.Click(GuideGame.Finger);
                g.Run(0.6);
                // A tap can lead on in three ways: to a later step, to a sub-step counted in
                // nTempStep, or to the end of the mandatory phase.
                Assert.True(g.Step > resumed || g.Layer_ is { nTempStep: > 0 } || !g.Guide.BMandatoryQuidance, "a tap on the finger goes on");
                break;
            case Shows.Naming:
                Assert.NotNull(g.Host.FindVisible(GuideGame.Naming));
                break;
            // No tap is tried here, because a hint step waits for something to happen in the game.
            case Shows.Hint:
                Assert.NotNull(g.Host.FindVisible(GuideGame.Layer + "/plTips"));
                break;
        }
    }

    [Fact]
    public void ARestartAtTheDrinkStepAfterTheDrinkWasUnlockedResumesAtTheWaitForAnOrder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tz-guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new GuideGame(dataDir: dir))
            {
                GuidePlayTests.PlayThrough(g, () => g.Step == 13);
                Assert.True(g.Data.IsOpenWine(2));
                // Makes a save that says step 12 although its drink is already unlocked. With the
                // drink still locked, step 12 resumes at 12; here there is nothing left to buy, so
                // it must go on to 13.
                g.Guide.NId = 12;
                g.Data.SaveGameData();
            }
            using var again = new GuideGame(dataDir: dir);
            again.Run(0.2);
            Assert.Equal(13, again.Step);
            Assert.NotNull(again.Host.FindVisible(GuideGame.Layer + "/plTips"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
