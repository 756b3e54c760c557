namespace Tazzeno.Monetisation;

/// <summary>
/// The second loader network: its videos are released and loaded afresh after each close. Videos are shown through
/// the mediation; this manager can show its own.
/// </summary>
public sealed class FacebookAdMgr : LoaderAdMgr<FacebookAdMgr>
{
    protected override string LogName => "Facebook";

    protected override void Start() => AdLog.Line("Init FacebookAdMgr");

    protected override (string Key, string Default) IdOf(EnumAdsEntranceType entrance) =>
        (AdIds.FacebookKey(entrance), AdIds.FacebookDefault(entrance));

    protected override void LogLoaded()
    {
        AdLog.Line("RewardedVideo ad loaded ok.");
        base.LogLoaded();
    }

    protected override void LogLoadFailed(string error)
    {
        AdLog.Line("RewardedVideo ad failed to load with error: " + error, warning: true);
        base.LogLoadFailed(error);
    }

    protected override void LogClosed() => AdLog.Line("Rewarded video ad did close.");

    protected override void LogLoading(EnumAdsEntranceType entrance, string id) => AdLog.Debug($"Load Facebook Ad {entrance}, {id}");

    public bool ShowRewardedVideo(EnumAdsEntranceType entrance, object? payload) => ShowVideo(entrance, payload);
}
