using Tazzeno.Engine.Host;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Time;

namespace Tazzeno.Foundation;

/// <summary>
/// One running game: its host and the instances of every singleton. The current scope flows with the
/// execution context, so two games (two tests) running side by side never share an instance.
/// </summary>
public sealed class GameScope : IDisposable
{
    private static readonly AsyncLocal<GameScope?> s_current = new();

    private readonly Dictionary<Type, object> _instances = new();
    private readonly GameScope? _previous;
    private readonly IWallClock _wallClock;
    private readonly Logger _log;
    private readonly IRandomSource _random;
    private IHostBridge _hostBridge;
    private bool _disposed;

    private GameScope(GameHost? host, GameScope? previous)
    {
        Host = host;
        _previous = previous;
        _wallClock = host?.WallClock ?? new SystemWallClock();
        _log = host?.Log ?? new Logger();
        _random = host?.Random ?? new SeededRandom();
        _hostBridge = host is null ? NullHostBridge.Instance : new LogFileHostBridge(host.Storage, host.WallClock);
    }

    /// <summary>The scope of the game running on this execution context; throws when none was begun.</summary>
    public static GameScope Current => s_current.Value ?? throw new InvalidOperationException(
        "no game scope on this execution context: a game scope must be begun with GameScope.Begin(host)");

    /// <summary>Makes a new scope for <paramref name="host"/> current until it is disposed.</summary>
    public static GameScope Begin(GameHost? host)
    {
        var scope = new GameScope(host, s_current.Value);
        s_current.Value = scope;
        return scope;
    }

    public GameHost? Host { get; }
    public IWallClock WallClock => _wallClock;
    public Logger Log => _log;
    public IRandomSource Random => _random;

    /// <summary>Where calls into the hosting platform go: the host's call log by default, nowhere without a host.</summary>
    public IHostBridge HostBridge
    {
        get => _hostBridge;
        set => _hostBridge = value ?? NullHostBridge.Instance;
    }

    internal T GetOrCreate<T>(Func<T> create) where T : class
    {
        if (_instances.TryGetValue(typeof(T), out var o)) return (T)o;
        var made = create();
        _instances[typeof(T)] = made;
        return made;
    }

    internal T? GetSlot<T>() where T : class =>
        _instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    internal void SetSlot<T>(T? value) where T : class
    {
        if (value is null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = value;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (ReferenceEquals(s_current.Value, this)) s_current.Value = _previous;
    }
}
