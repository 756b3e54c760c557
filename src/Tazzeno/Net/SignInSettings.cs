using Duende.IdentityModel.OidcClient.Browser;

namespace Tazzeno.Net;

/// <summary>Where and as whom the game signs in: the identity service, the client id and the scopes.</summary>
public sealed class SignInSettings
{
    /// <summary>The public client id the identity service knows the desktop game by.</summary>
    public const string DefaultClientId = "tazzeno-desktop";

    /// <summary>Base address of the identity service (its issuer); none when the game plays offline.</summary>
    public string? Authority { get; init; }

    public string ClientId { get; init; } = DefaultClientId;

    public string Scope { get; init; } = "openid profile";

    /// <summary>How long the player has to finish in the browser.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Makes the browser of one sign-in for its loopback port. None: the system browser with a loopback listener
    /// (<see cref="LoopbackBrowser"/>); tests put a browser of their own here.
    /// </summary>
    public Func<int, IBrowser>? Browser { get; init; }
}
