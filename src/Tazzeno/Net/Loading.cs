using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.UI.Shell;

namespace Tazzeno.Net;

/// <summary>
/// The loading screen: the player plays without an account, signs in, or creates an account (both at the
/// identity service, through the browser). The bar fills in random steps every 0.05 s, and when it is full (and
/// a chosen sign-in has succeeded) the main scene opens. While a sign-in runs, the waiting panel offers Cancel
/// and the address to open by hand (said first when no browser started); a sign-in that fails, is cancelled or times out says so and
/// brings the sign-in panel back. Without a game server the sign-in buttons are greyed.
/// </summary>
public sealed class Loading : Component
{
    public const string TickTimer = "LoadingTick";
    public const double TickSeconds = 0.05;
    public const float LoginTimeout = Login.TimeoutSeconds;
    public const string LoginFailedText = "Login Failed, Please Try later";
    public const string SignInUnavailableText = "Offline: no game server is set (--server). Tap Play to play without an account.";
    public const string WaitingText = "Finish signing in in your browser.";
    public const string NoBrowserText = "No browser opened. Open this address in a browser:";
    public const string OpenByHandText = "Finish signing in in your browser. No browser window? Open this address:";

    public int nProgressValue;
    public bool waitLogin = true;
    public float loginTime;

    public Node plSignIn = null!;
    public Node plLoading = null!;
    public Node plSignInWait = null!;
    public Button btnPlay = null!;
    public Button btnGoogle = null!;
    public Button btnFacebook = null!;
    public Button btnCancel = null!;
    public Image imgBar = null!;
    public Label txtLoading = null!;
    public Label txtSignInNote = null!;
    public Label txtWait = null!;
    public Label txtAddress = null!;
    public LoadingAnimation anim = null!;
    public Login login = null!;

    /// <summary>Runs once, when the bar is full: the switch to the main scene.</summary>
    public Action? onFinished;

    /// <summary>Presses Play as soon as the screen starts (the headless mode).</summary>
    public bool autoPlay;

    private bool _loading;
    private bool _finished;

    public bool IsLoading => _loading;

    protected override void Start()
    {
        plSignIn.Scale = Vector2.Zero;
        plSignIn.Active = true;
        plLoading.Active = false;
        plSignInWait.Active = false;
        btnPlay.Clicked += OnPlayClicked;
        btnGoogle.Clicked += () => OnSignInClicked(IdentitySignIn.Page.SignIn);
        btnFacebook.Clicked += () => OnSignInClicked(IdentitySignIn.Page.SignUp);
        btnCancel.Clicked += OnCancelClicked;
        login.Failed += OnLoginFailed;
        login.Changed += ShowWaiting;
        if (!NetMgr.Instance.Online)
        {
            UiKit.SetAvailable(btnGoogle, false, SignInUnavailableText);
            UiKit.SetAvailable(btnFacebook, false, SignInUnavailableText);
            ShowNote(SignInUnavailableText, warning: false);
        }
        anim.Completed += OnAnimationCompleted;
        anim.Play(LoadingAnimation.StartClip, false);
        Node.Sequence().AppendInterval(0.5).AppendCallback(() => ShellAudio.PlayMusic(ShellAudio.MusicDefault, true));
        if (autoPlay) OnPlayClicked();
    }

    protected override void OnDestroy()
    {
        if (Started) Node.RunningHost.Timers.Cancel(TickTimer);
    }

    private void OnAnimationCompleted(string clip)
    {
        if (clip != LoadingAnimation.StartClip) return;
        anim.Play(LoadingAnimation.LoopClip, true);
        if (!_loading) plSignIn.Play(plSignIn.ScaleTo(1f, 0.5, Ease.OutBack));
    }

    public void OnPlayClicked()
    {
        if (_loading) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        waitLogin = false;
        StartLoading();
        anim.Play(LoadingAnimation.LoadingClip, false);
    }

    /// <summary>Sign in or create an account: the waiting panel shows while the browser is out.</summary>
    public void OnSignInClicked(IdentitySignIn.Page page)
    {
        if (_loading || !NetMgr.Instance.Online) return;
        ShellAudio.PlaySound(ShellAudio.Button);
        waitLogin = true;
        StartLoading();
        plLoading.Active = false;
        plSignInWait.Active = true;
        anim.Play(LoadingAnimation.LoadingClip, false);
        login.Begin(page);
        ShowWaiting();
    }

    private void OnCancelClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        login.Cancel();
    }

    private void ShowWaiting()
    {
        txtWait.Text = login.BrowserAddress is null ? WaitingText : login.BrowserStarted ? OpenByHandText : NoBrowserText;
        txtAddress.Text = login.BrowserAddress ?? "";
        txtAddress.Node.Parent!.Active = login.BrowserAddress is not null;
    }

    // The failure is shown and the sign-in panel comes back, ready for Play or another try.
    private void OnLoginFailed(string why)
    {
        if (_finished) return;
        Node.RunningHost.Timers.Cancel(TickTimer);
        _loading = false;
        nProgressValue = 0;
        loginTime = 0;
        imgBar.FillAmount = 0;
        plSignInWait.Active = false;
        plLoading.Active = false;
        plSignIn.StopTweens();
        plSignIn.Scale = Vector2.One;
        plSignIn.Active = true;
        txtLoading.Text = LoginFailedText;
        ShowNote(why + " Try again, or tap Play to play without an account.", warning: true);
    }

    private void ShowNote(string text, bool warning)
    {
        txtSignInNote.Text = text;
        txtSignInNote.Color = warning ? Engine.Drawing.Palette.Berry : Engine.Drawing.Palette.Espresso.WithAlpha(0.8f);
        txtSignInNote.Node.Active = true;
    }

    private void StartLoading()
    {
        _loading = true;
        plSignIn.StopTweens();
        plSignIn.Active = false;
        plLoading.Active = true;
        imgBar.FillAmount = 0;
        Node.RunningHost.Timers.Repeat(TickTimer, TickSeconds, Tick);
    }

    /// <summary>One step of the bar: progress by 1 to 5, and the switch once it is full (and a chosen sign-in has succeeded).</summary>
    public void Tick()
    {
        if (_finished) return;
        loginTime += (float)TickSeconds;
        if (loginTime > LoginTimeout) txtLoading.Text = LoginFailedText;
        nProgressValue += CommFunc.Instance.GetRandomInt(1, 6);
        if (waitLogin && AccountMgr.Instance.Status == 1 && plSignInWait.Active)
        {
            // Signed in: the bar takes over from the waiting panel.
            plSignInWait.Active = false;
            plLoading.Active = true;
        }
        if (nProgressValue < 100)
        {
            imgBar.FillAmount = nProgressValue / 100f;
            return;
        }
        if (waitLogin && AccountMgr.Instance.Status != 1) return;
        imgBar.FillAmount = 1;
        _finished = true;
        Node.RunningHost.Timers.Cancel(TickTimer);
        onFinished?.Invoke();
    }
}
