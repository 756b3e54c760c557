using System.Globalization;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.UI.Rank;

/// <summary>A leaderboard row: the place (a medal for the first three, else a badge with the number), the board's icon, the name and the score.</summary>
public sealed class RankCell : Component
{
    public Label txtName = null!;
    public Label txtValue = null!;

    /// <summary>The icons of boards 1, 2 and 3.</summary>
    public Node[] imgType = [];

    /// <summary>The medals of places 1, 2 and 3, and the badge of every other place (its child "Seq" holds the number).</summary>
    public Node[] imgSeq = [];

    public Label txtSeq = null!;

    public RankCellData? Data { get; private set; }

    public void SetData(RankCellData row)
    {
        Data = row;
        txtName.Text = row.Name;
        txtValue.Text = row.Value.ToString(CultureInfo.InvariantCulture);
        ChangeTypeIcon(row.RankType);
        ChangeRankSeqIcon(row.RankSeq);
    }

    /// <summary>Shows the icon of board 1, 2 or 3; any other type leaves the icons as they are.</summary>
    public void ChangeTypeIcon(int type)
    {
        if (type is < 1 or > 3) return;
        for (var i = 0; i < imgType.Length; i++) imgType[i].Active = i == type - 1;
    }

    public void ChangeRankSeqIcon(int place)
    {
        var shown = place is >= 1 and <= 3 ? place - 1 : 3;
        for (var i = 0; i < imgSeq.Length; i++) imgSeq[i].Active = i == shown;
        if (shown == 3) txtSeq.Text = place.ToString(CultureInfo.InvariantCulture);
    }
}
