using Tazzeno.Engine.Scene;

namespace Tazzeno.Floor;

/// <summary>
/// Where the floor takes its coming-and-going objects from, by the tags of <see cref="PoolTable"/>. An object
/// goes back by itself (<see cref="PoolExtensions.ReturnToPool"/>).
/// </summary>
public interface IFloorPool
{
    /// <summary>
    /// An idle object of the tag or a new one, hidden, with <paramref name="setup"/> and then its take hooks run;
    /// none for a tag without a pool or when nothing can be built.
    /// </summary>
    Node? GetFromPool(string tag, Action<Node>? setup = null);
}
