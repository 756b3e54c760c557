/*
 * Builds the album's node tree and registers the builders of the album and of the special item's
 * details under their paths. Register hands over the methods themselves rather than finished
 * nodes. Build nests the grid in a panel and passes the close button and the TVDisplay to
 * DisplayDialog, which attaches the close action and fills the grid in its Start.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>Builds the album and the special item's details.</summary>
public static class DisplayDialogPrefab
{
    public const string Title = "Album";

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(DisplayDialog.Path, Build);
        resources.RegisterPrefab(SpecialItemDetails.Path, SpecialItemDetailsPrefab.Build);
    }

    public static Node Build()
    {
        var root = new Node(DisplayDialog.DialogName);
        root.StretchToParent();
        DialogBg.Create(root, DisplayDialog.DialogName);

        var panel = UiKit.Box(root, "plMain", new Vector2(1010, 1220), Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 20), new Vector2(1010, 1220));
        panel.Interactive = true; // taps between the cards stay in the album

        UiKit.TitlePlate(panel, Title, Palette.Caramel, 520);

        var well = UiKit.Box(panel, "plGrid", Vector2.Zero, Palette.Latte.WithAlpha(0.55f), 40, outline: false, shadow: false);
        // Leaves 100 units at the top for the title plate and the close button, which hang over
        // the panel's upper edge.
        well.StretchToParent(new Insets(30, 100, 30, 40));
        var grid = well.AddChild("TVDisplay");
        grid.StretchToParent(new Insets(0, 10, 0, 10));
        var list = grid.AddComponent(new ListView());
        // The list is handed over here, so the ListView has to be created first.
        var display = grid.AddComponent(new TVDisplay { list = list });

        var close = EscapeClose.On(UiKit.IconButton(panel, "btnClose", ShellArt.Close, "", 130, Palette.Berry));
        close.Node.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-36, 0), new Vector2(130, 130));

        root.AddComponent(new DisplayDialog { btnClose = close, tVDisplay = display });
        return root;
    }
}
