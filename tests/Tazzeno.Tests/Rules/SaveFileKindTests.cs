/*
 * Starts a game whose gamedata.json path is a folder, a link, a pipe or an unreadable file, and
 * checks that it goes on from the backup and leaves the path alone. StartWith writes the backup,
 * lets the test create the odd save and only then calls Init, which does the loading.
 * AssertStartedFromTheBackupLeaving holds the checks these cases share. The last two tests cover a
 * broken save in a folder closed to writing and the size limit of SaveFile.Read.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Tazzeno.Foundation;
using Tazzeno.State;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Rules;

/// <summary>A save path that holds something other than a readable regular file: the start goes on from the backup.</summary>
public class SaveFileKindTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    private static RulesGame StartWith(Action<string> makeSave)
    {
        var g = new RulesGame(Noon, init: false);
        var backup = new GameData(Noon);
        // Differs from the 1000 coins of a new record, so the balance shows that the backup was
        // loaded.
        backup.ArItem["1"] = 555;
        File.WriteAllText(Path.Combine(g.DataDir, "gamedata.json.bak"), SaveJson.Serialize(backup));
        makeSave(Path.Combine(g.DataDir, "gamedata.json"));
        g.Dm.Init();
        return g;
    }

    private static void AssertStartedFromTheBackupLeaving(RulesGame g, string kind)
    {
        var save = Path.Combine(g.DataDir, "gamedata.json");
        Assert.Equal(555, g.Gd.ArItem["1"]);
        Assert.True(g.Log.Contains($"save file {save} {kind}"), string.Join("\n", g.Log.Lines));
        Assert.Empty(Directory.GetFiles(g.DataDir, "gamedata.json.corrupt-*"));
    }

    [Fact]
    public void AFolderIsLeftAsItIs()
    {
        using var g = StartWith(p => Directory.CreateDirectory(p));
        AssertStartedFromTheBackupLeaving(g, "is a folder, not a regular file; left as it is");
        Assert.True(Directory.Exists(Path.Combine(g.DataDir, "gamedata.json")));
    }

    [UnixFact]
    public void ASymbolicLinkToAnEndlessDeviceIsNotRead()
    {
        using var g = StartWith(p => File.CreateSymbolicLink(p, "/dev/zero"));
        AssertStartedFromTheBackupLeaving(g, "is a symbolic link");
        // LinkTarget reads the link itself without opening the device, which shows that the link
        // was not replaced.
        Assert.Equal("/dev/zero", new FileInfo(Path.Combine(g.DataDir, "gamedata.json")).LinkTarget);
    }

    [UnixFact]
    public void APipeIsNotWaitedOn()
    {
        // The pipe must exist before Init runs, hence the wait for mkfifo. Opening a pipe that has
        // no writer blocks, so a load that tried it would hang here rather than fail.
        using var g = StartWith(p => Process.Start("mkfifo", [p])!.WaitForExit());
        AssertStartedFromTheBackupLeaving(g, "is a pipe or device");
    }

    /// <summary>
    /// Root passes permission checks, so the file mode set below would not stop it from reading.
    /// </summary>
    [UnixFact(NotRoot = true)]
    [UnsupportedOSPlatform("windows")]
    public void AnUnreadableSaveIsLeftAndTheBackupLoaded()
    {
        using var g = StartWith(p =>
        {
            File.WriteAllText(p, "{}");
            File.SetUnixFileMode(p, UnixFileMode.None);
        });
        AssertStartedFromTheBackupLeaving(g, "could not be read");
    }

    [UnixFact(NotRoot = true)]
    [UnsupportedOSPlatform("windows")]
    public void ASaveThatCannotBeSetAsideStillLetsTheGameStart()
    {
        // Not a using declaration, because the folder must get its write permission back before
        // Dispose runs; the finally block keeps that order.
        var g = new RulesGame(Noon, init: false);
        try
        {
            File.WriteAllText(Path.Combine(g.DataDir, "gamedata.json"), "{not json");
            // Without write permission on the folder its files can still be read but not renamed.
            // There is no backup here, so the game starts with the 1000 coins of a new record.
            File.SetUnixFileMode(g.DataDir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            g.Dm.Init();
            Assert.Equal(1000, g.Gd.ArItem["1"]);
            Assert.True(g.Log.Contains("does not parse and could not be set aside"));
        }
        finally
        {
            File.SetUnixFileMode(g.DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            g.Dispose();
        }
    }

    [Fact]
    public void AFileLongerThanTheLimitIsNotReadWholeAndMayBeSetAside()
    {
        var path = Path.Combine(Path.GetTempPath(), "tz-long-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(path, new string(' ', 5000));
            var long_ = SaveFile.Read(path, maxBytes: 4096);
            Assert.Null(long_.Text);
            Assert.True(long_.MaySetAside);
            Assert.Equal("is longer than 4096 bytes", long_.Problem);
            // The limit is inclusive: the 5000 spaces take one byte each and are still read at a
            // limit of 5000.
            Assert.Equal(5000, SaveFile.Read(path, maxBytes: 5000).Text!.Length);
            // The shift binds before the comparison, so the limit must be at least 16,777,216
            // bytes.
            Assert.True(SaveFile.MaxBytes >= 16 << 20);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
