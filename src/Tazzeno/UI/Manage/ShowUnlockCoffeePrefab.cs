/*
 * Assembles the node tree of the new-drink dialog: a backdrop, a panel with a title ribbon, the
 * picture on a glow, two labels and a button. Picture, name and description start empty. The
 * ShowUnlockCoffee component added at the end holds the references, and its SetData fills them.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>Builds the presentation of a newly unlocked drink.</summary>
public static class ShowUnlockCoffeePrefab
{
    public static Node Build()
    {
        var root = new Node(ShowUnlockCoffee.DialogName);
        root.StretchToParent();
        DialogBg.Create(root, ShowUnlockCoffee.DialogName, closeOnTap: true, closeAnim: true);

        var panel = UiKit.Box(root, "plContent", new Vector2(860, 1060), Palette.Cream, 48);
        panel.Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(860, 1060));
        var ribbon = UiKit.Box(panel, "plTitle", new Vector2(700, 120), Palette.Caramel, 40);
        // The ribbon's centre sits on the panel's top edge, so half of its 120 height stands above
        // the panel.
        ribbon.Place(new Vector2(0.5f, 0), Node.Centre, Vector2.Zero, new Vector2(700, 120));
        UiKit.FillText(ribbon, "txtTitle", "New on the menu!", UiKit.ButtonText with { Size = 52 }, 14);

        var glow = panel.AddChild("imgGlow").Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 330), new Vector2(440, 440));
        // A radius of 220 is half the 440 side, which rounds the square into a disc; the 380
        // picture shares its centre.
        glow.AddComponent(new Image { Color = Palette.Gold.WithAlpha(0.35f), CornerRadius = 220 });
        var picture = panel.AddChild("imgItem").Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 330), new Vector2(380, 380));
        var image = picture.AddComponent(new Image { PreserveAspect = true });

        var name = panel.AddChild("txtName").Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 600), new Vector2(760, 80));
        var nameLabel = name.AddComponent(new Label("", UiKit.Title with { Size = 60 }));
        var desc = panel.AddChild("txtDesc").Place(new Vector2(0.5f, 0), Node.Centre, new Vector2(0, 730), new Vector2(740, 150));
        var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 38 }));

        var go = UiKit.TextButton(panel, "noviceGo", "Great!", new Vector2(380, 130), Palette.Mint, UiKit.ButtonText with { Size = 50 });
        go.Node.Place(new Vector2(0.5f, 1), Node.Centre, new Vector2(0, -110), new Vector2(380, 130));

        // The initializer sets the references before AddComponent receives the component, so
        // noviceGo exists when Awake subscribes to its click.
        root.AddComponent(new ShowUnlockCoffee { imgItem = image, txtName = nameLabel, txtDesc = descLabel, noviceGo = go });
        return root;
    }
}
