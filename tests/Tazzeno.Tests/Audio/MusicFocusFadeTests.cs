/*
 * Checks how window focus changes the music volume in a full MainGame. The tests take focus away
 * or pause the application, advance the host by parts of FadeSeconds and read the volume from the
 * music player. The volume the player chose stays in AudioManager.MusicVolume, and the fade only
 * scales what is heard.
 */
using Tazzeno.Audio;
using Tazzeno.Tests.UI;
using Tazzeno.UI.Desktop;

namespace Tazzeno.Tests.Audio;

/// <summary>The music fades down while the window is in the background, unless the settings turn that off.</summary>
public sealed class MusicFocusFadeTests
{
    /// <summary>
    /// This is the level on the player after fading, not the chosen level in
    /// AudioManager.MusicVolume.
    /// </summary>
    private static float MusicVolume => AudioManager.InstanceOrNull!.musicAudioSource!.Volume;

    [Fact]
    public void UnfocusedTheMusicFadesDownAndComesBackWhenFocused()
    {
        using var g = new MainGame();
        AudioManager.InstanceOrNull!.ChangeMusicVolume(0.8f);
        g.Host.SetFocused(false);
        g.Host.Advance(MusicFocusFade.FadeSeconds / 2);
        // Halfway through, the level must be at least 0.05 away from both ends, which rules out a
        // jump.
        Assert.InRange(MusicVolume, 0.8f * MusicFocusFade.QuietLevel + 0.05f, 0.8f - 0.05f);
        // With the earlier half this makes one and a half fade times, so the fade has ended.
        g.Host.Advance(MusicFocusFade.FadeSeconds);
        Assert.Equal(0.8f * MusicFocusFade.QuietLevel, MusicVolume, 3);

        // A volume change while away keeps the fade.
        AudioManager.InstanceOrNull!.ChangeMusicVolume(0.4f);
        g.Host.Advance(0.05);
        Assert.Equal(0.4f * MusicFocusFade.QuietLevel, MusicVolume, 3);

        g.Host.SetFocused(true);
        g.Host.Advance(MusicFocusFade.FadeSeconds + 0.1);
        Assert.Equal(0.4f, MusicVolume, 3);

        g.Host.SetApplicationPaused(true); // minimised counts as away too
        g.Host.Advance(MusicFocusFade.FadeSeconds + 0.1);
        Assert.Equal(0.4f * MusicFocusFade.QuietLevel, MusicVolume, 3);
    }

    [Fact]
    public void TheSettingsButtonKeepsTheMusicFullWhileAway()
    {
        using var g = new MainGame();
        g.Click("Right/btnPop");
        g.Click("Right/popList/btnSetting");
        const string button = "Canvas/UILayer/Setting/plSetting/btnQuietAway";
        Assert.Equal(QuietSwitch.SoftText, g.Host.TextOf(button + "/Text"));
        g.ClickPath(button);
        Assert.Equal(QuietSwitch.FullText, g.Host.TextOf(button + "/Text"));
        // The fallback is 1, so reading 0 proves that the click stored the setting.
        Assert.Equal(0, g.Host.Preferences.GetInt(MusicFocusFade.PrefKey, 1));

        g.Host.SetFocused(false);
        g.Host.Advance(MusicFocusFade.FadeSeconds + 0.1);
        Assert.Equal(AudioManager.InstanceOrNull!.MusicVolume, MusicVolume, 3);
    }
}
