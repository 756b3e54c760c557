/*
 * Keeps the settings widgets in step with the audio, window, account and save managers, which hold
 * the real state. Start attaches the handlers and then calls Refresh; OnShowAgain only repeats
 * Refresh, so a second showing attaches nothing twice. Click handlers change a manager first and
 * repaint from it afterwards, while Update polls for what changes without a click here: the upload
 * time, full screen, the sign-in and the debug log. An attempt to sign in is tracked by waitLogin,
 * which OnSignInClicked sets and either CheckLogin or OnLoginFailed clears.
 */
using System.Globalization;
using System.Reflection;
using Tazzeno.Art.Pictures;
using Tazzeno.Audio;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Time;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.Net;
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The settings screen: music and effects on/off, the window, the account (sign in or create an account at the
/// identity service, then upload the save), the last upload, the version, the hidden debug log and close.
/// Built once and then shown and hidden by the screen manager.
/// </summary>
public sealed class Setting : Component, IShowAgain
{
    public const string Path = "Prefab/Setting/Setting";
    public const string LastUploadPrefix = "Last upload: ";
    public const string NeverUploaded = "never";
    /// <summary>
    /// The separators are quoted to stay literal: an unquoted colon stands for the culture's time
    /// separator.
    /// </summary>
    public const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";
    public const string SignInNote = "Offline: start the game with --server to sign in.";
    public const string AlreadyLoggedText = "Already logged";
    public const string LogonFailedText = "Logon failed. Please try again later.";
    public const string LoginSuccessText = "Login successfully";
    public const string NotSignedInText = "Not signed in: the café is kept on this computer only.";
    public const string SignedInText = "Signed in. The café is uploaded every minute.";
    public const string SignedInAsText = "Signed in as {0}. The café is uploaded every minute.";
    public const string SignedOutText = "Signed out: the session ended. Sign in again.";
    public const string WaitingText = "Finish signing in in your browser.";
    public const string NoBrowserText = "No browser opened: open the address shown.";
    public const float AlreadyLoggedSeconds = 0.7f;
    public const string NoWindowReason = "There is no window to change in this run.";
    public const string LeaveFullscreenReason = "Leave full screen first to choose a window size.";
    public const string FullscreenText = "Full";
    public const string WindowedText = "Window";
    public const string NoWindowText = "No window";
    public const string KeysText =
        "Esc  close the top dialog or screen (pause if none)\n" +
        "P  pause      Space (hold)  speed up\n" +
        "M  manage    S  street    T  tasks    F11  full screen";

    /// <summary>Taps on the last-upload text after which the debug-log button shows.</summary>
    public const int DebugTaps = 7;

    /// <summary>
    /// SettingPrefab.Build assigns the widgets from here to the volume labels before Start runs.
    /// None may stay null, as the code uses them unchecked.
    /// </summary>
    public Button btnSoundOn = null!;
    public Button btnSoundOff = null!;
    public Button btnMusicOn = null!;
    public Button btnMusicOff = null!;
    public Button btnLoginGoogle = null!;
    public Button btnLoginFb = null!;
    public Button btnCancelLogin = null!;
    public Label txtSignInNote = null!;
    public Label txtLoginAddress = null!;
    public Login login = null!;
    public Button btnClose = null!;
    public Button btnDebugLog = null!;
    public Button txtLastUpLoadTimeButton = null!;
    public Label txtLastUpLoadTime = null!;
    public Label txtVer = null!;
    public Label txtDebugLog = null!;
    public Node debugLog = null!;
    public Button btnFullscreen = null!;
    public Button btnWindowSize = null!;
    public Label txtWindowSize = null!;
    public Slider sldMusic = null!;
    public Slider sldSound = null!;
    public Label txtMusicVolume = null!;
    public Label txtSoundVolume = null!;

    /// <summary>
    /// True from a click on a sign-in button until that attempt succeeds or fails, so that its
    /// toast and upload come once.
    /// </summary>
    public bool waitLogin;
    public float tick;
    /// <summary>
    /// Taps on the last-upload text so far; nothing here resets it, so taps from separate visits to
    /// the screen add up.
    /// </summary>
    public int clickTextNum;

    /// <summary>
    /// Version of the log text last copied to its label; Update copies again only when the number
    /// differs.
    /// </summary>
    private int _shownLogVersion = -1;
    /// <summary>
    /// Full-screen state last painted by ShowWindow, null without a window. Update compares it with
    /// the window to notice a change made elsewhere.
    /// </summary>
    private bool? _shownFullscreen;
    private IWindowControl? _window;

    protected override void Start()
    {
        btnSoundOff.Clicked += () => SetSound(false);
        btnSoundOn.Clicked += () => SetSound(true);
        btnMusicOff.Clicked += () => SetMusic(false);
        btnMusicOn.Clicked += () => SetMusic(true);
        btnClose.Clicked += Close;
        btnDebugLog.Clicked += () => debugLog.Active = !debugLog.Active;
        txtLastUpLoadTimeButton.Clicked += OnLastUploadTapped;
        // Without an audio manager the level goes nowhere, but the percentage still follows the
        // slider.
        sldMusic.ValueChanged += v =>
        {
            AudioManager.InstanceOrNull?.SetMusicLevel(v);
            txtMusicVolume.Text = Percent(v);
        };
        sldSound.ValueChanged += v =>
        {
            AudioManager.InstanceOrNull?.SetSoundLevel(v);
            txtSoundVolume.Text = Percent(v);
        };
        _window = Node.RunningHost.Window;
        btnFullscreen.Clicked += ToggleFullscreen;
        btnWindowSize.Clicked += NextWindowSize;
        // Without a game server the game plays offline: the sign-in buttons stay greyed.
        UiKit.SetAvailable(btnLoginGoogle, NetMgr.Instance.Online, SignInNote);
        UiKit.SetAvailable(btnLoginFb, NetMgr.Instance.Online, SignInNote);
        btnLoginGoogle.Clicked += () => OnSignInClicked(IdentitySignIn.Page.SignIn);
        btnLoginFb.Clicked += () => OnSignInClicked(IdentitySignIn.Page.SignUp);
        btnCancelLogin.Clicked += () =>
        {
            ShellAudio.PlaySound(ShellAudio.Button);
            login.Cancel();
        };
        // Failed also reports a cancelled attempt; OnLoginFailed tells it apart by its text.
        login.Failed += OnLoginFailed;
        // Hidden until OnLastUploadTapped has counted enough taps; from then on this button opens
        // and closes the log panel.
        btnDebugLog.Node.Active = false;
        debugLog.Active = false;
        txtVer.Text = "Ver: " + AppVersion;
        Refresh();
    }

    public void OnShowAgain() => Refresh();

    private void Refresh()
    {
        ShowAccount();
        ShowMute();
        ShowLastUpload();
        ShowWindow();
    }

    protected override void Update(double dt)
    {
        tick += (float)dt;
        if (tick >= 1)
        {
            // The part above one second is dropped, not carried over: 1.01 goes back to 0. The
            // beat drifts a little, which a text of this kind can bear.
            tick = 0;
            ShowLastUpload();
        }
        if (_window is not null && _window.IsFullscreen != _shownFullscreen) ShowWindow(); // F11 meanwhile
        CheckLogin();
        ShowAccount();
        // The log is copied only while its panel is open; what was added meanwhile is caught by
        // the version check once it opens.
        if (debugLog.Active && DataMgr.Instance is { } data && data.DebugLogVersion != _shownLogVersion)
        {
            _shownLogVersion = data.DebugLogVersion;
            txtDebugLog.Text = data.DebugLog;
        }
    }

    /// <summary>The app's version string.</summary>
    public static string AppVersion
    {
        get
        {
            // The informational version wins, cut at the plus sign before the build metadata:
            // "x.y.z+abc" gives "x.y.z". If it is missing or empty, the first three parts of the
            // assembly version serve.
            var asm = typeof(Setting).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (info is { Length: > 0 }) return info.Split('+')[0];
            return asm.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    /// <summary>"Last upload: " and the upload time in local time, or "never" before the first upload.</summary>
    public static string LastUploadText(DateTime uploadUtc, IWallClock clock)
    {
        // The default date stands for no upload yet; ShowLastUpload also passes it when there is
        // no DataMgr.
        if (uploadUtc == default) return LastUploadPrefix + NeverUploaded;
        // The offset is the clock's present gap between local time and UTC: with local 15:00 and
        // UTC 13:00, an upload at 10:30 UTC shows as 12:30. The result thus depends on the clock
        // passed in, not on the system's time zone.
        var local = uploadUtc + (clock.LocalNow - clock.UtcNow);
        return LastUploadPrefix + local.ToString(TimeFormat, CultureInfo.InvariantCulture);
    }

    private void ShowLastUpload() =>
        txtLastUpLoadTime.Text = LastUploadText(DataMgr.Instance?.LastUpLoadTime ?? default, GameScope.Current.WallClock);

    private void ShowMute()
    {
        // Both channels are painted from the audio manager, not from what was clicked. Without one
        // they show as playing at full volume.
        var audio = AudioManager.InstanceOrNull;
        ShowChannel(btnMusicOn, btnMusicOff, sldMusic, txtMusicVolume, audio?.IsMusicMuted ?? false, audio?.MusicLevel ?? 1);
        ShowChannel(btnSoundOn, btnSoundOff, sldSound, txtSoundVolume, audio?.IsSoundMuted ?? false, audio?.SoundLevel ?? 1);
    }

    // Of each pair one button shows: "on" while muted, "off" while playing. A muted channel's slider shows
    // the volume kept for unmuting, dimmed.
    private static void ShowChannel(Button on, Button off, Slider slider, Label level, bool muted, float volume)
    {
        on.Node.Active = muted;
        off.Node.Active = !muted;
        // Set without raising ValueChanged; otherwise painting would send the level back to the
        // audio manager as if the player had dragged the slider.
        slider.SetValueWithoutNotify(volume);
        slider.Dimmed = muted;
        level.Text = Percent(volume);
        level.Color = muted ? Palette.Espresso.WithAlpha(0.45f) : Palette.Espresso;
    }

    /// <summary>
    /// Halves round to the even number: 0.125 gives 12.5 and shows as 12%. The volume is not
    /// clamped here.
    /// </summary>
    public static string Percent(float volume) => MathF.Round(volume * 100).ToString(CultureInfo.InvariantCulture) + "%";

    private void SetSound(bool on)
    {
        // The click is asked for before the mute changes, so switching the effects off still asks
        // for it while they are on.
        ShellAudio.PlaySound(ShellAudio.Button);
        AudioManager.InstanceOrNull?.SetSoundMuted(!on);
        ShowMute();
    }

    private void SetMusic(bool on)
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        AudioManager.InstanceOrNull?.SetMusicMuted(!on);
        ShowMute();
    }

    // Without a window (headless) both controls stay greyed.
    private void ShowWindow()
    {
        // Two readings of one state: full counts a missing window as windowed, for the word and
        // icon, while _shownFullscreen keeps the null.
        var full = _window?.IsFullscreen ?? false;
        _shownFullscreen = _window?.IsFullscreen;
        UiKit.SetAvailable(btnFullscreen, _window is not null, NoWindowReason);
        // The pattern is false in full screen and also without a window, so the reason is chosen
        // by which of the two applies.
        UiKit.SetAvailable(btnWindowSize, _window is { IsFullscreen: false }, _window is null ? NoWindowReason : LeaveFullscreenReason);
        // The button must have children named Text and Icon, or these lookups throw;
        // SettingPrefab.Switch sees to that.
        btnFullscreen.Node.Find("Text")!.GetComponent<Label>()!.Text = full ? FullscreenText : WindowedText;
        btnFullscreen.Node.Find("Icon")!.GetComponent<Image>()!.Path = full ? SettingArt.Fullscreen : SettingArt.Windowed;
        txtWindowSize.Text = _window is { } w ? SizeText(w.Size) : NoWindowText;
    }

    public static string SizeText((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " × " + size.Height.ToString(CultureInfo.InvariantCulture);

    private void ToggleFullscreen()
    {
        if (_window is null) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        // The wanted state is worked out once, so the window and the preferences get the same
        // value. ShowWindow then paints what the window reports, and Update catches a later
        // change.
        var full = !_window.IsFullscreen;
        _window.SetFullscreen(full);
        WindowPreferences.StoreFullscreen(Node.RunningHost.Preferences, full);
        ShowWindow();
    }

    /// <summary>Goes to the next offered window size (after the largest, the smallest) and keeps it for later runs.</summary>
    private void NextWindowSize()
    {
        if (_window is null) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        var sizes = _window.Sizes;
        // With an empty list the remainder below would divide by zero.
        if (sizes.Count == 0) return;
        // Stays -1 when the current size is not among the offered ones. If a size is listed twice,
        // the last match counts.
        var i = -1;
        for (var k = 0; k < sizes.Count; k++)
            if (sizes[k] == _window.Size) i = k;
        // With three sizes, index 2 leads to (2 + 1) % 3 = 0, the first again; -1 leads there too.
        var next = sizes[(i + 1) % sizes.Count];
        _window.SetSize(next.Width, next.Height);
        WindowPreferences.StoreSize(Node.RunningHost.Preferences, next.Width, next.Height);
        ShowWindow();
    }

    /// <summary>Sign in or create an account; when already signed in only the toast "Already logged".</summary>
    public void OnSignInClicked(IdentitySignIn.Page page)
    {
        // Any status but 0 refuses a new attempt, whereas CheckLogin and AccountText look for
        // exactly 1.
        if (AccountMgr.Instance.Status != 0)
        {
            DialogMgr.Instance.ShowTips(AlreadyLoggedText, AlreadyLoggedSeconds);
            return;
        }
        if (login.Waiting) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        // Set before Begin, so that a failure raised while Begin is still running is not ignored
        // by OnLoginFailed.
        waitLogin = true;
        login.Begin(page);
    }

    // Signed in from here: the save on this computer goes up now (taking the account's Uid when it has none).
    private void CheckLogin()
    {
        // Called on each Update, so waitLogin is cleared at once: the upload and the toast must
        // not repeat, nor follow a sign-in that was not started here.
        if (!waitLogin || AccountMgr.Instance.Status != 1) return;
        waitLogin = false;
        DataMgr.Instance.UpLoadGameData();
        DialogMgr.Instance.ShowTips(LoginSuccessText, 1.5f);
    }

    private void OnLoginFailed(string why)
    {
        // A failure that comes when no attempt is pending here is ignored.
        if (!waitLogin) return;
        waitLogin = false;
        // A player who cancelled gets no toast, but the reason is kept in both cases for the
        // account row.
        if (why != Login.CancelledText) DialogMgr.Instance.ShowTips(LogonFailedText, 1.5f);
        _failure = why;
    }

    /// <summary>
    /// Reason of the last failed or cancelled attempt. It stays until another one replaces it, and
    /// AccountText shows it only when no earlier case applies.
    /// </summary>
    private string? _failure;

    /// <summary>What the account row says: offline, waiting (with the address when no browser opened), signed in, stopped, signed out.</summary>
    public string AccountText()
    {
        var account = AccountMgr.Instance;
        // The order decides: offline comes before all else, a waiting attempt before the account's
        // state, and a lost session before the last failure. While signed in, the reason for
        // stopped uploads replaces the usual text.
        if (!NetMgr.Instance.Online) return SignInNote;
        if (login.Waiting) return login.BrowserAddress is not null && !login.BrowserStarted ? NoBrowserText : WaitingText;
        if (account.Status == 1)
            return account.UploadStopped ?? (account.Name is { Length: > 0 } name ? string.Format(CultureInfo.InvariantCulture, SignedInAsText, name) : SignedInText);
        if (account.SignedOut) return SignedOutText;
        return _failure ?? NotSignedInText;
    }

    private void ShowAccount()
    {
        var text = AccountText();
        // This runs on each Update, so the text is assigned only when it differs.
        if (txtSignInNote.Text != text) txtSignInNote.Text = text;
        var waiting = login.Waiting;
        btnLoginGoogle.Node.Active = !waiting;
        btnLoginFb.Node.Active = !waiting;
        btnCancelLogin.Node.Active = waiting;
        // The address shows whenever the waiting attempt has one, even if a browser did open; only
        // the note tells the two cases apart.
        var address = waiting ? login.BrowserAddress : null;
        txtLoginAddress.Node.Active = address is not null;
        if (address is not null && txtLoginAddress.Text != address) txtLoginAddress.Text = address;
    }

    private void OnLastUploadTapped()
    {
        clickTextNum++;
        // Strictly greater: with DebugTaps at 7, the eighth tap brings up the button.
        if (clickTextNum > DebugTaps) btnDebugLog.Node.Active = true;
    }

    public void Close()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        // A slider holding the input focus gives it up first, so that it does not keep it once the
        // screen is hidden.
        if (Node.RunningHost.Input is { Focus: Slider } input) input.SetFocus(null);
        UIMgr.Instance.close(UUID.Setting, false);
    }
}
