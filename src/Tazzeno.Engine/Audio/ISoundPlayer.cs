namespace Tazzeno.Engine.Audio;

/// <summary>One voice: plays one clip at a time, at a volume, looping or once.</summary>
public interface ISoundPlayer
{
    SoundClip? Clip { get; set; }

    /// <summary>0 (silent) to 1.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start.</summary>
    void Play();

    void Stop();

    /// <summary>Raised (on the main thread, during the frame) when a clip played once has ended by itself.</summary>
    event Action? Finished;
}
