using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>Which folder the desktop program keeps its data in, and whether that folder can be used.</summary>
public static class DataFolder
{
    public const string LogFileName = "tazzeno.log";

    /// <summary>
    /// The folder of this run: <paramref name="option"/> (--data-dir) when given, else the environment variable
    /// <paramref name="environment"/> when it holds a path, else the user's data folder. <paramref name="note"/>
    /// says so when the variable is set but empty, which counts as unset.
    /// </summary>
    public static string Choose(string? option, string? environment, out string? note)
    {
        note = null;
        if (option is not null) return option;
        if (environment is not null && string.IsNullOrWhiteSpace(environment))
            note = $"{GameStorage.DataDirVariable} is set but empty: treated as unset";
        return string.IsNullOrWhiteSpace(environment) ? GameStorage.DefaultDirectory() : environment;
    }

    /// <summary>
    /// Null when <paramref name="path"/> is a folder (made here when missing) in which the program can write its
    /// files; else one line saying what is wrong with which path.
    /// </summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "data folder: the path is empty";
        if (path.Contains('\0')) return "data folder: the path holds a NUL character";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"data folder '{path}' is not a usable path: {e.Message}";
        }
        if (File.Exists(full)) return $"data folder '{full}' is not a folder";
        for (var up = Path.GetDirectoryName(full); up is not null; up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) break;
            if (File.Exists(up)) return $"data folder '{full}' lies under '{up}', which is not a folder";
        }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"data folder '{full}' cannot be made: {e.Message}";
        }
        var log = Path.Combine(full, LogFileName);
        if (Directory.Exists(log)) return $"data folder '{full}': '{log}' is a folder, where the log file goes";
        try
        {
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            using (new FileStream(log, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"data folder '{full}' is not writable: {e.Message}";
        }
        return null;
    }
}
