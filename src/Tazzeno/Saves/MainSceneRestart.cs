using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Net;
using Tazzeno.Rules;

namespace Tazzeno.Saves;

/// <summary>
/// Takes the main scene down, writes a new save in the place of the old one and opens the main scene again,
/// which loads it as at start-up. Runs at the start of the next frame, outside the tap that asked for it.
/// </summary>
public static class MainSceneRestart
{
    /// <summary>The root nodes <see cref="GameApp.OpenMainScene"/> adds.</summary>
    public static readonly string[] SceneNodes = ["DataMgr", "UIManagers", "PoolMgr", "AdMgr", "ShopStore", "Game"];

    public static void Begin(GameHost host, byte[] save, string savePath)
    {
        var options = host.Root.Find("Game")?.GetComponent<Game>()?.Options ?? new GameOptions();
        host.MainThread.Post(() =>
        {
            DataMgr.Instance.StopForRestart();
            // Pooled actors in use go back first: their return hooks undo their use while their parts still stand.
            var inUse = new List<Pooled>();
            host.Root.Walk(n => { if (n.GetComponent<Pooled>() is { IsInUse: true } p) inUse.Add(p); });
            foreach (var p in inUse) p.ReturnToPool();
            foreach (var name in SceneNodes) host.Root.Find(name)?.Destroy();
            if (host.Root.Find(Canvas.NodeName) is { } canvas)
                foreach (var layer in canvas.Children.ToList())
                    foreach (var child in layer.Children.ToList()) child.Destroy();
            host.Clock.TimeScale = 1;
            host.Services.Writer.Write(savePath, save, keepBackup: true, error => host.MainThread.Post(() =>
            {
                if (error is not null) host.Log.Warning($"the new save was not written ({error.Message}); the last one is loaded");
                GameApp.OpenMainScene(host, options);
            }));
        });
    }
}
