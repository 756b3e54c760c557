using Tazzeno.Engine.Host;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Manage;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI.Manage;

/// <summary>
/// The whole game with the manage panel opened from the HUD. The details dialog is a plain stand-in, so a tap
/// that opens it leaves a "DetailsDialog" node on the dialog layer.
/// </summary>
internal sealed class ManageGame : IDisposable
{
    public const string Panel = "Canvas/UILayer/UIBarMgr";
    public const string Tabs = Panel + "/BarBg/Tabs/";
    public const string Details = "Canvas/DialogLayer/DetailsDialog";

    public ManageGame(bool noGuide = true, Action<HeadlessHost>? before = null)
    {
        G = new MainGame(h =>
        {
            h.Resources.Replace(DialogMgr.DetailsPath, new Prefab(DialogMgr.DetailsPath, () => new Node("stub")));
            before?.Invoke(h);
        }, noGuide: noGuide);
    }

    public MainGame G { get; }
    public HeadlessHost Host => G.Host;

    public BarPageMgr Open()
    {
        G.Click("BottomBar/btnManage");
        G.Run(0.6);
        return Host.Require(Panel).GetComponent<BarPageMgr>()!;
    }

    public void Tab(int index) => G.ClickPath(Tabs + "btnMenu" + (index + 1));

    public ListView List(string name) => Host.Root.Find(Panel + "/BarBg/" + name + "/TableView")!.GetComponent<ListView>()!;

    /// <summary>Every shown component of a kind on the panel.</summary>
    public List<T> Shown<T>() where T : Component
    {
        var found = new List<T>();
        Host.Require(Panel).Walk(n =>
        {
            if (n.ActiveInHierarchy && n.GetComponent<T>() is { } c) found.Add(c);
        });
        return found;
    }

    public string PathOf(Component c) => NodePath.Of(c.Node, Host.Root);

    public void Dispose() => G.Dispose();
}
