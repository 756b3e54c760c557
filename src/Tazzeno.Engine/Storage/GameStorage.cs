namespace Tazzeno.Engine.Storage;

/// <summary>
/// The app's private storage folder. The folder is the user's data folder for the game unless
/// <c>--data-dir</c> or the environment variable TAZZENO_DATA_DIR moves it.
/// </summary>
public sealed class GameStorage
{
    public const string DataDirVariable = "TAZZENO_DATA_DIR";

    public GameStorage(string directory)
    {
        Directory = Path.GetFullPath(directory);
        System.IO.Directory.CreateDirectory(Directory);
    }

    /// <summary>The storage folder, without a trailing separator.</summary>
    public string Directory { get; }

    /// <summary>The folder to use when no option names one.</summary>
    public static string DefaultDirectory()
    {
        var env = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), "tazzeno-user");
        return Path.Combine(baseDir, "Tazzeno");
    }

    public string PathOf(string fileName) => Path.Combine(Directory, fileName);

    /// <summary>
    /// Removes the temporary files that writes interrupted by a kill or a crash left in the folder (see
    /// <see cref="AtomicFile"/>), except those of a process still running; returns how many went.
    /// </summary>
    public int RemoveInterruptedWrites()
    {
        var removed = 0;
        string[] names;
        try
        {
            names = System.IO.Directory.GetFiles(Directory, "." + "*" + AtomicFile.TemporarySuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var path in names)
        {
            if (AtomicFile.WriterOf(Path.GetFileName(path)) is not { } pid || IsRunning(pid)) continue;
            try
            {
                File.Delete(path);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }
}
