using Tazzeno.Engine.Audio;

namespace Tazzeno.Tests.Audio;

/// <summary>An output whose players play until the test stops them, and which keeps every player it made.</summary>
internal sealed class ScriptedAudioOutput : IAudioOutput
{
    public List<Player> Made { get; } = new();

    public bool IsAvailable => true;

    public ISoundPlayer CreatePlayer()
    {
        var p = new Player();
        Made.Add(p);
        return p;
    }

    public void Update(double realSeconds) { }

    internal sealed class Player : ISoundPlayer
    {
        public SoundClip? Clip { get; set; }
        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }
        public int Starts { get; private set; }

        public event Action? Finished;

        public void Play()
        {
            Starts++;
            IsPlaying = Clip is not null;
        }

        public void Stop() => IsPlaying = false;

        /// <summary>Ends the clip as the device would when it has played out.</summary>
        public void End()
        {
            IsPlaying = false;
            Finished?.Invoke();
        }
    }
}
