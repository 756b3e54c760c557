namespace Tazzeno.Engine.Logging;

/// <summary>
/// Logs a failure that may repeat every few seconds (a save on a full disk): the first time as an error, then
/// the same message again only counted; the count goes to the log when the message changes, when the work
/// succeeds again, or when <see cref="Flush"/> is called. Main thread only.
/// </summary>
public sealed class RepeatedFailure
{
    private readonly Logger _log;
    private readonly string _what;
    private string? _message;
    private int _repeats;

    /// <param name="what">What failed, the start of every line ("save failed").</param>
    public RepeatedFailure(Logger log, string what)
    {
        _log = log;
        _what = what;
    }

    /// <summary>True from a failure until the next success.</summary>
    public bool Failing => _message is not null;

    /// <summary>Times the current message came again after it was logged.</summary>
    public int Repeats => _repeats;

    public void Failed(string message)
    {
        if (message == _message)
        {
            _repeats++;
            return;
        }
        Flush();
        _message = message;
        _log.Error($"{_what}: {message}");
    }

    public void Succeeded()
    {
        if (_message is null) return;
        var repeats = _repeats;
        _message = null;
        _repeats = 0;
        _log.Info(repeats == 0 ? $"{_what}: no longer" : $"{_what}: no longer, after {repeats} more times");
    }

    /// <summary>Logs how often the current message came again since it was logged, if it did.</summary>
    public void Flush()
    {
        if (_message is null || _repeats == 0) return;
        _log.Error($"{_what} {_repeats} more times: {_message}");
        _repeats = 0;
    }
}
