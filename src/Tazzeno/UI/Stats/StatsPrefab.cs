/*
 * Builds the statistics dialog and its way in from the HUD. Register ties the dialog's path to
 * Build and the icon's path to DrawIcon, and passes the registry on to the save-history prefab.
 * Build makes eight figure cards from one table, then the income chart with its day labels, and
 * attaches StatsDialog with references to the labels it updates. AddToHud works on an existing HUD
 * tree, making room in its list for a button that opens the dialog by name.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Stats;

/// <summary>Builds the statistics dialog and its button in the HUD's More list, and draws the button's icon.</summary>
public static class StatsPrefab
{
    public const string Title = "Statistics";
    public const string IconPath = "Texture/Main/btn_stats";
    public const string ButtonName = "btnStats";
    public static readonly Vector2 PanelSize = new(960, 1500);

    private static readonly Vector2 Top = new(0.5f, 0);
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>
    /// The names serve as node names and as keys when Build fills the StatsDialog fields, so
    /// renaming one here without the lookup there throws KeyNotFoundException. Array order is the
    /// reading order of the cards, left to right and then down.
    /// </summary>
    private static readonly (string Name, string Caption)[] Figures =
    [
        ("txtCoinsEarned", "Coins earned"), ("txtCustomersServed", "Customers served"),
        ("txtFlyersHandedOut", "Flyers handed out"), ("txtFlyersWon", "Flyers won"),
        ("txtTakeawayOrders", "Takeaway orders"), ("txtTipOffs", "Tip-offs"),
        ("txtDaysPlayed", "Days played"), ("txtTimePlayed", "Time played"),
    ];

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(StatsDialog.Path, Build);
        resources.RegisterPicture(IconPath, new Vector2(128, 128), DrawIcon);
        Backups.SaveHistoryPrefab.Register(resources);
    }

    public static Node Build()
    {
        var root = new Node(StatsDialog.DialogName);
        root.StretchToParent();
        var panel = Frame(root, StatsDialog.DialogName, Title, Palette.Sky, PanelSize, out var close);

        var values = new Dictionary<string, Label>();
        for (var i = 0; i < Figures.Length; i++)
        {
            var (name, caption) = Figures[i];
            // Two columns, 450 apart, and rows 170 apart: i = 5 gives x = 40 + 450 = 490 and y =
            // 110 + 2 * 170 = 450. The last row ends at 770, just above the chart card at 800, so
            // another row would need that card moved.
            var at = new Vector2(40 + i % 2 * 450, 110 + i / 2 * 170);
            // Cuts the three letters "txt" from the name: "txtCoinsEarned" gives the card
            // "plCoinsEarned".
            var card = UiKit.Box(panel, "pl" + name[3..], new Vector2(430, 150), Palette.White, 32, shadow: false);
            card.Place(TopLeft, TopLeft, at, new Vector2(430, 150));
            card.GetComponent<Panel>()!.FillBottom = Palette.Cream;
            var cap = card.AddChild("txtCaption").Place(TopLeft, TopLeft, new Vector2(24, 14), new Vector2(382, 44));
            cap.AddComponent(new Label(caption, UiKit.Body with { Size = 30, Color = Palette.Espresso.WithAlpha(0.8f), Align = HorizontalAlign.Left, Wrap = false }));
            var num = card.AddChild(name).Place(TopLeft, TopLeft, new Vector2(24, 62), new Vector2(382, 72));
            values[name] = num.AddComponent(new Label("0", UiKit.Number with { Size = 58, Align = HorizontalAlign.Left }));
        }

        var chartCard = UiKit.Box(panel, "plIncome", new Vector2(880, 640), Palette.White, 32, shadow: false);
        chartCard.Place(Top, Top, new Vector2(0, 800), new Vector2(880, 640));
        chartCard.GetComponent<Panel>()!.FillBottom = Palette.Cream;
        var head = chartCard.AddChild("txtIncomeTitle").Place(TopLeft, TopLeft, new Vector2(30, 20), new Vector2(820, 56));
        head.AddComponent(new Label("Income per day", UiKit.Title with { Size = 40, Align = HorizontalAlign.Left }));
        var maxNode = chartCard.AddChild("txtIncomeMax").Place(TopLeft, TopLeft, new Vector2(30, 80), new Vector2(400, 44));
        var max = maxNode.AddComponent(new Label("", UiKit.Body with { Size = 30, Align = HorizontalAlign.Left, Wrap = false }));
        var totalNode = chartCard.AddChild("txtIncomeTotal").Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 80), new Vector2(400, 44));
        var total = totalNode.AddComponent(new Label("", UiKit.Body with { Size = 30, Align = HorizontalAlign.Right, Wrap = false }));
        // The width of 820 is repeated in the label arithmetic below, and the two must stay equal
        // for days and bars to line up.
        var chartNode = chartCard.AddChild("chartIncome").Place(TopLeft, TopLeft, new Vector2(30, 150), new Vector2(820, 380));
        var chart = chartNode.AddComponent(new IncomeChart());
        // The count comes from the statistics, while IncomeChart divides its width by the number
        // of values it receives; the labels sit under the bars as long as both are the same.
        var days = new Label[Tazzeno.State.PlayStatistics.Days];
        var n = days.Length;
        // Same formula as IncomeChart.BarRect: n bars with a gap before, between and after them.
        // For n = 14 it is (820 - 150) / 14, about 47.9.
        var w = (820 - IncomeChart.Gap * (n + 1)) / n;
        for (var i = 0; i < n; i++)
        {
            // Starts from the bar's left edge, shifted by the chart's own offset of 30, then
            // widens the label by 6 on each side so two digits have room. The y of 545 is 15 below
            // the chart, which ends at 150 + 380 = 530.
            var d = chartCard.AddChild("txtDay" + i).Place(TopLeft, TopLeft, new Vector2(30 + IncomeChart.Gap + i * (w + IncomeChart.Gap) - 6, 545), new Vector2(w + 12, 40));
            // The last label stands out because StatsDialog.Refresh dates it today, under the bar
            // that IncomeChart paints gold.
            days[i] = d.AddComponent(new Label("", UiKit.Caption with { Size = 26, Color = i == n - 1 ? Palette.Caramel : Palette.Espresso }));
        }
        var note = chartCard.AddChild("txtDaysNote").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(820, 36));
        note.AddComponent(new Label("Day of the month · today in gold", UiKit.Body with { Size = 24, Color = Palette.Espresso.WithAlpha(0.7f), Wrap = false }));

        root.AddComponent(new StatsDialog
        {
            btnClose = close,
            txtCoinsEarned = values["txtCoinsEarned"], txtCustomersServed = values["txtCustomersServed"],
            txtFlyersHandedOut = values["txtFlyersHandedOut"], txtFlyersWon = values["txtFlyersWon"],
            txtTakeawayOrders = values["txtTakeawayOrders"], txtTipOffs = values["txtTipOffs"],
            txtDaysPlayed = values["txtDaysPlayed"], txtTimePlayed = values["txtTimePlayed"],
            txtIncomeMax = max, txtIncomeTotal = total, chartIncome = chart, txtDays = days,
        });
        return root;
    }

    /// <summary>
    /// Passes its arguments on to DialogFrame.Build and fixes the title plate's width at 560, so
    /// dialogs framed through here share it.
    /// </summary>
    internal static Node Frame(Node root, string dialogName, string title, Color plate, Vector2 size, out Button close) =>
        DialogFrame.Build(root, dialogName, title, plate, size, out close, plateWidth: 560);

    /// <summary>
    /// Puts the statistics button into the HUD's More list, above the fold-up arrow; the list grows by one place
    /// and is drawn over the column's later buttons while it is open.
    /// </summary>
    public static void AddToHud(Node hud)
    {
        // Both nodes are needed by the click handler below; if either is missing, the HUD is left
        // as it was.
        if (hud.Find("Right/popList") is not { } list || hud.Find("Right/btnPop") is not { } pop) return;
        var setting = list.Find("btnSetting");
        var push = list.Find("btnPush");
        // One place more, at the list's own spacing.
        var step = setting is not null && push is not null ? push.Y - setting.Y : 155;
        var size = setting?.Size ?? new Vector2(130, 130);
        list.Size += new Vector2(0, step);
        if (push is not null) push.Position += new Vector2(0, step);
        var b = UiKit.IconButton(list, ButtonName, IconPath, "Stats", size.X, Palette.Sky);
        // Without btnSetting the place is counted from zero, with the fallback size.
        b.Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), (setting?.Position ?? Vector2.Zero) + new Vector2(0, step), size);
        list.SetAsLastSibling();
        b.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            DialogMgr.Instance.ShowDialogByName(StatsDialog.DialogName);
            // Folds the list away and brings back the button that opens it, so the HUD is closed
            // up behind the dialog.
            list.Active = false;
            pop.Active = true;
        };
    }

    /// <summary>
    /// Drawn for the 128 by 128 picture set in Register. The three bars share a base line at y =
    /// 100 (66 + 34, 46 + 54, 30 + 70), so changing a bar's height means changing its top as well.
    /// </summary>
    private static void DrawIcon(IPainter p)
    {
        p.OutlinedRect(new Rect(16, 16, 96, 96), 14, Palette.Cream, shadow: false);
        p.OutlinedRect(new Rect(30, 66, 16, 34), 4, Palette.Caramel, shadow: false);
        p.OutlinedRect(new Rect(56, 46, 16, 54), 4, Palette.Caramel, shadow: false);
        p.OutlinedRect(new Rect(82, 30, 16, 70), 4, Palette.Gold, shadow: false);
    }
}
