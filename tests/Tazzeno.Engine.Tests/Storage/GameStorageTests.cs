/*
 * Checks the clean-up of temporary files that killed writes left in the data folder, and the name
 * rule it depends on. Starting a host on a folder removes temporary files whose writer process is
 * gone and leaves the others. AtomicFile puts the writer's process id in the name through
 * TemporaryName and reads it back with WriterOf.
 */
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Tests.Storage;

public sealed class GameStorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-storage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The name tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void TemporaryFilesOfInterruptedWritesAreRemovedAtStart()
    {
        Directory.CreateDirectory(_dir);
        const int gone = 999_999_999; // no such process
        string Leftover(string name, int pid) => Path.Combine(_dir, $".{name}.{pid}.{Guid.NewGuid():N}.tmp");
        var killed = new[] { Leftover("gamedata.json", gone), Leftover("gamedata.json.bak", gone), Leftover("prefs.json", gone) };
        var running = Leftover("gamedata.json", Environment.ProcessId); // a write of this process may be under way
        var others = new[] { Path.Combine(_dir, ".notes.tmp"), Path.Combine(_dir, "gamedata.json"), Path.Combine(_dir, "gamedata.json.bak") };
        foreach (var f in killed.Append(running).Concat(others)) File.WriteAllText(f, "x");

        // Creating the host is enough to trigger the clean-up; no frame is run.
        using (HeadlessHost.Create(new(WallClockMode.StandsStill) { DataDir = _dir })) { }

        Assert.All(killed, f => Assert.False(File.Exists(f)));
        Assert.All(others.Append(running), f => Assert.True(File.Exists(f)));
    }

    [Theory]
    [InlineData(".gamedata.json.123.0123456789abcdef0123456789abcdef.tmp", 123)]
    [InlineData(".gamedata.json.bak.7.0123456789ABCDEF0123456789ABCDEF.tmp", 7)]
    [InlineData(".gamedata.json.123.0123456789abcdef.tmp", null)]
    [InlineData("gamedata.json.123.0123456789abcdef0123456789abcdef.tmp", null)]
    [InlineData(".gamedata.json.x12.0123456789abcdef0123456789abcdef.tmp", null)]
    [InlineData(".gamedata.json.123.0123456789abcdef0123456789abcdef.part", null)]
    public void TemporaryNamesAreToldApartFromOtherFiles(string name, int? pid)
    {
        // A name needs the leading dot, a numeric process id, 32 hex digits and .tmp. The third
        // case has only 16 digits and so gives null.
        Assert.Equal(pid, AtomicFile.WriterOf(name));
        // The target's own name may look like a temporary one: with .123. inside it, the id read
        // back must still be this process's, not 123.
        Assert.Equal(Environment.ProcessId, AtomicFile.WriterOf(Path.GetFileName(AtomicFile.TemporaryName("/saves/" + name))));
    }
}
