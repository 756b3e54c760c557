/*
 * Measures what saving a game record costs, with a record of a chosen number of fitments in a
 * fresh temporary directory. Setup starts a game scope on a manual clock and gives the data
 * manager the built record; the benchmarks then serialise that record, hash its text, or run the
 * whole save tick. Cleanup ends the scope before deleting the directory.
 */
using BenchmarkDotNet.Attributes;
using Tazzeno.Config;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.Bench.Game;

/// <summary>
/// One save tick with the writer of a plain <see cref="HostServices"/>, which writes at once: stamp, serialise into
/// the reused buffer, compare, atomic write with backup, preference stamp. The desktop writes in the background;
/// the "save-tick" command measures that.
/// </summary>
[MemoryDiagnoser]
public class SaveTickBench
{
    private string _dir = "";
    private ManualWallClock _clock = null!;
    private GameScope _scope = null!;
    private DataMgr _mgr = null!;

    /// <summary>
    /// With 0 the record gets no fitments from BuildRecord; 200 gives 40 lines of five.
    /// </summary>
    [Params(0, 200)]
    public int Fitments { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "tazzeno-bench-" + Guid.NewGuid().ToString("N"));
        _clock = new ManualWallClock(new DateTime(2026, 3, 1, 10, 0, 0));
        var storage = new GameStorage(_dir);
        var host = new GameHost(new HostServices
        {
            WallClock = _clock,
            Storage = storage,
            Preferences = new PreferenceStore(storage),
            Log = new Logger(),
            Random = new SeededRandom(1),
        });
        _scope = GameScope.Begin(host);
        _mgr = host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        _mgr.gd = BuildRecord(Fitments);
    }

    /// <summary>A record with <paramref name="fitments"/> fitments spread over lines of five.</summary>
    internal static GameData BuildRecord(int fitments)
    {
        var gd = new GameData(new DateTime(2026, 3, 1, 10, 0, 0));
        for (var i = 0; i < fitments; i++)
        {
            // Integer division groups by five: i = 7 gives 7 / 5 + 1 = 2, so the eighth fitment,
            // Id 107, goes to line "2". TypeId uses the same sum, so it agrees with the key.
            var line = (i / 5 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!gd.ArGood.TryGetValue(line, out var list)) gd.ArGood[line] = list = new List<Good>();
            list.Add(new Good
            {
                Id = 100 + i,
                TypeId = i / 5 + 1,
                Name = "Fitment " + i,
                UnlockItem = new List<ItemConf> { new(1, 100 * i) },
                Condition = new List<ItemConf> { new(2, i % 10) },
                Income = new List<ItemConf> { new(1, i) },
                UnlockRwd = new List<ItemConf> { new(2, 1) },
                Desc = "A fitment for the bench",
                ImgPath = "Texture/Goods/good_" + i,
                SceneImgPath = "Texture/Scene/good_" + i,
                OrderInScene = line,
                NStatus = i % 6,
                DeliveryTime = 60,
                NBuyMoney = 100 * i,
            });
        }
        return gd;
    }

    private string _json = "";

    [Benchmark]
    public string Serialise() => _json = SaveJson.Serialize(_mgr.gd);

    /// <summary>
    /// The text is serialised only while _json is still empty, so later calls time the hash alone,
    /// even when Serialise has not run in this process.
    /// </summary>
    [Benchmark]
    public string Md5() => Util.CreateMD5(_json.Length > 0 ? _json : _json = SaveJson.Serialize(_mgr.gd));

    [Benchmark]
    public void SaveTick()
    {
        // Each tick moves the clock on one second, so the stamped record differs from the one
        // saved before.
        _clock.Advance(TimeSpan.FromSeconds(1));
        _mgr.SaveGameData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scope.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
