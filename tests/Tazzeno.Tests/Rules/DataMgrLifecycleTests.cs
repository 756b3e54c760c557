/*
 * Follows the game record through its life in DataMgr: loaded or created by Init, saved and
 * uploaded as Tick counts game time, and read back by a later game on the same directory.
 * StartManager does the common start, so whatever Init should find, such as a save file or an
 * account, is put in place before it. Time is passed by hand: Tick moves the counters, and
 * Clock.Advance moves the time stamped into the save. Failures are staged with a directory where a
 * file should go, a throwing writer step or a throwing log sink.
 */
using System.Text;
using System.Text.Json;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

public class DataMgrLifecycleTests
{
    /// <summary>
    /// Init is what loads the save and picks the copy to play on, so files and account state
    /// prepared after this call have no say in that.
    /// </summary>
    private static DataMgr StartManager(TestGame game)
    {
        var mgr = game.Host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        mgr.Init();
        return mgr;
    }

    [Fact]
    public void NewGameSavesAfterThreeSecondsAndStampsThePreference()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        // The starting stock of a new record, which shows that no save was found.
        Assert.Equal(1000, mgr.gd.ArItem["1"]);
        Assert.Equal(4, mgr.gd.ArItem["2"]);

        mgr.Tick(3f);
        Assert.False(File.Exists(game.SavePath)); // exactly 3 s does not fire
        mgr.Tick(0.01f);
        Assert.True(File.Exists(game.SavePath));
        // The counter goes back to exactly 0 and drops the 0.01 s over, unlike the minute counter,
        // which carries its remainder.
        Assert.Equal(0, mgr.gdSaveTick);

        // The preference and the save must hold the same second; the cast is there because
        // preferences store an int.
        var unix = (int)new DateTimeOffset(game.Clock.UtcNow).ToUnixTimeSeconds();
        Assert.Equal(unix, game.Host.Preferences.GetInt(DataMgr.PrefLastSaveGDTime));
        var saved = SaveJson.Parse(File.ReadAllText(game.SavePath), game.Clock.LocalNow);
        Assert.NotNull(saved);
        Assert.Equal(unix, saved!.LastSaveTime);
    }

    /// <summary>
    /// The same limit as above, reached through the host's frames instead of direct Tick calls.
    /// </summary>
    [Fact]
    public void FirstSaveComesOnTheFirstFrameAfterThreeSecondsOfGameTime()
    {
        using var game = new TestGame();
        game.Host.Root.AddChild("DataMgr").AddComponent<DataMgr>().Init();
        game.Run(3.0);
        Assert.False(File.Exists(game.SavePath));
        game.Run(2.0 / 60);
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void LongFrameRunsOneMinuteTickPerFrame()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        // 130 s hold two whole minutes, but one call takes off one: 130 - 60 = 70, then 70 - 60 =
        // 10, and 10 is too little for a third. Ticks of 0 s show that the rest is worked off
        // without new time passing.
        mgr.Tick(130);
        Assert.Equal(70, mgr.minTick, 3);
        mgr.Tick(0);
        Assert.Equal(10, mgr.minTick, 3);
        mgr.Tick(0);
        Assert.Equal(10, mgr.minTick, 3);
    }

    [Fact]
    public void SecondSaveInTheSameSecondWithoutChangeWritesNothing()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        mgr.SaveGameData();
        // With the file gone, a second write would be visible as its return.
        File.Delete(game.SavePath);
        mgr.SaveGameData();
        Assert.False(File.Exists(game.SavePath));

        // The save carries its time in whole seconds, so one second is enough to make the text
        // differ and be written.
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        mgr.SaveGameData();
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void RestartKeepsTheRecordAndTheSaveKeepsABackup()
    {
        // The test owns this directory, because it has to outlive the first game and be found by
        // the second.
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new TestGame(dataDir: dir))
            {
                var mgr = StartManager(game);
                mgr.gd.ShopName = "Bean There";
                mgr.SaveGameData();
                // The two saves get different times as well as different stock, so the second is
                // not skipped as unchanged.
                game.Clock.Advance(TimeSpan.FromSeconds(5));
                mgr.gd.ArItem["1"] = 1234;
                mgr.SaveGameData();
                Assert.True(File.Exists(game.SavePath + ".bak"));
            }
            // The new game shares nothing with the first but the directory, so these values can
            // come only from disk.
            using (var game = new TestGame(dataDir: dir))
            {
                var mgr = StartManager(game);
                Assert.Equal("Bean There", mgr.gd.ShopName);
                Assert.Equal(1234, mgr.gd.ArItem["1"]);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TruncatedSaveIsSetAsideAndTheBackupIsLoaded()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string savePath;
            using (var game = new TestGame(dataDir: dir))
            {
                var mgr = StartManager(game);
                // The two amounts tell the files apart: 500 ends up in the backup and 600 in the
                // save.
                mgr.gd.ArItem["1"] = 500;
                mgr.SaveGameData();
                game.Clock.Advance(TimeSpan.FromSeconds(5));
                mgr.gd.ArItem["1"] = 600;
                mgr.SaveGameData();
                savePath = game.SavePath;
            }
            var text = File.ReadAllText(savePath);
            // Half of a JSON object has no closing brace, so it cannot be parsed.
            File.WriteAllText(savePath, text[..(text.Length / 2)]);

            using (var game = new TestGame(dataDir: dir))
            {
                var mgr = StartManager(game);
                Assert.Equal(500, mgr.gd.ArItem["1"]); // the backup holds the save before the last
                var aside = Directory.GetFiles(dir, "gamedata.json.corrupt-*");
                Assert.Single(aside);
                // The damaged text is kept byte for byte under the new name and not thrown away,
                // and the log says where it is.
                Assert.Equal(text[..(text.Length / 2)], File.ReadAllText(aside[0]));
                Assert.True(game.Log.Contains("set aside as " + aside[0]));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void UnreadableSaveWithoutBackupStartsANewRecord()
    {
        using var game = new TestGame();
        // Written before the manager starts, with no backup beside it, so a new record is all that
        // is left.
        File.WriteAllText(game.SavePath, "{not json");
        var mgr = StartManager(game);
        Assert.Equal(1000, mgr.gd.ArItem["1"]);
        Assert.Single(Directory.GetFiles(game.DataDir, "gamedata.json.corrupt-*"));
    }

    /// <summary>
    /// When signed in with a server copy at hand, the server wins unless both carry the same uid
    /// and the local save is at least as new. So at 200 against 200 the local one stays, while a
    /// local save without a uid loses even at 999 against 1. Signed out, or without a server copy,
    /// the local save is used.
    /// </summary>
    public static TheoryData<int, string?, long, bool, string?, long, bool> ServerChoiceCases => new()
    {
        // status, local uid, local time, server copy?, server uid, server time, server wins
        { 0, null, 100, true, "u1", 200, false },
        { 1, null, 100, false, null, 0, false },
        { 1, "u1", 100, true, "u1", 200, true },
        { 1, "u1", 200, true, "u1", 200, false },
        { 1, "u1", 300, true, "u1", 200, false },
        { 1, null, 999, true, "u1", 1, true },
        { 1, null, 100, true, null, 200, true },
        { 1, "u1", 100, true, "u2", 50, true },
    };

    [Theory]
    [MemberData(nameof(ServerChoiceCases))]
    public void ChoosesBetweenTheLocalAndTheServerCopy(int status, string? localUid, long localTime, bool hasServer, string? serverUid, long serverTime, bool serverWins)
    {
        using var game = new TestGame();
        var local = new GameData(game.Clock.LocalNow) { Uid = localUid, LastSaveTime = localTime, ShopName = "local" };
        // The save, the status and the server copy all have to be there before StartManager, since
        // Init makes the choice.
        File.WriteAllText(game.SavePath, SaveJson.Serialize(local));
        AccountMgr.Instance.Status = status;
        if (hasServer) AccountMgr.Instance.GameData = new GameData(game.Clock.LocalNow) { Uid = serverUid, LastSaveTime = serverTime, ShopName = "server" };

        var mgr = StartManager(game);
        Assert.Equal(serverWins ? "server" : "local", mgr.gd.ShopName);
    }

    [Fact]
    public void UploadBodyCarriesTheSaveAsZlibOfUtf16()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        // A null name checks that the property is written as null and not left out.
        mgr.gd.ShopName = null;
        var req = mgr.BuildUploadRequest("tok");
        var body = JsonSerializer.Serialize(req, SaveJson.Options);

        // Data has to be an array of numbers, where System.Text.Json would write a byte array as
        // base64 text by default. It opens with 120,156, a zlib header.
        Assert.StartsWith("{\"Token\":\"tok\",\"Data\":[120,156,", body);
        Assert.Contains("\"ShopName\":null,\"RankData\":{\"TotalIncome\":0,\"TotalSendFlyer\":0,\"TotalTakeawayOrder\":0}}", body);
        Assert.Equal(SaveJson.Serialize(mgr.gd), Util.DecompressZlib(req.Data!, Encoding.Unicode));
    }

    [Fact]
    public void NotSignedInUploadsNothing()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        // 7 is a mark that no real time would give. An upload stamps the save time, so finding 7
        // again shows that it stopped before that.
        mgr.gd.LastSaveTime = 7;
        mgr.UpLoadGameData();
        Assert.Equal(7, mgr.gd.LastSaveTime);
        Assert.False(game.Log.Contains("HTTP POST"));
    }

    [Fact]
    public void StartHookValuesAreInPlaceAfterInit()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        Assert.True(mgr.IsOpenCG);
        Assert.False(mgr.IsCompleteGuideTask);
        Assert.True(mgr.isOpenSave);
        // Sorted first, because the order of the keys is not part of what is checked.
        Assert.Equal(new[] { 1, 2, 3 }, mgr.arCardConf.Keys.Order());
        Assert.Equal(7, mgr.arCardConf[1].Duration);
    }

    [Fact]
    public void APreferenceThatCannotBeWrittenDoesNotStopTheSave()
    {
        using var game = new TestGame();
        Directory.CreateDirectory(Path.Combine(game.DataDir, "prefs.json")); // the preference file cannot be replaced
        var mgr = StartManager(game);

        mgr.SaveGameData();

        Assert.True(File.Exists(game.SavePath));
        // The failure is logged under the preference's name, while the save itself has reached the
        // disk.
        Assert.Contains(game.Log.Lines, l => l.Level == Tazzeno.Engine.Logging.LogLevel.Error && l.Line.Contains(DataMgr.PrefLastSaveGDTime));
        mgr.Tick(3.5f); // the next save tick runs as usual
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsWrittenAtTheNextTickEvenUnchanged()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        Directory.CreateDirectory(game.SavePath); // the save file cannot be replaced

        mgr.SaveGameData();
        Assert.Contains(game.Log.Lines, l => l.Level == Tazzeno.Engine.Logging.LogLevel.Error && l.Line.StartsWith("save failed", StringComparison.Ordinal));

        Directory.Delete(game.SavePath);
        mgr.SaveGameData(); // same second, same text: still written, since the last one never reached the disk
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void AFullDiskNeverStopsTheGameAndSavingResumesWhenSpaceReturns()
    {
        using var game = new TestGame();
        var mgr = StartManager(game);
        // Shared by the writer's hook and the log sink, so one assignment frees the whole disk.
        var full = true;
        // Throws as the temporary file is about to be written, before the step that would put a
        // new save in place.
        game.Host.Services.Writer.BeforeStep = (step, _) =>
        {
            if (full && step == Tazzeno.Engine.Storage.AtomicFileStep.WriteTemporary) throw new IOException("No space left on device");
        };
        game.Host.Log.AddSink(new FullDiskLog(() => full)); // the log file sits on the same disk

        // Each round passes the 3 s limit and moves the clock by a second, so each is a fresh save
        // attempt: 20 failures in all. An exception from the writer or the log that got through
        // Tick would end the test here.
        for (var i = 0; i < 20; i++)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(1));
            mgr.Tick(3.5f);
        }
        Assert.False(File.Exists(game.SavePath));
        // Twenty failures leave a single line, so a full disk does not flood the log.
        var failed = game.Log.Lines.Where(l => l.Line.StartsWith("save failed", StringComparison.Ordinal)).ToList();
        Assert.Equal([(Tazzeno.Engine.Logging.LogLevel.Error, "save failed: No space left on device")], failed);

        full = false;
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        mgr.Tick(3.5f);
        Assert.Equal(SaveJson.Serialize(mgr.gd), File.ReadAllText(game.SavePath)); // written from the reused buffer, in the one JSON form
        Assert.True(File.Exists(game.SavePath + ".bak"));
        // The first failure was logged and the others counted, 20 - 1 = 19, and the count is told
        // once when a save succeeds.
        Assert.True(game.Log.Contains("save failed: no longer, after 19 more times"));
    }

    /// <summary>
    /// A log sink that fails for as long as the disk is full; the logger has to take the exception
    /// without passing it to the game.
    /// </summary>
    private sealed class FullDiskLog(Func<bool> full) : Tazzeno.Engine.Logging.ILogSink
    {
        public void Write(Tazzeno.Engine.Logging.LogLevel level, string line)
        {
            if (full()) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void BackgroundSavesReportFailuresOnTheNextFrameAndKeepTheRetryRule()
    {
        // With background writes SaveGameData returns before the disk work is done, and the result
        // is handled in a later frame. The scope is declared after the host, so it is disposed
        // first.
        using var host = Tazzeno.Engine.Host.HeadlessHost.Create(new(Tazzeno.Engine.Host.WallClockMode.StandsStill)
        {
            LocalStart = new DateTime(2026, 3, 1, 10, 0, 0), DrawFrames = false, BackgroundWrites = true,
        });
        using var scope = GameScope.Begin(host);
        var mgr = host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        mgr.Init();
        var savePath = Path.Combine(host.Storage.Directory, "gamedata.json");
        Directory.CreateDirectory(savePath); // the save file cannot be replaced

        mgr.SaveGameData();
        // The write has failed by now, so the missing log line shows that the report waits for the
        // frame and not for the disk.
        host.Services.Writer.WaitUntilIdle();
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Line.StartsWith("save failed", StringComparison.Ordinal));
        host.Frame(0); // the outcome comes back to the game's thread
        Assert.Contains(host.LogLines.Lines, l => l.Line.StartsWith("save failed", StringComparison.Ordinal));
        // A new store reads what is on disk, so a value held in the running game's memory cannot
        // mislead the check.
        Assert.False(new Tazzeno.Engine.Storage.PreferenceStore(host.Storage).HasKey(DataMgr.PrefLastSaveGDTime)); // its stamp waits for a save that landed

        Directory.Delete(savePath);
        // An unchanged save would normally be skipped. It is written because the failed one does
        // not count as saved.
        mgr.SaveGameData(); // same second, same text: written again
        host.Services.Writer.WaitUntilIdle();
        host.Frame(0);
        Assert.Equal(SaveJson.Serialize(mgr.gd), File.ReadAllText(savePath));
        Assert.True(host.LogLines.Contains("save failed: no longer"));
        var prefs = new Tazzeno.Engine.Storage.PreferenceStore(host.Storage);
        // The stamp matches the time inside the save, so both come from the attempt that landed.
        Assert.Equal((int)mgr.gd.LastSaveTime, prefs.GetInt(DataMgr.PrefLastSaveGDTime));
    }

    [Fact]
    public void DebugLogCollectsLines()
    {
        using var game = new TestGame();
        var mgr = game.Host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        mgr.PushDebugLog("a");
        mgr.PushDebugLog("b");
        // The line break comes before each line, so the text starts with one.
        Assert.Equal("\na\nb", mgr.DebugLog);
    }

    [Fact]
    public void DebugLogKeepsTheLastTwoHundredLinesAndCountsChanges()
    {
        using var game = new TestGame();
        var mgr = game.Host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        for (var i = 1; i <= 250; i++) mgr.PushDebugLog("line " + i);
        // The text begins with a line break, which would give an empty first entry; removing it
        // leaves the real lines.
        var lines = mgr.DebugLog.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(DataMgr.DebugLogLines, lines.Length);
        // Of 250 lines the oldest 50 are dropped, which leaves 51 to 250, or 200 lines.
        Assert.Equal(("line 51", "line 250"), (lines[0], lines[^1]));
        // Counts every push, dropped lines included, so a reader can see a change even when the
        // number of lines stays at the limit.
        Assert.Equal(250, mgr.DebugLogVersion);
        // Reading twice without a push gives the same string object, so the text is not put
        // together again on each read.
        Assert.Same(mgr.DebugLog, mgr.DebugLog);
    }
}
