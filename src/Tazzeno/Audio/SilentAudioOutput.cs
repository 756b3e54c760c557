namespace Tazzeno.Audio;

/// <summary>
/// The output used when there is no sound device: nothing is heard, but each player "plays" for its clip's length,
/// so the rest of the game (pooled effect players, end-of-sound callbacks) behaves as with a device.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<SilentPlayer> _players = new();

    /// <summary>Players made and not destroyed.</summary>
    public int LivePlayers => _players.Count;

    public IAudioPlayer CreatePlayer()
    {
        var p = new SilentPlayer();
        _players.Add(p);
        return p;
    }

    public void DestroyPlayer(IAudioPlayer player)
    {
        player.Stop();
        if (player is SilentPlayer p) _players.Remove(p);
    }

    public void Update(double seconds)
    {
        foreach (var p in _players) p.Advance(seconds);
    }

    private sealed class SilentPlayer : IAudioPlayer
    {
        private double _position;

        public AudioClip? Clip { get; set; }
        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }

        public void Play()
        {
            _position = 0;
            IsPlaying = Clip is { SampleCount: > 0 };
        }

        public void Stop() => IsPlaying = false;

        public void Advance(double seconds)
        {
            if (!IsPlaying || Clip is null) return;
            _position += seconds;
            if (_position < Clip.Duration) return;
            if (Loop) _position %= Clip.Duration;
            else IsPlaying = false;
        }
    }
}
