/*
 * Serves an OpenID discovery document and a key set from a small web server on a free loopback
 * port, so that token checks can run against real HTTP. StartAsync builds and starts the server;
 * Publish then decides which keys the key set shows, and until it is called the set is empty. Both
 * answers are built per request from the current fields.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.Tokens;

namespace Tazzeno.Server.Tests.Support;

/// <summary>A stand-in OpenID provider on loopback: discovery and a JWKS whose keys a test can change.</summary>
public sealed class FakeIssuer : IAsyncDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// Publish swaps the whole array while request threads may be reading it; volatile lets them
    /// see the new one.
    /// </summary>
    private volatile RsaSecurityKey[] published = [];

    private FakeIssuer(WebApplication app) => this.app = app;

    public string Issuer { get; private set; } = "";

    public static async Task<FakeIssuer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var issuer = new FakeIssuer(app);
        app.MapGet("/.well-known/openid-configuration", () => Results.Text(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["issuer"] = issuer.Issuer,
            ["jwks_uri"] = issuer.Issuer + "jwks",
            ["authorization_endpoint"] = issuer.Issuer + "authorize",
            ["id_token_signing_alg_values_supported"] = new[] { "RS256" },
        }), "application/json"));
        app.MapGet("/jwks", () => Results.Text(issuer.Jwks(), "application/json"));
        await app.StartAsync();
        // Port 0 is resolved only by starting, so the address is filled in here; the handlers read
        // it per request, not when mapped.
        issuer.Issuer = app.Urls.First().TrimEnd('/') + "/";
        return issuer;
    }

    public void Publish(params RsaSecurityKey[] keys) => published = keys;

    private string Jwks()
    {
        var keys = published.Select(k =>
        {
            // Exporting with false leaves the private half out, so only modulus and exponent reach
            // the JSON.
            var jwk = JsonWebKeyConverter.ConvertFromRSASecurityKey(new RsaSecurityKey(k.Rsa.ExportParameters(false)) { KeyId = k.KeyId });
            return new Dictionary<string, string> { ["kty"] = "RSA", ["use"] = "sig", ["alg"] = "RS256", ["kid"] = k.KeyId, ["n"] = jwk.N, ["e"] = jwk.E };
        });
        return JsonSerializer.Serialize(new { keys });
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
