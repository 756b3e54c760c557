/*
 * Builds the node tree that CustomerLogic drives. Register stores Create as the builder under the
 * customer pool's prefab path, and Create assembles the root and its parts through Child, then
 * attaches the logic. The two classes are tied by node names: CustomerLogic finds parts by paths
 * such as "LikeTips/icon" or "Hp/Fill", so a rename here must be matched there.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Floor;

/// <summary>
/// Builds the pooled customer actor: a tappable figure standing on its feet at its position, with the speech
/// bubble, the order bubble and its drink icon, the task sign, the hit bar, the hit effect and the drink gauge.
/// </summary>
public static class CustomerActor
{
    public static readonly Vector2 Size = new(120, 200);

    /// <summary>Registers the actor's builder under the path the customer pool makes its copies from.</summary>
    public static void Register(Tazzeno.Engine.Resources.ResourceRegistry r)
    {
        var path = PoolTable.PrefabOf(PoolTable.Customer);
        // A path already registered keeps its builder, so a repeated call changes nothing.
        if (!r.Contains(path)) r.RegisterPrefab(path, Create);
    }

    public static Node Create()
    {
        var root = new Node("Customer") { Size = Size, Pivot = new Vector2(0.5f, 1), Interactive = true };
        root.SetAnchor(Vector2.Zero);

        var spine = Child(root, "Spine", new Vector2(0.5f, 1), Vector2.Zero, Size);
        spine.Pivot = new Vector2(0.5f, 1);
        spine.AddComponent<Figure>();

        // Anchor y 0 is the top edge and y grows downwards, so the offset of -70 lifts the bubble
        // above the head.
        var text = Child(root, "TextTips", new Vector2(0.5f, 0), new Vector2(0, -70), new Vector2(340, 84));
        text.AddComponent(new Image { Color = Palette.White, CornerRadius = 28 });
        var label = Child(text, "Text", Node.Centre, Vector2.Zero, new Vector2(316, 70));
        label.AddComponent(new Label("", new TextStyle { Size = 26, Color = Palette.Espresso, ShrinkToFit = true, Wrap = true }));
        text.Active = false;

        var like = Child(root, "LikeTips", new Vector2(0.5f, 0), new Vector2(62, -40), new Vector2(96, 96));
        like.AddComponent(new Image { Color = Palette.White, CornerRadius = 48 });
        var icon = Child(like, "icon", Node.Centre, Vector2.Zero, new Vector2(72, 72));
        // The icon takes its own taps, apart from those on the figure; CustomerLogic adds a button
        // to each.
        icon.Interactive = true;
        icon.AddComponent(new Image { Color = Palette.Caramel, CornerRadius = 36, PreserveAspect = true });
        like.Active = false;

        var task = Child(root, "TaskTips", new Vector2(0.5f, 0), new Vector2(0, -46), new Vector2(56, 56));
        task.AddComponent(new Image { Color = Palette.Gold, CornerRadius = 28 });
        Child(task, "Mark", Node.Centre, Vector2.Zero, new Vector2(56, 56))
            .AddComponent(new Label("!", new TextStyle { Size = 40, Weight = FontWeight.ExtraBold, Color = Palette.Espresso, Align = HorizontalAlign.Center }));
        task.Active = false;

        var hp = Child(root, "Hp", new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(120, 16));
        hp.AddComponent(new Image { Color = Palette.Outline, CornerRadius = 8 });
        // Leaves a 3-unit rim inside the 120 by 16 bar; CustomerLogic shows the remaining hits
        // through this image's FillAmount.
        var fill = Child(hp, "Fill", Node.Centre, Vector2.Zero, new Vector2(114, 10));
        fill.AddComponent(new Image { Color = Palette.Berry, CornerRadius = 5 });
        hp.Active = false;

        var beHit = Child(root, "BeHit", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(160, 160));
        beHit.AddComponent<Figure>();
        beHit.Active = false;

        var gauge = Child(root, "Consume", new Vector2(0.5f, 0), new Vector2(74, 30), new Vector2(18, 44));
        gauge.AddComponent(new Image { Color = Palette.Outline, CornerRadius = 6 });
        var mask = Child(gauge, "Mask", new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(12, CustomerLogic.GaugeFull));
        // Pivoting at the bottom keeps the lower edge in place while SetGauge reduces the height
        // from 40, so the level sinks from the top.
        mask.Pivot = new Vector2(0.5f, 1);
        mask.AddComponent(new Image { Color = Palette.Caramel, CornerRadius = 4 });
        gauge.Active = false;

        // Added after the parts, because its Awake looks them up and throws when one is missing.
        root.AddComponent<CustomerLogic>();
        return root;
    }

    /// <summary>
    /// The pivot is left at the node's default; callers that need another set it on the returned
    /// node.
    /// </summary>
    private static Node Child(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var n = parent.AddChild(new Node(name) { Size = size, Position = position });
        n.SetAnchor(anchor);
        return n;
    }
}
