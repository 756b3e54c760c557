/*
 * Checks that preferences outlive torn files, unreadable files and failing writes. Each test works
 * on a real file in its own folder and opens a second PreferenceStore on it to see what reached
 * the disk, since the first store would answer from memory. Where timing or failures matter, a
 * SaveWriter with background off makes writes finish within the setter, and a memory log sink
 * collects what was reported.
 */
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// This throws if the folder is missing, so each test must have it created, through GameStorage
    /// or by itself.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void FileSurvivesAKillAtAnyPointOfAWrite()
    {
        var storage = new GameStorage(_dir);
        var prefs = new PreferenceStore(storage);
        prefs.SetInt("MuteSound", 1);
        prefs.SetFloat("CacheMusicVolume", 0.75f);
        // The setters have already written the file by the time they return, so it can be read
        // straight away.
        var good = File.ReadAllText(storage.PathOf(PreferenceStore.FileName));

        // A write killed before its rename leaves a torn temporary file beside the intact preference file.
        File.WriteAllText(Path.Combine(_dir, $".{PreferenceStore.FileName}.4242.{Guid.NewGuid():N}.tmp"), good[..(good.Length / 2)]);
        var reopened = new PreferenceStore(storage);
        Assert.Equal(1, reopened.GetInt("MuteSound"));
        Assert.Equal(0.75f, reopened.GetFloat("CacheMusicVolume"));

        // Writing again works past the leftover and keeps every key.
        reopened.SetString("ShopName", "Lumi");
        var third = new PreferenceStore(storage);
        Assert.Equal(1, third.GetInt("MuteSound"));
        Assert.Equal("Lumi", third.GetString("ShopName"));
        // The leftover does not match this pattern, so the count covers only the preference file
        // itself.
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName));
    }

    [Fact]
    public void AtomicWriteReplacesWholeAndKeepsTheBackupWhenAsked()
    {
        var path = Path.Combine(_dir, "gamedata.json");
        Directory.CreateDirectory(_dir);
        AtomicFile.WriteAllText(path, "first");
        // The first write kept no backup, so the backup made here comes from the save being
        // replaced and holds its content, not the new one.
        AtomicFile.WriteAllText(path, "second", keepBackup: true);
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal("first", File.ReadAllText(path + ".bak"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"MuteSound\": 1")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void AGarbageFileIsSetAsideNotOverwritten(string garbage)
    {
        var storage = new GameStorage(_dir);
        var path = storage.PathOf(PreferenceStore.FileName);
        File.WriteAllText(path, garbage);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var prefs = new PreferenceStore(storage, new SaveWriter(background: false), log);
        // Unreadable content gives an empty store rather than an exception.
        Assert.False(prefs.HasKey("MuteSound"));
        prefs.SetInt("MuteSound", 1);

        // The set without a background thread has already written a new file, so the old content
        // must be under the other name by now, in exactly one copy.
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.True(lines.Contains("set aside as " + aside));
        Assert.Equal(1, new PreferenceStore(storage).GetInt("MuteSound"));
    }

    /// <summary>The read made before the store (the window's size) reads what the store would and touches nothing.</summary>
    [Theory]
    [InlineData("{\"WindowWidth\": 720, \"WindowHeight\": 1280}", 720)]
    [InlineData("{\"WindowWidth\": 720", 0)]
    [InlineData("[1, 2]", 0)]
    public void AReadOnlyStoreReadsTheFileAndLeavesItAsItIs(string text, int width)
    {
        var storage = new GameStorage(_dir);
        var path = storage.PathOf(PreferenceStore.FileName);
        File.WriteAllText(path, text);

        var prefs = PreferenceStore.ReadOnly(path);
        // The value must not reach the disk; the checks below compare the whole text and the
        // number of files.
        prefs.SetInt("WindowHeight", 960);

        // Text that does not parse as an object gives 0, the value GetInt returns for a missing
        // key.
        Assert.Equal(width, prefs.GetInt("WindowWidth"));
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(_dir));
        // This has to come last: an ordinary store sets an unreadable file aside, which would
        // spoil the checks above.
        Assert.Equal(width, new PreferenceStore(storage).GetInt("WindowWidth"));
    }

    [Fact]
    public void WritesThatFailAreLoggedOnceAndTheNextGoodWriteCatchesUp()
    {
        var storage = new GameStorage(_dir);
        var full = true;
        // The callback reads the variable on each write, so setting full to false later makes the
        // same writer succeed.
        var writer = new SaveWriter(background: false)
        {
            BeforeStep = (step, _) => { if (full && step == AtomicFileStep.WriteTemporary) throw new IOException("No space left on device"); },
        };
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var prefs = new PreferenceStore(storage, writer, log);

        for (var i = 0; i < 5; i++) prefs.SetInt("lastSaveGDTime", i);
        // Five writes failed, but only the first is logged, with the key that was being set.
        Assert.Equal([(LogLevel.Error, "could not write prefs.json: lastSaveGDTime: No space left on device")], lines.Lines);
        full = false;
        prefs.SetFloat("MusicVolume", 0.5f);

        var reread = new PreferenceStore(storage);
        // The store kept the values it could not write, so one good write brings the last one, 4,
        // to disk along with the new key.
        Assert.Equal((4, 0.5f), (reread.GetInt("lastSaveGDTime"), reread.GetFloat("MusicVolume")));
        // The first of the five failures had its own line, so the closing message counts the 4
        // after it.
        Assert.Equal("could not write prefs.json: no longer, after 4 more times", lines.Lines[^1].Line);
    }
}
