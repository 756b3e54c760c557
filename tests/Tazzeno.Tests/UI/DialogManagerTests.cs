/*
 * Checks which dialogs the manager lists as open, how long toasts, speeches and closing dialogs
 * live, and which nodes it makes without listing them. Each test builds its own ShellGame,
 * registers the prefabs it needs, calls g.Dialogs, then moves game time on with Run and reads the
 * node tree, arOpenList or the queues. Times add up over the Run calls of a test, so changing one
 * wait shifts the later checks. The speech tests also write rows into CfgMgr.Instance, which they
 * reach as a singleton and not through the ShellGame.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class DialogManagerTests
{
    /// <summary>
    /// The path has to be the one the manager's registry holds for the name, because the tests open
    /// the dialog by name and the prefab is looked up by path.
    /// </summary>
    private static void RegisterDialog(ShellGame g, string path, string name)
    {
        g.Host.Resources.RegisterPrefab(path, () =>
        {
            // This name does not last: once shown, the node is found under its dialog name.
            var n = new Node("dialog");
            DialogBg.Create(n, name, closeAnim: true);
            return n;
        });
    }

    [Fact]
    public void ShowingAnOpenDialogReturnsItAndMakesNoSecond()
    {
        using var g = new ShellGame();
        RegisterDialog(g, "Prefab/Delivery/DeliveryDialog", "DeliveryDialog");
        var a = g.Dialogs.ShowDialogByName("DeliveryDialog")!;
        // Hidden but not closed, so the dialog stays listed and the second call has to switch the
        // same node back on.
        a.Active = false;
        var b = g.Dialogs.ShowDialogByName("DeliveryDialog");
        Assert.Same(a, b);
        Assert.True(a.Active);
        Assert.Equal(1, g.CountIn(g.DialogLayer, "DeliveryDialog"));
    }

    /// <summary>
    /// The backdrop clears at once, while the panel shrinks for 0.4 s and keeps its place in the
    /// open list until that ends.
    /// </summary>
    [Fact]
    public void ClosingWithTheAnimationKeepsTheDialogListedForPointFourSeconds()
    {
        using var g = new ShellGame();
        RegisterDialog(g, "Prefab/Shop/ShopMain", "ShopMain");
        var d = g.Dialogs.ShowDialogByName("ShopMain")!;
        g.Run(0.1);
        var bg = d.Find("DialogBg")!.GetComponent<DialogBg>()!;
        Assert.True(bg.Alpha > 0.5f);

        g.Dialogs.CloseDialogByName("ShopMain", true);
        // No frame has run since the call, so the backdrop must be cleared inside it and not by
        // the animation.
        Assert.True(bg.Alpha < 0.01f);
        // At 0.35 s the dialog is still listed and partly shrunk. The next 0.1 s makes 0.45 s,
        // past the 0.4 s limit, so it must then be both unlisted and destroyed.
        g.Run(0.35);
        Assert.True(g.Dialogs.arOpenList.ContainsKey("ShopMain"));
        Assert.InRange(d.Scale.X, 0.1f, 0.9f);
        g.Run(0.1);
        Assert.False(g.Dialogs.arOpenList.ContainsKey("ShopMain"));
        Assert.True(d.IsDestroyed);

        // The name is free again after the close, so this call builds a new node. Closing it
        // without the animation destroys it within the call.
        var next = g.Dialogs.ShowDialogByName("ShopMain")!;
        Assert.NotSame(d, next);
        g.Dialogs.CloseDialogByName("ShopMain", false);
        Assert.True(next.IsDestroyed);
        Assert.Empty(g.Dialogs.arOpenList);
        // Closing a name that is no longer open must do nothing and must not throw.
        g.Dialogs.CloseDialogByName("ShopMain", false);
    }

    [Fact]
    public void ATapOnTheBackdropClosesItsDialog()
    {
        using var g = new ShellGame();
        RegisterDialog(g, "Prefab/Ad/DRDialog", "DRDialog");
        g.Dialogs.ShowDialogByName("DRDialog");
        g.Run(0.05);
        g.Host.Click("Canvas/DialogLayer/DRDialog/DialogBg");
        // Longer than the 0.4 s of the closing animation, which a tap on the backdrop also goes
        // through.
        g.Run(0.5);
        Assert.Null(g.Host.Root.Find("Canvas/DialogLayer/DRDialog"));
    }

    [Fact]
    public void AnUnbuiltDialogGivesNothingAndOneWarning()
    {
        using var g = new ShellGame();
        Assert.False(DialogMgr.CanShow("TakeawayDialog"));
        Assert.Null(g.Dialogs.ShowDialogByName("TakeawayDialog"));
        // The second failure returns null again but adds no warning: the count below stays at 1
        // for the path.
        Assert.Null(g.Dialogs.ShowDialogByName("TakeawayDialog"));
        Assert.Equal(1, g.Warnings("Prefab/Takeaway/TakeawayDialog"));
        // Pins the size of the registry, so adding or removing a dialog there means changing this
        // number.
        Assert.Equal(18, g.Dialogs.registry.Count);
    }

    [Fact]
    public void TwoToastsOverlapAndEachLeavesAfterItsOwnTime()
    {
        using var g = new ShellGame();
        var first = g.Dialogs.ShowTips("one", 0.7f)!;
        g.Run(0.3);
        var second = g.Dialogs.ShowTips("two", 0.7f)!;
        Assert.Equal(2, g.CountIn(g.DialogLayer, "TipsDialog"));
        Assert.Equal("one", first.GetComponent<TipsDialog>()!.txtContent.Text);

        g.Run(1.05); // 1.35 s after the first
        Assert.False(first.IsDestroyed);
        Assert.True(first.Y < -100, "the toast moves up while it leaves");
        // Now 1.45 s after the first toast and 1.15 s after the second. A toast of 0.7 s therefore
        // lasts between 1.35 and 1.45 s in all, its way out included, and the second follows 0.3 s
        // later on its own count.
        g.Run(0.1);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        g.Run(0.3);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void RewardsGivenTogetherAppearOnePointOneSecondsApart()
    {
        using var g = new ShellGame();
        // The first and third rewards share an Id and still get a toast each: they are neither
        // merged nor reordered.
        g.Dialogs.ShowItemTips([new ItemConf { Id = 1, Num = 500 }, new ItemConf { Id = 2, Num = 3 }, new ItemConf { Id = 1, Num = 20 }]);
        var shown = new List<(double At, string Icon, string Text)>();
        var seen = new HashSet<Node>();
        // Steps frame by frame to catch the moment each toast appears. The third comes about 2.2 s
        // in, and 4 s leaves it time to go before the final count of zero.
        for (var t = 0.0; t < 4; t += 1.0 / 60)
        {
            // Add returns false for a node already seen, so a toast is recorded only in the first
            // frame that shows it.
            foreach (var toast in g.DialogLayer.Children.Where(c => c.Name == "TipsDialog" && seen.Add(c)).ToList())
            {
                var tips = toast.GetComponent<TipsDialog>()!;
                shown.Add((t, tips.icon.Path!, tips.txtNumber.Text));
            }
            g.Host.Frame();
        }
        Assert.Equal(["X500", "X3", "X20"], shown.Select(s => s.Text));
        Assert.Equal(["Texture/Common/icon_coins_1", "Texture/Common/icon_coins_2", "Texture/Common/icon_coins_1"], shown.Select(s => s.Icon));
        // The gap is read in whole frames of about 0.017 s, so the range allows roughly one frame
        // around 1.1 s.
        Assert.InRange(shown[1].At - shown[0].At, 1.08, 1.13);
        Assert.InRange(shown[2].At - shown[1].At, 1.08, 1.13);
        Assert.Empty(g.Dialogs.arShowListg);
        Assert.Equal(0, g.CountIn(g.DialogLayer, "TipsDialog"));
    }

    [Fact]
    public void AQueuedSpeechWaitsForTheNextFiveSecondStepAndAStaffSpeechReplacesAtOnce()
    {
        using var g = new ShellGame();
        // The manager takes the line from the row of the customer type: row 6 is spoken by Rich
        // and row 7 by Thief.
        CfgMgr.Instance.arSCTalk[6] = new SCTalkConf { Id = 6, Talk = "Money is no object!" };
        CfgMgr.Instance.arSCTalk[7] = new SCTalkConf { Id = 7, Talk = "Nobody saw me." };
        var dialogName = SpecialCustomerTalk.DialogName;
        var rich = g.Dialogs.ShowSpecialCustomerTalk(CustomerType.Rich, false)!;
        Assert.Equal("Money is no object!", rich.GetComponent<SpecialCustomerTalk>()!.txtTalk.Text);
        Assert.Equal("Texture/Common/richperson", rich.GetComponent<SpecialCustomerTalk>()!.imgCustomer.Path);

        g.Run(1);
        // Null here means queued, not refused: a speech is already open, and the entry waits in
        // arTalkList.
        Assert.Null(g.Dialogs.ShowSpecialCustomerTalk(CustomerType.Thief, false));
        Assert.Single(g.Dialogs.arTalkList);

        g.Run(1.5);
        g.Host.Click("Canvas/DialogLayer/" + dialogName + "/btnBg");
        Assert.True(rich.IsDestroyed, "closable after 2 s");

        // The rich customer's speech was closed at 2.5 s, so this reaches 5.9 s, just short of 1 +
        // 5 = 6 s. The next 0.2 s passes that mark and the thief speaks. An empty screen does not
        // bring the queue forward.
        g.Run(3.4); // the queue's count restarted when the thief was queued at 1 s
        Assert.False(g.Dialogs.arOpenList.ContainsKey(dialogName));
        g.Run(0.2);
        var thief = g.Dialogs.arOpenList[dialogName];
        Assert.Equal("Nobody saw me.", thief.GetComponent<SpecialCustomerTalk>()!.txtTalk.Text);
        Assert.Empty(g.Dialogs.arTalkList);

        var staff = new Staff { Id = 3, Talk = "At your service!", TalkPath = "waiter" };
        // The thief's speech has only just opened and could not be tapped away yet, but passing
        // true replaces it within the call. The line and the picture come from the Staff record
        // itself.
        var shown = g.Dialogs.ShowSpecialCustomerTalk(staff, true)!;
        Assert.True(thief.IsDestroyed);
        Assert.Equal("At your service!", shown.GetComponent<SpecialCustomerTalk>()!.txtTalk.Text);
        Assert.Equal("Texture/Common/waiter", shown.GetComponent<SpecialCustomerTalk>()!.imgCustomer.Path);
    }

    [Fact]
    public void TheSpeechIgnoresTapsForTwoSecondsAndClosesItselfAtFour()
    {
        using var g = new ShellGame();
        CfgMgr.Instance.arSCTalk[9] = new SCTalkConf { Id = 9, Talk = "Smash!" };
        var d = g.Dialogs.ShowSpecialCustomerTalk(CustomerType.Buster, false)!;
        g.Run(1.9);
        g.Host.Click("Canvas/DialogLayer/SpecialCustomerTalk/btnBg");
        Assert.False(d.IsDestroyed);
        // Reaches 4.05 s, so the speech has closed by itself with the early tap ignored.
        g.Run(2.15);
        Assert.True(d.IsDestroyed);
        Assert.Null(g.Dialogs.ShowSpecialCustomerTalk(CustomerType.Cost, false));
    }

    [Fact]
    public void TheDetailsDialogGetsThePageOfItsRecord()
    {
        using var g = new ShellGame();
        var pages = new List<(int, object)>();
        g.Host.Resources.RegisterPrefab(DialogMgr.DetailsPath, () =>
        {
            var n = new Node("d");
            n.AddComponent(new RecordingDetails(pages));
            return n;
        });
        // The record's type picks the page number: Wine gives 1, Staff 2 and Good 0.
        g.Dialogs.ShowDetailsDialog(new Wine());
        g.Dialogs.ShowDetailsDialog(new Staff());
        g.Dialogs.ShowDetailsDialog(new Good());
        Assert.Equal([1, 2, 0], pages.Select(p => p.Item1));
        // Unlike dialogs shown by name, details dialogs stack: three calls leave three nodes, none
        // of them in arOpenList.
        Assert.Equal(3, g.CountIn(g.DialogLayer, "DetailsDialog"));
        Assert.Empty(g.Dialogs.arOpenList);
    }

    [Fact]
    public void AnEntityIsANewNamedInstanceUnderItsParentAndNotListed()
    {
        using var g = new ShellGame();
        g.Host.Resources.RegisterPrefab("Prefab/Tip-off/CoffeeShopFlag", () => new Node("flag"));
        var map = g.DialogLayer.AddChild("Map");
        var a = g.Dialogs.CreateEntity("CoffeeShopFlag", map)!;
        // A second call with the same name and parent makes a second node, where ShowDialogByName
        // would return the first.
        var b = g.Dialogs.CreateEntity("CoffeeShopFlag", map)!;
        Assert.NotSame(a, b);
        Assert.Same(map, a.Parent);
        Assert.Equal("CoffeeShopFlag", a.Name);
        Assert.Empty(g.Dialogs.arOpenList);
    }

    /// <summary>
    /// Writes each SetData call to the test's list, so the order of the pages can be checked across
    /// several dialog instances.
    /// </summary>
    private sealed class RecordingDetails(List<(int, object)> pages) : Component, IDetailsDialog
    {
        public void SetData(int pageType, object obj) => pages.Add((pageType, obj));
    }
}
