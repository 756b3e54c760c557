using System.Diagnostics;
using System.Net;
using System.Text;
using Duende.IdentityModel.OidcClient.Browser;

namespace Tazzeno.Net;

/// <summary>
/// The system browser of a native app: listens on 127.0.0.1 at its port for the identity service's redirect,
/// opens the authorization address in the player's browser, and hands the redirect's address back.
/// <see cref="Opened"/> hears a short address on the same port ("/start", which sends the browser on to the
/// authorization address) and whether a browser was started, so the game can show an address short enough to
/// type by hand (a browser launcher may also start and then fail without saying so).
/// </summary>
public sealed class LoopbackBrowser : IBrowser
{
    /// <summary>How long a launcher has to report that it found no browser.</summary>
    private const int LauncherWaitMs = 3000;

    private readonly int _port;
    private readonly Func<string, bool> _launch;

    public LoopbackBrowser(int port, Func<string, bool>? launch = null)
    {
        _port = port;
        _launch = launch ?? Launch;
    }

    /// <summary>Called (off the main thread) with the address and whether a browser was started for it.</summary>
    public Action<string, bool>? Opened { get; init; }

    public string RedirectUri => $"http://127.0.0.1:{_port}/";

    /// <summary>The address to open by hand: it forwards to the authorization address.</summary>
    public string ShortAddress => RedirectUri + "start";

    public async Task<BrowserResult> InvokeAsync(BrowserOptions options, CancellationToken cancellationToken = default)
    {
        using var listener = new HttpListener();
        listener.Prefixes.Add(RedirectUri);
        try
        {
            listener.Start();
        }
        catch (HttpListenerException e)
        {
            return new BrowserResult { ResultType = BrowserResultType.UnknownError, Error = "cannot listen on " + RedirectUri + ": " + e.Message };
        }
        Opened?.Invoke(ShortAddress, _launch(options.StartUrl));

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        if (options.Timeout > TimeSpan.Zero) timeout.CancelAfter(options.Timeout);
        using var stop = timeout.Token.Register(listener.Stop);
        try
        {
            while (true)
            {
                var ctx = await listener.GetContextAsync().ConfigureAwait(false);
                if (ctx.Request.Url?.AbsolutePath == "/start")
                {
                    ctx.Response.Redirect(options.StartUrl);
                    ctx.Response.Close();
                    continue;
                }
                var query = ctx.Request.Url?.Query ?? "";
                var answer = query.Contains("code=", StringComparison.Ordinal) || query.Contains("error=", StringComparison.Ordinal);
                await Reply(ctx.Response, answer).ConfigureAwait(false);
                if (answer) return new BrowserResult { ResultType = BrowserResultType.Success, Response = ctx.Request.Url!.ToString() };
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            return cancellationToken.IsCancellationRequested
                ? new BrowserResult { ResultType = BrowserResultType.UserCancel, Error = "cancelled" }
                : new BrowserResult { ResultType = BrowserResultType.Timeout, Error = "the sign-in took too long" };
        }
    }

    private static async Task Reply(HttpListenerResponse response, bool answer)
    {
        response.StatusCode = answer ? 200 : 404;
        response.ContentType = "text/html; charset=utf-8";
        var html = answer
            ? "<!doctype html><html><head><title>Tazzeno</title></head><body style=\"font-family:sans-serif;background:#FFF4E0;color:#5B3A29;text-align:center;padding-top:20vh\"><h1>Done</h1><p>You can go back to Tazzeno now.</p></body></html>"
            : "";
        var bytes = Encoding.UTF8.GetBytes(html);
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        response.Close();
    }

    /// <summary>Opens <paramref name="url"/> in the system's browser; false when nothing could be started.</summary>
    public static bool Launch(string url)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            if (p is null) return OperatingSystem.IsWindows();
            // A launcher such as xdg-open that finds no browser ends at once with an error.
            return !p.WaitForExit(LauncherWaitMs) || p.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
