using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;
using Tazzeno.Foundation;
using Tazzeno.UI.Shell;

namespace Tazzeno.Net;

/// <summary>
/// The loading screen: the player plays without an account (sign-in is not offered yet), the bar fills in
/// random steps every 0.05 s, and when it is full the main scene opens.
/// </summary>
public sealed class Loading : Component
{
    public const string TickTimer = "LoadingTick";
    public const double TickSeconds = 0.05;
    public const float LoginTimeout = 30;
    public const string LoginFailedText = "Login Failed, Please Try later";
    public const string SignInUnavailableText = "Sign-in is not available yet. Tap Play to play without an account.";

    public int nProgressValue;
    public bool waitLogin = true;
    public float loginTime;

    public Node plSignIn = null!;
    public Node plLoading = null!;
    public Button btnPlay = null!;
    public Button btnGoogle = null!;
    public Button btnFacebook = null!;
    public Image imgBar = null!;
    public Label txtLoading = null!;
    public Label txtSignInNote = null!;
    public LoadingAnimation anim = null!;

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
        btnPlay.Clicked += OnPlayClicked;
        btnGoogle.Clicked += OnSignInClicked;
        btnFacebook.Clicked += OnSignInClicked;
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

    /// <summary>Google and Facebook sign-in come with the game server; until then the buttons say so.</summary>
    public void OnSignInClicked()
    {
        ShellAudio.PlaySound(ShellAudio.Button);
        txtSignInNote.Text = SignInUnavailableText;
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
