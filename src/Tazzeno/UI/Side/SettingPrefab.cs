/*
 * Builds the settings screen in code and hands its widgets to Setting. Register ties Build to
 * Setting.Path, so the screen is requested like any other prefab. Build places the cards from top
 * to bottom at fixed heights, with Row for a card, Switch for a button with an icon and Volume for
 * a slider with its percentage. The Setting component comes last, once the widgets it refers to
 * exist. Some children are looked up by name afterwards, here and in Setting, so renaming a node
 * means checking those lookups.
 */
using System.Numerics;
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>Builds the settings screen: a panel over a dimmed backdrop with one card per setting.</summary>
public static class SettingPrefab
{
    public const string Title = "Settings";
    /// <summary>
    /// The contents are placed by hand against this height: the version text ends at 1455 + 56 =
    /// 1511, and the debug button takes 1540 to 1620.
    /// </summary>
    public static readonly Vector2 PanelSize = new(960, 1650);
    public static readonly Vector2 SwitchSize = new(230, 110);
    /// <summary>
    /// Leaves (960 - 880) / 2 = 40 of the panel free on each side of a card.
    /// </summary>
    private const float RowWidth = 880;
    /// <summary>
    /// These three serve as anchor and pivot at once; y runs downwards, so 0 is the upper edge.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);

    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(Setting.Path, Build);

    public static Node Build()
    {
        var root = new Node("Setting");
        root.StretchToParent();
        var mask = root.AddChild("imgMask");
        mask.StretchToParent();
        mask.AddComponent(new Image { Color = Color.Black.WithAlpha(150 / 255f) });
        mask.Interactive = true; // the HUD below takes no taps while the settings are open

        var panel = UiKit.Box(root, "plSetting", PanelSize, Palette.Cream, 56);
        panel.Place(Node.Centre, Node.Centre, new Vector2(0, 40), PanelSize);
        panel.Interactive = true;

        UiKit.TitlePlate(panel, Title, Palette.Caramel, 520);

        var close = EscapeClose.On(UiKit.IconButton(panel, "btnClose", ShellArt.Close, "", 110, Palette.Berry));
        // The button's centre lies 30 in from the panel's top right corner, so at a size of 110 it
        // juts out by 25 on both edges.
        close.Node.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-30, 30), new Vector2(110, 110));

        // The cards follow each other with a gap of 20: this one ends at 100 + 170 = 270 and the
        // next starts at 290. A change of height means moving everything below it.
        var music = Row(panel, "plMusic", "Music", 100, 170);
        // Both buttons share one place, and Setting shows one of them at a time. The word gives
        // the present state, not the action: btnMusicOff, which mutes, reads "On" because the
        // music is playing.
        var musicOff = Switch(music, "btnMusicOff", SettingArt.Music, "On", Palette.Mint);
        var musicOn = Switch(music, "btnMusicOn", SettingArt.MusicOff, "Off", Palette.Espresso.Shade(0.25f));
        var (musicSlider, musicLevel) = Volume(music, "sldMusic", "txtMusicVolume");

        var sound = Row(panel, "plSound", "Sound", 290, 170);
        var soundOff = Switch(sound, "btnSoundOff", SettingArt.Sound, "On", Palette.Mint);
        var soundOn = Switch(sound, "btnSoundOn", SettingArt.SoundOff, "Off", Palette.Espresso.Shade(0.25f));
        var (soundSlider, soundLevel) = Volume(sound, "sldSound", "txtSoundVolume");

        var screen = Row(panel, "plWindow", "Screen", 480, 170);
        // Word and icon are only a start; Setting.ShowWindow replaces them according to the
        // window's state.
        var fullscreen = Switch(screen, "btnFullscreen", SettingArt.Windowed, Setting.WindowedText, Palette.Sky);
        var sizeButton = UiKit.TextButton(screen, "btnWindowSize", "", new Vector2(400, 110), Palette.Caramel, UiKit.ButtonText with { Size = 38 });
        // Spans 456 to 856 of the card, clear of the full-screen button, which ends at 200 + 230 =
        // 430.
        sizeButton.Node.Place(Right, Right, new Vector2(-24, 0), new Vector2(400, 110));
        var sizeText = sizeButton.Node.Find("Text")!.GetComponent<Label>()!;

        var account = Row(panel, "plAccount", "Account", 670, 250);
        // Row puts the name halfway down the left side; here it moves to the top, as the buttons
        // need the width below it.
        account.Find("txtName")!.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(30, 20), new Vector2(300, 60));
        // The widget names stay those of the two sign-in buttons; both go to the identity service.
        var google = UiKit.TextButton(account, "btnLoginGoogle", "Sign in", new Vector2(330, 100), Palette.White, UiKit.ButtonText with { Size = 36, Color = Palette.Espresso, OutlineWidth = 0 });
        // The two sign-in buttons leave 90 at either side: this one spans 90 to 420, the other 460
        // to 790.
        google.Node.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(90, 84), new Vector2(330, 100));
        var facebook = UiKit.TextButton(account, "btnLoginFb", "Create account", new Vector2(330, 100), Palette.Sky, UiKit.ButtonText with { Size = 36 });
        facebook.Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-90, 84), new Vector2(330, 100));
        var cancel = UiKit.TextButton(account, "btnCancelLogin", "Cancel", new Vector2(240, 100), Palette.Berry, UiKit.ButtonText with { Size = 36 });
        // Overlaps the place of "Create account", which works because Setting.ShowAccount hides
        // both sign-in buttons while Cancel shows.
        cancel.Node.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 84), new Vector2(240, 100));
        cancel.Node.Active = false;
        // Spans 30 to 600 and so ends 10 before Cancel, which starts at 880 - 30 - 240 = 610; the
        // two can show together.
        var address = account.AddChild("txtLoginAddress").Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(30, 78), new Vector2(570, 112));
        var addressLabel = address.AddComponent(new Label("", UiKit.Body with { Size = 34, MinSize = 16, Align = HorizontalAlign.Left, Color = Palette.Berry }));
        address.Active = false;
        var note = account.AddChild("txtSignInNote").Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(820, 50));
        var noteLabel = note.AddComponent(new Label(Setting.SignInNote, UiKit.Body with { Size = 30, MinSize = 18, Color = Palette.Espresso.WithAlpha(0.75f), Wrap = false }));
        // The same instance goes to Setting below, which listens to its failures and reads its
        // waiting state; a second one would leave the screen blind to the attempt.
        var login = root.AddComponent(new Net.Login());

        // The account card ends at 670 + 250 = 920 and the keys start at 1100; this row goes
        // between them.
        Shop.AdsSwitch.AddRow(panel, 940, RowWidth);
        Backups.SaveHistoryPrefab.AddSettingsButton(panel);
        Desktop.QuietSwitch.AddSettingsButton(panel);

        var keysRow = Row(panel, "plKeys", "Keys", 1100, 260);
        keysRow.Find("txtName")!.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(30, 16), new Vector2(300, 60));
        // Starts below the name and ends at 80 + 165 = 245, inside the card's 260.
        var keys = keysRow.AddChild("txtKeys").Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(30, 80), new Vector2(RowWidth - 60, 165));
        keys.AddComponent(new Label(Setting.KeysText, UiKit.Body with { Size = 31, Align = HorizontalAlign.Left, Wrap = false, LineSpacing = 1.1f }));

        var lastUpload = panel.AddChild("txtLastUpLoadTime").Place(TopCentre, TopCentre, new Vector2(0, 1390), new Vector2(RowWidth, 64));
        var lastUploadLabel = lastUpload.AddComponent(new Label(Setting.LastUploadPrefix + Setting.NeverUploaded, UiKit.Body with { Size = 34, Wrap = false }));
        // Makes the plain text tappable, so that Setting can count the taps that bring out the
        // debug button.
        var lastUploadButton = lastUpload.AddComponent(new Button());
        var ver = panel.AddChild("txtVer").Place(TopCentre, TopCentre, new Vector2(0, 1455), new Vector2(RowWidth, 56));
        var verLabel = ver.AddComponent(new Label("Ver: ", UiKit.Body with { Size = 30, Color = Palette.Espresso.WithAlpha(0.75f), Wrap = false }));

        var debugButton = UiKit.TextButton(panel, "btnDebugLog", "Debug log", new Vector2(260, 80), Palette.Espresso, UiKit.ButtonText with { Size = 30 });
        debugButton.Node.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -30), new Vector2(260, 80));

        var debugPanel = UiKit.Box(panel, "debugLog", Vector2.Zero, Palette.Espresso.WithAlpha(0.95f), 32);
        // The lower inset of 130 keeps the panel clear of the debug button, whose top lies 30 + 80
        // = 110 above the panel's lower edge, so the same button can close the log again.
        debugPanel.StretchToParent(new Insets(40, 110, 40, 130));
        debugPanel.ClipChildren = true;
        debugPanel.Interactive = true;
        // Aligned to the bottom, so that a log taller than the panel keeps its last lines in view
        // while the first are clipped.
        var debugText = UiKit.FillText(debugPanel, "txtDebugLog", "", new TextStyle
        {
            Weight = FontWeight.SemiBold, Size = 24, Color = Palette.Cream, Align = HorizontalAlign.Left,
            VerticalAlign = VerticalAlign.Bottom, Wrap = true,
        }, 20);

        // Setting does not look for its widgets, so a field added there needs its assignment here
        // too.
        root.AddComponent(new Setting
        {
            btnSoundOn = soundOn, btnSoundOff = soundOff, btnMusicOn = musicOn, btnMusicOff = musicOff,
            btnLoginGoogle = google, btnLoginFb = facebook, btnClose = close, btnDebugLog = debugButton,
            btnCancelLogin = cancel, txtSignInNote = noteLabel, txtLoginAddress = addressLabel, login = login,
            txtLastUpLoadTimeButton = lastUploadButton, txtLastUpLoadTime = lastUploadLabel, txtVer = verLabel,
            txtDebugLog = debugText, debugLog = debugPanel,
            btnFullscreen = fullscreen, btnWindowSize = sizeButton, txtWindowSize = sizeText,
            sldMusic = musicSlider, sldSound = soundSlider, txtMusicVolume = musicLevel, txtSoundVolume = soundLevel,
        });
        return root;
    }

    /// <summary>A white card across the panel at <paramref name="top"/>, with its name on the left.</summary>
    private static Node Row(Node panel, string name, string title, float top, float height)
    {
        var row = UiKit.Box(panel, name, new Vector2(RowWidth, height), Palette.White, 36, shadow: false);
        row.Place(TopCentre, TopCentre, new Vector2(0, top), new Vector2(RowWidth, height));
        row.GetComponent<Panel>()!.FillBottom = Palette.Cream;
        // Spans 30 to 200, just where the on/off button of Switch begins; a longer title shrinks
        // down to size 22.
        var text = row.AddChild("txtName").Place(Left, Left, new Vector2(30, 0), new Vector2(170, 70));
        text.AddComponent(new Label(title, UiKit.Title with { Size = 40, Align = HorizontalAlign.Left, MinSize = 22 }));
        return row;
    }

    /// <summary>A row's volume slider and its percentage, right of the on/off buttons.</summary>
    private static (Slider, Label) Volume(Node row, string name, string textName)
    {
        // Follows the on/off button, which ends at 430: the slider spans 455 to 755 and the
        // percentage 764 to 860.
        var n = row.AddChild(name).Place(Left, Left, new Vector2(455, 0), new Vector2(300, 64));
        var slider = n.AddComponent(new Slider { FillColor = Palette.Caramel });
        var text = row.AddChild(textName).Place(Right, Right, new Vector2(-20, 0), new Vector2(96, 60));
        var label = text.AddComponent(new Label("100%", UiKit.Number with { Size = 34, Align = HorizontalAlign.Right }));
        return (slider, label);
    }

    /// <summary>An on/off button of a row: its icon and a word, so the state reads without its colour.</summary>
    private static Button Switch(Node row, string name, string icon, string word, Color fill)
    {
        var b = UiKit.TextButton(row, name, word, SwitchSize, fill, UiKit.ButtonText with { Size = 38 });
        b.Node.Place(Left, Left, new Vector2(200, 0), SwitchSize);
        // The left inset of 96 keeps the word clear of the icon, which spans 14 to 94.
        b.Node.Find("Text")!.Edges = new Insets(96, 10, 14, 10);
        var pic = b.Node.AddChild("Icon").Place(Left, Left, new Vector2(14, -2), new Vector2(80, 80));
        pic.AddComponent(new Image { Path = icon, PreserveAspect = true });
        pic.PassThrough = true;
        return b;
    }
}
