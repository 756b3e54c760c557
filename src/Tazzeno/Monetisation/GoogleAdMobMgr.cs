using System.Text.Json.Nodes;
using Tazzeno.Foundation;

namespace Tazzeno.Monetisation;

/// <summary>
/// The first loader network: keeps one loaded video per entrance (ids from the ad configuration, else built in)
/// and loads a new one after each close. Videos are shown through the mediation; this manager can show its own.
/// </summary>
public sealed class GoogleAdMobMgr : MonoSingleton<GoogleAdMobMgr>
{
    public IRewardedVideoNetwork? network;
    public readonly Dictionary<EnumAdsEntranceType, string> ads = new();
    public readonly HashSet<string> loaded = new();
    public EnumAdsEntranceType entranceType = EnumAdsEntranceType.Non;
    public object? data;
    private bool rewarded;

    public void InitAd(JsonObject? adCfg)
    {
        if (network is null) return;
        network.Initialise("");
        network.Loaded += ad =>
        {
            loaded.Add(ad);
            AdLog.Debug("Load Google Ad OK");
        };
        network.LoadFailed += (_, message) => AdLog.Debug("Failed to Load Google Ad:" + message);
        network.ShowFailed += (_, message) => AdLog.Debug("Failed to Show Google Ad:" + message);
        network.Rewarded += _ => rewarded = true;
        network.Closed += ad =>
        {
            var (entrance, payload, earned) = (entranceType, data, rewarded);
            entranceType = EnumAdsEntranceType.Non;
            data = null;
            rewarded = false;
            loaded.Remove(ad);
            network.Load(ad);
            if (earned && entrance != EnumAdsEntranceType.Non) AdMgr.InstanceOrNull?.OnCloseAds(entrance, payload);
        };
        foreach (var e in AdIds.Entrances)
        {
            var id = AdIds.FromConfig(adCfg, AdIds.GoogleKey(e), AdIds.GoogleDefault(e));
            ads[e] = id;
            network.Load(id);
        }
    }

    public bool ShowGoogleAdMob(EnumAdsEntranceType entrance, object? payload)
    {
        if (network is null || !ads.TryGetValue(entrance, out var ad)) return false;
        var isLoaded = loaded.Contains(ad) && network.IsReady(ad);
        AdLog.Line($"Google Ad show {ad}, {isLoaded}");
        if (!isLoaded) return false;
        entranceType = entrance;
        data = payload;
        rewarded = false;
        AdLog.Line("Google Ad show");
        return network.Show(ad);
    }

    protected override void Update(double dt) => network?.Tick(Node.RunningHost.Clock.RealDelta);
}
