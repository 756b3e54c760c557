namespace Tazzeno.Monetisation;

/// <summary>
/// The stand-in ad service of the desktop. With <see cref="AdFill.Fill"/> every load succeeds and a video is
/// ready; a shown video is played by the <see cref="IAdVideoPlayer"/> (reward when its countdown ends, close when
/// the player closes it), and the next one is ready <see cref="ReadyDelay"/> real seconds after each close.
/// <see cref="AdFill.NoFill"/> has no video to give; <see cref="AdFill.Fail"/> loads but fails every show.
/// </summary>
public sealed class SimulatedAdNetwork : IRewardedVideoNetwork
{
    public const double ReadyDelay = 2;

    private readonly IAdVideoPlayer? player;
    private double readyIn = -1;
    private bool available;

    public SimulatedAdNetwork(string name, AdFill fill, double videoSeconds, IAdVideoPlayer? player)
    {
        Name = name;
        Fill = fill;
        VideoSeconds = videoSeconds;
        this.player = player;
    }

    public string Name { get; }
    public AdFill Fill { get; }
    public double VideoSeconds { get; }
    public bool Initialised { get; private set; }

    /// <summary>True while a video is on screen.</summary>
    public bool Showing { get; private set; }

    public event Action<string>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string, string>? ShowFailed;
    public event Action<string>? Rewarded;
    public event Action<string>? Closed;
    public event Action<bool>? AvailabilityChanged;

    public void Initialise(string appKey)
    {
        Initialised = true;
        SetAvailable(Fill != AdFill.NoFill);
    }

    public void Load(string adId)
    {
        if (Fill == AdFill.NoFill) LoadFailed?.Invoke(adId, "No fill");
        else Loaded?.Invoke(adId);
    }

    public bool IsReady(string adId) => Initialised && available && !Showing && Fill != AdFill.NoFill;

    public bool Show(string adId)
    {
        if (!IsReady(adId))
        {
            ShowFailed?.Invoke(adId, "No video available");
            return false;
        }
        if (Fill == AdFill.Fail || player is null)
        {
            ShowFailed?.Invoke(adId, "The video could not be played");
            return false;
        }
        Showing = true;
        SetAvailable(false);
        var ended = false;
        var closed = false;
        player.Play(adId, VideoSeconds,
            () =>
            {
                if (ended || closed) return;
                ended = true;
                Rewarded?.Invoke(adId);
            },
            () =>
            {
                if (closed) return;
                closed = true;
                Showing = false;
                readyIn = ReadyDelay;
                Closed?.Invoke(adId);
            });
        return true;
    }

    public void Tick(double realSeconds)
    {
        if (readyIn < 0) return;
        readyIn -= realSeconds;
        if (readyIn > 0) return;
        readyIn = -1;
        SetAvailable(true);
    }

    private void SetAvailable(bool value)
    {
        available = value;
        AvailabilityChanged?.Invoke(value);
    }
}
