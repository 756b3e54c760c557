/*
 * Feeds small JSON tables to CfgMgr and checks the dictionaries, lookups and errors that come out.
 * A test that uses the manager first opens a GameScope, then takes CfgMgr.Instance, mostly through
 * Load, which passes table names and JSON text to Init. Init fills the ar... collections, while
 * wine, staff and achievement rows are read on request by the Read methods. The tests also fix
 * which lookups return copies and which return shared objects, and what an absent column or key
 * gives.
 */
using System.Text.Json;
using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Config;

public class CfgMgrTests
{
    /// <summary>
    /// The names are table names without a file extension. The caller must have opened its
    /// GameScope before this, because Instance is taken here.
    /// </summary>
    private static CfgMgr Load(params (string Name, string Json)[] tables)
    {
        var cfg = CfgMgr.Instance;
        cfg.Init(tables.Select(t => new KeyValuePair<string, string>(t.Name, t.Json)));
        return cfg;
    }

    /// <summary>
    /// Builds one row of the good table, with the key also used as its id. The typeId, unlockItem
    /// and extra texts go into the JSON as they are, so a test can pass a wrong kind of value.
    /// Extra follows the last column and must begin with a comma.
    /// </summary>
    private static string Good(string key, string typeId, string unlockItem = """[{"id":1,"num":100}]""", string extra = "") =>
        $$"""
        "{{key}}": {"typeId": {{typeId}}, "id": {{key}}, "name_en": "g{{key}}", "preOpenId": 0,
                    "unlockItem": {{unlockItem}}, "condition": [{"id":2,"num":3}], "income": [{"id":1,"num":5}],
                    "unlockRwd": []{{extra}}}
        """;

    [Fact]
    public void FitmentsAreGroupedByTypeInFileOrderAndTypeZeroIsSkipped()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(("good", "{" + string.Join(",",
            Good("30", "3"), Good("10", "1", extra: """, "deliveryTime": 60, "imgPath": 7"""), Good("5", "0"),
            Good("20", "1", "[]"), Good("21", "1", "\"free\""), Good("40", "-2")) + "}"));

        // Rows 5 and 40 are missing: their types are 0 and -2, so a negative type is skipped like
        // zero. The rest keep the order of the file, not of their ids.
        Assert.Equal([30, 10, 20, 21], cfg.arGoodsConf.Keys);
        Assert.Equal([10, 20, 21], cfg.arGoods[1].Select(g => g.Id));
        Assert.False(cfg.arGoods.ContainsKey(0));
        // Both collections hold the same object, so a change made through one is seen through the
        // other.
        Assert.Same(cfg.arGoodsConf[10], cfg.arGoods[1][0]);

        var g10 = cfg.arGoodsConf[10];
        // The price is the num of the unlockItem entry with id 1, here the default 100 from Good.
        Assert.Equal(100, g10.NBuyMoney);
        Assert.Equal(60, g10.DeliveryTime);
        Assert.Equal("7", g10.ImgPath);             // "any" column: a number becomes its text
        Assert.Null(g10.Desc);
        Assert.Equal([(2, 3)], g10.Condition!.Select(i => (i.Id, i.Num)));
        Assert.Empty(g10.UnlockRwd!);

        // Without an entry of id 1 the fitment is free; an items column that is not an array gives no list.
        Assert.Equal(0, cfg.arGoodsConf[20].NBuyMoney);
        Assert.Empty(cfg.arGoodsConf[20].UnlockItem!);
        Assert.Null(cfg.arGoodsConf[21].UnlockItem);
        Assert.Equal(0, cfg.arGoodsConf[21].NBuyMoney);
    }

    [Fact]
    public void TheLastCoinEntryIsTheBuyPrice()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(("good", "{" + Good("1", "1", """[{"id":1,"num":10},{"id":7,"num":1},{"id":1,"num":30}]""") + "}"));
        // The price is neither the first coin entry, 10, nor the sum, 40: a later entry of id 1
        // replaces the earlier one, and the entry of id 7 is passed over.
        Assert.Equal(30, cfg.arGoodsConf[1].NBuyMoney);
    }

    [Fact]
    public void GetGoodsByTypeHandsOutCopiesSharingTheItemLists()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(("good", "{" + Good("1", "2") + "," + Good("2", "2") + "}"));

        var copies = cfg.GetGoodsByType(2);
        Assert.Equal([1, 2], copies.Select(g => g.Id));
        // The status is set on a copy and the stored fitment keeps 0. The copy is shallow, though:
        // both point to the same UnlockItem list, so changing an item there would change the
        // configuration.
        copies[0].NStatus = 5;
        Assert.Equal(0, cfg.arGoodsConf[1].NStatus);
        Assert.Same(cfg.arGoodsConf[1].UnlockItem, copies[0].UnlockItem);
        // A type without fitments gives an empty list, not null or an exception.
        Assert.Empty(cfg.GetGoodsByType(9));
    }

    /// <summary>
    /// The value must be written as an integer. 100.0 equals 100 but counts as a real, so it gives
    /// 0 just like a text or an absent column, and no error is raised. Each column text ends with
    /// its own comma because it is pasted in front of condition.
    /// </summary>
    [Theory]
    [InlineData("\"unlockCost\": 100,", 100)]
    [InlineData("\"unlockCost\": 100.0,", 0)]
    [InlineData("\"unlockCost\": \"100\",", 0)]
    [InlineData("", 0)]
    public void ShopLevelCostIsReadOnlyWhenAnInteger(string column, int expected)
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(("storeinfo", $$$"""
            {"2": {"id": 2, {{{column}}} "condition": [{"id":2,"num":8}], "name_en": "n", "desc_en": "d",
                   "imgPath": "i", "bigImg": "b", "effects_en": "e"}}
            """));
        var store = cfg.arStoreConf[2];
        Assert.Equal(expected, store.UnlockCost);
        Assert.Equal(2, store.NLevel);
        Assert.Equal(8, store.Condition![0].Num);
    }

    /// <summary>
    /// Columns and the value expected from them. An integer wins over a real whichever comes first
    /// in the row, and a text wins over a real, so the order of kinds decides and not the order of
    /// columns. A number with an exponent is a real: 2e1 gives the double 20.0.
    /// </summary>
    public static TheoryData<string, object> ConstRows => new()
    {
        { "\"intV\": 5", 5 },
        { "\"floatV\": 1.5", 1.5 },
        { "\"floatV\": 2e1", 20.0 },
        { "\"strV\": \"Thanks!\"", "Thanks!" },
        { "\"floatV\": 1.5, \"intV\": 5", 5 },
        { "\"intV\": 5, \"floatV\": 1.5", 5 },
        { "\"floatV\": 1.5, \"strV\": \"s\"", "s" },
    };

    [Theory]
    [MemberData(nameof(ConstRows))]
    public void ConstantTakesTheLastKindFound(string columns, object expected)
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(("const", $$$"""{"1": {"id": 1, "desc": "d", {{{columns}}}}}"""));
        var v = cfg.ConstV(CfgConst.MaxHookTime);
        Assert.Equal(expected, v);
        // The exact type matters as well as the value, because ConstV with a type argument casts
        // and does not convert.
        Assert.IsType(expected.GetType(), v);
    }

    [Fact]
    public void ConstantErrorsShowAtFirstUse()
    {
        using var scope = GameScope.Begin(null);
        // Only constant 4 is present. The table still loads, and the gap shows when MaxHookTime is
        // asked for.
        var cfg = Load(("const", """{"4": {"id": 4, "desc": "d", "floatV": 1.5}}"""));
        Assert.Equal(1.5, cfg.ConstV<double>(CfgConst.WaiterMulti));
        var missing = Assert.Throws<KeyNotFoundException>(() => cfg.ConstV(CfgConst.MaxHookTime));
        Assert.Contains("MaxHookTime", missing.Message);
        // The stored value is the double 1.5, so asking for an int throws instead of rounding.
        Assert.Throws<InvalidCastException>(() => cfg.ConstV<int>(CfgConst.WaiterMulti));
    }

    [Fact]
    public void DailyTasksAreKeyedByIdTextAndListedByConditionType()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(("dailytask", """
            {"a": {"id": 7, "description_en": "x", "rewards": [], "condition": [{"id":1,"num":3}]},
             "b": {"id": 8, "description_en": "y", "rewards": [], "condition": [], "conditionType": 4},
             "c": {"id": 9, "description_en": "z", "rewards": [], "condition": [], "conditionType": 4}}
            """));
        // The keys are the ids as text, and the row keys a, b and c are not used.
        Assert.Equal(["7", "8", "9"], cfg.arDailyTaskConf.Keys);
        Assert.Equal(0, cfg.arDailyTaskConf["7"].NConditionType);
        // Task 7 has no conditionType and reads as 0, which keeps it out of the lists by type
        // although it stays in the main table.
        Assert.Equal([4], cfg.arDailiTaskByType.Keys);
        Assert.Equal([8, 9], cfg.arDailiTaskByType[4]);
    }

    [Fact]
    public void TextsAreFoundByRowKey()
    {
        using var scope = GameScope.Begin(null);
        // The id differs from the row key on purpose, to show which of the two the lookup uses.
        var cfg = Load(("g", """{"g_buy_succ": {"id": "something_else", "cn": "", "en": "Bought!"}}"""));
        Assert.Equal("Bought!", cfg.GetText("g_buy_succ"));
        Assert.Equal("something_else", cfg.arGConf["g_buy_succ"].Id);
        // An unknown key gives an empty text, so a missing text does not stop the caller.
        Assert.Equal("", cfg.GetText("g_buy"));
        Assert.Equal("", cfg.GetText("something_else"));
    }

    [Fact]
    public void CustomersAndGuideStepsFillTheirOptionalColumns()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(
            ("customer", """
                {"1": {"id": 1, "type": 0, "name": "Ann", "note": "", "speak": "Hi"},
                 "2": {"id": 2, "type": 1, "name": "Bob", "note": "", "speak": "Yo", "preference": [3, 1], "aniPath": "bob"}}
                """),
            ("noviceguide", """{"1": {"id": 1, "nextId": 2}, "2": {"id": 2, "nextId": 3, "talk_en": "Tap", "condition": 1}}"""));

        // Absent optional columns have different defaults: preference becomes an empty list,
        // aniPath null and the guide's talk an empty text. Callers need a null check only for
        // aniPath among these.
        Assert.Empty(cfg.arCustomerConf[1].preference);
        Assert.Null(cfg.arCustomerConf[1].aniPath);
        Assert.Equal([3, 1], cfg.arCustomerConf[2].preference);
        Assert.Equal("bob", cfg.arCustomerConf[2].aniPath);
        Assert.Equal("", cfg.arGuideConf[1].Talk);
        Assert.Equal(("Tap", 1), (cfg.arGuideConf[2].Talk, cfg.arGuideConf[2].Condition));
    }

    [Fact]
    public void WineLevelsAreCopiesStaffLevelsAreShared()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(
            ("winelevel", """
                {"1": {"wineId": 1, "id": 1, "level": 1, "drinkEarnings": 5, "levelUpCost": 50, "needVip": 0, "tasteTime": 3},
                 "2": {"wineId": 1, "id": 2, "level": 2, "drinkEarnings": 8, "levelUpCost": 90, "needVip": 1, "tasteTime": 3}}
                """),
            ("stafflevel", """
                {"1": {"staffId": 3, "id": 1, "level": 1, "levelUpWaitTime": 60, "levelUpCost": 10, "effectAttr1": 30,
                       "effectAttr2": 20, "addVip": 1, "needVip": 0},
                 "2": {"staffId": 3, "id": 2, "level": 1, "levelUpWaitTime": 0, "levelUpCost": 0, "effectAttr1": 0,
                       "effectAttr2": 0, "addVip": 0, "needVip": 0}}
                """));

        // For wines both an unknown level and an unknown wine give null.
        Assert.Null(cfg.GetWineLevelInfo(1, 99));
        Assert.Null(cfg.GetWineLevelInfo(5, 1));
        var copy = cfg.GetWineLevelInfo(1, 2)!;
        Assert.Equal(8, copy.DrinkEarnings);
        copy.DrinkEarnings = 1000;
        // The first index is the wine id, the second a position in its list counted from 0, so
        // level 2 is at index 1. It still has 8, as the 1000 went into a copy.
        Assert.Equal(8, cfg.arWineLevelConf[1][1].DrinkEarnings);

        var shared = cfg.GetStaffLevelInfo(3, 1)!;
        Assert.Equal(1, shared.Id);               // first of two rows of level 1
        // Staff levels are not copied, so this write changes the loaded configuration itself.
        shared.LevelUpCost = 999;
        Assert.Equal(999, cfg.arStaffLevelConf[3][0].LevelUpCost);
        // A known staff id without the level gives null, but an unknown staff id throws, unlike
        // the wine lookup. Callers must be sure of the id first.
        Assert.Null(cfg.GetStaffLevelInfo(3, 2));
        Assert.Throws<KeyNotFoundException>(() => cfg.GetStaffLevelInfo(4, 1));
    }

    [Fact]
    public void TipOffResultIsTheFirstWithTheId()
    {
        using var scope = GameScope.Begin(null);
        // Both rows have id 2. This table accepts that and keeps both, where the item table
        // reports a duplicate key. Row b also shows that duration may be left out.
        var cfg = Load(("tipoffresult", """
            {"a": {"id": 2, "tipOffContent": "first", "pulish": "p", "reward": [{"id":1,"num":20}], "duration": 300},
             "b": {"id": 2, "tipOffContent": "second", "pulish": "p", "reward": []}}
            """));
        Assert.Equal("first", cfg.GetResultById(2)!.TipOffContent);
        Assert.Equal(300, cfg.GetResultById(2)!.Duration);
        Assert.Equal(2, cfg.arTipOffResult.Count);
        Assert.Null(cfg.GetResultById(3));
    }

    [Fact]
    public void SpecialItemsAreListedInFileOrder()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(("item", """
            {"9": {"id": 9, "typeId": 2, "name_en": "Cup", "desc": "", "imgPath": ""},
             "3": {"id": 3, "typeId": 1, "name_en": "Box", "desc": "", "imgPath": ""},
             "4": {"id": 4, "typeId": 2, "name_en": "Pin", "desc": "", "imgPath": ""}}
            """));
        Assert.Equal([9, 3, 4], cfg.arItemConfig.Keys);
        // Items of typeId 2 are the ones listed, so 9 and 4 appear and 3 does not, again in file
        // order.
        Assert.Equal([9, 4], cfg.arSpecialItemId);
    }

    [Fact]
    public void GameManagerTablesAreParsedButNotBuilt()
    {
        using var scope = GameScope.Begin(null);
        var cfg = Load(
            ("wine", """
                {"1": {"id": 1, "name": "Latte", "isLevelUp": 1, "description": "d", "stokPrice": [{"id":1,"num":0}],
                       "condition": [], "unlockRwd": [], "income": [{"id":1,"num":4},{"id":1,"num":2}]}}
                """),
            ("staff", """
                {"3": {"id": 3, "name_en": "Waiter", "desc_en": "d", "effect_en": "e", "unlockItem": [{"id":1,"num":80}], "talk": "Hello"}}
                """),
            ("achievement", """
                {"1": {"id": 1, "title_en": 12, "description_en": "d", "rewards": [], "condition": [{"id":1,"num":100}], "conditionType": 2}}
                """));

        var wine = Assert.Single(cfg.ReadWines());
        // Both income entries have id 1 and both are kept; the list is not merged by id.
        Assert.Equal(("Latte", 1, 2), (wine.Name, wine.IsLevelUp, wine.Income!.Count));
        Assert.Null(wine.ImgPath);
        var staff = Assert.Single(cfg.ReadStaffs());
        Assert.Equal((3, "Hello", 80), (staff.Id, staff.Talk, staff.UnlockItem![0].Num));
        var achievement = Assert.Single(cfg.ReadAchievements());
        // The title is the number 12 in the JSON and comes out as the text "12".
        Assert.Equal(("12", 2), (achievement.Title, achievement.NConditionType));

        var row = cfg.GetData("wine")!.Value.EnumerateObject().Single();
        Assert.Equal(1, CfgMgr.ReadWine(row).Id);
        // GetData gives null for a table that was not loaded, so its result needs a check before
        // Value is used. The matching dictionary is empty, not null.
        Assert.Null(cfg.GetData("good"));
        Assert.Empty(cfg.arGoodsConf);
    }

    [Fact]
    public void ParseItemListGivesNoListForAbsentOrNonArrayColumns()
    {
        // The second entry of a has num before id, which shows that the fields are found by name
        // and not by position. An object, a null and an absent column all give null, whereas an
        // empty array gives an empty list.
        using var doc = JsonDocument.Parse("""{"a": [{"id": 1, "num": 2}, {"num": 4, "id": 3}], "b": {}, "c": null}""");
        var row = doc.RootElement;
        Assert.Equal([(1, 2), (3, 4)], CfgMgr.ParseItemList(row, "a")!.Select(i => (i.Id, i.Num)));
        Assert.Null(CfgMgr.ParseItemList(row, "b"));
        Assert.Null(CfgMgr.ParseItemList(row, "c"));
        Assert.Null(CfgMgr.ParseItemList(row, "missing"));
    }

    [Fact]
    public void InitReadsEveryJsonFileOfTheFolder()
    {
        var dir = Directory.CreateTempSubdirectory("tz-cfg-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "g.json"), """{"k": {"id": "k", "cn": "", "en": "Text"}}""");
            // This file and the one in the subfolder must be passed over. The latter holds broken
            // JSON under a valid table name, so reading it would make Init fail.
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a table");
            Directory.CreateDirectory(Path.Combine(dir, "sub"));
            File.WriteAllText(Path.Combine(dir, "sub", "g.json"), "broken");

            using var scope = GameScope.Begin(null);
            var cfg = CfgMgr.Instance;
            cfg.Init(dir);
            Assert.Equal(["g"], cfg.cfg.Keys);
            Assert.Equal("Text", cfg.GetText("k"));

            // A folder that does not exist loads nothing and does not throw, and the tables of the
            // earlier Init are dropped rather than kept.
            cfg.Init(Path.Combine(dir, "absent"));
            Assert.Empty(cfg.cfg);
            Assert.Empty(cfg.arGConf);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Each row has a table, its JSON and the start of the expected message. Some rows hold a
    /// single column: typeId is checked before the others, so its error comes first. 3000000000 is
    /// above the 32-bit limit of 2147483647, and 2 is refused for floatV because a real needs a
    /// point or an exponent.
    /// </summary>
    public static TheoryData<string, string, string> LoadErrors => new()
    {
        { "good", """{"201": {"typeId": 1, "id": 201, "name_en": "x", "preOpenId": 0, "unlockItem": [{"id": 1}]}}""",
          "table \"good\", row \"201\", column \"unlockItem\": expected an array of {id,num}" },
        { "good", """{"201": {"typeId": 1, "name_en": "x"}}""", "table \"good\", row \"201\", column \"id\": missing" },
        { "good", """{"7": {"typeId": "1"}}""", "table \"good\", row \"7\", column \"typeId\": expected a 32-bit integer" },
        { "good", """{"7": {"typeId": 1.0}}""", "table \"good\", row \"7\", column \"typeId\": expected a 32-bit integer" },
        { "good", """{"7": {"typeId": 3000000000}}""", "table \"good\", row \"7\", column \"typeId\": expected a 32-bit integer" },
        { "const", """{"1": {"id": 1, "desc": "", "floatV": 2}}""", "table \"const\", row \"1\", column \"floatV\": expected a real" },
        { "g", """{"k": {"id": 5, "cn": "", "en": ""}}""", "table \"g\", row \"k\", column \"id\": expected a string" },
        { "customer", """{"1": {"id": 1, "type": 0, "name": "", "note": "", "speak": "", "preference": [1, "2"]}}""",
          "table \"customer\", row \"1\", column \"preference\": expected an array of ints" },
        { "item", """{"1": {"id": 3, "typeId": 1, "name_en": "", "desc": "", "imgPath": ""}, "2": {"id": 3, "typeId": 1, "name_en": "", "desc": "", "imgPath": ""}}""",
          "table \"item\", row \"2\", column \"id\": duplicate key 3" },
        { "g", """{"k": {"id": "k", "cn": "", "en": "a"}, "k": {"id": "k", "cn": "", "en": "b"}}""",
          "table \"g\", row \"k\": duplicate key k" },
        { "honor", """{"1": [1, 2]}""", "table \"honor\", row \"1\": expected an object of columns" },
        { "honor", """[1, 2]""", "table \"honor\": expected an object of rows" },
        { "honor", """{"1": {"id": 1,""", "table \"honor\": not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(LoadErrors))]
    public void LoadErrorsNameTableRowAndColumn(string table, string json, string message)
    {
        using var scope = GameScope.Begin(null);
        // A malformed table fails during Init, unlike a missing constant, which shows at first
        // use.
        var e = Assert.Throws<ConfigLoadException>(() => Load((table, json)));
        // Only the start is compared, so the message may go on with more detail, such as what the
        // JSON parser reports.
        Assert.StartsWith(message, e.Message);
        Assert.Equal(table, e.Table);
    }
}
