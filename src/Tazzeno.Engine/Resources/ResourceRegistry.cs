using System.Numerics;
using Tazzeno.Engine.Audio;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Resources;

/// <summary>
/// Read-only resources by exact path: pictures, figures, sound clips, screen and dialog builders, text tables.
/// Asking for a path that is not registered (or holds another kind of resource) gives none and logs one
/// warning line per path for the whole run.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Logger? _log;

    public ResourceRegistry(Logger? log = null) => _log = log;

    /// <summary>
    /// Registers <paramref name="resource"/> under <paramref name="path"/>. A path holds one resource: registering
    /// it again is a mistake (two drawings for one picture) and throws; <see cref="Replace"/> says it on purpose.
    /// </summary>
    public void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        if (!_items.TryAdd(path, resource))
            throw new InvalidOperationException($"resource path registered twice: {path}");
    }

    /// <summary>Puts <paramref name="resource"/> under <paramref name="path"/>, replacing what was there (test stand-ins).</summary>
    public void Replace(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        _items[path] = resource;
        _warned.Remove(path);
    }

    public Picture RegisterPicture(string path, Vector2 size, Action<IPainter> draw)
    {
        var p = new Picture(path, size, draw);
        Register(path, p);
        return p;
    }

    public Prefab RegisterPrefab(string path, Func<Node> build)
    {
        var p = new Prefab(path, build);
        Register(path, p);
        return p;
    }

    public FigureDefinition RegisterFigure(FigureDefinition figure)
    {
        Register(figure.Path, figure);
        return figure;
    }

    public SoundClip RegisterSound(SoundClip clip)
    {
        Register(clip.Path, clip);
        return clip;
    }

    public void RegisterText(string path, Func<string> read) => Register(path, new TextResource(path, read));

    /// <summary>Registers every "*.json" file of <paramref name="directory"/> as a text under <paramref name="prefix"/> + its name without extension.</summary>
    public int RegisterTextFolder(string prefix, string directory)
    {
        if (!Directory.Exists(directory)) return 0;
        var n = 0;
        foreach (var file in Directory.EnumerateFiles(directory, "*.json"))
        {
            var f = file;
            RegisterText(prefix + Path.GetFileNameWithoutExtension(file), () => File.ReadAllText(f));
            n++;
        }
        return n;
    }

    /// <summary>True when something is registered under the path (no warning either way).</summary>
    public bool Contains(string path) => _items.ContainsKey(path);

    /// <summary>The resource of kind <typeparamref name="T"/> at the path, or none with one warning per path.</summary>
    public T? Get<T>(string path) where T : class
    {
        if (_items.TryGetValue(path, out var o) && o is T t) return t;
        if (_warned.Add(path))
            _log?.Warning(o is null ? $"resource not found: {path}" : $"resource {path} is a {o.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    public Picture? Picture(string path) => Get<Picture>(path);
    public Prefab? Prefab(string path) => Get<Prefab>(path);
    public FigureDefinition? Figure(string path) => Get<FigureDefinition>(path);
    public SoundClip? Sound(string path) => Get<SoundClip>(path);
    public string? Text(string path) => Get<TextResource>(path)?.Text;

    /// <summary>A new instance of the screen or dialog builder at the path, or none.</summary>
    public Node? Instantiate(string path) => Prefab(path)?.Instantiate();

    /// <summary>The registered paths holding a <typeparamref name="T"/>, in ordinal order (for the gallery).</summary>
    public IReadOnlyList<string> PathsOf<T>() where T : class =>
        _items.Where(kv => kv.Value is T).Select(kv => kv.Key).OrderBy(k => k, StringComparer.Ordinal).ToList();
}
