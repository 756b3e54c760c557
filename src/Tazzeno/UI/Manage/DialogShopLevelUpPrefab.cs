/*
 * Puts together the node tree of the shop-upgrade panel: a dimming mask and two framed pages, one
 * for the upgrade and one for the last level. Frame, Close and LevelCard make the pieces that
 * repeat, and Build places them and adds the price strip and buttons. Texts and pictures that
 * depend on the level are left empty here. Their references go to DialogShopLevelUp, whose setData
 * fills them and chooses the page; both pages share the same centre, so that choice must be made
 * before the panel is seen.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>Builds the street's shop-upgrade panel: the upgrade page and the last-level page over a dimmed street.</summary>
public static class DialogShopLevelUpPrefab
{
    private static readonly Vector2 Top = new(0.5f, 0);

    /// <summary>
    /// A null or empty string from the table counts as missing, so the caption is never blank as
    /// long as the fallback has text.
    /// </summary>
    private static string Text(string key, string fallback) => DataMgr.GetString(key) is { Length: > 0 } t ? t : fallback;

    private static Node At(Node parent, string name, float x, float y, float w, float h) => DetailsDialogPrefabs.At(parent, name, x, y, w, h);

    private static Label Txt(Node parent, string name, string text, TextStyle style, float x, float y, float w, float h) =>
        DetailsDialogPrefabs.Txt(parent, name, text, style, x, y, w, h);

    private static Image Pic(Node parent, string name, string? path, float x, float y, float w, float h) =>
        DetailsDialogPrefabs.Pic(parent, name, path, x, y, w, h);

    /// <summary>
    /// Makes a centred page of fixed width and the given height. The ribbon's centre sits on the
    /// page's top edge, so 60 of its 120 units rise above the page and content has to start below
    /// the other 60.
    /// </summary>
    private static Node Frame(Node root, string name, float h, string title)
    {
        var page = UiKit.Box(root, name, new Vector2(980, h), Palette.Cream, 48);
        page.Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(980, h));
        var ribbon = UiKit.Box(page, "plTitle", new Vector2(620, 120), Palette.Caramel, 40);
        ribbon.Place(Top, Node.Centre, Vector2.Zero, new Vector2(620, 120));
        UiKit.FillText(ribbon, "txtTitle", title, UiKit.ButtonText with { Size = 52 }, 14);
        return page;
    }

    private static Button Close(Node page)
    {
        var close = UiKit.IconButton(page, "btnClose", ShellArt.Close, "", 110, Palette.Berry);
        // The centre is 20 units in from the right and 20 down from the top, so a button 110 wide
        // sticks out 35 units past both edges.
        close.Node.Place(new Vector2(1, 0), Node.Centre, new Vector2(-20, 20), new Vector2(110, 110));
        return close;
    }

    /// <summary>One level's card: its picture, name, description and effect.</summary>
    private static (Image Picture, Label Name, Label Desc, Label Effect) LevelCard(Node page, string prefix, string heading, float x, Color accent)
    {
        // The card is a plain background: heading, picture and texts are added to the page, not to
        // the card, so moving the card means moving them too. Its centre at 470 and height of 640
        // cover 150 to 790, and the y values below, 190 to 725, are chosen to fall inside.
        var card = UiKit.Box(page, "bg" + prefix, new Vector2(400, 640), Palette.White, 32);
        card.Place(Top, Node.Centre, new Vector2(x, 470), new Vector2(400, 640));
        card.GetComponent<Panel>()!.Shadow = false;
        Txt(page, "txt" + prefix + "Heading", heading, UiKit.Caption with { Size = 34, Color = accent }, x, 190, 360, 44);
        var picture = Pic(page, "img" + prefix, null, x, 330, 220, 220);
        // The prefix gives the node names: "Cur" makes bgCur, txtCurHeading, imgCur, curLevel,
        // curDesc and curEffect. The invariant lower case keeps them the same under any system
        // language.
        var name = Txt(page, prefix.ToLowerInvariant() + "Level", "", UiKit.Title with { Size = 42 }, x, 480, 370, 60);
        var desc = Txt(page, prefix.ToLowerInvariant() + "Desc", "", UiKit.Body with { Size = 32 }, x, 590, 360, 140);
        var effect = Txt(page, prefix.ToLowerInvariant() + "Effect", "", UiKit.Body with { Size = 32, Weight = FontWeight.ExtraBold, Color = accent }, x, 725, 360, 100);
        return (picture, name, desc, effect);
    }

    public static Node Build()
    {
        var root = new Node("DialogShopLevelUp");
        root.StretchToParent();
        var mask = root.AddChild("imgMask");
        mask.StretchToParent();
        mask.AddComponent(new Image { Color = Color.Black.WithAlpha(0.55f) });
        mask.AddComponent(new Button()); // keeps taps off the street below

        var up = Frame(root, "plLevelUp", 1260, "Shop level");
        var close = EscapeClose.On(Close(up));
        var cur = LevelCard(up, "Cur", "Now", -230, Palette.Caramel.Shade(-0.2f));
        // With centres at -230 and 230 and a width of 400, the cards end at -30 and begin at 30,
        // which leaves a gap of 60 for the arrow.
        var next = LevelCard(up, "Next", "Next level", 230, Palette.Mint.Shade(-0.4f));
        Pic(up, "iconArrow", DetailsDialogArt.Arrow, 0, 470, 64, 64);

        var cost = UiKit.Box(up, "plCost", new Vector2(860, 120), Palette.Latte, 36);
        // The strip covers 820 to 940, starting 30 units below the cards' lower edge at 790.
        cost.Place(Top, Node.Centre, new Vector2(0, 880), new Vector2(860, 120));
        cost.GetComponent<Panel>()!.Shadow = false;
        Txt(cost, "txtCostTitle", "Price", UiKit.Body with { Size = 34, Align = HorizontalAlign.Left }, -340, 60, 160, 60);
        Pic(cost, "iconGold", ShellArt.Coin, -200, 60, 72, 72);
        var gold = Txt(cost, "txtGold", "", UiKit.Number with { Size = 50, Align = HorizontalAlign.Left }, -40, 60, 240, 70);
        // Icon, number and title hang under one node, because setData hides the whole VIP group at
        // once when the level needs none.
        var diamond = At(cost, "plCostDiamond", 250, 60, 300, 100);
        Pic(diamond, "iconDiamond", ShellArt.Vip, -90, 50, 72, 72);
        var vip = Txt(diamond, "txtDiamond", "", UiKit.Number with { Size = 50, Align = HorizontalAlign.Left }, 50, 50, 180, 70);
        Txt(diamond, "txtDiamondTitle", "VIP", UiKit.Caption with { Size = 26, Color = Palette.Caramel.Shade(-0.3f) }, -90, 100, 100, 30);

        var levelUp = UiKit.TextButton(up, "btnLevelUp", Text("g_upgrade", "Upgrade"), new Vector2(440, 140), Palette.Mint, UiKit.ButtonText with { Size = 54 });
        // Measured from the bottom edge: on a page 1260 high the button's centre is at 1140 and
        // its top at 1070, clear of the price strip.
        levelUp.Node.Place(new Vector2(0.5f, 1), Node.Centre, new Vector2(0, -120), new Vector2(440, 140));

        var fullPage = Frame(root, "plFullLevel", 900, Text("g_full_lv", "Max level"));
        // This page has its own close button, since the one on the upgrade page is hidden along
        // with that page. Both lead to the same handler.
        var fullClose = EscapeClose.On(Close(fullPage));
        var fullPicture = Pic(fullPage, "imgFull", null, 0, 300, 300, 300);
        var fullDesc = Txt(fullPage, "txtFullDesc", "", UiKit.Body with { Size = 40 }, 0, 560, 820, 140);
        var fullEffect = Txt(fullPage, "txtFullEffect", "", UiKit.Body with { Size = 40, Weight = FontWeight.ExtraBold, Color = Palette.Mint.Shade(-0.4f) }, 0, 720, 820, 110);

        // Added last, with the fields set in the initializer, because Awake subscribes to the
        // three buttons and needs them to be there.
        root.AddComponent(new DialogShopLevelUp
        {
            plLevelUp = up, curLevel = cur.Name, curDesc = cur.Desc, curEffect = cur.Effect, imgCur = cur.Picture,
            nextLevel = next.Name, nextDesc = next.Desc, nextEffect = next.Effect, imgNext = next.Picture,
            txtGold = gold, plCostDiamond = diamond, txtDiamond = vip, btnLevelUp = levelUp, btnClose = close,
            plFullLevel = fullPage, txtFullDesc = fullDesc, txtFullEffect = fullEffect, imgFull = fullPicture, btnFullClose = fullClose,
        });
        return root;
    }
}
