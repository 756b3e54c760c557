/*
 * Plays tweens and sequences on a node of a headless host and checks values, callback order,
 * looping, stopping and reuse. Each test builds its steps first and then moves time with
 * host.Advance, given a total and usually a frame length, so the expected values can be worked out
 * by hand. Callbacks write to a log or a counter, which shows both what ran and in which order. A
 * sequence ends either by completing or by being stopped, and the tests hold that it reports one
 * of the two, never both.
 */
using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;

namespace Tazzeno.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. Drawing is switched off, as these tests read
    /// node properties and not pictures. The actor starts at position zero, with full alpha, which
    /// the expected values below build on.
    /// </summary>
    private static (HeadlessHost Host, Node Actor) Fixture()
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        host.DrawFrames = false;
        var actor = host.Root.AddChild(new Node("actor") { Size = new Vector2(50, 50) });
        return (host, actor);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.3)]
    [InlineData(5.0)] // one long frame
    public void TweensLandExactlyOnTheirEndValuesAndCompleteOnce(double frame)
    {
        // The frame lengths matter: 0.3 does not divide 0.4 or 0.5, so those tweens end in the
        // middle of a frame, and 5.0 is longer than every tween here.
        var (host, actor) = Fixture();
        using var _ = host;
        var completions = 0;
        actor.Play(actor.MoveTo(new Vector2(300, -200), 1.5, Ease.OutBack)).OnComplete(() => completions++);
        actor.Play(actor.ScaleTo(0.1f, 0.4));
        actor.Play(actor.FadeTo(0.2f, 0.5, Ease.Linear));
        host.Advance(3, frame);
        // Compared without a tolerance, so the last update has to set the end value itself. An
        // eased result that is merely close would fail, and OutBack runs past its target before it
        // comes back.
        Assert.Equal(new Vector2(300, -200), actor.Position);
        Assert.Equal(new Vector2(0.1f, 0.1f), actor.Scale);
        Assert.Equal(0.2f, actor.Alpha);
        Assert.Equal(1, completions);
        // Ended tweens must leave the host's list, or it would grow with each one played.
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void EasedValueMidwayAndJumpRisesAboveTheLine()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        actor.Play(actor.MoveTo(new Vector2(100, 0), 1, Ease.OutQuad));
        host.Advance(0.5, 0.25);
        // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75, so 75 of the 100 units.
        Assert.Equal(75, actor.X, 3);

        var (host2, jumper) = Fixture();
        using var __ = host2;
        // Two hops of height 40 in one second take 0.5 s each, so the first top is at 0.25 s: a
        // quarter of the way along, at x 25. Up is negative y.
        jumper.Play(jumper.JumpTo(new Vector2(100, 0), 40, 2, 1));
        host2.Advance(0.25, 0.25); // top of the first hop
        Assert.Equal(new Vector2(25, -40), jumper.Position);
        host2.Advance(1, 0.25);
        Assert.Equal(new Vector2(100, 0), jumper.Position);
    }

    [Fact]
    public void StepsRunInOrderWithLeftoverTimeCarriedAndJoinedStepsTogether()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var log = new List<string>();
        actor.Sequence()
            .AppendCallback(() => log.Add($"start@{host.Clock.Time:0.00}"))
            .AppendInterval(1.1)
            .AppendCallback(() => log.Add($"after wait@{host.Clock.Time:0.00}"))
            .Append(actor.MoveTo(new Vector2(0, -100), 1, Ease.Linear))
            .Join(actor.FadeTo(0, 0.5, Ease.Linear))
            .AppendCallback(() => log.Add("end"));
        // Frames end at 0.5, 1.0 and 1.5. The wait ends at 1.1, inside the third frame, but its
        // callback reads the clock of that frame, 1.50.
        host.Advance(1.5, 0.5);
        // 0.4 s of the frame that ended the wait went into the move.
        Assert.Equal(-40, actor.Y, 3);
        // The joined fade started with the move and had the same 0.4 s: 1 - 0.4 / 0.5 = 0.2.
        Assert.Equal(0.2f, actor.Alpha, 3);
        Assert.Equal(new[] { "start@0.50", "after wait@1.50" }, log);
        // The move ends at 2.1 and the shorter fade at 1.6; "end" waits for the longer of the two.
        host.Advance(1, 0.5);
        Assert.Equal(new[] { "start@0.50", "after wait@1.50", "end" }, log);
    }

    [Fact]
    public void StoppingByLabelLeavesTheNodeWhereItStandsAndRunsNoLaterStep()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var log = new List<string>();
        const int label = 123456;
        actor.Sequence(label)
            .Append(actor.MoveTo(new Vector2(200, 0), 2, Ease.Linear))
            .AppendCallback(() => log.Add("stand"))
            .OnComplete(() => log.Add("complete"));
        // A neighbouring label, to show that stopping one label leaves other sequences of the same
        // node running.
        var other = actor.Sequence(label + 1).AppendInterval(1).AppendCallback(() => log.Add("other"));
        host.Advance(1, 0.25);
        var where = actor.Position;
        Assert.Equal(100, where.X, 3);

        // Stop returns how many sequences it ended: one here, and zero when it is repeated below.
        Assert.Equal(1, host.Tweens.Stop(label));
        Assert.False(host.Tweens.IsRunning(label));
        host.Advance(3, 0.25);
        Assert.Equal(where, actor.Position);
        Assert.Equal(new[] { "other" }, log);
        Assert.True(other.IsComplete);
        Assert.Equal(0, host.Tweens.Stop(label));
    }

    [Fact]
    public void StoppingFromInsideAStepEndsTheSequenceAtOnce()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var log = new List<string>();
        actor.Sequence("walk")
            .AppendCallback(() => { log.Add("hit"); host.Tweens.Stop("walk"); })
            .AppendCallback(() => log.Add("later"));
        host.Advance(1);
        Assert.Equal(new[] { "hit" }, log);
    }

    [Fact]
    public void LoopsReplayFromTheStartAndEndlessLoopsNeverComplete()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var ticks = 0;
        var done = 0;
        // Four loops means four plays in all, ending at 0.8, 1.6, 2.4 and 3.2 s, with one
        // completion after the last.
        actor.Sequence().AppendInterval(0.8).AppendCallback(() => ticks++).SetLoops(4).OnComplete(() => done++);
        var blink = 0;
        actor.Sequence("blink").Append(actor.FadeTo(0, 1.3, Ease.Linear)).AppendInterval(0.1).Append(actor.FadeTo(1, 0.9, Ease.Linear))
            .AppendCallback(() => blink++).SetLoops(-1).OnComplete(() => done += 100);
        host.Advance(10, 0.1);
        Assert.Equal(4, ticks);
        Assert.Equal(1, done);
        // Loops end at 2.3, 4.6, 6.9 and 9.2 s; a fifth would need 11.5 s.
        Assert.Equal(4, blink); // 2.3 s a loop
        Assert.True(host.Tweens.IsRunning("blink"));
    }

    [Fact]
    public void SequencesFollowTheTimeScaleUnlessOnRealTimeAndStopWithTheirNode()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var game = 0;
        var real = 0;
        actor.Sequence().AppendInterval(1).AppendCallback(() => game++).SetLoops(-1);
        actor.Sequence().AppendInterval(1).AppendCallback(() => real++).SetLoops(-1).SetRealTime();
        host.Clock.TimeScale = 2;
        // About 2.05 s at double speed is 4.1 s of game time, so four ticks. The extra 0.05 keeps
        // the last tick clear of rounding at the edge of a frame.
        host.Advance(2.05, 0.1);
        host.Clock.TimeScale = 0;
        // Scaled time stands still now, while real time goes on to about 4.05 s and its fourth
        // tick.
        host.Advance(2, 0.1);
        Assert.Equal(4, game);
        Assert.Equal(4, real);

        // Both sequences loop for ever, so only the end of their node can bring the count to zero.
        actor.Destroy();
        host.Advance(0.1);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Theory]
    [InlineData("label")]
    [InlineData("kill")]
    [InlineData("target")]
    [InlineData("destroy")]
    [InlineData("parent destroyed")]
    [InlineData("all")]
    public void AStoppedSequenceReportsItsAbortOnceAtOnceAndNeverCompletes(string how)
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var child = actor.AddChild(new Node("child"));
        var log = new List<string>();
        var s = child.Sequence("walk")
            .Append(child.MoveTo(new Vector2(100, 0), 1, Ease.Linear))
            .AppendCallback(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnAbort(() => log.Add("abort"));
        // Halfway through the move, so each way of stopping meets a sequence that is truly under
        // way.
        host.Advance(0.5, 0.1);
        switch (how)
        {
            case "label": host.Tweens.Stop("walk"); break;
            case "kill": s.Stop(); break;
            case "target": child.StopTweens(); break;
            case "destroy": child.Destroy(); break;
            case "parent destroyed": actor.Destroy(); break;
            case "all": host.Tweens.StopAll(); break;
        }
        // Checked before time moves on, so the abort has to be reported inside the stopping call
        // and not in the next frame.
        Assert.Equal(new[] { "abort" }, log);
        Assert.False(host.Tweens.IsRunning("walk"));
        // Stopping or completing a sequence that has ended does nothing, so the log stays as it
        // is.
        s.Stop();
        s.Complete();
        host.Advance(2, 0.1);
        Assert.Equal(new[] { "abort" }, log);
    }

    [Fact]
    public void ACompletedSequenceNeverAbortsAndOneStoppedBeforeItsFirstFrameDoes()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var log = new List<string>();
        actor.Sequence("done").AppendInterval(0.2).OnComplete(() => log.Add("complete")).OnAbort(() => log.Add("abort"));
        host.Advance(0.5, 0.1);
        // The sequence completed at 0.2 s, so there is nothing left to stop and no abort is
        // logged.
        host.Tweens.Stop("done");
        Assert.Equal(new[] { "complete" }, log);

        actor.Sequence("new").AppendInterval(1).OnAbort(() => log.Add("abort new"));
        Assert.Equal(1, host.Tweens.Stop("new"));
        Assert.Equal(new[] { "complete", "abort new" }, log);

        // An abort notice may start the next sequence on the same node; it is not caught by the stop that ran it.
        actor.Sequence().AppendInterval(1).OnAbort(() => actor.Sequence("after").AppendInterval(0.5).OnComplete(() => log.Add("after")));
        host.Advance(0.1);
        // Counts the stopped sequence alone; the one its abort notice starts lives on and logs
        // "after" half a second later.
        Assert.Equal(1, actor.StopTweens());
        host.Advance(1, 0.1);
        Assert.Equal(new[] { "complete", "abort new", "after" }, log);

        // Completing an endless loop stops it.
        var endless = actor.Sequence().AppendInterval(0.3).SetLoops(-1).OnComplete(() => log.Add("never")).OnAbort(() => log.Add("endless"));
        host.Advance(1, 0.1);
        endless.Complete();
        Assert.Equal("endless", log[^1]);
    }

    // The same walk on a plain and on a reused sequence: the steps, their times and the positions agree, also for a
    // reused sequence on its second use (its spare steps begin again and read their start anew).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReusedSequencePlaysAsAPlainOneAtEveryUse(bool reused)
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var log = new List<string>();
        // Builds one walk of a 1 s move and a 0.5 s wait. The target x is handed to the first
        // callback as an argument, so it logs the value of its own walk.
        void Walk(float x)
        {
            var s = reused ? actor.ReusedSequence() : actor.Sequence();
            s.AppendCallback(at => log.Add($"leg to {at}@{host.Clock.Time:0.00} from {actor.X:0}"), x)
                .AppendMove(actor, new Vector2(x, 0), 1, Ease.Linear)
                .AppendInterval(0.5)
                .AppendCallback(() => log.Add($"end@{host.Clock.Time:0.00} at {actor.X:0}"))
                .OnComplete(() => log.Add("complete"));
        }
        Walk(100);
        host.Advance(2, 0.25);
        Walk(-50);
        host.Advance(0.75, 0.25);
        // The second move starts from 100, where the first ended: 100 - 150 * 0.75 = -12.5. A step
        // that kept its old start of 0 would give -37.5.
        Assert.Equal(-12.5f, actor.X, 3); // three quarters of the way back
        host.Advance(1.25, 0.25);
        // Callbacks carry the time of the frame they run in. The first walk starts in the frame
        // ending at 0.25 and ends at 1.50; the second is built at 2.00 and so ends at 3.50.
        Assert.Equal(new[]
        {
            "leg to 100@0.25 from 0", "end@1.50 at 100", "complete",
            "leg to -50@2.25 from 100", "end@3.50 at -50", "complete",
        }, log);
    }

    [Fact]
    public void AHandleNeverTakesALaterUseOfItsSequenceForItsOwn()
    {
        var (host, actor) = Fixture();
        using var _ = host;
        var log = new List<string>();
        var first = actor.ReusedSequence().AppendInterval(0.5).OnComplete(() => log.Add("first"));
        // A handle stands for one use of the sequence, while the object itself may serve many.
        var firstUse = first.Handle;
        Assert.True(firstUse.IsActive);
        host.Advance(1, 0.25);
        Assert.False(firstUse.IsActive);

        var second = actor.ReusedSequence().AppendInterval(0.5).OnComplete(() => log.Add("second")).OnAbort(() => log.Add("second stopped"));
        Assert.Same(first, second); // the ended one was handed out again
        var secondUse = second.Handle;
        // Both handles lead to the same object, so a handle has to tell its own use from a later
        // one.
        Assert.False(firstUse.IsActive);
        firstUse.Stop(); // of the first use: leaves the second alone
        Assert.True(secondUse.IsActive);
        host.Advance(1, 0.25);
        Assert.Equal(new[] { "first", "second" }, log);

        // Stopped before its first frame: it reports the abort once and is then a spare like any ended one.
        var third = actor.ReusedSequence().AppendInterval(0.5).OnAbort(() => log.Add("third stopped"));
        var thirdUse = third.Handle;
        thirdUse.Stop();
        thirdUse.Stop();
        host.Advance(1, 0.25);
        Assert.Equal(new[] { "first", "second", "third stopped" }, log);
        // The stopped sequence is handed out again after the frames above, just like one that
        // completed.
        Assert.Same(third, actor.ReusedSequence());
        // A handle that was never given a sequence must answer false and not throw.
        Assert.False(default(SequenceHandle).IsActive);
    }
}
