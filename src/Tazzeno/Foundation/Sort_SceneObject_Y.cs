using Tazzeno.Engine.Scene;

namespace Tazzeno.Foundation;

/// <summary>
/// Orders scene objects from the highest on screen to the lowest, by the world position of their pivot.
/// Screen y grows downwards, so the highest object has the smallest y.
/// </summary>
public sealed class Sort_SceneObject_Y : IComparer<Node>
{
    public int Compare(Node? x, Node? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return 1;
        if (y is null) return -1;
        return WorldY(x).CompareTo(WorldY(y));
    }

    private static float WorldY(Node n) => n.ToWorld(n.Pivot * n.Bounds.Size).Y;
}
