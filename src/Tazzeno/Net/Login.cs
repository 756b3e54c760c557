using System.Text.Json;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Time;
using Tazzeno.Foundation;
using Tazzeno.State;

namespace Tazzeno.Net;

/// <summary>
/// The sign-in steps, on the loading screen and on the settings screen: an ID token from the identity service
/// (through the browser), then the game server's sign-in check with it. One sign-in at a time; it ends in
/// <see cref="Succeeded"/> or <see cref="Failed"/> (cancelled, timed out after <see cref="TimeoutSeconds"/>,
/// refused, or an answer that does not check), always on the main thread.
/// </summary>
public sealed class Login : Component
{
    public const float TimeoutSeconds = 180;
    public const string CancelledText = "Sign-in cancelled.";
    public const string TimedOutText = "The sign-in took too long.";

    /// <summary>True from the start of a sign-in until it succeeded or failed.</summary>
    public bool Waiting { get; private set; }

    /// <summary>The authorization address, to open by hand when no browser window came up; none before it is known.</summary>
    public string? BrowserAddress { get; private set; }

    /// <summary>False when no browser could be started for <see cref="BrowserAddress"/>.</summary>
    public bool BrowserStarted { get; private set; }

    /// <summary>Why the last sign-in failed, for the player.</summary>
    public string? Failure { get; private set; }

    public event Action? Succeeded;
    public event Action<string>? Failed;

    /// <summary>Something the waiting screen shows changed (the browser's address).</summary>
    public event Action? Changed;

    private int _attempt;
    private CancellationTokenSource? _cancel;
    private TimerHandle? _timeout;

    /// <summary>Sign in with an account of the identity service (its sign-in page).</summary>
    public void LoginWithGoogle() => Begin(IdentitySignIn.Page.SignIn);

    /// <summary>Create an account at the identity service (its sign-up page), then sign in with it.</summary>
    public void LoginWithFacebook() => Begin(IdentitySignIn.Page.SignUp);

    public void Begin(IdentitySignIn.Page page)
    {
        if (Waiting) return;
        var attempt = ++_attempt;
        Waiting = true;
        Failure = null;
        BrowserAddress = null;
        _cancel = new CancellationTokenSource();
        _timeout = Node.RunningHost.Timers.Delay(TimeoutSeconds, () =>
        {
            if (attempt == _attempt && Waiting) Fail(TimedOutText);
        });
        if (!NetMgr.Instance.Online)
        {
            Fail("No game server: the game plays offline.");
            return;
        }
        // A kept ID token is tried first; the server refusing it fetches a fresh one.
        if (page == IdentitySignIn.Page.SignIn && AccountMgr.Instance.IdToken is { Length: > 0 } kept)
            VerifyWithServer(kept, kept: true);
        else
            FetchIdToken(page);
    }

    /// <summary>Stops the sign-in under way: the browser's wait ends and a late answer is ignored.</summary>
    public void Cancel()
    {
        if (Waiting) Fail(CancelledText);
    }

    protected override void OnDestroy()
    {
        _attempt++;
        _cancel?.Cancel();
        _timeout?.Cancel();
    }

    private void FetchIdToken(IdentitySignIn.Page page)
    {
        var attempt = _attempt;
        var host = Node.RunningHost;
        var log = host.Log;
        var settings = NetMgr.Instance.SignIn;
        var cancel = _cancel!.Token;
        void OnMain(Action a) => host.MainThread.Post(() =>
        {
            if (attempt == _attempt && !Destroyed) a();
        });
        _ = Task.Run(async () =>
        {
            var outcome = await IdentitySignIn.FetchAsync(settings, page,
                (url, started) => OnMain(() =>
                {
                    BrowserAddress = url;
                    BrowserStarted = started;
                    log.Info(started ? "sign-in page opened in the browser: " + url : "no browser started; the sign-in page is " + url);
                    Changed?.Invoke();
                }), cancel).ConfigureAwait(false);
            OnMain(() =>
            {
                if (outcome.IdToken is not { } token)
                {
                    if (outcome.Cancelled) log.Error("sign-in was cancelled.");
                    else log.Error("sign-in encountered an error: " + outcome.Error);
                    Fail(outcome.Cancelled ? CancelledText : ForPlayer(outcome.Error));
                    return;
                }
                log.Info("User signed in successfully: " + outcome.Name + " " + outcome.Subject);
                AccountMgr.Instance.IdToken = token;
                AccountMgr.Instance.Name = outcome.Name;
                VerifyWithServer(token, kept: false);
            });
        });
    }

    /// <summary>The game server's sign-in check with <paramref name="idToken"/>.</summary>
    public void VerifyWithServer(string idToken, bool kept)
    {
        var attempt = _attempt;
        var log = Node.RunningHost.Log;
        var body = JsonSerializer.Serialize(new ReqLoadGameData
        {
            Token = idToken,
            Version = Node.RunningHost.Preferences.GetInt(Rules.DataMgr.PrefLastSaveGDTime),
        }, SaveJson.Options);
        NetMgr.Instance.PostWithStatus(this, NetMgr.Instance.BaseUrl + "/login", body, (status, answer) =>
        {
            if (attempt != _attempt || !Waiting) return;
            string? problem = null;
            if (status == 200 && LoginAnswer.Read(answer, GameScope.Current.WallClock.LocalNow, out problem) is { } ok)
            {
                log.Info("Login Successful");
                AccountMgr.Instance.SignIn(ok.Token, ok.Uid, ok.Save);
                End();
                Succeeded?.Invoke();
                return;
            }
            log.Info("Login Failure");
            if (status == 200) log.Warning("sign-in answer refused: " + problem);
            if (kept && status == 401)
            {
                // The kept ID token ran out: once more with a fresh one.
                AccountMgr.Instance.IdToken = null;
                FetchIdToken(IdentitySignIn.Page.Fresh);
                return;
            }
            Fail(status switch
            {
                0 => "The game server did not answer.",
                200 => "The game server's answer could not be used.",
                401 => "The game server did not accept the sign-in.",
                _ => $"The game server refused the sign-in ({status}).",
            });
        });
    }

    /// <summary>
    /// After the server refused the server token: signs in again with the kept ID token, without the browser.
    /// <paramref name="done"/> hears whether that worked.
    /// </summary>
    public static void Renew(Component owner, Action<bool> done)
    {
        var account = AccountMgr.Instance;
        if (account.IdToken is not { Length: > 0 } idToken)
        {
            done(false);
            return;
        }
        var host = owner.Node.RunningHost;
        var body = JsonSerializer.Serialize(new ReqLoadGameData
        {
            Token = idToken,
            Version = host.Preferences.GetInt(Rules.DataMgr.PrefLastSaveGDTime),
        }, SaveJson.Options);
        NetMgr.Instance.PostWithStatus(owner, NetMgr.Instance.BaseUrl + "/login", body, (status, answer) =>
        {
            // Only the token is taken: the game is running, its save stays.
            if (status == 200 && LoginAnswer.Read(answer, GameScope.Current.WallClock.LocalNow, out _) is { } ok)
            {
                host.Log.Info("Login Successful");
                account.Token = ok.Token;
                done(true);
                return;
            }
            host.Log.Info("Login Failure");
            done(false);
        });
    }

    /// <summary>A short reason for the player; the log keeps the whole error.</summary>
    private static string ForPlayer(string? error) =>
        error is not null && (error.Contains("discovery", StringComparison.OrdinalIgnoreCase) || error.Contains("connect", StringComparison.OrdinalIgnoreCase))
            ? "Sign-in failed: the sign-in service did not answer."
            : "Sign-in failed.";

    private void Fail(string why)
    {
        End();
        Failure = why;
        Failed?.Invoke(why);
    }

    private void End()
    {
        Waiting = false;
        _attempt++;
        _cancel?.Cancel();
        _cancel = null;
        _timeout?.Cancel();
        _timeout = null;
    }
}
