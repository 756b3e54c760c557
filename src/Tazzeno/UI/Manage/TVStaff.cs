/*
 * Shows the staff list as rows of two cards, which the ListView fills through Bind. ShowItems sets
 * the list up; a FlushStaff event, which a staff card sends when its period runs out, fetches the
 * staff again. Bind reads the _staff field, so that field is replaced before rows are filled.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.UI.Manage;

/// <summary>The staff tab: a grid of two staff cards a row, rebuilt on "FlushStaff".</summary>
public sealed class TVStaff : Component
{
    public const int PerRow = 2;

    public ListView tableView = null!;
    private List<Staff> _staff = new();

    protected override void Awake()
    {
        tableView = Node.Find("TableView")!.GetComponent<ListView>()!;
        EventMgr.Instance.Register(Events.FlushStaff, this, DoFlushStaff);
    }

    protected override void OnDestroy() => EventMgr.Instance.UnRegisterOwner(this);

    /// <summary>
    /// Rounds up so an odd last member gets a row: 5 members give (5 + 1) / 2 = 3.
    /// </summary>
    private static int RowsFor(int count) => (count + PerRow - 1) / PerRow;

    public void ShowItems()
    {
        _staff = DataMgr.Instance.GetStaffList();
        tableView.Setup(RowsFor(_staff.Count), ManagePrefabs.StaffRowHeight, ManagePrefabs.BuildStaffRow, Bind);
    }

    /// <summary>Rebuilds the staff rows where they stand: each row in view is filled again in place.</summary>
    public void DoFlushStaff()
    {
        if (tableView.CreateRow is null) return;
        _staff = DataMgr.Instance.GetStaffList();
        var rows = RowsFor(_staff.Count);
        if (rows != tableView.RowCount)
        {
            tableView.Reload(rows);
            return;
        }
        // The row count is unchanged, so only rows in view need refilling; ToArray loops over a
        // snapshot of them.
        foreach (var (index, row) in tableView.VisibleRows.ToArray()) Bind(row, index);
    }

    private void Bind(Node row, int index)
    {
        var cells = row.GetComponent<TVStaffCell>()!.cells;
        for (var k = 0; k < cells.Length; k++)
        {
            var i = index * PerRow + k;
            var on = i < _staff.Count;
            cells[k].Node.Active = on;
            if (on) cells[k].SetData(_staff[i]);
        }
    }
}
