namespace Tazzeno.Engine.Host;

/// <summary>How a headless host's manual wall clock moves as frames run.</summary>
public enum WallClockMode
{
    /// <summary>The wall clock stands still unless the test moves it.</summary>
    StandsStill,

    /// <summary>Each frame's real seconds are added to the wall clock before the frame runs.</summary>
    FollowsFrames,
}
