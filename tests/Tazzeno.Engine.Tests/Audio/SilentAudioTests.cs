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
        music.Finished += () => finished += 100;
        effect.Clip = new SoundClip("Sound/button", 1000, new short[300]); // 0.3 s
        music.Clip = new SoundClip("Sound/cafe", 1000, new short[2000]);
        music.Loop = true;
        effect.Play();
        music.Play();
        host.Clock.TimeScale = 0; // sounds run on real time
        host.Advance(0.25, 0.05);
        Assert.True(effect.IsPlaying);
        host.Advance(0.1, 0.05);
        Assert.False(effect.IsPlaying);
        host.Advance(10);
        Assert.Equal(1, finished);
        Assert.True(music.IsPlaying);
        Assert.False(host.Audio.IsAvailable);
    }
}
