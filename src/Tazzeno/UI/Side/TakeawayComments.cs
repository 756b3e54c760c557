/*
 * Lays out the recorded comments as a scrolling column, one row each. ShowItems destroys the rows
 * of its last call before it builds new ones, so it may be called repeatedly; nothing here watches
 * the record, so the caller must do so after a change.
 */
using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;

namespace Tazzeno.UI.Side;

/// <summary>The customers' comments, newest first: time, name, text and the praises each gave.</summary>
public sealed class TakeawayComments : Component
{
    public const float RowHeight = 160;
    public const float RowGap = 12;

    public Node content = null!;
    public ScrollView scroll = null!;
    public Node txtNull = null!;
    private readonly List<Node> _rows = new();

    public void ShowItems()
    {
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        var y = 0f;
        // The record keeps the newest comment first.
        foreach (var c in DataMgr.Instance.gd.CommentRecord.ArComment)
        {
            var row = TakeawayPrefabs.BuildCommentCell(content, RowHeight);
            row.Position = new Vector2(0, y);
            y += RowHeight + RowGap;
            row.Find("txtTime")!.GetComponent<Label>()!.Text = string.Format("{0:D2}:{1:D2}", c.DtComment.Hour, c.DtComment.Minute);
            row.Find("txtName")!.GetComponent<Label>()!.Text = c.CustomerName ?? "";
            row.Find("txtContent")!.GetComponent<Label>()!.Text = c.Content ?? "";
            row.Find("txtPraise")!.GetComponent<Label>()!.Text = "+" + c.FabulousCount;
            _rows.Add(row);
        }
        txtNull.Active = _rows.Count == 0;
        // Takes off the gap after the last row: three rows need 3 × 172 - 12 = 504. Without rows
        // the sum would be -12, so it is held at 0.
        content.Size = new Vector2(0, Math.Max(0, y - RowGap));
        scroll.Offset = scroll.Offset;
    }
}
