using System.Text.Json.Nodes;
using Tazzeno.Foundation;

namespace Tazzeno.Monetisation;

/// <summary>
/// A loader network's manager: one video per entrance (ids from the ad configuration, else built in), loaded afresh
/// after each close. It remembers the entrance and data of the video it shows and grants them through
/// <see cref="AdMgr.OnCloseAds"/> when a video that earned its reward is closed. The networks differ in their ids and
/// in what they log.
/// </summary>
public abstract class LoaderAdMgr<T> : MonoSingleton<T> where T : LoaderAdMgr<T>
{
    public IRewardedVideoNetwork? network;
    public readonly Dictionary<EnumAdsEntranceType, string> ads = new();
    public EnumAdsEntranceType entranceType = EnumAdsEntranceType.Non;
    public object? data;
    private readonly HashSet<string> _loaded = new();
    private bool _rewarded;

    /// <summary>The network's name in the log ("Google", "Facebook").</summary>
    protected abstract string LogName { get; }

    /// <summary>The configuration key of an entrance's id, and the id used when the configuration has none.</summary>
    protected abstract (string Key, string Default) IdOf(EnumAdsEntranceType entrance);

    protected virtual void LogLoaded() => AdLog.Debug($"Load {LogName} Ad OK");
    protected virtual void LogLoadFailed(string error) => AdLog.Debug($"Failed to Load {LogName} Ad:" + error);
    protected virtual void LogShowFailed(string error) { }
    protected virtual void LogClosed() { }
    protected virtual void LogLoading(EnumAdsEntranceType entrance, string id) { }

    public void InitAd(JsonObject? adCfg)
    {
        if (network is null) return;
        network.Initialise("");
        network.Loaded += ad =>
        {
            _loaded.Add(ad);
            LogLoaded();
        };
        network.LoadFailed += (_, error) => LogLoadFailed(error);
        network.ShowFailed += (_, error) => LogShowFailed(error);
        network.Rewarded += _ => _rewarded = true;
        network.Closed += ad =>
        {
            var (entrance, payload, earned) = (entranceType, data, _rewarded);
            entranceType = EnumAdsEntranceType.Non;
            data = null;
            _rewarded = false;
            LogClosed();
            _loaded.Remove(ad);
            network.Load(ad);
            if (earned && entrance != EnumAdsEntranceType.Non) AdMgr.InstanceOrNull?.OnCloseAds(entrance, payload);
        };
        foreach (var e in AdIds.Entrances)
        {
            var (key, fallback) = IdOf(e);
            var id = AdIds.FromConfig(adCfg, key, fallback);
            ads[e] = id;
            LogLoading(e, id);
            network.Load(id);
        }
    }

    /// <summary>Shows the entrance's video through this network; false when none is loaded for it (nothing shown).</summary>
    protected bool ShowVideo(EnumAdsEntranceType entrance, object? payload)
    {
        if (network is null || !ads.TryGetValue(entrance, out var ad)) return false;
        var ready = _loaded.Contains(ad) && network.IsReady(ad);
        AdLog.Line($"{LogName} Ad show {ad}, {ready}");
        if (!ready) return false;
        entranceType = entrance;
        data = payload;
        _rewarded = false;
        AdLog.Line($"{LogName} Ad show");
        return network.Show(ad);
    }

    protected override void Update(double dt) => network?.Tick(Node.RunningHost.Clock.RealDelta);
}
