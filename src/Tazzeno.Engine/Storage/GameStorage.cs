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
}
