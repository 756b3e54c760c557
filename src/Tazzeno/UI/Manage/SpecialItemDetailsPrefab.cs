using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>Builds the special item's details: a card over the dimmed album with the picture on a glow.</summary>
public static class SpecialItemDetailsPrefab
{
    public static Node Build()
    {
        var root = new Node(SpecialItemDetails.DialogName);
        root.StretchToParent();
        DialogBg.Create(root, SpecialItemDetails.DialogName);

        var panel = UiKit.Box(root, "plDetails", new Vector2(820, 780), Palette.Cream, 48);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, -20), new Vector2(820, 780));
        panel.Interactive = true; // taps on the card stay on the card

        var stage = panel.AddChild("Stage").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(380, 380));
        stage.AddComponent(new Glow());
        // The picture at its own size, shown twice as large on its stage.
        var pic = stage.AddChild("imgItem").Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(160, 160));
        pic.Scale = new Vector2(2, 2);
        var image = pic.AddComponent(new Image { PreserveAspect = true });

        var name = panel.AddChild("txtName").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 470), new Vector2(720, 90));
        var nameLabel = name.AddComponent(new Label("", UiKit.Title with { Size = 58 }));
        var desc = panel.AddChild("txtDesc").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 580), new Vector2(700, 170));
        var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 40, VerticalAlign = VerticalAlign.Top }));

        var close = EscapeClose.On(UiKit.IconButton(panel, "btnClose", ShellArt.Close, "", 120, Palette.Berry));
        close.Node.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-30, 30), new Vector2(120, 120));

        root.AddComponent(new SpecialItemDetails { imgItem = image, txtName = nameLabel, txtDesc = descLabel, btnClose = close });
        return root;
    }

    /// <summary>A soft gold glow with a latte disc, the stage a special item is shown on.</summary>
    private sealed class Glow : Component, IDrawable
    {
        public void Draw(IPainter p)
        {
            var c = new Vector2(Node.Width / 2, Node.Height / 2);
            var r = Node.Width / 2;
            p.FillCircle(c, r, Brush.Radial(c, r, Palette.Gold.WithAlpha(0.55f), Palette.Gold.WithAlpha(0)));
            p.FillCircle(c, r * 0.72f, Palette.Latte.WithAlpha(0.6f));
        }
    }
}
