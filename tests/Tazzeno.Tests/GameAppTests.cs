/*
 * Plays the game twice over one data folder to show that a change made in the first run is saved
 * and then loaded by the second. Between the runs it reads the JSON files directly and checks
 * their layout. The first game is disposed before the files are opened, and the runs share nothing
 * but the folder.
 */
using System.Text.Json;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests;

public class GameAppTests
{
    [Fact]
    public void TenSecondsOfPlayLeaveASaveThatTheNextRunKeeps()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new TestGame(dataDir: dir))
            {
                GameApp.Start(game.Host, new GameOptions { Headless = true });
                game.Run(10);
                Assert.True(DataMgr.Instance!.IsInitialised);
                // Changed only once the data is initialised; it must be on disk after the further
                // run and the disposal.
                DataMgr.Instance.gd.ShopName = "Second Cup Lane";
                game.Run(4);
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "gamedata.json")));
            // EnumerateObject yields properties in document order, so the index checks below pin
            // the order in which the keys are written, not just their presence.
            var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
            Assert.Equal("Uid", keys[0]);
            Assert.Equal("nAllGetVIP", keys[^2]);
            Assert.Equal("Statistics", keys[^1]);
            Assert.Equal(37, keys.Count);
            Assert.Equal(1000, doc.RootElement.GetProperty("ArItem").GetProperty("1").GetInt64());
            Assert.Equal(4, doc.RootElement.GetProperty("ArItem").GetProperty("2").GetInt64());
            Assert.Contains("lastSaveGDTime", File.ReadAllText(Path.Combine(dir, "prefs.json")));

            using (var game = new TestGame(dataDir: dir))
            {
                GameApp.Start(game.Host, new GameOptions { Headless = true });
                game.Run(6); // the loading bar takes up to 5 s
                Assert.Equal("Second Cup Lane", DataMgr.Instance!.gd.ShopName);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
