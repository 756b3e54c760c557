/*
 * Simulates a player on a headless host and measures how the game's economy unfolds. Run and
 * SaveTextAfter both go through Played, which starts the game, waits for the main screen and then
 * alternates Play.Step with one host frame until the time is up. Play decides what to tap and buy,
 * counts coins and guests through the game's events, and stores a sample of the totals each
 * second. Report turns the purchases and samples into tables afterwards. Play takes the game's
 * shared DataMgr and EventMgr instances when it is constructed, so it can only be created once the
 * game has started, and Report has to run while the host is still alive.
 */
using System.Diagnostics;
using System.Globalization;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Street;

namespace Tazzeno.Bench.Game;

/// <summary>
/// A new save played headless by an attentive player, to see when it affords its first five purchases. The game
/// starts through its own start-up with the wall clock following 1/60 s frames. Once a second, while the street is
/// closed, the player taps every order bubble and every coin on the floor, buys the next purchase when the coins
/// and VIP points allow (through the operations the details dialog calls) and unpacks a delivered fitment; every
/// two minutes it opens the street, hands a flyer to each passer-by on screen until none is left, and closes it.
/// Prints when each purchase became affordable and was bought, and the coins a minute over each stretch.
/// </summary>
public static class FirstPurchases
{
    /// <summary>
    /// Game time is counted in frames throughout, and the intervals below are multiples or
    /// fractions of this rate.
    /// </summary>
    private const int Fps = 60;
    private const string MainRoomPath = "Canvas/UILayer/MainRoom";
    private const string FloorPath = MainRoomPath + "/" + FloorScene.RootName;
    private const string StreetButtonPath = MainRoomPath + "/BottomBar/btnPropagate";
    private const string StreetPath = "Canvas/UILayer/UIBarFront";
    private const int StreetEvery = 120 * Fps;
    /// <summary>
    /// 60 / 4 gives a try every 15 frames. The division is between integers, so a rate not
    /// divisible by 4 would shorten the interval slightly.
    /// </summary>
    private const int StreetTapEvery = Fps / 4;
    private const int StreetLingerAfterLast = 2 * Fps;
    /// <summary>
    /// Kept shorter than StreetEvery, so one visit is over before the next is due: a street opened
    /// at frame 7200 closes by about 12600, and the next opens at 14400.
    /// </summary>
    private const int StreetLongest = 90 * Fps;
    private const int SpecialTapsASecond = 5;

    private enum Kind { Fitment, Drink, Staff }

    /// <summary>
    /// Being a record, it compares by value, which the set of taken items and the index lookup in
    /// Resolve use.
    /// </summary>
    private sealed record Item(Kind Kind, int Id);

    private sealed class Purchase(string name, Item[] choices)
    {
        public string Name = name;
        public Item[] Choices = choices;
        /// <summary>
        /// Null until the purchase is next in line. Resolve then fixes it together with Price, Vip
        /// and Name.
        /// </summary>
        public Item? Chosen;
        public int Price, Vip;
        public int? AffordableFrame, BoughtFrame, InUseFrame;
        /// <summary>
        /// CoinsAtBuy is the balance before paying, while IncomeAtBuy is read after the purchase
        /// went through.
        /// </summary>
        public long CoinsAtBuy, IncomeAtBuy;
        public int OpenCustomersAfter;
    }

    /// <summary>
    /// Earned, Served and Won are running totals, so a rate comes from the difference of two
    /// samples. Coins, Income, IdleWaiting and Vip are readings at that frame.
    /// </summary>
    private sealed class Sample
    {
        public int Frame;
        public long Coins, Earned, IdleWaiting, Income, Served, Won;
        public int Vip;
    }

    /// <summary>
    /// Returns 0 after a played run, 1 when the main screen did not open and 2 for arguments it
    /// does not know.
    /// </summary>
    public static int Run(string[] args)
    {
        var seed = 1;
        var minutes = 20.0;
        var tapSpecials = false;
        var refreshGuests = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--minutes" && i + 1 < args.Length) minutes = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--tap-specials") tapSpecials = true;
            else if (args[i] == "--refresh-guests") refreshGuests = true;
            else
            {
                Console.Error.WriteLine("usage: first-purchases [--seed N] [--minutes M] [--tap-specials] [--refresh-guests]");
                return 2;
            }
        }
        // The report is passed in as a callback because Played disposes the host when it returns,
        // and Report still reads the host's scene.
        return Played(seed, minutes, tapSpecials, refreshGuests, (play, seconds) => play.Report(seed, minutes, seconds)) is null ? 1 : 0;
    }

    /// <summary>
    /// Plays a new save as <see cref="Run"/> does, without the report, and returns the save record's text at the
    /// end (none when the main screen did not open).
    /// </summary>
    public static string? SaveTextAfter(int seed, double minutes, out double realSeconds)
    {
        // A lambda cannot capture an out parameter, so the time passes through this local. It
        // stays 0 when the main screen did not open, as the callback is not called then.
        var seconds = 0.0;
        var text = Played(seed, minutes, false, false, (_, s) => seconds = s);
        realSeconds = seconds;
        return text;
    }

    private static string? Played(int seed, double minutes, bool tapSpecials, bool refreshGuests, Action<Play, double> done)
    {
        var watch = Stopwatch.StartNew();
        using var host = HeadlessHost.Create(new(WallClockMode.FollowsFrames)
        {
            LocalStart = new DateTime(2026, 3, 1, 10, 0, 30), Seed = seed, DrawFrames = false, KeepLogLines = false,
        });
        using var scope = GameScope.Begin(host);
        GameApp.Start(host, new GameOptions { Headless = true, NoGuide = true });
        // Gives the start-up at most 20 seconds of game time, 1200 frames, to show the main
        // screen.
        for (var i = 0; i < 20 * Fps && host.FindVisible(MainRoomPath) is null; i++) host.Frame();
        if (host.FindVisible(MainRoomPath) is null)
        {
            Console.Error.WriteLine("the main screen did not open");
            return null;
        }
        var play = new Play(host, tapSpecials, refreshGuests);
        var end = (int)Math.Round(minutes * 60 * Fps);
        // The end frame is included, so a run of whole seconds gets a sample exactly at its end:
        // 20 minutes end at frame 72000.
        for (var f = 0; f <= end; f++)
        {
            // The player acts before the frame is run, so step 0 sees the game as the start-up
            // left it.
            play.Step(f);
            host.Frame();
        }
        watch.Stop();
        done(play, watch.Elapsed.TotalSeconds);
        // The text is made before the scope and the host are disposed on return.
        return SaveJson.Serialize(DataMgr.Instance.gd);
    }

    private sealed class Play
    {
        private readonly HeadlessHost host;
        private readonly DataMgr dm = DataMgr.Instance;
        private readonly Node floor;
        private readonly MidRoomCustomer customers;
        private readonly List<Purchase> purchases;
        private readonly List<Sample> samples = new();
        private readonly long startCoins;
        private long spent, earned, served, won, flyers, orderTaps, coinTaps, stolen;
        /// <summary>
        /// Index of the first purchase not yet bought. Purchases are made strictly in list order,
        /// so a later one waits even when it is already affordable.
        /// </summary>
        private int next;
        /// <summary>
        /// streetSince is the frame the street was opened, and null while it is closed.
        /// streetEmptySince is the frame the flyers were first seen to be used up in this visit.
        /// </summary>
        private int? streetSince, streetEmptySince;
        private int streetVisits, streetFrames;
        private readonly List<(CustomerType Type, int Frame)> specials = new();
        /// <summary>
        /// Holds the guests already listed for their present visit, so the check each second does
        /// not list them again.
        /// </summary>
        private readonly HashSet<CustomerLogic> seenSpecials = new();
        private int brokenSeatsMax;
        private readonly bool tapSpecials, refreshGuests;
        private long specialTaps;

        public Play(HeadlessHost host, bool tapSpecials, bool refreshGuests)
        {
            this.host = host;
            this.tapSpecials = tapSpecials;
            this.refreshGuests = refreshGuests;
            floor = host.Require(FloorPath);
            customers = floor.GetComponent<MidRoomCustomer>()!;
            startCoins = dm.GetCoinNum();
            var ev = EventMgr.Instance;
            long last = startCoins;
            // The event carries the new balance, not the change, so the previous one is
            // remembered. From 100 to 130 adds 30 to earned, and from 130 to 80 adds 50 to spent.
            ev.Register(Events.EventUpdateCoin, this, balance =>
            {
                if (balance > last) earned += balance - last;
                else spent += last - balance;
                last = balance;
            });
            ev.Register(Events.EventCustomerStartDrinking, this, _ => served++);
            ev.Register(Events.ChooseOnCustomer, this, _ => won++);
            ev.Register(Events.EventThiefPickUpCoin, this, _ => stolen++);
            // The guide's first three, then the cheapest two of the next ones whose VIP points are there.
            Item[] later = [new(Kind.Fitment, 301), new(Kind.Fitment, 501), new(Kind.Fitment, 102)];
            // The last two share one array of three choices. Resolve leaves out what another
            // purchase has taken, so the fifth picks from the remaining two.
            purchases =
            [
                new("Folding Table 201", [new(Kind.Fitment, 201)]),
                new("Cafe Latte", [new(Kind.Drink, 2)]),
                new("Receptionist", [new(Kind.Staff, (int)StaffType.Reception)]),
                new("4th: cheapest of 301/501/102", later),
                new("5th: cheapest left", later),
            ];
        }

        private bool StreetOpen => host.FindVisible(StreetPath) is not null;

        public void Step(int f)
        {
            // Sampling comes before any action of this step and also goes on while the street is
            // open, so the samples have no gaps.
            if (f % Fps == 0) TakeSample(f);
            // Checked every frame, even with the street open, so the affordable time is exact to
            // the frame. Buying waits for the next full second with the street closed.
            CheckAffordable(f);
            if (StreetOpen)
            {
                Street(f);
                return;
            }
            // Also true at frame 0, so the first visit starts with the first step. EverySecond is
            // called here because this branch returns before the regular call below.
            if (f % StreetEvery == 0)
            {
                EverySecond(f);
                host.Require(StreetButtonPath).GetComponent<Button>()!.Click();
                streetSince = f;
                streetEmptySince = null;
                streetVisits++;
                return;
            }
            if (f % Fps == 0) EverySecond(f);
            if (tapSpecials && f % (Fps / SpecialTapsASecond) == 0) TapSpecials();
        }

        private void EverySecond(int f)
        {
            dm.CheckDelivery();
            // Loops over a copy, so opening an entry may change the delivery list without breaking
            // the loop.
            foreach (var entry in dm.GetDeliverList().ToArray())
            {
                if (entry.NStatus != 5) continue;
                if (dm.OpenDeliveryEnd(entry)) dm.UseGood(entry);
                foreach (var p in purchases)
                    if (p.Chosen is { Kind: Kind.Fitment } c && c.Id == entry.Id && p.InUseFrame is null) p.InUseFrame = f;
            }
            // Tapping comes before buying, so coins credited at once by a tap count towards this
            // second's purchase.
            TapFloor();
            Buy(f);
            WatchSpecials(f);
        }

        private void TapFloor()
        {
            for (var k = 1; k <= 5; k++)
            {
                if (floor.Find("MoveLayer" + k) is not { } layer) continue;
                // A copy again, since a click may take a node out of the layer during the loop.
                foreach (var n in layer.Children.ToArray())
                {
                    if (!n.ActiveInHierarchy) continue;
                    // An order bubble is tapped only when the guest has data, accepts the tap, is
                    // at stage 1 and shows the icon. Any node that fails this is tested as a coin
                    // instead.
                    if (n.GetComponent<CustomerLogic>() is { data: not null } c && c.LikeTapConnected && c.stage == 1 &&
                        n.Find("LikeTips/icon") is { ActiveInHierarchy: true } icon)
                    {
                        icon.GetComponent<Button>()!.Click();
                        orderTaps++;
                    }
                    else if (n.GetComponent<CoinLogic>() is { Status: 0 })
                    {
                        n.GetComponent<Button>()!.Click();
                        coinTaps++;
                    }
                }
            }
        }

        /// <summary>One tap on each troublemaker and on the rich guest, while they take taps.</summary>
        private void TapSpecials()
        {
            foreach (var c in new[] { customers.ThiefCustomer, customers.RogueCustomer, customers.BusterCustomer, customers.RichCustomer })
            {
                // Skips empty slots as well as guests who are hidden, not taking taps or without
                // clicks left. Each call taps a guest once, so the rate comes from how often Step
                // calls this.
                if (c is not { data: not null, CustomerTapConnected: true, beClickedNum: > 0 } || !c.Node.ActiveInHierarchy) continue;
                c.Node.GetComponent<Button>()!.Click();
                specialTaps++;
            }
        }

        private void WatchSpecials(int frame)
        {
            CustomerLogic?[] slots =
            [
                customers.RichCustomer, customers.ThiefCustomer, customers.RogueCustomer, customers.BusterCustomer,
                customers.SpecialTaskCustomer, customers.SpecialRewardCustomer, customers.SpecialCallCustomer,
                customers.SpecialSingerCustomer,
            ];
            foreach (var s in slots)
                if (s is { data: { } d } && seenSpecials.Add(s)) specials.Add((d.type, frame));
            // A guest whose data is gone has ended the visit. Forgetting it lets the same object
            // be listed again when it is reused for a new visit.
            seenSpecials.RemoveWhere(s => s.data is null);
            // Keeps the highest count seen at any check, not the current one.
            brokenSeatsMax = Math.Max(brokenSeatsMax, customers.SeatStatus.Count(x => x == 3));
        }

        private void Street(int f)
        {
            // Relies on streetSince being set, which Step does when it clicks the button that
            // opens the street.
            var street = host.Require(StreetPath);
            streetFrames++;
            var left = dm.GetCurSolicit();
            // Counted from the opening frame, so a flyer is tried every 15 frames, at most four a
            // second.
            if (left > 0 && (f - streetSince!.Value) % StreetTapEvery == 0)
            {
                var road = street.Find("imgRoad")!;
                foreach (var n in road.Children)
                {
                    if (n.GetComponent<CustomerFrontLogic>() is not { Tapped: false } passer || !passer.btnCustomer.Interactable) continue;
                    var x = n.WorldRect.Center.X;
                    // Passers within 60 units of either side edge are left alone, so only those
                    // well inside the screen get a flyer.
                    if (x < 60 || x > DesignSpace.Width - 60) continue;
                    passer.btnCustomer.Click();
                    flyers++;
                    // One flyer a try. Leaving right after the click also means the loop does not
                    // go on over children the click may have changed.
                    break;
                }
            }
            // Read again because the click above may have used the last flyer. The ??= keeps the
            // first such frame, from which the lingering time is counted.
            if (dm.GetCurSolicit() == 0) streetEmptySince ??= f;
            // With the flyers gone at frame 7500, the street closes at 7620. While some are left,
            // the pattern does not match and only the time limit can close it.
            var done = streetEmptySince is { } e && f - e >= StreetLingerAfterLast;
            if (done || f - streetSince!.Value >= StreetLongest)
            {
                street.Find("btnClose")!.GetComponent<Button>()!.Click();
                // Relies on the street being hidden by the next step, since Street reads this
                // value again while the street is still visible.
                streetSince = null;
            }
        }

        private void Resolve(Purchase p)
        {
            // The choice is made once, when the purchase comes up, and later changes in VIP points
            // do not alter it.
            if (p.Chosen is not null) return;
            var taken = purchases.Where(x => x != p && x.Chosen is not null).Select(x => x.Chosen).ToHashSet();
            // Never empty with the present list, because two purchases share three choices. First
            // below would throw on an empty list.
            var open = p.Choices.Where(c => !taken.Contains(c)).ToList();
            var met = open.Where(c => dm.GetVip() >= VipOf(c)).ToList();
            // If the VIP points allow none of the open choices, the cheapest of them all is chosen
            // and the player waits for its points.
            var pool = met.Count > 0 ? met : open;
            // Cheapest first; on a tie, the order given.
            var pick = pool.OrderBy(PriceOf).ThenBy(c => Array.IndexOf(p.Choices, c)).First();
            p.Chosen = pick;
            p.Price = PriceOf(pick);
            p.Vip = VipOf(pick);
            // A purchase with a single choice keeps its given label. The others change from a
            // description to the name and id of the item picked.
            p.Name = p.Choices.Length == 1 ? p.Name : NameOf(pick) + " " + pick.Id;
        }

        private void CheckAffordable(int f)
        {
            if (next >= purchases.Count) return;
            var p = purchases[next];
            Resolve(p);
            // Only the first frame at which both coins and VIP points suffice is recorded. It
            // stays set even if the balance falls later.
            if (p.AffordableFrame is null && dm.GetCoinNum() >= p.Price && dm.GetVip() >= p.Vip) p.AffordableFrame = f;
        }

        private void Buy(int f)
        {
            // Goes on to the next purchase after each success, so several can be bought in the
            // same second when the coins allow.
            while (next < purchases.Count)
            {
                CheckAffordable(f);
                var p = purchases[next];
                // An affordable item that is not on sale yet ends the loop, and the next second
                // tries again.
                if (p.AffordableFrame is null || !OnSale(p.Chosen!)) return;
                switch (p.Chosen!.Kind)
                {
                    case Kind.Fitment:
                        var good = dm.GetGoodById(p.Chosen.Id)!;
                        dm.BuyFitement(good);
                        // A stored fitment is put to use at once; a delivered one when it is unpacked.
                        if (good.NStatus == 2) dm.UseGood(good);
                        // Looks the status up again after the purchase. A fitment that has to be
                        // delivered is not in use yet, and EverySecond sets its frame when it is
                        // unpacked.
                        if (dm.GetGoodById(p.Chosen.Id)!.NStatus == 3) p.InUseFrame = f;
                        break;
                    case Kind.Drink:
                        dm.BuyWine(dm.GetWineList().First(w => w.Id == p.Chosen.Id));
                        // What-if: the guests who order the new drink join the pool at once (the game waits for the next VIP change).
                        if (refreshGuests) dm.InitCustomer();
                        p.InUseFrame = f;
                        break;
                    case Kind.Staff:
                        dm.ActiveStaff(dm.GetStaffById(p.Chosen.Id)!);
                        p.InUseFrame = f;
                        break;
                }
                // Confirms that the game really made the purchase. Otherwise next stays where it
                // is, and the same item is tried again a second later.
                if (!Bought(p.Chosen))
                {
                    Console.Error.WriteLine($"buying {p.Name} changed nothing");
                    return;
                }
                p.BoughtFrame = f;
                // The price has been paid by now, so it is added back: 500 coins left after a
                // price of 200 are recorded as 700.
                p.CoinsAtBuy = dm.GetCoinNum() + p.Price;
                p.IncomeAtBuy = dm.gd.HookObject.Income;
                p.OpenCustomersAfter = OpenCustomers();
                next++;
            }
        }

        /// <summary>
        /// Counts as 0 when the pool has no entry for paying customers.
        /// </summary>
        private int OpenCustomers() => dm.openCustomer.TryGetValue(CustomerType.Cost, out var ids) ? ids.Count : 0;

        /// <summary>
        /// The status scales differ by kind: fitments and drinks are on sale at exactly 1, staff at
        /// 0 or below.
        /// </summary>
        private bool OnSale(Item i) => i.Kind switch
        {
            Kind.Fitment => dm.GetGoodById(i.Id)!.NStatus == 1,
            Kind.Drink => dm.GetWineList().First(w => w.Id == i.Id).NStatus == 1,
            _ => dm.GetStaffById(i.Id)!.NStatus <= 0,
        };

        /// <summary>
        /// Counterpart of OnSale, asked after the operation. Any fitment status above 1 counts, so
        /// a purchase still on its way is accepted too.
        /// </summary>
        private bool Bought(Item i) => i.Kind switch
        {
            Kind.Fitment => dm.GetGoodById(i.Id)!.NStatus > 1,
            Kind.Drink => dm.IsOpenWine(i.Id),
            _ => dm.GetStaffById(i.Id)!.NStatus > 0,
        };

        /// <summary>
        /// Reads only the first entry. A missing or empty list gives 0, which means no cost or no
        /// condition.
        /// </summary>
        private static int First(List<ItemConf>? l) => l is { Count: > 0 } x ? x[0].Num : 0;

        /// <summary>
        /// The result is compared with the coin balance, so the first entry of each price list is
        /// taken to be the coin price.
        /// </summary>
        private int PriceOf(Item i) => i.Kind switch
        {
            Kind.Fitment => First(dm.GetGoodById(i.Id)!.UnlockItem),
            Kind.Drink => First(dm.GetWineList().First(w => w.Id == i.Id).StokPrice),
            _ => First(dm.GetStaffById(i.Id)!.UnlockItem),
        };

        /// <summary>
        /// Staff give 0, so VIP points do not hold back hiring.
        /// </summary>
        private int VipOf(Item i) => i.Kind switch
        {
            Kind.Fitment => First(dm.GetGoodById(i.Id)!.Condition),
            Kind.Drink => First(dm.GetWineList().First(w => w.Id == i.Id).Condition),
            _ => 0,
        };

        private string NameOf(Item i) => i.Kind switch
        {
            Kind.Fitment => dm.GetGoodById(i.Id)!.Name,
            Kind.Drink => dm.GetWineList().First(w => w.Id == i.Id).Name,
            _ => dm.GetStaffById(i.Id)!.Name,
        };

        private void TakeSample(int f) => samples.Add(new Sample
        {
            Frame = f, Coins = dm.GetCoinNum(), Earned = earned, IdleWaiting = dm.gd.HookObject.Total,
            Income = dm.gd.HookObject.Income, Served = served, Won = won, Vip = dm.GetVip(),
        });

        /// <summary>
        /// Turns frames into minutes, so 5400 becomes 1.50. A frame that was never reached is shown
        /// as a dash.
        /// </summary>
        private static string Min(int? frame) => frame is { } f ? (f / (double)(60 * Fps)).ToString("0.00", CultureInfo.InvariantCulture) : "–";

        public void Report(int seed, double minutes, double realSeconds)
        {
            // Rounded in the same way as in Played, so this is the last frame that was stepped.
            var endFrame = (int)Math.Round(minutes * 60 * Fps);
            
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(inv, $"first purchases, seed {seed}, {minutes} min of game time{(tapSpecials ? ", troublemakers and rich guests tapped" : "")}{(refreshGuests ? ", guest pool refreshed after the drink" : "")}, {realSeconds:0.0} s real"));
            Console.WriteLine();
            Console.WriteLine("| Purchase | Price | VIP needed | Affordable (min) | Bought (min) | In use (min) | Coins then | Idle income/min | Open guests after |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
            foreach (var p in purchases)
            {
                // A purchase that never came up has no choice and no price to show. One that was
                // chosen but not bought shows its price and leaves the last three columns blank.
                if (p.Chosen is null) Console.WriteLine($"| {p.Name} | | | – | – | – | | | |");
                else Console.WriteLine($"| {p.Name} | {p.Price} | {p.Vip} | {Min(p.AffordableFrame)} | {Min(p.BoughtFrame)} | {Min(p.InUseFrame)} | {(p.BoughtFrame is null ? "" : p.CoinsAtBuy)} | {(p.BoughtFrame is null ? "" : p.IncomeAtBuy)} | {(p.BoughtFrame is null ? "" : p.OpenCustomersAfter)} |");
            }
            Console.WriteLine();

            // Stretches between purchases (purchases in the same second make one boundary), then to the end.
            var bounds = new List<int> { 0 };
            foreach (var p in purchases)
                if (p.BoughtFrame is { } b && b > bounds[^1]) bounds.Add(b);
            // Closes the last stretch. Purchases at frames 3600, 3600 and 9000 in a run of 72000
            // frames give the bounds 0, 3600, 9000 and 72000, and so three rows.
            if (endFrame > bounds[^1]) bounds.Add(endFrame);
            Console.WriteLine("| Stretch (min) | Floor coins/min | Idle accrued/min (not claimable) | Guests served/min | Flyer guests/min |");
            Console.WriteLine("|---|---|---|---|---|");
            for (var i = 1; i < bounds.Count; i++) Console.WriteLine(Stretch(bounds[i - 1], bounds[i]));
            // A window is printed only when the run covers it fully, so a run of 10 minutes shows
            // just the one from 0 to 6.
            foreach (var (a, b) in new[] { (0, 6), (6, 20), (0, 20) })
                if (b * 60 * Fps <= endFrame) Console.WriteLine(Stretch(a * 60 * Fps, b * 60 * Fps, " (model stage window)"));
            Console.WriteLine();

            var perMinute = new List<string>();
            // Lists full minutes only: a run of 2.5 minutes gives two numbers.
            for (var m = 1; m * 60 * Fps <= endFrame; m++) perMinute.Add((SampleAt(m * 60 * Fps).Earned - SampleAt((m - 1) * 60 * Fps).Earned).ToString(inv));
            Console.WriteLine("floor coins each minute: " + string.Join(" ", perMinute));
            // The balance, VIP points and idle income come from the last sample, taken before that
            // step's taps and purchases, while earned and spent are the final totals.
            var last = samples[^1];
            Console.WriteLine(string.Create(inv,
                $"end: {last.Coins} coins, {last.Vip} VIP, {earned} earned on the floor, {spent} spent, idle income {last.Income}/min with {last.IdleWaiting} waiting unclaimed"));
            Console.WriteLine(string.Create(inv,
                $"guests served {served}, won with flyers {won} of {flyers} flyers in {streetVisits} street visits ({streetFrames / (double)Fps:0} s with the street open, the floor untapped); taps: {orderTaps} orders, {coinTaps} coins, {specialTaps} special guests; thief took coins {stolen} times; most seats broken at once {brokenSeatsMax}"));
            // A missing dialog layer gives an empty list and is reported as "none".
            var dialogs = host.Root.Find("Canvas/DialogLayer")?.Children.Where(n => n.ActiveInHierarchy).Select(n => n.Name).ToList() ?? [];
            Console.WriteLine("dialogs open at the end: " + (dialogs.Count == 0 ? "none" : string.Join(", ", dialogs)));
            Console.WriteLine("special customers seen: " + (specials.Count == 0 ? "none" : string.Join(", ", specials.Select(x => $"{x.Type} at {Min(x.Frame)}"))));
        }

        private string Stretch(int from, int to, string note = "")
        {
            var a = SampleAt(from);
            var b = SampleAt(to);
            // Uses the frames of the samples found rather than the bounds asked for, so the rates
            // match the time the samples really span.
            var m = (b.Frame - a.Frame) / (double)(60 * Fps);
            // An earned total going from 300 to 900 over 7200 frames, or two minutes, gives 300 a
            // minute. When both ends fall on the same sample, m is 0 and a dash is shown.
            string Rate(long x, long y) => m > 0 ? ((y - x) / m).ToString("0", CultureInfo.InvariantCulture) : "–";
            string RateF(long x, long y) => m > 0 ? ((y - x) / m).ToString("0.0", CultureInfo.InvariantCulture) : "–";
            return $"| {Min(a.Frame)}–{Min(b.Frame)}{note} | {Rate(a.Earned, b.Earned)} | {Rate(a.IdleWaiting, b.IdleWaiting)} | {RateF(a.Served, b.Served)} | {RateF(a.Won, b.Won)} |";
        }

        // Samples are taken every second, before that second's taps and purchases.
        private Sample SampleAt(int frame) => samples.OrderBy(s => Math.Abs(s.Frame - frame)).First();
    }
}
