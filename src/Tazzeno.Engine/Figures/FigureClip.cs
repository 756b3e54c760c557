using System.Numerics;
using Tazzeno.Engine.Tweening;

namespace Tazzeno.Engine.Figures;

/// <summary>
/// A named animation of a figure: keyframes of bone rotation, offset and scale over <see cref="Duration"/>
/// seconds. Build it with <see cref="Rotate"/>, <see cref="Move"/> and <see cref="Scale"/> (times in seconds).
/// </summary>
public sealed class FigureClip
{
    private readonly FigureDefinition _figure;
    private readonly Dictionary<int, BoneTimeline> _timelines = new();
    private BoneTimeline[] _timelineArray = [];

    internal FigureClip(FigureDefinition figure, string name, float duration)
    {
        _figure = figure;
        Name = name;
        Duration = Math.Max(0.001f, duration);
    }

    public string Name { get; }
    public float Duration { get; }
    public IEnumerable<BoneTimeline> Timelines => _timelines.Values;

    /// <summary>The timelines in the order they were added, as an array for the per-frame pose.</summary>
    internal BoneTimeline[] TimelineArray
    {
        get
        {
            if (_timelineArray.Length != _timelines.Count) _timelineArray = _timelines.Values.ToArray();
            return _timelineArray;
        }
    }

    public FigureClip Rotate(string bone, params (float Time, float Degrees)[] keys)
    {
        var tl = Timeline(bone);
        foreach (var (t, v) in keys) tl.Rotation.Add(new Keyframe<float>(t, v, Ease.InOutSine));
        return this;
    }

    public FigureClip Move(string bone, params (float Time, Vector2 Offset)[] keys)
    {
        var tl = Timeline(bone);
        foreach (var (t, v) in keys) tl.Offset.Add(new Keyframe<Vector2>(t, v, Ease.InOutSine));
        return this;
    }

    public FigureClip Scale(string bone, params (float Time, Vector2 Scale)[] keys)
    {
        var tl = Timeline(bone);
        foreach (var (t, v) in keys) tl.Scale.Add(new Keyframe<Vector2>(t, v, Ease.InOutSine));
        return this;
    }

    /// <summary>Uniform scale keys.</summary>
    public FigureClip Scale(string bone, params (float Time, float Scale)[] keys) =>
        Scale(bone, keys.Select(k => (k.Time, new Vector2(k.Scale, k.Scale))).ToArray());

    /// <summary>The timeline of a bone, for keys with eases of one's own.</summary>
    public BoneTimeline Timeline(string bone)
    {
        var index = _figure.BoneIndex(bone);
        if (index < 0) throw new ArgumentException($"figure {_figure.Path} has no bone '{bone}'", nameof(bone));
        if (!_timelines.TryGetValue(index, out var tl)) _timelines[index] = tl = new BoneTimeline(index);
        return tl;
    }
}
