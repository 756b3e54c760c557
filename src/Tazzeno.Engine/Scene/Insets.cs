namespace Tazzeno.Engine.Scene;

/// <summary>Distances inward from the edges of a node's anchor area to its own edges (positive shrinks it).</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static readonly Insets Zero = default;

    public static Insets All(float d) => new(d, d, d, d);
}
