using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void FileSurvivesAKillAtAnyPointOfAWrite()
    {
        var storage = new GameStorage(_dir);
        var prefs = new PreferenceStore(storage);
        prefs.SetInt("MuteSound", 1);
        prefs.SetFloat("CacheMusicVolume", 0.75f);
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
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName));
    }

    [Fact]
    public void AtomicWriteReplacesWholeAndKeepsTheBackupWhenAsked()
    {
        var path = Path.Combine(_dir, "gamedata.json");
        Directory.CreateDirectory(_dir);
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second", keepBackup: true);
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal("first", File.ReadAllText(path + ".bak"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
