/*
 * Drives the street screen through a whole headless game and checks passers-by, flyers and the
 * walk to the door. OpenStreet starts a game, opens the screen from the bottom bar and hands back
 * the live UIBarFront, whose arCustomers list is then polled while g.Run moves time on. Timing is
 * the backbone: a passer-by has to be on the road before it can be tapped, and its answer arrives
 * only some time after the tap. FlyerRandom decides that answer when a test sets Flyer, while its
 * other draws stay seeded. Events are observed through EventMgr with the test instance as owner.
 */
using Tazzeno.Engine.Randomness;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Street;
using Tazzeno.Tests.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.Street;

public class StreetTests
{
    /// <summary>
    /// Node path of the street screen below the host's root; paths to its buttons and road are
    /// built by appending to it.
    /// </summary>
    private const string Screen = "Canvas/UILayer/UIBarFront";

    /// <summary>Seeded draws, except the flyer draw (1 to 99), which answers <see cref="Flyer"/> when set.</summary>
    private sealed class FlyerRandom : IRandomSource
    {
        /// <summary>
        /// The fixed seed repeats the same arrivals and lanes on each run, so the time windows
        /// below hold from run to run.
        /// </summary>
        private readonly SeededRandom _inner = new(3);

        /// <summary>
        /// Null leaves the flyer draw to the seeded source as well; tests set it after the street
        /// is open.
        /// </summary>
        public int? Flyer { get; set; }

        /// <summary>
        /// The flyer draw is recognised only by its range, so another caller asking for (1, 100)
        /// would get the same answer. With Flyer = 1, Next(1, 100) gives 1 and Next(0, 100) still
        /// goes to the seeded source. An answered draw does not advance that source.
        /// </summary>
        public int Next(int min, int max) => min == 1 && max == 100 && Flyer is { } f ? f : _inner.Next(min, max);

        public double NextDouble() => _inner.NextDouble();
    }

    /// <summary>
    /// The short run after the click lets the opened screen process its first frames. The caller
    /// owns the returned game and has to dispose it, hence the "using var _g = g" in the tests.
    /// </summary>
    private static (MainGame Game, UIBarFront Street, FlyerRandom Random) OpenStreet()
    {
        var random = new FlyerRandom();
        var g = new MainGame(random: random);
        g.Click("BottomBar/btnPropagate");
        var street = g.Host.Root.Find(Screen)!.GetComponent<UIBarFront>()!;
        g.Run(0.05);
        return (g, street, random);
    }

    /// <summary>
    /// The rows pin the edges of the rule: at level 1 a draw of 50 wins and 51 loses, at level 10 a
    /// draw of 96 still loses, and at level 11 even 99 wins. The third argument is what remains
    /// after the flyer is handed over, so 0 loses even with a draw of 1.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 1, true)]
    [InlineData(1, 51, 1, false)]
    [InlineData(1, 1, 0, false)]
    [InlineData(11, 99, 3, true)]
    [InlineData(10, 96, 3, false)]
    public void TheWinRuleWeighsTheShopLevelAndTheLastFlyerNeverWins(int level, int draw, int left, bool won) =>
        Assert.Equal(won, UIBarFront.Wins(level, draw, left));

    [Fact]
    public void PassersByComeOneToThreeSecondsApartAlternatelyFromTheRightAndTheLeft()
    {
        var (g, street, _) = OpenStreet();
        using var _g = g;
        // Passers-by leave arCustomers when they go, so each is kept here with the time it was
        // first seen.
        var seen = new List<(double At, CustomerFrontLogic P)>();
        for (var t = 0.0; t < 20; t += 1.0 / 60)
        {
            foreach (var p in street.arCustomers)
                if (seen.All(s => s.P != p)) seen.Add((t, p));
            g.Run(1.0 / 60);
        }
        // The loop's zero lies 0.05 seconds after the opening, and arrivals are noticed only once
        // per frame; the bounds here and on the gaps leave room for both.
        Assert.InRange(seen[0].At, 0.9, 1.1);
        for (var i = 1; i < seen.Count; i++) Assert.InRange(seen[i].At - seen[i - 1].At, 0.95, 3.1);
        // After 20 seconds the first walker may already be gone; its direction is checked only
        // while its node lives.
        Assert.True(seen[0].P.Node.IsDestroyed || !seen[0].P.isFlipX, "the first one starts at the right and walks left");
        Assert.True(seen[1].P.isFlipX);
        Assert.False(seen[2].P.isFlipX);
        Assert.True(street.arCustomers.Count <= UIBarFront.MaxCustomers);
    }

    [Fact]
    public void WithOneFlyerLeftTheTapTakesItAndNeverWins()
    {
        var (g, street, random) = OpenStreet();
        using var _g = g;
        // Set before the tap, so that handing over this flyer leaves zero.
        g.Data.gd.NCurSolict = 1;
        // A draw of 1 would win with flyers to spare, so a refusal can come only from the
        // last-flyer rule.
        random.Flyer = 1;
        var won = new List<Customer>();
        EventMgr.Instance.Register(Events.EventNewCustomer, this, won.Add);
        g.Run(1.1);
        var p = street.arCustomers[0];
        p.OnButtonClicked();
        Assert.Equal(0, g.Data.GetCurSolicit());
        Assert.False(p.Won);
        // Long enough for the delayed answer, so an empty list means that no customer was
        // announced, not that the news is still pending.
        g.Run(1.5);
        Assert.Empty(won);
        Assert.Equal(ShellArt.DisAgree, p.imgTips.Path);

        // By now about 4.6 seconds have passed since the opening. The first arrival comes at about
        // 1 second and the next at most 3 seconds later, so the newest passer-by is not the one
        // already tapped.
        g.Run(2);
        var next = street.arCustomers[^1];
        next.OnButtonClicked();
        // With no flyers left the tap is refused before it counts: the passer-by stays untapped
        // and the player gets a toast instead.
        Assert.False(next.Tapped);
        var toast = g.Host.Root.Find("Canvas/DialogLayer/TipsDialog")!.GetComponent<TipsDialog>()!;
        Assert.Equal(Tazzeno.Rules.DataMgr.GetString("g_leaflets_end"), toast.txtContent.Text);
    }

    [Fact]
    public void AWonPasserByIsAnnouncedWithItsWalkTimeAndWalksToTheDoor()
    {
        var (g, street, random) = OpenStreet();
        using var _g = g;
        random.Flyer = 1;
        Customer? announced = null;
        // A named local function lets the same handler be passed to UnRegister at the end.
        void OnNew(Customer p) => announced = p;
        EventMgr.Instance.Register(Events.EventNewCustomer, this, OnNew);
        g.Run(2.5);
        var p = street.arCustomers[0];
        var flyers = g.Data.GetCurSolicit();
        p.OnButtonClicked();
        // The second tap must change nothing: one flyer is taken and one is counted as sent.
        p.OnButtonClicked();
        Assert.Equal(flyers - 1, g.Data.GetCurSolicit());
        Assert.True(p.Won);
        Assert.Equal(1, g.Data.gd.RankObject.TotalSendFlyer);
        // The win is settled at the tap, but the customer is announced only after the answer has
        // been shown.
        Assert.Null(announced);

        g.Run(1.4);
        Assert.NotNull(announced);
        Assert.Same(p.data, announced);
        var distance = System.Numerics.Vector2.Distance(p.Node.Position, UIBarFront.DoorPosition);
        // The walk time is the distance to the door at 130 units a second plus half a second: 260
        // units would give 2.5 seconds. The distance is measured after the announcement, so the
        // passer-by must not have moved more than about 1.3 units since then for the tolerance to
        // hold.
        Assert.Equal(distance / 130 + 0.5f, announced!.delayTime, 0.01f);
        Assert.Equal(ShellArt.Agree, p.imgTips.Path);
        Assert.True(p.imgTips.Node.WorldRect.Bottom <= p.Node.WorldRect.Top, "the face sits above the head, not over it");

        // Waits just past the announced walk time, when the passer-by has to be gone from both the
        // scene and the list.
        g.Run(announced.delayTime + 0.2);
        Assert.True(p.Node.IsDestroyed);
        Assert.DoesNotContain(p, street.arCustomers);
        EventMgr.Instance.UnRegister(Events.EventNewCustomer, this, OnNew);
    }

    [Fact]
    public void TheCountShowsFlyersOfTheMaximumAndTheCountdownUntilTheStackIsFull()
    {
        var (g, street, _) = OpenStreet();
        using var _g = g;
        var gd = g.Data.gd;
        gd.NCurSolict = 7;
        gd.NRecoverSecondes = 15;
        // The recovery takes 15 seconds and began 3 seconds ago, which leaves the 12 shown as
        // "00:12". No frames run in between, so the clock cannot shift the result.
        gd.LastCountDownTime = g.Clock.LocalNow.AddSeconds(-3);
        street.ShowTimeAndCount();
        Assert.Equal("7/15", street.txtShowAttract.Text);
        Assert.Equal("00:12", street.txtCountDown.Text);

        // A full stack has nothing to recover, so the countdown text is emptied rather than shown
        // as zero.
        gd.NCurSolict = 15;
        street.ShowTimeAndCount();
        Assert.Equal("15/15", street.txtShowAttract.Text);
        Assert.Equal("", street.txtCountDown.Text);

        g.ClickPath(Screen + "/plFlyers/btnAttract");
        var toast = g.Host.Root.Find("Canvas/DialogLayer/TipsDialog")!.GetComponent<TipsDialog>()!;
        Assert.Equal(Tazzeno.Rules.DataMgr.GetString("g_leaflets_full"), toast.txtContent.Text);

        // Below the maximum the same button adds flyers; only the increase is checked, not its
        // size.
        gd.NCurSolict = 3;
        g.ClickPath(Screen + "/plFlyers/btnAttract");
        Assert.True(g.Data.GetCurSolicit() > 3);
    }

    [Fact]
    public void PassersByKeepComingWhenTheLocalClockFallsBack()
    {
        var (g, street, _) = OpenStreet();
        using var _g = g;
        g.Run(4);
        var made = street.nCreateNumber;
        Assert.True(made > 0);

        g.Clock.Advance(TimeSpan.FromHours(-1)); // the end of summer time, or the clock set back by hand
        // Four seconds exceed the longest gap of three, so a new passer-by is due even though
        // local time now lies an hour back.
        g.Run(4);
        Assert.True(street.nCreateNumber > made, "the road stays empty until the clock has caught up");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void DuringTheMandatoryGuideTheCloseButtonWaitsForTheGuideUntilTheGuideIsSkipped(bool skipped, bool closeShown)
    {
        using var g = new MainGame(noGuide: false);
        Assert.True(g.Data.gd.GuideInfo.BMandatoryQuidance);
        // The guide step is set before the street opens, so the screen sees it while deciding on
        // its close button.
        g.Data.gd.GuideInfo.NId = 5;
        g.Click("BottomBar/btnPropagate");
        g.Run(0.05);
        if (skipped)
        {
            Assert.True(g.Data.SkipGuide());
            // The guide is skipped while the street is already open, so the button has to appear
            // without reopening the screen.
            Tazzeno.UI.Guide.GuideLayer.AfterGuide();
        }
        Assert.Equal(closeShown, g.Host.FindVisible(Screen + "/btnClose") is not null);
    }

    [Fact]
    public void ClosingTheStreetClearsTheRoadAndReopeningStartsAgain()
    {
        var (g, street, _) = OpenStreet();
        using var _g = g;
        g.Run(4);
        Assert.NotEmpty(street.arCustomers);
        g.ClickPath(Screen + "/btnClose");
        Assert.Null(g.Host.FindVisible(Screen));
        Assert.Empty(street.arCustomers);
        Assert.Empty(g.Host.Root.Find(Screen + "/imgRoad")!.Children);
        // The side a passer-by starts from alternates with its number, so the count must return to
        // 0 for the first one after reopening to come from the right.
        Assert.Equal(0, street.nCreateNumber);

        // Reopening brings back the same UIBarFront component, which is why the old street
        // reference is read again below.
        g.Click("BottomBar/btnPropagate");
        g.Run(3.2);
        Assert.NotEmpty(street.arCustomers);
        Assert.False(street.arCustomers[0].isFlipX, "numbering starts again on the right");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWonPasserByBecomesACustomerOnceEvenWhenTheStreetClosesDuringItsAnswer(bool close)
    {
        var (g, street, random) = OpenStreet();
        using var _g = g;
        random.Flyer = 1;
        var announced = new List<object?>();
        void OnNew(Tazzeno.Floor.Customer p) => announced.Add(p);
        EventMgr.Instance.Register(Events.EventNewCustomer, this, OnNew);
        g.Run(2.5);
        var p = street.arCustomers[0];
        var solicited = g.Data.gd.DailyTaskStatistics.Daily_SolicitCustomers;
        p.OnButtonClicked();
        // Stops in the middle of the answer: the win is settled but not yet announced, which is
        // the moment the close has to survive.
        g.Run(0.5);
        Assert.Empty(announced);
        if (close)
        {
            g.ClickPath(Screen + "/btnClose");
            Assert.True(p.Node.IsDestroyed);
        }
        // Runs well past the answer, so that a second announcement of the same customer would also
        // be caught.
        g.Run(5);
        Assert.Equal(new object?[] { p.data }, announced);
        Assert.Equal(solicited + 1, g.Data.gd.DailyTaskStatistics.Daily_SolicitCustomers);
        EventMgr.Instance.UnRegisterOwner(this);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void TheFirstPassersByOfANewCafeShowAtLeastSixLooks(int seed)
    {
        using var g = new MainGame(seed: seed);
        g.Click("BottomBar/btnPropagate");
        var street = g.Host.Root.Find(Screen)!.GetComponent<UIBarFront>()!;
        var seen = new List<CustomerFrontLogic>();
        // Ends at 20 passers-by; at no more than about 3 seconds apart they need some 60 seconds,
        // so 90 is only a stop against an endless wait.
        for (var t = 0.0; t < 90 && seen.Count < 20; t += 0.25)
        {
            foreach (var p in street.arCustomers)
                if (!seen.Contains(p)) seen.Add(p);
            g.Run(0.25);
        }
        // A look is the figure of the customer's row; every passer-by is drawn from the open customers.
        var conf = Tazzeno.Config.CfgMgr.Instance.arCustomerConf;
        var open = g.Data.openCustomer[Tazzeno.Rules.CustomerType.Cost];
        // Several customer rows may share one figure, so the pool itself is checked first;
        // otherwise too few looks among the walkers could be the table's doing.
        Assert.True(open.Select(id => conf[id].aniPath).Distinct().Count() >= 6, "a new café opens customers of six looks");
        var looks = seen.Take(20).Select(p => conf[p.data.id].aniPath).Distinct().Count();
        Assert.True(looks >= 6, $"the first 20 passers-by came in {looks} looks: {string.Join(",", seen.Select(p => p.data.id))} of {string.Join(",", open)}");
    }

    [Fact]
    public void PassersByWalkThePavementTheFarLaneBehindTheShopFrontAndTheNearLaneInFront()
    {
        var (g, street, _) = OpenStreet();
        using var _g = g;
        var screen = g.Host.Root.Find(Screen)!;
        var far = screen.Find(UIBarFront.FarLaneName)!;
        var shop = screen.Find("goDoor")!;
        var near = screen.Find("imgRoad")!;
        // Later siblings are drawn over earlier ones, so this order puts the shop front over the
        // far lane and under the near one.
        Assert.True(far.SiblingIndex < shop.SiblingIndex && shop.SiblingIndex < near.SiblingIndex, "far lane, shop front, near lane in draw order");
        var pavement = (Top: StreetPrefabs.RoadTop, Bottom: StreetPrefabs.RoadTop + StreetPrefabs.RoadHeight / 2);
        var shopFoot = shop.WorldRect.Bottom;
        var lanes = new HashSet<Engine.Scene.Node>();
        for (var t = 0.0; t < 30; t += 0.5)
        {
            g.Run(0.5);
            foreach (var p in street.arCustomers)
            {
                // The vertical axis grows downwards: a smaller value is higher on the screen and
                // therefore farther away.
                var feet = p.Node.WorldRect.Bottom;
                Assert.InRange(feet, pavement.Top, pavement.Bottom);
                if (p.Node.Parent == far) Assert.True(feet < shopFoot, $"a far-lane passer-by stands at {feet}, in front of the shop's foot {shopFoot}");
                else Assert.True(p.Node.Parent == near && feet > shopFoot, $"a near-lane passer-by stands at {feet}, behind the shop's foot {shopFoot}");
                lanes.Add(p.Node.Parent!);
            }
        }
        // Both lanes must have been used, or one of the two branches above would have gone
        // unchecked.
        Assert.Equal(2, lanes.Count);
    }

    [Fact]
    public void AWonPasserByOfTheFarLaneStepsInFrontOfTheShopAndFadesIntoTheDoor()
    {
        var (g, street, random) = OpenStreet();
        using var _g = g;
        random.Flyer = 1;
        var screen = g.Host.Root.Find(Screen)!;
        CustomerFrontLogic? p = null;
        // The lane is not chosen by the test, so it waits until someone walks the far one.
        for (var t = 0.0; t < 30 && p is null; t += 0.25)
        {
            g.Run(0.25);
            p = street.arCustomers.FirstOrDefault(c => c.Node.Parent == screen.Find(UIBarFront.FarLaneName));
        }
        Assert.NotNull(p);
        p.OnButtonClicked();
        g.Run(1.4);
        // Once the answer is over, the winner has moved to the near lane's node; under its old
        // parent it would be drawn behind the shop front on its way to the door.
        Assert.Same(screen.Find("imgRoad"), p.Node.Parent);
        var alphas = new List<float>();
        for (var t = 0.0; t < 20 && !p.Node.IsDestroyed; t += 1.0 / 60)
        {
            // Read before each frame, so the last entry is the alpha just before the node was
            // destroyed.
            alphas.Add(p.Node.Alpha);
            g.Run(1.0 / 60);
        }
        Assert.True(p.Node.IsDestroyed);
        Assert.Equal(1, alphas[0]);
        Assert.True(alphas[^1] < 0.2f, $"it was still at alpha {alphas[^1]} when it went");
    }
}
