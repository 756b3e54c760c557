/*
 * Pins down three behaviours of the Config records: the names and order of their serialized keys,
 * shallow cloning, and the id comparers. The key test takes default instances and their expected
 * keys from SavedKeyOrders, while the other two tests build their own small objects. No table has
 * to be loaded for any of this.
 */
using System.Text.Json;
using Tazzeno.Config;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Config;

public class RecordTests
{
    // The save file writes these records property by property; their keys and order are fixed.
    public static TheoryData<object, string> SavedKeyOrders => new()
    {
        { new GoodInScene(), "Id,Name,TypeId,DeliverGood,CurUse,DeliverTime" },
        { new Good(), "Id,TypeId,PreOpenId,Name,UnlockItem,OrderInScene,NStatus,ConditionType,Condition,Desc,ImgPath,SceneImgPath,BuyTime,DeliveryTime,Income,NBuyMoney,UnlockRwd" },
        { new ItemConf(), "Id,Num" },
        { new Wine(), "Id,IsLevelUp,Name,StokPrice,ImgPath,Income,UnLock,NLevel,NStatus,Condition,UnlockRwd,Desc,NCount" },
        { new Staff(), "Name,Desc,UnlockItem,Id,NLevel,ImgPath,AniPath,NStatus,LevelInfo,Effect,LevelUpTime,StatusChangeTime,Talk,TalkPath" },
        { new StaffLevel(), "Id,StaffId,Level,LevelUpWaitTime,EffectAttr1,EffectAttr2,LevelUpCost,AddVip,NeedVip" },
        { new SpecialTask(), "Id,Rewards,Name,Desc,BeginTime,NStatus,CompleteTime,StrTaskToken" },
        { new DailyTask(), "Id,Rewards,Description,NStatus,Condition,NConditionType" },
        { new Achievement(), "Rewards,Title,Description,Condition,Id,NStatus,NConditionType" },
        { new GuideTask(), "NextGuideId,TaskType,OperateObjId,CurCount,MaxCount,Rewards,Id,Name,Collected" },
    };

    [Theory]
    [MemberData(nameof(SavedKeyOrders))]
    public void SavedRecordsWriteTheirKeysInOrder(object record, string keys)
    {
        // The runtime type is passed because the parameter is declared as object.
        using var doc = JsonDocument.Parse(JsonSerializer.Serialize(record, record.GetType()));
        // EnumerateObject yields properties in document order, so a renamed, added, removed or
        // moved property changes the joined string and fails the test.
        Assert.Equal(keys, string.Join(",", doc.RootElement.EnumerateObject().Select(p => p.Name)));
    }

    [Fact]
    public void CloneIsShallow()
    {
        var good = new Good { Id = 3, UnlockItem = [new ItemConf(1, 50)] };
        var copy = good.Clone();
        copy.Id = 4;
        Assert.Equal(3, good.Id);
        // The copy has its own Id but shares the list instance, so an item added through the copy
        // would also show up in the source record.
        Assert.Same(good.UnlockItem, copy.UnlockItem);

        var g = new G { Id = "k", En = "text" };
        var gCopy = (G)g.Clone();
        Assert.NotSame(g, gCopy);
        Assert.Equal("text", gCopy.En);
    }

    [Fact]
    public void ComparersOrderByAscendingId()
    {
        var tasks = new List<DailyTask> { new() { Id = 3 }, new() { Id = 1 }, new() { Id = 2 } };
        tasks.Sort(new Sort_DailyTask_Id());
        Assert.Equal([1, 2, 3], tasks.Select(t => t.Id));

        // Unsorted input with a negative id shows that the comparison is numeric and signed: -1
        // comes before 7.
        var achievements = new List<Achievement> { new() { Id = 20 }, new() { Id = -1 }, new() { Id = 7 } };
        achievements.Sort(new Sort_Achievement_Id());
        Assert.Equal([-1, 7, 20], achievements.Select(a => a.Id));
    }
}
