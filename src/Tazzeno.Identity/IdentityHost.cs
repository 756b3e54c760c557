/*
 * Wires an OpenID Connect server into an ASP.NET Core app in two steps: AddServices registers
 * stores, keys, cookie sign-in and protocol rules before the app is built, then Map adds the
 * middleware and endpoints. An authorization request first passes the inline validation handler,
 * then Authorize, which either sends the browser to a form page or signs in so that OpenIddict
 * issues a code. The client posts that code to Token, which spends it through UserStore and signs
 * in again to produce the tokens. Both endpoints look the account up by the subject claim and
 * build their principal the same way.
 */
using System.Security.Claims;
using Microsoft.AspNetCore;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using OpenIddict.Abstractions;
using OpenIddict.Server;
using OpenIddict.Server.AspNetCore;
using static OpenIddict.Abstractions.OpenIddictConstants;

namespace Tazzeno.Identity;

/// <summary>
/// The identity service on OpenIddict: discovery, JWKS, the authorization endpoint (authorization code with
/// PKCE S256, public native clients, loopback redirects on any port) and the token endpoint, with the sign-in
/// and sign-up pages of the local accounts. It keeps no stores of its own beyond the accounts: codes are
/// self-contained and sealed with the persistent encryption key. Added to any ASP.NET Core app, so the game
/// server can host it in its own process.
/// </summary>
public static class IdentityHost
{
    public const string CookieScheme = "Tazzeno.Identity";

    /// <summary>
    /// Also sets how long a spent code is remembered: Token passes twice this value, 10 minutes, to
    /// RedeemOnce.
    /// </summary>
    private static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(5);

    public static void AddServices(WebApplicationBuilder builder, IdentitySettings s, TimeProvider time)
    {
        // Keys and accounts are loaded here, during startup, and the one UserStore instance is
        // registered so that both endpoints share its record of redeemed codes.
        var keys = new SigningKeyStore(s.DataDir);
        var signing = keys.Load(s, time.GetUtcNow());
        var users = new UserStore(s.DataDir);
        builder.Services.AddSingleton(s);
        builder.Services.AddSingleton(users);
        builder.Services.AddSingleton(new IdentityClock(time));
        // Keys kept on disk let sign-in cookies issued before a restart still be read after it.
        builder.Services.AddDataProtection().PersistKeysToFileSystem(new DirectoryInfo(Path.Combine(s.DataDir, "cookie-keys")));
        builder.Services.AddAntiforgery(o => o.Cookie.Name = "tazzeno-identity-af");
        builder.Services.AddAuthentication(CookieScheme).AddCookie(CookieScheme, o =>
        {
            o.Cookie.Name = "tazzeno-identity";
            o.LoginPath = IdentityPages.LoginPath;
            o.ExpireTimeSpan = TimeSpan.FromDays(14);
        });

        builder.Services.AddOpenIddict().AddServer(o =>
        {
            o.SetIssuer(new Uri(s.IssuerClaim));
            o.SetAuthorizationEndpointUris("connect/authorize").SetTokenEndpointUris("connect/token");
            o.AllowAuthorizationCodeFlow().RequireProofKeyForCodeExchange();
            o.RegisterScopes(Scopes.OpenId, Scopes.Profile);
            o.SetIdentityTokenLifetime(s.IdTokenLifetime);
            o.SetAuthorizationCodeLifetime(CodeLifetime);
            foreach (var k in signing) o.AddSigningKey(k);
            o.AddEncryptionKey(keys.EncryptionKey());
            // Degraded mode runs OpenIddict without its application and token stores, so it cannot
            // look up clients or redirect addresses itself. The two validation handlers below
            // supply those checks and must stay registered.
            o.EnableDegradedMode();
            // Passthrough hands validated requests on to Authorize and Token; the last call lets
            // the endpoints answer over plain HTTP.
            o.UseAspNetCore()
                .EnableAuthorizationEndpointPassthrough()
                .EnableTokenEndpointPassthrough()
                .DisableTransportSecurityRequirement();

            o.AddEventHandler<OpenIddictServerEvents.ValidateAuthorizationRequestContext>(h => h.UseInlineHandler(ctx =>
            {
                // The first failing check decides the error. A missing client id is compared as an
                // empty string.
                if (!s.ClientIds.Contains(ctx.ClientId ?? ""))
                    ctx.Reject(Errors.InvalidClient, "Unknown client.");
                else if (!RedirectRule.Accepts(s.RedirectUris, ctx.RedirectUri))
                    ctx.Reject(Errors.InvalidRequest, "The redirect address is not registered.");
                else if (ctx.Request.CodeChallengeMethod != CodeChallengeMethods.Sha256)
                    ctx.Reject(Errors.InvalidRequest, "PKCE with S256 is required.");
                return default;
            }));
            o.AddEventHandler<OpenIddictServerEvents.ValidateTokenRequestContext>(h => h.UseInlineHandler(ctx =>
            {
                if (!s.ClientIds.Contains(ctx.ClientId ?? ""))
                    ctx.Reject(Errors.InvalidClient, "Unknown client.");
                else if (!string.IsNullOrEmpty(ctx.ClientSecret))
                    ctx.Reject(Errors.InvalidClient, "Public clients have no secret.");
                return default;
            }));
        });
    }

    public static void Map(WebApplication app)
    {
        // OpenIddict parses and validates its requests inside this middleware, so without it the
        // endpoints would find no OpenID Connect request and throw.
        app.UseAuthentication();
        IdentityPages.Map(app);
        app.MapMethods("/connect/authorize", [HttpMethods.Get, HttpMethods.Post], Authorize);
        app.MapPost("/connect/token", Token);
    }

    private static async Task<IResult> Authorize(HttpContext ctx, UserStore users)
    {
        var request = ctx.GetOpenIddictServerRequest() ?? throw new InvalidOperationException("not an OpenID Connect request");
        var cookie = await ctx.AuthenticateAsync(CookieScheme);
        var subject = cookie.Principal?.FindFirstValue(Claims.Subject);
        var name = subject is null ? null : users.NameOf(subject);
        // The form is needed without a usable cookie, when the cookie's subject no longer has a
        // name in the store, or when the client asks for a fresh login.
        if (subject is null || name is null || request.HasPromptValue(PromptValues.Login))
        {
            // prompt=none forbids showing any page, so the client gets login_required instead of a
            // redirect.
            if (request.HasPromptValue(PromptValues.None))
                return Results.Forbid(Error(Errors.LoginRequired), [OpenIddictServerAspNetCoreDefaults.AuthenticationScheme]);
            // The whole return address is escaped below so that its own "&" and "?" stay inside
            // the single returnUrl value.
            var back = ctx.Request.PathBase + ctx.Request.Path + QueryWithoutPrompt(ctx.Request);
            var page = request.GetParameter("tazzeno_page")?.ToString() == "signup" ? IdentityPages.SignUpPath : IdentityPages.LoginPath;
            return Results.Redirect(page + "?returnUrl=" + Uri.EscapeDataString(back));
        }
        return Results.SignIn(Principal(subject, name, request.GetScopes()), null, OpenIddictServerAspNetCoreDefaults.AuthenticationScheme);
    }

    private static async Task<IResult> Token(HttpContext ctx, UserStore users, IdentityClock clock)
    {
        var request = ctx.GetOpenIddictServerRequest() ?? throw new InvalidOperationException("not an OpenID Connect request");
        if (!request.IsAuthorizationCodeGrantType())
            return Results.Forbid(Error(Errors.UnsupportedGrantType), [OpenIddictServerAspNetCoreDefaults.AuthenticationScheme]);
        // Authenticating with the server scheme yields the principal sealed in the code, not the
        // browser's cookie.
        var result = await ctx.AuthenticateAsync(OpenIddictServerAspNetCoreDefaults.AuthenticationScheme);
        var subject = result.Principal?.GetClaim(Claims.Subject);
        // Looked up again because the account may have changed since the code was issued.
        // RedeemOnce comes last in the condition, so a code is not spent when the subject or name
        // is missing.
        var name = subject is null ? null : users.NameOf(subject);
        // Codes are self-contained (no token store), so the single use is kept here, beyond the code's lifetime.
        if (subject is null || name is null || !users.RedeemOnce(request.Code ?? "", clock.Time.GetUtcNow(), CodeLifetime * 2))
            return Results.Forbid(Error(Errors.InvalidGrant), [OpenIddictServerAspNetCoreDefaults.AuthenticationScheme]);
        return Results.SignIn(Principal(subject, name, result.Principal!.GetScopes()), null, OpenIddictServerAspNetCoreDefaults.AuthenticationScheme);
    }

    private static ClaimsPrincipal Principal(string subject, string name, IEnumerable<string> scopes)
    {
        var identity = new ClaimsIdentity(OpenIddictServerAspNetCoreDefaults.AuthenticationScheme, Claims.Name, Claims.Role);
        identity.SetClaim(Claims.Subject, subject).SetClaim(Claims.Name, name);
        identity.SetScopes(scopes);
        // OpenIddict leaves a claim out of any token it has no destination for. Scopes must be set
        // first, since the rule reads them: with only "openid" the name goes to the access token
        // alone, with "openid profile" to the identity token too.
        identity.SetDestinations(c => c.Type == Claims.Name && !identity.HasScope(Scopes.Profile)
            ? [Destinations.AccessToken]
            : [Destinations.AccessToken, Destinations.IdentityToken]);
        return new ClaimsPrincipal(identity);
    }

    /// <summary>
    /// OpenIddict reads this property when the request is forbidden and returns it as the protocol
    /// error.
    /// </summary>
    private static AuthenticationProperties Error(string error) => new(new Dictionary<string, string?>
    {
        [OpenIddictServerAspNetCoreConstants.Properties.Error] = error,
    });

    /// <summary>The authorization query again, without "prompt", so coming back after the form signs in.</summary>
    private static string QueryWithoutPrompt(HttpRequest r)
    {
        // Keeping prompt=login would show the form again after each sign-in, without end. Repeated
        // keys stay separate pairs: "a=1&prompt=login&a=2" becomes "?a=1&a=2".
        var pairs = r.Query.Where(q => q.Key != Parameters.Prompt)
            .SelectMany(q => q.Value.Select(v => Uri.EscapeDataString(q.Key) + "=" + Uri.EscapeDataString(v ?? "")));
        var q = string.Join("&", pairs);
        return q.Length == 0 ? "" : "?" + q;
    }

}
