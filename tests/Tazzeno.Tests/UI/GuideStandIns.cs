using Tazzeno.Engine.Host;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Net;
using Tazzeno.UI.CG;
using Tazzeno.UI.Guide;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

/// <summary>
/// An intro that hands over to the main screen at once and a guide layer that takes no taps: a game in the guide's
/// mandatory phase whose screens can be driven directly.
/// </summary>
internal static class GuideStandIns
{
    public static void Install(HeadlessHost host)
    {
        host.Resources.Replace(CGPrefab.Path, new Prefab(CGPrefab.Path, () =>
        {
            var n = new Node("cg");
            n.AddComponent<HandOver>();
            return n;
        }));
        host.Resources.Replace(GuidePrefabs.GuidePath, new Prefab(GuidePrefabs.GuidePath, () => new Node("guide") { PassThrough = true }));
    }

    private sealed class HandOver : Component
    {
        protected override void Start()
        {
            Game.OpenMainScreen();
            UIMgr.Instance.close(UUID.CGLayer, true);
            Game.InitGuide();
        }
    }
}
