/*
 * Simulates one hour of play second by second and records when the shop levels and 15 VIP points
 * are reached. Run builds a model from the loaded tables and calls Play, whose loop settles
 * deliveries, flyers and serving first, then tasks and purchases. Coins and VIP points enter
 * through AddCoin and AddVip, which also feed the tallies that CollectTasks reads and the progress
 * of the current guide task. The instance fields hold the whole state of a run, so each run needs
 * a new instance. The tables must be loaded before Run is called.
 */
using Tazzeno.Config;

namespace Tazzeno.Tests.Content;

/// <summary>
/// A rough one-second-step model of the first hour of play over the shipped tables: a player who follows the
/// guide-task chain, buys what the current task names as soon as coins and VIP points allow, hands out the
/// flyers every few minutes and collects every finished task. It stands in for the real floor with average
/// figures (seat turnover, arrivals, serving delay) and leaves out special customers, thieves and ads.
/// </summary>
internal sealed class PacingModel
{
    /// <summary>How the modelled player plays.</summary>
    /// <param name="HardestDaily">The day's draw picks the hardest task of each type instead of the easiest.</param>
    /// <param name="Slow">Serves orders after 8 s instead of 4 s and visits the street every 4 minutes instead of 2.</param>
    /// <param name="SpendsSpareCoins">Every 30 s also buys the cheapest fitment on sale when the coins cover it twice over
    /// besides what the current guide task costs.</param>
    internal sealed record Player(bool HardestDaily, bool Slow, bool SpendsSpareCoins = false);

    /// <summary>Minutes at which a milestone was first reached; null when it was not reached in the hour.</summary>
    internal sealed record Result(double? ShopLevel2, double? ShopLevel3, double? Vip15, IReadOnlyList<string> Log);

    /// <summary>
    /// Arrivals are 10 a minute, about 0.17 a second. WalkAndDrink is 14 seconds of seat time per
    /// customer, before the wait for service is added.
    /// </summary>
    private const double StartCoins = 1000, ArrivalsPerSecond = 10 / 60.0, WalkAndDrink = 3 + 10 + 1;
    private const int StartVip = 4, MaxFlyers = 15, FlyerSeconds = 15, TakeawayCups = 15;
    /// <summary>
    /// Each of these fitment types adds two seats once one of its fitments is in use, so the floor
    /// tops out at 12 seats.
    /// </summary>
    private static readonly int[] TableTypes = [2, 3, 4, 11, 12, 13];

    private readonly CfgMgr cfg;
    private readonly Player player;
    private readonly Dictionary<int, Wine> wines;
    private readonly Dictionary<int, Staff> staffConf;
    private readonly List<CustomerConf> paying;
    private readonly List<int> daily;
    private readonly List<Achievement> achievements;
    private readonly double waiterMulti;

    /// <summary>
    /// Income from serving gathers in pendingCoins as fractions and moves to coins in whole numbers
    /// only.
    /// </summary>
    private double t, coins = StartCoins, pendingCoins;
    /// <summary>
    /// The value in guide is the id of the current guide task. The takeaway and tip-off counters
    /// are allowances for the whole run and are not refilled.
    /// </summary>
    private int vip = StartVip, level = 1, flyers = 10, guide = 1, takeawaysLeft = 3, tipOffsLeft = 3;
    private double flyerClock, guideCount;
    /// <summary>
    /// As used here: 0 not yet on sale, 1 on sale, 2 owned but replaced, 3 in use, 4 bought and on
    /// its way.
    /// </summary>
    private readonly Dictionary<int, int> status = new();          // fitment id -> 0..5 as in the game
    private readonly List<(double Due, int Id)> deliveries = [];
    private readonly HashSet<int> menu = [1];
    /// <summary>
    /// Since is the second of hiring or of the last level-up; LevelUpStaff measures the waiting
    /// time from it.
    /// </summary>
    private readonly Dictionary<int, (int Level, double Since)> hired = new();
    private readonly Dictionary<string, double> total = new(), today = new();
    private readonly HashSet<int> dailyDone = [], achievementsDone = [];
    private double? level2, level3, vip15;
    private readonly List<string> log = [];

    private PacingModel(CfgMgr cfg, Player player)
    {
        this.cfg = cfg;
        this.player = player;
        wines = cfg.ReadWines().ToDictionary(w => w.Id);
        staffConf = cfg.ReadStaffs().ToDictionary(s => s.Id);
        paying = cfg.arCustomerConf.Values.Where(c => c.type == 1).ToList();
        achievements = cfg.ReadAchievements();
        waiterMulti = cfg.ConstV<double>(CfgConst.WaiterMulti);
        // One task is drawn per type. Sorting by id puts the easiest first and the hardest last,
        // which is what the two indexes pick.
        daily = cfg.arDailiTaskByType.Values
            .Select(ids => ids.Order().ToList())                  // ids of a type rise with the target
            .Select(ids => player.HardestDaily ? ids[^1] : ids[0]).ToList();
        foreach (var line in cfg.arGoods.Values)
        {
            // Free fitments start in use, the first fitment of a line starts on sale if it has a
            // price, and the rest start locked.
            for (int i = 0; i < line.Count; i++) status[line[i].Id] = line[i].NBuyMoney == 0 ? 3 : i == 0 ? 1 : 0;
            // The fitment after a free one goes on sale from the start. For a line priced 0, 300,
            // 800 the statuses become 3, 1, 0.
            for (int i = 0; i + 1 < line.Count; i++)
                if (line[i].NBuyMoney == 0 && status[line[i + 1].Id] == 0) status[line[i + 1].Id] = 1;
        }
    }

    /// <summary>Plays one hour (after a four-minute novice guide that buys fitment 201 and drink 2).</summary>
    internal static Result Run(CfgMgr cfg, Player player) => new PacingModel(cfg, player).Play();

    private Result Play()
    {
        double serveDelay = player.Slow ? 8 : 4;
        int streetEvery = player.Slow ? 240 : 120;
        // Min throws on an empty sequence, so the table must hold at least one guide task of type
        // 9 and one of type 10.
        int firstTakeawayTask = cfg.arGuideTaskConf.Values.Where(g => g.TaskType == 9).Min(g => g.Id);
        int firstTipOffTask = cfg.arGuideTaskConf.Values.Where(g => g.TaskType == 10).Min(g => g.Id);

        for (int second = 1; second <= 3600; second++)
        {
            t = second;
            // These two scripted purchases ignore the returned bool: if the coins or VIP points
            // fall short, nothing is bought and the run goes on.
            if (second == 60) BuyGood(cfg.arGoodsConf[201]);
            if (second == 90) BuyWine(wines[2]);
            bool guideOver = second > 240;

            // The due deliveries are copied to a list first, because the loop removes entries from
            // the collection it is reading.
            foreach (var d in deliveries.Where(d => t >= d.Due).ToList())
            {
                deliveries.Remove(d);
                var good = cfg.arGoodsConf[d.Id];
                // The fitment in use must be retired before the new one is set to 3; in the other
                // order the new one would match the filter and be retired too.
                foreach (var other in cfg.arGoods[good.TypeId].Where(o => status[o.Id] == 3)) status[other.Id] = 2;
                status[d.Id] = 3;
            }

            // The clock is held at 0 while the stock is full, so the next flyer takes a full 15
            // seconds after some are handed out.
            if (flyers >= MaxFlyers) flyerClock = 0;
            else if (++flyerClock >= FlyerSeconds) { flyerClock = 0; flyers++; }
            double winners = 0;
            // One scripted street visit at second 200 uses three flyers. Later visits hand out the
            // whole stock.
            if (second == 200 || (guideOver && second % streetEvery == 0))
            {
                int n = second == 200 ? 3 : flyers;
                // One flyer never wins a customer, and the rest win with a chance that grows by
                // level. At level 1 three flyers give 2 * 50 / 99, about 1.01 customers; from
                // level 11 the chance is capped at 1.
                winners = Math.Max(0, n - 1) * Math.Min(99, 5 * level + 45) / 99.0;
                flyers -= n;
                Count("flyers", n);
                Count("solicit", winners);
                if (GuideType == 5) guideCount += winners;
            }

            double reception = Duty(1);
            // A receptionist on duty cuts the wait to 1 second; otherwise the player's own delay
            // applies. With nobody hired and a quick player a seat is taken for 14 + 4 = 18
            // seconds.
            double seatSeconds = WalkAndDrink + reception * 1 + (1 - reception) * serveDelay;
            // Either seats or customers are the limit. Two seats at 18 seconds serve 0.11 a
            // second, fewer than the 0.17 who arrive. Customers beyond the limit are lost, since
            // nothing queues them for the next second.
            double served = Math.Min(Seats() / seatSeconds, ArrivalsPerSecond + winners);
            Count("serve", served);
            // The waiter's multiplier applies only for the share of time he is on duty: with a
            // multiplier of 1.5 and a duty of 0.5 the income is 1.25 times the base.
            pendingCoins += served * AverageDrink() * (1 + (waiterMulti - 1) * Duty(3));
            // Whole coins are paid out every 5 seconds and the fraction stays for the next payout,
            // so rounding loses nothing.
            if (second % 5 == 0) { AddCoin(Math.Floor(pendingCoins)); pendingCoins -= Math.Floor(pendingCoins); }
            if (second % 60 == 0) AddCoin(IdleIncome());
            // Until the novice guide ends, the floor earns but no tasks are collected and no guide
            // purchases are made.
            if (!guideOver) continue;

            if (vip >= 15 && second % 150 == 0)
            {
                // The comparison takes guide-task ids as rising along the chain. A tip-off gets
                // the slot only when no takeaway can be taken.
                if (takeawaysLeft > 0 && guide >= firstTakeawayTask)
                {
                    takeawaysLeft--;
                    AddCoin(TakeawayCups * AverageDrink());
                    Count("takeaway", 1);
                    // Of three orders about one carries a point, so the second order, which leaves
                    // one, pays it.
                    if (takeawaysLeft == 1) AddVip(1);             // 40 % of orders carry a VIP point
                    if (GuideType == 9) guideCount++;
                }
                else if (tipOffsLeft > 0 && guide >= firstTipOffTask)
                {
                    tipOffsLeft--;
                    AddCoin(TakeawayCups * AverageDrink() * 0.7);  // about the average of the three outcomes
                    Count("tipoff", 1);
                    if (GuideType == 10) guideCount++;
                }
            }
            // Rewards are collected before the guide is looked at, so they can pay for a purchase
            // in the same second.
            CollectTasks();
            GuideProgress();
            // Each successful purchase is followed by a progress check, which may bring up the
            // next task. At most three purchases are made per second.
            for (int i = 0; i < 3 && ActOnGuide(); i++) GuideProgress();
            if (player.SpendsSpareCoins && second % 30 == 0)
            {
                var cheapest = cfg.arGoodsConf.Values.Where(g => status[g.Id] == 1 && vip >= g.Condition![0].Num)
                    .OrderBy(g => g.NBuyMoney).FirstOrDefault();
                // A fitment of 300 with a guide task costing 500 is bought only from 1100 coins
                // upwards.
                if (cheapest != null && coins - 2 * cheapest.NBuyMoney >= GuideCost()) BuyGood(cheapest);
            }
        }
        return new Result(level2, level3, vip15, log);
    }

    /// <summary>
    /// Gives 0 once the chain has run out, which matches no task type that counts events.
    /// </summary>
    private int GuideType => cfg.arGuideTaskConf.TryGetValue(guide, out var g) ? g.TaskType : 0;

    private void Note(string what) => log.Add($"{t / 60,5:0.0} min  coins {coins,7:0}  vip {vip,3}  L{level}  {what}");

    /// <summary>
    /// Adds to the run's tally, read by achievements, and to the day's tally, read by daily tasks.
    /// The hour lies within one day, so neither is cleared.
    /// </summary>
    private void Count(string key, double amount)
    {
        total[key] = total.GetValueOrDefault(key) + amount;
        today[key] = today.GetValueOrDefault(key) + amount;
    }

    private void AddCoin(double amount)
    {
        coins += amount;
        // Spending passes through here as a negative amount and stops at this line, so it lowers
        // the balance without reducing what counts as earned.
        if (amount <= 0) return;
        Count("coin", amount);
        if (GuideType == 6) guideCount += amount;
    }

    private void AddVip(int amount)
    {
        vip += amount;
        if (amount > 0)
        {
            Count("vip", amount);
            if (GuideType == 7) guideCount += amount;
        }
        // The null test keeps the first time the threshold is reached.
        if (vip >= 15 && vip15 == null) { vip15 = t / 60; Note("15 VIP"); }
    }

    /// <summary>
    /// Item 1 is coins and item 2 is VIP points; other items are ignored and a null list pays
    /// nothing. Rewards therefore count as earnings in the tallies.
    /// </summary>
    private void Pay(List<ItemConf>? rewards)
    {
        foreach (var r in rewards ?? [])
        {
            if (r.Id == 1) AddCoin(r.Num);
            else if (r.Id == 2) AddVip(r.Num);
        }
    }

    /// <summary>
    /// An upgrade on its way takes no seats away, because the old fitment stays at status 3 until
    /// the delivery arrives.
    /// </summary>
    private int Seats() => TableTypes.Count(type => cfg.arGoods[type].Any(g => status[g.Id] == 3)) * 2;

    private double IdleIncome() => cfg.arGoodsConf.Values.Where(g => status[g.Id] == 3).Sum(g => g.Income!.Where(i => i.Id == 1).Sum(i => i.Num));

    /// <summary>
    /// Averages over the paying customers whose every preferred drink is on the menu. At least one
    /// must want nothing but drink 1, the only one at the start, or Average throws on an empty
    /// list.
    /// </summary>
    private double AverageDrink()
    {
        var open = paying.Where(c => c.preference.All(menu.Contains)).ToList();
        return open.Average(c => c.preference.Average(d => wines[d].Income!.Sum(i => i.Num)));
    }

    /// <summary>
    /// The share of time a staff member works: 60 working and 40 resting gives 0.6. It is 0 when
    /// not hired.
    /// </summary>
    private double Duty(int staffId)
    {
        if (!hired.TryGetValue(staffId, out var h)) return 0;
        var row = cfg.GetStaffLevelInfo(staffId, h.Level)!;
        return row.EffectAttr1 / (double)(row.EffectAttr1 + row.EffectAttr2);
    }

    /// <summary>
    /// Does not check that the fitment is on sale; callers test for status 1 first. VIP points are
    /// a requirement and are not spent.
    /// </summary>
    private bool BuyGood(Good g)
    {
        if (coins < g.NBuyMoney || vip < g.Condition![0].Num) return false;
        AddCoin(-g.NBuyMoney);
        Pay(g.UnlockRwd);
        var line = cfg.arGoods[g.TypeId];
        int i = line.FindIndex(x => x.Id == g.Id);
        // The first fitment of a line is in use at once, and later ones wait for delivery. The
        // next in line goes on sale at purchase, not on arrival.
        status[g.Id] = i == 0 ? 3 : 4;
        if (i > 0) deliveries.Add((t + g.DeliveryTime, g.Id));
        if (i + 1 < line.Count && status[line[i + 1].Id] == 0) status[line[i + 1].Id] = 1;
        Count("fitment", 1);
        Note($"buy {g.Id} {g.Name}");
        return true;
    }

    private bool BuyWine(Wine w)
    {
        if (coins < w.StokPrice![0].Num || vip < w.Condition![0].Num) return false;
        AddCoin(-w.StokPrice[0].Num);
        Pay(w.UnlockRwd);
        menu.Add(w.Id);
        Count("drinks", 1);
        Note($"drink {w.Id} {w.Name}");
        return true;
    }

    private bool Hire(int id)
    {
        var price = staffConf[id].UnlockItem![0].Num;
        if (coins < price) return false;
        AddCoin(-price);
        hired[id] = (1, t);
        Count("hired", 1);
        Note($"hire {id} {staffConf[id].Name}");
        return true;
    }

    private bool LevelUpStaff(int id)
    {
        var (lv, since) = hired[id];
        var row = cfg.GetStaffLevelInfo(id, lv)!;
        var next = cfg.GetStaffLevelInfo(id, lv + 1);
        // The wait and the cost come from the current level's row, the VIP requirement from the
        // next one. Hired at second 300 with a wait of 60, the first level-up is possible from
        // second 360.
        if (next == null || t < since + row.LevelUpWaitTime || coins < row.LevelUpCost || vip < next.NeedVip) return false;
        AddCoin(-row.LevelUpCost);
        hired[id] = (lv + 1, t);
        Note($"staff {id} to level {lv + 1}");
        return true;
    }

    private bool LevelUpStore()
    {
        // Requirement and price of an upgrade stand in the row of the level being left. The row of
        // the top level is read too, but the count test then refuses the upgrade.
        var row = cfg.arStoreConf[level];
        if (level >= cfg.arStoreConf.Count || vip < row.Condition![0].Num || coins < row.UnlockCost) return false;
        AddCoin(-row.UnlockCost);
        level++;
        if (level == 2) level2 = t / 60;
        if (level == 3) level3 = t / 60;
        Note($"shop level {level}");
        return true;
    }

    /// <summary>
    /// Types 1, 2, 3, 4 and 8 read the present state, so earlier purchases count. The other types
    /// rely on guideCount, which grows with events while the task is current.
    /// </summary>
    private void GuideProgress()
    {
        if (!cfg.arGuideTaskConf.TryGetValue(guide, out var g)) return;
        int o = g.OperateObjId;
        switch (g.TaskType)
        {
            // Any status above 1 counts as bought, including a fitment still on its way.
            case 1: guideCount = status[o] > 1 ? 1 : 0; break;
            case 2: guideCount = menu.Contains(o) ? 1 : 0; break;
            case 3: guideCount = hired.ContainsKey(o) ? 1 : 0; break;
            case 4: guideCount = hired.TryGetValue(o, out var h) ? h.Level : 1; break;
            case 8: guideCount = level; break;
        }
        if (guideCount < g.MaxCount) return;
        Note($"guide task {g.Id} done");
        // The reward is paid while the finished task is still current, and the counter is cleared
        // afterwards. Reward coins or points therefore never count towards the next task, nor does
        // any surplus.
        Pay(g.Rewards);
        guide = g.NextGuideId;
        guideCount = 0;
    }

    /// <summary>
    /// The price still to be paid for the current task, kept in reserve when spare coins are spent.
    /// It is 0 for tasks that need no purchase or whose purchase is already made.
    /// </summary>
    private double GuideCost()
    {
        if (!cfg.arGuideTaskConf.TryGetValue(guide, out var g)) return 0;
        int o = g.OperateObjId;
        return g.TaskType switch
        {
            1 => status[o] == 1 ? cfg.arGoodsConf[o].NBuyMoney : 0,
            2 => menu.Contains(o) ? 0 : wines[o].StokPrice![0].Num,
            3 => hired.ContainsKey(o) ? 0 : staffConf[o].UnlockItem![0].Num,
            4 => hired.TryGetValue(o, out var h) ? cfg.GetStaffLevelInfo(o, h.Level)!.LevelUpCost : staffConf[o].UnlockItem![0].Num,
            8 => cfg.arStoreConf[level].UnlockCost,
            _ => 0,
        };
    }

    /// <summary>
    /// Returns true only when something was bought, which lets the caller's loop go on. Short of
    /// coins it returns false and the model saves up until a later second.
    /// </summary>
    private bool ActOnGuide()
    {
        if (!cfg.arGuideTaskConf.TryGetValue(guide, out var g)) return false;
        int o = g.OperateObjId;
        return g.TaskType switch
        {
            1 => status[o] == 1 && BuyGood(cfg.arGoodsConf[o]),
            2 => !menu.Contains(o) && BuyWine(wines[o]),
            3 => !hired.ContainsKey(o) && Hire(o),
            4 => hired.ContainsKey(o) ? LevelUpStaff(o) : Hire(o),
            8 => LevelUpStore(),
            7 => CheapestVipFitment() is { } cheap && BuyGood(cheap),
            _ => false,
        };
    }

    /// <summary>
    /// Coins are not considered here: if the cheapest match is too dear, BuyGood refuses it and the
    /// player waits instead of choosing another.
    /// </summary>
    private Good? CheapestVipFitment() => cfg.arGoodsConf.Values
        .Where(g => status[g.Id] == 1 && g.UnlockRwd!.Any(r => r.Id == 2 && r.Num > 0) && vip >= g.Condition![0].Num)
        .OrderBy(g => g.NBuyMoney).FirstOrDefault();

    private void CollectTasks()
    {
        foreach (var id in daily.Where(id => !dailyDone.Contains(id)))
        {
            var task = cfg.arDailyTaskConf[id.ToString()];
            var key = task.NConditionType switch { 1 => "coin", 2 => "vip", 3 => "serve", 4 => "solicit", 5 => "fitment", 6 => "takeaway", _ => "tipoff" };
            // A reward paid earlier in this pass already counts, so one finished task can complete
            // a later one in the same second. An earlier one waits for the next second.
            if (today.GetValueOrDefault(key) < task.Condition![0].Num) continue;
            dailyDone.Add(id);
            Pay(task.Rewards);
        }
        // With seven daily tasks done, the set's count equals the list's; adding id 1 makes it
        // eight, so the closing reward is paid just once.
        if (dailyDone.Count == daily.Count && dailyDone.Add(1)) Pay(cfg.arDailyTaskConf["1"].Rewards);

        foreach (var a in achievements.Where(a => !achievementsDone.Contains(a.Id)))
        {
            double value = a.NConditionType switch
            {
                1 => total.GetValueOrDefault("coin"),
                2 => vip,
                4 => total.GetValueOrDefault("hired"),
                5 => total.GetValueOrDefault("flyers"),
                7 => total.GetValueOrDefault("drinks"),
                11 => level,
                12 => total.GetValueOrDefault("takeaway"),
                13 => total.GetValueOrDefault("tipoff"),
                _ => 0,
            };
            if (value < a.Condition![0].Num) continue;
            achievementsDone.Add(a.Id);
            Pay(a.Rewards);
        }
    }
}
