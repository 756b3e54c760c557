namespace Tazzeno.Engine.Scene;

/// <summary>
/// Node paths as tools and scripts write them: names from below the root joined by "/", "NAME#N" for the N-th
/// sibling of that name (from 0; "#0" is left out), the first match in draw order.
/// </summary>
public static class NodePath
{
    /// <summary>The path of <paramref name="node"/> below <paramref name="root"/> ("" for the root itself).</summary>
    public static string Of(Node node, Node root)
    {
        var parts = new List<string>();
        for (var n = node; n is not null && n != root; n = n.Parent)
        {
            var part = n.Name;
            if (n.Parent is { } p)
            {
                var index = 0;
                foreach (var s in p.Children)
                {
                    if (s == n) break;
                    if (s.Name == n.Name && !s.IsDestroyed) index++;
                }
                if (index > 0) part += "#" + index;
            }
            parts.Add(part);
        }
        parts.Reverse();
        return string.Join('/', parts);
    }
}
