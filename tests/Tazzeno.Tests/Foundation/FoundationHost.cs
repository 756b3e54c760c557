using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Foundation;

/// <summary>A host with a manual clock, a temporary storage folder and a log kept in memory.</summary>
internal sealed class FoundationHost
{
    public FoundationHost(DateTime localNow, IRandomSource? random = null)
    {
        Clock = new ManualWallClock(localNow);
        Host = TestHost.Create(Clock, TestHost.NewDirectory("tz-"), Sink, random, filePreferences: false);
    }

    public ManualWallClock Clock { get; }
    public MemoryLogSink Sink { get; } = new();
    public GameHost Host { get; }
}
