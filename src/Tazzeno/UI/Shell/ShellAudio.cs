namespace Tazzeno.UI.Shell;

/// <summary>The screens' way to the audio manager: button sounds and the music switches.</summary>
public static class ShellAudio
{
    public const string Button = "button";
    public const string Flyers = "flyers";
    public const string MusicDefault = "bgDef";
    public const string MusicStreet = "bgBarFront";

    public static void PlaySound(string name)
    {
        // Sounds are silent until the audio manager is part of the game.
        _ = name;
    }

    public static void PlayMusic(string name, bool loop = true)
    {
        _ = name;
        _ = loop;
    }
}
