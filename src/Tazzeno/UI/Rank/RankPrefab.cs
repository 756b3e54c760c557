/*
 * Builds the leaderboard screen and its rows as node trees in code. Register files Build under
 * RankView.Path, while RankList hands BuildCell to its ListView as the maker of row nodes. Both
 * methods work the same way: they create the nodes, then attach a component (RankView or RankCell)
 * whose fields point straight at them, so a control added here must also be wired there. Texts and
 * scores stay blank until RankList binds data to a row.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;
using Tazzeno.UI.Tasks;

namespace Tazzeno.UI.Rank;

/// <summary>Builds the rank screen: a panel with three tabs over their boards, and the board's rows.</summary>
public static class RankPrefab
{
    public const string Title = "Leaderboards";
    /// <summary>
    /// Entry i here, in TabNames, ListNames and TypeIcons belongs to board i + 1, so the four
    /// arrays must keep one order and hold three entries for the loops below.
    /// </summary>
    public static readonly string[] TabCaptions = ["Income", "Flyers", "Orders"];
    public static readonly string[] TabNames = ["btnIncome", "btnFlyer", "btnOrder"];
    public static readonly string[] ListNames = ["RankList1", "RankList2", "RankList3"];

    /// <summary>The icons of boards 1, 2 and 3: coins, a flyer, a takeaway bag.</summary>
    public static readonly string[] TypeIcons = [ShellArt.Coin, ShellArt.Flyer, ShellArt.Takeaway];

    public static readonly Vector2 PanelSize = new(1000, 1560);
    /// <summary>
    /// With a RowHeight of 150 the card is 136 high; centred in its row, it leaves 7 units free
    /// above and below.
    /// </summary>
    public static readonly Vector2 CellSize = new(920, RankList.RowHeight - 14);
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);

    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(RankView.Path, Build);

    public static Node Build()
    {
        var root = new Node("Rank");
        root.StretchToParent();
        var maskNode = root.AddChild("btnPage");
        maskNode.StretchToParent();
        maskNode.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        var page = maskNode.AddComponent(new Button());

        var panel = UiKit.Box(root, "plRank", PanelSize, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 40), PanelSize);
        // The panel takes taps itself, so one on its empty area does not reach the mask behind,
        // whose click closes the screen.
        panel.Interactive = true;

        UiKit.TitlePlate(panel, Title, Palette.Caramel, 560);

        // On returns the same button it marks, so Esc and a tap both end in the click handler
        // RankView adds to btnClose.
        var close = EscapeClose.On(UiKit.IconButton(panel, "btnClose", ShellArt.Close, "", 110, Palette.Berry));
        close.Node.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-30, 30), new Vector2(110, 110));

        var tabs = panel.AddChild("Tabs").Place(TopCentre, TopCentre, new Vector2(0, 90), new Vector2(600, 80));
        // Scaled, the 600 x 80 strip covers 900 x 120: from 90 below the panel's top down to 210,
        // just above the lists, which begin at 236.
        tabs.Scale = new Vector2(1.5f, 1.5f);
        var tabButtons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            var tab = tabs.AddChild(TabNames[i]).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(i * 200, 0), new Vector2(200, 80));
            tab.AddComponent(new Image { Path = i == 0 ? TaskPrefabs.SelectedTab : TaskPrefabs.OtherTab });
            var caption = tab.AddChild("Text");
            caption.StretchToParent(new Insets(14, 12, 14, 4));
            caption.AddComponent(new Label(TabCaptions[i], UiKit.Caption with { Size = 30, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }));
            tabButtons[i] = tab.AddComponent(new Button());
        }

        var lists = new RankList[3];
        for (var i = 0; i < 3; i++)
        {
            var list = panel.AddChild(ListNames[i]);
            // The side insets leave 1000 - 40 - 40 = 920 units, exactly the width of CellSize.
            list.StretchToParent(new Insets(40, 236, 40, 36));
            var table = list.AddChild("TableView");
            table.StretchToParent();
            table.ClipChildren = true;
            var view = table.AddComponent(new ListView());
            var empty = list.AddChild("txtEmpty").Place(TopCentre, TopCentre, new Vector2(0, 60), new Vector2(820, 200));
            var emptyLabel = empty.AddComponent(new Label("", UiKit.Body with { Size = 38, Color = Palette.Espresso.WithAlpha(0.7f) }));
            empty.Active = false;
            empty.PassThrough = true;
            // Board numbers start at 1: this value ends the request address and, through each
            // row's data, picks the board icon in RankCell.
            lists[i] = list.AddComponent(new RankList { rankType = i + 1, tableView = view, txtEmpty = emptyLabel });
            // A list downloads when first shown, so leaving the other two inactive keeps their
            // boards from being requested until their tabs are chosen.
            list.Active = i == 0;
        }

        // RankView walks tabs and uses the same index into lists, so both arrays must be full and
        // equally long.
        root.AddComponent(new RankView { btnPage = page, btnClose = close, tabs = tabButtons, lists = lists });
        return root;
    }

    /// <summary>One row: place, board icon, shop name and score on a white card.</summary>
    public static Node BuildCell()
    {
        var root = new Node("RankCell") { Size = new Vector2(CellSize.X, RankList.RowHeight) };
        var card = root.AddChild("imgBg").Place(Node.Centre, Node.Centre, Vector2.Zero, CellSize);
        card.AddComponent(new Panel { Fill = Palette.White, FillBottom = Palette.Cream, Radius = 36 });

        var seq = new Node[4];
        Label? seqText = null;
        for (var i = 0; i < 4; i++)
        {
            // All four badges share one spot, and RankCell turns on just one: place 2 shows index
            // 1, place 7 shows index 3 with its number.
            seq[i] = card.AddChild("imgSeq" + (i + 1)).Place(Left, Left, new Vector2(18, 0), new Vector2(112, 112));
            seq[i].AddComponent(new Image { Path = RankArt.Places[i], PreserveAspect = true });
            seq[i].Active = false;
        }
        // As a child of the fourth badge, the number appears and disappears with it and never
        // covers a medal.
        var number = seq[3].AddChild("Seq");
        number.StretchToParent(new Insets(20, 24, 20, 24));
        seqText = number.AddComponent(new Label("", UiKit.Number with { Size = 44, MinSize = 18 }));

        var types = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            types[i] = card.AddChild("imgType" + (i + 1)).Place(Left, Left, new Vector2(150, 0), new Vector2(76, 76));
            types[i].AddComponent(new Image { Path = TypeIcons[i], PreserveAspect = true });
            types[i].Active = false;
        }

        // The name spans 246 to 616 and the score starts at 920 - 30 - 260 = 630, so widening
        // either by more than 14 makes them overlap.
        var name = card.AddChild("txtName").Place(Left, Left, new Vector2(246, 0), new Vector2(370, 80));
        var nameLabel = name.AddComponent(new Label("", UiKit.Title with { Size = 42, Align = HorizontalAlign.Left, MinSize = 20, Wrap = false }));
        var value = card.AddChild("txtValue").Place(Right, Right, new Vector2(-30, 0), new Vector2(260, 80));
        var valueLabel = value.AddComponent(new Label("", UiKit.Number with { Size = 46, Align = HorizontalAlign.Right, Color = Palette.Caramel.Shade(-0.25f) }));

        // RankCell must sit on the returned root itself, because RankList.Bind looks for it on the
        // row node.
        root.AddComponent(new RankCell { txtName = nameLabel, txtValue = valueLabel, imgType = types, imgSeq = seq, txtSeq = seqText });
        return root;
    }
}
