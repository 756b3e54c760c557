namespace Tazzeno;

/// <summary>Start-up choices of the program (from its command line).</summary>
public sealed class GameOptions
{
    /// <summary>Run without a window: the loading screen is passed at once, as if Play had been pressed.</summary>
    public bool Headless { get; init; }

    /// <summary>Turns the novice guide off, so a new game is playable before the guide's screens exist.</summary>
    public bool NoGuide { get; init; }

    /// <summary>Scheme and host of the game server; none means the game plays offline.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>The identity service to sign in at; none: the game server's own (it hosts one with --with-identity).</summary>
    public string? IdentityUrl { get; init; }

    /// <summary>The client id the identity service knows the game by.</summary>
    public string ClientId { get; init; } = Net.SignInSettings.DefaultClientId;

    /// <summary>Replaces the system browser of the sign-in (tests fill the identity service's pages themselves).</summary>
    public Func<int, Duende.IdentityModel.OidcClient.Browser.IBrowser>? SignInBrowser { get; init; }

    /// <summary>The sign-in settings for the game server at <paramref name="serverUrl"/>.</summary>
    public Net.SignInSettings SignIn(string serverUrl) => new()
    {
        Authority = (IdentityUrl is { Length: > 0 } id ? id : serverUrl).TrimEnd('/'),
        ClientId = ClientId,
        Browser = SignInBrowser,
    };

    /// <summary>Plays with rewarded videos (the settings switch can also turn them on).</summary>
    public bool Ads { get; init; }

    /// <summary>How the simulated ad network answers.</summary>
    public Monetisation.AdFill AdFill { get; init; }

    /// <summary>Real seconds a simulated video lasts.</summary>
    public double AdVideoSeconds { get; init; } = 5;

    /// <summary>The simulated store fails every purchase.</summary>
    public bool StoreFails { get; init; }
}
