using System.Numerics;
using Tazzeno.Engine.Tweening;

namespace Tazzeno.Engine.Figures;

/// <summary>
/// The keys of one bone in a clip: rotation (degrees added to the rest pose), offset (added to the rest offset)
/// and scale (multiplying the rest scale). A property without keys is left to the pose below.
/// </summary>
public sealed class BoneTimeline
{
    internal const int Rotations = 0, Offsets = 1, Scales = 2;

    // Whether each property's keys are in time order, as last checked at the key count beside it.
    private readonly int[] _checkedAt = [-1, -1, -1];
    private readonly bool[] _inOrder = new bool[3];

    public BoneTimeline(int bone) => Bone = bone;

    public int Bone { get; }
    public List<Keyframe<float>> Rotation { get; } = new();
    public List<Keyframe<Vector2>> Offset { get; } = new();
    public List<Keyframe<Vector2>> Scale { get; } = new();

    internal static float Sample(List<Keyframe<float>> keys, float t)
    {
        var cursor = 0;
        return Sample(keys, t, false, ref cursor);
    }

    internal static Vector2 Sample(List<Keyframe<Vector2>> keys, float t)
    {
        var cursor = 0;
        return Sample(keys, t, false, ref cursor);
    }

    internal static float Sample(List<Keyframe<float>> keys, float t, bool inOrder, ref int cursor)
    {
        var (a, b, f) = Find(keys, t, inOrder, ref cursor);
        return a.Value + (b.Value - a.Value) * f;
    }

    internal static Vector2 Sample(List<Keyframe<Vector2>> keys, float t, bool inOrder, ref int cursor)
    {
        var (a, b, f) = Find(keys, t, inOrder, ref cursor);
        return a.Value + (b.Value - a.Value) * f;
    }

    /// <summary>Whether the keys of one property (<see cref="Rotations"/>, …) are in time order.</summary>
    internal bool InOrder<T>(int property, List<Keyframe<T>> keys)
    {
        if (_checkedAt[property] == keys.Count) return _inOrder[property];
        var ok = true;
        for (var i = 1; i < keys.Count && ok; i++) ok = keys[i - 1].Time <= keys[i].Time;
        _checkedAt[property] = keys.Count;
        _inOrder[property] = ok;
        return ok;
    }

    /// <summary>
    /// The keys around <paramref name="t"/>: the first pair whose second key lies after it. Keys in time order are
    /// looked up from <paramref name="cursor"/> (the pair found last time) onward, since time mostly moves forward.
    /// </summary>
    private static (Keyframe<T> A, Keyframe<T> B, float F) Find<T>(List<Keyframe<T>> keys, float t, bool inOrder, ref int cursor)
    {
        if (t <= keys[0].Time) return (keys[0], keys[0], 0);
        var n = keys.Count;
        // Every pair before a key at or before t ends at or before t, so the search may start there.
        var i = inOrder && cursor > 0 && cursor < n && keys[cursor].Time <= t ? cursor : 0;
        for (; i + 1 < n; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (t < b.Time)
            {
                cursor = i;
                var span = b.Time - a.Time;
                return (a, b, span <= 0 ? 1 : Easing.Apply(a.Ease, (t - a.Time) / span));
            }
        }
        cursor = n - 1;
        return (keys[^1], keys[^1], 0);
    }
}
