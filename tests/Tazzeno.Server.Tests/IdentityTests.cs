/*
 * Exercises the identity service both over HTTP and through its parts. The HTTP tests start an app
 * on a free loopback port with a new data directory and walk through it with BrowserStandIn, from
 * the authorize request over the form to redeeming the code. The others call RedirectRule,
 * SigningKeyStore and UserStore directly and pass in the times, so that days go by without
 * waiting. The data directory is what carries keys and used codes from one call or run to the
 * next.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.IdentityModel.JsonWebTokens;
using Tazzeno.Identity;
using Tazzeno.Server.Tests.Support;

namespace Tazzeno.Server.Tests;

/// <summary>The identity service: sign-up and sign-in pages, code with PKCE, keys that survive restarts.</summary>
public sealed class IdentityTests
{
    /// <summary>
    /// The port is arbitrary, since the redirect rule ignores it; the path is not.
    /// </summary>
    private const string Redirect = "http://127.0.0.1:54017/callback";

    [Fact]
    public async Task Sign_up_then_sign_in_gives_an_id_token_the_game_server_accepts()
    {
        var port = FreePort();
        var dir = TempDir();
        // One process serves both the sign-in pages and the game's /login, so the issuer address
        // is also the game server's address.
        var app = ServerApp.Create(["--urls=http://127.0.0.1:" + port, "--data-dir=" + dir, "--with-identity", "--Logging:LogLevel:Default=Warning"]);
        await app.StartAsync();
        try
        {
            var issuer = $"http://127.0.0.1:{port}/";
            using (var browser = new BrowserStandIn(issuer))
            {
                var callback = await browser.SignIn(Redirect, "barista", "s3cret-beans", signUp: true);
                Assert.StartsWith(Redirect + "?", callback.ToString());
                Assert.Contains("state=st-1", callback.Query);

                // The code is bound to the PKCE verifier.
                var code = BrowserStandIn.CodeOf(callback);
                // 32 bytes encode to 43 characters, the shortest verifier PKCE allows, so the
                // refusal is about the mismatch and not the form.
                var (bad, _) = await browser.Redeem(code, Redirect, verifier: Tokens.B64(new byte[32]));
                Assert.Equal(HttpStatusCode.BadRequest, bad);

                // Signs in afresh with the account just made, which gives a new code and leaves
                // open whether the failed attempt used up the first.
                var callback2 = await browser.SignIn(Redirect, "barista", "s3cret-beans", signUp: false);
                var (status, body) = await browser.Redeem(BrowserStandIn.CodeOf(callback2), Redirect);
                Assert.Equal(HttpStatusCode.OK, status);
                var idToken = body.GetProperty("id_token").GetString()!;
                // The same code and verifier that just worked are refused the second time.
                Assert.Equal(HttpStatusCode.BadRequest, (await browser.Redeem(BrowserStandIn.CodeOf(callback2), Redirect)).Status);

                var jwt = new JsonWebToken(idToken);
                Assert.Equal("RS256", jwt.Alg);
                Assert.Equal(issuer, jwt.Issuer);
                Assert.Equal([BrowserStandIn.ClientId], jwt.Audiences);
                Assert.False(string.IsNullOrEmpty(jwt.Subject));
                using var jwks = JsonDocument.Parse(await new HttpClient().GetStringAsync(issuer + ".well-known/jwks"));
                // The game server can check the signature only if the token's key id is among the
                // published keys.
                Assert.Contains(jwt.Kid, jwks.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetProperty("kid").GetString()));

                using var game = new HttpClient { BaseAddress = new Uri(issuer) };
                var login = await game.PostAsync("/login", new StringContent("{\"Platform\":\"firebase\",\"Token\":\"" + idToken + "\",\"Version\":0}"));
                Assert.Equal(HttpStatusCode.OK, login.StatusCode);
            }

            // A second browser: a wrong password stays on the page; a taken name cannot sign up again.
            using var other = new BrowserStandIn(issuer);
            var r = await other.Get(other.AuthorizeUrl(Redirect));
            // The authorize request answers with a redirect to the sign-in page, whose address
            // carries the pending request along; the sign-up attempt below reuses it with only the
            // path changed.
            var page = r.Headers.Location!.ToString();
            var wrong = await other.SubmitForm(page, "barista", "not-the-password", "");
            // A failed sign-in shows the form again with status 200, so the message has to be
            // checked as well.
            Assert.Equal(HttpStatusCode.OK, wrong.Status);
            Assert.Contains("Wrong name or password", wrong.Html);
            // The capital B is deliberate: names that differ only in case count as the same name.
            var taken = await other.SubmitForm(page.Replace(IdentityPages.LoginPath, IdentityPages.SignUpPath), "Barista", "another-pass", "another-pass");
            Assert.Contains("That name is taken", taken.Html);
        }
        finally
        {
            // Runs after a failed assertion too, so the port and the data directory are let go.
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    /// <summary>
    /// Checks the rule against the default registered addresses. The port is free, but scheme, host
    /// and path must match, and a query, fragment or user part is refused. The host is compared as
    /// written, so localhost fails although it normally means the same machine.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:54017/callback", true)]
    [InlineData("http://127.0.0.1:1/callback", true)]
    [InlineData("http://[::1]:61000/callback", true)]
    [InlineData("http://127.0.0.1/", true)]
    [InlineData("http://localhost:54017/callback", false)]
    [InlineData("https://127.0.0.1:54017/callback", false)]
    [InlineData("http://127.0.0.2:54017/callback", false)]
    [InlineData("http://example.com:54017/callback", false)]
    [InlineData("http://127.0.0.1:54017/other", false)]
    [InlineData("http://127.0.0.1:54017/callback?x=1", false)]
    [InlineData("http://127.0.0.1:54017/callback#f", false)]
    [InlineData("http://u@127.0.0.1:54017/callback", false)]
    [InlineData("callback", false)]
    public void Loopback_redirects_match_on_any_port_and_nothing_else_loosens(string uri, bool accepted) =>
        Assert.Equal(accepted, RedirectRule.Accepts(new IdentitySettings { Issuer = "http://x", DataDir = "" }.RedirectUris, uri));

    [Fact]
    public async Task Unregistered_redirects_and_missing_pkce_are_refused_by_the_endpoint()
    {
        var port = FreePort();
        var app = StartIdentity(port, TempDir());
        await app.StartAsync();
        try
        {
            using var browser = new BrowserStandIn($"http://127.0.0.1:{port}/");
            // Answers 400 directly, because redirecting with an error would send the browser to
            // the unregistered address.
            var evil = await browser.Get(browser.AuthorizeUrl("http://example.com/callback"));
            Assert.Equal(HttpStatusCode.BadRequest, evil.StatusCode);
            var unknownClient = await browser.Get(browser.AuthorizeUrl(Redirect).Replace("client_id=tazzeno-desktop", "client_id=other"));
            // Either status will do; what counts is that an unknown client gets no redirect.
            Assert.Contains(unknownClient.StatusCode, new[] { HttpStatusCode.BadRequest, HttpStatusCode.Unauthorized });

            // Without PKCE, or with the plain method: an error, never the sign-in page.
            foreach (var url in new[]
            {
                browser.AuthorizeUrl(Redirect).Replace("&code_challenge_method=S256", "").Replace("code_challenge=", "x="),
                browser.AuthorizeUrl(Redirect).Replace("code_challenge_method=S256", "code_challenge_method=plain"),
            })
            {
                var r = await browser.Get(url);
                var location = r.Headers.Location?.ToString() ?? "";
                // Two outcomes count as refusal: a plain 400, or a redirect back to the registered
                // address with an error. A redirect to the sign-in page fails here, since its
                // location starts differently.
                Assert.True(r.StatusCode == HttpStatusCode.BadRequest || location.StartsWith(Redirect + "?error="), $"{r.StatusCode} {location}");
            }
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    [Fact]
    public void Signing_keys_keep_their_id_and_a_rotated_key_stays_published_for_a_day()
    {
        var dir = TempDir();
        var s = new IdentitySettings { Issuer = "http://x", DataDir = dir };
        var store = new SigningKeyStore(dir);
        var t0 = new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.Zero);

        // The first Load on an empty directory creates a key, and the one five hours later must
        // return that same key.
        var first = store.Load(s, t0).Select(k => k.KeyId).ToList();
        Assert.Single(first);
        Assert.Equal(first, store.Load(s, t0.AddHours(5)).Select(k => k.KeyId));

        // RotateKey is set for this one call, at hour 6. The new key comes first in the list and
        // the old one follows.
        var rotated = store.Load(s with { RotateKey = true }, t0.AddHours(6)).Select(k => k.KeyId).ToList();
        Assert.Equal(2, rotated.Count);
        Assert.NotEqual(first[0], rotated[0]);
        Assert.Equal(first[0], rotated[1]);

        // Hour 29 is 23 hours after the rotation, so both keys are still listed. Hour 30 is
        // exactly 24 hours after it, and the old key is already gone.
        Assert.Equal(rotated, store.Load(s, t0.AddHours(29)).Select(k => k.KeyId));
        Assert.Equal([rotated[0]], store.Load(s, t0.AddHours(30)).Select(k => k.KeyId));

        // A key past its lifetime is replaced at start.
        var aged = store.Load(s, t0.AddHours(6) + s.KeyLifetime).Select(k => k.KeyId).ToList();
        // The current key dates from hour 6, so this load falls exactly at the end of its
        // lifetime, which already counts as too old. The replaced key stays listed behind the new
        // one, as after a rotation on request.
        Assert.NotEqual(rotated[0], aged[0]);
        Assert.Equal(rotated[0], aged[1]);
    }

    [Fact]
    public async Task The_published_key_survives_a_restart()
    {
        var port = FreePort();
        var dir = TempDir();
        var kids = new List<string>();
        // Both runs share the port and the directory, so the first app must be stopped and
        // disposed before the second can bind.
        for (var run = 0; run < 2; run++)
        {
            var app = StartIdentity(port, dir);
            await app.StartAsync();
            using var http = new HttpClient();
            using var jwks = JsonDocument.Parse(await http.GetStringAsync($"http://127.0.0.1:{port}/.well-known/jwks"));
            kids.Add(string.Join(",", jwks.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetProperty("kid").GetString())));
            using var disc = JsonDocument.Parse(await http.GetStringAsync($"http://127.0.0.1:{port}/.well-known/openid-configuration"));
            Assert.Equal($"http://127.0.0.1:{port}/", disc.RootElement.GetProperty("issuer").GetString());
            await app.StopAsync();
            await app.DisposeAsync();
        }
        Assert.Equal(kids[0], kids[1]);
        // The ids were joined with commas, so no comma means a single key: the restart neither
        // replaced it nor added another.
        Assert.DoesNotContain(",", kids[0]);
    }

    /// <summary>
    /// Builds the identity service alone, without the game server. The app is returned unstarted;
    /// the caller starts, stops and disposes it.
    /// </summary>
    private static WebApplication StartIdentity(int port, string dir)
    {
        var builder = WebApplication.CreateBuilder(["--urls=http://127.0.0.1:" + port, "--Logging:LogLevel:Default=Warning"]);
        // Services have to be registered before Build, and the endpoints mapped after it.
        IdentityHost.AddServices(builder, IdentitySettings.From(builder.Configuration, dir), TimeProvider.System);
        var app = builder.Build();
        IdentityHost.Map(app);
        return app;
    }

    [Fact]
    public void A_code_is_redeemed_once_also_after_old_codes_expired()
    {
        var dir = TempDir();
        // TempDir only makes up a path, so the directory is created before the store uses it.
        Directory.CreateDirectory(dir);
        var users = new UserStore(dir);
        var t0 = new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);
        // A used code is remembered for ten minutes: code-a, used at minute 0, is still known at
        // minute 1 but has lapsed by minute 30.
        var keep = TimeSpan.FromMinutes(10);
        Assert.True(users.RedeemOnce("code-a", t0, keep));
        Assert.False(users.RedeemOnce("code-a", t0.AddMinutes(1), keep));
        // "code-a" has expired by now and is cleaned away in the same call: the new code still counts as its first use.
        Assert.True(users.RedeemOnce("code-b", t0.AddMinutes(30), keep));
        // Shows that the cleaning call did record code-b and did not just let it through.
        Assert.False(users.RedeemOnce("code-b", t0.AddMinutes(31), keep));
    }

    /// <summary>
    /// Eight random hex digits keep parallel tests and earlier runs apart.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "tazzeno-identity-test-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>
    /// Port 0 lets the system pick an unused port. The listener must stop before the app can bind
    /// it.
    /// </summary>
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
