/*
 * Builds the node trees of the toast and the speech bubble in code and registers each builder
 * under its path, so Register has to run before either path is instantiated. Both builders work in
 * the same order: root, child nodes with their components, and last the dialog component with its
 * fields set to those parts. Keeping that component last means its references are filled by the
 * time it joins the node.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>Builders of the shell's own dialogs: the toast and the speech bubble.</summary>
public static class ShellPrefabs
{
    public const string SpecialCustomerTalkPath = "Prefab/Common/SpecialCustomerTalk";

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(DialogMgr.TipsPath, BuildTips);
        resources.RegisterPrefab(SpecialCustomerTalkPath, BuildSpecialCustomerTalk);
    }

    public static Node BuildTips()
    {
        var root = new Node("TipsDialog") { Size = new Vector2(880, 150), PassThrough = true };
        var bgNode = root.AddChild("imgBg");
        bgNode.StretchToParent();
        var bg = bgNode.AddComponent(new Image { Color = Palette.Espresso.WithAlpha(0.92f), CornerRadius = 40 });

        var tit = root.AddChild("plTIT");
        tit.Active = false;

        var text = UiKit.FillText(root, "txtContent", "", UiKit.Body with { Color = Palette.Cream, Size = 40 }, 24);

        // The item row and txtContent cover the same area and neither is hidden here; the choice
        // between them is made through the TipsDialog fields.
        var row = root.AddChild("plItemShow");
        row.StretchToParent();
        var icon = row.AddChild("icon").Place(Node.Centre, Node.Centre, new Vector2(-80, 0), new Vector2(96, 96));
        var iconImage = icon.AddComponent(new Image { PreserveAspect = true });
        // The icon is 96 wide and centred at -80, so it ends at -32. The number has its pivot on
        // its left edge at -16, leaving a gap of 16, and extends to the right from there.
        var num = row.AddChild("txtNumber").Place(Node.Centre, new Vector2(0, 0.5f), new Vector2(-16, 0), new Vector2(300, 110));
        var number = num.AddComponent(new Label("", UiKit.Number with { Size = 64, Color = Palette.Gold, Align = HorizontalAlign.Left, OutlineWidth = 3, OutlineColor = Palette.Outline }));

        root.AddComponent(new TipsDialog
        {
            imgBg = bg, txtContent = text, plItemShow = row, icon = iconImage, txtNumber = number, plTIT = tit,
        });
        return root;
    }

    public static Node BuildSpecialCustomerTalk()
    {
        // Uses the same constant that SpecialCustomerTalk passes when it asks for the dialog to be
        // closed by name.
        var root = new Node(SpecialCustomerTalk.DialogName);
        var bgNode = root.AddChild("btnBg");
        bgNode.StretchToParent();
        bgNode.AddComponent(new Image { Color = Color.Black.WithAlpha(0.25f) });
        var button = EscapeClose.On(bgNode.AddComponent(new Button()));

        var panel = root.AddChild("Bubble").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(980, 300));
        panel.AddComponent(new Panel { Fill = Palette.Cream, Radius = 44 });
        // Anchored to the bubble's lower left corner with the pivot at the picture's foot: 240
        // wide around x = 150 spans 30 to 270, clear of the talk's inset of 300. SetTalk later
        // replaces this size with the picture's own.
        var pic = panel.AddChild("imgCustomer").Place(new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(150, -20), new Vector2(240, 320));
        var image = pic.AddComponent(new Image { PreserveAspect = true });
        var talkNode = panel.AddChild("txtTalk");
        talkNode.StretchToParent(new Insets(300, 30, 40, 30));
        var talk = talkNode.AddComponent(new Label("", UiKit.Body with { Size = 38, Align = HorizontalAlign.Left }));

        root.AddComponent(new SpecialCustomerTalk { btnBg = button, imgCustomer = image, txtTalk = talk });
        return root;
    }
}
