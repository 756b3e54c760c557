using Tazzeno.Engine.Tweening;

namespace Tazzeno.Engine.Figures;

/// <summary>A value at a time of a clip; the ease shapes the way from this key to the next.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);
