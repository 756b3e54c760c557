/*
 * Follows the fitment lines through a whole RulesGame: opening, buying, delivery, unpacking, use,
 * saving and loading. Calls go through Dm, and the results are read from the lines in Gd, the
 * delivery list, the purse, the recorded events and the config table. Status runs from 0, not yet
 * on sale, through 1 on sale, 4 on its way, 5 delivered and 2 stored to 3 in use, and buying one
 * fitment puts the next in its line on sale. The first fitment of a line skips delivery and goes
 * straight into use.
 */
using Tazzeno.Config;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class GoodsTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// The statuses in line order, so one array shows a purchase together with its effect on the
    /// neighbours.
    /// </summary>
    private static int[] Statuses(RulesGame g, string line) => g.Gd.ArGood[line].Select(x => x.NStatus).ToArray();

    /// <summary>
    /// Reads the shared CfgMgr.Instance and not the game passed around in the test, so it answers
    /// for the tables loaded there at that moment.
    /// </summary>
    private static int TableStatus(int id) => CfgMgr.Instance.arGoodsConf[id].NStatus;

    [Fact]
    public void ANewGameOpensEachLine()
    {
        using var g = new RulesGame(Noon);
        Assert.Equal([3, 1, 0], Statuses(g, "1"));   // free first fitment in use, the next on sale
        Assert.Equal([1, 0], Statuses(g, "2"));      // paid first fitment on sale
        // The table rows must carry the same statuses as the lines, in the order 101 to 103 and
        // then 201 and 202.
        Assert.Equal([3, 1, 0, 1, 0], new[] { 101, 102, 103, 201, 202 }.Select(TableStatus));
        Assert.All(g.Gd.ArGood["1"], x => Assert.Equal("1", x.OrderInScene));
        Assert.Equal(3, g.Dm.GetMaxGoosCountInLine());
        Assert.Equal(2, g.Dm.GetGoodsInSceneList()!.Count);
        Assert.Equal(5, g.Gd.HookObject.Income); // the free fitment earns from the start
    }

    /// <summary>
    /// The price of 100 leaves 900 of the 1000 coins. Fitment 201 goes from 1 to 3 at once with no
    /// delivery entry, 202 moves from 0 to 1, and the income rises from 5 to 8.
    /// </summary>
    [Fact]
    public void BuyingTheFirstFitmentOfALinePutsItToUse()
    {
        using var g = new RulesGame(Noon);
        g.Record(Events.EventUseGood).Record(Events.FitmentDelivery).Record(Events.EventUpdateIncome);
        g.Dm.BuyFitement(g.Dm.GetGoodById(201)!);
        Assert.Equal(900, g.Dm.GetCoinNum());
        Assert.Equal([3, 1], Statuses(g, "2"));
        Assert.Equal(3, TableStatus(201));
        Assert.Equal(1, TableStatus(202));
        Assert.Empty(g.Gd.ArDelivery);
        Assert.Same(CfgMgr.Instance.arGoodsConf[201], g.Events.Single(e => e.Name == EventNames.EventUseGood).Payload);
        Assert.Equal(0, g.Count(Events.FitmentDelivery));
        Assert.Equal(8, g.Gd.HookObject.Income);
        Assert.Equal(1, g.Gd.DailyTaskStatistics.Daily_UnlockFitment);
        Assert.Equal(1, g.Gd.GuideTask!.CurCount); // guide task 1 asks for fitment 201
    }

    [Fact]
    public void BuyingWithoutEnoughCoinsChangesNothing()
    {
        using var g = new RulesGame(Noon);
        // One coin short of the price of 500, the closest case that must be refused.
        g.Dm.SetCoinNum(499);
        g.Record(Events.EventUpdateIncome);
        g.Dm.BuyFitement(g.Dm.GetGoodById(102)!);
        Assert.Equal(499, g.Dm.GetCoinNum());
        Assert.Equal([3, 1, 0], Statuses(g, "1"));
        Assert.Empty(g.Gd.ArDelivery);
        Assert.Empty(g.Events); // no income recount either
    }

    [Fact]
    public void AFitmentLineLifeCycle()
    {
        using var g = new RulesGame(Noon);
        g.Record(Events.FitmentDelivery).Record(Events.FlushDelivery).Record(Events.EventUseGood).Record(Events.EventUpdateIncome);

        // 12:00:00 buy the second fitment (delivery 300 s): on its way, one delivery entry.
        g.Dm.BuyFitement(g.Dm.GetGoodById(102)!);
        Assert.Equal(500, g.Dm.GetCoinNum());
        Assert.Equal(5, g.Dm.GetVip()); // its unlock reward
        Assert.Equal([3, 4, 1], Statuses(g, "1"));
        Assert.Equal(4, TableStatus(102));
        Assert.Equal(1, TableStatus(103));
        var entry = Assert.Single(g.Gd.ArDelivery);
        // BuyTime is what the delivery is counted from: bought at 12:00:00 with 300 seconds to go,
        // it is due at 12:05:00.
        Assert.Equal((102, 4, Noon), (entry.Id, entry.NStatus, entry.BuyTime));
        Assert.Equal(1, g.Count(Events.FitmentDelivery));
        Assert.Equal(300, g.Dm.GetDeviveryCountDown());

        // The check runs every 0.5 s from the purchase; nothing is due before 12:05:00.
        g.Run(299.5);
        Assert.Equal(4, g.Gd.ArGood["1"][1].NStatus);
        Assert.Equal(0, g.Count(Events.FlushDelivery));
        // Brings the time to exactly 300 seconds after the purchase; the check that falls on the
        // due moment already delivers.
        g.Run(0.5);
        Assert.Equal(5, g.Gd.ArGood["1"][1].NStatus);
        Assert.Equal(5, TableStatus(102));
        Assert.Equal(5, g.Gd.ArDelivery[0].NStatus);
        Assert.True(g.Count(Events.FlushDelivery) >= 1);

        // Unpack and use it: the entry leaves, the new fitment is in use, the old one stored, income and save follow.
        var delivered = g.Gd.ArDelivery[0];
        g.Events.Clear();
        // The entry was taken from the list beforehand because unpacking removes it there, and
        // UseGood still needs it afterwards.
        g.Dm.OpenDeliveryEnd(delivered);
        Assert.Empty(g.Gd.ArDelivery);
        Assert.Equal(2, g.Gd.ArGood["1"][1].NStatus);
        g.Dm.UseGood(delivered);
        Assert.Equal([2, 3, 1], Statuses(g, "1"));
        Assert.Equal([2, 3], new[] { 101, 102 }.Select(TableStatus));
        Assert.Same(CfgMgr.Instance.arGoodsConf[102], g.Events.Single(e => e.Name == EventNames.EventUseGood).Payload);
        // 101 is stored and no longer earns its 5, so the income is the 10 of fitment 102 alone.
        Assert.Equal(10, g.Gd.HookObject.Income);
        Assert.True(File.Exists(Path.Combine(g.DataDir, "gamedata.json")));
    }

    /// <summary>
    /// With status 4 the call is ignored: the entry stays in the list and the line stays as it was.
    /// </summary>
    [Fact]
    public void AnEntryNotYetDeliveredCannotBeUnpacked()
    {
        using var g = new RulesGame(Noon);
        g.Dm.BuyFitement(g.Dm.GetGoodById(102)!);
        g.Dm.OpenDeliveryEnd(g.Gd.ArDelivery[0]);
        Assert.Single(g.Gd.ArDelivery);
        Assert.Equal(4, g.Gd.ArGood["1"][1].NStatus);
    }

    [Fact]
    public void TheCountdownFollowsTheSoonestPendingDelivery()
    {
        using var g = new RulesGame(Noon);
        // Enough for all three purchases. 201 has to be bought before 202, which is not on sale
        // until then, and being first in its line it adds no delivery of its own.
        g.Dm.SetCoinNum(10000);
        g.Dm.BuyFitement(g.Dm.GetGoodById(102)!);   // due 12:05:00
        g.Run(10);
        g.Dm.BuyFitement(g.Dm.GetGoodById(201)!);
        g.Dm.BuyFitement(g.Dm.GetGoodById(202)!);   // due 12:05:10
        g.Run(1);
        Assert.Equal(289, g.Dm.GetDeviveryCountDown()); // the first one's, though the second is listed too
        g.Run(288.5);                               // 12:04:59.5: the first one's last second...
        // At 12:04:59.5 the second delivery has 10.5 seconds left, shown as 10; one second later
        // 9.5 are left, shown as 9.
        Assert.Equal(10, g.Dm.GetDeviveryCountDown()); // ...sets 0, and the next entry takes it up
        g.Run(1);
        Assert.Equal(9, g.Dm.GetDeviveryCountDown());
    }

    /// <summary>
    /// Both ways skip the last second in which a countdown would normally reach 0 by itself, so the
    /// check has to clear the value left at 290.
    /// </summary>
    [Theory]
    [InlineData(true)]   // sped up by the ad
    [InlineData(false)]  // arrived while the game was in the background, past its last second
    public void TheCountdownClearsWhenNoDeliveryIsPendingAnyMore(bool fast)
    {
        using var g = new RulesGame(Noon);
        g.Dm.BuyFitement(g.Dm.GetGoodById(102)!);
        g.Run(10);
        Assert.Equal(290, g.Dm.GetDeviveryCountDown());
        if (fast) g.Dm.DoFastDelivery(g.Gd.ArDelivery[0]);
        else g.Wait(TimeSpan.FromMinutes(10));
        // Checks come every half second, so this is just long enough for one to run.
        g.Run(0.5);
        Assert.Equal(5, g.Gd.ArDelivery[0].NStatus);
        Assert.Equal(0, g.Dm.GetDeviveryCountDown());
    }

    /// <summary>
    /// The entry is made due by moving its purchase time back by the delivery time, from 12:00:00
    /// to 11:55:00. The status is already 5 when the call returns, with no time run in between.
    /// </summary>
    [Fact]
    public void FastDeliveryMakesTheEntryDueAtOnceAndSaves()
    {
        using var g = new RulesGame(Noon);
        g.Dm.BuyFitement(g.Dm.GetGoodById(102)!);
        g.Dm.DoFastDelivery(g.Gd.ArDelivery[0]);
        Assert.Equal(5, g.Gd.ArGood["1"][1].NStatus);
        Assert.Equal(5, g.Gd.ArDelivery[0].NStatus);
        Assert.Equal(Noon.AddSeconds(-300), g.Gd.ArDelivery[0].BuyTime);
        Assert.True(File.Exists(Path.Combine(g.DataDir, "gamedata.json")));
    }

    [Fact]
    public void SavedStatusIsCarriedOverByPositionAndANewTableRowKeepsItsStartStatus()
    {
        // Kept in a variable because the second game uses the same tables with one row added. The
        // fitment JSON is cut before its last closing brace, and the appended text supplies the
        // new row and that brace again.
        var tables = RuleTables.Default();
        using var first = new RulesGame(Noon, tables: tables);
        first.Dm.BuyFitement(first.Dm.GetGoodById(102)!);
        var boughtAt = first.Gd.ArGood["1"][1].BuyTime;
        first.Dm.SaveGameData();

        // The next version of the table adds a fourth fitment to line 1.
        var more = new Dictionary<string, string>(tables)
        {
            ["good"] = tables["good"][..tables["good"].LastIndexOf('}')] + """
            , "104": {"typeId": 1, "id": 104, "name_en": "bar4", "preOpenId": 103, "unlockItem": [{"id":1,"num":900}],
                     "condition": [{"id":2,"num":4}], "income": [{"id":1,"num":30}], "unlockRwd": [], "deliveryTime": 600}}
            """,
        };
        // Opens on the first game's data directory, so it loads that save. Only a minute has
        // passed of the 300 seconds, so fitment 102 must still be on its way.
        using var second = new RulesGame(Noon.AddMinutes(1), tables: more, dataDir: first.DataDir);
        // The first three come from the save. 104 has nothing saved and stays at 0, since 103
        // before it has not been bought.
        Assert.Equal([3, 4, 1, 0], Statuses(second, "1"));
        Assert.Equal(boughtAt, second.Gd.ArGood["1"][1].BuyTime);
        Assert.Equal([3, 4, 1, 0], new[] { 101, 102, 103, 104 }.Select(TableStatus));
        Assert.Equal(4, second.Dm.GetMaxGoosCountInLine());
        Assert.Single(second.Gd.ArDelivery);
    }

    [Fact]
    public void ADeliveryPendingAtRestartIsCheckedFromStartUp()
    {
        using var first = new RulesGame(Noon);
        first.Dm.BuyFitement(first.Dm.GetGoodById(102)!);
        using var second = first.Restart(Noon.AddHours(1));
        // Loading alone delivers nothing, even an hour after the purchase; the status changes only
        // when a check runs.
        Assert.Equal(4, second.Gd.ArGood["1"][1].NStatus);
        // Shorter than the half second between checks, so the first check must come right at the
        // start and not after a full interval.
        second.Run(0.1);
        Assert.Equal(5, second.Gd.ArGood["1"][1].NStatus);
    }

    [Fact]
    public void SpecialItems()
    {
        using var g = new RulesGame(Noon);
        Assert.Equal([(7, 0), (8, 0)], g.Gd.ArSpecialItem.Select(i => (i.Id, i.Num)));
        g.Gd.ArSpecialItem[0].Num = 2;
        // Added to the 2 already held, which gives 5; the id has to be in the list already for the
        // amount to be kept.
        g.Dm.AddSpecialItem(new ItemConf(7, 3));
        g.Dm.AddSpecialItem(new ItemConf(9, 3)); // not a special item: lost
        Assert.Equal([(7, 5), (8, 0)], g.Gd.ArSpecialItem.Select(i => (i.Id, i.Num)));
        // A second call must find the two items present and add no duplicates.
        g.Dm.InitSpecialItemInfo();
        Assert.Equal(2, g.Gd.ArSpecialItem.Count);
    }
}
