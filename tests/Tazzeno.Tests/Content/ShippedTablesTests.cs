/*
 * Checks the content tables row by row against what the game's rules expect of them. Most tests
 * begin a GameScope, load everything through LoadShipped and pass each row to a Problems
 * collector, whose AssertNone reports all failures together at the end. Plain asserts are used
 * where a broken table makes the remaining checks pointless or where one value is compared. Chain
 * follows the linked ids of both guides. The character test reads the JSON files directly and
 * needs no loaded tables.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Content;

/// <summary>
/// The tables shipped in Resources/Gen: they load, and they hold every row and cross-reference the rules and
/// screens rely on. Each failure names the table, the row and the column.
/// </summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Compared with the loaded table names as a sorted list, so both a missing and an extra table
    /// fail; a new table must be added here.
    /// </summary>
    private static readonly string[] TableNames =
    [
        "goodinscene", "good", "stafflevel", "storeinfo", "specialtask", "dailytask", "winelevel", "guidetask",
        "customer", "noviceguide", "g", "const", "comment", "honor", "firstname", "lastname", "coffeeshopname",
        "tipoffresult", "cgtalk", "specialcustomertalk", "item", "wine", "staff", "achievement",
    ];

    /// <summary>Every key the game looks up in the text table.</summary>
    private static readonly string[] TextKeys =
    [
        "g_activatable", "g_activate", "g_buy", "g_buy_succ", "g_dollar_not_enough", "g_drinking_revenue", "g_full_lv",
        "g_go_to", "g_icon1", "g_icon3", "g_icon13", "g_icon14", "g_in_delivery", "g_in_delivery1", "g_in_delivery2",
        "g_in_delivery3", "g_in_progress", "g_in_use", "g_leaflets_end", "g_leaflets_full", "g_must_buy", "g_need_vip",
        "g_not_found", "g_not_reached", "g_not_unlocked", "g_purchased", "g_receive", "g_recover_use",
        "g_recover_use_succ", "g_staff_upgrade_succ", "g_takeaway_tip1", "g_takeaway_tip2", "g_task", "g_task_progress",
        "g_tipoff_reward1", "g_tipoff_reward2", "g_tipoff_reward3", "g_upgrade", "g_upgradeable", "g_vip_not_enough",
    ];

    /// <summary>Novice-guide steps whose figure speaks (backdrop tap goes on) and steps that point or act instead.</summary>
    private static readonly int[] TalkingSteps = [1, 2, 3, 5, 11, 14, 16, 17, 20, 21, 23, 24, 25, 26, 28, 30, 31, 34, 35, 37, 38, 40, 41];
    /// <summary>
    /// Together the two lists name each step from 1 to 42 exactly once. A step that changes its
    /// kind must move from one list to the other.
    /// </summary>
    private static readonly int[] SilentSteps = [4, 6, 7, 8, 9, 10, 12, 13, 15, 18, 19, 22, 27, 29, 32, 33, 36, 39, 42];

    /// <summary>
    /// These match the starting values in PacingModel; if the starting purse changes, both places
    /// need it.
    /// </summary>
    private const int StartCoins = 1000;
    private const int StartVip = 4;
    private const int TakeawayVip = 15;

    /// <summary>
    /// Collects failures instead of stopping at the first, so one run shows every bad row of a
    /// table.
    /// </summary>
    private sealed class Problems
    {
        private readonly List<string> list = [];
        /// <summary>
        /// A failed check only records a line such as: table "good", row "201", column "income": no
        /// coin income. The test then continues, so code after it still runs on the bad row.
        /// </summary>
        public void Check(bool ok, string table, object? row, string? column, string problem)
        {
            if (!ok) list.Add($"table \"{table}\"" + (row != null ? $", row \"{row}\"" : "") + (column != null ? $", column \"{column}\"" : "") + ": " + problem);
        }
        /// <summary>
        /// Has to be the last call of a test, since recorded problems fail nothing until then.
        /// </summary>
        public void AssertNone() => Assert.True(list.Count == 0, string.Join(Environment.NewLine, list));
    }

    /// <summary>
    /// The caller begins its GameScope before calling this.
    /// </summary>
    private static CfgMgr LoadShipped()
    {
        var cfg = CfgMgr.Instance;
        cfg.Init();
        return cfg;
    }

    [Fact]
    public void EveryTableLoadsFromTheOutputFolder()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        // Both sides are sorted, so load order does not matter but names and count do.
        Assert.Equal(TableNames.Order(), cfg.cfg.Keys.Order());
        Assert.NotEmpty(cfg.ReadWines());
        Assert.NotEmpty(cfg.ReadStaffs());
        Assert.NotEmpty(cfg.ReadAchievements());
    }

    [Fact]
    public void FitmentLinesMatchTheirTypesAndDeliverAfterTheFirst()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();

        // The types must be exactly 1 to 20, each once; a duplicate or a gap breaks the sequence.
        Assert.Equal(Enumerable.Range(1, 20), cfg.arGoodInScene.Select(l => l.TypeId).Order());
        foreach (var line in cfg.arGoodInScene)
        {
            p.Check(line.Id == line.TypeId, "goodinscene", line.Id, "id", $"line id differs from its typeId {line.TypeId}");
            // A type without fitments becomes an empty list and is reported as 0 fitments instead
            // of throwing.
            var goods = cfg.arGoods.GetValueOrDefault(line.TypeId) ?? [];
            p.Check(goods.Count is >= 3 and <= 6, "goodinscene", line.Id, "typeId", $"{goods.Count} fitments, expected 3 to 6");
            for (int i = 0; i < goods.Count; i++)
            {
                var g = goods[i];
                // The price is read from the first entry, so item 1, coins, must stand there.
                p.Check(g.UnlockItem is { Count: > 0 } && g.UnlockItem[0].Id == 1, "good", g.Id, "unlockItem", "no coin price first");
                p.Check(g.Condition is { Count: > 0 }, "good", g.Id, "condition", "no VIP requirement entry");
                p.Check(g.Income is { Count: > 0 } && g.Income.All(x => x.Id == 1), "good", g.Id, "income", "no coin income");
                p.Check(g.UnlockRwd is { Count: > 0 }, "good", g.Id, "unlockRwd", "no reward entry");
                p.Check(!string.IsNullOrEmpty(g.ImgPath), "good", g.Id, "imgPath", "no icon");
                p.Check(!string.IsNullOrEmpty(g.SceneImgPath), "good", g.Id, "sceneImgPath", "no floor picture");
                // Each fitment names its predecessor and the first names 0. In the line that
                // starts with 201, the second must carry 201.
                p.Check(g.PreOpenId == (i == 0 ? 0 : goods[i - 1].Id), "good", g.Id, "preOpenId", "does not name the fitment before it");
                if (i == 0)
                {
                    // A first fitment that is bought goes into use at once, so it may carry a
                    // delivery time only if it is free and never bought.
                    p.Check(g.NBuyMoney == 0 || g.DeliveryTime == 0, "good", g.Id, "deliveryTime", "first fitment of a line with a delivery");
                }
                else
                {
                    var prev = goods[i - 1];
                    p.Check(g.DeliveryTime > 0, "good", g.Id, "deliveryTime", "later fitment without a delivery time: it would never arrive");
                    // Price and income must rise strictly from one fitment to the next, while the
                    // VIP requirement may stay level. Prices of 300, 300 fail; requirements of 5,
                    // 5 pass.
                    p.Check(g.NBuyMoney > prev.NBuyMoney, "good", g.Id, "unlockItem", "price does not rise along the line");
                    p.Check(g.Income![0].Num > prev.Income![0].Num, "good", g.Id, "income", "income does not rise along the line");
                    p.Check(g.Condition![0].Num >= prev.Condition![0].Num, "good", g.Id, "condition", "VIP requirement falls along the line");
                }
            }
        }
        p.AssertNone();
    }

    [Fact]
    public void TheNoviceGuidesFirstPurchasesAreAffordable()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        // Follows the guide's order, fitment 201 first and drink 2 second, because the first
        // purchase changes the coins and points available for the second.
        var table = cfg.arGoodsConf[201];
        var latte = cfg.ReadWines().Single(w => w.Id == 2);

        Assert.Equal(table.Id, cfg.arGoods[table.TypeId][0].Id);         // first of its line: in use once bought
        // The range includes both ends: a price of 1 and a price of the whole starting purse both
        // pass.
        Assert.InRange(table.NBuyMoney, 1, StartCoins);                   // on sale, not free
        Assert.True(table.Condition![0].Num <= StartVip);
        // The reward of the first purchase may lift the player to the requirement of the drink, so
        // its VIP points are added before comparing.
        var vipAfterTable = StartVip + table.UnlockRwd!.Where(r => r.Id == 2).Sum(r => r.Num);
        Assert.True(latte.Condition![0].Num <= vipAfterTable);
        // For example, a price of 600 with a reward of 50 coins leaves 1000 - 600 + 50 = 450 for
        // the drink.
        var coinsAfterTable = StartCoins - table.NBuyMoney + table.UnlockRwd!.Where(r => r.Id == 1).Sum(r => r.Num);
        Assert.True(latte.StokPrice![0].Num <= coinsAfterTable, $"the latte costs {latte.StokPrice[0].Num}, {coinsAfterTable} coins are left");
    }

    [Fact]
    public void DrinksHavePricesIncomesAndLevelRows()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();
        var wines = cfg.ReadWines();

        Assert.InRange(wines.Count, 10, 14);
        // Drink 1 is what a new café can serve before anything is bought; PacingModel starts its
        // menu with it.
        Assert.Contains(wines, w => w.Id == 1);
        foreach (var w in wines)
        {
            p.Check(w.StokPrice is { Count: > 0 } && w.StokPrice[0].Id == 1, "wine", w.Id, "stokPrice", "no coin price first");
            p.Check(w.Income is { Count: > 0 } && w.Income.Sum(i => i.Num) > 0, "wine", w.Id, "income", "pays nothing");
            p.Check(w.Condition is { Count: > 0 }, "wine", w.Id, "condition", "no VIP requirement entry");
            p.Check(w.UnlockRwd is { Count: > 0 }, "wine", w.Id, "unlockRwd", "no reward entry");
            p.Check(!string.IsNullOrEmpty(w.ImgPath), "wine", w.Id, "imgPath", "no picture");
            // The levels are taken in stored order, so rows out of order fail as well as gaps: 1,
            // 2, 4 is compared with 1, 2, 3. A drink without level rows gives an empty list and
            // fails the minimum of two.
            var levels = cfg.arWineLevelConf.GetValueOrDefault(w.Id)?.Select(l => l.Level).ToList() ?? [];
            p.Check(levels.Count >= 2 && levels.SequenceEqual(Enumerable.Range(1, levels.Count)), "winelevel", w.Id, "level", "levels do not run 1, 2, ... (two at least)");
        }
        // The reverse direction: level rows must not refer to a drink that does not exist.
        foreach (var drinkId in cfg.arWineLevelConf.Keys)
            p.Check(wines.Any(w => w.Id == drinkId), "winelevel", drinkId, "wineId", "names no drink");
        p.AssertNone();
    }

    [Fact]
    public void SevenStaffWithEveryLevelFromOne()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();
        var staff = cfg.ReadStaffs();

        // Staff are looked up by fixed ids, so the set must be exactly 1 to 7.
        Assert.Equal(Enumerable.Range(1, 7), staff.Select(s => s.Id).Order());
        foreach (var s in staff)
        {
            p.Check(s.UnlockItem is { Count: > 0 } && s.UnlockItem[0].Id == 1, "staff", s.Id, "unlockItem", "no coin price first");
            p.Check(!string.IsNullOrEmpty(s.ImgPath) && !string.IsNullOrEmpty(s.AniPath) && !string.IsNullOrEmpty(s.TalkPath), "staff", s.Id, "imgPath", "a picture or figure is missing");
            // The text is a format string with one slot for the working and one for the resting
            // period.
            p.Check(s.Effect.Contains("{0}") && s.Effect.Contains("{1}"), "staff", s.Id, "effect_en", "does not show both periods");
            var levels = cfg.arStaffLevelConf.GetValueOrDefault(s.Id) ?? [];
            // At least eight levels, stored in ascending order. Missing rows give an empty list,
            // which fails here and skips the loop below.
            p.Check(levels.Count >= 8 && levels.Select(l => l.Level).SequenceEqual(Enumerable.Range(1, levels.Count)), "stafflevel", s.Id, "level", "levels do not run 1..8 or more without gaps");
            foreach (var l in levels)
            {
                // Both periods must be positive: they form the share of time on duty, and a zero
                // would mean someone who never works or never rests.
                p.Check(l.EffectAttr1 > 0 && l.EffectAttr2 > 0, "stafflevel", l.Id, "effectAttr1", "a working or resting period of 0");
                // The last level is exempt, as there is nothing left to pay for.
                p.Check(l.Level == levels.Count || l.LevelUpCost > 0, "stafflevel", l.Id, "levelUpCost", "a free level-up");
            }
        }
        p.AssertNone();
    }

    [Fact]
    public void ShopLevelsRunFromOneWithAConditionEach()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();
        var levels = cfg.arStoreConf.Values.ToList();

        Assert.InRange(levels.Count, 8, 12);
        // The rows are not sorted before comparing, so they must also be stored in level order.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(s => s.NLevel));
        foreach (var s in levels)
        {
            p.Check(s.Condition is { Count: > 0 }, "storeinfo", s.Id, "condition", "no VIP requirement entry");
            // An upgrade is paid from the row of the level being left, so only the top level may
            // have a cost of 0.
            p.Check(s.NLevel == levels.Count || s.UnlockCost > 0, "storeinfo", s.Id, "unlockCost", "free upgrade");
            // A slash would mean a path, but the column holds the bare name.
            p.Check(s.BigImg.Length > 0 && !s.BigImg.Contains('/'), "storeinfo", s.Id, "bigImg", "not a picture name under the street's folder");
        }
        p.AssertNone();
    }

    [Fact]
    public void CustomersOrderRealDrinksAndEverySpecialTypeHasARecord()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();
        var drinkIds = cfg.ReadWines().Select(w => w.Id).ToHashSet();
        var customers = cfg.arCustomerConf.Values.ToList();

        foreach (var c in customers)
        {
            p.Check(!string.IsNullOrEmpty(c.aniPath), "customer", c.id, "aniPath", "no figure");
            // Only type 1 customers order from the menu; the other types need just a figure.
            if (c.type != 1) continue;
            p.Check(c.preference.Length > 0 && c.preference.All(drinkIds.Contains), "customer", c.id, "preference", "must list real drinks only (no 0)");
        }
        var paying = customers.Where(c => c.type == 1).ToList();
        // PacingModel averages over customers whose drinks are all on the menu, and with drink 1
        // alone that list would be empty without such a customer.
        Assert.Contains(paying, c => c.preference.All(d => d == 1));       // someone comes to a new café
        // The reverse direction: a drink that nobody prefers could be bought but would never be
        // ordered.
        foreach (var d in drinkIds)
            p.Check(paying.Any(c => c.preference.Contains(d)), "customer", null, "preference", $"no customer orders drink {d}");
        // The second argument is a count, so this covers the special types 3 to 10.
        foreach (var type in Enumerable.Range(3, 8))
        {
            p.Check(customers.Any(c => c.type == type), "customer", null, "type", $"no record for special type {type}");
            p.Check(cfg.arSCTalk.TryGetValue(type, out var talk) && talk.Talk.Length > 0, "specialcustomertalk", type, "talk", "no announcement");
        }
        p.AssertNone();
    }

    [Fact]
    public void TasksAchievementsAndRewardsAreComplete()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();

        Assert.Equal([1, 2, 3], cfg.arSpecialTaskConf.Keys.Order());
        foreach (var t in cfg.arSpecialTaskConf.Values)
            p.Check(t.CompleteTime > 0 && t.Rewards is { Count: > 0 } && t.Rewards[0].Id == 1, "specialtask", t.Id, "rewards", "needs a time and coins first");

        // Row 1 is the closing task, earned by finishing the others. Daily tasks are keyed by
        // their id as text.
        var final = cfg.arDailyTaskConf["1"];
        Assert.Equal(0, final.NConditionType);
        Assert.Null(final.Condition);                                         // progress is the count of finished tasks
        Assert.NotEmpty(final.Rewards!);
        // The closing task has type 0 and so stays out of the daily draw, which needs at least one
        // task for each type from 1 to 7.
        Assert.Equal(Enumerable.Range(1, 7), cfg.arDailiTaskByType.Keys.Order());
        foreach (var t in cfg.arDailyTaskConf.Values.Where(t => t.Id != 1))
        {
            // A target of 0 would be met before play begins, so it has to be positive.
            p.Check(t.Condition is { Count: > 0 } && t.Condition[0].Num > 0, "dailytask", t.Id, "condition", "no target");
            p.Check(t.Rewards is { Count: > 0 }, "dailytask", t.Id, "rewards", "no reward");
            p.Check(t.Description.Contains("{0}"), "dailytask", t.Id, "description_en", "does not show its target");
        }

        // Types 8 and 10 are left out, so an achievement using one of them is reported.
        var reachable = new HashSet<int> { 1, 2, 3, 4, 5, 6, 7, 9, 11, 12, 13 };
        foreach (var a in cfg.ReadAchievements())
        {
            p.Check(reachable.Contains(a.NConditionType), "achievement", a.Id, "conditionType", "a goal nothing can reach");
            p.Check(a.Condition is { Count: > 0 } && a.Condition[0].Num > 0, "achievement", a.Id, "condition", "no target");
            p.Check(a.Rewards is { Count: > 0 and <= 2 }, "achievement", a.Id, "rewards", "one or two rewards expected");
        }

        // Gathers the rewards of six tables as table name, row id and list, so a single loop can
        // check each item id. A null list counts as empty here; the checks on the individual
        // tables decide whether that is allowed.
        var rewardLists = cfg.arGuideTaskConf.Values.Select(t => ("guidetask", t.Id, t.Rewards))
            .Concat(cfg.arDailyTaskConf.Values.Select(t => ("dailytask", t.Id, t.Rewards)))
            .Concat(cfg.arSpecialTaskConf.Values.Select(t => ("specialtask", t.Id, t.Rewards)))
            .Concat(cfg.ReadAchievements().Select(a => ("achievement", a.Id, a.Rewards)))
            .Concat(cfg.arGoodsConf.Values.Select(g => ("good", g.Id, g.UnlockRwd)))
            .Concat(cfg.ReadWines().Select(w => ("wine", w.Id, w.UnlockRwd)));
        foreach (var (table, id, list) in rewardLists)
            foreach (var r in list ?? [])
                p.Check(cfg.arItemConfig.ContainsKey(r.Id), table, id, "rewards", $"item {r.Id} has no row in \"item\"");
        p.AssertNone();
    }

    [Fact]
    public void GuideTaskChainTeachesInOrderAndEnds()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();
        var drinkIds = cfg.ReadWines().Select(w => w.Id).ToHashSet();

        var chain = Chain(cfg.arGuideTaskConf, 1, t => t.NextGuideId);
        Assert.True(chain.Count >= 20, $"the guide-task chain has {chain.Count} steps");
        // Chain rejects repeated ids, so equal counts prove that every row is on the chain.
        Assert.Equal(cfg.arGuideTaskConf.Count, chain.Count);               // no task off the chain
        foreach (var t in chain.Select(id => cfg.arGuideTaskConf[id]))
        {
            p.Check(t.MaxCount > 0 && t.Name.Length > 0 && t.Rewards is { Count: > 0 }, "guidetask", t.Id, "maxCount", "needs a target, a name and a reward");
            // The meaning of operateObjId depends on the type: a fitment for 1, a drink for 2, a
            // staff member for 3 and 4. For types 4 and 8 maxCount is a target level and must
            // exist: with eight level rows, a target of 9 fails. Type 8 has its own arm ahead of
            // the range 5 to 10, whose other types need no object.
            var objectOk = t.TaskType switch
            {
                1 => cfg.arGoodsConf.ContainsKey(t.OperateObjId),
                2 => drinkIds.Contains(t.OperateObjId),
                3 or 4 => cfg.arStaffLevelConf.TryGetValue(t.OperateObjId, out var lv) && (t.TaskType == 3 || t.MaxCount <= lv.Count),
                8 => t.MaxCount <= cfg.arStoreConf.Count,
                >= 5 and <= 10 => true,
                _ => false,
            };
            p.Check(objectOk, "guidetask", t.Id, "operateObjId", $"type {t.TaskType} names nothing that exists");
        }
        p.AssertNone();
    }

    [Fact]
    public void NoviceGuideChainSpeaksOnTalkingStepsOnly()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();

        // Starts at step 1 and ends at the first next id that has no row.
        var chain = Chain(cfg.arGuideConf, 1, s => s.NextId);
        foreach (var id in TalkingSteps.Concat(SilentSteps))
            p.Check(chain.Contains(id), "noviceguide", id, "nextId", "the chain does not pass this step");
        // The line is trimmed first, so one made only of spaces counts as missing.
        foreach (var id in TalkingSteps)
            p.Check(cfg.arGuideConf.TryGetValue(id, out var s) && s.Talk.Trim().Length > 0, "noviceguide", id, "talk_en", "a talking step without a line");
        // Not trimmed here: a silent step must be strictly empty, and even a single space is
        // reported.
        foreach (var id in SilentSteps)
            p.Check(cfg.arGuideConf.TryGetValue(id, out var s) && s.Talk.Length == 0, "noviceguide", id, "talk_en", "a pointing step with a line");
        Assert.Equal(42, chain[^1]);                                         // the last step opens the guide tasks

        foreach (var id in Enumerable.Range(1, 5))
            p.Check(cfg.arCGTalk.TryGetValue(id, out var t) && t.Talk.Length > 0, "cgtalk", id, "talk", "intro line missing");
        p.AssertNone();
    }

    [Fact]
    public void TextsConstantsNamesAndItemsArePresent()
    {
        using var scope = GameScope.Begin(null);
        var cfg = LoadShipped();
        var p = new Problems();

        // A missing key and an empty text are reported alike, under the key the game looks up.
        foreach (var key in TextKeys)
            p.Check(cfg.arGConf.TryGetValue(key, out var g) && g.En.Length > 0, "g", key, "en", "missing or empty");
        // Texts filled with values need their slots; without {0} the number would silently be left
        // out.
        p.Check(cfg.GetText("g_need_vip").Contains("{0}"), "g", "g_need_vip", "en", "does not show the VIP points");
        p.Check(cfg.GetText("g_tipoff_reward2").Contains("{0}") && cfg.GetText("g_tipoff_reward2").Contains("{1}"), "g", "g_tipoff_reward2", "en", "needs both values");

        Assert.True(cfg.ConstV<int>(CfgConst.MaxHookTime) >= 3600, "the idle cap must be hours");
        Assert.True(cfg.ConstV<int>(CfgConst.NewSpecialCustomerInterval) >= 1);
        Assert.NotEmpty(cfg.ConstV<string>(CfgConst.RichManTalk));
        // Only the part above 1 is extra income from the waiter, so a multiplier of 1 would make
        // hiring him worthless.
        Assert.True(cfg.ConstV<double>(CfgConst.WaiterMulti) > 1);

        Assert.True(cfg.arCommentConf.Count >= 30);
        Assert.Equal(8, cfg.arHonorConf.Count);
        Assert.Equal(0, cfg.arHonorConf[0].NeedPraise);
        // Comparing the list with its own sorted copy proves that the thresholds never fall from
        // one rank to the next; equal neighbours would pass.
        Assert.Equal(cfg.arHonorConf.Select(h => h.NeedPraise).Order(), cfg.arHonorConf.Select(h => h.NeedPraise));
        Assert.Equal(Enumerable.Range(1, 8), cfg.arHonorConf.Select(h => h.Id));  // stars are drawn by honour id
        // Counts different names, so a duplicate does not help to reach the number.
        Assert.Equal(40, cfg.arFirstNameConf.Select(n => n.Content).Distinct().Count());
        Assert.Equal(40, cfg.arLastNameConf.Select(n => n.Content).Distinct().Count());
        Assert.Equal(30, cfg.arCoffeeShopName.Select(n => n.Name).Distinct().Count());

        // The order is compared as well, so the rows must be stored as 1, 2, 3.
        Assert.Equal([1, 2, 3], cfg.arTipOffResult.Select(r => r.Id));
        var boost = cfg.GetResultById(2)!;
        // Outcome 2 runs for a time, so it needs a duration as well as a positive reward value.
        Assert.True(boost.Duration > 0 && boost.Reward is { Count: > 0 } && boost.Reward[0].Num > 0);
        Assert.Equal(1, cfg.GetResultById(3)!.Reward![0].Id);                     // paid out as coins

        Assert.True(cfg.arItemConfig.ContainsKey(1) && cfg.arItemConfig.ContainsKey(2));
        Assert.NotEmpty(cfg.arSpecialItemId);
        foreach (var item in cfg.arItemConfig.Values)
            p.Check(item.Name.Length > 0 && item.Desc.Length > 0 && item.ImgPath.Length > 0, "item", item.Id, "desc", "name, description and picture expected");
        p.AssertNone();
    }

    [Fact]
    public void TextsUseOnlyCharactersTheFontIsGiven()
    {
        // The font is loaded with the characters the tables use; keep them to printable ASCII.
        var folder = Path.Combine(AppContext.BaseDirectory, CfgMgr.TableFolder);
        var p = new Problems();
        // Reads the raw text of each table file in the output folder, keys and punctuation
        // included.
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            var text = File.ReadAllText(file);
            // Allows the characters from space to tilde plus line breaks. A tab lies below space
            // and is reported, so the files must be indented with spaces. Distinct keeps the
            // message to one mention per character.
            var odd = text.Where(c => c != '\n' && c != '\r' && (c < ' ' || c > '~')).Distinct().ToList();
            p.Check(odd.Count == 0, Path.GetFileNameWithoutExtension(file), null, null, "characters outside printable ASCII: " + string.Concat(odd));
        }
        p.AssertNone();
    }

    /// <summary>The ids of a chain from <paramref name="first"/>, failing on a loop.</summary>
    private static List<int> Chain<T>(Dictionary<int, T> rows, int first, Func<T, int> next)
    {
        var ids = new List<int>();
        // Ends at the first id without a row: with 1 leading to 2, 2 leading to 0 and no row 0,
        // the result is 1, 2. A missing first row gives an empty list.
        for (int id = first; rows.TryGetValue(id, out var row); id = next(row))
        {
            // Checked before the id is added; without it a chain that leads back to itself would
            // never end.
            Assert.False(ids.Contains(id), $"the chain loops at step {id}");
            ids.Add(id);
        }
        return ids;
    }
}
