namespace Tazzeno.Engine.Scene;

public static class PoolExtensions
{
    /// <summary>
    /// Gives the node back to the pool it came from (see <see cref="Pooled.ReturnToPool"/>). A node that came from
    /// no pool has nowhere to wait, so it is hidden and destroyed.
    /// </summary>
    public static void ReturnToPool(this Node node)
    {
        if (node.GetComponent<Pooled>() is { } member)
        {
            member.ReturnToPool();
            return;
        }
        node.Active = false;
        node.Destroy();
    }
}
