using Tazzeno.Engine.Randomness;

namespace Tazzeno.Engine.Host;

/// <summary>
/// What a headless host is built with. The wall clock's mode has no default: every caller says whether the
/// clock follows the frames or stands still.
/// </summary>
public sealed record HeadlessHostOptions(WallClockMode WallClock)
{
    public static readonly DateTime DefaultStart = new(2024, 1, 1, 9, 0, 0);

    /// <summary>The manual wall clock's local time when the host is made (UTC offset zero).</summary>
    public DateTime LocalStart { get; init; } = DefaultStart;

    /// <summary>The random source; when none is given, a <see cref="SeededRandom"/> of <see cref="Seed"/>.</summary>
    public IRandomSource? Random { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The storage folder (made if missing, kept on dispose); when none is given, a fresh temporary folder removed on dispose.</summary>
    public string? DataDir { get; init; }

    /// <summary>Preferences in "prefs.json" of the storage folder, or in memory only.</summary>
    public bool FilePreferences { get; init; } = true;

    /// <summary>Log lines kept in <see cref="HeadlessHost.LogLines"/>, or written nowhere.</summary>
    public bool KeepLogLines { get; init; } = true;

    /// <summary>Saves and preferences written by a background <see cref="Storage.SaveWriter"/> as on the desktop (outcomes come back with the next frame), or at once.</summary>
    public bool BackgroundWrites { get; init; }

    /// <summary>Whether <see cref="HeadlessHost.Frame"/> draws each frame with the recording painter.</summary>
    public bool DrawFrames { get; init; } = true;
}
