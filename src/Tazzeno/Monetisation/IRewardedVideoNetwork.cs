namespace Tazzeno.Monetisation;

/// <summary>
/// A rewarded-video service as the ad managers see it: ads loaded by id, shown by id, and its reports. Reports
/// arrive on the main thread. A video that ran to its end reports <see cref="Rewarded"/> before <see cref="Closed"/>;
/// one closed early reports only <see cref="Closed"/>.
/// </summary>
public interface IRewardedVideoNetwork
{
    string Name { get; }

    void Initialise(string appKey);

    /// <summary>Starts loading a video for <paramref name="adId"/>; <see cref="Loaded"/> or <see cref="LoadFailed"/> follows.</summary>
    void Load(string adId);

    /// <summary>True when a video for <paramref name="adId"/> is ready to show.</summary>
    bool IsReady(string adId);

    /// <summary>Shows the video of <paramref name="adId"/>; false (with <see cref="ShowFailed"/>) when none started.</summary>
    bool Show(string adId);

    event Action<string>? Loaded;
    event Action<string, string>? LoadFailed;
    event Action<string, string>? ShowFailed;
    event Action<string>? Rewarded;
    event Action<string>? Closed;
    event Action<bool>? AvailabilityChanged;

    /// <summary>Real seconds of the frame, for the service's own timing (it runs while the game clock is paused).</summary>
    void Tick(double realSeconds);
}
