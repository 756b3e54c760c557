/*
 * Runs a small web server that plays the identity provider for the benchmark, so sign-in can be
 * tested without an outside service. StartAsync publishes the discovery document and the public
 * key, and Mint signs tokens with the matching private key in memory. A server that is given
 * Issuer and Audience can then check those tokens through the two endpoints.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Tazzeno.ServerBench;

/// <summary>An OpenID provider stand-in on loopback (discovery and JWKS of one key) that mints ID tokens directly.</summary>
public sealed class LocalIssuer : IAsyncDisposable
{
    public const string Audience = "tazzeno-bench";
    private readonly WebApplication app;
    /// <summary>
    /// One key pair per instance; the key id goes into the published key set, where a verifier can
    /// look up the key a token names.
    /// </summary>
    private readonly RsaSecurityKey key = new(RSA.Create(2048)) { KeyId = "bench-1" };

    private LocalIssuer(WebApplication app) => this.app = app;

    public string Issuer { get; private set; } = "";

    public static async Task<LocalIssuer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, which is known only once the server has
        // started.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var issuer = new LocalIssuer(app);
        // The handler reads issuer.Issuer on each request, not now, because the address is still
        // empty while the routes are being mapped.
        app.MapGet("/.well-known/openid-configuration", () => Results.Text(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["issuer"] = issuer.Issuer,
            ["jwks_uri"] = issuer.Issuer + "jwks",
        }), "application/json"));
        app.MapGet("/jwks", () =>
        {
            // ExportParameters(false) leaves the private part out, so only the modulus and
            // exponent are published.
            var jwk = JsonWebKeyConverter.ConvertFromRSASecurityKey(new RsaSecurityKey(issuer.key.Rsa.ExportParameters(false)) { KeyId = issuer.key.KeyId });
            return Results.Text(JsonSerializer.Serialize(new { keys = new[] { new { kty = "RSA", use = "sig", alg = "RS256", kid = jwk.Kid, n = jwk.N, e = jwk.E } } }), "application/json");
        });
        await app.StartAsync();
        // Trimming and adding the slash leaves exactly one at the end, which the "jwks" address
        // above relies on.
        issuer.Issuer = app.Urls.First().TrimEnd('/') + "/";
        return issuer;
    }

    /// <summary>
    /// Needs the address set by StartAsync, since it becomes the token's issuer. The token is valid
    /// from five seconds before now, which tolerates small clock differences, until twenty minutes
    /// after.
    /// </summary>
    public string Mint(string subject)
    {
        var now = TimeProvider.System.GetUtcNow().UtcDateTime;
        return new JsonWebTokenHandler().CreateToken(new SecurityTokenDescriptor
        {
            Issuer = Issuer,
            Audience = Audience,
            Claims = new Dictionary<string, object> { ["sub"] = subject },
            IssuedAt = now,
            NotBefore = now.AddSeconds(-5),
            Expires = now.AddMinutes(20),
            SigningCredentials = new SigningCredentials(key, SecurityAlgorithms.RsaSha256),
        });
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
