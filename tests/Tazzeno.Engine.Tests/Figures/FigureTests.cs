/*
 * Checks clip playback, mixing, drawing and end reports of figures, using one small stick figure.
 * Stick defines its bones and two clips, and Fixture puts it on a headless host, which each test
 * must dispose. Tests move time with the host's Advance, or the figure's own in the last test,
 * then read Pose, Tracks, events or painter commands. Pose is indexed in the order the bones are
 * defined: 0 root, 1 body, 2 arm.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Figures;

public class FigureTests
{
    private const string Path = "Animation/Test/Stick";

    /// <summary>
    /// The arm rests at 10 degrees and clip keys add to that, so a key of 90 gives 100. Only "walk"
    /// moves the body; "animation" turns the arm alone.
    /// </summary>
    private static FigureDefinition Stick()
    {
        var def = new FigureDefinition(Path, new Vector2(100, 200), new Vector2(50, 200));
        def.Bone("root", null, Vector2.Zero)
           .Bone("body", "root", new Vector2(0, -100))
           .Bone("arm", "body", new Vector2(20, -40), rotation: 10)
           .Part("body", p => p.FillRect(new Rect(-20, -60, 40, 100), Palette.Caramel, 8))
           .Part("arm", p => p.FillRect(new Rect(0, -5, 50, 10), Palette.Berry, 5));
        def.Clip("walk", 0.8f).Rotate("arm", (0, 0), (0.4f, 40), (0.8f, 0)).Move("body", (0, Vector2.Zero), (0.4f, new Vector2(0, -10)), (0.8f, Vector2.Zero));
        def.Clip("animation", 0.5f).Rotate("arm", (0, 0), (0.5f, 90));
        return def;
    }

    private static (HeadlessHost Host, Figure Figure) Fixture()
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        host.Resources.Register(Path, Stick());
        // The pivot at the bottom centre matches the figure's own (50, 200), so the figure stands
        // on the design centre (540, 960).
        var node = host.Root.AddChild(new Node("actor") { Size = new Vector2(100, 200), Pivot = new Vector2(0.5f, 1) });
        var figure = node.AddComponent(new Figure { Path = Path });
        return (host, figure);
    }

    [Fact]
    public void ClipPlayedOnceReportsCompletionOncePerPlayAndHoldsItsLastPose()
    {
        var (host, figure) = Fixture();
        using var _ = host;
        var done = new List<string>();
        figure.Completed += (track, clip) => done.Add($"{track}:{clip}");
        Assert.True(figure.Play("animation", loop: false));
        // Four times the clip's 0.5 s, so a completion repeated on later frames would show up in
        // the list.
        host.Advance(2);
        Assert.Equal(new[] { "0:animation" }, done);
        Assert.Equal(100, figure.Pose[2].Rotation, 3); // rest 10 + key 90
        Assert.False(figure.IsPlaying());

        figure.Play("animation", loop: false); // replay: one more completion
        // 0.3 s into the replay the clip is still running, so the count stays at one; the next 0.3
        // s passes its end.
        host.Advance(0.3);
        Assert.Single(done);
        host.Advance(0.3);
        Assert.Equal(2, done.Count);
    }

    [Fact]
    public void LoopingClipTurnsWithoutCompletingAndResetGoesBackToRest()
    {
        var (host, figure) = Fixture();
        using var _ = host;
        var completed = 0;
        var turns = 0;
        figure.Completed += (_, _) => completed++;
        figure.LoopCompleted += (_, _) => turns++;
        figure.Play("walk", loop: true);
        host.Advance(3.3, 0.1);
        Assert.Equal(0, completed);
        // 3.3 s holds four whole turns of 0.8 s, with 0.1 s left over.
        Assert.Equal(4, turns);
        Assert.True(figure.IsPlaying());
        // At 0.1 s into the fifth turn the arm is a quarter of the way to its 40 degree key, near
        // 20.
        Assert.NotEqual(10, figure.Pose[2].Rotation, 3);

        figure.Play("animation", loop: false, reset: true);
        Assert.Equal(10, figure.Pose[2].Rotation, 3);
        // "animation" has no keys for the body, so it is the reset that takes away the offset left
        // by "walk".
        Assert.Equal(new Vector2(0, -100), figure.Pose[1].Offset); // the body is back at rest too
        // The new clip took over the track of "walk" and was not added beside it.
        Assert.Single(figure.Tracks);
    }

    [Fact]
    public void StoppingMixesOutToTheRestPose()
    {
        var (host, figure) = Fixture();
        using var _ = host;
        figure.Play("animation", loop: false);
        // Past the clip's end, so the mix starts from the held last pose, 100.
        host.Advance(0.6);
        figure.Stop(0, mix: 0.5f);
        host.Advance(0.25, 0.05);
        Assert.Equal(55, figure.Pose[2].Rotation, 0); // halfway from 100 to 10
        host.Advance(0.3, 0.05);
        // 0.55 s is longer than the mix, after which the track is gone and no longer affects the
        // pose.
        Assert.Empty(figure.Tracks);
        Assert.Equal(10, figure.Pose[2].Rotation, 3);
    }

    [Fact]
    public void APlayOverAMixingOrStoppedTrackStartsAfresh()
    {
        var (host, figure) = Fixture();
        using var _ = host;
        var done = 0;
        figure.Completed += (_, _) => done++;
        figure.Play("animation", loop: false);
        host.Advance(0.3);
        figure.Stop(0, mix: 0.5f);
        host.Advance(0.1);
        figure.Play("walk", loop: true); // over the track while it mixes out
        var t = figure.Track(0)!;
        // A track reused as it stood would still carry the lowered weight and the old clip's time.
        Assert.Equal(("walk", true, 1f, 0f, false), (t.Clip.Name, t.Loop, t.Weight, t.Time, t.IsComplete));
        host.Advance(1, 0.05);
        // A full second outlasts the 0.5 s mix, so a fade still running from the stopped clip
        // would have lowered the weight by now.
        Assert.Equal(1f, figure.Track(0)!.Weight);
        figure.Stop(0);
        figure.Play("animation", loop: false);
        host.Advance(0.6);
        // Only the last play reached its end; the first was stopped after 0.3 s of its 0.5 s.
        Assert.Equal(1, done);
        Assert.Equal(100, figure.Pose[2].Rotation, 3);
    }

    [Fact]
    public void PartsAreDrawnOnTheirBonesFromThePivotAndMirrorWithTheNode()
    {
        var (host, figure) = Fixture();
        using var _ = host;
        host.Painter.Recording = true;
        host.Frame();
        var body = host.Painter.Commands.First(c => c.Color == Palette.Caramel).Bounds;
        // Node pivot (bottom centre) at the design centre; body joint 100 up.
        Assert.Equal(new Rect(520, 960 - 160, 40, 100), body);

        var arm = figure.BonePosition("arm")!.Value;
        figure.Node.Scale = new Vector2(-1, 1);
        host.Frame();
        var mirroredArm = figure.Node.ToWorld(arm);
        // The arm's joint is 20 right of the pivot at x = 50, so mirroring puts it 20 left of 540,
        // at 520.
        Assert.Equal(540 - (arm.X - 50), mirroredArm.X, 3);
        var drawnArm = host.Painter.Commands.First(c => c.Color == Palette.Berry).Bounds;
        // The arm is 50 long and 10 thick, tilted by 10 degrees: mirrored, it spans about 470 to
        // 521.
        Assert.True(drawnArm.Right < 522 && drawnArm.Left < 480, "the mirrored arm reaches to the left");
    }

    [Fact]
    public void MissingFigureOrClipDrawsNothingAndWarns()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var node = host.Root.AddChild(new Node("a") { Size = new Vector2(10, 10) });
        var figure = node.AddComponent(new Figure { Path = "Animation/Nope" });
        Assert.False(figure.Play("walk", true));
        host.Painter.Recording = true;
        host.Advance(0.5);
        Assert.Empty(host.Painter.Commands);
        // Half a second covers many frames, yet the missing figure is logged once.
        Assert.Single(host.LogLines.Lines, l => l.Line.Contains("Animation/Nope", StringComparison.Ordinal));

        host.Resources.Register(Path, Stick());
        figure.Path = Path;
        // The figure now exists, so this failure concerns the clip alone and gets its own message.
        Assert.False(figure.Play("fly", true));
        Assert.True(host.LogLines.Contains("no clip 'fly'"));
    }

    [Fact]
    public void ClipEndsAreReportedAtTheSameGameTimeWhetherOrNotTheFigureIsDrawn()
    {
        (double Completed, double[] Turns) Run(bool drawn)
        {
            using var host = HeadlessHost.Create(new(WallClockMode.StandsStill) { DrawFrames = drawn });
            host.Resources.Register(Path, Stick());
            var node = host.Root.AddChild(new Node("actor") { Size = new Vector2(100, 200) });
            var once = node.AddComponent(new Figure { Path = Path });
            var looping = node.AddComponent(new Figure { Path = Path });
            // NaN lies outside any range, so a completion that never came fails the range check
            // below.
            var completed = double.NaN;
            var turns = new List<double>();
            once.Completed += (_, _) => completed = host.Clock.Time;
            looping.LoopCompleted += (_, _) => turns.Add(host.Clock.Time);
            once.Play("animation", loop: false);
            looping.Play("walk", loop: true);
            host.Advance(2);
            return (completed, turns.ToArray());
        }

        var drawn = Run(drawn: true);
        var hidden = Run(drawn: false);
        // The 0.5 s clip ends in the frame that reaches 0.5 s; the 0.8 s loop turns at 0.8 and 1.6 s.
        const double frame = 1.0 / 60, slack = 1e-6; // the clip's clock is single precision
        Assert.InRange(drawn.Completed, 0.5 - slack, 0.5 + frame + slack);
        // Two seconds hold turns at 0.8 and 1.6 s; the next would come at 2.4 s.
        Assert.Equal(2, drawn.Turns.Length);
        Assert.InRange(drawn.Turns[0], 0.8 - slack, 0.8 + frame + slack);
        Assert.InRange(drawn.Turns[1], 1.6 - slack, 1.6 + frame + slack);
        // Compared without tolerance: both runs step the same clock, so drawing must not shift the
        // reports by even one frame.
        Assert.Equal(drawn.Completed, hidden.Completed);
        Assert.Equal(drawn.Turns, hidden.Turns);
    }

    [Fact]
    public void PoseFollowsTimeBackwardsAndAcrossKeysOutOfOrder()
    {
        // The key cursor must give what a search from the first key gives: after a loop turn (time goes back) and
        // for keys added out of time order.
        var (host, figure) = Fixture();
        using var _ = host;
        var def = host.Resources.Get<FigureDefinition>(Path)!;
        // The 0.6 s key is given before the 0.3 s one. In time order the arm rises to 60 and then
        // falls back to 0 at 1 s.
        def.Clip("jumbled", 1).Rotate("arm", (0, 0), (0.6f, 60), (0.3f, 30), (1, 0));
        // Samples the arm's keys anew for each time and adds the rest angle: "jumbled" at 0.35 s
        // gives 10 + 35 = 45.
        float Expected(string clip, float t)
        {
            var keys = def.FindClip(clip)!.Timelines.Single(x => x.Bone == 2).Rotation;
            return 10 + BoneTimeline.Sample(keys, t);
        }
        foreach (var clip in new[] { "walk", "jumbled" })
        {
            figure.Play(clip, loop: true, reset: true);
            var t = 0f;
            // The steps add up to 1.25 s, so both clips turn once: "walk" on the fourth step (0.85
            // becomes 0.05), "jumbled" on the last (1.25 becomes 0.25).
            foreach (var step in new[] { 0.1f, 0.25f, 0.3f, 0.2f, 0.05f, 0.35f })
            {
                // Advances the figure directly, so each step reaches it whole and not cut into
                // host frames.
                figure.Advance(step);
                t += step;
                var d = def.FindClip(clip)!.Duration;
                while (t >= d) t -= d;
                Assert.Equal(Expected(clip, t), figure.Pose[2].Rotation, 4);
            }
        }
    }
}
