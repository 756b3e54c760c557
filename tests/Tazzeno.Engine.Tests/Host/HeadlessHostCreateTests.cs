/*
 * Checks what the creation options of a headless host change: how its wall clock moves, where its
 * data lives and how long, and which log lines and random source it uses. Hosts are disposed
 * inside the tests where that matters, because removing a temporary folder and reading preferences
 * back can only be seen after disposal.
 */
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Host;

public class HeadlessHostCreateTests
{
    private static readonly DateTime T0 = new(2026, 3, 1, 10, 0, 30);

    private sealed class WallClockReader : Component
    {
        public readonly List<double> Seen = new();
        /// <summary>
        /// Records the wall clock as seen from inside a frame, which shows whether it moved before
        /// the updates ran or after them.
        /// </summary>
        protected internal override void Update(double dt) => Seen.Add((Host!.WallClock.LocalNow - T0).TotalSeconds);
    }

    [Theory]
    [InlineData(WallClockMode.FollowsFrames, new[] { 0.25, 0.5, 1.0, 1.5 }, 1.0, 1.5)]
    [InlineData(WallClockMode.StandsStill, new[] { 0.0, 0.0, 0.0, 0.5 }, 0.0, 0.5)]
    public void TheWallClockMovesBeforeEachFrameOnlyWhenItFollowsTheFrames(WallClockMode mode, double[] seenInFrames, double afterRunFrame, double atEnd)
    {
        using var host = HeadlessHost.Create(new(mode) { LocalStart = T0 });
        var reader = host.Root.AddComponent(new WallClockReader());

        // This makes two frames of 0.25 s. A following clock reads 0.25 and 0.5 in them, then 1.0
        // in the next frame and 1.5 in the last; a standing clock reads 0 until the last call
        // moves it to 0.5.
        host.Advance(0.5, step: 0.25);
        host.RunFrame(0.5); // the frame loop itself, not only the headless helpers, moves a following clock
        Assert.Equal(afterRunFrame, (host.ManualClock.LocalNow - T0).TotalSeconds, 9);
        host.FrameWithWallClock(0.5); // moves either clock once

        Assert.Equal(seenInFrames, reader.Seen.Select(s => Math.Round(s, 9)));
        Assert.Equal(atEnd, (host.WallClock.LocalNow - T0).TotalSeconds, 9);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreshFolderGoesOnDisposeAndAGivenOneStaysWithPreferencesInAFileOrInMemory(bool filePreferences)
    {
        var given = Path.Combine(Path.GetTempPath(), "tazzeno-given-" + Guid.NewGuid().ToString("N"));
        try
        {
            string fresh;
            using (var host = HeadlessHost.Create(new(WallClockMode.StandsStill) { FilePreferences = filePreferences }))
            {
                fresh = host.Storage.Directory;
                host.Preferences.SetInt("k", 3);
                // With file preferences the value is on disk as soon as SetInt returns, without
                // waiting for disposal.
                Assert.Equal(filePreferences, File.Exists(host.Storage.PathOf("prefs.json")));
            }
            Assert.False(Directory.Exists(fresh));

            using (var host = HeadlessHost.Create(new(WallClockMode.StandsStill) { DataDir = given, FilePreferences = filePreferences }))
                host.Preferences.SetInt("k", 3);
            // The first host is already disposed, so a 3 can only come from the given folder;
            // in-memory preferences start empty and give 0.
            using (var again = HeadlessHost.Create(new(WallClockMode.StandsStill) { DataDir = given, FilePreferences = filePreferences }))
                Assert.Equal(filePreferences ? 3 : 0, again.Preferences.GetInt("k"));
            Assert.True(Directory.Exists(given));
        }
        finally
        {
            // The host leaves a given folder in place, so the test removes it, unless a failure
            // came before it was created.
            if (Directory.Exists(given)) Directory.Delete(given, recursive: true);
        }
    }

    [Fact]
    public void LogLinesAreKeptUnlessToldNotToAndAGivenRandomSourceWinsOverTheSeed()
    {
        using var kept = HeadlessHost.Create(new(WallClockMode.StandsStill) { Seed = 5 });
        kept.Log.Warning("kept");
        Assert.True(kept.LogLines.Contains("kept"));
        // Equal first draws from a separate generator with seed 5 show that the seed reached the
        // host.
        Assert.Equal(new SeededRandom(5).Next(0, 1000), kept.Random.Next(0, 1000));

        var random = new SeededRandom(9);
        using var dropped = HeadlessHost.Create(new(WallClockMode.StandsStill) { KeepLogLines = false, Random = random, Seed = 5 });
        dropped.Log.Warning("dropped");
        // Without kept lines the property throws and names the option to change, rather than
        // returning an empty list.
        Assert.Contains("KeepLogLines", Assert.Throws<InvalidOperationException>(() => dropped.LogLines).Message);
        Assert.Same(random, dropped.Random);
    }
}
