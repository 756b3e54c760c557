using Tazzeno.Monetisation;

namespace Tazzeno.UI.Shop;

/// <summary>Plays the simulated network's videos as coffee-break cards.</summary>
public sealed class AdVideoCardPlayer : IAdVideoPlayer
{
    public void Play(string adId, double seconds, Action ended, Action closed) => AdVideoCard.Show(seconds, ended, closed);
}
