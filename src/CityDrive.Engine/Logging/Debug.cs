namespace CityDrive.Engine;

/// <summary>The debug log: the console, the log file in the data folder, and the lines tests read.</summary>
public static class Debug
{
    private static readonly LogSink Fallback = new(echoToConsole: true);

    private static LogSink Sink => Runtime.CurrentOrNull?.Log ?? Fallback;

    public static void Log(object? message) => Sink.Write(new LogEntry(LogLevel.Info, message?.ToString() ?? "null"));

    public static void LogWarning(object? message) => Sink.Write(new LogEntry(LogLevel.Warning, message?.ToString() ?? "null"));

    public static void LogError(object? message) => Sink.Write(new LogEntry(LogLevel.Error, message?.ToString() ?? "null"));

    /// <summary>Logs an exception with the object it came from.</summary>
    public static void LogException(Exception exception, Object? context = null)
    {
        var where = context is null ? string.Empty : $" in '{context.name}' ({context.GetType().Name})";
        Sink.CountException();
        Sink.Write(new LogEntry(LogLevel.Error, $"{exception.GetType().Name}{where}: {exception.Message}\n{exception.StackTrace}"));
    }
}
