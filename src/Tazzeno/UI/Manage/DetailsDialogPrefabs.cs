/*
 * Registers three prefab builders with the resource registry and builds one of them here, the
 * details dialog, as a tree of nodes. The other two come from the Build methods of their own
 * classes. BuildDetails goes from back to front: screen mask, scaled frame, then the pages for
 * fitments, drinks and staff, then the price row and buttons. Small helpers place nearly all of it
 * by centre point and size, measured from the frame's top centre. The finished parts are handed to
 * a DetailsDialog component on the root, which holds the references needed to fill and switch
 * them. The pages overlap, so they depend on that component to choose what is visible.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.Street;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>
/// Builds the details dialog, the unlocked-drink presentation and the street's shop-upgrade panel. The details
/// dialog's frame is laid out in units of a 720-wide screen and shown 1.5 times larger, so its frame sizes are
/// those of <see cref="DetailsDialog.SetDialogSize"/>; its parts are placed from the frame's top edge.
/// </summary>
public static class DetailsDialogPrefabs
{
    public const string UnlockCoffeePath = "Prefab/Manage/ShowUnlockCoffee";
    /// <summary>
    /// Applied to the holder node, so sizes and font sizes beneath it grow with it: the 34 of the
    /// title style shows as 51. Code that places something beside the frame from outside the holder
    /// has to multiply by this factor.
    /// </summary>
    public const float FrameScale = 1.5f;

    /// <summary>
    /// Used as an anchor or pivot: halfway across and at the top edge. Offsets from it are positive
    /// to the right and downwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0);

    /// <summary>
    /// These styles are copies made with "with", so changing a size here leaves the shared UiKit
    /// style as it was. The sizes are in frame units, before FrameScale.
    /// </summary>
    internal static readonly TextStyle Title = UiKit.Title with { Size = 34 };
    internal static readonly TextStyle Body = UiKit.Body with { Size = 22 };
    internal static readonly TextStyle Number = UiKit.Number with { Size = 32 };
    internal static readonly TextStyle Caption = UiKit.Caption with { Size = 20 };
    internal static readonly TextStyle ButtonText = UiKit.ButtonText with { Size = 30 };

    /// <summary>
    /// Hands over the build methods themselves, not finished nodes. BuildDetails creates a new tree
    /// on each call, so two open dialogs would not share nodes or components. This has to run
    /// before the paths are requested from the registry.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(DialogMgr.DetailsPath, BuildDetails);
        resources.RegisterPrefab(UnlockCoffeePath, ShowUnlockCoffeePrefab.Build);
        resources.RegisterPrefab(UIBarFront.ShopLevelUpPath, DialogShopLevelUpPrefab.Build);
    }

    /// <summary>
    /// Falls back when the lookup gives null or an empty string, so a label is not left blank for
    /// want of a translation. The result is copied into the label at build time; a dialog already
    /// built keeps its text if the string data changes later.
    /// </summary>
    private static string Text(string key, string fallback) => DataMgr.GetString(key) is { Length: > 0 } t ? t : fallback;

    /// <summary>A child centred at (x, y) from the top centre of its parent.</summary>
    internal static Node At(Node parent, string name, float x, float y, float w, float h) =>
        parent.AddChild(name).Place(Top, Node.Centre, new Vector2(x, y), new Vector2(w, h));

    /// <summary>
    /// Returns the label rather than its node, because the dialog keeps labels to write into.
    /// Aligned text starts at the edge of the box, not at x: to begin at -240 with a width of 290,
    /// pass x = -240 + 145 = -95.
    /// </summary>
    internal static Label Txt(Node parent, string name, string text, TextStyle style, float x, float y, float w, float h) =>
        At(parent, name, x, y, w, h).AddComponent(new Label(text, style));

    /// <summary>
    /// The box is an upper limit, as the picture keeps its proportions inside it. The path may be
    /// null for pictures that are chosen only when the dialog is filled.
    /// </summary>
    internal static Image Pic(Node parent, string name, string? path, float x, float y, float w, float h) =>
        At(parent, name, x, y, w, h).AddComponent(new Image { Path = path, PreserveAspect = true });

    /// <summary>
    /// Add a card before the texts and pictures that lie on it, since later siblings are drawn over
    /// earlier ones.
    /// </summary>
    internal static Node Card(Node parent, string name, float x, float y, float w, float h, Color fill)
    {
        var n = At(parent, name, x, y, w, h);
        n.AddComponent(new Panel { Fill = fill, Radius = 18, Shadow = false });
        return n;
    }

    /// <summary>A group whose children are placed from the frame's top centre.</summary>
    internal static Node Group(Node parent, string name) => parent.AddChild(name).Place(Top, Top, Vector2.Zero, Vector2.Zero);

    public static Node BuildDetails()
    {
        var root = new Node("DetailsDialog");
        root.StretchToParent();

        // Added before the dialog holder so that it lies behind the frame while covering the rest
        // of the screen. The button on it is passed to the dialog as btnMask.
        var maskNode = root.AddChild("btnMask");
        maskNode.StretchToParent();
        maskNode.AddComponent(new Image { Color = Color.Black.WithAlpha(0.55f) });
        var mask = EscapeClose.On(maskNode.AddComponent(new Button()));

        // A holder without size carries the scale, so the frame's own scale stays at one and its
        // size remains in plain frame units.
        var holder = root.AddChild("plDialog").Place(Node.Centre, Node.Centre, Vector2.Zero, Vector2.Zero);
        holder.Scale = new Vector2(FrameScale, FrameScale);
        var frame = holder.AddChild("dialogBg").Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(DetailsDialog.FrameWidth, DetailsDialog.FrameHeight));
        frame.AddComponent(new Panel { Fill = Palette.Caramel, FillBottom = Palette.Caramel.Shade(-0.15f), Radius = 34 });
        // The inner panel is centred and smaller by 31 and 34, which leaves a caramel border of
        // 15.5 at the sides and 17 at the top and bottom, before scaling.
        var inner = frame.AddChild("innerBg").Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(DetailsDialog.FrameWidth - 31, DetailsDialog.FrameHeight - 34));
        inner.AddComponent(new Panel { Fill = Palette.Cream, Radius = 26, Shadow = false });

        // Picture, name and description of fitments and drinks.
        var top = Group(frame, "plTopCommon");
        var pictureBack = Card(top, "bgPicture", 0, 148, 300, 200, Palette.White);
        _ = pictureBack;
        var picture = Pic(top, "imgItemCommon", null, 0, 148, 260, 180);
        var name = Txt(top, "txtCommonName", "", Title, 0, 284, 520, 50);
        var desc = Txt(top, "txtCommonDesc", "", Body with { Color = Palette.Espresso.Shade(0.1f) }, 0, 352, 520, 76);

        // The level badge: top right for drinks, under the name for staff.
        var lvNode = At(frame, "txtLv", 206, 70, 112, 40);
        lvNode.AddComponent(new Panel { Fill = Palette.Gold, Radius = 20, Shadow = false });
        var lv = lvNode.AddComponent(new Label("", Caption));

        // Fitment facts.
        var item = Group(frame, "plItem");
        Card(item, "bgFacts", 0, 505, 520, 170, Palette.White);
        var attr1Item = Txt(item, "txtAttr1_item", "Unlock reward", Body with { Align = HorizontalAlign.Left }, -95, 450, 290, 44);
        Pic(item, "iconVip", ShellArt.Vip, 110, 450, 40, 40);
        var attr1NoItem = Txt(item, "txtAttr1No_item", "", Number with { Align = HorizontalAlign.Left }, 195, 450, 120, 44);
        var attr2Item = Txt(item, "txtAttr2_item", "Income per minute", Body with { Align = HorizontalAlign.Left }, -95, 505, 290, 44);
        Pic(item, "iconCoin", ShellArt.Coin, 110, 505, 40, 40);
        var attr2NoItem = Txt(item, "txtAttr2No_item", "", Number with { Align = HorizontalAlign.Left }, 195, 505, 120, 44);
        var attr3Item = Txt(item, "txtAttr3_item", "", Body, 0, 560, 480, 40);

        // Drink facts, or the comparison of its level with the next.
        var wine = Group(frame, "plWine");
        var wineFull = Group(wine, "plWineFull");
        Card(wineFull, "bgFacts", 0, 505, 520, 170, Palette.White);
        var attr1Wine = Txt(wineFull, "txtAttr1_wine", "Unlock reward", Body with { Align = HorizontalAlign.Left }, -95, 450, 290, 44);
        Pic(wineFull, "iconVip", ShellArt.Vip, 110, 450, 40, 40);
        var attr1NoWine = Txt(wineFull, "txtAttr1No_wine", "", Number with { Align = HorizontalAlign.Left }, 195, 450, 120, 44);
        var attr2Wine = Txt(wineFull, "txtAttr2_wine", "", Body with { Align = HorizontalAlign.Left }, -95, 505, 290, 44);
        // Kept in a variable, unlike the coin on the fitment page, because the dialog receives
        // this icon too and can change or hide it along with the second row.
        var iconMoneyWine = Pic(wineFull, "iconMoneyWine", ShellArt.Coin, 110, 505, 40, 40);
        var attr2NoWine = Txt(wineFull, "txtAttr2No_wine", "", Number with { Align = HorizontalAlign.Left }, 195, 505, 120, 44);
        var attr3Wine = Txt(wineFull, "txtAttr3_wine", "", Body, 0, 560, 480, 40);

        // Takes the place of plWineFull, whose card lies under this one. The current values are
        // centred at x 50 and the next ones at 200, with the arrows midway at 125. The card ends
        // at y 640, close to the price row that starts at 637.
        var wineLevel = Group(wine, "plWineLevelUp");
        Card(wineLevel, "bgFacts", 0, 530, 520, 220, Palette.White);
        Txt(wineLevel, "txtNow", "Now", Caption with { Color = Palette.Caramel }, 50, 445, 110, 30);
        Txt(wineLevel, "txtNext", "Next", Caption with { Color = Palette.Mint.Shade(-0.35f) }, 200, 445, 110, 30);
        var left = Body with { Align = HorizontalAlign.Left };
        Txt(wineLevel, "txtTasteTime", "Taste time", left, -155, 495, 190, 40);
        var curTime = Txt(wineLevel, "txtCurTime", "", Number, 50, 495, 110, 44);
        Pic(wineLevel, "iconArrow1", DetailsDialogArt.Arrow, 125, 495, 34, 34);
        var nextTime = Txt(wineLevel, "txtNextTime", "", Number with { Color = Palette.Mint.Shade(-0.35f) }, 200, 495, 110, 44);
        Txt(wineLevel, "txtEarnings", Text("g_drinking_revenue", "Income per cup"), left, -155, 548, 190, 40);
        var curEarnings = Txt(wineLevel, "txtCurEarnings", "", Number, 50, 548, 110, 44);
        Pic(wineLevel, "iconArrow2", DetailsDialogArt.Arrow, 125, 548, 34, 34);
        var nextEarnings = Txt(wineLevel, "txtNextEarnings", "", Number with { Color = Palette.Mint.Shade(-0.35f) }, 200, 548, 110, 44);
        var needVipLu = Txt(wineLevel, "txtNeedVip_lu", "", Body, 0, 604, 480, 38);

        // Staff: portrait, name, description, the figure at work or at rest, and the page of its state.
        var staff = Group(frame, "plStaff");
        Card(staff, "bgPortrait", -185, 125, 160, 160, Palette.White);
        var portrait = Pic(staff, "imgItem", null, -185, 125, 140, 140);
        var staffName = Txt(staff, "txtName", "", Title with { Align = HorizontalAlign.Left }, 85, 74, 340, 50);
        var staffDesc = Txt(staff, "txtDesc", "", Body with { Size = 20, Align = HorizontalAlign.Left }, 85, 182, 340, 84);

        var status = Group(staff, "plStaffStatus");
        Card(status, "bgStatus", 0, 282, 520, 112, Palette.Latte.Shade(0.35f));
        // The pivot is the bottom centre, so y 334 is where the figure stands, 4 above the card's
        // lower edge at 338. The scale of 0.4 turns its 160 by 260 box into 64 by 104, which fits
        // the card's height of 112.
        var figureNode = status.AddChild("spStaffStatus").Place(Top, new Vector2(0.5f, 1), new Vector2(-190, 334), new Vector2(160, 260));
        figureNode.Scale = new Vector2(0.4f, 0.4f);
        var figure = figureNode.AddComponent(new Figure());
        var staffState = Txt(status, "txtStaffState", "", Body with { Align = HorizontalAlign.Left }, 65, 256, 300, 40);
        Pic(status, "iconTimer", DetailsDialogArt.Timer, -112, 306, 36, 36);
        var countDown = Txt(status, "txtStaffCountDown", "", Number with { Size = 36, Align = HorizontalAlign.Left }, 65, 306, 300, 48);

        // The card spans y 265 to 475 and so overlaps the status card, which covers 226 to 338.
        // This page and plStaffStatus should not be shown together.
        var unActive = Group(staff, "plUnActive");
        Card(unActive, "bgFacts", 0, 370, 520, 210, Palette.White);
        Txt(unActive, "txtLv1Title", "Lv.1", Caption with { Color = Palette.Caramel }, 0, 290, 480, 32);
        var lv1Effect = Txt(unActive, "txtLv1Effect", "", Body, 0, 360, 480, 100);
        var lv1NeedVip = Txt(unActive, "txtLv1NeedVip", "", Body, 0, 440, 480, 38);

        // Starts at y 350, below the status card, so both can be visible. The two cards leave a
        // gap of 34 between x -17 and 17 for the arrow. Below them come the VIP line, 546 to 580,
        // and the bar, 587 to 625, clear of the price row at 637.
        var levelUp = Group(staff, "plLevelUp");
        Card(levelUp, "bgCur", -137, 445, 240, 190, Palette.White);
        Card(levelUp, "bgNext", 137, 445, 240, 190, Palette.White);
        Pic(levelUp, "iconArrow", DetailsDialogArt.Arrow, 0, 445, 30, 30);
        var curTitle = Txt(levelUp, "txtCurTitle", "", Caption with { Color = Palette.Caramel }, -137, 375, 220, 32);
        var curBuff = Txt(levelUp, "txtCurBuff", "", Body with { Size = 19 }, -137, 460, 220, 136);
        var nextTitle = Txt(levelUp, "txtNextTitle", "", Caption with { Color = Palette.Mint.Shade(-0.35f) }, 137, 375, 220, 32);
        var nextBuff = Txt(levelUp, "txtNextBuff", "", Body with { Size = 19 }, 137, 460, 220, 136);
        var needVip = Txt(levelUp, "txtNeedVip", "", Body, 0, 563, 480, 34);
        // Shifted 20 to the right to make room for the timer icon, whose centre lies 34 left of
        // the bar's edge. Bar and icon together then span about -243 to 230, nearly centred in the
        // frame.
        var bar = At(levelUp, "scrollbar", 20, 606, 420, 38);
        bar.AddComponent(new Panel { Fill = Palette.Latte, Radius = 19, Shadow = false });
        var fillNode = bar.AddChild("fill");
        // The inset of 5 leaves a fill 28 high, so its corner radius of 14 gives round ends that
        // follow the bar's own. Change the bar's height, the inset and both radii together.
        fillNode.StretchToParent(Insets.All(5));
        var fill = fillNode.AddComponent(new Image { Color = Palette.Mint, CornerRadius = 14 });
        var time = UiKit.FillText(bar, "txtTime", "", Caption with { Color = Palette.Espresso });
        bar.AddChild("iconTimer").Place(new Vector2(0, 0.5f), Node.Centre, new Vector2(-34, 0), new Vector2(38, 38))
            .AddComponent(new Image { Path = DetailsDialogArt.Timer, PreserveAspect = true });

        // Shares its area with plLevelUp, from y 350 to 550, so it replaces that page rather than
        // joining it.
        var full = Group(staff, "plStaffFullLevel");
        Card(full, "bgFacts", 0, 450, 520, 200, Palette.White);
        Txt(full, "txtFullTitle", Text("g_full_lv", "Max level"), Caption with { Color = Palette.Caramel }, 0, 374, 480, 34);
        Txt(full, "txtVipBonus", "VIP bonus", Body with { Align = HorizontalAlign.Right }, -90, 424, 220, 44);
        Pic(full, "iconVip", ShellArt.Vip, 50, 424, 44, 44);
        var fullAttr1 = Txt(full, "txtFullAttr1", "", Number with { Size = 36, Align = HorizontalAlign.Left }, 140, 424, 120, 50);
        var fullAttr2 = Txt(full, "txtFullAttr2", "", Body with { Size = 20 }, 0, 500, 480, 80);

        // The price row, or the status line in its place, and the main and ad buttons.
        var buy = At(frame, "plBuy", 0, 662, 320, 50);
        var coin = buy.AddChild("icon").Place(new Vector2(0.5f, 0.5f), Node.Centre, new Vector2(-70, 0), new Vector2(46, 46));
        var coinImage = coin.AddComponent(new Image { Path = ShellArt.Coin, PreserveAspect = true });
        // Pivoted on its left edge, so the amount grows to the right from x -40 however many
        // digits it has. The coin ends at -47, which keeps a gap of 7.
        var money = buy.AddChild("txtMoney").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), new Vector2(-40, 0), new Vector2(200, 50));
        var moneyLabel = money.AddComponent(new Label("", Number with { Size = 36, Align = HorizontalAlign.Left }));
        var use = Txt(frame, "txtUse", "", Body with { Size = 26, Weight = FontWeight.ExtraBold, Color = Palette.Caramel.Shade(-0.25f) }, 0, 662, 480, 46);

        var main = UiKit.Box(frame, "btnLevelUp", new Vector2(280, 84), Palette.Mint, 36);
        main.Place(Top, Node.Centre, new Vector2(0, DetailsDialog.ButtonY), new Vector2(280, 84));
        // Relies on UiKit.Box having put a Panel on the node; without one this line would throw.
        main.GetComponent<Panel>()!.FillBottom = Color.Lerp(Palette.Mint, Palette.Outline, 0.18f);
        // Added before the caption so that the text stays readable on top of it. It starts
        // switched off, and the dialog gets the node as disabledLook to turn it on.
        var look = main.AddChild("disabledLook");
        look.StretchToParent();
        look.AddComponent(new Image { Path = DetailsDialog.DisabledLook });
        look.Active = false;
        var caption = UiKit.FillText(main, "txtLvUpAble", "", ButtonText, 8);
        main.AddComponent(new PressShrink());
        var mainButton = main.AddComponent(new Button());

        var ad = UiKit.Box(frame, "btnSeeAd", new Vector2(280, 84), Palette.Sky, 36);
        // Same spot and size as the main button, so as built this one covers it. When both are
        // wanted they have to be moved apart, otherwise one must be hidden.
        ad.Place(Top, Node.Centre, new Vector2(0, DetailsDialog.ButtonY), new Vector2(280, 84));
        ad.GetComponent<Panel>()!.FillBottom = Color.Lerp(Palette.Sky, Palette.Outline, 0.18f);
        ad.AddChild("icon").Place(new Vector2(0, 0.5f), Node.Centre, new Vector2(44, 0), new Vector2(48, 48)).AddComponent(new Image { Path = DetailsDialogArt.Video, PreserveAspect = true });
        var adText = ad.AddChild("Text");
        // The left inset of 76 clears the video icon, which ends at 44 + 24 = 68.
        adText.StretchToParent(new Insets(76, 8, 12, 8));
        adText.AddComponent(new Label(Text("g_icon3", "Watch video"), ButtonText with { Size = 26 }));
        ad.AddComponent(new PressShrink());
        var adButton = ad.AddComponent(new Button());

        // The initializer fills the references before AddComponent receives the dialog, so they
        // are already set when it is attached. Many members have the same type, so swapping two of
        // them, such as txtCurTime and txtNextTime, still compiles and only shows on screen. A new
        // part needs both its node above and its entry here.
        root.AddComponent(new DetailsDialog
        {
            btnMask = mask, dialogBg = frame, innerBg = inner, btnLevelUp = mainButton, txtLvUpAble = caption, plBuy = buy,
            icon = coinImage, txtMoney = moneyLabel, txtUse = use, btnSeeAd = adButton, plTopCommon = top,
            imgItemCommon = picture, txtCommonName = name, txtCommonDesc = desc, txtLv = lv,
            plItem = item, txtAttr1_item = attr1Item, txtAttr2_item = attr2Item, txtAttr1No_item = attr1NoItem,
            txtAttr2No_item = attr2NoItem, txtAttr3_item = attr3Item,
            plWine = wine, plWineFull = wineFull, txtAttr1_wine = attr1Wine, txtAttr2_wine = attr2Wine,
            txtAttr1No_wine = attr1NoWine, txtAttr2No_wine = attr2NoWine, iconMoneyWine = iconMoneyWine, txtAttr3_wine = attr3Wine,
            plWineLevelUp = wineLevel, txtCurTime = curTime, txtNextTime = nextTime, txtCurEarnings = curEarnings,
            txtNextEarnings = nextEarnings, txtNeedVip_lu = needVipLu,
            plStaff = staff, imgItem = portrait, txtName = staffName, txtDesc = staffDesc, plStaffStatus = status,
            spStaffStatus = figure, txtStaffState = staffState, txtStaffCountDown = countDown,
            plUnActive = unActive, txtLv1Effect = lv1Effect, txtLv1NeedVip = lv1NeedVip,
            plLevelUp = levelUp, txtCurTitle = curTitle, txtCurBuff = curBuff, txtNextTitle = nextTitle, txtNextBuff = nextBuff,
            txtNeedVip = needVip, scrollbar = bar, scrollFill = fill, txtTime = time,
            plStaffFullLevel = full, txtFullAttr1 = fullAttr1, txtFullAttr2 = fullAttr2, disabledLook = look,
        });
        return root;
    }
}
