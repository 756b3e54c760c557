using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tazzeno.Foundation;

/// <summary>
/// One read of a save file that trusts nothing about what lies at its path: a folder, a symbolic link, a pipe
/// or a device is refused without being opened for a blocking read, and a file longer than the limit is not
/// read whole.
/// </summary>
public sealed class SaveFile
{
    /// <summary>The longest file read; real saves are a few hundred kilobytes at most.</summary>
    public const long MaxBytes = 32L << 20;

    private SaveFile() { }

    /// <summary>Whether anything is at the path.</summary>
    public bool Exists { get; private init; }

    /// <summary>The file's text, or null when it is missing or could not be read.</summary>
    public string? Text { get; private init; }

    /// <summary>Why the file could not be read, or null.</summary>
    public string? Problem { get; private init; }

    /// <summary>
    /// Whether a file that does not hold a save may be moved aside: true for a regular file too long to be one,
    /// false for what is not a regular file or could not be read.
    /// </summary>
    public bool MaySetAside { get; private init; }

    public static SaveFile Read(string path, long maxBytes = MaxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return Refused("is a symbolic link, not a regular file");
            if (Directory.Exists(path)) return Refused("is a folder, not a regular file");
            if (!info.Exists) return new SaveFile();
            using var stream = Open(path);
            if (!stream.CanSeek) return Refused("is a pipe or device, not a regular file");
            var bytes = ReadAtMost(stream, maxBytes);
            if (bytes is null)
                return new SaveFile { Exists = true, MaySetAside = true, Problem = $"is longer than {maxBytes} bytes" };
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return new SaveFile { Exists = true, Text = reader.ReadToEnd() };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused("could not be read: " + e.Message);
        }
    }

    private static SaveFile Refused(string problem) => new() { Exists = true, Problem = problem };

    /// <summary>The whole content, or null when it is longer than <paramref name="maxBytes"/>.</summary>
    private static byte[]? ReadAtMost(Stream stream, long maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Opens for reading. On Unix the open does not wait: a pipe opened the ordinary way blocks until a writer
    /// comes, so it is opened non-blocking and then shows itself by not seeking.
    /// </summary>
    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var mac = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsFreeBSD();
        var flags = mac ? MacNonBlock | MacCloseOnExec : LinuxNonBlock | LinuxCloseOnExec;
        var fd = open(Encoding.UTF8.GetBytes(path + "\0"), flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is EAccess or EPermission) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            throw new IOException($"open failed (errno {errno})");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    private const int LinuxNonBlock = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4;
    private const int MacCloseOnExec = 0x1000000;
    private const int EPermission = 1;
    private const int EAccess = 13;

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);
}
