using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace CityDrive.Platform.Analytics;

/// <summary>
/// The event log of one running game: every event goes to a JSON-lines file in the player's data
/// folder (one object a line with its UTC time stamp and name) and to an in-memory list that tests
/// read. Safe from any thread: the ad networks report on threads of their own.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private const int KeptEvents = 4000;

    private static readonly ConditionalWeakTable<Runtime, AnalyticsLog> Logs = new();

    // No byte-order mark: every line, the first included, must be plain JSON for line readers.
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private readonly Queue<AnalyticsEvent> _recent = new();
    private readonly Clock _clock;
    private bool _fileBroken;

    public AnalyticsLog(string filePath, Clock clock)
    {
        this.filePath = filePath;
        _clock = clock;
    }

    /// <summary>The log of <paramref name="runtime"/>, writing to its data folder.</summary>
    public static AnalyticsLog For(Runtime runtime) =>
        Logs.GetValue(runtime, static r => new AnalyticsLog(Path.Combine(r.DataPath, FileName), r.Clock));

    public string filePath { get; }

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
            if (!_fileBroken)
            {
                try
                {
                    // Opened per event so no handle outlives the game; events are rare, not per frame.
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                    File.AppendAllText(filePath, line, Utf8NoMark);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _fileBroken = true;
                    failure = e.Message;
                }
            }
        }
        if (failure is not null)
            Debug.LogWarning($"Analytics file '{filePath}' cannot be written ({failure}); events are kept in memory only.");
    }

    /// <summary>The most recent events, oldest first.</summary>
    public AnalyticsEvent[] Recent()
    {
        lock (_gate) return _recent.ToArray();
    }

    /// <summary>The names of the most recent events, oldest first.</summary>
    public string[] EventNames() => Array.ConvertAll(Recent(), e => e.name);

    private static string ToJsonLine(AnalyticsEvent entry)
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
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }
}
