/*
 * Checks the details dialog for its three kinds of record: fitments, drinks and staff. A test
 * prepares the game data, opens the dialog through Open, presses its main or video button by path,
 * and then checks coins, status, toasts, sent events and whether the dialog closed. Deliveries and
 * staff waits run on the wall clock, which only moves when a test moves it, and frames must then
 * run for the screens to catch up. The last test builds a smaller game by hand, because it needs
 * other tables.
 */
using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Tests.Support;
using Tazzeno.UI.Manage;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Manage;

public class DetailsDialogTests
{
    private const string Layer = "Canvas/DialogLayer";
    private const string Dialog = Layer + "/DetailsDialog";
    private const string Frame = Dialog + "/plDialog/dialogBg";
    private const string Main = Frame + "/btnLevelUp";
    private const string Ad = Frame + "/btnSeeAd";

    // With ads, so the video button of a fitment on its way and of a staff wait is offered.
    private static MainGame NewGame(bool noGuide = true) => new(noGuide: noGuide, ads: true);

    /// <summary>
    /// Takes a fitment, a drink or a staff member and runs a short time so that the dialog is up to
    /// date. It expects the dialog to appear; with no record it would fail, so the test for that
    /// case calls DialogMgr directly.
    /// </summary>
    private static DetailsDialog Open(MainGame g, object record)
    {
        DialogMgr.Instance.ShowDetailsDialog(record);
        g.Host.Advance(0.05);
        return g.Host.Root.Find(Dialog)!.GetComponent<DetailsDialog>()!;
    }

    /// <summary>
    /// Gives the texts of the toasts still alive, in the order of the layer's children. Destroyed
    /// ones are left out, as they may still be listed.
    /// </summary>
    private static List<string> Toasts(MainGame g) =>
        g.Host.Root.Find(Layer)!.Children.Where(c => c.Name == "TipsDialog" && !c.IsDestroyed)
            .Select(c => c.GetComponent<TipsDialog>()!.txtContent.Text).ToList();

    private static bool Shown(MainGame g, string path) => g.Host.FindVisible(path) is not null;

    /// <summary>
    /// A closed dialog may be gone from the tree or still be found there marked as destroyed; both
    /// count.
    /// </summary>
    private static bool Closed(MainGame g) => g.Host.Root.Find(Dialog) is null or { IsDestroyed: true };

    /// <summary>
    /// Collects what is sent under the key from this call on, so it must be called before the
    /// action under test. The list itself serves as the owner of the registration.
    /// </summary>
    private static List<T> Record<T>(EventKey<T> key)
    {
        var seen = new List<T>();
        EventMgr.Instance.Register(key, seen, seen.Add);
        return seen;
    }

    [Fact]
    public void BuyingAFitmentSpendsItsPriceAndTheArrivedOneIsHandedToTheDeliveryDialog()
    {
        using var g = NewGame();
        var flushed = Record(Events.FlushSVItems);
        var table = g.Data.GetGoodById(201)!;
        // The fitment statuses met in these tests: 1 can be bought, 4 is on its way, 5 has
        // arrived, 2 is stored and 3 is in use.
        Assert.Equal(1, table.NStatus);
        Open(g, table);
        Assert.Equal("300", g.Host.TextOf(Frame + "/plBuy/txtMoney"));
        Assert.Equal("Buy", g.Host.TextOf(Main + "/txtLvUpAble"));
        g.ClickPath(Main);
        // 1000 coins at the start less the price of 300.
        Assert.Equal(700, g.Data.GetCoinNum());
        Assert.Equal(["Purchase complete!"], Toasts(g));
        Assert.Equal([table.OrderInScene!], flushed);
        Assert.True(Closed(g));

        // The next table of the line is delivered: on its way it offers only the (inert) video.
        g.Data.AddVip(1);
        g.Data.AddCoin(1000);
        // Looks the record up anew at each use, so the checks read what the data holds now and not
        // an earlier object.
        Good Next() => g.Data.GetGoodById(202)!;
        Open(g, Next());
        g.ClickPath(Main);
        Assert.Equal(4, Next().NStatus);
        var onItsWay = Open(g, Next());
        Assert.Equal("On its way", g.Host.TextOf(Frame + "/txtUse"));
        Assert.False(Shown(g, Main));
        g.ClickPath(Ad);
        Assert.Equal(4, Next().NStatus);
        g.ClickPath("Canvas/DialogLayer/AdVideo/plCard/btnCloseAd"); // closed early: nothing granted
        Assert.Equal(4, Next().NStatus);
        // The dialog is still open, since nothing was granted; it is closed by hand so that the
        // next Open shows the arrived state.
        onItsWay.Close();

        // The delivery follows the wall clock, which is moved one second past its end; the frames
        // after it let the game notice the arrival.
        g.Clock.Advance(TimeSpan.FromSeconds(Next().DeliveryTime + 1));
        g.Host.Advance(0.6);
        Assert.Equal(5, Next().NStatus);
        // Opened only so that the test can see the hand-over to the delivery dialog close it.
        UIMgr.Instance.open(UUID.UIBarMgr);
        Open(g, Next());
        Assert.Equal("Arrived", g.Host.TextOf(Frame + "/txtUse"));
        // Older toasts may still be showing, so the number is compared before and after the press:
        // the hand-over adds none.
        var toasts = Toasts(g).Count;
        g.ClickPath(Main);
        Assert.True(Closed(g));
        Assert.NotNull(g.Host.FindVisible(Layer + "/DeliveryDialog"));
        Assert.Null(g.Host.FindVisible("Canvas/UILayer/UIBarMgr"));
        Assert.Equal(toasts, Toasts(g).Count);
    }

    [Fact]
    public void AStoredFitmentIsPutToUseWithOnePress()
    {
        using var g = NewGame();
        g.Data.SetVip(5);
        g.Data.AddCoin(2000);
        g.Data.BuyFitement(g.Data.GetGoodById(201)!);
        g.Data.BuyFitement(g.Data.GetGoodById(202)!);
        // Buying leaves the fitment on its way. Fast delivery skips the wait, and opening the
        // parcel puts it into storage, status 2.
        g.Data.DoFastDelivery(g.Data.GetGoodById(202)!);
        g.Data.OpenDeliveryEnd(g.Data.GetGoodById(202)!);
        Assert.Equal(2, g.Data.GetGoodById(202)!.NStatus);

        Open(g, g.Data.GetGoodById(202)!);
        Assert.Equal("Put to use", g.Host.TextOf(Frame + "/txtUse"));
        Assert.False(Shown(g, Frame + "/plBuy"));
        g.ClickPath(Main);
        // Only one of the two tables is in use at a time: 202 goes from stored to in use, and 201
        // goes back to storage.
        Assert.Equal((3, 2), (g.Data.GetGoodById(202)!.NStatus, g.Data.GetGoodById(201)!.NStatus));
        Assert.Equal(["Purchase complete!"], Toasts(g));
        Assert.True(Closed(g));
    }

    [Fact]
    public void AFitmentInUseOffersNothingAndAPressDoesNothing()
    {
        using var g = NewGame();
        var bar = g.Data.GetGoodById(101)!;
        Assert.Equal(3, bar.NStatus);
        var d = Open(g, bar);
        Assert.True(d.disabledLook.Active);
        // The press lands on a button that looks disabled; the open dialog and the lack of a toast
        // show that it was ignored, not refused.
        g.ClickPath(Main);
        Assert.False(Closed(g));
        Assert.Empty(Toasts(g));
    }

    [Fact]
    public void BuyingADrinkPresentsItInsteadOfAToast()
    {
        using var g = NewGame();
        var flushed = Record(Events.FlushWineStatus);
        var latte = g.Data.GetWineList().First(w => w.Id == 2);
        Open(g, latte);
        Assert.Equal("500", g.Host.TextOf(Frame + "/plBuy/txtMoney"));
        g.ClickPath(Main);
        // 1000 less the price of 500. The purchase is announced by the presentation checked below,
        // so no toast may appear.
        Assert.Equal(500, g.Data.GetCoinNum());
        Assert.Equal(2, latte.NStatus);
        Assert.Equal([latte], flushed);
        Assert.Empty(Toasts(g));
        Assert.True(Closed(g));
        Assert.Equal("Cafe Latte", g.Host.TextOf(Layer + "/ShowUnlockCoffee/plContent/txtName"));

        // Closing plays a shrinking animation first: the dialog stays in the open list during it
        // and leaves within the 0.5 s run below.
        g.ClickPath(Layer + "/ShowUnlockCoffee/plContent/noviceGo");
        Assert.True(DialogMgr.Instance.arOpenList.ContainsKey(ShowUnlockCoffee.DialogName)); // shrinking
        g.Host.Advance(0.5);
        Assert.False(DialogMgr.Instance.arOpenList.ContainsKey(ShowUnlockCoffee.DialogName));
    }

    [Fact]
    public void TheDrinkLevelPageComparesTasteTimesAndEarningsAndMovesTheButtonDown()
    {
        using var g = NewGame();
        var latte = g.Data.GetWineList().First(w => w.Id == 2);
        latte.IsLevelUp = 1;
        latte.NStatus = 3; // no shipped drink levels: marked by hand
        var d = Open(g, latte);
        Assert.Equal(("10s", "9s"), (g.Host.TextOf(Frame + "/plWine/plWineLevelUp/txtCurTime"), g.Host.TextOf(Frame + "/plWine/plWineLevelUp/txtNextTime")));
        Assert.Equal(("30", "38"), (d.txtCurEarnings.Text, d.txtNextEarnings.Text));
        Assert.Equal("Lv.1", d.txtLv.Text);
        Assert.Equal("250", d.txtMoney.Text);
        // The level page uses a taller frame, and the button moves down by 60 from its usual place
        // to stay at the bottom of it.
        Assert.Equal(new Vector2(606, 900), d.dialogBg.Size);
        Assert.Equal(new Vector2(575, 866), d.innerBg.Size);
        Assert.Equal(DetailsDialog.ButtonY + 60, d.btnLevelUp.Node.Position.Y);

        // Levelling a drink changes nothing in the rules, so the button is shown disabled and a press does nothing.
        Assert.True(d.disabledLook.Active);
        // Coins, toasts and the open dialog are all checked, since a press here must neither buy,
        // refuse nor close.
        var coins = g.Data.GetCoinNum();
        g.ClickPath(Main);
        Assert.Equal(coins, g.Data.GetCoinNum());
        Assert.Empty(Toasts(g));
        Assert.False(Closed(g));
    }

    [Fact]
    public void HiringShowsTheMembersSpeechAndALevelUpSkipsTheWaitFirstThenRaisesTheLevel()
    {
        using var g = NewGame();
        var flushed = 0;
        EventMgr.Instance.Register(Events.FlushStaff, this, () => flushed++);
        var nora = g.Data.GetStaffById(1)!;
        // The panel is opened so that the test can see hiring close it, which leaves the view free
        // for the member's speech.
        UIMgr.Instance.open(UUID.UIBarMgr);
        Open(g, nora);
        Assert.Equal("Hire", g.Host.TextOf(Main + "/txtLvUpAble"));
        Assert.False(Shown(g, Frame + "/plStaff/plStaffStatus"));
        g.ClickPath(Main);
        // Hiring costs 600, so 1000 goes to 400, and the status goes from 0 to 1.
        Assert.Equal((1, 400L), (nora.NStatus, g.Data.GetCoinNum()));
        Assert.True(Closed(g));
        Assert.Equal(nora.Talk, g.Host.TextOf(Layer + "/SpecialCustomerTalk/Bubble/txtTalk"));
        Assert.Null(g.Host.FindVisible("Canvas/UILayer/UIBarMgr"));

        // Just hired: the level-up wait runs, so only the video is offered.
        g.Data.AddCoin(1000);
        var d = Open(g, nora);
        Assert.True(Shown(g, Ad));
        Assert.False(Shown(g, Main));
        Assert.Equal("Training...", d.txtUse.Text);
        // A full minute is left, because the wall clock has not moved since the hiring.
        Assert.Equal("00:01:00", d.txtTime.Text);
        Assert.Equal("On shift", d.txtStaffState.Text);
        Assert.Equal("01:30", d.txtStaffCountDown.Text);

        // 61 s ends the wait of one minute; the frames that follow let the open dialog swap the
        // video button for the main one.
        g.Clock.Advance(TimeSpan.FromSeconds(61));
        g.Host.Advance(0.55);
        Assert.True(Shown(g, Main));
        Assert.False(Shown(g, Ad));
        Assert.False(d.scrollbar.Active);

        // A press that finds the wait running after all (the clock set back under the open dialog) ends the wait.
        g.Clock.Advance(TimeSpan.FromSeconds(-30));
        g.ClickPath(Main);
        Assert.Equal(["Training finished!"], Toasts(g));
        // Ending the wait is free and does not raise the level: the coins stay at 400 + 1000 =
        // 1400.
        Assert.Equal((1, 1400L), (nora.NLevel, g.Data.GetCoinNum()));
        Assert.Equal(1, flushed);

        // With the wait over, the same button now raises the level to 2 and takes 500, leaving
        // 900.
        Open(g, nora);
        g.ClickPath(Main);
        Assert.Equal((2, 900L), (nora.NLevel, g.Data.GetCoinNum()));
        // The toast from the first press may still be there, so the new one is looked for among
        // the others.
        Assert.Contains("Level up!", Toasts(g));
        Assert.Equal(2, flushed);
    }

    [Fact]
    public void AMemberAtTheLastLevelShowsItsVipBonusAndNoButtonInTheShorterFrame()
    {
        using var g = NewGame();
        var nora = g.Data.GetStaffById(1)!;
        g.Data.ActiveStaff(nora);
        // The level and its table row are set together, as the dialog needs both to agree.
        nora.NLevel = 8;
        nora.LevelInfo = CfgMgr.Instance.GetStaffLevelInfo(1, 8);
        nora.LevelUpTime = g.Clock.LocalNow.AddSeconds(-3); // the wait refresh runs, as after a fresh level-up
        var d = Open(g, nora);
        Assert.True(Shown(g, Frame + "/plStaff/plStaffFullLevel"));
        Assert.Equal("+1", d.txtFullAttr1.Text);
        Assert.Contains("300s", d.txtFullAttr2.Text);
        Assert.Equal(new Vector2(606, 630), d.dialogBg.Size);
        // Over a second of refreshes runs with the wait already over. None of them may bring back
        // a button, as there is no further level to buy.
        g.Host.Advance(1.1);
        Assert.False(Shown(g, Main));
        Assert.False(Shown(g, Ad));
        Assert.False(Shown(g, Frame + "/plBuy"));
    }

    /// <summary>
    /// The coin rows are one coin short of the price: 299 of 300, 499 of 500, 599 of 600. The VIP
    /// rows hold 5000 coins, so the points are the only thing missing.
    /// </summary>
    [Theory]
    [InlineData("fitment", 202, 5000, 4, "Not enough VIP points")]
    [InlineData("fitment", 201, 299, 4, "Not enough coins")]
    [InlineData("drink", 3, 5000, 4, "Not enough VIP points")]
    [InlineData("drink", 2, 499, 4, "Not enough coins")]
    [InlineData("hire", 1, 599, 4, "Not enough coins")]
    [InlineData("level", 1, 499, 4, "Not enough coins")]
    public void ARefusalIsAToastThatSpendsNothingAndLeavesTheDialogOpen(string kind, int id, int coins, int vip, string toast)
    {
        using var g = NewGame();
        object record = kind switch
        {
            "fitment" => g.Data.GetGoodById(id)!,
            "drink" => g.Data.GetWineList().First(w => w.Id == id),
            _ => g.Data.GetStaffById(id)!,
        };
        // A fitment that follows another cannot be bought before it, so the earlier one is bought
        // first and the record is then looked up again.
        if (record is Good { PreOpenId: > 0 } later)
        {
            g.Data.AddCoin(1000);
            g.Data.BuyFitement(g.Data.GetGoodById(later.PreOpenId)!);
            record = g.Data.GetGoodById(id)!;
        }
        if (kind == "level")
        {
            var staff = (Staff)record;
            g.Data.ActiveStaff(staff);
            // An hour back ends the wait after hiring; otherwise the press would end the wait and
            // not try the level-up.
            staff.LevelUpTime = g.Clock.LocalNow.AddHours(-1);
        }
        // Coins and points are set last, because the preparation above spends and adds coins.
        g.Data.SetCoinNum(coins);
        g.Data.SetVip(vip);
        Open(g, record);
        g.ClickPath(Main);
        Assert.Equal([toast], Toasts(g));
        Assert.False(Closed(g));
        Assert.Equal((coins, vip), (g.Data.GetCoinNum(), g.Data.GetVip()));
        // For staff, status and level are packed into one number: not hired at level 1 gives 0 *
        // 10 + 1 = 1, and hired at level 1 gives 11.
        var status = record switch { Good x => g.Data.GetGoodById(x.Id)!.NStatus, Wine w => w.NStatus, Staff s => s.NStatus * 10 + s.NLevel, _ => -1 };
        Assert.Equal(kind switch { "fitment" => 1, "drink" => 1, "hire" => 1, _ => 11 }, status);
    }

    [Fact]
    public void NoRecordLogsAWarningAndShowsNothing()
    {
        using var g = NewGame();
        // An unknown id gives no record either, so both calls return null, and each leaves one
        // warning in the log.
        Assert.Null(DialogMgr.Instance.ShowDetailsDialog(null));
        Assert.Null(DialogMgr.Instance.ShowDetailsDialog(g.Data.GetGoodById(9999)));
        g.Host.Advance(0.05);
        Assert.Null(g.Host.Root.Find(Dialog));
        Assert.Equal(2, g.Host.LogLines.Lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains("DetailsDialog")));
    }

    [Fact]
    public void InTheMandatoryGuideTheMainButtonAndTheDrinksGoButtonAreGuideTargets()
    {
        using var g = NewGame(noGuide: false);
        // The guide targets are checked in the mandatory phase, so the test first makes sure that
        // the game is in it.
        Assert.True(g.Data.gd.GuideInfo.BMandatoryQuidance);
        var d = Open(g, g.Data.GetWineList().First(w => w.Id == 2));
        // One guide key leads to two nodes: the button to be pressed and the page it stands on.
        Assert.Same(d.btnLevelUp.Node, CommFunc.Instance.GetNoviceOptGo(EnumNociveItem.Mgr_Details_Btn));
        Assert.Same(d.Node, CommFunc.Instance.GetNovicePageGo(EnumNociveItem.Mgr_Details_Btn));
        g.ClickPath(Main);
        g.Host.Advance(0.05);
        // Buying the drink opens the presentation, which offers its own button and page under a
        // different key.
        var coffee = g.Host.Root.Find(Layer + "/ShowUnlockCoffee")!;
        Assert.Same(coffee.GetComponent<ShowUnlockCoffee>()!.noviceGo.Node, CommFunc.Instance.GetNoviceOptGo(EnumNociveItem.Mgr_Coffee_Success));
        Assert.Same(coffee, CommFunc.Instance.GetNovicePageGo(EnumNociveItem.Mgr_Coffee_Success));
    }

    [Fact]
    public void AnUpgradeableDrinkWithoutANextLevelIsShownDisabledAndAPressDoesNothing()
    {
        // The fixture tables have an upgradeable drink and no drink levels at all.
        using var g = new RulesGame(new DateTime(2026, 3, 1, 10, 0, 0));
        // This game has no interface of its own, so the test builds what the dialog needs: canvas
        // and prefabs first, then the managers that open dialogs from them.
        Canvas.Create(g.Host.Root);
        ShellPrefabs.Register(g.Host.Resources);
        DetailsDialogPrefabs.Register(g.Host.Resources);
        var managers = g.Host.Root.AddChild("UIManagers");
        managers.AddComponent<UIMgr>().Init();
        managers.AddComponent<DialogMgr>();
        g.Host.Frame();
        // Recording starts before the purchase, so the count of 0 at the end covers BuyWine as
        // well as the press.
        g.Record(Events.FlushWineStatus);
        var latte = g.Dm.GetWineList().First(w => w.Id == 2);
        g.Dm.BuyWine(latte);
        Assert.Equal(3, latte.NStatus);

        var d = DialogMgr.Instance.ShowDetailsDialog(latte)!.GetComponent<DetailsDialog>()!;
        g.Host.Frame();
        Assert.True(d.disabledLook.Active);
        // With no next level there is nothing to compare or pay for: the price is hidden and the
        // next time is left blank.
        Assert.False(d.plBuy.Active);
        Assert.Equal("", d.txtNextTime.Text);
        g.Host.Click(Main);
        // The press must leave no trace: the dialog lives on, no event was sent, and no toast was
        // made.
        Assert.False(d.Node.IsDestroyed);
        Assert.Equal(0, g.Count(Events.FlushWineStatus));
        Assert.Null(g.Host.Root.Find(Layer + "/TipsDialog"));
    }
}
