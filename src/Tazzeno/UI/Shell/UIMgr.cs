using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;

namespace Tazzeno.UI.Shell;

/// <summary>
/// Shows and hides the screens of <see cref="UIConfig"/>. A screen is built from its builder on first opening,
/// then kept: closing hides it (with its state) unless it is destroyed as well.
/// </summary>
public sealed class UIMgr : MonoSingleton<UIMgr>
{
    public Dictionary<UUID, Node> cache = new();
    public Dictionary<string, Node?> layer = new();

    public void Init()
    {
        cache = new Dictionary<UUID, Node>();
        layer = new Dictionary<string, Node?>();
    }

    /// <summary>True when the screen's builder exists, so a button that opens it can be offered.</summary>
    public static bool CanOpen(UUID id) =>
        UIConfig.Instance.cfgs.TryGetValue(id, out var row) && Instance.Node.RunningHost.Resources.Contains(row.res);

    /// <summary>Shows the screen on top of its layer, building it on first use; none when it has no row or no builder.</summary>
    public Node? open(UUID id)
    {
        if (!UIConfig.Instance.cfgs.TryGetValue(id, out var row)) return null;
        var again = cache.TryGetValue(id, out var kept) && !kept.IsDestroyed;
        Node screen;
        if (again) screen = kept!;
        else
        {
            cache.Remove(id);
            var made = Node.RunningHost.Resources.Instantiate(row.res);
            if (made is null) return null;
            screen = made;
            cache[id] = screen;
        }

        screen.Name = row.name;
        var parent = GetLayer(row.layer);
        if (parent is not null)
        {
            if (screen.Parent != parent) parent.AddChild(screen);
            screen.StretchToParent();
            screen.Scale = parent.Scale;
            screen.SetAsLastSibling();
        }
        screen.Active = true;
        if (again) ShowAgain(screen);
        return screen;
    }

    /// <summary>Tells every <see cref="IShowAgain"/> component of a kept screen or open dialog that it is shown again.</summary>
    internal static void ShowAgain(Node screen) =>
        screen.Walk(n =>
        {
            foreach (var c in n.Components)
                if (c is IShowAgain s) s.OnShowAgain();
        });

    /// <summary>Hides the screen; with <paramref name="bDesdroy"/> also destroys it, so the next opening builds a fresh one.</summary>
    public void close(UUID id, bool bDesdroy)
    {
        if (!cache.TryGetValue(id, out var screen)) return;
        screen.Active = false;
        if (!bDesdroy) return;
        cache.Remove(id);
        screen.Destroy();
    }

    /// <summary>The node at a path from the root ("Canvas/UILayer"); a path found missing is remembered as missing.</summary>
    public Node? GetLayer(string name)
    {
        if (layer.TryGetValue(name, out var found)) return found;
        found = Node.RunningHost.Root.Find(name);
        layer[name] = found;
        return found;
    }

    /// <summary>The screen's instance when it has been built and not destroyed.</summary>
    public Node? Get(UUID id) => cache.TryGetValue(id, out var s) && !s.IsDestroyed ? s : null;
}
