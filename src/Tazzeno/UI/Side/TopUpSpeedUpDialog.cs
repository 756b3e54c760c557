using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// Shown when the speed-up bar runs out. With ads it offers a refill for a video; without, that button is hidden
/// and the dialog tells when the bar is full again by itself.
/// </summary>
public sealed class TopUpSpeedUpDialog : Component
{
    public const string DialogName = "TopUpSpeedUpDialog";
    public const string Path = "Prefab/Ad/TopUpSpeedUpDialog";

    public Button btnSeeAd = null!;
    public Button btnClose = null!;
    public Button btnOk = null!;
    public Label txtDesc = null!;

    private float tick;

    protected override void Start()
    {
        btnSeeAd.Node.Active = BoostAds.Available;
        btnOk.Node.Position = new System.Numerics.Vector2(BoostAds.Available ? -210 : 0, btnOk.Node.Position.Y);
        btnSeeAd.Clicked += () =>
        {
            // The refill comes once the video has been watched.
            if (Monetisation.AdMgr.Instance.ShowAd(Monetisation.EnumAdsEntranceType.TopUpSpeedUp)) Close();
        };
        btnClose.Clicked += Close;
        btnOk.Clicked += Close;
        Refresh();
    }

    protected override void Update(double dt)
    {
        tick += (float)dt;
        if (tick <= 0.2f) return;
        tick = 0;
        Refresh();
    }

    private void Refresh()
    {
        var s = DataMgr.Instance.SpeedUpRefillSeconds;
        txtDesc.Text = s > 0
            ? $"The bar refills by itself, 1% every 3 seconds: full again in {s / 60}:{s % 60:D2}."
            : "The bar is full again: hold the speed button to run the café at double speed.";
    }

    private static void Close() => DialogMgr.Instance.CloseDialogByName(DialogName, false);
}
