using Tazzeno.Art.Figures;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The day count at the first start of a day: the calendar turns its page, the number fades in after 1 s, from
/// then a tap closes it, and it closes by itself 5 s after it opened. Opening it marks today as shown.
/// </summary>
public sealed class ShowDaysDialog : Component
{
    public const string DialogName = "ShowDaysDialog";
    public const string Path = "Prefab/Common/ShowDaysDialog";
    public const double TapAfter = 1;
    public const double Fade = 0.2;
    public const double CloseAfter = 5;

    public Figure spine = null!;
    public Label txtContent = null!;
    public Label txtHint = null!;
    public Label txtTitle = null!;
    public Button btnBg = null!;
    public Sequence? sequence;

    protected override void Start()
    {
        var dm = DataMgr.Instance;
        txtContent.Text = dm.gd.GameDate.NPlayDays.ToString();
        txtContent.Color = txtContent.Color.WithAlpha(0);
        txtHint.Color = txtHint.Color.WithAlpha(0);
        txtTitle.Color = txtTitle.Color.WithAlpha(0);
        btnBg.Interactable = false;
        btnBg.UnavailableReason = "The day's count is coming: tap again in a moment.";
        btnBg.Clicked += OnBg;
        spine.Play(DaysFigure.Clip, loop: false, reset: true);
        dm.MarkDayShown();

        sequence = Node.Sequence()
            .AppendInterval(TapAfter)
            .AppendCallback(() => btnBg.Interactable = true)
            .Append(txtContent.FadeTo(1, Fade))
            .Join(txtHint.FadeTo(1, Fade))
            .Join(txtTitle.FadeTo(1, Fade))
            .AppendInterval(CloseAfter - TapAfter - Fade)
            .AppendCallback(Close);
    }

    private void OnBg()
    {
        sequence?.Stop();
        Close();
    }

    private static void Close() => DialogMgr.Instance.CloseDialogByName(DialogName, false);
}
