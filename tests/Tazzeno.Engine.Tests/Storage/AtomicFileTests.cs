/*
 * Checks that replacing a file through AtomicFile leaves the old or the new content whole, with
 * the backup to match, whichever step fails. The writes go to a save and its .bak in a folder made
 * for each test and deleted after it. Failures are forced through the callback that WriteAllBytes
 * runs at each step, which is also used to look at the files midway. The other tests cover how the
 * backup starts, when it is kept as it is, and what error messages say.
 */
using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so tests running side by side
    /// cannot see each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Save => Path.Combine(_dir, "gamedata.json");
    private string Backup => Save + ".bak";

    /// <summary>
    /// Temporary files are written beside the target, so whatever a write failed to clean up shows
    /// here.
    /// </summary>
    private string[] Leftovers() => Directory.GetFiles(_dir, "*" + AtomicFile.TemporarySuffix);

    // Where a write failed: what the save and the backup hold afterwards (v1 was saved, then v2, then v3 failed).
    public static TheoryData<AtomicFileStep, string, string> FailedSteps => new()
    {
        { AtomicFileStep.WriteTemporary, "v2", "v1" },
        { AtomicFileStep.FlushTemporary, "v2", "v1" },
        { AtomicFileStep.LinkBackup, "v2", "v1" },
        { AtomicFileStep.ReplaceBackup, "v2", "v1" },
        { AtomicFileStep.ReplaceTarget, "v2", "v2" },
        { AtomicFileStep.FlushFolder, "v3", "v2" },
    };

    [Theory]
    [MemberData(nameof(FailedSteps))]
    public void SaveAndBackupAreThereAtEveryStepAndAFailedStepLeavesNothingBehind(AtomicFileStep failAt, string save, string backup)
    {
        AtomicFile.WriteAllText(Save, "v1", keepBackup: true);
        // The second write moves v1 into the backup, so the failing write starts from save v2 and
        // backup v1.
        AtomicFile.WriteAllText(Save, "v2", keepBackup: true);
        var seen = new List<AtomicFileStep>();

        // The callback runs before its step takes effect: a throw at ReplaceTarget leaves v2 in
        // the save, though the backup has already become v2. A throw at FlushFolder comes after
        // the replacement, so the save holds v3 even though the call fails.
        var e = Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(Save, "v3"u8, keepBackup: true, (step, _) =>
        {
            seen.Add(step);
            Assert.Contains(File.ReadAllText(Save), new[] { "v2", "v3" });
            Assert.Contains(File.ReadAllText(Backup), new[] { "v1", "v2" });
            if (step == failAt) throw new IOException("No space left on device");
        }));

        Assert.Equal("No space left on device", e.Message);
        // The steps must run in the order of their enum values and stop at the failing one.
        Assert.Equal(Enum.GetValues<AtomicFileStep>().TakeWhile(s => s <= failAt), seen);
        Assert.Equal((save, backup), (File.ReadAllText(Save), File.ReadAllText(Backup)));
        Assert.Empty(Leftovers());

        // The next write goes through from whatever the failure left.
        AtomicFile.WriteAllText(Save, "v4", keepBackup: true);
        // The backup takes whatever the save held after the failure: v3 if FlushFolder failed, v2
        // otherwise.
        Assert.Equal(("v4", save), (File.ReadAllText(Save), File.ReadAllText(Backup)));
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void FirstWriteStartsTheBackupAndABackupWithoutItsSaveIsKept()
    {
        AtomicFile.WriteAllText(Save, "first", keepBackup: true);
        // With no earlier save to keep, the first write puts its own content in both files.
        Assert.Equal(("first", "first"), (File.ReadAllText(Save), File.ReadAllText(Backup)));
        AtomicFile.WriteAllText(Save, "second", keepBackup: true);
        Assert.Equal(("second", "first"), (File.ReadAllText(Save), File.ReadAllText(Backup)));

        // The save was set aside at start and the game runs from the backup: the backup stays as it is.
        File.Delete(Save);
        AtomicFile.WriteAllText(Save, "third", keepBackup: true);
        // With no save to take over, the existing backup outranks the new content, unlike on a
        // first write.
        Assert.Equal(("third", "first"), (File.ReadAllText(Save), File.ReadAllText(Backup)));
        Assert.Empty(Leftovers());
    }

    [Theory]
    [InlineData(AtomicFileStep.WriteTemporary)]
    [InlineData(AtomicFileStep.LinkBackup)]
    public void TheSameFailureGivesTheSameMessageWhateverTheTemporaryName(AtomicFileStep failAt)
    {
        AtomicFile.WriteAllText(Save, "v1", keepBackup: true);
        string Fail() => Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(Save, "v2"u8, keepBackup: true, (step, file) =>
        {
            // The path handed to the callback is the temporary one, whose name differs on each
            // write, so the raw message would differ too.
            if (step == failAt) throw new IOException($"No space left on device : '{file}'");
        })).Message;

        var first = Fail();
        Assert.Equal(first, Fail());
        Assert.DoesNotContain(AtomicFile.TemporarySuffix, first);
        // The message that reaches the caller names the save itself in place of the temporary
        // file.
        Assert.Contains(Save, first);
    }

    [Fact]
    public void WithoutABackupNoBackupIsMade()
    {
        var prefs = Path.Combine(_dir, "prefs.json");
        AtomicFile.WriteAllText(prefs, "a");
        AtomicFile.WriteAllText(prefs, "b");
        Assert.Equal("b", File.ReadAllText(prefs));
        Assert.False(File.Exists(prefs + ".bak"));
    }

    // A save that is a link or a pipe is left alone at start; the next save must not make it the backup.
    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void ATargetThatIsNotAPlainFileNeverBecomesTheBackup(string kind)
    {
        // The test relies on /dev/zero and mkfifo, which Windows does not have.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(Backup, "good");
        // Reading /dev/zero never ends, and opening a pipe with no writer blocks, so a write that
        // tried to copy the old target would hang here.
        if (kind == "link") File.CreateSymbolicLink(Save, "/dev/zero");
        else System.Diagnostics.Process.Start("mkfifo", Save)!.WaitForExit();

        AtomicFile.WriteAllText(Save, "new", keepBackup: true);

        Assert.Equal("good", File.ReadAllText(Backup));
        // The link or pipe itself has been replaced by a plain file; writing through it would not
        // let this text be read back.
        Assert.Equal("new", File.ReadAllText(Save));
    }
}
