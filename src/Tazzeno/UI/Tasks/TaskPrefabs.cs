/*
 * Builds the node trees of the task interface in code and hands their parts to the components that
 * run them. Register ties the three full screens to their prefab paths, while the rows come from
 * direct calls to BuildTaskCell and BuildSpecialCell; BuildTask itself uses the former for its
 * pinned row. List, Bar, Reward and Stamp supply the shared pieces. Each screen or row attaches
 * its component after the children exist, with the fields set in the initializer. Those fields are
 * mostly declared non-null without a check, so a new one must be assigned here too.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Tasks;

/// <summary>Builds the task screen, its rows, the special-task offer and the guide-task dialog.</summary>
public static class TaskPrefabs
{
    /// <summary>
    /// The selected tab takes menu_normal1 and the others menu_selected1, so go by these constants
    /// and not by the picture names.
    /// </summary>
    public const string SelectedTab = "Texture/Common/menu_normal1";
    public const string OtherTab = "Texture/Common/menu_selected1";
    public const string FlushTip = "New daily tasks every day";
    public const string ClaimedText = "Claimed";
    public const string NoSpecialText = "No special tasks yet. Guests with a task wait on the floor: tap one to hear it.";
    /// <summary>
    /// In tab order, matching dotNames and the three buttons in BuildTask, whose loop reads exactly
    /// three entries.
    /// </summary>
    public static readonly string[] TabCaptions = ["Daily", "Achieve", "Special"];
    public static readonly Vector2 PanelSize = new(1000, 1560);
    /// <summary>
    /// Used for the pinned row as well as the list rows. The line, the tip and the daily list in
    /// BuildTask have fixed positions that count on it, so a taller row means moving them.
    /// </summary>
    public const float RowHeight = 234;
    public const float SpecialRowHeight = 300;
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards: (0.5, 0) is the middle of the
    /// top edge, and a positive y offset moves down from there.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Right = new(1, 0.5f);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(TaskView.Path, BuildTask);
        resources.RegisterPrefab(GuideTaskDialog.Path, BuildGuideTask);
        resources.RegisterPrefab(SpecialTaskDialog.Path, BuildSpecialTask);
    }

    /// <summary>Gives a tab the selected or the other look.</summary>
    public static void ShowTab(Button tab, bool selected)
    {
        // A tab whose node has no Image is left as it is.
        if (tab.Node.GetComponent<Image>() is { } img) img.Path = selected ? SelectedTab : OtherTab;
    }

    public static Node BuildTask()
    {
        var root = new Node("Task");
        root.StretchToParent();
        var maskNode = root.AddChild("btnPage");
        maskNode.StretchToParent();
        // Darkens what lies behind the screen: black at 150/255, about 59 percent.
        maskNode.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        var page = maskNode.AddComponent(new Button());

        var panel = UiKit.Box(root, "plTask", PanelSize, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 40), PanelSize);
        // The panel takes the presses that land on it. Otherwise a tap between its controls could
        // count as a press of the page button that fills the screen behind it.
        panel.Interactive = true;

        var title = UiKit.TitlePlate(panel, "", Palette.Caramel, 520);

        var close = EscapeClose.On(UiKit.IconButton(panel, "btnClose", ShellArt.Close, "", 110, Palette.Berry));
        close.Node.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-30, 30), new Vector2(110, 110));

        var tabs = panel.AddChild("Tabs").Place(TopCentre, TopCentre, new Vector2(0, 90), new Vector2(600, 80));
        // Scaling turns the 600 by 80 strip into 900 by 120 within the panel's 1000, so the tab
        // positions below are in unscaled units: a step of 200 appears as 300.
        tabs.Scale = new Vector2(1.5f, 1.5f);
        var tabButtons = new Button[3];
        var dots = new Node[3];
        string[] dotNames = ["imgTaskDot", "imgAchievementDot", "imgSpecialDot"];
        for (var i = 0; i < 3; i++)
        {
            // The tabs stand at x 0, 200 and 400, which fills the strip's 600 without gaps.
            var tab = tabs.AddChild("btn" + (i + 1)).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(i * 200, 0), new Vector2(200, 80));
            // The first tab starts with the selected look; ShowTab changes it afterwards by
            // replacing the path of this same Image.
            tab.AddComponent(new Image { Path = i == 0 ? SelectedTab : OtherTab });
            var caption = tab.AddChild("Text");
            caption.StretchToParent(new Insets(14, 12, 14, 4));
            caption.AddComponent(new Label(TabCaptions[i], UiKit.Caption with { Size = 30, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }));
            tabButtons[i] = tab.AddComponent(new Button());
            dots[i] = UiKit.Dot(tab, dotNames[i], 26);
        }

        // Built like a normal daily row, so the same TVTaskCell code can fill it, but it belongs
        // to the panel and stays put while the list below scrolls.
        var pinned = BuildTaskCell(false, "taskTotalProgress");
        panel.AddChild(pinned);
        pinned.Place(TopCentre, TopCentre, new Vector2(0, 230), new Vector2(920, RowHeight));
        var line = UiKit.Box(panel, "imgLine", new Vector2(880, 8), Palette.Caramel, 4, outline: false, shadow: false);
        line.Place(TopCentre, TopCentre, new Vector2(0, 482), new Vector2(880, 8));
        var tip = panel.AddChild("txtFlushTip").Place(TopCentre, TopCentre, new Vector2(0, 494), new Vector2(880, 50));
        tip.AddComponent(new Label(FlushTip, UiKit.Body with { Size = 30, Color = Palette.Espresso.WithAlpha(0.75f), Wrap = false }));

        // The daily list leaves room for the pinned row, line and tip, while the other two start
        // at 230, where the pinned row stands. All three lists overlap, so the content of just one
        // tab can be visible at a time.
        var daily = List(panel, "tvDailiTask", 552);
        var achievements = List(panel, "tvAchievement", 230);
        var special = List(panel, "tvSpecialTask", 230);
        // Hangs on the view itself and not on its content node, so it neither scrolls nor counts
        // among the rows.
        var empty = special.Node.AddChild("txtNull").Place(TopCentre, TopCentre, new Vector2(0, 40), new Vector2(820, 200));
        empty.AddComponent(new Label(NoSpecialText, UiKit.Body with { Size = 38, Color = Palette.Espresso.WithAlpha(0.7f) }));

        // Attached last, when the nodes and components it refers to have all been made.
        root.AddComponent(new TaskView
        {
            btn1 = tabButtons[0], btn2 = tabButtons[1], btn3 = tabButtons[2],
            imgTaskDot = dots[0], imgAchievementDot = dots[1], imgSpecialDot = dots[2],
            tvDailiTask = daily, tvAchievement = achievements, tvSpecialTask = special,
            taskTotalProgress = pinned.GetComponent<TVTaskCell>()!, imgLine = line, txtFlushTip = tip,
            btnPage = page, btnClose = close, txtTitle = title, txtNull = empty,
        });
        return root;
    }

    /// <summary>
    /// Makes an empty scrolling list that reaches from top to 36 above the panel's lower edge. With
    /// a panel of 1000 by 1560 and 40 at either side it is 920 wide, the width of a row; a top of
    /// 552 leaves 972 of height, and 230 leaves 1294.
    /// </summary>
    private static ScrollView List(Node panel, string name, float top)
    {
        var view = panel.AddChild(name);
        view.StretchToParent(new Insets(40, top, 40, 36));
        // Without clipping, rows scrolled past the edges would be drawn over the tabs and the
        // pinned row.
        view.ClipChildren = true;
        var scroll = view.AddComponent(new ScrollView());
        var content = new Node("content");
        scroll.Content = content;
        // These anchors stretch the content along the view's top edge: it takes its width from the
        // view but no height, which has to be set to suit the rows.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        return scroll;
    }

    /// <summary>A daily-task row, or with <paramref name="named"/> an achievement row with its title.</summary>
    public static Node BuildTaskCell(bool named, string name = "TVTaskCell")
    {
        var root = new Node(name) { Size = new Vector2(920, RowHeight) };
        var bg = root.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 36 });

        // Stays null for a daily row; TVTaskCell checks for that before it writes a title.
        Label? txtName = null;
        if (named)
        {
            var n = root.AddChild("txtName").Place(TopLeft, TopLeft, new Vector2(30, 16), new Vector2(440, 56));
            txtName = n.AddComponent(new Label("", UiKit.Title with { Size = 42, Align = HorizontalAlign.Left, MinSize = 24 }));
        }
        // Both layouts end at 138, above the bar at 156. With a title the text starts at 74 and is
        // 64 high; without one it starts at 22 and is 116 high.
        var desc = root.AddChild("txtDesc").Place(TopLeft, TopLeft, new Vector2(30, named ? 74 : 22), new Vector2(440, named ? 64 : 116));
        var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 34, Align = HorizontalAlign.Left, MinSize = 20 }));

        var (bar, fill, barText) = Bar(root, new Vector2(30, 156), 440);

        // The reward column spans x 490 to 660, between the 440-wide texts on the left and the
        // button, whose left edge is at 920 - 24 - 220 = 676.
        var reward = root.AddChild("item1").Place(TopLeft, TopLeft, new Vector2(490, 40), new Vector2(170, 70));
        var (icon1, n1) = Reward(reward, "imgIcon1", "txtNumber1");
        var second = root.AddChild("item2").Place(TopLeft, TopLeft, new Vector2(490, 124), new Vector2(170, 70));
        var (icon2, n2) = Reward(second, "imgIcon2", "txtNumber2");

        var buttonSize = new Vector2(220, 110);
        var get = UiKit.TextButton(root, "btnGet", "", buttonSize, Palette.Mint);
        get.Node.Place(Right, Right, new Vector2(-24, 0), buttonSize);
        // Depends on the text button having a child named "Text". If that name changes, the
        // null-forgiving lookups here fail while the row is being built.
        var caption = get.Node.Find("Text")!.GetComponent<Label>()!;

        // Has the same place and size as the button, since TVTaskCell shows one or the other.
        // Change both together.
        var stamp = Stamp(root);

        root.AddComponent(new TVTaskCell
        {
            imgBg = bg, txtName = txtName, txtDesc = descLabel, scrollbar = bar, scrollbarFill = fill, txtProgressBar = barText,
            btnGet = get, txtButton = caption, txtNumber1 = n1, imgIcon1 = icon1, item2 = second, txtNumber2 = n2, imgIcon2 = icon2,
            imgComplete = stamp,
        });
        return root;
    }

    /// <summary>A running or finished special task's row.</summary>
    public static Node BuildSpecialCell()
    {
        var root = new Node("TVSpecialTaskCell") { Size = new Vector2(920, SpecialRowHeight) };
        root.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 36 });
        // The texts end at x 630, and the right-hand column begins at 920 - 24 - 240 = 656.
        var name = root.AddChild("txtTaskName").Place(TopLeft, TopLeft, new Vector2(30, 16), new Vector2(600, 56));
        var nameLabel = name.AddComponent(new Label("", UiKit.Title with { Size = 42, Align = HorizontalAlign.Left, MinSize = 24 }));
        var desc = root.AddChild("txtDesc").Place(TopLeft, TopLeft, new Vector2(30, 76), new Vector2(600, 100));
        var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 32, Align = HorizontalAlign.Left, MinSize = 20 }));
        // The bar's label is dropped and stays empty: the remaining time is written in txtTime,
        // which starts 20 to the right of the bar's end at 330.
        var (bar, fill, _) = Bar(root, new Vector2(30, 210), 300);
        var time = root.AddChild("txtTime").Place(TopLeft, TopLeft, new Vector2(350, 196), new Vector2(260, 70));
        var timeLabel = time.AddComponent(new Label("", UiKit.Number with { Size = 48, Align = HorizontalAlign.Left }));

        var coins = root.AddChild("item1").Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 24), new Vector2(240, 64));
        var (coinIcon, n1) = Reward(coins, "imgIcon1", "txtNumber1");
        // Both pictures are fixed here, because TVSpecialTaskCell fills in amounts but does not
        // touch the icons.
        coinIcon.Path = "Texture/Common/icon_coins_1";
        // The whole box is handed over as imgIcon2Bg, so hiding it for a single reward removes
        // icon and number together. It covers y 92 to 156, between the coins above, which end at
        // 88, and the button below, which starts at 166.
        var vip = root.AddChild("imgIcon2Bg").Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 92), new Vector2(240, 64));
        var (vipIcon, n2) = Reward(vip, "imgIcon2", "txtNumber2");
        vipIcon.Path = "Texture/Common/icon_coins_2";

        var buttonSize = new Vector2(240, 110);
        var get = UiKit.TextButton(root, "btnGet", "", buttonSize, Palette.Mint);
        get.Node.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -24), buttonSize);
        var caption = get.Node.Find("Text")!.GetComponent<Label>()!;

        root.AddComponent(new TVSpecialTaskCell
        {
            txtTaskName = nameLabel, txtDesc = descLabel, scrollbar = bar, scrollbarFill = fill, btnGet = get, txtButton = caption,
            txtNumber1 = n1, imgIcon2Bg = vip, txtNumber2 = n2, txtTime = timeLabel,
        });
        return root;
    }

    /// <summary>
    /// Returns the track, its fill and a label over both. Progress is shown by moving the fill's
    /// right anchor: with AnchorMax.X at 0.5, a track of 440 shows a fill of 220.
    /// </summary>
    private static (Node Bar, Node Fill, Label Text) Bar(Node row, Vector2 at, float width)
    {
        var bar = UiKit.Box(row, "scrollbar", new Vector2(width, 44), Palette.Latte.WithAlpha(0.6f), 22, outline: true, shadow: false);
        bar.Place(TopLeft, TopLeft, at, new Vector2(width, 44));
        var fill = UiKit.Box(bar, "imgFill", Vector2.Zero, Palette.Mint, 22, outline: false, shadow: false);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // Zero edges make the fill follow its anchors exactly, so the starting size of zero does
        // not matter and a share needs no correction.
        fill.Edges = new Insets(0, 0, 0, 0);
        // Added after the fill, so the text comes later among the bar's children than the part it
        // has to stay readable on.
        var text = UiKit.FillText(bar, "txtProgressBar", "", UiKit.Number with { Size = 30, Color = Palette.Espresso }, 4);
        return (bar, fill, text);
    }

    /// <summary>
    /// Puts a 64-wide icon at the cell's left and gives the number what remains after 72: 98 in a
    /// cell of 170, 168 in one of 240. The cell's size is read here, so it must be placed first.
    /// The coin picture is a default that callers or the row's component may replace.
    /// </summary>
    private static (Image Icon, Label Number) Reward(Node cell, string iconName, string numberName)
    {
        var icon = cell.AddChild(iconName).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var image = icon.AddComponent(new Image { Path = "Texture/Common/icon_coins_1", PreserveAspect = true });
        var n = cell.AddChild(numberName).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(cell.Size.X - 72, 60));
        var label = n.AddComponent(new Label("", UiKit.Number with { Size = 40, Align = HorizontalAlign.Left }));
        return (image, label);
    }

    private static Node Stamp(Node row)
    {
        var stamp = UiKit.Box(row, "imgComplete", new Vector2(220, 110), Palette.Cream, 30, outline: true, shadow: false);
        stamp.Place(Right, Right, new Vector2(-24, 0), new Vector2(220, 110));
        stamp.Rotation = -0.12f;
        UiKit.FillText(stamp, "Text", ClaimedText, UiKit.Title with { Size = 36, Color = Palette.Mint.Shade(-0.35f) }, 10);
        return stamp;
    }

    public static Node BuildGuideTask()
    {
        var root = new Node("GuideTaskDialog");
        root.StretchToParent();
        var maskNode = root.AddChild("btnBg");
        maskNode.StretchToParent();
        maskNode.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        var bg = maskNode.AddComponent(new Button());

        var size = new Vector2(860, 820);
        var panel = UiKit.Box(root, "plGuideTask", size, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 0), size);
        // Keeps presses on the panel from reaching the mask button, which closes the dialog.
        panel.Interactive = true;
        // The plate doubles as the task's name label: GuideTaskDialog.Fill writes the caption and
        // number into it.
        var name = UiKit.TitlePlate(panel, "", Palette.Caramel, 460, 110, labelName: "txtName");
        var close = EscapeClose.On(UiKit.IconButton(panel, "btnClose", ShellArt.Close, "", 100, Palette.Berry));
        close.Node.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-30, 30), new Vector2(100, 100));

        var desc = panel.AddChild("txtDesc").Place(TopCentre, TopCentre, new Vector2(0, 100), new Vector2(760, 140));
        var descLabel = desc.AddComponent(new Label("", UiKit.Title with { Size = 46, MinSize = 24, Wrap = true }));
        var progress = panel.AddChild("txtProgress").Place(TopCentre, TopCentre, new Vector2(0, 250), new Vector2(760, 60));
        var progressLabel = progress.AddComponent(new Label("", UiKit.Body with { Size = 38, Wrap = false, Color = Palette.Caramel.Shade(-0.3f) }));

        var cells = new GoodsCell[2];
        for (var i = 0; i < 2; i++)
        {
            var cell = UiKit.Box(panel, "item" + (i + 1), new Vector2(220, 220), Palette.White, 36, outline: true, shadow: false);
            // The cells are 220 wide with centres 260 apart, which leaves a gap of 40. The 130
            // must equal GuideTaskDialog.CellSpacing, as Fill moves only the first cell and goes
            // by that constant.
            cell.Place(TopCentre, TopCentre, new Vector2(i == 0 ? -130 : 130, 340), new Vector2(220, 220));
            cell.GetComponent<Panel>()!.FillBottom = Palette.Cream;
            var icon = cell.AddChild("imgIcon").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(130, 130));
            var image = icon.AddComponent(new Image { PreserveAspect = true });
            var num = cell.AddChild("txtNum").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 60));
            var label = num.AddComponent(new Label("", UiKit.Number with { Size = 44 }));
            cells[i] = cell.AddComponent(new GoodsCell { imgIcon = image, txtNum = label });
        }

        var buttonSize = new Vector2(340, 120);
        var go = UiKit.TextButton(panel, "btnGo", "", buttonSize, Palette.Mint, UiKit.ButtonText with { Size = 50 });
        go.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), buttonSize);
        // Looked up under the name the text button gives it and renamed only afterwards; the other
        // order would find nothing.
        var caption = go.Node.Find("Text")!;
        caption.Name = "txtBtn";

        root.AddComponent(new GuideTaskDialog
        {
            txtName = name, txtDesc = descLabel, txtProgress = progressLabel, item1 = cells[0], item2 = cells[1],
            btnGo = go, txtBtn = caption.GetComponent<Label>()!, btnBg = bg, btnClose = close,
        });
        return root;
    }

    public const string AcceptText = "Accept";
    public const string DeclineText = "No, thanks";
    public const string TimeCaption = "Time";

    public static Node BuildSpecialTask()
    {
        var root = new Node("SpecialTaskDialog");
        root.StretchToParent();
        var maskNode = root.AddChild("imgMask");
        maskNode.StretchToParent();
        maskNode.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        // Unlike the masks of the other two screens it has no Button: it absorbs a tap without
        // answering the offer.
        maskNode.Interactive = true; // the offer is answered by its buttons

        var size = new Vector2(860, 900);
        var panel = UiKit.Box(root, "plSpecialTask", size, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, Vector2.Zero, size);
        panel.Interactive = true;
        var name = UiKit.TitlePlate(panel, "", Palette.Sky, 560, 110, labelName: "txtName");

        var desc = panel.AddChild("txtDesc").Place(TopCentre, TopCentre, new Vector2(0, 100), new Vector2(760, 170));
        var descLabel = desc.AddComponent(new Label("", UiKit.Body with { Size = 38, MinSize = 22 }));

        var coinBg = UiKit.Box(panel, "imgItemBg1", new Vector2(300, 110), Palette.White, 30, outline: true, shadow: false);
        coinBg.Place(TopCentre, TopCentre, new Vector2(-170, 300), new Vector2(300, 110));
        var (coinIcon, coin) = Reward(coinBg, "imgIcon1", "txtCoin");
        // Reward sets the icon flush left and the number at 72, which suits a bare row. In this
        // framed box of 300 both move inwards: the icon covers 20 to 84 and the number 96 to 286.
        coinIcon.Node.Position = new Vector2(20, 0);
        coin.Node.Position = new Vector2(96, 0);
        coin.Node.Size = new Vector2(190, 60);
        // Passed on as imgItemBg2, which SpecialTaskDialog hides when the task has fewer than two
        // rewards or could not be created.
        var vipBg = UiKit.Box(panel, "imgItemBg2", new Vector2(300, 110), Palette.White, 30, outline: true, shadow: false);
        vipBg.Place(TopCentre, TopCentre, new Vector2(170, 300), new Vector2(300, 110));
        var (vipIcon, vip) = Reward(vipBg, "imgIcon2", "txtVip");
        vipIcon.Path = "Texture/Common/icon_coins_2";
        vipIcon.Node.Position = new Vector2(20, 0);
        vip.Node.Position = new Vector2(96, 0);
        vip.Node.Size = new Vector2(190, 60);

        var timeCaption = panel.AddChild("txtTimeCaption").Place(TopCentre, TopCentre, new Vector2(0, 450), new Vector2(700, 50));
        timeCaption.AddComponent(new Label(TimeCaption, UiKit.Body with { Size = 32, Wrap = false, Color = Palette.Espresso.WithAlpha(0.75f) }));
        var time = panel.AddChild("txtTime").Place(TopCentre, TopCentre, new Vector2(0, 500), new Vector2(700, 80));
        var timeLabel = time.AddComponent(new Label("", UiKit.Number with { Size = 60 }));

        var buttonSize = new Vector2(330, 120);
        // The decline button goes under the name btnBg, the field whose click SpecialTaskDialog
        // wires to Decline. With 330 of width and centres at -185 and 185, the two buttons stand
        // 40 apart.
        var decline = EscapeClose.On(UiKit.TextButton(panel, "btnBg", DeclineText, buttonSize, Palette.Berry, UiKit.ButtonText with { Size = 44 }));
        decline.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-185, -50), buttonSize);
        var accept = UiKit.TextButton(panel, "btnAccept", AcceptText, buttonSize, Palette.Mint, UiKit.ButtonText with { Size = 44 });
        accept.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(185, -50), buttonSize);

        root.AddComponent(new SpecialTaskDialog
        {
            txtName = name, txtDesc = descLabel, txtCoin = coin, txtVip = vip, txtTime = timeLabel, imgItemBg2 = vipBg,
            btnAccept = accept, btnBg = decline,
        });
        return root;
    }
}
