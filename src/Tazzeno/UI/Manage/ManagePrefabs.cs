/*
 * Builds in code the node trees of the manage panel, the rows of its three lists and the cards in
 * those rows. BuildPanel makes the frame, the tabs and the lists and hands them to BarPageMgr.
 * Drink and staff rows create their fixed number of cards at once, while a fitment row holds an
 * empty strip and its card is registered as a prefab of its own. Texts that depend on the game's
 * state start empty, and the component on each card or row receives references to the nodes it
 * works with. Positions are offsets from an anchor, with y growing downwards.
 */
using System.Numerics;
using Tazzeno.Art;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// Builds the manage panel (frame, title, tabs and the three lists), the rows of each list and the cards:
/// the fitment card of the sideways strips, the drink card and the staff card.
/// </summary>
public static class ManagePrefabs
{
    public const string PanelPath = "Prefab/MainScene/UIBarMgr";
    public const string FitmentCellPath = "Prefab/Manage/SVFitmentCell";

    /// <summary>
    /// Go by the constant and not by the picture's name: BuildPanel gives this one to tab 0, which
    /// matches defIndex = 0, and OtherTab to the rest.
    /// </summary>
    public const string SelectedTab = "Texture/Common/menu_normal1";
    public const string OtherTab = "Texture/Common/menu_selected1";
    public const string LockedCard = "Texture/Common/panel_5";
    public const string InUseCard = "Texture/Common/panel_3";
    public const string NormalCard = "Texture/Common/panel_4";
    public const string Coin = "Texture/Common/icon_coins_1";

    /// <summary>The greyed look of the picture of a thing not yet available.</summary>
    public static readonly Color LockedTint = new(178, 172, 166);

    /// <summary>
    /// The row heights must hold their content: the strip ends at 64 + 224 = 288 of 290, a drink
    /// card at 6 + 314 = 320 of 330, and a staff card at 6 + 354 = 360 of 370. Change a card's
    /// height together with its row's.
    /// </summary>
    public const float FitmentRowHeight = 290;
    public const float WineRowHeight = 330;
    public const float StaffRowHeight = 370;
    public const float FitmentCardWidth = 312;
    public const float FitmentCardHeight = 208;
    /// <summary>
    /// The card width plus 12, so cards set at this step have a gap of 12 between them: the first
    /// ends at 312 and the second begins at 324.
    /// </summary>
    public const float FitmentCardStep = 324;

    /// <summary>The place of the staff card's price row; a member at the last level shows its status text there.</summary>
    public static readonly Vector2 StaffPricePlace = new(352, 306);
    /// <summary>
    /// X is also the centre line for the name, the work state, the figure and the countdown, so
    /// changing it shifts that whole column. The price plate takes its X from StaffPricePlace,
    /// which has to be changed along with it.
    /// </summary>
    public static readonly Vector2 StaffStatusPlace = new(352, 250);

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCentre = new(0.5f, 0);

    /// <summary>
    /// The order is that of EnumManagePageType and of the lists in BuildPanel. The tab loop reads
    /// indexes 0 to 2, so a shorter array would throw.
    /// </summary>
    public static readonly string[] TabCaptions = ["Fitments", "Drinks", "Staff"];

    public static void Register(ResourceRegistry resources)
    {
        // The card needs a path besides the panel's, because BuildFitmentRow leaves its strip
        // without cards.
        resources.RegisterPrefab(PanelPath, BuildPanel);
        resources.RegisterPrefab(FitmentCellPath, BuildFitmentCard);
    }

    /// <summary>
    /// Null and empty strings both fall back, so a missing table entry still gives a readable
    /// caption.
    /// </summary>
    private static string Text(string key, string fallback) => DataMgr.GetString(key) is { Length: > 0 } t ? t : fallback;

    public static Node BuildPanel()
    {
        var root = new Node("UIBarMgr");
        root.StretchToParent();

        var bgNode = root.AddChild("btnBg");
        bgNode.StretchToParent(Insets.All(-DesignSpace.Width)); // wider than the screen: it slides with the panel
        var bgImage = bgNode.AddComponent(new Image { Color = Color.Black.WithAlpha(0.59f) });
        var bg = bgNode.AddComponent(new Button());

        var frame = root.AddChild("BarBg");
        // Below the HUD's coin and VIP counters, so a player shopping sees what they have.
        frame.StretchToParent(new Insets(24, 200, 24, 50));
        frame.AddComponent(new Panel { Fill = Palette.Cream, FillBottom = Palette.Latte, Radius = 48 });
        frame.AddComponent(new Button()); // taps on the frame stay on the panel

        var well = frame.AddChild("Well");
        // The well is a background next to the lists, not their parent. The lists' insets further
        // down are 8 larger on all four sides, so change both together.
        well.StretchToParent(new Insets(18, 236, 18, 20));
        well.AddComponent(new Panel { Fill = Palette.Latte.WithAlpha(0.55f), Radius = 30, Outline = false, Shadow = false });

        var header = UiKit.Box(frame, "Header", new Vector2(560, 104), Palette.Caramel, 52);
        // Centred on the frame's top edge, so 52 of its 104 units rise above the frame and the
        // lower half ends 30 units before the tabs at 82.
        header.Place(TopCentre, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(560, 104));
        header.GetComponent<Panel>()!.FillBottom = Color.Lerp(Palette.Caramel, Palette.Outline, 0.2f);
        var title = UiKit.FillText(header, "txtTitle", Text("g_icon13", "Manage"),
            UiKit.Title with { Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }, 16);

        var close = EscapeClose.On(UiKit.IconButton(frame, "btnClose", ShellArt.Close, "", 116, Palette.Berry));
        close.Node.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-44, 8), new Vector2(116, 116));

        // Tabs: the pictures at their own size, shown larger as a row.
        var tabs = frame.AddChild("Tabs").Place(TopCentre, TopCentre, new Vector2(0, 82), new Vector2(600, 80));
        // Scaling works from the top centre, so the row of 600 by 80 covers 900 by 120 and reaches
        // from 82 to 202, still above the well at 236.
        tabs.Scale = new Vector2(1.5f, 1.5f);
        var tabButtons = new Button[3];
        var tabImages = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Tabs are held by their lower left corner at 0, 200 and 400, so they stand on one
            // line even if their pictures differ in height.
            var tab = tabs.AddChild("btnMenu" + (i + 1)).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(i * 200, 0), new Vector2(200, 80));
            tabImages[i] = tab.AddComponent(new Image { Path = i == 0 ? SelectedTab : OtherTab });
            // Replaces the 200 by 80 given above with the picture's own size, so the path must be
            // set before this.
            tabImages[i].SetNativeSize();
            var caption = tab.AddChild("Text");
            caption.StretchToParent(new Insets(14, 12, 14, 4));
            caption.AddComponent(new Label(TabCaptions[i], UiKit.Caption with { Size = 30, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }));
            tabButtons[i] = tab.AddComponent(new Button());
        }

        var lists = new Node[3];
        // Same order as the tabs: lists[0], lists[1] and lists[2] receive TVFitment, TVWine and
        // TVStaff by index below.
        string[] names = ["TVFitment", "TVWine", "TVStaff"];
        for (var i = 0; i < 3; i++)
        {
            var list = frame.AddChild(names[i]);
            list.StretchToParent(new Insets(26, 244, 26, 28));
            // The ListView sits on this child, while the TV components go on its parent and are
            // given no reference to it here. Check them before renaming or moving the node.
            var table = list.AddChild("TableView");
            table.StretchToParent();
            table.AddComponent(new ListView());
            lists[i] = list;
        }
        var fitments = lists[0].AddComponent(new TVFitment());
        var wines = lists[1].AddComponent(new TVWine());
        var staff = lists[2].AddComponent(new TVStaff());

        // The button names count from 1 and the arrays from 0, so btnMenu1 belongs to tabImages[0]
        // and to defIndex 0.
        root.AddComponent(new BarPageMgr
        {
            btnMenu1 = tabButtons[0], btnMenu2 = tabButtons[1], btnMenu3 = tabButtons[2],
            tabImages = tabImages, btnBg = bg, imgBg = bgImage, btnClose = close, txtTitle = title,
            tvFitment = fitments, tvWine = wines, tvStaff = staff, defIndex = 0,
        });
        return root;
    }

    /// <summary>A row of the fitment tab: the slot's name over its sideways strip of cards.</summary>
    public static Node BuildFitmentRow()
    {
        // The width of 0 is left for whoever places the row. The strip is anchored to both sides
        // and so follows the width the row is given.
        var row = new Node("TVFitmentCell") { Size = new Vector2(0, FitmentRowHeight) };
        var band = row.AddChild("Band").Place(TopLeft, TopLeft, new Vector2(8, 8), new Vector2(360, 52));
        band.AddComponent(new Panel { Fill = Palette.Espresso, Radius = 26, Outline = false, Shadow = false });
        band.PassThrough = true;
        var title = band.AddChild("txtTitle");
        title.StretchToParent(new Insets(22, 4, 22, 4));
        var label = title.AddComponent(new Label("", UiKit.Caption with { Size = 34, Color = Palette.Cream, Align = HorizontalAlign.Left }));

        var strip = row.AddChild("SVFitment");
        // Anchored from the left to the right edge along the top, so a Size.X of 0 means exactly
        // the row's width. The strip begins at 64, 4 units under the title band, and its height of
        // 224 leaves 16 units to spare over a card of 208.
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = Vector2.Zero;
        strip.Position = new Vector2(0, 64);
        strip.Size = new Vector2(0, FitmentRowHeight - 66);
        strip.AddComponent(new ScrollView { Horizontal = true, Vertical = false, TakesCrossWheel = false });
        var sv = strip.AddComponent(new SVFitment());
        row.AddComponent(new TVFitmentCell { txtTitle = label, svFitment = sv });
        return row;
    }

    /// <summary>A fitment card: background by state, picture, name, and the price or the status word with its badge.</summary>
    public static Node BuildFitmentCard()
    {
        var card = new Node("SVFitmentCell") { Size = new Vector2(FitmentCardWidth, FitmentCardHeight) };
        var bgNode = card.AddChild("imgBg");
        bgNode.StretchToParent();
        var bg = bgNode.AddComponent(new Image { Path = NormalCard });
        // The button sits on the card's root, so the pictures lying over it are marked to let taps
        // through.
        bgNode.PassThrough = true;

        var itemNode = card.AddChild("imgItem").Place(TopCentre, TopCentre, new Vector2(0, 6), new Vector2(200, 200));
        // Shrinks the 200 units to 104 from the top centre, so the picture ends at 110, about
        // where the name line starts at 106.
        itemNode.Scale = new Vector2(0.52f, 0.52f);
        var item = itemNode.AddComponent(new Image { PreserveAspect = true });
        itemNode.PassThrough = true;

        var name = UiKit.Text(card, "txtName", "", UiKit.Caption with { Size = 30 }, new Vector2(FitmentCardWidth - 28, 38));
        name.Node.Place(TopCentre, TopCentre, new Vector2(0, 106), new Vector2(FitmentCardWidth - 28, 38));

        var (money, moneyText) = PricePlate(card, new Vector2(0, 142), 210);
        // PricePlate sets the pivot and position but no anchor, so its caller has to. The plate
        // covers 142 to 188 and the status text below 146 to 182, so one of the two should be
        // visible at a time.
        money.SetAnchor(TopCentre);

        var status = UiKit.Text(card, "txtStatus", "", UiKit.Caption with { Size = 28 }, new Vector2(FitmentCardWidth - 96, 36));
        status.Node.Place(TopCentre, TopCentre, new Vector2(18, 146), new Vector2(FitmentCardWidth - 96, 36));
        // The centre is 50 units in from the card's left edge: -156 + 50 = -106. Its y of 164 is
        // the middle of the status line, 146 + 18, and that line is shifted 18 to the right to
        // make room.
        var badge = card.AddChild("imgBadge").Place(TopCentre, new Vector2(0.5f, 0.5f), new Vector2(-FitmentCardWidth / 2 + 50, 164), new Vector2(48, 48));
        var badgeImage = badge.AddComponent(new Image { PreserveAspect = true });
        badge.PassThrough = true;

        var lockNode = card.AddChild("imgLock").Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-34, 36), new Vector2(64, 76));
        lockNode.Scale = new Vector2(0.8f, 0.8f);
        lockNode.AddComponent(new Image { Path = ArtPaths.Lock, PreserveAspect = true });
        lockNode.PassThrough = true;

        card.AddComponent(new PressShrink());
        var button = card.AddComponent(new Button());
        card.AddComponent(new SVFitmentCell
        {
            txtName = name, txtStatus = status, imgBg = bg, imgItem = item, plMoney = money, txtMoney = moneyText,
            imgLock = lockNode, imgBadge = badgeImage, button = button,
        });
        return card;
    }

    /// <summary>A row of the drink tab: three drink cards "WineCell1".."WineCell3".</summary>
    public static Node BuildWineRow()
    {
        var row = new Node("TVWineCell") { Size = new Vector2(0, WineRowHeight) };
        var cells = new WineCell[3];
        for (var i = 0; i < 3; i++) cells[i] = BuildWineCard(row, i);
        row.AddComponent(new TVWineCell { cells = cells });
        return row;
    }

    private static WineCell BuildWineCard(Node row, int index)
    {
        const float w = 300, h = 314;
        // The index gives both anchor and pivot, 0, 0.5 or 1, so the cards hold to the left edge,
        // the middle and the right edge, the outer two 6 units in. In a row 1000 wide they start
        // at 6, 350 and 694; below 912 they would overlap.
        var cell = row.AddChild("WineCell" + (index + 1)).Place(new Vector2(index * 0.5f, 0), new Vector2(index * 0.5f, 0),
            new Vector2(index switch { 0 => 6, 2 => -6, _ => 0 }, 6), new Vector2(w, h));
        var show = cell.AddChild("btnShow");
        show.StretchToParent();
        var bg = show.AddComponent(new Image { Path = NormalCard });
        var icon = show.AddChild("imgIcon").Place(TopCentre, TopCentre, new Vector2(0, 14), new Vector2(160, 160));
        var iconImage = icon.AddComponent(new Image { PreserveAspect = true });
        icon.PassThrough = true;
        var name = UiKit.Text(show, "txtName", "", UiKit.Caption with { Size = 30 }, new Vector2(w - 30, 40));
        name.Node.Place(TopCentre, TopCentre, new Vector2(0, 180), new Vector2(w - 30, 40));
        var (money, moneyText) = PricePlate(show, new Vector2(0, 236), 210);
        money.SetAnchor(TopCentre);
        var buy = UiKit.Text(show, "txtBuy", "", UiKit.Caption with { Size = 28 }, new Vector2(w - 40, 40));
        // Lies over the price plate, 240 to 280 against 236 to 282, so the text and the plate are
        // meant to take turns.
        buy.Node.Place(TopCentre, TopCentre, new Vector2(0, 240), new Vector2(w - 40, 40));
        show.AddComponent(new PressShrink());
        var button = show.AddComponent(new Button());
        return cell.AddComponent(new WineCell
        {
            btnShow = button, imgBg = bg, imgIcon = iconImage, txtName = name, plMoney = money, txtMoney = moneyText, txtBuy = buy,
        });
    }

    /// <summary>A row of the staff tab: two staff cards "StaffCell1" and "StaffCell2".</summary>
    public static Node BuildStaffRow()
    {
        var row = new Node("TVStaffCell") { Size = new Vector2(0, StaffRowHeight) };
        var cells = new StaffCell[2];
        for (var i = 0; i < 2; i++) cells[i] = BuildStaffCard(row, i);
        row.AddComponent(new TVStaffCell { cells = cells });
        return row;
    }

    private static StaffCell BuildStaffCard(Node row, int index)
    {
        const float w = 466, h = 354;
        // Index 0 holds the card to the left edge and index 1 to the right, both 6 units in. In a
        // row 1000 wide they cover 6 to 472 and 528 to 994; the row needs at least 944 for them
        // not to overlap.
        var cell = row.AddChild("StaffCell" + (index + 1)).Place(new Vector2(index, 0), new Vector2(index, 0),
            new Vector2(index == 0 ? 6 : -6, 6), new Vector2(w, h));
        var mask = cell.AddChild("btnMask");
        mask.StretchToParent();
        mask.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 30 });
        mask.AddComponent(new PressShrink());
        var button = mask.AddComponent(new Button());

        var picFrame = mask.AddChild("PicFrame").Place(TopLeft, TopLeft, new Vector2(14, 14), new Vector2(210, 326));
        picFrame.AddComponent(new Panel { Fill = Palette.Sky.WithAlpha(0.35f), Radius = 22, Outline = false, Shadow = false });
        picFrame.PassThrough = true;
        // Anchored and pivoted at the bottom centre, so the picture's box stands 8 units above the
        // frame's lower edge whatever its height.
        var staffPic = picFrame.AddChild("imgStaff").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(200, 260));
        var staffImage = staffPic.AddComponent(new Image { PreserveAspect = true });
        staffPic.PassThrough = true;
        var lv = picFrame.AddChild("txtLv").Place(TopLeft, TopLeft, new Vector2(8, 8), new Vector2(110, 44));
        lv.AddComponent(new Panel { Fill = Palette.Gold, Radius = 22, Outline = true, Shadow = false });
        var lvText = UiKit.FillText(lv, "Text", "", UiKit.Number with { Size = 28 }, 4);
        lv.PassThrough = true;

        var name = UiKit.Text(mask, "txtName", "", UiKit.Caption with { Size = 34 }, new Vector2(226, 44));
        // The pivot is the top centre, so the text spreads evenly around X 352. Its 226 units
        // cover 239 to 465, between the picture frame's edge at 224 and the card's at 466.
        name.Node.Place(TopLeft, new Vector2(0.5f, 0), new Vector2(StaffStatusPlace.X, 16), new Vector2(226, 44));

        var workState = UiKit.Text(mask, "txtWorkState", "", UiKit.Caption with { Size = 24 }, new Vector2(226, 30));
        workState.Node.Place(TopLeft, new Vector2(0.5f, 0), new Vector2(StaffStatusPlace.X, 54), new Vector2(226, 30));

        var figure = mask.AddChild("spWorkStatus").Place(TopLeft, new Vector2(0.5f, 1), new Vector2(StaffStatusPlace.X, 186), new Vector2(120, 120));
        // The pivot is at the bottom, so scaling keeps the lower edge at 186, just above the
        // countdown at 188, and the height shrinks from 120 to about 53.
        figure.Scale = new Vector2(0.44f, 0.44f);
        var fig = figure.AddComponent(new Engine.Figures.Figure());
        figure.PassThrough = true;

        var count = mask.AddChild("txtCountDown").Place(TopLeft, new Vector2(0.5f, 0), new Vector2(StaffStatusPlace.X, 188), new Vector2(190, 44));
        count.AddComponent(new Panel { Fill = Palette.Espresso, Radius = 22, Outline = false, Shadow = false });
        var countText = UiKit.FillText(count, "Text", "", UiKit.Number with { Size = 30, Color = Palette.Cream }, 4);
        count.PassThrough = true;

        var status = UiKit.Text(mask, "txtTxtLevelUpStatus", "", UiKit.Caption with { Size = 30 }, new Vector2(226, 40));
        status.Node.Place(TopLeft, new Vector2(0.5f, 0.5f), StaffStatusPlace, new Vector2(226, 40));

        // The bar has the same centre as the status text above, so showing both would put one over
        // the other.
        var bar = mask.AddChild("scrollBar").Place(TopLeft, new Vector2(0.5f, 0.5f), StaffStatusPlace, new Vector2(210, 40));
        bar.AddComponent(new Image { Color = Palette.Outline, CornerRadius = 20 });
        var fillNode = bar.AddChild("Fill");
        fillNode.StretchToParent(Insets.All(5));
        // The radius is the bar's 20 less the inset of 5, which keeps an even rim around the
        // corners.
        var fill = fillNode.AddComponent(new Image { Color = Palette.Mint, CornerRadius = 15 });
        var time = UiKit.FillText(bar, "txtTime", "", UiKit.Number with { Size = 26, Color = Palette.White, OutlineWidth = 2, OutlineColor = Palette.Outline }, 4);
        bar.PassThrough = true;

        var (money, moneyText) = PricePlate(mask, StaffPricePlace, 210);
        money.SetAnchor(TopLeft);
        // Replaces the top-centre pivot set by PricePlate, so this must come after it.
        // StaffPricePlace then marks the plate's middle, as StaffStatusPlace does for the status
        // text, and the plate covers 283 to 329.
        money.Pivot = new Vector2(0.5f, 0.5f);
        money.Name = "plMoney";
        // Renamed for the staff card alone; the amounts on the fitment and drink cards keep the
        // name txtMoney.
        moneyText.Node.Name = "txtLevelUpMoney";

        return cell.AddComponent(new StaffCell
        {
            btnMask = button, imgStaff = staffImage, txtName = name, txtLv = lvText, spWorkStatus = fig,
            txtTxtLevelUpStatus = status, txtCountDown = countText, plMoney = money, txtLevelUpMoney = moneyText,
            scrollBar = bar, imgWaitFill = fill, txtTime = time, txtWorkState = workState,
        });
    }

    /// <summary>The coin price plate "plMoney": a cream pill with the coin and the amount "txtMoney".</summary>
    private static (Node Plate, Label Amount) PricePlate(Node parent, Vector2 at, float width)
    {
        // The radius of 23 is half the height of 46, which makes the ends fully round. The pivot
        // is the top centre, so the given place is the middle of the plate's upper edge.
        var plate = UiKit.Box(parent, "plMoney", new Vector2(width, 46), Palette.Cream, 23, outline: true, shadow: false);
        plate.Pivot = new Vector2(0.5f, 0);
        plate.Position = at;
        plate.PassThrough = true;
        // The coin is larger than the plate on purpose of layout: at 60 against 46 it stands out 7
        // units above and below, and 14 to the left. It ends at 46, so the amount, inset by 50,
        // does not run under it.
        var coin = plate.AddChild("imgCoin").Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(16, 0), new Vector2(60, 60));
        coin.AddComponent(new Image { Path = Coin, PreserveAspect = true });
        var amount = plate.AddChild("txtMoney");
        amount.StretchToParent(new Insets(50, 2, 14, 2));
        var label = amount.AddComponent(new Label("", UiKit.Number with { Size = 32 }));
        return (plate, label);
    }
}
