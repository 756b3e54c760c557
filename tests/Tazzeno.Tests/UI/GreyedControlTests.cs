using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class GreyedControlTests
{
    /// <summary>The text of the latest toast.</summary>
    private static string? Toast(MainGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children.LastOrDefault(n => n.Name == "TipsDialog" && !n.IsDestroyed)?.GetComponent<TipsDialog>()?.txtContent.Text;

    /// <summary>The greyed buttons shown under <paramref name="path"/> that give no reason for it (there must be greyed ones).</summary>
    private static List<string> Silent(MainGame g, string path)
    {
        var silent = new List<string>();
        var greyed = 0;
        g.Host.Root.Find(path)!.Walk(n =>
        {
            if (!n.ActiveInHierarchy || n.GetComponent<Button>() is not { Interactable: false } b) return;
            greyed++;
            if (string.IsNullOrEmpty(b.UnavailableReason)) silent.Add(NodePath.Of(n, g.Host.Root));
        });
        Assert.True(greyed > 0, "no greyed button under " + path);
        return silent;
    }

    [Fact]
    public void EveryGreyedButtonOnTheHudStreetAndSettingsSaysWhyAndIsMarkedInTheDump()
    {
        // Every HUD screen is built now: the rank screen's row points at a builder that does not exist.
        using var g = new MainGame(_ =>
        {
            var cfgs = UIConfig.Instance.cfgs;
            cfgs[UUID.Rank] = cfgs[UUID.Rank] with { res = "Prefab/Rank/NotBuilt" };
        });
        g.Click("Right/btnPop");
        Assert.Empty(Silent(g, MainGame.Hud));
        g.Click("Right/popList/btnSetting");
        g.Run(0.1);
        Assert.Empty(Silent(g, "Canvas/UILayer/Setting"));
        Node? close = null;
        g.Host.Root.Find("Canvas/UILayer/Setting")!.Walk(n => close ??= n.Name == "btnClose" ? n : null);
        g.ClickPath(NodePath.Of(close!, g.Host.Root));
        g.Click("BottomBar/btnPropagate");
        g.Run(3);
        // A passer-by who has its flyer says so too.
        var street = g.Host.Root.Find("Canvas/UILayer/UIBarFront")!.GetComponent<Tazzeno.Street.UIBarFront>()!;
        street.arCustomers[0].OnButtonClicked();
        Assert.Empty(Silent(g, "Canvas/UILayer/UIBarFront"));

        var dump = TreeDump.ToJson(g.Host.Root, System.Numerics.Matrix3x2.Identity);
        Assert.Contains("\"enabled\":false", dump.Replace(" ", ""));
    }

    [Fact]
    public void AGreyedButtonAnswersATapWithItsReasonAndAVipGatedOneKeepsItsOwnRefusal()
    {
        using var g = new MainGame();
        // Every HUD button is built now: grey one, as a screen does with a control it cannot offer.
        var boost = g.Find("Left/btnDoubleRevenue").GetComponent<Button>()!;
        UiKit.SetAvailable(boost, false);
        Assert.False(TreeDump.EnabledOf(boost.Node) ?? true);
        g.Click("Left/btnDoubleRevenue");
        Assert.Equal(UiKit.NotInTheGameYet, Toast(g));
        var shopOpened = false;
        g.Host.Root.Walk(n => shopOpened |= n.Name == Tazzeno.UI.Shop.ShopMain.DialogName);
        Assert.False(shopOpened);

        // Below its VIP level the takeaway button is not greyed: it takes the tap and says what unlocks it.
        Assert.True(g.Data.GetVip() < MainRoom.TakeawayVip);
        var takeaway = g.Find("Left/btnTakeaway");
        Assert.True(TreeDump.EnabledOf(takeaway));
        g.Click("Left/btnTakeaway");
        Assert.Equal(string.Format(MainRoom.TakeawayLockedText, MainRoom.TakeawayVip), Toast(g));
    }
}
