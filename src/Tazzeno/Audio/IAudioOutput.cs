namespace Tazzeno.Audio;

/// <summary>Where the game's players come from: the sound device, or a silent stand-in.</summary>
public interface IAudioOutput
{
    IAudioPlayer CreatePlayer();

    /// <summary>Stops the player and frees what it holds.</summary>
    void DestroyPlayer(IAudioPlayer player);

    /// <summary>Called once a frame with the real seconds since the last frame (streams refill, ended clips are noticed).</summary>
    void Update(double seconds);
}
