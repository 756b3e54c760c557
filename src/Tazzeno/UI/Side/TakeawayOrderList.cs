using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.State;

namespace Tazzeno.UI.Side;

/// <summary>The order list: a row per order, waiting ones first, then delivered ones, then those on their way.</summary>
public sealed class TakeawayOrderList : Component
{
    public const float RowGap = 20;

    public Node content = null!;
    public ScrollView scroll = null!;
    public Node txtNull = null!;
    public List<TakeawayOrder> arOrder = new();
    public List<TakeawayOrderCell> itemList = new();

    public static int Rank(int status) => status switch { 0 => 0, 2 => 1, _ => 2 };

    public void ShowItems()
    {
        foreach (var row in itemList) row.Node.Destroy();
        itemList.Clear();
        // OrderBy is stable, so orders of one status keep the save's order.
        arOrder = DataMgr.Instance.gd.ArTakeawayOrder.Select(o => (TakeawayOrder)o.Clone()).OrderBy(o => Rank(o.NStatus)).ToList();
        var y = 0f;
        foreach (var order in arOrder)
        {
            var row = TakeawayPrefabs.BuildOrderCell(content);
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(1, 0);
            row.Pivot = Vector2.Zero;
            row.Position = new Vector2(0, y);
            y += row.Size.Y + RowGap;
            var cell = row.GetComponent<TakeawayOrderCell>()!;
            cell.SetData(order);
            itemList.Add(cell);
        }
        txtNull.Active = arOrder.Count == 0;
        content.Size = new Vector2(0, Math.Max(0, y - RowGap));
        scroll.Offset = scroll.Offset;
    }
}
