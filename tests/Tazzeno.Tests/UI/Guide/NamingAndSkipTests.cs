/*
 * Covers the two ways past the guide's naming step, a typed name or a skip, and what a skip leaves
 * behind at other steps. Most tests start from a save at step 4, where the naming dialog opens and
 * the guide layer is hidden. Names are filtered twice: the input field drops signs as they are
 * typed, and ShopNameRule.Clean trims or refuses the result on submit. The skip tests read the
 * game state and the host call log to see that nothing was bought and which event was sent.
 */
using Tazzeno.Rules;
using Tazzeno.UI.Guide;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Guide;

public class NamingAndSkipTests
{
    private const string Field = GuideGame.Naming + "/plNaming/plInput/inputField";
    private const string Submit = GuideGame.Naming + "/plNaming/btnSubmit";

    /// <summary>
    /// Searches the dialog layer, where toasts appear while the guide layer is hidden for naming.
    /// With the guide visible they go to Canvas/GuideLayer and would not be found here.
    /// </summary>
    private static string? LastToast(GuideGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children.Where(c => c.Name == "TipsDialog" && !c.IsDestroyed)
            .Select(c => c.GetComponent<TipsDialog>()!.txtContent.Text).LastOrDefault();

    private static string Typed(GuideGame g) => g.Host.Root.Find(Field)!.GetComponent<Tazzeno.Engine.UI.InputField>()!.Text;

    [Theory]
    [InlineData("")]
    [InlineData("    ")]
    [InlineData("\u2603\u2603")] // nothing the font draws
    public void ABlankNameIsRefusedWithAToast(string typed)
    {
        using var g = new GuideGame(gd => gd.GuideInfo.NId = 4);
        Assert.NotNull(g.Host.FindVisible(GuideGame.Naming));
        Assert.Null(g.Host.FindVisible(GuideGame.Layer));
        // The empty case types nothing and submits the field as it opened.
        if (typed.Length > 0) g.Host.TypeInto(Field, typed);
        g.Click(Submit);
        Assert.Equal(NamingDialog.BlankNameTip, LastToast(g));
        // A refused name leaves the step and the dialog as they were, so the player can try again.
        Assert.Equal(4, g.Step);
        Assert.NotNull(g.Host.FindVisible(GuideGame.Naming));
    }

    [Fact]
    public void ANameKeepsItsLeadingSpacesLosesTheTrailingOnesAndTheGuideGoesOn()
    {
        using var g = new GuideGame(gd => gd.GuideInfo.NId = 4);
        // Typed straight away: the field has the focus when the dialog opens.
        g.Host.Type("  Bean  ");
        g.Click(Submit);
        // Two leading spaces are kept and the two trailing ones are cut.
        Assert.Equal("  Bean", g.Data.gd.ShopName);
        Assert.Equal(5, g.Step);
        Assert.Null(g.Host.Root.Find(GuideGame.Naming));
        Assert.NotNull(g.Host.FindVisible(GuideGame.Layer));
        g.Run(0.6);
        Assert.True(g.TalkShown);
    }

    [Fact]
    public void TheFieldTakesOnlyWhatTheFontDrawsUpToTheSignsLength()
    {
        using var g = new GuideGame(gd => gd.GuideInfo.NId = 4);
        g.Host.TypeInto(Field, "Caf\u00e9 \u2615\u0416 de la Gare du Nord");
        // The two signs the font lacks are dropped, which leaves the spaces on either side of them
        // next to each other. Dropped signs do not count towards the limit: 4 letters, 2 spaces
        // and "de la Gare" make 16, and the rest is cut off.
        Assert.Equal("Caf\u00e9  de la Gare", Typed(g));
        Assert.Equal(ShopNameRule.MaxLength, Typed(g).Length);
    }

    /// <summary>
    /// Null means the name is refused. Tabs and spaces alone give null, while a soft hyphen or a
    /// Chinese character inside a name is removed and the letters around it close up.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("  abc  ", "  abc")]
    [InlineData(" \t ", null)]
    [InlineData("\u00c5ngstr\u00f6m\u00bf\u00a1", "\u00c5ngstr\u00f6m\u00bf\u00a1")]
    [InlineData("a\u00adb\u4e2dc", "abc")]
    public void TheShopNameRuleCleansAName(string typed, string? kept) => Assert.Equal(kept, ShopNameRule.Clean(typed));

    [Fact]
    public void TheSkipAsksFirstAndEndsTheMandatoryPhaseWithItsOwnEvent()
    {
        using var g = new GuideGame(gd => { gd.GuideInfo.NId = 6; gd.ShopName = "Bean There"; });
        var coins = g.Data.GetCoinNum();
        g.Click(GuideGame.Layer + "/btnSkip");
        Assert.NotNull(g.Host.FindVisible(GuideGame.Layer + "/plSkip"));
        // Answering no only closes the question; the guide goes on and can be skipped again later.
        g.Click(GuideGame.Layer + "/plSkip/plPanel/btnNo");
        Assert.True(g.Guide.BMandatoryQuidance);
        Assert.Null(g.Host.FindVisible(GuideGame.Layer + "/plSkip"));

        g.Click(GuideGame.Layer + "/btnSkip");
        g.Click(GuideGame.Layer + "/plSkip/plPanel/btnYes");
        Assert.False(g.Guide.BMandatoryQuidance);
        Assert.Null(g.Host.Root.Find(GuideGame.Layer));
        Assert.Equal("Bean There", g.Data.gd.ShopName);
        Assert.Equal(coins, g.Data.GetCoinNum()); // nothing bought for the player
        // Status 1 shows that the good was not bought; playing the guide to its end leaves it at
        // 3.
        Assert.Equal(1, g.Data.GetGoodById(201)!.NStatus);
        var calls = File.ReadAllText(g.Host.Storage.Directory + "/hostcalls.log");
        Assert.Contains(DataMgr.GuideSkipEvent, calls);
        // A skip must not be logged as a completion as well.
        Assert.DoesNotContain(DataMgr.GuideCompleteEvent, calls);
        Assert.Contains(g.Host.LogLines.Lines, l => l.Line.Contains("novice guide skipped at step 6"));

        // The HUD is free again.
        g.Click(MainGame.Hud + "/BottomBar/btnManage");
        Assert.NotNull(g.Host.FindVisible("Canvas/UILayer/UIBarMgr"));
    }

    [Fact]
    public void TheSkipFromTheNamingDialogGivesTheDefaultName()
    {
        using var g = new GuideGame(gd => gd.GuideInfo.NId = 4);
        // The naming dialog has its own skip button and question, since the guide layer with the
        // usual ones is hidden here.
        g.Click(GuideGame.Naming + "/btnSkip");
        g.Click(GuideGame.Naming + "/plSkip/plPanel/btnYes");
        Assert.False(g.Guide.BMandatoryQuidance);
        // Skipping before a name was given must still leave the shop with one.
        Assert.Equal(ShopNameRule.DefaultName, g.Data.gd.ShopName);
        Assert.Null(g.Host.Root.Find(GuideGame.Naming));
        Assert.Null(g.Host.FindVisible(GuideGame.Layer));
    }

    [Fact]
    public void TheSkipInTheStreetShowsItsCloseButtonAndItsMoreFlyersButton()
    {
        using var g = new GuideGame(gd => { gd.GuideInfo.NId = 32; gd.GuideInfo.NSolicitedCustomers = 1; gd.ShopName = "Bean There"; });
        g.Run(0.2);
        const string street = "Canvas/UILayer/UIBarFront";
        // Step 32 hides the street's close button. The skip has to bring it back, or the player
        // would be left in the street with no button to leave it.
        Assert.Null(g.Host.FindVisible(street + "/btnClose"));
        g.Click(GuideGame.Layer + "/btnSkip");
        g.Click(GuideGame.Layer + "/plSkip/plPanel/btnYes");
        Assert.NotNull(g.Host.FindVisible(street + "/btnClose"));
        g.Run(0.05);
        Assert.True(UIMgr.Instance.Get(UUID.UIBarFront)!.GetComponent<Tazzeno.Street.UIBarFront>()!.btnAttract.Interactable);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void BeforeTheNamingStepThereIsNoSkip(int step)
    {
        using var g = new GuideGame(gd => gd.GuideInfo.NId = step);
        g.Run(0.1);
        Assert.Null(g.Host.FindVisible(GuideGame.Layer + "/btnSkip"));
        // The model refuses the skip too, so the rule does not rest on the missing button alone.
        Assert.False(g.Data.SkipGuide());
    }

    [Fact]
    public void TheTestersStartWithoutTheGuideSkipsTheIntroAndEndsTheMandatoryPhaseWithoutEvents()
    {
        using var g = new GuideGame(noGuide: true);
        Assert.Null(g.Host.Root.Find(GuideGame.Intro));
        Assert.NotNull(g.Host.FindVisible(MainGame.Hud));
        Assert.False(g.Guide.BMandatoryQuidance);
        Assert.Equal(ShopNameRule.DefaultName, g.Data.gd.ShopName);
        // The log file is not even created, which shows that neither the completion nor the skip
        // event was sent.
        Assert.False(File.Exists(g.Host.Storage.Directory + "/hostcalls.log"));
    }
}
