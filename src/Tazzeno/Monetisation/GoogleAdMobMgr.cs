namespace Tazzeno.Monetisation;

/// <summary>
/// The first loader network. Videos are shown through the mediation; this manager can show its own.
/// </summary>
public sealed class GoogleAdMobMgr : LoaderAdMgr<GoogleAdMobMgr>
{
    protected override string LogName => "Google";

    protected override (string Key, string Default) IdOf(EnumAdsEntranceType entrance) =>
        (AdIds.GoogleKey(entrance), AdIds.GoogleDefault(entrance));

    protected override void LogShowFailed(string error) => AdLog.Debug("Failed to Show Google Ad:" + error);

    public bool ShowGoogleAdMob(EnumAdsEntranceType entrance, object? payload) => ShowVideo(entrance, payload);
}
