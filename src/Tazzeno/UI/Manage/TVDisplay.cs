using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Manage;

/// <summary>The album's grid: ⌈entries / 3⌉ rows of <see cref="TVDisplayCell"/>, built as they scroll into view.</summary>
public sealed class TVDisplay : Component
{
    public ListView list = null!;
    private IReadOnlyList<ItemConf> _entries = [];

    public int RowCount => list.RowCount;

    public void Fill(IReadOnlyList<ItemConf> entries)
    {
        _entries = entries;
        var rows = (entries.Count + TVDisplayCell.Columns - 1) / TVDisplayCell.Columns;
        list.Setup(rows, TVDisplayCell.Height, TVDisplayCell.Build, Bind);
    }

    private void Bind(Node row, int index) => row.GetComponent<TVDisplayCell>()!.SetData(_entries, index);
}
