using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Support;

/// <summary>
/// A game for one test: a host on a manual wall clock with a seeded random source, a fresh storage folder,
/// a log kept in memory, and its own singleton scope (current until disposed).
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly GameScope _scope;
    private readonly bool _ownsDirectory;

    public TestGame(DateTime? localNow = null, int seed = 1, string? dataDir = null)
    {
        _ownsDirectory = dataDir is null;
        DataDir = dataDir ?? TestHost.NewDirectory();
        Clock = new ManualWallClock(localNow ?? new DateTime(2026, 3, 1, 10, 0, 0));
        Host = TestHost.Create(Clock, DataDir, Log, new SeededRandom(seed));
        _scope = GameScope.Begin(Host);
    }

    public string DataDir { get; }
    public ManualWallClock Clock { get; }
    public MemoryLogSink Log { get; } = new();
    public GameHost Host { get; }

    public string SavePath => Path.Combine(DataDir, "gamedata.json");

    /// <summary>Runs frames of <paramref name="frame"/> game seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double frame = 1.0 / 60)
    {
        var end = Host.Clock.Time + seconds - 1e-9;
        while (Host.Clock.Time < end) Host.RunFrame(frame);
    }

    public void Dispose()
    {
        _scope.Dispose();
        if (_ownsDirectory)
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
