using Tazzeno.Config;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Street;
using Tazzeno.UI.Shell;

namespace Tazzeno.PlayerSim.Play;

/// <summary>
/// Plays a new save for a number of game minutes through taps on the game's own nodes: the guide first, then a
/// turn every game second. A turn puts away whatever window is left open (Esc, else its close control), taps
/// orders and coins on the floor while no receptionist or cashier works, taps troublemakers and the rich guest,
/// and at their own intervals collects the guide task, the daily tasks and achievements and the idle earnings,
/// unpacks deliveries, hands out flyers in the street (raising the shop level there when it can), plays takeaway
/// and tip-off, and buys by the strategy. With boosts it also presses the free ones: double revenue, more flyers,
/// an extra takeaway try and tip-off search.
/// Purchases go through Manage, the tab and the card to the details dialog's button; a card not reached opens the
/// dialog with the call the card's tap makes (counted). A window that Esc does not close is named on stderr once.
/// </summary>
public sealed class Player
{
    private const string Hud = Session.Hud;
    private const string DialogLayer = "Canvas/DialogLayer";
    private const string Details = DialogLayer + "/DetailsDialog/plDialog/dialogBg/btnLevelUp";
    private const string Street = "Canvas/UILayer/UIBarFront";
    private const string ShopLevelUp = Street + "/DialogShopLevelUp/plLevelUp/btnLevelUp";
    private const string TaskScreen = "Canvas/UILayer/Task/plTask";
    private const string Takeaway = DialogLayer + "/TakeawayDialog/plMain";
    private const string Grab = Takeaway + "/plPages/PageGrabbingOrder";
    private const string TipOffDialog = DialogLayer + "/TipOffDialog";
    private const string TipOff = TipOffDialog + "/plMain";

    private readonly Session s;
    private readonly RunSpec spec;
    private readonly DataMgr dm;
    private readonly List<Sample> samples = new();
    private readonly Dictionary<string, double> notBefore = new();
    private readonly HashSet<string> unknown = new();
    private long served, gained, lastBalance, gainedAtMinute;
    private double streetAt, takeawayAt = 60, tipOffAt = 90, hookAt = 300, tasksAt, guideTaskAt;

    public Player(Session session, RunSpec spec)
    {
        s = session;
        this.spec = spec;
        dm = session.Data;
        lastBalance = dm.GetCoinNum();
        var ev = EventMgr.Instance;
        ev.Register(Events.EventUpdateCoin, this, balance =>
        {
            if (balance > lastBalance) gained += balance - lastBalance;
            lastBalance = balance;
        });
        ev.Register(Events.EventCustomerStartDrinking, this, _ => served++);
    }

    public IReadOnlyList<Sample> Samples => samples;

    /// <summary>What the player got done: boosts pressed, orders accepted, rivals reported, purchases.</summary>
    public SortedDictionary<string, int> Counts { get; } = new();

    public double GuideEndedAt { get; private set; }

    /// <summary>Game minutes at which the shop first reached levels 2, 3, … and the VIP points first reached 15.</summary>
    public Dictionary<string, double> Milestones { get; } = new();

    private double Now => s.Seconds;

    private void Count(string what) => Counts[what] = Counts.GetValueOrDefault(what) + 1;

    /// <summary>SIM_TRACE=1 prints the balance, guide task and top window every ten game seconds to stderr.</summary>
    private static readonly bool Trace = Environment.GetEnvironmentVariable("SIM_TRACE") == "1";

    public void Play()
    {
        if (!GuidePlayer.Play(s)) throw new InvalidOperationException("the novice guide did not end");
        GuideEndedAt = Now;
        var end = spec.Minutes * 60;
        var nextSample = 60.0;
        while (Now < end)
        {
            Turn();
            Watch();
            if (Trace && (int)Now % 10 == 0)
                Console.Error.WriteLine($"  {Min:0.00} coins {dm.GetCoinNum()} vip {dm.GetVip()} served {served} top {TopWindow()?.Name ?? "-"} guide {dm.GetGuideTask()?.Id}:{dm.GetGuideTask()?.CurCount}/{dm.GetGuideTask()?.MaxCount} flyers {dm.GetCurSolicit()} x{dm.GetMoneyMultiple():0.0}");
            s.Run(1);
            while (Now >= nextSample - 1e-6)
            {
                TakeSample((int)Math.Round(nextSample / 60));
                nextSample += 60;
            }
        }
    }

    private void Watch()
    {
        for (var lv = 2; lv <= dm.GetCurStoreLevel(); lv++) Milestones.TryAdd("level" + lv, Min);
        if (dm.GetVip() >= 15) Milestones.TryAdd("vip15", Min);
    }

    private void TakeSample(int minute)
    {
        samples.Add(new Sample(minute, dm.GetCoinNum(), dm.GetVip(), dm.GetCurStoreLevel(), gained - gainedAtMinute, served, dm.gd.HookObject.Income));
        gainedAtMinute = gained;
    }

    private void Turn()
    {
        PutAwayWindows();
        Floor();
        if (Now >= guideTaskAt) { guideTaskAt = Now + 5; GuideTask(); }
        if (Now >= tasksAt) { tasksAt = Now + 30; Tasks(); }
        if (Now >= hookAt) { hookAt = Now + 300; Idle(); }
        Deliveries();
        Buy();
        if (spec.Boosts) DoubleRevenue();
        if (Now >= streetAt || dm.GetCurSolicit() >= 15 || CanRaiseShop()) { streetAt = Now + 120; StreetVisit(); }
        if (Now >= takeawayAt && SideGameDue(9)) { takeawayAt = Now + 180; TakeawayVisit(); }
        if (Now >= tipOffAt && SideGameDue(10)) { tipOffAt = Now + 180; TipOffVisit(); }
    }

    /// <summary>
    /// The spender plays takeaway and tip-off whenever they are open; the careful player once the guide chain has
    /// reached the task of that kind (a guide task counts only what happens while it is current) or is over.
    /// </summary>
    private bool SideGameDue(int guideTaskType)
    {
        if (spec.Strategy == Strategy.Spender) return true;
        if (dm.GetGuideTask() is not { } t) return true;
        return t.TaskType == guideTaskType || CfgMgr.Instance.arGuideTaskConf.Values.Where(g => g.TaskType == guideTaskType).All(g => g.Id < t.Id);
    }

    // ---- windows ----

    /// <summary>Closes every window over the HUD: Esc first, then a close, OK or collect control, then the backdrop.</summary>
    private void PutAwayWindows()
    {
        for (var i = 0; i < 8; i++)
        {
            var top = TopWindow();
            if (top is null) return;
            s.Host.PressKey(Key.Escape);
            s.Host.ReleaseKey(Key.Escape);
            s.Run(0.1);
            if (TopWindow() != top) continue;
            var path = NodePath.Of(top, s.Host.Root);
            if (unknown.Add(top.Name)) Console.Error.WriteLine($"  [{spec.Name}] {Min:0.0} min: no Esc for {path}");
            if (!TapFirst(top, "btnGet", "btnOk", "btnUse", "btnReceive", "btnClose", "btnBg", "DialogBg", "btnMask", "imgMask")) return;
            s.Run(0.3);
        }
    }

    private double Min => Now / 60;

    private Node? TopWindow()
    {
        if (s.Host.Root.Find(DialogLayer) is { } d)
            for (var i = d.Children.Count - 1; i >= 0; i--)
                if (d.Children[i] is { ActiveInHierarchy: true, IsDestroyed: false } n && n.Name != "TipsDialog" && n.Children.Count > 0) return n;
        if (s.Host.Root.Find("Canvas/UILayer") is { } u)
            for (var i = u.Children.Count - 1; i >= 0; i--)
                if (u.Children[i] is { ActiveInHierarchy: true, IsDestroyed: false } n && n.Name is not ("MainRoom" or "Loading")) return n;
        return null;
    }

    private bool TapFirst(Node under, params string[] names)
    {
        foreach (var name in names)
        {
            Node? found = null;
            under.Walk(n =>
            {
                if (found is null && n.Name == name && n.ActiveInHierarchy && n.GetComponent<Button>() is { Interactable: true }) found = n;
            });
            if (found is not null && s.Tap(found)) return true;
        }
        return false;
    }

    // ---- floor ----

    private bool Working(StaffType type) => dm.GetStaffById((int)type) is { NStatus: 1 };

    private void Floor()
    {
        if (s.Host.Root.Find(Hud + "/" + FloorScene.RootName) is not { } floor) return;
        var serve = !Working(StaffType.Reception);
        var collect = !Working(StaffType.Cashier);
        var taps = new List<Node>();
        for (var k = 1; k <= 5; k++)
        {
            if (floor.Find("MoveLayer" + k) is not { } layer) continue;
            foreach (var n in layer.Children)
            {
                if (!n.ActiveInHierarchy) continue;
                if (serve && n.GetComponent<CustomerLogic>() is { data: not null, LikeTapConnected: true, stage: 1 } && n.Find("LikeTips/icon") is { ActiveInHierarchy: true } icon)
                    taps.Add(icon);
                else if (collect && n.GetComponent<CoinLogic>() is { Status: 0 })
                    taps.Add(n);
            }
        }
        if (floor.GetComponent<MidRoomCustomer>() is { } mc)
            foreach (var c in new[] { mc.ThiefCustomer, mc.RogueCustomer, mc.BusterCustomer, mc.RichCustomer })
                if (c is { data: not null, CustomerTapConnected: true, beClickedNum: > 0 } && c.Node.ActiveInHierarchy)
                    taps.Add(c.Node);
        // The floor's click layer lies over it and hands a tap on to what is below, so these go to the point.
        foreach (var n in taps)
            if (n.ActiveInHierarchy && !n.IsDestroyed) s.TapAt(n.WorldRect.Center);
    }

    // ---- tasks and idle earnings ----

    private void GuideTask()
    {
        if (dm.GetGuideTask() is not { Collected: false } t || t.CurCount < t.MaxCount) return;
        if (!s.Tap(Hud + "/Right/btnGuideTask")) return;
        s.Run(0.5);
        const string go = "Canvas/UILayer/GuideTaskDialog/plGuideTask/btnGo";
        if (s.Host.TextOf(go + "/txtBtn") == "Collect") s.Tap(go);
        s.Run(0.5);
        PutAwayWindows();
    }

    private void Tasks()
    {
        if (!dm.IsDailyTaskDot() && !dm.IsAchievementDot()) return;
        if (!s.Tap(Hud + "/BottomBar/btnTask")) return;
        s.Run(0.6);
        foreach (var tab in new[] { "btn1", "btn2" })
        {
            s.Tap(TaskScreen + "/Tabs/" + tab);
            s.Run(0.3);
            for (var round = 0; round < 12; round++)
            {
                if (s.Host.Root.Find(TaskScreen) is not { } screen) break;
                var tapped = false;
                screen.Walk(n =>
                {
                    if (tapped || n.Name != "btnGet" || !n.ActiveInHierarchy || n.GetComponent<Button>() is not { Interactable: true }) return;
                    if (s.Tap(n)) tapped = true;
                });
                if (tapped) { s.Run(0.4); PutAwayRewardToasts(); continue; }
                // Rows below the fold: turn the wheel over the list.
                var list = screen.Find("tvDailiTask") is { ActiveInHierarchy: true } dl ? dl : screen.Find("tvAchievement");
                if (list is null || round > 8) break;
                s.Host.Wheel(NodePath.Of(list, s.Host.Root), -3);
                s.Run(0.2);
            }
        }
        PutAwayWindows();
    }

    /// <summary>Reward pop-ups on the dialog layer over the task screen.</summary>
    private void PutAwayRewardToasts()
    {
        if (s.Host.Root.Find(DialogLayer) is not { } d) return;
        if (d.Children.Any(c => c.ActiveInHierarchy && c.Name != "TipsDialog" && c.Children.Count > 0))
        {
            s.Host.PressKey(Key.Escape);
            s.Host.ReleaseKey(Key.Escape);
            s.Run(0.2);
        }
    }

    private void Idle()
    {
        if (!s.Tap(Hud + "/HookView/btnHook")) return;
        s.Run(0.5);
        s.Tap(DialogLayer + "/OffLineDialog/plMain/btnGet");
        s.Run(0.5);
        PutAwayWindows();
    }

    private void Deliveries()
    {
        foreach (var good in dm.GetDeliverList().Where(g => g.NStatus == 5).ToList())
        {
            DialogMgr.Instance.ShowDetailsDialog(good);
            s.Run(0.3);
            s.Tap(Details);
            s.Run(0.5);
            for (var i = 0; i < 4; i++)
            {
                if (s.Host.Root.Find(DialogLayer) is not { } d || !TapFirst(d, "btnOpen", "btnUse")) break;
                s.Run(0.6);
            }
            PutAwayWindows();
        }
        foreach (var good in dm.GetGoodList().Values.SelectMany(l => l).Where(g => g.NStatus == 2).ToList())
        {
            // A stored fitment that is better than the one in use goes up with one press.
            var inUse = dm.GetGoodList().Values.SelectMany(l => l).FirstOrDefault(g => g.TypeId == good.TypeId && g.NStatus == 3);
            if (inUse is not null && inUse.Id > good.Id) continue;
            DialogMgr.Instance.ShowDetailsDialog(good);
            s.Run(0.3);
            s.Tap(Details);
            s.Run(0.3);
            PutAwayWindows();
        }
    }

    // ---- buying ----

    private sealed record Want(string Key, object Record, long Price, int Vip);

    private static int First(List<ItemConf>? l) => l is { Count: > 0 } x ? x[0].Num : 0;

    private DateTime WallNow => s.Host.WallClock.LocalNow;

    private IEnumerable<Want> OnSale()
    {
        foreach (var g in dm.GetGoodList().Values.SelectMany(l => l))
            if (g.NStatus == 1) yield return new Want("good " + g.Id, g, First(g.UnlockItem), First(g.Condition));
        foreach (var w in dm.GetWineList())
            if (w.NStatus == 1) yield return new Want("wine " + w.Id, w, First(w.StokPrice), First(w.Condition));
        foreach (var st in dm.GetStaffList())
        {
            var conf = dm.GetStaffById(st.Id)!;
            if (conf.NStatus <= 0) yield return new Want("hire " + st.Id, conf, First(conf.UnlockItem), 0);
            else if (conf.LevelInfo is { LevelUpCost: > 0 } li && WallNow >= conf.LevelUpTime.AddSeconds(li.LevelUpWaitTime))
                yield return new Want("level " + st.Id, conf, li.LevelUpCost, li.NeedVip);
        }
    }

    /// <summary>What the current guide task would have the player buy, if it names a purchase.</summary>
    private Want? GuideWant()
    {
        if (dm.GetGuideTask() is not { Collected: false } t || t.CurCount >= t.MaxCount) return null;
        var all = OnSale().ToList();
        return t.TaskType switch
        {
            1 => all.FirstOrDefault(w => w.Key == "good " + t.OperateObjId),
            2 => all.FirstOrDefault(w => w.Key == "wine " + t.OperateObjId),
            3 => all.FirstOrDefault(w => w.Key == "hire " + t.OperateObjId),
            4 => all.FirstOrDefault(w => w.Key == "hire " + t.OperateObjId || w.Key == "level " + t.OperateObjId),
            7 => all.Where(w => w.Record is Good g && g.UnlockRwd!.Any(r => r.Id == 2 && r.Num > 0) && dm.GetVip() >= w.Vip)
                .OrderBy(w => w.Price).FirstOrDefault(),
            _ => null,
        };
    }

    private long ShopCost() => dm.GetCurStore() is { UnlockCost: > 0 } st ? st.UnlockCost : 0;

    private bool CanRaiseShop() =>
        dm.GetCurStore() is { UnlockCost: > 0 } st && dm.GetCurStoreLevel() < dm.GetStoreMaxLevel()
        && dm.GetCoinNum() >= st.UnlockCost && dm.GetVip() >= First(st.Condition);

    private bool Ready(Want w) => dm.GetCoinNum() >= w.Price && dm.GetVip() >= w.Vip && Now >= notBefore.GetValueOrDefault(w.Key);

    private void Buy()
    {
        if (CanRaiseShop()) return; // the street visit raises it first
        for (var i = 0; i < 4; i++)
        {
            Want? pick;
            var guide = GuideWant();
            var cheapest = OnSale().Where(Ready).OrderBy(w => w.Price).FirstOrDefault();
            if (spec.Strategy == Strategy.Careful)
            {
                if (guide is not null && Ready(guide)) pick = guide;
                else
                {
                    var reserve = (guide?.Price ?? 0) + ShopCost();
                    pick = cheapest is not null && dm.GetCoinNum() - cheapest.Price >= reserve ? cheapest : null;
                }
            }
            else pick = cheapest;
            if (pick is null || !BuyOne(pick)) return;
        }
    }

    private bool BuyOne(Want w)
    {
        var before = (dm.GetCoinNum(), State(w));
        if (!OpenByCard(w.Record))
        {
            PutAwayWindows();
            DialogMgr.Instance.ShowDetailsDialog(w.Record);
            Count("details opened without the card");
        }
        s.Run(0.3);
        s.Tap(Details);
        s.Run(0.5);
        PutAwayWindows();
        if ((dm.GetCoinNum(), State(w)) != before)
        {
            Count("bought: " + w.Key.Split(' ')[0]);
            return true;
        }
        notBefore[w.Key] = Now + 60;
        return false;
    }

    private const string Manage = "Canvas/UILayer/UIBarMgr";

    /// <summary>
    /// Opens the details dialog as the player does: Manage, the record's tab, then a tap on its card, turning the
    /// wheel over the list (and dragging a fitment line sideways) until the card is on screen. False when the card
    /// was not reached.
    /// </summary>
    private bool OpenByCard(object record)
    {
        if (s.Visible(Manage) is null)
        {
            if (!s.Tap(Hud + "/BottomBar/btnManage")) return false;
            s.Run(0.6);
        }
        var (tab, list) = record switch
        {
            Good => (1, "TVFitment"),
            Wine => (2, "TVWine"),
            _ => (3, "TVStaff"),
        };
        s.Tap(Manage + "/BarBg/Tabs/btnMenu" + tab);
        s.Run(0.3);
        var listPath = Manage + "/BarBg/" + list + "/TableView";
        if (s.Visible(listPath) is not { } table) return false;
        // From the top of the list.
        s.Host.Wheel(listPath, 40);
        s.Run(0.2);
        for (var attempt = 0; attempt < 30; attempt++)
        {
            if (s.Visible(listPath) is null) return false;
            var card = FindCard(table, record);
            if (card is not null && s.Tap(card))
            {
                s.Run(0.3);
                if (s.Visible(DialogLayer + "/DetailsDialog") is not null)
                {
                    Count("details opened by the card");
                    return true;
                }
            }
            var view = table.WorldRect;
            if (card is not null && card.WorldRect.Center.Y > view.Y && card.WorldRect.Center.Y < view.Bottom)
            {
                // On screen vertically: off the side of its line's strip.
                var strip = card.Parent?.Parent is { } content && content.Parent is { Name: "SVFitment" } sv ? sv : null;
                if (strip is null || !strip.ActiveInHierarchy) return false;
                var dx = card.WorldRect.Center.X > view.X + view.W / 2 ? -300f : 300f;
                s.Host.Drag(NodePath.Of(strip, s.Host.Root), dx, 0);
                s.Run(0.3);
                continue;
            }
            var down = card is null || card.WorldRect.Center.Y >= view.Bottom;
            s.Host.Wheel(listPath, down ? -1 : 1);
            s.Run(0.2);
        }
        return false;
    }

    private static Node? FindCard(Node table, object record)
    {
        Node? found = null;
        table.Walk(n =>
        {
            if (found is not null || !n.ActiveInHierarchy) return;
            found = record switch
            {
                Good g when n.GetComponent<Tazzeno.UI.Manage.SVFitmentCell>() is { } c && c.good?.Id == g.Id => c.button.Node,
                Wine x when n.GetComponent<Tazzeno.UI.Manage.WineCell>() is { } c && c.wine?.Id == x.Id => c.btnShow.Node,
                Staff st when n.GetComponent<Tazzeno.UI.Manage.StaffCell>() is { } c && c.staff?.Id == st.Id => c.btnMask.Node,
                _ => null,
            };
        });
        return found;
    }

    private (int, int) State(Want w) => w.Record switch
    {
        Good g => (g.NStatus, 0),
        Wine x => (x.NStatus, 0),
        Staff st => (dm.GetStaffById(st.Id)!.NStatus > 0 ? 1 : 0, dm.GetStaffById(st.Id)!.NLevel),
        _ => (0, 0),
    };

    // ---- street ----

    private void StreetVisit()
    {
        if (!s.Tap(Hud + "/BottomBar/btnPropagate")) return;
        s.Run(0.6);
        if (s.Visible(Street) is null) return;
        var boosted = false;
        for (var t = 0; t < 240; t++)
        {
            if (CanRaiseShop()) RaiseShop();
            if (dm.GetCurSolicit() == 0)
            {
                if (!spec.Boosts || boosted) break;
                boosted = true;
                s.Tap(Street + "/plFlyers/btnAttract");
                s.Run(0.5);
                if (s.Host.Root.Find(DialogLayer) is { } d) TapFirst(d, "btnSeeAd", "btnGet", "btnOk");
                s.Run(0.5);
                PutAwayDialogsOnly();
                if (dm.GetCurSolicit() == 0) break;
                Count("boost: more flyers");
            }
            if (s.Host.Root.Find(Street + "/imgRoad") is { } road)
                foreach (var n in road.Children)
                {
                    if (n.GetComponent<CustomerFrontLogic>() is not { Tapped: false } passer || !passer.btnCustomer.Interactable) continue;
                    if (s.Tap(passer.btnCustomer.Node)) break;
                }
            s.Run(0.25);
        }
        s.Run(1);
        PutAwayWindows();
    }

    private void PutAwayDialogsOnly()
    {
        if (s.Host.Root.Find(DialogLayer) is { } d && d.Children.Any(c => c.ActiveInHierarchy && c.Name != "TipsDialog" && c.Children.Count > 0))
        {
            s.Host.PressKey(Key.Escape);
            s.Host.ReleaseKey(Key.Escape);
            s.Run(0.2);
        }
    }

    private void RaiseShop()
    {
        if (!s.Tap(Street + "/btnLevelUpShop")) return;
        s.Run(0.5);
        s.Tap(ShopLevelUp);
        s.Run(0.8);
        PutAwayDialogsOnly();
        if (s.Visible(Street + "/DialogShopLevelUp") is not null) s.Tap(Street + "/DialogShopLevelUp/plLevelUp/btnClose");
        s.Run(0.3);
    }

    // ---- takeaway and tip-off ----

    private static int LeadingNumber(string? text)
    {
        if (text is null) return 0;
        var digits = new string(text.SkipWhile(c => !char.IsDigit(c)).TakeWhile(char.IsDigit).ToArray());
        return int.TryParse(digits, out var n) ? n : 0;
    }

    private void TakeawayVisit()
    {
        if (!s.Tap(Hud + "/Left/btnTakeaway")) return;
        s.Run(0.6);
        if (s.Visible(Takeaway) is null) return;
        var boosted = false;
        for (var tries = 0; tries < 6; tries++)
        {
            s.Tap(Takeaway + "/btnMenu1");
            s.Run(0.3);
            if (LeadingNumber(s.Host.TextOf(Grab + "/txtCount")) == 0)
            {
                // With no tries left the start button offers one more (free on the no-ads path).
                if (!spec.Boosts || boosted || !s.Tap(Grab + "/btnStart")) break;
                boosted = true;
                s.Run(0.3);
                if (LeadingNumber(s.Host.TextOf(Grab + "/txtCount")) == 0) break;
                Count("boost: takeaway try");
                s.Run(0.8);
                PutAwayOver(Takeaway);
                continue;
            }
            for (var i = 0; i < 14 && s.Visible(Grab + "/plSuccess") is null; i++)
            {
                s.Tap(Grab + "/btnStart");
                s.Run(0.1);
            }
            s.Run(3);
            if (s.Visible(Grab + "/plSuccess") is not null && s.Tap(Grab + "/plSuccess/imgSuccessBg/btnOperation")) Count("takeaway orders grabbed");
            s.Run(0.5);
            PutAwayOver(Takeaway);
        }
        // My orders: start the waiting ones, receive the delivered ones.
        s.Tap(Takeaway + "/btnMenu2");
        s.Run(0.5);
        for (var i = 0; i < 10 && s.Host.Root.Find(Takeaway) is { } tk && TapFirst(tk, "btnOption"); i++)
        {
            s.Run(0.6);
            PutAwayOver(Takeaway);
        }
        // The dialog closes with a tap on its backdrop, outside the panel.
        if (s.Visible(Takeaway) is not null) s.TapAt(new System.Numerics.Vector2(540, 1900));
        s.Run(0.3);
        PutAwayWindows();
    }

    /// <summary>Puts away windows opened over the one at <paramref name="path"/>.</summary>
    private void PutAwayOver(string path)
    {
        for (var i = 0; i < 4; i++)
        {
            var top = TopWindow();
            if (top is null || NodePath.Of(top, s.Host.Root) == path[..path.LastIndexOf('/')]) return;
            s.Host.PressKey(Key.Escape);
            s.Host.ReleaseKey(Key.Escape);
            s.Run(0.2);
        }
    }

    private void TipOffVisit()
    {
        if (!s.Tap(Hud + "/Left/btnTipOff")) return;
        s.Run(0.6);
        if (s.Visible(TipOff) is null) return;
        var boosted = false;
        for (var round = 0; round < 6; round++)
        {
            if (LeadingNumber(s.Host.TextOf(TipOff + "/plCount/txtCount")) == 0)
            {
                if (!spec.Boosts || boosted || !s.Tap(TipOff + "/btnSeeAd")) break;
                boosted = true;
                Count("boost: tip-off search");
                s.Run(0.8);
                PutAwayOver(TipOff);
                continue;
            }
            if (!s.Tap(TipOff + "/btnSearch")) break;
            // The flags take taps once the search is over, when Search is offered again.
            for (var w = 0; w < 40 && s.Host.Root.Find(TipOff + "/btnSearch")?.GetComponent<Button>() is { Interactable: false }; w++) s.Run(0.25);
            if (s.Host.Root.Find(TipOff + "/imgMap") is not { } map || !TapFirst(map, "CoffeeShopFlag")) break;
            s.Run(0.6);
            if (s.Host.Root.Find(TipOffDialog) is not { } t1 || !TapFirst(t1, "btnReport")) break;
            for (var w = 0; w < 60 && s.Visible(TipOffDialog + "/plResult") is null; w++) s.Run(0.25);
            s.Run(0.3);
            if (s.Host.Root.Find(TipOffDialog) is { } t2 && TapFirst(t2, "btnReceive")) Count("rivals reported");
            s.Run(0.6);
            PutAwayOver(TipOff);
        }
        PutAwayWindows();
    }

    // ---- boosts ----

    private void DoubleRevenue()
    {
        // The sign sits on the floor, under its click layer, which hands the tap on.
        if (dm.GetMoneyMultiple() > 1.001f || s.Visible(Hud + "/MidRoom/Room/btnDoubleRevenue") is not { } sign) return;
        s.TapAt(sign.WorldRect.Center);
        s.Run(0.5);
        s.Tap(DialogLayer + "/DRDialog/plMain/btnSeeAd");
        s.Run(0.5);
        if (dm.GetMoneyMultiple() > 1.001f) Count("boost: double revenue");
        PutAwayWindows();
    }
}
