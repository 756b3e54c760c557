namespace Tazzeno.Monetisation;

/// <summary>Puts a simulated video on screen: it calls <c>ended</c> when its countdown runs out and <c>closed</c> when the player closes it.</summary>
public interface IAdVideoPlayer
{
    void Play(string adId, double seconds, Action ended, Action closed);
}
