using System.Numerics;

namespace Tazzeno.Engine.Figures;

/// <summary>A bone's transform relative to its parent bone: offset of its joint, rotation in degrees (clockwise), scale.</summary>
public readonly record struct BonePose(Vector2 Offset, float Rotation, Vector2 Scale)
{
    public static readonly BonePose Identity = new(Vector2.Zero, 0, Vector2.One);

    public Matrix3x2 Matrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180) * Matrix3x2.CreateTranslation(Offset);
}
