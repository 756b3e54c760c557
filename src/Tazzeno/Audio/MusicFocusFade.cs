using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Audio;

/// <summary>
/// Fades the music to <see cref="QuietLevel"/> of its volume while the window is not focused (or is minimised)
/// and back when it is, over <see cref="FadeSeconds"/> of real time; the preference <see cref="PrefKey"/> set to 0
/// keeps the music at full volume.
/// </summary>
public sealed class MusicFocusFade : Component
{
    public const string PrefKey = "QuietMusicInBackground";
    public const float QuietLevel = 0.25f;
    public const float FadeSeconds = 1.5f;

    private GameHost _host = null!;

    /// <summary>The share of the music volume played now (1 focused, down to <see cref="QuietLevel"/>).</summary>
    public float Level { get; private set; } = 1;

    public bool QuietAway => _host.Preferences.GetInt(PrefKey, 1) == 1;

    public void SetQuietAway(bool on) => _host.Preferences.SetInt(PrefKey, on ? 1 : 0);

    protected override void Awake() => _host = Node.RunningHost;

    protected override void Update(double dt)
    {
        var away = !_host.IsFocused || _host.IsApplicationPaused;
        var target = away && QuietAway ? QuietLevel : 1f;
        if (Level == target && target == 1) return;
        var step = (float)_host.Clock.RealDelta / FadeSeconds * (1 - QuietLevel);
        Level = Level < target ? MathF.Min(target, Level + step) : MathF.Max(target, Level - step);
        if (AudioManager.InstanceOrNull is { musicAudioSource: { } music } audio) music.Volume = audio.MusicVolume * Level;
    }
}
