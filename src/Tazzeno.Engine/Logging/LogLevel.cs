/*
 * Severity sent with each line to the sinks; Logger filters none out.
 */
namespace Tazzeno.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
