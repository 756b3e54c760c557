namespace Tazzeno.Engine.Logging;

/// <summary>Writes "LEVEL line" to a text writer (standard error, a log file).</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public TextWriterLogSink(TextWriter writer) => _writer = writer;

    public void Write(LogLevel level, string line)
    {
        var tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        _writer.WriteLine($"{tag} {line}");
        _writer.Flush();
    }
}
