/*
 * Checks how the folder for game data is chosen and tested for use. DataFolder.Choose picks
 * between the command line option, the environment variable and the default folder, while
 * DataFolder.Problem tries a folder out and returns null or a message saying what is wrong. The
 * constructor makes a temporary root holding one plain file, and Dispose removes it. xUnit builds
 * a new instance for each test case, so no case sees another's folders.
 */
using System.Runtime.Versioning;
using Tazzeno.Engine.Raylib.Launch;
using Tazzeno.Engine.Storage;

namespace Tazzeno.Engine.Tests.Window;

public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tz-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "a-file"), "x");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each row pairs a folder with a piece of the expected message; "{root}" stands for the test's
    /// own root, which a static member cannot know and the test fills in.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        // folder (under the test's root unless absolute), what the message says
        { "a-file", "a-file' is not a folder" },
        { "a-file/below", "lies under '{root}/a-file', which is not a folder" },
        { "/dev/null", "'/dev/null' is not a folder" },
        { "", "the path is empty" },
        { "log-is-a-folder", "tazzeno.log' is a folder, where the log file goes" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_folder_is_named_with_what_is_wrong(string folder, string message)
    {
        Directory.CreateDirectory(Path.Combine(root, "log-is-a-folder", "tazzeno.log"));
        // An empty path is passed on as it is: combined with the root it would give the root
        // itself, which is usable.
        var path = folder.Length == 0 || Path.IsPathRooted(folder) ? folder : Path.Combine(root, folder);
        var problem = DataFolder.Problem(path);
        Assert.NotNull(problem);
        Assert.Contains(message.Replace("{root}", root), problem);
    }

    [Fact]
    public void A_missing_folder_is_made_and_usable()
    {
        var path = Path.Combine(root, "new", "deeper");
        Assert.Null(DataFolder.Problem(path));
        Assert.True(Directory.Exists(path));
        // Trying the folder out has lasting effects: it makes the missing parents too and leaves
        // the log file behind.
        Assert.Equal(["tazzeno.log"], Directory.GetFiles(path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Root may write despite the permission bits, so the test would fail for that user.
    /// </summary>
    [UnixFact(NotRoot = true)]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_is_not_writable()
    {
        var path = Path.Combine(root, "read-only");
        Directory.CreateDirectory(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Contains("is not writable", DataFolder.Problem(path));
        }
        finally
        {
            // Gives the write permission back even after a failed assertion, since Dispose could
            // not delete files from a folder without it.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Theory]
    [InlineData("opt", "env", "opt", false)]
    [InlineData(null, "env", "env", false)]
    [InlineData(null, "", null, true)]
    [InlineData(null, "  ", null, true)]
    [InlineData(null, null, null, false)]
    public void The_option_beats_the_variable_and_an_empty_variable_counts_as_unset(string? option, string? env, string? chosen, bool noted)
    {
        var dir = DataFolder.Choose(option, env, out var note);
        // A null in the data row stands for the default folder, used when neither source gives a
        // name. The note appears just for a variable that is set but blank, not for a missing one.
        Assert.Equal(chosen ?? GameStorage.DefaultDirectory(), dir);
        Assert.Equal(noted, note is not null);
        if (noted) Assert.Contains(GameStorage.DataDirVariable + " is set but empty", note);
    }
}
