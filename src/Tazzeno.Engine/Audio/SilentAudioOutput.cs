namespace Tazzeno.Engine.Audio;

/// <summary>
/// The output when there is no sound device (and in headless runs): nothing is heard, but a clip played once
/// still ends after its duration in real time, so everything waiting for the end of a sound goes on.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<Player> _players = new();

    public bool IsAvailable => false;

    public ISoundPlayer CreatePlayer()
    {
        var p = new Player();
        _players.Add(p);
        return p;
    }

    public void Update(double realSeconds)
    {
        // Players made meanwhile (by a listener of a clip's end) start with the next update.
        var n = _players.Count;
        for (var i = 0; i < n; i++) _players[i].Advance(realSeconds);
    }

    private sealed class Player : ISoundPlayer
    {
        private double _elapsed;

        public SoundClip? Clip { get; set; }
        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }

        public event Action? Finished;

        public void Play()
        {
            _elapsed = 0;
            IsPlaying = Clip is not null;
        }

        public void Stop() => IsPlaying = false;

        public void Advance(double dt)
        {
            if (!IsPlaying || Clip is null) return;
            _elapsed += dt;
            var length = Clip.Duration;
            if (_elapsed < length) return;
            if (Loop && length > 0)
            {
                _elapsed %= length;
                return;
            }
            IsPlaying = false;
            Finished?.Invoke();
        }
    }
}
