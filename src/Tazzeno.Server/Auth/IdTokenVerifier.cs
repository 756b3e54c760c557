/*
 * Turns an ID token string into an issuer and subject pair, or null. Cheap checks on the
 * unverified header and issuer come first, then IssuerKeyCache supplies the key, and only then
 * does the library verify signature, issuer, audience and lifetime. Issued-at and subject are
 * judged last, on a token whose signature already holds.
 */
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Tazzeno.Server.Auth;

/// <summary>
/// Checks an OpenID Connect ID token: RS256 only, a key id published by a trusted issuer, issuer and
/// audience from the settings, expiry and not-before within the clock skew, issued-at not in the future,
/// a subject present.
/// </summary>
public sealed class IdTokenVerifier
{
    private readonly ServerSettings settings;
    private readonly IssuerKeyCache keys;
    private readonly TimeProvider time;
    private readonly ILogger log;
    private readonly JsonWebTokenHandler handler = new() { MapInboundClaims = false };

    public IdTokenVerifier(ServerSettings settings, IssuerKeyCache keys, TimeProvider time, ILogger<IdTokenVerifier> log)
    {
        this.settings = settings;
        this.keys = keys;
        this.time = time;
        this.log = log;
    }

    /// <summary>The identity the token proves, or none with the reason logged.</summary>
    public async Task<VerifiedIdentity?> VerifyAsync(string? token, CancellationToken ct)
    {
        if (string.IsNullOrEmpty(token) || !handler.CanReadToken(token)) return Refuse("not a JWT");
        JsonWebToken jwt;
        try { jwt = handler.ReadJsonWebToken(token); }
        catch (Exception ex) when (ex is ArgumentException or SecurityTokenException) { return Refuse("unreadable"); }

        // Refused before the key lookup, so a token with another algorithm cannot cause a key
        // fetch.
        if (jwt.Alg != SecurityAlgorithms.RsaSha256) return Refuse("alg " + jwt.Alg);
        if (string.IsNullOrEmpty(jwt.Kid)) return Refuse("no kid");
        // The issuer claim is still unproven and only selects a configured entry. The comparison
        // is exact, so a trailing "/" makes a different issuer.
        var issuer = settings.Issuers.FirstOrDefault(i => string.Equals(i.Issuer, jwt.Issuer, StringComparison.Ordinal));
        if (issuer is null) return Refuse("untrusted issuer");
        var key = await keys.FindKeyAsync(issuer, jwt.Kid, ct);
        if (key is null) return Refuse("unknown kid");

        // Pinned to the one issuer and one key chosen above, so a key of one trusted issuer cannot
        // vouch for another.
        var parameters = new TokenValidationParameters
        {
            ValidIssuer = issuer.Issuer,
            ValidAudiences = issuer.Audiences,
            ValidateAudience = true,
            RequireAudience = true,
            ValidateLifetime = true,
            RequireExpirationTime = true,
            ClockSkew = settings.ClockSkew,
            RequireSignedTokens = true,
            IssuerSigningKey = key,
            TryAllIssuerSigningKeys = false,
            ValidAlgorithms = [SecurityAlgorithms.RsaSha256],
        };
        // Failure comes back in the result; only the exception's type name is logged.
        var result = await handler.ValidateTokenAsync(token, parameters);
        if (!result.IsValid) return Refuse(result.Exception?.GetType().Name ?? "invalid");

        if (!jwt.TryGetPayloadValue<long>("iat", out var iat)) return Refuse("no iat");
        // With a skew of 60 s and the clock at 1000, an iat of 1060 passes and 1061 is refused.
        if (DateTimeOffset.FromUnixTimeSeconds(iat) > time.GetUtcNow() + settings.ClockSkew) return Refuse("iat in the future");
        var sub = jwt.Subject;
        if (string.IsNullOrEmpty(sub)) return Refuse("no sub");
        // The issuer goes along because a subject is unique only within its issuer.
        return new VerifiedIdentity(issuer.Issuer, sub);
    }

    /// <summary>
    /// Returns null every time, so each check can log and leave in one statement.
    /// </summary>
    private VerifiedIdentity? Refuse(string why)
    {
        log.LogInformation("ID token refused: {Reason}", why);
        return null;
    }
}
