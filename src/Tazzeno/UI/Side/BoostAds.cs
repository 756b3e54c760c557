namespace Tazzeno.UI.Side;

/// <summary>
/// Whether rewarded ads can be shown. The desktop build has none, so every ad button of the boost dialogs takes
/// its path for a platform without ads.
/// </summary>
public static class BoostAds
{
    public static bool Available => false;
}
