/*
 * Builds the HUD's node tree in code and hands its parts to a MainRoom component, which does all
 * the later updating. Build works from the top counters to the side columns and the bottom bar,
 * using the small helpers at the end for repeated shapes, and attaches MainRoom last because it
 * needs references to nearly everything made before. Positions are offsets from an anchor on the
 * parent to a pivot on the node, with y growing downwards. Some node names are looked up
 * elsewhere, such as MainRoom and ImgCoin, so renaming them breaks those lookups.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;

namespace Tazzeno.UI.Shell;

/// <summary>
/// Builds the main HUD: the counters along the top, the side buttons, and the bottom bar with the speed-up.
/// The side buttons stand on the back wall, clear of the counter, the receptionist and the door: the left ones
/// above the counter's end, the right ones above the door (the idle counter sits on the floor's front left corner).
/// </summary>
public static class MainRoomPrefab
{
    public const string Path = "Prefab/MainScene/MainRoom";
    /// <summary>
    /// Edge of a side button; the column offsets are derived from it. ListButton has its own size,
    /// so a change here must be matched there.
    /// </summary>
    public const float Side = 130;
    public const string SpeedMarkText = "2\u00D7";

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1, 0);

    /// <summary>
    /// Registers the method, not a finished tree, so captions are looked up when Build runs.
    /// </summary>
    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(Path, Build);

    /// <summary>
    /// The pattern rejects both null and an empty string, so either one yields the fallback
    /// caption.
    /// </summary>
    private static string Text(string key, string fallback) => DataMgr.GetString(key) is { Length: > 0 } t ? t : fallback;

    public static Node Build()
    {
        var root = new Node("MainRoom");
        root.StretchToParent();

        // Counters along the top.
        var coin = Counter(root, "Coin", ShellArt.Coin, new Vector2(24, 36), 390, out var textCoin, "ImgCoin", "textCoin");
        _ = coin;
        Counter(root, "Vip", ShellArt.Vip, new Vector2(432, 36), 250, out var textExp, "ImgVip", "textExp");
        Counter(root, "Income", ShellArt.Income, new Vector2(700, 36), 356, out var textIncome, "ImgIncome", "textIncome");

        // Left: double revenue with the VIP-card time and delivery with its countdown side by side, then takeaway and tip-off.
        var left = root.AddChild("Left").Place(TopLeft, TopLeft, new Vector2(20, 160), new Vector2(2 * Side + 14, 3 * Side + 76));
        var dr = UiKit.IconButton(left, "btnDoubleRevenue", ShellArt.DoubleRevenue, "VIP", Side, Palette.Gold);
        dr.Node.Place(TopLeft, TopLeft, Vector2.Zero, new Vector2(Side, Side));
        var txtDR = Tag(left, "txtDR", Side + 8);
        var delivery = UiKit.IconButton(left, "btnDelivery", ShellArt.Delivery, "Delivery", Side, Palette.Caramel);
        delivery.Node.Place(TopLeft, TopLeft, new Vector2(Side + 14, 0), new Vector2(Side, Side));
        // Parented to the button, unlike txtDR, so it disappears together with the button when
        // nothing is being delivered.
        var txtDelivery = Tag(delivery.Node, "txtDeliveryCountDown", Side + 8, 0);
        var takeaway = UiKit.IconButton(left, "btnTakeaway", ShellArt.Takeaway, "Takeaway", Side, Palette.Mint);
        // The 62 leaves room for the countdown tags above: 8 of gap, 44 of tag and 10 more, so the
        // tag ends at 182 and this button starts at 192.
        takeaway.Node.Place(TopLeft, TopLeft, new Vector2(0, Side + 62), new Vector2(Side, Side));
        var takeawayDot = UiKit.Dot(takeaway.Node, "imgTakeawayDot");
        var tipOff = UiKit.IconButton(left, "btnTipOff", ShellArt.TipOff, "Report", Side, Palette.Sky);
        tipOff.Node.Place(TopLeft, TopLeft, new Vector2(0, 2 * Side + 76), new Vector2(Side, Side));

        // Right column above the door: the fold-out list, then the guide task.
        var right = root.AddChild("Right").Place(TopRight, TopRight, new Vector2(-20, 160), new Vector2(Side, 630));
        var pop = UiKit.IconButton(right, "btnPop", ShellArt.Pop, "More", Side, Palette.Espresso);
        pop.Node.Place(TopLeft, TopLeft, Vector2.Zero, new Vector2(Side, Side));
        var popList = UiKit.Box(right, "popList", new Vector2(Side + 20, 640), Palette.Latte, 40);
        // Starts 10 above the column and is 10 wider on each side, so the open list covers the
        // place of btnPop, which MainRoom hides meanwhile.
        popList.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(Side + 20, 640));
        var rank = ListButton(popList, "btnRank", ShellArt.Rank, "Ranks", 0);
        var atlas = ListButton(popList, "btnAtlas", ShellArt.Atlas, "Album", 1);
        var setting = ListButton(popList, "btnSetting", ShellArt.Setting, "Settings", 2);
        var push = ListButton(popList, "btnPush", ShellArt.Push, "", 3, Palette.Espresso);
        // Must start closed, because btnPop starts visible and MainRoom keeps the two opposite.
        popList.Active = false;
        var guideTask = UiKit.IconButton(right, "btnGuideTask", ShellArt.GuideTask, "Goal", Side, Palette.Berry);
        guideTask.Node.Place(TopLeft, TopLeft, new Vector2(0, Side + 14), new Vector2(Side, Side));
        var status = guideTask.Node.AddChild("imgGTStatus").Place(TopRight, Node.Centre, new Vector2(-12, 12), new Vector2(64, 64));
        // Has no picture yet; MainRoom.SetGuideTaskStatus chooses it during Start.
        var gtStatus = status.AddComponent(new Image { PreserveAspect = true });
        // The badge hangs over the button's corner, so taps on it have to fall through to the
        // button.
        status.PassThrough = true;
        popList.SetAsLastSibling(); // the open list folds out over the guide task

        // Bottom bar.
        var bar = UiKit.Box(root, "BottomBar", new Vector2(1080, 250), Palette.Latte, 56);
        // Replaces the size given to Box. The bar is pushed 40 below the root's bottom edge, so
        // 250 of its 290 show and most of the lower rounding is out of sight.
        bar.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(1096, 290));
        // Relies on Box putting a Panel on the node; a bottom colour turns its flat fill into a
        // vertical gradient.
        bar.GetComponent<Panel>()!.FillBottom = Palette.Caramel;
        const float big = 196;
        var manage = UiKit.IconButton(bar, "btnManage", ShellArt.Manage, Text("g_icon13", "Manage"), big, Palette.Caramel);
        // The pivot is the button's top centre, so x is its middle: 144, 408, 672 and 936 are 264
        // apart, leaving 68 between buttons 196 wide.
        manage.Node.Place(new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(144, 26), new Vector2(big, big));
        var street = UiKit.IconButton(bar, "btnPropagate", ShellArt.Street, "Street", big, Palette.Berry);
        street.Node.Place(new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(408, 26), new Vector2(big, big));
        var task = UiKit.IconButton(bar, "btnTask", ShellArt.Task, Text("g_icon14", "Tasks"), big, Palette.Mint);
        task.Node.Place(new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(672, 26), new Vector2(big, big));
        var taskDot = UiKit.Dot(task.Node, "imgTaskDot", 40);

        // Put together from a box instead of IconButton, with the charge bar inside; the Button is
        // added further down, and MainRoom uses its press, release and exit events rather than a
        // click.
        var speed = UiKit.Box(bar, "btnSpeed", new Vector2(big, big), Palette.Espresso, big * 0.28f);
        speed.Place(new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(936, 26), new Vector2(big, big));
        speed.GetComponent<Panel>()!.FillBottom = Color.Lerp(Palette.Espresso, Palette.Outline, 0.4f);
        var speedIcon = speed.AddChild("Icon").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(110, 110));
        speedIcon.AddComponent(new Image { Path = ShellArt.Speed, PreserveAspect = true });
        var speedBgNode = speed.AddChild("imgSpeedBg").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(150, 30));
        var speedBg = speedBgNode.AddComponent(new Image { Color = Palette.Outline, CornerRadius = 15 });
        var speedBarNode = speedBgNode.AddChild("imgSpeedBar");
        // The inset of 5 leaves 140 by 20 inside the 150 by 30 track, so a radius of 10 still
        // gives fully round ends.
        speedBarNode.StretchToParent(Insets.All(5));
        var speedBar = speedBarNode.AddComponent(new Image { Color = Palette.Gold, CornerRadius = 10 });
        var speedButton = speed.AddComponent(new Button());
        // "2×" over the button's corner while the speed-up runs.
        var speedMark = UiKit.Box(speed, "imgSpeedMark", new Vector2(96, 60), Palette.Berry, 30, outline: true, shadow: false);
        speedMark.Place(new Vector2(1, 0), Node.Centre, new Vector2(-18, 6), new Vector2(96, 60));
        // Lies over the held button, so it must not take the pointer away from it.
        speedMark.PassThrough = true;
        UiKit.FillText(speedMark, "Text", SpeedMarkText, UiKit.Number with { Size = 40, Color = Palette.White, OutlineWidth = 3, OutlineColor = Palette.Outline }, 4);
        speedMark.Active = false;

        // Written with the UI prefix because plain Side means the constant of this class, not the
        // namespace.
        UI.Side.BoostPrefabs.AddToHud(root);
        UI.Stats.StatsPrefab.AddToHud(root);
        // The fields of MainRoom have no usable defaults. A button added to the HUD must be
        // assigned here too, or it stays null and wiring it in Start throws.
        root.AddComponent(new MainRoom
        {
            textCoin = textCoin, textExp = textExp, textIncome = textIncome,
            txtDeliveryCountDown = txtDelivery, txtDR = txtDR,
            imgSpeedBar = speedBar, imgSpeedBg = speedBg, imgSpeedMark = speedMark, imgGTStatus = gtStatus,
            imgTaskDot = taskDot, imgTakeawayDot = takeawayDot,
            btnManage = manage, btnSpeed = speedButton, btnPropagate = street, btnTask = task, btnGuideTask = guideTask,
            btnDoubleRevenue = dr, btnDelivery = delivery, btnTakeaway = takeaway, btnTipOff = tipOff,
            btnPop = pop, btnPush = push, btnRank = rank, btnAtlas = atlas, btnSetting = setting, popList = popList,
        });
        return root;
    }

    /// <summary>A cream pill with an icon overlapping its left end and a number filling the rest.</summary>
    private static Node Counter(Node root, string name, string icon, Vector2 at, float width, out Label text, string iconName, string textName)
    {
        var holder = root.AddChild(name).Place(TopLeft, TopLeft, at, new Vector2(width, 110));
        var pill = UiKit.Box(holder, "Pill", new Vector2(width - 40, 84), Palette.Cream, 42);
        pill.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(width - 40, 84));
        // Starts 8 past the icon's 104 and ends 20 before the pill's right edge; at width 390 the
        // number runs from 112 to 370.
        var num = holder.AddChild(textName).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(width - 132, 70));
        text = num.AddComponent(new Label("0", UiKit.Number with { Size = 48, Align = HorizontalAlign.Left }));
        // Must share the holder with the number, since MainRoom looks for the coin icon among the
        // children of the label's parent.
        var pic = holder.AddChild(iconName).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(104, 104));
        pic.AddComponent(new Image { Path = icon, PreserveAspect = true });
        return holder;
    }

    /// <summary>A small dark tag under a side button for its countdown.</summary>
    private static Label Tag(Node parent, string name, float y, float x = 0)
    {
        // Ten wider than a side button and shifted 5 left, so it sticks out equally on both sides.
        var n = parent.AddChild(name).Place(TopLeft, TopLeft, new Vector2(x - 5, y), new Vector2(Side + 10, 44));
        n.AddComponent(new Panel { Fill = Palette.Espresso.WithAlpha(0.85f), Radius = 22, Outline = false, Shadow = false });
        n.PassThrough = true;
        // Hidden until MainRoom.RefreshCountdowns has a time to show; the dark panel is on the
        // same node and hides with the text.
        n.Active = false;
        return n.AddComponent(new Label("", UiKit.Caption with { Size = 28, Color = Palette.Cream }));
    }

    private static Button ListButton(Node list, string name, string icon, string caption, int index, Color? fill = null)
    {
        const float s = 130;
        var b = UiKit.IconButton(list, name, icon, caption, s, fill ?? Palette.Caramel);
        // Rows are 155 apart: 20, 175, 330 and 485. The fourth ends at 615 inside the list's 640,
        // so a fifth entry needs a taller list.
        b.Node.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20 + index * (s + 25)), new Vector2(s, s));
        return b;
    }
}
