/*
 * Builds the node trees of the save dialog and its rows in code, and registers both builders under
 * their resource paths. Build lays out the panel from top to bottom, adds the confirmation over
 * it, and last attaches a SaveHistoryDialog holding references to the controls. That component
 * then supplies the texts, the clicks and the switching between tabs, and makes one BuildRow node
 * per save from RowPath. The positions here and those in SaveHistoryDialog.ShowTab depend on each
 * other and have to be changed together.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;
using Tazzeno.UI.Stats;

namespace Tazzeno.UI.Backups;

/// <summary>Builds the save history dialog (history, export and import) and the settings button that opens it.</summary>
public static class SaveHistoryPrefab
{
    public const string Title = "Saves";
    public const string RowPath = "Prefab/Backups/SaveRow";
    public static readonly Vector2 PanelSize = new(960, 1640);
    /// <summary>
    /// Used both to draw a row and by Fill to stack them. The width of 820 fits the list's inside:
    /// 960 less 40 and 20 on both sides leaves 840.
    /// </summary>
    public static readonly Vector2 RowSize = new(820, 150);

    /// <summary>
    /// Points of a parent as fractions, x to the right and y down. Right is the middle of the right
    /// edge, so an offset of −24 from it moves inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Top = new(0.5f, 0);
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>
    /// Has to run before the dialog is shown by name and before Fill asks for the row prefab.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(SaveHistoryDialog.Path, Build);
        resources.RegisterPrefab(RowPath, BuildRow);
    }

    /// <summary>The settings panel's button "Saves…", at the bottom right across from the debug log's.</summary>
    public static Button AddSettingsButton(Node panel)
    {
        var b = UiKit.TextButton(panel, "btnSaves", "Saves…", new Vector2(260, 80), Palette.Caramel, UiKit.ButtonText with { Size = 30 });
        b.Node.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -30), new Vector2(260, 80));
        b.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            DialogMgr.Instance.ShowDialogByName(SaveHistoryDialog.DialogName);
        };
        return b;
    }

    /// <summary>
    /// The labels start empty and both tabs start in the same colour; the dialog's first ShowTab
    /// sets them.
    /// </summary>
    public static Node Build()
    {
        var root = new Node(SaveHistoryDialog.DialogName);
        root.StretchToParent();
        var panel = StatsPrefab.Frame(root, SaveHistoryDialog.DialogName, Title, Palette.Caramel, PanelSize, out var close);

        // Two tabs of 430 with margins of 40: the first spans 40 to 470, the second 490 to 920, in
        // a panel 960 wide.
        var tabHistory = Tab(panel, "btnTabHistory", "History", 40);
        var tabFiles = Tab(panel, "btnTabFiles", "Export / import", 490);

        var note = panel.AddChild("txtNote").Place(Top, Top, new Vector2(0, 230), new Vector2(860, 100));
        var txtNote = note.AddComponent(new Label("", UiKit.Body with { Size = 30, Color = Palette.Espresso.WithAlpha(0.8f), LineSpacing = 1.05f }));

        var export = UiKit.TextButton(panel, "btnExport", "Export this save", new Vector2(480, 100), Palette.Mint, UiKit.ButtonText with { Size = 36 });
        // Ends at 340 + 100 = 440, just above the list's top edge of 460 in the files tab. ShowTab
        // hides it for the history.
        export.Node.Place(Top, Top, new Vector2(0, 340), new Vector2(480, 100));

        var well = UiKit.Box(panel, "plList", Vector2.Zero, Palette.Latte.WithAlpha(0.55f), 40, outline: false, shadow: false);
        // The starting edges are those of the files tab; ShowTab replaces them. The 170 at the
        // bottom leaves room for the message, which takes 40 + 110 = 150.
        well.StretchToParent(new Insets(40, 460, 40, 170));
        var view = well.AddChild("scrollView");
        view.StretchToParent(Insets.All(20));
        var scroll = view.AddComponent(new ScrollView());
        var content = new Node("content");
        scroll.Content = content;
        // Anchored across the full width at the top, so Fill gives it a height only and passes 0
        // as the width.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        var empty = panel.AddChild("txtEmpty").Place(Top, Top, new Vector2(0, 560), new Vector2(820, 120));
        var txtEmpty = empty.AddComponent(new Label("", UiKit.Body with { Size = 34, Color = Palette.Espresso.WithAlpha(0.7f) }));

        var message = panel.AddChild("txtMessage").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(860, 110));
        var txtMessage = message.AddComponent(new Label("", UiKit.Body with { Size = 32, Color = Color.Lerp(Palette.Berry, Palette.Outline, 0.45f) }));

        // The confirmation lies over the whole panel and takes every tap while it shows.
        var confirm = panel.AddChild("plConfirm");
        // Added after the panel's other children, so it is drawn in front of them; a control added
        // to the panel later would lie over the question.
        confirm.StretchToParent();
        confirm.AddComponent(new Panel { Fill = Palette.Espresso.WithAlpha(0.6f), Radius = 56, Outline = false, Shadow = false });
        confirm.Interactive = true;
        var card = UiKit.Box(confirm, "plCard", new Vector2(800, 520), Palette.Cream, 48);
        card.Place(Node.Centre, Node.Centre, Vector2.Zero, new Vector2(800, 520));
        card.Interactive = true;
        var ask = card.AddChild("txtConfirm").Place(Top, Top, new Vector2(0, 40), new Vector2(720, 300));
        var txtConfirm = ask.AddComponent(new Label("", UiKit.Body with { Size = 36 }));
        var yes = UiKit.TextButton(card, "btnConfirm", "Load it", new Vector2(300, 110), Palette.Berry, UiKit.ButtonText with { Size = 38 });
        // Both buttons are 300 wide and 50 from the card's sides, which leaves 800 − 700 = 100
        // between them against mistaken taps.
        yes.Node.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-50, -40), new Vector2(300, 110));
        var no = UiKit.TextButton(card, "btnCancel", "Cancel", new Vector2(300, 110), Palette.Espresso.Shade(0.2f), UiKit.ButtonText with { Size = 38 });
        no.Node.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, -40), new Vector2(300, 110));
        // Hidden until Ask gets a path.
        confirm.Active = false;

        // Comes last because the initializer needs every control to exist. A control added to the
        // dialog must be assigned here too, or its field stays null when Start uses it.
        root.AddComponent(new SaveHistoryDialog
        {
            btnClose = close, btnTabHistory = tabHistory, btnTabFiles = tabFiles, btnExport = export,
            plList = well, txtNote = txtNote, txtEmpty = txtEmpty, txtMessage = txtMessage, content = content, scroll = scroll,
            plConfirm = confirm, txtConfirm = txtConfirm, btnConfirm = yes, btnCancel = no,
        });
        return root;
    }

    /// <summary>
    /// The tab's node should carry a Panel, since SaveHistoryDialog.SetTab recolours that and does
    /// nothing without one.
    /// </summary>
    private static Button Tab(Node panel, string name, string text, float x)
    {
        var b = UiKit.TextButton(panel, name, text, new Vector2(430, 100), Palette.Caramel, UiKit.ButtonText with { Size = 36 });
        b.Node.Place(TopLeft, TopLeft, new Vector2(x, 110), new Vector2(430, 100));
        return b;
    }

    /// <summary>One save: its date and time, coins and shop level, and the button that loads it.</summary>
    public static Node BuildRow()
    {
        // The texts keep to the left of the button, whose left edge is at 820 − 24 − 220 = 576:
        // the top line ends at 548 and the shop level at 560.
        var root = new Node("SaveRow") { Size = RowSize };
        root.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 32, Shadow = false });
        var when = root.AddChild("txtWhen").Place(TopLeft, TopLeft, new Vector2(28, 16), new Vector2(520, 60));
        // Holds a date in the history but a file name in the files tab, which can be much longer,
        // so a smaller MinSize is given.
        var txtWhen = when.AddComponent(new Label("", UiKit.Title with { Size = 40, Align = HorizontalAlign.Left, MinSize = 20 }));
        var coin = root.AddChild("imgCoin").Place(TopLeft, TopLeft, new Vector2(24, 82), new Vector2(52, 52));
        coin.AddComponent(new Image { Path = ShellArt.Coin, PreserveAspect = true });
        var coins = root.AddChild("txtCoins").Place(TopLeft, TopLeft, new Vector2(84, 82), new Vector2(250, 52));
        var txtCoins = coins.AddComponent(new Label("", UiKit.Number with { Size = 38, Align = HorizontalAlign.Left }));
        var level = root.AddChild("txtLevel").Place(TopLeft, TopLeft, new Vector2(340, 82), new Vector2(220, 52));
        var txtLevel = level.AddComponent(new Label("", UiKit.Body with { Size = 32, Align = HorizontalAlign.Left, Wrap = false }));
        // The caption is only the starting one: Fill finds the button's child "Text" and writes
        // "Import" or "Restore" on it.
        var load = UiKit.TextButton(root, "btnLoad", "Restore", new Vector2(220, 96), Palette.Sky, UiKit.ButtonText with { Size = 34 });
        load.Node.Place(Right, Right, new Vector2(-24, 0), new Vector2(220, 96));
        root.AddComponent(new SaveRow { txtWhen = txtWhen, txtCoins = txtCoins, txtLevel = txtLevel, btnLoad = load });
        return root;
    }
}
