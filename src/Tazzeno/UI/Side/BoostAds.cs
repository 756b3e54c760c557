namespace Tazzeno.UI.Side;

/// <summary>
/// Whether rewarded ads are shown in this game (<c>--ads</c> or the settings switch); without them every ad
/// button of the boost dialogs takes its path for a platform without ads.
/// </summary>
public static class BoostAds
{
    public static bool Available => Monetisation.AdMgr.On;
}
