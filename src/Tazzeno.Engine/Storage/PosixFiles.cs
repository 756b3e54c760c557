using System.Runtime.InteropServices;
using System.Text;

namespace Tazzeno.Engine.Storage;

/// <summary>The few libc calls the file writes need on Linux and macOS: hard links and flushing a folder.</summary>
internal static class PosixFiles
{
    private const int ReadOnly = 0;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(byte[] existing, byte[] created);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static extern long Seek(int fd, long offset, int whence);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    // EINVAL, and ENOTSUP/EOPNOTSUPP on Linux and macOS: a file system that does not flush folders.
    private static bool Unsupported(int errno) => errno is 22 or 95 or 45 or 102;

    private static byte[] CPath(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>Gives <paramref name="existing"/> the second name <paramref name="created"/>; false where links are not supported.</summary>
    public static bool TryLink(string existing, string created)
    {
        if (!Available) return false;
        try
        {
            return Link(CPath(existing), CPath(created)) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether the path is a file that can stand as a backup: not a folder, link, pipe or socket. On Unix it is
    /// opened without waiting (a pipe would block) and must seek.
    /// </summary>
    public static bool IsPlainFile(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget is not null) return false;
        if (!Available) return true;
        var flags = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
        int fd;
        try
        {
            fd = Open(CPath(path), ReadOnly | flags);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        // Unreadable: the link keeps its content all the same.
        if (fd < 0) return true;
        try
        {
            return Seek(fd, 0, 2) >= 0;
        }
        finally
        {
            Close(fd);
        }
    }

    /// <summary>Flushes the folder's entries to disk; throws when the folder opens and cannot be flushed.</summary>
    public static void FlushFolder(string folder)
    {
        if (!Available) return;
        int fd;
        try
        {
            fd = Open(CPath(folder), ReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (fd < 0) throw new IOException($"cannot open the folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0 && !Unsupported(Marshal.GetLastPInvokeError()))
                throw new IOException($"cannot flush the folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            Close(fd);
        }
    }
}
