using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>The common dialog frame: a dimmed backdrop, a cream panel "plMain" with a title plate and the round close button.</summary>
public static class DialogFrame
{
    /// <summary>
    /// Builds the frame under <paramref name="root"/> and returns the panel. An empty <paramref name="dialogName"/>
    /// leaves out the backdrop (a dialog that brings its own).
    /// </summary>
    public static Node Build(Node root, string dialogName, string title, Color plate, Vector2 size, out Button close,
        bool closeOnTap = true, float plateWidth = 600)
    {
        if (dialogName.Length > 0) DialogBg.Create(root, dialogName, closeOnTap: closeOnTap, closeAnim: false);
        var panel = UiKit.Box(root, "plMain", size, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, Vector2.Zero, size);
        panel.Interactive = true;
        UiKit.TitlePlate(panel, title, plate, plateWidth);
        var x = panel.AddChild("btnClose").Place(new Vector2(1, 0), Node.Centre, new Vector2(-20, 20), new Vector2(110, 110));
        x.AddComponent(new Image { Path = BoostArt.Close, PreserveAspect = true });
        x.AddComponent(new PressShrink());
        close = EscapeClose.On(x.AddComponent(new Button()));
        return panel;
    }
}
