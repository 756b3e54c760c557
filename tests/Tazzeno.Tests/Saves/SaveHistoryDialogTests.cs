/*
 * Drives a full game with its save folder on disk, and works the save history dialog by clicking
 * its buttons. Play takes the copies; the dialog then restores a copy, exports the game or imports
 * a file, asking for confirmation before it loads anything. A successful load restarts the game,
 * so the tests wait for a new HUD before reading the data again, while a refused one must leave
 * the record, the HUD and the save file as they were. The tests that load keep a single entry in
 * the list, so the first row is the one they mean.
 */
using System.Text;
using Tazzeno.Rules;
using Tazzeno.Saves;
using Tazzeno.State;
using Tazzeno.Tests.UI;
using Tazzeno.UI.Backups;

namespace Tazzeno.Tests.Saves;

/// <summary>The history copies taken while playing, and restoring, exporting and importing through the settings' dialog.</summary>
public sealed class SaveHistoryDialogTests : IDisposable
{
    private const string Dialog = "Canvas/DialogLayer/SaveHistoryDialog";
    private const string Panel = Dialog + "/plMain/";
    private const string FirstRow = Panel + "plList/scrollView/content/SaveRow/";
    /// <summary>
    /// The test framework builds a new instance for each test, so each gets a folder of its own and
    /// no test finds another's saves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-saves-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test's own using has disposed the game, so the game is done with the folder
    /// by the time it is deleted.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string SavePath => Path.Combine(_dir, "gamedata.json");

    /// <summary>
    /// Takes the player's way through the More list and the settings. The short advance gives the
    /// dialog a frame to be built before it is looked up.
    /// </summary>
    private static SaveHistoryDialog Open(MainGame g)
    {
        g.Click("Right/btnPop");
        g.Click("Right/popList/btnSetting");
        g.ClickPath("Canvas/UILayer/Setting/plSetting/btnSaves");
        g.Host.Advance(0.05);
        return g.Host.Root.Find(Dialog)!.GetComponent<SaveHistoryDialog>()!;
    }

    /// <summary>Runs frames until the main HUD stands again after a restart.</summary>
    private static void WaitForRestart(MainGame g)
    {
        // Waits up to half a second for the old HUD to go first; otherwise the next loop would
        // find it still visible and return before the restart. The new HUD then gets up to five
        // seconds.
        for (var i = 0; i < 10 && g.Host.Root.Find(MainGame.Hud) is not null; i++) g.Host.Advance(0.05);
        for (var i = 0; i < 100 && g.Host.FindVisible(MainGame.Hud) is null; i++) g.Host.Advance(0.05);
        Assert.NotNull(g.Host.FindVisible(MainGame.Hud));
    }

    [Fact]
    public void PlayingTakesACopyEveryTenMinutesAtMost()
    {
        using var g = new MainGame(dataDir: _dir);
        g.Run(4);
        var history = g.Data.History;
        Assert.Single(history.Copies());
        // Nine minutes and a few seconds of play are still under the ten-minute spacing, so the
        // saves made here add no copy; one more minute passes it.
        g.Clock.Advance(TimeSpan.FromMinutes(9));
        g.Run(4);
        Assert.Single(history.Copies());
        g.Clock.Advance(TimeSpan.FromMinutes(1));
        g.Run(4);
        var copies = history.Copies();
        Assert.Equal(2, copies.Count);
        // The copy is taken at some point during the last run, so any time from eight seconds ago
        // up to now is accepted.
        Assert.Equal(g.Clock.LocalNow.AddSeconds(-4), copies[0].Taken, TimeSpan.FromSeconds(4));
        Assert.Equal(1000, history.List()[0].Coins);
        Assert.Equal(1, history.List()[0].ShopLevel);
    }

    [Fact]
    public void ARestoreAsksFirstKeepsTheReplacedGameAndRestartsOnTheCopy()
    {
        using var g = new MainGame(dataDir: _dir);
        g.Run(4); // the first copy: 1000 coins
        // Three minutes is less than the spacing, so the save with 6000 coins adds no history copy
        // and the only one left to restore is that with 1000.
        g.Clock.Advance(TimeSpan.FromMinutes(3));
        g.Data.AddCoin(5000);
        g.Run(4);
        // Kept to compare by identity: the same HUD object after a cancel means no restart,
        // another one after a confirm means there was one.
        var hud = g.Host.Root.Find(MainGame.Hud);
        var copy = Assert.Single(g.Data.History.Copies());
        var copyStamp = SaveJson.Parse(File.ReadAllText(copy.Path), g.Clock.LocalNow)!.LastSaveTime;

        var dialog = Open(g);
        Assert.Equal(SaveHistoryDialog.When(g.Data.History.Copies()[0].Taken), g.Host.TextOf(FirstRow + "txtWhen"));
        Assert.Equal("1000", g.Host.TextOf(FirstRow + "txtCoins"));
        Assert.Equal("Shop level 1", g.Host.TextOf(FirstRow + "txtLevel"));
        g.ClickPath(FirstRow + "btnLoad");
        Assert.True(g.Host.Root.Find(Panel + "plConfirm")!.Active);
        g.ClickPath(Panel + "plConfirm/plCard/btnCancel");
        Assert.Null(dialog.Pending);
        // Gives a restart started by mistake time to show before the HUD is compared.
        g.Host.Advance(0.1);
        Assert.Same(hud, g.Host.Root.Find(MainGame.Hud));

        g.ClickPath(FirstRow + "btnLoad");
        g.ClickPath(Panel + "plConfirm/plCard/btnConfirm");
        WaitForRestart(g);

        Assert.NotSame(hud, g.Host.Root.Find(MainGame.Hud));
        Assert.DoesNotContain(g.Host.LogLines.Lines, l => l.Level == Tazzeno.Engine.Logging.LogLevel.Error);
        Assert.Equal(1000, g.Data.GetCoinNum());
        // The clock moved three minutes, 180 seconds, after the copy was taken, so a stamp at
        // least that much later cannot be the copy's own.
        Assert.True(g.Data.gd.LastSaveTime >= copyStamp + 180, "the restored save is stamped anew");
        Assert.Equal("1000", g.Host.TextOf(MainGame.Hud + "/Coin/textCoin"));
        Assert.InRange(g.Data.gd.LastSaveTime, Tazzeno.Foundation.Util.unixtime() - 5, Tazzeno.Foundation.Util.unixtime());
        // Reads the file as well as the live game, since a restore that changed only memory would
        // be lost at the next start.
        var written = SaveJson.Parse(File.ReadAllText(SavePath), g.Clock.LocalNow)!;
        Assert.Equal(1000, written.ArItem["1"]);
        Assert.InRange(written.LastSaveTime, g.Data.gd.LastSaveTime - 5, g.Data.gd.LastSaveTime);
        // The game it replaced is the history's newest copy.
        Assert.Equal(6000, g.Data.History.List()[0].Coins);
    }

    /// <summary>
    /// Three stages of refusal: text that is no JSON, JSON without any key a save has, and a known
    /// key whose value is null. In the last, the valid store level does not rescue the file.
    /// </summary>
    [Theory]
    [InlineData("not json", "does not parse")]
    [InlineData("{\"Colour\":1}", "holds no key of a save")]
    [InlineData("{\"ArItem\":null,\"NCurStoreLevel\":2}", "ArItem is null")]
    public void ABadImportIsRefusedWithAMessageAndNothingIsReplaced(string text, string problem)
    {
        using var g = new MainGame(dataDir: _dir);
        g.Data.AddCoin(77);
        g.Run(4);
        // Taken as bytes, so even a rewrite of the same game with a new save time would be
        // noticed.
        var saved = File.ReadAllBytes(SavePath);
        var record = g.Data.gd;
        var hud = g.Host.Root.Find(MainGame.Hud);
        // Imports are read from the folder that exports go to, so the file is placed there before
        // the dialog lists it.
        Directory.CreateDirectory(g.Data.ExportFolder);
        File.WriteAllText(Path.Combine(g.Data.ExportFolder, "bad.json"), text);

        Open(g);
        g.ClickPath(Panel + "btnTabFiles");
        Assert.Equal("bad.json", g.Host.TextOf(FirstRow + "txtWhen"));
        g.ClickPath(FirstRow + "btnLoad");
        g.ClickPath(Panel + "plConfirm/plCard/btnConfirm");
        g.Host.Advance(0.5);

        Assert.Equal(string.Format(SaveHistoryDialog.RefusedText, problem), g.Host.TextOf(Panel + "txtMessage"));
        // Same, not equal: a refused import must not even swap the record for an identical one.
        Assert.Same(record, g.Data.gd);
        Assert.Same(hud, g.Host.Root.Find(MainGame.Hud));
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.True(File.Exists(Path.Combine(g.Data.ExportFolder, "bad.json"))); // an import is never set aside
    }

    [Fact]
    public void AnExportReadsBackEqualAndImportsAsTheSave()
    {
        using var g = new MainGame(dataDir: _dir);
        g.Data.AddCoin(321);
        g.Data.gd.ShopName = "Export Lane";
        g.Run(4);

        Open(g);
        g.ClickPath(Panel + "btnTabFiles");
        Assert.Equal("Export folder: " + g.Data.ExportFolder, g.Host.TextOf(Panel + "txtNote"));
        g.ClickPath(Panel + "btnExport");
        var files = g.Data.ListImports();
        var exported = Assert.Single(files);
        Assert.StartsWith("Exported as " + exported.FileName, g.Host.TextOf(Panel + "txtMessage"));
        Assert.Equal(exported.FileName, g.Host.TextOf(FirstRow + "txtWhen"));

        var text = File.ReadAllText(exported.Path, Encoding.UTF8);
        // The export is the current game in the same form the serializer writes, with nothing
        // added around it.
        Assert.Equal(SaveJson.Serialize(g.Data.gd), text);
        var back = SaveJson.Parse(text, g.Clock.LocalNow)!;
        // Parsing and writing again gives the same text, so no field is lost or changed on the way
        // through.
        Assert.Equal(text, SaveJson.Serialize(back));

        // Played on, then the export imported: the game is the exported one again, with a new save time.
        g.Data.AddCoin(1000);
        g.Clock.Advance(TimeSpan.FromMinutes(1));
        g.Run(4);
        // The file list is still the open tab, so the first row is the exported file and not a
        // history copy.
        g.ClickPath(FirstRow + "btnLoad");
        g.ClickPath(Panel + "plConfirm/plCard/btnConfirm");
        WaitForRestart(g);
        // 1000 starting coins plus 321 at the time of the export; the 1000 added afterwards are
        // gone.
        Assert.Equal(1321, g.Data.GetCoinNum());
        Assert.Equal("Export Lane", g.Data.gd.ShopName);
        Assert.True(g.Data.gd.LastSaveTime > back.LastSaveTime);
    }
}
