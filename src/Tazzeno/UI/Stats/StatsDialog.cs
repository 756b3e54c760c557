/*
 * Fills the statistics screen from a summary computed out of the saved game data. Refresh does all
 * the work: it takes one StatsSummary, writes the labels, hands the daily incomes to the chart and
 * dates the labels below it. It runs on Start, when the dialog is shown again, and about once a
 * second from Update, so the figures keep moving while the screen is open.
 */
using System.Globalization;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Stats;

/// <summary>The statistics screen ("StatsDialog", from the More list): lifetime figures and the last two weeks' income.</summary>
public sealed class StatsDialog : Component, IShowAgain
{
    public const string DialogName = "StatsDialog";
    public const string Path = "Prefab/Stats/StatsDialog";
    public const double RefreshSeconds = 1;

    public Button btnClose = null!;
    public Label txtCoinsEarned = null!;
    public Label txtCustomersServed = null!;
    public Label txtFlyersHandedOut = null!;
    public Label txtFlyersWon = null!;
    public Label txtTakeawayOrders = null!;
    public Label txtTipOffs = null!;
    public Label txtDaysPlayed = null!;
    public Label txtTimePlayed = null!;
    public Label txtIncomeMax = null!;
    public Label txtIncomeTotal = null!;
    public IncomeChart chartIncome = null!;
    public Label[] txtDays = [];

    private double tick;

    protected override void Start()
    {
        btnClose.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            DialogMgr.Instance.CloseDialogByName(DialogName, false);
        };
        Refresh();
    }

    public void OnShowAgain() => Refresh();

    protected override void Update(double dt)
    {
        // Counts the host clock's real time instead of dt, so the refresh rate does not depend on
        // what dt carries.
        tick += Node.RunningHost.Clock.RealDelta;
        if (tick < RefreshSeconds) return;
        // The excess is dropped: with frames of 0.4 seconds a refresh comes every 1.2.
        tick = 0;
        Refresh();
    }

    public void Refresh()
    {
        // Read once for both the summary and the day labels, so they agree even around midnight.
        var today = GameScope.Current.WallClock.LocalNow;
        var s = StatsSummary.Of(DataMgr.Instance.gd, today);
        txtCoinsEarned.Text = NumberText.Format(s.CoinsEarned);
        txtCustomersServed.Text = NumberText.Format(s.CustomersServed);
        txtFlyersHandedOut.Text = NumberText.Format(s.FlyersHandedOut);
        txtFlyersWon.Text = NumberText.Format(s.FlyersWon);
        txtTakeawayOrders.Text = NumberText.Format(s.TakeawayOrders);
        txtTipOffs.Text = NumberText.Format(s.TipOffs);
        txtDaysPlayed.Text = NumberText.Format(s.DaysPlayed);
        txtTimePlayed.Text = StatsSummary.FormatDuration(s.PlaySeconds);
        chartIncome.Values = s.IncomeByDay;
        // Max throws on an empty array, so the summary must hold at least one day.
        var max = s.IncomeByDay.Max();
        txtIncomeMax.Text = "Best day: " + NumberText.Format(max);
        // Sum would throw on overflow, hence the fold with Saturating.Add. The "14 days" is fixed
        // text and must follow a change in the number of days.
        txtIncomeTotal.Text = "14 days: " + NumberText.Format(s.IncomeByDay.Aggregate(0L, Saturating.Add));
        // The last entry is today: with 14 entries on the 20th, the labels run from the 7th to the
        // 20th.
        var first = today.Date.AddDays(1 - s.IncomeByDay.Length);
        for (var i = 0; i < txtDays.Length; i++)
            txtDays[i].Text = first.AddDays(i).Day.ToString(CultureInfo.InvariantCulture);
    }
}
