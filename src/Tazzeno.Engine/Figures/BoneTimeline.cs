using System.Numerics;
using Tazzeno.Engine.Tweening;

namespace Tazzeno.Engine.Figures;

/// <summary>
/// The keys of one bone in a clip: rotation (degrees added to the rest pose), offset (added to the rest offset)
/// and scale (multiplying the rest scale). A property without keys is left to the pose below.
/// </summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int bone) => Bone = bone;

    public int Bone { get; }
    public List<Keyframe<float>> Rotation { get; } = new();
    public List<Keyframe<Vector2>> Offset { get; } = new();
    public List<Keyframe<Vector2>> Scale { get; } = new();

    internal static float Sample(List<Keyframe<float>> keys, float t)
    {
        var (a, b, f) = Find(keys, t);
        return a.Value + (b.Value - a.Value) * f;
    }

    internal static Vector2 Sample(List<Keyframe<Vector2>> keys, float t)
    {
        var (a, b, f) = Find(keys, t);
        return a.Value + (b.Value - a.Value) * f;
    }

    private static (Keyframe<T> A, Keyframe<T> B, float F) Find<T>(List<Keyframe<T>> keys, float t)
    {
        if (t <= keys[0].Time) return (keys[0], keys[0], 0);
        for (var i = 0; i + 1 < keys.Count; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (t < b.Time)
            {
                var span = b.Time - a.Time;
                return (a, b, span <= 0 ? 1 : Easing.Apply(a.Ease, (t - a.Time) / span));
            }
        }
        return (keys[^1], keys[^1], 0);
    }
}
