using System.Numerics;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;

namespace Tazzeno.UI.Side;

/// <summary>The delivery list: one row from the row builder per fitment on its way or waiting to be unpacked.</summary>
public sealed class SVDelivery : Component
{
    public const string CellPath = "Prefab/Delivery/SVDeliveryCell";
    public const float RowGap = 20;

    public Node content = null!;
    public ScrollView scroll = null!;
    public List<SVDeliveryCell> itemList = new();

    private Prefab? _cell;

    /// <summary>Destroys every row and makes one for each fitment of the delivery list, in order.</summary>
    public void Fill()
    {
        foreach (var row in itemList) row.Node.Destroy();
        itemList.Clear();
        _cell ??= Node.RunningHost.Resources.Prefab(CellPath);
        if (_cell is null) return;
        var y = 0f;
        foreach (var good in DataMgr.Instance.GetDeliverList().ToArray())
        {
            var row = content.AddChild(_cell.Instantiate());
            row.Scale = Vector2.One;
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(1, 0);
            row.Pivot = Vector2.Zero;
            row.Position = new Vector2(0, y);
            y += row.Size.Y + RowGap;
            var cell = row.GetComponent<SVDeliveryCell>()!;
            cell.SetData(good);
            itemList.Add(cell);
        }
        content.Size = new Vector2(0, Math.Max(0, y - RowGap));
        scroll.Offset = scroll.Offset;
    }
}
