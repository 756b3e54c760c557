namespace Tazzeno.Engine.Time;

/// <summary>
/// Game time: real frame time multiplied by the time scale (1 normally, 2 while the speed-up is held, 0 when paused).
/// </summary>
public sealed class GameClock
{
    private double _timeScale = 1;

    /// <summary>Seconds of game time since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds advanced by the current frame.</summary>
    public double Delta { get; private set; }

    /// <summary>Real seconds of the current frame, before scaling.</summary>
    public double RealDelta { get; private set; }

    public long FrameCount { get; private set; }

    public double TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    public void Tick(double realSeconds)
    {
        RealDelta = Math.Max(0, realSeconds);
        Delta = RealDelta * _timeScale;
        Time += Delta;
        FrameCount++;
    }
}
