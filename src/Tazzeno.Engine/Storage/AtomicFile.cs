namespace Tazzeno.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the text goes to a temporary file in the
/// same folder, is flushed to disk, and then replaces the target, which is kept as "NAME.bak" when asked.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text), keepBackup);

    public static void WriteAllBytes(string path, byte[] bytes, bool keepBackup = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(path))
                File.Replace(tmp, path, path + ".bak", ignoreMetadataErrors: true);
            else
                File.Move(tmp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(tmp)) File.Delete(tmp);
        }
    }
}
