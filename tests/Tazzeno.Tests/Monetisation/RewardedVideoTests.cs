/*
 * Drives rewarded videos through a complete MainGame, from the offer to the grant. AdMgr.ShowAd
 * puts a card into the dialog layer, IronSourceAdMgr holds the entrance and data of the running
 * video, and closing the card after its end adds the entrance to AdMgr's granted list and changes
 * the game data. One theory runs the table of offers through an early and a full viewing; the
 * other tests cover refusals, missing fill, ads switched off, the Escape key and the settings
 * switch. Tests advance the host to move a video along. Those that register events with themselves
 * as owner unregister at their end.
 */
using Tazzeno.Config;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Monetisation;
using Tazzeno.Rules;
using Tazzeno.Tests.UI;
using Tazzeno.UI.Shell;
using Tazzeno.UI.Shop;
using Xunit;

namespace Tazzeno.Tests.Monetisation;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// The tests look this path up to tell whether a video is on screen: a null result means none
    /// is.
    /// </summary>
    private const string Card = "Canvas/DialogLayer/" + AdVideoCard.NodeName;
    private const string Close = Card + "/plCard/btnCloseAd";

    /// <summary>
    /// Reads the toasts still in the dialog layer, leaving out destroyed ones, so a toast has to be
    /// checked before it disappears.
    /// </summary>
    private static List<string> Toasts(MainGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children.Where(c => c.Name == "TipsDialog" && !c.IsDestroyed)
            .Select(c => c.GetComponent<TipsDialog>()!.txtContent.Text).ToList();

    /// <summary>An entrance, the data it is shown with, and a reading of the state its grant changes.</summary>
    public sealed record Offer(EnumAdsEntranceType Entrance, Func<MainGame, object?> Setup, Func<MainGame, object> Read);

    /// <summary>
    /// Brings good 202 to status 4, the starting state for both delivery offers. VIP and coins are
    /// added before the purchases, and the status is asserted here so that a failed purchase shows
    /// up as such and not later as a missing grant.
    /// </summary>
    private static Good Delivering(MainGame g)
    {
        g.Data.AddVip(20);
        g.Data.AddCoin(1_000_000);
        foreach (var id in new[] { 201, 202 }) g.Data.BuyFitement(g.Data.GetGoodById(id)!);
        var good = g.Data.GetGoodById(202)!;
        Assert.Equal(4, good.NStatus);
        return good;
    }

    /// <summary>
    /// Passes only the names to the theory; the test looks up the offer with its delegates by that
    /// name.
    /// </summary>
    public static TheoryData<string> Entrances() => new(Offers.Keys);

    /// <summary>
    /// Setup returns the data handed to ShowAd. Read has to return a plain value such as a number
    /// or a bool, because the readings before and after are compared by equality, and a mutable
    /// object would equal itself even after the grant changed it.
    /// </summary>
    private static readonly Dictionary<string, Offer> Offers = new Offer[]
    {
        new(EnumAdsEntranceType.DoubleRevenue, _ => null, g => g.Data.RevenueBoostLeft > 0),
        new(EnumAdsEntranceType.ManageIgnoreCD, g => Delivering(g), g => g.Data.GetGoodById(202)!.NStatus),
        new(EnumAdsEntranceType.SpeedUpDelivery, g => Delivering(g), g => g.Data.GetGoodById(202)!.NStatus),
        new(EnumAdsEntranceType.OfflineDoubleRevenue, g =>
        {
            // The grant pays twice this total, so 150 must raise the coins by 300.
            g.Data.gd.HookObject.Total = 150;
            return null;
        }, g => g.Data.GetCoinNum()),
        new(EnumAdsEntranceType.GetFlyers, g =>
        {
            g.Data.gd.NCurSolict = 0;
            return null;
        }, g => g.Data.gd.NCurSolict),
        new(EnumAdsEntranceType.UpgradeStaffIgnoreCD, g =>
        {
            // Coins come first so the staff member can be activated; the grant then has to change
            // the LevelUpTime that activation leaves.
            g.Data.AddCoin(1000);
            var staff = g.Data.GetStaffById(1)!;
            g.Data.ActiveStaff(staff);
            return staff;
        }, g => g.Data.GetStaffById(1)!.LevelUpTime),
        new(EnumAdsEntranceType.TopUpSpeedUp, g =>
        {
            g.Data.gd.SpeedUp.NSpeedUpPercent = 0;
            return null;
        }, g => g.Data.gd.SpeedUp.NSpeedUpPercent),
        new(EnumAdsEntranceType.RepairDesk, _ => 3, _ => Repairs.Count),
        new(EnumAdsEntranceType.AddGrabbingOrderCount, _ => null, g => g.Data.gd.TakeawayToday.NCurCount),
        new(EnumAdsEntranceType.AddTipOffSerchCount, g =>
        {
            // Starts below the limit of three, so the extra search can show as a step from 1 to 2.
            g.Data.gd.TipOffToday.NCurCount = 1;
            return null;
        }, g => g.Data.gd.TipOffToday.NCurCount),
    }.ToDictionary(o => o.Entrance.ToString());

    /// <summary>
    /// Static because the table's static delegates read it, and one list per thread so that tests
    /// on different threads do not mix. A ThreadStatic initialiser would run on one thread only, so
    /// the property creates the list on first use.
    /// </summary>
    [ThreadStatic] private static List<int>? repairs;
    private static List<int> Repairs => repairs ??= new();

    [Theory]
    [MemberData(nameof(Entrances))]
    public void AVideoWatchedToItsEndGrantsItsEntranceOnceAndOneClosedEarlyGrantsNothing(string name)
    {
        var offer = Offers[name];
        using var g = new MainGame(ads: true);
        // The list outlives a single test on its thread, so entries left by an earlier case must
        // go before the handler is registered.
        Repairs.Clear();
        EventMgr.Instance.Register(Events.EventRepair, this, Repairs.Add);
        var ads = AdMgr.Instance;
        // Setup must run before the first reading, since it changes the very state that Read looks
        // at.
        var data = offer.Setup(g);
        var before = offer.Read(g);

        // Closed after 3 of its 5 seconds: nothing granted, the game clock ran again at once.
        Assert.True(ads.ShowAd(offer.Entrance, data));
        // A time scale of 0 holds the game clock still while the host's own advance keeps the
        // video running, so three seconds pass on the card and none in the game.
        Assert.Equal(0, g.Host.Clock.TimeScale);
        var gameTime = g.Host.Clock.Time;
        g.Host.Advance(3);
        Assert.Equal(gameTime, g.Host.Clock.Time);
        g.ClickPath(Close);
        Assert.Null(g.Host.Root.Find(Card));
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.Empty(ads.granted);
        Assert.Equal(before, offer.Read(g));

        // Ready again two seconds after the close; this one runs to its end.
        g.Host.Advance(2.1);
        Assert.True(ads.ShowAd(offer.Entrance, data));
        // Just past the five seconds of the video, so the card shows its done text but still waits
        // to be closed.
        g.Host.Advance(5.1);
        Assert.Equal(AdVideoCard.DoneText, g.Host.TextOf(Card + "/plCard/txtCountdown"));
        Assert.Empty(ads.granted); // granted as the video closes
        g.ClickPath(Close);
        // One entry after two viewings: the video closed early has left nothing behind.
        Assert.Equal([offer.Entrance], ads.granted);
        var after = offer.Read(g);
        Assert.NotEqual(before, after);

        // The close reported again (a repeated close) grants nothing more.
        Assert.Equal(EnumAdsEntranceType.Non, IronSourceAdMgr.Instance.entranceType);
        // Gives a late second grant time to show before the list and the state are read again.
        g.Host.Advance(1);
        Assert.Equal([offer.Entrance], ads.granted);
        Assert.Equal(after, offer.Read(g));
        // Exact amounts are checked for two offers; for the others a change of state is enough.
        if (offer.Entrance == EnumAdsEntranceType.OfflineDoubleRevenue) Assert.Equal((long)before + 300, after);
        if (offer.Entrance == EnumAdsEntranceType.AddTipOffSerchCount) Assert.Equal(2, after);
        EventMgr.Instance.UnRegisterOwner(this);
    }

    /// <summary>
    /// Calls the close handler directly, without a video, since only the upper limit matters: a
    /// count of 3 stays 3, where the theory above sees 1 become 2.
    /// </summary>
    [Fact]
    public void AnExtraTipOffSearchNeverRaisesTheCountAboveThree()
    {
        using var g = new MainGame(ads: true);
        g.Data.gd.TipOffToday.NCurCount = 3;
        AdMgr.Instance.OnCloseAds(EnumAdsEntranceType.AddTipOffSerchCount, null);
        Assert.Equal(3, g.Data.gd.TipOffToday.NCurCount);
    }

    [Fact]
    public void ASecondVideoIsRefusedWithAToastUntilTheNetworkHasOneReadyAgain()
    {
        using var g = new MainGame(ads: true);
        var ads = AdMgr.Instance;
        Assert.True(ads.ShowAd(EnumAdsEntranceType.GetFlyers));
        Assert.False(ads.ShowAd(EnumAdsEntranceType.GetFlyers)); // one on screen already
        g.ClickPath(Close);
        // The next video is ready two seconds after the close: 1.5 s is too early, and the further
        // 0.6 s below brings the wait to 2.1 s.
        g.Host.Advance(1.5);
        Assert.False(ads.ShowAd(EnumAdsEntranceType.DoubleRevenue));
        Assert.Contains(AdMgr.NoVideoText, Toasts(g));
        Assert.Null(g.Host.Root.Find(Card));
        g.Host.Advance(0.6);
        Assert.True(ads.ShowAd(EnumAdsEntranceType.DoubleRevenue));
    }

    /// <summary>
    /// Both kinds of missing fill must look the same to the player: one toast, no card and an offer
    /// that can be tried again.
    /// </summary>
    [Theory]
    [InlineData(AdFill.NoFill)]
    [InlineData(AdFill.Fail)]
    public void WithoutFillNoVideoStartsTheToastSaysSoAndTheOfferStaysOpen(AdFill fill)
    {
        using var g = new MainGame(ads: true, adFill: fill);
        g.Data.gd.HookObject.Total = 80;
        var coins = g.Data.GetCoinNum();
        DialogMgr.Instance.ShowDialogByName("OffLineDialog");
        g.Host.Advance(0.1);
        g.ClickPath("Canvas/DialogLayer/OffLineDialog/plMain/btnSeeAd");
        Assert.Null(g.Host.Root.Find(Card));
        Assert.Equal([AdMgr.NoVideoText], Toasts(g));
        Assert.NotNull(g.Host.FindVisible("Canvas/DialogLayer/OffLineDialog"));
        // Longer than a whole video, so one running unseen would have ended by now. The coins must
        // still be unchanged, with the pending 80 not paid out.
        g.Host.Advance(6);
        Assert.Equal(coins, g.Data.GetCoinNum());
        Assert.Empty(AdMgr.Instance.granted);
    }

    /// <summary>
    /// With ads off ShowAd returns false without a toast, unlike a missing fill, and the callers
    /// follow their own path: hide the button, or give the benefit directly. The granted list stays
    /// empty even where a benefit is given.
    /// </summary>
    [Fact]
    public void WithoutAdsEveryOfferTakesItsPathWithNoVideo()
    {
        using var g = new MainGame();
        var ads = AdMgr.Instance;
        Assert.False(AdMgr.On);
        Assert.False(ads.ShowAd(EnumAdsEntranceType.DoubleRevenue));
        Assert.Empty(Toasts(g));

        // The details dialog offers no video for a staff wait.
        g.Data.AddCoin(1000);
        var staff = g.Data.GetStaffById(1)!;
        g.Data.ActiveStaff(staff);
        DialogMgr.Instance.ShowDetailsDialog(staff);
        g.Host.Advance(0.1);
        Assert.Null(g.Host.FindVisible("Canvas/DialogLayer/DetailsDialog/plDialog/btnSeeAd"));
        // Shows that the dialog itself is open, so the missing button above is not just a missing
        // dialog.
        Assert.NotNull(g.Host.Root.Find("Canvas/DialogLayer/DetailsDialog"));
        g.Host.Root.Find("Canvas/DialogLayer/DetailsDialog")!.Destroy();

        // The double-revenue offer starts the boost at once; the idle-earnings dialog has no doubling button.
        DialogMgr.Instance.ShowDialogByName("DRDialog");
        g.Host.Advance(0.1);
        g.ClickPath("Canvas/DialogLayer/DRDialog/plMain/btnSeeAd");
        Assert.True(g.Data.RevenueBoostLeft > 0);
        DialogMgr.Instance.ShowDialogByName("OffLineDialog");
        g.Host.Advance(0.1);
        Assert.Null(g.Host.FindVisible("Canvas/DialogLayer/OffLineDialog/plMain/btnSeeAd"));
        DialogMgr.Instance.CloseDialogByName("OffLineDialog", false);

        // The singer's button accepts and calls the customers.
        var singer = new Customer { type = CustomerType.Singer };
        var closed = new List<Customer>();
        EventMgr.Instance.Register(Events.EventSpecialCustomerPanelClose, this, closed.Add);
        new UiFloorShell().ShowDialog(SingerAdDlg.DialogName, singer);
        g.Host.Advance(0.1);
        Assert.Equal(SingerAdDlg.AcceptText, g.Host.TextOf("Canvas/DialogLayer/SingerAdDlg/plMain/btnSeeAd/Text"));
        g.ClickPath("Canvas/DialogLayer/SingerAdDlg/plMain/btnSeeAd");
        Assert.Equal([singer], closed);
        Assert.True(singer.isGetSpecialTask);
        Assert.Null(g.Host.Root.Find(Card));
        Assert.Empty(ads.granted);
        EventMgr.Instance.UnRegisterOwner(this);
    }

    /// <summary>
    /// The singer's offer has two effects at different times: the customers are called when the
    /// video starts, and the idle earnings are paid when it closes after its end.
    /// </summary>
    [Fact]
    public void WithAdsTheSingerCallsTheCustomersAsTheVideoStartsAndItsEndDoublesTheIdleEarnings()
    {
        using var g = new MainGame(ads: true);
        g.Data.gd.HookObject.Total = 40;
        var coins = g.Data.GetCoinNum();
        var singer = new Customer { type = CustomerType.Singer };
        var closed = new List<Customer>();
        EventMgr.Instance.Register(Events.EventSpecialCustomerPanelClose, this, closed.Add);
        new UiFloorShell().ShowDialog(SingerAdDlg.DialogName, singer);
        g.Host.Advance(0.1);
        g.ClickPath("Canvas/DialogLayer/SingerAdDlg/plMain/btnSeeAd");
        // Checked before the video has been advanced, so the call cannot depend on watching it to
        // the end.
        Assert.Equal([singer], closed);
        Assert.True(singer.isGetSpecialTask);
        Assert.NotNull(g.Host.Root.Find(Card));
        g.Host.Advance(5.1);
        g.ClickPath(Close);
        // The pending total of 40 is paid out doubled.
        Assert.Equal(coins + 80, g.Data.GetCoinNum());

        // Declined: the singer goes.
        var other = new Customer { type = CustomerType.Singer, isGetSpecialTask = true };
        new UiFloorShell().ShowDialog(SingerAdDlg.DialogName, other);
        g.Host.Advance(0.1);
        g.ClickPath("Canvas/DialogLayer/SingerAdDlg/plMain/btnClose");
        Assert.False(other.isGetSpecialTask);
        Assert.Equal([singer, other], closed);
        EventMgr.Instance.UnRegisterOwner(this);
    }

    [Fact]
    public void EscClosesTheVideoEarlyAndATappedNailAsksForTheRepairVideoOfItsSeat()
    {
        using var g = new MainGame(ads: true);
        g.Data.gd.TakeawayToday.NCurCount = 0;
        Assert.True(AdMgr.Instance.ShowAd(EnumAdsEntranceType.AddGrabbingOrderCount));
        // One second into the video, so Escape counts as an early close and grants nothing.
        g.Host.Advance(1);
        g.Host.PressKey(Engine.Input.Key.Escape);
        g.Host.ReleaseKey(Engine.Input.Key.Escape);
        g.Host.Advance(0.1);
        Assert.Null(g.Host.Root.Find(Card));
        Assert.Equal(0, g.Data.gd.TakeawayToday.NCurCount);
        Assert.Empty(AdMgr.Instance.granted);

        // Waits out the two seconds after the close; otherwise the nail's video would be refused.
        g.Host.Advance(2.1);
        MidRoomObjects? objects = null;
        // The walk visits the tree, and ??= keeps the first component found.
        g.Host.Root.Walk(n => objects ??= n.GetComponent<MidRoomObjects>());
        var nail = objects!.NailOf(2)!;
        nail.Show();
        nail.OnClick();
        Assert.NotNull(g.Host.Root.Find(Card));
        // The nail's seat number must arrive as the video's data. The cast to object makes both
        // tuples the same type, so the boxed numbers are compared by value.
        Assert.Equal((EnumAdsEntranceType.RepairDesk, (object?)2), (IronSourceAdMgr.Instance.entranceType, IronSourceAdMgr.Instance.data));
    }

    /// <summary>
    /// The runs share only the data folder, and the second is given no ads argument, so the switch
    /// must have been stored by the first.
    /// </summary>
    [Fact]
    public void TheSettingsSwitchTurnsVideosOnForThisRunAndTheNext()
    {
        const string row = "Canvas/UILayer/Setting/plSetting/plAds";
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new MainGame(dataDir: dir))
            {
                // The settings button sits in the list that btnPop opens, so the order of these
                // clicks matters.
                g.Click("Right/btnPop");
                g.Click("Right/popList/btnSetting");
                Assert.Equal("Off", g.Host.TextOf(row + "/btnAds/Text"));
                g.ClickPath(row + "/btnAds");
                Assert.Equal("On", g.Host.TextOf(row + "/btnAds/Text"));
                Assert.True(AdMgr.On);
            }
            using (var g = new MainGame(dataDir: dir))
            {
                Assert.True(AdMgr.On);
                DialogMgr.Instance.ShowDialogByName("OffLineDialog");
                g.Host.Advance(0.1);
                Assert.NotNull(g.Host.FindVisible("Canvas/DialogLayer/OffLineDialog/plMain/btnSeeAd"));
            }
        }
        finally
        {
            // If the first game fails before the folder exists, an unchecked delete would throw
            // here and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
