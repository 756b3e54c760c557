/*
 * Runs AudioManager on a TestGame host and checks its pool of effect players, its volumes and its
 * clip cache. Each test calls Start, which puts an output on the host and adds the component, and
 * then reads the manager's used and unused lists directly. With SilentAudioOutput a clip ends when
 * enough game time has run; with ScriptedAudioOutput it ends when the test calls End. Tests run
 * the game for a frame after End before they look at the lists, because finished players are
 * collected while the game runs.
 */
using Tazzeno.Art.Sound;
using Tazzeno.Audio;
using Tazzeno.Engine.Audio;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Resources;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The output has to be on the host before AddComponent, since callers read musicAudioSource as
    /// soon as this returns. Passing withClips as false leaves the sound paths unregistered, so a
    /// test can decide what is found there.
    /// </summary>
    private static AudioManager Start(TestGame game, IAudioOutput output, bool withClips = true)
    {
        if (withClips) SoundLibrary.Register(game.Host.Resources);
        game.Host.Audio = output;
        return game.Host.Root.AddChild("AudioManager").AddComponent<AudioManager>();
    }

    [Fact]
    public void FourEffectsAtOnceMakeFourPlayersAndThenThreeStayIdle()
    {
        using var game = new TestGame();
        var audio = Start(game, new SilentAudioOutput());
        var ended = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy each callback
            // would add 4 instead of its own number.
            var n = i;
            audio.PlaySound("button", () => ended.Add(n));
        }
        Assert.Equal(4, audio.usedSoundAudioSourceList.Count);
        // No player is handed out twice while it is still playing, so four overlapping effects
        // need four different players.
        Assert.Equal(4, audio.usedSoundAudioSourceList.Distinct().Count());
        Assert.Empty(audio.unusedSoundAudioSourceList);

        game.Run(0.05);
        Assert.Empty(ended); // the click is 90 ms long
        // This brings the time to 0.15 s, past the 0.09 s of the clip, and the callbacks run in
        // the order the effects were started.
        game.Run(0.1);
        Assert.Equal([0, 1, 2, 3], ended);
        Assert.Empty(audio.usedSoundAudioSourceList);
        // Of the four finished players three are kept idle and the fourth is counted as released.
        Assert.Equal(3, audio.unusedSoundAudioSourceList.Count);
        Assert.Equal(1, audio.ReleasedPlayers);
    }

    [Fact]
    public void OverlapsAgainAndAgainNeverAskTheDeviceForMorePlayersThanTheMostAtOnce()
    {
        using var game = new TestGame();
        var output = new ScriptedAudioOutput();
        var audio = Start(game, output);
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 5; i++) audio.PlaySound("button");
            // The loop walks a copy, so a change to the used list while End raises Finished cannot
            // break the enumeration.
            foreach (ScriptedAudioOutput.Player p in audio.usedSoundAudioSourceList.ToList()) p.End();
            game.Run(1 / 60.0);
            Assert.Equal(3, audio.unusedSoundAudioSourceList.Count);
        }
        // From the second round on, five effects meet only three idle players, yet no new one is
        // made. The other two must therefore be players let go earlier, not fresh ones from
        // CreatePlayer.
        Assert.Equal(1 + 5, output.Made.Count); // the music player and the five effect players of one round
    }

    [Fact]
    public void AnIdlePlayerIsReusedOldestFirstAndTheListsGrowOnlyWhileEffectsOverlap()
    {
        using var game = new TestGame();
        var output = new ScriptedAudioOutput();
        var audio = Start(game, output);

        audio.PlaySound("button");
        audio.PlaySound("flyers");
        var (first, second) = ((ScriptedAudioOutput.Player)audio.usedSoundAudioSourceList[0], (ScriptedAudioOutput.Player)audio.usedSoundAudioSourceList[1]);
        // Ending the later effect first, each in its own frame, makes the idle order differ from
        // the start order. The list then shows that players queue by when they finished.
        second.End();
        game.Run(1 / 60.0);
        first.End();
        game.Run(1 / 60.0);
        Assert.Equal([second, first], audio.unusedSoundAudioSourceList);

        var made = output.Made.Count;
        audio.PlaySound("getcoin");
        Assert.Same(second, audio.usedSoundAudioSourceList.Single());
        Assert.Equal("Audio/Se/getcoin", second.Clip?.Path);
        // One start was for flyers and one for getcoin, both on the same player object.
        Assert.Equal(2, second.Starts);
        Assert.Equal(made, output.Made.Count);
    }

    [Fact]
    public void AVolumeChangeReachesPlayingAndIdlePlayersAtOnce()
    {
        using var game = new TestGame();
        var output = new ScriptedAudioOutput();
        var audio = Start(game, output);
        audio.PlaySound("button");
        audio.PlaySound("button");
        var idle = (ScriptedAudioOutput.Player)audio.usedSoundAudioSourceList[0];
        // Ending one of the two effects leaves one idle and one playing player, so the volume
        // change is tested on both lists.
        idle.End();
        game.Run(1 / 60.0);
        var playing = audio.usedSoundAudioSourceList.Single();

        audio.ChangeSoundVolume(0.3f);
        audio.ChangeMusicVolume(0.6f);

        Assert.Equal(0.3f, idle.Volume);
        Assert.Equal(0.3f, playing.Volume);
        Assert.Equal(0.6f, audio.musicAudioSource!.Volume);
        // a new player made later starts at the current volume too
        audio.PlaySound("button");
        // The first call takes the idle player and this one finds none left, so it needs a new
        // one. Three players are then in use, and the new one must have the volume too.
        audio.PlaySound("button");
        Assert.All(audio.usedSoundAudioSourceList, p => Assert.Equal(0.3f, p.Volume));
    }

    [Fact]
    public void VolumesStartAtOneAndSurviveARestartOnTheSamePreferences()
    {
        // A folder of its own keeps the saved volumes of other runs out of this test, which
        // expects to start with no preferences.
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new TestGame(dataDir: dir))
            {
                var audio = Start(game, new ScriptedAudioOutput());
                Assert.Equal((1f, 1f), (audio.MusicVolume, audio.SoundVolume));
                // The default of 1 is only assumed, not stored; the key appears once a volume is
                // changed.
                Assert.False(game.Host.Preferences.HasKey("MusicVolume"));
                audio.ChangeMusicVolume(0.25f);
                audio.ChangeSoundVolume(0f);
            }
            // The first game is disposed before this one opens the same folder, so only what was
            // saved there can carry over.
            using (var game = new TestGame(dataDir: dir))
            {
                var output = new ScriptedAudioOutput();
                var audio = Start(game, output);
                // A saved 0 must come back as 0 and not be taken for a missing value, which would
                // give 1.
                Assert.Equal((0.25f, 0f), (audio.MusicVolume, audio.SoundVolume));
                Assert.Equal(0.25f, game.Host.Preferences.GetFloat("MusicVolume"));
                audio.PlayMusic("bgDef", true);
                audio.PlaySound("button");
                Assert.Equal(0.25f, audio.musicAudioSource!.Volume);
                Assert.Equal(0f, audio.usedSoundAudioSourceList.Single().Volume);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Volumes are clamped before they are stored: 1.5 is kept as 1 and -0.2 as 0, both in the
    /// properties and in the preferences.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void VolumesAreKeptBetweenZeroAndOne(float asked, float kept)
    {
        using var game = new TestGame();
        var audio = Start(game, new ScriptedAudioOutput());
        audio.ChangeMusicVolume(asked);
        audio.ChangeSoundVolume(asked);
        Assert.Equal((kept, kept), (audio.MusicVolume, audio.SoundVolume));
        Assert.Equal(kept, game.Host.Preferences.GetFloat("SoundVolume"));
    }

    [Fact]
    public void AnUnknownClipNamePlaysSilenceAndGivesThePlayerBackAtTheNextCheck()
    {
        using var game = new TestGame();
        var audio = Start(game, new ScriptedAudioOutput());
        var done = 0;

        audio.PlaySound("no-such-clip", () => done++);
        var player = audio.usedSoundAudioSourceList.Single();
        // A scripted player without a clip does not play after Play, so the manager sees it as
        // finished at its next check.
        Assert.Null(player.Clip);
        Assert.False(player.IsPlaying);
        // The callback waits for that check; it does not run inside PlaySound, even when there is
        // nothing to play.
        Assert.Equal(0, done);

        game.Run(1 / 60.0);
        Assert.Equal(1, done);
        Assert.Same(player, audio.unusedSoundAudioSourceList.Single());
        Assert.Null(audio.GetAudioClip("no-such-clip"));
        // A name without a path is not cached, unlike a known name whose resource fails to load.
        Assert.False(audio.audioClipDict.ContainsKey("no-such-clip"));
    }

    [Fact]
    public void AMissingOrWrongResourceIsCachedEmptyAndNotLoadedAgain()
    {
        using var game = new TestGame();
        // The path exists but holds text, which covers a resource of the wrong kind next to the
        // wholly missing button.
        game.Host.Resources.RegisterText("Audio/Se/flyers", () => "not a sound");
        var audio = Start(game, new ScriptedAudioOutput(), withClips: false);

        Assert.Null(audio.GetAudioClip("button"));
        Assert.Null(audio.GetAudioClip("flyers"));
        Assert.True(audio.audioClipDict.ContainsKey("button"));
        Assert.True(audio.audioClipDict.ContainsKey("flyers"));

        // Registering the sound now comes too late, because the empty result is already cached
        // under the name.
        game.Host.Resources.RegisterSound(SoundLibrary.Get(SoundLibrary.Button)!);
        Assert.Null(audio.GetAudioClip("button"));
        // The clip was asked for twice, but only the first request reached the resources and
        // logged a warning.
        Assert.Equal(1, game.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains("Audio/Se/button")));
    }

    [Fact]
    public void EveryClipNameFindsItsSynthesisedClipOnce()
    {
        using var game = new TestGame();
        var audio = Start(game, new ScriptedAudioOutput());
        string[] names = ["bgDef", "bgBarFront", "button", "flyers", "getcoin", "speedup"];
        // The comparison covers the order of the names as well as the names themselves.
        Assert.Equal(names, audio.audioPathDict.Keys);
        foreach (var name in names)
        {
            var clip = audio.GetAudioClip(name);
            // Same object, not just equal samples: the manager hands on the library's clip without
            // copying it.
            Assert.Same(SoundLibrary.Get(audio.audioPathDict[name]), clip);
            Assert.Same(clip, audio.GetAudioClip(name));
        }
        Assert.Same(SoundLibrary.Get(SoundLibrary.Button), game.Host.Resources.Sound("Audio/Se/button"));
    }

    [Fact]
    public void PlayMusicSwitchesClipsAndRestartsTheSameClip()
    {
        using var game = new TestGame();
        var output = new ScriptedAudioOutput();
        var audio = Start(game, output);
        var music = (ScriptedAudioOutput.Player)audio.musicAudioSource!;
        audio.ChangeMusicVolume(0.5f);

        audio.PlayMusic("bgDef", true);
        Assert.Equal(("Audio/Bgm/defaultbg", true, 0.5f, true), (music.Clip?.Path, music.Loop, music.Volume, music.IsPlaying));

        audio.PlayMusic("bgBarFront", false);
        Assert.Equal(("Audio/Bgm/barfront", false), (music.Clip?.Path, music.Loop));

        // Asking for the clip that is already playing starts it again, so the starts are one for
        // bgDef and two for bgBarFront.
        audio.PlayMusic("bgBarFront", true);
        Assert.Equal(3, music.Starts);
        Assert.Single(output.Made); // music never takes a pooled player
    }

    [Fact]
    public void WithoutAMusicPlayerPlayMusicDoesNothing()
    {
        using var game = new TestGame();
        var first = Start(game, new ScriptedAudioOutput());
        // A second manager destroys itself as it is added and leaves Instance on the first. It
        // never gets a music player, and calls on it must do nothing rather than throw.
        var second = game.Host.Root.AddChild("Again").AddComponent<AudioManager>();
        Assert.True(second.Destroyed);
        Assert.Same(first, AudioManager.Instance);
        second.PlayMusic("bgDef", true);
        second.PlaySound("button");
        Assert.Null(second.musicAudioSource);
        Assert.Empty(second.usedSoundAudioSourceList);
    }
}
