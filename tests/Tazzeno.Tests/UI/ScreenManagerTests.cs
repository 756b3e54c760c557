using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class ScreenManagerTests
{
    private static int s_built;

    /// <summary>
    /// Registers a builder whose node has one child, "Marker". A test can rename that child and
    /// later tell a kept screen from a fresh one.
    /// </summary>
    private static void RegisterScreen(ShellGame g, string path)
    {
        g.Host.Resources.RegisterPrefab(path, () =>
        {
            s_built++;
            var n = new Node("built");
            n.AddChild("Marker");
            return n;
        });
    }

    [Fact]
    public void OpeningTwiceGivesTheSameInstanceOnceAndOnTopOfItsLayer()
    {
        using var g = new ShellGame();
        RegisterScreen(g, "Prefab/Task/Task");
        RegisterScreen(g, "Prefab/Rank/Rank");
        var layer = g.UI.GetLayer("Canvas/UILayer")!;

        var task = g.UI.open(UUID.Task)!;
        var rank = g.UI.open(UUID.Rank)!;
        // The last child is the topmost one, so a newly opened screen must end up there.
        Assert.Same(rank, layer.Children[^1]);
        Assert.Same(task, g.UI.open(UUID.Task));

        // Opening a screen that is already open moves it back to the top and adds no second node.
        Assert.Same(task, layer.Children[^1]);
        // The builder named its node "built"; finding it as "Task" shows that opening renames it.
        Assert.Equal(1, layer.Children.Count(c => c.Name == "Task"));
        Assert.Equal(layer.Bounds.Size, task.Bounds.Size);
    }

    [Fact]
    public void CloseKeepsTheHiddenScreenAndCloseWithDestroyMakesTheNextOpeningFresh()
    {
        using var g = new ShellGame();
        RegisterScreen(g, "Prefab/Setting/Setting");
        var first = g.UI.open(UUID.Setting)!;
        // Marks this instance: the new name must survive a plain close and be gone after a close
        // with destroy.
        first.Find("Marker")!.Name = "Changed";

        g.UI.close(UUID.Setting, false);
        Assert.False(first.Active);
        var again = g.UI.open(UUID.Setting)!;
        Assert.Same(first, again);
        Assert.True(again.Active);
        Assert.NotNull(again.Find("Changed"));

        g.UI.close(UUID.Setting, true);
        Assert.True(first.IsDestroyed);
        var fresh = g.UI.open(UUID.Setting)!;
        Assert.NotSame(first, fresh);
        Assert.NotNull(fresh.Find("Marker"));
    }

    [Fact]
    public void AScreenWithoutABuilderGivesNothingAndOneWarning()
    {
        using var g = new ShellGame();
        Assert.False(UIMgr.CanOpen(UUID.GuideTaskDialog));
        Assert.Null(g.UI.open(UUID.GuideTaskDialog));
        Assert.Null(g.UI.open(UUID.GuideTaskDialog));
        // Two failed openings log the missing path only once.
        Assert.Equal(1, g.Warnings("Prefab/Task/GuideTaskDialog"));
        // Closing a screen that never opened must not throw.
        g.UI.close(UUID.GuideTaskDialog, true);
    }

    [Fact]
    public void TheScreenTableHasItsThirteenRowsWithTheirLayers()
    {
        using var g = new ShellGame();
        var cfgs = UIConfig.Instance.cfgs;
        Assert.Equal(13, cfgs.Count);
        Assert.Equal(("Prefab/common/GuideLayer", "Canvas/GuideLayer", "GuideLayer"), (cfgs[UUID.GuideDialog].res, cfgs[UUID.GuideDialog].layer, cfgs[UUID.GuideDialog].name));
        Assert.Equal("CG", cfgs[UUID.CGLayer].name);
        Assert.Equal("Canvas/DialogLayer", cfgs[UUID.SpeedUp].layer);
        Assert.Null(g.UI.GetLayer("Canvas/NoSuchLayer"));
        // A failed lookup still leaves an entry for the path in the dictionary, so having the key
        // doesn't mean the layer exists.
        Assert.True(g.UI.layer.ContainsKey("Canvas/NoSuchLayer"));
    }

    /// <summary>
    /// Counts first starts and repeat showings separately, so the tests can check that a showing
    /// raises only one of them.
    /// </summary>
    private sealed class Shown : Component, IShowAgain
    {
        public int Starts, Again;
        protected override void Start() => Starts++;
        public void OnShowAgain() => Again++;
    }

    [Fact]
    public void AKeptScreenOrAnOpenDialogShownAgainTellsItsComponentsButNotOnItsFirstShowing()
    {
        using var g = new ShellGame();
        g.Host.Resources.RegisterPrefab("Prefab/Task/Task", () =>
        {
            var n = new Node("built");
            n.AddChild("Inner").AddComponent<Shown>();
            return n;
        });
        g.Host.Resources.RegisterPrefab("Prefab/Delivery/DeliveryDialog", () =>
        {
            var n = new Node("dialog");
            n.AddComponent<Shown>();
            return n;
        });

        var screen = g.UI.open(UUID.Task)!.Find("Inner")!.GetComponent<Shown>()!;
        var dialog = g.Dialogs.ShowDialogByName("DeliveryDialog")!.GetComponent<Shown>()!;
        // Frames must pass before the counts are read, as Start is not expected to have run right
        // after the opening call.
        g.Run(0.1);
        Assert.Equal((1, 0, 1, 0), (screen.Starts, screen.Again, dialog.Starts, dialog.Again));

        g.UI.close(UUID.Task, false);
        g.UI.open(UUID.Task);
        // The dialog was not closed in between: showing one that is still open counts as showing
        // it again.
        g.Dialogs.ShowDialogByName("DeliveryDialog");
        g.Run(0.1);
        Assert.Equal((1, 1, 1, 1), (screen.Starts, screen.Again, dialog.Starts, dialog.Again));

        g.UI.close(UUID.Task, true); // destroyed: the next opening is a first showing again
        var fresh = g.UI.open(UUID.Task)!.Find("Inner")!.GetComponent<Shown>()!;
        g.Run(0.1);
        Assert.Equal((1, 0), (fresh.Starts, fresh.Again));
    }

    [Fact]
    public void ADialogWhoseCloseShrinkIsStoppedIsStillClosed()
    {
        using var g = new ShellGame();
        g.Host.Resources.RegisterPrefab("Prefab/Delivery/DeliveryDialog", () => new Node("dialog"));
        var dialog = g.Dialogs.ShowDialogByName("DeliveryDialog")!;
        g.Dialogs.CloseDialogByName("DeliveryDialog", true);
        g.Run(0.1);
        // Stops the closing animation after 0.1 s. Destroying the dialog must not depend on the
        // tween reaching its end, or the name would stay taken by a half-closed node.
        g.Host.Tweens.StopAll();

        Assert.True(dialog.IsDestroyed);
        Assert.NotSame(dialog, g.Dialogs.ShowDialogByName("DeliveryDialog"));
    }
}
