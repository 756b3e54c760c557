using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// One drink or reward of a takeaway order: its picture with the cup count or the amount under it.
/// Rows of them are laid out left to right by <see cref="Fill"/>.
/// </summary>
public sealed class TakeawayItemCell : Component
{
    public const string NodeName = "OrderItemCell";
    public static readonly Vector2 CellSize = new(150, 150);
    public const float Gap = 16;

    public Image imgItem = null!;
    public Label txtNum = null!;

    /// <summary>What a cell shows: a picture and the text under it (empty for a special item's reward).</summary>
    public readonly record struct Entry(string? Picture, string Amount)
    {
        public static Entry Of(Wine w) => new(w.ImgPath, "x" + NumberText.Format(w.NCount));

        public static Entry Of(ItemConf reward)
        {
            var item = CfgMgr.Instance.arItemConfig.GetValueOrDefault(reward.Id);
            var shown = reward.Id is (int)EnumItem.Coin or (int)EnumItem.Vip;
            return new(item?.ImgPath, shown ? NumberText.Format(reward.Num) : "");
        }
    }

    /// <summary>Replaces the cells under <paramref name="row"/> with one per entry, centred in the row or from its left edge.</summary>
    public static void Fill(Node row, IEnumerable<Entry> entries, bool fromLeft = false)
    {
        foreach (var old in row.Children.ToArray()) old.Destroy();
        var list = entries.ToList();
        var width = list.Count * CellSize.X + Math.Max(0, list.Count - 1) * Gap;
        for (var i = 0; i < list.Count; i++)
        {
            var cell = Build(row);
            var x = i * (CellSize.X + Gap);
            if (fromLeft) cell.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(x, 0), CellSize);
            else cell.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), new Vector2(-width / 2 + x, 0), CellSize);
            var c = cell.GetComponent<TakeawayItemCell>()!;
            c.imgItem.Path = list[i].Picture;
            c.txtNum.Text = list[i].Amount;
        }
    }

    private static Node Build(Node parent)
    {
        var root = parent.AddChild(NodeName);
        root.Size = CellSize;
        var well = UiKit.Box(root, "plBg", CellSize, Palette.Latte.WithAlpha(0.45f), 24, outline: false, shadow: false);
        well.StretchToParent();
        var pic = root.AddChild("imgItem").Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(100, 100));
        var image = pic.AddComponent(new Image { PreserveAspect = true });
        var num = root.AddChild("txtNum").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(CellSize.X - 8, 40));
        var label = num.AddComponent(new Label("", UiKit.Number with { Size = 32 }));
        root.AddComponent(new TakeawayItemCell { imgItem = image, txtNum = label });
        return root;
    }
}
