/*
 * Builds the takeaway node trees in code: plain nodes placed by anchor, pivot and offset, with the
 * behaviour components added on top. Register ties the two dialog builders to their resource
 * paths. BuildDialog makes the mask, panel and tabs, then calls one private builder per page and
 * wires what they return into a TakeawayDialog. The order list calls BuildOrderCell for each row.
 * Components hold their parts through references set here, so a node has to be built before the
 * component that holds it. Vertical offsets count downwards from the top edge.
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

/// <summary>Builds the takeaway dialog with its three pages, its rows, and the order reward dialog.</summary>
public static class TakeawayPrefabs
{
    public const string Title = "Takeaway";
    /// <summary>
    /// Kept in the order of the dialog's pages: 0 grabbing, 1 orders, 2 comments.
    /// </summary>
    public static readonly string[] TabTexts = ["Grab orders", "My orders", "Comments"];
    public const string StartText = "Grab!";
    /// <summary>
    /// Shown on the start button in place of StartText when no attempts are left today.
    /// </summary>
    public const string FreeText = "+1 try";
    public const string TapText = "Tap! Tap!";
    public const string AcceptText = "Accept";
    /// <summary>
    /// The 10 is written out by hand and has to match TakeawayGrabbingPage.Full / TapStep, which is
    /// 100 / 10.
    /// </summary>
    public const string HintText = "Tap 10 times before the time runs out!";
    public const string OrdersNull = "No orders yet. Grab one first!";
    public const string CommentsNull = "No comments yet. Deliver an order!";
    public const string RewardTitle = "Order delivered!";
    public const string OkText = "Great";
    public static readonly Vector2 PanelSize = new(1000, 1500);
    /// <summary>
    /// The width is 0 because TakeawayOrderList anchors the row to both side edges of the content,
    /// which gives it its real width. With RowGap the height puts the rows 420 + 20 = 440 apart.
    /// </summary>
    public static readonly Vector2 CellSize = new(0, 420);
    /// <summary>
    /// Used as anchor and pivot alike, it hangs a node centred under its parent's top edge, so an
    /// offset of (0, 60) leaves 60 above it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0);

    /// <summary>
    /// Has to run before either dialog is asked for by its path.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(TakeawayDialog.Path, BuildDialog);
        resources.RegisterPrefab(OrderRewardDialog.Path, BuildRewardDialog);
    }

    private static Button Mask(Node root)
    {
        var maskNode = root.AddChild("btnMask");
        maskNode.StretchToParent();
        // The float division matters: 150 / 255 in integers would be 0 and leave the mask fully
        // transparent.
        maskNode.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        return EscapeClose.On(maskNode.AddComponent(new Button()));
    }

    public static Node BuildDialog()
    {
        var root = new Node(TakeawayDialog.DialogName);
        root.StretchToParent();
        var mask = Mask(root);
        var panel = UiKit.Box(root, "plMain", PanelSize, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 30), PanelSize);
        panel.Interactive = true; // taps on the panel do not reach the mask
        UiKit.TitlePlate(panel, Title, Palette.Caramel, 560);

        var tabs = new Button[3];
        var tabImages = new Image[3];
        // Two dots for three tabs: the dialog has flags for grabbing and for the order list, not
        // for the comments.
        var dots = new Node[2];
        var tabSize = new Vector2(300, 110);
        for (var i = 0; i < 3; i++)
        {
            // Offsets run -310, 0 and 310; with 300 wide tabs that leaves gaps of 10 and a strip
            // 920 wide in the 1000 wide panel.
            var tab = panel.AddChild("btnMenu" + (i + 1)).Place(Top, Top, new Vector2((i - 1) * 310, 90), tabSize);
            tabImages[i] = tab.AddComponent(new Image { Path = TakeawayDialog.NormalTab });
            UiKit.FillText(tab, "Text", TabTexts[i], UiKit.ButtonText with { Size = 36 }, 14);
            tab.AddComponent(new PressShrink());
            tabs[i] = tab.AddComponent(new Button());
            if (i < 2) dots[i] = UiKit.Dot(tab, "imgRedDot");
        }

        var area = panel.AddChild("plPages");
        // The tabs end at 90 + 110 = 200, so the pages begin 20 below them. What remains is 940
        // wide and 1244 high, the frame for the measurements inside the pages.
        area.StretchToParent(new Insets(30, 220, 30, 36));
        var grabbing = BuildGrabbingPage(area);
        var (listNode, list) = BuildOrderList(area);
        var (commentNode, comments, header) = BuildComments(area);

        // SelectButton uses one index for arTabs, arTabImages and arPages, and its switch expects
        // grabbing at 0, the list at 1 and the comments at 2, so a new or moved tab has to change
        // in all of these places.
        root.AddComponent(new TakeawayDialog
        {
            btnMask = mask, arTabs = tabs, arTabImages = tabImages, arPages = [grabbing.Node, listNode, commentNode],
            imgGrabbingDot = dots[0], imgOrderListDot = dots[1], pageGrabbing = grabbing, orderList = list, comments = comments,
            txtShopName = header.Name, txtPraise = header.Praise, txtHonor = header.Honor, arStars = header.Stars,
        });
        return root;
    }

    private static TakeawayGrabbingPage BuildGrabbingPage(Node area)
    {
        var page = area.AddChild("PageGrabbingOrder");
        page.StretchToParent();
        // Hides the success panel while it rests below the page's lower edge.
        page.ClipChildren = true;
        var card = UiKit.Box(page, "plCard", Vector2.Zero, Palette.Latte.WithAlpha(0.55f), 40, outline: false, shadow: false);
        card.StretchToParent();

        var countCaption = UiKit.Text(page, "txtCountTitle", "Tries today", UiKit.Body with { Size = 32, Wrap = false }, new Vector2(260, 44));
        countCaption.Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 24), new Vector2(260, 44));
        var count = UiKit.Text(page, "txtCount", "", UiKit.Number with { Size = 52 }, new Vector2(200, 64));
        count.Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-60, 70), new Vector2(200, 64));

        var order = UiKit.Picture(page, "imgOrder", TakeawayArt.OrderIcon, new Vector2(200, 200)).Node;
        // Fly reads this node's anchors together with the start button's position, so both have to
        // stay children of the page placed by Top.
        order.Place(Top, Top, new Vector2(0, 60), new Vector2(200, 200));

        var spineNode = page.AddChild("spine").Place(Top, Top, new Vector2(0, 550), TakeawayBikeFigure.Size);
        spineNode.PassThrough = true;
        var spine = spineNode.AddComponent(new Figure { Path = TakeawayBikeFigure.Path });

        var hint = UiKit.Text(page, "txtHint", HintText, UiKit.Body with { Size = 34 }, new Vector2(820, 60));
        hint.Node.Place(Top, Top, new Vector2(0, 590), new Vector2(820, 60));

        // The grabbing bar fills a tenth per tap; the time bar under it empties over the attempt.
        var barSize = new Vector2(760, 64);
        var bar = UiKit.Box(page, "plProgress", barSize, Palette.White, 32);
        bar.Place(Top, Top, new Vector2(0, 670), barSize);
        var fill = bar.AddChild("imgProgress");
        fill.StretchToParent(new Insets(6, 6, 6, 6));
        // The track is 64 high with insets of 6, so the fill is 52 high and a radius of 26 rounds
        // its ends fully.
        var progress = fill.AddComponent(new Image { Color = Palette.Mint, CornerRadius = 26, FillAmount = 0 });
        var timeSize = new Vector2(640, 34);
        var timeBar = UiKit.Box(page, "plTime", timeSize, Palette.White, 17);
        timeBar.Place(Top, Top, new Vector2(0, 760), timeSize);
        var timeFill = timeBar.AddChild("imgTime");
        timeFill.StretchToParent(new Insets(5, 5, 5, 5));
        var time = timeFill.AddComponent(new Image { Color = Palette.Berry, CornerRadius = 12 });
        var clock = UiKit.Text(timeBar, "txtTime", "Time", UiKit.Caption with { Color = Palette.Espresso }, new Vector2(120, 34));
        // The pivot on the right edge and the anchor on the bar's left edge put the caption
        // outside the bar, 12 away. As a child of plTime it is shown and hidden with the bar.
        clock.Node.Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(120, 34));

        var startSize = new Vector2(380, 150);
        var start = UiKit.TextButton(page, "btnStart", "", startSize, Palette.Berry);
        start.Node.Place(Top, Top, new Vector2(0, 850), startSize);
        // The button's own label gives way to txtStart, txtTap and imgVideo, which lie on top of
        // each other; TakeawayGrabbingPage keeps one of them active at a time. Find must succeed
        // here, so this relies on TextButton naming its label Text.
        start.Node.Find("Text")!.Active = false;
        var startLabel = UiKit.FillText(start.Node, "txtStart", StartText, UiKit.ButtonText with { Size = 56 }, 14).Node;
        // While a race runs the button asks for taps instead of its start label.
        var tap = start.Node.AddChild("txtTap");
        tap.StretchToParent(new Insets(10, 10, 10, 10));
        tap.AddComponent(new Label(TapText, UiKit.ButtonText with { Size = 56 }));
        tap.PassThrough = true;
        var video = start.Node.AddChild("imgVideo");
        video.StretchToParent(new Insets(10, 10, 10, 10));
        video.AddComponent(new Label(FreeText, UiKit.ButtonText with { Size = 48 }));
        var finger = UiKit.Picture(page, "imgFinger", TakeawayArt.Finger, new Vector2(96, 96)).Node;
        finger.Place(Top, Top, new Vector2(150, 960), new Vector2(96, 96));
        // The finger overlaps the button's lower right corner, from x 102 and y 960, and must let
        // taps through to it.
        finger.PassThrough = true;

        // The grabbed order slides up over the page and down again once accepted.
        var success = page.AddChild("plSuccess");
        success.StretchToParent();
        var successBg = UiKit.Box(success, "imgSuccessBg", Vector2.Zero, Palette.White, 40);
        // Starts at the hidden position: the page is 1244 high, so a top edge at 1300 lies outside
        // it. The same 1300 goes to hiddenY below, and the two have to change together.
        successBg.Place(Top, Top, new Vector2(0, 1300), new Vector2(880, 1180));
        successBg.Interactive = true;
        UiKit.Text(successBg, "txtTitle", "Order grabbed!", UiKit.Title, new Vector2(700, 80)).Node.Place(Top, Top, new Vector2(0, 60), new Vector2(700, 80));
        UiKit.Text(successBg, "txtGoods", "Drinks", UiKit.Body, new Vector2(600, 50)).Node.Place(Top, Top, new Vector2(0, 200), new Vector2(600, 50));
        var goods = successBg.AddChild("goodsRow").Place(Top, Top, new Vector2(0, 260), new Vector2(600, 150));
        UiKit.Text(successBg, "txtRewards", "Rewards", UiKit.Body, new Vector2(600, 50)).Node.Place(Top, Top, new Vector2(0, 460), new Vector2(600, 50));
        var rewards = successBg.AddChild("rewardsRow").Place(Top, Top, new Vector2(0, 520), new Vector2(600, 150));
        var acceptSize = new Vector2(380, 140);
        var accept = UiKit.TextButton(successBg, "btnOperation", AcceptText, acceptSize, Palette.Mint);
        accept.Node.Place(Top, Top, new Vector2(0, 780), acceptSize);

        // The fields are set before AddComponent receives the page, so Awake finds its two buttons
        // whenever it is called.
        return page.AddComponent(new TakeawayGrabbingPage
        {
            txtCount = count, imgProgress = progress, imgTime = time, plTime = timeBar, imgFinger = finger, imgOrder = order,
            spine = spine, btnStart = start, txtStart = startLabel, txtTap = tap, imgVideo = video, plSuccess = success, imgSuccessBg = successBg,
            goodsRow = goods, rewardsRow = rewards, btnOperation = accept, hiddenY = 1300,
        });
    }

    /// <summary>
    /// Makes a scroll view and the content node it moves. The content is as wide as the view and
    /// gets no height here; for the orders TakeawayOrderList.ShowItems sets it from the rows.
    /// </summary>
    private static (Node Content, ScrollView Scroll) Scroll(Node parent, Insets edges)
    {
        var view = parent.AddChild("scrollView");
        view.StretchToParent(edges);
        var scroll = view.AddComponent(new ScrollView());
        var content = new Node("content");
        scroll.Content = content;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        return (content, scroll);
    }

    private static Node Empty(Node content, string text)
    {
        // Lives inside the content beside the rows. The order list destroys the rows it recorded
        // and not every child, so this label outlives each rebuild and is just switched on or off.
        var empty = content.AddChild("txtNull").Place(Top, Top, Vector2.Zero, new Vector2(800, 200));
        empty.AddComponent(new Label(text, UiKit.Body with { Size = 38, Color = Palette.Espresso.WithAlpha(0.7f) }));
        return empty;
    }

    private static (Node, TakeawayOrderList) BuildOrderList(Node area)
    {
        var page = UiKit.Box(area, "TvOrderList", Vector2.Zero, Palette.Latte.WithAlpha(0.55f), 40, outline: false, shadow: false);
        page.StretchToParent();
        var (content, scroll) = Scroll(page, new Insets(20, 20, 20, 20));
        var empty = Empty(content, OrdersNull);
        return (page, page.AddComponent(new TakeawayOrderList { content = content, scroll = scroll, txtNull = empty }));
    }

    /// <summary>
    /// Builds an empty row: the caller sets its anchors and position, then fills it with SetData.
    /// </summary>
    public static Node BuildOrderCell(Node parent)
    {
        var root = parent.AddChild("TvOrderListCell");
        root.Size = CellSize;
        root.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 36 });
        var left = Vector2.Zero;
        var title = UiKit.Text(root, "txtTitle", "", UiKit.Title with { Size = 42, Align = HorizontalAlign.Left, MinSize = 24 }, new Vector2(560, 60));
        title.Node.Place(left, left, new Vector2(30, 20), new Vector2(560, 60));
        var status = UiKit.Text(root, "txtStatus", "", UiKit.Body with { Size = 32, Align = HorizontalAlign.Left, Wrap = false, Color = Palette.Caramel.Shade(-0.25f) }, new Vector2(400, 46));
        status.Node.Place(left, left, new Vector2(30, 82), new Vector2(400, 46));
        var time = UiKit.Text(root, "txtTime", "", UiKit.Number with { Size = 36 }, new Vector2(150, 50));
        time.Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 24), new Vector2(150, 50));

        // Drinks and rewards on two labelled lines, their cells a little smaller than in the grabbed order.
        var goods = root.AddChild("goodsRow").Place(left, new Vector2(0, 0.5f), new Vector2(150, 200), new Vector2(500, 150));
        var rewards = root.AddChild("rewardsRow").Place(left, new Vector2(0, 0.5f), new Vector2(150, 336), new Vector2(500, 150));
        // Scaled, three cells are 482 * 0.8 = 386 wide and end at x 536. The countdown bar begins
        // at 900 - 24 - 330 = 546, so larger cells would run into it.
        goods.Scale = rewards.Scale = new Vector2(0.8f, 0.8f);
        var caption = UiKit.Caption with { Align = HorizontalAlign.Left, Size = 28 };
        UiKit.Text(root, "txtGoods", "Drinks", caption, new Vector2(120, 40)).Node.Place(left, new Vector2(0, 0.5f), new Vector2(30, 200), new Vector2(120, 40));
        UiKit.Text(root, "txtRewards", "Rewards", caption, new Vector2(120, 40)).Node.Place(left, new Vector2(0, 0.5f), new Vector2(30, 336), new Vector2(120, 40));

        var right = new Vector2(1, 0.5f);
        var buttonSize = new Vector2(250, 120);
        var option = UiKit.TextButton(root, "btnOption", "", buttonSize, Palette.Mint);
        option.Node.Place(right, right, new Vector2(-30, 30), buttonSize);
        // Here the button's own label is kept and its text switched between Start and Receive, so
        // the row depends on the child name Text.
        var optionText = option.Node.Find("Text")!.GetComponent<Label>()!;

        var barSize = new Vector2(330, 110);
        // Takes the same place as btnOption. Show activates the bar for status 1 and the button
        // otherwise, so they are not seen together.
        var bar = root.AddChild("plBar").Place(right, right, new Vector2(-24, 30), barSize);
        var countDown = UiKit.Text(bar, "txtCountDown", "", UiKit.Number with { Size = 44 }, new Vector2(330, 56));
        countDown.Node.Place(Top, Top, Vector2.Zero, new Vector2(330, 56));
        var track = UiKit.Box(bar, "plTrack", new Vector2(320, 40), Palette.Cream, 20);
        track.Place(Top, Top, new Vector2(0, 64), new Vector2(320, 40));
        var fillNode = track.AddChild("imgBar");
        fillNode.StretchToParent(new Insets(5, 5, 5, 5));
        var fill = fillNode.AddComponent(new Image { Color = Palette.Sky, CornerRadius = 14 });

        root.AddComponent(new TakeawayOrderCell
        {
            txtTitle = title, txtTime = time, txtStatus = status, goodsRow = goods, rewardsRow = rewards, btnOption = option,
            txtOption = optionText, plBar = bar, imgBar = fill, txtCountDown = countDown,
        });
        return root;
    }

    /// <summary>
    /// Carries the header's parts from BuildComments to BuildDialog, because they go into
    /// TakeawayDialog, whose SetCoffeComment fills them.
    /// </summary>
    private sealed record CommentHeader(Label Name, Label Praise, Label Honor, Image[] Stars);

    private static (Node, TakeawayComments, CommentHeader) BuildComments(Node area)
    {
        var page = area.AddChild("TVComment");
        page.StretchToParent();
        var head = UiKit.Box(page, "plComment", new Vector2(940, 230), Palette.White, 36);
        head.Place(Top, Top, Vector2.Zero, new Vector2(940, 230));
        var left = Vector2.Zero;
        var name = UiKit.Text(head, "txtShopName", "", UiKit.Title with { Size = 46, Align = HorizontalAlign.Left }, new Vector2(560, 64));
        name.Node.Place(left, left, new Vector2(30, 20), new Vector2(560, 64));
        var honor = UiKit.Text(head, "txtHonor", "", UiKit.Body with { Size = 34, Align = HorizontalAlign.Left, Wrap = false, Color = Palette.Caramel.Shade(-0.25f) }, new Vector2(560, 48));
        honor.Node.Place(left, left, new Vector2(30, 88), new Vector2(560, 48));
        // SetCoffeComment lights the stars whose index is below id - 1, so honour 1 shows none and
        // honour 8 all seven; it follows this array's length.
        var stars = new Image[7];
        for (var i = 0; i < stars.Length; i++)
        {
            var s = UiKit.Picture(head, "imgStar" + (i + 1), TakeawayArt.StarEmpty, new Vector2(64, 64));
            s.Node.Place(left, left, new Vector2(30 + i * 70, 144), new Vector2(64, 64));
            stars[i] = s;
        }
        UiKit.Text(head, "txtPraiseTitle", "Praises", UiKit.Body with { Size = 32, Wrap = false }, new Vector2(260, 44))
            .Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 40), new Vector2(260, 44));
        var praise = UiKit.Text(head, "txtPraise", "", UiKit.Number with { Size = 72, Color = Palette.Berry }, new Vector2(260, 90));
        praise.Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 96), new Vector2(260, 90));

        var well = UiKit.Box(page, "plList", Vector2.Zero, Palette.Latte.WithAlpha(0.55f), 40, outline: false, shadow: false);
        // 250 is the header's height of 230 and a gap of 20.
        well.StretchToParent(new Insets(0, 250, 0, 0));
        var (content, scroll) = Scroll(well, new Insets(20, 20, 20, 20));
        var empty = Empty(content, CommentsNull);
        var list = page.AddComponent(new TakeawayComments { content = content, scroll = scroll, txtNull = empty });
        return (page, list, new CommentHeader(name, praise, honor, stars));
    }

    /// <summary>
    /// Unlike the order row, this one sets its own anchors and gets no component: just the root is
    /// returned, so its labels have to be found by node name, and renaming a child breaks that. The
    /// vertical position is left to the caller.
    /// </summary>
    public static Node BuildCommentCell(Node parent, float height)
    {
        var root = parent.AddChild("TVCommentCell");
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = new Vector2(1, 0);
        root.Pivot = Vector2.Zero;
        // The text area ends at 66 + 80 = 146, so a lower height would let it reach past the card.
        root.Size = new Vector2(0, height);
        root.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 28 });
        var left = Vector2.Zero;
        UiKit.Text(root, "txtName", "", UiKit.Title with { Size = 34, Align = HorizontalAlign.Left }, new Vector2(420, 50)).Node.Place(left, left, new Vector2(24, 14), new Vector2(420, 50));
        UiKit.Text(root, "txtTime", "", UiKit.Number with { Size = 30, Color = Palette.Caramel.Shade(-0.25f) }, new Vector2(110, 44)).Node.Place(left, left, new Vector2(450, 18), new Vector2(110, 44));
        UiKit.Text(root, "txtContent", "", UiKit.Body with { Size = 30, Align = HorizontalAlign.Left }, new Vector2(640, 80)).Node.Place(left, left, new Vector2(24, 66), new Vector2(640, 80));
        UiKit.Text(root, "txtPraise", "", UiKit.Number with { Size = 52, Color = Palette.Berry }, new Vector2(150, 80)).Node.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(150, 80));
        return root;
    }

    public static Node BuildRewardDialog()
    {
        var root = new Node(OrderRewardDialog.DialogName);
        root.StretchToParent();
        var mask = Mask(root);
        var size = new Vector2(860, 700);
        var panel = UiKit.Box(root, "plMain", size, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, Vector2.Zero, size);
        panel.Interactive = true;
        UiKit.TitlePlate(panel, RewardTitle, Palette.Caramel, 560);
        // A width of 700 holds four cells of TakeawayItemCell: 4 * 150 + 3 * 16 = 648.
        var rewards = panel.AddChild("rewardsRow").Place(Top, Top, new Vector2(0, 140), new Vector2(700, 150));
        UiKit.Text(panel, "txtPraiseTitle", "Praises from your customer", UiKit.Body with { Size = 34 }, new Vector2(700, 50)).Node.Place(Top, Top, new Vector2(0, 330), new Vector2(700, 50));
        var praise = UiKit.Text(panel, "txtPraise", "", UiKit.Number with { Size = 80, Color = Palette.Berry }, new Vector2(300, 100));
        praise.Node.Place(Top, Top, new Vector2(0, 390), new Vector2(300, 100));
        var okSize = new Vector2(340, 120);
        var ok = EscapeClose.On(UiKit.TextButton(panel, "btnOk", OkText, okSize, Palette.Mint));
        // The stack ends at 530 + 120 = 650, leaving 50 to the lower edge of the 700 high panel.
        ok.Node.Place(Top, Top, new Vector2(0, 530), okSize);
        root.AddComponent(new OrderRewardDialog { btnMask = mask, btnOk = ok, rewardsRow = rewards, txtPraise = praise });
        return root;
    }
}
