using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.Street;

/// <summary>Builds the street screen and the passer-by.</summary>
public static class StreetPrefabs
{
    public const string ScreenPath = "Prefab/MainScene/UIBarFront";

    /// <summary>The road area in design units: top edge and height (the full screen width).</summary>
    public const float RoadTop = 1030;
    public const float RoadHeight = 660;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(ScreenPath, () => BuildScreen(resources));
        resources.RegisterPrefab(UIBarFront.CustomerFrontPath, BuildCustomerFront);
    }

    public static Node BuildScreen(ResourceRegistry resources)
    {
        var root = new Node("UIBarFront");
        root.StretchToParent();
        root.Opaque = true; // the scenery fills the screen: the café under it is not drawn
        var scenery = root.AddChild("Scenery");
        scenery.StretchToParent();
        scenery.AddComponent(new StreetScenery());

        // The far lane of the pavement walks behind the shop front, the near lane in front of it: two layers over
        // the same road area, so both hold their passers-by in the road's coordinates.
        var far = root.AddChild(UIBarFront.FarLaneName).Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, RoadTop), new Vector2(1080, RoadHeight));

        // The shop front stands on the pavement, its door over the door point. Its building ("shopBody", fitted to
        // the level's picture) hides the far lane's passers-by behind it and takes the taps there.
        var doorPoint = new Vector2(540 + UIBarFront.DoorPosition.X, RoadTop + RoadHeight / 2 + UIBarFront.DoorPosition.Y);
        var door = root.AddChild("goDoor").Place(Vector2.Zero, new Vector2(0.5f, 1), doorPoint + new Vector2(0, 14), new Vector2(620, 679));
        var doorImage = door.AddComponent(new Image { PreserveAspect = true });
        var body = door.AddChild("shopBody");
        body.SetAnchor(Vector2.Zero);
        body.Pivot = Vector2.Zero;
        body.Interactive = true;

        var road = root.AddChild("imgRoad").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, RoadTop), new Vector2(1080, RoadHeight));
        road.PassThrough = false;

        // Top: the flyer count with its countdown, the more-flyers button, and the close button.
        var top = UiKit.Box(root, "plFlyers", new Vector2(560, 150), Palette.Cream, 40);
        top.Place(Vector2.Zero, Vector2.Zero, new Vector2(24, 40), new Vector2(560, 150));
        var flyerIcon = top.AddChild("Icon").Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(120, 120));
        flyerIcon.AddComponent(new Image { Path = ShellArt.Flyer, PreserveAspect = true });
        var count = top.AddChild("txtShowAttract").Place(Vector2.Zero, Vector2.Zero, new Vector2(142, 14), new Vector2(250, 72));
        var countLabel = count.AddComponent(new Label("0/0", UiKit.Number with { Size = 60, Align = HorizontalAlign.Left }));
        var cd = top.AddChild("txtCountDown").Place(Vector2.Zero, Vector2.Zero, new Vector2(142, 88), new Vector2(250, 48));
        var cdLabel = cd.AddComponent(new Label("", UiKit.Number with { Size = 36, Color = Palette.Caramel, Align = HorizontalAlign.Left }));
        var attract = UiKit.TextButton(top, "btnAttract", "+", new Vector2(130, 110), Palette.Mint, UiKit.ButtonText with { Size = 80 });
        attract.Node.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(130, 110));

        var close = EscapeClose.On(UiKit.IconButton(root, "btnClose", ShellArt.Close, "", 130, Palette.Berry));
        close.Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 50), new Vector2(130, 130));

        // The banner under the top row.
        var banner = UiKit.Box(root, "marQuee", new Vector2(1032, 84), Palette.Espresso, 42);
        banner.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 214), new Vector2(1032, 84));
        var view = banner.AddChild("sVTextMove");
        view.StretchToParent(new Insets(30, 6, 30, 6));
        view.ClipChildren = true;
        var moving = view.AddChild("txtMove").Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(900, 72));
        var movingLabel = moving.AddComponent(new Label("", UiKit.Body with { Size = 38, Color = Palette.Cream, Wrap = false, ShrinkToFit = false, Align = HorizontalAlign.Left }));
        var marquee = banner.AddComponent(new Marquee { sVTextMove = view, txtMove = movingLabel });

        // Bottom: the shop level button.
        var level = UiKit.TextButton(root, "btnLevelUpShop", "Shop level", new Vector2(420, 130), Palette.Caramel, UiKit.ButtonText with { Size = 46 });
        level.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(420, 130));

        Node? shopDialog = null;
        if (resources.Contains(UIBarFront.ShopLevelUpPath))
        {
            shopDialog = resources.Instantiate(UIBarFront.ShopLevelUpPath);
            if (shopDialog is not null)
            {
                root.AddChild(shopDialog);
                shopDialog.Active = false;
            }
        }
        UiKit.SetAvailable(level, shopDialog is not null);

        root.AddComponent(new UIBarFront
        {
            txtShowAttract = countLabel, txtCountDown = cdLabel, btnAttract = attract, btnLevelUpShop = level,
            btnClose = close, goDoor = doorImage, dialogShopLevelUp = shopDialog, marQuee = marquee, imgRoad = road, laneFar = far,
        });
        return root;
    }

    public static Node BuildCustomerFront()
    {
        // As tall as the figures (about 235 units), so the flyer pop rises just above the head.
        var root = new Node("CustomerFront") { Size = new Vector2(170, 250), Pivot = new Vector2(0.5f, 1) };
        var spine = root.AddChild("spine");
        spine.StretchToParent();
        // A figure stands with its feet at its node's pivot: the bottom centre, where the passer-by's own pivot is.
        spine.Pivot = new Vector2(0.5f, 1);
        spine.AddComponent(new PasserByLook());
        var tap = root.AddChild("btnCustomer");
        tap.StretchToParent(new Insets(-20, -20, -20, 0));
        var button = tap.AddComponent(new Button());
        // Pivot at its foot: raised to the figure's height + 20, the face sits above the head instead of over it.
        var tips = root.AddChild("ImgTips").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(110, 110));
        var tipsImage = tips.AddComponent(new Image { PreserveAspect = true });
        tips.PassThrough = true;
        root.AddComponent(new CustomerFrontLogic { spine = spine, btnCustomer = button, imgTips = tipsImage });
        return root;
    }

    /// <summary>Sky, a row of houses, the pavement and the road with its markings.</summary>
    private sealed class StreetScenery : Engine.Scene.Component, IDrawable
    {
        private readonly StillDrawing<Vector2> _still = new();
        private Action<IPainter>? _drawShapes;

        public void Draw(IPainter p) => _still.Draw(p, new Vector2(Node.Width, Node.Height), _drawShapes ??= DrawShapes);

        private void DrawShapes(IPainter p)
        {
            var w = Node.Width;
            var h = Node.Height;
            p.FillRect(new Rect(0, 0, w, RoadTop), Brush.Vertical(new Rect(0, 0, w, RoadTop), Palette.Sky, Palette.Cream));
            // Houses on either side of the café.
            var houses = new[] { (0f, 640f, Palette.Latte), (700f, 560f, Color.Lerp(Palette.Berry, Palette.Cream, 0.55f)), (900f, 700f, Color.Lerp(Palette.Sky, Palette.Cream, 0.4f)) };
            foreach (var (x, top, colour) in houses)
            {
                var r = new Rect(x, top, 220, RoadTop - top + 20);
                p.OutlinedRect(r, 10, colour, shadow: false);
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 2; col++)
                    {
                        var win = new Rect(x + 34 + col * 90, top + 40 + row * 110, 60, 70);
                        if (win.Bottom < RoadTop - 20) p.OutlinedRect(win, 8, Palette.Cream, shadow: false);
                    }
            }
            // Pavement, kerb and road.
            var pavement = new Rect(0, RoadTop, w, RoadHeight * 0.5f);
            p.FillRect(pavement, Color.Lerp(Palette.Latte, Palette.Cream, 0.3f), 0);
            for (var x = 0f; x < w; x += 120) p.Line(new Vector2(x, RoadTop), new Vector2(x - 60, pavement.Bottom), Palette.Latte, 4);
            p.FillRect(new Rect(0, pavement.Bottom, w, 18), Palette.Caramel, 0);
            var road = new Rect(0, pavement.Bottom + 18, w, h - pavement.Bottom - 18);
            p.FillRect(road, Brush.Vertical(road, Color.FromHex("#8A8079"), Color.FromHex("#6E655E")), 0);
            for (var x = 30f; x < w; x += 200) p.FillRect(new Rect(x, road.Y + 150, 110, 16), Palette.Cream.WithAlpha(0.8f), 8);
        }
    }
}
