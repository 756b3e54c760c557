using System.Text;
using Tazzeno.Engine.Scene;

namespace Tazzeno.PlayerSim.Play;

/// <summary>Lists the shown interactive nodes and texts under a path, for finding what a strategy taps.</summary>
public static class Explore
{
    public static string Shown(Session s, string path)
    {
        var sb = new StringBuilder();
        if (s.Host.Root.Find(path) is not { } root) return "(none)";
        root.Walk(n =>
        {
            if (!n.ActiveInHierarchy) return;
            var text = s.Host.TextOf(NodePath.Of(n, s.Host.Root));
            var btn = n.GetComponent<Tazzeno.Engine.UI.Button>();
            if (btn is null && string.IsNullOrEmpty(text)) return;
            var r = n.WorldRect;
            sb.AppendLine($"{NodePath.Of(n, s.Host.Root)} [{r.Center.X:0},{r.Center.Y:0}] {(btn is null ? "" : btn.Interactable ? "BTN" : "btn-off")} {text}");
        });
        return sb.ToString();
    }
}
