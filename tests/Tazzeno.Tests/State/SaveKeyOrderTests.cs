/*
 * Fills one of each record a save can hold, serializes the whole and reads the text back as a
 * plain JSON document, so that key names and their order are checked without going through the
 * save reader. Lists get at least one element, because an empty array would show no keys of the
 * record inside it. Keys collects the names of an object in document order, and each list is
 * compared in full, so a missing, extra or moved key fails the test.
 */
using System.Text.Json;
using Tazzeno.Config;
using Tazzeno.Engine.Host;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Tests.State;

/// <summary>
/// Every record that the save file holds, filled in, written out: each object's keys in the order the file
/// format fixes, and the value kinds of the fields that are not numbers.
/// </summary>
public sealed class SaveKeyOrderTests : IDisposable
{
    /// <summary>
    /// The three shared lists stand for records that turn up in more than one place in the save;
    /// the same record must have the same key order wherever it is nested.
    /// </summary>
    private static readonly string[] ItemConfKeys = ["Id", "Num"];

    private static readonly string[] GoodKeys =
    [
        "Id", "TypeId", "PreOpenId", "Name", "UnlockItem", "OrderInScene", "NStatus", "ConditionType", "Condition",
        "Desc", "ImgPath", "SceneImgPath", "BuyTime", "DeliveryTime", "Income", "NBuyMoney", "UnlockRwd",
    ];

    private static readonly string[] WineKeys =
    [
        "Id", "IsLevelUp", "Name", "StokPrice", "ImgPath", "Income", "UnLock", "NLevel", "NStatus", "Condition",
        "UnlockRwd", "Desc", "NCount",
    ];

    /// <summary>
    /// Made by a field initializer, so it is ready when the constructor begins the scope on it. The
    /// record below takes its times from a fixed value and not from this clock.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(new(WallClockMode.StandsStill)
    {
        LocalStart = new DateTime(2026, 3, 1, 12, 0, 0), FilePreferences = false, KeepLogLines = false,
    });
    private readonly GameScope _scope;

    public SaveKeyOrderTests() => _scope = GameScope.Begin(_host);

    /// <summary>
    /// Ends the scope first, since it was begun on the host.
    /// </summary>
    public void Dispose()
    {
        _scope.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void EveryNestedRecordWritesItsKeysInOrder()
    {
        // One list with one entry serves every item list below, so wherever it is used there is an
        // element whose keys can be read.
        var items = new List<ItemConf> { new(1, 10) };
        // Day, hour, minute and second all differ, and 28 can't be a month, so two parts swapped
        // in the written text would show.
        var t = new DateTime(2026, 2, 28, 9, 8, 7);
        var good = new Good
        {
            Id = 1, TypeId = 1, PreOpenId = 0, Name = "n", UnlockItem = items, OrderInScene = "1", NStatus = 3,
            Condition = items, Desc = "d", ImgPath = "i", SceneImgPath = "s", BuyTime = t, DeliveryTime = 5,
            Income = items, NBuyMoney = 10, UnlockRwd = items,
        };
        var wine = new Wine
        {
            Id = 1, IsLevelUp = 1, Name = "w", StokPrice = items, ImgPath = "i", Income = items, UnLock = true, NLevel = 1,
            NStatus = 2, Condition = items, UnlockRwd = items, Desc = "d", NCount = 1,
        };
        // Used twice, in the takeaway order and in the comment record, and its keys are checked at
        // both places.
        var comment = new CustomerComment { CustomerName = "c", Content = "x", DtComment = t, FabulousCount = 2 };
        // Uid, GoodInScenes and GuideTask are null in a new record, so they are set here; a null
        // GuideTask or GoodInScenes would have no keys to look at.
        var gd = new GameData(t)
        {
            Uid = "u",
            GoodInScenes = [new GoodInScene { Id = 1, Name = "line", TypeId = 1 }],
            GuideTask = new GuideTask { Id = 1, NextGuideId = 2, TaskType = 1, OperateObjId = 1, CurCount = 0, MaxCount = 1, Rewards = items, Name = "g" },
        };
        gd.ArGood["1"] = [good];
        gd.ArWine.Add(wine);
        gd.ArStaff.Add(new Staff
        {
            Name = "s", Desc = "d", UnlockItem = items, Id = 3, NLevel = 1, ImgPath = "i", AniPath = "a", NStatus = 1,
            LevelInfo = new StaffLevel { Id = 1, StaffId = 3, Level = 1 }, Effect = "e", LevelUpTime = t, StatusChangeTime = t,
            Talk = "t", TalkPath = "p",
        });
        gd.ArSpecialTask.Add(new SpecialTask { Id = 1, Rewards = items, Name = "n", Desc = "d", BeginTime = t, CompleteTime = 60, StrTaskToken = "k" });
        gd.ArDailyTask.Add(new DailyTask { Id = 1, Rewards = items, Description = "d", Condition = items, NConditionType = 1 });
        gd.ArAchievement.Add(new Achievement { Id = 1, Rewards = items, Title = "t", Description = "d", Condition = items, NConditionType = 1 });
        // The delivery list holds the same kind of record as ArGood, which is why both are checked
        // against GoodKeys.
        gd.ArDelivery.Add(good.Clone());
        gd.ArTakeawayOrder.Add(new TakeawayOrder(t) { Name = "o", Id = "id", ArGoods = [wine], ArReward = items, CustomerComment = comment });
        gd.CommentRecord.ArComment.Add(comment);
        gd.ArSpecialItem.Add(new ItemConf(1005, 1));

        // JsonElement values read from the document's memory and stop working once it is disposed.
        // The using declaration keeps it alive to the end of the method.
        using var doc = JsonDocument.Parse(SaveJson.Serialize(gd));
        var root = doc.RootElement;

        // The order is not alphabetical and does not group like with like, and two keys start with
        // a small letter. A field added to the record has to be added here at its place in the
        // text.
        Assert.Equal(
        [
            "Uid", "NCurStoreLevel", "NMaxSolicit", "NRecoverSecondes", "NCurSolict", "GoodInScenes", "ArGood",
            "LastCountDownTime", "NMaxGoodsCount", "ArWine", "ArStaff", "ArSpecialTask", "CreateDailyTaskTime",
            "ArDailyTask", "ArAchievement", "ArItem", "ArDelivery", "GuideTask", "GuideInfo", "ShopName",
            "DailyTaskStatistics", "AchievementStatistics", "HookObject", "GameDate", "SpeedUp", "LastSaveTime",
            "ArTakeawayOrder", "TakeawayToday", "CommentRecord", "RankObject", "TipOffToday", "NCGLook",
            "ArSpecialItem", "VipCard", "lAllGetCoin", "nAllGetVIP", "Statistics",
        ], Keys(root));

        // Only Id, Name and TypeId were set above, yet all six keys must appear: unset members are
        // written too.
        Assert.Equal(["Id", "Name", "TypeId", "DeliverGood", "CurUse", "DeliverTime"], Keys(root.GetProperty("GoodInScenes")[0]));
        var savedGood = root.GetProperty("ArGood").GetProperty("1")[0];
        Assert.Equal(GoodKeys, Keys(savedGood));
        Assert.Equal(ItemConfKeys, Keys(savedGood.GetProperty("UnlockItem")[0]));
        Assert.Equal(GoodKeys, Keys(root.GetProperty("ArDelivery")[0]));
        Assert.Equal(WineKeys, Keys(root.GetProperty("ArWine")[0]));
        var staff = root.GetProperty("ArStaff")[0];
        // UnlockItem comes before Id here, while the good's list has it after Name, so one
        // record's order can't be inferred from another's.
        Assert.Equal(
            ["Name", "Desc", "UnlockItem", "Id", "NLevel", "ImgPath", "AniPath", "NStatus", "LevelInfo", "Effect",
             "LevelUpTime", "StatusChangeTime", "Talk", "TalkPath"], Keys(staff));
        Assert.Equal(
            ["Id", "StaffId", "Level", "LevelUpWaitTime", "EffectAttr1", "EffectAttr2", "LevelUpCost", "AddVip", "NeedVip"],
            Keys(staff.GetProperty("LevelInfo")));
        Assert.Equal(
            ["Id", "Rewards", "Name", "Desc", "BeginTime", "NStatus", "CompleteTime", "StrTaskToken"],
            Keys(root.GetProperty("ArSpecialTask")[0]));
        Assert.Equal(
            ["Id", "Rewards", "Description", "NStatus", "Condition", "NConditionType"], Keys(root.GetProperty("ArDailyTask")[0]));
        // An achievement shares most of its keys with a daily task, but Rewards comes first and Id
        // only fifth, so the two need separate lists.
        Assert.Equal(
            ["Rewards", "Title", "Description", "Condition", "Id", "NStatus", "NConditionType"],
            Keys(root.GetProperty("ArAchievement")[0]));
        Assert.Equal(
            ["NextGuideId", "TaskType", "OperateObjId", "CurCount", "MaxCount", "Rewards", "Id", "Name", "Collected"],
            Keys(root.GetProperty("GuideTask")));
        var order = root.GetProperty("ArTakeawayOrder")[0];
        Assert.Equal(
            ["Name", "NStatus", "DtOrderTime", "DtStartTime", "NDeliveryTime", "ArGoods", "ArReward", "Id", "CustomerComment"],
            Keys(order));
        Assert.Equal(WineKeys, Keys(order.GetProperty("ArGoods")[0]));
        Assert.Equal(["CustomerName", "Content", "DtComment", "FabulousCount"], Keys(order.GetProperty("CustomerComment")));
        Assert.Equal(["CustomerName", "Content", "DtComment", "FabulousCount"], Keys(root.GetProperty("CommentRecord").GetProperty("ArComment")[0]));
        Assert.Equal(ItemConfKeys, Keys(root.GetProperty("ArSpecialItem")[0]));

        // Value forms that are not plain numbers.
        Assert.Equal("02/28/2026 09:08:07", savedGood.GetProperty("BuyTime").GetString());
        // UnLock is a JSON true, not the number 1 or a quoted word.
        Assert.Equal(JsonValueKind.True, root.GetProperty("ArWine")[0].GetProperty("UnLock").ValueKind);
        // CurUse was never set and is written as null.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("GoodInScenes")[0].GetProperty("CurUse").ValueKind);
        // DeliverTime was never set either, but a DateTime can't be null, so it appears as the
        // smallest date in the usual form.
        Assert.Equal("01/01/0001 00:00:00", root.GetProperty("GoodInScenes")[0].GetProperty("DeliverTime").GetString());
        Assert.Equal(JsonValueKind.String, staff.GetProperty("StatusChangeTime").ValueKind);
    }

    /// <summary>
    /// EnumerateObject walks the members as they stand in the text and does not sort them, which is
    /// what makes the comparison one of order.
    /// </summary>
    private static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();
}
