/*
 * Runs the save code on generated input in two ways. Record builds varied valid game records, and
 * the first tests check that they survive writing and reading and that the different ways of
 * writing agree. Damaged starts from the text of one good save and cuts, alters or replaces part
 * of it; the last test puts that in a data folder beside a healthy backup and starts a game on it.
 * The static fields build on each other and are initialized from top to bottom, so GoodText must
 * stay above Places, and Places above the generators that use it.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Tazzeno.Config;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.State;

/// <summary>Generated records and generated damage against the save reader and the start-up load.</summary>
public class SaveReaderPropertyTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    private static readonly Gen<string> Text = Gen.OneOf(Gen.String, Gen.String.AlphaNumeric, Gen.Const("Café ☕ 咖啡 \U0001F600"));

    /// <summary>Whole seconds anywhere in the range the date form can hold.</summary>
    private static readonly Gen<DateTime> Time =
        Gen.Long[0, DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond].Select(s => new DateTime(s * TimeSpan.TicksPerSecond, DateTimeKind.Local));

    private static readonly Gen<ItemConf> Item = Gen.Select(Gen.Int, Gen.Int, (id, num) => new ItemConf(id, num));

    private static readonly Gen<Staff> StaffGen = Gen.Select(Gen.Int, Gen.Int, Text, Time, Time, Item.List[0, 3], (id, level, name, a, b, items) =>
        new Staff { Id = id, NLevel = level, Name = name, LevelUpTime = a, StatusChangeTime = b, UnlockItem = items });

    /// <summary>
    /// The income list may be null as well as empty, and the two must stay distinct in the text.
    /// </summary>
    private static readonly Gen<Good> GoodGen = Gen.Select(Gen.Int, Gen.Int[0, 3], Text, Time, Item.List[0, 3].Null(), (id, status, name, bought, income) =>
        new Good { Id = id, NStatus = status, Name = name, BuyTime = bought, Income = income });

    private static readonly Gen<GameData> Record =
        Gen.Select(
            Gen.Select(Gen.Long, Gen.Long, Gen.Int, Text.Null(), Text.Null(), Time, Time),
            Gen.Select(StaffGen.List[0, 4], GoodGen.List[0, 4].List[0, 3], Gen.Dictionary(Gen.Int[0, 9].Select(i => i.ToString()), Gen.Long)[0, 4]),
            Gen.Select(Gen.Int, Time, Gen.Long, Gen.Long, Gen.Bool),
            (a, b, c) =>
            {
                var gd = new GameData(Noon)
                {
                    NCurStoreLevel = a.Item3, Uid = a.Item4, ShopName = a.Item5, LastCountDownTime = a.Item6, CreateDailyTaskTime = a.Item7,
                    ArStaff = b.Item1, LastSaveTime = c.Item3, lAllGetCoin = c.Item4,
                };
                // Keys 1 and 2 are set first and the generated map, whose keys run from 0 to 9, is
                // laid over them. Where it holds a 1 or 2 its value wins, so later checks compare
                // with gd.ArItem and not with the generated numbers.
                gd.ArItem["1"] = a.Item1;
                gd.ArItem["2"] = a.Item2;
                foreach (var (k, v) in b.Item3) gd.ArItem[k] = v;
                // The lists of goods get the keys 1, 2, 3 by position.
                for (var i = 0; i < b.Item2.Count; i++) gd.ArGood[(i + 1).ToString()] = b.Item2[i];
                gd.VipCard.BuyVipCard(c.Item1, c.Item2);
                gd.GameDate.BShowInToday = c.Item5;
                gd.RankObject.AddIncome(c.Item4);
                gd.ArTakeawayOrder.Add(new TakeawayOrder(c.Item2) { Name = a.Item4, ArReward = [new ItemConf(1, a.Item3)] });
                return gd;
            });

    [Fact]
    public void GeneratedRecordsRoundTripExactly() =>
        Record.Sample(gd =>
        {
            var text = SaveJson.Serialize(gd);
            // UTF-8 gives one byte to an ASCII character and more bytes than UTF-16 units to
            // anything else, so the two lengths agree only for pure ASCII.
            Assert.True(Encoding.UTF8.GetByteCount(text) == text.Length, "the save is pure ASCII");
            var back = SaveJson.Parse(text, Noon);
            Assert.NotNull(back);
            Assert.Equal(text, SaveJson.Serialize(back));
            Assert.Equal(gd.ArItem["1"], back.ArItem["1"]);
            Assert.Equal(gd.ArStaff.Select(s => (s.Id, s.Name, s.StatusChangeTime)), back.ArStaff.Select(s => (s.Id, s.Name, s.StatusChangeTime)));
        }, iter: 200);

    [Fact]
    public void GeneratedWriterGivesTheReflectionText() =>
        Record.Sample(gd =>
        {
            // The reference text comes straight from JsonSerializer with the same options. Both
            // SaveJson.Serialize and SaveJson.Write have to match it, whatever the record holds.
            var reflected = System.Text.Json.JsonSerializer.Serialize(gd, SaveJson.Options);
            Assert.Equal(reflected, SaveJson.Serialize(gd));
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            // Utf8JsonWriter holds back output until it is flushed or disposed, so the inner using
            // has to end before the buffer is read. The writer is given the same encoder because
            // another one could escape characters differently.
            using (var writer = new System.Text.Json.Utf8JsonWriter(buffer, new() { Encoder = SaveJson.Options.Encoder })) SaveJson.Write(writer, gd);
            Assert.Equal(reflected, Encoding.UTF8.GetString(buffer.WrittenSpan));
        }, iter: 200);

    /// <summary>
    /// The fixed cases are the two ends of the range and the year 999, which has to be padded to
    /// 0999. The invariant culture keeps the slashes and colons from turning into local separators.
    /// </summary>
    [Fact]
    public void DateTimeTextIsTheFormatsText() =>
        Gen.OneOf(Time, Gen.Const(DateTime.MinValue), Gen.Const(DateTime.MaxValue), Gen.Const(new DateTime(999, 1, 2, 3, 4, 5))).Sample(t =>
            Assert.Equal($"\"{t.ToString(SaveDateTimeConverter.Format, System.Globalization.CultureInfo.InvariantCulture)}\"",
                System.Text.Json.JsonSerializer.Serialize(t, SaveJson.Options)));

    /// <summary>A good save of 777 coins with a few records in it.</summary>
    private static readonly string GoodText = MakeGoodText();

    private static string MakeGoodText()
    {
        var gd = new GameData(Noon) { ShopName = "Bean There" };
        gd.ArItem["1"] = 777;
        gd.ArStaff.Add(new Staff { Id = 3, NLevel = 2, NStatus = 1, StatusChangeTime = Noon });
        gd.ArGood["1"] = [new Good { Id = 1, NStatus = 3, Income = [new ItemConf(1, 5)] }];
        gd.ArTakeawayOrder.Add(new TakeawayOrder(Noon) { Name = "order", ArReward = [new ItemConf(1, 10)] });
        gd.VipCard.BuyVipCard(1, Noon);
        return SaveJson.Serialize(gd);
    }

    /// <summary>
    /// The index entries change the map the new record already has; they don't replace it. The 555
    /// coins differ from the good save's 777, so the coin count tells which file a game was loaded
    /// from.
    /// </summary>
    private static readonly string BackupText = SaveJson.Serialize(new GameData(Noon) { ArItem = { ["1"] = 555, ["2"] = 4 } });

    /// <summary>Every value's place in the good save, as a path of keys and indexes.</summary>
    private static readonly List<object[]> Places = PlacesIn(JsonNode.Parse(GoodText)!, []).ToList();

    /// <summary>
    /// Gives the path of each member or element before those beneath it, for example ArItem, then
    /// ArItem and 1. Plain values match no case and end the descent, while a null value still has
    /// its own place. Each path is a new array, so the caller may keep it.
    /// </summary>
    private static IEnumerable<object[]> PlacesIn(JsonNode node, object[] path)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o)
                {
                    object[] here = [.. path, k];
                    yield return here;
                    if (v is not null) foreach (var p in PlacesIn(v, here)) yield return p;
                }
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    object[] here = [.. path, i];
                    yield return here;
                    if (a[i] is { } v) foreach (var p in PlacesIn(v, here)) yield return p;
                }
                break;
        }
    }

    /// <summary>JSON text of a value of the wrong kind, size or depth.</summary>
    private static readonly Gen<string> WrongValue = Gen.Frequency(
        (3, Gen.Const("null")),
        (3, Gen.OneOf<string>("99999999999999999999999999", "-1e400", "\"12/31/9999 23:59:59\"", "[null]", "{}", "\"\"")),
        (1, Gen.Long.Select(v => v.ToString())),
        (1, Gen.Bool.Select(v => v ? "true" : "false")),
        (1, Text.Select(v => JsonValue.Create(v).ToJsonString())),
        (1, Gen.Int[1, 300].Select(depth => new string('[', depth) + new string(']', depth))));

    /// <summary>The good save with the value at one place replaced.</summary>
    private static readonly Gen<string> Replaced = Gen.Select(Gen.Int[0, Places.Count - 1], WrongValue, (i, value) =>
    {
        // Parsed afresh for each case, since the replacement changes the tree. All steps but the
        // last lead to the parent, and the last one names the key or index to overwrite.
        var root = JsonNode.Parse(GoodText)!;
        var path = Places[i];
        var parent = path[..^1].Aggregate(root, (n, step) => step is string k ? n[k]! : n[(int)step]!);
        // The nested arrays go up to 300 deep, beyond the default limit of 64, so the limit is
        // raised here for the damage to be built at all.
        var node = JsonNode.Parse(value, documentOptions: new() { MaxDepth = 1000 });
        if (path[^1] is string key) parent[key] = node;
        else parent[(int)path[^1]] = node;
        return root.ToJsonString();
    });

    /// <summary>
    /// Replaced is listed twice, so it makes up about two of every six cases. The others cut the
    /// text short by at least one character, overwrite one character, insert some text, or give an
    /// object with a single odd key; quotes and backslashes are taken out of that key so they can't
    /// end it early.
    /// </summary>
    private static readonly Gen<string> Damaged = Gen.OneOf(
        Replaced,
        Replaced,
        Gen.Int[0, GoodText.Length - 1].Select(n => GoodText[..n]),
        Gen.Select(Gen.Int[0, GoodText.Length - 1], Gen.Char, (i, c) => GoodText[..i] + c + GoodText[(i + 1)..]),
        Gen.Select(Gen.Int[0, GoodText.Length - 1], Text, (i, t) => GoodText[..i] + t + GoodText[i..]),
        Text.Select(name => $"{{\"{name.Replace("\\", "").Replace("\"", "")}\":1}}"));

    [Fact]
    public void GeneratedDamageNeverStopsTheStartNorLosesTheGoodSave() =>
        Damaged.Sample(damaged =>
        {
            // The game is made without its start-up so that the damaged save and its backup are in
            // the folder before Init looks for them.
            using var g = new RulesGame(Noon, init: false);
            var save = Path.Combine(g.DataDir, "gamedata.json");
            File.WriteAllText(save, damaged);
            File.WriteAllText(save + ".bak", BackupText);
            g.Dm.Init();
            // The added coin shows which record is in play: a game started from the backup goes
            // from 555 to 556.
            g.Dm.AddCoin(1);
            g.Run(4); // past the first save
            // A file set aside is the sign that the save was refused, and it decides which of the
            // two outcomes is checked.
            var aside = Directory.GetFiles(g.DataDir, "gamedata.json.corrupt-*");
            if (aside.Length == 0)
            {
                // Taken as the save (repaired where needed): it now stands as the backup of the new save.
                Assert.NotNull(SaveJson.Parse(damaged, Noon));
                Assert.Equal(damaged, File.ReadAllText(save + ".bak"));
            }
            else
            {
                // Exactly one file is set aside, and it keeps the damaged text unchanged.
                Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
                Assert.Equal(556, g.Gd.ArItem["1"]);
                // The save that follows must leave the backup as it was, and not put the refused
                // text in its place.
                Assert.Equal(BackupText, File.ReadAllText(save + ".bak"));
            }
        }, iter: 150, threads: 1);
}
