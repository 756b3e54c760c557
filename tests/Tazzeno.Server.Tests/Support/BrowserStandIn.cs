using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tazzeno.Server.Tests.Support;

/// <summary>
/// Plays the system browser of a native app: follows the authorization request to the sign-in or sign-up page,
/// fills in the form, and hands back the code that arrives at the loopback redirect; then redeems it with PKCE.
/// </summary>
public sealed partial class BrowserStandIn : IDisposable
{
    public const string ClientId = "tazzeno-desktop";
    private readonly HttpClient http;
    private readonly Uri issuer;

    public BrowserStandIn(string issuer)
    {
        this.issuer = new Uri(issuer);
        http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, CookieContainer = new CookieContainer() }) { BaseAddress = this.issuer };
    }

    public string Verifier { get; } = Tokens.B64(RandomNumberGenerator.GetBytes(32));

    public string Challenge => Tokens.B64(SHA256.HashData(Encoding.ASCII.GetBytes(Verifier)));

    public string AuthorizeUrl(string redirect, string page = "login", string state = "st-1", string? prompt = null) =>
        "/connect/authorize?" + string.Join("&", new Dictionary<string, string>
        {
            [prompt is null ? "x" : "prompt"] = prompt ?? "",
            ["client_id"] = ClientId, ["redirect_uri"] = redirect, ["response_type"] = "code", ["scope"] = "openid profile",
            ["code_challenge"] = Challenge, ["code_challenge_method"] = "S256", ["state"] = state, ["nonce"] = "n-1",
            ["tazzeno_page"] = page,
        }.Select(kv => kv.Key + "=" + Uri.EscapeDataString(kv.Value)));

    public Task<HttpResponseMessage> Get(string url) => http.GetAsync(url);

    /// <summary>
    /// Runs the authorization request through the form (a sign-in asks for the form even when the browser is
    /// still signed in); returns the redirect the browser would follow last.
    /// </summary>
    public async Task<Uri> SignIn(string redirect, string user, string password, bool signUp)
    {
        var r = await http.GetAsync(AuthorizeUrl(redirect, signUp ? "signup" : "login", prompt: signUp ? null : "login"));
        Assert.Equal(HttpStatusCode.Redirect, r.StatusCode);
        var pageUrl = r.Headers.Location!.ToString();
        Assert.StartsWith("/account/", pageUrl);
        var (status, next, _) = await SubmitForm(pageUrl, user, password, password);
        Assert.Equal(HttpStatusCode.Redirect, status);
        var back = await http.GetAsync(next);
        Assert.Equal(HttpStatusCode.Redirect, back.StatusCode);
        return back.Headers.Location!;
    }

    /// <summary>Fetches a form page, fills it and posts it: the status, the Location and the page text.</summary>
    public async Task<(HttpStatusCode Status, string? Location, string Html)> SubmitForm(string pageUrl, string user, string password, string again)
    {
        var html = await http.GetStringAsync(pageUrl);
        var field = AntiforgeryField().Match(html);
        Assert.True(field.Success, "the form carries an antiforgery field");
        var action = WebUtility.HtmlDecode(FormAction().Match(html).Groups[1].Value);
        var post = await http.PostAsync(action, new FormUrlEncodedContent(new Dictionary<string, string>
        {
            [field.Groups[1].Value] = WebUtility.HtmlDecode(field.Groups[2].Value),
            ["username"] = user, ["password"] = password, ["password2"] = again,
        }));
        return (post.StatusCode, post.Headers.Location?.ToString(), await post.Content.ReadAsStringAsync());
    }

    public static string CodeOf(Uri callback) =>
        System.Web.HttpUtility.ParseQueryString(callback.Query)["code"] ?? throw new InvalidOperationException("no code in " + callback);

    /// <summary>POSTs the code to the token endpoint; the status and the JSON answer.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Body)> Redeem(string code, string redirect, string? verifier = null)
    {
        var r = await http.PostAsync("/connect/token", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["grant_type"] = "authorization_code", ["code"] = code, ["redirect_uri"] = redirect,
            ["client_id"] = ClientId, ["code_verifier"] = verifier ?? Verifier,
        }));
        using var doc = JsonDocument.Parse(await r.Content.ReadAsStringAsync());
        return (r.StatusCode, doc.RootElement.Clone());
    }

    public void Dispose() => http.Dispose();

    [GeneratedRegex("<input type=\"hidden\" name=\"([^\"]+)\" value=\"([^\"]*)\">")]
    private static partial Regex AntiforgeryField();

    [GeneratedRegex("<form method=\"post\" action=\"([^\"]+)\">")]
    private static partial Regex FormAction();
}
