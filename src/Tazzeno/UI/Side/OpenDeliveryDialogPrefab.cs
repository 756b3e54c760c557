/*
 * Builds the unpacking dialog as two layers above a dark backdrop: the parcel figure in plSpine
 * and the fitment's card in plDetailsDialog. Both layers leave here active;
 * OpenDeliveryDialog.Start hides the card, plays the parcel clip and swaps the two when it
 * completes, or at once if the clip cannot play. The picture, name and description start empty and
 * are filled by SetData. The component is attached last, once the nodes it refers to exist.
 */
using System.Numerics;
using Tazzeno.Art.Figures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>Builds the unpacking dialog: the parcel opening over a dark backdrop, then the fitment's card.</summary>
public static class OpenDeliveryDialogPrefab
{
    public const string Heading = "Delivered!";
    public const string UseFallback = "Put to use";

    public static Node Build()
    {
        var root = new Node(OpenDeliveryDialog.DialogName);
        root.StretchToParent();
        var bg = root.AddChild("imgBg");
        bg.StretchToParent();
        bg.AddComponent(new Image { Color = Color.Black.WithAlpha(0.72f) });
        bg.Interactive = true; // nothing behind it is tapped while unpacking

        var plSpine = root.AddChild("plSpine");
        plSpine.StretchToParent();
        var size = DeliveryBoxFigure.Size;
        // The pivot lies 60 units above the figure's bottom edge whatever its height, and that
        // point is placed 300 below the centre. A height of 600, for example, would give 540 / 600
        // = 0.9.
        var spineNode = plSpine.AddChild("spine").Place(Node.Centre, new Vector2(0.5f, (size.Y - 60) / size.Y), new Vector2(0, 300), size);
        spineNode.Scale = new Vector2(1.2f, 1.2f);
        var spine = spineNode.AddComponent(new Figure { Path = DeliveryBoxFigure.Path });

        var panel = UiKit.Box(root, "plDetailsDialog", new Vector2(860, 1040), Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(860, 1040));
        panel.Interactive = true;

        UiKit.TitlePlate(panel, Heading, Palette.Mint, 520);

        // The card is stacked by hand within its 1040 units: the stage fills 90 to 510, the name
        // 530 to 620, the description 630 to 820 and the button 860 to 990. Making one taller
        // means moving those below it.
        var stage = panel.AddChild("Stage").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(420, 420));
        stage.AddComponent(new Rays());
        // The picture at its own size, shown larger on its stage.
        var pic = stage.AddChild("imgItem").Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(200, 200));
        // The 200 by 200 size is only a start, as SetData calls SetNativeSize, while the scale
        // still applies: a picture 200 wide shows 340 wide on the 420-unit stage.
        pic.Scale = new Vector2(1.7f, 1.7f);
        var image = pic.AddComponent(new Image { PreserveAspect = true });

        var name = panel.AddChild("txtName").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 530), new Vector2(760, 90));
        var nameLabel = name.AddComponent(new Label("", UiKit.Title with { Size = 58 }));
        var desc = panel.AddChild("txtDesc").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 630), new Vector2(740, 190));
        var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 40, VerticalAlign = VerticalAlign.Top }));

        // A missing or empty string falls back to UseFallback, so the button is not left without a
        // caption.
        var useText = DataMgr.GetString("g_icon1") is { Length: > 0 } t ? t : UseFallback;
        var buttonSize = new Vector2(420, 130);
        // The dialog has no other button, so leaving it goes through OnUseClicked, which also
        // tries to unpack the fitment.
        var use = EscapeClose.On(UiKit.TextButton(panel, "btnUse", useText, buttonSize, Palette.Caramel, UiKit.ButtonText with { Size = 46 }));
        use.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), buttonSize);

        root.AddComponent(new OpenDeliveryDialog
        {
            plSpine = plSpine, spine = spine, imgBg = bg, plDetailsDialog = panel,
            imgItem = image, txtName = nameLabel, txtDesc = descLabel, btnUse = use,
        });
        return root;
    }

    /// <summary>Soft rays behind the newly delivered fitment.</summary>
    private sealed class Rays : Component, IDrawable
    {
        public void Draw(IPainter p)
        {
            var c = new Vector2(Node.Width / 2, Node.Height / 2);
            var r = Node.Width / 2;
            // The glow fades to nothing exactly at the radius, so the circle shows no hard edge.
            p.FillCircle(c, r, Brush.Radial(c, r, Palette.Gold.WithAlpha(0.5f), Palette.Gold.WithAlpha(0)));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.Tau / 12;
                // A quarter of the 30-degree step, taken to both sides of the ray's middle: each
                // ray is 15 degrees wide with a gap of 15. Ray 1, for example, runs from 22.5 to
                // 37.5 degrees.
                var s = MathF.Tau / 12 * 0.25f;
                p.FillPolygon(Palette.Gold.WithAlpha(0.28f), c, c + new Vector2(MathF.Cos(a - s), MathF.Sin(a - s)) * r, c + new Vector2(MathF.Cos(a + s), MathF.Sin(a + s)) * r);
            }
            // Drawn last so that it softens the middle, where all the rays meet; on the 420-unit
            // stage it reaches 126 of the 210-unit radius.
            p.FillCircle(c, r * 0.6f, Palette.Latte.WithAlpha(0.55f));
        }
    }
}
