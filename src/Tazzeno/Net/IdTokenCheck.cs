using System.Security.Claims;
using System.Text.Json;
using Duende.IdentityModel.OidcClient;
using Duende.IdentityModel.OidcClient.Results;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Tazzeno.Net;

/// <summary>
/// Checks the ID token the token endpoint answered with against the issuer's published keys: RS256, the issuer,
/// this client as audience, the lifetime. The game server checks it again on its own.
/// </summary>
public sealed class IdTokenCheck : IIdentityTokenValidator
{
    public async Task<IdentityTokenValidationResult> ValidateAsync(string identityToken, OidcClientOptions options, CancellationToken cancellationToken = default)
    {
        var info = options.ProviderInformation;
        if (info?.KeySet is null) return new IdentityTokenValidationResult { Error = "the issuer published no keys" };
        var keys = new JsonWebKeySet(JsonSerializer.Serialize(info.KeySet));
        var result = await new JsonWebTokenHandler().ValidateTokenAsync(identityToken, new TokenValidationParameters
        {
            ValidIssuer = info.IssuerName,
            ValidAudience = options.ClientId,
            IssuerSigningKeys = keys.GetSigningKeys(),
            ValidAlgorithms = [SecurityAlgorithms.RsaSha256],
            ClockSkew = options.ClockSkew,
            NameClaimType = "name",
        }).ConfigureAwait(false);
        if (!result.IsValid)
            return new IdentityTokenValidationResult { Error = "the ID token does not check: " + result.Exception?.Message };
        return new IdentityTokenValidationResult
        {
            User = new ClaimsPrincipal(result.ClaimsIdentity),
            SignatureAlgorithm = SecurityAlgorithms.RsaSha256,
        };
    }
}
