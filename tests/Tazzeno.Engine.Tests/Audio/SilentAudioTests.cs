/*
 * Checks how audio players keep time on a headless host, where no sound is heard. Clip length
 * comes from the sample count and rate, and the host's Advance drives playback. Finish counters
 * and render counters show what happened.
 */
using Tazzeno.Engine.Audio;
using Tazzeno.Engine.Host;

namespace Tazzeno.Engine.Tests.Audio;

public class SilentAudioTests
{
    [Fact]
    public void SilentPlayersFinishAfterTheClipOnRealTimeAndLoopsNeverDo()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var effect = host.Audio.CreatePlayer();
        var music = host.Audio.CreatePlayer();
        var finished = 0;
        effect.Finished += () => finished++;
        // Adds 100 so that a wrongly finished loop could not pass for the effect's single finish.
        music.Finished += () => finished += 100;
        effect.Clip = new SoundClip("Sound/button", 1000, new short[300]); // 0.3 s
        music.Clip = new SoundClip("Sound/cafe", 1000, new short[2000]);
        music.Loop = true;
        effect.Play();
        music.Play();
        host.Clock.TimeScale = 0; // sounds run on real time
        host.Advance(0.25, 0.05);
        Assert.True(effect.IsPlaying);
        // 0.35 s in all, past the effect's 0.3 s.
        host.Advance(0.1, 0.05);
        Assert.False(effect.IsPlaying);
        // Five lengths of the 2 s music, enough for a loop that ends to show it.
        host.Advance(10);
        Assert.Equal(1, finished);
        Assert.True(music.IsPlaying);
        Assert.False(host.Audio.IsAvailable);
    }

    [Fact]
    public void ClipsOfAKnownLengthPlaySilentlyWithoutBeingRenderedAndAreCheckedWhenRendered()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var renders = 0;
        var clip = new SoundClip("Sound/loop", 1000, 500, () => { renders++; return new short[500]; });
        var player = host.Audio.CreatePlayer();
        var finished = 0;
        player.Finished += () => finished++;
        player.Clip = clip;
        player.Play();
        host.Advance(0.6, 0.05);
        Assert.Equal(1, finished);
        Assert.Equal(0.5, clip.Duration);
        // Playing to the end and reading Duration (500 / 1000 = 0.5 s) need only the declared
        // length; reading Samples renders.
        Assert.Equal(0, renders);
        Assert.Equal(500, clip.Samples.Length);
        Assert.Equal(1, renders);

        // Declares 400 samples but renders 500; the mismatch surfaces only when Samples is read,
        // and the message names the clip.
        var wrong = new SoundClip("Sound/wrong", 1000, 400, () => new short[500]);
        Assert.Contains("Sound/wrong", Assert.Throws<InvalidOperationException>(() => wrong.Samples).Message, StringComparison.Ordinal);
    }
}
