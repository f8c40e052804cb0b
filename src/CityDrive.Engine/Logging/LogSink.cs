namespace CityDrive.Engine;

/// <summary>
/// Where debug lines go: the console, the log file and a bounded in-memory list that tests read.
/// Safe from any thread.
/// </summary>
public sealed class LogSink : IDisposable
{
    private const int KeptLines = 4000;

    private readonly Lock _gate = new();
    private readonly Queue<LogEntry> _recent = new();
    private readonly bool _echoToConsole;
    private StreamWriter? _file;

    public LogSink(bool echoToConsole) => _echoToConsole = echoToConsole;

    /// <summary>Starts appending to a log file; a file that cannot be opened leaves logging to the console.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (_gate) _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(new LogEntry(LogLevel.Warning, $"Log file '{path}' cannot be opened ({e.Message}); logging to the console only."));
        }
    }

    public void Write(LogEntry entry)
    {
        var line = entry.ToString();
        lock (_gate)
        {
            if (_recent.Count == KeptLines) _recent.Dequeue();
            _recent.Enqueue(entry);
            _file?.WriteLine(line);
        }
        if (!_echoToConsole) return;
#pragma warning disable RS0030 // The log sink is the one place that writes to the console.
        if (entry.level == LogLevel.Error) Console.Error.WriteLine(line);
        else Console.WriteLine(line);
#pragma warning restore RS0030
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public LogEntry[] Recent()
    {
        lock (_gate) return _recent.ToArray();
    }

    public void Clear()
    {
        lock (_gate) _recent.Clear();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
