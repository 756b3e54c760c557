namespace Tazzeno.Engine.Logging;

/// <summary>
/// Writes "LEVEL line" to a text writer (standard error, a log file) and flushes it. A line that cannot be
/// written (a full disk) is dropped and counted; the next line that can be written is preceded by the count.
/// A file writer should sit on an unbuffered stream, so a failed line is not written again later.
/// </summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public TextWriterLogSink(TextWriter writer) => _writer = writer;

    /// <summary>Lines dropped since the last line that was written.</summary>
    public int Lost { get; private set; }

    public void Write(LogLevel level, string line)
    {
        var tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        try
        {
            if (Lost > 0) _writer.WriteLine($"WARN  {Lost} log lines could not be written");
            _writer.WriteLine($"{tag} {line}");
            _writer.Flush();
            Lost = 0;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            Lost++;
        }
    }
}
