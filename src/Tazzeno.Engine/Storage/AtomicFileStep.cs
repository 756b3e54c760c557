namespace Tazzeno.Engine.Storage;

/// <summary>The steps of an <see cref="AtomicFile"/> write, in order (for fault injection in tests).</summary>
public enum AtomicFileStep
{
    /// <summary>The new text goes to a temporary file beside the target.</summary>
    WriteTemporary,

    /// <summary>The temporary file is flushed to disk.</summary>
    FlushTemporary,

    /// <summary>The file that becomes the backup (the current target, or the new text on a first write) gets a second name beside the backup.</summary>
    LinkBackup,

    /// <summary>That second name replaces the backup.</summary>
    ReplaceBackup,

    /// <summary>The temporary file replaces the target.</summary>
    ReplaceTarget,

    /// <summary>The folder is flushed to disk, so the renames survive a power cut (Linux and macOS).</summary>
    FlushFolder,
}
