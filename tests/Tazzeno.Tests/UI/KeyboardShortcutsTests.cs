/*
 * Plays the keyboard shortcuts against a running headless game and checks which screens show,
 * which music plays, how fast the clock runs and how many pauses were asked for. Start gives a
 * test its game and a list that grows with the host's pause requests, Key taps a key, and Shown
 * looks a node path up among the visible ones. A shortcut may act at once or only after an
 * animation, so the tests run some game time before they look at a screen that slides or opens.
 * The refusal test builds up its obstacles one after another, so the order of its steps matters.
 */
using Tazzeno.Audio;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.UI.Shell;

namespace Tazzeno.Tests.UI;

public class KeyboardShortcutsTests
{
    private const string Panel = "Canvas/UILayer/UIBarMgr";
    private const string Street = "Canvas/UILayer/UIBarFront";
    private const string Album = "Canvas/DialogLayer/DisplayDialog";
    private const string Details = "Canvas/DialogLayer/DetailsDialog";

    /// <summary>
    /// Counts as up from the moment it is attached, so adding the component is enough to block the
    /// shortcuts; a test lowers it through the setter.
    /// </summary>
    private sealed class Mask : Component, IGuideMask
    {
        public bool IsMaskUp { get; set; } = true;
    }

    /// <summary>
    /// Subscribes once the HUD is up, so the list holds one entry per pause requested after the
    /// start. The caller owns the game and must dispose it.
    /// </summary>
    private static (MainGame G, List<int> Pauses) Start()
    {
        var g = new MainGame();
        var pauses = new List<int>();
        g.Host.PauseRequested += () => pauses.Add(1);
        return (g, pauses);
    }

    /// <summary>
    /// Presses and releases with no frame in between. A hold must call PressKey and ReleaseKey
    /// itself and run time between them.
    /// </summary>
    private static void Key(MainGame g, Key key)
    {
        g.Host.PressKey(key);
        g.Host.ReleaseKey(key);
    }

    private static bool Shown(MainGame g, string path) => g.Host.FindVisible(path) is not null;

    [Fact]
    public void EscClosesTheDialogOverThePanelFirstThenThePanelAndPausesOnlyWhenNothingIsOpen()
    {
        var (g, pauses) = Start();
        using var _ = g;
        Key(g, Engine.Input.Key.M);
        g.Run(0.6);
        Assert.True(Shown(g, Panel));
        // The details dialog is opened first and the album second, so Esc has to take them off in
        // the reverse order, one per press.
        DialogMgr.Instance.ShowDetailsDialog(g.Data.GetGoodById(201)!);
        g.Host.Advance(0.05);
        DialogMgr.Instance.ShowDialogByName("DisplayDialog");
        g.Host.Advance(0.05);

        Key(g, Engine.Input.Key.Escape);
        Assert.False(Shown(g, Album));
        Assert.True(Shown(g, Details));
        Key(g, Engine.Input.Key.Escape);
        Assert.False(Shown(g, Details));
        Assert.True(Shown(g, Panel));
        Assert.Empty(pauses);

        Key(g, Engine.Input.Key.Escape); // the panel's own close: it slides out
        Assert.True(Shown(g, Panel));
        g.Run(0.5);
        Assert.False(Shown(g, Panel));
        Assert.Empty(pauses);

        // With nothing left to close, each press asks for a pause, so two presses give two
        // entries. The HUD does not count as something to close.
        Key(g, Engine.Input.Key.Escape);
        Key(g, Engine.Input.Key.Escape);
        Assert.Equal(2, pauses.Count);
        Assert.True(Shown(g, MainGame.Hud));
    }

    [Fact]
    public void EscClosesTheSettingsScreenAndThenPauses()
    {
        var (g, pauses) = Start();
        using var _ = g;
        UIMgr.Instance.open(UUID.Setting);
        g.Run(0.2);
        Assert.True(Shown(g, "Canvas/UILayer/Setting"));

        Key(g, Engine.Input.Key.Escape);
        g.Run(0.2);
        Assert.False(Shown(g, "Canvas/UILayer/Setting"));
        Assert.Empty(pauses);
        Key(g, Engine.Input.Key.Escape);
        Assert.Single(pauses);
    }

    [Fact]
    public void EscOnTheStreetPressesItsCloseWithTheMusicSwitchAndDoesNothingWhileTheCloseIsHidden()
    {
        var (g, pauses) = Start();
        using var _ = g;
        Key(g, Engine.Input.Key.S);
        g.Run(0.2);
        Assert.True(Shown(g, Street));
        // The street's own track is remembered while it plays, so the test can tell later that
        // closing the street really changed the clip.
        var music = AudioManager.Instance.musicAudioSource!;
        var streetMusic = music.Clip;

        var close = g.Host.Require(Street + "/btnClose");
        // A hidden close button leaves Esc without effect: the street stays, and the key does not
        // fall through to a pause.
        close.Active = false;
        Key(g, Engine.Input.Key.Escape);
        Assert.True(Shown(g, Street));
        Assert.Empty(pauses);

        close.Active = true;
        Key(g, Engine.Input.Key.Escape);
        Assert.False(Shown(g, Street));
        // Both checks are needed: the street's clip is gone, and the one playing now is the
        // default track.
        Assert.NotSame(streetMusic, music.Clip);
        Assert.Same(AudioManager.Instance.GetAudioClip(ShellAudio.MusicDefault), music.Clip);
        Assert.Empty(pauses);
    }

    [Fact]
    public void ShortcutsAreRefusedThroughAGreyedButtonACoveringDialogAndTheGuideMask()
    {
        var (g, pauses) = Start();
        using var _ = g;
        var layer = g.Host.Require("Canvas/UILayer");
        // The child count is the baseline for the refused T key: a screen opened in spite of the
        // grey button would raise it.
        var screens = layer.Children.Count;
        // The task screen is built now: grey its button as a screen not in the game yet is greyed.
        var task = g.Find("BottomBar/btnTask").GetComponent<Engine.UI.Button>()!;
        Tazzeno.UI.Shell.UiKit.SetAvailable(task, false);
        Assert.False(task.Interactable);
        var refused = new List<string>();
        g.Host.Input.Refused += (_, reason) => refused.Add(reason);
        Key(g, Engine.Input.Key.T);
        Assert.Equal(screens, layer.Children.Count);
        Assert.Equal([task.UnavailableReason!], refused); // said as a tap says it

        // The mask is up by default, so M, Esc and Space are all refused from here until it is
        // lowered.
        var mask = g.Host.Root.AddChild("GuideMask").AddComponent<Mask>();
        Key(g, Engine.Input.Key.M);
        Key(g, Engine.Input.Key.Escape);
        // Space is held for a full second, past the half second that starts the speed-up, so a
        // time scale of 1 shows a refusal and not a hold that was too short.
        g.Host.PressKey(Engine.Input.Key.Space);
        g.Run(1);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        g.Host.ReleaseKey(Engine.Input.Key.Space);
        Assert.False(Shown(g, Panel));
        Assert.Empty(pauses);

        // With the mask down, the dialog's backdrop is the only thing left that can refuse M.
        mask.IsMaskUp = false;
        DialogMgr.Instance.ShowDialogByName("DisplayDialog"); // its backdrop covers the HUD's buttons
        g.Host.Advance(0.05);
        Key(g, Engine.Input.Key.M);
        Key(g, Engine.Input.Key.T);
        Assert.False(Shown(g, Panel));
        Assert.Single(refused); // the greyed button under the backdrop says nothing
        // Once Esc has closed the dialog, the same M key opens the panel.
        Key(g, Engine.Input.Key.Escape);
        Key(g, Engine.Input.Key.M);
        g.Run(0.6);
        Assert.True(Shown(g, Panel));
    }

    [Fact]
    public void SpaceHeldIsTheSpeedUpHold()
    {
        var (g, _) = Start();
        using var __ = g;
        // An empty relative path resolves to the HUD node itself, which carries the MainRoom
        // component.
        var hud = g.Find("").GetComponent<MainRoom>()!;
        g.Host.PressKey(Engine.Input.Key.Space);
        // 0.4 s is short of the half second and 0.2 s more passes it, so the two checks stand on
        // either side of the threshold.
        g.Run(0.4);
        Assert.False(hud.isStart);
        g.Run(0.2);
        Assert.True(hud.isStart);
        Assert.Equal(2, g.Host.Clock.TimeScale);
        g.Host.PressKey(Engine.Input.Key.Space); // a second press while held changes nothing
        g.Run(0.1);
        Assert.True(hud.isStart);

        // Run moves the wall clock too, so a stamp written on release a second later must be
        // greater than this one.
        var before = g.Data.gd.SpeedUp.LastUseTime;
        g.Run(1);
        g.Host.ReleaseKey(Engine.Input.Key.Space);
        Assert.False(hud.isStart);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.True(g.Data.gd.SpeedUp.LastUseTime > before);

        g.Host.ReleaseKey(Engine.Input.Key.Space); // a release without a hold leaves the recovery clock alone
        var after = g.Data.gd.SpeedUp.LastUseTime;
        // A second passes first, so a stamp wrongly written by the stray release would differ from
        // the saved one.
        g.Run(1);
        g.Host.ReleaseKey(Engine.Input.Key.Space);
        Assert.Equal(after, g.Data.gd.SpeedUp.LastUseTime);
    }
}
