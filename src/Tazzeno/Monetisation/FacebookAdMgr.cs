using System.Text.Json.Nodes;
using Tazzeno.Foundation;

namespace Tazzeno.Monetisation;

/// <summary>
/// The second loader network: one video per entrance (placement ids from the ad configuration, else built in),
/// released and loaded afresh after each close. Videos are shown through the mediation; this manager can show its own.
/// </summary>
public sealed class FacebookAdMgr : MonoSingleton<FacebookAdMgr>
{
    public IRewardedVideoNetwork? network;
    public readonly Dictionary<EnumAdsEntranceType, string> ads = new();
    public readonly HashSet<string> valid = new();
    public EnumAdsEntranceType entranceType = EnumAdsEntranceType.Non;
    public object? data;
    private bool rewarded;

    protected override void Start() => AdLog.Line("Init FacebookAdMgr");

    public void InitAd(JsonObject? adCfg)
    {
        if (network is null) return;
        network.Initialise("");
        network.Loaded += ad =>
        {
            valid.Add(ad);
            AdLog.Line("RewardedVideo ad loaded ok.");
            AdLog.Debug("Load Facebook Ad OK");
        };
        network.LoadFailed += (_, error) =>
        {
            AdLog.Line("RewardedVideo ad failed to load with error: " + error, warning: true);
            AdLog.Debug("Failed to Load Facebook Ad:" + error);
        };
        network.Rewarded += _ => rewarded = true;
        network.Closed += ad =>
        {
            var (entrance, payload, earned) = (entranceType, data, rewarded);
            entranceType = EnumAdsEntranceType.Non;
            data = null;
            rewarded = false;
            AdLog.Line("Rewarded video ad did close.");
            valid.Remove(ad);
            network.Load(ad);
            if (earned && entrance != EnumAdsEntranceType.Non) AdMgr.InstanceOrNull?.OnCloseAds(entrance, payload);
        };
        foreach (var e in AdIds.Entrances)
        {
            var id = AdIds.FromConfig(adCfg, AdIds.FacebookKey(e), AdIds.FacebookDefault(e));
            ads[e] = id;
            AdLog.Debug($"Load Facebook Ad {e}, {id}");
            network.Load(id);
        }
    }

    public bool ShowRewardedVideo(EnumAdsEntranceType entrance, object? payload)
    {
        if (network is null || !ads.TryGetValue(entrance, out var ad)) return false;
        var isValid = valid.Contains(ad) && network.IsReady(ad);
        AdLog.Line($"Facebook Ad show {ad}, {isValid}");
        if (!isValid) return false;
        entranceType = entrance;
        data = payload;
        rewarded = false;
        AdLog.Line("Facebook Ad show");
        return network.Show(ad);
    }

    protected override void Update(double dt) => network?.Tick(Node.RunningHost.Clock.RealDelta);
}
