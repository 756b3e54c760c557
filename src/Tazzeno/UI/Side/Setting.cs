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
using Tazzeno.Rules;
using Tazzeno.UI.Shell;

namespace Tazzeno.UI.Side;

/// <summary>
/// The settings screen: music and effects on/off, the last upload, the version, the hidden debug log and close.
/// Built once and then shown and hidden by the screen manager.
/// </summary>
public sealed class Setting : Component, IShowAgain
{
    public const string Path = "Prefab/Setting/Setting";
    public const string LastUploadPrefix = "Last upload: ";
    public const string NeverUploaded = "never";
    public const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";
    public const string SignInNote = "Sign-in comes with the game server.";
    public const string SignInLaterText = "Sign-in comes with the game server.";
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

    public Button btnSoundOn = null!;
    public Button btnSoundOff = null!;
    public Button btnMusicOn = null!;
    public Button btnMusicOff = null!;
    public Button btnLoginGoogle = null!;
    public Button btnLoginFb = null!;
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

    public bool waitLogin;
    public float tick;
    public int clickTextNum;

    private int _shownLogVersion = -1;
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
        // Sign-in comes with the game server: until then the buttons stay greyed.
        UiKit.SetAvailable(btnLoginGoogle, false, SignInLaterText);
        UiKit.SetAvailable(btnLoginFb, false, SignInLaterText);
        btnDebugLog.Node.Active = false;
        debugLog.Active = false;
        txtVer.Text = "Ver: " + AppVersion;
        Refresh();
    }

    public void OnShowAgain() => Refresh();

    private void Refresh()
    {
        ShowMute();
        ShowLastUpload();
        ShowWindow();
    }

    protected override void Update(double dt)
    {
        tick += (float)dt;
        if (tick >= 1)
        {
            tick = 0;
            ShowLastUpload();
        }
        if (_window is not null && _window.IsFullscreen != _shownFullscreen) ShowWindow(); // F11 meanwhile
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
            var asm = typeof(Setting).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (info is { Length: > 0 }) return info.Split('+')[0];
            return asm.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    /// <summary>"Last upload: " and the upload time in local time, or "never" before the first upload.</summary>
    public static string LastUploadText(DateTime uploadUtc, IWallClock clock)
    {
        if (uploadUtc == default) return LastUploadPrefix + NeverUploaded;
        var local = uploadUtc + (clock.LocalNow - clock.UtcNow);
        return LastUploadPrefix + local.ToString(TimeFormat, CultureInfo.InvariantCulture);
    }

    private void ShowLastUpload() =>
        txtLastUpLoadTime.Text = LastUploadText(DataMgr.Instance?.LastUpLoadTime ?? default, GameScope.Current.WallClock);

    private void ShowMute()
    {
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
        slider.SetValueWithoutNotify(volume);
        slider.Dimmed = muted;
        level.Text = Percent(volume);
        level.Color = muted ? Palette.Espresso.WithAlpha(0.45f) : Palette.Espresso;
    }

    public static string Percent(float volume) => MathF.Round(volume * 100).ToString(CultureInfo.InvariantCulture) + "%";

    private void SetSound(bool on)
    {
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
        var full = _window?.IsFullscreen ?? false;
        _shownFullscreen = _window?.IsFullscreen;
        UiKit.SetAvailable(btnFullscreen, _window is not null, NoWindowReason);
        UiKit.SetAvailable(btnWindowSize, _window is { IsFullscreen: false }, _window is null ? NoWindowReason : LeaveFullscreenReason);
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
        if (sizes.Count == 0) return;
        var i = -1;
        for (var k = 0; k < sizes.Count; k++)
            if (sizes[k] == _window.Size) i = k;
        var next = sizes[(i + 1) % sizes.Count];
        _window.SetSize(next.Width, next.Height);
        WindowPreferences.StoreSize(Node.RunningHost.Preferences, next.Width, next.Height);
        ShowWindow();
    }

    private void OnLastUploadTapped()
    {
        clickTextNum++;
        if (clickTextNum > DebugTaps) btnDebugLog.Node.Active = true;
    }

    public void Close()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        if (Node.RunningHost.Input is { Focus: Slider } input) input.SetFocus(null);
        UIMgr.Instance.close(UUID.Setting, false);
    }
}
