using System.Text;
using Tazzeno.Engine.Scene;

namespace Tazzeno.PlayerSim.Play;

/// <summary>Lists the shown interactive nodes and texts under a path, for finding what a strategy taps.</summary>
public static class Explore
{
    /// <summary>
    /// Plays the guide on seed 1, then for each step NAME=PATH[*TIMES] (or vip=N, which sets the VIP points) taps the node at PATH (TIMES times, 0.1 s
    /// apart), waits 1.5 s and writes what is shown to /tmp/sim-x-NAME.txt. For finding the nodes a strategy taps.
    /// </summary>
    public static int Steps(string[] steps)
    {
        using var s = new Session(1);
        GuidePlayer.Play(s);
        s.Run(1);
        foreach (var step in steps)
        {
            var parts = step.Split('=', 2);
            if (parts.Length != 2) return 2;
            if (parts[0] == "vip")
            {
                s.Data.SetVip(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                s.Run(0.5);
                continue;
            }
            var target = parts[1].Split('*');
            var times = target.Length > 1 ? int.Parse(target[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
            for (var k = 0; k < times; k++)
            {
                s.Click(target[0]);
                s.Run(0.1);
            }
            s.Run(1.5);
            File.WriteAllText(Path.Combine(Path.GetTempPath(), "sim-x-" + parts[0] + ".txt"), Shown(s, "Canvas"));
        }
        return 0;
    }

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
