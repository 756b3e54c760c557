using Raylib_cs;
using Tazzeno.Engine.Audio;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Raylib.Platform;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip's PCM is uploaded once as a Raylib sound; every player plays
/// its own alias of it, so several players can sound the same clip at once. A looping player starts its clip
/// again when it ends; a player playing once reports the end in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> _sounds = new();
    private readonly List<Player> _players = new();

    private RaylibAudioOutput() { }

    /// <summary>Opens the audio device; when none opens (no sound card), the silent output is used instead.</summary>
    public static IAudioOutput Open(Logger? log = null)
    {
        if (!AudioCheck.MayHaveDevice())
        {
            log?.Info("no sound card or sound server: sounds are silent");
            return new SilentAudioOutput();
        }
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioOutput();
        log?.Info("no audio device: sounds are silent");
        return new SilentAudioOutput();
    }

    public bool IsAvailable => true;

    public ISoundPlayer CreatePlayer()
    {
        var p = new Player(this);
        _players.Add(p);
        return p;
    }

    public void Update(double realSeconds)
    {
        foreach (var p in _players) p.Update();
    }

    private unsafe Sound SoundOf(SoundClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        var samples = clip.Samples;
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            s = RL.LoadSoundFromWave(wave); // copies the samples into the device's buffer
        }
        _sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var p in _players) p.Release();
        _players.Clear();
        foreach (var s in _sounds.Values) RL.UnloadSound(s);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private sealed class Player(RaylibAudioOutput output) : ISoundPlayer
    {
        private SoundClip? _clip;
        private Sound _voice;
        private bool _hasVoice;
        private float _volume = 1;

        public SoundClip? Clip
        {
            get => _clip;
            set
            {
                if (ReferenceEquals(value, _clip)) return;
                Stop();
                Release();
                _clip = value;
            }
        }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0, 1);
                if (_hasVoice) RL.SetSoundVolume(_voice, _volume);
            }
        }

        public bool Loop { get; set; }

        public bool IsPlaying { get; private set; }

        public event Action? Finished;

        public void Play()
        {
            if (_clip is null || _clip.Samples.Length == 0)
            {
                IsPlaying = false;
                return;
            }
            if (!_hasVoice)
            {
                _voice = RL.LoadSoundAlias(output.SoundOf(_clip));
                _hasVoice = true;
            }
            RL.SetSoundVolume(_voice, _volume);
            RL.PlaySound(_voice);
            IsPlaying = true;
        }

        public void Stop()
        {
            if (_hasVoice) RL.StopSound(_voice);
            IsPlaying = false;
        }

        public void Update()
        {
            if (!IsPlaying || !_hasVoice || RL.IsSoundPlaying(_voice)) return;
            if (Loop)
            {
                RL.PlaySound(_voice);
                return;
            }
            IsPlaying = false;
            Finished?.Invoke();
        }

        public void Release()
        {
            if (!_hasVoice) return;
            RL.UnloadSoundAlias(_voice);
            _hasVoice = false;
        }
    }
}
