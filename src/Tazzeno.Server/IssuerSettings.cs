namespace Tazzeno.Server;

/// <summary>One trusted token issuer: its exact "iss" value, the accepted audiences (client ids), and
/// optionally a discovery address other than the issuer's own "/.well-known/openid-configuration".</summary>
public sealed record IssuerSettings(string Issuer, IReadOnlyList<string> Audiences, string? Metadata = null)
{
    public string MetadataAddress =>
        Metadata ?? Issuer.TrimEnd('/') + "/.well-known/openid-configuration";
}
