using System.Diagnostics;

namespace Tazzeno.Engine.Host;

/// <summary>
/// How a desktop frame runs while the window is in the background: focused, every frame is drawn at the window's
/// pace; unfocused, the loop runs every <see cref="UnfocusedSeconds"/> and draws each time (at most 10 frames a
/// second); minimised or hidden it runs at that pace and draws nothing. The rules run in every frame, on the real
/// time between frames. <c>TAZZENO_BACKGROUND_PACING=0</c> draws every frame always, for measurements.
/// </summary>
public readonly record struct BackgroundPacing(bool Draw, double Period)
{
    public const double UnfocusedSeconds = 0.1;

    public static readonly bool Enabled = Environment.GetEnvironmentVariable("TAZZENO_BACKGROUND_PACING") != "0";

    public static BackgroundPacing For(bool focused, bool minimised) =>
        !Enabled || (focused && !minimised) ? new(true, 0)
        : minimised ? new(false, UnfocusedSeconds)
        : new(true, UnfocusedSeconds);

    /// <summary>True when frames do not follow the window's own pace (their time is then measured, not the window's).</summary>
    public bool Slowed => Period > 0;

    /// <summary>Sleeps out the rest of <see cref="Period"/> from <paramref name="frameStart"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public void WaitRest(long frameStart)
    {
        if (Period <= 0) return;
        var left = Period - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
