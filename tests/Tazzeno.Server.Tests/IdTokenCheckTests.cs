/*
 * Runs IdTokenCheck directly, with no server, over a table of minted and forged tokens. Cases
 * makes the tokens and the expected answers, Options builds client settings holding the issuer's
 * public key, and the theory compares the two. Both sides draw on the same static Key, so the
 * first row passes only while they share it.
 */
using System.Security.Cryptography;
using Duende.IdentityModel.OidcClient;
using Microsoft.IdentityModel.Tokens;
using Tazzeno.Net;
using Tazzeno.Server.Tests.Support;

namespace Tazzeno.Server.Tests;

/// <summary>The game client's own check of the ID token it is given, against the issuer's published keys.</summary>
public sealed class IdTokenCheckTests
{
    private const string Issuer = "http://127.0.0.1:5999/";
    /// <summary>
    /// Static, so the key that signs in Cases is the one published by Options; a fresh key per call
    /// would make the good token fail too.
    /// </summary>
    private static readonly RsaSecurityKey Key = Tokens.NewKey("k1");

    private static OidcClientOptions Options()
    {
        var jwk = JsonWebKeyConverter.ConvertFromRSASecurityKey(Key);
        // Written by hand from the modulus and exponent only, so the client sees just the public
        // half of Key.
        var set = "{\"keys\":[{\"kty\":\"RSA\",\"use\":\"sig\",\"alg\":\"RS256\",\"kid\":\"" + jwk.Kid + "\",\"n\":\"" + jwk.N + "\",\"e\":\"" + jwk.E + "\"}]}";
        return new OidcClientOptions
        {
            ClientId = Tokens.Audience,
            ProviderInformation = new ProviderInformation
            {
                IssuerName = Issuer,
                KeySet = new Duende.IdentityModel.Jwk.JsonWebKeySet(set),
                AuthorizeEndpoint = Issuer + "connect/authorize",
                TokenEndpoint = Issuer + "connect/token",
            },
        };
    }

    public static TheoryData<string, bool> Cases()
    {
        var other = Tokens.NewKey("k1");
        var now = DateTime.UtcNow;
        // Apart from the last row, a refused token differs from the good one in one respect, so
        // its row points at one check. The expired row ended 20 minutes ago, which leaves room for
        // a few minutes of clock tolerance.
        return new TheoryData<string, bool>
        {
            { Tokens.Mint(Key, Issuer), true },
            { Tokens.Mint(other, Issuer), false }, // same kid, another key
            { Tokens.Mint(Key, "http://127.0.0.1:6000/"), false },
            { Tokens.Mint(Key, Issuer, audience: "someone-else"), false },
            { Tokens.Mint(Key, Issuer, expires: now.AddMinutes(-20), notBefore: now.AddMinutes(-40), issuedAt: now.AddMinutes(-40)), false },
            { Tokens.Raw(new { alg = "none", typ = "JWT" }, Tokens.Payload(Issuer), null), false },
            { Tokens.Raw(new { alg = "HS256", kid = "k1" }, Tokens.Payload(Issuer),
                input => HMACSHA256.HashData(System.Text.Encoding.ASCII.GetBytes(Tokens.PublicPem(Key)), input)), false },
            { "not-a-token", false },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Only_an_RS256_token_of_the_issuer_for_this_client_and_in_its_lifetime_passes(string token, bool passes)
    {
        var result = await new IdTokenCheck().ValidateAsync(token, Options());
        Assert.Equal(passes, !result.IsError);
        // User is read only for a token that passed, and its subject must be the one Mint puts in
        // by default.
        if (passes) Assert.Equal("player-1", result.User!.FindFirst("sub")?.Value);
    }
}
