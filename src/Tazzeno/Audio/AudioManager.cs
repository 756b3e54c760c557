using Tazzeno.Engine.Audio;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Storage;
using Tazzeno.Foundation;

namespace Tazzeno.Audio;

/// <summary>
/// Plays the background music on one player and the short effects on a small pool of reusable players, so
/// overlapping effects never cut each other off. Music and effect volumes are kept in the preference store.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string MuteMusicKey = "MuteMusic";
    public const string MuteSoundKey = "MuteSound";
    public const string CacheMusicVolumeKey = "CacheMusicVolume";
    public const string CacheSoundVolumeKey = "CacheSoundVolume";

    /// <summary>Clip name → resource path of the clip.</summary>
    public readonly Dictionary<string, string> audioPathDict = new(StringComparer.Ordinal);

    /// <summary>Clips loaded so far by clip name; none where the resource was missing or not a clip.</summary>
    public readonly Dictionary<string, SoundClip?> audioClipDict = new(StringComparer.Ordinal);

    public ISoundPlayer? musicAudioSource;

    /// <summary>Idle effect players, oldest first.</summary>
    public readonly List<ISoundPlayer> unusedSoundAudioSourceList = new();

    /// <summary>Effect players currently playing.</summary>
    public readonly List<ISoundPlayer> usedSoundAudioSourceList = new();

    public float musicVolume = 1;
    public float soundVolume = 1;
    public readonly string musicVolumePrefs = MusicVolumeKey;
    public readonly string soundVolumePrefs = SoundVolumeKey;

    /// <summary>Most idle effect players kept once effects end.</summary>
    public int poolCount = 3;

    private readonly List<(ISoundPlayer Player, Action? Action)> _playing = new();
    private readonly Stack<ISoundPlayer> _released = new();
    private IAudioOutput? _output;
    private ResourceRegistry? _resources;
    private PreferenceStore? _prefs;

    public float MusicVolume => musicVolume;
    public float SoundVolume => soundVolume;

    /// <summary>The audio manager, or none: the floor and screen tests run without the game's start-up, which adds it.</summary>
    public static AudioManager? InstanceOrNull => FindInstance();

    /// <summary>Players given up when the idle list was full, kept for reuse (the output has no way to free one).</summary>
    internal int ReleasedPlayers => _released.Count;

    protected override void Awake()
    {
        base.Awake();
        if (Destroyed) return;

        var host = Node.RunningHost;
        _output = host.Audio;
        _resources = host.Resources;
        _prefs = host.Preferences;

        audioPathDict["bgDef"] = "Audio/Bgm/defaultbg";
        audioPathDict["bgBarFront"] = "Audio/Bgm/barfront";
        audioPathDict["button"] = "Audio/Se/button";
        audioPathDict["flyers"] = "Audio/Se/flyers";
        audioPathDict["getcoin"] = "Audio/Se/getcoin";
        audioPathDict["speedup"] = "Audio/Se/speedup";
        musicAudioSource = NewPlayer();

        if (_prefs is not null)
        {
            if (_prefs.HasKey(musicVolumePrefs)) musicVolume = ClampVolume(_prefs.GetFloat(musicVolumePrefs, 1));
            if (_prefs.HasKey(soundVolumePrefs)) soundVolume = ClampVolume(_prefs.GetFloat(soundVolumePrefs, 1));
            if (IsMusicMuted) musicVolume = 0;
            if (IsSoundMuted) soundVolume = 0;
        }
        musicAudioSource.Volume = musicVolume;
    }

    /// <summary>Switches the music to clip <paramref name="name"/> and starts it from the beginning (also when it is the clip already playing).</summary>
    public void PlayMusic(string name, bool loop)
    {
        if (musicAudioSource is null) return;
        musicAudioSource.Clip = GetAudioClip(name);
        musicAudioSource.Loop = loop;
        musicAudioSource.Volume = musicVolume;
        musicAudioSource.Play();
    }

    /// <summary>
    /// Plays clip <paramref name="name"/> once on a pooled player; when it has ended the player goes back to the
    /// pool and <paramref name="action"/> runs. A name that is not a clip plays silence and ends at the next frame.
    /// </summary>
    public void PlaySound(string name, Action? action = null)
    {
        if (_output is null) return;
        ISoundPlayer player;
        if (unusedSoundAudioSourceList.Count > 0)
        {
            player = TakeFirstIdle();
            player.Clip = GetAudioClip(name);
        }
        else
        {
            unusedSoundAudioSourceList.Add(NewPlayer());
            player = TakeFirstIdle();
            player.Clip = GetAudioClip(name);
            player.Volume = soundVolume;
            player.Loop = false;
        }
        player.Play();
        _playing.Add((player, action));
    }

    /// <summary>The clip for <paramref name="name"/>, loaded on first use; none for a name outside the clip table.</summary>
    public SoundClip? GetAudioClip(string name)
    {
        if (name is null) return null;
        if (audioClipDict.TryGetValue(name, out var cached)) return cached;
        if (!audioPathDict.TryGetValue(name, out var path)) return null;
        var clip = _resources?.Get<SoundClip>(path);
        audioClipDict[name] = clip;
        return clip;
    }

    public void ChangeMusicVolume(float volume)
    {
        musicVolume = ClampVolume(volume);
        if (musicAudioSource is not null) musicAudioSource.Volume = musicVolume;
        _prefs?.SetFloat(musicVolumePrefs, musicVolume);
    }

    public void ChangeSoundVolume(float volume)
    {
        soundVolume = ClampVolume(volume);
        foreach (var p in unusedSoundAudioSourceList) p.Volume = soundVolume;
        foreach (var p in usedSoundAudioSourceList) p.Volume = soundVolume;
        _prefs?.SetFloat(soundVolumePrefs, soundVolume);
    }

    public bool IsMusicMuted => _prefs?.GetInt(MuteMusicKey) == 1;
    public bool IsSoundMuted => _prefs?.GetInt(MuteSoundKey) == 1;

    /// <summary>The music's level as the player set it: the playing volume, or while muted the volume kept for unmuting.</summary>
    public float MusicLevel => IsMusicMuted ? KeptVolume(CacheMusicVolumeKey) : musicVolume;

    /// <summary>The effects' level as the player set it: the playing volume, or while muted the volume kept for unmuting.</summary>
    public float SoundLevel => IsSoundMuted ? KeptVolume(CacheSoundVolumeKey) : soundVolume;

    /// <summary>Mutes the music keeping its volume, or unmutes it back to the kept volume (full volume when none was kept).</summary>
    public void SetMusicMuted(bool muted) => SetMuted(muted, MuteMusicKey, CacheMusicVolumeKey, musicVolume, ChangeMusicVolume);

    /// <summary>Mutes the effects keeping their volume, or unmutes them back to the kept volume (full volume when none was kept).</summary>
    public void SetSoundMuted(bool muted) => SetMuted(muted, MuteSoundKey, CacheSoundVolumeKey, soundVolume, ChangeSoundVolume);

    /// <summary>Sets the music's level: played at once, or while muted kept for unmuting.</summary>
    public void SetMusicLevel(float level)
    {
        if (IsMusicMuted) _prefs?.SetFloat(CacheMusicVolumeKey, ClampVolume(level));
        else ChangeMusicVolume(level);
    }

    /// <summary>Sets the effects' level: played at once, or while muted kept for unmuting.</summary>
    public void SetSoundLevel(float level)
    {
        if (IsSoundMuted) _prefs?.SetFloat(CacheSoundVolumeKey, ClampVolume(level));
        else ChangeSoundVolume(level);
    }

    private void SetMuted(bool muted, string muteKey, string cacheKey, float current, Action<float> change)
    {
        if (_prefs is null) return;
        var wasMuted = _prefs.GetInt(muteKey) == 1;
        if (muted)
        {
            if (!wasMuted) _prefs.SetFloat(cacheKey, current);
            _prefs.SetInt(muteKey, 1);
            change(0);
        }
        else
        {
            _prefs.SetInt(muteKey, 0);
            change(KeptVolume(cacheKey));
        }
    }

    private float KeptVolume(string cacheKey) => _prefs is not null && _prefs.HasKey(cacheKey) ? ClampVolume(_prefs.GetFloat(cacheKey, 1)) : 1;

    protected override void Update(double dt)
    {
        // the host updates the output before the components, so a clip that ended this frame shows it now
        if (_output is null || _playing.Count == 0) return;

        // Each effect waits, one check a frame, until its player has stopped. The list of those ended is reused
        // unless an ending's action runs this again inside it.
        var ended = _ended ?? new List<(ISoundPlayer Player, Action? Action)>();
        _ended = null;
        ended.Clear();
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var e = _playing[i];
            if (e.Player.IsPlaying) _playing[kept++] = e;
            else ended.Add(e);
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
        foreach (var (player, action) in ended)
        {
            usedSoundAudioSourceList.Remove(player);
            if (unusedSoundAudioSourceList.Count >= poolCount) Release(player);
            else if (!unusedSoundAudioSourceList.Contains(player)) unusedSoundAudioSourceList.Add(player);
            action?.Invoke();
        }
        ended.Clear();
        _ended = ended;
    }

    private List<(ISoundPlayer Player, Action? Action)>? _ended;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_output is null) return;
        if (musicAudioSource is not null) Release(musicAudioSource);
        foreach (var p in unusedSoundAudioSourceList) Release(p);
        foreach (var p in usedSoundAudioSourceList) Release(p);
        musicAudioSource = null;
        unusedSoundAudioSourceList.Clear();
        usedSoundAudioSourceList.Clear();
        _playing.Clear();
        _output = null;
    }

    // A player is "destroyed" by stopping it and keeping it aside: the output hands out players but cannot take
    // them back, so making a fresh one each time effects overlap would grow the device's player list for ever.
    private void Release(ISoundPlayer player)
    {
        player.Stop();
        player.Clip = null;
        _released.Push(player);
    }

    private ISoundPlayer NewPlayer() => _released.Count > 0 ? _released.Pop() : _output!.CreatePlayer();

    private ISoundPlayer TakeFirstIdle()
    {
        var player = unusedSoundAudioSourceList[0];
        unusedSoundAudioSourceList.RemoveAt(0);
        usedSoundAudioSourceList.Add(player);
        return player;
    }

    private static float ClampVolume(float v) => float.IsNaN(v) ? 1 : Math.Clamp(v, 0, 1);
}
