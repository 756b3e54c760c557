using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>
/// Steps read from a stream (standard input) as its lines arrive: a background thread reads the lines into a
/// queue and the frame loop takes them without waiting, so the game keeps running between lines. Every line
/// received counts for the line numbers, blank and comment lines too. The end of the stream (or a read error)
/// ends the script.
/// </summary>
public sealed class StreamedSteps : IStepSource
{
    private readonly ConcurrentQueue<string> _lines = new();
    private volatile bool _streamEnded;
    private int _lineNumber;

    public StreamedSteps(TextReader reader)
    {
        new Thread(() => Read(reader)) { IsBackground = true, Name = "script input" }.Start();
    }

    private void Read(TextReader reader)
    {
        try
        {
            while (ReadLine(reader) is { } line) _lines.Enqueue(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
        finally
        {
            _streamEnded = true;
        }
    }

    /// <summary>
    /// The next line, or none at the end: a line longer than <see cref="Script.MaxLineLength"/> keeps only one
    /// character more than that (so it fails as too long) and the rest of it is read and dropped.
    /// </summary>
    private static string? ReadLine(TextReader reader)
    {
        var line = new System.Text.StringBuilder();
        int c;
        while ((c = reader.Read()) >= 0)
        {
            if (c == '\n') return line.ToString().TrimEnd('\r');
            if (line.Length <= Script.MaxLineLength) line.Append((char)c);
        }
        return line.Length > 0 ? line.ToString() : null;
    }

    public bool TryTake([NotNullWhen(true)] out ScriptStep? step)
    {
        while (_lines.TryDequeue(out var line))
        {
            step = Script.ParseLine(++_lineNumber, line);
            if (step is not null) return true;
        }
        step = null;
        return false;
    }

    // The flag is set after the last line is queued, so an empty queue behind it holds no line to come.
    public bool Ended => _streamEnded && _lines.IsEmpty;
}
