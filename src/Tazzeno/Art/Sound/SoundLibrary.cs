using Tazzeno.Engine.Audio;
using Tazzeno.Engine.Resources;

namespace Tazzeno.Art.Sound;

/// <summary>
/// The game's music and effects, synthesised on first use and kept for the whole process (they never change),
/// and registered under the resource paths the audio manager loads them from.
/// </summary>
public static class SoundLibrary
{
    public const string DefaultMusic = "Audio/Bgm/defaultbg";
    public const string StreetMusic = "Audio/Bgm/barfront";
    public const string Button = "Audio/Se/button";
    public const string Flyer = "Audio/Se/flyers";
    public const string Coin = "Audio/Se/getcoin";
    public const string SpeedUp = "Audio/Se/speedup";

    // Each with its length in samples, so a clip's duration is known before it is rendered.
    private static readonly (string Path, int Length, Func<float[]> Render)[] s_sources =
    [
        (DefaultMusic, MusicLoops.CafeLength, MusicLoops.Cafe),
        (StreetMusic, MusicLoops.StreetLength, MusicLoops.Street),
        (Button, SampleTrack.LengthOf(SoundEffects.ClickSeconds), SoundEffects.Click),
        (Flyer, SampleTrack.LengthOf(SoundEffects.FlyerSeconds), SoundEffects.Flyer),
        (Coin, SampleTrack.LengthOf(SoundEffects.CoinSeconds), SoundEffects.Coin),
        (SpeedUp, SampleTrack.LengthOf(SoundEffects.WhooshSeconds), SoundEffects.Whoosh),
    ];

    private static readonly Dictionary<string, SoundClip> s_clips = s_sources.ToDictionary(
        s => s.Path,
        s => new SoundClip(s.Path, SoundSynth.SampleRate, s.Length, Once(() => SoundSynth.ToPcm16(s.Render()))),
        StringComparer.Ordinal);

    /// <summary>Every path of the library, music first.</summary>
    public static IReadOnlyList<string> Paths { get; } = s_sources.Select(s => s.Path).ToArray();

    /// <summary>The clip at <paramref name="path"/>, or none; its samples are made on first read.</summary>
    public static SoundClip? Get(string path) => s_clips.GetValueOrDefault(path);

    /// <summary>Registers every clip in <paramref name="resources"/> (cheap: nothing is rendered until played).</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var clip in s_clips.Values) resources.RegisterSound(clip);
    }

    // The clips are shared by every game in the process (tests run several at once), so each renders once under a lock.
    private static Func<short[]> Once(Func<short[]> render)
    {
        var lazy = new Lazy<short[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        return () => lazy.Value;
    }
}
