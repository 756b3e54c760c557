/*
 * Builds the delivery list dialog and its row as node trees, and registers those builders, with
 * the unpacking dialog's, under the paths by which they are requested. Register has to run before
 * any of those paths is asked for. Each builder lays out its nodes first and attaches the driving
 * component last, handing it references to the parts it works with. A row's labels start empty,
 * because its texts depend on the delivery it will show.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>Builds the delivery list, its row and the unpacking dialog.</summary>
public static class DeliveryPrefabs
{
    public const string Title = "Deliveries";
    public const string NullText = "Nothing on its way. Buy new fitments in Manage!";
    public const string OpenText = "Unpack";
    public const string FastText = "Speed up";
    public const string ArrivedText = "Arrived!";
    /// <summary>
    /// Shared by the row and the empty-list text, which must stay no larger than a row to be hidden
    /// behind the first one.
    /// </summary>
    public static readonly Vector2 CellSize = new(900, 230);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(DeliveryDialog.Path, BuildDialog);
        resources.RegisterPrefab(SVDelivery.CellPath, BuildCell);
        resources.RegisterPrefab(OpenDeliveryDialog.Path, OpenDeliveryDialogPrefab.Build);
    }

    public static Node BuildDialog()
    {
        var root = new Node(DeliveryDialog.DialogName);
        root.StretchToParent();
        var maskNode = root.AddChild("btnMask");
        maskNode.StretchToParent();
        // WithAlpha takes a fraction, so 150 of 255 gives about 0.59.
        maskNode.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        var mask = EscapeClose.On(maskNode.AddComponent(new Button()));

        var panel = UiKit.Box(root, "plMain", new Vector2(1000, 960), Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 20), new Vector2(1000, 960));
        panel.Interactive = true; // taps on the panel do not reach the mask

        UiKit.TitlePlate(panel, Title, Palette.Caramel, 560);

        var well = UiKit.Box(panel, "plList", Vector2.Zero, Palette.Latte.WithAlpha(0.55f), 40, outline: false, shadow: false);
        // The insets leave the rows exactly their width: 1000 less 30 on each side is 940 for the
        // well, and less 20 on each side is 900 for the view, the same as CellSize.X. Change one
        // and the others must follow.
        well.StretchToParent(new Insets(30, 100, 30, 40));
        var view = well.AddChild("scrollView");
        view.StretchToParent(new Insets(20, 20, 20, 20));
        var scroll = view.AddComponent(new ScrollView());
        var content = new Node("content");
        scroll.Content = content;
        content.AnchorMin = Vector2.Zero;
        // Both anchors have Y at 0, so the content spans the view's width but hangs from its top
        // edge, with a height that does not follow the view's.
        content.AnchorMax = new Vector2(1, 0);
        // Lies where the first row goes, so any row covers it.
        var empty = content.AddChild("txtNull").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, CellSize);
        var txtNull = empty.AddComponent(new Label(NullText, UiKit.Body with { Size = 38, Color = Palette.Espresso.WithAlpha(0.7f) }));
        var list = view.AddComponent(new SVDelivery { content = content, scroll = scroll });

        root.AddComponent(new DeliveryDialog { btnMask = mask, scrollView = list, txtNull = txtNull });
        return root;
    }

    public static Node BuildCell()
    {
        var root = new Node("SVDeliveryCell") { Size = CellSize };
        root.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 36 });

        var well = UiKit.Box(root, "plPicture", new Vector2(190, 190), Palette.Latte.WithAlpha(0.6f), 28, outline: false, shadow: false);
        well.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(190, 190));
        var pic = well.AddChild("imgItem").Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(200, 200));
        // Shrinks the 200-unit picture to 180, which leaves 5 units free on each side of the
        // 190-unit well.
        pic.Scale = new Vector2(0.9f, 0.9f);
        var image = pic.AddComponent(new Image { PreserveAspect = true });

        // The three texts hang from the row's top left corner. They start at 236, past the picture
        // well that ends at 210, and are 400 wide, so they end at 636, 10 short of the buttons,
        // which begin at 900 - 24 - 230 = 646. Downwards they fill 26 to 90, 94 to 144 and 148 to
        // 208 of the row's 230.
        var left = new Vector2(0, 0);
        var name = root.AddChild("txtName").Place(left, left, new Vector2(236, 26), new Vector2(400, 64));
        var nameLabel = name.AddComponent(new Label("", UiKit.Title with { Size = 44, Align = HorizontalAlign.Left, MinSize = 24 }));
        var status = root.AddChild("txtStatus").Place(left, left, new Vector2(236, 94), new Vector2(400, 50));
        var statusLabel = status.AddComponent(new Label("", UiKit.Body with { Size = 34, Color = Palette.Caramel.Shade(-0.25f), Align = HorizontalAlign.Left, Wrap = false }));
        var time = root.AddChild("txtTime").Place(left, left, new Vector2(236, 148), new Vector2(400, 60));
        var timeLabel = time.AddComponent(new Label("", UiKit.Number with { Size = 48, Align = HorizontalAlign.Left }));

        var buttonSize = new Vector2(230, 116);
        var right = new Vector2(1, 0.5f);
        var fast = UiKit.TextButton(root, "btnFast", FastText, buttonSize, Palette.Mint);
        fast.Node.Place(right, right, new Vector2(-24, 0), buttonSize);
        var badge = fast.Node.AddChild("imgVideo").Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, -2), new Vector2(54, 54));
        // The badge covers 14 to 68 from the button's left edge, so the caption is moved to start
        // at 70. This relies on UiKit.TextButton naming its caption node "Text"; without that node
        // the line throws.
        fast.Node.Find("Text")!.Edges = new Insets(70, 10, 12, 10);
        badge.AddComponent(new VideoBadge());
        // The badge lies on top of the button, so taps on it must go through to btnFast.
        badge.PassThrough = true;
        var open = UiKit.TextButton(root, "btnOpen", OpenText, buttonSize, Palette.Berry);
        // Takes the same place as btnFast, so a row should show no more than one of the two at a
        // time; the builder leaves both as created and hands both to the row.
        open.Node.Place(right, right, new Vector2(-24, 0), buttonSize);

        root.AddComponent(new SVDeliveryCell
        {
            imgItem = image, txtName = nameLabel, txtStatus = statusLabel, txtTime = timeLabel, btnFast = fast, btnOpen = open,
        });
        return root;
    }

    /// <summary>The little "play" disc that marks a button as a video.</summary>
    private sealed class VideoBadge : Component, IDrawable
    {
        public void Draw(IPainter p)
        {
            var c = new Vector2(Node.Width / 2, Node.Height / 2);
            // For the 54-unit badge this is 25, which keeps the circle 2 units inside the node's
            // edge.
            var r = Node.Width / 2 - 2;
            p.OutlinedCircle(c, r, Palette.Berry);
            // The triangle points right. Its corners average about -0.03 r across, so it looks
            // centred by weight, although its tip reaches 0.5 r and its back only 0.3 r.
            p.FillPolygon(Palette.White, c + new Vector2(-r * 0.3f, -r * 0.45f), c + new Vector2(r * 0.5f, 0), c + new Vector2(-r * 0.3f, r * 0.45f));
        }
    }
}
