using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.State;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The double-revenue offer opened from the floor's board. Without ads its button starts the boost at once;
/// with ads it starts once the video has been watched. The board and the HUD's boost tag then count it down.
/// </summary>
public sealed class DRDialog : Component
{
    public const string DialogName = "DRDialog";
    public const string Path = "Prefab/Ad/DRDialog";
    public const string StartText = "Start now";

    public Button btnSeeAd = null!;
    public Button btnClose = null!;
    public Label btnText = null!;
    public Label txtDesc = null!;

    protected override void Start()
    {
        var dm = DataMgr.Instance;
        btnText.Text = BoostAds.Available ? DataMgr.GetString("g_icon3") : StartText;
        var boosts = dm.MoneyMultiple;
        var share = boosts.ArMultiple.GetValueOrDefault(EnumAdditionMoneyType.SeeAd);
        var minutes = boosts.ArBaseAddTime.GetValueOrDefault(EnumAdditionMoneyType.SeeAd) / 60;
        txtDesc.Text = $"Every customer pays {share * 100:0}% more for {minutes} minutes.";
        btnSeeAd.Clicked += OnSeeAd;
        btnClose.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            Close();
        };
    }

    private void OnSeeAd()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        // With ads the boost comes with the watched video; without, it starts at once.
        if (!BoostAds.Available) DataMgr.Instance.StartRevenueBoost();
        else if (Monetisation.AdMgr.Instance.ShowAd(Monetisation.EnumAdsEntranceType.DoubleRevenue) != true) return;
        Close();
    }

    private static void Close() => DialogMgr.Instance.CloseDialogByName(DialogName, false);
}
