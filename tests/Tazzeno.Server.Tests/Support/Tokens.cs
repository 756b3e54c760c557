/*
 * Builds signed and hand-assembled JWTs for the server tests, along with the RSA keys behind them.
 * Mint goes through the token library and gives a well-formed RS256 token whose claims can be
 * varied, while Raw joins the segments by hand, so header, payload and signature can be anything.
 * Payload supplies claims fit for Raw.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Tazzeno.Server.Tests.Support;

/// <summary>Makes ID tokens, good ones and every kind of bad one.</summary>
public static class Tokens
{
    public const string Audience = "tazzeno-test";

    public static RsaSecurityKey NewKey(string kid) => new(RSA.Create(2048)) { KeyId = kid };

    public static string Mint(RsaSecurityKey key, string issuer, string? subject = "player-1", string audience = Audience,
        DateTime? expires = null, DateTime? notBefore = null, DateTime? issuedAt = null)
    {
        var now = DateTime.UtcNow;
        var claims = new Dictionary<string, object>();
        // A null subject leaves the "sub" claim out altogether instead of writing a null.
        if (subject is not null) claims["sub"] = subject;
        return new JsonWebTokenHandler().CreateToken(new SecurityTokenDescriptor
        {
            Issuer = issuer,
            Audience = audience,
            Claims = claims,
            IssuedAt = issuedAt ?? now,
            NotBefore = notBefore ?? now.AddSeconds(-5),
            Expires = expires ?? now.AddMinutes(10),
            SigningCredentials = new SigningCredentials(key, SecurityAlgorithms.RsaSha256),
        });
    }

    /// <summary>A token with a header and payload of our choosing and a signature made by <paramref name="sign"/>.</summary>
    public static string Raw(object header, object payload, Func<byte[], byte[]>? sign)
    {
        var h = B64(JsonSerializer.SerializeToUtf8Bytes(header));
        var p = B64(JsonSerializer.SerializeToUtf8Bytes(payload));
        var input = Encoding.ASCII.GetBytes(h + "." + p);
        // The signature covers the encoded header and payload with their dot. Without a signer the
        // token still ends in a dot, giving an empty third segment.
        return h + "." + p + "." + (sign is null ? "" : B64(sign(input)));
    }

    public static object Payload(string issuer, string sub = "player-1")
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Same window as Mint's defaults: valid from 5 seconds ago until 600 seconds ahead.
        return new Dictionary<string, object> { ["iss"] = issuer, ["aud"] = Audience, ["sub"] = sub, ["iat"] = now, ["nbf"] = now - 5, ["exp"] = now + 600 };
    }

    public static string PublicPem(RsaSecurityKey key) => key.Rsa.ExportSubjectPublicKeyInfoPem();

    /// <summary>
    /// Base64url without padding, as JWT segments need: bytes FB FF give "+/8=", which becomes
    /// "-_8".
    /// </summary>
    public static string B64(byte[] b) => Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
