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

    /// <summary>Plays with rewarded videos (the settings switch can also turn them on).</summary>
    public bool Ads { get; init; }

    /// <summary>How the simulated ad network answers.</summary>
    public Monetisation.AdFill AdFill { get; init; }

    /// <summary>Real seconds a simulated video lasts.</summary>
    public double AdVideoSeconds { get; init; } = 5;

    /// <summary>The simulated store fails every purchase.</summary>
    public bool StoreFails { get; init; }
}
