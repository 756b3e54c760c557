using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Storage;
using Tazzeno.Engine.Time;

namespace Tazzeno.Tests.Foundation;

/// <summary>A host with a manual clock, a temporary storage folder and a log kept in memory.</summary>
internal sealed class FoundationHost
{
    public FoundationHost(DateTime localNow, IRandomSource? random = null)
    {
        Clock = new ManualWallClock(localNow);
        var log = new Logger();
        log.AddSink(Sink);
        Host = new GameHost(new HostServices
        {
            WallClock = Clock,
            Storage = new GameStorage(Path.Combine(Path.GetTempPath(), "tz-" + Guid.NewGuid().ToString("N"))),
            Preferences = new PreferenceStore(null),
            Log = log,
            Random = random ?? new SeededRandom(1),
        });
    }

    public ManualWallClock Clock { get; }
    public MemoryLogSink Sink { get; } = new();
    public GameHost Host { get; }
}
