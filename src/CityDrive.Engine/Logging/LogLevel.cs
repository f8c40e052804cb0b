/*
 * Severities that choose a log line's prefix, console stream and error count.
 */
namespace CityDrive.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
