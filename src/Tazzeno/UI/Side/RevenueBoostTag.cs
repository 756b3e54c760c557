using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;

namespace Tazzeno.UI.Side;

/// <summary>
/// Counts down the double-revenue boost on the HUD (the multiple and the time left) and on the floor's board,
/// which reads "×2" again when the boost ends.
/// </summary>
public sealed class RevenueBoostTag : Component
{
    public const string BoardText = "MidRoom/Room/btnDoubleRevenue/Text";
    public const string IdleBoardText = "\u00D72";

    public Node plTime = null!;
    public Label txtTime = null!;

    private float tick = 1;
    private int shownLeft = -1;
    private Label? board;

    protected override void Update(double dt)
    {
        tick += (float)dt;
        if (tick <= 0.2f) return;
        tick = 0;
        var dm = DataMgr.Instance;
        var left = Math.Max(0, dm.RevenueBoostLeft);
        // The texts change once a second at most; between changes nothing is looked up or formatted.
        if (left == shownLeft) return;
        shownLeft = left;
        plTime.Active = left > 0;
        var time = Clock(left);
        txtTime.Text = left > 0 ? $"\u00D7{dm.GetMoneyMultiple():0.##}  {time}" : "";
        board ??= Node.Parent?.Find(BoardText)?.GetComponent<Label>();
        if (board is not null) board.Text = left > 0 ? time : IdleBoardText;
    }

    /// <summary>"9:59", minutes and seconds.</summary>
    public static string Clock(int seconds) => $"{seconds / 60}:{seconds % 60:D2}";
}
