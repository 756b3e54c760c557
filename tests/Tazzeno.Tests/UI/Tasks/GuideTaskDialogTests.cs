/*
 * Drives the HUD's guide-task dialog by clicks in a whole running game and checks the scene and
 * the game data afterwards. SetStep puts a step straight into the game data, Open then clicks the
 * HUD button, and the test clicks btnGo and looks for what followed. The step has to be set before
 * the opening, because the dialog's texts are read as soon as it is up. Each test builds its own
 * MainGame and disposes of it, so no step or toast carries over.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Rules;
using Tazzeno.UI.Manage;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Tasks;

/// <summary>The guide-task dialog from the HUD: the step shown, where "go to" leads, and the collect.</summary>
public class GuideTaskDialogTests
{
    private const string Dialog = "Canvas/UILayer/GuideTaskDialog";
    private const string Panel = Dialog + "/plGuideTask/";

    /// <summary>
    /// With cur below max the button reads "Go"; with cur equal to max it reads "Collect". The
    /// rewards are what the collect test measures: 120 of item 1 arrive as coins and 2 of item 2 as
    /// VIP.
    /// </summary>
    private static void SetStep(MainGame g, int type, int objId, int cur = 0, int max = 3)
    {
        g.Data.gd.GuideTask = new GuideTask
        {
            Id = 7, Name = "Do it", TaskType = type, OperateObjId = objId, CurCount = cur, MaxCount = max,
            NextGuideId = 8, Rewards = [new ItemConf { Id = 1, Num = 120 }, new ItemConf { Id = 2, Num = 2 }],
        };
    }

    private static void Open(MainGame g)
    {
        g.Click("Right/btnGuideTask");
        Assert.NotNull(g.Host.FindVisible(Dialog));
    }

    /// <summary>
    /// Keeps only tips whose text node is active in the whole hierarchy, so a hidden one does not
    /// count as a message.
    /// </summary>
    private static List<string> Toasts(MainGame g) =>
        g.Host.Require("Canvas/DialogLayer").Children
            .Select(n => n.GetComponent<TipsDialog>())
            .Where(t => t is not null && t.txtContent.Node.ActiveInHierarchy)
            .Select(t => t!.txtContent.Text).ToList();

    /// <summary>
    /// Step type, object id and the path that must be visible afterwards. A suffix such as "#2" is
    /// the expected curIndex of the BarPageMgr at that path; an empty path means that no screen
    /// opens.
    /// </summary>
    public static TheoryData<int, int, string> Routes => new()
    {
        { 1, 201, "Canvas/DialogLayer/DetailsDialog" },
        { 2, 1, "Canvas/DialogLayer/DetailsDialog" },
        { 3, 3, "Canvas/UILayer/UIBarMgr#2" },
        { 4, 1, "Canvas/UILayer/UIBarMgr#2" },
        { 5, 0, "Canvas/UILayer/UIBarFront" },
        { 6, 0, "" },
        { 7, 0, "Canvas/UILayer/UIBarMgr#0" },
        { 8, 0, "Canvas/UILayer/UIBarFront/DialogShopLevelUp" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void GoToLeadsToTheScreenOfTheStepsType(int type, int objId, string where)
    {
        using var g = new MainGame();
        SetStep(g, type, objId);
        Open(g);
        Assert.Equal("Task 7", g.Host.TextOf(Panel + "plTitle/txtName"));
        Assert.Equal("Progress: 0/3", g.Host.TextOf(Panel + "txtProgress"));
        Assert.Equal("Go", g.Host.TextOf(Panel + "btnGo/txtBtn"));
        g.ClickPath(Panel + "btnGo");
        g.Run(0.6);
        Assert.Null(g.Host.FindVisible(Dialog));
        var tab = where.Split('#');
        // Splitting an empty string still yields one empty element, so the length test keeps type
        // 6 from looking up an empty path.
        if (where.Length > 0) Assert.NotNull(g.Host.FindVisible(tab[0]));
        if (tab.Length > 1) Assert.Equal(int.Parse(tab[1]), g.Host.Root.Find(tab[0])!.GetComponent<BarPageMgr>()!.curIndex);
        // Type 6 only closes the dialog, so the screens that the other types lead to must all stay
        // hidden.
        if (type == 6)
        {
            Assert.Null(g.Host.FindVisible("Canvas/UILayer/UIBarMgr"));
            Assert.Null(g.Host.FindVisible("Canvas/UILayer/UIBarFront"));
            Assert.Null(g.Host.FindVisible("Canvas/DialogLayer/DetailsDialog"));
        }
    }

    [Theory]
    [InlineData(9, MainRoom.TakeawayLockedText)]
    [InlineData(10, MainRoom.TipOffLockedText)]
    public void TakeawayAndTipOffStepsGoThroughTheHudsVipGate(int type, string locked)
    {
        using var g = new MainGame();
        var room = g.Host.Require(MainGame.Hud).GetComponent<MainRoom>()!;
        var button = type == 9 ? room.btnTakeaway : room.btnTipOff;
        // Greyed (its dialog not in the game): nothing opens and nothing is said.
        button.Interactable = false;
        SetStep(g, type, 0);
        Open(g);
        g.ClickPath(Panel + "btnGo");
        Assert.Empty(Toasts(g));

        button.Interactable = true;
        Open(g);
        g.ClickPath(Panel + "btnGo");
        // Both types name TakeawayVip as the required level. Comparing the whole list also proves
        // that the click on the greyed button added no toast.
        Assert.Equal([string.Format(locked, MainRoom.TakeawayVip)], Toasts(g));
    }

    [Fact]
    public void AFinishedStepIsCollectedOnceWithOneToastPerReward()
    {
        using var g = new MainGame();
        SetStep(g, 6, 0, cur: 3);
        // Collecting moves the guide on to NextGuideId, so this value is the Id expected after the
        // click.
        g.Data.gd.GuideTask!.NextGuideId = 2;
        Open(g);
        Assert.Equal("Collect", g.Host.TextOf(Panel + "btnGo/txtBtn"));
        var (coins, vip) = (g.Data.GetCoinNum(), g.Data.GetVip());
        g.ClickPath(Panel + "btnGo");
        Assert.Equal((coins + 120, vip + 2), (g.Data.GetCoinNum(), g.Data.GetVip()));
        Assert.Null(g.Host.FindVisible(Dialog));
        Assert.Equal(2, g.Data.gd.GuideTask!.Id);
        // The two reward toasts are staggered: one is up right after the click, and both are
        // counted 1.15 seconds later.
        Assert.Equal(1, CountItemToasts(g));
        g.Run(1.15);
        Assert.Equal(2, CountItemToasts(g));

        Open(g);                                             // the next step shows at the next opening
        Assert.Equal("Task 2", g.Host.TextOf(Panel + "plTitle/txtName"));
    }

    /// <summary>
    /// Counts tips by their active item panel, which leaves out plain text tips; children without a
    /// TipsDialog fail the pattern.
    /// </summary>
    private static int CountItemToasts(MainGame g) =>
        g.Host.Require("Canvas/DialogLayer").Children.Count(n => n.GetComponent<TipsDialog>() is { } t && t.plItemShow.Active);
}
