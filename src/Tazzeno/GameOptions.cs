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
}
