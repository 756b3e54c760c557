using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Resources;

/// <summary>A screen or dialog builder ("Prefab/..."): each <see cref="Instantiate"/> builds a fresh node tree.</summary>
public sealed class Prefab
{
    private readonly Func<Node> _build;

    public Prefab(string path, Func<Node> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    public Node Instantiate() => _build();
}
