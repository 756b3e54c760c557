using System.Net;
using System.Net.Sockets;
using Duende.IdentityModel.Client;
using Duende.IdentityModel.OidcClient;

namespace Tazzeno.Net;

/// <summary>
/// One sign-in at the identity service the way native apps do it: authorization code with PKCE through the
/// browser, the answer on a loopback port, the ID token checked against the issuer's keys. Runs off the main
/// thread; the flow itself is the OpenID Connect client library's.
/// </summary>
public static class IdentitySignIn
{
    public enum Page
    {
        /// <summary>The sign-in form, even when the browser is still signed in.</summary>
        SignIn,

        /// <summary>The sign-up form.</summary>
        SignUp,

        /// <summary>No form when the browser is still signed in: a fresh ID token for the same account.</summary>
        Fresh,
    }

    /// <summary>The ID token and the account's name, or what went wrong.</summary>
    public sealed record Outcome(string? IdToken, string? Name, string? Subject, string? Error, bool Cancelled);

    public static async Task<Outcome> FetchAsync(SignInSettings settings, Page page, Action<string, bool>? opened, CancellationToken cancel)
    {
        if (settings.Authority is not { Length: > 0 } authority) return new Outcome(null, null, null, "no identity service is set", false);
        var port = FreePort();
        var browser = settings.Browser?.Invoke(port) ?? new LoopbackBrowser(port) { Opened = opened };
        var options = new OidcClientOptions
        {
            Authority = authority,
            ClientId = settings.ClientId,
            Scope = settings.Scope,
            RedirectUri = $"http://127.0.0.1:{port}/",
            Browser = browser,
            LoadProfile = false,
            DisablePushedAuthorization = true,
            IdentityTokenValidator = new IdTokenCheck(),
        };
        var extra = new Parameters();
        if (page == Page.SignIn) extra.Add("prompt", "login");
        if (page == Page.SignUp) extra.Add("tazzeno_page", "signup");
        try
        {
            var result = await new OidcClient(options).LoginAsync(new LoginRequest
            {
                FrontChannelExtraParameters = extra,
                BrowserTimeout = (int)settings.Timeout.TotalSeconds,
            }, cancel).ConfigureAwait(false);
            if (cancel.IsCancellationRequested) return new Outcome(null, null, null, "cancelled", true);
            if (result.IsError || string.IsNullOrEmpty(result.IdentityToken))
                return new Outcome(null, null, null, Describe(result.Error, result.ErrorDescription), result.Error == "UserCancel");
            return new Outcome(result.IdentityToken, result.User?.FindFirst("name")?.Value, result.User?.FindFirst("sub")?.Value, null, false);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(null, null, null, "cancelled", true);
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException or UriFormatException)
        {
            return new Outcome(null, null, null, e.Message, false);
        }
    }

    private static string Describe(string? error, string? description) =>
        string.IsNullOrEmpty(description) ? error ?? "no ID token came back" : $"{error}: {description}";

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
