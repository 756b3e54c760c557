using System.Numerics;
using Tazzeno.Config;
using Tazzeno.Engine.Scene;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Manage;

/// <summary>A row of the album: three cells, "DisplayCell1" to "DisplayCell3"; a cell without an entry is hidden.</summary>
public sealed class TVDisplayCell : Component
{
    public const int Columns = 3;
    public const float Gap = 24;

    /// <summary>The row template's height, which is the grid's row height.</summary>
    public static readonly float Height = DisplayCell.CardSize.Y + 84 + 36;

    public DisplayCell[] cells = [];

    /// <summary>Shows entries 3·row to 3·row + 2 of <paramref name="entries"/>, as far as they exist.</summary>
    public void SetData(IReadOnlyList<ItemConf> entries, int row)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var k = row * Columns + i;
            var shown = k < entries.Count;
            cells[i].Node.Active = shown;
            if (shown) cells[i].SetData(entries[k]);
        }
    }

    public static Node Build()
    {
        var width = Columns * DisplayCell.CardSize.X + (Columns - 1) * Gap;
        var root = new Node("TVDisplayCell") { Size = new Vector2(width, Height) };
        var cells = new DisplayCell[Columns];
        for (var i = 0; i < Columns; i++)
        {
            var cell = DisplayCell.Build("DisplayCell" + (i + 1));
            root.AddChild(cell);
            // Centred across the row, whatever width the list gives it.
            cell.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2((i - 1) * (DisplayCell.CardSize.X + Gap), 12), cell.Size);
            cells[i] = cell.GetComponent<DisplayCell>()!;
        }
        root.AddComponent(new TVDisplayCell { cells = cells });
        return root;
    }
}
