using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace CityDrive.Platform.Analytics;

/// <summary>
/// The event log of one running game: every event goes to a JSON-lines file in the player's data
/// folder (one object a line with its UTC time stamp and name) and to an in-memory list that tests
/// read. Safe from any thread: the ad networks report on threads of their own.
/// The file is kept open while the game runs. Every line in it is whole or absent: a line the disk
/// could not take is cut off again, and a broken tail left by an earlier run is cut before the first
/// new line. Past a size the file moves to <c>.1</c> (older parts to <c>.2</c>, <c>.3</c>).
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Older parts kept beside the file: <c>.1</c> is the newest of them.</summary>
    public const int KeptParts = 3;

    private const int KeptEvents = 4000;

    private static readonly ConditionalWeakTable<Runtime, AnalyticsLog> Logs = new();

    // No byte-order mark: every line, the first included, must be plain JSON for line readers.
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private readonly Queue<AnalyticsEvent> _recent = new();
    private readonly Clock _clock;
    private readonly Func<string, Stream> _open;
    private Stream? _file;
    private bool _fileBroken;

    public AnalyticsLog(string filePath, Clock clock)
        : this(filePath, clock, OpenOnDisk)
    {
    }

    /// <summary>A log whose file is opened by <paramref name="open"/> (tests pass one that fills up).</summary>
    internal AnalyticsLog(string filePath, Clock clock, Func<string, Stream> open)
    {
        this.filePath = filePath;
        _clock = clock;
        _open = open;
    }

    /// <summary>The log of <paramref name="runtime"/>, writing to its data folder, closed with it.</summary>
    public static AnalyticsLog For(Runtime runtime) =>
        Logs.GetValue(runtime, static r =>
        {
            var log = new AnalyticsLog(Path.Combine(r.DataPath, FileName), r.Clock);
            r.Own(log);
            return log;
        });

    public string filePath { get; }

    /// <summary>The size past which the file moves aside to <c>.1</c> before the next line.</summary>
    public long maxFileBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Records one event; a file that cannot be written is reported once and the memory list carries on.</summary>
    public void Record(string name)
    {
        var entry = new AnalyticsEvent(_clock.UtcNow, name);
        var line = ToJsonLine(entry);
        string? failure = null;
        lock (_gate)
        {
            if (_recent.Count == KeptEvents) _recent.Dequeue();
            _recent.Enqueue(entry);
            if (!_fileBroken) failure = Append(line);
        }
        if (failure is not null)
            Debug.LogWarning($"Analytics file '{filePath}' cannot be written ({failure}); events are kept in memory only.");
    }

    /// <summary>Writes one line whole or not at all; the reason when the file is given up.</summary>
    private string? Append(byte[] line)
    {
        long start = 0;
        try
        {
            if (_file is not null && _file.Length > 0 && _file.Length + line.Length > maxFileBytes) Rotate();
            _file ??= OpenFile();
            start = _file.Length;
            _file.Write(line);
            _file.Flush();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _fileBroken = true;
            CutBack(start);
            return e.Message;
        }
    }

    private Stream OpenFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        var file = _open(filePath);
        CutBrokenTail(file);
        file.Seek(0, SeekOrigin.End);
        return file;
    }

    /// <summary>A line a full disk took half of is removed again, so the file holds only whole lines.</summary>
    private void CutBack(long length)
    {
        if (_file is null) return;
        try
        {
            _file.SetLength(length);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            // The next run cuts the broken tail when it opens the file.
        }
        CloseFile();
    }

    /// <summary>Cuts everything after the last new line (a line an earlier run could not finish).</summary>
    private static void CutBrokenTail(Stream file)
    {
        var length = file.Length;
        if (length == 0) return;
        var chunk = new byte[4096];
        var end = length;
        while (end > 0)
        {
            var size = (int)Math.Min(chunk.Length, end);
            file.Seek(end - size, SeekOrigin.Begin);
            file.ReadExactly(chunk, 0, size);
            var newline = Array.LastIndexOf(chunk, (byte)'\n', size - 1, size);
            if (newline >= 0)
            {
                var whole = end - size + newline + 1;
                if (whole != length) file.SetLength(whole);
                return;
            }
            end -= size;
        }
        file.SetLength(0);
    }

    /// <summary>The file becomes <c>.1</c>, <c>.1</c> becomes <c>.2</c> and so on; the oldest part is dropped.</summary>
    private void Rotate()
    {
        CloseFile();
        for (var part = KeptParts - 1; part >= 1; part--)
        {
            var from = $"{filePath}.{part}";
            if (File.Exists(from)) File.Move(from, $"{filePath}.{part + 1}", overwrite: true);
        }
        File.Move(filePath, filePath + ".1", overwrite: true);
    }

    private static Stream OpenOnDisk(string path)
    {
        // An append through a link would write wherever the link points.
        if (new FileInfo(path).LinkTarget is not null) throw new IOException("the file is a symbolic link");
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is left unwritten: every line was flushed or cut back.
        }
        _file = null;
    }

    /// <summary>The most recent events, oldest first.</summary>
    public AnalyticsEvent[] Recent()
    {
        lock (_gate) return _recent.ToArray();
    }

    /// <summary>The names of the most recent events, oldest first.</summary>
    public string[] EventNames() => Array.ConvertAll(Recent(), e => e.name);

    /// <summary>
    /// Reads an analytics file back, oldest first. A line that is not a whole event (the tail of a
    /// file whose disk filled up) is skipped.
    /// </summary>
    public static List<AnalyticsEvent> ReadFile(string path)
    {
        var events = new List<AnalyticsEvent>();
        foreach (var line in File.ReadLines(path, Utf8NoMark))
        {
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object
                    && root.TryGetProperty("time", out var time) && time.TryGetDateTime(out var when)
                    && root.TryGetProperty("event", out var name) && name.ValueKind == JsonValueKind.String)
                    events.Add(new AnalyticsEvent(when.ToUniversalTime(), name.GetString()!));
            }
            catch (JsonException)
            {
                // A broken line carries no event.
            }
        }
        return events;
    }

    /// <summary>Closes the file; later events are kept in memory only.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _fileBroken = true;
            CloseFile();
        }
    }

    private static byte[] ToJsonLine(AnalyticsEvent entry)
    {
        // The writer escapes the name: free-text events carry network error descriptions.
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", entry.time.ToUniversalTime());
            json.WriteString("event", entry.name);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
