using Tazzeno.Audio;

namespace Tazzeno.Tests.Audio;

/// <summary>An output whose players play until the test ends them, and which keeps every player it made.</summary>
internal sealed class ScriptedAudioOutput : IAudioOutput
{
    public List<Player> Made { get; } = new();
    public List<Player> Destroyed { get; } = new();

    public IEnumerable<Player> Live => Made.Except(Destroyed);

    public IAudioPlayer CreatePlayer()
    {
        var p = new Player();
        Made.Add(p);
        return p;
    }

    public void DestroyPlayer(IAudioPlayer player)
    {
        player.Stop();
        Destroyed.Add((Player)player);
    }

    public void Update(double seconds) { }

    internal sealed class Player : IAudioPlayer
    {
        public AudioClip? Clip { get; set; }
        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }
        public int Starts { get; private set; }

        public void Play()
        {
            Starts++;
            IsPlaying = Clip is not null;
        }

        public void Stop() => IsPlaying = false;
    }
}
