namespace Tazzeno.Engine.Audio;

/// <summary>
/// The sound device: makes players (the game keeps one for music and a pool for effects) and is updated once a
/// frame on real time, when players report the ends of their clips.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when sounds are not heard (no device); players still run and finish on time.</summary>
    bool IsAvailable { get; }

    ISoundPlayer CreatePlayer();

    void Update(double realSeconds);
}
