using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Shell;

/// <summary>Builders for the parts every screen is made of, in one look: panels, texts, buttons, dots.</summary>
public static class UiKit
{
    public static readonly TextStyle Title = new() { Weight = FontWeight.ExtraBold, Size = 56, Color = Palette.Espresso, ShrinkToFit = true };
    public static readonly TextStyle Body = new() { Weight = FontWeight.SemiBold, Size = 36, Color = Palette.Espresso, Wrap = true, ShrinkToFit = true };
    public static readonly TextStyle Number = new() { Weight = FontWeight.ExtraBold, Size = 44, Color = Palette.Espresso, ShrinkToFit = true, MinSize = 16 };
    public static readonly TextStyle ButtonText = new() { Weight = FontWeight.ExtraBold, Size = 34, Color = Palette.White, ShrinkToFit = true, OutlineWidth = 3, OutlineColor = Palette.Outline };
    public static readonly TextStyle Caption = new() { Weight = FontWeight.ExtraBold, Size = 26, Color = Palette.Espresso, ShrinkToFit = true, MinSize = 12 };

    /// <summary>A child node placed by anchor, pivot and position (design units, y down).</summary>
    public static Node Place(this Node n, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        n.SetAnchor(anchor);
        n.Pivot = pivot;
        n.Position = position;
        n.Size = size;
        return n;
    }

    public static Node Box(Node parent, string name, Vector2 size, Color fill, float radius = 24, bool outline = true, bool shadow = true)
    {
        var n = parent.AddChild(name);
        n.Size = size;
        n.AddComponent(new Panel { Fill = fill, Radius = radius, Outline = outline, Shadow = shadow });
        return n;
    }

    public static Label Text(Node parent, string name, string text, TextStyle style, Vector2 size)
    {
        var n = parent.AddChild(name);
        n.Size = size;
        return n.AddComponent(new Label(text, style));
    }

    /// <summary>A text filling its parent, inset by <paramref name="inset"/>.</summary>
    public static Label FillText(Node parent, string name, string text, TextStyle style, float inset = 0)
    {
        var n = parent.AddChild(name);
        n.StretchToParent(Insets.All(inset));
        return n.AddComponent(new Label(text, style));
    }

    /// <summary>
    /// A dialog's title plate "plTitle": a rounded <paramref name="fill"/> plate centred on the panel's top edge, darker
    /// at its foot, with its white outlined title. Returns the title's label.
    /// </summary>
    public static Label TitlePlate(Node panel, string text, Color fill, float width, float height = 120, string labelName = "txtTitle", float? textSize = null)
    {
        var size = new Vector2(width, height);
        var header = Box(panel, "plTitle", size, fill, height / 2);
        header.Place(new Vector2(0.5f, 0), Node.Centre, Vector2.Zero, size);
        header.GetComponent<Panel>()!.FillBottom = Color.Lerp(fill, Palette.Outline, 0.18f);
        var style = Title with { Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline };
        if (textSize is { } t) style = style with { Size = t };
        return FillText(header, labelName, text, style, 12);
    }

    public static Image Picture(Node parent, string name, string? path, Vector2 size)
    {
        var n = parent.AddChild(name);
        n.Size = size;
        return n.AddComponent(new Image { Path = path, PreserveAspect = true });
    }

    /// <summary>A rounded, outlined button with a caption that shrinks on press.</summary>
    public static Button TextButton(Node parent, string name, string text, Vector2 size, Color fill, TextStyle? style = null)
    {
        var n = Box(parent, name, size, fill, Math.Min(size.Y / 2, 36));
        n.GetComponent<Panel>()!.FillBottom = Color.Lerp(fill, Palette.Outline, 0.18f);
        FillText(n, "Text", text, style ?? ButtonText, 10);
        n.AddComponent(new PressShrink());
        return n.AddComponent(new Button());
    }

    /// <summary>A round-cornered square button with an icon picture and a small caption under it.</summary>
    public static Button IconButton(Node parent, string name, string iconPath, string caption, float side, Color fill)
    {
        var n = Box(parent, name, new Vector2(side, side), fill, side * 0.28f);
        n.GetComponent<Panel>()!.FillBottom = Color.Lerp(fill, Palette.Outline, 0.15f);
        var icon = n.AddChild("Icon");
        icon.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, side * 0.08f), new Vector2(side * 0.62f, side * 0.62f));
        icon.AddComponent(new Image { Path = iconPath, PreserveAspect = true });
        if (caption.Length > 0)
        {
            var label = n.AddChild("Text");
            label.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -side * 0.04f), new Vector2(side - 10, side * 0.26f));
            label.AddComponent(new Label(caption, Caption with { Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }));
        }
        n.AddComponent(new PressShrink());
        return n.AddComponent(new Button());
    }

    /// <summary>A red notice dot at the top right corner of <paramref name="parent"/>.</summary>
    public static Node Dot(Node parent, string name, float size = 34)
    {
        var n = Box(parent, name, new Vector2(size, size), Palette.Berry, size / 2, outline: true, shadow: false);
        n.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-size * 0.25f, size * 0.25f), new Vector2(size, size));
        n.PassThrough = true;
        return n;
    }

    /// <summary>What a greyed button of a screen that is not in the game yet says when tapped.</summary>
    public const string NotInTheGameYet = "Not in the game yet: this comes in a later version.";

    /// <summary>
    /// Offers a button or shows it greyed in its place; a tap on a greyed one toasts <paramref name="reason"/>
    /// (by default that its screen is not in the game yet) and does nothing else.
    /// </summary>
    public static void SetAvailable(Button button, bool available, string? reason = null)
    {
        button.Interactable = available;
        button.UnavailableReason = available ? null : reason ?? NotInTheGameYet;
        button.Node.Walk(n =>
        {
            if (n.GetComponent<Panel>() is { } p) p.Disabled = !available;
            if (n.GetComponent<PressShrink>() is { } s) s.Play = available;
        });
        if (button.Node.Find("Icon") is { } icon) icon.Alpha = available ? 1 : 0.45f;
    }
}
