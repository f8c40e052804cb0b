/*
 * Pairs a message with its severity, which becomes a text prefix only when the entry is printed.
 */
namespace CityDrive.Engine;

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel level, string message)
{
    /// <summary>
    /// Info lines get no prefix.
    /// </summary>
    public override string ToString() => level switch
    {
        LogLevel.Warning => "warning: " + message,
        LogLevel.Error => "error: " + message,
        _ => message,
    };
}
