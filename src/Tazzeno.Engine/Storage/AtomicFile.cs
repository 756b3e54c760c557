namespace Tazzeno.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind. The text goes to a temporary file in the
/// same folder (".NAME.PID.ID.tmp") and is flushed to disk; when a backup is kept, the current file (or, on the
/// first write, the new one) gets a second name that replaces "NAME.bak", so a backup is there at every moment;
/// then the temporary file replaces the target and, on Linux and macOS, the folder is flushed so that the rename
/// survives a power cut (elsewhere that is left to the operating system). A failed step removes what it left.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text), keepBackup);

    /// <param name="beforeStep">Called before each step with the file it works on; tests throw from it to fail that step.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false, Action<AtomicFileStep, string>? beforeStep = null)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = TemporaryName(full);
        string? backupTmp = null;
        try
        {
            beforeStep?.Invoke(AtomicFileStep.WriteTemporary, tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes);
                beforeStep?.Invoke(AtomicFileStep.FlushTemporary, tmp);
                fs.Flush(flushToDisk: true);
            }
            if (keepBackup)
            {
                var backup = full + ".bak";
                // The backup is the file being replaced; a first write starts it as the new text. When only the
                // backup is there (the target was set aside), it is the good one and stays. A target that is not a
                // plain file (a link, a pipe) is never taken for the backup.
                var source = PosixFiles.IsPlainFile(full) ? full : File.Exists(backup) ? null : tmp;
                if (source is not null)
                {
                    backupTmp = TemporaryName(backup);
                    beforeStep?.Invoke(AtomicFileStep.LinkBackup, backupTmp);
                    if (!PosixFiles.TryLink(source, backupTmp)) CopyFlushed(source, backupTmp);
                    beforeStep?.Invoke(AtomicFileStep.ReplaceBackup, backup);
                    File.Move(backupTmp, backup, overwrite: true);
                }
            }
            beforeStep?.Invoke(AtomicFileStep.ReplaceTarget, full);
            File.Move(tmp, full, overwrite: true);
            beforeStep?.Invoke(AtomicFileStep.FlushFolder, dir);
            PosixFiles.FlushFolder(dir);
        }
        catch (IOException e) when (Names(e, tmp, backupTmp))
        {
            // The temporary names are new every time; the same failure gives the same message.
            throw new IOException(Stable(e.Message, tmp, backupTmp, full), e);
        }
        catch (UnauthorizedAccessException e) when (Names(e, tmp, backupTmp))
        {
            throw new UnauthorizedAccessException(Stable(e.Message, tmp, backupTmp, full), e);
        }
        finally
        {
            DeleteQuietly(tmp);
            // Left when the backup already was the same file as the target (a rename onto itself does nothing).
            if (backupTmp is not null) DeleteQuietly(backupTmp);
        }
    }

    /// <summary>A fresh temporary name for a write of <paramref name="fullPath"/>, beside it.</summary>
    public static string TemporaryName(string fullPath) =>
        Path.Combine(Path.GetDirectoryName(fullPath)!,
            $".{Path.GetFileName(fullPath)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TemporarySuffix}");

    /// <summary>
    /// The process id in a name made by <see cref="TemporaryName"/> (without its folder), or none when the name is
    /// not one of them.
    /// </summary>
    public static int? WriterOf(string fileName)
    {
        if (!fileName.StartsWith('.') || !fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return null;
        var parts = fileName[..^TemporarySuffix.Length].Split('.');
        if (parts.Length < 4) return null;
        var id = parts[^1];
        if (id.Length != 32 || !id.All(Uri.IsHexDigit)) return null;
        return int.TryParse(parts[^2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    private static bool Names(Exception e, string tmp, string? backupTmp) =>
        e.Message.Contains(tmp, StringComparison.Ordinal) || (backupTmp is not null && e.Message.Contains(backupTmp, StringComparison.Ordinal));

    private static string Stable(string message, string tmp, string? backupTmp, string full)
    {
        message = message.Replace(tmp, $"{full} (temporary file)", StringComparison.Ordinal);
        return backupTmp is null ? message : message.Replace(backupTmp, $"{full}.bak (temporary file)", StringComparison.Ordinal);
    }

    private static void CopyFlushed(string source, string target)
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var to = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        from.CopyTo(to);
        to.Flush(flushToDisk: true);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
