namespace Tazzeno.Engine.Raylib.Platform;

/// <summary>
/// Whether opening the audio device is worth trying. On Linux a machine with no sound card and no sound server
/// has nothing to open, and probing it fills standard error with ALSA's complaints; elsewhere the device decides.
/// </summary>
public static class AudioCheck
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
