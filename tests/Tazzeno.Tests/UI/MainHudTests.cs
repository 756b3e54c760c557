/*
 * Checks the main HUD of a running headless game: its labels and red dots, the fold-out list, the
 * hold-to-speed-up button, and the placing of its buttons over the floor. The tests change the
 * game data, send the matching event where the HUD waits for one, and read the nodes back through
 * MainGame. Host.Advance moves game time but leaves the wall clock still, which the speed-up tests
 * rely on when they compare time stamps. The last two tests work on rectangles: they bring floor
 * areas or speech bubbles and HUD buttons into one frame and require that they do not overlap.
 */
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.State;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class MainHudTests
{
    /// <summary>
    /// Relative to the HUD, as Find and Text take it; calls that want a full path need MainGame.Hud
    /// in front.
    /// </summary>
    private const string Speed = "BottomBar/btnSpeed";

    [Fact]
    public void CoinsVipAndIncomeRedrawAtOnceOnTheirEvents()
    {
        using var g = new MainGame();
        Assert.Equal("1000", g.Text("Coin/textCoin"));
        Assert.Equal("4", g.Text("Vip/textExp"));
        Assert.Equal(g.Data.gd.HookObject.Income + "/M", g.Text("Income/textIncome"));

        // No frame is run between a change and its check, so the label must be redrawn within the
        // call itself: 1000 + 234 reads 1234 at once.
        g.Data.AddCoin(234);
        Assert.Equal("1234", g.Text("Coin/textCoin"));
        g.Data.AddVip(11);
        Assert.Equal("15", g.Text("Vip/textExp"));
        // The label follows the event, so the test stores the new income and then sends it with
        // the same value.
        g.Data.gd.HookObject.Income = 42;
        EventMgr.Instance.Send(Events.EventUpdateIncome, 42L);
        Assert.Equal("42/M", g.Text("Income/textIncome"));
    }

    /// <summary>
    /// Minutes are not carried into hours: 125 * 60 = 7500 s reads 125:00, and 3601 s is 60 minutes
    /// and 1 second.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(125 * 60, "125:00")]
    [InlineData(3601, "60:01")]
    public void DeliveryCountdownReadsMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, MainRoom.DeliveryText(seconds));

    [Fact]
    public void VipCardCountdownReadsDaysHoursAndMinutes()
    {
        // Seconds left over are dropped: the 30 s here do not show, and 3599 s, one short of an
        // hour, reads 59 minutes.
        Assert.Equal("2d:03h:04m", MainRoom.VipCardText(2 * 86400 + 3 * 3600 + 4 * 60 + 30));
        Assert.Equal("0d:00h:59m", MainRoom.VipCardText(3599));
    }

    [Fact]
    public void TheDeliveryTimeShowsOnlyWhileADeliveryIsComing()
    {
        using var g = new MainGame();
        var label = g.Find("Left/btnDelivery/txtDeliveryCountDown");
        Assert.False(g.Find("Left/btnDelivery").Active);
        // An empty record is enough, since the button shows for any entry in the list once the
        // event makes the HUD look.
        g.Data.gd.ArDelivery.Add(new Tazzeno.Config.Good());
        EventMgr.Instance.Send(Events.FitmentDelivery);
        Assert.True(g.Find("Left/btnDelivery").Active);

        g.Data.nDeliveryCountDown = 59;
        // A little over a second of frames lets the label pick up the number. The wall clock
        // stands still meanwhile, and the text still reads 59.
        g.Host.Advance(1.05);
        Assert.True(label.Active);
        Assert.Equal("00:59", g.Text("Left/btnDelivery/txtDeliveryCountDown"));
        // Zero means that nothing is coming, so the label is hidden instead of reading 00:00.
        g.Data.nDeliveryCountDown = 0;
        g.Host.Advance(1.05);
        Assert.False(label.Active);
        Assert.False(g.Find("Left/txtDR").Active);
    }

    [Fact]
    public void ButtonsOfScreensNotBuiltYetAreShownGreyedAndDoNothing()
    {
        // The rank screen's row pointed at a builder that does not exist.
        using var g = new MainGame(_ =>
        {
            // MainGame calls this after the game has started but before it runs the frames that
            // open the HUD, so the row is changed before the HUD's buttons exist.
            var cfgs = Tazzeno.UI.Shell.UIConfig.Instance.cfgs;
            cfgs[Tazzeno.UI.Shell.UUID.Rank] = cfgs[Tazzeno.UI.Shell.UUID.Rank] with { res = "Prefab/Rank/NotBuilt" };
        });
        // The rank button sits in the fold-out list, which has to be open before the button can be
        // seen and clicked.
        g.Click("Right/btnPop");
        var rank = g.Find("Right/popList/btnRank");
        Assert.True(rank.Active);
        Assert.False(rank.GetComponent<Button>()!.Interactable);
        Assert.True(rank.GetComponent<Panel>()!.Disabled);
        g.Click("Right/popList/btnRank");
        Assert.Null(g.Host.Root.Find("Canvas/UILayer/Rank"));
        Assert.True(g.Find("Right/popList").Active, "an inert button does not fold the list either");
        Assert.True(g.Find("Right/btnPop").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TheFoldOutListOpensAndFoldsAgain()
    {
        using var g = new MainGame();
        g.Click("Right/btnPop");
        Assert.True(g.Find("Right/popList").Active);
        Assert.False(g.Find("Right/btnPop").Active);
        // A working entry does two things: it opens its screen, and it folds the list so that the
        // button which opened it comes back.
        g.Click("Right/popList/btnSetting");
        Assert.NotNull(g.Host.FindVisible("Canvas/UILayer/Setting"));
        Assert.False(g.Find("Right/popList").Active);
        Assert.True(g.Find("Right/btnPop").Active);
    }

    [Fact]
    public void TakeawayNeedsFifteenVipPointsAndItsDotStaysHiddenBelow()
    {
        using var g = new MainGame();
        // 14 is one point short. The count of 3 would light the dot at 15 points, so the VIP level
        // alone keeps it dark here.
        g.Data.SetVip(14);
        g.Data.gd.TakeawayToday.NCurCount = 3;
        EventMgr.Instance.Send(Events.SetTakeawayDot);
        Assert.False(g.Find("Left/btnTakeaway/imgTakeawayDot").Active);

        g.Click("Left/btnTakeaway");
        // The refusal is a toast, and the takeaway dialog is not even created.
        var toast = g.Host.Root.Find("Canvas/DialogLayer/TipsDialog")!;
        Assert.Equal("To unlock Delivery: VIP level must reach 15", toast.GetComponent<TipsDialog>()!.txtContent.Text);
        Assert.Null(g.Host.Root.Find("Canvas/DialogLayer/TakeawayDialog"));

        // The count is unchanged and only the level has risen; the event is sent again to have the
        // dot worked out anew.
        g.Data.SetVip(15);
        EventMgr.Instance.Send(Events.SetTakeawayDot);
        Assert.True(g.Find("Left/btnTakeaway/imgTakeawayDot").Active);
        g.Click("Left/btnTakeaway");
        Assert.NotNull(g.Host.Root.Find("Canvas/DialogLayer/TakeawayDialog"));
    }

    [Fact]
    public void TheTaskDotFollowsClaimableTasks()
    {
        using var g = new MainGame();
        Assert.False(g.Find("BottomBar/btnTask/imgTaskDot").Active);
        // Status 1 makes the task claimable, and the dot changes when the event is sent.
        g.Data.gd.ArDailyTask.Add(new Tazzeno.Config.DailyTask { NStatus = 1 });
        EventMgr.Instance.Send(Events.SetTaskAchievementStatus);
        Assert.True(g.Find("BottomBar/btnTask/imgTaskDot").Active);
    }

    [Fact]
    public void HoldingForLessThanHalfASecondStartsNothingButStampsTheLastUse()
    {
        using var g = new MainGame();
        var speed = g.Data.gd.SpeedUp;
        // Set to the lowest value so that a stamp written by the release cannot be mistaken for an
        // older one.
        speed.LastUseTime = DateTime.MinValue;
        g.PressPath(MainGame.Hud + "/" + Speed);
        Assert.Equal(MainRoom.PressedScale, g.Find(Speed).Scale.X);
        // 0.4 s is under the half second. The 0.3 s after the release bring the total to 0.7 s, so
        // a hold that the release had failed to cancel would start the speed-up and fail the
        // checks.
        g.Host.Advance(0.4);
        g.Host.Release(MainGame.Hud + "/" + Speed);
        g.Host.Advance(0.3);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.Equal(100, speed.NSpeedUpPercent);
        Assert.Equal(1, g.Find(Speed).Scale.X);
        // Exact equality works because Advance leaves the wall clock where it was at the release.
        Assert.Equal(GameScope.Current.WallClock.LocalNow, speed.LastUseTime);
    }

    [Fact]
    public void HoldingPastHalfASecondDoublesTheClockAndTakesAPercentAtOnce()
    {
        using var g = new MainGame();
        var speed = g.Data.gd.SpeedUp;
        Assert.Null(g.Host.FindVisible(MainGame.Hud + "/" + Speed + "/imgSpeedMark"));
        g.PressPath(MainGame.Hud + "/" + Speed);
        // Just past the half second: the speed-up has started and has taken its first percent, 100
        // to 99, without waiting for a full step.
        g.Host.Advance(0.52);
        Assert.Equal(2, g.Host.Clock.TimeScale);
        Assert.Equal(99, speed.NSpeedUpPercent);
        Assert.NotNull(g.Host.FindVisible("Canvas/DialogLayer/SpeedUp"));
        Assert.NotNull(g.Host.FindVisible(MainGame.Hud + "/" + Speed + "/imgSpeedMark"));
        Assert.Equal(MainRoomPrefab.SpeedMarkText, g.Text(Speed + "/imgSpeedMark/Text"));

        g.Host.Advance(1.0); // four more steps of 0.5 s of doubled game time
        // 1.0 s at double speed is 2.0 s of game time, four steps, so 99 goes to 95; one step
        // either way is allowed for where the frames fall.
        Assert.InRange(speed.NSpeedUpPercent, 94, 96);
        g.Host.Release(MainGame.Hud + "/" + Speed);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.Null(g.Host.FindVisible("Canvas/DialogLayer/SpeedUp"));
        Assert.Null(g.Host.FindVisible(MainGame.Hud + "/" + Speed + "/imgSpeedMark"));
    }

    [Fact]
    public void HoldingUntilTheBarIsEmptyEndsTheSpeedUpAndOffersARefill()
    {
        using var g = new MainGame();
        var speed = g.Data.gd.SpeedUp;
        // Two percent last a short time: one goes when the hold starts at 0.5 s, the other after
        // 0.5 s of doubled time, about 0.25 s later. The 1.0 s hold below outlasts both.
        speed.NSpeedUpPercent = 2;
        g.Host.Advance(1.1);
        g.PressPath(MainGame.Hud + "/" + Speed);
        g.Host.Advance(1.0);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.Equal(0, speed.NSpeedUpPercent);
        Assert.Null(g.Host.FindVisible("Canvas/DialogLayer/SpeedUp"));
        Assert.NotNull(g.Host.Root.Find("Canvas/DialogLayer/TopUpSpeedUpDialog"));

        // The finger is still down when the charge runs out. The late release must neither start
        // the speed-up again nor change the empty charge.
        g.Host.Release(MainGame.Hud + "/" + Speed);
        g.Host.Advance(0.5);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.Equal(0, speed.NSpeedUpPercent);
    }

    [Fact]
    public void AFullBarEndsTheSpeedUpOnTheStepThatTakesItsLastPercent()
    {
        using var g = new MainGame();
        var speed = g.Data.gd.SpeedUp;
        Assert.Equal(100, speed.NSpeedUpPercent);
        g.PressPath(MainGame.Hud + "/" + Speed);
        g.Host.Advance(0.52);
        // Small steps stop the loop close to the moment the charge reaches 0. After the first
        // percent, 99 steps of about 0.25 s need some 25 s, and the bound of 3000 rounds allows 60
        // s, so a charge that never ran out would fail the test and not hang it.
        for (var i = 0; i < 3000 && speed.NSpeedUpPercent > 0; i++) g.Host.Advance(0.02);

        // 100 steps of one percent each: the bar is empty and the speed-up over when the charge reaches 0.
        Assert.Equal(0, speed.NSpeedUpPercent);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.NotNull(g.Host.Root.Find("Canvas/DialogLayer/TopUpSpeedUpDialog"));
    }

    [Fact]
    public void TheCoinIconPositionIsPublishedForTheCoinFlight()
    {
        using var g = new MainGame();
        // The published point must be the icon's centre in world coordinates, compared with a
        // small tolerance for float rounding.
        var icon = g.Find("Coin/ImgCoin").WorldRect.Center;
        Assert.Equal(icon.X, g.Data.CoinImgPos.X, 0.01f);
        Assert.Equal(icon.Y, g.Data.CoinImgPos.Y, 0.01f);
    }

    [Fact]
    public void AClickOnTheFloorsDoubleRevenueBoardReachesItThroughTheFloorOverlay()
    {
        using var g = new MainGame();
        g.ClickPath(MainGame.Hud + "/MidRoom/Room/btnDoubleRevenue");
        Assert.NotNull(g.Host.Root.Find("Canvas/DialogLayer/DRDialog"));
    }

    /// <summary>A fitment's rectangle from its bottom centre and size, in the floor's frame.</summary>
    private static Rect Standing(Rect r) => new(r.X - r.W / 2, r.Y - r.H, r.W, r.H);

    /// <summary>A figure standing at a floor point, with room for the bubble over its head.</summary>
    private static Rect Figure(System.Numerics.Vector2 feet, float w = 120, float h = 200) => new(feet.X - w / 2, feet.Y - h - 60, w, h + 60);

    /// <summary>
    /// Lists what must stay visible as rectangles in the floor's own frame, collects the active HUD
    /// buttons, and compares each pair in world coordinates. Whoever moves a button or a floor
    /// point will see the names of the two that collide in the failure message.
    /// </summary>
    [Fact]
    public void NothingOnTheFloorAPlayerMustSeeOrTapIsUnderAHudButton()
    {
        using var g = new MainGame();
        g.Data.gd.ArDelivery.Add(new Tazzeno.Config.Good());
        EventMgr.Instance.Send(Events.FitmentDelivery); // the delivery button shows too
        var floor = g.Find(Tazzeno.Floor.FloorScene.RootName);
        var p = Tazzeno.Floor.FloorLayout.Points;
        var mustSee = new List<(string What, Rect Where)>
        {
            ("counter", Standing(Tazzeno.Floor.FitmentLayout.Bar)),
            ("door", Standing(Tazzeno.Floor.FitmentLayout.Door)),
            ("receptionist", Figure(p[35], 120, 260)),
            ("entrance", Figure(p[0])),
            ("double-revenue board", new Rect(Tazzeno.Floor.MidRoom.DoubleRevenueAt, Tazzeno.Floor.MidRoom.DoubleRevenueSize)),
        };
        for (var k = 0; k < Tazzeno.Floor.FloorLayout.QueuePlaceCount; k++) mustSee.Add(($"queue place {k}", Figure(Tazzeno.Floor.FloorLayout.QueuePlace(k))));
        // Seat 0 is point 4 and seat 11 is point 15. Y grows downwards, so adding 50 puts the
        // figure's feet lower than the point.
        for (var s = 0; s < 12; s++) mustSee.Add(($"seat {s}", Figure(p[s + 4] + new System.Numerics.Vector2(0, 50))));
        foreach (var spot in new[] { 21, 22, 23, 33, 34 }) mustSee.Add(($"standing spot {spot}", Figure(p[spot])));
        // Points 24 to 32, each as a square of 100 by 100 centred on the point.
        for (var c = 24; c < 33; c++) mustSee.Add(($"coin and litter point {c}", new Rect(p[c].X - 50, p[c].Y - 50, 100, 100)));

        var buttons = new List<Node>();
        // The floor's own branch is left out, because buttons that belong to the floor may lie
        // over floor areas.
        foreach (var child in g.Host.Root.Find(MainGame.Hud)!.Children)
            if (child != floor) child.Walk(n => { if (n.ActiveInHierarchy && n.GetComponent<Button>() is not null) buttons.Add(n); });
        // These three checks keep the loop below from passing on an empty or incomplete list of
        // buttons.
        Assert.Contains(buttons, b => b.Name == "btnDelivery");
        Assert.Contains(buttons, b => b.Name == "btnGuideTask");
        Assert.Contains(buttons, b => b.Name == "btnHook");
        foreach (var b in buttons)
        {
            var r = b.WorldRect;
            foreach (var (what, where) in mustSee)
            {
                // Moves the area from the floor's frame to the world frame in which the button's
                // rectangle is given; without this the two could not be compared.
                var w = where.Transform(floor.WorldMatrix);
                Assert.True(r.Intersect(w).IsEmpty, $"{b.Name} covers the {what}");
            }
        }
    }

    [Fact]
    public void ASpeechBubbleBesideTheSideButtonsStaysClearOfThem()
    {
        using var g = new MainGame();
        var floor = g.Find(Tazzeno.Floor.FloorScene.RootName);
        var customers = floor.GetComponent<Tazzeno.Floor.MidRoomCustomer>()!;
        // Guests arriving by themselves are turned off, so the two speakers placed below are the
        // ones under test.
        customers.AutoArrivals = false;
        var speakers = new List<Tazzeno.Floor.CustomerLogic>();
        foreach (var (at, line) in new[] { (new System.Numerics.Vector2(990, 640), "Is the wifi free? Great."), (new System.Numerics.Vector2(120, 560), "Hold still, little latte!") })
        {
            var c = customers.NewCustomerActor(new Tazzeno.Floor.Customer { id = 1, type = Tazzeno.Rules.CustomerType.Cost })!;
            c.Node.Position = at; // under the right column's buttons, then by the left ones
            c.Speak(line);
            speakers.Add(c);
        }
        // The bubbles are placed as frames run, so their rectangles and alpha are read only after
        // this.
        g.Host.Advance(0.1);
        var bubbles = floor.GetComponent<Tazzeno.Floor.FloorBubbles>()!;
        // Shows that the blocked areas include the HUD's right column; otherwise the bubbles might
        // miss the buttons by luck.
        Assert.Contains(bubbles.Blocked, b => !b.Intersect(new Rect(900, 300, 200, 150)).IsEmpty); // the Goal button is among them
        foreach (var c in speakers)
        {
            // A bubble that is not shown would overlap nothing to the eye, so being visible is
            // checked first.
            Assert.True(c.objectTextTips.WorldAlpha > 0, "the bubble found a free place");
            var r = c.objectTextTips.WorldRect;
            g.Host.Root.Find(MainGame.Hud)!.Walk(n =>
            {
                // Buttons under the MidRoom branch belong to the floor and are skipped; the rest
                // of the active HUD buttons must be clear.
                if (n.ActiveInHierarchy && n.GetComponent<Button>() is not null && !n.Path.Contains("/MidRoom/"))
                    Assert.True(r.Intersect(n.WorldRect).IsEmpty, $"\"{c.SpeechText}\" is under {n.Name}");
            });
        }
    }
}
