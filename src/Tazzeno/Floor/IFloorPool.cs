using Tazzeno.Engine.Scene;

namespace Tazzeno.Floor;

/// <summary>Where the floor takes its coming-and-going objects from, by tag ("customer", "coin", "garbage", "incomeTips").</summary>
public interface IFloorPool
{
    /// <summary>An idle object of the tag (hidden), a new one, or none for a tag without a pool.</summary>
    Node? GetFromPool(string tag);

    /// <summary>Hides the object and keeps it for the next use.</summary>
    void ReturnToPool(string tag, Node obj);
}
