/*
 * Sends bad ID tokens to a running server's login and expects 401 for each, with a good login
 * after each one to show that a refusal does no lasting harm. Make turns a case name into a token,
 * using the environment's key and issuer. A second test covers the opposite risk, a valid key that
 * the server has not seen yet. Publishing on the test issuer decides which keys count as valid, so
 * the order of Publish and Login matters.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.IdentityModel.Tokens;
using Tazzeno.Server.Tests.Support;

namespace Tazzeno.Server.Tests;

/// <summary>Every kind of bad ID token is refused with 401, and the server goes on signing good ones in.</summary>
public sealed class IdTokenTests
{
    /// <summary>
    /// Shared by Make and the test: it must be published and then dropped for its case to mean
    /// anything.
    /// </summary>
    private static readonly RsaSecurityKey Rotated = Tokens.NewKey("k-old");

    /// <summary>
    /// These names must match the switch in Make; one without a branch there throws
    /// ArgumentException.
    /// </summary>
    private static readonly string[] Cases =
    [
        "garbage", "wrong signature", "tampered payload", "alg none", "HS256 with the public key", "no kid", "unknown kid",
        "wrong issuer", "wrong audience", "expired", "not yet valid", "issued in the future", "no subject", "key rotated away",
    ];

    private static string Make(string kind, ServerEnv env)
    {
        var iss = env.Issuer.Issuer;
        var now = DateTime.UtcNow;
        var key = env.Key;
        switch (kind)
        {
            case "garbage": return "a.b.c";
            // Keeps the published key id, so the key lookup succeeds and only the signature can
            // give the token away.
            case "wrong signature": return Tokens.Mint(new RsaSecurityKey(RSA.Create(2048)) { KeyId = key.KeyId }, iss);
            case "tampered payload":
            {
                // Swaps the subject inside the payload but keeps the first signature, which no
                // longer fits the changed bytes.
                var parts = Tokens.Mint(key, iss, "player-1").Split('.');
                var payload = Encoding.UTF8.GetString(Base64UrlEncoder.DecodeBytes(parts[1])).Replace("player-1", "player-2");
                return parts[0] + "." + Tokens.B64(Encoding.UTF8.GetBytes(payload)) + "." + parts[2];
            }
            case "alg none": return Tokens.Raw(new { alg = "none", typ = "JWT", kid = key.KeyId }, Tokens.Payload(iss), null);
            case "HS256 with the public key":
                // The public key's PEM text serves as the HMAC secret, so a verifier that let the
                // token's header choose the algorithm would accept this.
                return Tokens.Raw(new { alg = "HS256", typ = "JWT", kid = key.KeyId }, Tokens.Payload(iss),
                    input => HMACSHA256.HashData(Encoding.ASCII.GetBytes(Tokens.PublicPem(key)), input));
            case "no kid":
                // The signature is genuine; the header lacks only the key id.
                return Tokens.Raw(new { alg = "RS256", typ = "JWT" }, Tokens.Payload(iss),
                    input => key.Rsa.SignData(input, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
            case "unknown kid": return Tokens.Mint(Tokens.NewKey("k-unknown"), iss);
            case "wrong issuer": return Tokens.Mint(key, "http://127.0.0.1:1/elsewhere/");
            case "wrong audience": return Tokens.Mint(key, iss, audience: "someone-else");
            // Five minutes past its end must already be refused, so the server's clock tolerance
            // has to stay below that.
            case "expired": return Tokens.Mint(key, iss, expires: now.AddMinutes(-5), notBefore: now.AddMinutes(-30), issuedAt: now.AddMinutes(-30));
            case "not yet valid": return Tokens.Mint(key, iss, notBefore: now.AddMinutes(10), expires: now.AddMinutes(30), issuedAt: now.AddMinutes(-1));
            // Only the issue time lies ahead; the token is already valid by its other two times.
            case "issued in the future": return Tokens.Mint(key, iss, issuedAt: now.AddMinutes(10), notBefore: now.AddMinutes(-1), expires: now.AddMinutes(30));
            case "no subject": return Tokens.Mint(key, iss, subject: null);
            case "key rotated away": return Tokens.Mint(Rotated, iss);
            default: throw new ArgumentException(kind);
        }
    }

    [Fact]
    public async Task Mutated_tokens_are_refused_and_good_ones_still_pass()
    {
        await using var env = await ServerEnv.StartAsync("sqlite");
        // A key once published signs in; after the issuer drops it, its tokens no longer do.
        env.Issuer.Publish(env.Key, Rotated);
        Assert.Equal(200, (int)(await env.Login(Tokens.Mint(Rotated, env.Issuer.Issuer))).StatusCode);
        // From here on only env.Key is published, which turns tokens signed by Rotated into a bad
        // case.
        env.Issuer.Publish(env.Key);

        // Collected rather than asserted one by one, so a single run names each case that went
        // wrong.
        var failures = new List<string>();
        foreach (var kind in Cases)
        {
            var status = (int)(await env.Login(Make(kind, env))).StatusCode;
            if (status != 401) failures.Add($"{kind}: {status}");
            var good = (int)(await env.Login(env.IdToken())).StatusCode;
            if (good != 200) failures.Add($"good token after {kind}: {good}");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public async Task A_key_published_after_the_cache_was_filled_is_found_by_its_kid()
    {
        // An hour between refreshes rules out a timed reload during the test, so k2 can only be
        // found by a reload that its unknown key id sets off.
        await using var env = await ServerEnv.StartAsync("sqlite", "--Auth:KeyRefreshSeconds=3600", "--Auth:KeyMissRefreshSeconds=0");
        // This login makes the server load the keys while k2 is not yet among them.
        Assert.Equal(200, (int)(await env.Login(env.IdToken())).StatusCode);
        var next = Tokens.NewKey("k2");
        env.Issuer.Publish(env.Key, next);
        Assert.Equal(200, (int)(await env.Login(Tokens.Mint(next, env.Issuer.Issuer))).StatusCode);
    }
}
