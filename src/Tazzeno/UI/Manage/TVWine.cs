/*
 * Lays the drink list out as rows of three cards, with Bind filling each row from the list that
 * ShowItems fetched.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;

namespace Tazzeno.UI.Manage;

/// <summary>The drink tab: a grid of three drink cards a row.</summary>
public sealed class TVWine : Component
{
    public const int PerRow = 3;

    public ListView tableView = null!;
    private List<Wine> _wines = new();

    protected override void Awake() => tableView = Node.Find("TableView")!.GetComponent<ListView>()!;

    public void ShowItems()
    {
        _wines = DataMgr.Instance.GetWineList();
        var rows = (_wines.Count + PerRow - 1) / PerRow;
        tableView.Setup(rows, ManagePrefabs.WineRowHeight, ManagePrefabs.BuildWineRow, Bind);
    }

    private void Bind(Node row, int index)
    {
        var cells = row.GetComponent<TVWineCell>()!.cells;
        for (var k = 0; k < cells.Length; k++)
        {
            // With 7 drinks there are (7 + 2) / 3 = 3 rows; row 2 covers indexes 6 to 8, so its
            // last two cards are hidden.
            var i = index * PerRow + k;
            var on = i < _wines.Count;
            cells[k].Node.Active = on;
            if (on) cells[k].SetData(_wines[i]);
        }
    }
}
