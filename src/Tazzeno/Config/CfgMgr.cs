using System.Globalization;
using System.Text.Json;
using Tazzeno.Foundation;

namespace Tazzeno.Config;

/// <summary>
/// The configuration tables: every table's parsed JSON in <see cref="cfg"/> and the typed records built from
/// them. A table is one JSON object whose members are the rows (member name = row key, value = an object of
/// columns); rows are read in file order and every list keeps that order.
/// </summary>
/// <remarks>
/// The parsed tables are kept as detached <see cref="JsonElement"/> roots (no document to dispose). The
/// "wine", "staff" and "achievement" tables are only parsed here; the game manager builds their records with
/// <see cref="ReadWines"/>, <see cref="ReadStaffs"/> and <see cref="ReadAchievements"/> because it merges them
/// with the save record. Any malformed table fails with a <see cref="ConfigLoadException"/>.
/// </remarks>
public sealed class CfgMgr : Singleton<CfgMgr>
{
    /// <summary>Folder of the shipped tables, relative to the program's folder.</summary>
    public const string TableFolder = "Resources/Gen";

    public Dictionary<string, JsonElement> cfg = new();
    public List<GoodInScene> arGoodInScene = new();
    public Dictionary<int, List<Good>> arGoods = new();
    public Dictionary<int, Good> arGoodsConf = new();
    public Dictionary<int, List<WineLevel>> arWineLevelConf = new();
    public Dictionary<int, List<StaffLevel>> arStaffLevelConf = new();
    public Dictionary<int, StoreInfo> arStoreConf = new();
    public Dictionary<int, SpecialTask> arSpecialTaskConf = new();
    public Dictionary<string, DailyTask> arDailyTaskConf = new();
    public Dictionary<int, List<int>> arDailiTaskByType = new();
    public Dictionary<int, GuideTask> arGuideTaskConf = new();
    public Dictionary<int, CustomerConf> arCustomerConf = new();
    public Dictionary<int, GuideConfigModel> arGuideConf = new();
    public Dictionary<int, SCTalkConf> arSCTalk = new();
    public Dictionary<string, G> arGConf = new();
    public Dictionary<int, CGTalk> arCGTalk = new();
    public Dictionary<int, ConstModel> arConst = new();
    public List<Comment> arCommentConf = new();
    public List<Honor> arHonorConf = new();
    public List<FirstName> arFirstNameConf = new();
    public List<LastName> arLastNameConf = new();
    public List<CoffeShopName> arCoffeeShopName = new();
    public List<TipOffResult> arTipOffResult = new();
    public Dictionary<int, Item> arItemConfig = new();
    public List<int> arSpecialItemId = new();

    private CfgMgr() { }

    /// <summary>Loads the shipped tables from the program's folder and builds the records.</summary>
    public void Init() => Init(Path.Combine(AppContext.BaseDirectory, TableFolder));

    /// <summary>Loads every *.json of <paramref name="folder"/> (table name = file name without extension).</summary>
    public void Init(string folder)
    {
        var tables = new List<KeyValuePair<string, string>>();
        if (Directory.Exists(folder))
        {
            // Only the folder itself: its sub-folders hold no further tables.
            var files = Directory.GetFiles(folder, "*.json", SearchOption.TopDirectoryOnly);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
                tables.Add(new(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)));
        }
        else
        {
            GameScope.Current.Log.Warning($"Config: table folder {folder} not found; every table is empty");
        }
        Init(tables);
    }

    /// <summary>Loads the given tables (name → JSON text) and builds the records.</summary>
    public void Init(IEnumerable<KeyValuePair<string, string>> tables)
    {
        Clear();
        foreach (var (name, text) in tables) LoadAlbumData(name, text);

        Build("goodinscene", ReadGoodInScene);
        Build("good", ReadGood);
        Build("stafflevel", ReadStaffLevel);
        Build("storeinfo", ReadStoreInfo);
        Build("specialtask", ReadSpecialTask);
        Build("dailytask", ReadDailyTask);
        Build("winelevel", ReadWineLevel);
        Build("guidetask", ReadGuideTask);
        Build("customer", ReadCustomer);
        Build("noviceguide", ReadNoviceGuide);
        Build("g", ReadG);
        Build("const", ReadConst);
        Build("comment", r => arCommentConf.Add(new Comment { Id = r.Int("id"), Content = r.Text("en") }));
        Build("honor", r => arHonorConf.Add(new Honor { Id = r.Int("id"), Name = r.Text("name"), NeedPraise = r.Int("needPraise") }));
        Build("firstname", r => arFirstNameConf.Add(new FirstName { Id = r.Int("id"), Content = r.Text("en") }));
        Build("lastname", r => arLastNameConf.Add(new LastName { Id = r.Int("id"), Content = r.Text("en") }));
        Build("coffeeshopname", r => arCoffeeShopName.Add(new CoffeShopName { Id = r.Int("id"), Name = r.Text("name") }));
        Build("tipoffresult", ReadTipOffResult);
        Build("cgtalk", r =>
        {
            var t = new CGTalk { Id = r.Int("id"), Talk = r.Text("talk") };
            AddUnique(arCGTalk, t.Id, t, r);
        });
        Build("specialcustomertalk", r =>
        {
            var t = new SCTalkConf { Id = r.Int("id"), Talk = r.Text("talk") };
            AddUnique(arSCTalk, t.Id, t, r);
        });
        Build("item", ReadItem);
    }

    /// <summary>The parsed JSON of a table, or null when no table of that name was loaded.</summary>
    public JsonElement? GetData(string tbName) => cfg.TryGetValue(tbName, out var t) ? t : null;

    /// <summary>Parses one table text and stores it under <paramref name="filename"/>, replacing an earlier one.</summary>
    public void LoadAlbumData(string filename, string json_text)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json_text);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ConfigLoadException(filename, null, null, "not valid JSON: " + e.Message, e);
        }
        if (root.ValueKind != JsonValueKind.Object)
            throw new ConfigLoadException(filename, null, null, "expected an object of rows");
        cfg[filename] = root;
    }

    /// <summary>The {id,num} list of a row's column; null when the column is absent or not an array.</summary>
    public static List<ItemConf>? ParseItemList(JsonElement row, string field) => new TableRow(null, null, row).Items(field);

    /// <summary>The text of a text-table key in English, or "" when the table lacks the key.</summary>
    public string GetText(string key) => arGConf.TryGetValue(key, out var g) ? g.En : "";

    /// <summary>The boxed value of a constant: a double, a string or an int by the column that carried it.</summary>
    /// <exception cref="KeyNotFoundException">The constants table has no row for <paramref name="id"/>.</exception>
    public object? ConstV(CfgConst id) =>
        arConst.TryGetValue((int)id, out var c)
            ? c.V
            : throw new KeyNotFoundException($"constant {id} ({(int)id}) has no row in the table \"const\"");

    /// <summary>The value of a constant as <typeparamref name="T"/>; a row of another kind is an error.</summary>
    public T ConstV<T>(CfgConst id) =>
        ConstV(id) is T v
            ? v
            : throw new InvalidCastException($"constant {id} ({(int)id}) is not a {typeof(T).Name}");

    /// <summary>Copies of every fitment of a type, in table order (the copies share their item lists).</summary>
    public List<Good> GetGoodsByType(int nType) =>
        arGoods.TryGetValue(nType, out var list) ? list.Select(g => g.Clone()).ToList() : new List<Good>();

    /// <summary>A copy of the first level row of a drink with that level, or null.</summary>
    public WineLevel? GetWineLevelInfo(int nWineId, int nLevel) =>
        arWineLevelConf.TryGetValue(nWineId, out var list) ? list.FirstOrDefault(l => l.Level == nLevel)?.Clone() : null;

    /// <summary>The table record (shared, not a copy) of the first level row of a staff member with that level, or null.</summary>
    /// <exception cref="KeyNotFoundException">The staff member has no level rows at all.</exception>
    public StaffLevel? GetStaffLevelInfo(int staffId, int nLevel) =>
        arStaffLevelConf.TryGetValue(staffId, out var list)
            ? list.FirstOrDefault(l => l.Level == nLevel)
            : throw new KeyNotFoundException($"staff {staffId} has no rows in the table \"stafflevel\"");

    /// <summary>The first tip-off result with that id, or null.</summary>
    public TipOffResult? GetResultById(int id) => arTipOffResult.FirstOrDefault(r => r.Id == id);

    /// <summary>The records of the table "wine", in file order; empty when it was not loaded.</summary>
    public List<Wine> ReadWines() => ReadAll("wine", ReadWine);

    /// <summary>The records of the table "staff", in file order; empty when it was not loaded.</summary>
    public List<Staff> ReadStaffs() => ReadAll("staff", ReadStaff);

    /// <summary>The records of the table "achievement", in file order; empty when it was not loaded.</summary>
    public List<Achievement> ReadAchievements() => ReadAll("achievement", ReadAchievement);

    /// <summary>A drink from one row of the table "wine".</summary>
    public static Wine ReadWine(JsonProperty row) => ReadWine(new TableRow("wine", row.Name, row.Value));

    /// <summary>A staff member from one row of the table "staff".</summary>
    public static Staff ReadStaff(JsonProperty row) => ReadStaff(new TableRow("staff", row.Name, row.Value));

    /// <summary>An achievement from one row of the table "achievement".</summary>
    public static Achievement ReadAchievement(JsonProperty row) =>
        ReadAchievement(new TableRow("achievement", row.Name, row.Value));

    private static Wine ReadWine(TableRow r) => new()
    {
        Id = r.Int("id"),
        Name = r.Any("name"),
        IsLevelUp = r.Int("isLevelUp"),
        ImgPath = r.OptAny("imgPath"),
        Desc = r.Any("description"),
        StokPrice = r.Items("stokPrice"),
        Condition = r.Items("condition"),
        UnlockRwd = r.Items("unlockRwd"),
        Income = r.Items("income"),
    };

    private static Staff ReadStaff(TableRow r) => new()
    {
        Id = r.Int("id"),
        Name = r.Any("name_en"),
        ImgPath = r.OptAny("imgPath"),
        AniPath = r.OptAny("aniPath"),
        Talk = r.OptAny("talk"),
        TalkPath = r.OptAny("talkPath"),
        Desc = r.Text("desc_en"),
        Effect = r.Text("effect_en"),
        UnlockItem = r.Items("unlockItem"),
    };

    private static Achievement ReadAchievement(TableRow r) => new()
    {
        Id = r.Int("id"),
        Title = r.Any("title_en"),
        Description = r.Any("description_en"),
        Rewards = r.Items("rewards"),
        Condition = r.Items("condition"),
        NConditionType = r.Int("conditionType"),
    };

    private void ReadGoodInScene(TableRow r) =>
        arGoodInScene.Add(new GoodInScene { Id = r.Int("id"), Name = r.Any("Name_en"), TypeId = r.Int("typeId") });

    private void ReadGood(TableRow r)
    {
        var typeId = r.Int("typeId");
        if (typeId <= 0) return;
        var good = new Good
        {
            TypeId = typeId,
            Id = r.Int("id"),
            Name = r.Any("name_en"),
            PreOpenId = r.Int("preOpenId"),
            UnlockItem = r.Items("unlockItem"),
            Condition = r.Items("condition"),
            Income = r.Items("income"),
            UnlockRwd = r.Items("unlockRwd"),
            Desc = r.OptAny("description"),
            DeliveryTime = r.OptInt("deliveryTime") ?? 0,
            ImgPath = r.OptAny("imgPath"),
            SceneImgPath = r.OptAny("sceneImgPath"),
        };
        foreach (var item in good.UnlockItem ?? [])
            if (item.Id == 1) good.NBuyMoney = item.Num;
        AddUnique(arGoodsConf, good.Id, good, r);
        Append(arGoods, good.TypeId, good);
    }

    private void ReadStaffLevel(TableRow r)
    {
        var level = new StaffLevel
        {
            StaffId = r.Int("staffId"),
            Id = r.Int("id"),
            Level = r.Int("level"),
            LevelUpWaitTime = r.Int("levelUpWaitTime"),
            LevelUpCost = r.Int("levelUpCost"),
            EffectAttr1 = r.Int("effectAttr1"),
            EffectAttr2 = r.Int("effectAttr2"),
            AddVip = r.Int("addVip"),
            NeedVip = r.Int("needVip"),
        };
        Append(arStaffLevelConf, level.StaffId, level);
    }

    private void ReadStoreInfo(TableRow r)
    {
        var id = r.Int("id");
        var store = new StoreInfo
        {
            Id = id,
            NLevel = id,
            UnlockCost = r.IntIfInt("unlockCost") ?? 0,
            Condition = r.Items("condition"),
            Name = r.Any("name_en"),
            Desc = r.Any("desc_en"),
            ImgPath = r.Any("imgPath"),
            BigImg = r.Any("bigImg"),
            Effects = r.Any("effects_en"),
        };
        AddUnique(arStoreConf, id, store, r);
    }

    private void ReadSpecialTask(TableRow r)
    {
        var task = new SpecialTask
        {
            Id = r.Int("id"),
            Name = r.Any("name_en"),
            Desc = r.Any("description_en"),
            CompleteTime = r.Int("completeTime"),
            Rewards = r.Items("rewards"),
            NStatus = 0,
        };
        AddUnique(arSpecialTaskConf, task.Id, task, r);
    }

    private void ReadDailyTask(TableRow r)
    {
        var task = new DailyTask
        {
            Id = r.Int("id"),
            Description = r.Any("description_en"),
            Rewards = r.Items("rewards"),
            Condition = r.Items("condition"),
        };
        var type = r.OptInt("conditionType");
        task.NConditionType = type ?? 0;
        AddUnique(arDailyTaskConf, task.Id.ToString(CultureInfo.InvariantCulture), task, r);
        if (type is int t) Append(arDailiTaskByType, t, task.Id);
    }

    private void ReadWineLevel(TableRow r)
    {
        var level = new WineLevel
        {
            WineId = r.Int("wineId"),
            Id = r.Int("id"),
            Level = r.Int("level"),
            DrinkEarnings = r.Int("drinkEarnings"),
            LevelUpCost = r.Int("levelUpCost"),
            NeedVip = r.Int("needVip"),
            TasteTime = r.Int("tasteTime"),
        };
        Append(arWineLevelConf, level.WineId, level);
    }

    private void ReadGuideTask(TableRow r)
    {
        var task = new GuideTask
        {
            Id = r.Int("id"),
            NextGuideId = r.Int("nextGuideId"),
            TaskType = r.Int("taskType"),
            OperateObjId = r.Int("operateObjId"),
            MaxCount = r.Int("maxCount"),
            Rewards = r.Items("rewards"),
            Name = r.Text("name"),
            CurCount = 0,
        };
        AddUnique(arGuideTaskConf, task.Id, task, r);
    }

    private void ReadCustomer(TableRow r)
    {
        var customer = new CustomerConf
        {
            id = r.Int("id"),
            type = r.Int("type"),
            name = r.Text("name"),
            note = r.Text("note"),
            preference = r.OptInts("preference") ?? [],
            imgPath = r.OptText("imgPath"),
            aniPath = r.OptText("aniPath"),
            speak = r.Text("speak"),
        };
        AddUnique(arCustomerConf, customer.id, customer, r);
    }

    private void ReadNoviceGuide(TableRow r)
    {
        var step = new GuideConfigModel
        {
            Id = r.Int("id"),
            NextId = r.Int("nextId"),
            Talk = r.OptText("talk_en") ?? "",
            Condition = r.OptInt("condition") ?? 0,
        };
        AddUnique(arGuideConf, step.Id, step, r);
    }

    // Keyed by the row key, whatever the "id" column says.
    private void ReadG(TableRow r) =>
        AddUnique(arGConf, r.Key!, new G { Id = r.Text("id"), Cn = r.Text("cn"), En = r.Text("en") }, r, column: null);

    // The value comes from floatV, strV, intV checked in that order, a later one replacing an earlier one.
    private void ReadConst(TableRow r)
    {
        var c = new ConstModel { Id = r.Int("id"), Desc = r.Text("desc") };
        if (r.OptReal("floatV") is double d) c.V = d;
        if (r.OptText("strV") is string s) c.V = s;
        if (r.OptInt("intV") is int i) c.V = i;
        AddUnique(arConst, c.Id, c, r);
    }

    private void ReadTipOffResult(TableRow r) => arTipOffResult.Add(new TipOffResult
    {
        Id = r.Int("id"),
        TipOffContent = r.Text("tipOffContent"),
        Pulish = r.Text("pulish"),
        Reward = r.Items("reward"),
        Duration = r.OptInt("duration") ?? 0,
    });

    private void ReadItem(TableRow r)
    {
        var item = new Item
        {
            Id = r.Int("id"),
            TypeId = r.Int("typeId"),
            Name = r.Text("name_en"),
            Desc = r.Text("desc"),
            ImgPath = r.Text("imgPath"),
        };
        AddUnique(arItemConfig, item.Id, item, r);
        if (item.TypeId == 2) arSpecialItemId.Add(item.Id);
    }

    private void Build(string table, Action<TableRow> read)
    {
        if (!cfg.TryGetValue(table, out var root)) return;
        foreach (var row in root.EnumerateObject()) read(new TableRow(table, row.Name, row.Value));
    }

    private List<T> ReadAll<T>(string table, Func<TableRow, T> read)
    {
        var list = new List<T>();
        if (cfg.TryGetValue(table, out var root))
            foreach (var row in root.EnumerateObject()) list.Add(read(new TableRow(table, row.Name, row.Value)));
        return list;
    }

    private static void AddUnique<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, TValue value, TableRow r,
        string? column = "id")
        where TKey : notnull
    {
        if (!map.TryAdd(key, value)) throw r.Fail(column, $"duplicate key {key}");
    }

    private static void Append<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key, TValue value)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<TValue>();
        list.Add(value);
    }

    private void Clear()
    {
        cfg = new();
        arGoodInScene = new();
        arGoods = new();
        arGoodsConf = new();
        arWineLevelConf = new();
        arStaffLevelConf = new();
        arStoreConf = new();
        arSpecialTaskConf = new();
        arDailyTaskConf = new();
        arDailiTaskByType = new();
        arGuideTaskConf = new();
        arCustomerConf = new();
        arGuideConf = new();
        arSCTalk = new();
        arGConf = new();
        arCGTalk = new();
        arConst = new();
        arCommentConf = new();
        arHonorConf = new();
        arFirstNameConf = new();
        arLastNameConf = new();
        arCoffeeShopName = new();
        arTipOffResult = new();
        arItemConfig = new();
        arSpecialItemId = new();
    }
}
