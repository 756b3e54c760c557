/*
 * Feeds damaged save texts to the start-up load and checks its possible answers: reject the save
 * and set it aside, restore a default, or bring a value into range. With damages a JSON tree made
 * by GoodSave, and Start writes the text, and usually a backup, before calling Init, because Init
 * does the loading. Most theories take their cases from tables that pair a save text with the
 * expected log text or value. Several tests then play on, to show that the loaded record also
 * works in use. The last one puts the server copy through the same check.
 */
using System.Text.Json.Nodes;
using Tazzeno.Config;
using Tazzeno.Net;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>The start-up load of damaged saves: which record the game starts from, and what happens to the file.</summary>
public class SaveLoadCheckTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);
    /// <summary>
    /// Differs from the 777 of GoodSave and the 1000 of a new record, so the coin balance alone
    /// tells which record was loaded.
    /// </summary>
    private const long BackupCoins = 555;

    /// <summary>A save of a new record at noon with 777 coins, one hired staff member and a VIP card, as JSON.</summary>
    private static JsonObject GoodSave()
    {
        var gd = new GameData(Noon);
        gd.ArItem["1"] = 777;
        // This member is ArStaff[0] in the save. The damage cases reach it by that index, while
        // the checks after the load look it up by Id 3.
        gd.ArStaff.Add(new Staff { Id = 3, NLevel = 2, NStatus = 1, StatusChangeTime = Noon, LevelUpTime = Noon });
        gd.VipCard.BuyVipCard(1, Noon);
        return JsonNode.Parse(SaveJson.Serialize(gd))!.AsObject();
    }

    private static string BackupSave()
    {
        var gd = new GameData(Noon);
        gd.ArItem["1"] = BackupCoins;
        return SaveJson.Serialize(gd);
    }

    /// <summary>
    /// Builds a fresh tree on each call, so no case sees the damage of another. Assigning null to a
    /// key keeps the key in the text with a JSON null, which is not the same as a missing key.
    /// </summary>
    private static string With(Action<JsonObject> damage)
    {
        var save = GoodSave();
        damage(save);
        return save.ToJsonString();
    }

    /// <summary>Starts a game whose folder holds <paramref name="save"/> as the save and a good backup.</summary>
    private static RulesGame Start(string save, bool backup = true, DateTime? at = null)
    {
        // Init is held back so that both files are in place when the load looks for them.
        var g = new RulesGame(at ?? Noon, init: false);
        File.WriteAllText(Path.Combine(g.DataDir, "gamedata.json"), save);
        if (backup) File.WriteAllText(Path.Combine(g.DataDir, "gamedata.json.bak"), BackupSave());
        g.Dm.Init();
        return g;
    }

    private static string[] SetAside(RulesGame g) => Directory.GetFiles(g.DataDir, "gamedata.json.corrupt-*");

    /// <summary>
    /// A null in the day counter, balances, fitments, drinks or staff rejects the whole save, since
    /// a default there would wipe out progress. The same holds for text without a known key or of
    /// the wrong shape. The third column is only part of the log line.
    /// </summary>
    public static TheoryData<string, string, string> RejectedSaves => new()
    {
        // case, save text, the reason logged
        { "null day counter", """{"GameDate":null}""", "GameDate is null" },
        { "null balances", With(s => s["ArItem"] = null), "ArItem is null" },
        { "null fitments", With(s => s["ArGood"] = null), "ArGood is null" },
        { "null drinks", With(s => s["ArWine"] = null), "ArWine is null" },
        { "null staff", With(s => s["ArStaff"] = null), "ArStaff is null" },
        { "empty object", "{}", "holds no key of a save" },
        { "no known key", """{"Foo":1}""", "holds no key of a save" },
        { "not an object", "[1,2]", "does not parse" },
        { "a number where a list is", With(s => s["ArWine"] = 3), "does not parse" },
    };

    [Theory]
    [MemberData(nameof(RejectedSaves))]
    public void ASaveThatLosesProgressIsSetAsideAndTheBackupIsLoaded(string name, string save, string reason)
    {
        using var g = Start(save);
        Assert.Equal(BackupCoins, g.Gd.ArItem["1"]);
        // Setting aside must keep the damaged text unchanged, and the log must name the very file
        // that was made.
        var aside = Assert.Single(SetAside(g));
        Assert.Equal(save, File.ReadAllText(aside));
        Assert.True(g.Log.Contains($"{reason}; set aside as {aside}"), name);
        g.Dm.AddCoin(10); // the first coin touches the counters and the leaderboard
        g.Run(4);
        // BackupSave builds a new record on each call, so this comparison relies on equal records
        // giving equal text.
        Assert.Equal(BackupSave(), File.ReadAllText(Path.Combine(g.DataDir, "gamedata.json.bak"))); // the first save keeps the backup
    }

    [Fact]
    public void WithoutABackupARejectedSaveStartsANewRecord()
    {
        using var g = Start("""{"ArStaff":null}""", backup: false);
        Assert.Equal(1000, g.Gd.ArItem["1"]);
        Assert.Single(SetAside(g));
    }

    /// <summary>
    /// Parse itself accepts an empty object; it is the load in Init that turns it down for holding
    /// no key of a save.
    /// </summary>
    [Fact]
    public void ParseOfAnEmptyObjectStillGivesANewRecord() =>
        Assert.Equal(1000, SaveJson.Parse("{}", Noon)!.ArItem["1"]);

    /// <summary>
    /// Nulls in these places cost no core progress, so the save is kept and only the gap is filled.
    /// Null list elements and map entries are dropped instead. Cases that damage several keys check
    /// the warning of just one.
    /// </summary>
    public static TheoryData<string, string, string> RepairedSaves => new()
    {
        // case, save text, a warning logged
        { "null card", With(s => s["VipCard"] = null), "VipCard is null; its default is restored" },
        { "null counters", With(s => { s["DailyTaskStatistics"] = null; s["RankObject"] = null; s["AchievementStatistics"] = null; }), "RankObject is null" },
        { "null day records", With(s => { s["TakeawayToday"] = null; s["TipOffToday"] = null; }), "TipOffToday is null" },
        { "null idle and boost", With(s => { s["HookObject"] = null; s["SpeedUp"] = null; s["GuideInfo"] = null; }), "HookObject is null" },
        { "null lists", With(s => { s["ArDelivery"] = null; s["ArTakeawayOrder"] = null; s["ArSpecialItem"] = null; s["ArDailyTask"] = null; }), "ArDelivery is null" },
        { "null inside a record", With(s => s["CommentRecord"]!["ArComment"] = null), "CommentRecord.ArComment is null" },
        { "null list element", With(s => s["ArStaff"]!.AsArray().Add(null)), "ArStaff: 1 null element dropped" },
        { "null map value", With(s => s["ArGood"]!["9"] = null), "ArGood: 1 null entry dropped" },
        { "null text with a default", With(s => s["ArStaff"]![0]!["Name"] = null), "ArStaff[0].Name is null" },
    };

    [Theory]
    [MemberData(nameof(RepairedSaves))]
    public void ANullOutsideTheProgressGetsItsDefaultBackWithAWarning(string name, string save, string warning)
    {
        using var g = Start(save);
        // 777 shows that the save itself was used, not the backup.
        Assert.Equal(777, g.Gd.ArItem["1"]);
        Assert.Empty(SetAside(g));
        Assert.True(g.Log.Contains(warning), name);
        g.Dm.AddCoin(10);
        g.Dm.AddVip(1);
        // Playing on makes the restored parts do their work: a null left behind would throw in the
        // counters or during the run. The balance must end at exactly 777 + 10.
        g.Run(65);
        Assert.Equal(787, g.Gd.ArItem["1"]);
    }

    [Fact]
    public void KeysWhoseDefaultIsNullStayNullWithoutAWord()
    {
        // These three are null in a new record too, so a null here is a normal value and must not
        // be logged.
        using var g = Start(With(s => { s["Uid"] = null; s["GuideTask"] = null; s["GoodInScenes"] = null; }));
        Assert.Equal(777, g.Gd.ArItem["1"]);
        Assert.DoesNotContain(g.Log.Lines, l => l.Line.Contains("is null"));
    }

    /// <summary>
    /// Most values move to the nearest bound: store level 999 becomes 3 and -3 becomes 1. A card
    /// tag that does not exist has no nearest bound and goes back to 0.
    /// </summary>
    public static TheoryData<string, string, Func<GameData, object>, object> OutOfRange => new()
    {
        // case, save text, the value read after the load, what it must be
        { "negative coins", With(s => s["ArItem"]!["1"] = -5), gd => gd.ArItem["1"], 0L },
        { "VIP beyond an int", With(s => s["ArItem"]!["2"] = 99_999_999_999L), gd => gd.ArItem["2"], (long)int.MaxValue },
        { "store level 999", With(s => s["NCurStoreLevel"] = 999), gd => gd.NCurStoreLevel, 3 },
        { "store level -3", With(s => s["NCurStoreLevel"] = -3), gd => gd.NCurStoreLevel, 1 },
        { "staff level 0", With(s => s["ArStaff"]![0]!["NLevel"] = 0), gd => gd.ArStaff.Single(x => x.Id == 3).NLevel, 1 },
        { "VIP tag 99", With(s => s["VipCard"]!["NTag"] = 99), gd => gd.VipCard.NTag, 0 },
        { "flyer recovery of 60 years", With(s => { s["NRecoverSecondes"] = 2_000_000_000; s["LastCountDownTime"] = "01/01/0001 00:00:00"; }), gd => gd.NRecoverSecondes, 86_400 },
        { "no flyer stock", With(s => s["NMaxSolicit"] = -1), gd => gd.NMaxSolicit, 1 },
        { "speed-up charge 400", With(s => s["SpeedUp"]!["NSpeedUpPercent"] = 400), gd => gd.SpeedUp.NSpeedUpPercent, 100 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void NumbersOutOfRangeAreBroughtIntoRangeWithAWarning(string name, string save, Func<GameData, object> read, object expected)
    {
        using var g = Start(save);
        // Both sides are boxed, so the expected value needs the exact type of the field: 0L for a
        // balance, plain 3 for the store level.
        Assert.Equal(expected, read(g.Gd));
        // Two wordings are accepted because the unknown card tag is reported as "is no card", not
        // as out of range.
        Assert.True(g.Log.Lines.Any(l => l.Line.Contains("out of range") || l.Line.Contains("is no card")), name);
    }

    [Fact]
    public void CoinsAndVipPointsSaturateInsteadOfWrapping()
    {
        // Both balances start just below their limits, 5 and 1 short, so adding 100 would wrap to
        // a negative number in plain arithmetic.
        using var g = Start(With(s => { s["ArItem"]!["1"] = long.MaxValue - 5; s["ArItem"]!["2"] = int.MaxValue - 1; }));
        g.Dm.AddCoin(100);
        g.Dm.AddVip(100);
        Assert.Equal(long.MaxValue, g.Gd.ArItem["1"]);
        // VIP points are stored as a long but read as an int, so their ceiling is the int maximum.
        Assert.Equal(int.MaxValue, g.Dm.GetVip());
        g.Run(4);
        // Reads the written file back to show that the largest long survives the trip through JSON
        // without rounding.
        Assert.Equal(long.MaxValue, SaveJson.Parse(File.ReadAllText(Path.Combine(g.DataDir, "gamedata.json")), Noon)!.ArItem["1"]);
    }

    [Fact]
    public void TimesLaterThanNowAreTakenAsNowSoEveryClockRuns()
    {
        var ahead = Noon.AddDays(30);
        // The idle earnings keep their times as Unix seconds, while the other times in the save
        // are text stamps.
        var aheadUnix = new DateTimeOffset(ahead.ToUniversalTime()).ToUnixTimeSeconds();
        var save = With(s =>
        {
            s["ArItem"]!["1"] = 0;
            s["LastCountDownTime"] = Stamp(ahead);
            s["NCurSolict"] = 2;
            s["SpeedUp"] = new JsonObject { ["LastUseTime"] = Stamp(ahead), ["NSpeedUpPercent"] = 10 };
            s["VipCard"] = new JsonObject { ["BeginTime"] = Stamp(ahead), ["NTag"] = 1 };
            s["ArStaff"]![0]!["StatusChangeTime"] = "12/31/9999 23:59:59";
            s["HookObject"] = new JsonObject { ["Income"] = 10, ["LastClaimTime"] = aheadUnix, ["LastAddTime"] = aheadUnix, ["Total"] = 0 };
        });
        using var g = Start(save);
        var now = g.Clock.LocalNow;
        // A time ahead of the clock is replaced by the current time. Left at 30 days ahead, it
        // would keep the card and the recovery from running on for a month.
        Assert.Equal(now, g.Gd.LastCountDownTime);
        Assert.Equal(now, g.Gd.VipCard.BeginTime);
        Assert.True(g.Log.Contains("VipCard.BeginTime"));

        // A week later the card has run out, the flyers and the charge are full and the staff rested.
        g.Wait(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
        g.Run(1);
        Assert.Equal(0, g.Gd.VipCard.GetSurplusTime(g.Dm.arCardConf, g.Clock.LocalNow));
        Assert.Equal(100, g.Gd.SpeedUp.GetPercent(g.Clock.LocalNow));
        // Recovery is worked out inside this call, so it has to come before NCurSolict is read.
        g.Dm.GetSolicitCountDown();
        Assert.Equal(g.Gd.NMaxSolicit, g.Gd.NCurSolict);
        Assert.True(g.Gd.ArStaff.Single(x => x.Id == 3).StatusChangeTime > Noon.AddDays(1));
        g.Run(61);
        // An income of 10 over 120 minutes gives at most 1200, however long the game was away.
        Assert.True(g.Gd.HookObject.Total <= 10 * 120, $"idle earnings {g.Gd.HookObject.Total} beyond the 2-hour cap");
    }

    [Theory]
    [InlineData("ArItem", false)]
    [InlineData("VipCard", true)]
    public void TheServerCopyPassesTheSameCheck(string key, bool used)
    {
        using var g = new RulesGame(Noon, init: false);
        // Here the 555 coins are the local save, not a backup; they are what the game falls back
        // to when the server copy is turned down.
        File.WriteAllText(Path.Combine(g.DataDir, "gamedata.json"), BackupSave());
        AccountMgr.Instance.Status = 1;
        // Parse leaves the null in place, so it is Init that must find it. A null ArItem rejects
        // the server copy, while a null VipCard is repaired and the copy is used.
        AccountMgr.Instance.GameData = SaveJson.Parse(With(s => { s["Uid"] = "server"; s[key] = null; }), Noon);
        g.Dm.Init();
        Assert.Equal(used ? 777 : BackupCoins, g.Gd.ArItem["1"]);
        Assert.True(g.Log.Contains(used ? "server save: VipCard is null" : "server save not used: ArItem is null"));
        Assert.NotNull(g.Gd.VipCard);
    }

    /// <summary>
    /// Uses the format of the save's own converter. The invariant culture keeps the date and time
    /// separators the same on every machine.
    /// </summary>
    private static string Stamp(DateTime t) => t.ToString(SaveDateTimeConverter.Format, System.Globalization.CultureInfo.InvariantCulture);
}
