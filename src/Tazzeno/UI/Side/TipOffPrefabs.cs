/*
 * Builds the node trees for the tip-off dialog and its map flag in code and registers each builder
 * under the path its component declares. BuildDialog lays out the main panel first, then has
 * BuildInfo and BuildResult add two full-size overlays to the same root, so they lie above the
 * panel, with the result on top. The helpers return their controls as tuples, which BuildDialog
 * passes to the TipOffDialog component it attaches last. BuildFlag stands apart: the dialog
 * creates flags one by one during a search and places them on the map itself.
 */
using System.Numerics;
using Tazzeno.Art.Figures;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>Builds the tip-off dialog (map, search, rival-shop panel, result) and its map flag.</summary>
public static class TipOffPrefabs
{
    public const string Title = "Tip-off";
    public const string SearchText = "Search";
    public const string SeeAdText = "+1 search";
    public const string CountTitle = "Searches left";
    public const string HintText = "Search the town, tap a rival café's flag and report it!";
    public const string ReportText = "Report";
    public const string ResultTitle = "Report filed";
    public const string ReceiveText = "Collect";
    /// <summary>
    /// The offsets in BuildDialog are absolute and add up to this height: the hint, the lowest
    /// item, ends at 1280 + 110 = 1390 of 1560.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1560);
    /// <summary>
    /// The height is also the distance of the panel's slide, since TipOffDialog moves it by
    /// imgInfoBg.Height.
    /// </summary>
    public static readonly Vector2 InfoSize = new(900, 430);
    /// <summary>
    /// Used twice: for the root in BuildFlag and again by TipOffDialog.CreateFlag, which restores
    /// this size after the dialog layer has stretched the node.
    /// </summary>
    public static readonly Vector2 FlagSize = new(120, 150);

    /// <summary>
    /// Has to run before the dialog or a flag is requested by its path.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(TipOffDialog.Path, BuildDialog);
        resources.RegisterPrefab(CoffeeShopFlag.Path, BuildFlag);
    }

    public static Node BuildDialog()
    {
        var root = new Node(TipOffDialog.DialogName);
        root.StretchToParent();
        var mask = root.AddChild("imgMask");
        mask.StretchToParent();
        mask.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        mask.Interactive = true; // taps beside the panel stop here

        var panel = UiKit.Box(root, "plMain", PanelSize, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 20), PanelSize);
        panel.Interactive = true;

        UiKit.TitlePlate(panel, Title, Palette.Caramel, 520);

        // Centred 30 in from the panel's top right corner; at 110 across, the button reaches 25
        // past both edges.
        var closeNode = panel.AddChild("btnClose").Place(new Vector2(1, 0), Node.Centre, new Vector2(-30, 30), new Vector2(110, 110));
        closeNode.AddComponent(new Image { Path = BoostArt.Close, PreserveAspect = true });
        closeNode.AddComponent(new PressShrink());
        // The button goes through EscapeClose.On, and the value that returns is what the dialog
        // listens to.
        var close = EscapeClose.On(closeNode.AddComponent(new Button()));

        var top = new Vector2(0.5f, 0);
        var mapSize = new Vector2(TipOffArt.MapWidth, TipOffArt.MapHeight);
        // Starts 100 below the panel's top, while the count plate starts at 990, so a map taller
        // than 890 would run into the plate. TipOffDialog.CreatePos takes its drawing range from
        // this node's size.
        var map = panel.AddChild("imgMap").Place(top, top, new Vector2(0, 100), mapSize);
        var mapImage = map.AddComponent(new Image { Path = TipOffArt.Map });

        var searchNode = map.AddChild("spineSearch").Place(Node.Centre, Node.Centre, Vector2.Zero, TipOffSearchFigure.Size);
        // Lets taps through the figure, which lies over the map where flags are to be tapped; the
        // car below is set up the same way.
        searchNode.PassThrough = true;
        var search = searchNode.AddComponent(new Figure { Path = TipOffSearchFigure.Path });
        var carNode = map.AddChild("spineCar").Place(Node.Centre, Node.Centre, new Vector2(0, 190), TipOffCarFigure.Size);
        carNode.PassThrough = true;
        var car = carNode.AddComponent(new Figure { Path = TipOffCarFigure.Path });

        // The allowance, the two buttons and the hint under the map.
        var countPlate = UiKit.Box(panel, "plCount", new Vector2(420, 90), Palette.Latte.WithAlpha(0.6f), 45, outline: false, shadow: false);
        countPlate.Place(top, top, new Vector2(0, 990), new Vector2(420, 90));
        var countTitle = countPlate.AddChild("txtCountTitle").Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(260, 60));
        countTitle.AddComponent(new Label(CountTitle, UiKit.Body with { Size = 34, Wrap = false, Align = HorizontalAlign.Left }));
        var count = countPlate.AddChild("txtCount").Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(110, 70));
        // A placeholder until TipOffDialog.Start calls SetSearchCount.
        var countLabel = count.AddComponent(new Label("X0", UiKit.Number with { Size = 50, Color = Palette.Caramel.Shade(-0.3f), Align = HorizontalAlign.Right }));

        var buttonSize = new Vector2(400, 130);
        var searchButton = UiKit.TextButton(panel, "btnSearch", SearchText, buttonSize, Palette.Mint, UiKit.ButtonText with { Size = 44 });
        // The two buttons mirror each other about the centre: 400 wide at -215 and 215, they span
        // -415 to -15 and 15 to 415, leaving a gap of 30.
        searchButton.Node.Place(top, top, new Vector2(-215, 1110), buttonSize);
        var adButton = UiKit.TextButton(panel, "btnSeeAd", SeeAdText, buttonSize, Palette.Sky, UiKit.ButtonText with { Size = 40 });
        adButton.Node.Place(top, top, new Vector2(215, 1110), buttonSize);

        var hint = panel.AddChild("txtHint").Place(top, top, new Vector2(0, 1280), new Vector2(880, 110));
        hint.AddComponent(new Label(HintText, UiKit.Body with { Size = 34, Color = Palette.Espresso.WithAlpha(0.75f) }));

        // Called after the main panel is complete, because later children lie over earlier ones.
        // The tuples are matched by position, so a change of order in a helper must be repeated
        // here.
        var (info, infoBg, infoBox, infoTitle, stars, report) = BuildInfo(root);
        var (result, txtReport, txtPulish, txtBuff, receive) = BuildResult(root);

        // Attached once all the controls exist, since Start subscribes to these buttons and reads
        // the shop panel's resting Y. A field left out here would still be null at that point.
        root.AddComponent(new TipOffDialog
        {
            btnClose = close, imgMap = mapImage, spineSearch = search, spineCar = car, txtCount = countLabel,
            btnSearch = searchButton, btnSeeAd = adButton,
            plInfo = info, btnInfoBg = infoBg, imgInfoBg = infoBox, txtTitle = infoTitle, imgStars = stars, btnReport = report,
            plResult = result, txtReport = txtReport, txtPulish = txtPulish, txtBuff = txtBuff, btnReceive = receive,
        });
        return root;
    }

    /// <summary>
    /// Builds the shop panel: a dimmed full-size button that closes it, and over that the box that
    /// slides. The box is returned separately because the dialog moves it while the dimmed
    /// background stays still.
    /// </summary>
    private static (Node, Button, Node, Label, Image[], Button) BuildInfo(Node root)
    {
        var info = root.AddChild("plInfo");
        info.StretchToParent();
        var bgNode = info.AddChild("btnInfoBg");
        bgNode.StretchToParent();
        bgNode.AddComponent(new Image { Color = Color.Black.WithAlpha(0.25f) });
        var bg = bgNode.AddComponent(new Button());

        var bottom = new Vector2(0.5f, 1);
        var box = UiKit.Box(info, "imgBg", InfoSize, Palette.White, 48);
        // Anchored by its bottom edge, 70 above the bottom of the screen. TipOffDialog takes this
        // as the resting place, so moving it here needs no change there.
        box.Place(bottom, bottom, new Vector2(0, -70), InfoSize);
        box.GetComponent<Panel>()!.FillBottom = Palette.Cream;
        // Keeps taps on the box from reaching the background button, which would close the panel.
        box.Interactive = true;

        var top = new Vector2(0.5f, 0);
        var title = box.AddChild("txtTitle").Place(top, top, new Vector2(0, 34), new Vector2(800, 80));
        var titleLabel = title.AddComponent(new Label("", UiKit.Title with { Size = 52, MinSize = 26 }));

        // Five cells of 80. The 5 here, the array length and the 40 + i * 80 offsets belong
        // together and change together.
        var row = box.AddChild("plStars").Place(top, top, new Vector2(0, 130), new Vector2(5 * 80, 70));
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Star centres fall at 40, 120, 200, 280 and 360, so stars 56 wide stand 24 apart.
            var star = row.AddChild("imgStar" + i).Place(new Vector2(0, 0.5f), Node.Centre, new Vector2(40 + i * 80, 0), new Vector2(56, 56));
            stars[i] = star.AddComponent(new Image { Path = TipOffArt.StarDark });
        }

        var size = new Vector2(380, 124);
        var report = UiKit.TextButton(box, "btnReport", ReportText, size, Palette.Berry, UiKit.ButtonText with { Size = 44 });
        report.Node.Place(bottom, bottom, new Vector2(0, -40), size);
        return (info, bg, box, titleLabel, stars, report);
    }

    /// <summary>
    /// Builds the result page, hidden until TipOffDialog.OnCarEnd. Its three text labels start
    /// empty and are filled when the report is made, before the page is shown.
    /// </summary>
    private static (Node, Label, Label, Label, Button) BuildResult(Node root)
    {
        var result = root.AddChild("plResult");
        result.StretchToParent();
        var dim = result.AddChild("imgDim");
        dim.StretchToParent();
        dim.AddComponent(new Image { Color = Color.Black.WithAlpha(0.35f) });
        dim.Interactive = true; // the map waits behind the result until it is collected

        var size = new Vector2(900, 900);
        var box = UiKit.Box(result, "imgBg", size, Palette.Cream, 56);
        // Same centre offset as the main panel, so the smaller box sits in the middle of it.
        box.Place(Node.Centre, Node.Centre, new Vector2(0, 20), size);
        box.Interactive = true;
        UiKit.TitlePlate(box, ResultTitle, Palette.Berry, 520, 110, textSize: 48);

        var top = new Vector2(0.5f, 0);
        var report = box.AddChild("txtReport").Place(top, top, new Vector2(0, 90), new Vector2(800, 190));
        var reportLabel = report.AddComponent(new Label("", UiKit.Body with { Size = 38 }));
        var pulish = box.AddChild("txtPulish").Place(top, top, new Vector2(0, 300), new Vector2(800, 190));
        var pulishLabel = pulish.AddComponent(new Label("", UiKit.Body with { Size = 36, Color = Palette.Caramel.Shade(-0.3f) }));

        var buffBox = UiKit.Box(box, "plBuff", new Vector2(800, 130), Palette.Gold.Shade(0.3f), 40, outline: true, shadow: false);
        // Positions run down the box by hand: report text 90 to 280, second text 300 to 490, this
        // plate 520 to 650, button 720 to 850 of 900. A taller text needs the items below it moved
        // too.
        buffBox.Place(top, top, new Vector2(0, 520), new Vector2(800, 130));
        var buff = UiKit.FillText(buffBox, "txtBuff", "", UiKit.Title with { Size = 44, MinSize = 22 }, 16);

        var buttonSize = new Vector2(400, 130);
        var receive = UiKit.TextButton(box, "btnReceive", ReceiveText, buttonSize, Palette.Mint, UiKit.ButtonText with { Size = 46 });
        receive.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), buttonSize);
        return (result, reportLabel, pulishLabel, buff, receive);
    }

    /// <summary>
    /// Builds one flag: a figure standing on the lower edge, a tap area of the full flag size, and
    /// the component that receives the button, the figure and the press effect.
    /// </summary>
    public static Node BuildFlag()
    {
        var root = new Node("CoffeeShopFlag") { Size = FlagSize };
        // The figure hangs from its bottom centre: 150 / 2 - 8 = 67 below the middle puts its foot
        // 8 above the flag's lower edge, and 20 to the left.
        var spine = root.AddChild("spine").Place(Node.Centre, new Vector2(0.5f, 1), new Vector2(-20, FlagSize.Y / 2 - 8), TipOffFlagFigure.Size);
        spine.PassThrough = true;
        var figure = spine.AddComponent(new Figure { Path = TipOffFlagFigure.Path });
        // The button needs something to hit across the whole flag, as the figure itself lets taps
        // through.
        root.AddComponent(new Image { Color = Color.Transparent }); // the tap area
        var press = root.AddComponent(new PressShrink { Play = false });
        var button = root.AddComponent(new Button());
        root.AddComponent(new CoffeeShopFlag { btnFlag = button, spine = figure, press = press });
        return root;
    }
}
