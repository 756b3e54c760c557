/*
 * Plays the novice guide through simulated taps, from the intro to the end of the mandatory phase,
 * and checks single steps on the way. PlayThrough is the driver: it looks at what is visible, does
 * the one thing a player could do there, and repeats. Other tests start from a save at a chosen
 * step, so they skip the intro and the steps before it. Progress is read from g.Step and the
 * BMandatoryQuidance flag, which stays true until the guide is finished or skipped.
 */
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Guide;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Guide;

public class GuidePlayTests
{
    private const string Next = GuideGame.Intro + "/imgPageBg/btnNext";
    private const string TalkBg = GuideGame.Intro + "/imgPageBg/btnTalkBg";
    private const string Field = GuideGame.Naming + "/plNaming/plInput/inputField";
    private const string Submit = GuideGame.Naming + "/plNaming/btnSubmit";

    /// <summary>
    /// Plays the intro and the guide by tapping only Next, the talk backdrops, the finger and the naming field,
    /// until the guide is over or <paramref name="until"/> says to stop. Returns the hint lines seen.
    /// </summary>
    internal static List<string> PlayThrough(GuideGame g, Func<bool>? until = null, string name = "Bean There")
    {
        var hints = new List<string>();
        // The cap of 600 rounds ends the loop if the guide gets stuck, and the caller's own checks
        // then report the step. The until test runs before a round acts, so a caller stopping at
        // step 13 gets it untouched.
        for (var i = 0; i < 600 && g.Guide.BMandatoryQuidance && until?.Invoke() != true; i++)
        {
            // Read before any tap, since the tap may take the hint away. Each text is kept once,
            // in the order first seen.
            if (g.Host.FindVisible(GuideGame.Layer + "/plTips") is not null && g.Host.TextOf(GuideGame.Layer + "/plTips/txtTips") is { } hint
                && !hints.Contains(hint))
                hints.Add(hint);
            // The order of these branches matters: the intro and the naming dialog come before the
            // guide's own controls, and a finger is tapped in preference to a talk line.
            if (g.Host.FindVisible(GuideGame.Intro) is not null)
            {
                // The talk backdrop ignores taps until its line has appeared, hence the 0.7 s wait
                // before the click.
                if (g.Host.FindVisible(Next) is not null) g.Click(Next);
                else if (g.Host.FindVisible(TalkBg) is not null) { g.Run(0.7); g.Click(TalkBg); }
                else g.Run(0.3);
            }
            else if (g.Host.FindVisible(GuideGame.Naming) is not null)
            {
                g.Host.TypeInto(Field, name);
                g.Click(Submit);
            }
            else if (g.FingerShown) g.Click(GuideGame.Finger);
            else if (g.TalkShown) g.NextLine();
            else g.Run(0.5);
        }
        return hints;
    }

    [Fact]
    public void TheIntroAndTheWholeGuidePlayByTheFingerAndTheBackdropAndEndTheMandatoryPhase()
    {
        using var g = new GuideGame();
        Assert.NotNull(g.Host.FindVisible(GuideGame.Intro));
        var hints = PlayThrough(g);
        Assert.False(g.Guide.BMandatoryQuidance, "the guide stopped at step " + g.Step);
        Assert.Equal("Bean There", g.Data.gd.ShopName);
        // Buying during the guide takes this good to status 3; it stays at 1 when the guide is
        // skipped before the purchase.
        Assert.Equal(3, g.Data.GetGoodById(201)!.NStatus);
        Assert.True(g.Data.IsOpenWine(2));
        Assert.Equal(1, g.Data.gd.NCGLook);
        // The full-width sign of the serving hint is shown in the form the font draws.
        Assert.Equal([GuideLayer.HintWait, "Please serve your guests!", GuideLayer.HintFlyers], hints);
        Assert.Single(g.Host.LogLines.Lines, l => l.Line.Contains("novice guide complete"));
        var calls = File.ReadAllText(g.Host.Storage.Directory + "/hostcalls.log");
        // The two end events exclude each other: a guide played to its end must log completion and
        // never a skip.
        Assert.Contains(DataMgr.GuideCompleteEvent, calls);
        Assert.DoesNotContain(DataMgr.GuideSkipEvent, calls);
        Assert.NotNull(g.Host.FindVisible("Canvas/UILayer/GuideTaskDialog"));
        Assert.Null(g.Host.Root.Find(GuideGame.Layer));
    }

    [Fact]
    public void AQuitDuringTheIntroGoesStraightToTheGuideNextTime()
    {
        // The test owns the folder because GuideGame deletes only one it made itself, and the
        // second game has to find the first one's save.
        var dir = Path.Combine(Path.GetTempPath(), "tz-guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new GuideGame(dataDir: dir))
            {
                Assert.NotNull(g.Host.FindVisible(GuideGame.Intro));
                // Saved with the intro still on screen, yet the next start must treat the intro as
                // seen.
                g.Data.SaveGameData();
            }
            // Declared inside the try so that the game is disposed before the finally block
            // deletes its folder.
            using var again = new GuideGame(dataDir: dir);
            Assert.Null(again.Host.Root.Find(GuideGame.Intro));
            Assert.NotNull(again.Host.FindVisible(GuideGame.Layer));
            Assert.NotNull(again.Host.FindVisible(MainGame.Hud));
            Assert.Equal(1, again.Data.gd.NCGLook);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheIntroBackdropWaitsForTheLineAndTheLastNextHandsOverToTheMainScreen()
    {
        using var g = new GuideGame();
        Assert.Null(g.Host.FindVisible(Next)); // until the mailbox has come in
        g.Run(1.1);
        g.Click(Next);
        g.Run(1.0); // the letter comes out; its first line starts
        var cg = g.Host.Root.Find(GuideGame.Intro)!.GetComponent<Tazzeno.UI.CG.CGLayer>()!;
        Assert.True(cg.inTalking);
        g.Click(TalkBg);
        Assert.Equal(1, cg.nTalkIndex); // ignored: the line is not there yet
        g.Run(0.6);
        // The index moves from 1 to 2 when the line has come in, with no further tap.
        Assert.Equal(2, cg.nTalkIndex);
        Assert.Null(g.Host.FindVisible(MainGame.Hud));
    }

    [Fact]
    public void TheFingerCoversItsTargetSoATapThereRunsTheGuidesActionOnceAndNotTheTargetsOwn()
    {
        using var g = new GuideGame(gd => { gd.GuideInfo.NId = 6; gd.ShopName = "Bean There"; });
        var manage = g.Host.Require(MainGame.Hud + "/BottomBar/btnManage");
        var own = 0;
        // Counts the button's own clicks. It must stay at 0, since the finger lies over the button
        // and takes the tap.
        manage.GetComponent<Button>()!.Clicked += () => own++;
        g.Run(0.3);
        Assert.True(g.FingerShown);
        Assert.Equal(manage.WorldRect, g.Host.Require(GuideGame.Finger).WorldRect);

        // Presses at the button's centre through the input path, so whichever node is on top there
        // gets the tap.
        g.TapOn(manage);
        Assert.Equal(0, own);
        Assert.NotNull(g.Host.FindVisible("Canvas/UILayer/UIBarMgr"));
        g.Run(0.6);
        Assert.Equal(7, g.Step);

        // Step 8 points into the details dialog, which lies under the guide: a tap on its buy button buys once.
        g.Click(GuideGame.Finger);
        g.Run(0.3);
        Assert.Equal(8, g.Step);
        var buy = g.Host.Require("Canvas/DialogLayer/DetailsDialog").GetComponent<Tazzeno.UI.Manage.DetailsDialog>()!.btnLevelUp.Node;
        Assert.Equal(buy.WorldRect, g.Host.Require(GuideGame.Finger).WorldRect);
        var coins = g.Data.GetCoinNum();
        g.TapOn(buy);
        // Exactly 300 coins go. If both the guide and the button under it handled the tap, the
        // price could be taken twice.
        Assert.Equal(coins - 300, g.Data.GetCoinNum());
        Assert.Equal(9, g.Step);
    }

    [Fact]
    public void APointingStepIgnoresTheBackdropAndTheKeysAndAToastLiesOverTheGuide()
    {
        using var g = new GuideGame(gd => { gd.GuideInfo.NId = 6; gd.ShopName = "Bean There"; });
        g.Run(0.3);
        // A point away from the finger, so the press lands on the backdrop. Neither it nor the M
        // key may open the management bar or move the step on.
        g.Host.PressAt(new System.Numerics.Vector2(540, 700));
        g.Host.ReleaseAt(new System.Numerics.Vector2(540, 700));
        g.Host.PressKey(Engine.Input.Key.M);
        g.Host.ReleaseKey(Engine.Input.Key.M);
        g.Run(0.6);
        Assert.Equal(6, g.Step);
        Assert.Null(g.Host.FindVisible("Canvas/UILayer/UIBarMgr"));

        var toast = DialogMgr.Instance.ShowTips("hello", 0.7f)!;
        // While the guide is up, a toast is placed in the guide's canvas layer, not the dialog
        // layer. Later children are drawn on top, so the toast must come after the guide in the
        // list.
        Assert.Same(g.Host.Root.Find("Canvas/GuideLayer"), toast.Parent);
        var layer = toast.Parent!.Children.ToList();
        Assert.True(layer.IndexOf(toast) > layer.IndexOf(g.Host.Require(GuideGame.Layer)));
    }

    [Fact]
    public void StepThirteenWaitsMaskedForTheFirstOrder()
    {
        using var g = new GuideGame();
        PlayThrough(g, () => g.Step == 13);
        g.Run(0.1);
        Assert.True(g.Layer_!.isMask);
        Assert.Equal(GuideLayer.HintWait, g.Host.TextOf(GuideGame.Layer + "/plTips/txtTips"));
        // The mask makes this tap useless: only a customer's order ends step 13.
        g.Click(GuideGame.Backdrop);
        Assert.Equal(13, g.Step);
        var waited = 0.0;
        // An order comes in its own time, so the test polls every 0.5 s for up to 60 s. If none
        // comes, the step check below fails.
        while (g.Step == 13 && waited < 60)
        {
            g.Run(0.5);
            waited += 0.5;
        }
        Assert.Equal(14, g.Step);
        Assert.NotNull(g.Data.GoOrderCoffee);
        Assert.False(g.Layer_!.isMask);
        Assert.True(g.TalkShown);
    }

    [Fact]
    public void AStepWithoutARowShowsNoLineAndCannotBeFinished()
    {
        // No guide row has Id 99, so there is no current guide data. Neither CompleteGuide nor a
        // tap may then move the step or end the mandatory phase.
        using var g = new GuideGame(gd => { gd.GuideInfo.NId = 99; gd.ShopName = "Bean There"; });
        g.Run(0.6);
        Assert.Null(g.Data.GetCurGuideData());
        g.Data.CompleteGuide(false, true);
        g.Click(GuideGame.Backdrop);
        Assert.Equal(99, g.Step);
        Assert.True(g.Guide.BMandatoryQuidance);
        Assert.False(g.TalkShown);
    }
}
