/*
 * Pins the JSON text of the save record from both sides: what SaveJson.Serialize writes, character
 * for character, and what SaveJson.Parse accepts, fills in or refuses. The constructor begins a
 * game scope on a headless host whose clock stands still at noon, and most tests hand that clock's
 * time to the record or the reader, so a time left unset has one known text. Several tests write
 * the parsed record out again, because the text also shows fields that no assertion names.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Tests.State;

public sealed class SaveJsonTests : IDisposable
{
    /// <summary>
    /// Compared as one whole string, so a renamed key, a changed default, a moved field or an added
    /// one breaks the tests that use it. Times that start at the clock's time read 03/01/2026
    /// 12:00:00, while those left at DateTime.MinValue read 01/01/0001 00:00:00; null members are
    /// written out, not left off.
    /// </summary>
    private const string NewRecordText =
        "{\"Uid\":null,\"NCurStoreLevel\":1,\"NMaxSolicit\":15,\"NRecoverSecondes\":15,\"NCurSolict\":10," +
        "\"GoodInScenes\":null,\"ArGood\":{},\"LastCountDownTime\":\"03/01/2026 12:00:00\",\"NMaxGoodsCount\":0," +
        "\"ArWine\":[],\"ArStaff\":[],\"ArSpecialTask\":[],\"CreateDailyTaskTime\":\"01/01/0001 00:00:00\"," +
        "\"ArDailyTask\":[],\"ArAchievement\":[],\"ArItem\":{\"1\":1000,\"2\":4},\"ArDelivery\":[],\"GuideTask\":null," +
        "\"GuideInfo\":{\"BMandatoryQuidance\":true,\"NId\":1,\"NSolicitedCustomers\":0},\"ShopName\":\"Coffe Name\"," +
        "\"DailyTaskStatistics\":{\"Daily_GetCoin\":0,\"Daily_GetVIP\":0,\"Daily_SolicitCustomers\":0,\"Daily_CurComplete\":0," +
        "\"Daily_EntertainCustomers\":0,\"Daily_UnlockFitment\":0,\"Daily_CompleteTakeaway\":0,\"Daily_CompleteTipoff\":0}," +
        "\"AchievementStatistics\":{\"Achieve_GetCoin\":0,\"Achieve_GetVIP\":0,\"Achieve_KOTroublemakers\":0," +
        "\"Achieve_ActiveStaff\":0,\"Achieve_SolicitCustomers\":0,\"Achieve_CompletSpecialTask\":0,\"Achieve_UnlockCoffee\":0," +
        "\"Achieve_KOThieves\":0,\"Achieve_RepairTable\":0,\"Achieve_CompleteTakeaway\":0,\"Achieve_CompleteTipOff\":0}," +
        "\"HookObject\":{\"Income\":0,\"LastClaimTime\":0,\"LastAddTime\":0,\"Total\":0}," +
        "\"GameDate\":{\"DtStartGame\":\"03/01/2026 12:00:00\",\"DtShowDay\":\"01/01/0001 00:00:00\",\"BShowInToday\":false,\"NPlayDays\":0}," +
        "\"SpeedUp\":{\"LastUseTime\":\"03/01/2026 12:00:00\",\"NSpeedUpPercent\":100},\"LastSaveTime\":0,\"ArTakeawayOrder\":[]," +
        "\"TakeawayToday\":{\"NMaxCount\":3,\"TdDate\":\"03/01/2026 12:00:00\",\"NCurCount\":3,\"IsRedDot\":false}," +
        "\"CommentRecord\":{\"ArComment\":[],\"NAllFabulousCount\":0}," +
        "\"RankObject\":{\"TotalIncome\":0,\"TotalSendFlyer\":0,\"TotalTakeawayOrder\":0}," +
        "\"TipOffToday\":{\"DtTodayTime\":\"03/01/2026 12:00:00\",\"NCurCount\":3,\"NSeeAdAddCount\":0},\"NCGLook\":0," +
        "\"ArSpecialItem\":[],\"VipCard\":{\"BeginTime\":\"03/01/2026 12:00:00\",\"NTag\":0},\"lAllGetCoin\":0,\"nAllGetVIP\":0," +
        "\"Statistics\":{\"CustomersServed\":0,\"PlaySeconds\":0,\"DailyIncome\":[]}}";

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the clock
    /// and scope are taken from it. With a clock that stands still, repeated reads of LocalNow
    /// within a test give the same second, which the exact texts rely on.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(new(WallClockMode.StandsStill)
    {
        LocalStart = new DateTime(2026, 3, 1, 12, 0, 0), FilePreferences = false, KeepLogLines = false,
    });
    private readonly ManualWallClock _clock;
    private readonly GameScope _scope;

    public SaveJsonTests()
    {
        _clock = _host.ManualClock;
        _scope = GameScope.Begin(_host);
    }

    /// <summary>
    /// The scope was begun on the host, so it ends before the host does. xUnit builds a new
    /// instance for each test case, so this pair runs once per case.
    /// </summary>
    public void Dispose()
    {
        _scope.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void NewRecordSavesExactText()
    {
        Assert.Equal(NewRecordText, SaveJson.Serialize(new GameData(_clock.LocalNow)));
    }

    [Fact]
    public void NewTakeawayOrderSavesItsDefaults()
    {
        Assert.Equal(
            "{\"Name\":null,\"NStatus\":0,\"DtOrderTime\":\"03/01/2026 12:00:00\",\"DtStartTime\":\"03/01/2026 12:00:00\"," +
            "\"NDeliveryTime\":1000,\"ArGoods\":[],\"ArReward\":[],\"Id\":null," +
            "\"CustomerComment\":{\"CustomerName\":null,\"Content\":null,\"DtComment\":\"01/01/0001 00:00:00\",\"FabulousCount\":0}}",
            SaveJson.Serialize(new TakeawayOrder(_clock.LocalNow)));
    }

    [Fact]
    public void EmptyObjectReadsAsNewRecord()
    {
        // An empty object is a valid save and differs from empty text, which parses to null: here
        // each field falls back to what a new record made at the same time holds.
        var gd = SaveJson.Parse("{}", _clock.LocalNow);
        Assert.NotNull(gd);
        Assert.Equal(NewRecordText, SaveJson.Serialize(gd));
    }

    [Fact]
    public void MissingKeysKeepDefaults()
    {
        var gd = SaveJson.Parse("{\"NCurStoreLevel\":3,\"ShopName\":\"Mine\"}", _clock.LocalNow)!;
        Assert.Equal(3, gd.NCurStoreLevel);
        Assert.Equal("Mine", gd.ShopName);
        // The map is absent from the text, so both starting entries survive, 1000 under key 1 and
        // 4 under key 2.
        Assert.Equal([new("1", 1000L), new("2", 4L)], gd.ArItem);
        Assert.Equal(100, gd.SpeedUp.NSpeedUpPercent);
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0), gd.VipCard.BeginTime);
    }

    [Fact]
    public void UnknownKeysAreSkippedAndDroppedOnSave()
    {
        // The unknown key holds an object with an array and another object inside, so the reader
        // has to step over the whole value to find NCGLook after it. The second Foo sits inside
        // GuideInfo, which shows that nested records skip unknown keys as well.
        var gd = SaveJson.Parse("{\"Foo\":{\"Bar\":[1,2,{\"x\":null}]},\"NCGLook\":2,\"GuideInfo\":{\"NId\":4,\"Foo\":1}}", _clock.LocalNow)!;
        Assert.Equal(2, gd.NCGLook);
        Assert.Equal(4, gd.GuideInfo.NId);
        var text = SaveJson.Serialize(gd);
        Assert.DoesNotContain("Foo", text);
        Assert.Contains("\"GuideInfo\":{\"BMandatoryQuidance\":true,\"NId\":4,\"NSolicitedCustomers\":0}", text);
    }

    [Fact]
    public void NestedMapReplacesTheDefaultWhole()
    {
        // Both keys exist in the default map, and the text gives them in reverse. The result must
        // hold 9 and 5 in the order read, not in the default's order, and the next save must write
        // them that way again.
        var gd = SaveJson.Parse("{\"ArItem\":{\"2\":9,\"1\":5}}", _clock.LocalNow)!;
        Assert.Equal([new("2", 9L), new("1", 5L)], gd.ArItem);
        Assert.Contains("\"ArItem\":{\"2\":9,\"1\":5}", SaveJson.Serialize(gd));
    }

    [Fact]
    public void DateTimeReadsAsLocalTimeAndWritesBack()
    {
        // The month comes first, so 03/07/2021 is the seventh of March. DateTime equality ignores
        // Kind, which is why the kind has its own assertion.
        var gd = SaveJson.Parse("{\"LastCountDownTime\":\"03/07/2021 18:05:09\",\"CreateDailyTaskTime\":\"01/01/0001 00:00:00\"}", _clock.LocalNow)!;
        Assert.Equal(new DateTime(2021, 3, 7, 18, 5, 9), gd.LastCountDownTime);
        Assert.Equal(DateTimeKind.Local, gd.LastCountDownTime.Kind);
        Assert.Equal(DateTime.MinValue, gd.CreateDailyTaskTime);
        Assert.Contains("\"LastCountDownTime\":\"03/07/2021 18:05:09\"", SaveJson.Serialize(gd));
    }

    [Fact]
    public void MissingTimesTakeTheTimeGivenToTheReaderAndReadTimesStay()
    {
        // Another time than the scope's clock: the reader takes the one it is given.
        var at = new DateTime(2024, 7, 9, 8, 30, 0);
        var gd = SaveJson.Parse(
            "{\"VipCard\":{\"NTag\":2},\"GameDate\":{\"DtStartGame\":\"01/01/0001 00:00:00\"}," +
            "\"ArTakeawayOrder\":[{\"Id\":\"a\",\"DtStartTime\":\"02/03/2025 04:05:06\"}]}", at)!;
        // VipCard is present but lacks BeginTime, so the given time has to reach inside a nested
        // record that was itself read from text.
        Assert.Equal((2, at), (gd.VipCard.NTag, gd.VipCard.BeginTime));
        // Year 1 written out in the text counts as a read value; only a key that is missing takes
        // the given time.
        Assert.Equal(DateTime.MinValue, gd.GameDate.DtStartGame);
        Assert.Equal((at, at, at, at), (gd.LastCountDownTime, gd.SpeedUp.LastUseTime, gd.TakeawayToday.TdDate, gd.TipOffToday.DtTodayTime));
        // The same rule holds for list elements: the order's DtOrderTime is missing and becomes
        // the given time, while its DtStartTime keeps what the text says.
        Assert.Equal((at, new DateTime(2025, 2, 3, 4, 5, 6)), (gd.ArTakeawayOrder[0].DtOrderTime, gd.ArTakeawayOrder[0].DtStartTime));
        Assert.Equal(SaveJson.Serialize(new GameData(at)), SaveJson.Serialize(SaveJson.Parse("{}", at)!));
    }

    /// <summary>
    /// A null Uid and a missing one both come back as null, not as an empty string.
    /// </summary>
    [Theory]
    [InlineData("{\"Uid\":null}", null)]
    [InlineData("{}", null)]
    [InlineData("{\"Uid\":\"g-17\"}", "g-17")]
    public void UidReadsAsWritten(string text, string? uid)
    {
        Assert.Equal(uid, SaveJson.Parse(text, _clock.LocalNow)!.Uid);
    }

    [Fact]
    public void FullRecordRoundTripsToTheSameText()
    {
        // The shop name mixes accented letters, Chinese characters, an emoji made of two UTF-16
        // units, HTML signs, quotes and a backslash, so that one field exercises the different
        // kinds of escaping.
        var gd = new GameData(_clock.LocalNow)
        {
            Uid = "acc-1",
            NCurStoreLevel = 4,
            ShopName = "Caf\u00e9 \u00ab\u5496\u5561\u00bb \U0001F600 <b>&'\"\\",
            GoodInScenes = [new GoodInScene { Id = 10, Name = "Tables", TypeId = 10 }],
            NMaxGoodsCount = 2,
            CreateDailyTaskTime = new DateTime(2026, 2, 28, 23, 59, 59),
            LastSaveTime = 1_772_366_400,
            NCGLook = 1,
            lAllGetCoin = 123_456_789_012,
            nAllGetVIP = 77,
        };
        // Key 10 goes in before key 2. A numeric sort anywhere on the way would swap them, and the
        // check on the keys after reading would fail.
        gd.ArGood["10"] =
        [
            new Good
            {
                Id = 1001, TypeId = 10, Name = "Stool", UnlockItem = [new ItemConf(1, 0)], OrderInScene = "10", NStatus = 3,
                Condition = [new ItemConf(2, 0)], BuyTime = new DateTime(2026, 2, 1, 8, 30, 0), Income = [new ItemConf(1, 5)],
            },
            new Good { Id = 1002, TypeId = 10, Name = "Bench", NStatus = 4, DeliveryTime = 60, NBuyMoney = 300 },
        ];
        gd.ArGood["2"] = [new Good { Id = 201, TypeId = 2, Name = "Lamp" }];
        gd.ArDelivery.Add(gd.ArGood["10"][1].Clone());
        // Nine billion is above the int limit of 2,147,483,647, so the item counts have to be read
        // and written as long.
        gd.ArItem["1"] = 9_000_000_000;
        gd.ArItem["1005"] = 2;
        gd.ArWine.Add(new Wine { Id = 1, Name = "Espresso", StokPrice = [new ItemConf(1, 0)], Income = [new ItemConf(1, 12)], UnLock = true, NLevel = 1, NStatus = 2 });
        gd.ArStaff.Add(new Staff
        {
            Name = "Waiter", Id = 3, NLevel = 2, NStatus = 1, Effect = "x2",
            LevelInfo = new StaffLevel { Id = 302, StaffId = 3, Level = 2, EffectAttr1 = 120, EffectAttr2 = 60 },
            LevelUpTime = new DateTime(2026, 2, 27, 9, 0, 0), StatusChangeTime = new DateTime(2026, 3, 1, 11, 58, 0),
        });
        gd.ArSpecialTask.Add(new SpecialTask { Id = 5, Rewards = [new ItemConf(1, 50)], BeginTime = new DateTime(2026, 3, 1, 11, 0, 0), StrTaskToken = "5_1772362800" });
        gd.ArDailyTask.Add(new DailyTask { Id = 2, Description = "Serve", Condition = [new ItemConf(0, 10)], NConditionType = 4 });
        gd.ArAchievement.Add(new Achievement { Id = 1, Title = "First", NStatus = 1 });
        gd.GuideTask = new GuideTask { Id = 3, NextGuideId = 4, MaxCount = 2, Rewards = [new ItemConf(2, 1)], Name = "Buy" };
        gd.ArTakeawayOrder.Add(new TakeawayOrder(_clock.LocalNow)
        {
            Name = "Ann", NStatus = 1, Id = "ord-1", ArGoods = [gd.ArWine[0].Clone()], ArReward = [new ItemConf(1, 40)],
            CustomerComment = new CustomerComment { CustomerName = "Ann B", Content = "Tr\u00e8s bon", DtComment = new DateTime(2026, 3, 1, 11, 30, 0), FabulousCount = 3 },
        });
        // One comment object hangs in both the order and the comment record. The text spells it
        // out in both places.
        gd.CommentRecord.ArComment.Add(gd.ArTakeawayOrder[0].CustomerComment);
        gd.CommentRecord.NAllFabulousCount = 3;
        gd.ArSpecialItem.Add(new ItemConf(1005, 2));
        gd.VipCard.NTag = 2;
        gd.HookObject.Income = 5;
        gd.RankObject.TotalIncome = 1_000_000;

        var text = SaveJson.Serialize(gd);
        // Space to tilde is the printable ASCII range, so the letters and emoji above must leave
        // as escapes, with no raw line break or tab either.
        Assert.All(text, c => Assert.InRange(c, ' ', '~'));
        var back = SaveJson.Parse(text, _clock.LocalNow);

        Assert.NotNull(back);
        // Equal texts cover the fields in bulk, but a field the writer left out would be missing
        // from both. The direct checks that follow compare chosen values with what was put in.
        Assert.Equal(text, SaveJson.Serialize(back));
        Assert.Equal(gd.ShopName, back.ShopName);
        Assert.Equal(["10", "2"], back.ArGood.Keys);
        Assert.Equal(123_456_789_012, back.lAllGetCoin);
        Assert.Equal(77, back.nAllGetVIP);
        Assert.Equal(new DateTime(2026, 3, 1, 11, 58, 0), back.ArStaff[0].StatusChangeTime);
        Assert.Contains(",\"lAllGetCoin\":123456789012,\"nAllGetVIP\":77,", text);
        // Keys added later follow the two fields.
        Assert.EndsWith(",\"nAllGetVIP\":77,\"Statistics\":{\"CustomersServed\":0,\"PlaySeconds\":0,\"DailyIncome\":[]}}", text);
    }

    /// <summary>
    /// Parse answers with null and does not throw. The cases cover missing or broken text, a root
    /// that is not an object, and a value its field can't take: a quoted number, a fraction,
    /// 4294967296 (2 to the 32nd, past int), a date in another layout, or an array where a map
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("[{}]")]
    [InlineData("{\"NCurStoreLevel\":1,")]
    [InlineData("{\"NCurStoreLevel\":\"3\"}")]
    [InlineData("{\"NCurStoreLevel\":1.5}")]
    [InlineData("{\"NCurStoreLevel\":4294967296}")]
    [InlineData("{\"LastCountDownTime\":\"2021-03-07T18:05:09\"}")]
    [InlineData("{\"LastCountDownTime\":12}")]
    [InlineData("{\"ArItem\":[1000,4]}")]
    public void MalformedTextParsesToNone(string? text)
    {
        Assert.Null(SaveJson.Parse(text, _clock.LocalNow));
    }

    /// <summary>
    /// Its members are public fields, which System.Text.Json skips unless told to include them, so
    /// the test also depends on fields being written and read.
    /// </summary>
    private sealed class Body
    {
        public string? Token;
        public byte[]? Data;
    }

    [Fact]
    public void ByteArraysAreArraysOfNumbers()
    {
        // System.Text.Json would by default write a byte array as a Base64 string. Here each byte
        // is a plain number, so 0x78 and 0x9C appear as 120 and 156.
        var text = SaveJson.Serialize(new Body { Token = "t", Data = [0x78, 0x9C, 0, 255] });
        Assert.Equal("{\"Token\":\"t\",\"Data\":[120,156,0,255]}", text);
        Assert.Equal(new byte[] { 0x78, 0x9C, 0, 255 }, SaveJson.Parse<Body>(text)!.Data);
        Assert.Null(SaveJson.Parse<Body>("{\"Token\":null}")!.Data);
        // 256 is one past the largest byte, and it makes the whole parse return null instead of
        // wrapping to 0.
        Assert.Null(SaveJson.Parse<Body>("{\"Data\":[1,256]}"));
        // A string is refused for a byte array, even one in Base64 form.
        Assert.Null(SaveJson.Parse<Body>("{\"Data\":\"eJw=\"}"));
    }
}
