using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;

namespace Tazzeno.UI.Manage;

/// <summary>The fitment tab: one row per fitment slot of the café, each with its sideways strip of cards.</summary>
public sealed class TVFitment : Component
{
    public ListView tableView = null!;
    private List<GoodInScene> _slots = new();

    protected override void Awake() => tableView = Node.Find("TableView")!.GetComponent<ListView>()!;

    /// <summary>Rebuilds the list from the slots, from the top.</summary>
    public void ShowItems()
    {
        _slots = DataMgr.Instance.GetGoodsInSceneList() ?? new List<GoodInScene>();
        tableView.Setup(_slots.Count, ManagePrefabs.FitmentRowHeight, ManagePrefabs.BuildFitmentRow, Bind);
    }

    private void Bind(Node row, int index) => row.GetComponent<TVFitmentCell>()!.SetData(_slots[index]);
}
