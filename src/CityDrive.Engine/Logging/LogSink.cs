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
    private int _errors;
    private int _exceptions;

    public LogSink(bool echoToConsole) => _echoToConsole = echoToConsole;

    /// <summary>
    /// Starts a fresh log file at <paramref name="path"/>, keeping the previous run's log as
    /// <c>PATH.1</c>. The file is created new, so a link left at the path is moved aside with the
    /// old log, never followed. A file that cannot be made leaves logging to the console.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A rename moves a link itself, not what it points at.
            if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Move(path, path + ".1", overwrite: true);
            WriteTo(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(new LogEntry(LogLevel.Warning, $"Log file '{path}' cannot be opened ({e.Message}); logging to the console only."));
        }
    }

    /// <summary>Sends the lines to <paramref name="stream"/> from now on (the log file; tests pass a failing one).</summary>
    internal void WriteTo(Stream stream)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    /// <summary>Records one line. Never throws: a file that stops taking lines (a full disk) is dropped with one warning.</summary>
    public void Write(LogEntry entry)
    {
        string? lost = null;
        lock (_gate)
        {
            Keep(entry);
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(entry.ToString());
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    lost = e.Message;
                    DropFile();
                }
            }
        }
        Echo(entry);
        if (lost is null) return;
        var warning = new LogEntry(LogLevel.Warning, $"The log file stopped taking lines ({lost}); logging to the console only.");
        lock (_gate) Keep(warning);
        Echo(warning);
    }

    /// <summary>Error lines written since the start (the kept list forgets old ones; this does not).</summary>
    public int errorCount => Volatile.Read(ref _errors);

    /// <summary>Exceptions the runtime caught and logged (a behaviour, a coroutine, an event listener).</summary>
    public int exceptionCount => Volatile.Read(ref _exceptions);

    internal void CountException() => Interlocked.Increment(ref _exceptions);

    private void Keep(LogEntry entry)
    {
        if (entry.level == LogLevel.Error) _errors++;
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(entry);
    }

    private void DropFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // What the full disk did not take is lost; the file is closed all the same.
        }
        _file = null;
    }

    private void Echo(LogEntry entry)
    {
        if (!_echoToConsole) return;
        try
        {
#pragma warning disable RS0030 // The log sink is the one place that writes to the console.
            if (entry.level == LogLevel.Error) Console.Error.WriteLine(entry.ToString());
            else Console.WriteLine(entry.ToString());
#pragma warning restore RS0030
        }
        catch (IOException)
        {
            // A closed or full console must not stop the game.
        }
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
        lock (_gate) DropFile();
    }
}
