/*
 * Exercises SaveWriter on real files in a temporary folder: which of several writes to one path
 * reach the disk, how a failure affects a batch, where outcomes are reported and what closing
 * waits for. The tests steer the writer through its BeforeStep hook, which can record a step,
 * block it or throw from it. Gate uses the hook to hold a background write still while more are
 * queued, so the order does not depend on thread timing. Files and outcomes are read after
 * WaitUntilIdle or Dispose, when the background work is done.
 */
using System.Text;
using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Tests.Storage;

public sealed class SaveWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh GUID keeps the files of one case
    /// away from another's.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tazzeno-writer-" + Guid.NewGuid().ToString("N"));

    public SaveWriterTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>Holds the first write at its first step until released.</summary>
    private sealed class Gate
    {
        public readonly ManualResetEventSlim Started = new(), Open = new();
        private int _held;

        public void Step(AtomicFileStep step, string _)
        {
            // Exchange returns the old value: 0 for the first temporary write, which goes on to be
            // held, and 1 for later ones, which pass straight through.
            if (step != AtomicFileStep.WriteTemporary || Interlocked.Exchange(ref _held, 1) == 1) return;
            Started.Set();
            // Blocks the thread doing the write, so a test must set Open before it waits for the
            // writer, or have another thread set it.
            Open.Wait();
        }
    }

    [Fact]
    public void AnOlderTextNeverLandsOverANewerOne()
    {
        var save = PathOf("gamedata.json");
        var landed = new List<int>();
        using var writer = new SaveWriter(background: true);
        // The save as it is after each of its replaces, read on the writer thread.
        var replaced = "";
        // The path is noted at ReplaceTarget and the file read at FlushFolder, once the new text
        // is in place. Replaces of prefs.json note another path and are not counted.
        writer.BeforeStep = (step, file) =>
        {
            if (step == AtomicFileStep.ReplaceTarget) replaced = file;
            if (step == AtomicFileStep.FlushFolder && replaced == save) landed.Add(int.Parse(File.ReadAllText(save)));
        };
        for (var i = 1; i <= 300; i++)
        {
            writer.Write(save, Text(i.ToString()), keepBackup: true);
            if (i % 7 == 0) writer.Write(PathOf("prefs.json"), Text("{}"));
        }
        writer.WaitUntilIdle();

        // Waiting texts may be dropped, so gaps such as 1, 5, 300 are fine; the list must only
        // rise, hold no number twice and end with 300.
        Assert.Equal(landed.Order(), landed);
        Assert.Equal(landed.Distinct(), landed);
        Assert.Equal(300, landed[^1]);
        Assert.Equal("300", File.ReadAllText(save));
    }

    [Fact]
    public void AWriteWaitingBehindOneUnderWayIsDroppedForANewerOneAndOutcomesGoToTheMainThread()
    {
        var save = PathOf("gamedata.json");
        var gate = new Gate();
        var mainThread = new Queue<Action>();
        var outcomes = new List<string>();
        using var writer = new SaveWriter(background: true) { BeforeStep = gate.Step };
        // The lock is needed because the writer thread may enqueue while the test goes on.
        writer.ReportTo(a => { lock (mainThread) mainThread.Enqueue(a); });

        writer.Write(save, Text("1"), keepBackup: true, e => outcomes.Add("1 " + (e is null)));
        // Makes sure that 1 is already under way; if it were still waiting, 2 could take its
        // place.
        gate.Started.Wait();
        writer.Write(save, Text("2"), keepBackup: true, e => outcomes.Add("2 " + (e is null)));
        writer.Write(save, Text("3"), keepBackup: true, e => outcomes.Add("3 " + (e is null)));
        gate.Open.Set();
        writer.WaitUntilIdle();

        Assert.Empty(outcomes); // nothing runs on the writer thread
        while (mainThread.TryDequeue(out var a)) a();
        Assert.Equal(["1 True", "3 True"], outcomes);
        // Text 2 never landed, so 3 replaced 1 directly and the backup holds 1.
        Assert.Equal(("3", "1"), (File.ReadAllText(save), File.ReadAllText(save + ".bak")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedWriteSkipsTheRestOfItsBatchOnly(bool background)
    {
        var save = PathOf("gamedata.json");
        var prefs = PathOf("prefs.json");
        var outcomes = new List<string>();
        using var writer = new SaveWriter(background);
        writer.BeforeStep = (step, file) =>
        {
            // The temporary file's name starts with a dot and the target's name, so this fails the
            // save and lets prefs.json through.
            if (step == AtomicFileStep.WriteTemporary && Path.GetFileName(file).StartsWith(".gamedata.json.", StringComparison.Ordinal))
                throw new IOException("No space left on device");
        };
        using (writer.BeginBatch())
        {
            writer.Write(save, Text("save"), keepBackup: true, e => outcomes.Add("save " + e?.Message));
            writer.Write(prefs, Text("stamp"), done: e => outcomes.Add("stamp " + e?.Message));
        }
        // Written outside the batch, so it goes ahead although an earlier write to the same path
        // was skipped.
        writer.Write(prefs, Text("volume"), done: e => outcomes.Add("volume " + e?.Message));
        writer.WaitUntilIdle();
        writer.ReportWaiting();

        // The skipped "stamp" reports no outcome at all. A null exception leaves nothing after
        // "volume ".
        Assert.Equal(["save No space left on device", "volume "], outcomes);
        Assert.False(File.Exists(save));
        Assert.Equal("volume", File.ReadAllText(prefs));
    }

    [Fact]
    public async Task ClosingFinishesTheWriteUnderWayAndTheOnesWaitingBeforeItReturns()
    {
        var save = PathOf("gamedata.json");
        var gate = new Gate();
        var outcomes = new List<bool>();
        var writer = new SaveWriter(background: true) { BeforeStep = gate.Step };
        writer.Write(save, Text("in flight"), keepBackup: true, e => outcomes.Add(e is null));
        gate.Started.Wait();
        writer.Write(save, Text("last"), keepBackup: true, e => outcomes.Add(e is null));
        // Dispose blocks this thread until the held write ends, so another thread has to open the
        // gate; opening it after Dispose would deadlock.
        var release = Task.Run(gate.Open.Set);

        writer.Dispose(); // as the game quits
        await release;

        Assert.Equal(("last", "in flight"), (File.ReadAllText(save), File.ReadAllText(save + ".bak")));
        Assert.Equal([true, true], outcomes); // with no main thread to go to, the outcomes are reported on closing
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        // A write after closing is made at once.
        writer.Write(save, Text("after"), keepBackup: true, e => outcomes.Add(e is null));
        Assert.Equal("after", File.ReadAllText(save));
    }
}
