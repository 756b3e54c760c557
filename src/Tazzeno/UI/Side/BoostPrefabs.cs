/*
 * Creates the node trees of five registered prefabs and, apart from those, adds live parts to a
 * HUD that already exists. The framed dialogs share small helpers: Picture and Body measure from
 * the panel's top, Action from its bottom. A builder ends by attaching the dialog's component to
 * the root with references to the parts it drives, so texts that vary are left empty here. Two
 * dialogs also read BoostAds.Available while being built, to decide where their buttons stand.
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

/// <summary>Builds the boost dialogs, the speed-up overlay and the HUD's idle-earnings counter and boost tag.</summary>
public static class BoostPrefabs
{
    public const string DrTitle = "Double revenue";
    public const string OffLineTitle = "Idle earnings";
    public const string TopUpTitle = "Speed-up used up";
    public const string CollectText = "Collect";
    public const string DoubleCollectText = "Collect ×2";
    public const string RefillText = "Refill";
    public const string OkText = "OK";
    public const string DayTitle = "Day";
    public const string DayHint = "Tap to continue";

    private static readonly Vector2 Top = new(0.5f, 0);
    private static readonly Vector2 Bottom = new(0.5f, 1);

    /// <summary>
    /// Passes the builders, not built trees; the layout choices that depend on ads are made when a
    /// builder runs.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(DRDialog.Path, BuildDr);
        resources.RegisterPrefab(OffLineDialog.Path, BuildOffLine);
        resources.RegisterPrefab(TopUpSpeedUpDialog.Path, BuildTopUp);
        resources.RegisterPrefab(ShowDaysDialog.Path, BuildDays);
        resources.RegisterPrefab(SpeedUp.Path, BuildSpeedUp);
    }

    /// <summary>Adds the idle-earnings counter (right column, under the goal button), the boost tag and the return check to the HUD.</summary>
    public static void AddToHud(Node hud)
    {
        // On the floor's front left corner, clear of the waiting line and the guests' spots along the right wall.
        const float side = MainRoomPrefab.Side;
        // The holder is 56 higher than the square button to make room for the counter: a gap of 8
        // and a tag of 48.
        var holder = hud.AddChild("HookView").Place(Vector2.Zero, Vector2.Zero, new Vector2(20, 1440), new Vector2(side, side + 56));
        var button = UiKit.IconButton(holder, "btnHook", BoostArt.Hook, "Idle", side, Palette.Sky);
        button.Node.Place(Top, Top, Vector2.Zero, new Vector2(side, side));
        // The tag is 20 wider than the holder and centred, so it sticks out 10 on either side and
        // gives long amounts more room.
        var tag = holder.AddChild("plNum").Place(Top, Top, new Vector2(0, side + 8), new Vector2(side + 20, 48));
        tag.AddComponent(new Panel { Fill = Palette.Espresso.WithAlpha(0.85f), Radius = 24, Outline = false, Shadow = false });
        tag.PassThrough = true;
        var num = UiKit.FillText(tag, "num", "0", UiKit.Number with { Size = 34, Color = Palette.Gold }, 6);
        holder.AddComponent(new HookView { num = num, button = button });

        var boost = hud.AddChild("DoubleRevenueTime").Place(Vector2.Zero, Vector2.Zero, new Vector2(700, 150), new Vector2(200, 52));
        var plate = boost.AddChild("plTime");
        plate.StretchToParent();
        plate.AddComponent(new Panel { Fill = Palette.Mint, FillBottom = Palette.Mint.Shade(-0.15f), Radius = 26 });
        plate.PassThrough = true;
        // Hidden at first. RevenueBoostTag sits on the parent node, so hiding the plate leaves the
        // component's own node active.
        plate.Active = false;
        var time = UiKit.FillText(plate, "txtTime", "", UiKit.Number with { Size = 34, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }, 6);
        boost.AddComponent(new RevenueBoostTag { plTime = plate, txtTime = time });

        // Attached to the HUD node itself, as it has no nodes of its own to place.
        hud.AddComponent(new ReturnWelcome());
    }

    private static Node Frame(Node root, string dialogName, string title, Color plate, Vector2 size, out Button close) =>
        DialogFrame.Build(root, dialogName, title, plate, size, out close);

    /// <summary>
    /// Adds a square picture centred across the panel, with y as the distance of its top edge from
    /// the panel's top.
    /// </summary>
    private static Image Picture(Node panel, string path, float y, float side = 320)
    {
        var n = panel.AddChild("imgIcon").Place(Top, Top, new Vector2(0, y), new Vector2(side, side));
        n.PassThrough = true;
        return n.AddComponent(new Image { Path = path, PreserveAspect = true });
    }

    /// <summary>
    /// The width is taken from the panel, so the panel must have its size already: 860 gives a text
    /// 760 wide, with 50 free on each side. The text stays empty for the dialog's component to
    /// fill.
    /// </summary>
    private static Label Body(Node panel, string name, float y, float height, float size = 38)
    {
        var n = panel.AddChild(name).Place(Top, Top, new Vector2(0, y), new Vector2(panel.Size.X - 100, height));
        return n.AddComponent(new Label("", UiKit.Body with { Size = size }));
    }

    /// <summary>
    /// The button is pinned by its bottom edge, so y is negative: -56 leaves 56 below it. It is
    /// centred, and callers offering two buttons move them apart through Node.Position afterwards.
    /// </summary>
    private static Button Action(Node panel, string name, string text, Color fill, float y, float width = 460)
    {
        var size = new Vector2(width, 130);
        var b = UiKit.TextButton(panel, name, text, size, fill, UiKit.ButtonText with { Size = 46 });
        b.Node.Place(Bottom, Bottom, new Vector2(0, y), size);
        return b;
    }

    /// <summary>
    /// From the top, the picture takes 100 to 420 and the text 440 to 610; the button takes 714 to
    /// 844 of the 900 high panel.
    /// </summary>
    public static Node BuildDr()
    {
        var root = new Node(DRDialog.DialogName);
        root.StretchToParent();
        var panel = Frame(root, DRDialog.DialogName, DrTitle, Palette.Gold, new Vector2(860, 900), out var close);
        Picture(panel, BoostArt.DoubleRevenue, 100);
        var desc = Body(panel, "txtDesc", 440, 170, 42);
        var go = Action(panel, "btnSeeAd", DRDialog.StartText, Palette.Mint, -56);
        // DRDialog receives the button's label as well as the button, so it can change the
        // caption. The lookup relies on the node being named "Text".
        var text = go.Node.Find("Text")!.GetComponent<Label>()!;
        root.AddComponent(new DRDialog { btnSeeAd = go, btnClose = close, btnText = text, txtDesc = desc });
        return root;
    }

    public static Node BuildOffLine()
    {
        var root = new Node(OffLineDialog.DialogName);
        root.StretchToParent();
        var panel = Frame(root, OffLineDialog.DialogName, OffLineTitle, Palette.Sky, new Vector2(900, 1040), out var close);
        Picture(panel, BoostArt.Offline, 90, 280);
        var time = Body(panel, "txtTime", 380, 110);
        // The amount on a white plate with the coin beside it.
        var plate = UiKit.Box(panel, "plNum", new Vector2(560, 120), Palette.White, 60, outline: true, shadow: false);
        plate.Place(Top, Top, new Vector2(0, 506), new Vector2(560, 120));
        // The coin's centre lies 20 inside the plate's left edge, so at 120 wide it spans -40 to
        // 80 and overhangs the plate. The amount's left inset of 90 keeps the digits clear of it.
        var coin = plate.AddChild("imgCoin").Place(new Vector2(0, 0.5f), Node.Centre, new Vector2(20, 0), new Vector2(120, 120));
        coin.AddComponent(new Image { Path = ShellArt.Coin, PreserveAspect = true });
        var num = plate.AddChild("txtNum").Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given by Place with the plate's area less the insets.
        num.StretchToParent(new Insets(90, 8, 30, 8));
        var txtNum = num.AddComponent(new Label("0", UiKit.Number with { Size = 64 }));
        var note = Body(panel, "txtNote", 650, 130, 32);
        note.Color = Palette.Caramel.Shade(-0.3f);
        var get = Action(panel, "btnGet", CollectText, Palette.Caramel, -56, 380);
        var ad = Action(panel, "btnSeeAd", DoubleCollectText, Palette.Mint, -56, 380);
        // Side by side when both are offered; Collect alone sits in the middle.
        get.Node.Position = new Vector2(BoostAds.Available ? -210 : 0, -56);
        // With centres at -210 and 210 and a width of 380, the pair spans -400 to 400 with 40
        // between them, inside a panel 900 wide. The position is set with or without ads; the
        // button is not hidden here but handed to OffLineDialog.
        ad.Node.Position = new Vector2(210, -56);
        root.AddComponent(new OffLineDialog { btnSeeAd = ad, btnClose = close, btnGet = get, txtNum = txtNum, txtTime = time, txtNote = note });
        return root;
    }

    public static Node BuildTopUp()
    {
        var root = new Node(TopUpSpeedUpDialog.DialogName);
        root.StretchToParent();
        var panel = Frame(root, TopUpSpeedUpDialog.DialogName, TopUpTitle, Palette.Espresso, new Vector2(860, 880), out var close);
        Picture(panel, BoostArt.SpeedEmpty, 100, 300);
        var desc = Body(panel, "txtDesc", 420, 200, 40);
        var ok = Action(panel, "btnOk", OkText, Palette.Caramel, -56, 380);
        var ad = Action(panel, "btnSeeAd", RefillText, Palette.Mint, -56, 380);
        // The same arrangement as in BuildOffLine: OK moves left only when the refill button has
        // ads behind it, and otherwise stands in the middle. In this 860 wide panel the pair
        // leaves 30 at each side.
        ok.Node.Position = new Vector2(BoostAds.Available ? -210 : 0, -56);
        ad.Node.Position = new Vector2(210, -56);
        root.AddComponent(new TopUpSpeedUpDialog { btnSeeAd = ad, btnClose = close, btnOk = ok, txtDesc = desc });
        return root;
    }

    public static Node BuildDays()
    {
        var root = new Node(ShowDaysDialog.DialogName);
        root.StretchToParent();
        // The dimmed backdrop is the dialog's one button; the dialog closes it itself.
        var bg = DialogBg.Create(root, ShowDaysDialog.DialogName, closeOnTap: false).Node;
        bg.Name = "btnBg";
        // Esc presses it too, so it does nothing during the first second either.
        var button = EscapeClose.On(bg.GetComponent<Button>()!);

        var size = DaysFigure.Size;
        var spineNode = root.AddChild("spine").Place(Node.Centre, Node.Centre, new Vector2(0, -40), size);
        // The figure and the texts over it let taps through to the backdrop, which holds the only
        // button; otherwise a tap on the page itself would do nothing.
        spineNode.PassThrough = true;
        var spine = spineNode.AddComponent(new Figure { Path = DaysFigure.Path });

        var page = DaysFigure.Page;
        // The page rectangle is measured from the figure's centre, so the figure's own offset of
        // -40 is added again. Moving the figure means changing that number here and in the
        // number's placement too.
        var title = root.AddChild("txtTitle").Place(Node.Centre, Node.Centre, new Vector2(0, -40 + page.Y - 45), new Vector2(360, 80));
        title.PassThrough = true;
        var titleLabel = title.AddComponent(new Label(DayTitle, UiKit.Title with { Size = 60, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }));
        // Centred on the page's middle, then raised by 10. The area is 40 narrower and 90 lower
        // than the page, which keeps large day numbers within its edges.
        var number = root.AddChild("txtContent").Place(Node.Centre, Node.Centre, new Vector2(0, -40 + page.Y + page.H / 2 - 10), new Vector2(page.W - 40, page.H - 90));
        number.PassThrough = true;
        var txt = number.AddComponent(new Label("", UiKit.Number with { Size = 200, Color = Palette.Berry }));
        var hint = root.AddChild("txtHint").Place(Node.Centre, Node.Centre, new Vector2(0, 360), new Vector2(700, 70));
        hint.PassThrough = true;
        var hintLabel = hint.AddComponent(new Label(DayHint, UiKit.Body with { Size = 40, Color = Palette.Cream }));

        root.AddComponent(new ShowDaysDialog { spine = spine, txtContent = txt, txtHint = hintLabel, txtTitle = titleLabel, btnBg = button });
        return root;
    }

    /// <summary>
    /// An overlay without frame, mask or button: both root and figure let taps through, so the game
    /// beneath stays usable while it plays.
    /// </summary>
    public static Node BuildSpeedUp()
    {
        var root = new Node("SpeedUp");
        root.StretchToParent();
        root.PassThrough = true;
        // Anchored to the top edge but pivoted at its centre, so the middle of the figure,
        // whatever its size, lies 560 below the top.
        var spineNode = root.AddChild("spine").Place(Top, Node.Centre, new Vector2(0, 560), SpeedUpFigure.Size);
        spineNode.PassThrough = true;
        var spine = spineNode.AddComponent(new Figure { Path = SpeedUpFigure.Path });
        root.AddComponent(new SpeedUp { spine = spine });
        return root;
    }
}
