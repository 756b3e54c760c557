using Tazzeno.Audio;

namespace Tazzeno.UI.Shell;

/// <summary>The names of the sounds and music the screens play, and the calls that play them (nothing without an audio manager).</summary>
public static class ShellAudio
{
    public const string Button = "button";
    public const string Flyers = "flyers";
    public const string MusicDefault = "bgDef";
    public const string MusicStreet = "bgBarFront";

    public static void PlaySound(string name) => AudioManager.InstanceOrNull?.PlaySound(name);

    public static void PlayMusic(string name, bool loop = true) => AudioManager.InstanceOrNull?.PlayMusic(name, loop);
}
