using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Net;

namespace Tazzeno.UI.Rank;

/// <summary>
/// One tab of the rank screen: downloads its board once, when it is first shown, and lists it in rows of
/// <see cref="RowHeight"/>. A failed download or an unreadable answer leaves it empty; offline it asks nothing.
/// </summary>
public sealed class RankList : Component
{
    public const float RowHeight = 150;
    public const string OfflineText = "The boards need the game server: start the game with --server.";
    public const string EmptyText = "No cafés on this board yet.";

    /// <summary>The board's number at the game server (1 income, 2 flyers, 3 takeaway orders).</summary>
    public int rankType;

    public ListView tableView = null!;
    public Label txtEmpty = null!;

    public List<RankCellData> Rows { get; private set; } = [];

    /// <summary>True once the board's answer came (whatever it was).</summary>
    public bool Loaded { get; private set; }

    protected override void Start()
    {
        tableView.Setup(0, RowHeight, RankPrefab.BuildCell, Bind);
        LoadData();
    }

    public void LoadData()
    {
        if (!NetMgr.Instance.Online)
        {
            Loaded = true;
            ShowEmpty(OfflineText);
            return;
        }
        txtEmpty.Node.Active = false;
        var log = GameScope.Current.Log;
        NetMgr.Instance.Get(this, NetMgr.Instance.BaseUrl + "/rank/" + rankType, (ok, answer) =>
        {
            Loaded = true;
            if (!ok)
            {
                log.Info("Download Rank Data Failure");
                ShowEmpty(EmptyText);
                return;
            }
            if (RankRows.Build(answer, rankType) is not { } rows)
            {
                log.Warning("the rank data could not be read");
                ShowEmpty(EmptyText);
                return;
            }
            Rows = rows;
            ShowItems();
        });
    }

    public void ShowItems()
    {
        tableView.Reload(Rows.Count);
        if (Rows.Count == 0) ShowEmpty(EmptyText);
        else txtEmpty.Node.Active = false;
    }

    private void ShowEmpty(string text)
    {
        txtEmpty.Text = text;
        txtEmpty.Node.Active = true;
    }

    private void Bind(Node row, int index) => row.GetComponent<RankCell>()!.SetData(Rows[index]);
}
