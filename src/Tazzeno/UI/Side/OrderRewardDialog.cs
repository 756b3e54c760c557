/*
 * Presents an order's rewards and praise count once a caller passes the order to SetData; the mask
 * and the OK button share one Close.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>The rewards of a received takeaway order and the praises its customer gave.</summary>
public sealed class OrderRewardDialog : Component
{
    public const string DialogName = "OrderRewardDialog";
    public const string Path = "Prefab/Takeaway/OrderRewardDialog";

    public Button btnMask = null!;
    public Button btnOk = null!;
    public Node rewardsRow = null!;
    public Label txtPraise = null!;

    protected override void Start()
    {
        btnMask.Clicked += Close;
        btnOk.Clicked += Close;
    }

    public void SetData(TakeawayOrder order)
    {
        // Shows the first three rewards in the order's own sequence; a shorter list just gives
        // fewer entries.
        TakeawayItemCell.Fill(rewardsRow, order.ArReward.Take(3).Select(TakeawayItemCell.Entry.Of));
        // An order without a comment counts as 0 praises, and 0 leaves the label empty, while 5
        // reads "+5".
        var praise = order.CustomerComment?.FabulousCount ?? 0;
        txtPraise.Text = praise > 0 ? "+" + praise : "";
    }

    private void Close()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        DialogMgr.Instance.CloseDialogByName(DialogName, false);
    }
}
