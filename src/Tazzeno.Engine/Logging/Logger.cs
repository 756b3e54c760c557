namespace Tazzeno.Engine.Logging;

/// <summary>
/// Plain text log lines at three levels, fanned out to every sink. Writing a line never throws: a sink that
/// fails (a full disk, a closed stream) loses that line and the others still get it.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        foreach (var s in _sinks)
        {
            try
            {
                s.Write(level, line);
            }
#pragma warning disable CA1031 // the log is called from error handling: nothing a sink does may escape it
            catch (Exception)
#pragma warning restore CA1031
            {
            }
        }
    }
}
