using System.Numerics;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Figures;

/// <summary>
/// A figure made in code and registered by resource name ("Animation/Customer/Customer01/..."): a tree of bones
/// in a rest pose, drawn parts carried by the bones (drawn in the order added), and named clips.
/// Root bones are placed relative to the figure's origin (say, between the feet), which sits at the node's
/// pivot; the figure is drawn for a box of <see cref="Size"/> whose top-left corner is at -<see cref="Origin"/>.
/// </summary>
public sealed class FigureDefinition
{
    private readonly List<BoneDefinition> _bones = new();
    private readonly List<FigurePart> _parts = new();
    private readonly Dictionary<string, FigureClip> _clips = new(StringComparer.Ordinal);

    public FigureDefinition(string path, Vector2 size, Vector2 origin)
    {
        Path = path;
        Size = size;
        Origin = origin;
    }

    public string Path { get; }
    public Vector2 Size { get; }
    public Vector2 Origin { get; }

    public IReadOnlyList<BoneDefinition> Bones => _bones;
    public IReadOnlyList<FigurePart> Parts => _parts;

    /// <summary>The parts as their list, for drawing without an enumerator object.</summary>
    internal List<FigurePart> PartList => _parts;
    public IReadOnlyCollection<string> ClipNames => _clips.Keys;

    /// <summary>Adds a bone under <paramref name="parent"/> (none for a root bone at the figure's origin).</summary>
    public FigureDefinition Bone(string name, string? parent, Vector2 offset, float rotation = 0, Vector2? scale = null)
    {
        if (BoneIndex(name) >= 0) throw new ArgumentException($"bone '{name}' is already in {Path}", nameof(name));
        var p = parent is null ? -1 : BoneIndex(parent);
        if (parent is not null && p < 0) throw new ArgumentException($"no parent bone '{parent}' in {Path}", nameof(parent));
        _bones.Add(new BoneDefinition(name, p, new BonePose(offset, rotation, scale ?? Vector2.One)));
        return this;
    }

    /// <summary>Adds a drawn part to a bone, in front of the parts added before it.</summary>
    public FigureDefinition Part(string bone, Action<IPainter> draw)
    {
        var b = BoneIndex(bone);
        if (b < 0) throw new ArgumentException($"no bone '{bone}' in {Path}", nameof(bone));
        _parts.Add(new FigurePart(b, draw));
        return this;
    }

    /// <summary>Adds (or replaces) the clip <paramref name="name"/> lasting <paramref name="duration"/> seconds.</summary>
    public FigureClip Clip(string name, float duration)
    {
        var c = new FigureClip(this, name, duration);
        _clips[name] = c;
        return c;
    }

    public FigureClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    public int BoneIndex(string name) => _bones.FindIndex(b => b.Name == name);
}
