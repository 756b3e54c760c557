/*
 * Appends each line with its level to one in-memory list that is never trimmed.
 */
namespace Tazzeno.Engine.Logging;

/// <summary>Keeps every line; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    /// <summary>
    /// A live view, not a snapshot: later writes appear in it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Lines => _lines;

    public void Write(LogLevel level, string line) => _lines.Add((level, line));

    public bool Contains(string text) => _lines.Any(l => l.Line.Contains(text, StringComparison.Ordinal));
}
