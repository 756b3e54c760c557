using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.Time;

namespace Tazzeno.Engine.Host;

/// <summary>What a host is built from: the clock, storage, log and random source of one running game.</summary>
public sealed class HostServices
{
    public required IWallClock WallClock { get; init; }
    public required GameStorage Storage { get; init; }
    public required PreferenceStore Preferences { get; init; }
    public required Logger Log { get; init; }
    public required IRandomSource Random { get; init; }

    /// <summary>Carries the save and preference writes; one that writes at once unless another is given.</summary>
    public SaveWriter Writer { get; init; } = new(background: false);

    /// <summary>
    /// Services for a run in <paramref name="dataDir"/>, logging to a file "tazzeno.log" there and to
    /// <paramref name="console"/>, writing in the background; temporary files of interrupted writes are removed.
    /// </summary>
    public static HostServices Create(string dataDir, IWallClock? clock = null, IRandomSource? random = null, TextWriter? console = null, bool logFile = true)
    {
        var storage = new GameStorage(dataDir);
        var log = new Logger();
        if (console is not null) log.AddSink(new TextWriterLogSink(console));
        if (logFile)
        {
            // Unbuffered, so a line that failed (a full disk) is not written again with a later one.
            var writer = new StreamWriter(new FileStream(storage.PathOf("tazzeno.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
            log.AddSink(new TextWriterLogSink(writer));
        }
        var removed = storage.RemoveInterruptedWrites();
        if (removed > 0) log.Info($"removed {removed} temporary files of interrupted writes from {storage.Directory}");
        var saves = new SaveWriter(background: true);
        return new HostServices
        {
            WallClock = clock ?? new SystemWallClock(),
            Storage = storage,
            Preferences = new PreferenceStore(storage, saves, log),
            Log = log,
            Random = random ?? new SeededRandom(),
            Writer = saves,
        };
    }
}
