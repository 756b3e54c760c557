using Tazzeno.Config;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.Tests.Support;

/// <summary>
/// One headless game for rule tests: a host whose wall clock follows the frames, a given random source
/// (seed 7 when none), a temporary storage folder, log lines kept and frames not drawn; fixture tables in
/// <see cref="CfgMgr"/>; a started <see cref="DataMgr"/>. <see cref="Restart"/> ends this game and starts
/// another on the same storage folder.
/// </summary>
internal sealed class RulesGame : IDisposable
{
    private readonly GameScope _scope;
    private readonly Dictionary<string, string> _tables;
    private bool _ownsDir;
    private bool _disposed;

    public RulesGame(DateTime localNow, IRandomSource? random = null, Dictionary<string, string>? tables = null,
        string? dataDir = null, bool init = true)
    {
        _ownsDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "tz-rules-" + Guid.NewGuid().ToString("N"));
        _tables = tables ?? RuleTables.Default();
        Host = HeadlessHost.Create(new(WallClockMode.FollowsFrames)
        {
            LocalStart = localNow, Random = random ?? new SeededRandom(7), DataDir = DataDir, DrawFrames = false,
        });
        _scope = GameScope.Begin(Host);
        CfgMgr.Instance.Init(_tables);
        Dm = Host.Root.AddChild("DataMgr").AddComponent<DataMgr>();
        if (init) Dm.Init();
    }

    public ManualWallClock Clock => Host.ManualClock;
    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink Log => Host.LogLines;
    public DataMgr Dm { get; }
    public GameData Gd => Dm.gd;

    /// <summary>The names and payloads of the events sent since <see cref="Record"/>, in order.</summary>
    public List<(string Name, object? Payload)> Events { get; } = new();

    /// <summary>Starts recording the sends of the event, by its text name, with its payload.</summary>
    public RulesGame Record<T>(EventKey<T> key)
    {
        EventMgr.Instance.Register(key, this, p => Events.Add((key.Name, p)));
        return this;
    }

    /// <summary>Starts recording the sends of the event, by its text name, with no payload (null).</summary>
    public RulesGame Record(EventKey key)
    {
        EventMgr.Instance.Register(key, this, () => Events.Add((key.Name, null)));
        return this;
    }

    public int Count(IEventKey key) => Events.Count(e => e.Name == key.Name);

    /// <summary>Runs frames of <paramref name="step"/> seconds (the last may be shorter); the wall clock moves with them.</summary>
    public void Run(double seconds, double step = 0.25) => Host.Advance(seconds, step);

    /// <summary>Moves the wall clock only (time spent with the game closed or in the background).</summary>
    public void Wait(TimeSpan span) => Clock.Advance(span);

    /// <summary>
    /// Saves, ends this game and starts a new one on the same storage folder at the given time (default: now);
    /// the new game removes the folder when it ends.
    /// </summary>
    public RulesGame Restart(DateTime? localNow = null, IRandomSource? random = null)
    {
        Dm.SaveGameData();
        var at = localNow ?? Clock.LocalNow;
        var owns = _ownsDir;
        _ownsDir = false;
        Dispose();
        return new RulesGame(at, random, _tables, DataDir) { _ownsDir = owns };
    }

    /// <summary>Ends the game's scope; the folder it made goes with it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scope.Dispose();
        Host.Dispose();
        if (!_ownsDir) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
