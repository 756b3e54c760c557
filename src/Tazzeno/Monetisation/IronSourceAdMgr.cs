using Tazzeno.Foundation;

namespace Tazzeno.Monetisation;

/// <summary>
/// The mediation network: every entrance's video is shown through it. It remembers the entrance and data of the
/// video on screen, grants them through <see cref="AdMgr.OnCloseAds"/> when a video that earned its reward is
/// closed, and forgets them at every close, so a video grants at most once and a video closed early never.
/// </summary>
public sealed class IronSourceAdMgr : MonoSingleton<IronSourceAdMgr>
{
    public static IronSourceAdMgr? InstanceOrNull => FindInstance();

    public IRewardedVideoNetwork? network;
    public readonly Dictionary<EnumAdsEntranceType, string> placements = new();
    public EnumAdsEntranceType entranceType = EnumAdsEntranceType.Non;
    public object? data;
    public bool rewardedVideoAvailability;
    private bool rewarded;
    private bool subscribed;

    protected override void Start() => Subscribe();

    private void Subscribe()
    {
        if (subscribed || network is null) return;
        subscribed = true;
        network.AvailabilityChanged += available => rewardedVideoAvailability = available;
        network.Rewarded += OnRewarded;
        network.Closed += OnClosed;
        network.ShowFailed += (ad, message) => AdLog.Line($"IronSource show failed {ad}: {message}", warning: true);
    }

    public void InitAd()
    {
        if (network is null) return;
        Subscribe();
        network.Initialise(AdIds.MediationAppKey);
        placements.Clear();
        foreach (var e in AdIds.Entrances) placements[e] = AdIds.Placement(e);
        AdLog.Line("IronSource init " + AdIds.MediationAppKey);
    }

    /// <summary>Shows the entrance's video; false when it has no placement or no video is ready (nothing shown).</summary>
    public bool ShowRewardedVideo(EnumAdsEntranceType entrance, object? payload)
    {
        if (network is null || !placements.TryGetValue(entrance, out var placement)) return false;
        if (!rewardedVideoAvailability || !network.IsReady(placement)) return false;
        entranceType = entrance;
        data = payload;
        rewarded = false;
        if (network.Show(placement)) return true;
        Forget();
        return false;
    }

    private void OnRewarded(string placement)
    {
        if (entranceType != EnumAdsEntranceType.Non && placements.GetValueOrDefault(entranceType) == placement) rewarded = true;
    }

    private void OnClosed(string placement)
    {
        var (entrance, payload, earned) = (entranceType, data, rewarded);
        Forget();
        rewardedVideoAvailability = false;
        if (entrance == EnumAdsEntranceType.Non) return;
        if (earned) AdMgr.InstanceOrNull?.OnCloseAds(entrance, payload);
        else AdLog.Line($"video {entrance} closed before its end: nothing granted");
    }

    private void Forget()
    {
        entranceType = EnumAdsEntranceType.Non;
        data = null;
        rewarded = false;
    }

    protected override void Update(double dt) => network?.Tick(Node.RunningHost.Clock.RealDelta);
}
