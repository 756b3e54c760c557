using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Support;

/// <summary>
/// A game for one test: a host whose wall clock stands still unless the test moves it, a seeded (or given)
/// random source, a fresh storage folder (or the given one), log lines kept, frames not drawn, and its own
/// singleton scope (current until disposed).
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly GameScope _scope;

    public TestGame(DateTime? localNow = null, int seed = 1, string? dataDir = null, IRandomSource? random = null)
    {
        Host = HeadlessHost.Create(new(WallClockMode.StandsStill)
        {
            LocalStart = localNow ?? new DateTime(2026, 3, 1, 10, 0, 0), Seed = seed, Random = random, DataDir = dataDir,
            DrawFrames = false,
        });
        _scope = GameScope.Begin(Host);
    }

    public HeadlessHost Host { get; }
    public string DataDir => Host.Storage.Directory;
    public ManualWallClock Clock => Host.ManualClock;
    public MemoryLogSink Log => Host.LogLines;

    public string SavePath => Path.Combine(DataDir, "gamedata.json");

    /// <summary>Runs frames of <paramref name="frame"/> real seconds until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds, double frame = 1.0 / 60)
    {
        var end = Host.Clock.Time + seconds - 1e-9;
        while (Host.Clock.Time < end) Host.Frame(frame);
    }

    /// <summary>Ends the scope; a folder the game made goes with it.</summary>
    public void Dispose()
    {
        _scope.Dispose();
        Host.Dispose();
    }
}
