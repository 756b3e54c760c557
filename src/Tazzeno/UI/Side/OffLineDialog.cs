using System.Globalization;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The idle earnings waiting to be collected, opened from the HUD's counter or by itself after a long absence
/// (then it also says how long the player was away). When the cap after the last collection was reached it says
/// so. Collect pays them; the doubling video is hidden without ads.
/// </summary>
public sealed class OffLineDialog : Component
{
    public const string DialogName = "OffLineDialog";
    public const string Path = "Prefab/Ad/OffLineDialog";
    public const float Redraw = 0.2f;

    public Button btnSeeAd = null!;
    public Button btnClose = null!;
    public Button btnGet = null!;
    public Label txtNum = null!;
    public Label txtTime = null!;
    public Label txtNote = null!;

    /// <summary>Seconds the player was away, when opened on return; 0 when opened from the counter.</summary>
    public long awaySeconds;

    private float tick;

    /// <summary>Opens the dialog for a player back after <paramref name="away"/> seconds.</summary>
    public static OffLineDialog? ShowReturn(long away)
    {
        var dialog = DialogMgr.Instance.ShowDialogByName(DialogName)?.GetComponent<OffLineDialog>();
        if (dialog is null) return null;
        dialog.awaySeconds = away;
        if (dialog.Started) dialog.Refresh();
        return dialog;
    }

    protected override void Start()
    {
        btnSeeAd.Node.Active = BoostAds.Available;
        btnGet.Node.Position = new System.Numerics.Vector2(BoostAds.Available ? -210 : 0, btnGet.Node.Position.Y);
        btnGet.Clicked += OnGet;
        btnSeeAd.Clicked += OnSeeAd;
        btnClose.Clicked += Close;
        Refresh();
    }

    protected override void Update(double dt)
    {
        tick += (float)dt;
        if (tick <= Redraw) return;
        tick = 0;
        Refresh();
    }

    public void Refresh()
    {
        var dm = DataMgr.Instance;
        var hook = dm.gd.HookObject;
        txtNum.Text = NumberText.Format(hook.Total);
        txtTime.Text = awaySeconds > 0
            ? "You were away for " + AwayText(awaySeconds) + ". Your café kept earning:"
            : $"Your café earns {hook.Income} coins a minute while you are away:";
        txtNote.Text = dm.IdleEarningsCapped
            ? CapText(dm.MaxIdleSeconds)
            : $"Earnings keep coming for {HoursText(dm.MaxIdleSeconds)} after each collection.";
    }

    private void OnGet()
    {
        DataMgr.Instance.ClaimIdleEarnings();
        Close();
    }

    /// <summary>The doubling video: the dialog closes as it starts, and the doubled coins come once it has been watched.</summary>
    private void OnSeeAd()
    {
        if (Monetisation.AdMgr.Instance.ShowAd(Monetisation.EnumAdsEntranceType.OfflineDoubleRevenue)) Close();
    }

    private static void Close() => DialogMgr.Instance.CloseDialogByName(DialogName, false);

    /// <summary>"6 h 05 min", or "12 min" under an hour.</summary>
    public static string AwayText(long seconds)
    {
        var minutes = seconds / 60;
        return minutes >= 60 ? $"{minutes / 60} h {minutes % 60:D2} min" : $"{minutes} min";
    }

    /// <summary>The cap in hours: "4 hours", "1 hour", "1.5 hours".</summary>
    public static string HoursText(long seconds)
    {
        var hours = seconds / 3600.0;
        var text = hours.ToString("0.##", CultureInfo.InvariantCulture);
        return text + (text == "1" ? " hour" : " hours");
    }

    public static string CapText(long maxSeconds) =>
        $"Full! Earnings stop {HoursText(maxSeconds)} after the last collection: collect to start again.";
}
