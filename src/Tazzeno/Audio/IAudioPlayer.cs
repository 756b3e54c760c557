namespace Tazzeno.Audio;

/// <summary>One playback voice: a clip, a volume, looping, and whether it is still sounding.</summary>
public interface IAudioPlayer
{
    AudioClip? Clip { get; set; }
    float Volume { get; set; }
    bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has ended (never, while looping) or <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning; with no clip nothing sounds and the player is not playing.</summary>
    void Play();

    void Stop();
}
