namespace Tazzeno.Engine.Logging;

/// <summary>Plain text log lines at three levels, fanned out to every sink.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        foreach (var s in _sinks) s.Write(level, line);
    }
}
