/*
 * Drives the shop level-up dialog by clicks inside a whole running game and checks what it shows,
 * what it charges and what it announces. OpenStreet starts the game and subscribes a list to the
 * success event before a test can trigger it; PressShopLevel then opens the dialog. Tests write
 * levels, VIP points and coins straight into the game data, so a level the page should display has
 * to be set before PressShopLevel is called.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.UI.Manage;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Manage;

public class DialogShopLevelUpTests
{
    private const string Panel = "Canvas/UILayer/UIBarFront/DialogShopLevelUp";

    /// <summary>
    /// The caller owns the returned game and must dispose it. The list fills only through the
    /// event, so an empty list means no upgrade was announced.
    /// </summary>
    private static (MainGame Game, List<StoreInfo> Sent) OpenStreet()
    {
        var g = new MainGame();
        var sent = new List<StoreInfo>();
        EventMgr.Instance.Register(Events.LevelUpStroeSucceed, sent, sent.Add);
        g.Click("BottomBar/btnPropagate");
        g.Run(0.05);
        return (g, sent);
    }

    private static void PressShopLevel(MainGame g)
    {
        g.ClickPath("Canvas/UILayer/UIBarFront/btnLevelUpShop");
        g.Host.Advance(0.05);
    }

    /// <summary>
    /// Toasts from earlier clicks can still be on the layer, so the last one that is not destroyed
    /// is read. The result is null when there is none, but a missing dialog layer fails the test.
    /// </summary>
    private static string? LastToast(MainGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children.LastOrDefault(c => c.Name == "TipsDialog" && !c.IsDestroyed)
            ?.GetComponent<TipsDialog>()!.txtContent.Text;

    [Fact]
    public void TheUpgradeRefusesWithoutTheVipPointsOrTheCoinsAndThenRaisesTheShopLevel()
    {
        var (g, sent) = OpenStreet();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over the
        // disposal.
        using var _g = g;
        PressShopLevel(g);
        Assert.NotNull(g.Host.FindVisible(Panel + "/plLevelUp"));
        Assert.Null(g.Host.FindVisible(Panel + "/plFullLevel"));
        Assert.Equal(("Corner Nook", "Cosy Cafe"), (g.Host.TextOf(Panel + "/plLevelUp/curLevel"), g.Host.TextOf(Panel + "/plLevelUp/nextLevel")));
        Assert.Equal("Flyers win over 56% of passers-by", g.Host.TextOf(Panel + "/plLevelUp/nextEffect"));
        Assert.Equal("2000", g.Host.TextOf(Panel + "/plLevelUp/plCost/txtGold"));
        Assert.Equal("6", g.Host.TextOf(Panel + "/plLevelUp/plCost/plCostDiamond/txtDiamond"));

        const string upgrade = Panel + "/plLevelUp/btnLevelUp";
        g.ClickPath(upgrade);
        // Both VIP points and coins are short here, and the toast names the VIP points: that
        // condition is reported first.
        Assert.Equal("Needs 6 VIP", LastToast(g));
        g.Data.SetVip(6);
        g.ClickPath(upgrade);
        Assert.Equal("Not enough coins", LastToast(g));
        // Neither refusal touched the level or the starting 1000 coins.
        Assert.Equal((1, 1000L), (g.Data.GetCurStoreLevel(), g.Data.GetCoinNum()));
        Assert.Empty(sent);
        Assert.NotNull(g.Host.FindVisible(Panel));

        g.Data.AddCoin(1500);
        g.ClickPath(upgrade);
        // 1000 + 1500 - 2000 leaves 500 coins.
        Assert.Equal((2, 500L), (g.Data.GetCurStoreLevel(), g.Data.GetCoinNum()));
        Assert.Equal([2], sent.Select(s => s.Id));
        Assert.Null(g.Host.FindVisible(Panel));
    }

    [Fact]
    public void AnUpgradeTheRulesRefuseAnnouncesNothing()
    {
        var (g, sent) = OpenStreet();
        using var _g = g;
        // Set before the dialog opens, so that the page is built for the step from 9 to 10.
        g.Data.gd.NCurStoreLevel = 9;
        g.Data.SetVip(60);
        g.Data.AddCoin(400000);
        PressShopLevel(g);
        g.Data.gd.NCurStoreLevel = 10; // reached meanwhile: the page still offers level 10
        g.ClickPath(Panel + "/plLevelUp/btnLevelUp");
        Assert.Equal(10, g.Data.GetCurStoreLevel());
        // The starting 1000 plus the added 400000: the refused click charged nothing.
        Assert.Equal(401000, g.Data.GetCoinNum());
        Assert.Empty(sent);
    }

    [Fact]
    public void AtTheLastLevelOnlyTheDescriptionAndEffectsAreShown()
    {
        var (g, _) = OpenStreet();
        using var _g = g;
        // Must precede the press, because the full-level page is chosen from the level found on
        // opening.
        g.Data.gd.NCurStoreLevel = g.Data.GetStoreMaxLevel();
        PressShopLevel(g);
        Assert.Null(g.Host.FindVisible(Panel + "/plLevelUp"));
        Assert.Equal("The cosiest cafe anyone has ever seen.", g.Host.TextOf(Panel + "/plFullLevel/txtFullDesc"));
        Assert.Equal("Flyers win over 96% of passers-by", g.Host.TextOf(Panel + "/plFullLevel/txtFullEffect"));
        Assert.Null(g.Host.Root.Find(Panel)!.GetComponent<DialogShopLevelUp>()!.nextData);
        g.ClickPath(Panel + "/plFullLevel/btnClose");
        Assert.Null(g.Host.FindVisible(Panel));
    }
}
