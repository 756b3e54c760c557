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

    /// <summary>Clip name → resource path of the clip.</summary>
    public readonly Dictionary<string, string> audioPathDict = new(StringComparer.Ordinal);

    /// <summary>Clips loaded so far by clip name; none where the resource was missing or not a clip.</summary>
    public readonly Dictionary<string, AudioClip?> audioClipDict = new(StringComparer.Ordinal);

    public IAudioPlayer? musicAudioSource;

    /// <summary>Idle effect players, oldest first.</summary>
    public readonly List<IAudioPlayer> unusedSoundAudioSourceList = new();

    /// <summary>Effect players currently playing.</summary>
    public readonly List<IAudioPlayer> usedSoundAudioSourceList = new();

    public float musicVolume = 1;
    public float soundVolume = 1;
    public readonly string musicVolumePrefs = MusicVolumeKey;
    public readonly string soundVolumePrefs = SoundVolumeKey;

    /// <summary>Most idle effect players kept once effects end.</summary>
    public int poolCount = 3;

    private readonly IAudioOutput? _givenOutput;
    private readonly List<(IAudioPlayer Player, Action? Action)> _playing = new();
    private IAudioOutput? _output;
    private ResourceRegistry? _resources;
    private PreferenceStore? _prefs;

    /// <summary>A manager on the silent output.</summary>
    public AudioManager() { }

    /// <summary>A manager playing through <paramref name="output"/>.</summary>
    public AudioManager(IAudioOutput output) => _givenOutput = output;

    public float MusicVolume => musicVolume;
    public float SoundVolume => soundVolume;

    /// <summary>The output the players come from (none once the manager is gone).</summary>
    public IAudioOutput? Output => _output;

    protected override void Awake()
    {
        base.Awake();
        if (Destroyed) return;

        var host = Host ?? GameScope.Current.Host;
        _output = _givenOutput ?? new SilentAudioOutput();
        _resources = host?.Resources;
        _prefs = host?.Preferences;

        audioPathDict["bgDef"] = "Audio/Bgm/defaultbg";
        audioPathDict["bgBarFront"] = "Audio/Bgm/barfront";
        audioPathDict["button"] = "Audio/Se/button";
        audioPathDict["flyers"] = "Audio/Se/flyers";
        audioPathDict["getcoin"] = "Audio/Se/getcoin";
        audioPathDict["speedup"] = "Audio/Se/speedup";
        musicAudioSource = _output.CreatePlayer();

        if (_prefs is not null)
        {
            if (_prefs.HasKey(musicVolumePrefs)) musicVolume = ClampVolume(_prefs.GetFloat(musicVolumePrefs, 1));
            if (_prefs.HasKey(soundVolumePrefs)) soundVolume = ClampVolume(_prefs.GetFloat(soundVolumePrefs, 1));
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
        IAudioPlayer player;
        if (unusedSoundAudioSourceList.Count > 0)
        {
            player = TakeFirstIdle();
            player.Clip = GetAudioClip(name);
        }
        else
        {
            unusedSoundAudioSourceList.Add(_output.CreatePlayer());
            player = TakeFirstIdle();
            player.Clip = GetAudioClip(name);
            player.Volume = soundVolume;
            player.Loop = false;
        }
        player.Play();
        _playing.Add((player, action));
    }

    /// <summary>The clip for <paramref name="name"/>, loaded on first use; none for a name outside the clip table.</summary>
    public AudioClip? GetAudioClip(string name)
    {
        if (name is null) return null;
        if (audioClipDict.TryGetValue(name, out var cached)) return cached;
        if (!audioPathDict.TryGetValue(name, out var path)) return null;
        var clip = _resources?.Get<AudioClip>(path);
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

    protected override void Update(double dt)
    {
        if (_output is null) return;
        _output.Update(Host?.Clock.RealDelta ?? dt);
        if (_playing.Count == 0) return;

        // Each effect waits, one check a frame, until its player has stopped.
        var ended = new List<(IAudioPlayer Player, Action? Action)>();
        _playing.RemoveAll(e =>
        {
            if (e.Player.IsPlaying) return false;
            ended.Add(e);
            return true;
        });
        foreach (var (player, action) in ended)
        {
            usedSoundAudioSourceList.Remove(player);
            if (unusedSoundAudioSourceList.Count >= poolCount) _output.DestroyPlayer(player);
            else if (!unusedSoundAudioSourceList.Contains(player)) unusedSoundAudioSourceList.Add(player);
            action?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_output is null) return;
        if (musicAudioSource is not null) _output.DestroyPlayer(musicAudioSource);
        foreach (var p in unusedSoundAudioSourceList) _output.DestroyPlayer(p);
        foreach (var p in usedSoundAudioSourceList) _output.DestroyPlayer(p);
        musicAudioSource = null;
        unusedSoundAudioSourceList.Clear();
        usedSoundAudioSourceList.Clear();
        _playing.Clear();
        _output = null;
    }

    private IAudioPlayer TakeFirstIdle()
    {
        var player = unusedSoundAudioSourceList[0];
        unusedSoundAudioSourceList.RemoveAt(0);
        usedSoundAudioSourceList.Add(player);
        return player;
    }

    private static float ClampVolume(float v) => float.IsNaN(v) ? 1 : Math.Clamp(v, 0, 1);
}
