using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.Time;

namespace Tazzeno.Tests.Support;

/// <summary>Builds a host for a test: the given wall clock and random source, storage in a folder, log lines in memory.</summary>
internal static class TestHost
{
    /// <summary>
    /// A host on <paramref name="dataDir"/> (made if missing). Preferences are kept in that folder when
    /// <paramref name="filePreferences"/> is set, in memory otherwise.
    /// </summary>
    public static GameHost Create(IWallClock clock, string dataDir, MemoryLogSink? sink = null, IRandomSource? random = null, bool filePreferences = true)
    {
        var storage = new GameStorage(dataDir);
        var log = new Logger();
        if (sink is not null) log.AddSink(sink);
        return new GameHost(new HostServices
        {
            WallClock = clock,
            Storage = storage,
            Preferences = new PreferenceStore(filePreferences ? storage : null),
            Log = log,
            Random = random ?? new SeededRandom(1),
        });
    }

    /// <summary>A fresh folder name under the temporary folder.</summary>
    public static string NewDirectory(string prefix = "tazzeno-test-") =>
        Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
}
