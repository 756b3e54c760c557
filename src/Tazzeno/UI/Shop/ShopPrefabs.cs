/*
 * Assembles four dialogs as node trees in code and registers their builders under the paths the
 * dialogs are opened by. A builder creates a root stretched over its parent, adds the visible
 * parts, and last attaches the dialog's component to the root, handing it the nodes and labels it
 * will drive. Behaviour lives in those components: builders leave changing texts empty or at a
 * starting value and wire no clicks themselves. Sibling order matters, since backdrops must lie
 * behind their panel and the buying cover over the card rows.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Shop;

/// <summary>Builds the shop of VIP cards, the singer's offer, the coffee-break video card and the demo store's confirmation.</summary>
public static class ShopPrefabs
{
    public const string ShopTitle = "VIP cards";
    public const string SingerTitle = "A singer!";
    public const string BreakTitle = "Coffee break";
    public const string BreakBody = "A short break from our sponsor.\nYour reward comes when the timer runs out.";
    public const string BuyingText = "Waiting for the store…";

    /// <summary>
    /// These points are fractions of a rectangle with y running downwards, so 0 is the top and 1
    /// the bottom. Passing one twice to Place pins the child's own point to the same point of its
    /// parent; offsets from Bottom are therefore negative to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0);
    private static readonly Vector2 Bottom = new(0.5f, 1);
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>
    /// Hands over the methods, not finished nodes. The paths come from the dialog classes, so
    /// registration and opening, as in StoreConfirmDialog.Open, use the same constant.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(ShopMain.Path, BuildShop);
        resources.RegisterPrefab(SingerAdDlg.Path, BuildSinger);
        resources.RegisterPrefab(AdVideoCard.Path, BuildVideo);
        resources.RegisterPrefab(StoreConfirmDialog.Path, BuildConfirm);
    }

    /// <summary>
    /// Returns the panel that content is added to, with the close button through the out parameter
    /// for the dialog's component. Both callers here leave closeOnTap at true.
    /// </summary>
    private static Node Frame(Node root, string dialogName, string title, Color plate, Vector2 size, out Button close, bool closeOnTap = true) =>
        DialogFrame.Build(root, dialogName, title, plate, size, out close, closeOnTap);

    /// <summary>
    /// Each card row gets its own ShopItem, and the list of them goes to ShopMain, which sets their
    /// click callbacks in Start and refreshes their state from then on.
    /// </summary>
    public static Node BuildShop()
    {
        var root = new Node(ShopMain.DialogName);
        root.StretchToParent();
        var size = new Vector2(960, 1400);
        var panel = Frame(root, ShopMain.DialogName, ShopTitle, Palette.Berry, size, out var close);
        var items = new List<ShopItem>();
        // The tags 1 to 3 select title, price and picture, and must match those ShopItem knows.
        // Rows start at 100, 460 and 820 and are 330 high, so they stand 30 apart and the last
        // ends at 1150, above the running plate at 1190.
        for (var tag = 1; tag <= 3; tag++)
        {
            var rowSize = new Vector2(880, 330);
            var row = UiKit.Box(panel, "ShopItem" + tag, rowSize, Palette.White, 40, shadow: false);
            row.Place(Top, Top, new Vector2(0, 100 + (tag - 1) * 360), rowSize);
            row.GetComponent<Panel>()!.FillBottom = Palette.Cream;
            var card = row.AddChild("imgCard").Place(Left, Left, new Vector2(20, -30), new Vector2(300, 190));
            card.AddComponent(new Image { Path = ShopArt.Card(tag), PreserveAspect = true });
            card.PassThrough = true;
            // The badge's centre, not its corner, hangs near the picture's top left corner, so it
            // overlaps the edge of the card.
            var badge = card.AddChild("spine").Place(new Vector2(0, 0), Node.Centre, new Vector2(6, 10), new Vector2(84, 84));
            badge.AddComponent(new Image { Path = ShopArt.RunningBadge, PreserveAspect = true });
            // Hidden until ShopItem.CheckSpine finds that this row's card is the one running.
            badge.Active = false;
            var title = row.AddChild("txtTitle").Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(340, 22), new Vector2(520, 60));
            title.AddComponent(new Label(ShopItem.Title(tag), UiKit.Title with { Size = 42, Align = HorizontalAlign.Left }));
            var desc = row.AddChild("txtDesc").Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(340, 86), new Vector2(520, 140));
            // Left empty because ShopItem.Start fills it from Describe, which needs the card's
            // configuration; building the tree does not.
            var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 28, Align = HorizontalAlign.Left, LineSpacing = 1.05f }));
            var buy = UiKit.TextButton(row, "btnBuy", "Buy " + ShopItem.Price(tag), new Vector2(330, 96), Palette.Mint, UiKit.ButtonText with { Size = 40 });
            buy.Node.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -20), new Vector2(330, 96));
            var note = row.AddChild("txtName").Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -34), new Vector2(280, 60));
            // Cuts the shared ending off the title, so "Weekly VIP card" becomes "Weekly". This
            // depends on the exact wording in ShopItem.Title: with another ending the full title
            // would appear here.
            note.AddComponent(new Label(ShopItem.Title(tag).Replace(" VIP card", ""), UiKit.Caption with { Size = 30, Color = ShopArt.CardColour(tag).Shade(-0.35f) }));
            // Tag is what the item reports on a click and what ShopMain.OnItemClicked searches the
            // list by, so it has to be unique among the rows.
            items.Add(row.AddComponent(new ShopItem { Tag = tag, btnBuy = buy, imgCard = card, spine = badge, txtDesc = descLabel }));
        }

        var running = UiKit.Box(panel, "plRunning", new Vector2(880, 150), Palette.Espresso, 40, shadow: false);
        running.Place(Top, Top, new Vector2(0, 1190), new Vector2(880, 150));
        var runBadge = running.AddChild("imgBadge").Place(Left, Left, new Vector2(24, 0), new Vector2(100, 100));
        runBadge.AddComponent(new Image { Path = ShopArt.RunningBadge, PreserveAspect = true });
        var runText = running.AddChild("txtRunning").Place(Left, Left, new Vector2(144, 0), new Vector2(712, 130));
        // A starting text only: ShopMain.Refresh replaces it with the time left when a card runs.
        var runLabel = runText.AddComponent(new Label(ShopMain.NoCardText, UiKit.Body with { Size = 32, Color = Palette.Cream, Align = HorizontalAlign.Left }));

        // Over the whole panel while the store is asked: the buttons below are disabled too.
        var buying = panel.AddChild("imgBuying");
        buying.StretchToParent();
        buying.AddComponent(new Panel { Fill = Palette.Espresso.WithAlpha(0.72f), Radius = 56, Outline = false, Shadow = false });
        // Makes the cover itself take taps, so they do not fall through to the rows beneath it.
        buying.Interactive = true;
        var spinner = buying.AddChild("imgSpinner").Place(Node.Centre, Node.Centre, new Vector2(0, -60), new Vector2(160, 160));
        spinner.AddComponent(new Image { Path = ShopArt.Buying, PreserveAspect = true });
        var wait = buying.AddChild("txtBuying").Place(Node.Centre, Node.Centre, new Vector2(0, 90), new Vector2(700, 80));
        wait.AddComponent(new Label(BuyingText, UiKit.Title with { Size = 44, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }));
        // ShopMain.Refresh switches the cover on while the store is buying, and ShopMain.Update
        // turns the spinner only while it is active.
        buying.Active = false;

        root.AddComponent(new ShopMain { items = items, imgBuying = buying, imgSpinner = spinner, btnClose = close, txtRunning = runLabel, plRunning = running });
        return root;
    }

    /// <summary>
    /// The texts depend on whether ads are on, which SingerAdDlg.Start decides; the closing button
    /// is wired there too, because the singer has to be told of a refusal.
    /// </summary>
    public static Node BuildSinger()
    {
        var root = new Node(SingerAdDlg.DialogName);
        root.StretchToParent();
        var panel = Frame(root, "", SingerTitle, Palette.Berry, new Vector2(860, 820), out var close);
        var bg = root.AddChild("imgMask");
        bg.StretchToParent();
        bg.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        bg.Interactive = true;
        // The mask was added after the panel, so it is moved to the front of the child list to lie
        // behind it. Left last, it would dim the offer and take the taps meant for its buttons.
        bg.SetAsFirstSibling();
        var pic = panel.AddChild("imgIcon").Place(Top, Top, new Vector2(0, 100), new Vector2(260, 260));
        pic.AddComponent(new Image { Path = "Texture/Ad/icon_offline", PreserveAspect = true });
        pic.PassThrough = true;
        var desc = panel.AddChild("txtDesc").Place(Top, Top, new Vector2(0, 380), new Vector2(760, 200));
        var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 38 }));
        var size = new Vector2(500, 130);
        var go = UiKit.TextButton(panel, "btnSeeAd", SingerAdDlg.AcceptText, size, Palette.Mint, UiKit.ButtonText with { Size = 46 });
        go.Node.Place(Bottom, Bottom, new Vector2(0, -56), size);
        // The button's own label is passed on because SingerAdDlg.Start changes it from AcceptText
        // to WatchText when ads are on.
        var text = go.Node.Find("Text")!.GetComponent<Label>()!;
        root.AddComponent(new SingerAdDlg { btnSeeAd = go, btnClose = close, btnText = text, txtDesc = descLabel });
        return root;
    }

    /// <summary>
    /// The card's column is laid out from its top edge: title 150 to 260, picture 280 to 760, text
    /// 790 to 920, bar 960 to 1004, countdown 1030 to 1120, within a height of 1240. Making one
    /// part taller means moving those below it.
    /// </summary>
    public static Node BuildVideo()
    {
        var root = new Node(AdVideoCard.NodeName);
        root.StretchToParent();
        var back = root.AddChild("imgBg");
        back.StretchToParent();
        back.AddComponent(new Image { Color = Palette.Espresso.Shade(-0.35f).WithAlpha(0.96f) });
        back.Interactive = true; // nothing under the card takes taps while it shows

        var size = new Vector2(920, 1240);
        var card = UiKit.Box(root, "plCard", size, Palette.Cream, 64);
        card.Place(Node.Centre, Node.Centre, new Vector2(0, 20), size);
        card.Interactive = true;
        var tag = UiKit.Box(card, "plSponsor", new Vector2(250, 64), Palette.Espresso, 32, shadow: false);
        tag.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 40), new Vector2(250, 64));
        UiKit.FillText(tag, "txtSponsor", "Sponsored", UiKit.Caption with { Size = 30, Color = Palette.Cream }, 8);
        var title = card.AddChild("txtTitle").Place(Top, Top, new Vector2(0, 150), new Vector2(800, 110));
        title.AddComponent(new Label(BreakTitle, UiKit.Title with { Size = 84, Color = Palette.Caramel.Shade(-0.2f) }));
        var pic = card.AddChild("imgBreak").Place(Top, Top, new Vector2(0, 280), new Vector2(560, 480));
        pic.AddComponent(new Image { Path = ShopArt.CoffeeBreak, PreserveAspect = true });
        pic.PassThrough = true;
        var body = card.AddChild("txtBody").Place(Top, Top, new Vector2(0, 790), new Vector2(800, 130));
        body.AddComponent(new Label(BreakBody, UiKit.Body with { Size = 36 }));

        var barSize = new Vector2(760, 44);
        var bar = UiKit.Box(card, "plProgress", barSize, Palette.Latte, 22, shadow: false);
        bar.Place(Top, Top, new Vector2(0, 960), barSize);
        var fill = bar.AddChild("imgProgress");
        // An inset of 6 on all sides leaves a 748 by 32 strip inside the 760 by 44 bar, so the bar
        // shows as a rim.
        fill.StretchToParent(new Insets(6, 6, 6, 6));
        // Starts empty; progress is shown through FillAmount, not by resizing the node.
        var fillImage = fill.AddComponent(new Image { Color = Palette.Mint, FillAmount = 0 });
        var count = card.AddChild("txtCountdown").Place(Top, Top, new Vector2(0, 1030), new Vector2(800, 90));
        var countLabel = count.AddComponent(new Label("", UiKit.Title with { Size = 50 }));

        // The button's centre sits 30 in from the card's right edge and 30 below its top. Being
        // 110 wide, it reaches 25 beyond the card on both sides of that corner.
        var x = card.AddChild("btnCloseAd").Place(new Vector2(1, 0), Node.Centre, new Vector2(-30, 30), new Vector2(110, 110));
        x.AddComponent(new Image { Path = BoostArt.Close, PreserveAspect = true });
        x.AddComponent(new PressShrink());
        // Esc presses this button as well, so it leads to the same handling as a tap on the cross.
        var closeButton = EscapeClose.On(x.AddComponent(new Button()));
        root.AddComponent(new AdVideoCard { btnCloseAd = closeButton, txtCountdown = countLabel, imgProgress = fillImage });
        return root;
    }

    /// <summary>
    /// StoreConfirmDialog.Open instantiates this tree and fills in the product text and the two
    /// callbacks afterwards.
    /// </summary>
    public static Node BuildConfirm()
    {
        var root = new Node(StoreConfirmDialog.NodeName);
        root.StretchToParent();
        var bg = root.AddChild("imgMask");
        bg.StretchToParent();
        bg.AddComponent(new Image { Color = Color.Black.WithAlpha(0.6f) });
        // The mask takes taps but carries no button, so a tap beside the panel neither answers nor
        // closes the question.
        bg.Interactive = true;
        var size = new Vector2(820, 700);
        var panel = UiKit.Box(root, "plMain", size, Palette.White, 48);
        panel.Place(Node.Centre, Node.Centre, Vector2.Zero, size);
        panel.Interactive = true;
        var title = panel.AddChild("txtTitle").Place(Top, Top, new Vector2(0, 50), new Vector2(720, 80));
        title.AddComponent(new Label("Confirm purchase", UiKit.Title with { Size = 52 }));
        var product = panel.AddChild("txtProduct").Place(Top, Top, new Vector2(0, 160), new Vector2(720, 150));
        var productLabel = product.AddComponent(new Label("", UiKit.Body with { Size = 42 }));
        var note = UiKit.Box(panel, "plNote", new Vector2(720, 90), Palette.Gold.Shade(0.3f), 30, shadow: false);
        note.Place(Top, Top, new Vector2(0, 340), new Vector2(720, 90));
        UiKit.FillText(note, "txtNote", StoreConfirmDialog.Note, UiKit.Body with { Size = 36, Wrap = false }, 10);
        var buttonSize = new Vector2(320, 120);
        // Esc is tied to Cancel, so it can never confirm a purchase. The two 320 wide buttons
        // stand 50 from the panel's sides, which leaves 80 between them in a width of 820.
        var cancel = EscapeClose.On(UiKit.TextButton(panel, "btnCancel", "Cancel", buttonSize, Palette.Espresso.Shade(0.25f), UiKit.ButtonText with { Size = 44 }));
        cancel.Node.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, -50), buttonSize);
        var buy = UiKit.TextButton(panel, "btnBuy", "Buy", buttonSize, Palette.Mint, UiKit.ButtonText with { Size = 44 });
        buy.Node.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-50, -50), buttonSize);
        root.AddComponent(new StoreConfirmDialog { btnBuy = buy, btnCancel = cancel, txtProduct = productLabel });
        return root;
    }
}
