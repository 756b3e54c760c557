/*
 * Shows and flips the QuietAway setting held by MusicFocusFade. The switch keeps no copy of the
 * state: a click changes the fade, and Refresh then reads it back to set the caption, colour and
 * availability. Refresh also runs at the start and whenever the panel is shown again, so a change
 * made elsewhere in the meantime is picked up.
 */
using System.Numerics;
using Tazzeno.Audio;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Desktop;

/// <summary>The settings button that turns the music's fade while the window is in the background on or off.</summary>
public sealed class QuietSwitch : Component, IShowAgain
{
    public const string SoftText = "Away: music soft";
    public const string FullText = "Away: music full";

    public Button btnQuiet = null!;
    public Label txtQuiet = null!;

    /// <summary>Adds the button at the bottom of the settings panel, between the debug log's and the saves'.</summary>
    public static Button AddSettingsButton(Node panel)
    {
        var b = UiKit.TextButton(panel, "btnQuietAway", SoftText, new Vector2(300, 80), Palette.Mint, UiKit.ButtonText with { Size = 28 });
        b.Node.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 80));
        b.Node.AddComponent(new QuietSwitch { btnQuiet = b, txtQuiet = b.Node.Find("Text")!.GetComponent<Label>()! });
        return b;
    }

    /// <summary>
    /// Looked up on each use and null when the node or its component is absent, so callers must
    /// handle null.
    /// </summary>
    private MusicFocusFade? Fade => Node.RunningHost.Root.Find("MusicFocusFade")?.GetComponent<MusicFocusFade>();

    protected override void Start()
    {
        btnQuiet.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            if (Fade is not { } fade) return;
            fade.SetQuietAway(!fade.QuietAway);
            Refresh();
        };
        Refresh();
    }

    public void OnShowAgain() => Refresh();

    private void Refresh()
    {
        var fade = Fade;
        UiKit.SetAvailable(btnQuiet, fade is not null);
        // A missing fade counts as on: null != false is true, so the button reads SoftText while
        // being unavailable.
        var on = fade?.QuietAway != false;
        txtQuiet.Text = on ? SoftText : FullText;
        // Without a Panel only the caption shows the state.
        if (btnQuiet.Node.GetComponent<Panel>() is not { } p) return;
        var fill = on ? Palette.Mint : Palette.Espresso.Shade(0.25f);
        p.Fill = fill;
        p.FillBottom = Color.Lerp(fill, Palette.Outline, 0.18f);
    }
}
